/*
 * Drives an MBEEmotions face through a running test scene and checks the face it shows, the bubble
 * panel that offers other faces, and the head snapshots in the bubbles. Each test makes a
 * GameTestScene, builds a FaceRig in it, and then alternates input (simulated taps, a finger, or a
 * direct HandleBegin) with t.Frames, which lets the panel's animation and timers run. Results are
 * read from the interior sprite's name, from isActive and animating, and from the faceCopy list.
 * Waits are counted in frames at 30 per second, so a changed delay in the face moves the frame
 * counts here too.
 */
using Minibox.Engine;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.emotions;

public class EmotionsTests
{
    /// <summary>
    /// Brows, tears and laughter follow from words in the sprite names, not from the index, since
    /// each row is shown through entry 0. Laughter is judged apart from the sad or angry choice:
    /// "laugh_sad" gives sad brows, tears and laughing together. Both sprites carry the row's word,
    /// so the rows do not tell which of the two is read.
    /// </summary>
    [Theory]
    [InlineData("mouth_smile", "brow_normal", false, false)]
    [InlineData("mouth_laugh", "brow_normal", false, true)]
    [InlineData("mouth_sad", "brow_sad", true, false)]
    [InlineData("mouth_angry", "brow_angry", false, false)]
    [InlineData("mouth_Sad", "brow_normal", false, false)]   // the tests are case-sensitive
    [InlineData("mouth_Angry", "brow_normal", false, false)]
    [InlineData("sad_angry", "brow_sad", true, false)]       // sad wins over angry
    [InlineData("laugh_sad", "brow_sad", true, true)]
    public void Each_emotion_shows_its_mouth_brows_tears_and_eyes(string inner, string brows, bool tears, bool laughing)
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        // Takes the place of the rig's own smile entry, and has to happen before UpdateFace(0)
        // reads it.
        f.Face.datas![0] = new MBEEmotions.EmotionData { interior = FaceRig.Named(inner), exterior = FaceRig.Named(inner + "_lips") };

        f.Face.UpdateFace(0);

