using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A falling item of the fruit catch, worth <see cref="pointPrize"/> points and <see cref="timePrize"/> seconds (a bomb's
/// is negative). Caught from above by the bucket's trigger it scores, sinks into the bucket and goes a second later;
/// a "Disable" line lets it fall through and go a second later; any other trigger takes it at once. Other items'
/// triggers are no obstacle.
/// </summary>
public class MBCWizzle1FruitGameItem : Behaviour
{
    public const string DisableLineName = "Disable";

    [IgnoreFastSerialize] public int pointPrize = 1;
    [IgnoreFastSerialize] public int timePrize;
    [IgnoreFastSerialize] public Rigidbody2D? rigidbody2d;
    [IgnoreFastSerialize] public SpriteRenderer? spriterenderer;
    [IgnoreFastSerialize] public bool isInBucket;

    [IgnoreFastSerialize] public int PointPrize => pointPrize;

    protected override void Start()
    {
        rigidbody2d = GameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true);
        spriterenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isInBucket)
            return;
        if (other.GameObject.Name == DisableLineName)
        {
            foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
                collider.Enabled = false;
            if (GameObject.GetComponent<SortingGroup>() is { } group)
                group.SortingOrder = 200;
            Destroy(GameObject, 1f);
            return;
        }
        if (other.GameObject.GetComponentInParent<MBCWizzle1FruitGameItem>(includeInactive: true) != null)
            return;
        if (other.GameObject.GetComponentInParent<MBCWizzle1FruitGameBucket>(includeInactive: true) == null)
        {
            CancelInvoke();
            Destroy(GameObject);
            return;
        }
        if (other.Transform.Position.Y >= Transform.Position.Y)
            return;
        isInBucket = true;
        AddPoint();
        Transform.SetParent(other.Transform, true);
        rigidbody2d?.AddForce(new System.Numerics.Vector2(0, -1), ForceMode2D.Impulse);
        Destroy(GameObject, 1f);
    }

    public void AddPoint()
    {
        var game = GameObject.GetComponentInParent<MBCWizzle1FruitGame>(includeInactive: true);
        if (game == null)
            return;
        if (pointPrize != 0)
            game.AddPoint(pointPrize, Transform.Position);
        if (timePrize != 0)
            game.AddTime(timePrize, Transform.Position);
    }

    public void Unparent() => Transform.SetParent(null, true);
}
