/*
 * Keeps a fill display in step with the spawner on the same object. Start looks for both spawner
 * kinds, subscribes to what it finds and draws the first state. For a constant spawner, the socket
 * on its first spawn target is watched as well, and Refresh counts the items there; for a click
 * spawner, Refresh2 switches between two pictures by the pool count. OnDestroy takes the handlers
 * off again.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>
/// Shows how full a spawner is: one child of <see cref="states"/> per item waiting at a constant spawner's spawn socket,
/// or, for a click spawner, <see cref="states"/> while items are left and <see cref="empty"/> when none are.
/// </summary>
public class MBCSpawnerContent : MBMonoBehaviour
{
    public RGameObject? states;
    public RGameObject? empty;
    /// <summary>
    /// Set in Start only for a constant spawner whose first target has a socket; while it is null,
    /// Refresh does nothing.
    /// </summary>
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;
    [IgnoreFastSerialize] public MBClickSpawner? spawner2;

    public int spawnerCount => PoolCount(spawner);

    public int spawner2Count => PoolCount(spawner2);

    /// <summary>
    /// Gives -1 without a spawner and 0 without a pool, so the test for at least 1 fails in both
    /// cases. Inactive items in the pool count too.
    /// </summary>
    private static int PoolCount(MBSpawnerBase? s) =>
        s == null ? -1 : s.poolTransform == null ? 0 : s.poolTransform.GameObject.GetComponentsInChildren<MBDraggableObject>(true).Length;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        spawner2 = GameObject.GetComponent<MBClickSpawner>();
        if (spawner != null)
        {
            spawner.OnDraggableAdded += HandleAdd;
            spawner.OnDraggableSpawned += HandleSpawned;
            if (spawner.spawnTargets.Length > 0 && spawner.spawnTargets[0] is { } target)
            {
                socket = target.GameObject.GetComponent<MBSocket>();
                if (socket != null)
                {
                    socket.OnReceivedObject += HandleRefresh1;
                    socket.OnRemovedObject += HandleRefresh2;
                    // Items that were in the socket before the subscription raised no event here,
                    // so they are passed to the handler by hand, which sizes their colliders and
                    // draws the count.
                    foreach (var item in socket.DraggablesList.ToArray())
                        HandleRefresh1(socket, item);
                }
            }
        }
        if (spawner2 != null)
        {
            spawner2.OnDraggableAdded += HandleAdd;
            spawner2.OnDraggableSpawned += HandleSpawned;
            Refresh2(spawner2Count >= 1);
        }
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnDraggableAdded -= HandleAdd;
            spawner.OnDraggableSpawned -= HandleSpawned;
        }
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRefresh1;
            socket.OnRemovedObject -= HandleRefresh2;
        }
        if (spawner2 != null)
        {
            spawner2.OnDraggableAdded -= HandleAdd;
            spawner2.OnDraggableSpawned -= HandleSpawned;
        }
        base.OnDestroy();
    }

    public void HandleRefresh1(object sender, MBDraggableObject item)
    {
        // While an item waits in the socket its drag box has this fixed size; HandleRefresh2 has
        // the collider updated once the item is taken out.
        if (item.Physics?.DraggableCollider is BoxCollider2D box)
            box.Size = new Vector2(0.37f, 0.25f);
        Refresh();
    }

    public void HandleRefresh2(object sender, MBDraggableObject item)
    {
        item.Physics?.UpdateDragCollider(true, true);
        Refresh();
    }

    public void HandleAdd(object sender, MBMonoBehaviour item) => Changed();

    public void HandleSpawned(object sender, MBDraggableObject item) => Changed();

    /// <summary>
    /// A constant spawner takes precedence when both kinds are present: then added and spawned
    /// items redraw by the socket count alone.
    /// </summary>
    private void Changed()
    {
        if (spawner != null)
            Refresh();
        else if (spawner2 != null)
            Refresh2(spawner2Count >= 1);
    }

    public void Refresh()
    {
        if (socket == null || states?.Target is not { } display)
            return;
        int count = socket.Count;
        // Children are shown from the first on: with 5 children and 2 items, children 0 and 1 are
        // active and 2 to 4 are not. A count above the number of children shows them all.
        for (int k = 0; k < display.Transform.ChildCount; k++)
            display.Transform.GetChild(k).GameObject.SetActive(k < count);
    }

    public void Refresh2(bool hasitem)
    {
        states?.Target?.SetActive(hasitem);
        empty?.Target?.SetActive(!hasitem);
    }
}
