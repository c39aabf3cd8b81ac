/*
 * Tracks which item holds each of a socket's four places and sets the item's position and drawing
 * order from it. The dictionary maps place to item ID, with 0 marking a free place. HandleRecieve
 * fills an entry and HandleRemove frees it, both driven by the socket's events, while
 * UpdateSocketOrder applies the orders once more after a short delay.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// Gives a socket's items four fixed places in arrival order, drawn front to back with sorting orders 4 to 1; a fifth
/// item takes over the first place. Items restored into the socket get their places again when it starts.
/// </summary>
public class MBCCustomSocketPosition : MBMonoBehaviour
{
    public const int Places = 4;

    public Vector2[]? pos;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private readonly Dictionary<int, int> list = new();

    protected override void Start()
    {
        base.Start();
        // All places need an entry before any item is handled, because GetFirstPlace indexes the
        // dictionary directly and would throw on a missing key.
        for (int i = 0; i < Places; i++)
            list[i] = 0;
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        // Items already in the socket are placed in child order through the same handler as new
        // arrivals.
        for (int i = 0; i < socket.Transform.ChildCount; i++)
            if (socket.Transform.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d)
                HandleRecieve(this, d);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke();
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleRecieve;
        socket.OnRemovedObject -= HandleRemove;
    }

    private static int IdOf(MBDraggableObject item) => item.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0;

    /// <summary>The place holding <paramref name="item"/>, or −1.</summary>
    public int PlaceOf(MBDraggableObject item) => GetValue(IdOf(item));

    public void HandleRecieve(object sender, MBDraggableObject item)
    {
        int id = IdOf(item);
        // An item that already holds a place keeps it, so a repeated event neither moves it nor
        // takes a second one.
        if (GetValue(id) >= 0)
            return;
        int place = GetFirstPlace();
        list[place] = id;
        // With fewer positions than places, the item stays where it is but still gets its drawing
        // order.
        if (pos != null && place < pos.Length)
            item.LocalPosition = pos[place];
        Log.Info("recieve " + item.GameObject.Name + " s=" + (Places - place), this);
        item.SortingGroup.SortingOrder = Places - place;
        Invoke(nameof(UpdateSocketOrder), 0.2f);
    }

    public void HandleRemove(object sender, MBDraggableObject item)
    {
        int place = GetValue(IdOf(item));
        if (place >= 0)
            list[place] = 0;
    }

    /// <summary>
    /// Returns the lowest free place, so a gap is refilled first: with places 0 and 2 held, the
    /// next item gets 1. When all are held it returns 0, and the item there loses its entry.
    /// </summary>
    public int GetFirstPlace()
    {
        for (int i = 0; i < Places; i++)
            if (list[i] == 0)
                return i;
        return 0;
    }

    public int GetValue(int id)
    {
        for (int i = 0; i < Places; i++)
            if (list.TryGetValue(i, out var held) && held == id)
                return i;
        return -1;
    }

    public void UpdateSocketOrder()
    {
        if (socket == null)
            return;
        foreach (var d in socket.DraggablesList)
        {
            // An item pushed out of its place yields −1 here and keeps the order it had.
            int place = GetValue(IdOf(d));
            if (place >= 0)
                d.SortingOrder = Places - place;
        }
    }
}
