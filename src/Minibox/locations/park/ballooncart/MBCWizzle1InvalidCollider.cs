/*
 * Start hooks Push to the collision event and OnDestroy unhooks it; a colliding object without a
 * draggable component or without physics gets no force.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A surface that pushes every draggable touching it away with a fixed force.</summary>
public class MBCWizzle1InvalidCollider : MBPlacementCollider
{
    public Vector2 forceValue;
    public ForceMode2D forceMode;

    protected override void Start()
    {
        base.Start();
        // Removing first keeps one subscription if Start runs again, so a collision pushes once.
        OnCollision -= Push;
        OnCollision += Push;
    }

    protected override void OnDestroy()
    {
        OnCollision -= Push;
        base.OnDestroy();
    }

    private void Push(object sender, Collision2D collision)
    {
        if (collision.GameObject.GetComponent<MBDraggableObject>()?.Physics is { } physics)
            physics.AddForce(forceValue, forceMode);
    }
}
