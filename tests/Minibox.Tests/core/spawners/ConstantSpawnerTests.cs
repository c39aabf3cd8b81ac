/*
 * Pins down how MBConstantSpawner moves toys from its pool to its spawn targets, when it refills a
 * target, and which events it raises on the way. Each test builds a GameTestScene and a
 * SpawnerRig, adds a spawner through Shelf or directly, runs frames so that the spawner starts,
 * and then checks parents, counts, scales and the event list. A pause of 1 lets the spawner work
 * by itself, while a pause of -1 leaves the start to the test, which calls GenerateNewItem.
 * DestroyMe on a toy is the way back into the pool.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.core;

public class ConstantSpawnerTests
{
    /// <summary>
    /// The target is a root object without children, so it counts as free until something is
    /// parented to it.
    /// </summary>
    private static Transform Target(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        return go.Transform;
    }

    /// <summary>
    /// Item names follow the position in ids and not the ID: ids [1, 2, 3] give item0, item1 and
    /// item2. The settings go in through the configure callback, which runs inside the construction
    /// scope, so they are in place before the spawner awakens.
    /// </summary>
    private static MBConstantSpawner Shelf(SpawnerRig rig, int[] ids, Transform[] targets, float pauseStart, float pauseEnd,
        List<string> events)
    {
        var s = rig.AddSpawner<MBConstantSpawner>(new Vector2(0, 2), ids, (s, _) =>
        {
            s.spawnTargets = targets;
            s.TimeBetweenSpawnsStart = pauseStart;
            s.TimeBetweenSpawnsEnd = pauseEnd;
        });
        // The handlers are attached once AddSpawner has returned, so events raised while the
        // spawner awakens are not in the list. All three write to one list, which lets a test
        // check their order as well.
        s.OnDraggableSpawned += (_, d) => events.Add("spawned:" + d.GameObject.Name);
        s.OnRanOutOfItems += _ => events.Add("ran-out");
        s.OnHaveItemsAgain += _ => events.Add("again");
        return s;
    }

    [Fact]
    public void At_start_every_free_target_is_filled_and_a_taken_item_is_replaced_after_the_pause()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var b = Target("b", new Vector2(2, 2));
        var events = new List<string>();
        // Three items for two targets leave one in the pool, which is the replacement used further
        // down.
        var spawner = Shelf(rig, [1, 2, 3], [a, b], 1f, 1f, events);
        t.Frames(4);

        Assert.Equal(1, a.ChildCount);
        Assert.Equal(1, b.ChildCount);
        Assert.Equal(["spawned:item0", "spawned:item1"], events);
        Assert.Equal(1, spawner.AvailItemsCount);

        var taken = a.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        // Taking the item off its parent is what frees the target: a has no child from here on. No
        // finger is involved.
        MBUtilities.SetParent(taken.GameObject, null);
        taken.WorldPosition = new Vector2(6, 3);
        events.Clear();
        // The pause of 1 must still be running after 25 frames and be over by 35, so the two
        // checks bracket it.
        t.Frames(25);
        Assert.Equal(0, a.ChildCount);
        Assert.Empty(events);
        t.Frames(10);
        Assert.Equal("item2", a.GetChild(0).GameObject.Name);
        // Moving the last item out empties the pool, and the spawner reports that before it
        // reports the spawn itself.
        Assert.Equal(["ran-out", "spawned:item2"], events);
        Assert.Equal(0, spawner.AvailItemsCount);

        // The taken toy thrown away comes back into the pool and, from there, onto the empty place.
        MBUtilities.SetParent(a.GetChild(0).GameObject, null);
        events.Clear();
        // DestroyMe hands the toy back at once: the stock goes from 0 to 1 and "again" is raised
        // before another frame runs.
        taken.DestroyMe();
        Assert.Equal(["again"], events);
        Assert.Equal(1, spawner.AvailItemsCount);
        // 40 frames outlast the pause, which was over within 35 above.
        t.Frames(40);
        Assert.Same(a, taken.Transform.Parent);
        Assert.Equal(["again", "ran-out", "spawned:item0"], events);
    }

    [Fact]
    public void A_socket_target_whose_item_another_socket_takes_in_is_filled_again()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        const string seat = "Food\\Tray";
        // Both sockets carry the same tag, so either accepts the toys, but only the tray is a
        // spawn target.
        var tray = PlacementFixture.Socket(new Vector2(-2, 2), seat, name: "tray");
        var plate = PlacementFixture.Socket(new Vector2(3, 2), seat, name: "plate");
        var events = new List<string>();
        var spawner = rig.AddSpawner<MBConstantSpawner>(new Vector2(0, 4), [1, 2], (s, go) =>
        {
            s.spawnTargets = [tray.Transform];
            // The tags must be on the toys before the scope closes. The pool holder is a child of
            // go, so the search reaches the toys, and true includes inactive ones.
            s.TimeBetweenSpawnsStart = s.TimeBetweenSpawnsEnd = 1f;
            foreach (var d in go.GetComponentsInChildren<MBDraggableObject>(true))
                d.socketTags = [DragFixture.SocketTag(seat)];
        });
        spawner.OnDraggableSpawned += (_, d) => events.Add("spawned:" + d.GameObject.Name);
        tray.OnRemovedObject += (_, d) => events.Add("tray-removed:" + d.GameObject.Name);
        plate.OnReceivedObject += (_, d) => events.Add("plate-received:" + d.GameObject.Name);
        t.Frames(4);
        var first = Assert.Single(tray.DraggablesList);
        Assert.Equal("item0", first.GameObject.Name);

        events.Clear();
        // Receive moves the toy without a drag. The old socket lets go before the new one reports
        // it, and both events come within this call.
        Assert.True(plate.Receive(first));
        Assert.Equal(["tray-removed:item0", "plate-received:item0"], events);
        t.Frames(40);
        Assert.Equal(["tray-removed:item0", "plate-received:item0", "spawned:item1"], events);
        // The tray is refilled with the next toy, and the one on the plate is not fetched back.
        Assert.Equal("item1", Assert.Single(tray.DraggablesList).GameObject.Name);
        Assert.Equal([first], plate.DraggablesList);
    }

    [Fact]
    public void After_a_spawn_the_stock_is_the_items_really_left_so_a_shelf_with_items_never_reports_empty()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var events = new List<string>();
        // With a negative pause nothing is spawned at start, as the empty target after four frames
        // shows, so the calls below are the only source of items.
        var spawner = Shelf(rig, [1, 2, 3], [a], -1f, -1f, events);
        t.Frames(4);
        Assert.Equal(0, a.ChildCount);

        Assert.True(spawner.GenerateNewItem());
        // One of three items has left, so the stock is 2 and "ran-out" must be missing from the
        // events.
        Assert.Equal(2, spawner.AvailItemsCount);
        Assert.Equal(["spawned:item0"], events);
        // Two items remain, but the only target is taken, so the call returns false.
        Assert.False(spawner.GenerateNewItem());
    }

    [Fact]
    public void Without_automatic_spawning_a_returned_item_restarts_the_loop_which_refills_the_next_frame()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var events = new List<string>();
        var spawner = Shelf(rig, [1], [a], -1f, -1f, events);
        t.Frames(4);
        Assert.Equal(0, a.ChildCount);
        Assert.True(spawner.GenerateNewItem());
        // false sorts before true, so this puts the spawn first whatever order the two events came
        // in. Here only their presence counts.
        Assert.Equal(["spawned:item0", "ran-out"], events.OrderBy(e => e != "spawned:item0").ToList());
        var item = a.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;

        events.Clear();
        item.DestroyMe();
        // The toy is under the pool holder as soon as DestroyMe returns, before any frame.
        Assert.Same(spawner.poolTransform, item.Transform.Parent);
        // The four frames at the start spawned nothing, so it is the return of the toy that sets
        // the loop going, and it does not wait for a pause.
        t.Frames(2);
        Assert.Same(a, item.Transform.Parent);
        Assert.Equal(["again", "ran-out", "spawned:item0"], events);
    }

    [Fact]
    public void A_new_item_pops_up_past_full_size_and_settles_and_a_save_puts_it_at_rest()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var b = Target("b", new Vector2(2, 2));
        var spawner = Shelf(rig, [1, 2], [a, b], -1f, -1f, new List<string>());
        t.Frames(4);

        Assert.True(spawner.GenerateNewItem());
        var item = a.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        // The toy starts at almost no size, and the pop-up grows it over the following frames.
        Assert.InRange(item.Scale.X, 0f, 0.05f);
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            t.Frames(1);
            // The scale is sampled after every frame because the overshoot lasts only briefly. The
            // highest sample must be 1.2 to three decimals, and the scale must end at exactly 1.
            peak = Math.Max(peak, item.Scale.X);
        }
        Assert.Equal(1.2f, peak, 3);
        Assert.Equal(Vector2.One, item.Scale);

        Assert.True(spawner.GenerateNewItem());
        var second = b.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        t.Frames(3);
        // Shows that the second toy is still in its pop-up, so the full size after OnBeforeSave
        // comes from that call and not from the animation having ended.
        Assert.InRange(second.Scale.X, 0.01f, 1.19f);
        spawner.OnBeforeSave();
        Assert.Equal(Vector2.One, second.Scale);
    }

    [Fact]
    public void New_items_go_to_the_first_free_target_in_order_and_random_targets_choose_only_empty_ones()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        Transform full, socketTarget, empty;
        MBSocket socket;
        // Targets, socket and their children are built in one scope, so the socket has its limit
        // and its content before it awakens.
        using (t.Runtime.BeginConstruction())
        {
            full = Target("full", new Vector2(-4, 2));
            new GameObject("held").Transform.SetParent(full, false);
            socketTarget = Target("socket", new Vector2(0, 4));
            socket = socketTarget.GameObject.AddComponent<MBSocket>();
            // A plain target is full with one child, but this socket takes two and holds one, so
            // it still has room.
            socket.maxAcceptedItems = 2;
            new GameObject("in socket").Transform.SetParent(socketTarget, false);
            empty = Target("empty", new Vector2(4, 2));
        }
        var spawner = Shelf(rig, [1], [full, socketTarget, empty], -1f, -1f, new List<string>());
        t.Frames(2);

        // In list order full is skipped and the socket, with 1 of 2 places used, comes before the
        // empty target.
        Assert.Same(socketTarget, spawner.GetSpawnTarget());
        spawner.randomSpawnTarget = true;
        // Random choice is stricter and passes over the half-filled socket. If the socket had an
        // even chance, 20 draws would miss it about once in a million runs.
        for (int i = 0; i < 20; i++)
            Assert.Same(empty, spawner.GetSpawnTarget());
    }

    [Fact]
    public void A_spawner_that_waits_for_its_last_item_refuses_a_pool_of_several()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var e = Assert.ThrowsAny<Exception>(() => rig.AddSpawner<MBConstantSpawner>(new Vector2(0, 2), [1, 2], (s, _) =>
        {
            s.spawnTargets = [Target("a", Vector2.Zero)];
            s.spawnAfterOldDestroyed = true;
        }));
        // The exception may arrive wrapped, so the message is read from the inner one where there
        // is one. The checks leave out the part of the message between the brackets.
        var inner = e.InnerException ?? e;
        Assert.Contains(" Why do i have more childrens in pool(", inner.Message);
        Assert.EndsWith(") if spawnAfterOldDestroyed is set to true?", inner.Message);
    }

    [Fact]
    public void Disabling_the_spawner_puts_its_pool_items_back_to_full_size()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var spawner = Shelf(rig, [1, 2], [a], -1f, -1f, new List<string>());
        t.Frames(4);
        Assert.True(spawner.GenerateNewItem());
        var item = a.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        t.Frames(2);
        // Makes sure the pop-up is still under way, otherwise the check after disabling would
        // prove nothing.
        Assert.True(item.Scale.X < 1f);
        spawner.Enabled = false;
        // The toy already sits under the target and not in the pool holder, yet disabling the
        // spawner still ends its pop-up.
        Assert.Equal(Vector2.One, item.Scale);
    }

    [Fact]
    public void After_a_load_the_saver_fills_in_the_pool_holder_and_the_targets_the_spawner_lost()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var kept = Target("kept", new Vector2(-2, 2));
        GameObject lost, pool;
        using (t.Runtime.BeginConstruction())
        {
            lost = Target("lost", new Vector2(2, 2)).GameObject;
            lost.AddComponent<MBIdentifier>().ID = 41;
            pool = new GameObject("pool");
            pool.AddComponent<MBIdentifier>().ID = 42;
        }
        // The null entry plays the part of a target reference that did not survive the load.
        var spawner = Shelf(rig, [1], [kept, null!], -1f, -1f, new List<string>());
        var saver = spawner.GameObject.AddComponent<MBConstantSpawnerSaver>();
        saver.poolTarget = new RGameObject { Target = pool };
        // Entry 0 names another object for a target that is still there, entry 1 fills the gap,
        // and entry 2 is empty and lies beyond the two targets.
        saver.spawnTargets = [new RGameObject { Target = new GameObject("other") }, new RGameObject { Target = lost }, new RGameObject()];
        t.Frames(2);

        spawner.poolTransform = null;
        saver.AfterLoad();
        Assert.Same(pool.Transform, spawner.poolTransform);
        // A target the spawner still has wins over the saver's entry; only the missing one is
        // filled in.
        Assert.Same(kept, spawner.spawnTargets[0]);
        Assert.Same(lost.Transform, spawner.spawnTargets[1]);
    }

    [Fact]
    public void An_item_grabbed_during_its_pop_up_is_carried_at_full_size()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var a = Target("a", new Vector2(-2, 2));
        var spawner = Shelf(rig, [1, 2], [a], -1f, -1f, new List<string>());
        t.Frames(4);
        Assert.True(spawner.GenerateNewItem());
        var item = a.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        t.Frames(2);
        Assert.True(item.Scale.X < 1f);

        var at = rig.Screen(item.WorldPosition);
        rig.Finger.Down(at);
        // The press alone starts the drag, before a frame has run.
        Assert.True(item.IsMoving);
        t.Frames(2);
        Assert.Equal(Vector2.One, item.Scale);
    }

    [Fact]
    public void A_target_socket_whose_tag_the_items_lack_gets_none_of_them()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var plate = Target("plate", new Vector2(3, 2));
        plate.GameObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        // The toys are not given this tag, so the socket is free and yet unsuitable for them.
        plate.GameObject.AddComponent<MBSocket>().socketTag = new MBTagsDefinitions.SensitiveType("Kitchen\\Plate");
        var spawner = Shelf(rig, [1, 2, 3], [plate], -1f, -1f, new List<string>());
        t.Frames(4);

        // There is one attempt for each item in the pool, and a refused item must stay there, so
        // the count ends at 3.
        for (int i = 0; i < 3; i++)
            Assert.False(spawner.GenerateNewItem());

        Assert.Equal(0, plate.ChildCount);
        Assert.Equal(3, spawner.poolTransform!.ChildCount);
    }
}
