using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>Each time it is enabled, takes the camera to <see cref="onEnableRoom"/> (−0.1: the room's own place; the room shown stays).</summary>
public class MBCWizzle1OnEnableRoomChange : MBMonoBehaviour
{
    public RoomInformations? onEnableRoom;
    public float startLocation = -0.1f;
    public float delay;

    protected override void OnEnable()
    {
        base.OnEnable();
        MBCameraManager.Instance?.GoToRoom(onEnableRoom, startLocation, delay);
    }
}
