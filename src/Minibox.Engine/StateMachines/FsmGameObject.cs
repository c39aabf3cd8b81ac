namespace Minibox.Engine.StateMachines;

/// <summary>A variable holding a scene object (or an object template). Its value is not part of the machine's JSON.</summary>
[Serializable]
public sealed class FsmGameObject : FsmVariable<GameObject?>
{
    public FsmGameObject() { }

    public FsmGameObject(string name, GameObject? value = null)
    {
        this.name = name;
        this.value = value;
    }

    public override VariableType Type => VariableType.GameObject;
}
