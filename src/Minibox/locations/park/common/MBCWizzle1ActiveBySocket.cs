namespace Minibox.Custom;

/// <summary>Shows <see cref="target"/> while any of <see cref="sockets"/> holds something.</summary>
public class MBCWizzle1ActiveBySocket : MBMonoBehaviour
{
    public GameObject? target;
    public List<MBSocket?> sockets = new();

    /// <summary>Objects the sockets hold now.</summary>
    [IgnoreFastSerialize] public int receivedCount;

    private bool _listening;

    protected override void Start()
    {
        base.Start();
        // What the sockets already hold (a restart brings them back full) counts from the start.
        receivedCount = 0;
        foreach (var socket in sockets)
            if (socket)
                receivedCount += socket!.DraggablesList.Count;
        if (receivedCount > 0 && target)
            target!.SetActive(true);
        SetSocketsListener(true);
    }

    protected override void OnDestroy()
    {
        SetSocketsListener(false);
        base.OnDestroy();
    }

    public void SetSocketsListener(bool value)
    {
        if (value == _listening)
            return;
        _listening = value;
        foreach (var socket in sockets)
        {
            if (!socket)
                continue;
            // A discard reaches the removed event too, so that one alone counts every object that leaves.
            if (value)
            {
                socket!.OnReceivedObject += Socket_OnReceivedObject;
                socket.OnRemovedObject += Socket_OnRemovedObject;
            }
            else
            {
                socket!.OnReceivedObject -= Socket_OnReceivedObject;
                socket.OnRemovedObject -= Socket_OnRemovedObject;
            }
        }
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (receivedCount++ == 0 && target)
            target!.SetActive(true);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (receivedCount <= 0)
            return;
        if (receivedCount-- == 1 && target)
            target!.SetActive(false);
    }
}
