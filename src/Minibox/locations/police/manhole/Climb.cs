using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Police;

/// <summary>The one-second climb of the ladder and the rope, shared by both.</summary>
internal static class Climb
{
    public const float Seconds = 1f;

    /// <summary>
    /// Moves the climber from where it stands to the top of the climb over a second, then puts it in the arrival room,
    /// lets it go from the socket and takes the camera there. A climber taken off the socket on the way stays where the
    /// child put it.
    /// </summary>
    public static IEnumerator Up(MBSocket socket, MBDraggableObject climber, Transform? top, Transform? arrival, RoomInformations? room)
    {
        var start = climber.Transform.Position;
        float end = GameTime.Time + Seconds;
        while (GameTime.Time < end)
        {
            if (!StillOn(socket, climber))
                yield break;
            if (top != null)
                climber.Transform.Position = Vector3.Lerp(start, top.Position, Math.Clamp(1f - (end - GameTime.Time), 0f, 1f));
            yield return null;
        }
        if (!StillOn(socket, climber))
            yield break;
        if (arrival != null)
            climber.Transform.Position = arrival.Position;
        socket.DiscardAll();
        MBCameraManager.Instance?.GoToRoom(room, 1f, 0f);
    }

    private static bool StillOn(MBSocket socket, MBDraggableObject climber) =>
        climber != null && !climber.IsDestroyed && socket != null && !socket.IsDestroyed && socket.DraggablesList.Contains(climber);
}
