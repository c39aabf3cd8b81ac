using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// Slides background layers sideways with the device's tilt while the start room is shown: layer k of
/// <see cref="layers"/> goes at most k × 0.2 world units to either side, the first one never moves.
/// </summary>
[IgnoreFastSerialize]
public class MBParalax : MBMonoBehaviour
{
    public const float LayerStep = 0.2f;

    /// <summary>Sideways acceleration (in g) that counts as fully tilted.</summary>
    public const float FullTilt = 0.4f;

    public GameObject?[] layers = [];
    public float acceleration;
    public bool update = true;

    protected override void Awake()
    {
        if (MBCameraManager.Instance is { } cameraManager)
            cameraManager.onRoomChanged += RoomChanged;
    }

    protected override void OnDestroy()
    {
        if (MBCameraManager.Instance is { } cameraManager)
            cameraManager.onRoomChanged -= RoomChanged;
    }

    public void RoomChanged(RoomInformations? info) =>
        update = MBGeneralGameManager.Instance is { } general && general.IsStartRoom(info);

    protected override void Update()
    {
        if (!update)
            return;
        float dt = GameTime.DeltaTime;
        float tilt = Math.Clamp(Accelerometer.Acceleration.X, -FullTilt, FullTilt) / FullTilt;
        acceleration = MBCameraManager.Lerp(acceleration, tilt, 6f * dt);
        for (int k = 0; k < layers.Length; k++)
        {
            if (layers[k] is not { } layer)
                continue;
            var local = layer.Transform.LocalPosition;
            var target = new Vector3(k * LayerStep * acceleration, local.Y, local.Z);
            layer.Transform.LocalPosition = Vector3.Lerp(local, target, Math.Clamp(14f * dt, 0f, 1f));
        }
    }
}
