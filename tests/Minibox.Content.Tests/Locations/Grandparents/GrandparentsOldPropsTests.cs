/*
 * Puts the cassette player, sink, washing machine and leaf heaps to use in the running
 * grandparents app, saves them mid-use and checks how each goes on after a restart. Every test has
 * its own AppVisit and follows the same path: work the prop through its socket or simulated
 * pointer events, Wait, assert, PlaySave, Kill, Start, and assert again. Components and sprites
 * must be fetched anew after Start, because those of the killed run are no longer the ones in
 * play. The small helpers find props, turn positions into pointer points and read animator states
 * and pictures.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Locations.Grandparents;

/// <summary>The grandparents' cassette player, kitchen sink, washing machine and leaves in the whole app, used, saved and started again.</summary>
public class GrandparentsOldPropsTests
{
    /// <summary>
    /// Throws unless exactly one such component is found, so a prop lost or doubled by a restart
    /// fails here.
    /// </summary>
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    private static MBDraggableObject Named(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == name);

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// A missing animator gives null, which fails the comparison with a state name instead of
    /// throwing.
    /// </summary>
    private static string? State(Animator? a) => a?.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void A_cassette_left_playing_in_the_player_plays_again_after_a_restart_and_stops_when_taken_out()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var player = One<MBECassettePlayerSocket>(run);
        var slot = player.GameObject.GetComponent<MBSocket>()!;
        var tape = Named(run, "Cassette1");
        // The tape is handed straight to the slot with its animation off; the result must be true,
        // or the slot refused it.
        Assert.True(slot.Receive(tape, tape.TagFor(slot), playSound: false, sensitiveTarget: null, disableAnimation: true));
        visit.Wait(0.5f);
        var cassette = tape.GameObject.GetComponent<MBECassette>()!;
        Assert.True(cassette.musicAc!.IsPlaying);
        Assert.Equal("Play", State(player.cassPlayerSprites!.speaker));
        run.PlaySave();
        visit.Kill();

        run = visit.Start();
        visit.Wait(0.5f);
        player = One<MBECassettePlayerSocket>(run);
        slot = player.GameObject.GetComponent<MBSocket>()!;
        tape = Named(run, "Cassette1");
        cassette = tape.GameObject.GetComponent<MBECassette>()!;
        Assert.Contains(tape, slot.DraggablesList);
        Assert.True(cassette.musicAc!.IsPlaying);
        Assert.Equal("Play", State(player.cassPlayerSprites!.speaker));
        var face = tape.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        // The tape must wear its in-player picture again, which being in the slot's list alone
        // would not show.
        Assert.Same(cassette.inCassettePlayer, face.Sprite);

        // Taken out, it falls silent and shows its own face; the other two stay on their board.
        slot.Remove(tape);
        visit.Wait(0.2f);
        Assert.False(cassette.musicAc.IsPlaying);
        Assert.Equal("Default", State(player.cassPlayerSprites.speaker));
        // Checked first because Assert.Same would also pass if both sprites were null.
        Assert.NotNull(cassette.defaultSprite);
        Assert.Same(cassette.defaultSprite, face.Sprite);
        Assert.All(new[] { "Cassette0", "Cassette2" }, n => Assert.NotNull(Named(run, n).GetComponentInParent<MBSocket>()));
    }

    [Fact]
    public void The_sink_left_running_from_one_handle_runs_and_fills_after_a_restart_and_both_handles_shut_stop_it()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var sink = One<MBEGrandparentsSinkController>(run);
        var hot = sink.co1!;
        // Pressing down is enough to turn a handle; no pointer up follows.
        hot.SimulatePointerDown(At(hot));
        visit.Wait(1f);
        var level = sink.scaleThis!.LocalScale.Y;
        // The upper bound keeps the sink well short of full, so the filling seen after the restart
        // is real.
        Assert.InRange(level, 0.2f, 0.5f);
        Assert.True(hot.Transform.Find("Open")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        run.PlaySave();
        visit.Kill();

        run = visit.Start();
        sink = One<MBEGrandparentsSinkController>(run);
        (hot, var cold) = (sink.co1!, sink.co2!);
        // Read before any Wait, so this is the level that came back; 0.01 allows for rounding.
        Assert.True(sink.scaleThis!.LocalScale.Y >= level - 0.01f);
        visit.Wait(3f);
        // Still running: it filled to the top.
        Assert.True(sink.scaleThis.LocalScale.Y >= 1f);
        Assert.True(sink.aud?.IsPlaying);
        // The open hot handle counts as open: the cold one on top keeps it running, both shut stop it.
        cold.SimulatePointerDown(At(cold));
        // Shuts the hot handle while the cold one is open, so the water's sound must go on until
        // the cold one is shut too.
        hot.SimulatePointerDown(At(hot));
        Assert.True(sink.aud!.IsPlaying);
        cold.SimulatePointerDown(At(cold));
        Assert.False(sink.aud.IsPlaying);
        Assert.False(hot.Transform.Find("Open")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(cold.Transform.Find("Open")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        // Two seconds on it drains, at twice the filling's pace.
        visit.Wait(4f);
        // Two of the four seconds pass before draining starts, so a level of 1 must fall by at
        // least 0.5 a second. Ending slightly below zero is accepted.
        Assert.True(sink.scaleThis.LocalScale.Y <= 0f);
    }

    [Fact]
    public void The_washing_machine_saved_mid_wash_washes_a_full_wash_again_after_a_restart()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var machine = One<MBEWashingMachineGrandparents>(run);
        var press = machine.GameObject.GetComponent<MBClickableObject>()!;
        // The door's box follows it: aside while open, so the towels in the drum take their own taps, and back when shut.
        var door = machine.washingDoor!;
        var box = door.GameObject.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!;
        door.SimulatePointerUp(At(door));
        visit.Wait(0.5f);
        Assert.True(machine.washingSocket!.GameObject.ActiveInHierarchy);
        Assert.Equal(-0.85f, box.Offset.X, 3);
        // The offset is added so that the tap lands on the box where it now stands, aside from the
        // door.
        door.SimulatePointerUp(At(door) + box.Offset);
        visit.Wait(0.5f);
        Assert.False(machine.washingSocket.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, box.Offset.X, 3);
        // The door shut over the two towels: the button starts a wash.
        Assert.Equal(2, machine.washingSocket.DraggablesList.Count);
        press.SimulatePointerDown(At(press));
        // Five seconds put the save well inside the wash, which the waits after the restart rely
        // on.
        visit.Wait(5f);
        Assert.True(machine.isOn);
        Assert.True(machine.washingAnimation!.GameObject.ActiveInHierarchy);
        Assert.Same(machine.lightTextures[1], machine.lightSpriteRenderer!.Sprite);
        run.PlaySave();
        visit.Kill();

        run = visit.Start();
        machine = One<MBEWashingMachineGrandparents>(run);
        // The wash must still run at 18 seconds and be over by 21. One that merely carried on from
        // its fifth second would end by 16 and fail here.
        visit.Wait(18f);
        Assert.True(machine.isOn);
        Assert.True(machine.ac!.IsPlaying);
        // The door takes no taps during the wash, and gets its collider back when the wash ends.
        Assert.False(machine.washingDoor!.EventCollider!.Enabled);
        Assert.Same(machine.lightTextures[1], machine.lightSpriteRenderer!.Sprite);
        visit.Wait(3f);
        Assert.False(machine.isOn);
        Assert.False(machine.washingAnimation!.GameObject.ActiveInHierarchy);
        Assert.True(machine.washingDoor.EventCollider!.Enabled);
        Assert.Same(machine.lightTextures[0], machine.lightSpriteRenderer.Sprite);
        Assert.Equal(2, machine.washingSocket!.DraggablesList.Count);
    }

    [Fact]
    public void Leaves_saved_half_blown_blow_on_smaller_after_a_restart_and_saved_gone_come_back()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        // Sorting by X gives each heap the same index in both runs, whatever order the search
        // returns.
        var heaps = run.Runtime.FindObjectsOfType<MBCGrandparentsLeavesForLeafblower>().OrderBy(h => h.Transform.Position.X).ToArray();
        Assert.Equal(2, heaps.Length);
        var states = heaps[0].states;
        // One tap takes the left heap from states[0] to states[1]; three take the right heap
        // through states[1] and states[2] to hidden.
        Tap(heaps[0]);
        Tap(heaps[1]);
        Tap(heaps[1]);
        Tap(heaps[1]);
        Assert.Same(states[1], Picture(heaps[0]).Sprite);
        Assert.False(Picture(heaps[1]).Enabled);
        run.PlaySave();
        visit.Kill();

        run = visit.Start();
        heaps = run.Runtime.FindObjectsOfType<MBCGrandparentsLeavesForLeafblower>().OrderBy(h => h.Transform.Position.X).ToArray();
        visit.Wait(0.2f);
        // The pictures come back from the save's table: compare with this run's own.
        states = heaps[0].states;
        Assert.Same(states[1], Picture(heaps[0]).Sprite);
        Tap(heaps[0]);
        Assert.Same(states[2], Picture(heaps[0]).Sprite);
        Tap(heaps[0]);
        // The third tap in all, counted across the restart, hides the heap: its progress was kept,
        // not begun again.
        Assert.False(Picture(heaps[0]).Enabled);
        Assert.False(heaps[0].GameObject.GetComponent<MBEGrandparentsLeafGroupForLeafSocket>()!.canBeBlown);

        // The heap saved gone comes back whole eight seconds after the start, and blows again.
        Assert.False(Picture(heaps[1]).Enabled);
        // With the 0.2 seconds waited earlier this makes 8.4 since the start, just past the eight
        // the heap needs.
        visit.Wait(8.2f);
        Assert.True(Picture(heaps[1]).Enabled);
        Assert.Same(states[0], Picture(heaps[1]).Sprite);
        Assert.True(heaps[1].GameObject.GetComponent<MBEGrandparentsLeafGroupForLeafSocket>()!.canBeBlown);
        Tap(heaps[1]);
        Assert.Same(states[1], Picture(heaps[1]).Sprite);
    }

    /// <summary>
    /// Inactive children are searched too, so the picture is found even when its object is switched
    /// off.
    /// </summary>
    private static SpriteRenderer Picture(MBCGrandparentsLeavesForLeafblower heap) => heap.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;

    /// <summary>
    /// Sends down and up at the same point, which makes one whole tap and moves a heap on by one
    /// step.
    /// </summary>
    private static void Tap(MBCGrandparentsLeavesForLeafblower heap)
    {
        var click = heap.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(At(click));
        click.SimulatePointerUp(At(click));
    }
}
