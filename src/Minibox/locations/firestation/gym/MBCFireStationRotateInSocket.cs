namespace Minibox.Custom.FireStation;

/// <summary>
/// A socket that turns each item it takes to the angle listed for its name; set to accept only the list, it passes over
/// items whose name matches no entry. Both name tests ignore letter case.
/// </summary>
public class MBCFireStationRotateInSocket : MBMonoBehaviour
{
    public class DraggRotate
    {
        public string? containName;
        public float rotate;
    }

    public List<DraggRotate>? rotateList;
    public bool onlyAcceptList;

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        if (onlyAcceptList)
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleRecieve;
        socket.OnRemovedObject -= HandleRemove;
        socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
    }

    private DraggRotate? EntryFor(MBDraggableObject item)
    {
        string name = item.GameObject.Name;
        foreach (var e in rotateList ?? [])
            if (e?.containName is { } part && name.Contains(part, StringComparison.OrdinalIgnoreCase))
                return e;
        return null;
    }

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) => EntryFor(draggable) == null;

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (EntryFor(draggable) is { } e && draggable.Sprites is { } sprites)
            sprites.Transform.LocalEulerAngles = new Vector3(0, 0, e.rotate);
    }

    /// <summary>An item taken out keeps the angle it was turned to.</summary>
    public void HandleRemove(object sender, MBDraggableObject draggable) { }
}
