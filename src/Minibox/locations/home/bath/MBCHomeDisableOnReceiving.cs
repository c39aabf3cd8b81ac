namespace Minibox.Custom;

/// <summary>
/// The clickable on this object (a boat floating in the bath) holds still while <see cref="mySocket"/> takes something
/// in, and floats again once it is in, refused or gone.
/// </summary>
public class MBCHomeDisableOnReceiving : MBMonoBehaviour
{
    public MBSocket? mySocket;
    [IgnoreFastSerialize] public MBClickableObject? myClickable;

    protected override void Start()
    {
        base.Start();
        myClickable = GameObject.GetComponent<MBClickableObject>();
        // A save taken while something was on its way in kept the body still.
        Simulate(true);
        if (mySocket == null)
            return;
        mySocket.OnBeforeReceivedObject += MySocket_OnBeforeReceivedObject;
        mySocket.OnReceivedObject += MySocket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mySocket == null)
            return;
        mySocket.OnBeforeReceivedObject -= MySocket_OnBeforeReceivedObject;
        mySocket.OnReceivedObject -= MySocket_OnReceivedObject;
    }

    public void MySocket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (myClickable?.RigidbodyClickable is null)
            return;
        Simulate(false);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YWaitForArrival(draggable));
    }

    public void MySocket_OnReceivedObject(object sender, MBDraggableObject draggable) => Simulate(true);

    public void Draggable_OnDestroyEvent(object sender)
    {
        Simulate(true);
        if (sender is MBMonoBehaviour b)
            b.OnDestroyEvent -= Draggable_OnDestroyEvent;
    }

    /// <summary>A receive that a listener refused, or whose object was destroyed on its way in, never completes.</summary>
    private IEnumerator YWaitForArrival(MBDraggableObject draggable)
    {
        yield return null;
        while (draggable != null && mySocket != null && mySocket.DraggablesList.Contains(draggable)
               && MBSocket.socketEnterAnimations.TryGetValue(draggable, out var entry) && entry is { IsRunning: true })
            yield return null;
        Simulate(true);
    }

    private void Simulate(bool on)
    {
        if (myClickable?.RigidbodyClickable is { } body)
            body.Simulated = on;
    }
}
