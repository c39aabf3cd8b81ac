namespace Minibox.Engine.StateMachines;

/// <summary>A variable holding one value of <typeparamref name="T"/>.</summary>
[Serializable]
public abstract class FsmVariable<T> : NamedVariable
{
    public T value = default!;

    public T Value
    {
        get => value;
        set => this.value = value;
    }

    public override object? RawValue
    {
        get => value;
        set => this.value = (T)value!;
    }
}
