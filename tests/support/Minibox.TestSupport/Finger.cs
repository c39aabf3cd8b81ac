using System.Numerics;
using Minibox.Engine.Input;

namespace Minibox.Testing;

/// <summary>
/// One finger of a <see cref="PointerScript"/>, as a device reports it: each touch carries the movement since the
/// finger's previous touch (none when it begins) and one frame step of time (none when it begins).
/// <c>Began</c> … <c>Ended</c> only make a touch, for a frame of several fingers (<see cref="PointerScript.Frame"/>);
/// <c>Down</c> … <c>Up</c> report one touch in a frame of its own and run that frame.
/// </summary>
public sealed class Finger
{
    private readonly PointerScript _script;
    private readonly Func<Vector2, Vector2>? _toScreen;

    internal Finger(PointerScript script, int id, Func<Vector2, Vector2>? toScreen)
    {
        _script = script;
        Id = id;
        _toScreen = toScreen;
    }

    public int Id { get; }

    /// <summary>Where the finger's last touch was, in screen pixels.</summary>
    public Vector2 Screen { get; private set; }

    private float Step => _script.Runtime.Clock.FrameStep;

    public Touch Began(Vector2 at)
    {
        Screen = ToScreen(at);
        return new Touch(Id, TouchPhase.Began, Screen, Vector2.Zero, 0f);
    }

    /// <param name="delta">The movement the touch reports, where it should not be the way the finger went (a flick on the spot).</param>
    public Touch Moved(Vector2 to, Vector2? delta = null) => Touch(TouchPhase.Moved, to, delta);

    /// <summary>Holds still where it is, or at <paramref name="at"/>, reporting no movement.</summary>
    public Touch Stationary(Vector2? at = null) => Touch(TouchPhase.Stationary, at, Vector2.Zero);

    public Touch Ended(Vector2? at = null) => Touch(TouchPhase.Ended, at, null);

    public Touch Canceled(Vector2? at = null) => Touch(TouchPhase.Canceled, at, null);

    public void Down(Vector2 at) => _script.Frame(Began(at));

    public void Move(Vector2 to, Vector2? delta = null) => _script.Frame(Moved(to, delta));

    /// <summary>Holds still for <paramref name="frames"/> frames.</summary>
    public void Stay(int frames = 1) => Stay(null, frames);

    public void Stay(Vector2? at, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _script.Frame(Stationary(at));
    }

    public void Up(Vector2? at = null) => _script.Frame(Ended(at));

    /// <summary>Goes down on a point in one frame and comes up there in the next.</summary>
    public void Tap(Vector2 at)
    {
        _script.Enqueue(Began(at));
        _script.Enqueue(Ended());
        _script.Run(2);
    }

    private Touch Touch(TouchPhase phase, Vector2? at, Vector2? delta)
    {
        var screen = at is { } p ? ToScreen(p) : Screen;
        var moved = delta ?? screen - Screen;
        Screen = screen;
        return new Touch(Id, phase, screen, moved, Step);
    }

    private Vector2 ToScreen(Vector2 at) => _toScreen is null ? at : _toScreen(at);
}
