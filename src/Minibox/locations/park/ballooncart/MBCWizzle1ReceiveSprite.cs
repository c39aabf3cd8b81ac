/*
 * Start resolves the socket and the renderer, then hooks one handler to the socket's receive,
 * remove and discard events. Each event chooses a picture from the socket's current item count. If
 * either reference fails to resolve, nothing is hooked and the picture stays as it was.
 */
namespace Minibox.Custom;

/// <summary>Shows an empty, partly filled or full picture for one socket, from its first change on.</summary>
public class MBCWizzle1ReceiveSprite : MBMonoBehaviour
{
    public RComponent rSocket = new();
    public RComponent rSpriteRenderer = new();
    public Sprite? empty;
    public Sprite? hasItem;
    public Sprite? full;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;

    private MBSocket? _socket;

    protected override void Start()
    {
        base.Start();
        _socket = rSocket.GetTarget<MBSocket>();
        spriteRenderer = rSpriteRenderer.GetTarget<SpriteRenderer>();
        if (_socket == null || spriteRenderer == null)
            return;
        _socket.OnReceivedObject += HandleSocketEvent;
        _socket.OnRemovedObject += HandleSocketEvent;
        _socket.OnDiscardObject += HandleSocketEvent;
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
        {
            _socket.OnReceivedObject -= HandleSocketEvent;
            _socket.OnRemovedObject -= HandleSocketEvent;
            _socket.OnDiscardObject -= HandleSocketEvent;
        }
        rSocket.Release();
        rSpriteRenderer.Release();
        base.OnDestroy();
    }

    public void HandleSocketEvent(object sender, MBDraggableObject draggable)
    {
        if (sender is not MBSocket socket)
            return;
        // With maxAcceptedItems at 3, a count of 0 gives empty, 1 or 2 gives hasItem and 3 gives
        // full. Zero is tested first, so a limit of 0 still shows empty.
        int n = socket.Count;
        if (n == 0)
            SetSprite(empty);
        else if (n == socket.maxAcceptedItems)
            SetSprite(full);
        else
            SetSprite(hasItem);
    }

    public void SetSprite(Sprite? newSprite)
    {
        // An unset picture leaves the previous one showing.
        if (newSprite != null && spriteRenderer != null && spriteRenderer.Sprite != newSprite)
            spriteRenderer.Sprite = newSprite;
    }
}
