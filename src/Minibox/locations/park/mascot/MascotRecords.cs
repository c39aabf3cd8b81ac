using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>The hinge joints of one arm: upper arm, forearm and glove.</summary>
public struct Arm
{
    public HingeJoint2D? upper;
    public HingeJoint2D? lower;
    public HingeJoint2D? glove;
}

/// <summary>The hinge joints of one leg; the mascot never moves them itself.</summary>
public struct Leg
{
    public HingeJoint2D? upper;
    public HingeJoint2D? lower;
    public HingeJoint2D? shoes;
}

/// <summary>The settings of the two waves.</summary>
public struct Interactions
{
    public Wave wave_left;
    public Wave wave_right;
}

/// <summary>
/// One hand's wave: the socket that senses a draggable, the limit step per frame while the arm rises or falls, how
/// long it waves, how long one swing lasts, the glove's limits (and swing angles) and the forearm's two swing angles.
/// </summary>
public struct Wave
{
    public MBSocket? socket;
    public float armUpSpeed;
    public float waveDuration;
    public float handRotateDuration;
    public Vector2 gloveLimits;
    public Vector2 lowerArmRotations;
}
