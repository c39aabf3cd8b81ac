using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Makes its object (and the colliders on it and its descendants without a body of their own) move under physics.
/// Before every step and query, a pose that code gave the transform is pushed into the body (a teleport; kinematic
/// bodies are moved this way); after each step, dynamic and moving kinematic bodies write their pose back: world x and y,
/// z kept, and the turn applied about the world z axis. A body that is not <see cref="Simulated"/> (or whose object is
/// inactive) takes part in neither contacts nor queries. Gravity pulls with <see cref="PhysicsWorld2D.Gravity"/> ×
/// <see cref="GravityScale"/>. Velocities are world units per second, angles degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float Rad2Deg = 180f / MathF.PI;

    [SerializeField] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField] private bool _simulated = true;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private bool _freezeRotation;
    [SerializeField] private CollisionDetectionMode2D _collisionDetectionMode = CollisionDetectionMode2D.Discrete;
    [SerializeField] private bool _useFullKinematicContacts;
    [SerializeField] private RigidbodyConstraints2D _positionConstraints;
    [SerializeField] private RigidbodySleepMode2D _sleepMode = RigidbodySleepMode2D.StartAwake;

    [NonSerialized] internal Body? _body;
    [NonSerialized] internal Pose2D _transformPose;
    [NonSerialized] private Pose2D _bodyPose;
    [NonSerialized] private bool _poseKnown;
    [NonSerialized] private bool _massDirty = true;
    [NonSerialized] private Vector2? _moveTarget;
    [NonSerialized] private AVector2? _velocityBeforeMove;
    [NonSerialized] internal Vector2 _stepVelocity;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            SceneChanges.Note();
            if (_body is not null)
            {
                _body.BodyType = ToAether(value);
                ApplyContinuity(_body);
                _massDirty = true;
            }
        }
    }

    /// <summary>Off: the body and all its colliders leave the world (no contacts, no queries) until switched on again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            SceneChanges.Note();
            if (_body is not null)
                World.SyncBody(this);
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear damping: each step the velocity is divided by (1 + step × drag).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (_body is not null)
                _body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (_body is not null)
                _body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>
    /// The body's mass, spread over its solid colliders by area (triggers weigh nothing). A body without solid colliders
    /// carries it at its origin, and turns (under joints and torques) as if its triggers were solid, or as a disc of
    /// radius 0.5 without any.
    /// </summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            _massDirty = true;
            SceneChanges.Note();
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            SceneChanges.Note();
            if (_body is not null)
            {
                _body.FixedRotation = value;
                _massDirty = true;
            }
        }
    }

    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (_body is not null)
                ApplyContinuity(_body);
        }
    }

    /// <summary>Whether a kinematic body also reports contacts with static and kinematic bodies; kept as scene data, not applied yet.</summary>
    public bool UseFullKinematicContacts { get => _useFullKinematicContacts; set => _useFullKinematicContacts = value; }

    /// <summary>
    /// The frozen axes. The rotation bit is <see cref="FreezeRotation"/>. A dynamic body frozen on an x or y axis keeps
    /// that coordinate through every step, with no speed along it: gravity, contacts, joints and forces do not move it
    /// there (it still pushes and is pushed against, as an immovable wall); code that sets the transform still moves it.
    /// </summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _positionConstraints | (_freezeRotation ? RigidbodyConstraints2D.FreezeRotation : 0);
        set
        {
            _positionConstraints = value & RigidbodyConstraints2D.FreezePosition;
            FreezeRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    /// <summary>How the body starts out; kept as scene data, bodies always start awake.</summary>
    public RigidbodySleepMode2D SleepMode { get => _sleepMode; set => _sleepMode = value; }

    public Vector2 Velocity
    {
        get => EnsureBody().LinearVelocity.ToNumerics();
        set => EnsureBody().LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => EnsureBody().AngularVelocity * Rad2Deg;
        set => EnsureBody().AngularVelocity = value / Rad2Deg;
    }

    /// <summary>The body's world position; setting it moves the object at once (a teleport).</summary>
    public Vector2 Position
    {
        get => World.SyncBody(this).Position.ToNumerics();
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            World.SyncBody(this);
        }
    }

    /// <summary>The body's z angle in degrees; setting it turns the object at once.</summary>
    public float Rotation
    {
        get => World.SyncBody(this).Rotation * Rad2Deg;
        set
        {
            float delta = (value - Rotation) / Rad2Deg;
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta) * Transform.Rotation);
            World.SyncBody(this);
        }
    }

    /// <summary>Pushes a dynamic, simulated body: a force acts over the next step, an impulse changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        World.SyncAll();
        var b = EnsureBody();
        if (!b.Enabled || _bodyType != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Impulse)
            b.ApplyLinearImpulse(force.ToAether());
        else
            b.ApplyForce(force.ToAether());
    }

    /// <summary>Turns the body counter-clockwise by a torque (a push over the next step) or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        World.SyncAll();
        var b = EnsureBody();
        if (!b.Enabled || _bodyType != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Impulse)
            b.ApplyAngularImpulse(torque);
        else
            b.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step, sweeping through (and pushing) what lies
    /// between; its velocity is back to what it was after that step.
    /// </summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => World.IsTouchingLayers(this, layerMask);

    public bool IsTouching(Collider2D other) => World.IsTouching(this, other);

    /// <summary>A body at rest is put to sleep; it wakes when touched, pushed, moved or given a velocity.</summary>
    public bool IsSleeping() => _body is { Enabled: true, Awake: false };

    public void WakeUp()
    {
        if (_body is not null && _bodyType != RigidbodyType2D.Static)
            _body.Awake = true;
    }

    internal static PhysicsWorld2D World => Runtime.Current.Physics2D;

    internal bool InWorld => _body is { Enabled: true };

    internal override void OnAttached() => World.Register(this);

    internal override void OnCloned(Component original)
    {
        if (_body is not null)
            ApplySettings(_body);
    }

    internal void MarkMassDirty() => _massDirty = true;

    internal Body EnsureBody()
    {
        if (_body is not null)
            return _body;
        var pose = Pose2D.Of(Transform);
        _body = World.CreateBody(pose, ToAether(_bodyType), this);
        _transformPose = _bodyPose = pose;
        _poseKnown = true;
        ApplySettings(_body);
        _body.Enabled = ShouldBeInWorld;
        return _body;
    }

    private bool ShouldBeInWorld => _simulated && !_destroyed && _gameObject is { ActiveInHierarchy: true };

    /// <summary>Pushes a pose set by code into the body and puts the body in or out of the world.</summary>
    internal Body Sync()
    {
        var b = EnsureBody();
        var pose = Pose2D.Of(Transform);
        if (!_poseKnown || pose != _transformPose)
        {
            // The turn nearest the body's own angle, so a jointed body never jumps a whole turn against its joint.
            float angle = b.Rotation + MathF.IEEERemainder(pose.Angle - b.Rotation, 2f * MathF.PI);
            b.SetTransform(new AVector2(pose.X, pose.Y), angle);
            if (_bodyType != RigidbodyType2D.Static)
                b.Awake = true;
            _transformPose = pose;
            _bodyPose = pose with { Angle = angle };
            _poseKnown = true;
        }
        bool inWorld = ShouldBeInWorld;
        if (b.Enabled != inWorld)
        {
            b.Enabled = inWorld;
            if (inWorld)
                World.NoteBodyReturned();
        }
        return b;
    }

    /// <summary>Spreads <see cref="Mass"/> over the solid fixtures by area; a body without area gets it as a point mass.</summary>
    internal void ApplyMassIfDirty()
    {
        if (!_massDirty || _body is null)
            return;
        _massDirty = false;
        float area = 0f;
        foreach (var f in _body.FixtureList)
            if (!f.IsSensor)
                area += f.Shape.MassData.Area;
        foreach (var f in _body.FixtureList)
            f.Shape.Density = f.IsSensor || area <= 0f ? 0f : _mass / area;
        _body.ResetMassData();
        if (_bodyType == RigidbodyType2D.Dynamic && area <= 0f)
        {
            _body.Mass = _mass;
            // A point mass cannot turn, and a hinge between two bodies that cannot turn drops its motor and limits;
            // give the body the turning inertia its triggers' shapes would have (a disc of radius 0.5 without any).
            float inertia = 0f, shapes = 0f;
            foreach (var f in _body.FixtureList)
            {
                f.Shape.Density = 1f;
                var m = f.Shape.MassData;
                inertia += m.Inertia;
                shapes += m.Mass;
                f.Shape.Density = 0f;
            }
            _body.Inertia = shapes > 0f && inertia > 0f ? inertia * (_mass / shapes) : 0.125f * _mass;
        }
    }

    [NonSerialized] private AVector2? _frozenAt;

    /// <summary><paramref name="value"/> with its frozen axes taken from <paramref name="held"/>.</summary>
    private AVector2 Frozen(AVector2 value, AVector2 held) => new(
        (_positionConstraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? held.X : value.X,
        (_positionConstraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? held.Y : value.Y);

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = _body;
        if (b is not { Enabled: true })
        {
            _moveTarget = null;
            return;
        }
        if (_bodyType == RigidbodyType2D.Dynamic && _positionConstraints != 0)
        {
            _frozenAt = b.Position;
            b.LinearVelocity = Frozen(b.LinearVelocity, default);
        }
        else
        {
            _frozenAt = null;
        }
        _stepVelocity = b.LinearVelocity.ToNumerics();
        if (_bodyType == RigidbodyType2D.Dynamic && b.Awake && _gravityScale != 1f)
            b.ApplyForce((gravity * ((_gravityScale - 1f) * b.Mass)).ToAether());
        if (_moveTarget is { } target && _bodyType != RigidbodyType2D.Static)
        {
            _velocityBeforeMove = b.LinearVelocity;
            b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
            b.Awake = true;
        }
        _moveTarget = null;
    }

    /// <summary>
    /// Restores a velocity changed by <see cref="MovePosition"/> and writes a moved body's pose to the transform;
    /// answers whether it wrote one.
    /// </summary>
    internal bool AfterStep()
    {
        var b = _body;
        if (b is null)
            return false;
        if (_velocityBeforeMove is { } before)
        {
            b.LinearVelocity = before;
            _velocityBeforeMove = null;
        }
        if (_frozenAt is { } held)
        {
            _frozenAt = null;
            var at = Frozen(b.Position, held);
            if (at != b.Position)
                b.Position = at;
            b.LinearVelocity = Frozen(b.LinearVelocity, default);
        }
        if (!b.Enabled || _bodyType == RigidbodyType2D.Static)
            return false;
        var bp = new Pose2D(b.Position.X, b.Position.Y, b.Rotation);
        if (bp == _bodyPose)
            return false;
        _bodyPose = bp;
        WritePose();
        return true;
    }

    /// <summary>
    /// Writes the pose again when a parent body written after this one carried the transform off it; answers whether
    /// it did. So a body moved by physics shows its own pose whatever order the bodies came into the world.
    /// </summary>
    internal bool WriteAgainIfCarried()
    {
        if (_body is not { Enabled: true } || Pose2D.Of(Transform) == _transformPose)
            return false;
        WritePose();
        return true;
    }

    private void WritePose()
    {
        var bp = _bodyPose;
        var t = Transform;
        t.Position = new Vector3(bp.X, bp.Y, t.Position.Z);
        // Turned from where the transform stands now: a parent body written before this one has already carried it.
        float turn = bp.Angle - Pose2D.Of(t).Angle;
        if (turn != 0f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation);
        _transformPose = Pose2D.Of(t);
    }

    internal void Detach(PhysicsWorld2D world)
    {
        if (_body is not null)
            world.RemoveBody(_body);
        _body = null;
    }

    private void ApplySettings(Body b)
    {
        b.BodyType = ToAether(_bodyType);
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _freezeRotation;
        b.SleepingAllowed = true;
        ApplyContinuity(b);
        _massDirty = true;
    }

    // Aether sweeps a body against another when either side asks for it; only our continuous dynamic bodies ask.
    private void ApplyContinuity(Body b)
    {
        bool continuous = _collisionDetectionMode == CollisionDetectionMode2D.Continuous && _bodyType == RigidbodyType2D.Dynamic;
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
