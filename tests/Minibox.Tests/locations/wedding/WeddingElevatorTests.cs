/*
 * Drives one elevator through scripted taps and waits and checks where its doors, cabin, rider and
 * camera end up. Each test builds a GameTestScene and an ElevatorRig on it, taps at world
 * positions, lets simulated time run with Seconds, then reads the state of the hall end and its
 * twin in the party room. Time has to be advanced after a tap, because the doors take a door time
 * to move and a ride, an arrow delay and an auto-close follow on from that. The restart tests take
 * bytes from one scene, dispose it, and rebuild the elevator from those bytes in a second scene.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.wedding;

/// <summary>The elevator between the ceremony hall and the party room: its doors, its ride, and its restarts.</summary>
public class WeddingElevatorTests
{
    /// <summary>
    /// World positions on the hall's end. The party end uses the same offsets moved by 19.2 in X,
    /// so its button is at 19.2 + 2.2 and its doors are at (19.2, 1).
    /// </summary>
    private static readonly Vector2 HallDoors = new(0, 1f), HallButton = new(2.2f, 0);

    /// <summary>
    /// Each row gives the steps, whether the doors end open, how far a door then stands from the
    /// middle (1.5 open, 0.5 shut) and the camera's room. In "DB" the first tap opens the doors, so
    /// the button can shut them and ride: the hall ends shut and the room is "Party". "DDW" shows
    /// that a wait after a hand-made close does not move the doors again.
    /// </summary>
    public static TheoryData<string, bool, float, string> DoorRows => new()
    {
        // Taps and waits on the hall's end: D door tap, B button tap, each followed by the door time; W 5 s and a door time.
        { "D", true, 1.5f, "CeremonyHall" },
        { "DW", false, 0.5f, "CeremonyHall" },
        { "DD", false, 0.5f, "CeremonyHall" },
        { "DDW", false, 0.5f, "CeremonyHall" },
        { "B", true, 1.5f, "CeremonyHall" },
        { "BW", false, 0.5f, "CeremonyHall" },
        { "DB", false, 0.5f, "Party" },
    };

    /// <summary>
    /// Plays a row's letters in order and then compares the whole resting state: flag, door
    /// positions, walls and taps must agree with each other, not just with the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorRows))]
    public void Taps_and_waits_open_and_shut_the_doors(string steps, bool open, float doorX, string room)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'D': e.Tap(HallDoors); e.Seconds(ElevatorRig.DoorTime); break;
                case 'B': e.Tap(HallButton); e.Seconds(ElevatorRig.DoorTime); break;
                // Five seconds let the auto-close begin, and the extra door time lets it finish
                // before the asserts read the doors.
                case 'W': e.Seconds(5f + ElevatorRig.DoorTime); break;
            }
        }
        Assert.Equal(open, e.Hall.IsOpen);
        Assert.Equal(doorX, ElevatorRig.DoorX(e.Hall), 3);
        // The two doors mirror each other about X = 0, so the left one must stand at the negative
        // of DoorX.
        Assert.Equal(-doorX, e.Hall.leftDoor!.LocalPosition.X, 3);
        Assert.Equal(open, e.WallsUp);
        Assert.Equal(!open, e.WallsDown);
        Assert.True(ElevatorRig.DoorsTakeTaps(e.Hall));
        Assert.True(ElevatorRig.ButtonTakesTaps(e.Hall));
        Assert.Equal(room, e.Rig.Cm.CurrentRoom?.RoomName);
    }

    [Fact]
    public void Doors_take_no_tap_while_they_move_and_an_auto_close_counts_from_the_opening()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        e.Tap(HallDoors);
        // This wait has to be shorter than a door time, or the doors would be at rest and the
        // refusal could not be seen.
        e.Seconds(0.2f);
        Assert.False(ElevatorRig.DoorsTakeTaps(e.Hall));
        Assert.False(ElevatorRig.ButtonTakesTaps(e.Hall));
        // This tap lands in mid-move. Had it counted as a close, the doors would not be open one
        // door time later.
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime);
        Assert.True(e.Hall.IsOpen);
        // Shut by the child at 4 s and opened again: the first opening's close does not cut the second short.
        e.Seconds(3.5f);
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime);
        e.Tap(HallDoors);
        // The waits since the first opening tap now add up to 6.7 s and three door times, past the
        // moment its own close was due, while the second opening still has about two seconds left.
        e.Seconds(ElevatorRig.DoorTime + 3f);
        Assert.True(e.Hall.IsOpen);
        e.Seconds(2f + ElevatorRig.DoorTime);
        Assert.False(e.Hall.IsOpen);
    }

    [Fact]
    public void The_button_on_shut_doors_only_opens_them_and_hides_the_gift_box_until_a_ride()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        e.Tap(HallButton);
        e.Seconds(ElevatorRig.DoorTime);
        Assert.True(e.Hall.IsOpen);
        // The gift box goes out of sight on a button tap that merely opens the doors, and the next
        // tap, which rides, brings it back.
        Assert.False(e.GiftBox.ActiveSelf);
        Assert.Equal("CeremonyHall", e.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(e.Hall.parentObj!.Transform, e.Cabin.Transform.Parent);

        // With the doors open the same button now starts a ride, which is what switches the gift
        // box on again.
        e.Tap(HallButton);
        e.Seconds(ElevatorRig.DoorTime);
        Assert.True(e.GiftBox.ActiveSelf);
    }

    [Fact]
    public void A_ride_carries_the_camera_the_cabin_and_its_rider_to_the_twin_and_flips_both_arrows()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        var rider = e.Rider();
        // Taken before the ride, so the later check measures the rider's own shift: 19.2 in X, the
        // distance between the rooms, and nothing in Y.
        var riderAt = rider.Transform.Position;
        Assert.Equal(("Down", "Down"), (ElevatorRig.Arrow(e.Hall), ElevatorRig.Arrow(e.Party)));
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime);
        e.Tap(HallButton);
        e.Seconds(ElevatorRig.DoorTime);

        Assert.Equal("Party", e.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Equal(19.2f, e.Rig.CameraX, 2);
        // The cabin is one object that changes parent between the ends. A local position of zero
        // then puts it exactly in place at the new end.
        Assert.Same(e.Party.parentObj!.Transform, e.Cabin.Transform.Parent);
        Assert.Equal(Vector3.Zero, e.Cabin.Transform.LocalPosition);
        // The rider must still belong to the cabin floor's socket after the move, not merely have
        // been shifted by the right distance.
        Assert.Same(e.Floor, rider.CurrentSocketParent);
        Assert.Equal(riderAt.X + 19.2f, rider.Transform.Position.X, 2);
        Assert.Equal(riderAt.Y, rider.Transform.Position.Y, 2);
        Assert.Equal((true, true), (e.Hall.isUp, e.Party.isUp));
        Assert.Equal(("Up", "Up"), (ElevatorRig.Arrow(e.Hall), ElevatorRig.Arrow(e.Party)));
        // The arrival end waits shut behind its catch-all for the arrow's second, then opens.
        Assert.True(e.Party.dummyClick!.Enabled);
        Assert.False(ElevatorRig.DoorsTakeTaps(e.Party));
        Assert.False(e.Party.IsOpen);
        // One second of arrow delay, then one door time for the arrival doors to open.
        e.Seconds(1f + ElevatorRig.DoorTime);
        Assert.True(e.Party.IsOpen);
        Assert.False(e.Party.dummyClick.Enabled);
        Assert.True(e.WallsUp);
        Assert.False(e.Hall.IsOpen);

        // And back down: both arrows flip again.
        e.Tap(new Vector2(19.2f + 2.2f, 0));
        // The party doors stood open at this tap, so a single button tap shuts them and rides;
        // with shut doors it would just have opened them.
        e.Seconds(ElevatorRig.DoorTime);
        Assert.Equal("CeremonyHall", e.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(e.Hall.parentObj!.Transform, e.Cabin.Transform.Parent);
        Assert.Equal((false, false), (e.Hall.isUp, e.Party.isUp));
        Assert.Equal(("Down", "Down"), (ElevatorRig.Arrow(e.Hall), ElevatorRig.Arrow(e.Party)));
    }

    [Fact]
    public void A_ride_cancels_the_pending_auto_close_and_the_twin_shuts_five_seconds_after_opening()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime + 4f);
        e.Tap(HallButton);
        // The button was tapped about one second before the hall's auto-close was due. This wait
        // covers the closing and ride, the one-second arrow delay, the twin's opening and 4.5 s of
        // its five open seconds, so a close left over from the hall would have shown by now.
        e.Seconds(ElevatorRig.DoorTime + 1f + ElevatorRig.DoorTime + 4.5f);
        Assert.True(e.Party.IsOpen);
        Assert.Equal("Party", e.Rig.Cm.CurrentRoom?.RoomName);
        // The remaining half second completes the five, and the door time lets the twin finish
        // shutting.
        e.Seconds(0.5f + ElevatorRig.DoorTime);
        Assert.False(e.Party.IsOpen);
    }

    [Fact]
    public void Without_a_twin_the_button_shuts_the_doors_and_no_ride_follows()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        // An empty reference takes the place of the twin before the first tap, so the button finds
        // no other end to ride to.
        e.Hall.twin = new RComponent();
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime);
        e.Tap(HallButton);
        // The 1.5 s beyond the door time outlast the one-second arrow delay of a normal ride, so a
        // ride that started late would still be caught.
        e.Seconds(ElevatorRig.DoorTime + 1.5f);
        Assert.False(e.Hall.IsOpen);
        Assert.Equal("CeremonyHall", e.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(e.Hall.parentObj!.Transform, e.Cabin.Transform.Parent);
        Assert.Equal((false, "Down"), (e.Hall.isUp, ElevatorRig.Arrow(e.Hall)));
        Assert.True(ElevatorRig.ButtonTakesTaps(e.Hall));
    }

    [Fact]
    public void A_second_close_after_the_first_has_ended_leaves_the_doors_counted_shut()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var e = new ElevatorRig(t);
        e.Tap(HallDoors);
        e.Seconds(ElevatorRig.DoorTime);
        e.Hall.CloseDoors();
        e.Seconds(ElevatorRig.DoorTime);
        Assert.False(e.Hall.IsOpen);
        // Closing doors that are already shut must leave IsOpen false. If the flag flipped here,
        // the button tap below would take the doors for open and start a ride.
        e.Hall.CloseDoors();
        e.Seconds(ElevatorRig.DoorTime);
        Assert.False(e.Hall.IsOpen);
        Assert.True(e.WallsDown);
        // So the next button tap opens instead of riding off with shut doors.
        e.Tap(HallButton);
        e.Seconds(ElevatorRig.DoorTime);
        Assert.True(e.Hall.IsOpen);
        Assert.Equal("CeremonyHall", e.Rig.Cm.CurrentRoom?.RoomName);
    }

    /// <summary>
    /// Three frames into an opening the doors are still nearer to shut, so a raw save restarts
    /// shut; three frames into a closing they are nearer to open, so it restarts open. The walked
    /// save gives the opposite result in both cases, because it stores the end of the move.
    /// </summary>
    public static TheoryData<string, bool, bool> MidMoveRows => new()
    {
        // When the save came, whether it went through the save walk (a play save) or was written raw (an older save),
        // and whether the doors count as open after the restart.
        { "opening", true, true },
        { "opening", false, false },
        { "closing", true, false },
        { "closing", false, true },
    };

    [Theory]
    [MemberData(nameof(MidMoveRows))]
    public void A_save_during_a_door_move_restarts_with_doors_that_take_taps_and_count_as_they_stand(string move, bool walk, bool open)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var e = new ElevatorRig(t);
            if (move == "closing")
            {
                e.Tap(HallDoors);
                e.Seconds(ElevatorRig.DoorTime);
            }
            // On shut doors this tap starts an opening; after the block above it starts a closing.
            e.Tap(HallDoors);
            // A raw save a little short of half-way; a walked one writes where the move ends.
            e.Scene.Frames(3);
            Assert.False(ElevatorRig.DoorsTakeTaps(e.Hall));
            saved = walk ? MidMoveSave.Save(t, e.Root) : SubtreeCodec.Encode(e.Root.Transform);
        }

        // The first scene is disposed before this one is made, so the rebuilt elevator can draw on
        // nothing but the saved bytes.
        using (var t = new GameTestScene())
        {
            var e = ElevatorRig.Rebuilt(t, saved);
            Assert.Equal(open, e.Hall.IsOpen);
            // The doors must stand at one of their two resting places, not where the save caught
            // them.
            Assert.Equal(open ? 1.5f : 0.5f, ElevatorRig.DoorX(e.Hall), 3);
            Assert.True(ElevatorRig.DoorsTakeTaps(e.Hall));
            Assert.True(ElevatorRig.ButtonTakesTaps(e.Hall));
            Assert.Equal(open, e.WallsUp);
            Assert.Equal(!open, e.WallsDown);
            // A further tap must move the doors to the opposite end, which proves that the flag,
            // the door positions and the tap handling agree after the restart.
            e.Tap(HallDoors);
            e.Seconds(ElevatorRig.DoorTime);
            Assert.Equal(!open, e.Hall.IsOpen);
            Assert.Equal(open ? 0.5f : 1.5f, ElevatorRig.DoorX(e.Hall), 3);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_in_the_arrow_delay_restarts_with_the_arrival_end_open_to_taps_and_the_arrows_where_the_cabin_is(bool walk)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var e = new ElevatorRig(t);
            e.Rider();
            e.Tap(HallDoors);
            e.Seconds(ElevatorRig.DoorTime);
            e.Tap(HallButton);
            e.Seconds(ElevatorRig.DoorTime);
            // Confirms that the save falls inside the arrow delay: the cabin has arrived, but the
            // catch-all is still on and the doors are shut.
            Assert.True(e.Party.dummyClick!.Enabled);
            saved = walk ? MidMoveSave.Save(t, e.Root) : SubtreeCodec.Encode(e.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            var e = ElevatorRig.Rebuilt(t, saved);
            // The last room the settings kept is the hall; the cabin stands in "Party", and the arrows say so.
            MBSharing.Instance.RaiseAfterLoad();
            Assert.Equal((true, true), (e.Party.isUp, e.Hall.isUp));
            Assert.Same(e.Party.parentObj!.Transform, e.Cabin.Transform.Parent);
            // The rider must be registered with the floor exactly once after the rebuild, neither
            // lost nor listed twice.
            Assert.Single(e.Floor.DraggablesList);
            // The doors are still shut after the restart, so the catch-all has to be off; left on,
            // it would keep the child from opening them.
            Assert.False(e.Party.dummyClick!.Enabled);
            Assert.True(ElevatorRig.DoorsTakeTaps(e.Party));
            Assert.False(e.Party.IsOpen);

            // The rebuilt camera has to be brought to the party room before a tap at that end can
            // be tried.
            e.Rig.Cm.GoToRoom(e.Rig.Rooms[1], 0.5f, 0f);
            t.Frames(2);
            e.Tap(new Vector2(19.2f, 1f));
            e.Seconds(ElevatorRig.DoorTime);
            Assert.True(e.Party.IsOpen);
            Assert.True(e.WallsUp);
        }
    }
}
