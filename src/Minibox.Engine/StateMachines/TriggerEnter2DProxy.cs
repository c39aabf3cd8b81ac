namespace Minibox.Engine.StateMachines;

/// <summary>Forwards the start of a 2D trigger overlap of its object.</summary>
public sealed class TriggerEnter2DProxy : EventProxy;
