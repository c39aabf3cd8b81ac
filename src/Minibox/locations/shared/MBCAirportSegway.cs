using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The airport's segway: it carries a character and rolls like a skateboard, and its wheel turns as it rolls.</summary>
public class MBCAirportSegway : RollingBoard
{
    public float rollDistance = 3f;
    public float speed = 2f;
    public AudioClip? rollSound;
    public GameObject? wheelToRotate;
    public float stoppingOffset = 0.2f;
    public float cameraLimitOffset = 0.5f;

    protected override float RollDistance => rollDistance;
    protected override float Speed => speed;
    protected override AudioClip? RollSound => rollSound;
    protected override float StoppingOffset => stoppingOffset;
    protected override float CameraLimitOffset => cameraLimitOffset;

    // The same turn whichever way it rolls: the mirrored segway shows it the other way round.
    protected override void OnRolled()
    {
        if (wheelToRotate != null)
            wheelToRotate.Transform.LocalRotation *= Rotations.FromZ(4f);
    }
}
