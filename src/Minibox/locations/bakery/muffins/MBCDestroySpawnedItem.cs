namespace Minibox.Custom.Bakery;

/// <summary>An item that takes itself away a while after it appears, unless a socket took it first.</summary>
public class MBCDestroySpawnedItem : MBInteractive
{
    public float destroyDelay;
    public bool dontDestroyIfInSocket = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Invoke(nameof(DestroyItem), destroyDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(DestroyItem));
        base.OnDisable();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (dontDestroyIfInSocket)
            CancelInvoke(nameof(DestroyItem));
    }

    public void DestroyItem()
    {
        if (GameObject.GetComponent<MBDraggableObject>() is { } d)
            d.DestroyMe();
    }
}
