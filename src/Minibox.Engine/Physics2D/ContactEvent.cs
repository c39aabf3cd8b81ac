namespace Minibox.Engine.Physics2D;

/// <summary>One pair's news from a step; the collision records are made before any callback can change the world.</summary>
internal sealed record ContactEvent(ColliderPair Pair, ContactKind Kind, bool Trigger, Collision2D? ForA, Collision2D? ForB);
