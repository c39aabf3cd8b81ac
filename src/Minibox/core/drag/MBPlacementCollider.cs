using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// A floor, shelf or other surface that draggables rest on: they become its children and it gives them their draw
/// order. A surface linked to a socket offers the objects that touch it to that socket.
/// </summary>
public class MBPlacementCollider : MBMonoBehaviour
{
    /// <summary>The live surfaces of the running world.</summary>
    public static List<MBPlacementCollider> placements => Runtime.CurrentState<Registry>().placements;

    private sealed class Registry
    {
        public readonly List<MBPlacementCollider> placements = new();
    }

    public event DelegateCollision? OnCollision;
    public event DelegateDraggable? OnCollisionAddToSocket;
    public event Action? OnLayerUpdate;
    public MBSocket? onCollisionGo;
    private Collider2D? eventCollider;
    private SortingGroup? sortingGroup;
    public bool forceAddToSocket;
    public bool dynamicOrder;
    private readonly Dictionary<Transform, MBDraggableObject> _ownDraggables = new(ReferenceEqualityComparer.Instance);

    /// <summary>Origin of the last placement ray that chose this surface.</summary>
    public Vector2 RayOriginPoint { get; set; }

    public Vector2 RayHitPoint { get; set; }

    public Collider2D? RayColliderHit { get; set; }

    public Collider2D? Collider => eventCollider ??= GameObject.GetComponent<Collider2D>();

    [IgnoreFastSerialize]
    public SortingGroup? SortingGroup
    {
        get => sortingGroup ??= GameObject.GetComponent<SortingGroup>();
        set => sortingGroup = value;
    }

    private bool IsTrigger => Collider is { IsTrigger: true };

    /// <summary>0 on trigger or dynamically ordered surfaces, which order by height; else the sorting group's order.</summary>
    [IgnoreFastSerialize]
    public int Order
    {
        get => IsTrigger || dynamicOrder ? 0 : SortingGroup?.SortingOrder ?? 0;
        set
        {
            if (!IsTrigger && !dynamicOrder && SortingGroup is { } g)
                g.SortingOrder = value;
        }
    }

    /// <summary>Whether the ray that found this surface started inside its collider (never for edges or below the menu line).</summary>
    public bool IsRayOriginPointOverlapedCollHit =>
        RayColliderHit is not null and not EdgeCollider2D && RayOriginPoint.Y >= 0f && RayColliderHit.OverlapPoint(RayOriginPoint);

    protected override void Awake()
    {
        if (Collider is PolygonCollider2D polygon)
            polygon.IsTrigger = true;
        if (dynamicOrder && SortingGroup is { } g)
            g.Enabled = false;
        placements.Add(this);
    }

    protected override void OnDestroy() => placements.Remove(this);

    /// <summary>Re-sorts the draggables resting on the surface: by height on a trigger surface, else by child order.</summary>
    public void UpdateOrdering()
    {
        bool trigger = IsTrigger;
        var group = SortingGroup;
        float? view = null;
        int ByY(float y) => MBUtilities.GetOrderByY(y, view ??= MBUtilities.ViewHalfHeight);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var d = DraggableOn(Transform.GetChild(i));
            if (d is null)
                continue;
            var physics = d.Physics;
            if (trigger)
            {
                if (physics is not null)
                    d.SortingOrder = ByY(d.IgnoreDropOverDragables ? d.ExpectedHeight : BottomOf(d));
                d.SortingGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
                d.LocalPositionZ = i * -0.01f;
            }
            else
            {
                d.SortingOrder = dynamicOrder ? ByY(BottomOf(d)) : i + 1;
                if (group is not null)
                    d.SortingLayerID = group.SortingLayerID;
            }
        }
        OnLayerUpdate?.Invoke();
    }

    /// <summary>
    /// The draggable a child is, else the first below it. A falling object re-sorts its surface every step, so the
    /// draggable each child carries itself is remembered until it is destroyed.
    /// </summary>
    private MBDraggableObject? DraggableOn(Transform child)
    {
        if (_ownDraggables.TryGetValue(child, out var known))
        {
            if (known != null)
                return known;
            _ownDraggables.Remove(child);
        }
        var go = child.GameObject;
        var own = go.GetComponent<MBDraggableObject>();
        if (own is null)
            return go.GetComponentInChildren<MBDraggableObject>();
        // Children come and go; what has left is forgotten now and then.
        if (_ownDraggables.Count > 2 * Transform.ChildCount + 16)
            _ownDraggables.Clear();
        _ownDraggables[child] = own;
        return own;
    }

    private static float BottomOf(MBDraggableObject d) =>
        d.Physics?.SupportCollider is { } s ? s.Bounds.YMin : d.WorldPositionY;

    /// <summary>Switches the surface off and lets everything resting directly on it fall.</summary>
    public void DisableCollider()
    {
        if (Collider is { } c)
            c.Enabled = false;
        var resting = new List<MBDraggableObject>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d)
                resting.Add(d);
        foreach (var d in resting)
            d.BeginDrop();
    }

    public void EnableCollider()
    {
        if (Collider is { } c)
            c.Enabled = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (onCollisionGo is { } socket)
        {
            var draggable = collision.GameObject.GetComponent<MBDraggableObject>();
            if (draggable is null)
                Log.Info(collision.GameObject.Name + " touched " + GameObject.Name + " but is not a draggable, so its socket cannot take it", this);
            else
                OfferToSocket(socket, draggable);
        }
        OnCollision?.Invoke(this, collision);
    }

    private void OfferToSocket(MBSocket socket, MBDraggableObject draggable)
    {
        var tag = draggable.TagFor(socket);
        if (tag is null && forceAddToSocket)
            tag = new MBSocketTag(socket.socketTag, Vector2.Zero, 0f, false);
        if (tag is not null && socket.IsFitting(draggable.Physics) && socket.Receive(draggable, tag, true, null, false))
            OnCollisionAddToSocket?.Invoke(this, draggable);
    }
}
