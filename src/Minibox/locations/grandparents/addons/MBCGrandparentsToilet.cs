/*
 * Ties three sockets to a lid animation, so that opening the lid switches their colliders on and
 * shutting it empties them and switches them off. Start launches Bind, which waits for the socket
 * references, works out the open flag from the lid's objects and then subscribes to the lid and
 * socket events. From there the handlers do the work: lid events set the flag, and an object in
 * the seat or brush socket switches off the other two sockets. OnDestroy undoes the subscriptions.
 */
using Minibox.Extensions;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A toilet whose lid opens three sockets, the seat, the brush holder and the bin, which keep one another out while
/// one is in use. Shutting the lid drops everything in them. After a restart the lid's picture says whether it is open.
/// </summary>
public class MBCGrandparentsToilet : MBInteractive
{
    public RComponent? rSittingSocket;
    public RComponent? rTrashSocket;
    public RComponent? rBrushSocket;
    public string brushAnimation = "";
    private MBSocket? sittingSocket;
    private MBSocket? trashSocket;
    private MBSocket? brushSocket;
    private Animator? brushAnimator;
    private MBEClickObjectAnimation? toiletLidAnimation;
    private bool open;

    public bool IsOpen => open;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        // Each reference is polled once a frame, and nothing further down runs until all three are
        // assigned. Until then no handler is attached.
        while (rSittingSocket == null || !rSittingSocket.IsAssigned())
            yield return null;
        sittingSocket = rSittingSocket.GetTarget<MBSocket>();
        while (rBrushSocket == null || !rBrushSocket.IsAssigned())
            yield return null;
        brushSocket = rBrushSocket.GetTarget<MBSocket>();
        while (rTrashSocket == null || !rTrashSocket.IsAssigned())
            yield return null;
        trashSocket = rTrashSocket.GetTarget<MBSocket>();
        brushAnimator = brushSocket?.GameObject.GetComponent<Animator>();
        toiletLidAnimation = GameObject.GetComponentInChildren<MBEClickObjectAnimation>();

        // The lid as it was restored decides, not a default: a lid saved open leaves its sockets usable.
        open = toiletLidAnimation is { objects.Length: > 0 } lid && lid.objects[^1] is { ActiveInHierarchy: true };
        // The lid counts as open when its list has at least one object and the last one is active;
        // with two objects, the second alone decides. A missing lid or an empty list counts as
        // shut.
        if (!open)
            SetSockets(false, brushSocket, trashSocket, sittingSocket);

        if (toiletLidAnimation != null)
        {
            toiletLidAnimation.onStartAnimReached += HandleClosedToilet;
            toiletLidAnimation.onEndAnimReached += HandleOpenedToilet;
        }
        if (sittingSocket != null)
        {
            sittingSocket.OnReceivedObject += HandleOnReceivedSitting;
            sittingSocket.OnRemovedObject += HandleOnRemovedSitting;
        }
        if (brushSocket != null)
        {
            brushSocket.OnReceivedObject += HandleOnReceivedBrush;
            brushSocket.OnRemovedObject += HandleOnRemovedBrush;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Bind may not have finished when the object is destroyed; the fields it had not reached
        // are still null and have no handler to remove.
        if (toiletLidAnimation != null)
        {
            toiletLidAnimation.onStartAnimReached -= HandleClosedToilet;
            toiletLidAnimation.onEndAnimReached -= HandleOpenedToilet;
        }
        if (sittingSocket != null)
        {
            sittingSocket.OnReceivedObject -= HandleOnReceivedSitting;
            sittingSocket.OnRemovedObject -= HandleOnRemovedSitting;
        }
        if (brushSocket != null)
        {
            brushSocket.OnReceivedObject -= HandleOnReceivedBrush;
            brushSocket.OnRemovedObject -= HandleOnRemovedBrush;
        }
    }

    private static void SetSockets(bool on, params MBSocket?[] sockets)
    {
        foreach (var s in sockets)
            MBUtilities.ComponentSetActive<Collider2D>(s, on);
    }

    public void HandleOpenedToilet(object sender)
    {
        open = true;
        SetSockets(true, brushSocket, trashSocket, sittingSocket);
    }

    public void HandleClosedToilet(object sender)
    {
        // The flag must fall before the discards: HandleOnRemovedSitting hands it on to the other
        // two sockets, and a stale true would switch them on.
        open = false;
        // The brush socket goes first because HandleOnRemovedBrush switches the other two on;
        // their own turns come later and leave them off.
        foreach (var s in new[] { brushSocket, trashSocket, sittingSocket })
        {
            s?.DiscardAll();
            SetSockets(false, s);
        }
    }

    public void HandleOnReceivedSitting(object sender, MBDraggableObject draggable) => SetSockets(false, brushSocket, trashSocket);

    public void HandleOnRemovedSitting(object sender, MBDraggableObject draggable)
    {
        draggable.GameObject.GetComponent<MBECharacterController>()?.ChangeToStanding();
        SetSockets(open, brushSocket, trashSocket);
    }

    public void HandleOnReceivedBrush(object sender, MBDraggableObject draggable)
    {
        SetSockets(false, sittingSocket, trashSocket);
        brushAnimator?.Play(brushAnimation);
    }

    public void HandleOnRemovedBrush(object sender, MBDraggableObject draggable) => SetSockets(true, sittingSocket, trashSocket);
}
