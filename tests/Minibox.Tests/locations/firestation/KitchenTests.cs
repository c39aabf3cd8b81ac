/*
 * Builds small scenes of sockets, clickables and toys, and checks what a tap, passing time or a
 * restart does to two kinds of microwave, a knob, a grill, a vending machine and a water tap.
 * Several builders return a record holding the component together with the objects around it,
 * because results show on those neighbours: a food's isCooked, a collider's Enabled, a tray's
 * DraggablesList. Those references serve until Restart; after it the tests find objects again by
 * name or type. Cooking times are mostly pinned from both sides, with one check shortly before the
 * limit and one shortly after.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The kitchen's microwave, barbecue, water dispenser, tap animation, vending machine and plate spawner.</summary>
public class KitchenTests
{
    private sealed record Oven(MBCFireStationMicrowave Microwave, MBSocket Socket, GameObject Door, GameObject Button, MBDraggableObject Food);

    /// <summary>
    /// The food is made and returned in either case; withFood only decides whether it is given to
    /// the socket or left lying at x 8.
    /// </summary>
    private static Oven BuildMicrowave(Rig r, bool withFood = true) => r.Build(root =>
    {
        var go = Node("Microwave", root, new Vector2(0, 0));
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, parent: go.Transform, name: "Inside");
        var door = Tappable("Door", go.Transform, new Vector2(3, 0));
        door.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The leaf has to be added before Shut and Open, because the cooking test reaches its
        // collider as the door's child 0.
        Node("DoorLeaf", door.Transform).AddComponent<BoxCollider2D>();
        var doorAnim = door.AddComponent<MBEClickObjectAnimation>();
        doorAnim.objects = [Node("Shut", door.Transform), Node("Open", door.Transform)];
        var button = Tappable("Start", go.Transform, new Vector2(5, 0));
        var plate = Node("Plate", go.Transform);
        var turning = plate.AddComponent<MBEObjectAnimation>();
        turning.objects = [Node("P0", plate.Transform), Node("P1", plate.Transform)];
        turning.loop = true;
        var m = go.AddComponent<MBCFireStationMicrowave>();
        m.cookTime = 3f;
        m.onLight = Node("Light", go.Transform);
        m.socketCollider = socket.GameObject.GetComponent<BoxCollider2D>();
        m.doorClickable = door.GetComponent<MBClickableObject>();
        m.onOffButton = button.GetComponent<MBClickableObject>();
        m.workingAnim = turning;
        m.finishSound = Rig.Clip("ding");
        m.workingSound = Rig.Clip("hum");
        var food = Toy("Pizza", new Vector2(8, 0), root);
        food.GameObject.AddComponent<BoxCollider2D>();
        food.GameObject.AddComponent<MBEFoodItem>();
        if (withFood)
            Give(socket, food);
        return new Oven(m, socket, door, button, food);
    });

    /// <summary>
    /// Reads the same collider that the builder hands to the microwave as socketCollider, so it
    /// shows whether the microwave has opened or closed the socket.
    /// </summary>
    private static bool SocketOpen(MBSocket s) => s.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Each half leaves one reason for the start to be refused: the first microwave is shut but
    /// empty, the second holds food but has been opened.
    /// </summary>
    [Fact]
    public void The_start_button_does_nothing_while_the_door_is_open_or_the_microwave_is_empty()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var empty = BuildMicrowave(r, withFood: false);
        Rig.Tap(empty.Button);
        r.Seconds(0.2f);
        Assert.False(empty.Microwave.Cooking);
        Assert.False(empty.Microwave.onLight!.ActiveSelf);

        var full = BuildMicrowave(r);
        // Calling the handler directly opens the microwave without a tap on the door or its
        // animation.
        full.Microwave.HandleOpened(this);
        Rig.Tap(full.Button);
        r.Seconds(0.2f);
        Assert.False(full.Microwave.Cooking);
    }

    /// <summary>
    /// Follows one cook of 3 seconds from the tap to its end, checking that whatever the start
    /// switches off is on again afterwards.
    /// </summary>
    [Fact]
    public void A_cook_locks_the_door_lights_hums_and_after_its_time_cooks_the_food_opens_the_door_and_dings()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var o = BuildMicrowave(r);
        // With the door shut the socket's collider is off too; the two must change together, as
        // the end of the test checks again.
        Assert.False(o.Microwave.IsOpen);
        Assert.False(SocketOpen(o.Socket));
        // The mark is taken before the tap, so PlayedSince can only find a ding that belongs to
        // this cook.
        int mark = r.Mark();
        Rig.Tap(o.Button);
        r.Frames(2);
        Assert.True(o.Microwave.onLight!.ActiveSelf);
        Assert.True(r.Playing("hum"));
        // While cooking, the door's body is out of the simulation and the colliders of its leaf
        // and of the food are off, so neither the door nor the food can be picked by physics.
        Assert.False(o.Door.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.False(o.Door.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(o.Food.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // Two frames and 2.7 seconds stay below the cookTime of 3, so the food must still be raw.
        // The 0.4 seconds that follow make about 3.1 and take it past the limit.
        r.Seconds(2.7f);
        Assert.False(o.Food.GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        r.Seconds(0.4f);
        Assert.True(o.Food.GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        Assert.True(o.Microwave.IsOpen);
        Assert.True(SocketOpen(o.Socket));
        Assert.True(r.PlayedSince("ding", mark));
        Assert.False(r.Playing("hum"));
        Assert.False(o.Microwave.onLight.ActiveSelf);
        Assert.True(o.Door.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.True(o.Door.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The restart falls 1 second into a cook of 3. The cook is dropped, not resumed: the food is
    /// raw, the light is off, and the body and colliders that the cook had disabled are enabled
    /// again. The microwave stays shut, so a tap on start can begin a new cook straight away.
    /// </summary>
    [Fact]
    public void A_microwave_saved_in_the_middle_of_a_cook_comes_back_dark_with_its_door_and_food_takeable_and_cooks_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var o = BuildMicrowave(r);
        Rig.Tap(o.Button);
        r.Seconds(1f);
        r.Restart();
        r.Frames(2);
        var m = r.Find<MBCFireStationMicrowave>();
        var door = r.Named("Door");
        var food = r.Named("Pizza");
        Assert.False(m.onLight!.ActiveSelf);
        Assert.True(door.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.True(r.Named("DoorLeaf").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(food.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(m.IsOpen);
        Assert.False(food.GetComponent<MBEFoodItem>()!.isCooked);

        Rig.Tap(r.Named("Start"));
        // Long enough for a whole new cook of 3 seconds, without counting on the second already
        // spent before the restart.
        r.Seconds(3.2f);
        Assert.True(food.GetComponent<MBEFoodItem>()!.isCooked);
        Assert.True(m.IsOpen);
    }

    [Fact]
    public void The_other_microwave_opens_and_shuts_by_a_tap_on_its_door_and_swings_it_over_at_the_end_of_a_cook()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var m = r.Build(root =>
        {
            var go = Node("Microwave", root);
            var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: go.Transform, name: "Inside");
            var door = Tappable("Door", go.Transform, new Vector2(3, 0));
            var button = Tappable("Start", go.Transform, new Vector2(5, 0));
            // Light, sounds and animations are left unset here, so the cook has to run without
            // them.
            var a = go.AddComponent<MBCAirportMicrowave>();
            a.cookTime = 1f;
            a.socketCollider = socket.GameObject.GetComponent<BoxCollider2D>();
            a.doorClickable = door.GetComponent<MBClickableObject>();
            a.onOffButton = button.GetComponent<MBClickableObject>();
            var food = Toy("Soup", new Vector2(8, 0), root);
            food.GameObject.AddComponent<MBEFoodItem>();
            Give(socket, food);
            return a;
        });
        // The first tap opens the door, and the start button must then do nothing: 1.3 seconds
        // pass, more than the cookTime of 1, and the soup stays raw. After a second tap shuts the
        // door, the same wait cooks the soup and leaves the door open.
        Rig.Tap(r.Named("Door"));
        Assert.True(m.IsOpen);
        Assert.True(m.socketCollider!.Enabled);
        Rig.Tap(r.Named("Start"));
        r.Seconds(1.3f);
        Assert.False(r.Named("Soup").GetComponent<MBEFoodItem>()!.isCooked);
        Rig.Tap(r.Named("Door"));
        Assert.False(m.IsOpen);
        Assert.False(m.socketCollider.Enabled);
        Rig.Tap(r.Named("Start"));
        r.Seconds(1.3f);
        Assert.True(r.Named("Soup").GetComponent<MBEFoodItem>()!.isCooked);
        Assert.True(m.IsOpen);
    }

    [Fact]
    public void The_knob_steps_0_1_2_and_back_to_0()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var knob = r.Build(root => Tappable("Knob", root).AddComponent<MBCFireStationMicrowaveIntensity>());
        var seen = new List<int>();
        // The counter is noted after each release, so the list begins at 1 and not at the starting
        // 0. The fourth release shows that counting goes on after the wrap: 0, 1, 2, 0, 1.
        for (int i = 0; i < 4; i++)
        {
            knob.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
            seen.Add(knob.counter);
        }
        Assert.Equal([1, 2, 0, 1], seen);
    }

    private sealed record Grill(MBCFireStationBBQ Bbq, MBSocket Socket, GameObject Top, MBDraggableObject[] Food, MBDraggableObject Spoon);

    /// <summary>
    /// The barbecue itself takes the taps, while the food lies in a separate socket one unit above
    /// it. Room for three items lets both foods lie there together.
    /// </summary>
    private static Grill BuildGrill(Rig r, bool lit = false) => r.Build(root =>
    {
        var go = Tappable("Barbecue", root, new Vector2(0, 0));
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, parent: root, name: "GrillTop");
        socket.maxAcceptedItems = 3;
        socket.GameObject.AddComponent<MBIdentifier>().ID = 61801;
        var coals = new[] { Node("Coal0", go.Transform), Node("Coal1", go.Transform) }
            .Select(c => c.AddComponent<SpriteRenderer>()).ToArray();
        var bbq = go.AddComponent<MBCFireStationBBQ>();
        bbq.rSocket = socket;
        bbq.coals = coals;
        bbq.loopSound = Rig.Clip("sizzle");
        bbq.isOn = lit;
        // The foods carry an MBEFoodItem and the spoon below gets none; the test of IgnoreFood
        // rests on that difference.
        var food = new[] { "Sausage", "Burger" }.Select((n, i) =>
        {
            var f = Toy(n, new Vector2(6 + i, 0), root);
            f.GameObject.AddComponent<MBEFoodItem>();
            return f;
        }).ToArray();
        var spoon = Toy("Spoon", new Vector2(9, 0), root);
        return new Grill(bbq, socket, go, food, spoon);
    });

    private static bool Cooked(MBDraggableObject f) => f.GameObject.GetComponent<MBEFoodItem>()!.isCooked;

    private static void Release(GameObject on) => on.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    /// <summary>
    /// Counted from lighting, the sausage is on from 0 seconds, the burger joins at 2, the
    /// interruption comes at 5, and the checks fall at 6.2 and 8.2. At its check the burger has
    /// therefore lain there for 6.2 seconds. Putting the grill out at 5 leaves the sausage one
    /// second short, and the burger three.
    /// </summary>
    [Theory]
    // what happens, and after how many seconds from lighting each food is checked
    [InlineData("off")]
    [InlineData("lit")]
    [InlineData("put out early")]
    [InlineData("one taken off")]
    public void The_grill_cooks_food_six_seconds_after_lighting_and_nothing_when_off_put_out_or_taken_off(string story)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGrill(r);
        r.Frames(2);
        // The sausage goes on before the grill is lit, so lighting has to start the cooking of
        // food that is already there.
        Give(g.Socket, g.Food[0]);
        if (story != "off")
            Release(g.Top);
        r.Seconds(2f);
        Give(g.Socket, g.Food[1]);
        r.Seconds(3f);
        if (story == "put out early")
            Release(g.Top);
        if (story == "one taken off")
            g.Socket.Remove(g.Food[1]);
        r.Seconds(1.2f);
        bool first = Cooked(g.Food[0]);
        r.Seconds(2f);
        bool second = Cooked(g.Food[1]);
        // The stories "off" and "put out early" share the last arm, where nothing is cooked.
        // Taking the burger off must not disturb the sausage, hence true and false for that story.
        var expected = story switch
        {
            "lit" => (true, true),
            "one taken off" => (true, false),
            _ => (false, false),
        };
        Assert.Equal(expected, (first, second));
    }

    [Fact]
    public void Only_food_goes_on_the_grill_and_its_sizzle_is_turned_up_and_down_by_the_heat()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGrill(r);
        r.Frames(2);
        // True means that the item is refused, so the spoon gives true and the sausage false.
        Assert.True(g.Bbq.IgnoreFood(g.Spoon, Vector2.Zero));
        Assert.False(g.Bbq.IgnoreFood(g.Food[0], Vector2.Zero));
        // The loop is already playing at volume 0 while the grill is off. Lighting it and putting
        // it out only move the volume between 0 and 1, which is why one controller can be read
        // throughout.
        var sizzle = Rig.Controller("sizzle");
        Assert.True(sizzle.IsPlaying);
        Assert.Equal(0f, sizzle.Volume);
        Release(g.Top);
        Assert.True(g.Bbq.isOn);
        Assert.Equal(1f, sizzle.Volume);
        Release(g.Top);
        Assert.Equal(0f, sizzle.Volume);
    }

    /// <summary>
    /// The grill burns for 3 seconds before the restart, and that time must not count. If it did,
    /// the food would be done about 3 seconds afterwards and the check at 5.5 would fail. The last
    /// check, at about 6.2, shows that a full six seconds are counted anew.
    /// </summary>
    [Fact]
    public void A_grill_saved_lit_with_raw_food_on_it_cooks_that_food_six_seconds_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGrill(r);
        r.Frames(2);
        Give(g.Socket, g.Food[0]);
        Release(g.Top);
        r.Seconds(3f);
        r.Restart();
        r.Frames(3);
        var bbq = r.Find<MBCFireStationBBQ>();
        Assert.True(bbq.isOn);
        var food = r.Named("Sausage").GetComponent<MBEFoodItem>()!;
        r.Seconds(5.5f);
        Assert.False(food.isCooked);
        r.Seconds(0.7f);
        Assert.True(food.isCooked);
    }

    private sealed record Machine(MBCFireStationVendingmachine Vending, MBSocket Tray, GameObject Button, SpriteRenderer Ring, MBDraggableObject Item);

    private static Machine BuildVending(Rig r) => r.Build(root =>
    {
        var go = Node("Vending", root);
        var tray = DragFixture.AddArea<MBSocket>(new Vector2(0, -2), Tag, parent: go.Transform, name: "Tray");
        var shelf = Node("Shelf", go.Transform, new Vector2(0, 1));
        var spot = Node("Spot", go.Transform, new Vector2(0, 1));
        var spawner = shelf.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = Node("Stock", shelf.Transform).Transform;
        spawner.prefabsToSpawn = [61802];
        // With both times at -1 the shelf gets no new item during the test, which relies on
        // finding it empty after the first drop.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = -1f;
        spawner.spawnTargets = [spot.Transform];
        // The item is placed straight under the spawner's only target, so the shelf is stocked
        // from the start and no spawn has to be waited for.
        var item = Toy("Juice", Vector2.Zero, spot.Transform);
        var button = Tappable("Button", go.Transform, new Vector2(3, 1));
        var ring = Node("Ring", go.Transform, new Vector2(3, 2));
        var sr = ring.AddComponent<SpriteRenderer>();
        var v = go.AddComponent<MBCFireStationVendingmachine>();
        v.speed = 0f;
        // The ring's renderer is given no material here. The test reads _Cutoff through that
        // renderer, so the machine itself has to put a material on it.
        v.material = new Material("ring");
        v.socket = tray;
        v.sound = Rig.Clip("drop");
        v.buttons = [new MBCFireStationVendingmachine.VendingObject { click = button.GetComponent<MBClickableObject>(), spawner = spawner, ring = ring }];
        return new Machine(v, tray, button, sr, item);
    });

    /// <summary>
    /// At speed 0 a drop lasts two seconds. After 1 second the ring's cutoff should be near 1 / 2 =
    /// 0.5, and at 2.1 seconds the item has landed, the cutoff is back at 0 and the machine is
    /// free.
    /// </summary>
    [Fact]
    public void A_drop_fills_the_ring_for_two_seconds_at_speed_0_ignores_taps_meanwhile_and_lands_the_item_in_the_tray()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var m = BuildVending(r);
        int mark = r.Mark();
        Rig.Tap(m.Button);
        Assert.True(m.Vending.IsDropping);
        Assert.True(r.PlayedSince("drop", mark));
        r.Seconds(1f);
        Assert.InRange(m.Ring.Material!.GetFloat("_Cutoff"), 0.4f, 0.6f);
        // The mark is renewed, because the sound of the first tap would otherwise count as a reply
        // to the second.
        mark = r.Mark();
        Rig.Tap(m.Button);
        Assert.False(r.PlayedSince("drop", mark));
        Assert.DoesNotContain(m.Item, m.Tray.DraggablesList);
        r.Seconds(1.1f);
        Assert.Contains(m.Item, m.Tray.DraggablesList);
        Assert.Equal(0f, m.Ring.Material.GetFloat("_Cutoff"));
        Assert.False(m.Vending.IsDropping);
        // The shelf is empty now: a tap starts nothing.
        Rig.Tap(m.Button);
        Assert.False(m.Vending.IsDropping);
    }

    /// <summary>
    /// The restart comes 0.5 seconds into the drop, and two frames later the item must already be
    /// in the tray, without the remaining 1.5 seconds. Comparing the whole list of names also
    /// catches an item that was lost or landed twice.
    /// </summary>
    [Fact]
    public void A_save_in_the_middle_of_a_drop_lands_the_item_in_the_tray_and_frees_the_machine()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var m = BuildVending(r);
        Rig.Tap(m.Button);
        r.Seconds(0.5f);
        r.Restart();
        r.Frames(2);
        var tray = r.Named("Tray").GetComponent<MBSocket>()!;
        Assert.Equal(["Juice"], tray.DraggablesList.Select(d => d.GameObject.Name));
        Assert.False(r.Find<MBCFireStationVendingmachine>().IsDropping);
        // Being in the list is not enough: the item must also have the half scale on both axes.
        Assert.Equal(new Vector2(0.5f, 0.5f), tray.DraggablesList[0].Scale);
    }

    [Theory]
    // glass level, its top; null: nothing under the tap; the state the tap is left showing
    [InlineData(0.3f, 1f, "on")]
    [InlineData(1f, 1f, "off")]
    [InlineData(null, 1f, "off")]
    public void The_tap_shows_on_while_the_glass_under_it_is_not_full_and_off_once_it_is(float? level, float top, string shown)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var fix = r.Build(root =>
        {
            var go = Node("Tap", root);
            var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: go.Transform, name: "UnderTap");
            var button = Tappable("TapButton", go.Transform, new Vector2(2, 0));
            var filler = go.AddComponent<MBEWaterFiller>();
            filler.socket = socket;
            filler.buttons = [new MBEWaterFiller.WaterButton { button = button.GetComponent<MBClickableObject>() }];
            // A null level does not match the pattern, so no glass is made and the socket stays
            // empty.
            if (level is { } l)
            {
                var glass = Toy("Glass", new Vector2(5, 0), root);
                var cup = glass.GameObject.AddComponent<MBECup>();
                cup.scale = l;
                cup.maxScale = top;
                Give(socket, glass);
            }
            // Added last, when the object already has its MBEWaterFiller with socket and button
            // set.
            return go.AddComponent<MBCWaterfillerFix>();
        });
        // The handler is called directly and no frames follow, so the state must be chosen within
        // the call. A glass at 0.3 of 1 gives on; one at 1 of 1, or no glass, gives off.
        fix.HandleClick(this, Vector2.Zero);
        Assert.Equal(shown, fix.LastPlayed);
    }
}
