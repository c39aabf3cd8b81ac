/*
 * Both physics callbacks run the base handling first, then log the touched object's name, one for
 * solid contacts and the other for trigger overlaps.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Logs what touches the mascot; changes nothing.</summary>
public class MBCWizzle1MaskotWave : MBMonoBehaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        Log.Info(collision.GameObject.Name);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        Log.Info(other.GameObject.Name);
    }
}
