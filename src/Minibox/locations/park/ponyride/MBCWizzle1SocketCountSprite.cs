namespace Minibox.Custom;

/// <summary>Shows the picture for the number of items held across <see cref="sockets"/>, and announces each picture it sets.</summary>
public class MBCWizzle1SocketCountSprite : MBMonoBehaviour
{
    public struct SocketCountSpriteItem
    {
        public int count;
        public Sprite? sprite;
    }

    /// <summary>Raised with the sprite now shown as its sender.</summary>
    public event Delegate? OnSpriteChange;
    public SpriteRenderer? spriteRenderer;
    public List<MBSocket?> sockets = new();
    public SocketCountSpriteItem[] items = [];
    [IgnoreFastSerialize] public int commonCount;

    private bool _listening;

    protected override void Start()
    {
        base.Start();
        if (spriteRenderer == null || items is not { Length: > 0 })
            return;
        // The sockets may come back from a save holding items: count those (the count adopts them) before listening.
        commonCount = 0;
        foreach (var socket in sockets)
            if (socket)
                commonCount += socket!.Count;
        SetSprite(GetItemSpriteByCount(commonCount));
        _listening = true;
        foreach (var socket in sockets)
        {
            if (!socket)
                continue;
            // A discard reaches the removed event too.
            socket!.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
            foreach (var socket in sockets)
            {
                if (!socket)
                    continue;
                socket!.OnReceivedObject -= Socket_OnReceivedObject;
                socket.OnRemovedObject -= Socket_OnRemovedObject;
            }
        _listening = false;
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        commonCount++;
        SetSprite(GetItemSpriteByCount(commonCount));
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        commonCount--;
        SetSprite(GetItemSpriteByCount(commonCount));
    }

    public Sprite? GetItemSpriteByCount(int count)
    {
        foreach (var item in items)
            if (item.count == count)
                return item.sprite;
        return null;
    }

    public void SetSprite(Sprite? newSprite)
    {
        if (newSprite == null || spriteRenderer == null)
            return;
        spriteRenderer.Sprite = newSprite;
        OnSpriteChange?.Invoke(spriteRenderer.Sprite);
    }
}
