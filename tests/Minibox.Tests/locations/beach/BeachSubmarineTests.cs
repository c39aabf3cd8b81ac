/*
 * Follows a submarine through seat, dive, cruise and rise, and checks when its passenger can be
 * grabbed, also across saves and restarts; a second class checks the camera's underwater tint.
 * Most submarine tests first bring the rig to the surface, seat a passenger and tap the door, then
 * step through time and read parent, position, scale and lock. The trip runs on a fixed timetable,
 * so the waits add up: about 2 s down, 10 s right, 10 s left and 2 s up. The tint tests move the
 * camera between rooms and read the post commands of the last frame.
 */
using Minibox.Custom;
using Minibox.Engine.Rendering;
using Minibox.Tests.core.restart;
using PetBody = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.locations.beach;

/// <summary>The pier's submarine: its seat lifts, its dive and cruise, the passenger locked in, saves and restarts.</summary>
public class BeachSubmarineTests
{
    /// <summary>
    /// Gender matters for adults, 0 against 0.1; each other body type is tried with one gender.
    /// </summary>
    public static TheoryData<CharacterBodyType, CharacterGender, float> CharacterLifts => new()
    {
        { CharacterBodyType.Adult, CharacterGender.Male, 0f },
        { CharacterBodyType.Adult, CharacterGender.Female, 0.1f },
        { CharacterBodyType.Teenager, CharacterGender.Male, 0.3f },
        { CharacterBodyType.Child, CharacterGender.Female, 0.35f },
        { CharacterBodyType.Baby, CharacterGender.Male, 0.5f },
    };

