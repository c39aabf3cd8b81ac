namespace Minibox.Extensions;

/// <summary>A socket that refuses stacks higher than <see cref="maxNumberOfStack"/> members and keeps what it holds from stacking.</summary>
public class MBEStackSocket : MBMonoBehaviour
{
    public int maxNumberOfStack;
    [IgnoreFastSerialize] public MBSocket? socket;
    private bool subscribed;

    protected override void Awake()
    {
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(ShouldIgnore);
    }

    protected override void Start()
    {
        if (socket == null)
            return;
        // What the socket took in before this start (the scene's own items, a load) is held all the same.
        socket.ListenAndReadHeld(HandleReceived);
        socket.OnRemovedObject += HandleRemoved;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (socket == null || !subscribed)
            return;
        socket.OnReceivedObject -= HandleReceived;
        socket.OnRemovedObject -= HandleRemoved;
    }

    private static void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.canStack = false;
    }

    private static void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.canStack = true;
    }

    public bool ShouldIgnore(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBEStackable>() is { } stackable && stackable.Members.Count > maxNumberOfStack;
}
