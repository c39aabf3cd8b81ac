using System.Collections;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;

namespace Minibox.Engine.Routines;

/// <summary>
/// Steps routines. A yield of null waits for the next frame; <see cref="WaitForSeconds"/>, <see cref="CustomYieldInstruction"/>
/// and another <see cref="Routine"/> are checked in the routine pass (after Update) from the next frame on;
/// <see cref="WaitForEndOfFrame"/> resumes after rendering; <see cref="WaitForFixedUpdate"/> after the next fixed step.
/// A yielded <see cref="IEnumerator"/> runs nested: its first step at once, the caller resumes when it ends.
/// A routine stops when its host's object leaves the active hierarchy or the host is destroyed.
/// Tagged routines (<see cref="Run"/>) have no host: they end when they finish, when their tag is stopped, or when the
/// scene that new objects went into at their start (the active one, or the one being built) unloads. Starting one
/// never stops the others under its tag, and neither <see cref="Behaviour.StopAllRoutines"/> nor a tag stop reaches
/// the other kind. A tagged routine of the <see cref="RoutineSegment.Late"/> segment resumes in the late pass after
/// LateUpdate instead of the routine pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _rt;
    private readonly List<Routine> _routines = new();
    private long _fixedSteps;

    internal RoutineScheduler(Runtime rt)
    {
        _rt = rt;
        rt.Scenes.SceneUnloaded += scene =>
        {
            foreach (var r in _routines)
                if (r.Tag is not null && r.Scene == scene)
                    r.Stop();
        };
    }

    /// <summary>Starts a routine under <paramref name="tag"/>; its first step runs at once, before this call returns.</summary>
    public Routine Run(IEnumerator body, string tag, RoutineSegment segment = RoutineSegment.Frame)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(tag);
        var r = new Routine(tag, segment, _rt.Scenes.SceneForNewObjects);
        r.Stack.Push(body);
        _routines.Add(r);
        Step(r);
        return r;
    }

    /// <summary>Ends every routine running under <paramref name="tag"/>.</summary>
    public void StopTag(string tag)
    {
        foreach (var r in _routines)
            if (r.Tag == tag)
                r.Stop();
    }

    /// <summary>Whether any routine runs under <paramref name="tag"/>.</summary>
    public bool IsTagRunning(string tag)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Tag == tag)
                return true;
        return false;
    }

    public int RunningCount => _routines.Count(r => r.IsRunning);

    internal Routine Start(Behaviour host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(host);
        if (host._destroyed || host._pendingDestroy || host._gameObject is not { ActiveInHierarchy: true })
        {
            Log.Warning($"Routine could not be started because {host.Name} is inactive or destroyed", host);
            r.IsRunning = false;
            return r;
        }
        r.Stack.Push(body);
        _routines.Add(r);
        (host._routines ??= new()).Add(r);
        Step(r);
        return r;
    }

    internal void StopAll(Behaviour host)
    {
        if (host._routines is null)
            return;
        foreach (var r in host._routines.ToArray())
            r.Stop();
        host._routines.Clear();
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!_rt.RethrowScriptExceptions)
            {
                Log.Exception(ex, r.Host);
                Finish(r);
                return;
            }
            catch
            {
                Finish(r);
                throw;
            }
            if (!r.IsRunning)
                return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested and not CustomYieldInstruction)
            {
                r.Stack.Push(nested);
                continue;
            }
            Arm(r, y);
            return;
        }
    }

    private void Arm(Routine r, object? y)
    {
        var clock = _rt.Clock;
        r.ResumeFrame = _rt.NextFrameIndex;
        r.WaitObject = y;
        switch (y)
        {
            case WaitForSeconds w:
                r.Kind = WaitKind.GameTime;
                r.ResumeTime = GameClock.Due(clock.TimeAsDouble, w.Seconds);
                break;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealTime;
                r.ResumeTime = clock.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                r.ResumeFrame = _rt.Phase is FramePhase.EndOfFrame or FramePhase.PendingDestroys ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                r.ResumeFixedStep = _fixedSteps + 1;
                break;
            case CustomYieldInstruction:
                r.Kind = WaitKind.Custom;
                break;
            case Routine:
                r.Kind = WaitKind.OtherRoutine;
                break;
            default:
                r.Kind = WaitKind.Frame;
                break;
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Stack.Clear();
        r.Host?._routines?.Remove(r);
    }

    private static bool HostAlive(Routine r)
    {
        var h = r.Host;
        if (h is null)
            return true;
        if (h._destroyed || h._pendingDestroy || h._gameObject is not { ActiveInHierarchy: true })
        {
            r.Stop();
            h._routines?.Remove(r);
            return false;
        }
        return true;
    }

    /// <summary>The routine pass, after Update.</summary>
    internal void RunFramePass() => RunPass(RoutineSegment.Frame);

    /// <summary>The late routine pass, after LateUpdate; only tagged routines of the late segment resume here.</summary>
    internal void RunLatePass() => RunPass(RoutineSegment.Late);

    private void RunPass(RoutineSegment segment)
    {
        var clock = _rt.Clock;
        long frame = clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Segment != segment || !HostAlive(r) || r.ResumeFrame > frame)
                continue;
            bool ready = r.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.GameTime => clock.TimeAsDouble >= r.ResumeTime,
                WaitKind.RealTime => clock.RealtimeSinceStartup >= r.ResumeTime,
                WaitKind.Custom => !((CustomYieldInstruction)r.WaitObject!).KeepWaiting,
                WaitKind.OtherRoutine => !((Routine)r.WaitObject!).IsRunning,
                _ => false,
            };
            if (ready)
                Step(r);
        }
        Compact();
    }

    internal void RunEndOfFramePass()
    {
        long frame = _rt.Clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == WaitKind.EndOfFrame && r.ResumeFrame <= frame && HostAlive(r))
                Step(r);
        }
    }

    internal void RunFixedStepPass()
    {
        _fixedSteps++;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == WaitKind.FixedStep && r.ResumeFixedStep <= _fixedSteps && HostAlive(r))
                Step(r);
        }
    }

    private void Compact()
    {
        if (_routines.Count > 64 && _routines.Count(r => !r.IsRunning) > _routines.Count / 2)
            _routines.RemoveAll(r => !r.IsRunning);
        else if (_routines.Count > 0 && !_routines[^1].IsRunning)
            _routines.RemoveAll(r => !r.IsRunning);
    }
}
