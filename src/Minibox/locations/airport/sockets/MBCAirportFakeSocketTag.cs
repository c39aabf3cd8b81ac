/*
 * Checks each object just before the socket receives it and removes it from the socket unless its
 * name contains one of the listed words.
 */
namespace Minibox.Custom.Airport;

/// <summary>A name filter: the socket takes only objects whose name, in small letters, holds one of <see cref="names"/>.</summary>
public class MBCAirportFakeSocketTag : MBMonoBehaviour
{
    public string Tooltip = "Make sure to only use lower case names in the 'names' array!";
    public string?[] names = [];

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnBeforeReceivedObject += BeforeReceive;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnBeforeReceivedObject -= BeforeReceive;
        base.OnDestroy();
    }

    public void BeforeReceive(object sender, MBDraggableObject draggable)
    {
        // Only the object's name is lowered: an entry "hat" matches "Red_Hat", but an entry "Hat"
        // matches nothing.
        var name = draggable.GameObject.Name.ToLowerInvariant();
        // Blank entries are skipped because an empty string is contained in every name and would
        // let everything through.
        foreach (var n in names)
            if (!string.IsNullOrEmpty(n) && name.Contains(n, StringComparison.Ordinal))
                return;
        // Reached when no entry matched, so an empty list refuses every object.
        socket?.Remove(draggable);
    }
}
