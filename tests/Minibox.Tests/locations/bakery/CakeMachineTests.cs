/*
 * Exercises both cake machines from the pouring of the batter to the finished cake in the tray,
 * including saves made in the middle. Each test opens its own GameTestScene, builds what it needs
 * through CakeMachineRig, calls the machine's handlers directly and advances game time before
 * asserting. The waits are chosen to bracket the machine's own moments: a state is checked shortly
 * before a change is due and again shortly after. Changing a machine's timing therefore means
 * revisiting these numbers.
 */
using Minibox.Custom;
using Minibox.Testing;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.bakery;

public class CakeMachineTests
{
    /// <summary>
    /// Not a plain white, so a stream of this colour must have taken it from the bowl.
    /// </summary>
    private static readonly Color Pink = new(1f, 0.5f, 0.7f);

    /// <summary>
    /// Rounding comes before the remainder so that a bowl a hair short of a full turn counts as
    /// upright: 359.97 becomes 360.0 and then 0.
    /// </summary>
    private static float Tilt(MBECrafting bowl) => MathF.Abs(MathF.Round(bowl.Transform.LocalEulerAngles.Z, 1) % 360f);

    /// <summary>
    /// The rows place the two thresholds: the stream starts between 0.5 and 1.5 seconds of holding,
    /// and the batter is accepted between 1.5 and 2.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(1.5f, true, false)]
    [InlineData(2.2f, true, true)]
    public void A_bowl_taken_away_before_two_seconds_keeps_its_batter(float seconds, bool streamed, bool accepted)
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine(new Vector2(0, 0));
        var bowl = r.Bowl(new Vector2(5, 3), Pink);
        var stream = m.M.psInst!.ParticleSystem!;
        bool sawStream = false;
        float start = Minibox.Engine.Time.GameTime.Time;
        // HoldBowl is not used here because the bowl's place and the stream have to be looked at
        // in every frame.
        while (Minibox.Engine.Time.GameTime.Time < start + seconds - 0.001f)
        {
            m.M.Sock_OnDraggableHoldOverMe(m.Pour, CakeMachineRig.D(bowl), m.Pour.WorldPosition);
            // Checked before the frame runs, so the hold handler itself must have put the bowl 0.4
            // to the right of the socket.
            Assert.Equal(m.Pour.WorldPosition + new Vector2(0.4f, 0), CakeMachineRig.D(bowl).WorldPosition);
            t.Frames(1);
            // Accumulated over the frames, because the stream may already have stopped again when
            // the loop ends.
            sawStream |= stream.IsEmitting;
        }
        Assert.Equal(streamed, sawStream);
        if (streamed)
            Assert.Equal(Pink, stream.Main.StartColor.Color);
        // Taking the bowl away has to stop the stream in all three rows, whether or not the batter
        // was accepted.
        m.M.Sock_OnDraggableExitOverMe(m.Pour, CakeMachineRig.D(bowl), m.Pour.WorldPosition);
        t.Frames(1);
        Assert.False(stream.IsEmitting);
        Assert.Equal(accepted, m.M.hasAccepted);
        // An accepted batter leaves the bowl, which shows as a cleared last recipe; a bowl taken
        // away early keeps it.
        Assert.Equal(accepted, bowl.GetLastRecipe() is null);
        Assert.Equal(accepted, m.M.breadTypeSR!.GameObject.ActiveSelf);
        // Gives the bowl time to turn back before its tilt is read.
        r.Run(1.3f);
        Assert.Equal(0f, Tilt(bowl));
    }

    [Fact]
    public void The_pour_socket_senses_only_crafting_bowls_and_takes_only_a_finished_batter()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine(new Vector2(0, 0));
        var plain = r.Plain(new Vector2(5, 3));
        // True means the socket does not react to the item. The unfinished bowl below is not
        // ignored, and is turned down only when it is held.
        Assert.True(m.M.Sock_DraggableIgnore(plain, Vector2.Zero));
        var unfinished = r.Bowl(new Vector2(6, 3), Pink, finished: false);
        Assert.False(m.M.Sock_DraggableIgnore(CakeMachineRig.D(unfinished), Vector2.Zero));
        r.HoldBowl(m.Pour, unfinished, 2.2f, m.M.Sock_OnDraggableHoldOverMe, null);
        // An accepted hold would have moved the bowl to the socket, so an unchanged position shows
        // that it was never held.
        Assert.Equal(new Vector2(6, 3), CakeMachineRig.D(unfinished).WorldPosition);
        Assert.False(m.M.hasAccepted);

        // Once a batter is in, a second bowl is not held.
        var first = r.Bowl(new Vector2(5, 3), Pink);
        // This fills the machine, so the full 2.2 seconds of the second bowl must neither move it
        // nor use up its batter.
        r.HoldBowl(m.Pour, first, 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        var second = r.Bowl(new Vector2(7, 3), Pink);
        r.HoldBowl(m.Pour, second, 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        Assert.Equal(new Vector2(7, 3), CakeMachineRig.D(second).WorldPosition);
        Assert.NotNull(second.GetLastRecipe());
    }

    // (types, index, pointer offset from the selector) -> new index
    [Theory]
    [InlineData(2, 1, 0.5f, 0)]
    [InlineData(2, 0, -0.5f, 1)]
    [InlineData(2, 0, 0f, 1)]
    [InlineData(2, 1, -0.5f, 0)]
    public void The_selectors_step_by_the_pointer_above_or_below_and_right_or_left_wrapping(int types, int index, float offset, int want)
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        // Setting hasAccepted by hand unlocks the selector without pouring. The second machine
        // also needs disableRightButton cleared, since it keeps a separate lock.
        var one = r.MakeMachine(new Vector2(0, 0), m => { m.hasAccepted = true; m.currentBreadIndex = index; });
        var two = r.MakeMachine2(new Vector2(10, 0), m => { m.hasAccepted = true; m.disableRightButton = false; m.currentBreadIndex = index; });
        // Ties the first column of the rows to the number of types that the rig really builds.
        Assert.Equal(types, one.M.breads!.Count);
        // One offset serves both machines, as height for the first and as sideways distance for
        // the second. From index 1 a step up reaches 2 and wraps to 0; from 0 a step down reaches
        // -1 and wraps to 1.
        one.M.ChangeBread_OnPointerDown(one.M.changeBread!, one.M.changeBread!.WorldPosition + new Vector2(0, offset));
        two.M.ChangeBread_OnPointerDown(two.M.changeBread!, two.M.changeBread!.WorldPosition + new Vector2(offset, 0));
        Assert.Equal(want, one.M.currentBreadIndex);
        Assert.Equal(want, two.M.currentBreadIndex);
        Assert.Same(one.Menu.Types[want], one.M.breadTypeSR!.Sprite);
    }

    [Fact]
    public void Each_bread_type_keeps_its_own_chosen_result()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine(new Vector2(0, 0), c => c.hasAccepted = true);
        // One pointer position serves both type changes, since the selector does not move.
        var up = m.M.changeBread!.WorldPosition + new Vector2(0, 1);
        // Type 0 goes to result 1. Changing to type 1 shows that type's untouched result 0, and
        // changing again wraps back to type 0, where result 1 must still be chosen.
        m.M.ChangeBreadResults_OnPointerDown(m.M.changeBreadResults!, m.M.changeBreadResults!.WorldPosition + new Vector2(0, 1));
        Assert.Same(m.Menu.Results[0, 1], m.M.breadResultSR!.Sprite);
        m.M.ChangeBread_OnPointerDown(m.M.changeBread, up);
        Assert.Same(m.Menu.Results[1, 0], m.M.breadResultSR.Sprite);
        m.M.ChangeBread_OnPointerDown(m.M.changeBread, up);
        Assert.Same(m.Menu.Results[0, 1], m.M.breadResultSR.Sprite);
        Assert.Equal([1, 0], m.M.breads!.Select(b => b.currentBreadResultIndex));
    }

    [Fact]
    public void Baking_drops_the_old_cake_out_of_the_tray_and_brings_the_chosen_one_after_the_delay()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine(new Vector2(0, 0));
        var old = r.Plain(new Vector2(0, -1));
        // The old cake is in the tray before the bake, so there is something to drop when the new
        // one arrives.
        LocationRig.Give(m.Tray, old);
        r.HoldBowl(m.Pour, r.Bowl(new Vector2(5, 3), Pink), 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        // Picks result 1 instead of the initial 0, so the final check can tell the chosen spawner
        // from the default one.
        m.M.ChangeBreadResults_OnPointerDown(m.M.changeBreadResults!, m.M.changeBreadResults!.WorldPosition + new Vector2(0, 1));

        m.M.PrepareFood_OnPointerDown(m.M.prepareFood!, Vector2.Zero);
        Assert.True(m.M.isPreparingFood);
        // Child 0 of the switch is the ready look, which goes dark for the length of the bake and
        // must be lit again afterwards.
        Assert.False(m.M.readySwitch!.GetChild(0).GameObject.ActiveSelf);
        // Taps during the bake change nothing.
        m.M.ChangeBread_OnPointerDown(m.M.changeBread!, m.M.changeBread!.WorldPosition + new Vector2(0, 1));
        m.M.PrepareFood_OnPointerDown(m.M.prepareFood!, Vector2.Zero);
        Assert.Equal(0, m.M.currentBreadIndex);
        // At 2.8 seconds the old cake must still be there; the further 0.3 below brings the total
        // to 3.1, by which time the bake is over.
        r.Run(2.8f);
        Assert.Same(old, m.Tray.FirstChild);

        r.Run(0.3f);
        Assert.False(m.M.isPreparingFood);
        Assert.False(m.M.hasAccepted);
        Assert.True(m.M.readySwitch.GetChild(0).GameObject.ActiveSelf);
        Assert.True(m.M.puffInst!.ParticleSystem!.IsPlaying);
        Assert.False(m.M.breadTypeSR!.GameObject.ActiveSelf);
        // One item in the tray, and that item from spawner [0, 1], shows that the old cake was
        // replaced and not joined.
        Assert.Single(m.Tray.DraggablesList);
        Assert.Same(m.Menu.Spawners[0, 1].SpawnedDraggable, m.Tray.FirstChild);
        Assert.Null(old.CurrentSocketParent);
    }

    [Fact]
    public void A_machine_saved_while_baking_brings_the_cake_out_at_once_at_its_next_start()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        // The flags are planted during construction, so the machines start as if loaded in
        // mid-bake. Only the few frames inside the Make methods pass before the checks, far less
        // than a normal bake.
        var one = r.MakeMachine(new Vector2(0, 0), m => { m.isPreparingFood = true; m.hasAccepted = true; });
        var two = r.MakeMachine2(new Vector2(10, 0), m => { m.isPreparingFood = true; m.hasAccepted = true; });
        Assert.Same(one.Menu.Spawners[0, 0].SpawnedDraggable, one.Tray.FirstChild);
        Assert.Same(two.Menu.Spawners[0, 0].SpawnedDraggable, two.Tray.FirstChild);
        Assert.False(one.M.isPreparingFood || two.M.isPreparingFood);
        Assert.False(two.M.breadTypeSR!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_second_machine_confirms_the_type_before_the_result_and_the_result_before_baking()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine2(new Vector2(0, 0));
        var right = m.M.changeBreadResults!.WorldPosition + new Vector2(1, 0);
        // No batter is in yet, so both confirmations and the result selector must be without
        // effect: locks still set, no bake, index still 0.
        m.M.FinishedChangeBread_OnPointerDown(m.M.finishedChangeBread!, Vector2.Zero);
        m.M.ChangeBreadResults_OnPointerDown(m.M.changeBreadResults, right);
        m.M.FinishedChangeBreadResults_OnPointerDown(m.M.finishedChangeBreadResults!, Vector2.Zero);
        Assert.True(m.M.disableRightButton && m.M.disableLeftButton);
        Assert.False(m.M.isPreparingFood);
        Assert.Equal(0, m.M.breads![0].currentBreadResultIndex);

        r.HoldBowl(m.Pour, r.Bowl(new Vector2(5, 3), Pink), 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        // The batter opens the type choice alone; the result window stays hidden and its selector
        // dead until the type is confirmed.
        Assert.True(m.M.breadTypeSR!.GameObject.ActiveSelf);
        Assert.False(m.M.breadResultSR!.GameObject.ActiveSelf);
        m.M.ChangeBreadResults_OnPointerDown(m.M.changeBreadResults, right);
        Assert.Equal(0, m.M.breads[0].currentBreadResultIndex);
        m.M.FinishedChangeBread_OnPointerDown(m.M.finishedChangeBread!, Vector2.Zero);
        Assert.True(m.M.breadResultSR.GameObject.ActiveSelf);
        // Confirming the type locks it, so this step to the right must leave index 0 in place.
        m.M.ChangeBread_OnPointerDown(m.M.changeBread!, m.M.changeBread!.WorldPosition + new Vector2(1, 0));
        Assert.Equal(0, m.M.currentBreadIndex);
        m.M.ChangeBreadResults_OnPointerDown(m.M.changeBreadResults, right);
        Assert.Equal(1, m.M.breads[0].currentBreadResultIndex);
        // Confirming the result also starts the bake, as this machine has no separate bake button.
        m.M.FinishedChangeBreadResults_OnPointerDown(m.M.finishedChangeBreadResults!, Vector2.Zero);
        Assert.True(m.M.isPreparingFood);
        r.Run(3.1f);
        Assert.Same(m.Menu.Spawners[0, 1].SpawnedDraggable, m.Tray.FirstChild);
        // Both locks are back after the bake, so the next round has to begin with a batter again.
        Assert.True(m.M.disableRightButton && m.M.disableLeftButton);
    }

    // tray full, door open at bake start -> door opens (frames shown at 0.5 s), old cake dropped by 1.1 s
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_door_opens_for_an_old_cake_drops_it_at_one_second_and_closes_at_half_the_bake(bool full, bool open)
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine2(new Vector2(0, 0));
        // Stays null in the rows with an empty tray, where the checks on the old cake are skipped.
        MBDraggableObject? old = null;
        if (full)
            LocationRig.Give(m.Tray, old = r.Plain(new Vector2(0, -1)));
        if (open)
        {
            // The handle opens the door before any bake, and half a second is enough for the swing
            // to reach the last frame.
            m.M.DoorHandler_OnPointerDown(m.M.doorHandler!, Vector2.Zero);
            r.Run(0.5f);
        }
        Assert.Equal(open, m.Door[3].ActiveSelf);
        r.HoldBowl(m.Pour, r.Bowl(new Vector2(5, 3), Pink), 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        m.M.FinishedChangeBread_OnPointerDown(m.M.finishedChangeBread!, Vector2.Zero);
        m.M.FinishedChangeBreadResults_OnPointerDown(m.M.finishedChangeBreadResults!, Vector2.Zero);
        // The bake opens a shut door only for a cake that has to come out; with an empty tray a
        // shut door stays shut and an open one stays open for now.
        Assert.Equal(full || open, m.M.isOpen);
        // The waits add up from the bake's start. At 0.9 s the old cake is still in, at 1.1 s it
        // is out, at 1.9 s the door is shut again, and at 3.1 s the new cake lies in the tray.
        r.Run(0.9f);
        Assert.Equal(full || open, m.Door[3].ActiveSelf);
        if (full)
            Assert.Same(old, m.Tray.FirstChild);
        r.Run(0.2f);
        Assert.Null(m.Tray.FirstChild);
        r.Run(0.8f);
        Assert.False(m.M.isOpen);
        Assert.True(m.Door[0].ActiveSelf);
        Assert.Equal(1, CakeMachineRig.Shown(m.Door));
        r.Run(1.2f);
        Assert.Same(m.Menu.Spawners[0, 0].SpawnedDraggable, m.Tray.FirstChild);
    }

    /// <summary>
    /// After 0.5 s the door stands fully open, after 0.15 s it is still swinging; isOpen is already
    /// true in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.15f)]
    public void A_save_while_baking_with_the_door_open_or_opening_saves_it_shut(float afterOpening)
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine2(new Vector2(0, 0));
        r.HoldBowl(m.Pour, r.Bowl(new Vector2(5, 3), Pink), 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        // The old cake is what makes the bake open the door, so without it there would be nothing
        // to shut.
        LocationRig.Give(m.Tray, r.Plain(new Vector2(0, -1)));
        m.M.FinishedChangeBread_OnPointerDown(m.M.finishedChangeBread!, Vector2.Zero);
        m.M.FinishedChangeBreadResults_OnPointerDown(m.M.finishedChangeBreadResults!, Vector2.Zero);
        r.Run(afterOpening);
        Assert.True(m.M.isOpen);

        // The save handler must put the door right at once, without waiting for a frame, because
        // the state is checked directly afterwards.
        m.M.HandleBeforeSave();
        Assert.False(m.M.isOpen);
        Assert.Equal([true, false, false, false], m.Door.Select(d => d.ActiveSelf));
        // Time goes on after the save to show that a swing cut short does not carry on and bring
        // back a later frame.
        r.Run(0.5f);
        Assert.Equal([true, false, false, false], m.Door.Select(d => d.ActiveSelf));
        // The handle then opens it with a real swing.
        m.M.DoorHandler_OnPointerDown(m.M.doorHandler!, Vector2.Zero);
        r.Run(0.35f);
        Assert.Equal([false, false, false, true], m.Door.Select(d => d.ActiveSelf));
    }

    [Fact]
    public void A_bake_shorter_than_a_second_drops_the_old_cake_but_keeps_the_new_one()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        // The bake ends at 0.5 s, before the one-second mark at which an old cake is normally
        // dropped. That later drop must not catch the new cake.
        var m = r.MakeMachine2(new Vector2(0, 0), c => c.delay = 0.5f);
        var old = r.Plain(new Vector2(0, -1));
        LocationRig.Give(m.Tray, old);
        var dropped = new List<MBDraggableObject>();
        // Subscribed before the bake, so the list records each discard from this tray; exactly one
        // entry, the old cake, shows that the new one was never thrown out.
        m.Tray.OnDiscardObject += (_, d) => dropped.Add(d);
        r.HoldBowl(m.Pour, r.Bowl(new Vector2(5, 3), Pink), 2.2f, m.M.Sock_OnDraggableHoldOverMe, m.M.Sock_OnDraggableExitOverMe);
        m.M.FinishedChangeBread_OnPointerDown(m.M.finishedChangeBread!, Vector2.Zero);
        m.M.FinishedChangeBreadResults_OnPointerDown(m.M.finishedChangeBreadResults!, Vector2.Zero);
        // Long enough to pass both the 0.5 s bake and the one-second mark.
        r.Run(1.5f);
        Assert.Equal([old], dropped);
        Assert.Same(m.Menu.Spawners[0, 0].SpawnedDraggable, m.Tray.FirstChild);
    }

    [Fact]
    public void A_cake_put_in_the_tray_has_its_slices_called_back_or_is_hidden_until_a_load_finds_them()
    {
        using var t = new GameTestScene();
        var r = new CakeMachineRig(t);
        var m = r.MakeMachine2(new Vector2(0, 0));
        var cake = r.MakeCake(new Vector2(4, 0));
        // Two presses leave two slices out. Putting the cake in the tray must call both home, so
        // Out falls to 0 and the cake stays.
        r.Press(cake);
        r.Press(cake);
        LocationRig.Give(m.Tray, cake.Draggable);
        Assert.Equal(0, CakeMachineRig.Out(cake));
        Assert.Same(cake.Draggable, m.Tray.FirstChild);

        m.Tray.Remove(cake.Draggable);
        r.Press(cake);
        var away = cake.Slices.SpawnedDraggable!;
        // A slice that is switched off cannot be called back, so this time the cake is hidden,
        // listed in missingSlice and kept out of the tray.
        away.GameObject.SetActive(false);
        LocationRig.Give(m.Tray, cake.Draggable);
        Assert.Equal([cake.Draggable], m.M.missingSlice);
        Assert.False(cake.Draggable.GameObject.ActiveSelf);
        Assert.Null(m.Tray.FirstChild);

        // The slice is still away at this load, so the entry has to stay. The short run gives any
        // delayed work of the handler time to finish.
        m.M.HandleAfterLoad();
        r.Run(0.3f);
        Assert.Single(m.M.missingSlice);
        away.GameObject.SetActive(true);
        // DestroyMe on a spawned slice returns it to its pool, which completes the cake for the
        // next load to find.
        away.DestroyMe();
        m.M.HandleAfterLoad();
        r.Run(0.3f);
        Assert.Empty(m.M.missingSlice);
    }

    [Fact]
    public void A_cake_hidden_by_the_second_machine_is_saved_with_it_and_after_the_restart_takes_its_slice_home_and_comes_back_at_the_next_load()
    {
        ReflectionExtensions.Initialize();
        // Only these bytes and the slice's ID pass from the first scene to the second; object
        // references from before the restart are useless after it.
        byte[] saved;
        int sliceId;
        using (var t = new GameTestScene())
        {
            var r = new CakeMachineRig(t);
            var m = r.MakeMachine2(new Vector2(0, 0));
            var cake = r.MakeCake(new Vector2(4, 0));
            // Save is given this one root, so the machine, the cake and the loose slice must all
            // be parented under it.
            var room = new GameObject("SaveHierarchy");
            m.M.Transform.SetParent(room.Transform, true);
            cake.Draggable.Transform.SetParent(room.Transform, true);
            r.Press(cake);
            var away = cake.Slices.SpawnedDraggable!;
            sliceId = away.GameObject.GetComponent<MBIdentifier>()!.ID;
            away.Transform.SetParent(room.Transform, true);
            away.GameObject.SetActive(false);
            LocationRig.Give(m.Tray, cake.Draggable);
            Assert.Equal([cake.Draggable], m.M.missingSlice);
            // A hidden cake moved out of the room would be missing from the saved hierarchy, and
            // the machine's list would have nothing to point at.
            Assert.True(cake.Draggable.Transform.IsChildOf(room.Transform));
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            var r = new CakeMachineRig(t);
            var loaded = BakeryRig.Restore(t, saved);
            var machine = loaded.GetComponentInChildren<MBCBakeyCakeMachinev2>()!;
            // The list has to come back with one live reference to the restored cake, not merely
            // with one entry.
            var cake = Assert.Single(machine.missingSlice);
            Assert.NotNull(cake);
            Assert.False(cake.GameObject.ActiveSelf);
            // The cake is still hidden, so a search that skips inactive objects would miss its
            // spawner; the slice below was saved switched off and needs the same.
            var slices = cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!;
            var away = loaded.GetComponentsInChildren<MBIdentifier>(includeInactive: true).Single(i => i.ID == sliceId).GameObject;
            away.SetActive(true);
            away.GetComponent<MBDraggableObject>()!.DestroyMe();
            // The slice must be home before the load handler runs, since the cake comes back only
            // with its five slices in the pool.
            Assert.Equal(5, slices.poolTransform!.ChildCount);
            machine.HandleAfterLoad();
            r.Run(0.3f);
            Assert.Empty(machine.missingSlice);
            Assert.True(cake.GameObject.ActiveSelf);
        }
    }
}
