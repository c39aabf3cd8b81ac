namespace Minibox.Engine.Tweening;

/// <summary>
/// One tween: a value of its <see cref="Target"/> driven over time, made by <see cref="Tweens"/> and configured by the
/// Set and On calls before its first pass (they return the tween, so they chain). The rules it runs by are those of
/// <see cref="TweenScheduler"/>. Defaults: 1 s, no delay, <see cref="Ease.EaseOutExpo"/>, no loop, world space, scaled time.
/// </summary>
public sealed partial class Tween
{
    internal Tween(GameObject target, TweenKind kind, Operation operation)
    {
        Target = target;
        Kind = kind;
        Op = operation;
    }

    internal enum Operation
    {
        To,
        By,
        From,
        ToTransform,
        Punch,
        Shake,
    }

    internal enum ValueShape
    {
        Float,
        Vector2,
        Color,
    }

    /// <summary>A method called by name on the components of an object, with one argument or none.</summary>
    internal struct Callback
    {
        public string? Method;
        public GameObject? Target;
        public object? Argument;
    }

    internal readonly Operation Op;
    internal Vector4 From4;
    internal Vector4 To4;
    internal Transform? ToTransform;
    internal ValueShape Shape;
    internal bool AlphaOnly;
    internal Callback StartCall;
    internal Callback UpdateCall;
    internal Callback CompleteCall;

    // Run state.
    internal double CreatedAt;
    internal double CreatedAtUnscaled;
    internal double LastTime = double.NaN;
    internal double DelayLeft;
    internal double Progress;
    internal float LegDuration;
    internal bool Forward = true;
    internal bool Running = true;
    internal bool Paused;
    internal bool Started;

    public GameObject Target { get; }

    public TweenKind Kind { get; }

    /// <summary>The name stops find it by; names are scene-wide (<see cref="TweenScheduler.StopByName(string)"/>).</summary>
    public string? Name { get; private set; }

    /// <summary>Seconds one leg takes; when <see cref="Speed"/> is set the start replaces it with distance ÷ speed.</summary>
    public float Time { get; private set; } = 1f;

    /// <summary>Seconds of one leg: <see cref="Time"/>, or from the start on what <see cref="Speed"/> made of it.</summary>
    public float Duration => Started ? LegDuration : Time;

    /// <summary>Units (degrees for rotations) per second instead of a time; 0 when unset.</summary>
    public float Speed { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.EaseOutExpo;

    public LoopType LoopType { get; private set; }

    public TweenSpace Space { get; private set; }

    public TweenAxes Axes { get; private set; } = TweenAxes.All;

    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True until it completes, is stopped or replaced, or its object is destroyed.</summary>
    public bool IsRunning => Running;

    /// <summary>True once its delay is over and it read its start value.</summary>
    public bool HasStarted => Started;

    public bool IsPaused => Paused;

    public Tween SetName(string? name)
    {
        Name = name;
        return this;
    }

    public Tween SetTime(float seconds)
    {
        Time = seconds;
        return this;
    }

    public Tween SetSpeed(float unitsPerSecond)
    {
        Speed = unitsPerSecond;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        DelayLeft = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoop(LoopType loop)
    {
        LoopType = loop;
        return this;
    }

    public Tween SetSpace(TweenSpace space)
    {
        Space = space;
        return this;
    }

    public Tween SetAxes(TweenAxes axes)
    {
        Axes = axes == 0 ? TweenAxes.All : axes;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> (default: the tween's object) when the delay is over.</summary>
    public Tween OnStart(string method, GameObject? target = null) => Set(ref StartCall, method, target, MethodCalls.NoArgument);

    public Tween OnStart(string method, GameObject? target, object? argument) => Set(ref StartCall, method, target, argument);

    /// <summary>
    /// Calls <paramref name="method"/> every step; a value tween passes its current value (a float, a
    /// <see cref="Vector2"/> or a colour), any other tween the argument given here, if any.
    /// </summary>
    public Tween OnUpdate(string method, GameObject? target = null) => Set(ref UpdateCall, method, target, MethodCalls.NoArgument);

    public Tween OnUpdate(string method, GameObject? target, object? argument) => Set(ref UpdateCall, method, target, argument);

    /// <summary>Calls <paramref name="method"/> once the end value is set; a stopped, replaced or looping tween never calls it.</summary>
    public Tween OnComplete(string method, GameObject? target = null) => Set(ref CompleteCall, method, target, MethodCalls.NoArgument);

    public Tween OnComplete(string method, GameObject? target, object? argument) => Set(ref CompleteCall, method, target, argument);

    /// <summary>Stops this tween where it is, with no completion.</summary>
    public void Stop() => Runtime.Current.Tweens.Stop(this);

    private Tween Set(ref Callback call, string method, GameObject? target, object? argument)
    {
        call = new Callback { Method = method, Target = target, Argument = argument };
        return this;
    }

    public override string ToString() => $"{Kind} tween {Name} on {Target.Name}";
}
