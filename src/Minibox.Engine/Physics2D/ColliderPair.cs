namespace Minibox.Engine.Physics2D;

/// <summary>Two colliders in creation order, so a pair has one key whichever side names it first.</summary>
internal readonly record struct ColliderPair(Collider2D A, Collider2D B)
{
    public static ColliderPair Of(Collider2D x, Collider2D y) => x.InstanceId <= y.InstanceId ? new(x, y) : new(y, x);

    public Collider2D Other(Collider2D self) => ReferenceEquals(self, A) ? B : A;
}
