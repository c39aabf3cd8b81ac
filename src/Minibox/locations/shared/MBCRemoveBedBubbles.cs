using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>On a bed's socket: a character laid in it loses the shampoo foam in its hair at once.</summary>
public class MBCRemoveBedBubbles : Behaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        if (socket.FirstChild is { } first)
            HandleAdd(socket, first);
        socket.OnReceivedObject += HandleAdd;
    }

    public void HandleAdd(object sender, MBDraggableObject item) =>
        item.GameObject.GetComponent<MBECharacterController>()?.removeShampooPS();

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= HandleAdd;
    }
}
