/*
 * Filters what its socket accepts before the item is received, and swaps the item's two child
 * looks on the way in and out, both through Look.
 */
namespace Minibox.Custom.Street;

/// <summary>The library's card holder: it takes only library items and shows the held look of the card in it.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCardHolder : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += BeforeReceive;
        socket.OnRemovedObject += OnRemoved;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject -= BeforeReceive;
        socket.OnRemovedObject -= OnRemoved;
    }

    public void BeforeReceive(object sender, MBDraggableObject draggable)
    {
        // The name is lowered first, so "Library Card" passes; an item without the word is
        // discarded and its look stays as it was.
        if (!draggable.GameObject.Name.ToLowerInvariant().Contains("library", StringComparison.Ordinal))
        {
            socket?.Discard(draggable);
            return;
        }
        Look(draggable, held: true);
    }

    public void OnRemoved(object sender, MBDraggableObject draggable) => Look(draggable, held: false);

    private static void Look(MBDraggableObject item, bool held)
    {
        if (item.Transform.ChildCount == 0)
            return;
        var looks = item.Transform.GetChild(0);
        // The first child carries the looks: its child 0 is the free one, its child 1 the held
        // one. An item with fewer children is left untouched.
        if (looks.ChildCount < 2)
            return;
        looks.GetChild(1).GameObject.SetActive(held);
        looks.GetChild(0).GameObject.SetActive(!held);
    }
}
