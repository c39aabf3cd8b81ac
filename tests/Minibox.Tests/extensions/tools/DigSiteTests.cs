using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>The dig site: bones cleaned by the brush, the bucket and the tub; the magnifying glass; the heal effect.</summary>
public class DigSiteTests
{
    private static readonly Vector2 MudAt = new(0, 0);
    private static readonly Vector2 ToolsAt = new(-5, 2);

    /// <summary>When (in seconds, to a tenth) the bone first showed each look above the first, and was washed.</summary>
    private static string Timeline(DigRig dig, MBEDinoBones bone, float seconds, Action? eachFrame = null)
    {
        var seen = new List<string>();
        int shown = bone.curr;
        bool washed = bone.hasBeenWashed;
        int frames = (int)MathF.Round(seconds * 30f);
        for (int f = 1; f <= frames; f++)
        {
            if (eachFrame is null)
                dig.Scene.Frames(1);
            else
                eachFrame();
            string at = MathF.Round(f / 30f, 1).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            if (bone.curr != shown)
            {
                shown = bone.curr;
                seen.Add($"{shown}@{at}");
                Assert.Same(dig.Looks[shown], DigRig.Look(bone));
            }
            if (bone.hasBeenWashed && !washed)
            {
                washed = true;
                seen.Add($"washed@{at}");
            }
        }
        return string.Join(" ", seen);
    }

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
                got = Timeline(dig, bone, 4f, () => dig.Hold(1f / 30f));
                break;
            case "bucket":
                var bucket = dig.Bucket(new Vector2(4, 0));
                mud.Remove(DigRig.D(bone));
                Assert.True(bucket.GameObject.GetComponent<MBSocket>()!.Receive(DigRig.D(bone)));
                got = Timeline(dig, bone, 3f);
                break;
            default:
                var tub = dig.Tub(new Vector2(4, -3));
                mud.Remove(DigRig.D(bone));
                Assert.True(tub.socket!.Receive(DigRig.D(bone)));
                t.Frames(30);
                Assert.Equal(0, bone.curr);
                dig.Finger.Tap(dig.Screen(tub.WorldPosition));
                got = Timeline(dig, bone, 3f);
                break;
        }
        Assert.Equal(expected, got);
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
        var socket = dig.Shelf(new Vector2(4, 0), target ? bone : null, tag);
        if (clean)
        {
            bone.CleaningWithBrush();
            bone.CleaningWithBrush();
        }

        Assert.Equal(vetoed, bone.HasNotBeenWashed(socket));
        Assert.Equal(vetoed, DigRig.D(bone).socketIgnoreInterogations.Invoke(socket));
    }

    [Fact]
    public void A_dirty_bone_carried_to_its_place_on_the_shelf_is_refused_there_and_taken_once_clean_and_a_one_look_bone_at_once()
    {
        using var t = new GameTestScene();
        var dig = new DigRig(t);
        var bone = dig.Bone(ToolsAt);
        var single = dig.Bone(ToolsAt + new Vector2(0, -3), looks: 1, name: "tooth");
        var shelf = dig.Shelf(new Vector2(4, 0), bone);
        var toothShelf = dig.Shelf(new Vector2(4, -3), single);

        dig.Take(bone, shelf.WorldPosition);
        dig.Finger.Up();
        t.Frames(10);
        Assert.NotSame(shelf, DigRig.D(bone).CurrentSocketParent);

        bone.CleaningWithBrush();
        bone.CleaningWithBrush();
        dig.Take(bone, shelf.WorldPosition);
        dig.Finger.Up();
        t.Frames(10);
        Assert.Same(shelf, DigRig.D(bone).CurrentSocketParent);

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
        bone.hasBeenMoved = true;
        for (int i = 0; i < 3; i++)
            bone.CleaningWithBrush();
        Assert.True(bone.hasBeenWashed);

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
        var b = dig.Bone(MudAt + new Vector2(0.9f, 0), 3, dig.Socket(MudAt + new Vector2(0.9f, 0), DigRig.MudTag), "bone B");
        return (dig, a, b, dig.Brush(ToolsAt));
    }

    [Fact]
    public void The_brush_moved_straight_from_one_dirty_bone_onto_another_cleans_the_one_it_is_over()
    {
        using var t = new GameTestScene();
        var (dig, a, b, brush) = TwoBones(t);

        dig.Take(brush, DigRig.D(a).WorldPosition);
        dig.Hold(1.2f);
        Assert.Equal(1, a.curr);
        dig.MoveTo(brush, DigRig.D(b).WorldPosition);
        dig.Hold(1.2f);

        Assert.Equal(1, a.curr);
        Assert.Equal(1, b.curr);
        Assert.Same(b, brush.CurrentBone);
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
        dig.Floor(0, -0.5f, 4f);
        // Over the bone's right edge, so the finger can take the brush up again where the bone is not.
        var over = MudAt + new Vector2(0.45f, 0);
        dig.Take(brush, over);
        dig.Hold(1.2f);
        Assert.Equal(1, bone.curr);

        dig.Finger.Up();
        Assert.False(brush.hasBeenCalled);
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
        t.Frames(5);
        Assert.True(Vector2.Distance(DigRig.D(brush).WorldPosition, over) < 0.05f, "the brush left the bone");
        dig.Finger.Down(dig.Screen(over + new Vector2(0.45f, 0)));
        // A still finger lifts the brush only after a moment; then it brushes for a second.
        dig.Hold(1.5f);

        Assert.Equal(2, bone.curr);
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
        for (int f = 0; f < 120; f++)
        {
            dig.Hold(1f / 30f);
            tilts.Add(DigRig.Tilt(brush));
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

        Assert.InRange(washedAt, 80, 90);
        Assert.Equal(6, strokes.Count);
        Assert.All(strokes, f => Assert.True(f < washedAt));
        // A stroke at the end of the first turn and one at the end of the swing back: 0.5 s apart, then 0.5 s again.
        Assert.All(strokes.Zip(strokes.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 14, 16));
        Assert.InRange(tilts.Take(washedAt).Max(), 40f, 45.01f);
        Assert.InRange(tilts.Take(washedAt).Min(), -45.01f, -40f);
        Assert.All(tilts.Skip(washedAt + 1), z => Assert.Equal(tilts[washedAt], z, 3));
        Assert.False(brush.hasBeenCalled);

        dig.MoveTo(brush, ToolsAt);
        Assert.Equal(0f, DigRig.Tilt(brush), 2);
    }
}
