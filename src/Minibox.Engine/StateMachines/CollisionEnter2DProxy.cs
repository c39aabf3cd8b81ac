namespace Minibox.Engine.StateMachines;

/// <summary>Forwards the start of a 2D collision of its object.</summary>
public sealed class CollisionEnter2DProxy : EventProxy;
