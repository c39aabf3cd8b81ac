namespace Minibox.Engine.StateMachines;

/// <summary>On the event <see cref="eventName"/>, the machine leaves its state for <see cref="toState"/>.</summary>
[Serializable]
public sealed class FsmTransition
{
    public string eventName = "";
    public string toState = "";

    public FsmTransition() { }

    public FsmTransition(string eventName, string toState)
    {
        this.eventName = eventName;
        this.toState = toState;
    }
}