    [Theory]
    [MemberData(nameof(CharacterLifts))]
    public void A_character_sits_at_its_body_types_height_and_leaves_the_seat_with_no_lift(CharacterBodyType body, CharacterGender gender, float y)
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t);
        s.Surfaced();
        var c = s.Passenger(body, gender);
        var d = c.DraggableObject!;
        Assert.Equal(new Vector2(0, y), MBCBeachSubmarine.GetOffset(d));
        // The lift is checked twice, as the stored offset and as the height at which the passenger
        // really sits in the seat.
        Assert.Equal(y, d.Transform.LocalPosition.Y, 3);
        Assert.Same(c, s.Sub.submarineCharacter);

        Assert.True(s.Seat.Remove(d));
        Assert.Equal(Vector2.Zero, MBCBeachSubmarine.GetOffset(d));
        // The passenger's own offset is cleared on leaving, but the submarine still holds the last
        // lift it gave.
        Assert.Equal(new Vector2(0, y), s.Sub.characterOffset);
        Assert.Null(s.Sub.submarineCharacter);
    }

    /// <summary>
    /// The sloth is the only row that starts with a lift of its own, to show that it is neither
    /// replaced nor added to.
    /// </summary>
    public static TheoryData<PetBody, float, float> PetLifts => new()
    {
        // Body, the pet's own lift, the lift it sits at.
        { PetBody.Dog, 0f, 0.45f },
        { PetBody.Cat, 0f, 0.45f },
        { PetBody.Bird, 0f, 0.8f },
        { PetBody.Hamster, 0f, 1f },
        { PetBody.Lizard, 0f, 1f },
        { PetBody.Bunny, 0f, 1f },
        { PetBody.Sloth, 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(PetLifts))]
    public void A_pet_sits_at_its_body_types_height_and_a_sloth_keeps_its_own(PetBody body, float own, float y)
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t);
        s.Surfaced();
        var pet = s.Pet(body, new Vector2(0, own));
        Assert.Equal(new Vector2(0, y), MBCBeachSubmarine.GetOffset(pet.DraggableObject!));
        Assert.Same(pet, s.Sub.submarinePet);
        Assert.True(s.Seat.Remove(pet.DraggableObject!));
        // Leaving the seat clears the lift for the sloth too, even though its 0.25 was not given
        // by the submarine.
        Assert.Equal(Vector2.Zero, MBCBeachSubmarine.GetOffset(pet.DraggableObject!));
        Assert.Null(s.Sub.submarinePet);
    }

    [Fact]
    public void A_shut_door_dives_for_two_seconds_cruises_ten_right_and_ten_left_under_water_and_rises_to_an_open_door()
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t);
        s.Surfaced();
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        // Local height 4 in the dock is the top of the rise, and the later checks use it as the
        // sign of being surfaced.
        Assert.Equal(4f, s.Sub.Transform.LocalPosition.Y, 3);
        Assert.True(s.DoorTakesTaps);
        Assert.False(s.Sub.Locked);
        var c = s.Passenger(CharacterBodyType.Child, CharacterGender.Male);

        // Time counts from this tap. The checks fall at 0.3, 1.8, 2.3, 11.3, 12.8, 21.8, 23.3 and
        // 25.8 s, on either side of the changes at about 2, 12, 22 and 24 s.
        s.TapDoor();
        s.Seconds(0.3f);
        Assert.True(s.Sub.Locked);
        Assert.False(s.DoorTakesTaps);
        Assert.False(s.Seat.Enabled);
        Assert.False(SubmarineRig.Grabbable(c.DraggableObject!));
        Assert.InRange(s.Sub.Transform.LocalPosition.Y, 2.5f, 3.9f);
        s.Seconds(1.5f);
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        // Clearing Y and Z in the copy leaves only X to compare: the wave has shrunk to no width.
        Assert.Equal(Vector3.Zero, s.Wave.Transform.LocalScale with { Y = 0, Z = 0 });

        // Under water: going right, mirrored at 0.6, the hum on.
        s.Seconds(0.5f);
        Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
        Assert.Equal(new Vector3(-0.6f, 0.6f, 1f), s.Sub.Transform.LocalScale);
        Assert.True(s.Sub.Hum!.IsPlaying);
        // The passenger travels in its seat: the submarine changes parent, the passenger's socket
        // does not.
        Assert.Same(s.Sub.Seat, c.DraggableObject!.CurrentSocketParent);
        s.Seconds(9f);
        Assert.InRange(s.Sub.Transform.LocalPosition.X, 15f, 17.9f);
        s.Seconds(1.5f);
        // The position lies in the same range shortly before and after the turn at 12 s, so the
        // sign of the X scale is what tells the direction.
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), s.Sub.Transform.LocalScale);
        Assert.InRange(s.Sub.Transform.LocalPosition.X, 15f, 17.9f);
        s.Seconds(9f);
        Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
        // The lower bound above 0 means the submarine is nearly home but has not yet left the
        // deep.
        Assert.InRange(s.Sub.Transform.LocalPosition.X, 0.05f, 3f);
        Assert.True(s.Sub.Locked);

        // Back at the pier, rising from the dock; the hum stops and the door opens by itself at the top.
        s.Seconds(1.5f);
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        Assert.Equal(Vector3.One, s.Sub.Transform.LocalScale);
        Assert.InRange(s.Sub.Transform.LocalPosition.Y, 0.5f, 3.9f);
        Assert.False(s.Sub.Hum.IsPlaying);
        Assert.True(s.Sub.Locked);
        s.Seconds(2.5f);
        Assert.Equal(4f, s.Sub.Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, s.Wave.Transform.LocalScale);
        // Index 1 is the open door, reached here without a tap.
        Assert.Equal(1, s.Door.index);
        Assert.False(s.Sub.Locked);
        Assert.True(s.DoorTakesTaps);
        Assert.True(s.Seat.Enabled);
        Assert.True(SubmarineRig.Grabbable(c.DraggableObject!));
    }

    [Fact]
    public void A_passenger_locked_in_under_water_can_be_grabbed_only_while_parked_in_the_menu()
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t);
        s.Surfaced();
        var c = s.Passenger(CharacterBodyType.Adult, CharacterGender.Female);
        s.TapDoor();
        // At 5 s the dive is over and the submarine is on its way right, with the passenger locked
        // in.
        s.Seconds(5f);
        var d = c.DraggableObject!;
        Assert.False(SubmarineRig.Grabbable(d));

        using (t.Runtime.BeginConstruction())
            new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = ui.MenuRig.Wall;
        t.Frames(2);
        // Hiding the character parks it in the menu, where the lock must not hold it; showing it
        // again brings the lock back.
        c.VisibilityStatusChanged(false);
        Assert.True(c.IsInMenu());
        Assert.True(SubmarineRig.Grabbable(d));
        c.VisibilityStatusChanged(true);
        Assert.False(c.IsInMenu());
        Assert.False(SubmarineRig.Grabbable(d));
    }

    /// <summary>
    /// Covers a passenger free at the surface and one locked in at 4 s, so that restoring the state
    /// after the save cannot simply mean always locking or always freeing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_writes_the_passenger_with_no_lift_and_grabbable_and_play_goes_on_as_before(bool underWater)
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t);
        s.Surfaced();
        var c = s.Passenger(CharacterBodyType.Baby, CharacterGender.Female);
        var d = c.DraggableObject!;
        if (underWater)
        {
            s.TapDoor();
            s.Seconds(4f);
        }

        ((ISaveParticipant)s.Sub).SettleBeforeSave();
        // This is the state a save would write, between settling and the call that ends it.
        Assert.Equal(Vector2.Zero, MBCBeachSubmarine.GetOffset(d));
        Assert.True(SubmarineRig.Grabbable(d));
        // The submarine keeps the lift while the passenger's own offset is zero, so it can be
        // given back afterwards.
        Assert.Equal(new Vector2(0, 0.5f), s.Sub.characterOffset);
        ((ISaveParticipant)s.Sub).AfterSave(null!);

        Assert.Equal(new Vector2(0, 0.5f), MBCBeachSubmarine.GetOffset(d));
        Assert.Equal(!underWater, SubmarineRig.Grabbable(d));
        Assert.Equal(0.5f, d.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Zero saves at the surface with no dive; 13 s falls in the leftward leg, which runs from
    /// about 12 to 22 s.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(13f)]
    public void A_restart_with_a_passenger_seats_it_at_its_lift_again_and_locks_it_in_for_the_next_dive(float savedAfter)
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var s = new SubmarineRig(t);
            s.Surfaced();
            s.Passenger(CharacterBodyType.Adult, CharacterGender.Female);
            if (savedAfter > 0)
            {
                s.TapDoor();
                s.Seconds(savedAfter);
                Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
            }
            saved = MidMoveSave.Save(t, s.Root);
        }

        using (var t = new GameTestScene())
        {
            var s = SubmarineRig.Rebuilt(t, saved);
            var c = s.Sub.submarineCharacter!;
            Assert.NotNull(c);
            var d = c.DraggableObject!;
            // The lift for an adult woman from the first table, back in place although a save
            // writes the passenger without one.
            Assert.Equal(new Vector2(0, 0.1f), MBCBeachSubmarine.GetOffset(d));
            Assert.Equal(0.1f, d.Transform.LocalPosition.Y, 3);
            // Every start rises at the pier, the passenger in until the door is open.
            Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
            // The start rise counts as a trip of its own: the passenger stays locked in until the
            // top, wherever the save was taken.
            Assert.True(s.Sub.Locked);
            Assert.False(SubmarineRig.Grabbable(d));
            s.Surfaced();
            Assert.False(s.Sub.Locked);
            Assert.True(SubmarineRig.Grabbable(d));
            Assert.True(s.DoorTakesTaps);

            s.TapDoor();
            s.Seconds(3f);
            Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
            Assert.False(SubmarineRig.Grabbable(d));
            Assert.Equal(new Vector2(0, 0.1f), MBCBeachSubmarine.GetOffset(d));

            // The lock stops grabbing, not removal through the socket itself, so the test can
            // unseat the passenger under water.
            Assert.True(s.Seat.Remove(d));
            Assert.Equal(Vector2.Zero, MBCBeachSubmarine.GetOffset(d));
            Assert.Null(s.Sub.submarineCharacter);
        }
    }

    [Fact]
    public void A_door_restored_open_takes_no_tap_during_the_start_rise_and_is_open_at_the_top()
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t, doorOpen: true);
        Assert.False(s.DoorTakesTaps);
        s.Seconds(0.5f);
        // Tapped in mid-rise, where the door takes no taps; its index must still be 1 afterwards.
        s.TapDoor();
        s.Seconds(1f);
        Assert.Equal(1, s.Door.index);
        s.Seconds(1f);
        // No dive was started: it rests at the top of the rise, open and unlocked.
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        Assert.Equal(4f, s.Sub.Transform.LocalPosition.Y, 3);
        Assert.False(s.Sub.Locked);
        Assert.True(s.DoorTakesTaps);
        // Another 3 s is longer than a whole dive, so an ignored tap that was merely put off would
        // show here.
        s.Seconds(3f);
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        Assert.Equal(4f, s.Sub.Transform.LocalPosition.Y, 3);

        // And the next tap shuts it and dives.
        s.TapDoor();
        s.Seconds(2.5f);
        Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
    }

    /// <summary>
    /// Repeats the trip with no hum to start or stop: in the deep at 2.5 s, back in the dock at
    /// 22.5 s and unlocked at 25 s.
    /// </summary>
    [Fact]
    public void A_submarine_without_a_hum_dives_cruises_and_rises_all_the_same()
    {
        using var t = new GameTestScene();
        var s = new SubmarineRig(t, hum: false);
        s.Surfaced();
        Assert.Null(s.Sub.Hum);
        s.TapDoor();
        s.Seconds(2.5f);
        Assert.Same(s.Deep.Transform, s.Sub.Transform.Parent);
        s.Seconds(20f);
        Assert.Same(s.Dock.Transform, s.Sub.Transform.Parent);
        s.Seconds(2.5f);
        Assert.False(s.Sub.Locked);
    }
}

