/*
 * Runs the hospital home headlessly and checks its care stations by driving them as play would,
 * through sockets, taps and direct handler calls, then reading the state they leave. A test opens
 * a room with HomeRun.InRoom, finds its station with One, lets frames pass with Wait so that
 * start-up, tweens and timers settle, and then acts and asserts. Restart tests share a TempHome:
 * Restart saves, disposes the first run and opens a second over the same folder, so objects must
 * be looked up again in the new run. Timed expectations count from the moment of the action, which
 * makes the order and length of the waits part of what is tested.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Hospital;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The hospital's care stations as built: the ward's monitor probes, bedside monitor and IV stand, the lobby's vending
/// machine, the gym's treadmill, the bathroom's shower, tap stream and tub; each also across a save and a restart.
/// </summary>
public class HospitalCareTests
{
    /// <summary>
    /// The app every room here is opened in; Restart must use the same one for the saved home to be
    /// read back.
    /// </summary>
    private const string App = "hospital";

    /// <summary>
    /// Turns seconds into frames at 30 per second, rounding up so that a fractional frame is never
    /// cut off: 0.51 s is 15.3 frames and runs 16.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Searches inactive objects too, so a character can be found even when switched off; First
    /// throws if no one has that name.
    /// </summary>
    private static MBECharacterController Someone(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == name);

    /// <summary>
    /// Hands the item over with the entry it holds for the socket's own tag, or null when the
    /// socket has no tag. The result is whether the socket took it, so callers assert it instead of
    /// assuming the item is in place.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>
    /// Fails the test when the room holds no such station or more than one, so a later assertion
    /// cannot read the wrong instance.
    /// </summary>
    private static T One<T>(SceneRun run) where T : class => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    /// <summary>
    /// Drops the Z, since taps take a flat position.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>Saves as play does, closes the app and starts it again over the same home, in <paramref name="room"/>.</summary>
    private static HomeRun Restart(HomeRun run, TempHome home, string room)
    {
        // The save must come before the dispose, and the dispose before the new run opens the same
        // folder. Callers therefore hold the first run in a plain variable and must not touch it
        // or its objects after this call.
        run.PlaySave();
        run.Dispose();
        return HomeRun.InRoom(App, room, homeRoot: home.Root);
    }

    // ---- the ward's monitor machine ----

    public enum Over { Body, Head }

    /// <summary>
    /// The rows pin three rules: probe 1 reads only the body, probe 2 reads both but by different
    /// screens, and probe 3 over a head shows nothing. For probe 2 on the body the limit is half a
    /// unit below the socket and is inclusive: -0.5 still gives Screen1, -0.51 gives Screen3.
    /// </summary>
    [Theory]
    [InlineData(1, Over.Body, 0f, "Screen0")]
    [InlineData(1, Over.Head, 0f, null)]
    [InlineData(2, Over.Body, -0.49f, "Screen1")]
    [InlineData(2, Over.Body, -0.5f, "Screen1")]
    [InlineData(2, Over.Body, -0.51f, "Screen3")]
    [InlineData(2, Over.Body, 0.8f, "Screen1")]
    [InlineData(2, Over.Head, 0f, "Screen2")]
    [InlineData(3, Over.Head, 0f, null)]
    public void A_probe_over_a_patient_lights_the_screen_of_its_reading_by_socket_and_height(int probe, Over over, float below, string? screen)
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var machine = One<MBCHospitalMonitorMachine>(run);
        Wait(run, 2f);
        var nora = Someone(run, "Nora");
        // The outfit socket stands for the body and the hat socket for the head.
        var socket = over == Over.Body ? nora.socketData!.outfit! : nora.socketData!.hat!;
        var p = probe switch { 1 => machine.p1!, 2 => machine.p2!, _ => machine.p3! };
        // The probe must be placed before the handler runs, because probe 2's reading depends on
        // its height against the socket. A negative offset puts it lower.
        p.WorldPosition = new Vector2(socket.WorldPosition.X, socket.Transform.Position.Y + below);
        // Probes 1 and 3 are read on entering a socket, while probe 2 goes through its hold
        // handler.
        if (probe == 1)
            machine.HandleEnter1(p, socket);
        else if (probe == 2)
            machine.HandleHold2(p, socket);
        else
            machine.HandleEnter3(p, socket);
        // Inactive renderers are included and then filtered by their own active flag, so the whole
        // set of lit screens is compared. A second screen left on would fail the row as surely as
        // a missing one.
        var lit = machine.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith("Screen", StringComparison.Ordinal) && r.GameObject.ActiveSelf).Select(r => r.GameObject.Name);
        Assert.Equal(screen is null ? [] : new[] { screen }, lit);
        // The heart sound belongs to probe 1 alone, and only with a reading: probe 1 over the head
        // expects silence as well as a dark screen.
        Assert.Equal(probe == 1 && screen != null, machine.heartS!.IsPlaying);
    }

    [Fact]
    public void Probe_three_reads_a_baby_in_a_pregnancy_outfit_noise_in_another_and_nothing_without_one()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var machine = One<MBCHospitalMonitorMachine>(run);
        Wait(run, 2f);
        var nora = Someone(run, "Nora");
        var outfitSocket = nora.socketData!.outfit!;
        var worn = outfitSocket.FirstChild;
        // Any draggable whose state machine carries a "preg" variable will do. The flag is then
        // set by hand, so the test does not depend on the value the outfit was built with.
        var pregnancy = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .First(d => d.GameObject.GetComponent<StateMachine>()?.Variables.GetFsmBool("preg") is not null);
        pregnancy.GameObject.GetComponent<StateMachine>()!.Variables.GetFsmBool("preg")!.Value = true;
        // The patient may already be dressed; the socket has to be empty for the first reading to
        // be the one without an outfit.
        if (worn != null)
            Assert.True(outfitSocket.Remove(worn));

        machine.HandleEnter3(machine.p3!, outfitSocket);
        Assert.False(machine.R_screen4!.Target!.ActiveSelf || machine.R_screen5!.Target!.ActiveSelf);
        Assert.False(machine.noiseS!.IsPlaying || machine.babyS!.IsPlaying);

        // Worn with the flag true, the outfit gives screen 5 and the baby sound, and no noise.
        Assert.True(Put(outfitSocket, pregnancy));
        machine.HandleEnter3(machine.p3!, outfitSocket);
        Assert.True(machine.R_screen5!.Target!.ActiveSelf);
        Assert.True(machine.babyS!.IsPlaying);
        Assert.False(machine.noiseS!.IsPlaying);

        // Changing the flag under the same worn outfit shows that it is read at each entry, not
        // remembered from when the outfit was put on. The new reading must also switch the
        // previous screen and sound off.
        pregnancy.GameObject.GetComponent<StateMachine>()!.Variables.GetFsmBool("preg")!.Value = false;
        machine.HandleEnter3(machine.p3!, outfitSocket);
        Assert.True(machine.R_screen4!.Target!.ActiveSelf);
        Assert.False(machine.R_screen5.Target.ActiveSelf);
        Assert.True(machine.noiseS.IsPlaying);
        Assert.False(machine.babyS.IsPlaying);

        // Letting the probe go ends the reading, both sound and screen.
        machine.HandleUp3(machine.p3!, machine.p3!.WorldPosition);
        Assert.False(machine.noiseS.IsPlaying);
        Assert.False(machine.R_screen4.Target.ActiveSelf);
    }

    [Fact]
    public void A_probe_let_go_anywhere_glides_home_and_lifting_another_mid_glide_still_ends_with_every_probe_pickable()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var machine = One<MBCHospitalMonitorMachine>(run);
        Wait(run, 2f);
        // The resting place is taken from pos1 before anything moves, as the reference for where
        // the glide must end.
        var home1 = new Vector2(machine.pos1!.Position.X, machine.pos1.Position.Y);
        machine.HandleDown1(machine.p1!, home1);
        machine.p1!.WorldPosition = home1 + new Vector2(3f, -2f);
        machine.HandleUp1(machine.p1, machine.p1.WorldPosition);
        // Two frames start the glide without finishing it, which is the situation the next step
        // needs.
        run.Runtime.RunFrames(2);
        // Probe 2 is lifted while probe 1 is still on its way: the other two are parked and switched off.
        machine.HandleDown2(machine.p2!, machine.p2!.WorldPosition);
        Assert.False(machine.p3!.GetComponent<Collider2D>()!.Enabled);
        Assert.Same(machine.baseSocket, machine.p1.CurrentSocketParent);
        // Probe 2 is never let go in this test, yet half a second later probe 1 is exactly home
        // and all three colliders are on again. A glide interrupted by another lift must not leave
        // a probe that cannot be picked up.
        Wait(run, 0.5f);
        Assert.Equal(home1.X, machine.p1!.WorldPosition.X, 3);
        Assert.Equal(home1.Y, machine.p1.WorldPosition.Y, 3);
        Assert.Same(machine.baseSocket, machine.p1.CurrentSocketParent);
        Assert.All(new[] { machine.p1, machine.p2, machine.p3 }, p => Assert.True(p.GetComponent<Collider2D>()!.Enabled));
    }

    [Fact]
    public void Probes_saved_switched_off_while_one_was_held_can_all_be_picked_up_after_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Ward", homeRoot: home.Root);
        var machine = One<MBCHospitalMonitorMachine>(run);
        Wait(run, 2f);
        // Builds the worst state to save: lifting probe 1 switches the others' colliders off, the
        // next line switches its own off too, and it is then moved off its place. No release
        // follows before the restart.
        machine.HandleDown1(machine.p1!, machine.p1!.WorldPosition);
        machine.p1!.SetColliders(false);
        machine.p1.WorldPosition += new Vector2(2f, -1f);
        Assert.False(machine.p2!.GetComponent<Collider2D>()!.Enabled);
        using var again = Restart(run, home, "Ward");
        var rebuilt = One<MBCHospitalMonitorMachine>(again);
        Wait(again, 2f);
        // Each probe is checked against its own resting place, and on all its colliders, since a
        // single one left off could still spoil a pick-up.
        foreach (var (probe, pos) in new[] { (rebuilt.p1!, rebuilt.pos1!), (rebuilt.p2!, rebuilt.pos2!), (rebuilt.p3!, rebuilt.pos3!) })
        {
            Assert.All(probe.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
            Assert.Equal(pos.Position.X, probe.WorldPosition.X, 3);
            Assert.Equal(pos.Position.Y, probe.WorldPosition.Y, 3);
        }
    }

    [Fact]
    public void The_bedside_monitor_runs_with_a_patient_in_the_bed_and_stays_blank_without()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var monitor = One<MBCHospitalMonitor>(run);
        Wait(run, 1f);
        // A click with nobody in the bed must leave the animation stopped and the picture empty.
        monitor.HandleClick(monitor.click!, Vector2.Zero);
        Assert.False(monitor.anim!.IsPlaying);
        Assert.Null(monitor.sp!.Sprite);
        Assert.True(Put(monitor.socket!, Someone(run, "Nora").DraggableObject!));
        monitor.HandleClick(monitor.click!, Vector2.Zero);
        Assert.True(monitor.anim.IsPlaying);
        Assert.True(monitor.aud!.IsPlaying);
        // The click is a toggle: the second one stops both the animation and the sound.
        monitor.HandleClick(monitor.click!, Vector2.Zero);
        Assert.False(monitor.anim.IsPlaying);
        Assert.False(monitor.aud.IsPlaying);
        // Switched on a third time so that the patient leaves a running monitor; taking the
        // patient out must stop it and blank the picture with no further click.
        monitor.HandleClick(monitor.click!, Vector2.Zero);
        Assert.True(monitor.socket!.Remove(monitor.socket.FirstChild!));
        Assert.False(monitor.anim.IsPlaying);
        Assert.Null(monitor.sp.Sprite);
    }

    // ---- the ward's IV stand ----

    private static MBDraggableObject Bag(SceneRun run, int colour) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "IvBag" + colour);

    /// <summary>
    /// Counts the drip steps a bag has finished: 0 is a full bag and 3 an empty one.
    /// </summary>
    private static FsmInt Current(MBDraggableObject bag) => bag.GameObject.GetComponent<StateMachine>()!.Variables.GetFsmInt("current")!;

    /// <summary>
    /// A step takes about 4 s, so the waits of 4.2 s and then 4 s end just after the first and
    /// second steps. The picture trails the count: counts 0 and 1 both show states[0], count 2
    /// shows states[1] and count 3 shows states[2].
    /// </summary>
    [Fact]
    public void A_bag_drips_three_steps_while_a_patient_lies_in_the_bed_and_keeps_its_level_across_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Ward", homeRoot: home.Root);
        var iv = One<MBCHospitalSetIV>(run);
        Wait(run, 1f);
        var bag = Bag(run, 0);
        var tube = iv.Line!.Transform.Parent!.GameObject;
        // Picks something that is neither a bag nor a character by the components it lacks; the
        // stand must refuse it and accept the bag.
        var toy = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.GetComponent<MBEDataHolder>() is null
            && d.GameObject.GetComponent<MBECharacterController>() is null);
        Assert.True(iv.IgnoreSocket(toy, Vector2.Zero));
        Assert.False(iv.IgnoreSocket(bag, Vector2.Zero));

        Assert.True(Put(iv.ivSocket!, bag));
        // A bag alone is not enough: the tube shows only once a patient lies in the bed as well.
        Assert.False(tube.ActiveSelf);
        var states = bag.GetComponent<StateMachine>()!.Variables.GetFsmArray("states")!;
        Assert.True(Put(iv.bedSocket!, Someone(run, "Nora").DraggableObject!));
        Assert.True(tube.ActiveSelf);
        Assert.Equal(bag.GetComponent<MBEDataHolder>()!.colors, iv.Line!.StartColor);
        // The tube hangs from the bag's bottom (its feet), at the same height at every hang.
        float tubeY = tube.Transform.Position.Y;
        Assert.Equal(bag.WorldPosition.X, tube.Transform.Position.X, 3);
        Assert.Equal(bag.Transform.Position.Y, tubeY, 2);
        // Setting the line again for the same bag must not add its offset a second time, or the
        // tube would creep at every hang.
        iv.SetLine(bag);
        Assert.Equal(tubeY, tube.Transform.Position.Y, 4);
        Assert.Same(states.values[0], bag.Sprites!.MainSprite!.Sprite);
        Wait(run, 4.2f);
        Assert.Equal(1, Current(bag).Value);
        Assert.Same(states.values[0], bag.Sprites.MainSprite.Sprite);
        // With the drip running, the bag's own collider is off.
        Assert.False(bag.Physics!.DraggableCollider!.Enabled);
        Wait(run, 4f);
        Assert.Equal(2, Current(bag).Value);
        Assert.Same(states.values[1], bag.Sprites.MainSprite.Sprite);

        // The patient gets up half way through a step: the tube goes, the step is lost.
        Wait(run, 2f);
        Assert.True(iv.bedSocket!.Remove(iv.bedSocket.FirstChild!));
        Assert.False(tube.ActiveSelf);
        // Another full step's time with an empty bed must leave the count at 2, so time passes for
        // the drip only with a patient there.
        Wait(run, 4f);
        Assert.Equal(2, Current(bag).Value);

        using var again = Restart(run, home, "Ward");
        var iv2 = One<MBCHospitalSetIV>(again);
        Wait(again, 1f);
        var bag2 = Bag(again, 0);
        // The bag must come back on the hook itself, as the same object that the search by name
        // finds.
        Assert.Same(bag2, iv2.ivSocket!.FirstChild);
        Assert.Equal(2, Current(bag2).Value);
        Assert.True(Put(iv2.bedSocket!, Someone(again, "Nora").DraggableObject!));
        // The new patient starts a whole step from the beginning, so 4.2 s brings the saved 2 to
        // 3.
        Wait(again, 4.2f);
        Assert.Equal(3, Current(bag2).Value);
        Assert.Same(bag2.GetComponent<StateMachine>()!.Variables.GetFsmArray("states")!.values[2], bag2.Sprites!.MainSprite!.Sprite);
        // At the last step the liquid turns fully transparent while the tube itself stays visible.
        Assert.Equal(0f, iv2.Line!.StartColor.A);
        Assert.True(iv2.Line.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_bag_on_the_hook_with_a_patient_in_the_bed_is_still_there_after_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Ward", homeRoot: home.Root);
        var iv = One<MBCHospitalSetIV>(run);
        Wait(run, 1f);
        var bag = Bag(run, 0);
        Assert.True(Put(iv.ivSocket!, bag));
        Assert.True(Put(iv.bedSocket!, Someone(run, "Nora").DraggableObject!));
        // Three steps of about 4 s need 12 s, so the bag is empty with half a second to spare.
        Wait(run, 12.5f);
        Assert.Equal(3, Current(bag).Value);
        // Leaving the ward and coming back before saving puts the empty bag through a hide and a
        // show as well as the restart.
        run.ShowRoom("Lobby");
        Wait(run, 1f);
        run.ShowRoom("Ward");
        Wait(run, 1f);
        using var again = Restart(run, home, "Ward");
        var iv2 = One<MBCHospitalSetIV>(again);
        Wait(again, 1f);
        Assert.Equal("IvBag0", iv2.ivSocket!.FirstChild?.GameObject.Name);
        Assert.Equal(3, Current(iv2.ivSocket.FirstChild!).Value);
    }

    [Fact]
    public void A_second_bag_on_the_hook_throws_the_first_away_full_again()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var iv = One<MBCHospitalSetIV>(run);
        Wait(run, 1f);
        Assert.True(Put(iv.bedSocket!, Someone(run, "Nora").DraggableObject!));
        var first = Bag(run, 1);
        Assert.True(Put(iv.ivSocket!, first));
        // Lets the first bag lose one step, so that the later 0 proves a refill and not merely an
        // unused bag.
        Wait(run, 4.2f);
        Assert.Equal(1, Current(first).Value);
        var second = Bag(run, 2);
        // The occupied hook still accepts a bag; the newcomer takes the place and the old one
        // leaves it with its count reset.
        Assert.True(Put(iv.ivSocket!, second));
        Wait(run, 0.2f);
        Assert.Same(second, iv.ivSocket!.FirstChild);
        Assert.Equal(0, Current(first).Value);
        // The first bag may be switched off or lie elsewhere, but it must not be both active and
        // on the hook.
        Assert.False(first.GameObject.ActiveInHierarchy && first.CurrentSocketParent == iv.ivSocket);
    }

    // ---- the lobby's vending machine ----

    private static MBCHospitalVendingMachine Machine(SceneRun run)
    {
        // The one-second wait lets the machine finish starting before a test reads its selection
        // or buttons.
        var m = One<MBCHospitalVendingMachine>(run);
        Wait(run, 1f);
        return m;
    }

    /// <summary>
    /// A button counts as usable when its collider is enabled, as a tap needs one to hit.
    /// </summary>
    private static bool On(MBClickableObject button) => button.GetComponent<Collider2D>()!.Enabled;

    [Fact]
    public void The_selection_wraps_both_ways_and_a_purchase_drops_a_copy_and_puts_the_product_in_the_tray()
    {
        using var run = HomeRun.InRoom(App, "Lobby");
        var m = Machine(run);
        Assert.Equal(0, m.spawnId);
        // There are three kinds, numbered 0 to 2: stepping back from 0 wraps to 2, and stepping
        // forward from 2 wraps to 0. Only the selected kind's display item is checked as shown.
        m.ChangeDisplay(false);
        Assert.Equal(2, m.spawnId);
        Assert.True(m.displayItems[2].GameObject.ActiveSelf);
        Assert.False(m.displayItems[0].GameObject.ActiveSelf);
        m.ChangeDisplay(true);
        Assert.Equal(0, m.spawnId);
        Assert.True(m.displayItems[0].GameObject.ActiveSelf);

        // Row 0's copies stand 2.7 above the tray: the fall takes 1 / (2 × 1.3) s.
        var copy = m.items[2]!.Target!;
        m.HandleClick(m.checkButton!, Vector2.Zero);
        Assert.True(m.isAnim);
        Assert.False(On(m.upButton!) || On(m.downButton!) || On(m.checkButton!));
        // The fall lasts about 0.385 s: at 0.3 s the copy is still visible, and at 0.5 s in all it
        // has landed and is hidden.
        Wait(run, 0.3f);
        Assert.True(copy.ActiveSelf);
        Wait(run, 0.2f);
        Assert.False(copy.ActiveSelf);
        Assert.False(m.isAnim);
        Assert.Equal(1, m.dropPoint!.Count);
        Assert.Equal("Product0", m.dropPoint.FirstChild!.GameObject.Name);
        // A product in the tray hides the door and keeps the check button off, while the selection
        // buttons come back as soon as the fall ends.
        Assert.False(m.door!.GameObject.ActiveSelf);
        Assert.True(On(m.upButton!) && On(m.downButton!));
        Assert.False(On(m.checkButton!));

        // Emptying the tray is what restores the door and the check button. The stock of the
        // selected kind, three at first, is now two.
        Assert.True(m.dropPoint.Remove(m.dropPoint.FirstChild));
        Assert.True(m.door.GameObject.ActiveSelf);
        Assert.True(On(m.checkButton!));
        Assert.Equal(2, m.spawnNum);
    }

    [Fact]
    public void A_sold_out_kind_gives_nothing_and_a_product_back_in_its_pool_shows_one_copy_of_its_row()
    {
        using var run = HomeRun.InRoom(App, "Lobby");
        var m = Machine(run);
        m.spawnId = 1;
        var bought = new List<MBDraggableObject>();
        // Buys out the kind's three products, emptying the tray after each so that the next
        // purchase can land.
        for (int i = 0; i < 3; i++)
        {
            m.HandleClick(m.checkButton!, Vector2.Zero);
            Wait(run, 1f);
            var product = m.dropPoint!.FirstChild!;
            bought.Add(product);
            Assert.True(m.dropPoint.Remove(product));
        }
        Assert.Equal(0, m.spawnNum);
        Assert.All(new[] { 3, 4, 5 }, i => Assert.False(m.items[i]!.Target!.ActiveSelf));
        // With no stock, a click must neither start a fall nor leave the machine busy.
        m.HandleClick(m.checkButton!, Vector2.Zero);
        Wait(run, 1f);
        Assert.Equal(0, m.dropPoint!.Count);
        Assert.False(m.isAnim);

        // Destroying a bought product returns it to stock. A stock of one shows only the row's
        // lowest slot, so slot 3 lights and slot 4 stays dark, and the two untouched rows keep all
        // their copies.
        bought[0].DestroyMe();
        run.Runtime.RunFrames(3);
        Assert.True(m.items[3]!.Target!.ActiveSelf);
        Assert.False(m.items[4]!.Target!.ActiveSelf);
        Assert.All(new[] { 0, 1, 2, 6, 7, 8 }, i => Assert.True(m.items[i]!.Target!.ActiveSelf));
    }

    [Fact]
    public void A_save_during_a_fall_lands_the_product_once_and_a_restart_with_it_in_the_tray_keeps_the_check_button_resting()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Lobby", homeRoot: home.Root);
        var m = Machine(run);
        m.HandleClick(m.checkButton!, Vector2.Zero);
        // Two frames are far short of the fall's roughly 0.385 s, so the save comes while the copy
        // is in the air.
        run.Runtime.RunFrames(2);
        Assert.True(m.isAnim);
        run.PlaySave();
        // Saving finishes the fall on the spot: the product is in the tray, the copy hidden and
        // the selection buttons free, so no half-done purchase is written.
        Assert.False(m.isAnim);
        Assert.Equal(1, m.dropPoint!.Count);
        Assert.False(m.items[2]!.Target!.ActiveSelf);
        Assert.True(On(m.upButton!) && On(m.downButton!));
        // A second save, and a wait well past the fall's normal end, must not deliver again: one
        // product in the tray and two left in stock.
        run.PlaySave();
        Wait(run, 1f);
        Assert.Equal(1, m.dropPoint.Count);
        Assert.Equal(2, m.spawnNum);

        using var again = Restart(run, home, "Lobby");
        var m2 = Machine(again);
        Assert.Equal(1, m2.dropPoint!.Count);
        Assert.False(m2.isAnim);
        // The restarted machine must work out from the filled tray that the check button stays off
        // and the door hidden.
        Assert.False(On(m2.checkButton!));
        Assert.True(On(m2.upButton!));
        Assert.False(m2.door!.GameObject.ActiveSelf);
        Assert.True(m2.dropPoint.Remove(m2.dropPoint.FirstChild));
        Assert.True(On(m2.checkButton!));
    }

    /// <summary>
    /// Measures what is visibly painted, not the object's position or collider, so transparent
    /// margins do not count as overlap.
    /// </summary>
    private static Rect Drawn(GameObject go) => DrawnPixels.OpaqueWorldBounds(go);

    [Fact]
    public void A_travel_car_standing_in_the_lobby_hides_none_of_the_vending_machine_and_a_bought_product_comes_out_of_its_tray()
    {
        using var run = HomeRun.InRoom(App, "Lobby");
        var m = Machine(run);
        var van = RedVan.Call(run);
        // Calling the van must leave the view in the lobby, or the comparison with the machine
        // would mean nothing.
        Assert.Equal("Lobby", MBCameraManager.Instance!.CurrentRoom!.RoomName);
        var car = Drawn(van.GameObject);
        var mic = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Microphone");
        foreach (var (name, go) in new[] { ("vending machine", m.GameObject), ("microphone", mic.GameObject) })
            Assert.False(Drawn(go).Overlaps(car), $"the {name} {Drawn(go)} is drawn under the car {car}");
        Assert.False(Drawn(m.GameObject).Overlaps(Drawn(mic.GameObject)));

        // A real tap at the button's position is used here instead of the handler, so something
        // lying over the button would make the purchase fail.
        run.Tap(At(m.checkButton!));
        Wait(run, 1f);
        var product = Assert.Single(m.dropPoint!.GetComponentsInChildren<MBDraggableObject>());
        Assert.False(Drawn(product.GameObject).Overlaps(car));
        // Carries the product well to the left and up, out of the tray, after which the tray must
        // be empty and the door back.
        run.CarryTo(product, new Vector2(m.Transform.Position.X - 2.5f, m.Transform.Position.Y + 1f));
        Wait(run, 1f);
        Assert.Equal(0, m.dropPoint.Count);
        Assert.True(m.door!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two ways a copy has no usable fall: no object in the slot, or a height of 4 over the
    /// tray. The fall time of 1 / (2 × 1.3) s from 2.7 fits 4 minus the height, which at 4 would
    /// leave a division by zero.
    /// </summary>
    public enum BadFall { UnassignedSlot, FourAboveTheTray }

    [Theory]
    [InlineData(BadFall.UnassignedSlot)]
    [InlineData(BadFall.FourAboveTheTray)]
    public void A_purchase_whose_copy_cannot_fall_still_hands_out_the_product_and_frees_the_buttons(BadFall bad)
    {
        using var run = HomeRun.InRoom(App, "Lobby");
        var m = Machine(run);
        // Slot 2 is the one the first purchase of kind 0 drops, so the damage has to be done there
        // and before the click.
        if (bad == BadFall.UnassignedSlot)
            m.items[2] = null;
        else
        {
            var copy = m.items[2]!.Target!;
            copy.Transform.Position = new Vector3(copy.Transform.Position.X, m.dropPoint!.Transform.Position.Y + 4f, 0f);
        }
        m.HandleClick(m.checkButton!, Vector2.Zero);
        Wait(run, 0.5f);
        Assert.False(m.isAnim);
        Assert.Equal(1, m.dropPoint!.Count);
        Assert.True(On(m.upButton!) && On(m.downButton!));
    }

    // ---- the gym's treadmill ----

    [Fact]
    public void A_runner_on_the_belt_starts_the_treadmill_with_the_mask_and_stepping_off_leaves_the_belt_exactly_at_rest()
    {
        using var run = HomeRun.InRoom(App, "Gym");
        var t = One<MBCHospitalThreadmill>(run);
        Wait(run, 1f);
        // The On and Off states are held by a state machine on the mask's parent, not on the
        // treadmill component.
        var machine = t.mask!.Target!.Transform.Parent!.GetComponent<StateMachine>()!;
        Assert.False(t.isOn);
        // The mask's resting place is (0, -7); the same numbers are expected again once the runner
        // has left.
        Assert.Equal(-7f, t.mask.Target.Transform.Position.Y, 4);
        var nora = Someone(run, "Nora");
        Assert.True(Put(t.socket!, nora.DraggableObject!));
        Assert.True(t.isOn);
        Assert.True(t.aud!.IsPlaying);
        Assert.Equal("On", machine.ActiveStateName);
        var mouth = nora.socketData!.mouth!.Transform.Position;
        // The mask goes to the runner's mouth; the 0.06 allowed is just over the 0.05 by which the
        // belt bobs.
        Assert.InRange(Vector2.Distance(new Vector2(mouth.X, mouth.Y), new Vector2(t.mask.Target.Transform.Position.X, t.mask.Target.Transform.Position.Y)), 0f, 0.06f);
        var heights = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            run.Runtime.RunFrame();
            heights.Add(t.socket!.Transform.LocalPosition.Y);
        }
        // Over 20 frames the belt must stay between its rest and 0.05 above it. The lower bound of
        // 0.02 on the highest point proves that it moves at all.
        Assert.InRange(heights.Min(), -0.0001f, 0.05f);
        Assert.InRange(heights.Max(), 0.02f, 0.0501f);
        Assert.True(t.line!.GameObject.ActiveInHierarchy);

        Assert.True(t.socket!.Remove(nora.DraggableObject!));
        // Compared without tolerance straight after the removal, and again half a second later:
        // the belt must snap to zero and no leftover bob may move it again.
        Assert.Equal(0f, t.socket.Transform.LocalPosition.X);
        Assert.Equal(0f, t.socket.Transform.LocalPosition.Y);
        Wait(run, 0.5f);
        Assert.Equal(0f, t.socket.Transform.LocalPosition.Y);
        Assert.False(t.aud.IsPlaying);
        Assert.Equal("Off", machine.ActiveStateName);
        Assert.Equal(0f, t.mask.Target.Transform.Position.X, 4);
        Assert.Equal(-7f, t.mask.Target.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_restart_with_a_runner_saved_half_way_up_a_bob_bobs_from_the_belt_s_rest_again()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Gym", homeRoot: home.Root);
        var t = One<MBCHospitalThreadmill>(run);
        Wait(run, 1f);
        Assert.True(Put(t.socket!, Someone(run, "Nora").DraggableObject!));
        Wait(run, 0.5f);
        // The bob is stopped first, or it would overwrite the height set by hand before the save.
        Minibox.Engine.Tweening.Tweens.Stop(t.socket!.GameObject);
        t.socket.Transform.LocalPosition = new Vector3(0f, 0.04f, t.socket.Transform.LocalPosition.Z);

        using var again = Restart(run, home, "Gym");
        var t2 = One<MBCHospitalThreadmill>(again);
        // A bob that took the saved 0.04 as its rest would climb to about 0.09. Staying within
        // 0.0501 over 45 frames, while passing 0.02, shows that it starts from zero and runs.
        float highest = 0f;
        for (int i = 0; i < 45; i++)
        {
            again.Runtime.RunFrame();
            highest = MathF.Max(highest, t2.socket!.Transform.LocalPosition.Y);
        }
        Assert.True(t2.isOn);
        Assert.True(t2.aud!.IsPlaying);
        Assert.InRange(highest, 0.02f, 0.0501f);
        Assert.Equal("On", t2.mask!.Target!.Transform.Parent!.GetComponent<StateMachine>()!.ActiveStateName);
    }

    // ---- the bathroom ----

    private static void Open(SceneRun run, MBEClickObjectAnimation tap)
    {
        // A real tap, followed by 0.6 s for the tap's animation to finish. Tapping an open one
        // closes it, so the same helper is used for both.
        var at = tap.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y));
        Wait(run, 0.6f);
    }

    [Fact]
    public void The_running_shower_rinses_the_character_under_it_and_counts_toward_a_rinse_only_while_the_bathroom_is_shown()
    {
        using var run = HomeRun.InRoom(App, "Bathroom");
        var shower = One<MBCHospitalShower>(run);
        Wait(run, 0.5f);
        Open(run, shower.anim!);
        Assert.True(shower.isOn);
        Assert.True(shower.aud!.IsPlaying);
        var nora = Someone(run, "Nora");
        var under = shower.Origin;
        nora.DraggableObject!.WorldPosition = new Vector2(under.X, under.Y - 1f);
        // Must come before the wait, so that the character does not drop out from under the spray.
        StartsStillHere(nora);
        nora.addShampoo(ParticleKit.Lather(), null, 600f);
        Assert.True(nora.hasShampooPS);
        // A rinse every 0.6 s: the foam is gone within the second.
        Wait(run, 1f);
        Assert.False(nora.hasShampooPS);

        // Shown another room, the shower counts no time toward its next rinse.
        run.ShowRoom("Gym");
        // The wait lets the shower notice the room change before its timer is sampled; sampling at
        // once could catch a last bit of counting.
        Wait(run, 1f);
        Assert.Equal("Gym", shower.curRoom);
        float counted = shower.checkTime;
        Wait(run, 1f);
        Assert.Equal(counted, shower.checkTime);
        run.ShowRoom("Bathroom");
        Wait(run, 1f);
        Assert.Equal("Bathroom", shower.curRoom);
        // The timer restarts at each rinse, so it may be lower or higher than before; only that it
        // moved is checked.
        Assert.NotEqual(counted, shower.checkTime);

        Open(run, shower.anim!);
        Assert.False(shower.isOn);
        Assert.False(shower.aud.IsPlaying);
    }

    private static void StartsStillHere(MBECharacterController who)
    {
        // A kinematic body ignores gravity, so the character stays where the test puts it; one
        // without a body needs nothing.
        if (who.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
    }

    [Fact]
    public void A_shower_head_tapped_without_moving_is_back_on_its_hook_at_once_and_one_pulled_away_slides_back()
    {
        using var run = HomeRun.InRoom(App, "Bathroom");
        var shower = One<MBCHospitalShower>(run);
        Wait(run, 0.5f);
        var head = shower.shower!;
        // A tiny offset of 0.004 stands for a tap that hardly moved the head.
        head.Transform.LocalPosition = new Vector3(0.004f, 0f, head.Transform.LocalPosition.Z);
        shower.HandleDown(head, head.WorldPosition);
        // The head is drawn at order 200 while held and returns to 19 only when it is back on the
        // hook.
        Assert.Equal(200, shower.sr!.SortingOrder);
        shower.HandleUp(head, head.WorldPosition);
        // Two frames leave no time for a slide, so the head must have been put back directly.
        run.Runtime.RunFrames(2);
        Assert.Equal(19, shower.sr.SortingOrder);
        Assert.Equal(0f, head.Transform.LocalPosition.X);

        var hook = new Vector2(shower.Transform.Position.X, shower.Transform.Position.Y);
        shower.HandleDown(head, head.WorldPosition);
        shower.HandleDrag(head, hook + new Vector2(10f, -10f));
        // Held beyond its box, the head stops on the box's edge: 4 wide and 3.6 high around (1.2, -1) from the hook.
        Assert.Equal(hook.X + 3.2f, head.WorldPosition.X, 3);
        Assert.Equal(hook.Y - 2.8f, head.WorldPosition.Y, 3);
        shower.HandleUp(head, head.WorldPosition);
        // From the corner the head slides home, and within 0.3 s it must be exactly at zero with
        // its resting order restored.
        Wait(run, 0.3f);
        Assert.Equal(0f, head.Transform.LocalPosition.X);
        Assert.Equal(0f, head.Transform.LocalPosition.Y);
        Assert.Equal(19, shower.sr.SortingOrder);
    }

    [Fact]
    public void Taps_left_open_give_spray_stream_and_sound_again_after_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Bathroom", homeRoot: home.Root);
        var shower = One<MBCHospitalShower>(run);
        var stream = One<MBCHospitalWater>(run);
        Wait(run, 0.5f);
        Open(run, shower.anim!);
        Open(run, stream.click!);
        Assert.Equal("waterflow", stream.anim!.GetCurrentAnimatorStateInfo().Name);
        Assert.True(stream.aud!.IsPlaying);
        // A save while the head is off its hook.
        shower.shower!.Transform.LocalPosition = new Vector3(1.5f, -1f, 0f);

        using var again = Restart(run, home, "Bathroom");
        var shower2 = One<MBCHospitalShower>(again);
        var stream2 = One<MBCHospitalWater>(again);
        // No tap is made in the new run: spray, stream and sounds must come back from the saved
        // state within two frames, and the head must be on its hook again.
        again.Runtime.RunFrames(2);
        Assert.True(shower2.isOn);
        Assert.True(shower2.aud!.IsPlaying);
        Assert.Equal(0f, shower2.shower!.Transform.LocalPosition.X);
        Assert.Equal("waterflow", stream2.anim!.GetCurrentAnimatorStateInfo().Name);
        Assert.True(stream2.aud!.IsPlaying);
        // One tap closes the restored stream, which shows that the tap itself was restored as open
        // and not just its effects.
        Open(again, stream2.click!);
        Assert.Equal("Default", stream2.anim.GetCurrentAnimatorStateInfo().Name);
        Assert.False(stream2.aud.IsPlaying);
    }

    [Fact]
    public void A_bather_holding_the_duck_gives_it_to_the_duck_place_and_can_hold_nothing_until_taken_out()
    {
        using var run = HomeRun.InRoom(App, "Bathroom");
        var tub = One<MBCHospitalTub>(run);
        Wait(run, 0.5f);
        var duck = tub.duckSocket!.FirstChild!;
        var nora = Someone(run, "Nora");
        var hand = nora.socketData!.rightHand!;
        // The duck is moved from its place into the hand first, so its return can only come from
        // the bather entering the tub.
        Assert.True(Put(hand, duck));
        Assert.True(Put(tub.socket!, nora.DraggableObject!));
        Assert.Same(duck, tub.duckSocket.FirstChild);
        Assert.Equal(0, hand.Count);
        // Both hands lose their colliders for as long as the bather sits in the tub, so nothing
        // can be dropped into them.
        Assert.False(hand.GetComponent<Collider2D>()!.Enabled);
        Assert.False(nora.socketData.leftHand!.GetComponent<Collider2D>()!.Enabled);
        // The splash is placed at the bather's X and 0.45 above the tub's socket; a click then
        // moves it sideways to the clicked X.
        var splash = tub.particle!.Transform.Position;
        Assert.Equal(nora.Transform.Position.X, splash.X, 3);
        Assert.Equal(tub.socket!.Transform.Position.Y + 0.45f, splash.Y, 3);

        tub.HandleClick(tub.click!, new Vector2(splash.X + 1f, splash.Y - 0.1f));
        Assert.Equal(splash.X + 1f, tub.particle.Transform.Position.X, 3);

        // Taking the bather out gives the sockets their colliders back, the accessory's included.
        Assert.True(tub.socket.Remove(nora.DraggableObject!));
        Assert.True(hand.GetComponent<Collider2D>()!.Enabled);
        Assert.True(nora.socketData.accesory!.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_splash_in_the_tub_throws_up_drops_once_and_is_over_within_two_seconds()
    {
        using var run = HomeRun.InRoom(App, "Bathroom");
        var tub = One<MBCHospitalTub>(run);
        Wait(run, 0.5f);
        var splash = tub.particle!.ParticleSystem!;
        var nora = Someone(run, "Nora");
        Assert.True(Put(tub.socket!, nora.DraggableObject!));
        // Three frames are enough for drops to appear and too few for the splash to be over.
        run.Runtime.RunFrames(3);
        Assert.True(splash.ParticleCount > 0);
        // A splash, not a running tap: nothing is left falling once it is over.
        Wait(run, 2f);
        Assert.False(splash.IsAlive());
        Assert.Equal(0, splash.ParticleCount);

        var at = tub.click!.Transform.Position;
        // A click on the water must start the finished effect afresh, and that splash must end as
        // well.
        tub.HandleClick(tub.click, new Vector2(at.X, at.Y));
        run.Runtime.RunFrames(3);
        Assert.True(splash.ParticleCount > 0);
        Wait(run, 2f);
        Assert.False(splash.IsAlive());
    }

    [Fact]
    public void A_bathroom_saved_with_a_tub_splash_the_game_no_longer_has_splashes_again_after_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Bathroom", homeRoot: home.Root);
        var tub = One<MBCHospitalTub>(run);
        Wait(run, 0.5f);
        // What an earlier save loads as: the splash names an effect that is not there.
        EngineObject.Destroy(tub.particle!.ParticleSystem!.GameObject);
        tub.particle.ParticleSystem = null;
        tub.particle.particlePrefab = null;

        using var again = Restart(run, home, "Bathroom");
        var tub2 = One<MBCHospitalTub>(again);
        Wait(again, 0.5f);
        var at = tub2.click!.Transform.Position;
        tub2.HandleClick(tub2.click, new Vector2(at.X, at.Y));
        again.Runtime.RunFrames(3);
        Assert.True(tub2.particle!.ParticleSystem!.ParticleCount > 0);
        Wait(again, 2f);
        Assert.False(tub2.particle.ParticleSystem.IsAlive());
        // The restarted tub must have made itself exactly one effect; inactive ones are counted
        // too, so a dead duplicate would show.
        Assert.Single(tub2.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true));
    }
}
