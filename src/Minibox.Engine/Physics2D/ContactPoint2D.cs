namespace Minibox.Engine.Physics2D;

/// <summary>
/// One point of a contact, as the receiving collider sees it: <see cref="Normal"/> points from the other collider toward
/// the receiving one, and <see cref="Separation"/> is the gap between the surfaces there (negative when they overlap).
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);
