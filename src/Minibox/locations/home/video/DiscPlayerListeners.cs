/*
 * Add stores each source with its handlers and Remove reads them back, so a player whose own
 * fields changed in between still detaches from the old objects. A null source is left out, and
 * the other is still subscribed.
 */
namespace Minibox.Custom;

/// <summary>A disc player's subscriptions to its disc socket and its screen's taps, undone on the sources they were made on.</summary>
internal sealed class DiscPlayerListeners
{
    private MBSocket? _socket;
    private MBClickableObject? _clickable;
    private MBMonoBehaviour.DelegateDraggable? _received, _removed;
    private MBMonoBehaviour.DelegatePosition? _tap;

    public void Add(MBSocket? socket, MBMonoBehaviour.DelegateDraggable received, MBMonoBehaviour.DelegateDraggable removed,
        MBClickableObject? clickable, MBMonoBehaviour.DelegatePosition tap)
    {
        // Without this, a second Add would overwrite the stored sources and leave the old ones
        // subscribed.
        Remove();
        if (socket != null)
        {
            (_socket, _received, _removed) = (socket, received, removed);
            socket.OnReceivedObject += received;
            socket.OnRemovedObject += removed;
            // A discard counts as a removal: both events run the same handler.
            socket.OnDiscardObject += removed;
        }
        if (clickable != null)
        {
            (_clickable, _tap) = (clickable, tap);
            clickable.OnPointerDown += tap;
        }
    }

    public void Remove()
    {
        if (_socket != null)
        {
            _socket.OnReceivedObject -= _received;
            _socket.OnRemovedObject -= _removed;
            _socket.OnDiscardObject -= _removed;
            // With the source cleared, a repeated Remove does nothing here.
            _socket = null;
        }
        if (_clickable != null)
        {
            _clickable.OnPointerDown -= _tap;
            _clickable = null;
        }
    }
}
