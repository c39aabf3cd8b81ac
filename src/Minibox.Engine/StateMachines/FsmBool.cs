/*
 * Binds the generic named variable to bool and reports the matching kind through Type.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmBool : FsmVariable<bool>
{
    public FsmBool() { }

    public FsmBool(string name, bool value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Bool;
}
