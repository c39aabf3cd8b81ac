namespace Minibox.Custom.Airport;

/// <summary>
/// Lets an object of a given name into the socket whatever its size, while it is over the socket or sits in it; the
/// size test comes back once it is carried away. A named object saved in the socket so comes back in it after a restart.
/// </summary>
public class MBCAirportOnBeforeReceiveByName : MBMonoBehaviour
{
    public string nameToReceive = "";

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnDraggableEnterOverMe += Entered;
        socket.OnDraggableExitOverMe += Exited;
        socket.OnReceivedObject += Received;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnDraggableEnterOverMe -= Entered;
            socket.OnDraggableExitOverMe -= Exited;
            socket.OnReceivedObject -= Received;
        }
        base.OnDestroy();
    }

    private bool Named(MBDraggableObject d) => nameToReceive.Length > 0 && d.GameObject.Name.Contains(nameToReceive, StringComparison.Ordinal);

    private void Entered(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (socket != null && Named(draggable))
            socket.RemoveIfDraggableIsBigger = false;
    }

    private void Exited(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Dropped in, it has not left: the size test stays off while it sits here, also in the save.
        if (socket != null && Named(draggable) && !socket.DraggablesList.Contains(draggable))
            socket.RemoveIfDraggableIsBigger = true;
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        if (socket != null && Named(draggable))
            socket.RemoveIfDraggableIsBigger = false;
    }
}
