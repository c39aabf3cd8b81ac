/*
 * Checks the café's juice tap with its steam, the food lift and the folding bed by tapping them,
 * moving items through their sockets and reading state at chosen moments. Static helpers and the
 * nested Lift and Bed classes build each fixture inside a construction block, since the components
 * refer to child objects, sockets and one another. Waits within a test accumulate, so durations
 * such as the pour, the refill, the lift's travel and the fold are pinned by assertions just
 * before and just after they end. The restart tests encode a room in one scene, restore it in
 * another and look machines and beds up again, because references from the first scene do not
 * carry over.
 */
using FastSerializer;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>The juice tap and its steam, the food lift and the folding bed.</summary>
public class CafeStationTests
{
    /// <summary>
    /// The tap's socket and the cups are built with the same tag, which pairs them.
    /// </summary>
    private const string CupTag = "Kitchen\\JuiceCup";

    /// <summary>
    /// The pointer position is the origin whatever the object's place, so these tests depend on the
    /// click being delivered and not on where it lands.
    /// </summary>
    private static void Tap(Component c) => c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>A juice tap under <paramref name="parent"/>; call while constructing.</summary>
    private static MBCBakeryJuiceMachine BuildMachine(GameTestScene t, BakeryRig rig, Transform? parent, Vector2 at)
    {
        var go = BakeryRig.Tappable("JuiceMachine", parent, at);
        go.AddComponent<MBIdentifier>().ID = rig.NextId();
        var m = go.AddComponent<MBCBakeryJuiceMachine>();
        m.liquidColor = new Color32(250, 150, 20);
        m.sound = LocationRig.Clip("pour");
        m.soundWithNoGlass = LocationRig.Clip("splash");
        m.partInst = LocationItems.Wrapper(go.Transform, LocationItems.Template(t));
        m.partInst.GameObject.AddComponent<MBIdentifier>().ID = rig.NextId();
        m.liquidLevel = BakeryRig.Child(go, "level");
        m.leverOn = BakeryRig.Child(go, "leverOn");
        m.leverOff = BakeryRig.Child(go, "leverOff");
        // The cup's place sits one unit below the tap and is a child of it, so it is saved and
        // restored along with the machine.
        m._socket = DragFixture.AddArea<MBSocket>(at + new Vector2(0, -1), CupTag, parent: go.Transform, name: "cupPlace");
        m._socket.GameObject.AddComponent<MBIdentifier>().ID = rig.NextId();
        return m;
    }

    /// <summary>
    /// A cup starts empty, with scale as its fill level. The method opens its own construction
    /// block and runs two frames, so calling it during a pour also moves that pour on slightly.
    /// </summary>
    private static MBECup Cup(GameTestScene t, BakeryRig rig, Vector2 at)
    {
        MBECup cup;
        using (t.Runtime.BeginConstruction())
        {
            var d = rig.Item("cup", null, at, CupTag);
            cup = d.GameObject.AddComponent<MBECup>();
            cup.scale = 0f;
        }
        t.Frames(2);
        return cup;
    }

    /// <summary>
    /// Sockets take and release draggables, while the tests hold the MBECup that sits on the same
    /// object.
    /// </summary>
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    private static bool Streaming(MBCBakeryJuiceMachine m) => Emits(m.partInst!);

    /// <summary>
    /// A wrapper that has no particle system yet counts as not emitting, so the check also works
    /// before the first pour.
    /// </summary>
    private static bool Emits(MBEInstantiateParticleSystem p) => p.ParticleSystem is { IsEmitting: true };

