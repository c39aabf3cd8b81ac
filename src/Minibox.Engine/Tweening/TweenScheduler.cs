namespace Minibox.Engine.Tweening;

/// <summary>
/// Runs the tweens of one runtime in the tween pass, right after the delayed calls that follow Update, so a routine
/// that tweens over T and then waits T sees the final value. The rules:
/// <list type="bullet">
/// <item>A new tween gets its first pass in the frame it was made in when made before the pass (then it has run for
/// 0 s), else in the next one; it advances by the scaled frame time, or the real one with
/// <see cref="Tween.IgnoreTimeScale"/>. At time scale 0 scaled tweens hold.</item>
/// <item>When its delay is over it starts: it ends any started tween of the same <see cref="TweenKind"/> on its object
/// (value tweens excepted), reads its start value from the object at that moment, works out its time from
/// <see cref="Tween.Speed"/> if set, and calls its start method. A punch or shake that replaces one of its own kind
/// first puts the object back where the old one began, so repeated punches never drift.</item>
/// <item>A pass ends at most one leg: it sets that leg's exact end value and the next leg begins on the next frame, so
/// a 0 s tween completes in its first pass and a very short ping-pong alternates between its two ends every frame.</item>
/// <item>At the end of a non-looping tween: the exact end value is set, the step method is called with it, the tween is
/// removed from every lookup (names, its object), then the completion method is called; so a completion can start a
/// tween of the same kind or name. Loops and ping-pongs never complete. Tweens ending in one pass complete in
/// creation order.</item>
/// <item>A stop (by tween, by name scene-wide or on one object, every tween of one object, all) leaves the value
/// where it is and calls nothing; it reaches tweens still in their delay. A replaced tween is stopped the same way.</item>
/// <item>A tween whose object is destroyed ends in the next pass with no calls; one whose object is inactive in the
/// hierarchy holds, as a paused one does, and stops, names and replacement still reach it. A call whose target
/// object is gone is skipped. Punch and shake end exactly where they began, shakes from a seeded random source.</item>
/// </list>
/// </summary>
public sealed class TweenScheduler
{
    private readonly Runtime _rt;
    private readonly List<Tween> _tweens = new();
    private readonly Dictionary<GameObject, List<Tween>> _byObject = new();
    private readonly Stack<List<Tween>> _freeLists = new();
    private readonly Random _shakes = new(20_240_611);
    private int _dead;

    private static readonly Predicate<Tween> s_isDead = static t => !t.Running;

    internal TweenScheduler(Runtime rt) => _rt = rt;

    /// <summary>Tweens running (in their delay, started or paused).</summary>
    public int RunningCount => _tweens.Count - _dead;

    /// <summary>Registers a tween made by <see cref="Tweens"/>.</summary>
    internal Tween Add(Tween tween)
    {
        tween.CreatedAt = _rt.Clock.TimeAsDouble;
        tween.CreatedAtUnscaled = _rt.Clock.UnscaledTimeAsDouble;
        _tweens.Add(tween);
        if (!_byObject.TryGetValue(tween.Target, out var list))
            _byObject[tween.Target] = list = _freeLists.Count > 0 ? _freeLists.Pop() : new List<Tween>();
        list.Add(tween);
        return tween;
    }

    /// <summary>The running tweens of one object, in creation order.</summary>
    public IReadOnlyList<Tween> Of(GameObject target) =>
        _byObject.TryGetValue(target, out var list) ? list.ToArray() : [];

    public void Stop(Tween tween)
    {
        if (tween.Running)
            Remove(tween);
    }

    /// <summary>Stops every tween of that name on any object.</summary>
    public void StopByName(string name)
    {
        foreach (var t in _tweens)
            if (t.Running && t.Name == name)
                Remove(t);
    }

