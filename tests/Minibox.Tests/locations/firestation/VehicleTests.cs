/*
 * Checks how a truck component commands its roof lights, roller shutter and cab door, and how
 * those parts answer taps on their own. Build wires one vehicle: the truck holds references to its
 * parts, the shutter governs a compartment socket, and the cab door governs a seat socket and
 * carries a window. The tests tap a part or call the truck's SetLight and CloseDoors, let time
 * run, then read the parts' state. Whether a socket can take something is read from its box
 * collider being enabled.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.firestation.FireStationRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The vehicles' roof lights, roller shutters, cab doors with their seats and windows, and the missions' door closing.</summary>
public class VehicleTests
{
    /// <summary>
    /// Door, Window and Seat are null when the vehicle is built without a cab door, so only tests
    /// that keep the default may use them.
    /// </summary>
    private sealed record Vehicle(MBCFireStationFireAmbulanceTruck Truck, MBCFireStationCarLights Lights, MBCFireStationCarScaleDoors Shutter,
        MBSocket Compartment, MBEClickObjectAnimation? Door, MBCFireStationCarWindow? Window, MBSocket? Seat);

    /// <summary>
    /// SetLight and CloseDoors can reach only what is assigned to the truck here, so a new part
    /// needs its reference set as well as its object created. Without a cab door, door1 is not
    /// assigned at all.
    /// </summary>
    private static Vehicle Build(FireStationRig r, bool cabDoor = true) => r.Build(x =>
    {
        var body = Node("FireTruck", x.Saved.Transform);
        var truck = body.AddComponent<MBCFireStationFireAmbulanceTruck>();
        var roof = Tappable("RoofLights", body.Transform, new Vector2(0, 3));
        Node("Lamp1", roof.Transform).AddComponent<SpriteRenderer>();
        Node("Lamp2", roof.Transform).AddComponent<SpriteRenderer>();
        var lights = roof.AddComponent<MBCFireStationCarLights>();
        lights.sound = Clip("siren");
        truck.lights = roof.Transform;

        var compartment = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), Tag, parent: body.Transform, name: "Compartment");
        compartment.GameObject.AddComponent<MBIdentifier>().ID = 899990;
        var shutterGo = Tappable("Shutter", body.Transform, new Vector2(3, 0));
        var shutter = shutterGo.AddComponent<MBCFireStationCarScaleDoors>();
        shutter.DoorSocket = compartment;
        shutter.sound = Clip("roll");
        truck.door2 = [shutter];

        MBEClickObjectAnimation? door = null;
        MBCFireStationCarWindow? window = null;
        MBSocket? seat = null;
        if (cabDoor)
        {
            var doorGo = Tappable("CabDoor", body.Transform, new Vector2(-3, 0));
            doorGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            door = doorGo.AddComponent<MBEClickObjectAnimation>();
            // Only the first of the three objects stays active, so the door starts shut and its
            // seat starts closed.
            door.objects = [Node("Shut", doorGo.Transform), Node("Ajar", doorGo.Transform), Node("Wide", doorGo.Transform)];
            door.objects[1].SetActive(false);
            door.objects[2].SetActive(false);
            seat = DragFixture.AddArea<MBSocket>(new Vector2(-3, 1), Tag, parent: body.Transform, name: "Seat");
            seat.GameObject.AddComponent<MBIdentifier>().ID = 899991;
            var seatDoor = doorGo.AddComponent<MBCFireStationCarDoorSocket>();
            seatDoor.sit = seat;
            // The window is a child of the door, so it has its own tap area but moves with the
            // door. The tests read its local position for that reason.
            var paneGo = Tappable("Window", doorGo.Transform, new Vector2(0, 1));
            paneGo.AddComponent<SpriteRenderer>();
            window = paneGo.AddComponent<MBCFireStationCarWindow>();
            window.closedDoor = BakeryRigPicture("closed");
            window.openedDoor = BakeryRigPicture("opened");
            window.windowSound = Clip("window");
            truck.door1 = [door];
        }
        return new Vehicle(truck, lights, shutter, compartment, door, window, seat);
    });

    private static Sprite BakeryRigPicture(string name) => Minibox.Tests.locations.bakery.BakeryRig.Picture(name);

    /// <summary>
    /// One lit renderer is enough, so this holds whether the lamps blink together or in turn.
    /// </summary>
    private static bool Lit(MBCFireStationCarLights l) => l.GameObject.GetComponentsInChildren<SpriteRenderer>().Any(s => s.Enabled);

    [Fact]
    public void The_roof_lights_blink_with_the_siren_on_a_tap_and_a_mission_holds_them_on_while_taps_do_nothing()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var v = Build(r, cabDoor: false);
        // The rows run in order on the same lights, each starting from the state the last one
        // left. The count reads as 0 for off, 1 for switched on by a tap and 2 for held on by a
        // mission. In the third row a tap at 2 changes nothing, and after the mission lets go a
        // tap starts again from 0.
        var table = new (Action Act, int Count, bool Siren)[]
        {
            (() => Tap(v.Lights.GameObject), 1, true),
            (() => v.Truck.SetLight(true), 2, true),
            (() => Tap(v.Lights.GameObject), 2, true),
            (() => v.Truck.SetLight(false), 0, false),
            (() => Tap(v.Lights.GameObject), 1, true),
            (() => Tap(v.Lights.GameObject), 0, false),
        };
        foreach (var (act, count, siren) in table)
        {
            act();
            Assert.Equal(count, v.Lights.clickCount);
            Assert.Equal(siren, v.Lights.ac!.IsPlaying);
        }
        // The table ended with the lights off, so this press switches them on. The samples at 0.55
        // s and 1.05 s lie half a second apart and must catch opposite halves of the blink.
        v.Lights.OnPointerDown();
        r.Seconds(0.55f);
        Assert.True(Lit(v.Lights));
        r.Seconds(0.5f);
        Assert.False(Lit(v.Lights));
    }

    [Fact]
    public void A_shutter_rolls_up_over_a_second_opening_its_compartment_and_close_doors_rolls_it_down_in_a_fifth_closing_it()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var v = Build(r, cabDoor: false);
        // The shutter starts down, so its compartment is closed before anything is tapped.
        Assert.False(v.Compartment.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Tap(v.Shutter.GameObject);
        r.Seconds(0.5f);
        // A tap half way up must not turn the shutter round: 1.1 s after the first tap it is fully
        // up.
        Tap(v.Shutter.GameObject);
        r.Seconds(0.6f);
        Assert.True(v.Shutter.doorisup);
        // Rolling up is done by shrinking the Y scale, from 1 when down to under 0.2 when up.
        Assert.True(v.Shutter.Transform.LocalScale.Y < 0.2f);
        Assert.True(v.Compartment.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        v.Truck.CloseDoors();
        // A fifth of a second is 6 frames at 30 a second; the seventh makes sure the roll has
        // ended.
        r.Frames(7);
        Assert.Equal(1f, v.Shutter.Transform.LocalScale.Y, 3);
        Assert.False(v.Shutter.doorisup);
        // Closed behind its shutter, the compartment takes nothing.
        Assert.False(v.Compartment.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_shutter_and_a_window_restored_open_close_at_the_first_tap_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var v = Build(r);
        Tap(v.Shutter.GameObject);
        Tap(v.Window!.GameObject);
        // Long enough for both movements, the shutter's second and the window's shorter slide, so
        // the restart saves two finished states.
        r.Seconds(1.2f);
        Assert.True(v.Shutter.doorisup && v.Window.isDown);

        r.Restart();
        // The restart replaces the objects, so v still points at the old ones and must not be used
        // from here on.
        var shutter = r.Find<MBCFireStationCarScaleDoors>();
        var window = r.Find<MBCFireStationCarWindow>();
        r.Frames(2);
        Assert.True(shutter.doorisup);
        Assert.True(window.isDown);
        Assert.True(shutter.doorSocket!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // One tap each has to close them. A part that looked open but had forgotten its state
        // would take this tap as an order to open.
        Tap(shutter.GameObject);
        Tap(window.GameObject);
        r.Seconds(1.2f);
        Assert.True(shutter.Transform.LocalScale.Y > 0.9f);
        Assert.False(shutter.doorSocket.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(0f, window.Transform.LocalPosition.Y, 2);
        Assert.False(window.isDown);
    }

    [Fact]
    public void A_window_cannot_be_tapped_while_it_moves_and_its_seat_takes_a_character_only_while_the_door_is_open()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var v = Build(r);
        var box = v.Window!.GameObject.GetComponent<BoxCollider2D>()!;
        Tap(v.Window.GameObject);
        Assert.False(box.Enabled);
        // The window's collider stays off while it slides, which is what blocks taps. It is still
        // off at 0.4 s and back by 0.8 s, with the window 0.8 lower.
        r.Seconds(0.4f);
        Assert.False(box.Enabled);
        r.Seconds(0.4f);
        Assert.True(box.Enabled);
        Assert.Equal(-0.8f, v.Window.Transform.LocalPosition.Y, 2);

        var seat = v.Seat!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.False(seat.Enabled);
        Tap(v.Door!.GameObject);
        r.Seconds(1f);
        Assert.True(seat.Enabled);
        // The window's tap area follows the door, not the window: 1.1 wide while the door is open
        // and 1.93 once it is shut.
        Assert.Equal(1.1f, box.Size.X, 3);

        // The missions close the door after 0.55 s, and the seat with it.
        v.Truck.CloseDoors();
        r.Seconds(0.5f);
        Assert.True(seat.Enabled);
        // That makes 1.5 s since CloseDoors: the 0.55 s delay, then 0.95 s for the door to close
        // and take the seat with it.
        r.Seconds(1f);
        Assert.False(seat.Enabled);
        Assert.Equal(1.93f, box.Size.X, 3);
    }
}
