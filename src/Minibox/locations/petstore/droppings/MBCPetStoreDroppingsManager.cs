namespace Minibox.Custom.Petstore;

/// <summary>
/// Keeps the droppings spawner going: whenever a spawn has emptied its pool, the oldest dropping in the room goes back
/// into the pool. The list of droppings, oldest first, is saved as their identifiers.
/// </summary>
public class MBCPetStoreDroppingsManager : MBMonoBehaviour
{
    private MBClickSpawner? spawner;
    public List<RGameObject> spawnedList = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(Setup());
    }

    private IEnumerator Setup()
    {
        spawner = GameObject.GetComponent<MBClickSpawner>();
        if (spawner is null)
            yield break;
        if (spawnedList.Count == 0)
        {
            // The click spawner hides its pool holder when it starts: only then are its copies set up.
            while (spawner.poolTransform is { } pool && pool.GameObject.ActiveSelf)
                yield return null;
            spawner = GameObject.GetComponent<MBClickSpawner>();
            if (spawner is null)
                yield break;
            spawner.GetAvailItems(out var items);
            foreach (var item in items)
                spawnedList.Add(new RGameObject { Target = item });
        }
        spawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
            spawner.OnDraggableSpawned -= HandleDraggableSpawned;
        base.OnDestroy();
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (spawner?.poolTransform is { } pool && pool.ChildCount > 0)
            return;
        int at = spawnedList.FindIndex(e => e is not null && (GameObject?)e is { IsDestroyed: false });
        if (at < 0)
            return;
        var oldest = (GameObject)spawnedList[at]!;
        spawnedList.RemoveAt(at);
        oldest.GetComponent<MBDraggableObject>()?.DestroyMe();
        // Kept with its identifier, so the entry finds its dropping again after a restart.
        spawnedList.Add(new RGameObject { Target = oldest });
    }
}
