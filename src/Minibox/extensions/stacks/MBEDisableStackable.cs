/*
 * A coroutine begun in Start waits until both saved references are assigned, resolves them and
 * subscribes to the socket's events. From then on the socket's count drives canStack on the
 * stackable, and items are turned away before they are received while this object's body is not
 * simulated. A non-null mySocket marks the component as bound, which OnDestroy relies on to
 * unsubscribe.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Switches a stackable's stacking off while a socket (usually the item's own, a plate's food socket) holds something,
/// and makes that socket refuse items while the item is a stack member.
/// </summary>
public class MBEDisableStackable : MBMonoBehaviour
{
    public RComponent? stackable;
    public RComponent? socket;
    [IgnoreFastSerialize] public MBEStackable? myStackable;
    [IgnoreFastSerialize] public MBSocket? mySocket;

    protected override void Start() => StartRoutine(WaitForReferences());

    private IEnumerator WaitForReferences()
    {
        // Polls once a frame without a limit; until both references are assigned, no handler is
        // attached and canStack stays untouched.
        while (stackable is null || !stackable.IsAssigned())
            yield return null;
        myStackable = stackable.GetTarget<MBEStackable>();
        while (socket is null || !socket.IsAssigned())
            yield return null;
        mySocket = socket.GetTarget<MBSocket>();
        if (mySocket == null)
        {
            Log.Info("MBEDisableStack socket is null", this);
            yield break;
        }
        if (myStackable == null)
        {
            Log.Info("MBEDisableStack stackable is null", this);
            // Cleared so that OnDestroy sees nothing to unsubscribe.
            mySocket = null;
            yield break;
        }
        mySocket.OnReceivedObject += HandleReceivedObject;
        mySocket.OnRemovedObject += HandleRemovedObject;
        mySocket.OnDiscardObject += HandleRemovedObject;
        mySocket.OnBeforeReceivedObject += MySocket_OnBeforeReceivedObject;
        // What the socket held before the references bound counts too.
        if (mySocket.Count > 0)
            myStackable.canStack = false;
        yield return null;
    }

    private void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (mySocket != null && myStackable != null && mySocket.Count >= 1)
            myStackable.canStack = false;
    }

    private void HandleRemovedObject(object sender, MBDraggableObject draggable)
    {
        // Only a count of 0 restores stacking: if one of two items leaves and the count reads 1,
        // canStack stays false. MBEStackSocket writes the same flag, so the last writer wins.
        if (mySocket != null && myStackable != null && mySocket.Count == 0)
            myStackable.canStack = true;
    }

    private void MySocket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        // An unsimulated body is the sign of stack membership here; without a Rigidbody2D the
        // pattern fails and the item is let in.
        if (mySocket != null && GameObject.GetComponent<Rigidbody2D>() is { Simulated: false })
            mySocket.RemoveOnBeforeRecieveObject(draggable);
    }

    protected override void OnDestroy()
    {
        if (mySocket == null)
            return;
        mySocket.OnReceivedObject -= HandleReceivedObject;
        mySocket.OnRemovedObject -= HandleRemovedObject;
        mySocket.OnDiscardObject -= HandleRemovedObject;
        mySocket.OnBeforeReceivedObject -= MySocket_OnBeforeReceivedObject;
    }
}
