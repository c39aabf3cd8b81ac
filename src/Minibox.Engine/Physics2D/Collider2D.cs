using Minibox.Engine.Rendering;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// A 2D shape in the physics world. Its geometry is given in its object's local space (plus <see cref="Offset"/>) and
/// follows the object's world position, z rotation and scale: sizes and radii grow with the absolute scale, negative
/// scale mirrors offsets and points. It belongs to <see cref="AttachedRigidbody"/>, the body on its object or the nearest
/// ancestor; without one it stands still where its object is (and moves when the object is moved by code).
/// A collider takes part in contacts and queries only while it is enabled, its object is active in the hierarchy
/// and its body (if any) is simulated. Triggers report contacts but never push.
/// Changes made by code (pose, size, layer, switches) are seen by the next query and the next physics step.
/// </summary>
public abstract class Collider2D : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private bool _usedByEffector;
    [SerializeField] private PhysicsMaterial2D? _sharedMaterial;

    [NonSerialized] private int _shapeVersion;
    [NonSerialized] private int _builtVersion = -1;
    [NonSerialized] internal readonly List<Fixture> _fixtures = new();
    [NonSerialized] private Body? _fixtureBody;
    [NonSerialized] private Body? _staticBody;
    [NonSerialized] private Pose2D _staticPose;
    [NonSerialized] private Affine2 _builtAffine;
    [NonSerialized] private int _filteredLayer = -1;
    [NonSerialized] private bool _builtTrigger;
    [NonSerialized] internal Rigidbody2D? _owner;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SceneChanges.Note();
        }
    }

    /// <summary>A trigger senses overlaps (trigger callbacks) and is never pushed nor pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            SceneChanges.Note();
        }
    }

    /// <summary>Centre of the shape in the object's local space (before scale).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Whether an effector on the object uses this collider; kept as scene data, no effector reads it yet.</summary>
    public bool UsedByEffector { get => _usedByEffector; set => _usedByEffector = value; }

    /// <summary>The collider's surface: its bounciness is the restitution of its contacts (see <see cref="PhysicsMaterial2D"/>).</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            foreach (var f in _fixtures)
                f.Restitution = Restitution;
        }
    }

    private float Restitution => _sharedMaterial is { } m ? Math.Clamp(m.Bounciness, 0f, 1f) : 0f;

    /// <summary>The body on this object or the nearest ancestor, or null for a standing collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            // Looked up again only after the object tree changed: the physics sync asks for it every frame.
            long stamp = SceneChanges.StructureStamp;
            if (stamp != _attachedStamp)
            {
                _attached = _gameObject?.GetComponentInParent<Rigidbody2D>(includeInactive: true);
                _attachedStamp = stamp;
            }
            return _attached;
        }
    }

    [NonSerialized] private Rigidbody2D? _attached;
    [NonSerialized] private long _attachedStamp = -1;

    /// <summary>The world-space box around the shape; an empty rect at (0, 0) while disabled or inactive.</summary>
    public Rect Bounds
    {
        get
        {
            if (!IsLive)
                return default;
            var b = Bounds2.Empty;
            AddBounds(Affine2.FromMatrix(Transform.LocalToWorldMatrix), ref b);
            return b.ToRect();
        }
    }

    /// <summary>Whether the shape contains the world point (edges contain nothing). Works whether or not the body is simulated.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World.SyncCollider(this);
        var p = point.ToAether();
        foreach (var f in _fixtures)
            if (ShapeMath.Contains(f, ((FixtureTag)f.Tag).Rounding, p))
                return true;
        return false;
    }

    /// <summary>The signed separation from this collider (A) to <paramref name="other"/> (B); see <see cref="ColliderDistance2D"/>.</summary>
    public ColliderDistance2D Distance(Collider2D other) => World.Distance(this, other);

    /// <summary>Whether the last physics step found this collider in contact with <paramref name="other"/> (triggers included).</summary>
    public bool IsTouching(Collider2D other) => World.IsTouching(this, other);

    /// <summary>Whether the last physics step found this collider in contact with any collider that passes <paramref name="filter"/>.</summary>
    public bool IsTouching(ContactFilter2D filter) => World.IsTouching(this, filter);

    /// <summary>Whether the last physics step found this collider in contact with <paramref name="other"/>, and that contact passes <paramref name="filter"/>.</summary>
    public bool IsTouching(Collider2D other, ContactFilter2D filter) => World.IsTouching(this, other, filter);

    /// <summary>Whether the last physics step found this collider in contact with any collider on the masked layers.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => World.IsTouchingLayers(this, layerMask);

    internal static PhysicsWorld2D World => Runtime.Current.Physics2D;

    internal bool IsLive => !_destroyed && _enabled && _gameObject is { ActiveInHierarchy: true };

    internal bool HasShapes => _fixtures.Count > 0;

    internal void MarkShapeChanged()
    {
        _shapeVersion++;
        SceneChanges.Note();
    }

    /// <summary>The collider's convex pieces, mapped from its object's local space by <paramref name="toFrame"/>.</summary>
    internal abstract void BuildPieces(in Affine2 toFrame, List<ShapePiece> into);

    internal abstract void AddBounds(in Affine2 toWorld, ref Bounds2 bounds);

    internal override void OnAttached() => World.Register(this);

    internal override void OnCloned(Component original) => MarkShapeChanged();

    /// <summary>Brings the fixtures in line with the collider's switches, owner, pose and shape.</summary>
    internal void Sync(PhysicsWorld2D world)
    {
        if (!IsLive)
        {
            Detach(world);
            return;
        }
        var rb = AttachedRigidbody;
        Body target;
        Pose2D frame;
        if (rb is not null)
        {
            target = world.SyncBody(rb);
            frame = rb._transformPose;
            RemoveStaticBody(world);
        }
        else
        {
            frame = Pose2D.Of(Transform);
            if (_staticBody is null)
            {
                _staticBody = world.CreateStandingBody(frame, this);
                _staticPose = frame;
            }
            else if (frame != _staticPose)
            {
                _staticBody.SetTransform(new AVector2(frame.X, frame.Y), frame.Angle);
                _staticPose = frame;
            }
            target = _staticBody;
        }

        var toFrame = Affine2.FromMatrix(Transform.LocalToWorldMatrix).RelativeTo(frame);
        if (!ReferenceEquals(_fixtureBody, target) || _builtVersion != _shapeVersion || !toFrame.NearlyEquals(_builtAffine))
        {
            Rebuild(target, toFrame);
            rb?.MarkMassDirty();
        }
        else
        {
            if (_builtTrigger != _isTrigger)
            {
                foreach (var f in _fixtures)
                    f.IsSensor = _isTrigger;
                _builtTrigger = _isTrigger;
                world.NoteTriggerChanged(this);
                rb?.MarkMassDirty();
            }
            if (_filteredLayer != GameObject.Layer)
                Refilter();
        }
        if (!ReferenceEquals(_owner, rb))
        {
            _owner?.MarkMassDirty();
            _owner = rb;
        }
    }

    /// <summary>Makes Aether ask the contact filter again for every pair of this collider.</summary>
    internal void Refilter()
    {
        foreach (var f in _fixtures)
        {
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
        _filteredLayer = _gameObject?.Layer ?? -1;
    }

    internal void Detach(PhysicsWorld2D world)
    {
        RemoveFixtures();
        RemoveStaticBody(world);
        _owner?.MarkMassDirty();
        _owner = null;
    }

    private void Rebuild(Body target, in Affine2 toFrame)
    {
        RemoveFixtures();
        var pieces = new List<ShapePiece>();
        BuildPieces(toFrame, pieces);
        foreach (var piece in pieces)
        {
            var f = target.CreateFixture(piece.Shape);
            f.Tag = new FixtureTag(this, piece.Rounding);
            f.IsSensor = _isTrigger;
            f.Friction = 0.4f;
            f.Restitution = Restitution;
            _fixtures.Add(f);
        }
        _fixtureBody = target;
        _builtVersion = _shapeVersion;
        _builtAffine = toFrame;
        _builtTrigger = _isTrigger;
        _filteredLayer = GameObject.Layer;
    }

    private void RemoveFixtures()
    {
        if (_fixtureBody is { World: not null } body)
            foreach (var f in _fixtures)
                body.Remove(f);
        _fixtures.Clear();
        _fixtureBody = null;
    }

    private void RemoveStaticBody(PhysicsWorld2D world)
    {
        if (_staticBody is null)
            return;
        if (ReferenceEquals(_fixtureBody, _staticBody))
        {
            _fixtures.Clear();
            _fixtureBody = null;
        }
        world.RemoveBody(_staticBody);
        _staticBody = null;
    }
}
