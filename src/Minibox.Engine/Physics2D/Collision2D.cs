namespace Minibox.Engine.Physics2D;

/// <summary>
/// A contact as one side receives it. <see cref="Collider"/> is the incoming collider (the other side's) and
/// <see cref="OtherCollider"/> the receiving behaviour's own; <see cref="RelativeVelocity"/> is the incoming body's
/// velocity minus the own body's, both taken before the step that reported the contact (a collider without a body counts as still).
/// An exit carries no contact points. The record handed to a stay callback is lent for that call: the engine refills it
/// at a later step, so keep what you need of it, not the record.
/// </summary>
public sealed record Collision2D
{
    public Collision2D(
        Collider2D collider,
        Collider2D otherCollider,
        Rigidbody2D? rigidbody,
        Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity,
        IReadOnlyList<ContactPoint2D> contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    public Collider2D Collider { get; private set; }

    public Collider2D OtherCollider { get; private set; }

    public Rigidbody2D? Rigidbody { get; private set; }

    public Rigidbody2D? OtherRigidbody { get; private set; }

    public Vector2 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    /// <summary>The incoming side's owner: its body's object, or its collider's object when it has no body.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    public int ContactCount => Contacts.Count;

    public ContactPoint2D GetContact(int index) => Contacts[index];

    internal void Fill(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
    }
}