    [Fact]
    public void Ten_pours_empty_the_tap_a_tenth_at_a_time_and_it_is_full_again_30_seconds_after_the_last()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBCBakeryJuiceMachine m;
        using (t.Runtime.BeginConstruction())
            m = BuildMachine(t, rig, null, new Vector2(3, 0));
        t.Frames(2);
        Assert.Equal(10, m.CurrentLevel);
        Assert.False(m.leverOn!.ActiveSelf);
        for (int pour = 1; pour <= 10; pour++)
        {
            // Each pour gets a fresh empty cup. Ten rounds of about 1.3 seconds take some 13
            // seconds, well short of the refill time, so the level only falls during the loop.
            var cup = Cup(t, rig, new Vector2(-4, 0));
            BakeryRig.Give(m._socket!, D(cup));
            Tap(m);
            Assert.True(m.isOn);
            Assert.True(m.leverOn!.ActiveSelf);
            Assert.True(Streaming(m));
            LocationItems.Wait(t, 1.3f);
            Assert.True(cup.IsFilled);
            Assert.False(m.isOn);
            Assert.False(m.leverOn.ActiveSelf);
            // The liquid's height follows the remaining tenths: after pour 3 it is (10 - 3) / 10 =
            // 0.7, and after pour 10 it is 0.
            Assert.Equal((10 - pour) / 10f, m.liquidLevel!.Transform.LocalScale.Y, 4);
            // The cup takes the machine's byte colour converted to floats, so 250 becomes 250 /
            // 255, with full alpha.
            Assert.Equal(new Color(250 / 255f, 150 / 255f, 20 / 255f, 1f), cup.color);
            // The full cup leaves the socket and is hidden, so the next round's cup finds the
            // place free.
            m._socket!.Remove(D(cup));
            cup.GameObject.SetActive(false);
        }
        Assert.Equal(0, m.CurrentLevel);
        var last = Cup(t, rig, new Vector2(-4, 0));
        BakeryRig.Give(m._socket!, D(last));
        // With nothing left, a tap must not open the machine even though an empty cup is waiting.
        Tap(m);
        Assert.False(m.isOn);
        // This is about 26.3 seconds after the tenth pour began but about 38 after the first. A
        // refill counted from the first pour would already have happened, so the zero shows that
        // later pours push it back.
        LocationItems.Wait(t, 25f);
        Assert.Equal(0, m.CurrentLevel);
        // Four more seconds bring the total to just over 30 since the last pour began. The tap on
        // the empty machine did not delay the refill either.
        LocationItems.Wait(t, 4f);
        Assert.Equal(10, m.CurrentLevel);
        Assert.Equal(new Vector3(1, 1, 0), m.liquidLevel!.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_cup_the_tap_pours_into_nothing_for_two_seconds_and_a_cup_slid_under_it_fills_for_free()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBCBakeryJuiceMachine m;
        using (t.Runtime.BeginConstruction())
            m = BuildMachine(t, rig, null, new Vector2(3, 0));
        t.Frames(2);
        Tap(m);
        Assert.True(m.Sounding);
        // With no cup in the socket the machine plays soundWithNoGlass instead of its normal
        // pouring sound.
        Assert.Equal("splash", m.SoundingClip!.Name);
        Assert.True(Streaming(m));
        // The assertions at 1.8 and 2.2 seconds bracket the two second run. Afterwards the machine
        // has shut itself and the level is still 10, since a pour into nothing costs nothing.
        LocationItems.Wait(t, 1.8f);
        Assert.True(m.Sounding);
        LocationItems.Wait(t, 0.4f);
        Assert.False(m.Sounding);
        Assert.False(Streaming(m));
        Assert.False(m.isOn);
        Assert.Equal(10, m.CurrentLevel);

        Tap(m);
        LocationItems.Wait(t, 1f);
        var cup = Cup(t, rig, new Vector2(-4, 0));
        // The cup arrives about a second into an empty pour and fills with no further tap. The
        // level stays at 10 because that pour was started without a cup.
        BakeryRig.Give(m._socket!, D(cup));
        LocationItems.Wait(t, 1.5f);
        Assert.True(cup.IsFilled);
        Assert.Equal(10, m.CurrentLevel);

        // Lifting a cup while it fills stops the stream, the sound and the fill at once.
        var second = Cup(t, rig, new Vector2(-6, 0));
        m._socket!.Remove(D(cup));
        // This wait outlasts both kinds of pour, so the next tap starts a new one with the second
        // cup in place.
        LocationItems.Wait(t, 2.5f);
        BakeryRig.Give(m._socket, D(second));
        Tap(m);
        // A fill is done within 1.3 seconds, so at 0.35 the cup is only partly full when it is
        // lifted.
        LocationItems.Wait(t, 0.35f);
        m._socket.Remove(D(second));
        // The partial level is kept and compared a second later, which would expose a fill still
        // running on a cup that has left the socket.
        float level = second.scale;
        Assert.False(m.Sounding);
        Assert.False(Streaming(m));
        LocationItems.Wait(t, 1f);
        Assert.Equal(level, second.scale);
        Assert.False(second.IsFilled);
        // The interrupted pour still uses up a tenth, 10 to 9, unlike the two that were started
        // without a cup.
        Assert.Equal(9, m.CurrentLevel);
    }

