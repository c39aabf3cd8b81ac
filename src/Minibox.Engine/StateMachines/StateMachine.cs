namespace Minibox.Engine.StateMachines;

/// <summary>
/// A state machine on an object, run from its description <see cref="Fsm"/>. It enters the start state at its
/// <c>Start</c> (or at the first event or update before that), updates the active state's actions every frame while
/// enabled, and takes a transition for each event sent to it. A disabled machine keeps its state and takes no
/// transitions; <see cref="SetState"/> switches it all the same.
/// </summary>
public class StateMachine : Behaviour
{
    /// <summary>How many of the last events <see cref="ReceivedEvents"/> keeps.</summary>
    public const int ReceivedEventsKept = 64;

    [SerializeField] private Fsm _fsm = new();
    [NonSerialized] private readonly List<string> _received = new();

    /// <summary>The description; replacing it drops the old one's run-time state without leaving its state.</summary>
    public Fsm Fsm
    {
        get => _fsm;
        set
        {
            _fsm = value ?? new Fsm();
            _fsm.Init(this);
        }
    }

    public FsmVariables Variables => _fsm.variables;

    /// <summary>The active state's name, or, before the machine has entered a state, the name its description keeps.</summary>
    public string ActiveStateName => _fsm.activeStateName;

    /// <summary>The events sent through <see cref="SendEvent"/>, oldest first, whether or not they led anywhere; the last <see cref="ReceivedEventsKept"/>.</summary>
    public IReadOnlyList<string> ReceivedEvents => _received;

    public void SendEvent(string eventName)
    {
        if (_received.Count == ReceivedEventsKept)
            _received.RemoveAt(0);
        _received.Add(eventName);
        if (!Enabled)
            return;
        _fsm.Init(this);
        _fsm.EnsureStarted();
        _fsm.Event(eventName);
    }

    /// <summary>Leaves the active state and enters the named one; an unknown name is logged and changes nothing.</summary>
    public void SetState(string stateName)
    {
        _fsm.Init(this);
        _fsm.SetState(stateName);
    }

    /// <summary>As <see cref="SetState"/>, for a load that returns the machine to its saved state (<see cref="Fsm.Restoring"/>).</summary>
    public void Restore(string stateName)
    {
        _fsm.Init(this);
        _fsm.Restore(stateName);
    }

    protected override void OnDestroy() => _fsm.Destroyed();

    protected override void Start()
    {
        _fsm.Init(this);
        _fsm.EnsureStarted();
    }

    protected override void Update()
    {
        _fsm.Init(this);
        _fsm.EnsureStarted();
        _fsm.Update();
    }
}
