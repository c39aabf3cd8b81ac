using Minibox.Engine.Platform;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// A machine's description (states, transitions, actions, variables, start state and the name of the active state)
/// and its run-time state. Events and state switches that arrive while the machine is entering a state, updating or
/// handling another event are queued and handled in order right after; a chain of more than
/// <see cref="MaxStepsPerCall"/> steps is cut with an error.
/// </summary>
[Serializable]
public sealed class Fsm
{
    /// <summary>Sent by the machine to itself once every action of the active state has finished.</summary>
    public const string FinishedEvent = "FINISHED";

    public const int MaxStepsPerCall = 1000;

    public string name = "";

    /// <summary>The state entered first; empty for the first state of <see cref="states"/>.</summary>
    public string startState = "";

    /// <summary>The active state's name, kept in the JSON; after a read it names the state the machine was in.</summary>
    public string activeStateName = "";

    public List<FsmState> states = new();
    public FsmVariables variables = new();

    [NonSerialized] private StateMachine? _owner;
    [NonSerialized] private FsmState? _activeState;
    [NonSerialized] private bool _initialized;
    [NonSerialized] private bool _finishSent;
    [NonSerialized] private bool _busy;
    [NonSerialized] private Queue<Step> _pending = new();
    [NonSerialized] private bool _restoring;
    [NonSerialized] private string? _handlingEvent;

    private enum StepKind { Event, Switch, Restore, Finished }

    private readonly record struct Step(StepKind Kind, string Name, FsmState? From = null);

    public string Name => name;

    public StateMachine? Owner => _owner;

    public bool Initialized => _initialized;

    /// <summary>The live active state; null until the machine has entered one.</summary>
    public FsmState? ActiveState => _activeState;

    public string ActiveStateName => activeStateName;

    public FsmVariables Variables => variables;

    /// <summary>True while <see cref="Restore"/> enters the saved state (not the states that its events lead to).</summary>
    public bool Restoring => _restoring;

    /// <summary>The event whose transition the machine is taking, while it leaves and enters states for it; else null.</summary>
    public string? HandlingEvent => _handlingEvent;

    public FsmState? GetState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName)
                return s;
        return null;
    }

    public FsmState AddState(string stateName)
    {
        var s = new FsmState(stateName);
        states.Add(s);
        return s;
    }

    /// <summary>Binds the description to its component and initialises every action; once per description.</summary>
    public void Init(StateMachine owner)
    {
        _owner = owner;
        if (_initialized)
            return;
        _initialized = true;
        foreach (var s in states)
            foreach (var a in s.actions)
                a.Init(this, s);
    }

    /// <summary>Enters the start state unless a state is already active.</summary>
    internal void EnsureStarted()
    {
        if (_activeState is not null || states.Count == 0)
            return;
        var first = string.IsNullOrEmpty(startState) ? states[0] : GetState(startState);
        if (first is null)
        {
            Log.Warning($"State machine {name}: no start state \"{startState}\"", _owner);
            return;
        }
        Run(() => Enter(first));
    }

    /// <summary>Handles an event: the first transition of the active state on it is taken.</summary>
    public void Event(string eventName) => Queue(new Step(StepKind.Event, eventName));

    /// <summary>Leaves the active state (if any) and enters the named one, without an event.</summary>
    public void SetState(string stateName) => Queue(new Step(StepKind.Switch, stateName));

    /// <summary>As <see cref="SetState"/>, for a load returning the machine to the state it was saved in: its actions see <see cref="Restoring"/>.</summary>
    public void Restore(string stateName) => Queue(new Step(StepKind.Restore, stateName));

    /// <summary>Tells every action that the machine's component is going away.</summary>
    internal void Destroyed()
    {
        if (!_initialized)
            return;
        foreach (var s in states)
            foreach (var a in s.actions)
                a.OnDestroy();
    }

    public void Update()
    {
        if (_activeState is null)
            return;
        Run(() =>
        {
            foreach (var a in _activeState.actions)
                if (!a.Finished)
                    a.OnUpdate();
            CheckFinished();
        });
    }

    private void Queue(Step step)
    {
        _pending.Enqueue(step);
        if (!_busy)
            Run(null);
    }

    private void Run(Action? first)
    {
        _busy = true;
        try
        {
            first?.Invoke();
            int steps = 0;
            while (_pending.TryDequeue(out var step))
            {
                if (++steps > MaxStepsPerCall)
                {
                    Log.Error($"State machine {name}: more than {MaxStepsPerCall} steps in a row, stopped in \"{activeStateName}\"", _owner);
                    _pending.Clear();
                    break;
                }
                if (step.Kind is StepKind.Switch or StepKind.Restore)
                {
                    if (GetState(step.Name) is { } target)
                    {
                        _restoring = step.Kind == StepKind.Restore;
                        try
                        {
                            Switch(target);
                        }
                        finally
                        {
                            _restoring = false;
                        }
                    }
                    else
                        Log.Warning($"State machine {name}: no state \"{step.Name}\"", _owner);
                    continue;
                }
                // A state's own finish does not reach the state that an earlier event led to.
                if (step.Kind == StepKind.Finished && step.From != _activeState)
                    continue;
                if (_activeState?.TargetOf(step.Name) is { } to)
                {
                    if (GetState(to) is { } target)
                    {
                        _handlingEvent = step.Name;
                        try
                        {
                            Switch(target);
                        }
                        finally
                        {
                            _handlingEvent = null;
                        }
                    }
                    else
                        Log.Warning($"State machine {name}: event \"{step.Name}\" leads to no state \"{to}\"", _owner);
                }
            }
        }
        finally
        {
            _busy = false;
            _restoring = false;
            _handlingEvent = null;
        }
    }

    private void Switch(FsmState target)
    {
        if (_activeState is { } old)
            foreach (var a in old.actions)
                a.OnExit();
        Enter(target);
    }

    private void Enter(FsmState state)
    {
        _activeState = state;
        activeStateName = state.name;
        _finishSent = false;
        foreach (var a in state.actions)
            a.Enter();
        CheckFinished();
    }

    private void CheckFinished()
    {
        if (_finishSent || _activeState is not { } state)
            return;
        foreach (var a in state.actions)
            if (!a.Finished)
                return;
        _finishSent = true;
        _pending.Enqueue(new Step(StepKind.Finished, FinishedEvent, state));
    }
}
