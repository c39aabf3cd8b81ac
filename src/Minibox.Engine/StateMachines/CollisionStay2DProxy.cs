namespace Minibox.Engine.StateMachines;

/// <summary>Forwards a 2D collision of its object that goes on.</summary>
public sealed class CollisionStay2DProxy : EventProxy;
