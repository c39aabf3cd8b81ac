namespace Minibox.Engine.StateMachines;

/// <summary>A named state: the actions that run while it is active, in order, and the transitions out of it.</summary>
[Serializable]
public sealed class FsmState
{
    public string name = "";
    public List<FsmTransition> transitions = new();
    public List<FsmStateAction> actions = new();

    public FsmState() { }

    public FsmState(string name) => this.name = name;

    public string Name => name;

    /// <summary>The target of the first transition on the event, or null.</summary>
    public string? TargetOf(string eventName)
    {
        foreach (var t in transitions)
            if (t.eventName == eventName)
                return t.toState;
        return null;
    }

    public FsmState On(string eventName, string toState)
    {
        transitions.Add(new FsmTransition(eventName, toState));
        return this;
    }

    public FsmState Do(FsmStateAction action)
    {
        actions.Add(action);
        return this;
    }
}
