/*
 * Runs the fire station's mission controller through drives, using taps and simulated seconds.
 * Build wires the controller, two vehicles, their places and the buttons by hand. Go then picks a
 * mission, a tap on Start sends the vehicle out, and the tests stop the clock at chosen moments to
 * interrupt the drive by a room change, a Back tap or another Go. Where a vehicle is gets read
 * from its parent transform: Bay, Outside or Entry.
 */
using Minibox.Custom.FireStation;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.firestation;

/// <summary>The mission controller with the screen, the two vehicles and their places, the start and back buttons, in rooms "Garage", "Mision" and "MainMenu".</summary>
public class MissionRunTests
{
    private sealed record Run(MBCFireStationMissionButton Controller, MBCFireStationMissionChange Screen, MBCFireStationFireAmbulanceTruck Truck,
        MBCFireStationFireAmbulanceTruck Ambulance, GameObject Start, GameObject Back, Transform Bay, Transform Outside, Transform Entry);

    /// <summary>
    /// The lights sit on a child of their own, and the vehicle holds only that child's transform.
    /// LightsOn goes back from the transform to the component.
    /// </summary>
    private static MBCFireStationFireAmbulanceTruck Vehicle(string name, Transform root)
    {
        var go = Node(name, root);
        var lights = Node(name + "Lights", go.Transform);
        lights.AddComponent<MBCFireStationCarLights>();
        var v = go.AddComponent<MBCFireStationFireAmbulanceTruck>();
        v.lights = lights.Transform;
        return v;
    }

    private static Run Build(FireStationRig r) => r.Build(rig =>
    {
        var root = rig.Saved.Transform;
        var screenGo = Node("Screen", root);
        var screen = screenGo.AddComponent<MBCFireStationMissionChange>();
        screen.GaragePanel = Node("Panel", root).AddComponent<SpriteRenderer>();
        screen.missionsGarage = [null, null, null, null];
        // The index is the mission number. Missions 0 to 2 share one room; mission 3 names a room
        // the tests do not create, so they keep to 0 and 1.
        screen.missionRooms = new[] { "Mision", "Mision", "Mision", "Helipad" }.Select(n => (RoomInformations?)new RoomInformations { RoomName = n }).ToList();
        var nav = Node("Arrow", root).AddComponent<MBRoomNavigator>();
        var bay = Node("Bay", root, new Vector2(5, -3)).Transform;
        var outside = Node("Outside", root, new Vector2(-5, -3)).Transform;
        // The drive in covers 28 units to the right, so starting at 19.2 - 28 = -8.8 it ends at
        // 19.2, the x of the Back button.
        var entry = Node("Entry", root, new Vector2(19.2f - 28f, -3)).Transform;
        // The truck starts outside and the ambulance in the bay. Choosing mission 1 therefore has
        // to swap them, while mission 0 finds its vehicle already in place.
        var truck = Vehicle("Truck", outside);
        var ambulance = Vehicle("Ambulance", bay);
        var start = Tappable("Start", root, new Vector2(1, 0));
        var back = Tappable("Back", root, new Vector2(19.2f, 2));
        var go = Tappable("Go", root, new Vector2(0, -2));
        var host = Node("Alarm", root);
        var alarm = host.AddComponent<MBCFireStationAllAlarmButton>();
        var c = host.AddComponent<MBCFireStationMissionButton>();
        c.ScreenChanger = screen;
        (c.FireTruck, c.AmbulanceTruck, c.mainBut) = (truck, ambulance, nav);
        (c.garageParking, c.outsideParking, c.missionStartPos) = (bay.GameObject, outside.GameObject, entry.GameObject);
        c.AllAlarmButton = alarm;
        (c.StartButton, c.BackButton, c.click) = (start.GetComponent<MBClickableObject>(), back.GetComponent<MBClickableObject>(), go.GetComponent<MBClickableObject>());
        c.missionRoom = new RoomInformations { RoomName = "Mision" };
        c.garageRoom = new RoomInformations { RoomName = "Garage" };
        return new Run(c, screen, truck, ambulance, start, back, bay, outside, entry);
    });