/// <summary>The camera's filter over the underwater room.</summary>
public class UnderwaterFilterTests
{
    /// <summary>
    /// The name must match exactly: the lower-case spelling leaves the picture untinted.
    /// </summary>
    [Theory]
    [InlineData("Underwater", true)]
    [InlineData("Pier", false)]
    [InlineData("underwater", false)]
    public void The_frame_is_drawn_again_through_the_tint_only_in_the_room_named_Underwater(string room, bool filtered)
    {
        using var t = new GameTestScene();
        var rig = new core.CameraRig(t, roomCount: 2);
        rig.Rooms[1].RoomName = room;
        var tint = new Color(0.55f, 0.8f, 1f, 1f);
        var filter = rig.Camera.GameObject.AddComponent<MBCUnderwaterCameraEffect>();
        filter.effectMaterial = new Material("water") { Color = tint };
        t.Frames(2);
        // The camera starts in the other room, so even with a material set nothing is added to the
        // frame.
        Assert.Empty(t.Runtime.LastFrame.Lists[0].PostCommands);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f, 0f);
        t.Frames(3);

        var post = t.Runtime.LastFrame.Lists[0].PostCommands;
        if (!filtered)
        {
            Assert.Empty(post);
            return;
        }
        // The order matters: the finished picture is captured first, then drawn back from that
        // same texture, tinted, over the full 0 to 1 area.
        Assert.Equal([PostRenderCommandKind.Capture, PostRenderCommandKind.Quad], post.Select(p => p.Kind));
        Assert.Same(post[0].Texture, post[1].Texture);
        Assert.Equal(tint, post[1].Color);
        Assert.Equal((Vector2.Zero, Vector2.One), (post[1].Min, post[1].Max));

        // Without a material the frame is left as it is.
        filter.effectMaterial = null;
        t.Frames(1);
        Assert.Empty(t.Runtime.LastFrame.Lists[0].PostCommands);
    }

    /// <summary>
    /// Each filtered frame takes a capture of its own, and the one before must be released or
    /// textures would pile up while the camera stays in the room.
    /// </summary>
    [Fact]
    public void Each_frames_capture_is_given_back_once_the_next_is_taken()
    {
        using var t = new GameTestScene();
        var rig = new core.CameraRig(t, roomCount: 2);
        rig.Rooms[1].RoomName = "Underwater";
        var filter = rig.Camera.GameObject.AddComponent<MBCUnderwaterCameraEffect>();
        filter.effectMaterial = new Material("water") { Color = new Color(0.5f, 0.7f, 1f, 1f) };
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f, 0f);
        t.Frames(2);
        // Kept before the next frame runs, because LastFrame then points to the newer capture.
        var first = t.Runtime.LastFrame.Lists[0].PostCommands[0].Texture;
        t.Frames(1);
        Assert.True(first.IsReleased);
        Assert.False(t.Runtime.LastFrame.Lists[0].PostCommands[0].Texture.IsReleased);
    }
}
