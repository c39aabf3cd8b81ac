/*
 * Checks how dig-site bones get clean and how the tools, sockets and saves act on them, in a scene
 * run at 30 frames a second. Each test makes its own GameTestScene and DigRig, places objects
 * through the rig, moves them by finger or hands them to a socket with Receive, then advances
 * frames and reads the bones' state. Steps is the clock of the timing tests: it notes the frame of
 * each change, and Timeline and Gaps turn those notes into strings to compare. Tests that load go
 * on with the objects of the returned room.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>The dig site: bones cleaned by the brush, the bucket and the tub; the magnifying glass; the heal effect.</summary>
public class DigSiteTests
{
    /// <summary>
    /// The rig's sockets are 2×2, so a mud socket here covers -1 to 1 on both axes.
    /// </summary>
    private static readonly Vector2 MudAt = new(0, 0);
    /// <summary>
    /// Clear of the mud, which ends at x = -1. Tools and loose bones start here, and a held tool
    /// comes back here to leave a bone.
    /// </summary>
    private static readonly Vector2 ToolsAt = new(-5, 2);

    /// <summary>When (in seconds, to a tenth) the bone first showed each look above the first, and was washed.</summary>
    private static string Timeline(DigRig dig, MBEDinoBones bone, float seconds, Action? eachFrame = null) =>
        string.Join(" ", Steps(dig, bone, seconds, eachFrame).Select(s => $"{s.What}@{(s.Frame / 30f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}"));

    /// <summary>The frame (from 1) at which the bone first showed each look above the first, and was washed.</summary>
    private static List<(string What, int Frame)> Steps(DigRig dig, MBEDinoBones bone, float seconds, Action? eachFrame = null)
    {
        var seen = new List<(string, int)>();
        // The starting state is read before the first frame, so what the bone already shows is not
        // reported: one that starts at look 1 gives only look 2 and the washing.
        int shown = bone.curr;
        bool washed = bone.hasBeenWashed;
        // Seconds become whole frames by rounding: 1.6 s gives 48 frames, 0.7 s gives 21.
        int frames = (int)MathF.Round(seconds * 30f);
        for (int f = 1; f <= frames; f++)
        {
            // A callback takes the place of the frame step, so it must itself advance the scene by
            // exactly one frame; otherwise f no longer counts frames.
            if (eachFrame is null)
                dig.Scene.Frames(1);
            else
                eachFrame();
            if (bone.curr != shown)
            {
                shown = bone.curr;
                seen.Add((shown.ToString(System.Globalization.CultureInfo.InvariantCulture), f));
                // A bone's states are the first few of the rig's looks, so curr is a valid index
                // into both, and the picture must change in the same frame as the number.
                Assert.Same(dig.Looks[shown], DigRig.Look(bone));
            }
            // Asked after the look, so when both change in one frame the look comes first in the
            // list.
            if (bone.hasBeenWashed && !washed)
            {
                washed = true;
                seen.Add(("washed", f));
            }
        }
        return seen;
    }

    /// <summary>The steps of a washing that was already running: what they were, and the frames between them.</summary>
    private static string Gaps(List<(string What, int Frame)> steps) =>
        string.Join(" ", steps.Select(s => s.What)) + " / " + string.Join(" ", steps.Zip(steps.Skip(1), (a, b) => b.Frame - a.Frame));

    /// <summary>
    /// A bone of n looks needs n periods: n - 1 to reach the last look and one more to be washed,
    /// so a one-look bone changes no picture. Times are rounded to a tenth, which leaves a frame of
    /// play: frames 29, 30 and 31 all print as 1.0.
    /// </summary>
    public static TheoryData<string, int, string> Cleanings => new()
    {
        // how, looks → each look's time and the washed time
        { "brush", 3, "1@1.0 2@2.0 washed@3.0" },
        { "brush", 1, "washed@1.0" },
        { "bucket", 3, "1@0.5 2@1.0 washed@1.5" },
        { "bucket", 1, "washed@0.5" },
        { "tub", 3, "1@0.5 2@1.0 washed@1.5" },
        { "tub", 1, "washed@0.5" },
    };

    [Theory]
    [MemberData(nameof(Cleanings))]
    public void The_brush_cleans_a_look_a_second_and_bucket_and_tub_a_look_every_half_second_then_the_bone_is_washed(string how, int looks, string expected)
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var mud = dig.Socket(MudAt, DigRig.MudTag);
        var bone = dig.Bone(MudAt, looks, mud);
        string got;
        switch (how)
        {
            case "brush":
                var brush = dig.Brush(ToolsAt);
                dig.Take(brush, DigRig.D(bone).WorldPosition);
                // The finger stays down on the brush, so each frame is one frame of a still
                // finger. Four seconds leave room after the washing expected at 3.0.
                got = Timeline(dig, bone, 4f, () => dig.Hold(1f / 30f));
                break;
            case "bucket":
                var bucket = dig.Bucket(new Vector2(4, 0));
                // The bone leaves the mud before the bucket receives it. Receive is called without
                // the finger, so the time runs from the moment the bone is inside.
                mud.Remove(DigRig.D(bone));
                Assert.True(bucket.GameObject.GetComponent<MBSocket>()!.Receive(DigRig.D(bone)));
                got = Timeline(dig, bone, 3f);
                break;
            default:
                var tub = dig.Tub(new Vector2(4, -3));
                mud.Remove(DigRig.D(bone));
                Assert.True(tub.socket!.Receive(DigRig.D(bone)));
                // A whole second in the tub with the water off must change nothing; the timeline
                // starts only after the tap.
                t.Frames(30);
                Assert.Equal(0, bone.curr);
                dig.Finger.Tap(dig.Screen(tub.WorldPosition));
                got = Timeline(dig, bone, 3f);
                break;
        }
        Assert.Equal(expected, got);
        // The last washing step changes the flag and not the look: three looks end at 2, one look
        // at 0.
        Assert.Equal(looks - 1, bone.curr);
        Assert.True(bone.hasBeenWashed);
    }

    public static TheoryData<string, bool, bool, bool> Vetoes => new()
    {
        // the socket's tag, whether it has a target, whether the bone is clean → passed over
        { DigRig.WashedTag, true, false, true },
        { DigRig.WashedTag, true, true, false },
        { DigRig.WashedTag, false, false, false },
        { DigRig.MudTag, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Vetoes))]
    public void Only_a_washing_socket_with_a_target_passes_over_a_bone_that_is_not_clean(string tag, bool target, bool clean, bool vetoed)
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt);
        // With a bone, the shelf gets a child target that names the bone's ID; with null it gets
        // no target. The tag is set apart from that, so the last case has a target under a mud
        // socket.
        var socket = dig.Shelf(new Vector2(4, 0), target ? bone : null, tag);
        if (clean)
        {
            // The bone has three looks, so two cleanings take curr from 0 to 2, the last look. The
            // pool test needs a third before it expects hasBeenWashed, so here the answer must
            // follow the look.
            bone.CleaningWithBrush();
            bone.CleaningWithBrush();
        }

        Assert.Equal(vetoed, bone.HasNotBeenWashed(socket));
        // The same question through the draggable's hook; it fails if the bone answers only when
        // called directly.
        Assert.Equal(vetoed, DigRig.D(bone).socketIgnoreInterogations.Invoke(socket));
    }

    [Fact]
    public void A_dirty_bone_carried_to_its_place_on_the_shelf_is_refused_there_and_taken_once_clean_and_a_one_look_bone_at_once()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt);
        // Three below the first bone, with its shelf three below the other one: the shelves cover
        // y from -1 to 1 and from -4 to -2, so a drop cannot fall into both.
        var single = dig.Bone(ToolsAt + new Vector2(0, -3), looks: 1, name: "tooth");
        var shelf = dig.Shelf(new Vector2(4, 0), bone);
        var toothShelf = dig.Shelf(new Vector2(4, -3), single);

        dig.Take(bone, shelf.WorldPosition);
        dig.Finger.Up();
        // Ten frames let the drop play out before the parent is read; where the refused bone ends
        // up is not checked.
        t.Frames(10);
        Assert.NotSame(shelf, DigRig.D(bone).CurrentSocketParent);

        bone.CleaningWithBrush();
        bone.CleaningWithBrush();
        // Take starts from where the bone is now, so the refused drop needs no known resting
        // place.
        dig.Take(bone, shelf.WorldPosition);
        dig.Finger.Up();
        t.Frames(10);
        Assert.Same(shelf, DigRig.D(bone).CurrentSocketParent);

        // Its only look is also its last, so it counts as clean without any cleaning.
        dig.Take(single, toothShelf.WorldPosition);
        dig.Finger.Up();
        t.Frames(10);
        Assert.Same(toothShelf, DigRig.D(single).CurrentSocketParent);
    }

    [Fact]
    public void A_bone_taken_back_by_its_pool_is_dirty_and_buried_again()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt, looks: 3);
        // Set by hand, as nothing has carried the bone here; otherwise the check for false below
        // would pass without a reset.
        bone.hasBeenMoved = true;
        // Two cleanings reach the last look and the third sets the washed flag, so all the state
        // to be reset differs from its start.
        for (int i = 0; i < 3; i++)
            bone.CleaningWithBrush();
        Assert.True(bone.hasBeenWashed);

        // The same instance is read afterwards, so the checks see the reset done on this bone and
        // not the values of a new one.
        DigRig.D(bone).DestroyMe();

        Assert.Equal(0, bone.curr);
        Assert.False(bone.hasBeenWashed);
        Assert.False(bone.hasBeenMoved);
        Assert.Same(dig.Looks[0], DigRig.Look(bone));
    }

    private static (DigRig Dig, MBEDinoBones A, MBEDinoBones B, MBEBrushForDinos Brush) TwoBones(GameTestScene t)
    {
        var dig = new DigRig(t);
        // Side by side, touching: the brush goes from one to the other without a spot of bare mud between.
        var a = dig.Bone(MudAt, 3, dig.Socket(MudAt, DigRig.MudTag), "bone A");
        // The sockets overlap at 0.9 apart (-1 to 1 and -0.1 to 1.9), but each bone is handed
        // straight to its own socket, so the overlap does not decide where it lies.
        var b = dig.Bone(MudAt + new Vector2(0.9f, 0), 3, dig.Socket(MudAt + new Vector2(0.9f, 0), DigRig.MudTag), "bone B");
        return (dig, a, b, dig.Brush(ToolsAt));
    }

    [Fact]
    public void The_brush_moved_straight_from_one_dirty_bone_onto_another_cleans_the_one_it_is_over()
    {
        using var t = new GameTestScene();
        var (dig, a, b, brush) = TwoBones(t);

        dig.Take(brush, DigRig.D(a).WorldPosition);
        // One look takes a second, so 1.2 s gives one change and stops well before the second at
        // 2.0.
        dig.Hold(1.2f);
        Assert.Equal(1, a.curr);
        dig.MoveTo(brush, DigRig.D(b).WorldPosition);
        dig.Hold(1.2f);

        Assert.Equal(1, a.curr);
        Assert.Equal(1, b.curr);
        Assert.Same(b, brush.CurrentBone);
        // Bone B has now had about 2.2 s under the brush and reaches look 2, while bone A stays
        // where the brush left it.
        dig.Hold(1f);
        Assert.Equal((1, 2), (a.curr, b.curr));
    }

    [Fact]
    public void The_brush_let_go_over_a_dirty_bone_and_taken_up_there_again_goes_on_cleaning_it()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(MudAt, 3, dig.Socket(MudAt, DigRig.MudTag));
        var brush = dig.Brush(ToolsAt);
        // The floor's top lies half a unit below the brush's centre and catches it at the height
        // where it is let go; the distance check below confirms that it stayed over the bone.
        dig.Floor(0, -0.5f, 4f);
        // Over the bone's right edge, so the finger can take the brush up again where the bone is not.
        var over = MudAt + new Vector2(0.45f, 0);
        dig.Take(brush, over);
        dig.Hold(1.2f);
        Assert.Equal(1, bone.curr);

        dig.Finger.Up();
        // Letting go straightens the brush at once, before another frame is run.
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
        t.Frames(5);
        Assert.True(Vector2.Distance(DigRig.D(brush).WorldPosition, over) < 0.05f, "the brush left the bone");
        dig.Finger.Down(dig.Screen(over + new Vector2(0.45f, 0)));
        // A still finger lifts the brush only after a moment; then it brushes for a second.
        dig.Hold(1.5f);

        Assert.Equal(2, bone.curr);
        // Still false, which shows that the second press took up the brush and did not dig out the
        // bone.
        Assert.False(bone.hasBeenMoved);
    }

    [Fact]
    public void The_brush_rocks_with_two_strokes_a_second_until_the_bone_is_washed_then_stops_and_rests_straight_when_moved_off()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(MudAt, 3, dig.Socket(MudAt, DigRig.MudTag));
        var brush = dig.Brush(ToolsAt);
        var dust = brush.GameObject.GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>(true)!;

        dig.Take(brush, DigRig.D(bone).WorldPosition);
        var strokes = new List<int>();
        var tilts = new List<float>();
        int washedAt = -1;
        // 120 frames are 4 s: about 3 s of washing for three looks, then a second to see that the
        // rocking and the sound have ended.
        for (int f = 0; f < 120; f++)
        {
            dig.Hold(1f / 30f);
            tilts.Add(DigRig.Tilt(brush));
            // Sounded stops the clip it finds, so a stroke that is still playing is not counted
            // again in the next frame.
            if (dig.Sounded(dig.Brushing))
                strokes.Add(f);
            if (washedAt < 0 && bone.hasBeenWashed)
            {
                washedAt = f;
                Assert.False(dust.IsEmitting);
            }
            else if (washedAt < 0)
            {
                Assert.True(dust.IsEmitting);
            }
        }

        // Three looks at a second each end near frame 90; f counts from 0, and the range leaves
        // some frames of play.
        Assert.InRange(washedAt, 80, 90);
        // Two strokes a second for 3 s make six, and the last must come before the frame of the
        // washing.
        Assert.Equal(6, strokes.Count);
        Assert.All(strokes, f => Assert.True(f < washedAt));
        // A stroke at the end of the first turn and one at the end of the swing back: 0.5 s apart, then 0.5 s again.
        Assert.All(strokes.Zip(strokes.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 14, 16));
        Assert.InRange(tilts.Take(washedAt).Max(), 40f, 45.01f);
        Assert.InRange(tilts.Take(washedAt).Min(), -45.01f, -40f);
        // Once the bone is washed the brush freezes at the angle it had in that frame; it
        // straightens only when moved off, as the last check shows.
        Assert.All(tilts.Skip(washedAt + 1), z => Assert.Equal(tilts[washedAt], z, 3));
        Assert.False(brush.hasBeenCalled);

        dig.MoveTo(brush, ToolsAt);
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
    }

    [Fact]
    public void The_brush_saved_in_mid_stroke_loads_resting_straight_and_brushes_again_from_there()
    {
        // Each test here that saves and loads calls this before it makes its scene.
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(MudAt, 3, dig.Socket(MudAt, DigRig.MudTag));
        var brush = dig.Brush(ToolsAt);
        dig.Take(brush, DigRig.D(bone).WorldPosition);
        // Three frames are enough to turn the brush more than 10 degrees, so the checks for zero
        // below test a real straightening.
        dig.Hold(0.1f);
        Assert.True(Math.Abs(DigRig.Tilt(brush)) > 10f, $"the brush is not turned ({DigRig.Tilt(brush)})");

        // Settled by the brush itself, still held: straight, and brushing again from the next frame on.
        ((ISaveParticipant)brush).SettleBeforeSave();
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
        // Look 1 is due within 1.1 s whether or not the 0.1 s before the settling still counts,
        // and look 2 is out of reach either way.
        dig.Hold(1.1f);
        Assert.Equal(1, bone.curr);
        Assert.True(Math.Abs(DigRig.Tilt(brush)) > 1f, $"the brush does not rock ({DigRig.Tilt(brush)})");

        // The same settling, now reached through the shared event instead of a direct call on the
        // brush.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
        // Put down by the save, it stays in the room.
        brush.Transform.SetParent(dig.Room.Transform, true);
        // The save is given the room, so the brush must hang under it to be included. From here on
        // the objects of the returned room count.
        var room = WornSaveTests.SaveAndLoad(t, dig.Room);
        // The finger has been down since the first Take and must be lifted before the next one can
        // press again.
        dig.Finger.Up();
        var back = room.GetComponentInChildren<MBEBrushForDinos>()!;
        var backBone = room.GetComponentInChildren<MBEDinoBones>()!;

        Assert.Equal(0f, DigRig.Tilt(back), 2);
        Assert.Equal(Vector3.Zero, back.defaultRotation);
        Assert.False(back.hasBeenCalled);
        dig.Take(back, DigRig.D(backBone).WorldPosition);
        dig.Hold(1.1f);
        // The bone was saved at look 1, so one more second of brushing brings it to 2.
        Assert.Equal(2, backBone.curr);
        dig.MoveTo(back, ToolsAt);
        Assert.Equal(0f, DigRig.Tilt(back), 2);
    }

    /// <summary>Whether each copy of the glass shows, by the name of its bone.</summary>
    private static string Shown(MBEMagnifyingForBones glass) =>
        string.Join(",", glass.shaders.OrderBy(p => p.Key.GameObject.Name).Select(p => p.Key.GameObject.Name + (p.Value.ActiveSelf ? "+" : "-")));

    /// <summary>Holds the held tool still for <paramref name="seconds"/>; how many found sounds started meanwhile.</summary>
    private static int FoundSounds(DigRig dig, float seconds)
    {
        int n = 0;
        for (int f = 0; f < (int)MathF.Round(seconds * 30f); f++)
        {
            // One frame at a time, since Sounded only tells whether the clip is playing: a single
            // look at the end would count several starts as one.
            dig.Hold(1f / 30f);
            if (dig.Sounded(dig.Found))
                n++;
        }
        return n;
    }

    /// <summary>The finger carries the bone into the middle of <paramref name="mud"/> and lets it go there.</summary>
    private static void Bury(DigRig dig, MBEDinoBones bone, MBSocket mud)
    {
        // Take presses the finger, so it must be up when this is called.
        dig.Take(bone, mud.WorldPosition);
        dig.Finger.Up();
        dig.Scene.Frames(20);
        // Checked here so that callers can rely on the bone lying in this mud.
        Assert.Same(mud, DigRig.D(bone).CurrentSocketParent);
    }

    [Fact]
    public void The_glass_over_a_buried_bone_shows_its_clean_picture_with_one_found_sound_and_not_once_the_bone_was_dug_out()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        // Catches what the test lets go outside the mud, so that it can be picked up again.
        dig.Floor(0, -4f);
        var mud = dig.Socket(MudAt, DigRig.MudTag);
        var farMud = dig.Socket(new Vector2(5, 0), DigRig.MudTag);
        var bone = dig.Bone(MudAt, 3, mud);
        // Made after the bone, because the glass has copies only for bones that were there before
        // it; the next test shows this with a late one.
        var glass = dig.Glass(ToolsAt);
        var copy = glass.shaders[bone];

        Assert.False(copy.ActiveSelf);
        Assert.Equal(HideFlags.DontSave, copy.HideFlags);
        Assert.Same(dig.Looks[2], copy.GetComponentInChildren<SpriteRenderer>(true)!.Sprite);
        Assert.All(copy.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Same(dig.Highlight, r.SharedMaterial));
        Assert.Equal(30000, copy.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(SortingLayers.IdOf("S_INTERACTIVE"), copy.GetComponent<SortingGroup>()!.SortingLayerID);
        // A picture only: nothing a finger or the glass could take for the bone.
        Assert.Empty(copy.GetComponentsInChildren<Collider2D>(true));
        Assert.Null(copy.GetComponent<MBDraggableObject>());
        Assert.Null(copy.GetComponent<MBEDinoBones>());

        dig.Take(glass, DigRig.D(bone).WorldPosition);
        // A full second over the bone gives a single sound: it marks the finding and does not
        // repeat while the glass stays.
        Assert.Equal(1, FoundSounds(dig, 1f));
        Assert.True(copy.ActiveSelf);
        Assert.Equal(DigRig.D(bone).WorldPosition, new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        Assert.Same(dig.Looks[0], DigRig.Look(bone));
        dig.MoveTo(glass, ToolsAt);
        Assert.False(copy.ActiveSelf);
        dig.MoveTo(glass, DigRig.D(bone).WorldPosition);
        // Leaving the bone ended the first finding, so coming back counts as a new one and sounds
        // again.
        Assert.Equal(1, FoundSounds(dig, 0.5f));
        dig.Finger.Up();
        // Letting go hides the copy even though the glass is still over the bone.
        Assert.False(copy.ActiveSelf);
        t.Frames(10);

        // Dug out and left on the floor: not found.
        dig.Take(bone, new Vector2(-2, -3));
        dig.Finger.Up();
        t.Frames(20);
        Assert.True(bone.hasBeenMoved);
        dig.Take(glass, DigRig.D(bone).WorldPosition);
        Assert.Equal(0, FoundSounds(dig, 0.5f));
        Assert.False(copy.ActiveSelf);
        dig.MoveTo(glass, ToolsAt);
        dig.Finger.Up();
        t.Frames(20);

        // Buried again, but in other mud, far from its picture: still not found; back in its own mud: found.
        Bury(dig, bone, farMud);
        // This other mud clears the flag too, so the flag cannot be the reason for the zero that
        // follows.
        Assert.False(bone.hasBeenMoved);
        dig.Take(glass, DigRig.D(bone).WorldPosition);
        Assert.Equal(0, FoundSounds(dig, 0.5f));
        dig.MoveTo(glass, ToolsAt);
        dig.Finger.Up();
        t.Frames(20);
        Bury(dig, bone, mud);
        dig.Take(glass, DigRig.D(bone).WorldPosition);
        Assert.Equal(1, FoundSounds(dig, 0.5f));
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void The_glass_moved_straight_from_one_buried_bone_to_the_next_shows_both_with_one_sound_and_finds_nothing_on_a_bone_made_after_it()
    {
        using var t = new GameTestScene();
        var (dig, a, b, _) = TwoBones(t);
        // The brush from TwoBones was put at ToolsAt, so the glass starts three below it.
        var glass = dig.Glass(ToolsAt + new Vector2(0, -3));
        dig.Take(glass, DigRig.D(a).WorldPosition);
        Assert.Equal(1, FoundSounds(dig, 0.3f));
        dig.MoveTo(glass, DigRig.D(b).WorldPosition);
        // The bones touch, so the glass reaches B before the finding of A has ended; B's copy
        // joins it without a second sound.
        Assert.Equal(0, FoundSounds(dig, 0.3f));
        Assert.Equal("bone A+,bone B+", Shown(glass));

        dig.MoveTo(glass, ToolsAt);
        Assert.Equal("bone A-,bone B-", Shown(glass));

        var late = dig.Bone(new Vector2(4, 0), 3, dig.Socket(new Vector2(4, 0), DigRig.MudTag), "late bone");
        dig.MoveTo(glass, DigRig.D(late).WorldPosition);
        Assert.Equal(0, FoundSounds(dig, 0.3f));
        Assert.False(glass.shaders.ContainsKey(late));
    }

    private static MBDraggableObject D(Component c) => DigRig.D(c);

    [Fact]
    public void A_bone_with_its_own_scale_in_the_bucket_keeps_its_scale_out_of_the_bucket_after_a_save_and_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt, 3);
        var bucket = dig.Bucket(new Vector2(4, 0), (bone, new Vector3(0.5f, 0.5f, 1f)));
        var socket = bucket.GameObject.GetComponent<MBSocket>()!;
        // Zero while the bone is outside. Receive stores the bone's own scale here, and Remove
        // gives it back and clears the field: Zero, One, Zero.
        Assert.Equal(Vector3.Zero, bucket.exceptions[0]!.defaultScale);

        Assert.True(socket.Receive(D(bone)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), bone.Transform.LocalScale);
        Assert.Equal(Vector3.One, bucket.exceptions[0]!.defaultScale);

        var room = WornSaveTests.SaveAndLoad(t, dig.Room);
        var back = room.GetComponentInChildren<MBEBucketForDinos>()!;
        var backBone = room.GetComponentInChildren<MBEDinoBones>()!;
        Assert.Same(back.GameObject.GetComponent<MBSocket>(), D(backBone).CurrentSocketParent);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), backBone.Transform.LocalScale);
        Assert.Equal(Vector3.One, back.exceptions[0]!.defaultScale);

        // The loaded bone stands at 0.5, so its full size can only come from the scale that was
        // saved with the bucket.
        Assert.True(back.GameObject.GetComponent<MBSocket>()!.Remove(D(backBone)));
        Assert.Equal(Vector3.One, backBone.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, back.exceptions[0]!.defaultScale);
    }

    [Fact]
    public void The_bucket_washes_on_through_a_save_and_after_a_load_at_its_own_pace()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt, 3);
        var bucket = dig.Bucket(new Vector2(4, 0));
        Assert.True(bucket.GameObject.GetComponent<MBSocket>()!.Receive(D(bone)));
        dig.Seconds(0.2f);

        MBSharing.Instance.RaiseBeforeSave();
        dig.Seconds(0.4f);
        // 0.2 s and 0.4 s together pass the half-second mark, while 0.4 s alone would not, so the
        // save event did not restart the wash.
        Assert.Equal(1, bone.curr);

        var room = WornSaveTests.SaveAndLoad(t, dig.Room);
        var back = room.GetComponentInChildren<MBEDinoBones>()!;
        Assert.False(back.hasBeenWashed);
        // One washing after the load, not one for the bucket's start and one for the bone's return into it.
        Assert.Equal("2 washed / 15", Gaps(Steps(dig, back, 1.5f)));
    }

    private static (SpriteRenderer Running, SpriteRenderer Still) Water(MBEWashingBones tub)
    {
        // Both sprites are found although one is hidden, because only its renderer is switched off
        // and its object stays active.
        var looks = tub.animationTr!.GameObject.GetComponentsInChildren<SpriteRenderer>();
        return (looks.Single(r => r.GameObject.Name == "running"), looks.Single(r => r.GameObject.Name == "still"));
    }

    private static void AssertWater(MBEWashingBones tub, bool on)
    {
        var (running, still) = Water(tub);
        Assert.Equal((on, !on), (running.Enabled, still.Enabled));
        // The socket itself moves with the water. For a tub at (4, -3) the wet place is (4, 0) and
        // the dry one (4, 2), and the move must be complete when this is called.
        var place = on ? tub.firstPosition! : tub.secondPosition!;
        Assert.Equal(place.Position, tub.socket!.Transform.Position);
    }

    [Fact]
    public void A_tap_turns_the_tubs_water_on_and_off_and_the_bone_in_it_is_washed_only_while_it_runs()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var tub = dig.Tub(new Vector2(4, -3));
        var bone = dig.Bone(ToolsAt, 3);
        Assert.True(tub.socket!.Receive(D(bone)));
        AssertWater(tub, false);

        dig.Finger.Tap(dig.Screen(tub.WorldPosition));
        AssertWater(tub, true);
        dig.Seconds(0.6f);
        Assert.Equal(1, bone.curr);
        dig.Finger.Tap(dig.Screen(tub.WorldPosition));
        AssertWater(tub, false);
        // Two seconds would be time for four steps if the water still ran.
        dig.Seconds(2f);
        Assert.Equal(1, bone.curr);
        Assert.Same(tub.socket, D(bone).CurrentSocketParent);
    }

    [Fact]
    public void A_tub_saved_with_its_water_on_runs_on_after_a_load_and_the_next_tap_turns_it_off()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var tub = dig.Tub(new Vector2(4, -3));
        var bone = dig.Bone(ToolsAt, 3);
        Assert.True(tub.socket!.Receive(D(bone)));
        dig.Finger.Tap(dig.Screen(tub.WorldPosition));
        dig.Seconds(0.6f);
        Assert.Equal(1, bone.curr);

        var room = WornSaveTests.SaveAndLoad(t, dig.Room);
        var back = room.GetComponentInChildren<MBEWashingBones>()!;
        var backBone = room.GetComponentInChildren<MBEDinoBones>()!;
        AssertWater(back, true);
        Assert.True(back.inWater);
        // With one change Gaps gives "2 / ", so the part before the first space is the first step.
        // No change would give an empty string and fail.
        Assert.Equal("2", Gaps(Steps(dig, backBone, 0.7f)).Split(' ')[0]);

        dig.Finger.Tap(dig.Screen(back.WorldPosition));
        AssertWater(back, false);
        Assert.False(back.inWater);
        // Longer than the half second the washing still needs, so a wash that went on after the
        // tap would show in the flag.
        dig.Seconds(1.5f);
        Assert.Equal(2, backBone.curr);
        Assert.False(backBone.hasBeenWashed);

        dig.Finger.Tap(dig.Screen(back.WorldPosition));
        AssertWater(back, true);
        dig.Seconds(0.6f);
        Assert.True(backBone.hasBeenWashed);
    }

    [Fact]
    public void A_bone_put_into_the_running_tub_beside_another_is_washed_itself_and_each_bone_a_look_every_half_second()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var tub = dig.Tub(new Vector2(4, -3));
        var first = dig.Bone(ToolsAt, 3, name: "first");
        var second = dig.Bone(ToolsAt + new Vector2(0, -2), 3, name: "second");
        Assert.True(tub.socket!.Receive(D(first)));
        dig.Finger.Tap(dig.Screen(tub.WorldPosition));
        // Gives the first bone a head start of 0.2 s, so the two bones' steps fall in different
        // frames.
        dig.Seconds(0.2f);

        Assert.True(tub.socket.Receive(D(second)));
        var firstSteps = new List<int>();
        int firstShown = first.curr;
        Assert.Equal("1@0.5 2@1.0 washed@1.5", Timeline(dig, second, 1.6f, () =>
        {
            // Steps leaves the frame to its callback, so this line is what moves the scene on; the
            // first bone is then watched in the same frames as the second.
            t.Frames(1);
            if (first.curr != firstShown)
                firstSteps.Add(firstShown = first.curr);
        }));
        // The first bone has had about 1.8 s in running water by now. It must pass through each
        // look once, with none skipped.
        Assert.Equal([1, 2], firstSteps);

        // Takes the last of the tub's three places, still with the water running.
        var third = dig.Bone(ToolsAt + new Vector2(0, -4), 3, name: "third");
        Assert.True(tub.socket.Receive(D(third)));
        dig.Seconds(0.6f);
        Assert.Equal(1, third.curr);
        dig.Finger.Tap(dig.Screen(tub.WorldPosition));
        dig.Seconds(1.5f);
        // The water off stops every bone in the tub, the one put in last too.
        Assert.Equal(1, third.curr);
    }

    [Fact]
    public void The_dinosaur_heals_on_the_bone_that_fills_its_socket_and_not_again_when_a_load_puts_its_bones_back()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var (socket, sparkle) = dig.Dino(new Vector2(4, 0), capacity: 2);
        var skull = dig.Bone(ToolsAt, 1, name: "skull");
        var tail = dig.Bone(ToolsAt + new Vector2(0, -2), 1, name: "tail");

        // One of two places filled: neither particles nor sound may start yet.
        Assert.True(socket.Receive(D(skull)));
        t.Frames(1);
        Assert.False(sparkle.IsPlaying);
        Assert.False(dig.Sounded(dig.Heal));
        Assert.True(socket.Receive(D(tail)));
        t.Frames(1);
        Assert.True(sparkle.IsPlaying);
        Assert.True(dig.Sounded(dig.Heal));
        // Two seconds outlast the one-second particles, which do not loop, so nothing is still
        // playing when the save is made.
        t.Frames(60);

        var room = WornSaveTests.SaveAndLoad(t, dig.Room);
        var back = room.GetComponentInChildren<MBEDinoParticleEffectController>()!;
        // Both bones are back in the socket, so the silence checked next cannot come from an empty
        // one.
        Assert.Equal(2, back.dinoSocket!.Count);
        Assert.False(dig.Sounded(dig.Heal));
        Assert.All(room.GetComponentsInChildren<ParticleSystem>(true), ps => Assert.False(ps.IsPlaying));
    }
}
