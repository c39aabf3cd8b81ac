namespace Minibox.Engine.StateMachines;

/// <summary>Forwards the end of a 2D trigger overlap of its object.</summary>
public sealed class TriggerExit2DProxy : EventProxy;
