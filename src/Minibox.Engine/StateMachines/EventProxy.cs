namespace Minibox.Engine.StateMachines;

/// <summary>
/// Base of the small components that forward one kind of event of their object to the state machines on it. For now
/// they hold their switch only (scene data, saved); forwarding arrives with the state-machine package.
/// </summary>
public abstract class EventProxy : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;

    public bool Enabled { get => _enabled; set => _enabled = value; }
}
