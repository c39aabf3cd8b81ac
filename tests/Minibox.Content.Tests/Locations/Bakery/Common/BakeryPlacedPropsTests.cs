/*
 * Drives the bakery's props with simulated taps and carries, then checks the state they leave
 * behind. Tests of a single behaviour build a rig holding one room and the few props they need.
 * Tests of saving start the whole app in a temporary home, pause it so that it saves, dispose it,
 * and start a second run on the same home. That order matters: the second run can only restore
 * what the pause wrote. Small helpers find sockets, plates and doors, bring in guests, muffins and
 * cakes, and run frames so that physics and animation settle before each check.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bakery's smaller props, met by a finger in their rooms: the upstairs piñata and the entrance's photo.</summary>
public class BakeryPlacedPropsTests
{
    /// <summary>
    /// Runs whole frames, 30 to the second and rounded up: 0.5 becomes 15 frames, 15 becomes 450.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Brings a full app to the given room. The game has to be started before a room can be shown,
    /// and the second of frames afterwards lets the room settle before anything is looked up or
    /// touched.
    /// </summary>
    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
    }

    /// <summary>
    /// Height from which the rigs place their props, so RoomFloor - 0.5f is -3.7. FloorTop below
    /// holds the same value for guests and muffins; keep the two in step.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>Upstairs with only the piñata, hung where the bakery hangs it.</summary>
    private static StationRig Pinata() => StationRig.InRoom(BakeryScene.UpstairsName, room => UpstairsPinata.Build(room, new Vector2(4.9f, 0.6f)), app: "bakery");

    /// <summary>The entrance with only its framed photo.</summary>
    private static StationRig Photo() => StationRig.InRoom(BakeryScene.EntranceName, room => EntrancePictureFrame.Build(room, new Vector2(2.3f, 1.6f)), app: "bakery");

    /// <summary>The cake room with its cake corner (the candle plate among it) and the bin for decorations.</summary>
    private static StationRig CandlePlate() => StationRig.InRoom(BakeryScene.CakeRoomName, room =>
    {
        CakeCorner.Build(room, new Vector2(-1.6f, RoomFloor - 0.5f), new Vector2(3.8f, RoomFloor - 0.2f), new Vector2(2.55f, RoomFloor - 0.45f));
        DecorationBin.Build(room, new Vector2(6.35f, RoomFloor - 0.35f));
    }, app: "bakery");

    /// <summary>The entrance with only the toy drums and their stool.</summary>
    private static StationRig Drums() => StationRig.InRoom(BakeryScene.EntranceName,
        room => ToyDrumKit.Build(room, new Vector2(-5.6f, RoomFloor - 0.45f), new Vector2(-4.2f, RoomFloor - 0.2f)), app: "bakery");

    /// <summary>The cafe with its juice tap, whose two glasses the coffee machine fills too, and the coffee machine.</summary>
    private static StationRig CoffeeMachine() => StationRig.InRoom(BakeryScene.CafeName, room =>
    {
        // Supplies the two objects named JuiceGlass that the coffee test looks for; the coffee
        // machine's test counts on exactly two in this room.
        CafeJuiceTap.Build(room, new Vector2(-6.6f, RoomFloor - 0.2f), BakeryFoodLift.LiftTag);
        CafeCoffeeMachine.Build(room, new Vector2(-3.8f, -1.0f));
    }, app: "bakery");

    /// <summary>The middle of what the child sees of the piñata's body.</summary>
    private static Vector2 BodyMiddle(MBCBakeryPinata p) => p.pinata!.GetComponent<SpriteRenderer>()!.Bounds.Center;

    /// <summary>The piñata's candies about the room: copies of its candy, wherever they fell.</summary>
    private static MBDraggableObject[] Dropped(SceneRun run, MBCBakeryPinata p) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.ActiveInHierarchy && d.GameObject != p.candyInstance && d.GameObject.Name.StartsWith(p.candyInstance!.Name)).ToArray();

    /// <summary>
    /// The candy count tells the story: 1, 2, 3, 4 after the first four taps, 9 after the fifth,
    /// which adds five at once, still 9 after a tap on the empty place, and 10 after the first tap
    /// on the piñata that hangs again.
    /// </summary>
    [Fact]
    public void Upstairs_each_tap_on_the_pinata_drops_a_candy_and_the_fifth_bursts_it_until_it_hangs_again_fifteen_seconds_later()
    {
        using var run = Pinata();
        var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
        // Measured once, while the body is showing, and used for every tap, so the tap after the
        // burst lands exactly where the piñata was.
        var at = BodyMiddle(pinata);
        // The hanging height is kept as the mark against which the candies' fall is measured.
        float hang = pinata.pinata!.Transform.Position.Y;
        for (int i = 1; i <= 4; i++)
        {
            run.Tap(at);
            Wait(run, 0.3f);
            Assert.Equal(i, Dropped(run, pinata).Length);
        }
        Assert.True(pinata.pinata.ActiveSelf);
        // They fall out of it, towards the floor.
        Wait(run, 1f);
        // More than two units below the body's starting height, so a candy stuck inside the piñata
        // would fail here.
        Assert.All(Dropped(run, pinata), d => Assert.True(d.Transform.Position.Y < hang - 2f));

        run.Tap(at);
        Wait(run, 0.3f);
        Assert.Equal(9, Dropped(run, pinata).Length);
        Assert.False(pinata.pinata.ActiveSelf);
        Assert.False(pinata.pinataHolderTop!.ActiveSelf);
        // Gone, it takes no taps.
        run.Tap(at);
        // Time for a candy to appear if the tap had counted; the total has to stay at 9.
        Wait(run, 0.3f);
        Assert.Equal(9, Dropped(run, pinata).Length);

        // With the two short waits before it, this puts at least 15.6 seconds between the burst
        // and the check, a little past the fifteen the piñata needs.
        Wait(run, 15f);
        Assert.True(pinata.pinata.ActiveSelf);
        Assert.True(pinata.pinataHolderTop.ActiveSelf);
        run.Tap(at);
        Wait(run, 0.3f);
        // The nine earlier candies still lie about the room, so one new one makes ten.
        Assert.Equal(10, Dropped(run, pinata).Length);
    }

    /// <summary>
    /// The app is saved about 0.2 seconds after the burst, long before the piñata would hang again
    /// by itself, so the second run has to bring it back from a burst state.
    /// </summary>
    [Fact]
    public void A_pinata_saved_while_burst_hangs_again_after_a_restart_and_drops_a_candy_at_the_next_tap()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            for (int i = 0; i < 5; i++)
            {
                // The middle is read afresh for each tap, which works because the body is still
                // showing until the fifth one lands.
                run.Tap(BodyMiddle(pinata));
                Wait(run, 0.2f);
            }
            Assert.False(pinata.pinata!.ActiveSelf);
            // The pause triggers the save, so it has to come while the run is still alive; the
            // missing save error then shows that the second run has something sound to read.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            Assert.True(pinata.pinata!.ActiveSelf);
            Assert.True(pinata.pinataHolderTop!.ActiveSelf);
            // The taps reach the piñata through this collider, so a visible body alone would not
            // be enough.
            Assert.True(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            // Candies from the first run may have been restored with the room, so the check
            // compares with this count instead of expecting exactly one.
            int before = Dropped(run, pinata).Length;
            run.Tap(BodyMiddle(pinata));
            Wait(run, 0.3f);
            Assert.Equal(before + 1, Dropped(run, pinata).Length);
        }
    }

    /// <summary>
    /// Which photo is shown is not settled by the test, so it only asks that the sprite be one of
    /// the three listed. Mirroring is read from the horizontal scale: -1 after the first tap, 1
    /// after the second.
    /// </summary>
    [Fact]
    public void The_entrance_photo_shows_one_of_the_bakerys_photos_and_a_tap_mirrors_it_and_the_next_turns_it_back()
    {
        using var run = Photo();
        var shown = Assert.Single(run.Runtime.FindObjectsOfType<MBCDisplayRandomImage>());
        var photo = shown.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, shown.imageList.Count);
        Assert.Contains(photo.Sprite, shown.imageList);
        // Both taps use this one point, so the mirrored photo must still answer to a finger in the
        // same place.
        var at = photo.Bounds.Center;
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(-1f, photo.Transform.LocalScale.X);
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(1f, photo.Transform.LocalScale.X);
    }

    /// <summary>
    /// Drops the depth, so that a world position can be added to the flat offsets used for fingers
    /// and carries.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The tray's component and its socket sit on the same object; the socket's list holds the
    /// candle now on offer.
    /// </summary>
    private static MBSocket TraySocket(MBCCakesDecoratorSocket tray) => tray.GameObject.GetComponent<MBSocket>()!;

    /// <summary>The tray's candles that are out in the room, taken from it.</summary>
    private static MBDraggableObject[] TakenCandles(SceneRun run, MBCCakesDecoratorSocket tray) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.ActiveInHierarchy && d.GameObject.GetComponent<MBIdentifier>()?.ID is >= 50333 and <= 50336
                && !d.Transform.IsChildOf(tray.pool!.Transform)).ToArray();

    /// <summary>
    /// The plate's socket holds one candle at a time. Carrying it off must bring up another from
    /// the tray's pool until all four are out, and a candle tipped from the bin must find its way
    /// back to the empty plate.
    /// </summary>
    [Fact]
    public void In_the_cake_room_the_candle_plate_offers_its_four_candles_one_by_one_and_a_candle_binned_and_tipped_out_stands_on_it_again()
    {
        using var run = CandlePlate();
        var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
        var socket = TraySocket(tray);
        // Well to the left of the tray. The candles are put down half a unit apart, from 9 units
        // left of it for the first to 7.5 for the fourth, so they don't pile up on one spot.
        var floor = new Vector2(tray.Transform.Position.X - 9f, tray.Transform.Position.Y - 0.5f);
        var taken = new List<MBDraggableObject>();
        for (int i = 0; i < 4; i++)
        {
            var offered = Assert.Single(socket.DraggablesList);
            // Guards against the plate offering a candle that is already out in the room.
            Assert.DoesNotContain(offered, taken);
            Assert.Equal("Candle", offered.GameObject.Name);
            run.CarryTo(offered, floor + new Vector2(i * 0.5f, 0));
            Wait(run, 0.5f);
            taken.Add(offered);
            // TakenCandles counts active objects with identifiers 50333 to 50336 that no longer
            // hang under the tray's pool, so the candle now on offer must not be among them.
            Assert.Equal(i + 1, TakenCandles(run, tray).Length);
        }
        // All four are out: the plate is empty.
        Assert.Empty(socket.DraggablesList);

        var bin = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryTrash>());
        // Let go slightly above the socket, so that the candle is received by the bin and not
        // merely dropped near it.
        run.CarryTo(taken[0], Flat(bin.decorSocket!.Transform.Position) + new Vector2(0, 0.1f));
        Wait(run, 0.5f);
        Assert.Contains(taken[0], bin.decorSocket.DraggablesList);
        // A tap on the bin itself tips it out; the two seconds that follow leave time for the
        // candle to travel back.
        run.Tap(Flat(bin.Transform.Position) + new Vector2(0, 0.3f));
        Wait(run, 2f);
        // The plate was empty before, so the only candle on it must be the very one that was
        // binned, not a fresh copy.
        Assert.Equal([taken[0]], socket.DraggablesList);
        Assert.True(taken[0].GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The save is made with one candle on the floor and the next already on the plate. After the
    /// restart those places must hold, with four candles in all.
    /// </summary>
    [Fact]
    public void A_candle_plate_saved_with_one_candle_taken_offers_the_next_after_a_restart_and_none_is_doubled()
    {
        using var home = new TempHome();
        int takenId;
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var first = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(first, new Vector2(tray.Transform.Position.X - 9f, tray.Transform.Position.Y - 0.5f));
            Wait(run, 0.5f);
            // The object itself does not outlive the first run, so the candle is remembered by its
            // identifier.
            takenId = first.GameObject.GetComponent<MBIdentifier>()!.ID;
            Assert.NotSame(first, TraySocket(tray).DraggablesList.Single());
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var offered = Assert.Single(TraySocket(tray).DraggablesList);
            // The taken candle stays where it was left; one of the other three stands on the plate.
            Assert.NotEqual(takenId, offered.GameObject.GetComponent<MBIdentifier>()!.ID);
            // Demanding a single taken candle catches a double: if the tray also restored the
            // candle as untaken and put it out, or the room held two, the count or the identifier
            // would be off.
            Assert.Equal(takenId, Assert.Single(TakenCandles(run, tray)).GameObject.GetComponent<MBIdentifier>()!.ID);
            // Three more to take, then the plate is empty.
            for (int i = 0; i < 3; i++)
            {
                // Put down at 8, 7.5 and 7 units left of the tray, clear of the first candle at 9.
                run.CarryTo(TraySocket(tray).DraggablesList.Single(), new Vector2(tray.Transform.Position.X - 8f + i * 0.5f, tray.Transform.Position.Y - 0.5f));
                Wait(run, 0.5f);
            }
            Assert.Empty(TraySocket(tray).DraggablesList);
            // One taken before the restart and three after it make up the four, with none lost or
            // added.
            Assert.Equal(4, TakenCandles(run, tray).Length);
        }
    }

    /// <summary>
    /// The list holds colliders, and the socket sits on the object of the first one. Switching that
    /// collider on and off is how the cupboard opens and closes the shelf to objects.
    /// </summary>
    private static MBSocket Shelf(MBCBakeryDisableSocketObjectAnim c) => c.socketsBxcl[0]!.GameObject.GetComponent<MBSocket>()!;

    /// <summary>
    /// Reads the door's position at the moment of the call, so each tap aims at where the door
    /// stands then, open or shut.
    /// </summary>
    private static Vector2 DoorMiddle(MBCBakeryDisableSocketObjectAnim c) => Flat(c.door.Target!.Transform.Position);

    /// <summary>
    /// The same carry to the same place is tried with the door shut and then open, so the door is
    /// what makes the difference. The cupboard is shut again before the save, with the candle
    /// inside.
    /// </summary>
    [Fact]
    public void The_cake_rooms_cupboard_takes_a_candle_only_while_its_door_is_open_and_keeps_it_shut_away_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var cupboard = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryDisableSocketObjectAnim>());
            var tray = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakesDecoratorSocket>());
            var shelf = Shelf(cupboard);
            var place = Flat(shelf.Transform.Position) + new Vector2(0, 0.1f);

            // Shut, it turns a candle away.
            var first = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(first, place);
            Wait(run, 0.5f);
            Assert.Empty(shelf.DraggablesList);

            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.True(cupboard.socketsBxcl[0]!.Enabled);
            // Asks the tray again for its candle, so the test does not depend on where the one
            // turned away has ended up.
            var second = TraySocket(tray).DraggablesList.Single();
            run.CarryTo(second, place);
            Wait(run, 0.5f);
            Assert.Equal([second], shelf.DraggablesList);

            // Shutting the door switches the shelf's collider off; the next run shows that a
            // candle inside is still restored to the socket in that state.
            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.False(cupboard.socketsBxcl[0]!.Enabled);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var cupboard = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryDisableSocketObjectAnim>());
            var shelf = Shelf(cupboard);
            // Checked before the door is touched, so the candle must have come back into the shut
            // cupboard on loading.
            Assert.Single(shelf.DraggablesList);
            Assert.False(cupboard.socketsBxcl[0]!.Enabled);
            run.Tap(DoorMiddle(cupboard));
            Wait(run, 1f);
            Assert.True(cupboard.socketsBxcl[0]!.Enabled);
        }
    }
    /// <summary>The top of every room's floor.</summary>
    private const float FloorTop = -3.2f;

    /// <summary>A family member come into the bakery, standing <paramref name="apart"/> from <paramref name="near"/>.</summary>
    private static MBECharacterController Guest(SceneRun run, Component near, CharacterLook look, Vector2 apart, int id)
    {
        var room = near.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!;
        // Turns a world place into one within the room, since the character is built under the
        // room's object. With near at x 12, the room at x 10 and apart 2.5, the result is 4.5.
        // Only the x is used: the height is always FloorTop.
        var at = Flat(near.Transform.Position) + apart - Flat(room.Transform.Position);
        MBECharacterController c;
        // The character is put together inside a construction scope, which closes before any frame
        // runs; the second of frames then lets the guest settle on the floor.
        using (run.Runtime.BeginConstruction())
            c = Character.Build(room, look, new Vector2(at.X, FloorTop), id);
        Wait(run, 1f);
        return c;
    }

    /// <summary>Just over the floor of <paramref name="near"/>'s room, at world <paramref name="x"/>.</summary>
    private static Vector2 Floor(Component near, float x) =>
        new(x, near.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!.Transform.Position.Y + FloorTop + 0.1f);

    /// <summary>
    /// The hand's collider shows whether the hand can take things: the drum seat switches it off
    /// while someone sits there.
    /// </summary>
    private static BoxCollider2D LeftHand(MBECharacterController c) => c.socketData!.leftHand!.GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// Baby and grown-up use the same stool in turn and are dropped at the same point, so a
    /// difference in where they end up comes from the seat and not from the finger.
    /// </summary>
    [Fact]
    public void At_the_entrance_drums_a_baby_sits_nearer_the_drums_than_a_grown_up_and_the_drummer_takes_nothing_in_its_left_hand_until_it_gets_up()
    {
        using var run = Drums();
        var seat = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPlayDrums>())._charSocket!;
        Assert.NotNull(seat.GetComponent<MBCCharCustomSocketPositions>());
        // The two stand 2.5 and 5.5 units from the stool, leaving three units between them so that
        // picking up one does not catch the other.
        var baby = Guest(run, seat, FamilyLooks.Baby, new Vector2(2.5f, 0), 54991);
        var dad = Guest(run, seat, FamilyLooks.Dad, new Vector2(5.5f, 0), 54992);
        var at = Flat(seat.Transform.Position) + new Vector2(0, 0.4f);

        run.CarryTo(baby.DraggableObject!, at);
        Wait(run, 1f);
        Assert.Same(seat, baby.DraggableObject!.CurrentSocketParent);
        // The seat moves the baby 0.24 sideways from the middle of the stool; the grown-up further
        // down must sit at 0.
        Assert.Equal(0.24f, baby.DraggableObject.LocalPositionX, 3);
        Assert.False(LeftHand(baby).Enabled);
        // Only the left hand is shut off; the right one has to stay usable while drumming.
        Assert.True(baby.socketData!.rightHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // Getting up must give the left hand back, and it also frees the stool for the grown-up.
        run.CarryTo(baby.DraggableObject, Floor(seat, seat.Transform.Position.X + 2.5f));
        Wait(run, 1f);
        Assert.Null(baby.DraggableObject.CurrentSocketParent);
        Assert.True(LeftHand(baby).Enabled);

        // A grown-up keeps the middle of the stool.
        run.CarryTo(dad.DraggableObject!, at);
        Wait(run, 1f);
        Assert.Same(seat, dad.DraggableObject!.CurrentSocketParent);
        Assert.Equal(0f, dad.DraggableObject.LocalPositionX, 3);
        Assert.False(LeftHand(dad).Enabled);
    }

    /// <summary>A muffin from the playground's stand, brought to <paramref name="near"/>'s room and let go beside it.</summary>
    private static MBDraggableObject Muffin(HomeRun run, Component near, Vector2 apart)
    {
        var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryMuffinSpawnerFix>()).GameObject.GetComponent<MBConstantSpawner>()!;
        // Counts on a muffin being under the second spawn target at the time of the call; without
        // one there is nothing to free and move.
        var muffin = stand.spawnTargets[1]!.GetComponentInChildren<MBDraggableObject>()!;
        MBUtilities.FreeTransform(muffin);
        // Only the x of apart matters, because Floor sets the height just above the ground in the
        // room of near. The muffin is placed directly, which spares a carry between rooms.
        var at = Floor(near, near.Transform.Position.X + apart.X);
        muffin.Transform.Position = new Vector3(at.X, at.Y, 0);
        Wait(run, 0.5f);
        return muffin;
    }

    /// <summary>
    /// The hands are shut by setting the number of items they accept to 0. The save is made in that
    /// state, so the second run must still find its way back to 1 when the child leaves the bed.
    /// </summary>
    [Fact]
    public void A_child_put_to_bed_upstairs_drops_the_muffin_she_holds_takes_nothing_in_bed_and_takes_it_again_once_lifted_out_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFoldableBedWithCabinet>());
            var kid = Guest(run, bed, FamilyLooks.Child, new Vector2(-2.4f, 0), 54990);
            var muffin = Muffin(run, bed, new Vector2(-4.2f, 0));
            run.CarryTo(muffin, Flat(kid.socketData!.leftHand!.Transform.Position));
            Wait(run, 0.5f);
            Assert.Same(kid.socketData.leftHand, muffin.CurrentSocketParent);

            // The bed starts folded and needs a tap, then time to unfold, before its socket can
            // take the child.
            run.Tap(Flat(bed.Transform.Position) + new Vector2(0, 0.3f));
            Wait(run, 1.5f);
            Assert.True(bed.isOpen);
            run.CarryTo(kid.DraggableObject!, Flat(bed.bedSocket!.Transform.Position) + new Vector2(0, 0.3f));
            Wait(run, 1f);
            Assert.Same(bed.bedSocket, kid.DraggableObject!.CurrentSocketParent);
            // Both sides are checked: the hand counts nothing, and the muffin no longer names the
            // hand as its parent.
            Assert.Equal(0, kid.socketData.leftHand.Count);
            Assert.NotSame(kid.socketData.leftHand, muffin.CurrentSocketParent);
            Assert.Equal(0, kid.socketData.leftHand.maxAcceptedItems);
            Assert.Equal(0, kid.socketData.rightHand!.maxAcceptedItems);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFoldableBedWithCabinet>());
            // The guest was added by the first run, so her return shows that she was saved; the
            // identifier given to Guest is what finds her again.
            var kid = run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GameObject.GetComponent<MBIdentifier>()!.ID == 54990);
            Assert.Same(bed.bedSocket, kid.DraggableObject!.CurrentSocketParent);
            // Four units to the side and one up takes her clear of the bed, so that she is not
            // received by it again.
            run.CarryTo(kid.DraggableObject, Flat(bed.bedSocket!.Transform.Position) + new Vector2(-4f, 1f));
            Wait(run, 1f);
            Assert.Null(kid.DraggableObject.CurrentSocketParent);
            // Each hand takes one item again, although the saved value was 0.
            Assert.Equal(1, kid.socketData!.leftHand!.maxAcceptedItems);
            Assert.Equal(1, kid.socketData.rightHand!.maxAcceptedItems);
        }
    }

    /// <summary>As <see cref="SceneRun.CarryTo"/>, for a cake, which is carried by its foot: a finger on its top presses its slices.</summary>
    private static void CarryCake(SceneRun run, MBDraggableObject cake, Vector2 to, float grabAcross = 0f)
    {
        var finger = run.Finger();
        var box = cake.Physics!.DraggableCollider!.Bounds;
        // Just inside the lower edge of the collider, across from the middle of the sprite;
        // grabAcross shifts the grip sideways.
        var at = new Vector2(cake.Sprites!.MainSprite!.Bounds.Center.X + grabAcross, box.YMin + 0.1f);
        finger.Down(at);
        // Keeps the gap between finger and cake. A cake at (0, 0) held at (0.75, 0.1) and bound
        // for (3, 1) needs the finger at (3.75, 1.1).
        var target = at + (to - cake.WorldPosition);
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        // Measures how far the cake still is from its goal after the drag and moves the finger by
        // that much. If it hangs 0.1 short, the finger goes 0.1 further, and only then lets go.
        var fixedUp = target + (to - cake.WorldPosition);
        finger.Move(fixedUp);
        finger.Stay(fixedUp, 2);
        finger.Up(fixedUp);
        run.Runtime.RunFrames(30);
    }

    private static MBDraggableObject PlateCake(HomeRun run, Vector2 at)
    {
        // Other click spawners exist, so the right one is known by the name of its parent,
        // PlateCakes.
        var spout = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "PlateCakes");
        Assert.True(spout.GenerateNewItem());
        // Filled by the successful spawn just above. The cake is then freed and set down by hand
        // at the wanted place, and falls to rest during the wait.
        var d = spout.SpawnedDraggable!;
        MBUtilities.FreeTransform(d);
        d.Transform.Position = new Vector3(at.X, at.Y, 0);
        Wait(run, 1f);
        return d;
    }

    /// <summary>
    /// A point 0.7 below the shelf's origin that answers to taps whether the blind is up or down.
    /// </summary>
    private static Vector2 Middle(MBCBakeryShelves shelf) => Flat(shelf.Transform.Position) + new Vector2(0, -0.7f);

    /// <summary>
    /// Each refusal is set against a case that works: the cake turned away by the blind is taken
    /// once it is up, and the slice and the stack are tried at a free, open place, so that only
    /// what they are can keep them out.
    /// </summary>
    [Fact]
    public void The_cake_rooms_shelf_takes_a_cake_only_while_its_blind_is_up_never_a_stack_of_cakes_and_keeps_its_cake_behind_the_blind_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var shelf = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryShelves>());
            var places = shelf.socketList.Select(s => s!).ToArray();
            Assert.Equal(2, places.Length);
            var down = shelf.Transform.Find("Down")!.GameObject;
            Assert.True(shelf.isOpen);
            Assert.False(down.ActiveSelf);
            var floor = Floor(shelf, shelf.Transform.Position.X + 3f);

            // Three taps from up: down, up, down; while down it turns a cake away.
            for (int i = 1; i <= 3; i++)
            {
                run.Tap(Middle(shelf));
                Wait(run, 0.5f);
                Assert.Equal(i % 2 == 0, shelf.isOpen);
                Assert.Equal(i % 2 == 1, down.ActiveSelf);
                // The flag, the Down object and both colliders must change together. Odd taps
                // leave the shelf shut with its colliders off; even taps leave it open with them
                // on.
                Assert.All(places, p => Assert.Equal(i % 2 == 0, p.GetComponent<BoxCollider2D>()!.Enabled));
            }
            // Later cakes start from this same floor spot, which works because each one is carried
            // away before the next is made.
            var cake = PlateCake(run, floor);
            CarryCake(run, cake, Flat(places[0].Transform.Position) + new Vector2(0, 0.2f));
            Wait(run, 0.5f);
            Assert.All(places, p => Assert.Empty(p.DraggablesList));

            run.Tap(Middle(shelf));
            Wait(run, 0.5f);
            CarryCake(run, cake, Flat(places[0].Transform.Position) + new Vector2(0, 0.2f));
            Wait(run, 0.5f);
            Assert.Same(places[0], cake.CurrentSocketParent);

            // A slice is no cake for the shelf.
            var slice = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name.StartsWith("Cake slice", StringComparison.Ordinal)
                && d.GameObject.GetComponentInParent<MBRoom>() == shelf.GameObject.GetComponentInParent<MBRoom>());
            // The search includes inactive objects, so the slice may be hidden inside a cake; it
            // is freed and switched on before it can be carried.
            MBUtilities.FreeTransform(slice);
            slice.GameObject.SetActive(true);
            slice.Transform.Position = new Vector3(floor.X + 1f, floor.Y, 0);
            Wait(run, 0.5f);
            // The second place is used because the first now holds the cake and could refuse for
            // being full.
            run.CarryTo(slice, Flat(places[1].Transform.Position) + new Vector2(0, 0.2f));
            Wait(run, 0.5f);
            Assert.Empty(places[1].DraggablesList);

            // A cake with another stacked on it stays out.
            var plate = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeSocket>());
            var bottom = PlateCake(run, floor);
            CarryCake(run, bottom, plate.WorldPosition);
            var upper = PlateCake(run, floor);
            CarryCake(run, upper, plate.WorldPosition + new Vector2(0, 0.3f));
            // Makes sure the stack really formed. Without this, the empty place below could just
            // as well mean that a single cake had missed the shelf.
            Assert.Equal(1, bottom.GameObject.GetComponent<MBCBakeryCakeHandlerv2>()!.accepted);
            CarryCake(run, bottom, Flat(places[1].Transform.Position) + new Vector2(0, 0.2f), grabAcross: 0.75f);
            Wait(run, 0.5f);
            Assert.Empty(places[1].DraggablesList);

            // The blind goes down over the stored cake, so the save holds a full place whose
            // collider is off.
            run.Tap(Middle(shelf));
            Wait(run, 0.5f);
            Assert.False(shelf.isOpen);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.CakeRoomName);
            var shelf = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryShelves>());
            var places = shelf.socketList.Select(s => s!).ToArray();
            Assert.Single(places[0].DraggablesList);
            Assert.False(shelf.isOpen);
            Assert.True(shelf.Transform.Find("Down")!.GameObject.ActiveSelf);
            Assert.All(places, p => Assert.False(p.GetComponent<BoxCollider2D>()!.Enabled));
            run.Tap(Middle(shelf));
            Wait(run, 0.5f);
            Assert.True(shelf.isOpen);
            Assert.False(shelf.Transform.Find("Down")!.GameObject.ActiveSelf);
            Assert.All(places, p => Assert.True(p.GetComponent<BoxCollider2D>()!.Enabled));
        }
    }

    /// <summary>
    /// Gives the muffin found under the plate, or null when the plate is empty.
    /// </summary>
    private static MBDraggableObject? On(Transform plate) => plate.GetComponentInChildren<MBDraggableObject>();

    [Fact]
    public void The_playground_muffin_stand_refills_only_its_upper_plate_a_muffin_left_about_goes_back_after_half_a_minute_and_the_basket_sends_one_back_at_once()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.PlaygroundName);
            var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryMuffinSpawnerFix>()).GameObject.GetComponent<MBConstantSpawner>()!;
            // Both plates hang beside the stand under a common parent, so they are looked up from
            // there by name.
            var lower = stand.Transform.Parent!.Find("LowerPlate")!;
            var upper = stand.Transform.Parent!.Find("UpperPlate")!;
            // One on each plate at the start; from then on the upper plate only.
            Assert.NotNull(On(lower));
            Assert.NotNull(On(upper));
            // The lower plate's muffin is there only from the start: no spawn target points at
            // that plate, so nothing refills it once it is taken.
            Assert.All(stand.spawnTargets, t => Assert.Same(upper, t));

            var floor = Floor(stand, stand.Transform.Position.X - 3f);
            var first = On(lower)!;
            run.CarryTo(first, floor);
            var second = On(upper)!;
            run.CarryTo(second, floor + new Vector2(-1f, 0));
            // Long enough for the stand to refill; the upper plate must then hold a different
            // muffin from the one just taken.
            Wait(run, 4f);
            Assert.Null(On(lower));
            var third = On(upper);
            Assert.NotNull(third);
            Assert.NotSame(second, third);

            // Into the basket: straight back to the stand.
            var basket = run.Runtime.FindObjectsOfType<MBCDestroyDraggableOnReceive>().Single(b => b.GameObject.GetComponentInParent<MBRoom>() == stand.GameObject.GetComponentInParent<MBRoom>());
            run.CarryTo(second, Flat(basket.Transform.Position) + new Vector2(0, 0.2f));
            Wait(run, 0.5f);
            // The basket switches the muffin off and lets go of it, so its socket is free for the
            // next one.
            Assert.False(second.GameObject.ActiveSelf);
            Assert.Empty(basket.socket!.DraggablesList);

            // Left on the grass, the first goes back to the stand half a minute after it came out, and may come again.
            Assert.StartsWith("Floor", first.Transform.Parent!.GameObject.Name);
            // Together with the waits before it, this makes at least 34.5 seconds since the first
            // muffin was put down, safely past the half minute.
            Wait(run, 30f);
            Assert.True(first.Transform.IsChildOf(stand.Transform.Parent));
            Assert.NotNull(On(upper));
            // Going back to the stand must not mean going back to the lower plate the muffin came
            // from.
            Assert.Null(On(lower));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.PlaygroundName);
            var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryMuffinSpawnerFix>()).GameObject.GetComponent<MBConstantSpawner>()!;
            var lower = stand.Transform.Parent!.Find("LowerPlate")!;
            var upper = stand.Transform.Parent!.Find("UpperPlate")!;
            Assert.All(stand.spawnTargets, t => Assert.Same(upper, t));
            // A restart must not lay out the starting muffins afresh: the lower plate was empty
            // when saved and has to stay so.
            Assert.Null(On(lower));
            var muffin = On(upper)!;
            run.CarryTo(muffin, Floor(stand, stand.Transform.Position.X - 3f));
            Wait(run, 4f);
            Assert.Null(On(lower));
            Assert.NotNull(On(upper));
        }
    }
    [Fact]
    public void The_cafe_coffee_machine_fills_a_glass_under_each_spout_whose_button_is_pressed_and_steams_until_both_are_full()
    {
        using var run = CoffeeMachine();
        var steam = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCoffeeMachineParticleSystem>());
        // Kept to the machine's own room and to one name, since other cups would upset the pairing
        // of glasses with spouts.
        var glasses = run.Runtime.FindObjectsOfType<MBECup>().Where(c => c.GameObject.Name == "JuiceGlass"
            && c.GameObject.GetComponentInParent<MBRoom>() == steam.GameObject.GetComponentInParent<MBRoom>()).ToArray();
        Assert.Equal(2, glasses.Length);
        var spouts = new[] { steam.left!, steam.right! };
        for (int i = 0; i < 2; i++)
        {
            // Glass i goes under spout i, and the later checks rely on that pairing.
            run.CarryTo(glasses[i].GetComponent<MBDraggableObject>()!, spouts[i]._socket!.WorldPosition + new Vector2(0, 0.1f));
            Assert.Same(spouts[i]._socket, glasses[i].GetComponent<MBDraggableObject>()!.CurrentSocketParent);
        }
        var system = steam.psInst!.ParticleSystem!;
        Assert.False(system.IsPlaying);
        // The buttons: the round faces over the spouts.
        Vector2 Button(MBCBakeryJuiceMachine m) => m.leverOff!.GetComponent<SpriteRenderer>()!.Bounds.Center;

        run.Tap(Button(spouts[0]));
        // A tenth of a second: enough for the press to take effect, yet early enough to read the
        // level near its start.
        run.Runtime.RunFrames(3);
        Assert.True(spouts[0].isOn);
        Assert.True(system.IsPlaying);
        Assert.True(spouts[0].leverOn!.ActiveSelf);
        Assert.Equal(9, spouts[0].CurrentLevel);
        // Pressed some frames after the first button, so the first glass fills up earlier and
        // leaves a stretch in which only the second spout is running.
        run.Tap(Button(spouts[1]));
        run.Runtime.RunFrames(3);
        Assert.True(spouts[1].isOn);
        Assert.True(steam.leftIsOn && steam.rightIsOn);

        // The first glass is full while the second still fills: the steam goes on.
        for (int i = 0; i < 300 && spouts[0].isOn; i++)
            run.Runtime.RunFrame();
        // The loop steps one frame at a time and stops as soon as the first spout turns itself
        // off, or after 300 frames, which is ten seconds. A single long wait could run past the
        // short time when one glass is full and the other is not.
        Assert.True(glasses[0].IsFilled);
        Assert.False(glasses[1].IsFilled);
        Assert.True(system.IsEmitting);
        Wait(run, 15f);
        Assert.All(glasses, g => Assert.True(g.IsFilled));
        // The colour channels are given from 0 to 255 and converted for the comparison, so 120
        // becomes about 0.47.
        Assert.Equal((Color)new Color32(120, 74, 40, 255), glasses[0].color);
        Assert.False(spouts[0].isOn || spouts[1].isOn);
        // Asks about emitting and not playing, because particles already in the air can keep a
        // system playing after it has stopped giving off new ones.
        Assert.False(system.IsEmitting);
    }
}
