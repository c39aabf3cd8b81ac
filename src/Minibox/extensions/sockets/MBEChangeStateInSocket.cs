namespace Minibox.Extensions;

/// <summary>
/// On an item: shows another picture per kind of socket (an open umbrella in the stand, a folded one in the hand) and
/// its own picture again when picked up. Among the entries for a socket's tag the last one wins.
/// </summary>
public partial class MBEChangeStateInSocket : MBInteractive
{
    public Sprite? defaultSprite;
    public List<IntarectedSocketsAndSprites> states = new();
    private MBDraggableObject? draggable;

    // Bound at creation, so a socket that takes the item in as the scene starts already refits it.
    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void Start()
    {
        if (draggable is null)
            Log.Info("<color=red><b>MBEChangeStateInSocket needs a draggable on " + GameObject.Name + "</b</color>>", this);
    }

    protected override void OnPointerUp(object sender, Vector2 position) => base.OnPointerUp(sender, position);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Picture() is { } renderer)
            renderer.Sprite = defaultSprite;
        Refit();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (Picture() is { } renderer && states is not null)
            foreach (var state in states)
                if (state is not null && state.socketTag is not null && socket.socketTag is not null && state.socketTag.name == socket.socketTag.name)
                    renderer.Sprite = state.stateInSocket;
        Refit();
    }

    private SpriteRenderer? Picture() => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    private void Refit() => draggable?.Physics?.UpdateDragCollider(true, true);
}
