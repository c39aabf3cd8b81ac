namespace Minibox.Custom;

/// <summary>Something that travels up and down the strength tester's column and lights the segments it passes.</summary>
public class MBCWizzle1HammerGameIndicator : Behaviour
{
    public bool isMovingUp;
}
