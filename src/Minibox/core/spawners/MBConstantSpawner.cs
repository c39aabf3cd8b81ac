using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// Keeps a set of places stocked without being asked: at start it fills every free target from its pool, then a spawn
/// loop puts a new item on a free target after a random pause whenever the pool has one. New items pop up to 120 % and
/// settle back. While there is nothing to do the loop sleeps in long waits that end as soon as there is.
/// </summary>
public class MBConstantSpawner : MBSpawnerBase, ISaveParticipant
{
    /// <summary>Seconds of every idle wait.</summary>
    public const float HangTime = 120f;

    public Transform?[] spawnTargets = [];
    public bool randomSpawnTarget;
    public bool randomItem;
    public float TimeBetweenSpawnsStart;
    public float TimeBetweenSpawnsEnd;
    public int lastSpawned = -1;
    public int lastSpawnIndex;
    public bool spawnAfterOldDestroyed;
    public SpriteLayer layer = SpriteLayer.S_INTERACTIVE;
    public int sortOrder;
    private Routine? loop;
    private List<GameObject> poolChildrens = new();
    private bool started;
    // Shared by every spawner of the world: the save puts all growing items at rest, whichever spawner made them.
    private static Dictionary<MBDraggableObject, Routine> popupAnimations => Runtime.CurrentState<Registry>().popups;

    private static Dictionary<MBDraggableObject, Vector2> popupRests => Runtime.CurrentState<Registry>().rests;

    public List<GameObject> PoolChildrens => poolChildrens;

    /// <summary>Off when both bounds of the pause are -1 or above 9999; then only callers of <see cref="GenerateNewItem"/> spawn.</summary>
    private bool AutomaticSpawning =>
        !(TimeBetweenSpawnsStart == TimeBetweenSpawnsEnd && (TimeBetweenSpawnsStart == -1f || TimeBetweenSpawnsStart > 9999f));

    protected override void OnCreation()
    {
        base.OnCreation();
        poolChildrens = SetupPooling();
        SaveParticipants.Join(this);
        OnHaveItemsAgain += RestartLoop;
    }

    protected override void OnDestruction()
    {
        base.OnDestruction();
        SaveParticipants.Leave(this);
    }

    private void RestartLoop(object sender)
    {
        StopRoutine(loop);
        if (GameObject.ActiveInHierarchy)
            loop = StartRoutine(SpawnLoop());
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        if (spawnTargets is not { Length: > 0 })
        {
            Log.Error("You must define a spawn target!", this);
            yield break;
        }
        if (prefabsToSpawn is not { Length: > 0 })
            Log.Error("There are no items to pool from!", this);
        else if (lastSpawned == -1)
            lastSpawned = prefabsToSpawn[0];
        if (TimeBetweenSpawnsEnd < TimeBetweenSpawnsStart)
            TimeBetweenSpawnsStart = TimeBetweenSpawnsEnd;
        HidePool(poolChildrens);
        started = true;
        yield return null;
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (started)
            StartRoutine(SpawnAtEndOfFrame());
    }

    protected override void OnDisable()
    {
        foreach (var child in poolChildrens)
            if (child && child.GetComponent<MBDraggableObject>() is { } d)
                d.Scale = Vector2.One;
    }

