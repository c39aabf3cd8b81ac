using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The pole from the control room down to the hallway: a character dropped into its socket slides to the foot of the
/// pole in 0.5 s (halfway on the first frame), passes into the hallway with the camera, slides down there for 1 s and
/// is let go on the hallway floor.
/// </summary>
public class MBCFireStationPole : MBMonoBehaviour
{
    public const float UpperSlide = 0.5f, LowerSlide = 1f;

    public MBSocket? socket;
    public Transform? minYControlRoom;
    public Transform? maxYHallway;
    public Transform? minYHallway;
    public MBRoomNavigator? downButton;

    protected override void Start()
    {
        base.Start();
        if (socket != null)
            socket.OnReceivedObject += SocketOnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (socket != null && !socket.IsDestroyed)
            socket.OnReceivedObject -= SocketOnReceivedObject;
        base.OnDestroy();
    }

    public void SocketOnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(GoToYControlRoom(draggable));

    public IEnumerator GoToYControlRoom(MBDraggableObject character)
    {
        var start = character.Transform.Position;
        float endTime = GameTime.Time + UpperSlide;
        var foot = minYControlRoom != null ? minYControlRoom.Position : start;
        // The fraction counts plain seconds, not parts of the slide: the first frame is already halfway down.
        while (GameTime.Time < endTime)
        {
            if (character.IsDestroyed)
                yield break;
            character.Transform.Position = Vector3.Lerp(start, foot, Math.Clamp(1f - (endTime - GameTime.Time), 0f, 1f));
            yield return null;
        }
        if (character.IsDestroyed)
            yield break;
        if (maxYHallway != null)
            character.Transform.Position = maxYHallway.Position;
        downButton?.ChangeRoom(true, false);
        StartRoutine(GoToYHallway(character));
    }

    public IEnumerator GoToYHallway(MBDraggableObject character)
    {
        var start = character.Transform.Position;
        float endTime = GameTime.Time + LowerSlide;
        var foot = minYHallway != null ? minYHallway.Position : start;
        while (GameTime.Time < endTime)
        {
            if (character.IsDestroyed)
                yield break;
            character.Transform.Position = Vector3.Lerp(start, foot, Math.Clamp(1f - (endTime - GameTime.Time), 0f, 1f));
            yield return null;
        }
        if (character.IsDestroyed)
            yield break;
        character.Transform.Position = foot;
        socket?.DiscardAll();
    }
}