    [Fact]
    public void A_tap_restarted_with_four_pours_left_keeps_them_comes_back_shut_and_an_empty_one_still_refills()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            MBCBakeryJuiceMachine a, b;
            using (t.Runtime.BeginConstruction())
            {
                a = BuildMachine(t, rig, room.Transform, new Vector2(3, 0));
                b = BuildMachine(t, rig, room.Transform, new Vector2(-3, 0));
                // The second machine is renamed because both are built as "JuiceMachine", and the
                // restored pair is told apart by name alone.
                b.GameObject.Name = "Empty";
            }
            t.Frames(2);
            // Levels are set directly, without pouring, so the empty machine reaches the save with
            // no pour behind it in this scene.
            a.CurrentLevel = 4;
            b.CurrentLevel = 0;
            // Saved open, pouring into nothing.
            Tap(a);
            Assert.True(a.isOn);
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = BakeryRig.Restore(t, saved);
            var machines = room.GetComponentsInChildren<MBCBakeryJuiceMachine>(true);
            var a = machines.Single(x => x.GameObject.Name == "JuiceMachine");
            var b = machines.Single(x => x.GameObject.Name == "Empty");
            Assert.Equal(4, a.CurrentLevel);
            // The liquid's height must match the restored level of 4 at once, with no frame or tap
            // in between.
            Assert.Equal(new Vector3(1, 0.4f, 0), a.liquidLevel!.Transform.LocalScale);
            // The machine was saved open, but its pour does not resume. It returns shut with the
            // levers to match, and the next tap must open it, which it could not do if it were
            // stuck as busy.
            Assert.False(a.isOn);
            Assert.False(a.leverOn!.ActiveSelf);
            Assert.True(a.leverOff!.ActiveSelf);
            Tap(a);
            Assert.True(a.isOn);
            Assert.Equal(0, b.CurrentLevel);
            // The empty machine is never tapped in this scene, so its refill has to start from the
            // restored level alone. Half a second is allowed beyond the 30.
            LocationItems.Wait(t, 30.5f);
            Assert.Equal(10, b.CurrentLevel);
        }
    }

    [Fact]
    public void The_steam_runs_while_either_nozzle_fills_and_stops_when_both_cups_are_full()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBCBakeryJuiceMachine left, right;
        MBCBakeryCoffeeMachineParticleSystem steam;
        using (t.Runtime.BeginConstruction())
        {
            left = BuildMachine(t, rig, null, new Vector2(2, 0));
            right = BuildMachine(t, rig, null, new Vector2(6, 0));
            var go = new GameObject("Steam");
            steam = go.AddComponent<MBCBakeryCoffeeMachineParticleSystem>();
            steam.psInst = LocationItems.Wrapper(go.Transform, LocationItems.Template(t));
            steam.left = left;
            steam.right = right;
        }
        t.Frames(2);
        var a = Cup(t, rig, new Vector2(-4, 0));
        var b = Cup(t, rig, new Vector2(-6, 0));
        BakeryRig.Give(left._socket!, D(a));
        BakeryRig.Give(right._socket!, D(b));
        // The two pours overlap by design: left starts at 0 and right at 0.5 seconds. At 1.3 the
        // left cup is full while the right is only 0.8 in, so the steam must continue, and by 1.9
        // both are full and it must stop.
        Tap(left);
        LocationItems.Wait(t, 0.5f);
        Tap(right);
        Assert.True(Emits(steam.psInst!));
        LocationItems.Wait(t, 0.8f);
        Assert.True(a.IsFilled);
        Assert.False(b.IsFilled);
        Assert.True(Emits(steam.psInst!));
        LocationItems.Wait(t, 0.6f);
        Assert.True(b.IsFilled);
        Assert.False(Emits(steam.psInst!));
    }

    /// <summary>
    /// Builds two lift ends that point at each other. Both have to exist before the links are set,
    /// and this happens inside one construction block. Door is the animation on the lower end's
    /// door only.
    /// </summary>
    private sealed class Lift
    {
        public readonly MBCBakeryBlueFoodEscalator Down, Up;
        public readonly MBEClickObjectAnimation Door;

        public Lift(GameTestScene t, BakeryRig rig, int lamps)
        {
            using (t.Runtime.BeginConstruction())
            {
                Down = End(rig, "Cafe lift", new Vector2(-4, 0), lamps);
                Up = End(rig, "Upstairs lift", new Vector2(4, 0), lamps);
                Down.otherDoorR = Up;
                Up.otherDoorR = Down;
                Door = Down.rDoor.GetTarget<MBClickableObject>()!.GameObject.GetComponent<MBEClickObjectAnimation>()!;
            }
            t.Frames(3);
        }

        private static MBCBakeryBlueFoodEscalator End(BakeryRig rig, string name, Vector2 at, int lamps)
        {
            var go = BakeryRig.Tappable(name, null, at);
            go.AddComponent<MBIdentifier>().ID = rig.NextId();
            var end = go.AddComponent<MBCBakeryBlueFoodEscalator>();
            end.ownSocket = DragFixture.AddArea<MBSocket>(at, "Kitchen\\Lift", parent: go.Transform, name: "place");
            // One item per end is what makes a twin count as full in the test of the lift without
            // lamps.
            end.ownSocket.maxAcceptedItems = 1;
            end.botLights = BakeryRig.Child(go, "arrival");
            // The number of lamps also sets the travel time: with four the item arrives after
            // about four seconds, and with none at once.
            end.topLights = Enumerable.Range(0, lamps).Select(i => (SpriteRenderer?)BakeryRig.Child(go, "lamp" + i).AddComponent<SpriteRenderer>()).ToList();
            var door = BakeryRig.Tappable("door", go.Transform, new Vector2(0, 1));
            door.AddComponent<MBIdentifier>().ID = rig.NextId();
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            // Three pictures give the door indices 0 to 2, where 0 is shut and 2 is fully open.
            anim.objects = [BakeryRig.Child(door, "shut"), BakeryRig.Child(door, "ajar"), BakeryRig.Child(door, "open")];
            end.rDoor = door.GetComponent<MBClickableObject>();
            return end;
        }

        public static int Lit(MBCBakeryBlueFoodEscalator e) => e.topLights.Count(l => l!.Enabled);
    }

    [Fact]
    public void The_lift_shuts_its_door_lights_a_lamp_a_second_and_delivers_where_a_lamp_blinks_until_the_item_is_taken()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var lift = new Lift(t, rig, lamps: 4);
        Assert.Equal(0, Lift.Lit(lift.Down));
        var bun = rig.Item("bun", null, new Vector2(-8, 0), "Kitchen\\Lift");
        t.Frames(1);
        // A tap on an empty lift must not start a transfer, so no lamp lights.
        Tap(lift.Down);
        t.Frames(2);
        Assert.Equal(0, Lift.Lit(lift.Down));

        BakeryRig.Give(lift.Down.ownSocket!, bun);
        // The door is opened first so that the index of 0 seen later proves the lift shut it, and
        // not that it had been shut all along.
        lift.Door.PlayAnimation(false);
        LocationItems.Wait(t, 0.5f);
        Assert.Equal(2, lift.Door.index);
        Tap(lift.Down);
        // A second tap mid-transfer makes no second delivery.
        LocationItems.Wait(t, 0.5f);
        Tap(lift.Down);
        // At 0.7 seconds after the starting tap the door is shut and exactly one lamp is lit, so
        // the tap at 0.5 neither opened the door nor sped up the lamps.
        LocationItems.Wait(t, 0.2f);
        Assert.Equal(0, lift.Door.index);
        Assert.Equal(1, Lift.Lit(lift.Down));
        // The bun is still below at 3.7 seconds and has moved by 4.1, which brackets the four
        // second trip. All four lamps stay lit after delivery.
        LocationItems.Wait(t, 3f);
        Assert.Contains(bun, lift.Down.ownSocket!.DraggablesList);
        LocationItems.Wait(t, 0.4f);
        Assert.Contains(bun, lift.Up.ownSocket!.DraggablesList);
        Assert.Empty(lift.Down.ownSocket.DraggablesList);
        Assert.Equal(4, Lift.Lit(lift.Down));
        bool seenOn = false, seenOff = false;
        // The blinking lamp is sampled every third frame for 120 frames, and both states must turn
        // up. This avoids tying the test to the exact blink rhythm.
        for (int i = 0; i < 40; i++)
        {
            t.Frames(3);
            seenOn |= lift.Up.botLights!.ActiveSelf;
            seenOff |= !lift.Up.botLights.ActiveSelf;
        }
        Assert.True(seenOn && seenOff);
        Assert.Contains(bun, lift.Up.ownSocket.DraggablesList);

        // Taking the item out clears the arrival lamp and the sender's lamps within the call. The
        // two second wait afterwards shows that the blinking does not start again.
        lift.Up.ownSocket.Remove(bun);
        Assert.False(lift.Up.botLights!.ActiveSelf);
        Assert.Equal(0, Lift.Lit(lift.Down));
        LocationItems.Wait(t, 2f);
        Assert.False(lift.Up.botLights.ActiveSelf);
    }

    [Fact]
    public void A_lift_without_lamps_delivers_at_once_and_an_end_whose_twin_is_full_keeps_its_item()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var lift = new Lift(t, rig, lamps: 0);
        var a = rig.Item("bun", null, new Vector2(-8, 0), "Kitchen\\Lift");
        var b = rig.Item("cake", null, new Vector2(-9, 0), "Kitchen\\Lift");
        t.Frames(1);
        BakeryRig.Give(lift.Down.ownSocket!, a);
        Tap(lift.Down);
        // One frame is enough for the delivery when there are no lamps to light.
        t.Frames(1);
        Assert.Contains(a, lift.Up.ownSocket!.DraggablesList);
        // The upper end still holds the first item and accepts only one, so the second must stay
        // in the lower socket and not be lost.
        BakeryRig.Give(lift.Down.ownSocket!, b);
        Tap(lift.Down);
        t.Frames(2);
        Assert.Contains(b, lift.Down.ownSocket!.DraggablesList);
    }

    /// <summary>
    /// Finds the bed under a given root, so the same helpers work on a bed just built and on one
    /// restored from a save.
    /// </summary>
    private sealed class Bed
    {
        public readonly MBCBakeryFoldableBedWithCabinet Piece;

        public Bed(GameObject root) => Piece = root.GetComponentInChildren<MBCBakeryFoldableBedWithCabinet>(true)!;

        public static void Build(BakeryRig rig, Transform parent)
        {
            var go = BakeryRig.Tappable("BedCabinet", parent);
            go.AddComponent<MBIdentifier>().ID = rig.NextId();
            go.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 3);
            // The "down" and "up" children carry disabled colliders of 4 by 1 and 2 by 3. The
            // tests expect the cabinet's own collider to take the size that goes with its
            // position.
            var down = BakeryRig.Child(go, "down");
            down.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
            down.GetComponent<BoxCollider2D>()!.Enabled = false;
            var up = BakeryRig.Child(go, "up");
            up.AddComponent<BoxCollider2D>().Size = new Vector2(2, 3);
            up.GetComponent<BoxCollider2D>()!.Enabled = false;
            var bed = go.AddComponent<MBCBakeryFoldableBedWithCabinet>();
            bed.cabinetBgWithBed = new RGameObject { Target = Animated(rig, go, "bed") };
            bed.cabinetLeft = new RGameObject { Target = Animated(rig, go, "doorL") };
            bed.cabinetRight = new RGameObject { Target = Animated(rig, go, "doorR") };
            var shelf = BakeryRig.Child(go, "shelf");
            // The shelf gets a sideways offset of 0.5 so the test can tell that only its height
            // changes when the bed folds.
            shelf.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            bed.cabinetSockets = [shelf.Transform];
            bed.bedSocket = DragFixture.AddArea<MBSocket>(Vector2.Zero, "Default\\Bed", parent: go.Transform, name: "sleep");
            bed.bedSocket.GameObject.AddComponent<MBIdentifier>().ID = rig.NextId();
            // The bed starts folded up, so the place to sleep is inactive until it comes down.
            bed.bedSocket.GameObject.SetActive(false);
        }

        private static GameObject Animated(BakeryRig rig, GameObject parent, string name)
        {
            var go = BakeryRig.Child(parent, name);
            go.AddComponent<MBIdentifier>().ID = rig.NextId();
            go.AddComponent<MBEClickObjectAnimation>().objects = [BakeryRig.Child(go, "f0"), BakeryRig.Child(go, "f1"), BakeryRig.Child(go, "f2")];
            return go;
        }

        /// <summary>
        /// The search includes inactive objects because the doors are hidden while the bed is down.
        /// Single also fails if a name is missing or occurs twice.
        /// </summary>
        public MBEClickObjectAnimation Anim(string name) =>
            Piece.GameObject.GetComponentsInChildren<MBEClickObjectAnimation>(true).Single(a => a.GameObject.Name == name);

        public BoxCollider2D Box => Piece.GameObject.GetComponent<BoxCollider2D>()!;

        public bool DoorsShown => Anim("doorL").GameObject.ActiveSelf && Anim("doorR").GameObject.ActiveSelf;

        /// <summary>
        /// Height of the shelf socket: 0 while the cabinet is in use, and 100 while the bed is
        /// down, which moves it far out of reach.
        /// </summary>
        public float Shelf => Piece.cabinetSockets[0]!.LocalPosition.Y;

        public void Tap() => CafeStationTests.Tap(Piece);
    }

    [Fact]
    public void The_bed_folds_down_after_the_doors_shut_and_folds_up_only_while_nobody_lies_on_it()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var root = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
            Bed.Build(rig, root.Transform);
        t.Frames(2);
        var b = new Bed(root);
        // One door is opened beforehand, so the fold has to shut it first and the order of the two
        // animations can be observed.
        b.Anim("doorL").PlayAnimation(false);
        LocationItems.Wait(t, 0.5f);
        Assert.Equal(2, b.Anim("doorL").index);

        b.Tap();
        // The collider goes off within the tap and returns when the fold has finished.
        Assert.False(b.Box.Enabled);
        // At 0.15 seconds the door has begun to shut and the bed has not moved. At 0.25 the bed is
        // moving with the doors still shown, and by 0.55 the doors are hidden and the bed is fully
        // down.
        LocationItems.Wait(t, 0.15f);
        Assert.NotEqual(2, b.Anim("doorL").index);
        Assert.Equal(0, b.Anim("bed").index);
        LocationItems.Wait(t, 0.1f);
        Assert.NotEqual(0, b.Anim("bed").index);
        Assert.True(b.DoorsShown);
        LocationItems.Wait(t, 0.3f);
        Assert.False(b.DoorsShown);
        Assert.Equal(100f, b.Shelf);
        Assert.Equal(0.5f, b.Piece.cabinetSockets[0]!.LocalPosition.X);
        Assert.True(b.Piece.bedSocket!.GameObject.ActiveSelf);
        Assert.True(b.Box.Enabled);
        Assert.Equal(new Vector2(4, 1), b.Box.Size);
        Assert.Equal(2, b.Anim("bed").index);

        var sleeper = rig.Item("sleeper", null, new Vector2(-6, 0), "Default\\Bed");
        t.Frames(1);
        BakeryRig.Give(b.Piece.bedSocket, sleeper);
        // With someone in the bed socket the tap must do nothing: the collider stays on and the
        // bed keeps its last picture. Once the sleeper is removed, the same tap folds it up.
        b.Tap();
        t.Frames(2);
        Assert.True(b.Box.Enabled);
        Assert.Equal(2, b.Anim("bed").index);
        b.Piece.bedSocket.Remove(sleeper);

        b.Tap();
        t.Frames(1);
        // The sleeping place closes within a frame of the tap, well before the fold ends, so
        // nobody can be put into a bed that is going up.
        Assert.False(b.Piece.bedSocket.GameObject.ActiveSelf);
        LocationItems.Wait(t, 0.4f);
        Assert.True(b.DoorsShown);
        Assert.Equal(0f, b.Shelf);
        Assert.Equal(new Vector2(2, 3), b.Box.Size);
        Assert.True(b.Box.Enabled);
    }

    [Fact]
    public void A_bed_restarted_down_folds_up_at_the_next_tap_and_one_saved_in_mid_fold_can_still_be_tapped()
    {
        ReflectionExtensions.Initialize();
        byte[] down, midFold;
        using (var t = new GameTestScene())
        {
            var rig = new BakeryRig(t);
            var root = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
                Bed.Build(rig, root.Transform);
            t.Frames(2);
            var b = new Bed(root);
            b.Tap();
            LocationItems.Wait(t, 0.6f);
            Assert.Equal(2, b.Anim("bed").index);
            down = SubtreeCodec.Encode(root.Transform);
            b.Tap();
            // A tenth of a second into folding up, the collider is off. The second save captures
            // that halfway state.
            LocationItems.Wait(t, 0.1f);
            Assert.False(b.Box.Enabled);
            midFold = SubtreeCodec.Encode(root.Transform);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var b = Restore(t, down);
            Assert.False(b.DoorsShown);
            Assert.True(b.Box.Enabled);
            // The restored bed keeps the wide collider that goes with its lowered position, and
            // the next tap must fold it up and not down again.
            Assert.Equal(new Vector2(4, 1), b.Box.Size);
            b.Tap();
            LocationItems.Wait(t, 0.6f);
            Assert.Equal(0, b.Anim("bed").index);
            Assert.True(b.DoorsShown);
            Assert.Equal(0f, b.Shelf);
            Assert.False(b.Piece.bedSocket!.GameObject.ActiveSelf);
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var b = Restore(t, midFold);
            // The save was taken with the collider off, and no running fold comes back to switch
            // it on, so the restored bed must enable it itself or it could not be tapped again.
            Assert.True(b.Box.Enabled);
            // Collider off and then on again shows that a whole new fold ran. The direction is
            // left open, since only the ability to tap matters here.
            b.Tap();
            Assert.False(b.Box.Enabled);
            LocationItems.Wait(t, 0.6f);
            Assert.True(b.Box.Enabled);
        }
    }

    private static Bed Restore(GameTestScene t, byte[] saved) => new(BakeryRig.Restore(t, saved));
}
