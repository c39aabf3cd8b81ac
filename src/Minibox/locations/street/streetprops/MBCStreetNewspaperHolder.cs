namespace Minibox.Custom.Street;

/// <summary>A newspaper holder: the item it gets goes to the first of its places that holds something; once that item is taken away, the next one is placed again.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetNewspaperHolder : MBMonoBehaviour
{
    public Transform[] positions = [];

    [IgnoreFastSerialize] public bool rotate;
    [IgnoreFastSerialize] public bool hasPos;
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBDraggableObject? _placed;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += BeforeReceive;
        socket.OnReceivedObject += Receive;
        socket.OnRemovedObject += Removed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject -= BeforeReceive;
        socket.OnReceivedObject -= Receive;
        socket.OnRemovedObject -= Removed;
    }

    public void BeforeReceive(object sender, MBDraggableObject item) =>
        rotate = item.GameObject.Name.ToLowerInvariant().Contains("newspaper", StringComparison.Ordinal);

    public void Receive(object sender, MBDraggableObject item)
    {
        if (hasPos)
            return;
        foreach (var place in positions)
        {
            if (place == null || place.ChildCount < 1)
                continue;
            item.Transform.SetParent(place, false);
            item.Transform.LocalPosition = Vector3.Zero;
            hasPos = true;
            _placed = item;
            return;
        }
    }

    // The placed item taken away frees the place for the next one.
    public void Removed(object sender, MBDraggableObject item)
    {
        if (!ReferenceEquals(item, _placed))
            return;
        _placed = null;
        hasPos = false;
    }
}
