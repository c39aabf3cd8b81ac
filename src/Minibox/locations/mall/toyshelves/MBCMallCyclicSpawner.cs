namespace Minibox.Custom;

/// <summary>
/// Keeps the spawner under its object from running dry: when a spawn empties the spawner's pool, the oldest item it
/// spawned that is still out is taken back. The items out are saved (<see cref="itemsArray"/>) and watched again after
/// a restart.
/// </summary>
public class MBCMallCyclicSpawner : MBMonoBehaviour
{
    public MBDraggableObject?[] itemsArray = [];

    private MBSpawnerBase? spawner;
    private readonly List<MBDraggableObject> items = new();

    public MBDraggableObject[] getItems => items.ToArray();

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponentInChildren<MBSpawnerBase>(includeInactive: true);
        if (spawner is null)
        {
            Log.Info(GameObject.Name + " MBCMallCyclicSpawner has stoped (has no spawner).", this);
            return;
        }
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        // The private list is not saved: without this, a restart with every item out would leave nothing to take
        // back, and the spawner would stay empty for good.
        foreach (var saved in itemsArray)
            if (saved != null && !InPool(saved) && !items.Contains(saved))
                AddItemToList(saved);
        itemsArray = items.ToArray();
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        foreach (var item in items)
            if (item != null)
                item.OnDestroyEvent -= Draggable_OnDestroyEvent;
        base.OnDestroy();
    }

    /// <summary>An item waiting in the spawner's pool holder, or hidden there: not out in the world.</summary>
    private bool InPool(MBDraggableObject item) =>
        !item.GameObject.ActiveSelf || (spawner!.poolTransform is { } pool && item.Transform.IsChildOf(pool));

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (spawner!.AvailItemsCount < 1)
            Spawner_OnRanOutOfItems(sender);
        AddItemToList(draggable);
        itemsArray = items.ToArray();
    }

    public void Spawner_OnRanOutOfItems(object sender)
    {
        Log.Info("Spawner_OnRanOutOfItems", this);
        RemoveItemFromList(0, true);
    }

    public void AddItemToList(MBDraggableObject draggable)
    {
        items.Add(draggable);
        draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
    }

    public void Draggable_OnDestroyEvent(object sender)
    {
        if (sender is MBDraggableObject draggable)
            RemoveItemFromList(draggable, false);
    }

    public void RemoveItemFromList(int index, bool destroyIt)
    {
        if (index >= 0 && index < items.Count)
            RemoveItemFromList(items[index], destroyIt);
    }

    public void RemoveItemFromList(MBDraggableObject draggable, bool destroyIt)
    {
        draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        items.Remove(draggable);
        if (destroyIt && draggable != null)
            draggable.DestroyMe();
    }
}
