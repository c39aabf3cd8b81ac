/*
 * Exercises a spawner that hands out pooled items, either on a finger tap or through a direct
 * `GenerateNewItem` call, and takes them back when they are destroyed, restored or dropped on its
 * socket. Each test builds its own `GameTestScene` and `SpawnerRig`, adds spawners with a list of
 * item IDs and an optional setup callback, and in most cases runs a couple of frames before
 * acting. `Record` then turns the spawner's events into strings, so a test can compare what was
 * raised and in which order. Pool parenting, active flags and the two counters, `AvailItemsCount`
 * and `itemsLeft`, show where the items ended up.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.core;

public class ClickSpawnerTests
{
    /// <summary>
    /// Serves both as the spawner's place and as the tap target, so the two move together; its Y of
    /// 2 is also the height an item must fall below in the drop test.
    /// </summary>
    private static readonly Vector2 At = new(0, 2);

    /// <summary>
    /// Returns a live list that keeps growing as events fire, since the handlers stay subscribed.
    /// Events raised before the call are missed, so where a test attaches it decides what the
    /// expected lists contain.
    /// </summary>
    private static List<string> Record(MBSpawnerBase s)
    {
        var events = new List<string>();
        s.OnDraggableSpawned += (_, d) => events.Add("spawned:" + d.GameObject.Name);
        s.OnDraggableAdded += (_, o) => events.Add("added:" + o.GameObject.Name);
        s.OnRanOutOfItems += _ => events.Add("ran-out");
        s.OnHaveItemsAgain += _ => events.Add("again");
        return events;
    }

    [Fact]
    public void A_tap_hands_a_new_item_into_the_tapping_finger_which_carries_it_away()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7], (s, _) =>
        {
            s.generateInPointer = true;
            s.prefabsToSpawn = [7];
        }, clickable: true);
        t.Frames(2);
        var events = Record(spawner);
        // With the copies inactive beforehand, an active item after the press can only have been
        // activated by the spawn.
        Assert.All(spawner.PoolChildrens, c => Assert.False(c.ActiveSelf));

        var s0 = rig.Screen(At);
        rig.Finger.Down(s0);
        // Read while the finger is still down, so the press itself must spawn the item, not the
        // release.
        var item = spawner.SpawnedDraggable!;
        Assert.Same(spawner.PoolChildrens[0], item.GameObject);
        Assert.True(item.GameObject.ActiveInHierarchy);
        Assert.True(item.IsMoving);
        Assert.Equal(["spawned:item0"], events);

        var s1 = s0 + new Vector2(120, 40);
        rig.Finger.Move(s1);
        // The finger moves in screen units, so its position is converted to world units before
        // comparing, to three decimals.
        Assert.Equal(rig.World(s1).X, item.WorldPositionX, 3);
        rig.Finger.Up();
        Assert.False(item.IsMoving);
        Assert.Equal(rig.World(s1).X, item.WorldPositionX, 3);
    }

    [Fact]
    public void After_a_spawn_the_stock_is_the_copies_really_left_not_one_less_than_the_candidates()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        // Three copies share one ID, and `prefabsToSpawn` lists that ID once. The stock must go 3,
        // 2, 1, 0 with the copies, not follow the length of that list.
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7], (s, _) => s.prefabsToSpawn = [7]);
        t.Frames(2);
        var events = Record(spawner);

        Assert.True(spawner.GenerateNewItem());
        Assert.Equal(2, spawner.AvailItemsCount);
        Assert.True(spawner.GenerateNewItem());
        Assert.Equal(1, spawner.AvailItemsCount);
        Assert.DoesNotContain("ran-out", events);
        Assert.True(spawner.GenerateNewItem());
        Assert.Equal(0, spawner.AvailItemsCount);
        // Earlier "spawned" entries are still in the list, so only the last two are compared.
        // Running out is reported before the spawn that took the last copy.
        Assert.Equal(["ran-out", "spawned:item2"], events[^2..]);
        Assert.False(spawner.GenerateNewItem());
    }

    [Fact]
    public void A_destroyed_item_goes_back_into_its_spawners_pool_and_brings_the_stock_back()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7]);
        // A second pool gives the item a wrong place to go, which the later `NotSame` check rules
        // out.
        var other = rig.AddSpawner<MBClickSpawner>(new Vector2(3, 2), [8]);
        t.Frames(2);
        var events = Record(spawner);
        var pool = spawner.poolTransform!;

        Assert.True(spawner.GenerateNewItem());
        var item = spawner.SpawnedDraggable!;
        // A handed-out item leaves the pool transform and hangs under the spawner itself;
        // destroying it reverses that.
        Assert.Same(spawner.Transform, item.Transform.Parent);
        Assert.Equal(0, spawner.AvailItemsCount);
        item.WorldPosition = new Vector2(-4, 3);
        t.Frames(3);

        events.Clear();
        item.DestroyMe();
        // The stock rises from 0 to 1, so "again" fires, and it comes before the event for the
        // item itself.
        Assert.Equal(["again", "added:item0"], events);
        Assert.Same(pool, item.Transform.Parent);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, spawner.AvailItemsCount);
        // The item is inactive in the pool, yet its body and collider must already be switched on
        // for the next time it is given out.
        Assert.True(item.Physics!.Simulated);
        Assert.True(item.Physics.DraggableCollider!.Enabled);
        Assert.Empty(rig.Pool.objectAnimations);
        Assert.NotSame(other.poolTransform, item.Transform.Parent);

        // Given out again, from the pool.
        Assert.True(spawner.GenerateNewItem());
        Assert.Same(item, spawner.SpawnedDraggable);
    }

    [Fact]
    public void An_item_restored_from_another_game_goes_back_into_the_pool_of_its_template()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7]);
        t.Frames(2);
        Assert.True(spawner.GenerateNewItem());
        // Attached after the only copy was spawned, so that spawn's events are left out and the
        // stock starts at 0.
        var events = Record(spawner);

        MBShareItem share, stranger;
        using (t.Runtime.BeginConstruction())
        {
            var back = SpawnerRig.Item(7, null, "back");
            back.GameObject.Transform.Position = new Vector3(5, 3, 0);
            share = back.GameObject.AddComponent<MBShareItem>();
            // This item never came from the spawner; its ID 7 equals the spawner's template ID,
            // while 9 matches none.
            share.shareInformations.objectID = 7;
            var other = SpawnerRig.Item(9, null, "stranger");
            stranger = other.GameObject.AddComponent<MBShareItem>();
            stranger.shareInformations.objectID = 9;
        }
        t.Frames(1);
        MBSharing.Instance.ObjectRestored(share);
        MBSharing.Instance.ObjectRestored(stranger);

        Assert.Same(spawner.poolTransform, share.Transform.Parent);
        Assert.False(share.GameObject.ActiveSelf);
        // The copy spawned earlier is still out, so this 1 is the restored item alone.
        Assert.Equal(1, spawner.AvailItemsCount);
        Assert.Equal(["again", "added:back"], events);
        Assert.Null(stranger.Transform.Parent);
        Assert.True(stranger.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_spawner_answers_the_pool_manager_only_for_its_own_templates_and_never_needs_a_draggable()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7]);
        t.Frames(2);

        var plain = new GameObject("plain").AddComponent<MBSimpleSensitiveTarget>();
        // No identifier was added to this object. The handler answers true here and for the
        // foreign ID below, and the foreign item stays without a parent.
        Assert.True(spawner.HandleDestroyObject(plain));

        GameObject stranger, bare;
        using (t.Runtime.BeginConstruction())
        {
            stranger = SpawnerRig.Item(9, null, "stranger").GameObject;
            bare = new GameObject("bare");
            // Matches the template by ID but carries no `MBDraggableObject`, so its return to the
            // pool must not rely on one.
            bare.AddComponent<MBIdentifier>().ID = 7;
            bare.AddComponent<MBSimpleSensitiveTarget>();
        }
        Assert.True(spawner.HandleDestroyObject(stranger.GetComponent<MBDraggableObject>()!));
        Assert.Null(stranger.Transform.Parent);

        // A template item without a draggable is still taken back.
        bare.GetComponent<MBSimpleSensitiveTarget>()!.DestroyMe();
        Assert.Same(spawner.poolTransform, bare.Transform.Parent);
        Assert.False(bare.ActiveSelf);
    }

    /// <summary>
    /// Rows are items left, bonus, expected. 5 and -2 give 3; 2 and -5 would be -3 but end at -1; a
    /// start of -1 stays -1 whatever the bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 3)]
    [InlineData(2, -5, -1)]
    [InlineData(-1, 0, -1)]
    [InlineData(-1, 3, -1)]
    [InlineData(-1, -5, -1)]
    [InlineData(5, -2, 3)]
    public void Refill_adds_to_the_items_left_with_minus_one_as_no_limit_that_a_refill_keeps(short left, short bonus, short want)
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7], (s, _) => s.itemsLeft = left);
        spawner.Refill(bonus);
        Assert.Equal(want, spawner.itemsLeft);
    }

    [Fact]
    public void A_limited_spawner_hands_out_its_items_left_and_an_unlimited_one_never_counts_down()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        // Three copies against a limit of 0, so the first refusal comes from the limit and not
        // from an empty pool. After a refill of 2 the third spawn fails although one copy remains.
        var limited = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7], (s, _) => s.itemsLeft = 0);
        var free = rig.AddSpawner<MBClickSpawner>(new Vector2(3, 2), [8, 8]);
        t.Frames(2);

        Assert.False(limited.GenerateNewItem());
        limited.Refill(2);
        Assert.True(limited.GenerateNewItem());
        Assert.True(limited.GenerateNewItem());
        Assert.False(limited.GenerateNewItem());
        Assert.Equal(0, limited.itemsLeft);

        Assert.True(free.GenerateNewItem());
        Assert.True(free.GenerateNewItem());
        Assert.Equal(-1, free.itemsLeft);
    }

    [Fact]
    public void Taps_inside_the_pause_after_a_spawn_do_nothing()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7], (s, _) =>
        {
            // Both ends of the pause are equal, which leaves no spread in its length.
            s.TimeBetweenSpawnsStart = 1f;
            s.TimeBetweenSpawnsEnd = 1f;
        }, clickable: true);
        t.Frames(2);
        var events = Record(spawner);

        rig.Tap(At);
        rig.Tap(At);
        // Two copies are still in stock, so only the pause can have stopped the second tap.
        Assert.Single(events, e => e.StartsWith("spawned"));
        // Enough frames to outlast the pause, so the next tap counts.
        t.Frames(31);
        rig.Tap(At);
        Assert.Equal(2, events.Count(e => e.StartsWith("spawned")));
    }

    [Fact]
    public void Waiting_for_the_last_item_a_tap_spawns_only_once_a_copy_is_back()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7], (s, _) =>
        {
            s.spawnAfterOldDestroyed = true;
            s.TimeBetweenSpawnsEnd = 0f;
        }, clickable: true);
        t.Frames(2);

        rig.Tap(At + new Vector2(0, 0.4f));
        var item = spawner.SpawnedDraggable!;
        // Moved away so that a second spawn of the only copy would show as a changed position.
        item.WorldPosition = new Vector2(-5, 3);
        rig.Tap(At + new Vector2(0, 0.4f));
        Assert.Equal(new Vector2(-5, 3), item.WorldPosition);
        item.DestroyMe();
        rig.Tap(At + new Vector2(0, 0.4f));
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Same(spawner.Transform, item.Transform.Parent);
    }

    [Fact]
    public void The_place_back_socket_takes_only_the_spawners_own_items_and_puts_them_back_in_the_pool()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var elsewhere = new GameObject("elsewhere").Transform;
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7], (s, go) =>
        {
            var box = go.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
            box.Size = new Vector2(3, 3);
            box.IsTrigger = true;
            // The socket sits on the spawner's own object, next to a trigger box.
            go.AddComponent<MBSocket>().socketTag = new MBTagsDefinitions.SensitiveType("Miscs\\Back");
        }, poolParent: elsewhere);
        MBDraggableObject stranger;
        using (t.Runtime.BeginConstruction())
            stranger = SpawnerRig.Item(9, null, "stranger");
        t.Frames(2);
        var socket = spawner.GameObject.GetComponent<MBSocket>()!;
        var events = Record(spawner);

        Assert.True(spawner.GenerateNewItem());
        var item = spawner.SpawnedDraggable!;
        // Detached first, so the socket cannot recognise the item by its parent.
        MBUtilities.SetParent(item.GameObject, null);
        item.socketTags = [DragFixture.SocketTag("Miscs\\Back")];
        // True means the socket ignores the item: the stranger is turned away and the spawner's
        // own item is let through.
        Assert.True(socket.draggableIgnoreInterogations.Invoke(stranger, At));
        Assert.False(socket.draggableIgnoreInterogations.Invoke(item, At));

        events.Clear();
        // Animation is off and no frame runs before the checks, so the item must be back in the
        // pool when `Receive` returns.
        Assert.True(socket.Receive(item, item.socketTags[0], playSound: false, sensitiveTarget: null, disableAnimation: true));
        Assert.Same(spawner.poolTransform, item.Transform.Parent);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(["again", "added:item0"], events);
    }

    [Fact]
    public void An_item_spawned_to_drop_falls_from_the_target_and_the_finger_setting_is_kept()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7], (s, _) => s.generateInPointer = true);
        t.Frames(2);

        Assert.True(spawner.GenerateNewItemOffsetedAndDrop(0, 1));
        // The item is not put in a finger, yet `generateInPointer` must still be on after the
        // call.
        Assert.True(spawner.generateInPointer);
        var item = spawner.SpawnedDraggable!;
        Assert.False(item.IsMoving);
        t.Frames(20);
        Assert.True(item.WorldPositionY < At.Y);
    }

    [Fact]
    public void The_first_count_raises_nothing_but_writing_zero_over_it_uncounted_reports_running_out()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var counted = rig.AddSpawner<MBClickSpawner>(At, [7, 7]);
        var fresh = rig.AddSpawner<MBClickSpawner>(new Vector2(3, 2), [8]);
        t.Frames(2);
        var a = Record(counted);
        var b = Record(fresh);

        // Reading the property makes the first count, from nothing to 2, without raising an event.
        Assert.Equal(2, counted.AvailItemsCount);
        Assert.Empty(a);
        // This spawner's stock was not read before, and writing 0 still reports running out. A
        // second 0 is no change and stays silent, while 3 reports items again.
        fresh.AvailItemsCount = 0;
        Assert.Equal(["ran-out"], b);
        fresh.AvailItemsCount = 0;
        Assert.Equal(["ran-out"], b);
        fresh.AvailItemsCount = 3;
        Assert.Equal(["ran-out", "again"], b);
    }

    /// <summary>
    /// Each row gives the failure message, the socket's tag and a number; 1 makes the test fill the
    /// socket beforehand.
    /// </summary>
    public static TheoryData<string, string, int> RefusingSockets => new()
    {
        { "a socket whose tag the items lack", "Miscs\\Other", 5 },
        { "a full socket", "Miscs\\Plate", 1 },
    };

    [Theory]
    [MemberData(nameof(RefusingSockets))]
    public void A_target_socket_that_refuses_the_item_leaves_it_in_the_pool_instead_of_piling_items_on_the_socket(string why, string socketTag, int capacity)
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var plate = new GameObject("plate");
        plate.Transform.Position = new Vector3(4, 2, 0);
        plate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var socket = plate.AddComponent<MBSocket>();
        socket.socketTag = new MBTagsDefinitions.SensitiveType(socketTag);
        socket.maxAcceptedItems = 1;
        if (capacity == 1)
        {
            var there = SpawnerRig.Item(99, null, "already there");
            there.socketTags = [DragFixture.SocketTag(socketTag)];
            Assert.True(socket.Receive(there, there.socketTags[0], playSound: false, sensitiveTarget: null, disableAnimation: true));
        }
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7], (s, go) =>
        {
            s.spawnTarget = plate.Transform;
            // Items carry the Plate tag in both rows, so the first row fails on the tag and the
            // second, where the tag matches, on the full socket. Inactive copies are included in
            // the search.
            foreach (var item in go.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
                item.socketTags = [DragFixture.SocketTag("Miscs\\Plate")];
        });
        t.Frames(2);
        // Counted after any filling, so an item already in the socket belongs to the baseline.
        int before = plate.Transform.ChildCount;

        // One attempt per copy, so a refusal that still moved its item would drain the pool and
        // pile up children on the plate.
        for (int i = 0; i < 3; i++)
            Assert.False(spawner.GenerateNewItem(), why);

        Assert.Equal(before, plate.Transform.ChildCount);
        Assert.Equal(3, spawner.poolTransform!.ChildCount);
        Assert.All(spawner.PoolChildrens, c => Assert.False(c.ActiveSelf));
        // Still unlimited: refused attempts do not touch the counter.
        Assert.Equal(-1, spawner.itemsLeft);
    }
}
