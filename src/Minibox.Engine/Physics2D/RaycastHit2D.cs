namespace Minibox.Engine.Physics2D;

/// <summary>
/// One hit of a ray, line or shape cast. <see cref="Point"/> lies on the hit collider's surface, <see cref="Normal"/>
/// is that surface's normal facing the caster, <see cref="Distance"/> is how far the ray or shape travelled,
/// <see cref="Fraction"/> is that distance over the cast's distance (0 for an unlimited cast) and
/// <see cref="Centroid"/> is where the cast shape's centre was at the hit. A default value means "no hit" and converts to false.
/// </summary>
public readonly record struct RaycastHit2D(
    Collider2D? Collider,
    Vector2 Point,
    Vector2 Normal,
    float Distance,
    float Fraction,
    Vector2 Centroid)
{
    /// <summary>The body the hit collider is attached to, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The object that owns the hit: the body's object, or the collider's own object when it has no body.</summary>
    public Transform? Transform => Collider is null ? null : (Rigidbody?.Transform ?? Collider.Transform);

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
