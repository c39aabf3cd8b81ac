using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>A surface that makes what falls on it tangible again: a dragged item landing on it gets its box collider back.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetEnableColliderOfFallenItem : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        var other = collision.Collider?.GameObject;
        if (other == null || other.GetComponent<MBDraggableObject>() == null)
            return;
        if (other.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }
}
