namespace Minibox.Extensions;

/// <summary>
/// Turns a socket into a column: each item it receives stands one step above the one before, only the top item keeps
/// a live body, and the socket closes once it holds <see cref="socketSize"/> items.
/// </summary>
public class MBEStack : MBMonoBehaviour
{
    public float yPos = 0.1f;
    public int socketSize = 5;
    [IgnoreFastSerialize] public MBSocket? socket;

    public MBSocket? Socket => socket;

    protected override void Awake()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleReceived;
        socket.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleReceived;
        socket.OnRemovedObject -= HandleRemoved;
    }

    private void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (socket == null)
            return;
        SetOwnSockets(draggable, false);
        draggable.LocalPositionY = (socket.Count - 1) * yPos;
        if (socket.Count >= socketSize && socket.Collider is { } collider)
            collider.Enabled = false;
        UpdateInput();
        Invoke(nameof(UpdateInput), 1f);
    }

    private void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (socket == null)
            return;
        socket.RemoveNulls();
        if (socket.Count > 0 && socket.DraggablesList[^1].Physics is { } top)
            top.Simulated = true;
        SetOwnSockets(draggable, true);
        if (socket.Count < socketSize && socket.Collider is { } collider)
            collider.Enabled = true;
    }

    /// <summary>Only the top item of the column can be picked up.</summary>
    public void UpdateInput()
    {
        if (socket == null)
            return;
        socket.RemoveNulls();
        var items = socket.DraggablesList;
        for (int i = 0; i < items.Count - 1; i++)
            if (items[i].Physics is { } physics)
                physics.Simulated = false;
    }

    /// <summary>Nothing can be put into an item while it stands in the column.</summary>
    private static void SetOwnSockets(MBDraggableObject draggable, bool enabled)
    {
        foreach (var s in draggable.GameObject.GetComponentsInChildren<MBSocket>())
            if (s.Collider is { } collider)
                collider.Enabled = enabled;
    }
}
