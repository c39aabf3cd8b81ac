using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>A van seat: a character put into it drops whatever it holds in either hand.</summary>
public class MBCFashionShowDiscardWhenInVan : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A restart seating someone again takes nothing from their hands.
        if (socket is { Adopting: true })
            return;
        if (draggable.GetComponent<MBECharacterController>()?.socketData is not { } hands)
            return;
        hands.leftHand?.DiscardAll();
        hands.rightHand?.DiscardAll();
    }
}
