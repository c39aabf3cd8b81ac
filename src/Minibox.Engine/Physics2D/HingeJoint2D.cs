using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Lets the two bodies turn about the anchors, optionally driven by <see cref="Motor"/> and held within
/// <see cref="Limits"/>. Angles are degrees. <see cref="JointAngle"/> is the connected body's rotation less the own
/// body's, less <see cref="ReferenceAngle"/> (that difference when the link was first built), so it starts at 0 and
/// grows as the own body turns clockwise against the connected one (or the world). A positive motor speed drives the
/// joint angle up, that is the own body clockwise; the limits bound the joint angle (given the wrong way round, they
/// are used in order). <see cref="LimitState"/> tells, after each step, whether the angle rests at a limit (within
/// Aether's angular slop, 2°).
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _useMotor;
    [SerializeField] private bool _useLimits;
    [SerializeField] private JointMotor2D _motor = new() { MotorSpeed = 0f, MaxMotorTorque = 10000f };
    [SerializeField] private JointAngleLimits2D _limits = new() { Min = 0f, Max = 359f };


    public bool UseMotor { get => _useMotor; set => _useMotor = value; }

    public bool UseLimits { get => _useLimits; set => _useLimits = value; }

    public JointMotor2D Motor { get => _motor; set => _motor = value; }

    public JointAngleLimits2D Limits { get => _limits; set => _limits = value; }

    /// <summary>The rotation difference (connected less own) taken as angle 0; fixed when the link is first built.</summary>
    public float ReferenceAngle => LinkReferenceAngle;

    /// <summary>Degrees from the reference angle; 0 while the world does not hold the joint.</summary>
    public float JointAngle => _link is RevoluteJoint { World: not null } r ? Deg(r.JointAngle) : 0f;

    /// <summary>Degrees per second at which the joint angle changes.</summary>
    public float JointSpeed => _link is RevoluteJoint { World: not null } r ? Deg(r.JointSpeed) : 0f;

    public JointLimitState2D LimitState
    {
        get
        {
            if (!_useLimits || _link is not RevoluteJoint { World: not null } r)
                return JointLimitState2D.Inactive;
            float lower = r.LowerLimit, upper = r.UpperLimit, angle = r.JointAngle;
            if (upper - lower < 2f * Settings.AngularSlop)
                return JointLimitState2D.EqualLimits;
            if (angle <= lower + Settings.AngularSlop)
                return JointLimitState2D.LowerLimit;
            if (angle >= upper - Settings.AngularSlop)
                return JointLimitState2D.UpperLimit;
            return JointLimitState2D.Inactive;
        }
    }

    internal override bool HoldsPosition => true;

    private protected override Joint? Build(Body a, Body b, bool toGround)
    {
        var worldA = WorldAnchor;
        var worldB = WorldConnectedAnchor();
        var link = new RevoluteJoint(a, b, BodyLocal(a, worldA), BodyLocal(b, worldB));
        link.ReferenceAngle = Rad(ReferenceAngleFor(a, b));
        return link;
    }

    private protected override void Apply(Joint link)
    {
        var r = (RevoluteJoint)link;
        if (r.MotorEnabled != _useMotor)
            r.MotorEnabled = _useMotor;
        float speed = Rad(_motor.MotorSpeed);
        if (r.MotorSpeed != speed)
            r.MotorSpeed = speed;
        float torque = MathF.Max(0f, _motor.MaxMotorTorque);
        if (r.MaxMotorTorque != torque)
            r.MaxMotorTorque = torque;
        if (r.LimitEnabled != _useLimits)
            r.LimitEnabled = _useLimits;
        float lower = Rad(MathF.Min(_limits.Min, _limits.Max));
        float upper = Rad(MathF.Max(_limits.Min, _limits.Max));
        if (r.LowerLimit != lower || r.UpperLimit != upper)
            r.SetLimits(lower, upper);
    }
}
