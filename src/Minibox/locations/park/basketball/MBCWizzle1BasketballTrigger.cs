using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>The small trigger inside a ball that nets, the bonus clock and depth lines recognise; it never touches its own ball.</summary>
public class MBCWizzle1BasketballTrigger : MBMonoBehaviour
{
    private Collider2D? collisionCollider;
    private Collider2D? triggerCollider;

    [IgnoreFastSerialize] public Collider2D? CollisionCollider => collisionCollider;
    [IgnoreFastSerialize] public Collider2D? TriggerCollider => triggerCollider;

    protected override void Awake()
    {
        if (Transform.Parent is { } parent)
            collisionCollider = parent.GameObject.GetComponent<Collider2D>();
        triggerCollider = GetComponent<Collider2D>();
        if (collisionCollider != null && triggerCollider != null)
            Physics2D.IgnoreCollision(collisionCollider, triggerCollider);
    }
}
