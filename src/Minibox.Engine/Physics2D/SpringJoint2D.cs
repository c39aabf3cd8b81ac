using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// A spring between the two anchors: it pulls them towards <see cref="Distance"/> apart, oscillating
/// <see cref="Frequency"/> times a second and calmed by <see cref="DampingRatio"/> (0 none, 1 critical). A frequency of
/// 0 makes it a rigid rod. With <see cref="AutoConfigureDistance"/> the rest length is taken from the anchors each time
/// the link is built; the automatic connected anchor is the connected body's origin, as for the distance joint. Not
/// saved.
/// </summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _autoConfigureDistance = true;
    [SerializeField] private float _distance = 0.005f;
    [SerializeField] private float _dampingRatio;
    [SerializeField] private float _frequency = 1f;

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            _rebuild = true;
        }
    }

    public float Distance { get => _distance; set => _distance = MathF.Max(0.005f, value); }

    public float DampingRatio { get => _dampingRatio; set => _dampingRatio = Math.Clamp(value, 0f, 1f); }

    public float Frequency { get => _frequency; set => _frequency = MathF.Max(0f, value); }

    // Meeting the own anchor would make the length 0: the automatic connected anchor is the connected body's origin.
    private protected override Vector2? AutoConnectedAnchor() => ConnectedBody is { } c ? WorldOf(c.Transform, Vector2.Zero) : null;

    private protected override Joint? Build(Body a, Body b, bool toGround)
    {
        var worldA = WorldAnchor;
        var worldB = WorldConnectedAnchor();
        if (_autoConfigureDistance)
            _distance = MathF.Max(0.005f, Vector2.Distance(worldA, worldB));
        return new DistanceJoint(a, b, BodyLocal(a, worldA), BodyLocal(b, worldB));
    }

    private protected override void Apply(Joint link)
    {
        var spring = (DistanceJoint)link;
        bool changed = false;
        if (spring.Length != _distance)
        {
            spring.Length = _distance;
            changed = true;
        }
        if (spring.Frequency != _frequency)
        {
            spring.Frequency = _frequency;
            changed = true;
        }
        if (spring.DampingRatio != _dampingRatio)
        {
            spring.DampingRatio = _dampingRatio;
            changed = true;
        }
        if (changed)
            WakeLinked();
    }
}
