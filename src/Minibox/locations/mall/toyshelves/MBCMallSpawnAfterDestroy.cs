namespace Minibox.Custom;

/// <summary>
/// A click spawner that also hands out items by itself: on a random timer until its pool is empty (then never again),
/// or, with <see cref="MBClickSpawner.spawnAfterOldDestroyed"/>, one at a time, each a random pause after the last one
/// came back, while its pool holds all <see cref="startCount"/> items.
/// </summary>
public class MBCMallSpawnAfterDestroy : MBClickSpawner
{
    public int startCount;

    private bool listening;

    protected override void Start()
    {
        base.Start();
        Init();
    }

    protected override void OnDestruction()
    {
        if (listening)
            OnDraggableAdded -= Base_OnDraggableAdded;
        base.OnDestruction();
    }

    public void Init()
    {
        if (!spawnAfterOldDestroyed)
        {
            StartRoutine(GenerateByTime());
            return;
        }
        OnDraggableAdded += Base_OnDraggableAdded;
        listening = true;
        StartRoutine(Generate(0f));
    }

    public IEnumerator GenerateByTime()
    {
        yield return new WaitForSeconds(RandomDelay());
        if (GenerateNewItem())
            StartRoutine(GenerateByTime());
    }

    public void Base_OnDraggableAdded(object sender, MBMonoBehaviour target) => StartRoutine(Generate(RandomDelay()));

    public IEnumerator Generate(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (IsPoolFull())
            GenerateNewItem();
    }

    public bool IsPoolFull() => poolTransform != null && poolTransform.ChildCount == startCount;

    private float RandomDelay() => TimeBetweenSpawnsStart + (TimeBetweenSpawnsEnd - TimeBetweenSpawnsStart) * Random.Shared.NextSingle();
}
