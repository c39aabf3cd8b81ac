using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole fire station closed with a mission under way at the site, the truck's hose spraying its fires and every
/// door of the station half way through its move: every saved object of every room, and every saved member of every
/// game behaviour on it, must come back as it was saved, apart from what a start puts back on purpose.
/// </summary>
public class FireStationWorldSaveTests
{
    private const string App = "firestation";

    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    // The middle of the thing's tap area.
    private static Vector2 Middle(Component c)
    {
        if (c.GameObject.GetComponent<BoxCollider2D>() is not { } box)
            return At(c);
        var p = c.Transform.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    private static void Tap(HomeRun run, Vector2 at, float seconds = 0.3f)
    {
        run.Tap(at);
        Wait(run, seconds);
    }

    private static MBCFireStationFireAmbulanceTruck Vehicle(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBCFireStationFireAmbulanceTruck>(includeInactive: true).Single(v => v.GameObject.Name == name);

    /// <summary>The truck sent out on the house fire from the control room and the garage, at the site with its fires burning.</summary>
    private static void MissionAtTheSite(HomeRun run)
    {
        run.ShowRoom("ControlRoom");
        Wait(run, 0.5f);
        var screen = One<MBCFireStationMissionChange>(run);
        Tap(run, At(screen.rightButton!));
        var c = One<MBCFireStationMissionButton>(run);
        Tap(run, At(c.click!), 1.2f);
        run.ShowRoom("Garage");
        Wait(run, 0.3f);
        run.Tap(At(c.startButton!));
        Wait(run, 8f);
        Assert.True(c.inMission);
        Assert.Equal("Mision", MBCameraManager.Instance!.CurrentRoom!.RoomName);
    }

    /// <summary>The truck's hose taken off its reel at the site and held over the fires, spraying; answers the finger still down.</summary>
    private static Finger HoseSpraying(HomeRun run)
    {
        var hose = run.Runtime.FindObjectsOfType<MBCFireStationTruckHose>().First(h => h.click != null && h.GetComponentInParent<MBCFireStationFireAmbulanceTruck>()?.GameObject.Name == "FireTruck");
        var finger = run.Finger();
        var at = At(hose.click!);
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, at + new Vector2(2.5f, 1.5f), 12))
            finger.Move(step);
        finger.Stay(30);
        Assert.True(hose.IsMoving);
        Assert.True(hose.waterLevel!.waterPipeOn);
        return finger;
    }

