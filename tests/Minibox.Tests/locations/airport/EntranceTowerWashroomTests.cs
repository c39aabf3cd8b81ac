/*
 * Tests the fittings of the entrance, the field, the tower and the washroom by calling their
 * handlers and reading positions, flags and counts. Every test builds its fitting in a fresh scene
 * through FittingsRig and steps time by seconds or frames. Expected coordinates follow from the
 * positions given in the builders, so moving a node there changes the numbers in the asserts. The
 * fittings that draw random numbers get a seeded Random so that runs repeat.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport;

/// <summary>The entrance's automatic doors and globe, the field's billboard, the tower's panel and lights, and the washroom's fittings.</summary>
public class EntranceTowerWashroomTests
{
    [Fact]
    public void Each_billboard_tap_slides_the_other_of_two_posters_in_and_waits_for_the_change()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var b = r.Build(x =>
        {
            var go = Tappable("Billboard", null, new Vector2(621.1676f, 3.826f));
            var c = go.AddComponent<MBCAirportBillboardImageChange>();
            c.ads = [Node("poster a", null), Node("poster b", null)];
            // The seed makes the first poster repeatable, but the test reads it from b.index and
            // holds for either one.
            c.Rng = new Random(5);
            return c;
        });
        var first = b.index;
        Assert.Equal(3.826f, b.ads[first]!.Transform.Position.Y, 3);
        // With two posters 1 - first is the index of the other. It waits 2.762 above the visible
        // place, at the same x.
        Assert.Equal(6.588f, b.ads[1 - first]!.Transform.Position.Y, 3);
        Assert.Equal(621.1676f, b.ads[1 - first]!.Transform.Position.X, 3);
        for (var k = 1; k <= 2; k++)
        {
            FittingsRig.Tap(b);
            Assert.False(FittingsRig.Tappable(b.GameObject));
            r.Seconds(1.6f);
            Assert.True(FittingsRig.Tappable(b.GameObject));
            // An odd tap shows the other poster and an even one the first again, so the two rounds
            // also prove that the poster that left went back to the waiting place.
            var shown = k % 2 == 1 ? 1 - first : first;
            Assert.Equal(shown, b.index);
            Assert.Equal(3.826f, b.ads[shown]!.Transform.Position.Y, 3);
            Assert.Equal(6.588f, b.ads[1 - shown]!.Transform.Position.Y, 3);
        }
    }

    private sealed record Doors(MBCAirportDoorOpener Opener, MBSocket Sensor, GameObject Left, GameObject Right);

    /// <summary>
    /// The doors hang at 0.5 to either side of a root at x 30, so they start at 29.5 and 30.5. The
    /// sensor is a separate area, not a child of the root; the tests pass it to the opener's
    /// handlers themselves instead of moving a character over it.
    /// </summary>
    private static Doors MakeDoors(FittingsRig r) => r.Build(x =>
    {
        var root = Node("AutomaticDoors", null, new Vector2(30, 0));
        var o = root.AddComponent<MBCAirportDoorOpener>();
        o.Socket = DragFixture.AddArea<MBSocket>(new Vector2(30, 1), Tag, size: new Vector2(3, 2), name: "DoorSensor");
        o.leftDoor = Tappable("door left", root.Transform, new Vector2(-0.5f, 1));
        o.rightDoor = Tappable("door right", root.Transform, new Vector2(0.5f, 1));
        o.clickableL = o.leftDoor.GetComponent<MBClickableObject>();
        o.clickableR = o.rightDoor.GetComponent<MBClickableObject>();
        o.greenLights = Node("door green", root.Transform);
        o.redLights = Node("door red", root.Transform);
        return new Doors(o, o.Socket, o.leftDoor, o.rightDoor);
    });

    /// <summary>
    /// Open is 0.9 further out on each side: 29.5 - 0.9 = 28.6 and 30.5 + 0.9 = 31.4. Both doors
    /// must be there, so a half-open pair is neither Open nor Shut.
    /// </summary>
    private static bool Open(Doors d) => Math.Abs(d.Left.Transform.Position.X - 28.6f) < 0.01f && Math.Abs(d.Right.Transform.Position.X - 31.4f) < 0.01f;

    private static bool Shut(Doors d) => Math.Abs(d.Left.Transform.Position.X - 29.5f) < 0.01f && Math.Abs(d.Right.Transform.Position.X - 30.5f) < 0.01f;

    [Fact]
    public void The_doors_stay_open_while_any_character_hovers_and_close_after_two_seconds_and_a_flash()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var d = MakeDoors(r);
        var a = Toy("Maya", new Vector2(30, 1));
        var b = Toy("Leo", new Vector2(30, 1));
        Assert.True(Shut(d) && d.Opener.redLights!.ActiveSelf && !d.Opener.greenLights!.ActiveSelf);
        d.Opener.OpenAutomaticlyTheDoors(d.Sensor, a, default);
        d.Opener.OpenAutomaticlyTheDoors(d.Sensor, b, default);
        r.Seconds(0.6f);
        Assert.True(Open(d) && d.Opener.greenLights.ActiveSelf && !d.Opener.redLights.ActiveSelf);
        Assert.False(FittingsRig.Tappable(d.Left));

        // One of two characters leaves, so one is still counted and the doors must stay open
        // however long the wait.
        d.Opener.CloseAutomaticallyTheDoors(d.Sensor, a, default);
        r.Seconds(5f);
        Assert.True(Open(d));
        d.Opener.CloseAutomaticallyTheDoors(d.Sensor, b, default);
        // Just past the 2 s wait that starts when the last character leaves. The doors are shut by
        // 3.6 s, and the tap lock is off by 3.9 s.
        r.Seconds(2.1f);
        // Flashing: red first.
        Assert.True(d.Opener.redLights.ActiveSelf && !d.Opener.greenLights.ActiveSelf);
        Assert.True(Open(d));
        r.Seconds(1.5f);
        Assert.True(Shut(d) && d.Opener.redLights.ActiveSelf);
        r.Seconds(0.3f);
        Assert.True(FittingsRig.Tappable(d.Left) && FittingsRig.Tappable(d.Right));
        Assert.Equal(0, d.Opener.characterCount);
    }

    [Fact]
    public void A_character_back_during_the_close_wait_keeps_the_doors_open_and_a_tap_opens_them_for_five_seconds()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var d = MakeDoors(r);
        var a = Toy("Bea", new Vector2(30, 1));
        d.Opener.OpenAutomaticlyTheDoors(d.Sensor, a, default);
        r.Seconds(0.6f);
        d.Opener.CloseAutomaticallyTheDoors(d.Sensor, a, default);
        r.Seconds(1f);
        // Back 1 s into the 2 s wait. The 6 s that follow are longer than a whole close, so a
        // close left pending would show up as shut doors.
        d.Opener.OpenAutomaticlyTheDoors(d.Sensor, a, default);
        r.Seconds(6f);
        Assert.True(Open(d));
        d.Opener.CloseAutomaticallyTheDoors(d.Sensor, a, default);
        r.Seconds(4f);
        Assert.True(Shut(d));

        // A tap brings no character, so the doors must shut on time alone: still open at 4.5 s,
        // shut by 5.7 s. The count must remain 0, or later visits would never bring it back to
        // zero.
        FittingsRig.Tap(d.Right);
        r.Seconds(4.5f);
        Assert.True(Open(d));
        r.Seconds(1.2f);
        Assert.True(Shut(d));
        Assert.Equal(0, d.Opener.characterCount);
    }

    /// <summary>
    /// One pass runs from x 24 to 26 in 2 s, so 1 unit a second. The room name has to match the one
    /// given to GoTo, since the globe rests elsewhere.
    /// </summary>
    private static MBCAirportGlobeMover Globe(FittingsRig x)
    {
        var go = Tappable("Globe", null, new Vector2(25, 2));
        var g = go.AddComponent<MBCAirportGlobeMover>();
        g.globe = Node("GlobePicture", go.Transform);
        g.spawnPos = new Vector3(24, 2, 0);
        g.endPos = new Vector3(26, 2, 0);
        g.turnTime = 2f;
        g.room = new RoomInformations { RoomName = "Entrance" };
        return g;
    }

    [Fact]
    public void The_globe_tapped_off_and_on_within_a_pass_runs_one_pass_at_a_time()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var g = r.Build(Globe);
        FittingsRig.Tap(g);
        r.Seconds(1f);
        // This tap switches the globe off while its pass is still under way, and the next one
        // switches it on two frames later, before that pass has ended.
        FittingsRig.Tap(g);
        r.Frames(2);
        FittingsRig.Tap(g);
        var before = t.Runtime.Routines.RunningCount;
        r.Seconds(0.5f);
        // Half-way through the first pass, and still the only one: x follows it steadily.
        var x1 = g.globe!.Transform.Position.X;
        r.Frames(1);
        var x2 = g.globe.Transform.Position.X;
        // One frame at 1 unit a second is about 0.033. Two passes writing the same x would make it
        // jump out of this range.
        Assert.InRange(x2 - x1, 0.02f, 0.05f);
        Assert.Equal(before, t.Runtime.Routines.RunningCount);
        Assert.True(g.Turning);
    }

    [Fact]
    public void The_globe_rests_outside_its_room_and_starts_a_fresh_pass_when_it_is_shown_again()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var g = r.Build(Globe);
        FittingsRig.Tap(g);
        r.Seconds(1f);
        r.GoTo("Terminal");
        var x = g.globe!.Transform.Position.X;
        r.Seconds(1f);
        // Compared without tolerance: outside its room the globe must not move at all.
        Assert.Equal(x, g.globe.Transform.Position.X);
        r.GoTo("Entrance");
        r.Frames(2);
        // Two frames into a new pass x is about 24.07. A pass that had merely been resumed would
        // be near 25.
        Assert.InRange(g.globe.Transform.Position.X, 24f, 24.1f);
        // Switching off does not cut the pass short. It runs on to 26, and only then is Turning
        // false.
        FittingsRig.Tap(g);
        r.Seconds(2.2f);
        Assert.False(g.Turning);
        Assert.Equal(26f, g.globe.Transform.Position.X, 3);
    }

    [Fact]
    public void The_panel_arrows_turn_all_three_slots_and_a_slot_button_with_three_screens_brings_back_the_same()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var p = r.Build(x =>
        {
            var go = Node("ControlPanel", null, new Vector2(530, 3));
            var c = go.AddComponent<MBCAirportControlPanel>();
            var slots = Node("slots", go.Transform);
            for (var i = 0; i < 3; i++)
                Node("slot " + i, slots.Transform, new Vector2(i * 2, 0));
            c.screenPoss = slots.Transform;
            // The screens start away from the slots, at y -5, so the positions checked below can
            // only come from the panel placing them.
            c.screens = Enumerable.Range(0, 4).Select(i => (GameObject?)Node("screen " + i, go.Transform, new Vector2(0, -5))).ToList();
            c.arrowLeft = Tappable("panel left", go.Transform).GetComponent<MBClickableObject>();
            c.arrowRight = Tappable("panel right", go.Transform).GetComponent<MBClickableObject>();
            c.button1 = Tappable("panel b1", go.Transform).GetComponent<MBClickableObject>();
            c.button2 = Tappable("panel b2", go.Transform).GetComponent<MBClickableObject>();
            c.button3 = Tappable("panel b3", go.Transform).GetComponent<MBClickableObject>();
            return c;
        });
        // Reads the fields afresh at each call, so the same helper serves before and after a tap.
        int[] Slots() => [p.screen0, p.screen1, p.screen2];
        float SlotX(int slot) => p.screens[Slots()[slot]]!.Transform.Position.X;
        Assert.Equal(new[] { 0, 1, 2 }, Slots());
        Assert.Equal(532f, SlotX(1), 3);
        // An arrow moves all three slots by one and wraps at four screens: 0,1,2 becomes 1,2,3 and
        // then 2,3,0. Three steps left go through 1,2,3 and 0,1,2 to 3,0,1.
        FittingsRig.Tap(p.arrowRight!);
        Assert.Equal(new[] { 1, 2, 3 }, Slots());
        FittingsRig.Tap(p.arrowRight!);
        Assert.Equal(new[] { 2, 3, 0 }, Slots());
        FittingsRig.Tap(p.arrowLeft!);
        FittingsRig.Tap(p.arrowLeft!);
        FittingsRig.Tap(p.arrowLeft!);
        Assert.Equal(new[] { 3, 0, 1 }, Slots());
        // Four screens: slot 0 skips the two the others show.
        FittingsRig.Tap(p.button1!);
        Assert.Equal(new[] { 2, 0, 1 }, Slots());
        Assert.Equal(530f, SlotX(0), 3);
        // Slot 2 holds screen 1. The next one, 2, is already in slot 0, so it takes 3.
        FittingsRig.Tap(p.button3!);
        Assert.Equal(new[] { 2, 0, 3 }, Slots());

        // With screen 3 gone an index of 3 would point past the list, so the slots are first given
        // the three valid, different values 2, 0 and 1. From 0 the button then finds 1 and 2 taken
        // and comes round to 0 again.
        p.screens.RemoveAt(3);
        p.screen2 = 1;
        p.screen1 = 0;
        p.screen0 = 2;
        FittingsRig.Tap(p.button2!);
        Assert.Equal(0, p.screen1);
    }

    /// <summary>
    /// Covers both ways of lighting with plenty of places, then the limits: two places, where no
    /// free one is left, and one place, where two lights cannot be kept apart.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 6)]
    [InlineData(false, 2)]
    [InlineData(false, 1)]
    public void The_panel_lights_never_light_one_place_twice_and_need_two_places(bool teleport, int places)
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var l = r.Build(x =>
        {
            var go = Node("PanelLights", null, new Vector2(530, 5));
            var c = go.AddComponent<MBCAirportControlPanelLights>();
            c.teleport = teleport;
            c.lightPoses = Enumerable.Range(0, places).Select(i => Node("lamp place " + i, go.Transform, new Vector2(i, 0))).ToArray();
            c.light1 = Node("panel light 1", go.Transform);
            c.light2 = Node("panel light 2", go.Transform);
            c.Rng = new Random(11);
            return c;
        });
        // Twenty steps of 0.5 s make 10 s. The check comes before the wait, so the first one looks
        // at the state straight after the build. With a single place nothing is compared and the
        // lights are only run.
        for (var step = 0; step < 20; step++)
        {
            if (places >= 2)
            {
                // When teleporting, the two light objects move, so their positions are compared.
                // Otherwise the places themselves are switched on, and exactly two active ones
                // means that the lights did not pick the same place.
                if (teleport)
                    Assert.NotEqual(l.light1!.Transform.Position, l.light2!.Transform.Position);
                else
                    Assert.Equal(2, l.lightPoses.Count(p => p!.ActiveSelf));
            }
            r.Seconds(0.5f);
        }
    }

    [Fact]
    public void The_staff_door_follows_the_finger_stops_at_its_bound_and_still_follows_after()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var door = r.Build(x =>
        {
            var d = Tappable("StaffDoor", null, new Vector2(112, 2)).AddComponent<MBCApartmentHomelessDoor>();
            d.minX = 111;
            d.maxX = 114;
            return d;
        });
        // Only x is taken from the finger: y 7 is ignored and the door stays at 2. Beyond the
        // range x is held at 114 or 111, and a drag back inside it must work at once.
        door.Dragged(this, new Vector2(113, 7));
        Assert.Equal(new Vector3(113, 2, 0), door.Transform.Position);
        door.Dragged(this, new Vector2(118, 2));
        Assert.Equal(114f, door.Transform.Position.X);
        door.Dragged(this, new Vector2(112.5f, 2));
        Assert.Equal(112.5f, door.Transform.Position.X);
        door.Dragged(this, new Vector2(100f, 2));
        Assert.Equal(111f, door.Transform.Position.X);
    }

    private static MBDraggableObject Character(string name, string? shoe, bool isCharacter = true)
    {
        var c = Toy(name, new Vector2(115, 1));
        if (isCharacter)
            c.GameObject.AddComponent<MBECharacterController>();
        var look = Node(name + " look", c.Transform);
        // The test finds the shoes through GetChild(0), so the look node has to come first,
        // whatever other children the toy has.
        look.Transform.SetAsFirstSibling();
        var shoes = DragFixture.AddArea<MBSocket>(new Vector2(115, 0), Tag, parent: look.Transform, name: "Shoes");
        // A null shoe leaves the socket in place but empty.
        if (shoe != null)
            Give(shoes, Toy(shoe, new Vector2(115, 0)));
        return c;
    }

    /// <summary>
    /// The first case is the only one that meets both conditions. The other two break one each, the
    /// wrong shoe and then the missing character controller, and the shoe must stay on.
    /// </summary>
    [Theory]
    [InlineData("Scuba flippers", true, true)]
    [InlineData("Red boots", true, false)]
    [InlineData("Scuba flippers", false, false)]
    public void The_bench_takes_scuba_flippers_off_characters_only(string shoe, bool isCharacter, bool takenOff)
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var bench = r.Build(x =>
        {
            var s = DragFixture.AddArea<MBSocket>(new Vector2(116, 1), Tag, size: new Vector2(2, 2), name: "ScubaBench");
            s.maxAcceptedItems = 1;
            s.GameObject.AddComponent<MBCRemoceScubaShoes>();
            return s;
        });
        var who = Character("Dad", shoe, isCharacter);
        var shoes = who.Transform.GetChild(0).Find("Shoes")!.GameObject.GetComponent<MBSocket>()!;
        // Makes sure that the shoe was really put on; without this an empty socket would pass for
        // one that the bench had cleared.
        Assert.Equal(1, shoes.Count);
        Give(bench, who);
        // The shoes are checked two frames after the bench receives its guest, so the removal has
        // to be finished by then.
        r.Frames(2);
        Assert.Equal(takenOff ? 0 : 1, shoes.Count);
    }
}
