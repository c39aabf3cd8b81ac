/*
 * Holds a three-component vector variable; the inherited RawValue setter unboxes, so writing null
 * or another type throws.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmVector3 : FsmVariable<System.Numerics.Vector3>
{
    public FsmVector3() { }

    public FsmVector3(string name, System.Numerics.Vector3 value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Vector3;
}
