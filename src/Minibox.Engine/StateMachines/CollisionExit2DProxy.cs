namespace Minibox.Engine.StateMachines;

/// <summary>Forwards the end of a 2D collision of its object.</summary>
public sealed class CollisionExit2DProxy : EventProxy;
