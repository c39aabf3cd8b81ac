/*
 * Binds the generic named variable to float and reports the matching kind through Type.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmFloat : FsmVariable<float>
{
    public FsmFloat() { }

    public FsmFloat(string name, float value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Float;
}
