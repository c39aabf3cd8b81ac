namespace Minibox.Engine.StateMachines;

/// <summary>Forwards each fixed physics step.</summary>
public sealed class FixedUpdateProxy : EventProxy;
