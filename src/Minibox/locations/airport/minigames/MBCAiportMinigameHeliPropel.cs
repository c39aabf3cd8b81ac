using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>A helicopter's rotor: it turns 120 degrees a second about its own axis.</summary>
public class MBCAiportMinigameHeliPropel : MBMonoBehaviour
{
    public const float DegreesPerSecond = 120f;

    protected override void Update()
    {
        base.Update();
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * GameTime.DeltaTime * MathF.PI / 180f);
    }
}
