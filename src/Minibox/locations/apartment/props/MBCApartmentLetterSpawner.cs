namespace Minibox.Custom.Apartment;

/// <summary>
/// Drops a letter from its spawner into a free place every little while, one at a time, while the spawner has
/// letters; when every place is taken it looks again a while later.
/// </summary>
public class MBCApartmentLetterSpawner : MBMonoBehaviour
{
    public List<Transform> spawnTargets = new();
    private MBClickSpawner? spawner;
    public int waitTime = 180;
    private Routine? spawnCorutine;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public bool Pending => spawnCorutine != null;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        SpawnLetters();
        if (spawner != null)
            spawner.OnHaveItemsAgain += SpawnerHaveItems;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnHaveItemsAgain -= SpawnerHaveItems;
        base.OnDestroy();
    }

    public void SpawnerHaveItems(object sender) => SpawnLetters();

    public void SpawnLetters()
    {
        if (spawnCorutine != null || spawner == null)
            return;
        int pick = FreeTarget();
        if (pick >= 0)
            spawner.spawnTarget = spawnTargets[pick];
        spawnCorutine = StartRoutine(Spawn());
    }

    private bool Free(int i) => spawnTargets[i] != null && spawnTargets[i].ChildCount == 0;

    private int FreeTarget() => Draws.Among(Random, spawnTargets.Count, Free);

    public IEnumerator Spawn()
    {
        yield return new WaitForSeconds(waitTime);
        spawnCorutine = null;
        if (spawner == null)
            yield break;
        // Every place taken: nothing drops now; look again after the next wait.
        if (spawner.spawnTarget == null || spawner.spawnTarget.ChildCount > 0)
        {
            if (FreeTarget() is var pick && pick < 0)
            {
                spawnCorutine = StartRoutine(Spawn());
                yield break;
            }
            spawner.spawnTarget = spawnTargets[pick];
        }
        spawner.GenerateNewItem();
        if (spawner.AvailItemsCount > 0)
            SpawnLetters();
    }
}
