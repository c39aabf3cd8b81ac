using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Base of the 2D joints: a link from the <see cref="Rigidbody2D"/> on the joint's own object to
/// <see cref="ConnectedBody"/>, or to a fixed point of the world when it has none. The physics world enforces it at
/// every step while the joint is enabled, its object is active, and both bodies are in the world; otherwise it holds
/// nothing. A joint on an object without a rigid body does nothing, and so does one whose connected body was destroyed
/// (it does not fall back to the world). Changing the bodies, the anchors or <see cref="EnableCollision"/> rebuilds the
/// link at the next step; motors, limits, lengths and spring settings change in place.
/// Hinge and fixed links are also held together by position: after each step a link whose two anchors came more than
/// <see cref="HoldTolerance"/> apart (a body teleported by a drag, a hard fling) has its moving side put back onto the
/// other, chains from their held end outward, so a chain never comes apart however fast it is dragged.
/// Break force and torque are kept as scene data; joints do not break.
/// </summary>
public abstract class Joint2D : Component, ISwitchable
{
    /// <summary>World units two anchors of a hinge or fixed link may drift apart before the link is put back together.</summary>
    public const float HoldTolerance = 0.02f;

    [SerializeField] private bool _enabled = true;
    [SerializeField] private Rigidbody2D? _connectedBody;
    [SerializeField] private bool _enableCollision;
    [SerializeField] private float _breakForce = float.PositiveInfinity;
    [SerializeField] private float _breakTorque = float.PositiveInfinity;

    [NonSerialized] internal Joint? _link;
    [NonSerialized] internal Rigidbody2D? _ownBody;
    [NonSerialized] internal Body? _linkedA;
    [NonSerialized] internal Body? _linkedB;
    [NonSerialized] internal bool _rebuild = true;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _rebuild = true;
        }
    }

    /// <summary>Whether the two linked bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            _rebuild = true;
        }
    }

    public float BreakForce { get => _breakForce; set => _breakForce = value; }

    public float BreakTorque { get => _breakTorque; set => _breakTorque = value; }

    /// <summary>The rigid body on the joint's own object, or none.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Whether the world holds this joint now (after the last step).</summary>
    public bool IsHeld => _link is { World: not null };

    internal override void OnAttached() => Rigidbody2D.World.Register(this);

    internal override void OnCloned(Component original)
    {
        _link = null;
        _ownBody = null;
        _linkedA = _linkedB = null;
        _rebuild = true;
    }

    /// <summary>
    /// Makes the Aether link between the own body <paramref name="a"/> and <paramref name="b"/> (the connected body, or
    /// the world's ground); none for a joint that holds nothing.
    /// </summary>
    private protected abstract Joint? Build(Body a, Body b, bool toGround);

    /// <summary>Pushes the settings that change in place into the link; only values that differ are written, so resting bodies keep sleeping.</summary>
    private protected abstract void Apply(Joint link);

    /// <summary>Whether <see cref="ConnectedBody"/> takes part in the link.</summary>
    internal virtual bool UsesConnectedBody => true;

    private protected void WakeLinked()
    {
        if (_linkedA is { Enabled: true, BodyType: not BodyType.Static } a)
            a.Awake = true;
        if (_linkedB is { Enabled: true, BodyType: not BodyType.Static } b)
            b.Awake = true;
    }

    /// <summary>Whether the link keeps its two anchors together (hinge, fixed), so it is put back together after a step.</summary>
    internal virtual bool HoldsPosition => false;

    private protected static float Rad(float degrees) => degrees * (MathF.PI / 180f);

    private protected static float Deg(float radians) => radians * (180f / MathF.PI);

    /// <summary>The world point of a point given in <paramref name="t"/>'s local space.</summary>
    private protected static Vector2 WorldOf(Transform t, Vector2 local)
    {
        var p = t.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    private protected static Vector2 LocalOf(Transform t, Vector2 world)
    {
        var p = t.InverseTransformPoint(new Vector3(world, t.Position.Z));
        return new Vector2(p.X, p.Y);
    }

    private protected static AVector2 BodyLocal(Body b, Vector2 world) => b.GetLocalPoint(world.ToAether());

    /// <summary>Builds, rebuilds, drops or updates the link so it matches the component; run before each step.</summary>
    internal void Sync(PhysicsWorld2D world, World aether)
    {
        var own = _ownBody is { _destroyed: false } kept && ReferenceEquals(kept._gameObject, _gameObject) ? kept : AttachedRigidbody;
        _ownBody = own;
        var other = UsesConnectedBody ? _connectedBody : null;
        bool wanted = _enabled && !_destroyed && _gameObject is { ActiveInHierarchy: true }
            && own is not null && own.InWorld
            && (other is null || (!other._destroyed && other.InWorld && !ReferenceEquals(other, own)));
        if (!wanted)
        {
            Drop(aether);
            return;
        }
        var a = own!._body!;
        var b = other is null ? world.Ground : other._body!;
        if (_rebuild || _link is { World: null } || !ReferenceEquals(a, _linkedA) || !ReferenceEquals(b, _linkedB))
        {
            Drop(aether);
            _rebuild = false;
            var link = Build(a, b, other is null);
            if (link is not null)
            {
                link.CollideConnected = _enableCollision;
                aether.Add(link);
            }
            _link = link;
            _linkedA = a;
            _linkedB = b;
        }
        if (_link is not null)
            Apply(_link);
    }

    internal void Drop(World aether)
    {
        if (_link is { World: not null } link)
        {
            aether.Remove(link);
            // Aether leaves the bodies as they were; wake them so they fall free at once.
            WakeLinked();
        }
        _link = null;
        _linkedA = _linkedB = null;
    }
}
