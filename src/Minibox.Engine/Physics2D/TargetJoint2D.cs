using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Pulls the anchor of its body towards <see cref="Target"/> in world space, like a spring of <see cref="Frequency"/>
/// oscillations a second calmed by <see cref="DampingRatio"/>, with at most <see cref="MaxForce"/>. It needs no
/// connected body (one set is not used). With <see cref="AutoConfigureTarget"/>, the target is put at the anchor each
/// time the link is built. Moving the target wakes the body.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _target;
    [SerializeField] private bool _autoConfigureTarget = true;
    [SerializeField] private float _maxForce = 1000f;
    [SerializeField] private float _dampingRatio = 1f;
    [SerializeField] private float _frequency = 5f;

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

    /// <summary>In world space.</summary>
    public Vector2 Target { get => _target; set => _target = value; }

    /// <summary>Whether the target is placed at the anchor when the joint starts.</summary>
    public bool AutoConfigureTarget
    {
        get => _autoConfigureTarget;
        set
        {
            _autoConfigureTarget = value;
            _rebuild = true;
        }
    }

    public float MaxForce { get => _maxForce; set => _maxForce = value; }

    public float DampingRatio { get => _dampingRatio; set => _dampingRatio = value; }

    /// <summary>Oscillations per second of the spring.</summary>
    public float Frequency { get => _frequency; set => _frequency = value; }

    // The target joint always pulls towards a world point, so the connected body does not take part.
    internal override bool UsesConnectedBody => false;

    private protected override Joint? Build(Body a, Body b, bool toGround)
    {
        var at = WorldOf(Transform, _anchor);
        if (_autoConfigureTarget)
            _target = at;
        return new FixedMouseJoint(a, at.ToAether()) { WorldAnchorB = _target.ToAether() };
    }

    private protected override void Apply(Joint link)
    {
        var pull = (FixedMouseJoint)link;
        var target = _target.ToAether();
        if (pull.WorldAnchorB != target)
            pull.WorldAnchorB = target;
        float force = MathF.Max(0f, _maxForce);
        if (pull.MaxForce != force)
            pull.MaxForce = force;
        float frequency = MathF.Max(0.0001f, _frequency);
        if (pull.Frequency != frequency)
            pull.Frequency = frequency;
        float damping = MathF.Max(0f, _dampingRatio);
        if (pull.DampingRatio != damping)
            pull.DampingRatio = damping;
    }
}
