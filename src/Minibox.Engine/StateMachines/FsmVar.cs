namespace Minibox.Engine.StateMachines;

/// <summary>
/// A reference to a machine variable of any kind, or none: the variable's name and kind are saved, and the
/// reference is bound to the machine's variable when the machine initialises. One made in code around a variable
/// keeps that variable when the machine has none of its name and kind.
/// </summary>
[Serializable]
public sealed class FsmVar
{
    public string variableName = "";
    public VariableType type = VariableType.Int;

    [NonSerialized] private NamedVariable? _variable;

    public FsmVar() { }

    public FsmVar(NamedVariable? variable) => NamedVar = variable;

    /// <summary>The variable referred to; null for none.</summary>
    public NamedVariable? NamedVar
    {
        get => _variable;
        set
        {
            _variable = value;
            variableName = value?.name ?? "";
            if (value is not null)
                type = value.Type;
        }
    }

    public bool IsNone => _variable is null;

    /// <summary>The type of the values the variable holds (an object variable's declared type); null for none.</summary>
    public Type? RealType => _variable is null ? null : RealTypeOf(_variable);

    public object? GetValue() => _variable?.RawValue;

    /// <summary>Writes the value into the variable; an array's values are copied, not shared.</summary>
    public void SetValue(object? value)
    {
        if (_variable is null)
            return;
        _variable.RawValue = value is object?[] values ? values.Clone() : value;
    }

    public static Type RealTypeOf(NamedVariable variable) => variable switch
    {
        FsmObject o => o.ObjectType,
        FsmArray a => a.ElementClrType.MakeArrayType(),
        _ => FsmArray.ClrTypeOf(variable.Type, typeof(EngineObject)),
    };

    internal void Bind(FsmVariables variables)
    {
        if (string.IsNullOrEmpty(variableName))
        {
            _variable = null;
            return;
        }
        if (variables.Find(variableName, type) is { } found)
            _variable = found;
    }

    public override string ToString() => IsNone ? "none" : $"{variableName} ({type})";
}
