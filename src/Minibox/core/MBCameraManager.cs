namespace Minibox.Core;

/// <summary>The camera manager: which room the camera shows, and the event raised when that changes.</summary>
[CommonManager]
public class MBCameraManager : ManagerSingleton<MBCameraManager>
{
    public delegate void RoomChanged(RoomInformations? room);

    public event RoomChanged? onRoomChanged;

    public RoomInformations? CurrentRoom { get; private set; }

    /// <summary>Moves to <paramref name="room"/> at <paramref name="startLocation"/> (0..1 across the room).</summary>
    public void GoToRoom(RoomInformations? room, float startLocation, float delay = 0f)
    {
        CurrentRoom = room;
    }

    public void RaiseRoomChanged() => onRoomChanged?.Invoke(CurrentRoom);
}
