/*
 * Binds the generic named variable to int and reports the matching kind through Type.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmInt : FsmVariable<int>
{
    public FsmInt() { }

    public FsmInt(string name, int value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Int;
}