        Assert.Equal(inner, f.Shown);
        Assert.Equal(inner + "_lips", f.Face.exterior!.Sprite!.Name);
        Assert.Equal(brows, f.Face.eyebrowsRenderer!.Sprite!.Name);
        Assert.Equal(tears, f.Face.cry!.Enabled);
        Assert.Equal(laughing, f.Character.visualData!.IsLaughing());
        Assert.Equal(0, f.Face.lastEmotion);
    }

    [Fact]
    public void The_remembered_face_falls_back_to_the_third_entry_and_an_index_outside_the_table_changes_nothing()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        Assert.Equal(-1, f.Face.lastEmotion); // the rig's mouth shows no entry's sprite
        // With nothing remembered yet, -1 ends at index 2, the neutral entry, and that index is
        // then remembered.
        f.Face.UpdateFace(-1);
        Assert.Equal(("mouth_neutral", 2), (f.Shown, f.Face.lastEmotion));
        // Index 4 is the last valid entry; 9 and -7 lie outside the five, so both the sprite and
        // lastEmotion stay at angry.
        f.Face.UpdateFace(4);
        f.Face.UpdateFace(9);
        f.Face.UpdateFace(-7);
        Assert.Equal(("mouth_angry", 4), (f.Shown, f.Face.lastEmotion));
    }

    [Fact]
    public void After_a_load_the_face_is_recovered_from_the_mouth_sprite()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var g = f.AddFace(f.Rig.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(f.Rig.Rig.CameraX + 3, -2), "dad"), 5);
        // Set before any frame has run on this face, so its start-up finds the sad entry's own
        // sprite on the mouth and works back to index 3 from it.
        g.interior!.Sprite = g.datas![3]!.interior;
        t.Frames(2);
        Assert.Equal(3, g.lastEmotion);
    }

    /// <summary>What closes an open panel, and when (frames at 30 per second after the panel stood open).</summary>
    public enum Closer { Nothing, BubbleTap, FarTap, PressOnCharacter, RoomChange, FallAsleep, TouchOnScreen }

    /// <summary>
    /// The face column is what the mouth shows afterwards: only a tap on a bubble chooses a new
    /// one, while the other closers must leave or restore neutral. A far tap is the one input that
    /// neither chooses nor closes.
    /// </summary>
    [Theory]
    [InlineData(Closer.Nothing, "mouth_neutral", true)]
    [InlineData(Closer.BubbleTap, "mouth_sad", false)]
    [InlineData(Closer.FarTap, "mouth_neutral", true)]
    [InlineData(Closer.PressOnCharacter, "mouth_neutral", false)]
    [InlineData(Closer.RoomChange, "mouth_neutral", false)]
    [InlineData(Closer.FallAsleep, "mouth_neutral", false)]
    [InlineData(Closer.TouchOnScreen, "mouth_neutral", false)]
    public void An_open_panel_closes_on_the_input_that_closes_it(Closer closer, string face, bool stillOpen)
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        f.DoubleTap(t);
        Assert.True(f.Face.isActive);
        t.Frames(30); // 1 s: grown and popped
        Assert.False(f.Face.animating);
        // One snapshot per slot; the count drops to zero again when the panel has closed.
        Assert.Equal(5, f.Face.faceCopy.Count);

        switch (closer)
        {
            case Closer.BubbleTap: f.Face.HandleBegin(null, false, f.Bubble(3)); break;
            // The bubbles stand in a row, so going straight up from one moves away from its
            // neighbours as well, and no bubble is within reach at 1.01 units.
            case Closer.FarTap: f.Face.HandleBegin(null, false, f.Bubble(3) + new Vector2(0, 1.01f)); break;
            case Closer.PressOnCharacter:
                var d = f.Character.DraggableObject!;
                MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
                break;
            case Closer.RoomChange: f.Rig.Rig.Cm.SendRoomChangedEvent(); break;
            case Closer.FallAsleep:
                // Puts on the smile first, so that ending at neutral shows that falling asleep
                // changed the face and did not merely leave it alone.
                f.Face.UpdateFace(0);
                f.Rig.Area(Tags.CharSleepAreaLeft, new Vector2(f.Rig.Rig.CameraX + 5, 0));
                f.Character.ChangeState(CharState.Sleeping, false);
                break;
            case Closer.TouchOnScreen: f.Rig.Rig.Finger.Down(new Vector2(1800, 900)); break;
        }
        // A third of a second lets the closing finish; it is also short enough that the
        // three-second limit cannot be what closed the panel (30 + 10 frames of 90).
        t.Frames(10);
        // The finger stays down during the ten frames and is lifted only now, so the close is owed
        // to the touch and not to its release.
        if (closer == Closer.TouchOnScreen)
            f.Rig.Rig.Finger.Up();

        Assert.Equal(face, f.Shown);
        Assert.Equal(stillOpen, f.Face.isActive);
        // A closed panel must have its object switched off as well as its flag cleared.
        Assert.Equal(stillOpen, f.Face.emotionsObjects!.objectUI!.ActiveSelf);
        Assert.Equal(stillOpen ? 5 : 0, f.Face.faceCopy.Count);
    }

    [Fact]
    public void With_no_input_the_panel_closes_three_seconds_after_it_began_to_open()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        f.DoubleTap(t);
        // The limit of three seconds is 90 frames: at 88 the panel must still be open, and at 91
        // it must be closed.
        t.Frames(88); // 2.93 s
        Assert.True(f.Face.isActive);
        t.Frames(3);
        Assert.False(f.Face.isActive);
        // The flag falls first; the panel object, the collider and the snapshots are checked only
        // after ten more frames, which leave time for the closing animation.
        t.Frames(10);
        Assert.False(f.Face.emotionsObjects!.objectUI!.ActiveSelf);
        Assert.False(f.Face.spriteCollider!.Enabled);
        Assert.Empty(f.Face.faceCopy);
    }

    [Fact]
    public void A_still_hold_opens_the_panel_and_a_finger_that_stays_down_closes_it_once_it_has_opened()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var cam = f.Rig.Rig.Camera;
        var screen = cam.WorldToScreenPoint(f.Character.Transform.Position + new Vector3(0, 0.5f, 0));
        f.Rig.Rig.Finger.Down(new Vector2(screen.X, screen.Y));
        int opened = -1, closed = -1;
        // The fifth slot is the last bubble to pop, so its scale tells whether the opening had run
        // to its end.
        var lastBubble = f.Face.emotionsObjects!.postitions![4]!;
        float lastScaleWhileOpen = 0;
        // Each pass counts as one frame, with a ceiling of 90. If the panel never opens or never
        // closes, the matching variable stays at -1 and the range checks below fail.
        for (int i = 0; i < 90 && closed < 0; i++)
        {
            f.Rig.Rig.Finger.Stay();
            if (opened < 0 && f.Face.isActive)
                opened = i;
            // The scale is recorded only while the panel is open, so the value kept is from the
            // last open frame and not from the closing.
            if (opened >= 0 && !f.Face.isActive)
                closed = i;
            else if (opened >= 0)
                lastScaleWhileOpen = lastBubble.LocalScale.X;
        }
        f.Rig.Rig.Finger.Up();
        // At 30 frames per second 0.75 s is 22.5 frames, which the range 20 to 30 encloses with
        // some slack.
        Assert.InRange(opened, 20, 30);           // the still hold takes 0.75 s
        Assert.InRange(closed - opened, 15, 30);  // the panel grows, then the five bubbles pop
        // Reaching 0.48 in the last open frame shows that the held finger did not cut the opening
        // short.
        Assert.Equal(0.48f, lastScaleWhileOpen, 3);
    }

    [Fact]
    public void A_second_begin_within_the_cooldown_does_nothing_even_after_a_tap_that_chose_nothing()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        f.DoubleTap(t);
        t.Frames(30);
        // The point is far from every bubble, yet the call still starts the cooldown, which is
        // what the next begin runs into.
        f.Face.HandleBegin(null, false, new Vector2(999, 999)); // accepted, chooses nothing
        t.Frames(5);
        f.Face.HandleBegin(null, false, f.Bubble(0));
        t.Frames(1);
        Assert.Equal(("mouth_neutral", true), (f.Shown, f.Face.isActive));
        t.Frames(15);
        // This comes 21 frames (0.7 s) after the accepted begin and 16 after the ignored one, so
        // the cooldown is over. About 51 frames have passed since opening, well inside the
        // three-second limit, so the panel is still there to be tapped.
        f.Face.HandleBegin(null, false, f.Bubble(0));
        t.Frames(1);
        Assert.Equal(("mouth_smile", false), (f.Shown, f.Face.isActive));
    }

    /// <summary>
    /// Conditions under which HandleBegin must refuse to open a panel, each set up alone.
    /// </summary>
    public enum Blocker { StartRoom, Asleep, InBed, OtherPanelOpening }

    [Theory]
    [InlineData(Blocker.StartRoom)]
    [InlineData(Blocker.Asleep)]
    [InlineData(Blocker.InBed)]
    [InlineData(Blocker.OtherPanelOpening)]
    public void The_panel_does_not_open(Blocker blocker)
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        switch (blocker)
        {
            case Blocker.StartRoom:
                // The rig starts in Rooms[1], so the start room has to be entered on purpose.
                f.Rig.Rig.Cm.GoToRoom(f.Rig.Rig.Rooms[0], 0.5f);
                t.Frames(5);
                break;
            case Blocker.Asleep:
                f.Character.ChangeState(CharState.Sleeping, false);
                break;
            case Blocker.InBed:
                var bed = f.Rig.Area(Tags.CharSleepAreaRight, new Vector2(f.Rig.Rig.CameraX - 2, 0));
                CharacterRig.Give(bed, f.Character.DraggableObject!);
                t.Frames(2);
                // Forces the character back to standing while it still lies in the sleep area, so
                // that the bed is what blocks the panel and not the sleeping state.
                f.Character.ChangeState(CharState.Standing, true);
                break;
            case Blocker.OtherPanelOpening:
                var other = f.AddFace(f.Rig.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(f.Rig.Rig.CameraX + 3, -2), "dad"), 5);
                t.Frames(2);
                other.HandleBegin();
                t.Frames(3);
                // Guards the precondition: three frames in, the other panel must still be growing,
                // otherwise this row would test a panel that already stands open.
                Assert.True(other.animating);
                break;
        }
        // Called directly instead of through a double tap, so the refusal comes from the face and
        // not from a tap that went unrecognised.
        f.Face.HandleBegin();
        t.Frames(1);
        Assert.False(f.Face.isActive);
        Assert.Empty(f.Face.faceCopy);
    }

    [Fact]
    public void Once_the_first_panel_stands_open_a_touch_closes_it_and_the_other_character_then_opens()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var other = f.AddFace(f.Rig.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(f.Rig.Rig.CameraX + 3, -2), "dad"), 5);
        t.Frames(2);
        other.HandleBegin();
        // A full second takes the first panel past its opening. While it is still animating,
        // another face is refused, as the OtherPanelOpening row shows.
        t.Frames(30);
        f.Rig.Rig.Finger.Down(new Vector2(1800, 1000));
        f.Rig.Rig.Finger.Up();
        t.Frames(1);
        f.DoubleTap(t);
        // No frame is needed in between: isActive is already set when the second tap of DoubleTap
        // returns.
        Assert.True(f.Face.isActive);
        Assert.False(other.isActive);
    }

    [Theory]
    [InlineData(-2f, 1.5f)]
    [InlineData(2f, -1.5f)]
    [InlineData(0f, 1.5f)] // exactly at the centre counts as left
    public void The_panel_opens_on_the_side_towards_the_middle_of_the_screen(float fromCentre, float expectedX)
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t, xFromCentre: fromCentre);
        // The face hangs on the head, whose x need not equal the character's. Pinning it makes the
        // offset exact, which the row at 0 depends on.
        f.Face.Transform.Position = f.Face.Transform.Position with { X = f.Rig.Rig.CameraX + fromCentre };
        f.DoubleTap(t);
        t.Frames(3);
        // A face at or left of the centre gets its panel at +1.5 and one to the right at -1.5, so
        // the panel extends inwards.
        Assert.Equal(new Vector3(expectedX, 0, 0), f.Face.emotionsObjects!.objectUI!.Transform.LocalPosition);
    }

    [Fact]
    public void Each_bubble_shows_a_never_saved_snapshot_of_the_own_head_in_its_emotion()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var head = f.Character.visualData!.headRenderer!;
        // A plain red head makes its pixels easy to tell from the empty background.
        head.Sprite = Sprite.Create(Texture2D.SolidColor(new Color(1, 0, 0, 1), 40, 40), new Vector2(0.5f, 0.5f));
        var headAt = head.Transform.Position;
        f.DoubleTap(t);
        t.Frames(3);

        // Taking the pictures must leave the head where it stood.
        Assert.Equal(headAt, head.Transform.Position);
        Assert.Equal(5, f.Face.faceCopy.Count);
        for (int i = 0; i < 5; i++)
        {
            var mask = f.Face.faceCopy[i];
            Assert.Equal("Mask", mask.Name);
            Assert.Equal(HideFlags.DontSave, mask.HideFlags & HideFlags.DontSave);
            Assert.Same(f.Face.emotionsObjects!.postitions![i], mask.Transform.Parent);
            var picture = mask.GetComponentInChildren<SpriteRenderer>()!;
            Assert.Equal((200, 200), (picture.Sprite!.Texture.Width, picture.Sprite.Texture.Height));
            // 200 pixels at 115 per unit make each picture about 1.74 units wide before the slot's
            // own scale.
            Assert.Equal(115f, picture.Sprite.PixelsPerUnit);
            // The head stands 0.43 below the middle of a 2 × 2 view: its centre lands 43 pixels under the middle.
            var (r, g, _, a) = picture.Sprite.Texture.GetPixel(100, 57).ToBytes();
            // A 2-unit view on 200 pixels gives 100 pixels per unit, so 0.43 units are 43 pixels
            // and the row is 100 - 43 = 57. The red channel and full alpha there show that the
            // head was drawn.
            Assert.Equal((255, 0, 255), (r, g, a));
            // Row 190 is 0.9 units above the middle, clear of the head, and must stay transparent.
            Assert.Equal(0, picture.Sprite.Texture.GetPixel(100, 190).ToBytes().A);
        }
        Assert.Equal("mouth_neutral", f.Shown); // the face the child chose comes back after the snapshots
        // The camera is static and outlives the snapshots, so between them it has to be disabled
        // and let go of its target texture.
        Assert.NotNull(MBEPhotograf.photoCamera);
        Assert.False(MBEPhotograf.photoCamera!.Enabled);
        Assert.Null(MBEPhotograf.photoCamera.TargetTexture);
    }

    [Fact]
    public void Worn_head_wear_shows_in_the_snapshots_and_goes_back_to_its_socket()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        // What is tracked is the hat socket's own transform: its parent is noted before the panel
        // opens and compared after the opening and again after a direct GetEmotionTexture call.
        var hat = f.Character.socketData!.hat!;
        var parent = hat.Transform.Parent;
        f.DoubleTap(t);
        t.Frames(3);
        Assert.Same(parent, hat.Transform.Parent);
        var texture = f.Face.GetEmotionTexture(0);
        Assert.NotNull(texture);
        Assert.Same(parent, hat.Transform.Parent);
    }

    /// <summary>
    /// Makes the failure happen in the middle of a snapshot, at the moment the picture is drawn.
    /// </summary>
    private sealed class FailingRenderer : IOffscreenRenderer
    {
        public void Render(DrawList list, RenderTexture target) => throw new InvalidOperationException("no picture today");
    }

    [Fact]
    public void Head_wear_goes_back_to_its_own_place_and_the_chosen_face_comes_back_when_a_snapshot_fails()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var s = f.Character.socketData!;
        // Parent and position are copied now, beside the live transform, so that each later check
        // compares the present state with the one before any snapshot.
        var places = new[] { s.wig!, s.hat!, s.glasses!, s.mask! }.Select(x => (x.Transform, x.Transform.Parent, x.Transform.Position)).ToArray();
        // The chosen face is sad while the failing snapshot asks for entry 0, so "mouth_sad" at
        // the end can only come from the face being put back.
        f.Face.UpdateFace(3);
        Runtime.CurrentState<OffscreenRendering>().Renderer = new FailingRenderer();

        Assert.Throws<InvalidOperationException>(() => f.Face.GetEmotionTexture(0));
        Assert.All(places, p => Assert.Equal((p.Parent, p.Position), (p.Transform.Parent, p.Transform.Position)));

        // The same when the bubbles are being made as the panel opens.
        Assert.ThrowsAny<Exception>(() =>
        {
            f.DoubleTap(t);
            t.Frames(5);
        });
        Assert.All(places, p => Assert.Equal((p.Parent, p.Position), (p.Transform.Parent, p.Transform.Position)));
        Assert.Equal("mouth_sad", f.Shown);
    }

    [Fact]
    public void A_face_taken_away_destroys_its_bubbles_lets_another_face_open_and_hears_no_more_of_its_character()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        var other = f.AddFace(f.Rig.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(f.Rig.Rig.CameraX + 3, -2), "dad"), 5);
        t.Frames(2);
        f.DoubleTap(t);
        t.Frames(30);
        Assert.True(f.Face.isActive);
        // A separate list, because the face may empty its own when it goes.
        var bubbles = f.Face.faceCopy.ToList();
        Assert.Equal(5, bubbles.Count);
        // Destroys only the component; its game object and the character remain, so cleaning up
        // the bubbles is the face's own job.
        EngineObject.DestroyImmediate(f.Face);
        t.Frames(1);
        Assert.All(bubbles, b => Assert.True(b.IsDestroyed));

        // The open face it left is not in the way of another character's.
        other.HandleBegin();
        t.Frames(30);
        Assert.True(other.isActive);
        // Closed again, so no open panel holds back the next one.
        other.StartRoutine(other.DesactivateEmotionsUI(true));
        t.Frames(30);
        Assert.False(other.isActive);

        // A face taken away before it ever opened hears no more of its character's taps.
        var mum = f.Rig.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(f.Rig.Rig.CameraX - 4, -2), "mum");
        var gone = f.AddFace(mum, 5);
        t.Frames(2);
        // Fetched before the face is destroyed, so the panel can still be checked afterwards.
        var gonePanel = gone.emotionsObjects!.objectUI!;
        EngineObject.DestroyImmediate(gone);
        t.Frames(60);
        var d = mum.DraggableObject!;
        // A double tap written out by hand, because DoubleTap acts on the rig's own character and
        // not on this one.
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(2);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(30);
        Assert.False(gone.isActive);
        Assert.False(gonePanel.ActiveSelf);
    }
}

