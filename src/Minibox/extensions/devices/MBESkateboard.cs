namespace Minibox.Extensions;

/// <summary>A skateboard: a character stands on it, and let down on a floor it rolls on the way it was dragged.</summary>
public class MBESkateboard : RollingBoard
{
    public float rollDistance = 3f;
    public float speed = 2f;
    public AudioClip? rollSound;
    public float stoppingOffset = 0.2f;
    public float cameraLimitOffset = 0.5f;

    protected override float RollDistance => rollDistance;
    protected override float Speed => speed;
    protected override AudioClip? RollSound => rollSound;
    protected override float StoppingOffset => stoppingOffset;
    protected override float CameraLimitOffset => cameraLimitOffset;
}
