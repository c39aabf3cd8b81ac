namespace Minibox.Custom;

/// <summary>Turns a ghost's body to trail behind its last movement, every frame; a ghost that stood still turns back to 0°.</summary>
public class MBCGrandparentsGhostBodyAngle : Behaviour
{
    private Vector3 lastPosition;
    private float deltaY;
    private float deltaX;

    protected override void Start()
    {
        base.Start();
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        base.Update();
        var now = Transform.Position;
        deltaX = lastPosition.X - now.X;
        deltaY = lastPosition.Y - now.Y;
        lastPosition = now;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(deltaY, deltaX) * 57.29578f);
    }
}
