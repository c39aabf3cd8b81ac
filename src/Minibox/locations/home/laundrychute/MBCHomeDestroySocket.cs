namespace Minibox.Custom;

/// <summary>
/// A socket whose items vanish (a laundry chute): what it receives shows in it for the rest of that frame, then leaves
/// it, with the socket's removal event, and goes back to the pool.
/// </summary>
public class MBCHomeDestroySocket : MBMonoBehaviour
{
    private MBSocket? mySocket;

    protected override void Start()
    {
        base.Start();
        mySocket = GameObject.GetComponent<MBSocket>();
        if (mySocket != null)
            mySocket.OnReceivedObject += MySocket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mySocket is not null)
            mySocket.OnReceivedObject -= MySocket_OnReceivedObject;
    }

    public void MySocket_OnReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(MyReceive(draggable));

    public IEnumerator MyReceive(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        // Taken out again within the frame (into another socket, or by a finger), it is no longer the chute's to destroy.
        if (draggable == null || mySocket == null || !mySocket.Remove(draggable))
            yield break;
        draggable.DestroyMe();
    }
}
