namespace Minibox.Custom;

/// <summary>
/// Drops the fruit catch's items: while spawning, after a random wait between the two bounds of
/// <see cref="spawnIntervall"/>, a copy of a random template falls from a random point of the line between
/// <see cref="limitLeft"/> and <see cref="limitRight"/>, at the spawner's height, turned at random. One loop at most
/// runs, and a stop ends it at once: no drop follows it. The copies are left out of saves.
/// </summary>
public class MBCWizzle1FruitGameSpawner : Behaviour
{
    [IgnoreFastSerialize] public Transform? limitLeft;
    [IgnoreFastSerialize] public Transform? limitRight;
    /// <summary>Shortest and longest wait between two drops, in seconds.</summary>
    [IgnoreFastSerialize] public Vector2 spawnIntervall;
    [IgnoreFastSerialize] public Transform? parent;
    [IgnoreFastSerialize] public List<GameObject> items = [];
    [IgnoreFastSerialize] public float limitLeftX;
    [IgnoreFastSerialize] public float limitRightX;
    [IgnoreFastSerialize] public bool isSpawning;
    /// <summary>The draws of the drops; tests seed it.</summary>
    [IgnoreFastSerialize] public Random random = new();

    private Routine? _loop;

    protected override void Start()
    {
        if (limitLeft != null)
            limitLeftX = limitLeft.Position.X;
        if (limitRight != null)
            limitRightX = limitRight.Position.X;
    }

    public void StartSpawnLoop()
    {
        if (isSpawning)
            return;
        isSpawning = true;
        StopRoutine(_loop);
        _loop = StartRoutine(SpawnLoop());
    }

    public void StopSpawnLoop()
    {
        isSpawning = false;
        StopRoutine(_loop);
        _loop = null;
    }

    private IEnumerator SpawnLoop()
    {
        while (isSpawning)
        {
            yield return new WaitForSeconds(GetRandomSpawnDelay());
            if (!isSpawning)
                yield break;
            Spawn();
        }
    }

    public GameObject? Spawn()
    {
        if (items.Count == 0)
            return null;
        var template = items[GetRandomIndex()];
        if (template == null)
            return null;
        var copy = Instantiate(template, parent, false);
        copy.KeepOutOfSaves();
        copy.SetActive(true);
        copy.Transform.Position = GetRandomPosition();
        copy.Transform.EulerAngles = GetRandomRotation();
        return copy;
    }

    public int GetRandomIndex() => random.Next(items.Count);

    public Vector3 GetRandomPosition() => new(Between(limitLeftX, limitRightX), Transform.Position.Y, 0);

    public Vector3 GetRandomRotation() => new(0, 0, Between(0f, 360f));

    public float GetRandomSpawnDelay() => Between(spawnIntervall.X, spawnIntervall.Y);

    private float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);
}
