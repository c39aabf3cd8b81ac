using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// The physics companion of a draggable: its 2D body, its support collider (the first solid collider of its own object,
/// its feet) and its drag collider (the first trigger, what the finger picks and sockets fit), and the probes that find
/// the sensitive areas and interactive objects under it. The probes never report the object itself or anything below it.
/// </summary>
public partial class MBPhysics : MBMonoBehaviour
{
    public enum SweepType : byte
    {
        PhysicsCast = 0,
        RaycastFromPivot = 1,
        RaycastFromMouse = 2,
        UseCustom = 3,
    }

    public const float DefaultDrag = 0.1f;
    public const float DefaultGravityScale = 3.5f;
    public const float PointProbeRadius = 0.02f;

    public LayerMask placementLayers;
    public bool dropToSuportCollider;
    public SweepType sweepType = SweepType.PhysicsCast;
    public Vector2 boxSize;
    public Vector2 boxOffset;
    public SpriteRenderer? customBounds;
    private Rigidbody2D? body;
    private Collider2D? draggableCollider;
    private Collider2D? supportCollider;
    [IgnoreFastSerialize] public byte[] ignoredLayersArray = new byte[32];
    private float lastBottomPoint;

    public Rigidbody2D? Body => body ??= GameObject.GetComponent<Rigidbody2D>();

    public static implicit operator Rigidbody2D?(MBPhysics? physics) => physics?.Body;

    /// <summary>Writing stops the body first, in both directions.</summary>
    [IgnoreFastSerialize]
    public bool Kinematic
    {
        get => Body is { BodyType: RigidbodyType2D.Kinematic };
        set
        {
            var b = Body;
            if (b is null)
                return;
            b.Velocity = Vector2.Zero;
            b.BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        }
    }

    [IgnoreFastSerialize]
    public bool Simulated
    {
        get => Body is { Simulated: true };
        set
        {
            if (Body is { } b)
                b.Simulated = value;
        }
    }

