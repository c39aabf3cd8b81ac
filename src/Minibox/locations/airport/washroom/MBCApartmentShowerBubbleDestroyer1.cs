using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>Notes who sits in the foot bath: the last character put in, and whether anything is in it.</summary>
public class MBCApartmentShowerBubbleDestroyer1 : MBMonoBehaviour
{
    public RComponent? bathtubSocket;
    public MBECharacterController? charContr;
    public bool hasChar;

    private MBSocket? _socket;

    protected override void Start()
    {
        base.Start();
        TryBind();
    }

    // The reference may be bound after the first frame: keep looking until it is.
    protected override void Update()
    {
        base.Update();
        if (_socket == null)
            TryBind();
    }

    private void TryBind()
    {
        if (bathtubSocket?.IsAssigned() != true || bathtubSocket.GetTarget<MBSocket>() is not { } s)
            return;
        _socket = s;
        s.OnReceivedObject += Received;
        s.OnRemovedObject += Removed;
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        charContr = draggable.GameObject.GetComponent<MBECharacterController>();
        hasChar = true;
    }

    private void Removed(object sender, MBDraggableObject draggable) => hasChar = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_socket == null)
            return;
        _socket.OnReceivedObject -= Received;
        _socket.OnRemovedObject -= Removed;
    }
}
