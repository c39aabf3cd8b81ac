/*
 * Holds a two-component vector variable; made without arguments, it has an empty name and a zero
 * vector.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmVector2 : FsmVariable<System.Numerics.Vector2>
{
    public FsmVector2() { }

    public FsmVector2(string name, System.Numerics.Vector2 value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Vector2;
}
