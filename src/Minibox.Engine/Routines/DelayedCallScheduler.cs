using Minibox.Engine.Platform;
using Minibox.Engine.Time;

namespace Minibox.Engine.Routines;

/// <summary>
/// The delayed calls of behaviours (<see cref="Behaviour.Invoke"/>, <see cref="Behaviour.InvokeRepeating"/>), on a
/// timer list of their own, run in the delayed-call pass right after Update, on the scaled game clock. A call fires in a
/// later frame than the one it was made in, even with delay 0, at the first pass whose game time has reached its due
/// time. Calls due in the same pass fire by due time, then in the order they were made. Stopping routines and
/// disabling or deactivating the behaviour leave its calls alone (a due call fires regardless); only a cancel or the
/// behaviour's destruction removes them. A repeating call is due again one interval after its last due time.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        public Behaviour Host = null!;
        public string Method = "";
        public double Due;
        public double Nominal;
        public float Interval;
        public long EarliestFrame;
        public long Sequence;
        public bool Dead;
    }

    private readonly Runtime _rt;
    private readonly List<Call> _calls = new();
    private readonly List<Call> _due = new();
    private readonly Stack<Call> _free = new();
    private long _sequence;
    private int _dead;

    private static readonly Comparison<Call> s_byDue = static (a, b) =>
    {
        int c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Predicate<Call> s_isDead = static c => c.Dead;

    internal DelayedCallScheduler(Runtime rt) => _rt = rt;

    /// <summary>Schedules a call; <paramref name="interval"/> below 0 makes it a one-shot.</summary>
    public void Schedule(Behaviour host, string method, float delay, float interval)
    {
        if (!MethodCalls.HasWithoutArgument(host.GetType(), method))
        {
            Log.Warning($"{host.GetType().Name} has no method {method} without arguments to call later", host);
            return;
        }
        var call = _free.Count > 0 ? _free.Pop() : new Call();
        double now = _rt.Clock.TimeAsDouble;
        call.Host = host;
        call.Method = method;
        call.Nominal = now + delay;
        call.Due = GameClock.Due(now, delay);
        call.Interval = interval;
        call.EarliestFrame = _rt.NextFrameIndex;
        call.Sequence = ++_sequence;
        call.Dead = false;
        _calls.Add(call);
    }

    /// <summary>Removes the pending calls of <paramref name="host"/>, only those of <paramref name="method"/> when given.</summary>
    public void Cancel(Behaviour host, string? method)
    {
        foreach (var c in _calls)
            if (!c.Dead && c.Host == host && (method is null || c.Method == method))
                Kill(c);
    }

    public bool IsPending(Behaviour host, string? method)
    {
        foreach (var c in _calls)
            if (!c.Dead && c.Host == host && (method is null || c.Method == method) && Alive(c.Host))
                return true;
        return false;
    }

    /// <summary>The delayed-call pass, right after Update.</summary>
    internal void RunPass()
    {
        if (_calls.Count == 0)
            return;
        double now = _rt.Clock.TimeAsDouble;
        long frame = _rt.Clock.FrameCount;
        foreach (var c in _calls)
        {
            if (c.Dead)
                continue;
            if (!Alive(c.Host))
                Kill(c);
            else if (c.EarliestFrame <= frame && now >= c.Due)
                _due.Add(c);
        }
        if (_due.Count > 1)
            _due.Sort(s_byDue);
        try
        {
            foreach (var c in _due)
            {
                if (c.Dead || !Alive(c.Host))
                    continue;
                if (c.Interval < 0f)
                {
                    Kill(c);
                }
                else
                {
                    c.Due = GameClock.Due(c.Nominal, c.Interval);
                    c.Nominal += c.Interval;
                    c.EarliestFrame = frame + 1;
                }
                MethodCalls.Call(c.Host, c.Method, MethodCalls.NoArgument);
            }
        }
        finally
        {
            _due.Clear();
            Compact();
        }
    }

    private static bool Alive(Behaviour host) => !host._destroyed && !host._pendingDestroy;

    private void Kill(Call c)
    {
        c.Dead = true;
        _dead++;
    }

    private void Compact()
    {
        if (_dead == 0)
            return;
        foreach (var c in _calls)
        {
            if (c.Dead)
            {
                c.Host = null!;
                _free.Push(c);
            }
        }
        _calls.RemoveAll(s_isDead);
        _dead = 0;
    }
}
