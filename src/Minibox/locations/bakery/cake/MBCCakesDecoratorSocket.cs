/*
 * Keeps one item from a pool on offer in the socket beside it. Start hooks the socket and the
 * pool's items, hides the items and offers the first; each removal from the socket, and each
 * destroy event of an item, leads back to SpawnCakeDecorator. Without a socket on the same object,
 * Start stops and nothing is hooked up.
 */
namespace Minibox.Custom.Bakery;

/// <summary>A socket that always offers the next item of its pool: take one out and the next takes its place.</summary>
public class MBCCakesDecoratorSocket : Behaviour
{
    public GameObject? pool;

    private MBSocket? _cakesSocket;

    protected override void Start()
    {
        _cakesSocket = GameObject.GetComponent<MBSocket>();
        if (_cakesSocket == null)
            return;
        // The handlers and the filter are attached before the first item is offered, so that item
        // goes through them as well.
        _cakesSocket.OnRemovedObject += CakesSocket_OnRemovedObject;
        _cakesSocket.OnReceivedObject += CakesSocket_OnReceivedObject;
        _cakesSocket.draggableIgnoreInterogations.interogations.Add(IgnoreForeign);
        foreach (var d in PoolItems())
        {
            // Only items in the pool at this moment get the destroy handler; one added later would
            // not be returned to the pool.
            d.OnDestroyEvent += Draggable_OnDestroyEvent;
            d.GameObject.SetActive(false);
        }
        SpawnCakeDecorator();
    }

    public void SpawnCakeDecorator()
    {
        // Offers the first item in the pool's hierarchy, active or not. It is activated before
        // being handed to the socket, since the pool's items are kept hidden.
        var items = PoolItems();
        if (items.Length == 0 || _cakesSocket == null)
            return;
        items[0].GameObject.SetActive(true);
        _cakesSocket.Receive(items[0]);
    }

    public void CakesSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Hiding comes before the reparenting: once the received item is under the pool again,
        // this loop would hide it too.
        foreach (var d in PoolItems())
            d.GameObject.SetActive(false);
        if (pool != null)
            draggable.Transform.SetParent(pool.Transform, true);
    }

    public void CakesSocket_OnRemovedObject(object sender, MBDraggableObject draggable) => SpawnCakeDecorator();

    /// <summary>
    /// Recycles an item on its destroy event: it is hidden, put back under the pool and reset in
    /// position, and then an item is offered again.
    /// </summary>
    public void Draggable_OnDestroyEvent(object sender)
    {
        if (sender is not MBMonoBehaviour b || b.GameObject.GetComponent<MBDraggableObject>() is not { } d || pool == null)
            return;
        d.GameObject.SetActive(false);
        d.Transform.SetParent(pool.Transform, true);
        d.Transform.Position = Vector3.Zero;
        SpawnCakeDecorator();
    }

    // Only the pool's own items go in: a foreign item would join the pool for good.
    private bool IgnoreForeign(MBDraggableObject draggable, Vector2 position) =>
        pool == null || !draggable.Transform.IsChildOf(pool.Transform);

    private MBDraggableObject[] PoolItems() =>
        pool == null ? [] : pool.GetComponentsInChildren<MBDraggableObject>(includeInactive: true);
}
