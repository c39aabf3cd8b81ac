/*
 * Pins down when MBClickableObject turns raw pointer calls into events, with and without
 * actAsBackground. In background mode a press is held back until the finger lifts or a wait
 * passes, and the movement after that wait decides between a press and a pan; otherwise the press
 * is raised at once. Make builds a button with a StateMachine beside the clickable and writes each
 * event to one list, so a test can compare order and positions. Tests then call the pointer
 * methods directly and advance frames to let the wait run.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.core;

public class ClickableObjectTests
{
    private sealed class Probe
    {
        public readonly List<string> Events = new();
        public MBClickableObject Clickable = null!;
        public StateMachine Fsm = null!;
    }

    private static Probe Make(GameTestScene t, bool background)
    {
        var p = new Probe();
        // The flag is set inside the same construction scope that adds the components, and the
        // handlers are attached after the scope has closed.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("button");
            p.Fsm = go.AddComponent<StateMachine>();
            p.Clickable = go.AddComponent<MBClickableObject>();
            p.Clickable.actAsBackground = background;
        }
        var c = p.Clickable;
        // Down and up note the X position, rounded to two decimals, to show which pointer call
        // supplied it; hold and drag note only that they happened.
        c.OnPointerDown += (_, pos) => p.Events.Add($"down@{pos.X:0.##}");
        c.OnPointerUp += (_, pos) => p.Events.Add($"up@{pos.X:0.##}");
        c.OnPointerHold += (_, _) => p.Events.Add("hold");
        c.OnPointerDrag += (_, _) => p.Events.Add("drag");
        return p;
    }

    [Fact]
    public void A_short_tap_in_background_mode_presses_and_releases_together_on_lift()
    {
        using var t = new GameTestScene();
        var p = Make(t, background: true);
        p.Clickable.PointerDown(new Vector2(1, 0));
        // Three frames stay inside the wait; the tests that need it to be over run nine.
        t.Frames(3);
        // The hold is consumed although nothing has been raised yet, because the press is still
        // undecided.
        Assert.True(p.Clickable.PointerHold(new Vector2(1, 0), 32001));
        Assert.Empty(p.Events);
        p.Clickable.PointerUp(new Vector2(2, 0));
        // The late press keeps the position of the original touch, 1, while the release uses the
        // position of the lift, 2.
        Assert.Equal(["down@1", "up@2"], p.Events);
        Assert.Equal(["OnPointerDown", "OnPointerUp"], p.Fsm.ReceivedEvents);
    }

    [Fact]
    public void A_finger_held_perfectly_still_past_the_wait_counts_as_a_pan_and_raises_nothing()
    {
        using var t = new GameTestScene();
        var p = Make(t, background: true);
        var at = new Vector2(1, 1);
        p.Clickable.PointerDown(at);
        t.Frames(9);
        // No movement at all gives false, unlike the small movements in the next test. The second
        // call shows that the decision sticks for the rest of the touch, and the lift then adds no
        // late press.
        Assert.False(p.Clickable.PointerHold(at, 32001));
        Assert.False(p.Clickable.PointerHold(at, 32001));
        p.Clickable.PointerUp(at);
        Assert.Empty(p.Events);
        Assert.Empty(p.Fsm.ReceivedEvents);
    }

    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(0.01f, true)]
    [InlineData(0.02f, false)]
    [InlineData(1f, false)]
    public void After_the_wait_a_small_move_presses_and_a_larger_one_pans(float moved, bool presses)
    {
        using var t = new GameTestScene();
        var p = Make(t, background: true);
        p.Clickable.PointerDown(Vector2.Zero);
        t.Frames(9);
        var at = new Vector2(moved, 0);
        bool consumed = p.Clickable.PointerHold(at, 32001);
        Assert.Equal(presses, consumed);
        if (presses)
        {
            // The press carries the position of the deciding hold, not the zero where the finger
            // went down. That first hold raises only the press; the hold event comes with the next
            // call.
            Assert.Equal([$"down@{moved:0.##}"], p.Events);
            Assert.True(p.Clickable.PointerHold(at, 32001));
            p.Clickable.PointerUp(at);
            Assert.Equal([$"down@{moved:0.##}", "hold", $"up@{moved:0.##}"], p.Events);
        }
        else
        {
            p.Clickable.PointerUp(at);
            Assert.Empty(p.Events);
        }
    }

    [Fact]
    public void Without_background_mode_it_presses_at_once_and_consumes_every_hold()
    {
        using var t = new GameTestScene();
        var p = Make(t, background: false);
        p.Clickable.PointerDown(Vector2.Zero);
        Assert.Equal(["down@0"], p.Events);
        Assert.True(p.Clickable.PointerHold(new Vector2(3, 0), 32001));
        p.Clickable.PointerDrag(new Vector2(3, 0), new Vector2(3, 0));
        p.Clickable.PointerUp(new Vector2(3, 0));
        Assert.Equal(["down@0", "hold", "drag", "up@3"], p.Events);
        // The state machine gets down, drag and up but no hold, although the C# hold event was
        // raised.
        Assert.Equal(["OnPointerDown", "OnPointerDrag", "OnPointerUp"], p.Fsm.ReceivedEvents);
    }

    [Fact]
    public void Simulated_presses_raise_the_events_without_changing_state()
    {
        using var t = new GameTestScene();
        var p = Make(t, background: true);
        p.Clickable.SimulatePointerDown(new Vector2(4, 0));
        p.Clickable.SimulatePointerUp(new Vector2(5, 0));
        Assert.Equal(["down@4", "up@5"], p.Events);
        // A real press afterwards still waits as in any background touch, so the count stays at
        // the two simulated events.
        p.Clickable.PointerDown(Vector2.Zero);
        Assert.Equal(2, p.Events.Count);
    }
}
