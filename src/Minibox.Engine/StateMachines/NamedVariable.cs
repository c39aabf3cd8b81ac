namespace Minibox.Engine.StateMachines;

/// <summary>
/// A state-machine variable: one of the machine's own, found by its name, or an action's parameter. A parameter with
/// <see cref="useVariable"/> names a machine variable and is bound to it when the machine initialises; one with
/// <see cref="useVariable"/> and no name is none.
/// </summary>
[Serializable]
public abstract class NamedVariable
{
    public string name = "";
    public bool useVariable;

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>An action parameter left empty on purpose: it names no variable and holds no value.</summary>
    public bool IsNone => useVariable && string.IsNullOrEmpty(name);

    public abstract VariableType Type { get; }

    /// <summary>The value, untyped; setting a value of another type fails.</summary>
    public abstract object? RawValue { get; set; }

    public override string ToString() => $"{name} ({Type})";
}