    private IEnumerator SpawnAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (AutomaticSpawning)
            SpawnAll();
    }

    public List<GameObject> SetupPooling() => PoolChildren(pool =>
    {
        if (spawnAfterOldDestroyed && pool.ChildCount >= 2)
            throw new InvalidOperationException(this + " Why do i have more childrens in pool(" + pool + ") if spawnAfterOldDestroyed is set to true?");
    });

    /// <summary>The target the next item goes to, or null when none is free.</summary>
    public Transform? GetSpawnTarget()
    {
        if (randomSpawnTarget)
        {
            var empty = spawnTargets.Where(s => s != null && s.ChildCount == 0).ToList();
            return empty.Count == 0 ? null : empty[Random.Shared.Next(empty.Count)];
        }
        if (lastSpawnIndex == spawnTargets.Length)
            lastSpawnIndex = 0;
        while (lastSpawnIndex < spawnTargets.Length && !IsFree(spawnTargets[lastSpawnIndex]))
            lastSpawnIndex++;
        return lastSpawnIndex < spawnTargets.Length ? spawnTargets[lastSpawnIndex] : null;
    }

    private static bool IsFree(Transform? target)
    {
        if (target == null)
            return false;
        if (target.GameObject.GetComponent<MBSocket>() is { } socket)
            return socket.AcceptMultipleObjects || socket.Count < socket.maxAcceptedItems;
        return target.ChildCount == 0;
    }

    /// <summary>Puts one item on the next free target; the position is not used.</summary>
    public override bool GeneratePrefab(Vector2 position)
    {
        var target = GetSpawnTarget();
        if (target == null)
            return false;
        var candidates = SpawnCandidates(randomItem ? 0 : 1);
        if (candidates.Count == 0)
            return false;
        if (!randomSpawnTarget)
            lastSpawnIndex = 0;
        if (!PickCandidate(candidates, randomItem, out var go, out var item))
            return false;
        bool wasKinematic = item.Physics?.Kinematic ?? false;
        go.SetActive(true);
        MBUtilities.SetParent(go, target);
        if (item.Physics is { } physics)
            physics.Kinematic = true;
        item.LocalPositionZ = 0f;
        if (target.GameObject.GetComponent<MBSocket>() is { } socket)
        {
            item.WorldPosition = new Vector2(item.startXPos, item.startYPos);
            var entry = item.TagFor(socket);
            if (entry is null)
                Log.Info(target.GameObject + " can not go in this socket because it dosen't have " + socket.socketTag?.name);
            if (entry is null || !socket.Receive(item, entry, playSound: false, sensitiveTarget: null, disableAnimation: false))
            {
                PutBack(item, wasKinematic);
                return false;
            }
        }
        else
        {
            item.LocalPosition = Vector2.Zero;
        }
        lastSpawned = go.GetComponent<MBIdentifier>()!.ID;
        if (GameObject.GetComponentInParent<MBSprites>(includeInactive: true) is null)
            item.UpdateSorting(sortOrder, layer);

        AvailItemsCount = CountRemaining();
        var scaleBefore = item.Scale;
        CallOnDraggableSpawned(item);
        // A listener that gave the item its own size has it pop up to that size, not to full size.
        var rest = item.Scale != scaleBefore ? item.Scale : Vector2.One;
        if (!popupAnimations.ContainsKey(item))
        {
            popupRests[item] = rest;
            popupAnimations[item] = StartRoutine(PopupAnimation(item, rest));
        }
        return true;
    }

    /// <summary>False when no target is free.</summary>
    public bool GenerateNewItem()
    {
        var target = GetSpawnTarget();
        if (target == null)
            return false;
        var p = target.Position;
        return GeneratePrefab(new Vector2(p.X, p.Y));
    }

    /// <summary>Fills the free targets from the pool holder, then restarts the loop.</summary>
    public void SpawnAll()
    {
        if (MBPoolManager.Instance is { } pool && poolTransform != null)
        {
            int k = pool.GetObjectsFromChild(prefabsToSpawn, poolTransform).Count;
            while (k > 0 && GetSpawnTarget() != null)
            {
                k--;
                if (!GeneratePrefab(WorldPosition))
                    break;
            }
        }
        StopRoutine(loop);
        loop = StartRoutine(SpawnLoop());
    }

    public bool ShouldBreakWaiting() => poolTransform != null && poolTransform.ChildCount > 0 && GetSpawnTarget() != null;

    private MBWaitForSeconds Idle(float seconds) => new(seconds, ShouldBreakWaiting);

    private float Pause() => TimeBetweenSpawnsStart + (TimeBetweenSpawnsEnd - TimeBetweenSpawnsStart) * Random.Shared.NextSingle();

    private IEnumerator SpawnLoop()
    {
        while (true)
        {
            if (poolTransform == null || poolTransform.ChildCount == 0)
                yield return Idle(Random.Shared.Next(10, 20) + HangTime);
            while (spawnAfterOldDestroyed && spawnTargets.Length == 1
                   && (lastSpawned == -1 || poolTransform == null || MBPoolManager.Instance?.GetObjectFromChild(lastSpawned, poolTransform) is null))
                yield return Idle(HangTime);
            if (!HasCandidate())
                yield return Idle(HangTime);
            yield return new WaitForSeconds(Pause());
            if (!GeneratePrefab(WorldPosition))
                yield return Idle(HangTime);
        }
    }

    private bool HasCandidate() =>
        poolTransform != null && MBPoolManager.Instance is { } pool && pool.GetObjectsFromChild(prefabsToSpawn, poolTransform, 1).Count > 0;

    private IEnumerator PopupAnimation(MBDraggableObject item, Vector2 rest)
    {
        var peak = rest * 1.2f;
        item.Scale = Vector2.Zero;
        float step = 0f;
        while (item && item.Scale != peak && !item.IsMoving)
        {
            step += GameTime.DeltaTime;
            item.Scale = MBUtilities.MoveTowards(item.Scale, peak, step);
            yield return null;
        }
        step = 0f;
        while (item && item.Scale != rest && !item.IsMoving)
        {
            step += GameTime.DeltaTime;
            item.Scale = MBUtilities.MoveTowards(item.Scale, rest, step);
            yield return null;
        }
        // A grab ends the pop-up; the child carries the item at its full size, not at the size it had then.
        if (item && item.IsMoving)
            item.Scale = rest;
        popupAnimations.Remove(item);
        popupRests.Remove(item);
    }

    /// <summary>Nothing is saved mid pop-up: every item still growing is put at rest first.</summary>
    public void OnBeforeSave()
    {
        foreach (var item in popupAnimations.Keys)
            if (item)
            {
                item.ResetTransScaleAndRotationToDefault();
                if (popupRests.TryGetValue(item, out var rest))
                    item.Scale = rest;
            }
        popupAnimations.Clear();
        popupRests.Clear();
    }

    private sealed class Registry
    {
        public readonly Dictionary<MBDraggableObject, Routine> popups = new();
        public readonly Dictionary<MBDraggableObject, Vector2> rests = new();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Spawners;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();
}
