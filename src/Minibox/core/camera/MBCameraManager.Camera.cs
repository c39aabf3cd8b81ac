/*
 * Moves the game camera between rooms and inside the current one, and fits its viewport to screen
 * and room. GoToRoom either switches at once or stores the request for a timed event that ends in
 * GoToRoomDeylayed; both paths set currentRoom, raise onRoomChanged and finish in
 * SetToDefaultPosition. Within a room, Slide and Scroll move the camera through CameraX and
 * announce it through ReportMove. They share cameraXPosition, the x the camera eases towards, and
 * room.navigator, the position a room remembers for the next visit.
 */
using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

public partial class MBCameraManager
{
    private const float WideAspect = 16f / 9f;
    private const int EdgeZone = 100;

    private static float ScreenAspect
    {
        get
        {
            var rt = Runtime.Current;
            // A height of 0 would make the division meaningless, so 16:9 is assumed then.
            return rt.ScreenHeight == 0 ? WideAspect : (float)rt.ScreenWidth / rt.ScreenHeight;
        }
    }

    public override void HandleStart()
    {
        CoreHooks.World.BeforeSaving += DropAllObjects;
        var cam = GameCamera;
        if (cam is null)
            return;
        float aspect = ScreenAspect;
        if (aspect > 1.7777778f)
        {
            // Screens wider than 16:9 get a centred 16:9 strip: an aspect of 2 gives a width of
            // about 0.889 with about 0.056 left free on each side.
            float w = WideAspect / aspect;
            cam.Viewport = new Rect((1f - w) / 2f, 0f, w, 1f);
        }
        var overlay = new GameObject("OverlayCamera");
        overlay.Transform.SetParent(cam.Transform, false);
        overlay.Transform.LocalPosition = Vector3.Zero;
        var oc = overlay.AddComponent<Camera>();
        oc.OrthographicSize = cam.OrthographicSize;
        // Drawn after the main camera and without clearing, so its layer lands on top of the
        // finished picture. The main camera drops that layer below, otherwise it would be drawn
        // twice.
        oc.ClearFlags = CameraClearFlags.Nothing;
        oc.Depth = cam.Depth + 1;
        oc.CullingMask = 1 << Layers.TransparentFX;
        oc.FarClipPlane = cam.FarClipPlane;
        cam.CullingMask &= ~(1 << Layers.TransparentFX);
    }

    public override void HandleDisable() => CoreHooks.World.BeforeSaving -= DropAllObjects;

    /// <summary>The camera x range of a room: its limits narrowed by half the view; a room narrower than the view keeps the camera at its centre.</summary>
    private (float Min, float Max) AllowedRange(RoomInformations room)
    {
        float half = HalfCameraWidth;
        float min = room.leftLimit + half, max = room.rightLimit - half;
        // With limits 0 to 30 and a half view of 9.6 the range is 9.6 to 20.4. With limits 0 to 10
        // it would be 9.6 to 0.4, so both ends become 5; Math.Clamp throws when min exceeds max.
        if (min > max)
            min = max = (room.leftLimit + room.rightLimit) / 2f;
        return (min, max);
    }

    private float ClampToRoom(RoomInformations room, float x)
    {
        var (min, max) = AllowedRange(room);
        return Math.Clamp(x, min, max);
    }

    private float CameraX
    {
        get => CameraTransform?.Position.X ?? cameraXPosition;
        set
        {
            var t = CameraTransform;
            if (t is null)
                return;
            var p = t.Position;
            t.Position = p with { X = value };
        }
    }

    private void ReportMove()
    {
        float x = CameraX;
        if (x != lastCameraPositionX)
            onCameraMoved?.Invoke(x);
        lastCameraPositionX = x;
    }

    /// <summary>Pans by a screen-space delta, at most once per rendered frame, inside the room's camera range.</summary>
    public void Slide(Vector2 positionDelta, float speedMul = 1f)
    {
        long frame = GameTime.RenderedFrameCount;
        if (slideFrame == frame)
            return;
        slideFrame = frame;
        var room = currentRoom;
        if (room is null)
            return;
        // Subtracting the converted zero point removes the camera's own offset and leaves a pure
        // distance in world units.
        float dx = ScreenToWorld(positionDelta).X - ScreenToWorld(Vector2.Zero).X;
        cameraXPosition += dx;
        if (room.DisableSliderInThisRoom)
            return;
        cameraXPosition = ClampToRoom(room, cameraXPosition);
        // At 60 frames per second and speedMul 1 the fraction is 1 and the camera reaches its
        // target at once; at 120 it covers half the gap.
        CameraX = Lerp(CameraX, cameraXPosition, speedMul * 60f * GameTime.DeltaTime);
        room.navigator = CameraX;
        ReportMove();
    }

