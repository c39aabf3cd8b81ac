using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// A joint between a point of its own body (<see cref="Anchor"/>) and a point of the connected body. With
/// <see cref="AutoConfigureConnectedAnchor"/>, each time the link is built the connected anchor is set where the own
/// anchor lies then (and kept in <see cref="ConnectedAnchor"/>). The plain anchored joint holds nothing by itself.
/// </summary>
public class AnchoredJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _connectedAnchor;
    [SerializeField] private bool _autoConfigureConnectedAnchor = true;

    // The bodies' angle apart when the link was first built to this connected body (hinges and welds keep it).
    [NonSerialized] private float _referenceAngle;
    [NonSerialized] private bool _hasReference;
    [NonSerialized] private Rigidbody2D? _referenceFor;

    /// <summary>In the object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _rebuild = true;
        }
    }

    /// <summary>In the connected body's local space, or in world space without a connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _rebuild = true;
        }
    }

    /// <summary>Whether the connected anchor is placed to meet <see cref="Anchor"/> when the joint starts.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            _rebuild = true;
        }
    }

    private protected float LinkReferenceAngle => _referenceAngle;

    /// <summary>The reference angle of a link between <paramref name="a"/> and <paramref name="b"/>, in degrees: taken when first built to this connected body, then kept.</summary>
    private protected float ReferenceAngleFor(Body a, Body b)
    {
        if (!_hasReference || !ReferenceEquals(_referenceFor, ConnectedBody))
        {
            _referenceAngle = Deg(b.Rotation - a.Rotation);
            _hasReference = true;
            _referenceFor = ConnectedBody;
        }
        return _referenceAngle;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _hasReference = false;
        _referenceFor = null;
    }

    /// <summary>The own anchor in world space, now.</summary>
    private protected Vector2 WorldAnchor => WorldOf(Transform, _anchor);

    /// <summary>Where the automatic placement puts the connected anchor, in world space; none keeps the one given.</summary>
    private protected virtual Vector2? AutoConnectedAnchor() => WorldAnchor;

    /// <summary>The connected anchor in world space, after the automatic placement when it is on.</summary>
    private protected Vector2 WorldConnectedAnchor()
    {
        var connected = ConnectedBody;
        if (_autoConfigureConnectedAnchor && AutoConnectedAnchor() is { } at)
        {
            _connectedAnchor = connected is null ? at : LocalOf(connected.Transform, at);
            return at;
        }
        return connected is null ? _connectedAnchor : WorldOf(connected.Transform, _connectedAnchor);
    }

    private protected override Joint? Build(Body a, Body b, bool toGround) => null;

    private protected override void Apply(Joint link) { }
}
