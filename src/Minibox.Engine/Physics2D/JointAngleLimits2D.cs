namespace Minibox.Engine.Physics2D;

/// <summary>The range a hinge may turn through, in degrees.</summary>
public struct JointAngleLimits2D
{
    public float Min { get; set; }

    public float Max { get; set; }
}
