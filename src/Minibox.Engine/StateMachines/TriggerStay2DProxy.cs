namespace Minibox.Engine.StateMachines;

/// <summary>Forwards a 2D trigger overlap of its object that goes on.</summary>
public sealed class TriggerStay2DProxy : EventProxy;
