namespace Minibox.Custom.Hospital;

/// <summary>At the first frame seats into the socket on its object the draggables below it that fit its tag.</summary>
public class MBCPutChildInSocket : MBMonoBehaviour
{
    public bool rotZero;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket?.socketTag is not { } tag)
            return;
        foreach (var draggable in socket.GameObject.GetComponentsInChildren<MBDraggableObject>())
        {
            try
            {
                if (draggable.ContainsSocketTag(tag) is not { } entry)
                    continue;
                var seat = new MBSocketTag(entry.socketTag, entry.offset, entry.rotate + draggable.defaultRotation, false);
                socket.Receive(draggable, seat);
            }
            catch (Exception e)
            {
                Log.Info(GameObject.Name + " socket exception:" + e, this);
            }
        }
    }
}
