using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

// Switching rooms, and cropping the view to the room's aspect.
public partial class MBCameraManager
{
    public bool GoToRoom(string roomName, float startLocation = KeepPosition, float delay = 0f)
    {
        var room = MBGeneralGameManager.Instance?.ReturnReferencedRoom(roomName);
        if (room is null)
            return false;
        GoToRoom(room, startLocation, delay);
        return true;
    }

    // Set while an object carried over a room arrow changes the room: what the fingers hold stays in them, also on the
    // way into the start room, so a carry can end in any room.
    [NonSerialized] private bool changeByCarry;

    /// <summary>Runs a room change asked for by a carried object: nothing held is let go on the way.</summary>
    internal void ChangeRoomCarrying(Action change)
    {
        bool was = changeByCarry;
        changeByCarry = true;
        try
        {
            change();
        }
        finally
        {
            changeByCarry = was;
        }
    }

    /// <summary>
    /// Switches rooms. <paramref name="startLocation"/> 0..1 places the camera across the room; a negative value keeps
    /// the room's remembered position (and -0.1 makes a switch to the current room a no-op). Leaving a room other than
    /// the start room for another records it as the last room and saves the settings. Entering the start room lets go of
    /// everything held, unless a carried object asked for the change.
    /// </summary>
    public void GoToRoom(RoomInformations? roomInfo, float startLocation = KeepPosition, float delay = 0f)
    {
        var general = MBGeneralGameManager.Instance;
        float now = GameTime.Time;
        if (CoreHooks.Analytics is { } analytics && roomInfo is not null)
        {
            if (lastRoom is not null)
                leaveTime = now - enterTime;
            lastRoom = roomInfo;
            enterTime = now;
            analytics.LogRoom(roomInfo.RoomName, leaveTime);
        }
        if (general is not null && general.IsStartRoom(roomInfo) && !changeByCarry)
            DropAllObjects();
        MBGameManager.Instance?.eventsDispatcher.RemoveTimedEvent(GoToRoomDeylayed);

        var save = CoreHooks.RoomMemory;
        if (currentRoom is not null && general is not null && !general.IsStartRoom(currentRoom)
            && roomInfo is not null && currentRoom.RoomName != roomInfo.RoomName && save is not null)
        {
            save.LastRoom = currentRoom.RoomName;
            save.LastRoomPosition = MBRoom.InverseLerp(currentRoom.leftLimit, currentRoom.rightLimit, CameraX);
            save.Save();
        }

        if (delay != 0f)
        {
            delayedRoom = roomInfo;
            delayedRoomLocation = startLocation;
            MBGameManager.Instance?.eventsDispatcher.AddTimedEvent(GoToRoomDeylayed, delay, false);
            return;
        }

        var target = roomInfo is null ? null : general?.ReturnReferencedRoom(roomInfo);
        if (startLocation == KeepPosition && target is not null && ReferenceEquals(target, currentRoom))
            return;
        if (target is null)
        {
            Log.Info("Room is null");
            return;
        }
        currentRoom = target;
        onRoomChanged?.Invoke(target);
        SetToDefaultPosition(target, startLocation);
    }

    public void GoToRoomDeylayed(object target)
    {
        MBGameManager.Instance?.eventsDispatcher.RemoveTimedEvent(GoToRoomDeylayed);
        var room = delayedRoom is null ? null : MBGeneralGameManager.Instance?.ReturnReferencedRoom(delayedRoom);
        if (room is not null && ReferenceEquals(room, currentRoom))
            return;
        if (room is null)
        {
            Log.Info("Room is null");
            return;
        }
        currentRoom = room;
        onRoomChanged?.Invoke(room);
        SetToDefaultPosition(room, delayedRoomLocation);
    }

    /// <summary>Crops the view to the room's aspect and places the camera at <paramref name="position"/> across the room (negative: where it was).</summary>
    public void SetToDefaultPosition(RoomInformations roomInfo, float position = KeepPosition)
    {
        ApplyCrop(roomInfo);
        if (position >= 0f)
            roomInfo.navigator = roomInfo.leftLimit + (roomInfo.rightLimit - roomInfo.leftLimit) * Math.Clamp(position, 0f, 1f);
        roomInfo.navigator = ClampToRoom(roomInfo, roomInfo.navigator);
        CameraX = roomInfo.navigator;
        cameraXPosition = CameraX;
        ReportMove();
    }

    private void ApplyCrop(RoomInformations room)
    {
        var cam = GameCamera;
        if (cam is null || cam.OrthographicSize <= 0f)
            return;
        float roomAspect = (room.rightLimit - room.leftLimit) / (2f * cam.OrthographicSize);
        float screen = ScreenAspect;
        if (MathF.Abs(screen - roomAspect) < 1e-5f)
            return;
        if (screen < roomAspect)
            cam.Viewport = new Rect(0, 0, 1, 1);
        else
        {
            cam.Viewport = PillarBox(roomAspect / screen);
        }
    }

    /// <summary>Re-applies the crop for the current room.</summary>
    public void UpdateCrop()
    {
        if (currentRoom is null || GameCamera is not { } cam)
            return;
        float roomAspect = (currentRoom.rightLimit - currentRoom.leftLimit) / (2f * cam.OrthographicSize);
        if (ScreenAspect <= roomAspect + 1e-5f)
            cam.Viewport = new Rect(0, 0, 1, 1);
        else
            ApplyCrop(currentRoom);
    }

    /// <summary>A viewport <paramref name="width"/> wide, centred, full height: bars left and right.</summary>
    private static Rect PillarBox(float width) => new((1f - width) / 2f, 0f, width, 1f);

    public void SendRoomChangedEvent() => onRoomChanged?.Invoke(currentRoom);

    /// <summary>Where the camera stands in the current room: 0 at its left limit, 1 at its right.</summary>
    public float PositionInCurrentRoom => currentRoom is null ? 0f : MBRoom.InverseLerp(currentRoom.leftLimit, currentRoom.rightLimit, CameraX);
}
