namespace Minibox.Custom.Bakery;

/// <summary>A socket that swallows whatever it receives: the item goes back to where it came from.</summary>
public class MBCDestroyDraggableOnReceive : MBMonoBehaviour
{
    public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket ??= GameObject.GetComponent<MBSocket>();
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
        socket?.Remove(draggable);
        draggable.DestroyMe();
    }
}