    /// <summary>Stops the tweens of that name on one object.</summary>
    public void StopByName(GameObject target, string name)
    {
        if (!_byObject.TryGetValue(target, out var list))
            return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name)
                Remove(list[i]);
    }

    /// <summary>Stops every tween of one object; its children's tweens go on.</summary>
    public void Stop(GameObject target)
    {
        while (_byObject.TryGetValue(target, out var list) && list.Count > 0)
            Remove(list[^1]);
    }

    /// <summary>Stops every tween in the runtime.</summary>
    public void StopAll()
    {
        foreach (var t in _tweens)
            if (t.Running)
                Remove(t);
    }

    /// <summary>Holds every tween of the object where it is (delays included) until <see cref="Resume"/>.</summary>
    public void Pause(GameObject target) => SetPaused(target, true);

    public void Resume(GameObject target) => SetPaused(target, false);

    private void SetPaused(GameObject target, bool paused)
    {
        if (_byObject.TryGetValue(target, out var list))
            foreach (var t in list)
                t.Paused = paused;
    }

    /// <summary>The tween pass.</summary>
    internal void RunPass()
    {
        if (_tweens.Count == 0)
            return;
        var clock = _rt.Clock;
        double scaled = clock.TimeAsDouble;
        double unscaled = clock.UnscaledTimeAsDouble;
        int count = _tweens.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t.Running)
                    continue;
                if (t.Target._destroyed)
                {
                    Remove(t);
                    continue;
                }
                double now = t.IgnoreTimeScale ? unscaled : scaled;
                if (double.IsNaN(t.LastTime))
                    t.LastTime = t.IgnoreTimeScale ? t.CreatedAtUnscaled : t.CreatedAt;
                double dt = now - t.LastTime;
                t.LastTime = now;
                if (t.Paused || !t.Target.ActiveInHierarchy)
                    continue;
                Step(t, dt);
            }
        }
        finally
        {
            Compact();
        }
    }

    private void Step(Tween t, double dt)
    {
        if (!t.Started)
        {
            t.DelayLeft -= dt;
            if (t.DelayLeft > 1e-6)
                return;
            dt = Math.Max(0.0, -t.DelayLeft);
            Begin(t);
            if (!t.Running)
                return;
        }
        t.Progress += dt;
        bool legEnds = t.Progress >= t.LegDuration - 1e-6;
        t.Apply(legEnds ? 1f : (float)(t.Progress / t.LegDuration), _shakes);
        if (t.UpdateCall.Method is not null)
            Call(t, t.UpdateCall, t.UpdateArgument());
        if (!legEnds || !t.Running)
            return;
        t.Progress = 0;
        switch (t.LoopType)
        {
            case LoopType.PingPong:
                t.Forward = !t.Forward;
                break;
            case LoopType.None:
                Remove(t);
                Call(t, t.CompleteCall, t.CompleteCall.Argument);
                break;
        }
    }

    private void Begin(Tween t)
    {
        if (t.Kind != TweenKind.Value && _byObject.TryGetValue(t.Target, out var list))
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count)
                    continue;
                var other = list[i];
                if (other == t || !other.Started || other.Kind != t.Kind)
                    continue;
                if (other.Op is Tween.Operation.Punch or Tween.Operation.Shake)
                    other.Apply(1f, _shakes);
                Remove(other);
            }
        }
        t.Started = true;
        t.Capture();
        Call(t, t.StartCall, t.StartCall.Argument);
    }

    private static void Call(Tween t, Tween.Callback call, object? argument)
    {
        if (call.Method is null)
            return;
        var target = call.Target ?? t.Target;
        if (target._destroyed)
            return;
        if (!MethodCalls.Call(target, call.Method, argument))
            Platform.Log.Warning($"No component of {target.Name} has {call.Method} for the {t}", target);
    }

    private void Remove(Tween t)
    {
        if (!t.Running)
            return;
        t.Running = false;
        _dead++;
        if (_byObject.TryGetValue(t.Target, out var list))
        {
            list.Remove(t);
            if (list.Count == 0)
            {
                _byObject.Remove(t.Target);
                _freeLists.Push(list);
            }
        }
    }

    private void Compact()
    {
        if (_dead == 0)
            return;
        _tweens.RemoveAll(s_isDead);
        _dead = 0;
    }
}
