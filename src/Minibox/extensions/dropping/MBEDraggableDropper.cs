using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Extensions;

/// <summary>
/// Keeps a held item out of the listed rooms: held over a room arrow it does not take the camera there. With
/// <see cref="ignoreAll"/> it may be carried into no room and the finger lets go of it whenever the room changes.
/// </summary>
public class MBEDraggableDropper : Behaviour
{
    public List<RoomInformations> roomInfos = new();
    public bool ignoreAll;

    private MBDraggableObject? draggable;
    private MBCameraManager? cameraManager;

    protected override void Start()
    {
        draggable = GetComponentInParent<MBDraggableObject>();
        if (draggable == null)
        {
            Log.Error("[MBEDraggableDropper] Missing draggable!", this);
            return;
        }
        cameraManager = MBCameraManager.Instance;
        if (cameraManager != null)
            cameraManager.onRoomChanged += HandleRoomChanged;
        draggable.roomIgnoreInterogations.interogations.Add(ShouldIgnoreRoomChange);
    }

    public bool ShouldIgnoreRoomChange(RoomInformations? roomInfo) =>
        ignoreAll || (roomInfo is not null && roomInfos.Any(r => r is not null && string.Equals(r.RoomName, roomInfo.RoomName, StringComparison.Ordinal)));

    private void HandleRoomChanged(RoomInformations? room)
    {
        if (ignoreAll && draggable != null)
            cameraManager?.DropDraggable(draggable);
    }

    protected override void OnDestroy()
    {
        if (cameraManager != null)
            cameraManager.onRoomChanged -= HandleRoomChanged;
        if (draggable != null)
            draggable.roomIgnoreInterogations.interogations.Remove(ShouldIgnoreRoomChange);
    }
}
