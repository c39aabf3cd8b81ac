namespace Minibox.Engine.StateMachines;

/// <summary>Forwards a 2D joint on its object that breaks.</summary>
public sealed class JointBreak2DProxy : EventProxy;
