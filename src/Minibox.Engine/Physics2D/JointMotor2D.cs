namespace Minibox.Engine.Physics2D;

/// <summary>The motor of a hinge: target speed in degrees per second and the torque it may use to get there.</summary>
public struct JointMotor2D
{
    public float MotorSpeed { get; set; }

    public float MaxMotorTorque { get; set; }
}
