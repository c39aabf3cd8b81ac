/*
 * Tests the vehicle fittings away from the real vehicles: each test passes StationRig a builder
 * that hangs them on an empty object in the garage, then works them with taps and held fingers.
 * The first test covers the ladder, bucket, horn and clock in turn, and the bucket is dragged only
 * after the ladder is up. The second opens and shuts the ambulance door and follows its stretcher
 * socket. Frame counts are given directly, so each wait must outlast the movement it covers.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The vehicles' fittings built onto a bare stand-in for the fire truck and the ambulance in the garage, played through the pointer.</summary>
public class FireStationTruckFittingsStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Turns Unity's 0 to 360 angles into signed ones, so a ladder tilted 8 degrees the wrong way
    /// reads as -8 instead of 352. The var pattern matches whatever the value is and only gives it
    /// a name.
    /// </summary>
    private static float Angle(Transform t) => t.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z;

    [Fact]
    public void The_ladder_rises_on_its_lever_the_bucket_slides_along_it_and_the_horn_and_clock_answer_the_finger()
    {
        using var run = StationRig.InRoom("Garage", room =>
        {
            var truck = new GameObject("TruckStandIn");
            // False keeps the local values instead of the world ones, so the position set next is
            // measured from the room.
            truck.Transform.SetParent(room.Transform, false);
            truck.Transform.LocalPosition = new Vector3(-3f, -1.5f, 0);
            FireStation2Truck.Ladder(truck, new Vector2(-1.5f, 1.2f), new Vector2(2.5f, 0.2f));
            FireStation2Truck.Horn(truck, new Vector2(0.5f, 2.6f));
            FireStation2Truck.Clock(truck, new Vector2(4.5f, 1.0f));
        }, app: "firestation");
        var ladder = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationFireTruckLadder>());
        run.Tap(At(ladder));
        run.Runtime.RunFrames(35);
        Assert.True(ladder.isOpen && !ladder.isPlaying);
        // The upper bound sits just over 8 degrees, so a ladder that swings past its end fails as
        // well as one that stops short of 7.5.
        Assert.InRange(Angle(ladder.ladder!), 7.5f, 8.01f);
        Assert.True(ladder.ladderUpIndicator!.Enabled);

        var bucket = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationLadderBucket>());
        var from = At(bucket) + new Vector2(0f, 0.4f);
        var dragging = run.Finger();
        dragging.Down(from);
        // The finger goes 4 units right and 0.6 up in twelve steps. The bucket must end at local X
        // 2.85 with local Y still 0, so it keeps to the ladder's line instead of following the
        // finger freely.
        StationRig.Drag(dragging, from, from + new Vector2(4f, 0.6f), steps: 12);
        run.Runtime.RunFrames(2);
        Assert.Equal(2.85f, bucket.Transform.LocalPosition.X, 2);
        Assert.Equal(0f, bucket.Transform.LocalPosition.Y, 3);

        var horn = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationAirHorn>());
        // The bucket's finger is never lifted, so the horn is pulled by a second one with its own
        // number.
        var finger = run.Finger(2);
        finger.Down(At(horn));
        // Held one unit to the right for five frames: the horn has to turn to 90 degrees while the
        // finger is still down, and its flash must be off after the release.
        finger.Stay(At(horn) + new Vector2(1f, 0f), 5);
        Assert.Equal(90f, horn.Transform.EulerAngles.Z, 0);
        finger.Up(At(horn) + new Vector2(1f, 0f));
        Assert.False(horn.flash!.Enabled);

        var clock = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationFireTruckClock>());
        run.Tap(At(clock));
        run.Runtime.RunFrames(3);
        Assert.True(clock.light1!.Enabled && clock.light2!.Enabled);
    }

    [Fact]
    public void The_ambulance_door_slides_open_over_its_stretcher_place_which_takes_things_only_while_it_is_open()
    {
        using var run = StationRig.InRoom("Garage", room =>
        {
            var ambulance = new GameObject("AmbulanceStandIn");
            ambulance.Transform.SetParent(room.Transform, false);
            ambulance.Transform.LocalPosition = new Vector3(3f, -1.5f, 0);
            FireStation2Truck.AmbulanceDoor(ambulance, new Vector2(0f, 0.5f));
        }, app: "firestation");
        var door = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationAmbulanceSlideDoor>());
        Assert.False(door.ambulanceSocket!.Enabled);
        // Saved before the first tap, because the door moves and both later positions are measured
        // from here.
        var closedX = door.ambulanceDoor!.Position.X;
        run.Tap(At(door));
        // Checked before any frames run: the socket opens with the tap itself, not at the end of
        // the slide.
        Assert.True(door.ambulanceSocket.Enabled);
        run.Runtime.RunFrames(32);
        Assert.True(door.isLeft);
        Assert.Equal(closedX - 1.6f, door.ambulanceDoor.Position.X, 3);
        // Aimed from the saved closed position, half a unit to its right, so the tap point does
        // not depend on how far the door has slid.
        run.Tap(new Vector2(closedX + 0.5f, door.Transform.Position.Y));
        // Closing works the same way: the socket stops taking things at once, while the door still
        // needs its 32 frames to return.
        Assert.False(door.ambulanceSocket.Enabled);
        run.Runtime.RunFrames(32);
        Assert.Equal(closedX, door.ambulanceDoor.Position.X, 3);
    }
}
