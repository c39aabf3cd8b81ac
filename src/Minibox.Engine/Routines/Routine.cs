using System.Collections;
using Minibox.Engine.Objects;

namespace Minibox.Engine.Routines;

/// <summary>A running resumable routine: an iterator stepped by the scheduler, hosted by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal long ResumeFixedStep;
    internal double ResumeTime;
    internal object? WaitObject;

    internal Routine(Behaviour host) => Host = host;

    public Behaviour Host { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Stack.Clear();
        WaitObject = null;
        Host._routines?.Remove(this);
    }
}

internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    OtherRoutine,
}
