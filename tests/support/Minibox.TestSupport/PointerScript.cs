using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Input;
using Minibox.Engine.Rendering;

namespace Minibox.Testing;

/// <summary>
/// Scripted input for a headless runtime, frame by frame: fingers (<see cref="Finger(int, Func{Vector2, Vector2}?)"/>),
/// the mouse and the back key. Each queued frame is reported in one coming frame of the runtime, in queue order; a
/// frame with nothing queued reports no touch, and the mouse keeps what the input state carries over (held, position).
/// </summary>
public sealed class PointerScript : IInputSource
{
    private readonly Queue<Action<InputState>> _frames = new();

    /// <summary>Makes the script the runtime's input source.</summary>
    public PointerScript(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        runtime.InputSource = this;
    }

    public Runtime Runtime { get; }

    /// <summary>Frames queued and not reported yet.</summary>
    public int Pending => _frames.Count;

    /// <summary>
    /// A finger with this id. Its points are design-screen pixels, or world points when <paramref name="toScreen"/>
    /// maps them (for example <see cref="MainCameraScreenPoint"/>: through the main camera as it is when each touch is made).
    /// </summary>
    public Finger Finger(int id, Func<Vector2, Vector2>? toScreen = null) => new(this, id, toScreen);

    /// <summary>Queues one frame that reports these touches, in this order.</summary>
    public void Enqueue(params Touch[] touches) => _frames.Enqueue(state =>
    {
        foreach (var t in touches)
            state.AddTouch(t);
    });

    /// <summary>
    /// Queues one frame of the mouse: its button held, pressed or released since the last frame, and where it is.
    /// Touches queued with it are reported too, and then stand in for the mouse finger.
    /// </summary>
    public void EnqueueMouse(bool held, bool pressed, bool released, Vector2 at, params Touch[] touches) => _frames.Enqueue(state =>
    {
        state.PointerHeld = held;
        state.PointerPressed = pressed;
        state.PointerReleased = released;
        state.PointerPosition = at;
        foreach (var t in touches)
            state.AddTouch(t);
    });

    /// <summary>Reports these touches together in one frame, and runs it.</summary>
    public void Frame(params Touch[] touches)
    {
        Enqueue(touches);
        Run(1);
    }

    /// <summary>Presses the back key in one frame, with these touches reported in it, and runs it.</summary>
    public void PressBack(params Touch[] touches)
    {
        _frames.Enqueue(state =>
        {
            state.BackPressed = true;
            foreach (var t in touches)
                state.AddTouch(t);
        });
        Run(1);
    }

    /// <summary>Runs frames with this script as the input source; queued frames are reported first.</summary>
    public void Run(int frames)
    {
        Runtime.InputSource = this;
        Runtime.RunFrames(frames);
    }

    public void Fill(InputState state)
    {
        if (_frames.TryDequeue(out var frame))
            frame(state);
    }

    /// <summary><paramref name="count"/> evenly spaced points after <paramref name="from"/>, ending on <paramref name="to"/>.</summary>
    public static IEnumerable<Vector2> Steps(Vector2 from, Vector2 to, int count)
    {
        for (int i = 1; i <= count; i++)
            yield return Vector2.Lerp(from, to, i / (float)count);
    }

    public static Vector2 ScreenPoint(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 WorldPoint(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Where a world point is on the screen through the current runtime's main camera.</summary>
    public static Vector2 MainCameraScreenPoint(Vector2 world) =>
        ScreenPoint(Camera.Main ?? throw new InvalidOperationException("no main camera"), world);
}
