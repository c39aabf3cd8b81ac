using System.Collections;
using Minibox.Engine.Scenes;

namespace Minibox.Engine.Routines;

/// <summary>
/// A running resumable routine: an iterator stepped by the scheduler. It is hosted by a behaviour
/// (<see cref="Behaviour.StartRoutine"/>) or runs under a text tag (<see cref="RoutineScheduler.Run"/>).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal long ResumeFixedStep;
    internal double ResumeTime;
    internal object? WaitObject;

    internal Routine(Behaviour host) => Host = host;

    internal Routine(string tag, RoutineSegment segment, Scene? scene)
    {
        Tag = tag;
        Segment = segment;
        Scene = scene;
    }

    /// <summary>The behaviour it belongs to; null for a tagged routine.</summary>
    public Behaviour? Host { get; }

    /// <summary>The tag it runs under; null for a behaviour's routine.</summary>
    public string? Tag { get; }

    public RoutineSegment Segment { get; }

    /// <summary>The scene new objects went into when a tagged routine started; its unload ends the routine.</summary>
    internal Scene? Scene { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Stack.Clear();
        WaitObject = null;
        Host?._routines?.Remove(this);
    }
}
