/*
 * Builds the cockpit and cabin on a small rig and follows the lever's state through what hangs on
 * it: sign, scenery, room hums, jet bridge, stairs and door winds. PlaneRig holds the run, the
 * lever and the cabin's parts, and each test makes its own rig. The order of play matters: the
 * engine button goes first, then a wait, then the throttle, and a new push comes only after the
 * flight has had time to finish. The waits add up from the push, so changing one moves the later
 * checks along the flight.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom.Airport;
using Minibox.Engine;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The cockpit and the cabin as built, played through the real pointer: the engine started, the throttle pushed, the
/// plane taking off and landing in both windows, the doors letting wind in when opened in the air.
/// </summary>
public class AirportFlightStationTests
{
    /// <summary>The airport's cockpit and cabin at their places along its row, with the tower's plane lookup; the camera in the cockpit.</summary>
    private sealed class PlaneRig : IDisposable
    {
        public readonly StationRig Run;
        public AirportCabin.Parts Parts = null!;
        public MBCAirportSpeedLever Lever = null!;

        public PlaneRig()
        {
            GameObject? cockpit = null;
            // The cockpit's callback only keeps its object, and the cabin's callback needs it to
            // build the lever, so the cockpit has to be handed over first or cockpit! passes null.
            // Parts and Lever stay null until the cabin's callback has run.
            Run = StationRig.InRoom("Cockpit", (saved, _) => cockpit = saved, app: "airport", beside:
            [
                ("Cabin", (saved, _) =>
                {
                    Parts = AirportCabin.Build(saved);
                    AirportFlight.PlaneLookup(saved);
                    Lever = AirportFlight.Build(cockpit!, Parts, "Cabin", onGroundArrow: null);
                }),
            ]);
        }

        public Runtime Runtime => Run.Runtime;

        public void Tap(Vector2 at) => Run.Tap(at);

        public Finger Finger() => Run.Finger();

        public void ShowRoom(string room) => Run.ShowRoom(room);

        public void Dispose() => Run.Dispose();

        /// <summary>
        /// Rounds up to whole frames at 30 a second, so 0.5 s runs 15.
        /// </summary>
        public void Wait(float seconds) => Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

        public MBCAirportEngineButton Button => Lever.buttonScript!;

        public MBCAirportTakeOffLandSign Sign => Runtime.FindObjectsOfType<MBCAirportTakeOffLandSign>().Single();

        public Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

        public MBRoom RoomOf(string name) => Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == name);

        /// <summary>
        /// True only when the wind's sound and its particles both play. A null or silent Wind gives
        /// false before the lookup; otherwise the particles are sought under the door's parent, in
        /// an object named after the door plus "Wind", and a missing one throws.
        /// </summary>
        public bool Gusting(MBCAirportPlaneDoorBase door) =>
            door.Wind is { IsPlaying: true } && door.GameObject.Transform.Parent!.Find(door.GameObject.Name + "Wind")!.GetComponentInChildren<ParticleSystem>()!.IsPlaying;
    }

    [Fact]
    public void A_child_starts_the_engine_pushes_the_throttle_and_the_plane_takes_off_in_both_windows_and_lands_again()
    {
        using var run = new PlaneRig();
        var lever = run.Lever;
        Assert.Equal("Cockpit Throttle", lever.GameObject.Name);
        Assert.True(run.Button.buttonAnimation!.GameObject.ActiveSelf);
        // The throttle does nothing while the engine is off.
        run.Tap(run.At(lever, 0.6f));
        run.Wait(0.5f);
        Assert.False(lever.inAir || lever.Locked);

        run.Tap(run.At(run.Button));
        run.Wait(0.2f);
        Assert.True(lever.engine && run.Button.On);
        Assert.True(run.Button.startSound!.IsPlaying());
        Assert.False(run.Button.buttonAnimation.GameObject.ActiveSelf);
        // With the 0.2 s above this makes 1.8 s between the button and the push, the same as in
        // the drag test.
        run.Wait(1.6f);

        var cockpitScenery = run.Runtime.FindObjectsOfType<MBCAirportMovingBG>().Single(v => v.GameObject.Name == "CockpitView").backgrounds!.Transform;
        var cabinScenery = run.Parts.View.backgrounds!.Transform;
        // Kept before the take-off as the mark for two later checks: more than 2 lower in the air,
        // and back to two decimals after the landing.
        var cabinStart = cabinScenery.Position;
        run.Tap(run.At(lever, 0.6f));
        run.Wait(0.5f);
        Assert.True(lever.inAir && lever.Locked);
        Assert.True(run.Sign.landSign!.ActiveSelf && !run.Sign.takeOffSign!.ActiveSelf);
        Assert.True(lever.TakeOffIcon!.ActiveSelf);
        run.Wait(1.0f);
        // At 1.5 s after the push the clips have changed in both rooms, though the camera has
        // stayed in the cockpit.
        Assert.Same(AirportFlightSounds.CockpitInAir, run.RoomOf("Cockpit").backgroundAudioInterpolation.soundData[0].clip);
        Assert.Same(AirportFlightSounds.CabinInAir, run.RoomOf("Cabin").backgroundAudioInterpolation.soundData[0].clip);
        Assert.False(run.Parts.JetBridge.ActiveSelf || run.Parts.Stairs.ActiveSelf);
        // The cabin's new hum waits, silent, until the child goes there.
        Assert.Equal(0f, run.RoomOf("Cabin").SourceOne!.Volume);
        Assert.True(run.RoomOf("Cockpit").SourceOne!.Volume > 0f);
        run.Wait(4f);
        Assert.False(lever.Locked);
        // The runway has sunk out of both windows, tilted.
        Assert.True(cockpitScenery.Position.Y < 5.4f + 0.6f - 2f);
        Assert.True(cabinScenery.Position.Y < cabinStart.Y - 2f);
        Assert.NotEqual(0f, cabinScenery.EulerAngles.Z);

        run.Tap(run.At(lever, 0.6f));
        run.Wait(0.1f);
        Assert.False(lever.inAir);
        Assert.True(run.Sign.takeOffSign.ActiveSelf);
        // The flag and the sign turn within 0.1 s of the push, but the scenery, jet bridge and
        // stairs are checked only when 6.1 s have passed, with the landing over.
        run.Wait(6f);
        Assert.Equal(cabinStart.X, cabinScenery.Position.X, 2);
        Assert.Equal(cabinStart.Y, cabinScenery.Position.Y, 2);
        Assert.True(run.Parts.JetBridge.ActiveSelf && run.Parts.Stairs.ActiveSelf);
        Assert.Same(AirportFlightSounds.CabinOnGround, run.RoomOf("Cabin").backgroundAudioInterpolation.soundData[0].clip);

        // The engine off: the attract rings come back.
        run.Tap(run.At(run.Button));
        run.Wait(0.3f);
        Assert.False(lever.engine);
        Assert.True(run.Button.buttonAnimation.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drag_on_the_throttle_takes_off_once_and_the_doors_opened_in_the_air_let_the_wind_in_until_the_landing_shuts_them()
    {
        using var run = new PlaneRig();
        var lever = run.Lever;
        run.Tap(run.At(run.Button));
        run.Wait(1.8f);
        var from = run.At(lever, 0.6f);
        var finger = run.Finger();
        finger.Down(from);
        // The drag climbs 1.2 in ten moves of 0.12, and a second action during it would be a
        // landing. So inAir and NextWillLand both being true show that one push was taken.
        SceneRun.Drag(finger, from, from + new Vector2(0, 1.2f), steps: 10);
        run.Wait(0.3f);
        Assert.True(lever.inAir);
        Assert.True(lever.NextWillLand);
        run.Wait(5f);

        run.ShowRoom("Cabin");
        run.Runtime.RunFrames(20);
        var (door, emergency) = (run.Parts.Door, run.Parts.Emergency);
        // The shut place, read before the tap: the open door stands 1.9 to its right, and the
        // landing must bring it back here.
        var shut = door.Transform.Position.X;
        run.Tap(run.At(door));
        run.Tap(run.At(emergency));
        run.Wait(1.1f + AirportCabin.DoorTime);
        Assert.True(door.Opened && emergency.Opened);
        Assert.Equal(shut + 1.9f, door.Transform.Position.X, 2);
        Assert.True(run.Gusting(door) && run.Gusting(emergency));
        Assert.Equal(0.55f, emergency.Wind!.Volume, 2);
        Assert.Equal(0.55f, door.Wind!.Volume, 2);

        // The landing from the cockpit closes both and stills the wind.
        run.ShowRoom("Cockpit");
        run.Tap(run.At(lever, 0.6f));
        // The doors get their DoorTime and 1.3 s more, counted from the landing push and not from
        // a tap on them.
        run.Wait(AirportCabin.DoorTime + 1.3f);
        Assert.False(door.Opened || emergency.Opened);
        Assert.False(run.Gusting(door) || run.Gusting(emergency));
        Assert.Equal(shut, door.Transform.Position.X, 2);
        // The landing has to be over before the check on the ground: with the wait above, DoorTime
        // + 5.3 s have gone by since the push.
        run.Wait(4f);
        // On the ground a door opens with no wind.
        run.ShowRoom("Cabin");
        run.Tap(run.At(door));
        run.Wait(1.1f + AirportCabin.DoorTime);
        Assert.True(door.Opened);
        Assert.False(run.Gusting(door));
    }
}
