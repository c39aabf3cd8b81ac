/*
 * Checks three components that work with pooled spawners: one takes the oldest item back when the
 * pool runs out, one hands items out on a timer or after the last one is thrown away, and one
 * leaves just the newest item in a tray. Spawners are built with three pooled items, so running
 * out takes three spawns. Tests either call GenerateNewItem or let frames pass, and then look at
 * which items are active and where they hang. Spawned items are recorded in order through
 * OnDraggableSpawned, which is how a test knows which one is the oldest.
 */
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.mall;

public class CyclicSpawnerTests
{
    /// <summary>
    /// Stock is a list of the pooled items taken before anything spawns, so it still names all
    /// three after some have left the pool.
    /// </summary>
    private sealed record Printer(MBCMallCyclicSpawner Cyclic, MBClickSpawner Spawner, MBDraggableObject[] Stock);

    private static Printer Make(GameTestScene t, SpawnerRig s)
    {
        var spawner = s.AddSpawner<MBClickSpawner>(new Vector2(0, 1), [33901, 33902, 33903]);
        // The pooled items are read from poolTransform when it is set, and otherwise from the
        // spawner's first child.
        var stock = spawner.poolTransform is { } p ? p.Select(c => c.GameObject.GetComponent<MBDraggableObject>()!).ToArray()
            : spawner.Transform.GetChild(0).Select(c => c.GameObject.GetComponent<MBDraggableObject>()!).ToArray();
        MBCMallCyclicSpawner cyclic;
        using (t.Runtime.BeginConstruction())
        {
            var printer = new GameObject("printer");
            // The component is given no spawner and has to find one itself, so the spawner is
            // moved under the printer before the component is added and starts up.
            spawner.Transform.SetParent(printer.Transform, true);
            cyclic = printer.AddComponent<MBCMallCyclicSpawner>();
        }
        t.Frames(2);
        return new Printer(cyclic, spawner, stock);
    }

    /// <summary>
    /// Both conditions are needed: an item counts as out when it is active and no longer hangs
    /// under the pool.
    /// </summary>
    private static bool Out(Printer p, MBDraggableObject item) => item.GameObject.ActiveSelf && !item.Transform.IsChildOf(p.Spawner.poolTransform);

    /// <summary>
    /// The third spawn empties the pool, so item 0 goes back and 1 and 2 stay listed. The fourth
    /// spawn can then draw nothing but item 0, which empties the pool again and sends item 1 back,
    /// leaving 2 and 0 in that order.
    /// </summary>
    [Fact]
    public void The_spawn_that_empties_a_pool_of_three_takes_the_oldest_back_and_each_spawn_after_that_the_next_oldest()
    {
        using var t = new GameTestScene();
        var p = Make(t, new SpawnerRig(t));
        var spawned = new List<MBDraggableObject>();
        p.Spawner.OnDraggableSpawned += (_, d) => spawned.Add(d);
        for (int i = 0; i < 3; i++)
            Assert.True(p.Spawner.GenerateNewItem());
        // The frame gives the component time to take the item back before the test looks.
        t.Frames(1);
        Assert.False(Out(p, spawned[0]));
        Assert.Equal([spawned[1], spawned[2]], p.Cyclic.getItems);
        Assert.Equal(p.Cyclic.getItems, p.Cyclic.itemsArray);

        Assert.True(p.Spawner.GenerateNewItem());
        t.Frames(1);
        Assert.Same(spawned[0], spawned[3]);
        Assert.False(Out(p, spawned[1]));
        Assert.Equal([spawned[2], spawned[0]], p.Cyclic.getItems);
        Assert.True(p.Stock.Count(d => Out(p, d)) <= 3);
    }

    [Fact]
    public void An_item_the_child_threw_away_is_forgotten_and_never_taken_back()
    {
        using var t = new GameTestScene();
        var p = Make(t, new SpawnerRig(t));
        var spawned = new List<MBDraggableObject>();
        p.Spawner.OnDraggableSpawned += (_, d) => spawned.Add(d);
        p.Spawner.GenerateNewItem();
        p.Spawner.GenerateNewItem();
        spawned[0].DestroyMe();
        t.Frames(1);
        // The list must close up behind the discarded item, which makes the second item the
        // oldest. The item spawned next must then still be out a frame later.
        Assert.Equal([spawned[1]], p.Cyclic.getItems);
        p.Spawner.GenerateNewItem();
        t.Frames(1);
        Assert.True(Out(p, spawned[2]));
    }

