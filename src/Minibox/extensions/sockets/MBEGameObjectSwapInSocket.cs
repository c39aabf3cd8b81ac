namespace Minibox.Extensions;

/// <summary>
/// Shows a different child of the item in each kind of socket: the children of the modules whose tag is the socket's,
/// else the default child. With <see cref="preview"/> the swap also shows while the item is only carried over a
/// socket. On a drop the exit comes before the receive, so a previewed look is reset and then set for good.
/// </summary>
public partial class MBEGameObjectSwapInSocket : MBInteractive
{
    public Minibox.Engine.Objects.GameObject? defaultGameObject;
    public bool preview;
    public SwapModule[]? modules;

    protected override void Awake()
    {
        Reset();
        base.Awake();
    }

    /// <summary>Back to the default child.</summary>
    public void Reset()
    {
        defaultGameObject?.SetActive(true);
        if (modules is not null)
            foreach (var module in modules)
                module?.gameObject?.SetActive(false);
        AfterSet();
    }

    public void Set(MBSocket socket, bool preview)
    {
        bool matched = false;
        if (modules is not null && socket?.socketTag is { } tag)
        {
            foreach (var module in modules)
            {
                if (module?.socketTag?.name != tag.name)
                    continue;
                matched = true;
                defaultGameObject?.SetActive(false);
                module.gameObject?.SetActive(true);
                if (!preview)
                    AfterSet();
            }
        }
        if (!matched)
            Reset();
    }

    /// <summary>The drag box and the resting edge follow the child now shown.</summary>
    public void AfterSet()
    {
        if (GameObject.GetComponent<MBDraggableObject>()?.Physics is not { } physics)
            return;
        physics.UpdateDragCollider(true, true);
        physics.UpdateSupportCollider();
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (preview)
            Set(socket, true);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (preview)
            Reset();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket) => Set(socket, false);

    protected override void OnRemovedFromSocket(object sender, MBSocket socket) => Reset();
}
