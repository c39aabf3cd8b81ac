/*
 * Listens to the socket on its own object and empties the hands of a character that socket
 * receives; the subscription made in Start is undone in OnDestroy.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>The hall's standing area: a character put there lets go of whatever it holds in both hands.</summary>
public class MBCCinemaStandingArea : MBMonoBehaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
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
        // Passes only for a character whose socketData is set; other draggables are left alone,
        // and a null hand is skipped below.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { socketData: { } hands })
            return;
        hands.leftHand?.DiscardAll();
        hands.rightHand?.DiscardAll();
    }
}
