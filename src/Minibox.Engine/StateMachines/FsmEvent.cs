namespace Minibox.Engine.StateMachines;

/// <summary>An event named by an action's parameter; unset when it has no name.</summary>
[Serializable]
public sealed class FsmEvent
{
    public string name = "";

    public FsmEvent() { }

    public FsmEvent(string name) => this.name = name ?? "";

    public string Name => name;

    public bool IsSet => !string.IsNullOrEmpty(name);

    public override string ToString() => name;
}
