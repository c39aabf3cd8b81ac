/*
 * Plays the kitchen's sockets and the floating boat in the bath by carrying and tapping, then
 * checks who holds what and how the furniture reacts. Each run starts the game, shows the room and
 * lets frames pass before it touches anything, because the shelf and oven stock themselves by
 * spawning. ById finds objects by identifier and works again after a restart, while paths serve
 * for fixed furniture. Where the exact moment matters, a test calls Receive, Discard or
 * HandleReceivedObject directly instead of using a finger. The plate and boat tests save and check
 * again in a second run on the same TempHome.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The kitchen's serving shelf, the oven's timer and the sitting chair, and the bath's floating boat, played as a child
/// plays them.
/// </summary>
public class HomeKitchenSocketsTests
{
    /// <summary>
    /// Builds the index anew at every call, so it finds the objects as they are now, including
    /// those of a second run.
    /// </summary>
    private static T ById<T>(int id) where T : class => MBIdentifier.BuildIndex()[id].GameObject.GetComponent<T>()!;

    /// <summary>
    /// Takes the first draggable found under the place, so the place must hold a plate when this is
    /// called.
    /// </summary>
    private static MBDraggableObject ShelfPlate(HomeRun run, int place) =>
        run.Object("Kitchen/PlateShelf/PlatePlace" + place).GetComponentInChildren<MBDraggableObject>()!;

    /// <summary>
    /// A plate carries exactly one socket with this tag, and Single throws otherwise. Sockets
    /// without a tag are passed over.
    /// </summary>
    private static MBSocket FoodPlace(MBDraggableObject plate) =>
        plate.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == StackingPlaces.OnPlateTag);

    /// <summary>
    /// A property and not a stored reference, so each use looks the slice up again and the same
    /// name serves both runs.
    /// </summary>
    private static MBDraggableObject Bread => ById<MBDraggableObject>(KitchenToaster.FirstSliceId);

    [Fact]
    public void Bread_let_go_at_the_end_of_the_plate_shelf_lies_on_the_nearer_plate_and_is_still_there_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(60);
            var serving = ById<MBSocket>(PlateShelf.ServingId);
            var right = ShelfPlate(run, 1);
            var board = run.Object("Kitchen/PlateShelf").Transform.Position;

            // Past the right plate's own food place, over the board's end.
            run.CarryTo(Bread, new Vector2(board.X + 1.15f, board.Y + 0.1f));

            // Three checks together fix where the bread went: into the right plate's food place,
            // not held by the shelf's serving socket itself, and not on the left plate.
            Assert.Same(FoodPlace(right), Bread.CurrentSocketParent);
            Assert.Empty(serving.DraggablesList);
            Assert.Empty(FoodPlace(ShelfPlate(run, 0)).DraggablesList);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(10);
            var right = ShelfPlate(run, 1);
            // The link is checked from both ends, the bread's parent here and the socket's list
            // below, since a restart has to restore both.
            Assert.Same(FoodPlace(right), Bread.CurrentSocketParent);
            Assert.Contains(Bread, FoodPlace(right).DraggablesList);
        }
    }

    [Fact]
    public void Food_let_go_over_the_shelf_with_no_plate_on_it_falls_and_the_shelf_keeps_nothing()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(60);
        var serving = ById<MBSocket>(PlateShelf.ServingId);
        var board = run.Object("Kitchen/PlateShelf").Transform.Position;
        // No fresh plate pops up meanwhile, and every plate the shelf holds (one may already wait behind another) goes.
        var spawner = run.Object("Kitchen/PlateShelf").GetComponent<MBConstantSpawner>()!;
        // The spawner is silenced in three steps: its times are changed, routines already waiting
        // are stopped, and the component is disabled.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = -1f;
        spawner.StopAllRoutines();
        spawner.Enabled = false;
        int moved = 0;
        // ToList takes a snapshot first, because the loop moves the plates out of the very
        // hierarchy being searched.
        foreach (var plate in run.Object("Kitchen/PlateShelf").GetComponentsInChildren<MBDraggableObject>().Where(d => d.GameObject.Name.StartsWith("ShelfPlate")).ToList())
        {
            plate.Transform.SetParent(run.Object("Kitchen").Transform, true);
            // moved counts up as it is used, so the plates land 4, 5, 6 and so on units to the
            // right of the shelf and do not lie on each other.
            plate.WorldPosition = new Vector2(board.X + 4f + moved++, -4.3f);
        }
        // Guards the setup: with fewer than two plates found, the shelf was not stocked and the
        // test would show little.
        Assert.True(moved >= 2);
        run.Runtime.RunFrame();

        run.CarryTo(Bread, new Vector2(board.X, board.Y + 0.1f));

        Assert.Null(Bread.CurrentSocketParent);
        Assert.Empty(serving.DraggablesList);
        // Merely being outside a socket is not enough; the bread must have dropped more than a
        // unit below the board.
        Assert.True(Bread.WorldPositionY < board.Y - 1f, $"the bread stayed up at {Bread.WorldPositionY}");
    }

    [Fact]
    public void The_oven_timer_turns_when_a_muffin_pops_up_and_back_when_the_door_is_pressed_or_the_sausage_comes_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var timer = ById<MBCHomeOnSpawnRotation>(Cooking.OvenTimerId);
        var oven = ById<MBSocket>(Cooking.OvenId);
        var sausage = ById<MBDraggableObject>(Cooking.SausageId);
        // The door's right-hand part, clear of Mum standing in front of the stove.
        var doorAt = ById<MBClickableObject>(Cooking.OvenDoorId).Transform.Position.Xy() + new Vector2(0.95f, 0);
        // Turns an angle of 0 to 360 into a signed one, so that 240 reads as -120 and can be
        // compared with the timer's set position.
        static float Angle(MBCHomeOnSpawnRotation t)
        {
            float z = t.Transform.EulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }

        // The muffins pop onto the rack one by one as the kitchen starts.
        bool Stocked() => Enumerable.Range(0, 3).All(i => run.Object("Kitchen/Stove/MuffinPlace" + i).GetComponentInChildren<MBDraggableObject>() is not null);
        // Stops as soon as the rack is full and gives up after 600 frames, so a slow start costs
        // no more than it needs.
        for (int i = 0; i < 30 * 20 && !Stocked(); i++)
            run.Runtime.RunFrame();
        Assert.True(Stocked(), "the oven's rack is not stocked");
        // -120 is the timer's set position and 0 its resting one, in all the checks below.
        Assert.Equal(-120f, Angle(timer), 1);
        run.Tap(doorAt);
        run.Runtime.RunFrames(20);
        Assert.Equal(0f, Angle(timer), 1);

        // Something put in to bake sets it; anything taken out turns it back.
        oven.Discard(sausage);
        Assert.Equal(0f, Angle(timer), 1);
        Assert.True(oven.Receive(sausage, sausage.ContainsSocketTag(oven.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // No frame runs between the Receive and this check, so the timer has to turn within the
        // call itself.
        Assert.Equal(-120f, Angle(timer), 1);
        oven.Discard(sausage);
        Assert.Equal(0f, Angle(timer), 1);

        // A muffin taken out is followed a few seconds later by a fresh one.
        var muffin = run.Object("Kitchen/Stove/MuffinPlace0").GetComponentInChildren<MBDraggableObject>()!;
        // The muffin is moved to another parent without a Discard, so the one frame below is what
        // lets the oven notice that it has gone.
        muffin.Transform.SetParent(run.Object("Kitchen").Transform, true);
        muffin.WorldPosition = new Vector2(doorAt.X + 4f, run.Object("Kitchen").Transform.Position.Y - 4.3f);
        run.Runtime.RunFrame();
        // The spawner's pause runs from its last spawn, not from the moment a place is freed, so now and then the
        // fresh muffin is already there; until it comes the timer stays back.
        bool refilled = run.Object("Kitchen/Stove/MuffinPlace0").GetComponentInChildren<MBDraggableObject>() is not null;
        Assert.Equal(refilled ? -120f : 0f, Angle(timer), 1);
        run.Runtime.RunFrames(30 * 6);
        Assert.NotNull(run.Object("Kitchen/Stove/MuffinPlace0").GetComponentInChildren<MBDraggableObject>());
        Assert.Equal(-120f, Angle(timer), 1);
    }

    [Fact]
    public void The_duck_sat_on_the_kitchen_chair_sinks_its_frame_while_the_seat_and_the_car_beside_it_stay_put()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var chair = run.Object("Kitchen/ChairLeft");
        var sit = chair.GetComponent<MBCHomeOnSitAnimation>()!;
        var body = chair.Transform.Find("Body")!;
        var seat = run.Component<MBSocket>("Kitchen/ChairLeft/Seat");
        var top = run.Component<MBPlacementCollider>("Kitchen/ChairLeft/Top");
        // Seat position and top box are recorded before anyone sits, to show later that only the
        // chair's drawn body gives way.
        var seatAt = seat.WorldPosition;
        var topBox = top.Collider!.Bounds;
        var duck = run.Toy("Kitchen/Duck");

        run.CarryTo(duck, seatAt);
        Assert.Same(seat, duck.CurrentSocketParent);
        // By the time the carry ends, the body has already settled at 0.97 of its height, so the
        // deeper dip has to be looked for separately.
        Assert.Equal("sit", sit.animator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0.97f, body.LocalScale.Y, 3);
        // The pose again from the start, as it plays the moment someone sits down.
        sit.HandleReceivedObject(seat, duck);
        // The dip lies between the start and the end of the movement, so the smallest height over
        // 30 frames is kept. A look at the last frame alone would give 0.97.
        float lowest = 1f;
        for (int frame = 0; frame < 30; frame++)
        {
            run.Runtime.RunFrame();
            lowest = MathF.Min(lowest, body.LocalScale.Y);
        }
        Assert.InRange(lowest, 0.89f, 0.93f);
        Assert.Equal(0.97f, body.LocalScale.Y, 3);
        Assert.Equal(seatAt, seat.WorldPosition);
        // The box a toy can stand on must not shrink with the body, or whatever stands there would
        // shift whenever someone sits down.
        Assert.Equal(topBox, top.Collider.Bounds);
        Assert.Equal(seatAt.X, duck.WorldPositionX, 0.01f);
        Assert.Equal(seatAt.Y, duck.WorldPositionY, 0.01f);
        Assert.Equal(0f, duck.Transform.EulerAngles.Z, 1);

        seat.Discard(duck);
        run.Runtime.RunFrames(3);
        Assert.Null(duck.CurrentSocketParent);
        Assert.Equal("default", sit.animator.GetCurrentAnimatorStateInfo(0).Name);
        // Standing up must bring back the full height as well as the animator's default state.
        Assert.Equal(1f, body.LocalScale.Y, 3);
    }

    [Fact]
    public void The_rubber_duck_rides_the_floating_boat_small_the_boat_holds_still_while_it_climbs_aboard_and_both_keep_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var boat = ById<MBCHomeDisableOnReceiving>(BathSockets.FloatingBoatId);
            var body = boat.GetComponent<Rigidbody2D>()!;
            var deck = ById<MBSocket>(BathSockets.FloatingDeckId);
            var duck = ById<MBDraggableObject>(BathToys.DuckId);
            var floatingAsItArrives = new List<bool>();
            // Subscribed before the carry, this notes whether the boat's body is simulated at the
            // moment the duck is about to be taken; afterwards that state is gone.
            deck.OnBeforeReceivedObject += (_, _) => floatingAsItArrives.Add(body.Simulated);

            run.CarryTo(duck, deck.WorldPosition);

            Assert.Same(deck, duck.CurrentSocketParent);
            Assert.Equal(new Vector2(0.65f, 0.65f), duck.Sprites!.Scale);
            // One entry and it is false: the event came once, and the boat was held still at that
            // moment. The next check shows the body simulated again.
            Assert.Equal([false], floatingAsItArrives);
            Assert.True(body.Simulated, "the boat stays still after the duck is aboard");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var deck = ById<MBSocket>(BathSockets.FloatingDeckId);
            var duck = ById<MBDraggableObject>(BathToys.DuckId);
            Assert.Same(deck, duck.CurrentSocketParent);
            // The small size must hold after loading as well, where the duck is put back on the
            // deck without being carried there.
            Assert.Equal(new Vector2(0.65f, 0.65f), duck.Sprites!.Scale);

            // Back on the toy boat by the basin it is its own size again.
            var toyDeck = ById<MBDraggableObject>(BathToys.BoatId).GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == BathToys.DeckTag);
            run.CarryTo(duck, toyDeck.WorldPosition);
            Assert.Same(toyDeck, duck.CurrentSocketParent);
            // Moving straight from one deck to the other has to undo the 0.65 scale, not keep it
            // or multiply it.
            Assert.Equal(new Vector2(1f, 1f), duck.Sprites!.Scale);
        }
    }

    [Fact]
    public void The_fridge_takes_the_cake_while_open_and_the_tall_juice_bottle_keeps_its_door_from_shutting_until_taken_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var door = ById<BoxCollider2D>(FridgeDoor.DoorId);
        var inside = ById<MBSocket>(FridgeDoor.InsideId);
        var cake = ById<MBDraggableObject>(FeedingTable.CakeId);
        var juice = ById<MBDraggableObject>(FeedingTable.JuiceId);
        // On the handle's side, clear of what stands inside.
        var tapAt = new Vector2(door.Bounds.XMax - 0.25f, door.Bounds.Center.Y);

        // Shut, the fridge takes nothing: the cake stays outside.
        run.CarryTo(cake, inside.WorldPosition);
        Assert.NotSame(inside, cake.CurrentSocketParent);

        run.Tap(tapAt);
        run.Runtime.RunFrames(20);
        Assert.True(inside.GameObject.ActiveInHierarchy, "the door did not open");
        var cold = door.Transform.Find("Inside")!.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!;
        // Being active does not prove that the inside can be seen, since something may be drawn
        // over it, so the share that really shows is measured and must be above half.
        var shown = DrawnPixels.ShownPart(run.ShowRoom(HomeScene.KitchenName), [cold], Minibox.Engine.Rendering.Camera.Main!.VisibleWorldRect);
        Assert.True(shown > 0.5f, $"only {shown:P0} of the fridge's inside shows (active {cold.GameObject.ActiveInHierarchy})");
        run.CarryTo(cake, inside.WorldPosition);
        Assert.Same(inside, cake.CurrentSocketParent);
        Assert.True(door.Enabled, "the cake, which fits, keeps the door open");
        // Set 0.3 to the side of where the cake was let go, and the socket holds both at once.
        run.CarryTo(juice, inside.WorldPosition + new Vector2(0.3f, 0));
        Assert.Same(inside, juice.CurrentSocketParent);
        // The door is blocked by switching off its collider. The tap below then has to leave the
        // inside active.
        Assert.False(door.Enabled, "the door can be shut on the bottle");
        run.Tap(tapAt);
        run.Runtime.RunFrames(20);
        Assert.True(inside.GameObject.ActiveInHierarchy, "the door shut on the bottle");

        inside.Discard(juice);
        run.Runtime.RunFrames(30);
        // Taking out the bottle must switch the collider on again with the cake still inside,
        // which shows that the cake did not cause the block.
        Assert.True(door.Enabled, "the door stays stuck once the bottle is out");
        run.Tap(tapAt);
        run.Runtime.RunFrames(20);
        Assert.False(inside.GameObject.ActiveInHierarchy, "the door did not shut");
        // The cake is inside the part that shutting turns off, so it disappears with it.
        Assert.False(cake.GameObject.ActiveInHierarchy, "the cake shows through the shut door");
    }
}