    [Fact]
    public void After_a_restart_with_items_out_the_spawn_that_empties_the_pool_still_takes_back_the_oldest_and_the_printer_keeps_printing()
    {
        using var t = new GameTestScene();
        var s = new SpawnerRig(t);
        var p = Make(t, s);
        var spawned = new List<MBDraggableObject>();
        p.Spawner.OnDraggableSpawned += (_, d) => spawned.Add(d);
        p.Spawner.GenerateNewItem();
        p.Spawner.GenerateNewItem();
        t.Frames(1);
        // The saved array is read before the component is destroyed; it holds the two items that
        // are out, oldest first.
        var saved = p.Cyclic.itemsArray;
        var stillPooled = p.Stock.First(d => !Out(p, d));

        // The rebuilt behaviour: the saved array pasted in (with an entry gone and one that is back in the pool), its private list empty.
        var printer = p.Cyclic.GameObject;
        // Destroying at once makes sure the old component is gone before the new one is added. The
        // spawner itself stays, so its pool is still as the two spawns left it.
        EngineObject.DestroyImmediate(p.Cyclic);
        MBCMallCyclicSpawner rebuilt;
        using (t.Runtime.BeginConstruction())
        {
            rebuilt = printer.AddComponent<MBCMallCyclicSpawner>();
            rebuilt.itemsArray = [stillPooled, null, .. saved];
        }
        t.Frames(2);
        // The empty entry and the pooled one must be dropped, while the two real ones keep their
        // order. That order decides which item goes back first.
        Assert.Equal(saved, rebuilt.getItems);

        // Call the saved items A and B and the pooled one P. The first spawn draws P and returns
        // A, the second draws A and returns B, the third draws B and returns P, and the fourth
        // draws P and returns A. Each spawn thus finds one item in the pool, and two stay listed.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(p.Spawner.GenerateNewItem(), "spawn " + i + " found the pool empty");
            t.Frames(1);
        }
        Assert.False(Out(p, saved[0]!) && Out(p, saved[1]!) && Out(p, stillPooled));
        Assert.Equal(2, rebuilt.getItems.Length);
    }

    [Fact]
    public void Without_a_spawner_it_says_so_once_and_does_nothing()
    {
        using var t = new GameTestScene();
        _ = new SpawnerRig(t);
        using var log = new LogCapture();
        using (t.Runtime.BeginConstruction())
            new GameObject("police printer").AddComponent<MBCMallCyclicSpawner>();
        // Several frames run so that a message repeated on each frame would show up as more than
        // one entry.
        t.Frames(5);
        Assert.Single(log.Entries, e => e.Message.Contains("police printer MBCMallCyclicSpawner has stoped (has no spawner)."));
    }
}

public class SpawnAfterDestroyTests
{
    /// <summary>
    /// startCount is 3 in both modes, yet the tests expect one item at the start in one mode and
    /// none in the other, so it must not be read as the number of items put out at once.
    /// </summary>
    private static MBCMallSpawnAfterDestroy Shelf(SpawnerRig s, bool oneAtATime, float from, float to) =>
        s.AddSpawner<MBCMallSpawnAfterDestroy>(new Vector2(2, 1), [33911, 33912, 33913], (x, _) =>
        {
            x.spawnAfterOldDestroyed = oneAtATime;
            x.startCount = 3;
            x.TimeBetweenSpawnsStart = from;
            x.TimeBetweenSpawnsEnd = to;
        });

    /// <summary>
    /// This looks at direct children of the shelf, so an item carried off to another parent is not
    /// counted even while it is active.
    /// </summary>
    private static List<MBDraggableObject> Out(MBCMallSpawnAfterDestroy shelf) =>
        shelf.Transform.Select(c => c.GameObject.GetComponent<MBDraggableObject>()).Where(d => d != null && d.GameObject.ActiveSelf).Select(d => d!).ToList();

    /// <summary>
    /// Thirty frames make one second. Rounding keeps a product that falls just below a whole number
    /// from losing a frame.
    /// </summary>
    private static void Seconds(GameTestScene t, float s) => t.Frames((int)MathF.Round(s * 30f));

    [Fact]
    public void One_at_a_time_keeps_one_item_out_and_the_next_comes_a_pause_of_one_to_two_seconds_after_it_is_thrown_away()
    {
        using var t = new GameTestScene();
        var s = new SpawnerRig(t);
        var shelf = Shelf(s, oneAtATime: true, 1f, 2f);
        t.Frames(3);
        var first = Assert.Single(Out(shelf));
        // Carried off but not thrown away: nothing new.
        first.Transform.SetParent(null, true);
        Seconds(t, 3f);
        // The first item has left the shelf, so anything found here would be a new one.
        Assert.Empty(Out(shelf));

        first.DestroyMe();
        // The pause lies between 1 and 2 s: nothing may come by 0.9 s, and one item must be there
        // by 2.1 s. Four more seconds bring no second item, because the new one has not been
        // thrown away.
        Seconds(t, 0.9f);
        Assert.Empty(Out(shelf));
        Seconds(t, 1.2f);
        Assert.Single(Out(shelf));
        Seconds(t, 4f);
        Assert.Single(Out(shelf));
    }

