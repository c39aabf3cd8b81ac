using Minibox.Engine.Objects;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// A visual-scripting state machine on an object. For now it only receives named events and keeps them in
/// <see cref="ReceivedEvents"/>, in order; states, actions and variables arrive with the state-machine package.
/// </summary>
public class StateMachine : Behaviour
{
    [NonSerialized] private readonly List<string> _received = new();

    public IReadOnlyList<string> ReceivedEvents => _received;

    public void SendEvent(string eventName) => _received.Add(eventName);
}
