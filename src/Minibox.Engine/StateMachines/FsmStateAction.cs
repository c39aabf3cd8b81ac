using System.Collections.Concurrent;
using System.Reflection;
using Minibox.Engine.Platform;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// Base of the steps a state runs. The machine calls, for each action of a state: <see cref="OnInit"/> once, when the
/// machine initialises, before any state is entered; <see cref="OnEnter"/> each time the state is entered, in the
/// state's order; <see cref="OnUpdate"/> every frame while the state is active and the action has not called
/// <see cref="Finish"/>; <see cref="OnExit"/> when the state is left. Once every action of the state has finished, the
/// machine sends itself <see cref="Fsm.FinishedEvent"/>.
/// An action's public fields are its parameters and are saved with the machine; a parameter that is a variable with
/// <see cref="NamedVariable.useVariable"/> and a name is bound to the machine's variable of that name and kind at
/// initialisation. Engine objects held in an action's own fields are not part of the machine's JSON: hold them in the
/// machine's variables. Subclasses are [Serializable] so that copies of an object copy their actions.
/// </summary>
[Serializable]
public abstract class FsmStateAction
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_variableFields = new();

    [NonSerialized] private Fsm? _fsm;
    [NonSerialized] private FsmState? _state;
    [NonSerialized] private bool _finished;

    /// <summary>The machine the action belongs to; null before the machine initialises.</summary>
    public Fsm? Fsm => _fsm;

    public FsmState? State => _state;

    public StateMachine? Owner => _fsm?.Owner;

    /// <summary>The machine's own scene object, or null.</summary>
    public GameObject? OwnerObject => _fsm?.Owner is { } o ? (GameObject?)o : null;

    public bool Finished => _finished;

    /// <summary>True while a load returns the machine to its saved state, for the entering of that state only.</summary>
    public bool Restoring => _fsm?.Restoring ?? false;

    /// <summary>The chosen object of <paramref name="target"/>, or the machine's own object; null when neither is there.</summary>
    public GameObject? GetOwnerDefaultTarget(FsmOwnerDefault? target)
    {
        if (target is null || target.ownerOption == OwnerDefaultOption.UseOwner)
            return OwnerObject is { IsDestroyed: false } own ? own : null;
        return target.SpecifiedObject;
    }

    /// <summary>Gives the action its default parameters; called by whoever makes it.</summary>
    public virtual void Reset() { }

    public virtual void OnInit() { }

    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    public virtual void OnExit() { }

    /// <summary>The machine's component is being destroyed; whatever the action holds on to elsewhere is let go here.</summary>
    public virtual void OnDestroy() { }

    /// <summary>What is wrong with the parameters, or null when they are fine.</summary>
    public virtual string? ErrorCheck() => null;

    /// <summary>The action is done for this visit of its state: no more <see cref="OnUpdate"/> until it is entered again.</summary>
    public void Finish() => _finished = true;

    /// <summary>Sends an event to the action's own machine; an unset event sends nothing.</summary>
    public void SendEvent(FsmEvent? fsmEvent)
    {
        if (fsmEvent is { IsSet: true })
            _fsm?.Event(fsmEvent.name);
    }

    public void SendEvent(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
            _fsm?.Event(eventName);
    }

    public void LogError(string text) => Log.Error(GetType().Name + ": " + text, Owner);

    public void LogWarning(string text) => Log.Warning(GetType().Name + ": " + text, Owner);

    internal void Init(Fsm fsm, FsmState state)
    {
        _fsm = fsm;
        _state = state;
        BindVariables(fsm.variables);
        OnInit();
    }

    internal void Enter()
    {
        _finished = false;
        OnEnter();
    }

    private void BindVariables(FsmVariables variables)
    {
        foreach (var f in ParameterFields(GetType()))
            if (Bind(f.GetValue(this), f.FieldType, variables, 0) is { } bound)
                f.SetValue(this, bound);
    }

    private static FieldInfo[] ParameterFields(Type type) => s_variableFields.GetOrAdd(type, static t => t
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
#pragma warning disable SYSLIB0050 // [NonSerialized] marks run-time fields; only the old formatter is obsolete.
        .Where(f => !f.IsInitOnly && !f.IsNotSerialized && !f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType))
#pragma warning restore SYSLIB0050
        .ToArray());

    /// <summary>The machine's variable a named parameter stands for, or null; binds references and walks records and lists on the way.</summary>
    private static object? Bind(object? value, Type declared, FsmVariables variables, int depth)
    {
        switch (value)
        {
            case null or string or EngineObject:
                return null;
            case NamedVariable { useVariable: true, name.Length: > 0 } parameter:
                return variables.Find(parameter.name, parameter.Type) is { } bound && declared.IsInstanceOfType(bound) ? bound : null;
            case NamedVariable:
                return null;
            case FsmVar reference:
                reference.Bind(variables);
                return null;
        }
        if (depth >= MaxRecordDepth)
            return null;
        if (value is System.Collections.IList list)
        {
            var element = value.GetType() is { IsArray: true } a ? a.GetElementType()! : value.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
            for (int i = 0; i < list.Count; i++)
                if (Bind(list[i], element, variables, depth + 1) is { } bound)
                    list[i] = bound;
            return null;
        }
        var type = value.GetType();
        if (!type.IsClass || !type.IsDefined(typeof(SerializableAttribute), false))
            return null;
        foreach (var f in ParameterFields(type))
            if (Bind(f.GetValue(value), f.FieldType, variables, depth + 1) is { } bound)
                f.SetValue(value, bound);
        return null;
    }

    private const int MaxRecordDepth = 4;
}
