/*
 * Builds small bakery props in code, drives them with taps or by seating items, and reads back
 * what the components did. Each test opens its own GameTestScene with a BakeryRig, assembles its
 * objects inside a BeginConstruction block and steps two frames before it acts on them, so the
 * references are set before anything runs. Taps go through Tap straight to the MBClickableObject,
 * and items are seated with BakeryRig.Give. Timed behaviour is reached by stepping the scene with
 * Frames or LocationItems.Wait, and where chance plays a part the generator is seeded so that
 * results repeat.
 */
using FastSerializer;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>The bakery's socket helpers, its till, screens, wheel, drums, piñata and bread toy.</summary>
public class BakeryHelperTests
{
    private const string Seat = "Default\\Seat";

    /// <summary>
    /// Sends the pointer-down straight to the clickable, with a fixed zero position wherever the
    /// object stands; the object must carry an MBClickableObject itself.
    /// </summary>
    private static void Tap(GameObject go) => go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// The socket gets its stock from the pool object: the first of three children is offered and
    /// active, the other two wait inactive. Taking one out brings up the next without a frame in
    /// between, and destroying the taken one puts it back under the pool instead of losing it.
    /// </summary>
    [Fact]
    public void A_pool_socket_offers_its_items_in_turn_and_a_destroyed_one_comes_back_to_the_pool()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket socket;
        GameObject pool;
        MBDraggableObject stranger;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), "Kitchen\\Decor");
            pool = new GameObject("pool");
            for (int i = 0; i < 3; i++)
                rig.Item("sprinkles" + i, pool.Transform, new Vector2(3, 0), "Kitchen\\Decor");
            socket.GameObject.AddComponent<MBCCakesDecoratorSocket>().pool = pool;
            stranger = rig.Item("stranger", null, new Vector2(-5, 0), "Kitchen\\Decor");
        }
        t.Frames(2);
        // Inactive children must be included, as two of the three are switched off by now; sorting
        // by name gives sprinkles0, 1, 2, so index and offering order agree.
        var items = pool.GetComponentsInChildren<MBDraggableObject>(true).OrderBy(d => d.GameObject.Name).ToArray();
        Assert.Same(items[0], socket.FirstChild);
        Assert.Equal([true, false, false], items.Select(d => d.GameObject.ActiveSelf));

        socket.Remove(items[0]);
        // Detaching it matters for the last parent check: once it stands at the root, finding it
        // under the pool again proves that DestroyMe brought it back.
        items[0].Transform.SetParent(null, true);
        Assert.Same(items[1], socket.FirstChild);
        Assert.True(items[1].GameObject.ActiveSelf);

        items[0].DestroyMe();
        t.Frames(2);
        Assert.Same(pool.Transform, items[0].Transform.Parent);

        // A foreign item dropped on it is turned away, so it never joins the pool.
        Assert.True(socket.draggableIgnoreInterogations.Invoke(stranger, Vector2.Zero));
        // True from this callback means the item is ignored; items[2] belongs to the pool and has
        // not been offered yet, so it gets false.
        Assert.False(socket.draggableIgnoreInterogations.Invoke(items[2], Vector2.Zero));
    }

    /// <summary>
    /// The expected X is the sitter's local position under the seat. With the group on it is that
    /// group's configured point, 1 for babies up to 4 for adults. With it off nothing moves the
    /// sitter, so it keeps its world place: -4 minus the seat's 3 gives -7.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Baby, true, 1f)]
    [InlineData(CharacterBodyType.Baby, false, -7f)]
    [InlineData(CharacterBodyType.Child, true, 2f)]
    [InlineData(CharacterBodyType.Teenager, true, 3f)]
    [InlineData(CharacterBodyType.Adult, true, 4f)]
    [InlineData(CharacterBodyType.Adult, false, -7f)]
    public void A_body_size_seat_places_each_age_group_at_its_own_point_unless_the_group_is_off(CharacterBodyType body, bool on, float expectedX)
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket socket;
        MBDraggableObject sitter;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), Seat);
            var seat = socket.GameObject.AddComponent<MBCCharCustomSocketPositions>();
            seat.babiesPositions = new Vector2(1, 0.5f);
            seat.kidsPositions = new Vector2(2, 0.5f);
            seat.teensPositions = new Vector2(3, 0.5f);
            seat.adultsPositions = new Vector2(4, 0.5f);
            // Only the flag of the group under test can turn false: for (Baby, false) setBabies is
            // false and setAdults true, while the Child and Teenager rows leave both on.
            seat.setBabies = body != CharacterBodyType.Baby || on;
            seat.setAdults = body != CharacterBodyType.Adult || on;
            sitter = rig.Item("sitter", null, new Vector2(-4, 0), Seat);
            sitter.GameObject.AddComponent<MBECharacterController>().bodyType = body;
        }
        t.Frames(2);
        BakeryRig.Give(socket, sitter);
        Assert.Equal(expectedX, sitter.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Sitting closes both hands at once: the held items leave and the limits fall to 0. Standing
    /// up must give each hand the limit it had before, which is why the two hands start with
    /// different ones.
    /// </summary>
    [Fact]
    public void A_hand_closing_seat_drops_what_the_character_holds_and_its_hands_take_again_after_it_leaves()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket seat, left, right;
        MBDraggableObject kid, spoon, cup;
        using (t.Runtime.BeginConstruction())
        {
            seat = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), Seat);
            seat.GameObject.AddComponent<MBCCharHandDisabler>().socket = seat;
            kid = rig.Item("kid", null, new Vector2(-4, 0), Seat);
            var c = kid.GameObject.AddComponent<MBECharacterController>();
            left = DragFixture.AddArea<MBSocket>(new Vector2(-4.5f, 0), "Default\\CharLeftHand", parent: kid.Transform, name: "left hand");
            right = DragFixture.AddArea<MBSocket>(new Vector2(-3.5f, 0), "Default\\CharRightHand", parent: kid.Transform, name: "right hand");
            // The left hand keeps the default of 1. With 2 here, a restore that simply wrote 1
            // into both hands would fail the last assertion.
            right.maxAcceptedItems = 2;
            c.socketData!.leftHand = left;
            c.socketData.rightHand = right;
            spoon = rig.Item("spoon", null, new Vector2(-6, 0), "Default\\CharLeftHand");
            cup = rig.Item("cup", null, new Vector2(-7, 0), "Default\\CharRightHand");
        }
        t.Frames(2);
        BakeryRig.Give(left, spoon);
        BakeryRig.Give(right, cup);

        BakeryRig.Give(seat, kid);
        Assert.Empty(left.DraggablesList);
        Assert.Empty(right.DraggablesList);
        Assert.Equal(0, left.maxAcceptedItems);
        Assert.Equal(0, right.maxAcceptedItems);

        seat.Remove(kid);
        Assert.Equal(1, left.maxAcceptedItems);
        Assert.Equal(2, right.maxAcceptedItems);
    }

    /// <summary>
    /// Two ways of clearing up are compared. The bin's component empties the socket as soon as an
    /// item arrives, without a frame step. The item's own component waits 2 seconds and then takes
    /// the item away, unless dontDestroyIfInSocket holds and it sits in a socket.
    /// </summary>
    [Fact]
    public void A_swallowing_socket_takes_every_item_away_and_self_removing_items_go_unless_a_socket_keeps_them()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket bin, shelf;
        MBDraggableObject paper, kept, notKept;
        using (t.Runtime.BeginConstruction())
        {
            bin = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), "Default\\Bin");
            bin.GameObject.AddComponent<MBCDestroyDraggableOnReceive>();
            shelf = DragFixture.AddArea<MBSocket>(new Vector2(-3, 3), "Default\\Shelf");
            // The shelf has to hold both items at the same time, which the default limit of one
            // would not allow.
            shelf.maxAcceptedItems = -1;
            paper = rig.Item("paper", null, new Vector2(-4, 0), "Default\\Bin");
            kept = rig.Item("kept", null, new Vector2(-5, 0), "Default\\Shelf");
            kept.GameObject.AddComponent<MBCDestroySpawnedItem>().destroyDelay = 2f;
            notKept = rig.Item("notKept", null, new Vector2(-6, 0), "Default\\Shelf");
            var n = notKept.GameObject.AddComponent<MBCDestroySpawnedItem>();
            n.destroyDelay = 2f;
            n.dontDestroyIfInSocket = false;
        }
        t.Frames(2);
        var paperAt = paper.Transform.Position;
        BakeryRig.Give(bin, paper);
        Assert.Empty(bin.DraggablesList);

        BakeryRig.Give(shelf, kept);
        BakeryRig.Give(shelf, notKept);
        // Half a second beyond the 2-second delay, so an item that is going to leave has left.
        LocationItems.Wait(t, 2.5f);
        Assert.Contains(kept, shelf.DraggablesList);
        Assert.DoesNotContain(notKept, shelf.DraggablesList);
    }

    /// <summary>
    /// Taps one and two change nothing visible, tap three opens the till and takes one coin from
    /// the spawner, tap four closes it. The closing tap does not count towards the next opening:
    /// taps five and six leave it shut and seven opens it.
    /// </summary>
    [Fact]
    public void The_till_opens_at_the_third_tap_paying_out_one_item_and_closes_at_the_next()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        GameObject till;
        MBClickSpawner money;
        using (t.Runtime.BeginConstruction())
        {
            till = BakeryRig.Tappable("till");
            money = rig.Spawner(till.Transform, "money", 5, (pool, i) => rig.Item("coin", pool));
            var r = till.AddComponent<MBCBakeryCashRegister>();
            r.spawner = money;
            r.openSound = LocationRig.Clip("open");
            r.catchingSound = LocationRig.Clip("catch");
            r.closeSound = LocationRig.Clip("close");
        }
        t.Frames(2);
        var reg = till.GetComponent<MBCBakeryCashRegister>()!;
        int before = money.AvailItemsCount;
        Tap(till);
        Tap(till);
        Assert.False(reg.isOpen);
        Assert.Equal(before, money.AvailItemsCount);
        Tap(till);
        Assert.True(reg.isOpen);
        Assert.Equal(before - 1, money.AvailItemsCount);
        Tap(till);
        Assert.False(reg.isOpen);
        Tap(till);
        Tap(till);
        Assert.False(reg.isOpen);
        Tap(till);
        Assert.True(reg.isOpen);
    }

    /// <summary>
    /// Nine taps make one full round: taps 3, 6 and 9 show screens 1, 2 and 0, and the taps between
    /// them keep the current screen.
    /// </summary>
    [Fact]
    public void The_till_screen_changes_at_every_third_tap_and_wraps_round()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject keys;
        GameObject screens;
        using (t.Runtime.BeginConstruction())
        {
            keys = BakeryRig.Tappable("keys");
            screens = new GameObject("screens");
            for (int i = 0; i < 3; i++)
                BakeryRig.Child(screens, "screen" + i).SetActive(i == 0);
            var k = keys.AddComponent<MBCBakeryChangeScreenKeyboard>();
            k.screenNumber = 3;
            k.screenParent = screens.Transform;
        }
        t.Frames(2);
        // Single throws unless exactly one screen is active, so each reading also checks that the
        // old screen was switched off.
        int Shown() => Enumerable.Range(0, 3).Single(i => screens.Transform.GetChild(i).GameObject.ActiveSelf);
        var seen = new List<int>();
        for (int tap = 1; tap <= 9; tap++)
        {
            Tap(keys);
            if (tap % 3 == 0)
                seen.Add(Shown());
            else
                Assert.Equal(seen.Count == 0 ? 0 : seen[^1], Shown());
        }
        Assert.Equal([1, 2, 0], seen);
    }

    [Fact]
    public void The_cupcake_wheel_turns_with_its_holders_upright_and_a_drum_kit_plays_while_someone_sits()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        GameObject wheelProp, wheel, holder;
        MBSocket stool;
        MBCBakeryPlayDrums drums;
        MBDraggableObject drummer;
        using (t.Runtime.BeginConstruction())
        {
            wheelProp = BakeryRig.Tappable("cupcakes");
            wheel = BakeryRig.Child(wheelProp, "wheel");
            holder = BakeryRig.Child(wheel, "holder");
            holder.Transform.LocalPosition = new Vector3(1, 0, 0);
            var w = wheelProp.AddComponent<MBCBakeryCupcakeWheel>();
            w.wheel = wheel;
            w.supports = [holder];

            stool = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), Seat);
            var kit = new GameObject("drums");
            drums = kit.AddComponent<MBCBakeryPlayDrums>();
            drums._charSocket = stool;
            drums.soundIntervalChange = 0.5f;
            drums.audios = [LocationRig.Clip("boom"), LocationRig.Clip("tss")];
            drums.drums = [BakeryRig.Child(kit, "bass"), BakeryRig.Child(kit, "cymbal")];
            // Moves the cymbal off the bass, which stays at the kit's origin, so the effect's
            // position tells the two drums apart.
            drums.drums[1]!.Transform.LocalPosition = new Vector3(2, 1, 0);
            drums.psInstances = [LocationItems.Wrapper(kit.Transform, LocationItems.Template(t)), LocationItems.Wrapper(kit.Transform, LocationItems.Template(t))];
            drums.Random = new Random(4);
            drummer = rig.Item("drummer", null, new Vector2(-4, 0), Seat);
        }
        t.Frames(2);
        // Two seconds after the tap the wheel stands at about -90 degrees. The holder is its child
        // and would turn with it, so a world angle of 0 means it has been turned back by the same
        // amount.
        Tap(wheelProp);
        LocationItems.Wait(t, 2f);
        float z = LocationItems.Signed(wheel.Transform.LocalEulerAngles.Z);
        Assert.InRange(z, -92f, -88f);
        Assert.Equal(0f, LocationItems.Signed(holder.Transform.EulerAngles.Z), 1);
        Tap(wheelProp);
        LocationItems.Wait(t, 1f);
        Assert.Equal(z, LocationItems.Signed(wheel.Transform.LocalEulerAngles.Z), 1);

        // A twin of the generator given to the drums: with the same seed, 4, its first Next(2)
        // tells which drum is struck first. This holds as long as the drums make that same draw
        // first.
        var dice = new Random(4);
        int first = dice.Next(2);
        BakeryRig.Give(stool, drummer);
        t.Frames(2);
        var fx = drums.psInstances[first]!;
        Assert.True(fx.ParticleSystem!.IsEmitting);
        var drumAt = drums.drums[first]!.Transform.Position;
        Assert.Equal(drumAt.Y + 0.5f, fx.Transform.Position.Y, 3);
        Assert.Equal(drumAt.X, fx.Transform.Position.X, 3);
        Assert.True(drums.IsInvoking(nameof(MBCBakeryPlayDrums.PlaySoundAndPS)));
        // Leaving the stool must cancel the pending call and stop both effects at once; no frame
        // is stepped before the checks.
        stool.Remove(drummer);
        Assert.False(drums.IsInvoking(nameof(MBCBakeryPlayDrums.PlaySoundAndPS)));
        Assert.All(drums.psInstances, p => Assert.False(p!.ParticleSystem!.IsEmitting));
    }

    /// <summary>
    /// Each tap drops one candy and the burst drops four more, so six taps and one spawnCandies
    /// give 10. The burst hides the body and switches off the collider; 14.5 seconds later the body
    /// is still hidden, and at 15.5 body, top and collider are back.
    /// </summary>
    [Fact]
    public void A_pinata_drops_candies_over_its_width_and_comes_back_15_seconds_after_it_bursts()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject holder, body, top, candy;
        MBCBakeryPinata pinata;
        using (t.Runtime.BeginConstruction())
        {
            holder = new GameObject("holder");
            LocationItems.Wrapper(holder.Transform, LocationItems.Template(t));
            var tapArea = BakeryRig.Tappable("pinata", holder.Transform);
            body = BakeryRig.Child(tapArea, "body");
            top = BakeryRig.Child(tapArea, "top");
            candy = new GameObject("candy");
            // The template is kinematic and inactive, so the Dynamic type found on the candies
            // below must have been set while they were spawned.
            candy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            candy.SetActive(false);
            pinata = tapArea.AddComponent<MBCBakeryPinata>();
            pinata.pinata = body;
            pinata.pinataHolderTop = top;
            pinata.candyInstance = candy;
            pinata.clickable = tapArea.GetComponent<MBClickableObject>();
            pinata.Random = new Random(9);
        }
        t.Frames(2);
        for (int i = 0; i < 6; i++)
            Tap(pinata.GameObject);
        var candies = pinata.GameObject.GetComponentsInChildren<Rigidbody2D>(true);
        Assert.Equal(6, candies.Length);
        Assert.All(candies, c => Assert.Equal(RigidbodyType2D.Dynamic, c.BodyType));
        Assert.All(candies, c => Assert.InRange(c.Transform.LocalPosition.X, -0.6f, 0.6f));

        pinata.spawnCandies();
        Assert.Equal(10, pinata.GameObject.GetComponentsInChildren<Rigidbody2D>(true).Length);
        Assert.False(body.ActiveSelf);
        Assert.False(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        LocationItems.Wait(t, 14.5f);
        Assert.False(body.ActiveSelf);
        LocationItems.Wait(t, 1f);
        Assert.True(body.ActiveSelf && top.ActiveSelf);
        Assert.True(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_pinata_saved_while_it_is_gone_after_a_burst_is_written_hanging_and_tappable_and_still_comes_back_on_time()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject room, body, top;
        MBCBakeryPinata pinata;
        using (t.Runtime.BeginConstruction())
        {
            room = new GameObject("SaveHierarchy");
            var tapArea = BakeryRig.Tappable("pinata", room.Transform);
            body = BakeryRig.Child(tapArea, "body");
            top = BakeryRig.Child(tapArea, "top");
            pinata = tapArea.AddComponent<MBCBakeryPinata>();
            pinata.pinata = body;
            pinata.pinataHolderTop = top;
            pinata.clickable = tapArea.GetComponent<MBClickableObject>();
        }
        t.Frames(2);
        pinata.spawnCandies();
        LocationItems.Wait(t, 5f);

        // The order matters: the before-save event puts the piñata into its hanging state, the
        // encoder must run while that holds, and the after-save event brings back the burst state
        // for play.
        MBSharing.Instance.RaiseBeforeSave();
        var saved = SubtreeCodec.Encode(room.Transform);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));

        // Play goes on as the burst left it.
        Assert.False(body.ActiveSelf || top.ActiveSelf);
        Assert.False(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // 5 seconds before the save and 10.5 after it make 15.5, just past the 15-second return.
        // Had the save restarted the count, the piñata would still be missing here.
        LocationItems.Wait(t, 10.5f);
        Assert.True(body.ActiveSelf && top.ActiveSelf);
        Assert.True(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // The next start finds it hanging and answering.
        EngineObject.DestroyImmediate(room);
        var loaded = new GameObject("SaveHierarchy");
        // Kept inactive while the saved objects are filled in, so that they come alive together
        // once the load is complete.
        loaded.SetActive(false);
        SubtreeCodec.Load(saved, loaded);
        loaded.SetActive(true);
        t.Frames(2);
        var back = loaded.GetComponentInChildren<MBCBakeryPinata>()!;
        Assert.True(back.pinata!.ActiveSelf && back.pinataHolderTop!.ActiveSelf);
        Assert.True(back.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_bread_toy_moves_for_a_second_and_a_half_ignores_taps_meanwhile_and_a_save_puts_it_at_rest()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        GameObject toy;
        Transform left, right, hat, pin;
        using (t.Runtime.BeginConstruction())
        {
            toy = BakeryRig.Tappable("breadToy");
            left = BakeryRig.Child(toy, "left").Transform;
            right = BakeryRig.Child(toy, "right").Transform;
            hat = BakeryRig.Child(toy, "hat").Transform;
            pin = BakeryRig.Child(toy, "pin").Transform;
            right.LocalEulerAngles = new Vector3(0, 0, 180);
            hat.LocalPosition = new Vector3(0.2f, 1, 0);
            var b = toy.AddComponent<MBCBakeryBreadAnimation>();
            (b.breadLeft, b.breadRight, b.hat, b.roller) = (left, right, hat, pin);
            (b.upperLeftLimit, b.lowerLeftLimit) = (15f, -15f);
            // Either side of 180 degrees: the loaf rocks through 180, not the long way round.
            (b.upperRightLimit, b.lowerRightLimit) = (170f, -170f);
            b.upperHatPos = 1.4f;
            b.lowerRollerPos = -0.3f;
        }
        t.Frames(2);
        var bread = toy.GetComponent<MBCBakeryBreadAnimation>()!;
        Tap(toy);
        float far = 0f;
        for (int i = 0; i < 40; i++)
        {
            t.Frames(1);
            far = MathF.Max(far, MathF.Abs(LocationItems.Signed(right.LocalEulerAngles.Z)));
        }
        Assert.True(far > 165f, $"the right loaf went to {far}");
        // The 40 frames above are about 1.3 seconds, so this tap falls inside the 1.5-second move.
        // One second later, at about 2.3, the toy must be at rest; had this tap started a new
        // move, it would run until about 2.8.
        Tap(toy);
        LocationItems.Wait(t, 1.0f);
        Assert.False(bread.Moving);
        Assert.Equal(0f, LocationItems.Signed(left.LocalEulerAngles.Z), 2);
        Assert.Equal(180f, MathF.Abs(LocationItems.Signed(right.LocalEulerAngles.Z)), 2);
        Assert.Equal(new Vector3(0.2f, 1, 0), hat.LocalPosition);

        Tap(toy);
        LocationItems.Wait(t, 0.3f);
        Assert.True(bread.Moving);
        // The save handler must end the move and restore the rest pose by itself, within the call,
        // and leave the toy ready to start again at the next tap.
        bread.HandleBeforeSave();
        Assert.False(bread.Moving);
        Assert.Equal(0f, LocationItems.Signed(left.LocalEulerAngles.Z), 2);
        Assert.Equal(1f, hat.LocalPosition.Y);
        Tap(toy);
        LocationItems.Wait(t, 0.2f);
        Assert.True(bread.Moving);
    }
}