    public Vector2 Velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body is { } b)
                b.Velocity = value;
        }
    }

    public Collider2D? DraggableCollider
    {
        get => draggableCollider ??= FirstOwnCollider(trigger: true);
        set => draggableCollider = value;
    }

    public Collider2D? SupportCollider
    {
        get => supportCollider ??= FirstOwnCollider(trigger: false);
        set => supportCollider = value;
    }

    public bool IsOnGround => SupportCollider is { } s && s.IsTouchingLayers(placementLayers);

    /// <summary>y of the surface point found by the last placement cast.</summary>
    [IgnoreFastSerialize]
    public float LastBottomPoint
    {
        get => lastBottomPoint;
        set => lastBottomPoint = value;
    }

    private Collider2D? FirstOwnCollider(bool trigger)
    {
        foreach (var c in GameObject.GetComponents<Collider2D>())
            if (c.IsTrigger == trigger)
                return c;
        return null;
    }

    protected override void Awake()
    {
        for (int i = 0; i < 32; i++)
            ignoredLayersArray[i] = (byte)((placementLayers & (1 << i)) != 0 ? 0 : 1);
        if (Body is { } b)
        {
            b.FreezeRotation = true;
            b.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        ResetDefaultValues();
    }

    protected override void Start()
    {
        if (Body is { Simulated: false } b)
            b.Simulated = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode) => Body?.AddForce(force, mode);

    /// <summary>Simulated again with both colliders on: what an object let go of by everything (destroyed, or taken back by a spawner) needs.</summary>
    internal void SimulateWithBothColliders()
    {
        Simulated = true;
        if (SupportCollider is { } support)
            support.Enabled = true;
        if (DraggableCollider is { } drag)
            drag.Enabled = true;
    }

    public void ResetDefaultValues()
    {
        if (Body is not { } b)
            return;
        b.Drag = DefaultDrag;
        b.GravityScale = DefaultGravityScale;
    }

    // ---- probes ----

    private static int InteractiveMask => MBCameraManager.Instance is { } cm ? cm.interactiveLayer : Physics2D.AllLayers;

    /// <summary>Everything the probe of <see cref="sweepType"/> (or, forced, a circle at the position) overlaps, in cast order.</summary>
    private RaycastHit2D[] Probe(Vector2 position, bool forceFromPosition, float radius)
    {
        int mask = InteractiveMask;
        if (forceFromPosition)
            return Physics2D.CircleCastAll(position, radius, Vector2.Zero, float.PositiveInfinity, mask);
        switch (sweepType)
        {
            case SweepType.PhysicsCast:
                {
                    var drag = DraggableCollider;
                    if (drag is null)
                        return [];
                    var b = drag.Bounds;
                    return Physics2D.BoxCastAll(b.Center, b.Size, 0f, Vector2.Zero, float.PositiveInfinity, mask);
                }
            case SweepType.RaycastFromPivot:
                return Physics2D.CircleCastAll(WorldPosition, radius, Vector2.Zero, float.PositiveInfinity, mask);
            case SweepType.RaycastFromMouse:
                return Physics2D.CircleCastAll(position, radius, Vector2.Zero, float.PositiveInfinity, mask);
            case SweepType.UseCustom:
                return Physics2D.BoxCastAll(WorldPosition + boxOffset, boxSize, 0f, Vector2.Zero, float.PositiveInfinity, mask);
            default:
                return [];
        }
    }

    private HashSet<Collider2D> OwnColliders() => new(GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true));

    /// <summary>The sensitive areas under the object (or, forced, under a circle at the position), once per hit collider, in cast order.</summary>
    public List<ISensitive> GetSensitivesUnderMe(Vector2 position, bool forceRaycastFromPosition, float radius)
    {
        var own = OwnColliders();
        var result = new List<ISensitive>();
        foreach (var hit in Probe(position, forceRaycastFromPosition, radius))
        {
            if (own.Contains(hit.Collider!))
                continue;
            // The collider's own object first: a hit reports its body's object, and a character's hand socket rides on
            // the character's body.
            var s = hit.Collider!.GameObject.GetComponent<ISensitive>() ?? hit.Transform!.GameObject.GetComponent<ISensitive>();
            if (s is not null && !result.Contains(s))
                result.Add(s);
        }
        return result;
    }

    public ISensitive? GetSensitiveUnderMe(object caller, Vector2 position, bool forceRaycastFromPosition, float radius) =>
        ISensitive.GetSensitive(caller, position, GetSensitivesUnderMe(position, forceRaycastFromPosition, radius));

    public IInput? IsOverIInput(Vector2 position)
    {
        var list = IsOverIInputs(position);
        return list.Count == 0 ? null : list[0] as IInput;
    }

    /// <summary>The one-argument probe with <paramref name="type"/> in place of <see cref="sweepType"/> for this call only.</summary>
    public IInput? IsOverIInput(Vector2 position, SweepType type)
    {
        var previous = sweepType;
        sweepType = type;
        try
        {
            return IsOverIInput(position);
        }
        finally
        {
            sweepType = previous;
        }
    }

    /// <summary>The other sortable input objects behind trigger colliders under the probe, front-most first (ties keep cast order).</summary>
    public List<IRequireOrderAndLayerUpdate> IsOverIInputs(Vector2 position)
    {
        var own = OwnColliders();
        var found = new List<IRequireOrderAndLayerUpdate>();
        foreach (var hit in Probe(position, false, PointProbeRadius))
        {
            var c = hit.Collider!;
            if (!c.IsTrigger || own.Contains(c))
                continue;
            var candidate = c.GameObject.GetComponent<IRequireOrderAndLayerUpdate>();
            if (candidate is null && c.AttachedRigidbody is { } rb)
                candidate = rb.GameObject.GetComponent<IRequireOrderAndLayerUpdate>();
            if (candidate is not IInput || ReferenceEquals(candidate.GameObject, GameObject))
                continue;
            found.Add(candidate);
        }
        if (found.Count > 1)
            found = found.OrderBy(x => x, FrontFirst.Instance).ToList();
        return found;
    }

    /// <summary>Front-most first; a valid comparer (equal items compare equal).</summary>
    internal sealed class FrontFirst : IComparer<IRequireOrderAndLayerUpdate>
    {
        public static readonly FrontFirst Instance = new();

        public int Compare(IRequireOrderAndLayerUpdate? a, IRequireOrderAndLayerUpdate? b)
        {
            var ga = a!.SortingGroup;
            var gb = b!.SortingGroup;
            return -MBUtilities.CompareFrontToBack(ga.Transform, DrawOrderKey.For(ga), gb.Transform, DrawOrderKey.For(gb));
        }
    }

    // ---- colliders from the drawing ----

    /// <summary>Fits the drag box to the drawn bounds, measured unrotated; unusable bounds leave it as it is.</summary>
    public void UpdateDragCollider(bool updateWidth, bool updateHeight)
    {
        if (!updateWidth && !updateHeight)
            return;
        float rotation = WorldRotation;
        WorldRotation = 0f;
        var rect = MBUtilities.CalculateBoundsFromRenderers(GameObject, customBounds);
        if (DraggableCollider is not BoxCollider2D box)
        {
            WorldRotation = rotation;
            return;
        }
        var centreOffset = rect.center - WorldPosition;
        float w = updateWidth ? rect.width : box.Size.X;
        float h = updateHeight ? rect.height : box.Size.Y;
        float ox = updateWidth ? centreOffset.X : box.Offset.X;
        float oy = updateHeight ? centreOffset.Y : box.Offset.Y;
        WorldRotation = rotation;
        if (!float.IsFinite(w) || !float.IsFinite(h))
            return;
        box.Size = new Vector2(w, h);
        box.Offset = new Vector2(ox, oy);
    }

    /// <summary>Puts the support collider centred under the drawing, its bottom on the drawing's bottom edge.</summary>
    public void UpdateSupportCollider()
    {
        if (CoreHooks.World.IsLoading)
            return;
        float rotation = WorldRotation;
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
        WorldRotation = 0f;
        var rect = MBUtilities.CalculateBoundsFromRenderers(GameObject);
        if (!float.IsFinite(rect.x) || !float.IsFinite(rect.y) || rect.x == 0f || SupportCollider is not { } support)
        {
            WorldRotation = rotation;
            Transform.LocalScale = scale;
            return;
        }
        var p = WorldPosition;
        support.Offset = new Vector2(rect.x - p.X, rect.yMin - p.Y + support.Bounds.Height / 2f);
        WorldRotation = rotation;
        Transform.LocalScale = scale;
    }

    /// <summary>The support collider's object position plus its offset, raised by 0.05.</summary>
    public Vector3 getLowestPoint()
    {
        var s = SupportCollider;
        if (s is null)
            return WorldPosition3 + new Vector3(0f, 0.05f, 0f);
        var p = s.Transform.Position;
        return new Vector3(p.X + s.Offset.X, p.Y + s.Offset.Y + 0.05f, p.Z);
    }
}