    [Fact]
    public void The_timer_hands_out_until_the_pool_is_empty_and_then_stops_for_good()
    {
        using var t = new GameTestScene();
        var s = new SpawnerRig(t);
        var shelf = Shelf(s, oneAtATime: false, 0.5f, 0.5f);
        // Items are due at 0.5, 1.0 and 1.5 s, so the checks at 0.4, 0.6 and 1.8 s expect none,
        // one and three.
        Seconds(t, 0.4f);
        Assert.Empty(Out(shelf));
        Seconds(t, 0.2f);
        Assert.Single(Out(shelf));
        Seconds(t, 1.2f);
        var all = Out(shelf);
        Assert.Equal(3, all.Count);
        // The next draw finds the pool empty, and the timer ends.
        Seconds(t, 1f);
        // This comes after the draw that found the pool empty. The count must stay at two, which
        // proves that the timer does not start again.
        all[0].DestroyMe();
        Seconds(t, 3f);
        Assert.Equal(2, Out(shelf).Count);
    }
}

public class SpawnerDiscardLastTests
{
    private const string Tag = "Mall\\Tray";

    /// <summary>
    /// Builds the spawner by hand, because it needs toys with the tray's tag, a spawn target and
    /// the discarding component on the same object. The pool and its toys come first, and the
    /// fields are set before construction closes, so start-up finds everything in place.
    /// </summary>
    private static MBClickSpawner Spawner(GameTestScene t, Transform target, out MBDraggableObject[] stock)
    {
        MBClickSpawner spawner;
        var made = new List<MBDraggableObject>();
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("till spawner");
            go.Transform.Position = new Vector3(-3, 1, 0);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            for (int i = 0; i < 3; i++)
            {
                var d = DragFixture.AddToy(Vector2.Zero, "receipt" + i, x => x.socketTags = [DragFixture.SocketTag(Tag)]);
                d.Transform.SetParent(pool.Transform, false);
                d.GameObject.AddComponent<MBIdentifier>().ID = 33921 + i;
                made.Add(d);
            }
            spawner = go.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTarget = target;
            go.AddComponent<MBCMallSpawnerDiscardLast>();
        }
        stock = made.ToArray();
        t.Frames(2);
        return spawner;
    }

    [Fact]
    public void Three_quick_spawns_into_a_tray_leave_only_the_last_in_it_and_the_tray_on_its_basket_stays_put()
    {
        using var t = new GameTestScene();
        _ = new SpawnerRig(t);
        MBSocket tray;
        MBDraggableObject basket;
        using (t.Runtime.BeginConstruction())
        {
            // A socket on a draggable: the basket that holds the receipts.
            basket = DragFixture.AddToy(new Vector2(3, 1), "basket");
            tray = basket.GameObject.AddComponent<MBSocket>();
            tray.socketTag = new MBTagsDefinitions.SensitiveType(Tag);
            tray.maxAcceptedItems = -1;
        }
        t.Frames(2);
        var spawner = Spawner(t, tray.Transform, out _);
        var spawned = new List<MBDraggableObject>();
        spawner.OnDraggableSpawned += (_, d) => spawned.Add(d);
        var dropped = new List<MBDraggableObject>();
        tray.OnDiscardObject += (_, d) => dropped.Add(d);
        // The basket is itself draggable and carries the tray, so a discard aimed at the wrong
        // object would move it. Its place is noted here to compare afterwards.
        var basketAt = basket.WorldPosition;

        // No frame runs between the spawns, so all three are under way before the component can
        // settle any of them in a later frame.
        for (int i = 0; i < 3; i++)
            Assert.True(spawner.GenerateNewItem());
        t.Frames(10);
        Assert.Equal([spawned[2]], tray.DraggablesList);
        // The order matters too: the older receipts must leave the tray in the order they were
        // spawned.
        Assert.Equal([spawned[0], spawned[1]], dropped);
        Assert.Equal(basketAt, basket.WorldPosition);
        Assert.DoesNotContain(basket, dropped);
    }

    [Fact]
    public void Without_a_spawner_beside_it_it_says_so_once()
    {
        using var t = new GameTestScene();
        _ = new SpawnerRig(t);
        using var log = new LogCapture();
        using (t.Runtime.BeginConstruction())
            new GameObject("shelf").AddComponent<MBCMallSpawnerDiscardLast>();
        t.Frames(3);
        Assert.Single(log.Entries, e => e.Message.Contains(" spawner not found."));
    }
}
