using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Glues the two bodies together at the anchors, keeping the distance and the turn between them that they had when
/// the link was first built (<see cref="ReferenceAngle"/>, degrees, connected less own). With a <see cref="Frequency"/>
/// above 0 the glue is springy, calmed by <see cref="DampingRatio"/>. Not saved.
/// </summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    [SerializeField] private float _dampingRatio;
    [SerializeField] private float _frequency;


    public float DampingRatio { get => _dampingRatio; set => _dampingRatio = Math.Clamp(value, 0f, 1f); }

    public float Frequency { get => _frequency; set => _frequency = MathF.Max(0f, value); }

    public float ReferenceAngle => LinkReferenceAngle;

    internal override bool HoldsPosition => true;

    private protected override Joint? Build(Body a, Body b, bool toGround)
    {
        var worldA = WorldAnchor;
        var worldB = WorldConnectedAnchor();
        var link = new WeldJoint(a, b, BodyLocal(a, worldA), BodyLocal(b, worldB));
        link.ReferenceAngle = Rad(ReferenceAngleFor(a, b));
        return link;
    }

    private protected override void Apply(Joint link)
    {
        var weld = (WeldJoint)link;
        bool changed = false;
        if (weld.FrequencyHz != _frequency)
        {
            weld.FrequencyHz = _frequency;
            changed = true;
        }
        if (weld.DampingRatio != _dampingRatio)
        {
            weld.DampingRatio = _dampingRatio;
            changed = true;
        }
        if (changed)
            WakeLinked();
    }
}
