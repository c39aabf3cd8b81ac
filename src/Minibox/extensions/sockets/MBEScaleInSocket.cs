namespace Minibox.Extensions;

/// <summary>
/// On an item: resizes its picture per kind of socket (small in a shelf slot, full size again when taken out). The
/// item's events are followed directly, so this acts whether or not the behaviour is enabled.
/// </summary>
public partial class MBEScaleInSocket : MBInteractive
{
    public bool beforeReceive;
    public Module[]? modules;
    private MBDraggableObject? draggable;

    // Bound at creation, so a socket that takes the item in as the scene starts already sizes it.
    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable is null)
        {
            Enabled = false;
            return;
        }
        draggable.OnBeforeSocketReceieve += BeforeReceive;
        draggable.OnOverSocketRecieve += AfterReceive;
        draggable.OnRemovedFromSocket += Removed;
        draggable.OnDestroyEvent += HandleDestroyEvent;
    }

    protected override void OnDestroy()
    {
        if (draggable is not null)
        {
            draggable.OnBeforeSocketReceieve -= BeforeReceive;
            draggable.OnOverSocketRecieve -= AfterReceive;
            draggable.OnRemovedFromSocket -= Removed;
            draggable.OnDestroyEvent -= HandleDestroyEvent;
        }
        base.OnDestroy();
    }

    public void BeforeReceive(object sender, MBSocket socket)
    {
        if (beforeReceive)
            ScaleMe(socket);
    }

    public void AfterReceive(object sender, MBSocket socket)
    {
        if (!beforeReceive)
            ScaleMe(socket);
    }

    public void Removed(object sender, MBSocket socket)
    {
        SetPictureScale(1f);
        Refit();
    }

    public void ScaleMe(MBSocket socket)
    {
        if (modules is null || socket?.socketTag is null)
            return;
        foreach (var module in modules)
        {
            if (module.socketTag?.name != socket.socketTag.name)
                continue;
            SetPictureScale(module.scale);
            Refit();
            return;
        }
    }

    public void HandleDestroyEvent(object sender) => Refit();

    private void SetPictureScale(float scale)
    {
        if (draggable?.Sprites is { } sprites)
            sprites.Scale = new Vector2(scale, scale);
    }

    private void Refit() => draggable?.Physics?.UpdateDragCollider(true, true);
}
