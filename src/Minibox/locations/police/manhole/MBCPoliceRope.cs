using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Police;

/// <summary>The rope up from the basement: a character dropped on it climbs for a second and comes out in the arrival room.</summary>
public class MBCPoliceRope : MBMonoBehaviour
{
    public RGameObject? ropeSocket;
    public Transform? charUp;
    public Transform? charRoomPos;
    public RoomInformations? room;

    private MBSocket? _socket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        while (ropeSocket?.Target == null)
            yield return null;
        _socket = ropeSocket.Target.GetComponent<MBSocket>();
        if (_socket != null)
            _socket.OnReceivedObject += OnReceive;
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
            _socket.OnReceivedObject -= OnReceive;
        base.OnDestroy();
    }

    private void OnReceive(object sender, MBDraggableObject draggable)
    {
        if (_socket != null)
            StartRoutine(GoToGroundFloor(draggable));
    }

    /// <summary>The climb; at its end the rope lets the climber go, as the ladder does.</summary>
    public IEnumerator GoToGroundFloor(MBDraggableObject character) => Climb.Up(_socket!, character, charUp, charRoomPos, room);
}
