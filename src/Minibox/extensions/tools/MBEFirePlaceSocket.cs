namespace Minibox.Extensions;

/// <summary>A fireplace's socket: everything put into it lights the fire (a burning fire grows again); taking it out leaves the fire as it is.</summary>
public class MBEFirePlaceSocket : MBMonoBehaviour
{
    public MBEFire? fire;
    [IgnoreFastSerialize] public MBSocket? sock;

    protected override void Start()
    {
        sock = GameObject.GetComponent<MBSocket>();
        if (sock != null)
        {
            sock.OnReceivedObject += HandleReceived;
            sock.OnRemovedObject += HandleRemoved;
        }
    }

    protected override void OnDestroy()
    {
        if (sock != null)
        {
            sock.OnReceivedObject -= HandleReceived;
            sock.OnRemovedObject -= HandleRemoved;
        }
    }

    public void HandleReceived(object sender, MBDraggableObject draggable) => fire?.FireUp();

    public void HandleRemoved(object sender, MBDraggableObject draggable) { }
}
