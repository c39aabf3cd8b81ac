namespace Minibox.Extensions;

/// <summary>
/// On a socket: turns what it receives by name rules (a mug hung by its handle). The first rule whose piece of a
/// name occurs in the item's name, in any case, gives the angle; with <see cref="onlyAcceptList"/> the socket refuses
/// items that no rule names, and that test is case-sensitive. Leaving the socket, an item keeps no angle of its own:
/// the socket's removal straightens it.
/// </summary>
public partial class MBERotateInSocket : MBMonoBehaviour
{
    public List<DraggRotate> rotateList = new();
    public bool onlyAcceptList;
    private MBSocket? socket;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        if (onlyAcceptList)
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
    }

    protected override void OnDestroy()
    {
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleRecieve;
        socket.OnRemovedObject -= HandleRemove;
        if (onlyAcceptList)
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
    }

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 pos)
    {
        var name = draggable.GameObject.Name;
        foreach (var rule in Rules())
            if (name.Contains(rule.containName!, StringComparison.Ordinal))
                return false;
        return true;
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (RuleFor(draggable) is { } rule)
            draggable.LocalRotation = rule.rotate;
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
    }

    private DraggRotate? RuleFor(MBDraggableObject draggable)
    {
        var name = draggable.GameObject.Name.ToLowerInvariant();
        foreach (var rule in Rules())
            if (name.Contains(rule.containName!.ToLowerInvariant(), StringComparison.Ordinal))
                return rule;
        return null;
    }

    // A rule without a piece of a name names nothing.
    private IEnumerable<DraggRotate> Rules() =>
        rotateList is null ? [] : rotateList.Where(r => r is not null && r.containName is not null);
}