    private static bool LightsOn(MBCFireStationFireAmbulanceTruck v) => v.lights!.GameObject.GetComponent<MBCFireStationCarLights>()!.clickCount > 0;

    /// <summary>
    /// Sets the mission on the screen directly and then taps Go, which makes the controller take it
    /// over. Mission 1 uses the truck and mission 0 the ambulance.
    /// </summary>
    private static void Go(Run m, int mission)
    {
        m.Screen.numerator = mission;
        FireStationRig.Tap(m.Controller.click!.GameObject);
    }

    [Fact]
    public void A_drive_out_given_up_for_a_menu_room_brings_the_vehicle_home_with_its_lights_off_and_every_control_free()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t, "Garage", "Mision", "MainMenu");
        var m = Build(r);
        r.Seconds(0.5f);
        Go(m, 1);
        Assert.Same(m.Bay, m.Truck.Transform.Parent);
        FireStationRig.Tap(m.Start);
        Assert.True(LightsOn(m.Truck));
        // Stops in the middle of the drive out, before the truck has been moved to Entry.
        r.Seconds(3f);
        MBCameraManager.Instance!.GoToRoom(new RoomInformations { RoomName = "MainMenu" }, 0.5f, 0f);
        r.Seconds(2f);
        Assert.False(m.Controller.isanim);
        Assert.False(m.Controller.inMission);
        Assert.False(LightsOn(m.Truck));
        Assert.Same(m.Bay, m.Truck.Transform.Parent);
        // Being a child of the bay is not enough: a drive cut short must also leave no offset
        // behind.
        Assert.Equal(Vector3.Zero, m.Truck.Transform.LocalPosition);
        Assert.True(FireStationFittingsRig.Tappable(m.Start));
        // Cleaning up the abandoned mission must not pull the camera away from the room the player
        // chose.
        Assert.Equal("MainMenu", MBCameraManager.Instance.CurrentRoom!.RoomName);
        // And the next start runs the whole mission.
        MBCameraManager.Instance.GoToRoom(new RoomInformations { RoomName = "Garage" }, 0.5f, 0f);
        // There is no new Go: the mission chosen earlier still holds. Six seconds are enough for
        // the drive out and the drive in together.
        FireStationRig.Tap(m.Start);
        r.Seconds(6f);
        Assert.Same(m.Entry, m.Truck.Transform.Parent);
        Assert.Equal(m.Entry.Position.X + 28f, m.Truck.Transform.Position.X, 2);
    }

    [Fact]
    public void A_back_tap_during_the_drive_in_replaces_it_and_the_vehicle_ends_in_its_bay()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t, "Garage", "Mision", "MainMenu");
        var m = Build(r);
        r.Seconds(0.5f);
        Go(m, 0);
        FireStationRig.Tap(m.Start);
        // Late enough for the ambulance to hang under Entry, but with the drive in still running,
        // so the Back tap has a movement to replace.
        r.Seconds(4.4f);
        Assert.Same(m.Entry, m.Ambulance.Transform.Parent);
        FireStationRig.Tap(m.Back);
        r.Seconds(3f);
        Assert.False(m.Controller.isanim || m.Controller.inMission);
        Assert.Same(m.Bay, m.Ambulance.Transform.Parent);
        Assert.Equal(Vector3.Zero, m.Ambulance.Transform.LocalPosition);
        // The truck has no part in mission 0 and must not be moved by the return.
        Assert.Same(m.Outside, m.Truck.Transform.Parent);
    }

    [Fact]
    public void A_go_tap_during_a_drive_keeps_the_mission_under_way()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t, "Garage", "Mision", "MainMenu");
        var m = Build(r);
        r.Seconds(0.5f);
        Go(m, 1);
        FireStationRig.Tap(m.Start);
        r.Seconds(3.5f);
        // The screen now says 0, but the controller must keep the 1 it took before the drive.
        // Otherwise the ambulance would be swapped in halfway.
        Go(m, 0);
        Assert.Equal(1, m.Controller.missionNum);
        // Makes 6.5 seconds since Start, by which time an undisturbed drive has reached the site.
        r.Seconds(3f);
        Assert.Same(m.Entry, m.Truck.Transform.Parent);
    }
}
