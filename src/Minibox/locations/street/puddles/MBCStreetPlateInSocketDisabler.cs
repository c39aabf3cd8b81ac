namespace Minibox.Custom.Street;

/// <summary>A counter place that switches off the sockets of whatever stands in it (a plate there cannot be filled) and gives them back when it is taken out.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPlateInSocketDisabler : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleReceive;
        socket.OnRemovedObject += HandleRemove;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleReceive;
        socket.OnRemovedObject -= HandleRemove;
    }

    private static IEnumerable<MBSocket> SocketsOf(MBDraggableObject item)
    {
        var root = item.Sprites?.GameObject ?? item.GameObject;
        return root.GetComponentsInChildren<MBSocket>(false);
    }

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        foreach (var s in SocketsOf(draggable))
            s.Enabled = false;
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        foreach (var s in SocketsOf(draggable))
            s.Enabled = true;
    }
}
