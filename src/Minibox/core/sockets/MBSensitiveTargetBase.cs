using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// A circle inside a sensitive area that narrows where, and which draggables, the area accepts. Subclasses decide
/// which draggables in <see cref="ValidateDraggable"/>; the radius test here decides where.
/// </summary>
[IgnoreFastSerialize]
public abstract class MBSensitiveTargetBase : MBMonoBehaviour
{
    public SensitiveTarget targets;
    public bool animate;
    public float yOffset;
    public float radius = 0.5f;

    protected override void Awake() => OnCreation();

    /// <summary>A target only works inside a sensitive area; one without logs it.</summary>
    protected virtual void OnCreation()
    {
        if (!FillFromParent<ISensitive>(out _))
            Log.Info(ToString() + " needs a sensitive in parent!", this);
    }

    /// <summary>Every draggable on the target's object and its active descendants.</summary>
    public List<MBDraggableObject> DraggablesList() => new(GameObject.GetComponentsInChildren<MBDraggableObject>());

    public bool IsComppatibleWith(SensitiveTarget flags) => (targets & flags) == flags;

    /// <summary>Sockets (and socket classes derived from them) consult the target when it serves sockets; hovering areas likewise.</summary>
    public bool ShouldValidate(ISensitive area) => area switch
    {
        MBSocket => (targets & SensitiveTarget.Socket) != 0,
        MBHovering => (targets & SensitiveTarget.Hover) != 0,
        _ => false,
    };

    public abstract bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer);

    /// <summary>Whether the draggable (by its probe kind) lies within <see cref="radius"/> of the target's centre; radius 0 accepts everywhere.</summary>
    public bool IsDraggableInRadius(MBDraggableObject draggable, Vector2 pointer)
    {
        if (!Enabled || !GameObject.ActiveInHierarchy)
            return false;
        if (radius == 0f)
            return true;
        var centre = WorldPosition + new Vector2(0f, yOffset);
        var physics = draggable.Physics;
        if (physics is null)
            return false;
        switch (physics.sweepType)
        {
            case MBPhysics.SweepType.PhysicsCast:
                {
                    var drag = physics.DraggableCollider;
                    if (drag is null)
                        return false;
                    bool simulated = physics.Simulated;
                    physics.Simulated = true;
                    try
                    {
                        foreach (var hit in Physics2D.CircleCastAll(centre, radius, Vector2.Zero, float.MaxValue, 1 << PhysicsLayer.L_INTERACTIVE()))
                            if (ReferenceEquals(hit.Collider, drag))
                                return true;
                        return false;
                    }
                    finally
                    {
                        physics.Simulated = simulated;
                    }
                }
            case MBPhysics.SweepType.RaycastFromPivot:
                return Vector2.Distance(centre, draggable.WorldPosition) < radius;
            case MBPhysics.SweepType.RaycastFromMouse:
                return Vector2.Distance(centre, pointer) < radius;
            case MBPhysics.SweepType.UseCustom:
                return Intersects(centre, physics.boxSize, draggable.WorldPosition + physics.boxOffset);
            default:
                throw new InvalidOperationException("This should not happen!!!");
        }
    }

    /// <summary>Whether the circle of <see cref="radius"/> around <paramref name="c"/> meets the box of <paramref name="size"/> centred at <paramref name="b"/> (touching counts).</summary>
    public bool Intersects(Vector2 c, Vector2 size, Vector2 b)
    {
        float dx = MathF.Abs(c.X - b.X), w = size.X / 2f;
        if (dx > w + radius)
            return false;
        float dy = MathF.Abs(c.Y - b.Y), h = size.Y / 2f;
        if (dy > h + radius)
            return false;
        if (dx <= w || dy <= h)
            return true;
        return (dx - w) * (dx - w) + (dy - h) * (dy - h) <= radius * radius;
    }
}
