using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// On the ramp's animated trick object, beside the trick socket: it keeps who rides the board in the socket, lets the
/// trick animations crouch and raise the rider (<see cref="CharacterCrouch"/>, <see cref="CharacterStandUp"/>, called
/// by name), and drops the board and rider out of the socket at any room change and whenever the object comes into
/// view or goes out of it, so they land in the room and are saved with it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRampAnimTrigger : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBDraggableObject? draggableOnSkate;
    [IgnoreFastSerialize] public MBECharacterController? cc;

    [NonSerialized] private MBCameraManager? _camera;
    [NonSerialized] private RendererVisibilityWatch? _view;

    protected override void Start()
    {
        base.Start();
        cc?.ChangeToStanding();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.ListenAndReadHeld(SocketReceive);
        if (socket != null)
            socket.OnRemovedObject += SocketRemove;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += RoomChange;
        _view = new RendererVisibilityWatch(GameObject.GetComponent<Renderer>());
        _view.BecameVisible += ResetSocket;
        _view.BecameInvisible += ResetSocket;
    }

    protected override void Update() => _view?.Poll();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= SocketReceive;
            socket.OnRemovedObject -= SocketRemove;
        }
        if (_camera != null)
            _camera.onRoomChanged -= RoomChange;
    }

    public void SocketReceive(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = Vector3.One;
        cc?.ChangeToStanding();
        draggableOnSkate = draggable;
        cc = draggable.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true);
    }

    public void SocketRemove(object sender, MBDraggableObject draggable)
    {
        cc?.ChangeToStanding();
        draggableOnSkate = null;
        cc = null;
    }

    public void CharacterCrouch() => cc?.ChangeToSit();

    public void CharacterStandUp() => cc?.ChangeToStanding();

    public void RoomChange(MBGeneralGameManager.RoomInformations? room) => socket?.DiscardAll();

    /// <summary>Straightens what rides in the trick socket, puts the socket home and drops them into the room.</summary>
    public void ResetSocket()
    {
        if (socket == null)
            return;
        foreach (var held in socket.DraggablesList.ToArray())
        {
            if (held == null)
                continue;
            if (held.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) is { } rider)
                rider.Transform.LocalRotation = Quaternion.Identity;
            held.Transform.LocalRotation = Quaternion.Identity;
            held.GameObject.GetComponent<MBECharacterController>()?.ChangeToStanding();
        }
        socket.Transform.LocalPosition = MBCStreetRamp.SocketHome;
        // A plain remove would leave them hanging at the scene root, outside the room's save.
        socket.DiscardAll();
    }
}
