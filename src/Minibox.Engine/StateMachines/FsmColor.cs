/*
 * Binds the generic named variable to the rendering colour struct and reports the matching kind
 * through Type.
 */
namespace Minibox.Engine.StateMachines;

[Serializable]
public sealed class FsmColor : FsmVariable<Minibox.Engine.Rendering.Color>
{
    public FsmColor() { }

    public FsmColor(string name, Minibox.Engine.Rendering.Color value = default)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.Color;
}
