using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>Lets the two bodies turn about the anchors, optionally driven by <see cref="Motor"/> and held within <see cref="Limits"/>.</summary>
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
}
