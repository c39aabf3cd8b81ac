using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

// Moving the camera inside the current room: pans, edge scroll, and the target other code sets.
public partial class MBCameraManager
{
    private const int EdgeZone = 100;

    /// <summary>The camera x range of a room: its limits narrowed by half the view; a room narrower than the view keeps the camera at its centre.</summary>
    private (float Min, float Max) AllowedRange(RoomInformations room)
    {
        float half = HalfCameraWidth;
        float min = room.leftLimit + half, max = room.rightLimit - half;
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
        // A room that does not pan takes no movement and keeps no glide, so nothing piles up for the moment it pans again.
        if (room.DisableSliderInThisRoom)
        {
            LerpDelta = 0f;
            return;
        }
        cameraXPosition += WorldDelta(positionDelta).X;
        cameraXPosition = ClampToRoom(room, cameraXPosition);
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
        if (MBUtilities.ScreenToWorld(pos, cam).Y < 0f)
            return false;
        float width = Runtime.Current.ScreenWidth;
        float step;
        if (pos.X < EdgeZone)
        {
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
        cameraXPosition = CameraX;
        room.navigator = CameraX;
        ReportMove();
        return true;
    }

    public void SetCameraXPosition(float x) => cameraXPosition = x;

    public void HitCamera() => CameraBounds?.Shake();
}