    /// <summary>Edge scroll at the screen position of a finger that holds an object; true when the camera moved.</summary>
    public bool Scroll(Vector2 pos)
    {
        var room = currentRoom;
        if (room is null || room.DisableSliderInThisRoom)
            return false;
        long frame = GameTime.RenderedFrameCount;
        if (scrollFrame == frame)
            return false;
        scrollFrame = frame;
        var cam = GameCamera;
        if (cam is null)
            return false;
        var world = cam.ScreenToWorldPoint(new Vector3(pos.X, pos.Y, 0));
        if (world.Y < 0f)
            return false;
        float width = Runtime.Current.ScreenWidth;
        float step;
        if (pos.X < EdgeZone)
        {
            // Grows from 0 at the zone's inner border to 1 at the screen edge and is squared for a
            // soft start: a finger at x = 50 gives 0.5, so a quarter of the full step.
            float t = (EdgeZone - pos.X) / EdgeZone;
            step = -(scrollSpeed * t * t);
        }
        else if (pos.X > width - EdgeZone)
        {
            float t = (pos.X - (width - EdgeZone)) / EdgeZone;
            step = scrollSpeed * t * t;
        }
        else
        {
            return false;
        }
        float target = ClampToRoom(room, CameraX + scrollSpeed * step);
        CameraX = Lerp(CameraX, target, 30f * GameTime.DeltaTime);
        // Keeps the pan target level with the camera, so the next Slide does not pull it back to
        // an older position.
        cameraXPosition = CameraX;
        room.navigator = CameraX;
        ReportMove();
        // Also returned at a room limit, where the clamp holds the camera still.
        return true;
    }

    public bool GoToRoom(string roomName, float startLocation = KeepPosition, float delay = 0f)
    {
        var room = MBGeneralGameManager.Instance?.ReturnReferencedRoom(roomName);
        if (room is null)
            return false;
        GoToRoom(room, startLocation, delay);
        // True means the room was found; the switch itself may still be waiting for its delay.
        return true;
    }

    /// <summary>
    /// Switches rooms. <paramref name="startLocation"/> 0..1 places the camera across the room; a negative value keeps
    /// the room's remembered position (and -0.1 makes a switch to the current room a no-op). Leaving a room other than
    /// the start room for another records it as the last room and saves the settings.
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
        if (general is not null && general.IsStartRoom(roomInfo))
            DropAllObjects();
        // Cancels a delayed switch that is still pending, so the latest request wins.
        MBGameManager.Instance?.eventsDispatcher.RemoveTimedEvent(GoToRoomDeylayed);

        var save = CoreHooks.RoomMemory;
        if (currentRoom is not null && general is not null && !general.IsStartRoom(currentRoom)
            && roomInfo is not null && currentRoom.RoomName != roomInfo.RoomName && save is not null)
        {
            save.LastRoom = currentRoom.RoomName;
            // Has to be read before the switch, while CameraX still belongs to the room being
            // left. With a delay it is saved at the time of the request.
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
        // Only the exact KeepPosition value stops here. Any other location, negative ones
        // included, raises the event and places the camera again even in the current room.
        if (startLocation == KeepPosition && target is not null && ReferenceEquals(target, currentRoom))
            return;
        if (target is null)
        {
            Log.Info("Room is null");
            return;
        }
        // Assigned before the event, so handlers see the new room, while the camera still stands
        // at its old x until the last call.
        currentRoom = target;
        onRoomChanged?.Invoke(target);
        SetToDefaultPosition(target, startLocation);
    }

    public void GoToRoomDeylayed(object target)
    {
        // Removes itself first, so one request leads to one switch. The room is looked up again
        // now, and the argument is ignored in favour of the stored request.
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
        // Limits -10 to 30 with position 0.25 give x = 0. Position 0 gives -10, which the clamp
        // then moves inwards by half a view.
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
            // A room 10 wide at orthographic size 5 has aspect 1; on a screen of aspect 2 it gets
            // the middle half, from 0.25 to 0.75.
            float w = roomAspect / screen;
            cam.Viewport = new Rect((1f - w) / 2f, 0f, w, 1f);
        }
    }

    /// <summary>Re-applies the crop for the current room.</summary>
    public void UpdateCrop()
    {
        if (currentRoom is null || GameCamera is not { } cam)
            return;
        float roomAspect = (currentRoom.rightLimit - currentRoom.leftLimit) / (2f * cam.OrthographicSize);
        // Sets the full view itself when the aspects nearly match, a case in which ApplyCrop
        // leaves the viewport untouched.
        if (ScreenAspect <= roomAspect + 1e-5f)
            cam.Viewport = new Rect(0, 0, 1, 1);
        else
            ApplyCrop(currentRoom);
    }

    /// <summary>
    /// Passes null when no room has been entered yet, so handlers must accept that.
    /// </summary>
    public void SendRoomChangedEvent() => onRoomChanged?.Invoke(currentRoom);

    /// <summary>
    /// Changes only the target: the camera moves, and the value is clamped, at the next Slide that
    /// pans.
    /// </summary>
    public void SetCameraXPosition(float x) => cameraXPosition = x;

    public void HitCamera() => CameraBounds?.Shake();
}
