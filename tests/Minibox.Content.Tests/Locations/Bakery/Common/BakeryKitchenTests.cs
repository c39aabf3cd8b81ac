/*
 * Plays through the pizza room and the cake room of the bakery: baking and slicing a pizza,
 * feeding the fire, changing the framed picture, stacking and decorating cakes, emptying the
 * decoration bin and serving. Most tests build just the stations they need on a rig of their own
 * and let some frames settle before they look for objects. Items come out of click spawners and go
 * into sockets, either by direct calls to both or by a simulated finger, and frames must run after
 * each step before its result is read. The last test reads a complete bakery from the shared
 * fixture.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// xUnit creates the fixture once for the class and hands it to each test's instance. Only the
/// spawner test at the end uses it; the others change their scene and so build one of their own.
/// </summary>
public class BakeryKitchenTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    /// <summary>
    /// Waits in whole frames at 30 a second, rounded up: 0.3 s is 9 frames, 6 s is 180.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// The stations are set a little below this height, each by its own offset: the work table at
    /// -3.6, the serving stand at -3.5, the oven at -3.4.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>The pizza room's work table, serving stand and wood oven, where the bakery puts them; the game started and <paramref name="settle"/> frames run.</summary>
    private static StationRig PizzaRoom(int settle) => StationRig.InRoom(BakeryScene.PizzaRoomName, room =>
    {
        PizzaCorner.Build(room, new Vector2(-3.6f, RoomFloor - 0.4f));
        PizzaServingStand.Build(room, new Vector2(1.2f, RoomFloor - 0.3f));
        WoodOven.Build(room, new Vector2(5.2f, RoomFloor - 0.2f), new Vector2(1.6f, 1.8f));
    }, settle, app: "bakery");

    /// <summary>The cake room's cake corner with its candle plate, and the bin for decorations.</summary>
    private static StationRig CakeRoom(int settle) => StationRig.InRoom(BakeryScene.CakeRoomName, room =>
    {
        CakeCorner.Build(room, new Vector2(-1.6f, RoomFloor - 0.5f), new Vector2(3.8f, RoomFloor - 0.2f), new Vector2(2.55f, RoomFloor - 0.45f));
        DecorationBin.Build(room, new Vector2(6.35f, RoomFloor - 0.35f));
    }, settle, app: "bakery");

    [Fact]
    public void In_the_pizza_room_a_dough_with_salami_shut_in_the_oven_bakes_and_hands_out_slices_once_taken_out()
    {
        using var run = PizzaRoom(settle: 90);
        var oven = Assert.Single(run.Runtime.FindObjectsOfType<MBCOvenDoorSocketHandler>());
        // There is more than one pizza in the room; the one wanted lies in the work table's
        // socket. The pattern also turns down pizzas that are in no socket.
        var pizza = run.Runtime.FindObjectsOfType<MBCCreatePizzaHandler>().First(p => p.GameObject.GetComponentInParent<MBSocket>() is { socketTag.name: "Kitchen\\WorkTable" });
        var salami = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "SalamiBowl");
        Assert.True(salami.GenerateNewItem());
        var piece = salami.SpawnedDraggable!;
        // TagFor gives the tag by which the piece fits this socket, and Receive puts it in without
        // a finger. Half a second later the pizza must list it as its only ingredient.
        Assert.True(pizza.socket!.Receive(piece, piece.TagFor(pizza.socket)));
        Wait(run, 0.5f);
        Assert.Equal(["Salami"], pizza.ingredients);

        var door = oven.objectAnimation!;
        // The same call swings the door each time: open here, shut once the pizza is inside, and
        // open again to take it out. After each opening, 18 frames pass before the pizza is moved.
        door.PlayAnimation(false);
        Wait(run, 0.6f);
        var draggable = pizza.GameObject.GetComponent<MBDraggableObject>()!;
        // The pizza leaves the table's socket before the oven's receives it, so that it does not
        // sit in two sockets.
        draggable.CurrentSocketParent!.Remove(draggable);
        Assert.True(oven.socket!.Receive(draggable, draggable.TagFor(oven.socket)));
        door.PlayAnimation(false);
        Wait(run, 6f);
        Assert.True(pizza.cooked);
        // Baked is not enough for slicing: the slice spawners stay off while the pizza is in the
        // oven and come on when its socket lets go of it.
        Assert.False(pizza.spawners!.ActiveSelf);

        door.PlayAnimation(false);
        Wait(run, 0.6f);
        oven.socket.Remove(draggable);
        Assert.True(pizza.spawners.ActiveSelf);
        // The spawners' children are named after the kinds of pizza, so the one called Salami has
        // to match the topping put on at the start.
        var slices = pizza.spawners.Transform.First(t => t.GameObject.Name == "Salami").GameObject.GetComponent<MBClickSpawner>()!;
        Assert.True(slices.canSpawn);
        Assert.True(slices.GenerateNewItem());
        Assert.Equal("Pizza slice", slices.SpawnedDraggable!.GameObject.Name);
    }

    [Fact]
    public void In_the_pizza_room_a_log_taken_from_its_pile_and_put_in_the_fire_place_burns_away_and_the_pile_shows_three_again_at_once()
    {
        using var run = PizzaRoom(settle: 90);
        var pile = run.Object("PizzaRoom/LogPile/Logs");
        var levels = pile.Transform.Find("Levels")!;
        // Joins the names of all active levels, so two shown at once would read as a pair and
        // fail, just as none would.
        string Shown() => string.Join(",", levels.Cast<Transform>().Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
        Assert.Equal("Logs3", Shown());
        var hearth = run.Object("PizzaRoom/WoodOven/FirePlace/Logs").GetComponent<BoxCollider2D>()!.Bounds.Center;

        var finger = run.Finger();
        var at = pile.GetComponent<BoxCollider2D>()!.Bounds.Center;
        finger.Down(at);
        // Two frames of pressing are enough to bring the log into the finger, and the pile drops
        // to two while the log is out.
        finger.Stay(at, 2);
        var log = pile.GetComponent<MBClickSpawner>()!.SpawnedDraggable!;
        Assert.Equal("Log", log.GameObject.Name);
        Assert.Equal("Logs2", Shown());
        foreach (var step in PointerScript.Steps(at, hearth, 12))
            finger.Move(step);
        // Three frames over the hearth before the release let the scene notice the log there. Nine
        // frames after it the log is gone, the pile is full again and the fire burns.
        finger.Stay(hearth, 3);
        finger.Up(hearth);
        Wait(run, 0.3f);

        Assert.False(log.GameObject.ActiveInHierarchy);
        Assert.Equal("Logs3", Shown());
        Assert.True(run.Component<MBCFireHandler>("PizzaRoom/WoodOven/FirePlace").FireIsBurning);
    }

    [Fact]
    public void In_the_pizza_room_each_tap_on_the_framed_pizza_shows_the_next_pizza_and_the_first_after_the_last()
    {
        using var run = StationRig.InRoom(BakeryScene.PizzaRoomName, room => PizzaPicture.Build(room, new Vector2(-7.4f, 2.4f)), settle: 60, app: "bakery");
        var changer = run.Component<MBCPizzaRoomChangePizzas>("PizzaRoom/PizzaPicture");
        var picture = changer.Transform.Find("Pizza")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The pizza draws over its frame.
        var items = run.ShowRoom(BakeryScene.PizzaRoomName);
        var frame = changer.Transform.Find("Frame")!.GameObject.GetComponent<SpriteRenderer>()!;
        // A higher index in the drawn items means drawn later and so in front.
        Assert.True(Array.FindIndex(items, i => (object)i.Renderer == picture) > Array.FindIndex(items, i => (object)i.Renderer == frame), "the pizza hides behind its frame");
        var at = changer.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            run.Tap(at);
            Wait(run, 0.3f);
            // The picture's name is noted 9 frames after each tap, so the list keeps the order of
            // the taps and a skipped or repeated pizza shows up.
            shown.Add(picture.Sprite!.Name);
        }
        Assert.Equal(["bakery/pizza-Olive-6", "bakery/pizza-Cheese-6", "bakery/pizza-Ketchup-6", "bakery/pizza-Salami-6"], shown);
    }

    [Fact]
    public void In_the_cake_room_two_cakes_from_the_counter_stack_on_the_stand_and_a_candle_goes_on_the_top_tier()
    {
        using var run = CakeRoom(settle: 90);
        var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakeBuilderUpdated>());
        var counter = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "CakeCounter0");
        var socket = stand.socket!;
        var tiers = new List<MBCCakeDecorHandler>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(counter.GenerateNewItem());
            var cake = counter.SpawnedDraggable!;
            var handler = cake.GameObject.GetComponent<MBCCakeDecorHandler>()!;
            Assert.Equal(["decor_socket_top", "decor_socket_center", "decor_socket_left", "decor_socket_right"],
                new[] { handler.topDecoration, handler.centerDecoration, handler.leftDecoration, handler.rightDecoration }.Select(s => s!.GameObject.Name));
            // A press and a release are played on the cake before the socket receives it, in place
            // of the finger that would have carried it there.
            MBDraggableObject.SimulateOnPointerDown(cake, cake, cake.WorldPosition);
            MBDraggableObject.SimulateOnPointerUp(cake, cake, cake.WorldPosition);
            Assert.True(socket.Receive(cake, cake.TagFor(socket)));
            Wait(run, 0.5f);
            tiers.Add(handler);
        }
        Assert.Equal(2, stand.Tiers);

        var candles = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "Candles");
        Assert.True(candles.GenerateNewItem());
        var candle = candles.SpawnedDraggable!;
        // The candle is offered to the stand's own socket, yet it must end in the top decoration
        // socket of the second cake: the stand hands it on to the highest tier, not to the first.
        Assert.True(socket.Receive(candle, candle.TagFor(socket)));
        Wait(run, 0.5f);
        Assert.Same(tiers[1].topDecoration, candle.CurrentSocketParent);

        // The markers the previews look for stand on the stand's socket.
        Assert.Equal(["preview_socket", "preview_socket (1)"],
            stand.GameObject.GetComponentsInChildren<MBCBakeryCakeSocketDummy>(true).Select(m => m.GameObject.GetComponentInChildren<MBSocket>(true)!.GameObject.Name));
    }

    [Fact]
    public void A_cake_counter_hands_its_cakes_into_the_finger_one_at_a_time_and_never_one_hidden_in_the_last()
    {
        using var run = CakeRoom(settle: 60);
        var counter = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "CakeCounter1");
        var spout = counter.GameObject.GetComponent<BoxCollider2D>()!.Bounds;
        var middle = spout.Center;
        var low = new Vector2(spout.XMin + 0.2f, spout.YMin + 0.1f);
        static Vector2 Middle(MBDraggableObject d) => d.Sprites!.MainSprite!.Bounds.Center;
        // Asks the camera manager what a finger would meet at a point, which shows whether a cake
        // or the counter behind it takes the press.
        static object? Under(Vector2 at) => MBCameraManager.Instance!.GetObjectAtPosition(at);

        // Tapped, a cake comes out and, let go, stands in front of the counter, where a finger takes it.
        run.Tap(low);
        Wait(run, 1f);
        var first = counter.SpawnedDraggable!;
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Same(first, Under(Middle(first)));
        // One cake is out and one is left. The count stays at 1 after the next tap, which shows
        // that the tap took nothing from the counter.
        Assert.Equal(1, counter.AvailItemsCount);

        // Tapped there again, the finger meets that cake: the other one does not come out hidden in it.
        run.Tap(low);
        Wait(run, 1f);
        Assert.Equal(1, counter.AvailItemsCount);
        Assert.Same(first, counter.SpawnedDraggable);

        // Carried off, the next press on the spout gives the other cake, in the finger.
        run.CarryTo(first, new Vector2(middle.X + 2.4f, first.WorldPosition.Y));
        var finger = run.Finger();
        finger.Down(middle);
        finger.Stay(middle, 2);
        var second = counter.SpawnedDraggable!;
        Assert.NotSame(first, second);
        Assert.True(second.IsMoving);
        SceneRun.Drag(finger, middle, middle + new Vector2(-2.4f, 0), steps: 12);
        Wait(run, 1f);
        Assert.True(Vector2.Distance(first.WorldPosition, second.WorldPosition) > 3f, $"the cakes stand at {first.WorldPosition} and {second.WorldPosition}");

        // Both out, the spout gives nothing; one put back into the counter (as the bin sends it) comes out at the next tap.
        Assert.Same(counter.GameObject.GetComponent<MBClickableObject>(), Under(middle));
        run.Tap(middle);
        Wait(run, 0.5f);
        Assert.Same(second, counter.SpawnedDraggable);
        // DestroyMe does not end the cake here: it goes back to its counter, the count rises to 1,
        // and the next tap brings out the same object.
        first.DestroyMe();
        Wait(run, 0.5f);
        Assert.Equal(1, counter.AvailItemsCount);
        run.Tap(middle);
        Wait(run, 1f);
        Assert.Same(first, counter.SpawnedDraggable);
        Assert.True(first.GameObject.ActiveInHierarchy);
        // Put back while hidden, it is not left with a drag box fitted to nothing: a finger takes it again.
        Assert.Same(first, Under(Middle(first)));
    }

    [Fact]
    public void A_tap_on_a_cake_on_the_stand_cuts_a_slice_off_its_top_tier()
    {
        using var run = CakeRoom(settle: 60);
        var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakeBuilderUpdated>());
        var counter = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "CakeCounter0");
        var socket = stand.socket!;
        Assert.True(counter.GenerateNewItem());
        var cake = counter.SpawnedDraggable!;
        var handler = cake.GameObject.GetComponent<MBCCakeDecorHandler>()!;
        MBDraggableObject.SimulateOnPointerDown(cake, cake, cake.WorldPosition);
        MBDraggableObject.SimulateOnPointerUp(cake, cake, cake.WorldPosition);
        Assert.True(socket.Receive(cake, cake.TagFor(socket)));
        Wait(run, 0.5f);
        Assert.Equal(1, stand.Tiers);
        // The box for cutting belongs to the handler's clickable and must be on once the cake
        // stands on the stand. The lookup below proves that a finger there meets it and not the
        // cake's drag box; otherwise the tap would test the wrong thing.
        var cut = handler.clickable!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(cut.Enabled);
        var at = cut.Bounds.Center;
        Assert.Same(handler.clickable, MBCameraManager.Instance!.GetObjectAtPosition(at));
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(5, handler.spawner!.poolTransform!.ChildCount);
        // The cut must leave the cake in its place as the first child of the socket.
        Assert.Same(cake, socket.FirstChild);
    }

    [Fact]
    public void A_candle_dropped_in_the_decoration_bin_stays_until_a_tap_on_the_bin_sends_it_back_with_a_sparkle()
    {
        using var run = CakeRoom(settle: 60);
        var bin = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryTrash>());
        var socket = bin.decorSocket!;
        // The bin's body, under whatever peeks out of it.
        var binAt = bin.Transform.Position.AsVector2() + new Vector2(0, 0.3f);
        var sparkle = bin.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()!;

        // An empty bin: a tap does nothing.
        run.Tap(binAt);
        Wait(run, 0.2f);
        Assert.False(sparkle.ParticleSystem!.IsPlaying);

        var candles = run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == "Candles");
        // Counted before the candle is taken: the number is one lower while the candle lies in the
        // bin and has to be back to this after the tap.
        int before = candles.AvailItemsCount;
        Assert.True(candles.GenerateNewItem());
        var candle = candles.SpawnedDraggable!;
        Wait(run, 0.5f);
        run.CarryTo(candle, socket.WorldPosition + new Vector2(0, 0.3f));
        Wait(run, 0.5f);
        Assert.Same(socket, candle.CurrentSocketParent);
        Assert.Equal(before - 1, candles.AvailItemsCount);

        run.Tap(binAt);
        Wait(run, 0.2f);
        Assert.Equal(0, socket.Count);
        Assert.True(sparkle.ParticleSystem.IsPlaying);
        // The candle is hidden and back in its spawner's stock, not merely out of the bin's
        // socket.
        Assert.False(candle.GameObject.ActiveInHierarchy);
        Assert.Equal(before, candles.AvailItemsCount);
    }

    [Fact]
    public void The_serving_stand_takes_a_pizza_with_a_sparkle_of_a_second_and_a_half_and_refuses_a_slice()
    {
        using var run = PizzaRoom(settle: 60);
        var stand = Assert.Single(run.Runtime.FindObjectsOfType<MBCBkaeryAcceptOnlyPizzaSocket>());
        var socket = stand.sock!;
        var sparkle = stand.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()!;
        // Picks a pizza that lies in no socket, so it can be carried straight to the stand.
        var pizza = run.Runtime.FindObjectsOfType<MBCCreatePizzaHandler>().First(p => p.GameObject.GetComponentInParent<MBSocket>() is null);

        // A slice fits a serving place but is no pizza.
        var slices = pizza.spawners!.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!;
        // This pizza was never baked, so its slice spawners are switched on by hand. They go off
        // again below, before the whole pizza is carried to the stand.
        pizza.spawners.SetActive(true);
        slices.GameObject.SetActive(true);
        Wait(run, 0.2f);
        Assert.True(slices.GenerateNewItem());
        var slice = slices.SpawnedDraggable!;
        // The slice has a tag for this socket, so its refusal comes from the stand's own rule and
        // not from a tag that does not match.
        Assert.NotNull(slice.TagFor(socket));
        Wait(run, 0.5f);
        run.CarryTo(slice, socket.WorldPosition + new Vector2(0, 0.3f));
        Wait(run, 0.3f);
        Assert.NotSame(socket, slice.CurrentSocketParent);
        Assert.False(sparkle.ParticleSystem!.IsEmitting);
        pizza.spawners.SetActive(false);

        var dough = pizza.GameObject.GetComponent<MBDraggableObject>()!;
        run.CarryTo(dough, socket.WorldPosition + new Vector2(0, 0.3f));
        Wait(run, 0.3f);
        Assert.Same(socket, dough.CurrentSocketParent);
        Assert.True(sparkle.ParticleSystem!.IsEmitting);
        // The sparkle still emits at 0.3 s and must have stopped at 1.8 s, which brackets its
        // second and a half.
        Wait(run, 1.5f);
        Assert.False(sparkle.ParticleSystem.IsEmitting);
    }

    [Fact]
    public void Every_cake_slice_and_pizza_slice_of_the_bakery_is_listed_by_exactly_one_spawner()
    {
        var run = scenes.Built("bakery");
        // Keeps the spawners of the pizza and cake rooms, inactive ones included, and groups all
        // the ids they list. Repeats are not removed first, so an id that stands twice in one
        // spawner is reported like one shared by two.
        var listed = run.Runtime.FindObjectsOfType<MBSpawnerBase>(includeInactive: true)
            .Where(s => s.GetComponentInParent<MBRoom>(includeInactive: true) is { } room && room.GameObject.Name is "PizzaRoom" or "CakeRoom")
            .SelectMany(s => s.prefabsToSpawn)
            .GroupBy(id => id).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(listed);
    }
}
