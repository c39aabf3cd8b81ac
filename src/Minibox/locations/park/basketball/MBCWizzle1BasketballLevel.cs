/*
 * Reacts when a ball's inner trigger enters this object's trigger, and rearranges what that ball
 * can hit. The ball's body gets a new sorting order, two net objects may change physics layer, and
 * both of the ball's colliders are set to meet addColliders and pass through ignoreColliders. The
 * collider changes concern just the ball that entered, while a layer change sits on the net object
 * and so holds for whatever meets it. Nothing here is undone on exit: the settings last until
 * something else changes them, such as another line.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// An invisible depth line of the basketball stand: a ball passing it is sorted anew and switches which rims and
/// colliders it meets, so a ball flying up behind a hoop can fall into it from above.
/// </summary>
public class MBCWizzle1BasketballLevel : MBMonoBehaviour
{
    [IgnoreFastSerialize] public List<Collider2D> addColliders = [];
    [IgnoreFastSerialize] public List<Collider2D> ignoreColliders = [];
    [IgnoreFastSerialize] public GameObject? addNet;
    [IgnoreFastSerialize] public GameObject? ignoreNet;
    [IgnoreFastSerialize] public string collisionLayerMask = "";
    [IgnoreFastSerialize] public string ignoreLayerMask = "";
    [IgnoreFastSerialize] public int sortingOrder;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<MBCWizzle1BasketballTrigger>() is not { } trigger)
            return;
        if (trigger.CollisionCollider != null)
            UpdateSortingGroup(trigger.CollisionCollider);
        if (addNet != null)
            IgnoreNetLayer(addNet, false);
        if (ignoreNet != null)
            IgnoreNetLayer(ignoreNet, true);
        // The inner trigger and the body are separate colliders, so each needs the change;
        // otherwise one would still touch what the other passes through.
        if (trigger.TriggerCollider != null)
            IgnoreCollisions(trigger.TriggerCollider);
        if (trigger.CollisionCollider != null)
            IgnoreCollisions(trigger.CollisionCollider);
    }

    public void UpdateSortingGroup(Collider2D collider)
    {
        if (collider.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = sortingOrder;
    }

    /// <summary>Puts <paramref name="target"/> on the ignore layer, or back on the collision layer.</summary>
    public void IgnoreNetLayer(GameObject target, bool ignore)
    {
        int layer = Layers.NameToLayer(ignore ? ignoreLayerMask : collisionLayerMask);
        // A negative number, from a name that matches no layer, leaves the object on its present
        // layer.
        if (layer >= 0)
            target.Layer = layer;
    }

    public void IgnoreCollisions(Collider2D collider)
    {
        IgnoreCollisions(collider, addColliders, false);
        // Runs second, so a collider found in both lists ends up ignored.
        IgnoreCollisions(collider, ignoreColliders, true);
    }

    public void IgnoreCollisions(Collider2D collider, List<Collider2D> colliders, bool ignore)
    {
        foreach (var c in colliders)
            if (c != null)
                Physics2D.IgnoreCollision(collider, c, ignore);
    }

    public static bool IsBasketBall(Collider2D collider) => collider.GetComponent<MBCWizzle1Basketball>() is not null;

    public static bool IsBasketBallTrigger(Collider2D collider) => collider.GetComponent<MBCWizzle1BasketballTrigger>() is not null;

    public static void IgnoreCollisions(List<Collider2D> colliders1, List<Collider2D> colliders2, bool ignore)
    {
        foreach (var a in colliders1)
            foreach (var b in colliders2)
                if (a != null && b != null)
                    Physics2D.IgnoreCollision(a, b, ignore);
    }
}
