/*
 * Adds a name test to the ignore checks of the socket on this object, and takes it out again on
 * destruction.
 */
namespace Minibox.Custom.Street;

/// <summary>A place that takes only items whose name holds one of <see cref="names"/>: others neither hover over it nor go in.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetNameSensitiveSocket : MBMonoBehaviour
{
    public string Tooltip = "Make sure to only use lower case names in the 'names' array!";
    public string[] names = [];

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(CheckIfIgnoreDraggable);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        socket?.draggableIgnoreInterogations.interogations.Remove(CheckIfIgnoreDraggable);
    }

    /// <summary>
    /// True means the item is ignored. Only the item's name is lowered: with the entry "cup", an
    /// item named "Red Cup" gives false, while an entry "Cup" can match nothing. Null entries are
    /// skipped, and an empty array ignores every item.
    /// </summary>
    public bool CheckIfIgnoreDraggable(MBDraggableObject draggable, Vector2 position)
    {
        var name = draggable.GameObject.Name.ToLowerInvariant();
        foreach (var part in names)
            if (part != null && name.Contains(part, StringComparison.Ordinal))
                return false;
        return true;
    }
}
