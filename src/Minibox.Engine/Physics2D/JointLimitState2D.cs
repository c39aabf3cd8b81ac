namespace Minibox.Engine.Physics2D;

/// <summary>Where a hinge stands against its angle limits.</summary>
public enum JointLimitState2D
{
    /// <summary>Limits off, or the angle between them.</summary>
    Inactive = 0,
    /// <summary>At or past <see cref="JointAngleLimits2D.Min"/>.</summary>
    LowerLimit = 1,
    /// <summary>At or past <see cref="JointAngleLimits2D.Max"/>.</summary>
    UpperLimit = 2,
    /// <summary>The two limits (nearly) meet, so the hinge is held at one angle.</summary>
    EqualLimits = 3,
}
