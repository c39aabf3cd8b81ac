/*
 * Checks how the engine builds its touch list from mouse state, and that real touches take the
 * mouse's place. Run queues one mouse state per frame, steps a fresh runtime through them and
 * notes the first touch's phase and horizontal movement after each step. The third test queues
 * touches along with a held mouse and reads the list directly.
 */
using Minibox.Engine.Input;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Input;

public class TouchListTests
{
    /// <summary>Plays the mouse, each frame's pointer state in order, and one frame more with nothing new.</summary>
    private static List<string> Run(params (bool Held, bool Pressed, bool Released, float X)[] frames)
    {
        var t = new TestRuntime();
        var pointer = new PointerScript(t.Runtime);
        foreach (var f in frames)
            pointer.EnqueueMouse(f.Held, f.Pressed, f.Released, new Vector2(f.X, 100));
        var seen = new List<string>();
        // The extra step shows what is still reported once the queue is empty, such as an Ended
        // that was held over.
        for (int i = 0; i < frames.Length + 1; i++)
        {
            t.Step();
            var touches = t.Runtime.Input.Touches;
            seen.Add(touches.Count == 0 ? "-" : $"{touches[0].Phase}:{touches[0].DeltaPosition.X}");
        }
        return seen;
    }

    [Fact]
    public void The_mouse_becomes_finger_0_with_its_phases_and_movement()
    {
        // Movement is the difference from the previous frame: 25 - 10 = 15, then 30 - 25 = 5 on
        // release. The last two entries are the idle frame and the extra one.
        var seen = Run((true, true, false, 10), (true, false, false, 10), (true, false, false, 25), (false, false, true, 30), (false, false, false, 30));
        Assert.Equal(["Began:0", "Stationary:0", "Moved:15", "Ended:5", "-", "-"], seen);
    }

    [Fact]
    public void A_click_between_two_frames_gives_began_then_ended()
    {
        // Press and release arrive in one frame with the button no longer held. A touch has one
        // phase per frame, so Ended follows in the next, although the mouse is idle by then.
        var seen = Run((false, true, true, 50), (false, false, false, 50));
        Assert.Equal(["Began:0", "Ended:0", "-"], seen);
    }

    [Fact]
    public void Touches_reported_by_the_source_replace_the_mouse_finger()
    {
        var t = new TestRuntime();
        new PointerScript(t.Runtime).EnqueueMouse(held: true, pressed: false, released: false, Vector2.Zero,
            new Touch(7, TouchPhase.Began, Vector2.Zero, Vector2.Zero, 0),
            new Touch(9, TouchPhase.Moved, Vector2.One, Vector2.One, 1 / 30f));
        t.Step();
        Assert.Equal([7, 9], t.Runtime.Input.Touches.Select(x => x.FingerId));
        Assert.True(t.Runtime.Input.TryGetTouch(9, out var nine));
        Assert.Equal(TouchPhase.Moved, nine.Phase);
        // The mouse is held in this frame, yet no finger 0 appears beside the reported touches.
        Assert.False(t.Runtime.Input.TryGetTouch(0, out _));
    }
}
