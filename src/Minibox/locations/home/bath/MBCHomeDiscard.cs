using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// What the socket on this object receives lets go of what it holds in its sockets of the listed tags (a character put
/// in the bath drops its hat and what is in its hands), and those sockets stay shut until it leaves.
/// </summary>
public class MBCHomeDiscard : MBMonoBehaviour
{
    public List<SensitiveType> sockets = new();
    public List<MBSocket?> draggableSockets = new();
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        // The list comes back with a load: kept, so the next removal still opens what it shut.
        draggableSockets ??= new List<MBSocket?>();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
        if (socket.Count == 0)
            Reopen();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        socket.OnRemovedObject -= Socket_OnRemovedObject;
        socket.OnDiscardObject -= Socket_OnRemovedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        foreach (var inner in draggable.GameObject.GetComponentsInChildren<MBSocket>())
        {
            if (ReferenceEquals(inner, socket) || inner.socketTag is null || !sockets.Any(inner.HasTag))
                continue;
            inner.DiscardAll();
            inner.SetCollider(false);
            if (!draggableSockets.Contains(inner))
                draggableSockets.Add(inner);
        }
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => Reopen();

    private void Reopen()
    {
        foreach (var inner in draggableSockets)
            if (inner != null)
                inner.SetCollider(true);
        draggableSockets.Clear();
    }
}
