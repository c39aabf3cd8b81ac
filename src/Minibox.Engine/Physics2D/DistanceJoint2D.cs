using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Keeps the two anchors at <see cref="Distance"/> (or at most that far with <see cref="MaxDistanceOnly"/>, like a
/// rope). With <see cref="AutoConfigureDistance"/>, the distance is taken from the anchors each time the link is built
/// (and kept in <see cref="Distance"/>). With <see cref="AnchoredJoint2D.AutoConfigureConnectedAnchor"/> the connected
/// anchor is the connected body's origin (without a connected body, the world point given is kept). The bodies may
/// turn freely.
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _autoConfigureDistance = true;
    [SerializeField] private float _distance = 1f;
    [SerializeField] private bool _maxDistanceOnly;

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            _rebuild = true;
        }
    }

    /// <summary>World units; the link uses at least 0.005.</summary>
    public float Distance { get => _distance; set => _distance = value; }

    private float Length => MathF.Max(0.005f, _distance);

    /// <summary>Changing it rebuilds the link (a rope and a rod are different Aether joints).</summary>
    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            _maxDistanceOnly = value;
            _rebuild = true;
        }
    }

    // Meeting the own anchor would make the length 0: the automatic connected anchor is the connected body's origin.
    private protected override Vector2? AutoConnectedAnchor() => ConnectedBody is { } c ? WorldOf(c.Transform, Vector2.Zero) : null;

    private protected override Joint? Build(Body a, Body b, bool toGround)
    {
        var worldA = WorldAnchor;
        var worldB = WorldConnectedAnchor();
        if (_autoConfigureDistance)
            _distance = Vector2.Distance(worldA, worldB);
        var la = BodyLocal(a, worldA);
        var lb = BodyLocal(b, worldB);
        return _maxDistanceOnly
            ? new RopeJoint(a, b, la, lb) { MaxLength = Length }
            : new DistanceJoint(a, b, la, lb) { Length = Length, Frequency = 0f, DampingRatio = 0f };
    }

    private protected override void Apply(Joint link)
    {
        if (link is RopeJoint rope)
        {
            if (rope.MaxLength != Length)
            {
                rope.MaxLength = Length;
                WakeLinked();
            }
        }
        else if (link is DistanceJoint rod && rod.Length != Length)
        {
            rod.Length = Length;
            WakeLinked();
        }
    }
}
