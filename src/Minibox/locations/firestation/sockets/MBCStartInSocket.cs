namespace Minibox.Custom.FireStation;

/// <summary>Puts its listed draggables into the socket of its object when the scene starts, those that fit and are not in yet.</summary>
public class MBCStartInSocket : MBMonoBehaviour
{
    public MBDraggableObject?[]? obj;

    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        foreach (var d in obj ?? [])
            if (d != null && socket.socketTag != null && d.ContainsSocketTag(socket.socketTag) != null && !socket.DraggablesList.Contains(d))
                socket.Receive(d);
    }
}
