/*
 * Checks when a press cuts a slice from a cake, and how a stand takes cakes back and serves them
 * again. Each test opens its own GameTestScene and puts a CakeMachineRig on it; the rig makes the
 * cakes and stands, plays taps and presses, and moves time on with Run. Out gives the count of
 * slices away from the cake, and destroying a slice sends it home and lowers that count. The last
 * test runs in two scenes, with a byte array as the link between them.
 */
using Minibox.Custom;
using Minibox.Testing;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.bakery;

public class CakeSliceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_tap_cuts_no_slice_even_after_the_content_display_reopened_the_spawner(bool afterReturn)
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var cake = r.MakeCake(new Vector2(0, 0));
        // The second case first goes through a full cut and return, so the taps below meet a
        // spawner that has already been used once and refilled.
        if (afterReturn)
        {
            r.Press(cake);
            Assert.Equal(1, CakeMachineRig.Out(cake));
            cake.Slices.SpawnedDraggable!.DestroyMe();
            r.Run(0.3f);
            Assert.Equal(0, CakeMachineRig.Out(cake));
        }
        // Out must be 0 before the taps in both cases, otherwise the final count could not tell a
        // tap that cut from an older slice.
        r.Run(0.2f);
        r.Tap(cake);
        r.Tap(cake);
        Assert.Equal(0, CakeMachineRig.Out(cake));
        Assert.False(cake.Slices.canSpawn);
    }

    [Fact]
    public void A_still_press_of_a_third_of_a_second_gives_one_slice_and_holding_on_gives_no_second()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var cake = r.MakeCake(Vector2.Zero);
        // 0.25 s is under the third of a second needed, so nothing comes out. The 1.5 s press is
        // over four times that long, so a cut that repeated while held would push Out above 1.
        r.Press(cake, seconds: 0.25f);
        Assert.Equal(0, CakeMachineRig.Out(cake));
        r.Press(cake, seconds: 1.5f);
        Assert.Equal(1, CakeMachineRig.Out(cake));
        Assert.False(cake.Slices.canSpawn);
    }

    [Fact]
    public void A_press_that_moves_more_than_half_a_unit_gives_no_slice()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var cake = r.MakeCake(Vector2.Zero);
        // Both presses last 0.5 s, long enough to cut, so the distance alone decides: 0.6 is over
        // the half unit and gives nothing, 0.4 is under it and gives a slice.
        r.Press(cake, seconds: 0.5f, move: new Vector2(0.6f, 0));
        Assert.Equal(0, CakeMachineRig.Out(cake));
        r.Press(cake, seconds: 0.5f, move: new Vector2(0.4f, 0));
        Assert.Equal(1, CakeMachineRig.Out(cake));
    }

    [Fact]
    public void A_used_up_cake_goes_back_to_its_stand_and_comes_out_again_able_to_be_cut()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var stand = r.MakeStand(new Vector2(0, 0), cakes: 1, waitTime: 0.5f);
        var cake = stand.Cakes[0];
        Assert.True(cake.Draggable.GameObject.ActiveInHierarchy);
        Assert.Same(stand.Socket, cake.Draggable.CurrentSocketParent);

        var slices = new List<MBDraggableObject>();
        for (int i = 0; i < 5; i++)
        {
            r.Press(cake);
            // SpawnedDraggable changes with each cut, so the slice is collected straight after its
            // press. The fifth press uses the cake up.
            slices.Add(cake.Slices.SpawnedDraggable!);
        }
        Assert.Equal(5, slices.Distinct().Count());
        Assert.False(cake.Draggable.GameObject.ActiveInHierarchy);
        // A used-up cake is not destroyed for good: it is inactive and parked under the spawner's
        // pool, from where it can be served again.
        Assert.True(cake.Draggable.Transform.IsChildOf(stand.Spawner.poolTransform!));
        // The last slice stays in the world with the child.
        Assert.True(slices[4].GameObject.ActiveInHierarchy);

        // Nothing comes out while the cake's slices are away; once eaten they come home and the cake is served again.
        r.Run(1f);
        // One second is twice the stand's 0.5 s wait, so it is the missing slices and not the
        // timer that keep the cake in.
        Assert.False(cake.Draggable.GameObject.ActiveInHierarchy);
        foreach (var s in slices)
            s.DestroyMe();
        r.Run(1f);
        Assert.True(cake.Draggable.GameObject.ActiveInHierarchy);
        Assert.True(cake.Sliceable);
        r.Press(cake);
        Assert.Equal(1, CakeMachineRig.Out(cake));
    }

    [Fact]
    public void An_unlimited_stand_keeps_serving_after_several_returns()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        // An itemsLeft of -1 means no limit and has to stay -1 through each round; counting it
        // down or up would turn the stand into a limited one.
        var stand = r.MakeStand(new Vector2(0, 0), cakes: 2, itemsLeft: -1, waitTime: 0.2f);
        for (int round = 0; round < 3; round++)
        {
            // Read again in each round, because with two cakes the one now on the stand need not
            // be the one just returned.
            var onStand = stand.Respawn.LastSpawned!;
            Assert.True(onStand.GameObject.ActiveInHierarchy);
            onStand.DestroyMe();
            r.Run(0.5f);
            Assert.Equal(-1, stand.Spawner.itemsLeft);
            Assert.NotNull(stand.Socket.FirstChild);
        }
    }

    [Fact]
    public void A_limited_stand_counts_cakes_out_and_back()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var stand = r.MakeStand(new Vector2(0, 0), cakes: 2, itemsLeft: 2, waitTime: 0.2f);
        // One of the two cakes is already out on the stand, which leaves 1. The return makes it 2
        // and the next serving brings it back to 1, so the same number at the end hides one step
        // up and one down.
        Assert.Equal(1, stand.Spawner.itemsLeft);
        stand.Respawn.LastSpawned!.DestroyMe();
        r.Run(0.5f);
        Assert.Equal(1, stand.Spawner.itemsLeft);
        Assert.NotNull(stand.Socket.FirstChild);
    }

    [Fact]
    public void A_served_cake_calls_its_slices_home_or_hides_until_a_load_finds_them_home()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        // The 100 s wait keeps the timer out of the test; the cake is served when GenerateNewItem
        // is called by hand.
        var stand = r.MakeStand(new Vector2(0, 0), cakes: 1, waitTime: 100f);
        var cake = stand.Cakes[0];
        r.Press(cake);
        r.Press(cake);
        Assert.Equal(2, CakeMachineRig.Out(cake));

        // Put back and handed out again from the stand: its two slices come home and it is whole.
        cake.Draggable.DestroyMe();
        Assert.True(stand.Spawner.GenerateNewItem());
        Assert.Equal(0, CakeMachineRig.Out(cake));
        // Two slices were out and three were left, so 5 shows that both were called home before
        // the cake was served.
        Assert.Equal(5, cake.Slices.itemsLeft);
        Assert.Same(cake.Draggable, stand.Socket.FirstChild);

        // A slice put away out of reach: the cake is taken off the stand and hidden.
        r.Press(cake);
        var away = cake.Slices.SpawnedDraggable!;
        // An inactive slice is not reached by the recall, which is what makes the cake count as
        // incomplete.
        away.GameObject.SetActive(false);
        cake.Draggable.DestroyMe();
        // The call still returns true although the cake does not stay on the stand, so the result
        // alone does not say that a cake is there.
        Assert.True(stand.Spawner.GenerateNewItem());
        Assert.Equal([cake.Draggable], stand.Respawn.missingSlice);
        Assert.False(cake.Draggable.GameObject.ActiveSelf);
        Assert.Null(stand.Socket.FirstChild);

        // Still missing at a load it stays hidden; home at the next, it goes back into the stand's pool and, the stand
        // being empty, straight out onto it.
        stand.Respawn.DoAfterLoad();
        Assert.Single(stand.Respawn.missingSlice);
        // The slice is made active again before DestroyMe sends it home, and the load check that
        // follows then finds the cake complete.
        away.GameObject.SetActive(true);
        away.DestroyMe();
        stand.Respawn.DoAfterLoad();
        Assert.Empty(stand.Respawn.missingSlice);
        Assert.Same(cake.Draggable, stand.Socket.FirstChild);
        Assert.Equal(0, CakeMachineRig.Out(cake));
    }

    [Fact]
    public void A_cake_put_aside_is_saved_with_its_stand_and_after_the_restart_takes_its_slice_home_and_comes_back_at_the_next_load()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new CakeMachineRig(t);
            var stand = r.MakeStand(new Vector2(0, 0), cakes: 1, waitTime: 100f);
            var room = new GameObject("SaveHierarchy");
            // The save is given the room, so the stand's parent has to hang under it to be
            // included.
            stand.Spawner.Transform.Parent!.SetParent(room.Transform, true);
            var cake = stand.Cakes[0];
            r.Press(cake);
            // The slice lies hidden in the room, out of the recall's reach.
            var away = cake.Slices.SpawnedDraggable!;
            // Moved out from under the cake, the slice is stored as a separate child of the room
            // and has to find its way home after the load.
            away.Transform.SetParent(room.Transform, true);
            away.GameObject.SetActive(false);
            cake.Draggable.DestroyMe();
            Assert.True(stand.Spawner.GenerateNewItem());
            Assert.Equal([cake.Draggable], stand.Respawn.missingSlice);
            Assert.True(cake.Draggable.Transform.IsChildOf(room.Transform));
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            var r = new CakeMachineRig(t);
            var loaded = BakeryRig.Restore(t, saved);
            var respawn = loaded.GetComponentInChildren<MBCCakeRespawnFull>()!;
            var cake = Assert.Single(respawn.missingSlice);
            Assert.NotNull(cake);
            Assert.False(cake.GameObject.ActiveSelf);
            var slices = cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!;
            // Four of the five slices are in the pool; the fifth is the hidden one lying in the
            // room.
            Assert.Equal(4, slices.poolTransform!.ChildCount);

            // Eaten after the restart, the slice goes home into the hidden cake; the next load hands the cake back.
            var away = loaded.GetComponentsInChildren<MBDraggableObject>(includeInactive: true)
                .Single(d => d.GameObject.Name == "Cake slice" && !d.Transform.IsChildOf(cake.Transform));
            away.GameObject.SetActive(true);
            away.DestroyMe();
            Assert.Equal(5, slices.poolTransform.ChildCount);
            respawn.DoAfterLoad();
            Assert.Empty(respawn.missingSlice);
            // The stand's socket is reached through the spawner's target, since the rig's own
            // handles belong to the first scene and not to the restored objects.
            var socket = respawn.GameObject.GetComponent<MBClickSpawner>()!.spawnTarget!.GameObject.GetComponent<MBSocket>()!;
            Assert.Same(cake, socket.FirstChild);
        }
    }
}
