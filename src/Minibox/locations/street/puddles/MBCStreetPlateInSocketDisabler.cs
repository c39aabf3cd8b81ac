namespace Minibox.Custom.Street;

/// <summary>A counter place that switches off the sockets of whatever stands in it (a plate there cannot be filled) and gives them back when it is taken out.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPlateInSocketDisabler : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private readonly Dictionary<MBDraggableObject, MBSocket[]> _switchedOff = new(ReferenceEqualityComparer.Instance);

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
        var sockets = SocketsOf(draggable).ToArray();
        foreach (var s in sockets)
            s.Enabled = false;
        _switchedOff[draggable] = sockets;
    }

    // Only the sockets switched off at the arrival come back on: one shown since was never touched.
    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (!_switchedOff.Remove(draggable, out var sockets))
            sockets = [.. SocketsOf(draggable)];
        foreach (var s in sockets)
            if (s != null && !s.IsDestroyed)
                s.Enabled = true;
    }
}
