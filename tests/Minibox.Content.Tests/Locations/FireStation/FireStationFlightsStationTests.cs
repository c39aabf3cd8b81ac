/*
 * Plays the fire station's missions from the control room screen to the garage, out to the site
 * and home again, along with the helipad, the fires, the hose and the pet rescue. The helpers form
 * the usual path: Begin starts the app, Confirm picks a mission, Start sends the vehicle out and
 * Back calls it home. Start and Back return at once, so a test chooses how long to wait and can
 * save or pause during a drive. Restart tests open their runs one after another on a shared
 * temporary home.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station's missions, helipad and floors in the app itself, played through the pointer and started again from the saved world.</summary>
public class FireStationFlightsStationTests
{
    private const string App = "firestation";

    /// <summary>
    /// Converts seconds to frames at 30 a second, rounded up, so the 8 seconds given to a drive are
    /// 240 frames.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Inactive objects are searched too, since the wanted part may be hidden at the time; none or
    /// more than one makes Single throw.
    /// </summary>
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single();

    private static MBCFireStationMissionButton Controller(HomeRun run) => One<MBCFireStationMissionButton>(run);

    private static MBCFireStationFireAmbulanceTruck Vehicle(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBCFireStationFireAmbulanceTruck>(includeInactive: true).Single(v => v.GameObject.Name == name);

    private static string Room() => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    /// <summary>
    /// A missing collider fails the pattern and counts as not tappable, the same as a disabled one.
    /// The object's active state is not looked at.
    /// </summary>
    private static bool Tappable(Component c) => c.GameObject.GetComponent<Collider2D>() is { Enabled: true };

    /// <summary>
    /// The lights keep a click count instead of a flag; zero means off.
    /// </summary>
    private static bool LightsOn(MBCFireStationFireAmbulanceTruck v) => v.lights!.GameObject.GetComponent<MBCFireStationCarLights>()!.clickCount > 0;

    /// <summary>
    /// Steps are relative to whatever the screen shows, which carries over between calls and
    /// restarts. Zero steps merely opens the control room.
    /// </summary>
    private static void Screen(HomeRun run, int steps)
    {
        run.ShowRoom("ControlRoom");
        Wait(run, 0.5f);
        var screen = One<MBCFireStationMissionChange>(run);
        for (int i = 0; i < steps; i++)
        {
            run.Tap(At(screen.rightButton!));
            Wait(run, 0.3f);
        }
    }

    /// <summary>Steps the screen <paramref name="steps"/> on from where it stands and taps go.</summary>
    private static void Confirm(HomeRun run, int steps)
    {
        Screen(run, steps);
        run.Tap(At(Controller(run).click!));
        // Leaves time for the change of room that confirming sets off, so callers can read the
        // room straight away.
        Wait(run, 1.2f);
    }

    /// <summary>
    /// Needs a confirmed mission and returns without waiting, which lets callers check the state at
    /// the very moment of the tap.
    /// </summary>
    private static void Start(HomeRun run)
    {
        run.ShowRoom("Garage");
        Wait(run, 0.3f);
        run.Tap(At(Controller(run).startButton!));
    }

    /// <summary>
    /// The return button stands in the site's room, so that room is shown first. As with Start, the
    /// drive itself is left to the caller to wait for.
    /// </summary>
    private static void Back(HomeRun run)
    {
        run.ShowRoom("Mision");
        Wait(run, 0.3f);
        var c = Controller(run);
        run.Tap(At(c.BackButton!.GetTarget<MBClickableObject>()!));
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it before starting another on the same
    /// home.
    /// </summary>
    private static HomeRun Begin(TempHome home)
    {
        var run = new HomeRun(homeRoot: home.Root, app: App);
        run.StartGame();
        Wait(run, 2f);
        return run;
    }

    /// <summary>
    /// The vehicle counts as arrived when it hangs under the mission's entry point and stands 28
    /// units to its right: an entry at X 10 would put it at 38.
    /// </summary>
    private static void AtSite(MBCFireStationMissionButton c, MBCFireStationFireAmbulanceTruck v)
    {
        var entry = c.missionStartPos!.Target!.Transform;
        Assert.Same(entry, v.Transform.Parent);
        Assert.Equal(entry.Position.X + 28f, v.Transform.Position.X, 2);
    }

    /// <summary>
    /// Argument order matters: first the vehicle expected in the bay, then the one expected
    /// outside. Both are recognised by their parent.
    /// </summary>
    private static void InBay(MBCFireStationMissionButton c, MBCFireStationFireAmbulanceTruck inBay, MBCFireStationFireAmbulanceTruck outside)
    {
        Assert.Same(c.garageParking!.Target!.Transform, inBay.Transform.Parent);
        Assert.Equal(0f, inBay.Transform.LocalPosition.X, 3);
        Assert.Same(c.outsideParking!.Target!.Transform, outside.Transform.Parent);
    }

    /// <summary>
    /// Each row makes a full round trip. Mission 1, for example, expects the fire truck, the second
    /// house, fires at full size and no equipment, with the rescue spot at 13 and the pet places at
    /// 6.
    /// </summary>
    [Theory]
    // mission, vehicle, house shown (−1: either), fires burning, rescue spot height, pet places height, equipment shown
    [InlineData(0, "Ambulance", -1, false, 1.089f, 6f, 1)]
    [InlineData(1, "FireTruck", 1, true, 13f, 6f, 0)]
    [InlineData(2, "FireTruck", -1, false, 13f, 0f, 0)]
    public void Each_mission_drives_its_vehicle_to_the_site_laid_out_for_it_and_back_home(int mission, string vehicle, int house, bool burning,
        float spotY, float petsY, int equipmentShown)
    {
        using var home = new TempHome();
        using var run = Begin(home);
        var c = Controller(run);
        Confirm(run, mission);
        Assert.Equal("Garage", Room());
        Assert.True(c.allAlarmButton!.isOn);
        Assert.Equal(mission, c.missionNum);
        var v = Vehicle(run, vehicle);
        var other = Vehicle(run, vehicle == "Ambulance" ? "FireTruck" : "Ambulance");
        // Confirming alone has already put the right vehicle in the bay and the other outside,
        // before the start button is touched.
        InBay(c, v, other);
        Start(run);
        Assert.True(LightsOn(v));
        Assert.False(LightsOn(other));
        // While isanim is set a drive is under way, and the start button must not take a second
        // tap.
        Assert.True(c.isanim);
        Assert.False(Tappable(c.startButton!));
        Wait(run, 8f);
        Assert.Equal("Mision", Room());
        Assert.True(c.inMission);
        Assert.False(c.isanim);
        AtSite(c, v);
        Assert.Same(c.outsideParking!.Target!.Transform, other.Transform.Parent);
        var houses = c.houses!.Select(h => h!.Target!.ActiveSelf).ToArray();
        // One house must show in any case; which one is checked just for the row that fixes it.
        Assert.Equal(1, houses.Count(s => s));
        if (house >= 0)
            Assert.True(houses[house]);
        foreach (var f in c.fires!.Select(r => r!.GetTarget<MBCMissionFire>()!))
        {
            // An unlit fire is not switched off as an object: its first child is lifted to 100 and
            // its size is 0. A burning one has the child at 0 and size 1.
            Assert.Equal(burning ? 0f : 100f, f.Transform.GetChild(0).LocalPosition.Y, 3);
            Assert.Equal(burning ? 1f : 0f, f.fireSize, 3);
        }
        // The layout works by height too: the pet places sit at 0 for mission 2 and at 6 for the
        // other rows.
        Assert.Equal(spotY, c.characterPosition!.Target!.Transform.LocalPosition.Y, 3);
        Assert.Equal(petsY, c.petPositions![0]!.Target!.Transform.Parent!.LocalPosition.Y, 3);
        Assert.Equal(equipmentShown, c.equipment!.Count(e => e!.Target!.ActiveSelf));
        // At the site the start button waits for the return.
        Assert.False(Tappable(c.startButton!));

        Back(run);
        // Checked before any frame passes, as the lights go out with the tap and not on arrival.
        Assert.False(LightsOn(v));
        Wait(run, 3f);
        Assert.Equal("Garage", Room());
        Assert.False(c.isanim || c.inMission);
        InBay(c, v, other);
        Assert.True(Tappable(c.startButton!));
    }

    /// <summary>
    /// Mission 3 has no drive: confirming it leads to the helipad instead of the garage, so there
    /// the start button stays disabled.
    /// </summary>
    [Fact]
    public void The_helipad_mission_rings_no_alarm_leaves_the_start_button_off_and_lowers_the_ladder_on_the_helipad()
    {
        using var home = new TempHome();
        using var run = Begin(home);
        var c = Controller(run);
        var ladder = One<MBCFireStationOpenLadder>(run);
        Assert.False(ladder.isgoingdown);
        Confirm(run, 3);
        Assert.Equal("Helipad", Room());
        Assert.True(ladder.isgoingdown);
        Assert.False(c.allAlarmButton!.isOn);
        Assert.False(Tappable(c.startButton!));
        Wait(run, 2f);
        // The ladder's socket can be used once the ladder has had two seconds to come down.
        Assert.True(ladder.ladderSocket!.GameObject.GetComponent<Collider2D>()!.Enabled);
        // Picked again with the ladder down, it stays down.
        Screen(run, 0);
        run.Tap(At(c.click!));
        Wait(run, 1f);
        Assert.True(ladder.isgoingdown);
    }

    /// <summary>
    /// Keeps the confirmed mission apart from the one on the screen. Mission 0 is confirmed, then
    /// the screen moves on to 1 before the start and to 2 at the site, yet the ambulance must make
    /// the whole trip.
    /// </summary>
    [Fact]
    public void The_confirmed_mission_drives_out_and_home_whatever_the_screen_shows_meanwhile()
    {
        using var home = new TempHome();
        using var run = Begin(home);
        var c = Controller(run);
        var (ambulance, truck) = (Vehicle(run, "Ambulance"), Vehicle(run, "FireTruck"));
        Confirm(run, 0);
        Screen(run, 1);
        Assert.Equal(1, One<MBCFireStationMissionChange>(run).numerator);
        Start(run);
        Wait(run, 8.5f);
        AtSite(c, ambulance);
        Assert.True(LightsOn(ambulance));
        Assert.False(LightsOn(truck));
        Screen(run, 1);
        Back(run);
        Wait(run, 3f);
        InBay(c, ambulance, truck);
        Assert.False(LightsOn(ambulance));
    }

    /// <summary>
    /// Three runs share the home: one saves during a drive and is then closed during another, the
    /// next is closed at the site, and the last brings the truck back.
    /// </summary>
    [Fact]
    public void A_save_during_a_drive_lets_it_run_on_a_restart_mid_drive_brings_the_garage_back_and_one_at_the_site_keeps_the_vehicle_there()
    {
        using var home = new TempHome();
        using (var run = Begin(home))
        {
            var c = Controller(run);
            Confirm(run, 1);
            Start(run);
            Wait(run, 3f);
            // Saving must not disturb the drive: 3 seconds have passed, and the 5 that follow
            // complete the usual 8.
            run.PlaySave();
            Assert.True(c.isanim);
            Assert.False(Tappable(c.startButton!));
            Wait(run, 5f);
            AtSite(c, Vehicle(run, "FireTruck"));
            Back(run);
            Wait(run, 3f);
            Start(run);
            Wait(run, 3f);
            // Closed while the truck drives out.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            // A drive cut short is not resumed. Flags, vehicles and start button must all be back
            // in the state before the start.
            Assert.False(c.isanim || c.inMission);
            InBay(c, Vehicle(run, "FireTruck"), Vehicle(run, "Ambulance"));
            Assert.True(Tappable(c.startButton!));
            // Started without confirming again, so the chosen mission has to survive the restart.
            Start(run);
            Wait(run, 8f);
            Assert.Equal("Mision", Room());
            // Closed with the truck at the site.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            // Unlike a drive, the stay at the site is a state that is restored as it was.
            Assert.True(c.inMission);
            var truck = Vehicle(run, "FireTruck");
            AtSite(c, truck);
            Assert.Same(c.outsideParking!.Target!.Transform, Vehicle(run, "Ambulance").Transform.Parent);
            Back(run);
            Wait(run, 3f);
            InBay(c, truck, Vehicle(run, "Ambulance"));
            Assert.True(Tappable(c.startButton!));
        }
    }

    /// <summary>
    /// Samples the lamps over 40 frames and answers true when both a lit and a dark moment were
    /// seen; steady light and steady dark both give false. The call itself moves the scene on by
    /// those frames.
    /// </summary>
    private static bool Blinking(MBCFireStationFireAmbulanceTruck v, HomeRun run)
    {
        var lamps = v.lights!.GameObject.GetComponentsInChildren<SpriteRenderer>();
        var seen = new HashSet<bool>();
        for (int i = 0; i < 40; i++)
        {
            seen.Add(lamps.Any(l => l.Enabled));
            run.Runtime.RunFrames(1);
        }
        return seen.Count == 2;
    }

    [Fact]
    public void The_roof_lights_of_the_truck_at_the_fire_blink_with_the_siren_again_after_a_restart_and_go_off_on_the_way_home()
    {
        using var home = new TempHome();
        using (var run = Begin(home))
        {
            Confirm(run, 1);
            Start(run);
            Wait(run, 8f);
            var truck = Vehicle(run, "FireTruck");
            Assert.True(Blinking(truck, run));
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            var truck = Vehicle(run, "FireTruck");
            AtSite(c, truck);
            var lights = truck.lights!.GameObject.GetComponent<MBCFireStationCarLights>()!;
            Assert.Equal(1, lights.clickCount);
            // The siren has to be playing again as well, not just the count restored.
            Assert.True(lights.ac!.IsPlaying);
            Assert.True(Blinking(truck, run));
            Back(run);
            Wait(run, 3f);
            Assert.Equal(0, lights.clickCount);
            // False alone could mean steadily lit; together with the click count of 0 it means
            // dark.
            Assert.False(Blinking(truck, run));
        }
    }

    // Live flame, heart and smoke particles of the shown house's fires.
    private static int Burning(HomeRun run) => Controller(run).fires!.Select(f => f!.GetTarget<MBCMissionFire>()!)
        .Where(f => f.GameObject.ActiveInHierarchy)
        .Sum(f => f.GameObject.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount));

    /// <summary>
    /// Looks for stray particles where no fire is set: before the first mission, after a restart on
    /// the way home, and at the site of a rescue. The checks for more than zero show that the count
    /// does notice a real fire.
    /// </summary>
    [Fact]
    public void No_window_smoulders_at_the_site_before_the_first_house_fire_nor_after_a_restart_on_the_way_home_from_one()
    {
        using var home = new TempHome();
        using (var run = Begin(home))
        {
            run.ShowRoom("Mision");
            Wait(run, 2f);
            Assert.Equal(0, Burning(run));
            Confirm(run, 1);
            Start(run);
            Wait(run, 8f);
            Assert.True(Burning(run) > 0);
            Back(run);
            // Nine frames after the tap the truck is still on its way, so the pause falls within
            // the drive home.
            Wait(run, 0.3f);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            run.ShowRoom("Mision");
            Wait(run, 2f);
            Assert.Equal(0, Burning(run));
            // An empty particle count is not enough: the fires' colliders must be off too.
            Assert.All(Controller(run).fires!, f => Assert.False(f!.GetTarget<MBCMissionFire>()!.GameObject.GetComponent<Collider2D>()!.Enabled));
            // The screen still shows the house fire: on to the rescue.
            Confirm(run, 3);
            // The screen goes round four missions: from 1, three steps pass 2 and 3 and end at 0.
            Assert.Equal(0, Controller(run).missionNum);
            Start(run);
            Wait(run, 8.5f);
            Assert.Equal(0, Burning(run));
            Back(run);
            Wait(run, 3f);
            Confirm(run, 1);
            Start(run);
            Wait(run, 8f);
            Assert.True(Burning(run) > 0);
        }
    }

    [Fact]
    public void The_hose_held_beside_a_burning_window_sprays_toward_it_and_brings_the_fire_down()
    {
        using var home = new TempHome();
        using var run = Begin(home);
        Confirm(run, 1);
        Start(run);
        Wait(run, 8f);
        var truck = Vehicle(run, "FireTruck");
        // Found through its owning vehicle, so a hose belonging to another one is not picked up.
        var hose = run.Runtime.FindObjectsOfType<MBCFireStationTruckHose>().Single(h => h.GetComponentInParent<MBCFireStationFireAmbulanceTruck>() == truck);
        // Takes the leftmost fire of those shown, which makes the choice the same in each run.
        var fire = Controller(run).fires!.Select(f => f!.GetTarget<MBCMissionFire>()!).Where(f => f.GameObject.ActiveInHierarchy)
            .OrderBy(f => f.Transform.Position.X).First();
        // Held a little to the fire's left, as a child points the nozzle at it from the street.
        var aim = At(fire) + new Vector2(-1.2f, 0f);
        var finger = run.Finger();
        var from = At(hose.click!);
        finger.Down(from);
        // The path is walked in small moves, as a jump straight to the target would not be a drag.
        foreach (var step in PointerScript.Steps(from, aim, 12))
            finger.Move(step);
        finger.Stay(90);
        Assert.True(hose.IsMoving);
        // A fire starts at 1, so it is enough that the water takes off more than a tenth. Both
        // checks come before the finger lifts, while the hose is still held.
        Assert.True(fire.fireSize < 0.9f, $"the fire is still at {fire.fireSize}");
        finger.Up();
    }

    /// <summary>
    /// The counterpart for the way home: a plain save leaves the drive running, while a restart
    /// ends it with the vehicle already parked.
    /// </summary>
    [Fact]
    public void A_save_during_the_drive_home_lets_it_run_on_and_a_restart_mid_way_home_finds_the_vehicle_in_its_bay()
    {
        using var home = new TempHome();
        using (var run = Begin(home))
        {
            var c = Controller(run);
            Confirm(run, 0);
            Start(run);
            Wait(run, 8.5f);
            var ambulance = Vehicle(run, "Ambulance");
            AtSite(c, ambulance);
            Back(run);
            // One second out of the three allowed for the return, so the vehicle is still under
            // way.
            Wait(run, 1f);
            // Saved half way home, in front of the child: the drive goes on and ends in the bay.
            run.PlaySave();
            Wait(run, 3f);
            InBay(c, ambulance, Vehicle(run, "FireTruck"));
            Assert.False(c.isanim || c.inMission);
            Assert.True(Tappable(c.startButton!));
            Start(run);
            Wait(run, 8.5f);
            AtSite(c, ambulance);
            Back(run);
            Wait(run, 1f);
            // Closed half way home.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            Assert.False(c.isanim || c.inMission);
            InBay(c, Vehicle(run, "Ambulance"), Vehicle(run, "FireTruck"));
            Assert.True(Tappable(c.startButton!));
        }
    }

    [Fact]
    public void A_fire_put_out_stays_out_after_a_restart_and_the_screen_alone_lights_no_fire()
    {
        using var home = new TempHome();
        using (var run = Begin(home))
        {
            // Moves the screen to the house fire without confirming it, which must not light
            // anything.
            Screen(run, 1);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            Assert.All(c.fires!, f => Assert.Equal(100f, f!.GetTarget<MBCMissionFire>()!.Transform.GetChild(0).LocalPosition.Y, 3));
            // No room is shown first: the earlier run closed in the control room with the screen
            // one step on, and this tap relies on both coming back.
            run.Tap(At(c.click!));
            Wait(run, 1.2f);
            Start(run);
            Wait(run, 8f);
            var first = c.fires![0]!.GetTarget<MBCMissionFire>()!;
            // The hose's water brings it down.
            first.fireSize = 0f;
            // Gives the fire 30 frames to react to its new size before the state is saved.
            Wait(run, 1f);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Begin(home))
        {
            var fires = Controller(run).fires!.Select(f => f!.GetTarget<MBCMissionFire>()!).ToArray();
            // The fire that was put out may keep a trace of up to 0.1, while the others must
            // return at full size, so the sizes are kept per fire.
            Assert.True(fires[0].fireSize <= 0.1f);
            Assert.All(fires.Skip(1), f => Assert.Equal(1f, f.fireSize, 3));
        }
    }

    [Fact]
    public void The_helicopter_flies_from_its_desk_and_is_parked_again_after_8_seconds()
    {
        using var home = new TempHome();
        using var run = Begin(home);
        run.ShowRoom("Helipad");
        Wait(run, 1f);
        var pad = One<MBCFireStationHeliPadController>(run);
        var heli = One<MBCFireStationHelicopterMovement>(run);
        var parked = heli.Transform.Position;
        // The controls are worked in this order: bottom blades, top blades, then the flight
        // button.
        run.Tap(At(pad.clickBottomBlades!));
        Wait(run, 0.2f);
        run.Tap(At(pad.clickTopBlades!));
        Wait(run, 0.2f);
        run.Tap(At(pad.clickFlyingButton!));
        // Four seconds in, the helicopter must be away; 4.3 more make 8.3, just past the 8-second
        // flight.
        Wait(run, 4f);
        Assert.NotEqual(parked, heli.Transform.Position);
        Wait(run, 4.3f);
        // Compared without a tolerance, so it must be back at exactly the position noted before
        // the flight.
        Assert.Equal(parked, heli.Transform.Position);
        Assert.True(Tappable(pad.clickFlyingButton!));
    }

    /// <summary>
    /// Measures the opaque pixels and not the collider, because the question is what the child can
    /// see.
    /// </summary>
    private static Rect Drawn(GameObject go) => DrawnPixels.OpaqueWorldBounds(go);

    [Fact]
    public void A_travel_car_standing_in_the_garage_hides_none_of_the_mission_controls_and_the_start_button_still_starts()
    {
        using var home = new TempHome();
        using var run = Begin(home);
        var van = RedVan.Call(run);
        Assert.Equal("Garage", Room());
        var car = Drawn(van.GameObject);
        var c = Controller(run);
        var controls = new (string Name, GameObject Go)[]
        {
            ("start button", c.startButton!.GameObject),
            ("garage door lever", c.lever!.lever!.GameObject),
            ("garage alarm button", c.allAlarmButton!.alarmButton1!.GetTarget<MBClickableObject>()!.GameObject),
        };
        // The names serve the failure message; the check itself is that no control's drawn area
        // overlaps the car's.
        foreach (var (name, go) in controls)
            Assert.False(Drawn(go).Overlaps(car), $"the {name} {Drawn(go)} is drawn under the car {car}");

        Confirm(run, 1);
        Assert.Equal("Garage", Room());
        // The car is still standing there after the mission is confirmed, so the start button is
        // tried with it in place.
        Assert.True(van.IsVisible);
        run.Tap(At(c.startButton!));
        Assert.True(c.isanim);
        Wait(run, 8f);
        Assert.Equal("Mision", Room());
        Assert.True(c.inMission);
    }

    [Fact]
    public void The_pet_rescue_finds_the_station_dog_on_a_street_lamp_at_the_site_and_a_restart_leaves_it_there()
    {
        using var home = new TempHome();
        static MBEPetController Dog(HomeRun run) =>
            run.Runtime.FindObjectsOfType<MBEPetController>(includeInactive: true).Single(p => p.GameObject.Name == "Dog");
        static void OnALamp(HomeRun run, MBCFireStationMissionButton c, MBEPetController dog)
        {
            // The dog may be on any of the pet places; the test asks for one of them without
            // fixing which.
            var places = c.petPositions!.Select(p => p!.Target!.Transform).ToList();
            Assert.Contains(dog.Transform.Parent, places);
            Assert.Equal(0f, dog.Transform.LocalPosition.X, 3);
            // The places are lowered into view, and the dog waits on a lamp's head, which stands whichever house is shown.
            Assert.Equal(0f, places[0].Parent!.LocalPosition.Y, 3);
            var feet = dog.Transform.Position;
            var heads = run.Runtime.FindObjectsOfType<MBCFireStationStreetLights>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
            // A lamp matches when it is within 0.3 sideways and the dog's feet are less than 0.8
            // above it: 0.1 aside and 0.5 above passes, level with it does not.
            Assert.Contains(heads, h => MathF.Abs(h.Transform.Position.X - feet.X) < 0.3f && feet.Y > h.Transform.Position.Y && feet.Y - h.Transform.Position.Y < 0.8f);
        }
        using (var run = Begin(home))
        {
            var c = Controller(run);
            // Makes sure the dog starts elsewhere, so finding it on a place later is the mission's
            // doing.
            Assert.DoesNotContain(Dog(run).Transform.Parent, c.petPositions!.Select(p => p!.Target!.Transform));
            Confirm(run, 2);
            Start(run);
            Wait(run, 8f);
            Assert.Equal("Mision", Room());
            OnALamp(run, c, Dog(run));
            run.Runtime.SendApplicationPause(true);
            // Checked here so that a failed save is reported as such and not as a misplaced dog in
            // the next run.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = Begin(home))
        {
            Assert.True(Controller(run).inMission);
            // Out of view at the title the dog waits in the menu; it is back on its lamp once the site is seen.
            run.ShowRoom("Mision");
            Wait(run, 1.5f);
            OnALamp(run, Controller(run), Dog(run));
        }
    }
}
