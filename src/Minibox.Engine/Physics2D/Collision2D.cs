using System.Numerics;
using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// A contact as one side receives it. <see cref="Collider"/> is the incoming collider (the other side's) and
/// <see cref="OtherCollider"/> the receiving behaviour's own; <see cref="RelativeVelocity"/> is the incoming body's
/// velocity minus the own body's, both taken before the step that reported the contact (a collider without a body counts as still).
/// An exit carries no contact points.
/// </summary>
public sealed record Collision2D(
    Collider2D Collider,
    Collider2D OtherCollider,
    Rigidbody2D? Rigidbody,
    Rigidbody2D? OtherRigidbody,
    Vector2 RelativeVelocity,
    IReadOnlyList<ContactPoint2D> Contacts)
{
    /// <summary>The incoming side's owner: its body's object, or its collider's object when it has no body.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    public int ContactCount => Contacts.Count;

    public ContactPoint2D GetContact(int index) => Contacts[index];
}
