/*
 * Runs the airport twice on one home folder: the first run starts the engine, with or without a
 * take-off, and pauses the app; the second must bring the plane back from what was stored there.
 * One flag drives both cases, so most expected values are written as flying or its opposite. The
 * test hands only the folder from one run to the other, so the lever, button and rooms are looked
 * up afresh in the second.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom.Airport;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The airport closed with its plane in the air or parked with the engine on, and started again from the saved world.</summary>
public class AirportFlightRestartTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded up to whole frames: 2.5 s is 75 frames.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBCAirportSpeedLever Lever(HomeRun run) => run.Runtime.FindObjectsOfType<MBCAirportSpeedLever>().Single();

    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    private static MBRoom Room(HomeRun run, string name) => run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_plane_comes_back_as_it_was_left_and_the_next_push_of_the_throttle_does_the_next_action(bool flying)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom("Cockpit");
            Wait(run, 1f);
            var lever = Lever(run);
            run.Tap(At(lever.buttonScript!));
            Wait(run, 1.8f);
            if (flying)
            {
                run.Tap(At(lever, 0.6f));
                // Closed mid take-off: nothing may come back locked.
                Wait(run, 2.5f);
            }
            // The pause goes out while the run is still alive, 2.5 s into the take-off or parked
            // with the engine on.
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom("Cockpit");
            Wait(run, 1f);
            var lever = Lever(run);
            var button = lever.buttonScript!;
            Assert.True(lever.engine && button.On);
            Assert.Equal(flying, lever.inAir);
            Assert.Equal(flying, lever.NextWillLand);
            Assert.False(lever.Locked);
            Assert.False(button.buttonAnimation!.GameObject.ActiveSelf);
            var sign = run.Runtime.FindObjectsOfType<MBCAirportTakeOffLandSign>().Single();
            Assert.Equal(flying, sign.landSign!.ActiveSelf);
            Assert.Same(flying ? AirportFlightSounds.CockpitInAir : AirportFlightSounds.CockpitOnGround, Room(run, "Cockpit").backgroundAudioInterpolation.soundData[0].clip);
            Assert.Same(flying ? AirportFlightSounds.CabinInAir : AirportFlightSounds.CabinOnGround, Room(run, "Cabin").backgroundAudioInterpolation.soundData[0].clip);
            // The search takes in inactive objects because the jet bridge is switched off while
            // the plane flies.
            var jetBridge = run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == AirportCabin.JetBridgeId).GameObject;
            Assert.Equal(!flying, jetBridge.ActiveSelf);
            var cabinView = run.Runtime.FindObjectsOfType<MBCAirportMovingBG>().Single(v => v.GameObject.Name == "CabinView");
            Assert.Equal(flying ? cabinView.toFlyMove : cabinView.toBGTeleport, cabinView.backgrounds!.Transform.Position);

            // The push must do the opposite of the restored state: a plane in the air lands, a
            // parked one takes off. inAir flips within 0.2 s, while the lock and the jet bridge
            // are checked only after a further 5.5 s.
            run.Tap(At(lever, 0.6f));
            Wait(run, 0.2f);
            Assert.Equal(!flying, lever.inAir);
            Wait(run, 5.5f);
            Assert.False(lever.Locked);
            Assert.Equal(flying, jetBridge.ActiveSelf);
        }
    }
}