    /// <summary>Every door of the station tapped, the last ones a moment before the close: each half way through its move.</summary>
    private static void DoorsHalfOpen(HomeRun run)
    {
        run.ShowRoom("Garage");
        Wait(run, 0.3f);
        var inside = One<MBCFireStationInteriorDoor>(run);
        run.Tap(At(inside.lever!));
        var slide = One<MBCFireStationSlideDoorGarage>(run);
        // The ambulance stands in front: the door's top shows above its roof.
        run.Tap(At(slide) + new Vector2(0f, 1.35f));
        var ambulanceShutter = run.Runtime.FindObjectsOfType<MBCFireStationCarScaleDoors>().First(s => s.GetComponentInParent<MBCFireStationFireAmbulanceTruck>()!.GameObject.Name == "Ambulance");
        run.Tap(Middle(ambulanceShutter));
        run.ShowRoom("Hallway");
        run.Tap(Middle(One<MBCFireStationSlidingDoor>(run)));
        run.ShowRoom("Bathroom");
        var bath = One<MBCFireStationBathroomSlideDoor>(run);
        run.Tap(Middle(bath));
        run.Runtime.RunFrames(4);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. WorldSave.PlaceListSettles,
        // A garage door saved on its way comes back where it was going, its button and lever taking taps again and the
        // way through it shown by where it stands.
        (@"(/GarageDoor(Outside|Inside)/GarageDoorPicture True \d+ \w+ at )\S+", "${1}(where it was going)"),
        (@"(/GarageDoor(Button|Lever) BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(on at start)"),
        (@"(/GarageDoorWay(In|Out) )(True|False)", "${1}(by the door)"),
        // So do the garage's sliding door, the ambulance's shutter and the bathroom's door.
        (@"(/GarageSlideDoor/\w+ (True|False) \d+ \w+ at )\S+", "${1}(where it was going)"),
        (@"(MBCFireStationSlideDoorGarage: .*? doorisopened=)\w+", "${1}(where it was going)"),
        (@"(/Ambulance/Compartment BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(where it was going)"),
        (@"(/BathroomDoor/\w+ SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(where it was going)"),
        (@"(/BathroomDoor/(ClosedWall|OpenWallLeft|OpenWallRight) BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(where it was going)"),
        // The clouds drift, the wind turbine and the radar turn, the dashboard clock runs, the go button pulses and the
        // alarm's beacon and the truck's roof lamps blink, each in its own time.
        (@"(/Clouds/Cloud True \d+ \w+ at )[^,]+", "${1}(drifting)"),
        (@"(/WindTurbine/Rotor True \d+ \w+ at \S+ turned )\S+", "${1}(turning)"),
        (@"(/Radar/RadarHand True \d+ \w+ at \S+ turned )\S+", "${1}(turning)"),
        (@"(/DashboardClock/\w+Hand True \d+ \w+ at \S+ turned )\S+", "${1}(running)"),
        (@"(/GoButton True \d+ \w+ at \S+ turned \S+ scaled )\S+", "${1}(pulsing)"),
        (@"(/AlarmBeacon MBEClickObjectAnimation frames \[[^\]]*\] at \d+ back )(True|False)", "${1}(blinking)"),
        (@"(AlarmBeacon#\d+MBEClickObjectAnimation: .*? inverse=)\w+", "${1}(blinking)"),
        (@"(/AlarmBeacon/BeaconFrame\d )(True|False)", "${1}(blinking)"),
        (@"(/RoofLights/Lamps/\w+ SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(blinking)"),
        // The hose held over the fires as the close came hangs from the truck again, and the oxygen tube sways: chains
        // of links settle as the physics takes them.
        (@"(/HoseStart/Link\d+ True \d+ \w+ at )\S+ turned \S+", "${1}(hanging)"),
        (@"(/OxygenTube/Link\d+ True \d+ \w+ at )\S+ turned \S+", "${1}(hanging)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    [Fact]
    public void The_fire_station_closed_mid_mission_with_the_hose_spraying_and_every_door_half_open_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            MissionAtTheSite(run);
            var finger = HoseSpraying(run);
            DoorsHalfOpen(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            finger.Up();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
            // The truck still at the site, its start button waiting for the return; the ladder still takes a child down
            // to the helipad; the fridge's stream, the television's full-screen picture and the ping-pong table's
            // watcher are there for the next tap.
            var c = One<MBCFireStationMissionButton>(run);
            Assert.True(c.inMission);
            Assert.False(c.startButton!.GameObject.GetComponent<Collider2D>()!.Enabled);
            Assert.Equal("LadderArrival", One<MBCFireStationOpenLadder>(run).minYHelipadRoom?.GameObject.Name);
            Assert.NotNull(One<MBCFireStationFridgeCreateWater>(run).ps);
            Assert.NotNull(One<MBCFirestationYoutube>(run).fullscreenRender);
            var bindings = One<MBCFireStationPingPongTable>(run).GameObject.GetComponent<FireStationPingPongBindings>();
            Assert.NotNull(bindings);
            Assert.Equal(2, bindings!.rackets.Count);
            Assert.NotNull(One<MBCFireStationMusicPlayer>(run).particleInstantiate!.ParticleSystem);
            // The dispenser's button pours into the cup under it again.
            run.Runtime.SendApplicationPause(false);
            run.ShowRoom("Kitchen");
            Wait(run, 1f);
            var fridge = One<MBCFireStationFridgeCreateWater>(run);
            Tap(run, Middle(fridge), 0.5f);
            Assert.True(fridge.isOn);
            Assert.True(fridge.ps!.IsPlaying);
        }
    }
}
