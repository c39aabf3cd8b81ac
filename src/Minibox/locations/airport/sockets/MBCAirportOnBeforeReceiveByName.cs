namespace Minibox.Custom.Airport;

/// <summary>Lets an object of a given name into the socket whatever its size, while it is over the socket.</summary>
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
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnDraggableEnterOverMe -= Entered;
            socket.OnDraggableExitOverMe -= Exited;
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
        if (socket != null && Named(draggable))
            socket.RemoveIfDraggableIsBigger = true;
    }
}
