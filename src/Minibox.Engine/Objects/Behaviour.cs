using System.Collections;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Routines;

namespace Minibox.Engine.Objects;

/// <summary>
/// Base of scripted components. The engine calls, for each behaviour:
/// <list type="bullet">
/// <item><c>Awake</c> once, when its object is first active in the hierarchy (also when the behaviour itself is disabled).
/// Objects made by a scene builder or by Instantiate are awakened together after the whole batch exists,
/// in script order (<see cref="ExecutionOrderAttribute"/>), then creation order.</item>
/// <item><c>OnEnable</c> right after Awake and whenever it becomes enabled and active again; <c>OnDisable</c> on the way back.</item>
/// <item><c>Start</c> once, at the beginning of the first update phase in which it is enabled and active;
/// a behaviour added during a frame's update phase starts in the next frame. Behaviours added during the start pass start in the same pass.</item>
/// <item>Every frame, in this order: <c>FixedUpdate</c> (each fixed step) → input → <c>Update</c> → delayed calls →
/// tweens → routines → animators → <c>LateUpdate</c> → late tagged routines → render → end-of-frame routines →
/// pending destroys.</item>
/// <item>After each fixed step, the 2D contact callbacks (<c>OnCollisionEnter2D</c>/<c>Stay2D</c>/<c>Exit2D</c>,
/// <c>OnTriggerEnter2D</c>/<c>Stay2D</c>/<c>Exit2D</c>) on the objects of the touching colliders and of their bodies
/// (order: <see cref="Minibox.Engine.Physics2D.PhysicsWorld2D"/>).</item>
/// <item><c>OnDestroy</c> when destroyed or when its scene unloads, only if it was awakened.</item>
/// </list>
/// A behaviour that was destroyed (even with the destroy still pending) gets no further update calls or routine steps.
/// Routines are hosted by a behaviour and stop when its object leaves the active hierarchy or is destroyed;
/// disabling the behaviour alone does not stop them. Delayed calls (<see cref="Invoke"/>) are kept apart from routines:
/// only a cancel or the behaviour's destruction removes them.
/// </summary>
public abstract class Behaviour : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [NonSerialized] internal bool _awoken;
    [NonSerialized] internal bool _started;
    [NonSerialized] internal bool _enabledCalled;
    [NonSerialized] internal int _sequence;
    [NonSerialized] internal List<Routine>? _routines;

    /// <summary>The behaviour's own switch; it runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Runtime.Current.Lifecycle.OnEnabledFlagChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !_destroyed;

    internal bool CanRun => _enabled && !_pendingDestroy && !_destroyed && _gameObject is { ActiveInHierarchy: true };

    // A type's order never changes; sorting thousands of behaviours asks for it many times a pass.
    private int _executionOrder;
    private bool _executionOrderKnown;

    internal int ExecutionOrder
    {
        get
        {
            if (!_executionOrderKnown)
            {
                _executionOrder = ExecutionOrders.Of(GetType());
                _executionOrderKnown = true;
            }
            return _executionOrder;
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A finger went down on a collider of this object (see <see cref="Physics2D.ColliderPresses"/>).</summary>
    protected virtual void OnMouseDown() { }

    /// <summary>The finger that went down on a collider of this object went up.</summary>
    protected virtual void OnMouseUp() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void InvokeCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);
    internal void InvokeCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void InvokeTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void InvokeTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void InvokeTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void InvokeMouseDown() => OnMouseDown();
    internal void InvokeMouseUp() => OnMouseUp();

    /// <summary>Starts a routine hosted by this behaviour. Its first step runs at once, before this call returns.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Current.Routines.Start(this, body);

    /// <summary>Stops one routine of this behaviour; nothing when it already ended or belongs to another host.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
            routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>
    /// Calls this behaviour's method <paramref name="methodName"/> (no arguments) once, <paramref name="delay"/> seconds
    /// of game time later and never in this frame. Calling again while one is pending adds a second call. Delayed calls
    /// survive <see cref="StopAllRoutines"/>, disabling and deactivation; they die with the behaviour
    /// (rules: <see cref="Routines.DelayedCallScheduler"/>).
    /// </summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.Current.DelayedCalls.Schedule(this, methodName, delay, Math.Max(0f, repeatRate));

    /// <summary>Removes every pending call of <paramref name="methodName"/> on this behaviour, repeating ones included.</summary>
    public void CancelInvoke(string methodName) => Runtime.Current.DelayedCalls.Cancel(this, methodName);

    /// <summary>Removes every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Current.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => Runtime.Current.DelayedCalls.IsPending(this, null);
}
