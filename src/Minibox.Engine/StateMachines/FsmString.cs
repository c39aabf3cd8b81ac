namespace Minibox.Engine.StateMachines;

/// <summary>A text variable; it never holds null, an empty text stands for none.</summary>
[Serializable]
public sealed class FsmString : FsmVariable<string>
{
    public FsmString() => value = "";

    public FsmString(string name, string value = "")
    {
        this.name = name;
        this.value = value ?? "";
    }

    public override VariableType Type => VariableType.String;

    public override object? RawValue
    {
        get => value;
        set => this.value = (string?)value ?? "";
    }
}
