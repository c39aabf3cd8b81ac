namespace Minibox.Engine.StateMachines;

/// <summary>Forwards a hit of the object's character controller against a collider while it moves.</summary>
public sealed class ControllerColliderHitProxy : EventProxy;
