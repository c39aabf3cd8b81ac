namespace Minibox.Engine.Physics2D;

/// <summary>
/// The signed separation of two colliders A and B. <see cref="Normal"/> points from A toward B, and always
/// <c>PointB = PointA + Normal × Distance</c>: when apart, Distance is the gap and the points are the closest points;
/// when overlapped, Distance is negative (minus the depth) and moving A by <c>Normal × Distance</c> separates them.
/// <see cref="IsValid"/> is false when either collider is disabled, inactive or has no shape.
/// </summary>
public readonly record struct ColliderDistance2D(
    float Distance,
    Vector2 PointA,
    Vector2 PointB,
    Vector2 Normal,
    bool IsValid)
{
    public bool IsOverlapped => IsValid && Distance < 0f;
}
