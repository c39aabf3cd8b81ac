/*
 * Checks the stand that offers whole wedding cakes: when the next cake appears, how a cake gets
 * its cut slices back, and what happens to one that stays incomplete. WeddingCakeRig.MakeStand
 * builds the spawner, its keeper, the socket it hands out into and a pool of cakes with five
 * slices each. A test takes a cake with Socket.Remove, may cut it with TakeSlice, and returns it
 * to the pool with DestroyMe. Run then moves game time to just before and just after a wait ends,
 * so both the delay and the offer are checked.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.wedding.cakes;

public class WeddingCakeStandTests
{
    [Fact]
    public void The_stand_offers_a_whole_cake_and_the_next_one_wait_time_after_a_cake_is_taken_off()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var stand = r.MakeStand(Vector2.Zero, cakes: 2, waitTime: 1.5f);
        var first = WeddingCakeRig.Held(stand.Socket);
        Assert.NotNull(first);
        Assert.Same(first, stand.Keeper.LastSpawned);
        Assert.Equal(5, stand.Cakes.Single(c => c.Draggable == first).Slices.itemsLeft);

        Assert.True(stand.Socket.Remove(first));
        // The wait is 1.5 s from the removal: still empty at 1.4 s, filled by 1.6 s.
        r.Run(1.4f);
        Assert.Null(WeddingCakeRig.Held(stand.Socket));
        r.Run(0.2f);
        var next = WeddingCakeRig.Held(stand.Socket);
        Assert.NotNull(next);
        Assert.NotSame(first, next);
    }

    [Fact]
    public void A_stand_that_may_not_spawn_tries_again_every_five_seconds()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        // Spawning is forbidden while the stand is still being built, so its very first try
        // already fails.
        var stand = r.MakeStand(Vector2.Zero, cakes: 1, configure: s => s.canSpawn = false);
        Assert.Null(WeddingCakeRig.Held(stand.Socket));
        // Tried at the start (check at 2 s, again at 5 s); allowed from 3 s, the cake comes at the 5 s try.
        r.Run(3f);
        stand.Spawner.canSpawn = true;
        // Brings the run to 4.8 s, plus the four frames MakeStand ran, which is still short of the
        // 5 s try. The next 0.4 s passes it.
        r.Run(1.8f);
        Assert.Null(WeddingCakeRig.Held(stand.Socket));
        r.Run(0.4f);
        Assert.NotNull(WeddingCakeRig.Held(stand.Socket));
    }

    /// <summary>
    /// Cake a is cut and sent back while cake b is out and cut as well, so slices of both lie about
    /// when a is offered again. Only those of a may be collected.
    /// </summary>
    [Fact]
    public void A_new_cake_calls_home_its_own_slices_and_what_lies_on_them_and_leaves_another_cakes_slices_alone()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var stand = r.MakeStand(Vector2.Zero, cakes: 2, waitTime: 0.2f);
        var a = stand.Cakes.Single(c => c.Draggable == WeddingCakeRig.Held(stand.Socket));
        var b = stand.Cakes.Single(c => c != a);

        // The child takes the first cake and cuts three slices; a toy lies on one of them.
        stand.Socket.Remove(a.Draggable);
        var aSlices = Enumerable.Range(0, 3).Select(i => r.TakeSlice(a, new Vector2(4 + i, 2))).ToList();
        MBDraggableObject onSlice;
        // The candle hangs below the slice, so it would travel into the pool with it unless the
        // call home takes it off first.
        using (t.Runtime.BeginConstruction())
            onSlice = r.Rig.Item("Candle", aSlices[0].Transform.GetChild(0));
        t.Frames(1);
        Assert.Equal(3, a.Out);
        // Longer than the 0.2 s wait, so b is on the stand now and a can come back later as the
        // next cake.
        r.Run(0.5f);
        Assert.Same(b.Draggable, WeddingCakeRig.Held(stand.Socket));

        // The second cake is taken and cut too, then the first goes back into the stand's pool.
        stand.Socket.Remove(b.Draggable);
        var bSlices = Enumerable.Range(0, 2).Select(i => r.TakeSlice(b, new Vector2(-4 - i, 2))).ToList();
        a.Draggable.DestroyMe();
        r.Run(0.5f);

        Assert.Same(a.Draggable, WeddingCakeRig.Held(stand.Socket));
        // Out is five minus the slices in the cake's pool, so 0 means all three cut slices are
        // back in it.
        Assert.Equal(0, a.Out);
        Assert.Equal(5, a.Slices.itemsLeft);
        Assert.All(aSlices, s => Assert.False(s.GameObject.ActiveInHierarchy));
        // Either outcome will do, destroyed or moved elsewhere, as long as the candle is no longer
        // under the slice.
        Assert.True(onSlice.IsDestroyed || !onSlice.Transform.IsChildOf(aSlices[0].Transform), "what lay on a slice went home with it");
        Assert.Equal(2, b.Out);
        Assert.All(bSlices, s => Assert.True(s.GameObject.ActiveInHierarchy, "another cake's slice was taken"));
        Assert.Empty(stand.Keeper.missingSlice);
    }

    /// <summary>
    /// With a normal wait of 100 s, the cake that turns up after about 3 s can only come from the
    /// shorter wait that follows putting one aside.
    /// </summary>
    [Fact]
    public void A_cake_missing_a_slice_is_put_aside_hidden_under_the_stand_and_the_next_is_offered_three_seconds_later()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var stand = r.MakeStand(Vector2.Zero, cakes: 2, waitTime: 100f);
        var a = stand.Cakes.Single(c => c.Draggable == WeddingCakeRig.Held(stand.Socket));
        var away = r.TakeSlice(a, new Vector2(4, 2));
        // Out of reach of the call home.
        away.GameObject.SetActive(false);
        stand.Socket.Remove(a.Draggable);
        a.Draggable.DestroyMe();
        t.Frames(1);
        // Asked for by hand because the normal wait is too long. The call reports success even
        // though the cake it picked is put aside and the socket stays empty.
        Assert.True(stand.Spawner.GenerateNewItem());

        Assert.Equal([a.Draggable], stand.Keeper.missingSlice);
        Assert.False(a.Draggable.GameObject.ActiveSelf);
        Assert.True(a.Draggable.Transform.IsChildOf(stand.Spawner.Transform), "the cake put aside is not kept with the stand");
        // Kept below the stand but outside its pool, so the spawner does not hand out the
        // incomplete cake again.
        Assert.False(a.Draggable.Transform.IsChildOf(stand.Spawner.poolTransform!));
        Assert.Null(WeddingCakeRig.Held(stand.Socket));
        r.Run(2.9f);
        Assert.Null(WeddingCakeRig.Held(stand.Socket));
        r.Run(0.2f);
        Assert.NotSame(a.Draggable, WeddingCakeRig.Held(stand.Socket));
        Assert.NotNull(WeddingCakeRig.Held(stand.Socket));

        // A load with the slice still away keeps it aside; once the slice is home the next load returns it to the pool.
        stand.Keeper.DoAfterLoad();
        Assert.Single(stand.Keeper.missingSlice);
        away.GameObject.SetActive(true);
        away.DestroyMe();
        stand.Keeper.DoAfterLoad();
        Assert.Empty(stand.Keeper.missingSlice);
        Assert.True(a.Draggable.Transform.IsChildOf(stand.Spawner.poolTransform!));
        Assert.Equal(0, a.Out);
    }

    /// <summary>
    /// At the save the cake is whole again but still listed as missing a slice, since the list was
    /// not checked after the slice returned. The restart has to clear it.
    /// </summary>
    [Fact]
    public void A_cake_put_aside_whose_slices_came_home_before_a_save_is_back_in_the_pool_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            var room = new GameObject("SaveHierarchy");
            var stand = r.MakeStand(Vector2.Zero, cakes: 2, waitTime: 100f, parent: room.Transform);
            var a = stand.Cakes.Single(c => c.Draggable == WeddingCakeRig.Held(stand.Socket));
            var away = r.TakeSlice(a, new Vector2(4, 2));
            away.GameObject.SetActive(false);
            stand.Socket.Remove(a.Draggable);
            a.Draggable.DestroyMe();
            t.Frames(1);
            stand.Spawner.GenerateNewItem();
            Assert.Single(stand.Keeper.missingSlice);
            // The slice comes home, but no load follows in this run.
            away.GameObject.SetActive(true);
            away.DestroyMe();
            // Past the 3 s wait, so the second cake is on the stand when the save is taken.
            r.Run(3.2f);
            Assert.NotNull(WeddingCakeRig.Held(stand.Socket));
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            var r = new WeddingCakeRig(t);
            var room = BakeryRig.Restore(t, saved);
            t.Frames(3);
            // Inactive objects are included in this search and those below, because cakes waiting
            // in the pool are switched off.
            var keeper = room.GetComponentInChildren<MBCWeddingSpawnFullCake>(true)!;
            var spawner = keeper.GameObject.GetComponent<MBClickSpawner>()!;
            Assert.Empty(keeper.missingSlice);
            // Both cakes are there: one on the stand, the other whole in the pool.
            var cakes = room.GetComponentsInChildren<MBDraggableObject>(true).Where(d => d.GameObject.Name == "BigCake").ToList();
            Assert.Equal(2, cakes.Count);
            Assert.Single(cakes, c => c.Transform.IsChildOf(spawner.poolTransform!));
            Assert.Single(cakes, c => c.Transform.IsChildOf(spawner.spawnTarget!));
            Assert.All(cakes, c => Assert.Equal(5, c.GameObject.GetComponentInChildren<MBClickSpawner>(true)!.poolTransform!.ChildCount));
        }
    }

    /// <summary>
    /// The first stand has no limit, marked by -1, and a returning cake must not count that up to
    /// 0, which would mean none left. The second stand has a limit of one: offering the cake takes
    /// the count to 0, and its return brings it back to 1.
    /// </summary>
    [Fact]
    public void An_unlimited_stand_stays_unlimited_after_cakes_come_back_and_a_spent_one_offers_again_when_one_returns()
    {
        using var t = new GameTestScene();
        var r = new WeddingCakeRig(t);
        var unlimited = r.MakeStand(Vector2.Zero, cakes: 2, itemsLeft: -1, waitTime: 0.2f);
        for (int round = 0; round < 3; round++)
        {
            var onStand = WeddingCakeRig.Held(unlimited.Socket)!;
            unlimited.Socket.Remove(onStand);
            onStand.DestroyMe();
            r.Run(0.5f);
            Assert.Equal(-1, unlimited.Spawner.itemsLeft);
            Assert.NotNull(WeddingCakeRig.Held(unlimited.Socket));
        }

        // One cake allowed: taken, the stand stays empty; the cake coming back is offered again after the wait.
        var spent = r.MakeStand(new Vector2(6, 0), cakes: 1, itemsLeft: 1, waitTime: 0.6f);
        var cake = WeddingCakeRig.Held(spent.Socket)!;
        Assert.Equal(0, spent.Spawner.itemsLeft);
        spent.Socket.Remove(cake);
        // Well past the 0.6 s wait, yet nothing comes, because the count is at 0 and the only cake
        // is away.
        r.Run(1f);
        Assert.Null(WeddingCakeRig.Held(spent.Socket));
        cake.DestroyMe();
        Assert.Equal(1, spent.Spawner.itemsLeft);
        // The wait starts anew when the cake returns: nothing after 0.5 s, the same cake by 0.7 s.
        r.Run(0.5f);
        Assert.Null(WeddingCakeRig.Held(spent.Socket));
        r.Run(0.2f);
        Assert.Same(cake, WeddingCakeRig.Held(spent.Socket));
    }
}
