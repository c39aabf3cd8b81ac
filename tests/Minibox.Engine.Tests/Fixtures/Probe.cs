namespace Minibox.Engine.Tests.Fixtures;

/// <summary>
/// Records its lifecycle callbacks (not FixedUpdate) into <see cref="TestRuntime.Calls"/> as "objectName.Callback",
/// and runs a hook the first time a named callback comes.
/// </summary>
public class Probe : Behaviour
{
    private readonly Dictionary<string, Action<Probe>> _hooks = new();

    /// <summary>Runs <paramref name="hook"/> once, right after the next <paramref name="callback"/> is recorded.</summary>
    public Probe When(string callback, Action<Probe> hook)
    {
        _hooks[callback] = hook;
        return this;
    }

    protected override void Awake() => Record(nameof(Awake));
    protected override void OnEnable() => Record(nameof(OnEnable));
    protected override void Start() => Record(nameof(Start));
    protected override void Update() => Record(nameof(Update));
    protected override void LateUpdate() => Record(nameof(LateUpdate));
    protected override void OnDisable() => Record(nameof(OnDisable));
    protected override void OnDestroy() => Record(nameof(OnDestroy));

    protected void Record(string callback)
    {
        TestRuntime.Record($"{Name}.{callback}");
        if (_hooks.Remove(callback, out var hook))
            hook(this);
    }
}

/// <summary>A probe that also records FixedUpdate.</summary>
public sealed class FixedProbe : Probe
{
    protected override void FixedUpdate() => Record(nameof(FixedUpdate));
}

[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe;

[ExecutionOrder(10)]
public sealed class LateProbe : Probe;
