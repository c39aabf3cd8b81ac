/*
 * Runs the airport's machines in a simulated scene and checks them through what a player would see
 * or hear: positions, lamps, pictures, sounds and tap boxes. A test builds its machine under
 * r.Saved inside a BeginConstruction scope, lets some frames pass, acts through Give and Press,
 * and then steps time with Frames or Seconds to fixed points of the machine's cycle. The Build
 * helpers return small records holding the parts a test needs. The tests that call r.Restart look
 * their objects up again afterwards, because records and locals taken before it refer to the
 * earlier objects.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.airport.LuggageRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The small luggage scanner, the walk-through scanner, the luggage car through the gate, the belt loader and the bound socket.</summary>
public class ScannersAndVehiclesTests
{
    // ---- the small luggage scanner ----

    private sealed record Mini(MBCAirportMiniScanner Scanner, MBSocket Tray, GameObject Red, GameObject Green);

    /// <summary>
    /// The lamps, pictures and sounds are handed over in fields, but Monitor and Tray are not: the
    /// scanner has to find those two itself among its children. The tray's capacity of 1 is the
    /// value that maxAcceptedItems must return to after a pass.
    /// </summary>
    private static Mini BuildMini(LuggageRig r)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("MiniScanner", r.Saved.Transform, new Vector2(96f, 2.95f));
            Node("Monitor", go.Transform, new Vector2(1f, 2f)).AddComponent<SpriteRenderer>();
            var tray = Socket("Tray", new Vector2(95f, 2.95f), go.Transform, new Vector2(1.5f, 1.5f), capacity: 1);
            var s = go.AddComponent<MBCAirportMiniScanner>();
            // These entries differ in case from the items used below, "scissors" against
            // "Scissors" and "KNIFE" against "Toy Knife", so the tests fail if matching respects
            // case or wants the whole name.
            s.forbiddenNames = ["scissors", "KNIFE"];
            (s.goodSprite, s.badSprite) = (Picture("good"), Picture("bad"));
            (s.sound, s.goodAudio, s.badAudio) = (Clip("scanning"), Clip("scan good"), Clip("scan bad"));
            s.redLight = Node("Red", go.Transform);
            s.greenLight = Node("Green", go.Transform);
            return new Mini(s, tray, s.redLight, s.greenLight);
        }
    }

    /// <summary>
    /// The two frames let the scanner settle into its idle state before a test touches it. The save
    /// test calls BuildMini directly, since it adds its suitcase first and runs the frames
    /// afterwards.
    /// </summary>
    private static Mini StartedMini(LuggageRig r)
    {
        var m = BuildMini(r);
        r.Frames(2);
        return m;
    }

    /// <summary>
    /// Timeline in seconds after the Give: at 1 the bag is moving and the monitor is blank, at 2.05
    /// the verdict shows and sounds, at 4.05 the bag has left at x = 99.88 and the scanner is idle,
    /// and at 5.05 the picture is gone.
    /// </summary>
    [Fact]
    public void A_suitcase_with_scissors_slides_on_its_side_gets_the_bad_picture_between_the_legs_and_falls_out_at_the_end()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var m = StartedMini(r);
        // BuildMini switches neither lamp, so red on and green off is the work of the scanner's
        // own start.
        Assert.True(m.Red.ActiveSelf && !m.Green.ActiveSelf);
        MBEScannedSuitcase bag;
        MBDraggableObject other;
        using (t.Runtime.BeginConstruction())
        {
            bag = Suitcase("Suitcase", new Vector2(95f, 5f), r.Saved.Transform, "Sock", "Scissors");
            other = Item("Teddy", new Vector2(93f, 5f), r.Saved.Transform);
        }
        t.Frames(2);
        var d = bag.Draggable!;
        Give(m.Tray, d);
        Assert.True(m.Green.ActiveSelf && !m.Red.ActiveSelf);
        // A capacity of 0 is what closes the tray during a pass. The teddy offered next must
        // therefore be refused, although the tray normally has room for one item.
        Assert.Equal(0, m.Tray.maxAcceptedItems);
        Assert.False(m.Tray.Receive(other, other.TagFor(m.Tray), false, null, true));
        Assert.Equal(270f, d.Transform.EulerAngles.Z, 1);
        Assert.True(r.Playing("scanning"));
        r.Seconds(1f);
        Assert.InRange(d.Transform.Position.X, 95.5f, 97.3f);
        Assert.Null(m.Scanner.Monitor!.Sprite);
        r.Seconds(1.05f);
        Assert.Equal("bad", m.Scanner.Monitor.Sprite!.Name);
        Assert.True(r.Playing("scan bad"));
        Assert.False(r.Playing("scan good"));
        r.Seconds(2f);
        Assert.Equal(99.88f, d.Transform.Position.X, 2);
        Assert.InRange(d.Transform.Position.Y, 2.5f, 2.96f);
        Assert.True(m.Red.ActiveSelf && !m.Green.ActiveSelf);
        Assert.Equal(1, m.Tray.maxAcceptedItems);
        // With its tap box back on and its body no longer kinematic, the bag can be picked up and
        // can fall again. If the pass left either unset, the bag would stay stuck at the exit.
        Assert.True(d.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(d.Physics!.Kinematic);
        Assert.False(r.Playing("scanning"));
        Assert.Equal("bad", m.Scanner.Monitor.Sprite!.Name);
        r.Seconds(1f);
        Assert.Null(m.Scanner.Monitor.Sprite);
    }

    /// <summary>
    /// "Toy Knife" contains a forbidden word and "Teddy" does not. Neither has contents, so the
    /// verdict can only come from the item's own name, unlike the suitcase, which is judged by what
    /// is packed in it.
    /// </summary>
    [Theory]
    [InlineData("Toy Knife", "bad")]
    [InlineData("Teddy", "good")]
    public void A_loose_toy_is_judged_by_its_own_name_and_slides_at_its_own_height(string name, string picture)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var m = StartedMini(r);
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
            toy = Item(name, new Vector2(95f, 5f), r.Saved.Transform);
        t.Frames(2);
        Give(m.Tray, toy);
        // Read after the Give, so it is the height at which the toy was set down for its slide.
        // The same height is expected when the verdict comes.
        var y = toy.Transform.Position.Y;
        // No finger takes it mid-slide.
        Assert.False(toy.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        r.Seconds(2.05f);
        // The verdict falls at the middle of the slide: halfway between the tray at 95 and the
        // exit at 99.88 is 97.44.
        Assert.InRange(toy.Transform.Position.X, 97.37f, 97.5f);
        Assert.Equal(y, toy.Transform.Position.Y, 3);
        Assert.Equal(picture, m.Scanner.Monitor!.Sprite!.Name);
        Assert.True(r.Playing("scan " + picture));
        Assert.False(r.Playing(picture == "bad" ? "scan good" : "scan bad"));
        r.Seconds(2f);
        Assert.Equal(99.88f, toy.Transform.Position.X, 2);
        Assert.True(toy.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The two moments lie on either side of the verdict at about 2 s, once with the suitcase still
    /// going in and once with it coming out. Both must lead to the same state after the restart.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_save_while_a_suitcase_passes_ends_the_pass_and_after_a_restart_the_scanner_is_free(float at)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        BuildMini(r);
        using (t.Runtime.BeginConstruction())
            Suitcase("Suitcase", new Vector2(95f, 5f), r.Saved.Transform, "Sock");
        t.Frames(2);
        var tray = r.Find("Tray").GetComponent<MBSocket>()!;
        Give(tray, r.One<MBEScannedSuitcase>().Draggable!);
        r.Seconds(at);
        r.Restart();
        // It fell onto the floor of the saved part, so the restart brought it back.
        var bag = r.One<MBEScannedSuitcase>().Draggable!;
        tray = r.Find("Tray").GetComponent<MBSocket>()!;
        Assert.Equal(1, tray.maxAcceptedItems);
        Assert.True(r.Find("Red").ActiveSelf);
        Assert.False(r.Find("Green").ActiveSelf);
        Assert.True(bag.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(bag.Physics!.Kinematic);
        // The interrupted bag is found at the exit and not where the save caught it: after 1 s it
        // was still short of 97.3, yet it comes back at 99.88.
        Assert.Equal(99.88f, bag.Transform.Position.X, 1);
        // Idle lamps alone would not show that the scanner works again, so a new toy has to start
        // a pass and turn the green lamp on.
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
            toy = Item("Teddy", new Vector2(93f, 5f), r.Saved.Transform);
        t.Frames(1);
        Give(tray, toy);
        Assert.True(r.Find("Green").ActiveSelf);
    }

    // ---- the walk-through scanner ----

    private static (MBCAirportPeopleScanner, MBSocket) PeopleGate(LuggageRig r, string name, float x)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node(name, r.Saved.Transform, new Vector2(x, 0f));
            var socket = Socket(name + " stand", new Vector2(x, 1.5f), go.Transform, new Vector2(1.5f, 3f), capacity: 1);
            var s = go.AddComponent<MBCAirportPeopleScanner>();
            s.forbiddenNames = ["knife"];
            s.socket = socket;
            // The picture and its background sweep between the two heights set below, y = 3 at the
            // top and y = 0.5 at the bottom. A finished scan must leave them at the top.
            s.xrayToMove = Node(name + " xray", go.Transform);
            s.xrayBGToMove = Node(name + " xray back", go.Transform);
            (s.moveToUp, s.moveToDown) = (new Vector3(x, 3f, 0f), new Vector3(x, 0.5f, 0f));
            s.redLight = Node(name + " lamp", go.Transform);
            s.redLightDoor = Node(name + " door lamp", go.Transform);
            // Both lamps start dark, so a lit lamp in the test can only come from a scan that
            // found something.
            s.redLight.SetActive(false);
            s.redLightDoor.SetActive(false);
            (s.goodAudio, s.badAudio) = (Clip("gate good"), Clip("gate bad"));
            s.scanningSound = Node(name + " hum", go.Transform).AddComponent<MBCMallSoundManager>();
            s.scanningSound.sound = Clip("gate hum");
            return (s, socket);
        }
    }

    [Fact]
    public void Two_gates_scanning_at_once_both_sweep_four_times_and_a_forbidden_item_blinks_the_lamps_until_the_scan_ends()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        // Two gates run side by side with opposite verdicts. Scan state shared between them would
        // show up as a wrong sound, a wrong lamp or a scan that stops early.
        var (a, aStand) = PeopleGate(r, "GateA", 388f);
        var (b, bStand) = PeopleGate(r, "GateB", 391f);
        MBDraggableObject dad, mum;
        using (t.Runtime.BeginConstruction())
        {
            dad = Item("Dad", new Vector2(380f, 1f), r.Saved.Transform);
            // The knife is a child of Dad, not an item given to the gate, so the scan has to look
            // beneath the person on the stand. Mum carries nothing and passes.
            Item("Pocket knife", Vector2.Zero, dad.Transform);
            mum = Item("Mum", new Vector2(381f, 1f), r.Saved.Transform);
        }
        t.Frames(2);
        Give(aStand, dad);
        Give(bStand, mum);
        Assert.True(a.Scanning && b.Scanning);
        // Just past the first sweep of 1.5 s, when both verdicts must have sounded while the scans
        // go on.
        r.Seconds(1.55f);
        Assert.True(r.Playing("gate bad"));
        Assert.True(r.Playing("gate good"));
        var lamp = r.Find("GateA lamp");
        Assert.True(lamp.ActiveSelf);
        r.Seconds(0.5f);
        // The lamp was lit half a second ago and is dark now, which is the blinking. Gate B's lamp
        // stays dark because its scan found nothing.
        Assert.False(lamp.ActiveSelf);
        Assert.False(r.Find("GateB lamp").ActiveSelf);
        // The waits add up to 1.55 + 0.5 + 4.5 = 6.55 s, a little more than the 6 s that four
        // sweeps take.
        r.Seconds(4.5f);
        // Four sweeps of 1.5 s: both scans are over, the pictures folded at the top.
        Assert.False(a.Scanning || b.Scanning);
        Assert.Equal(0f, a.xrayToMove!.Transform.LocalScale.Y, 3);
        Assert.Equal(0f, b.xrayToMove!.Transform.LocalScale.Y, 3);
        Assert.Equal(3f, b.xrayBGToMove!.Transform.Position.Y, 2);
        // The blinking may end with the lamp on or off, so the test compares the lamp with its own
        // earlier state and not with a fixed value.
        var left = lamp.ActiveSelf;
        r.Seconds(1.1f);
        Assert.Equal(left, lamp.ActiveSelf);

        // Taking the person off the stand must put out both lamps, in whichever state the blinking
        // left them.
        aStand.Discard(dad);
        Assert.False(lamp.ActiveSelf || r.Find("GateA door lamp").ActiveSelf);
    }

    // ---- the luggage car ----

    private sealed record Car(MBCAirportLuggageCar Vehicle, MBEClickObjectAnimation Inside, MBEClickObjectAnimation Outside,
        MBEClickObjectAnimation Door, MBSocket Seat, GameObject[] Arrows);

    /// <summary>
    /// Makes something that can be tapped and that steps through its child frames. The gates get
    /// three frames and the car door two; the tests leave 0.3 to 0.6 s after a press for the change
    /// to run through.
    /// </summary>
    private static MBEClickObjectAnimation Face(Transform parent, string name, Vector2 at, int frames)
    {
        var go = Tappable(name, parent, at, new Vector2(1f, 2f));
        var a = go.AddComponent<MBEClickObjectAnimation>();
        a.objects = [.. Enumerable.Range(0, frames).Select(i => Node(name + " frame" + i, go.Transform))];
        a.frameSpeed = 0.1f;
        return a;
    }

    /// <summary>
    /// Builds the car parked inside with its door open, the gate shut and the seat empty, so none
    /// of the three conditions for a drive is met at the start.
    /// </summary>
    private static Car BuildCar(LuggageRig r)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var root = r.Saved.Transform;
            var inside = Face(root, "SecurityGate", new Vector2(398f, 1f), 3);
            // No field of the car receives this gate. The name constant is the only link between
            // them, so the object must carry exactly that name.
            var outside = Face(root, MBCAirportLuggageCar.RunwayFaceName, new Vector2(482f, 1f), 3);
            // The car stands at securityAPos, x = 392. A drive out passes 399, continues at 481 on
            // the runway side and ends at 488, the position the tests check.
            var go = Node("LuggageCar", root, new Vector2(392f, 1f));
            var door = Face(go.Transform, "CarDoor", new Vector2(-0.5f, 0.5f), 2);
            // The door stands open: its last frame, the next pass runs back.
            (door.index, door.inverse) = (1, true);
            var seat = Socket("CarSeat", new Vector2(392.5f, 1.5f), go.Transform, new Vector2(1.5f, 1f));
            var car = go.AddComponent<MBCAirportLuggageCar>();
            car.rGateDoorClick = inside.GameObject.GetComponent<MBClickableObject>();
            car.rGateDoorAnim = inside;
            (car.carDoorClick, car.carDoorAnim, car.carSeat) = (door.GameObject.GetComponent<MBClickableObject>(), door, seat);
            car.wheels = [Node("Wheel1", go.Transform), Node("Wheel2", go.Transform)];
            (car.securityAPos, car.securityBPos, car.runwayAPos, car.runwayBPos) =
                (new Vector3(392f, 1f, 0f), new Vector3(399f, 1f, 0f), new Vector3(481f, 1f, 0f), new Vector3(488f, 1f, 0f));
            // The three arrows must be hidden during a drive and shown again on arrival. The first
            // two are also the car's clickables for going out and in.
            var toOut = Tappable("ToRunway", root, new Vector2(401f, 5f));
            var toIn = Tappable("ToSecurity", root, new Vector2(481f, 5f));
            var other = Tappable("ToHangar", root, new Vector2(480.5f, 5f));
            (car.goToOutsideClickable, car.goToInsideClickable) = (toOut.GetComponent<MBClickableObject>(), toIn.GetComponent<MBClickableObject>());
            (car.rArrowToDisable1, car.rArrowToDisable2, car.rArrowToDisable3) = (toOut, toIn, other);
            car.driveSound = Clip("car engine");
            return new Car(car, inside, outside, door, seat, [toOut, toIn, other]);
        }
    }

    /// <summary>
    /// Collects the same parts as BuildCar by name and type, for use after a restart. It relies on
    /// there being one car in the scene.
    /// </summary>
    private static Car Found(LuggageRig r) => new(r.One<MBCAirportLuggageCar>(), r.Find("SecurityGate").GetComponent<MBEClickObjectAnimation>()!,
        r.Find(MBCAirportLuggageCar.RunwayFaceName).GetComponent<MBEClickObjectAnimation>()!, r.Find("CarDoor").GetComponent<MBEClickObjectAnimation>()!,
        r.Find("CarSeat").GetComponent<MBSocket>()!, [r.Find("ToRunway"), r.Find("ToSecurity"), r.Find("ToHangar")]);

    /// <summary>
    /// Puts a new suitcase on the seat. The item gets one frame between its construction and the
    /// Give.
    /// </summary>
    private static void Load(LuggageRig r, Car c)
    {
        MBDraggableObject bag;
        using (r.Scene.Runtime.BeginConstruction())
            bag = Item("Suitcase", new Vector2(392f, 4f), r.Saved.Transform);
        r.Frames(1);
        Give(c.Seat, bag);
    }

    /// <summary>
    /// All six orders of the three conditions, so that each condition comes last twice.
    /// </summary>
    public static TheoryData<string> Orders => new() { "gate load door", "gate door load", "load gate door", "load door gate", "door gate load", "door load gate" };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_car_drives_once_the_gate_is_open_something_is_loaded_and_its_door_is_shut_whichever_comes_last(string order)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var c = BuildCar(r);
        // The car tests let 2.2 s pass before the first press, also after a restart. By that time
        // a surplus car has removed itself.
        r.Seconds(2.2f);
        var steps = order.Split(' ');
        foreach (var (step, i) in steps.Select((s, i) => (s, i)))
        {
            // Checked before every step, so one or two conditions that start the car too early are
            // caught along with the step that followed them.
            Assert.False(c.Vehicle.IsTransitioning, $"drove before {step}");
            switch (step)
            {
                case "gate": Press(c.Inside); break;
                case "door": Press(c.Door); break;
                case "load": Load(r, c); break;
            }
            r.Seconds(0.6f);
            // Loading alone starts nothing: the car waits for the next tap.
            if (i == steps.Length - 1 && step == "load")
                Assert.False(c.Vehicle.IsTransitioning);
        }
        if (steps[^1] == "load")
        {
            // The last tap before the load found the seat empty; a tap on the shut door now starts it.
            Press(c.Door);
            // The first tap only opened the door, so the car must still stand. The second tap
            // shuts it with the gate open and the bag aboard, and that starts the drive.
            r.Seconds(0.3f);
            Assert.False(c.Vehicle.IsTransitioning);
            Press(c.Door);
            r.Seconds(0.3f);
        }
        Assert.True(c.Vehicle.IsTransitioning, "the car did not start");
        Assert.All(c.Arrows, a => Assert.False(a.ActiveSelf));
        // During the drive neither the gate nor the car door may react to taps, as either could
        // undo a condition the drive started from.
        Assert.False(c.Inside.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(c.Door.Enabled);
        r.Seconds(3.5f);
        Assert.False(c.Vehicle.IsTransitioning);
        Assert.True(c.Vehicle.isOutside);
        Assert.Equal(488f, c.Vehicle.Transform.Position.X, 2);
        Assert.All(c.Arrows, a => Assert.True(a.ActiveSelf));
        Assert.True(c.Outside.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void With_the_door_open_or_the_seat_empty_the_car_stays_and_a_second_car_removes_itself()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var c = BuildCar(r);
        MBCAirportLuggageCar second;
        using (t.Runtime.BeginConstruction())
            second = Node("SecondCar", r.Saved.Transform).AddComponent<MBCAirportLuggageCar>();
        r.Seconds(2.2f);
        // The second car has none of its fields set. It must go without taking over the static
        // Instance, which still has to name the first car.
        Assert.True(second.IsDestroyed);
        Assert.Same(c.Vehicle, MBCAirportLuggageCar.Instance);
        // Door shut and gate open, but nothing loaded.
        Press(c.Door);
        r.Seconds(0.6f);
        Press(c.Inside);
        r.Seconds(0.6f);
        Assert.False(c.Vehicle.IsTransitioning);
        // Loaded and the gate opened again, but the door stands open.
        Press(c.Door);
        r.Seconds(0.6f);
        Load(r, c);
        // The gate is still open from before, so the first press shuts it and the second opens it.
        // That repeats the gate's trigger with a loaded seat, leaving the open door as the only
        // obstacle.
        Press(c.Inside);
        r.Seconds(0.6f);
        Press(c.Inside);
        r.Seconds(0.6f);
        Assert.False(c.Vehicle.IsTransitioning);
    }

    /// <summary>
    /// Saves early and later in a drive that takes at most 3.5 s. Either way the car has to come
    /// back parked, with its arrows, gate and door usable.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_save_during_a_drive_leaves_a_parked_car_that_drives_again_after_a_restart(float at)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var c = BuildCar(r);
        r.Seconds(2.2f);
        Load(r, c);
        Press(c.Door);
        r.Seconds(0.4f);
        Press(c.Inside);
        r.Seconds(0.4f);
        Assert.True(c.Vehicle.IsTransitioning);
        r.Seconds(at);
        r.Restart();
        r.Seconds(2.2f);
        c = Found(r);
        Assert.False(c.Vehicle.IsTransitioning);
        Assert.Same(c.Vehicle, MBCAirportLuggageCar.Instance);
        Assert.All(c.Arrows, a => Assert.True(a.ActiveSelf));
        Assert.True(c.Inside.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(c.Door.Enabled);
        // The test does not fix at which end the car parks, only that its position agrees with
        // isOutside: 488 when outside, 392 when inside.
        Assert.Equal(c.Vehicle.isOutside ? 488f : 392f, c.Vehicle.Transform.Position.X, 2);
        // Shut the gate and open it again: the car goes.
        Press(c.Inside);
        r.Seconds(0.4f);
        Press(c.Inside);
        r.Seconds(0.4f);
        Assert.True(c.Vehicle.IsTransitioning);
    }

    // ---- the belt loader ----

    private sealed record Loader(MBCAirportConveyorCar Car, MBSocket Belt, MBSocket Pool, MBDraggableObject[] Bags);

    /// <summary>
    /// The suitcases are made as children of the hold, so they begin in it. Passing bags: 0 gives
    /// an empty hold for tests that bring their own.
    /// </summary>
    private static Loader BuildLoader(LuggageRig r, int bags = 3)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var root = r.Saved.Transform;
            var pool = Socket("Hold", new Vector2(486f, 6f), root, new Vector2(2f, 2f));
            var made = Enumerable.Range(0, bags).Select(i => Item("Suitcase " + i, Vector2.Zero, pool.Transform)).ToArray();
            var go = Node("BeltLoader", root, new Vector2(484f, 3f));
            var belt = Socket("LoaderBelt", new Vector2(484f, 3f), go.Transform, new Vector2(6f, 6f));
            var car = go.AddComponent<MBCAirportConveyorCar>();
            car.socket = belt;
            car.rpoolSocket = pool;
            (car.spawnHere, car.rotation) = (new Vector3(486f, 5f, 0f), new Vector3(0f, 0f, 30f));
            (car.goRight, car.goLeft) = (new Vector3(0f, -0.4f, 0f), new Vector3(0f, 0.4f, 0f));
            (car.minPosY, car.maxPosY) = (1f, 5.5f);
            // The right arrow means down and the left one up: goRight has a y of -0.4 and goLeft
            // one of +0.4. The belt ends at y = 1 below and y = 5.5 above.
            car.arrowR = Tappable("ArrowDown", root, new Vector2(482f, 2f)).GetComponent<MBClickableObject>();
            car.arrowL = Tappable("ArrowUp", root, new Vector2(482f, 3f)).GetComponent<MBClickableObject>();
            car.arrowLightR = Node("LightDown", root);
            car.arrowLightL = Node("LightUp", root);
            car.movingBaggagesSound = Clip("loader belt");
            // A fixed seed makes the random gaps between suitcases the same in every run.
            car.Random = new Random(3);
            return new Loader(car, belt, pool, made);
        }
    }

    [Fact]
    public void The_right_run_takes_a_suitcase_from_the_hold_every_half_to_one_and_a_half_seconds_and_lets_it_fall_off_the_low_end()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var l = BuildLoader(r);
        t.Frames(2);
        Press(l.Car.arrowR!);
        Assert.True(l.Car.holdingR);
        Assert.True(l.Car.arrowLightR!.ActiveSelf);
        Assert.True(r.Playing("loader belt"));
        var arrived = new Dictionary<MBDraggableObject, int>();
        var fell = new HashSet<MBDraggableObject>();
        // At 30 frames a second the longest gap of 1.5 s is 45 frames, so three suitcases need at
        // most about 135 and fit into 150.
        for (int frame = 0; frame < 150; frame++)
        {
            foreach (var bag in l.Bags)
            {
                if (InSocket(l.Belt, bag) && !arrived.ContainsKey(bag))
                {
                    arrived[bag] = frame;
                    Assert.Equal(30f, bag.Transform.EulerAngles.Z, 1);
                }
                // A bag counts as fallen once it has been on the belt and is now in neither
                // socket. Without the check for an earlier arrival, a bag on its way from the hold
                // could be counted too.
                if (arrived.ContainsKey(bag) && !InSocket(l.Belt, bag) && !InSocket(l.Pool, bag))
                    fell.Add(bag);
            }
            t.Frames(1);
        }
        var times = arrived.Values.Order().ToArray();
        Assert.Equal(3, times.Length);
        // Half a second is 15 frames and one and a half seconds are 45; the range allows one frame
        // more on each side.
        Assert.InRange(times[0], 14, 46);
        for (int i = 1; i < times.Length; i++)
            Assert.InRange(times[i] - times[i - 1], 14, 46);
        // Needed because Assert.All passes on an empty set, so the height check below would prove
        // nothing if no bag had fallen.
        Assert.NotEmpty(fell);
        Assert.All(fell, b => Assert.True(b.Transform.Position.Y < 1.2f));

        // The same arrow again stops the run and puts its light out.
        Press(l.Car.arrowR!);
        Assert.False(l.Car.holdingR || l.Car.arrowLightR.ActiveSelf);
        Assert.False(r.Playing("loader belt"));
    }

    [Fact]
    public void The_left_run_lifts_what_is_on_the_belt_back_into_the_hold_and_the_right_arrow_switches_over()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var l = BuildLoader(r, bags: 0);
        MBDraggableObject[] bags;
        using (t.Runtime.BeginConstruction())
            bags = [.. Enumerable.Range(0, 3).Select(i => Item("Suitcase up " + i, new Vector2(484f, 5f), r.Saved.Transform))];
        t.Frames(2);
        foreach (var b in bags)
        {
            Give(l.Belt, b);
            // Only 0.05 below the top end at 5.5, so the left run carries the bags over the edge
            // almost at once.
            b.Transform.Position = new Vector3(484f, 5.45f, 0f);
            b.Transform.EulerAngles = Vector3.Zero;
        }
        Press(l.Car.arrowR!);
        // Pressed while the right run is still going. The left run has to take over without a
        // separate stop, leaving one flag and one light on.
        Press(l.Car.arrowL!);
        Assert.True(l.Car.holdingL && !l.Car.holdingR);
        Assert.True(l.Car.arrowLightL!.ActiveSelf && !l.Car.arrowLightR!.ActiveSelf);
        int InHold() => bags.Count(b => InSocket(l.Pool, b));
        var before = InHold();
        for (int frame = 1; frame <= 4; frame++)
        {
            t.Frames(1);
            // At most one bag may go back per frame, although all three lie at the same height:
            // after frame 2, for example, no more than two.
            Assert.InRange(InHold() - before, 0, frame);
            Assert.True(InHold() - before <= frame);
        }
        t.Frames(10);
        Assert.Equal(3, InHold());
    }

    [Fact]
    public void A_save_finds_the_belt_emptied_into_the_hold_and_after_a_restart_the_loader_stands_still_with_its_lights_out()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var l = BuildLoader(r);
        t.Frames(2);
        Press(l.Car.arrowR!);
        r.Seconds(2.5f);
        // A precondition: if nothing were on the belt at the save, finding it empty after the
        // restart would say nothing.
        Assert.NotEmpty(l.Belt.DraggablesList);
        r.Restart();
        var car = r.One<MBCAirportConveyorCar>();
        var belt = r.Find("LoaderBelt").GetComponent<MBSocket>()!;
        var hold = r.Find("Hold").GetComponent<MBSocket>()!;
        Assert.Empty(belt.DraggablesList);
        Assert.False(car.holdingR || car.holdingL);
        Assert.False(r.Find("LightDown").ActiveSelf || r.Find("LightUp").ActiveSelf);
        var inHold = hold.Count;
        Assert.True(inHold > 0);
        // The first press starts the run, not stops it.
        Press(car.arrowR!);
        Assert.True(car.holdingR);
        // Slightly longer than the longest gap of 1.5 s, so at least one suitcase must have left
        // the hold.
        r.Seconds(1.6f);
        Assert.True(hold.Count < inHold);
    }

    // ---- the bound socket ----

    [Fact]
    public void A_bound_item_dropped_in_another_socket_comes_home_on_release_and_a_save_leaves_it_home()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        MBSocket home, other;
        MBDraggableObject item;
        MBCAirportBindToSocket bind;
        using (t.Runtime.BeginConstruction())
        {
            home = Socket("Home", new Vector2(490f, 2f), r.Saved.Transform, capacity: 1);
            other = Socket("Other", new Vector2(494f, 2f), r.Saved.Transform, capacity: 1);
            item = Item("Cone", new Vector2(490f, 2f), home.Transform);
            bind = home.GameObject.AddComponent<MBCAirportBindToSocket>();
            bind.bindedItem = item;
        }
        t.Frames(2);
        Assert.True(InSocket(home, item));
        home.Remove(item);
        Give(other, item);
        // Being put into the other socket does not bring the cone back by itself; the release of
        // the pointer does, even at a point right on that other socket.
        MBDraggableObject.SimulateOnPointerUp(item, item, new Vector2(494f, 2f));
        Assert.True(InSocket(home, item));
        Assert.False(InSocket(other, item));
        r.Restart();
        home = r.Find("Home").GetComponent<MBSocket>()!;
        Assert.True(InSocket(home, r.Find("Cone").GetComponent<MBDraggableObject>()!));
    }
}
