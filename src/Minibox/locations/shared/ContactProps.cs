using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>The hoop of a basketball net: a ball that touches it falls heavily, without drag, through the net.</summary>
public class MBCBasketballNetCollider : Behaviour
{
    [IgnoreFastSerialize] public float gravityScale = 2.85f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Rigidbody is not { } body)
            return;
        body.GravityScale = gravityScale;
        body.Drag = 0f;
        body.AngularDrag = 0f;
    }
}

/// <summary>
/// The net's swish: a ball that leaves the net's trigger area going down plays <see cref="netSound"/> once; the net
/// then rests for 2 s with its trigger off, so one basket gives one swish.
/// </summary>
public class MBCBasketballNetSound : Behaviour
{
    public const float Rest = 2f;

    public AudioClip? netSound;
    [IgnoreFastSerialize] public Collider2D? coll;
    [IgnoreFastSerialize] public bool passed;

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<Collider2D>();
        Ready();
    }

    // The rest is a routine: a save or a switch-off inside it must not leave the trigger off for good.
    protected override void OnDisable()
    {
        base.OnDisable();
        Ready();
    }

    private void Ready()
    {
        passed = false;
        if (coll != null)
            coll.Enabled = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (passed || other.AttachedRigidbody is not { } body || !(body.Velocity.Y < 0f))
            return;
        passed = true;
        MBSoundManager.Instance?.Play(netSound);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YRest());
    }

    private IEnumerator YRest()
    {
        if (coll != null)
            coll.Enabled = false;
        yield return new WaitForSeconds(Rest);
        Ready();
    }
}

/// <summary>A prop that sounds where it is hit: every collision that begins plays <see cref="collisionSound"/> at the other object.</summary>
public class MBCCustomColliderSound : MBMonoBehaviour
{
    public AudioClip? collisionSound;
    public float volume = 1f;
    public float dropPitch = 1f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (MBSoundManager.Instance?.Play(collisionSound, volume, 0f, false, true, collision.Transform, distance: 1f) is not { } c)
            return;
        c.Pitch = dropPitch;
        if (MBCameraBounds.Instance is { } bounds)
            c.WorldPositionZ = bounds.WorldPositionZ;
    }
}

/// <summary>A zone (a sandpit) that makes whatever draggable falls into it land silently until it is picked up again.</summary>
public class MBCDraggableMuteTrigger : MBMonoBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true) is { } draggable)
            draggable.DropSoundVolume = 0f;
    }
}

/// <summary>
/// The edge guard of a short shelf or ledge: a draggable that lands hanging over an end of the ledge's edge collider is
/// moved back so that it stands <see cref="offset"/> inside that end. An item wider than the ledge is left alone.
/// </summary>
public class MBCPlacementColliderHelper : MBMonoBehaviour
{
    public float offset;
    public bool leftSide;
    public bool bothSide;
    [IgnoreFastSerialize] public MBPlacementCollider? placementCollider;
    [IgnoreFastSerialize] public EdgeCollider2D? eCollider;

    protected override void Start()
    {
        base.Start();
        placementCollider = GameObject.GetComponent<MBPlacementCollider>();
        eCollider = GameObject.GetComponent<EdgeCollider2D>();
        if (placementCollider != null)
            placementCollider.OnCollision += HandleCollision;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (placementCollider != null)
            placementCollider.OnCollision -= HandleCollision;
    }

    public void HandleCollision(object sender, Collision2D collision)
    {
        if (eCollider is not { PointCount: >= 2 } edge
            || collision.GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
            return;
        float w = MBUtilities.CalculateBoundsFromRenderers(draggable.GameObject).width;
        float l = edge.Points[0].X, r = edge.Points[1].X;
        if (!(w < 2f * MathF.Abs(l)))
            return;
        float h = w / 2f;
        float lift = 0f;
        if (draggable.Physics?.SupportCollider is { } support)
            lift = WorldPositionY + edge.EdgeRadius - support.Bounds.YMin;
        var local = draggable.Transform.LocalPosition;
        bool first = bothSide ? MathF.Abs(local.X - l) < MathF.Abs(local.X - r) : leftSide;
        if (first)
        {
            if (l > local.X - h - offset)
                draggable.Transform.LocalPosition = new Vector3(l + h + offset, local.Y + lift, 0f);
        }
        else if (r < local.X + h + offset)
        {
            draggable.Transform.LocalPosition = new Vector3(r - h - offset, local.Y + lift, 0f);
        }
    }
}