/// <summary>
/// Covers the same panel from the pointer side: screen positions and the scene's picking decide
/// what is hit, where most tests above call HandleBegin with a world position.
/// </summary>
public class EmotionsPointerTests
{
    [Fact]
    public void A_finger_tap_on_a_bubble_gives_the_character_that_emotion()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        f.DoubleTap(t);
        t.Frames(30);
        var cam = f.Rig.Rig.Camera;
        var at = f.Bubble(3);
        var screen = cam.WorldToScreenPoint(new Vector3(at, 0));
        // Checked first, so a failure in picking is told apart from a failure in choosing the
        // bubble.
        Assert.True(f.Rig.Rig.Cm.GetObjectAtPosition(at) is MBClickableObject, "the open panel does not win the pick over its character");
        f.Rig.Rig.Finger.Down(new Vector2(screen.X, screen.Y));
        f.Rig.Rig.Finger.Up();
        t.Frames(2);
        Assert.Equal("mouth_sad", f.Shown);
        Assert.False(f.Face.isActive);
    }

    [Fact]
    public void A_touch_held_on_the_open_panel_leaves_it_open_for_the_choice_and_one_held_elsewhere_closes_it()
    {
        using var t = new GameTestScene();
        var f = new FaceRig(t);
        f.DoubleTap(t);
        t.Frames(30);
        var cam = f.Rig.Rig.Camera;
        var onPanel = cam.WorldToScreenPoint(new Vector3(f.Bubble(3), 0));
        // HandleOnPointerStay takes screen pixels, hence the conversion; the bubble's world
        // position would be read as a point near the screen's corner.
        f.Face.HandleOnPointerStay(new Vector2(onPanel.X, onPanel.Y));
        t.Frames(2);
        Assert.True(f.Face.isActive);
        // A point in the corner of the screen, away from the panel.
        f.Face.HandleOnPointerStay(new Vector2(5, 5));
        t.Frames(2);
        Assert.False(f.Face.isActive);
    }
}
