namespace Minibox.Custom;

/// <summary>
/// On a cake stand's spawner: keeps a whole cake on the stand. It hands one out when the stand is empty, calls back
/// the slices of every cake it hands out (a cake whose slices cannot all come home is hidden until a later load), and
/// hands out a new one whenever a cake comes back into its pool, as soon as the first cake there is whole.
/// </summary>
public class MBCCakeRespawnFull : MBMonoBehaviour, ISaveParticipant
{
    public float waitTime;
    public List<MBDraggableObject?> missingSlice = new();

    private MBClickSpawner? spawner;
    private MBDraggableObject? lastSpawned;
    private MBSocket? spwnTarSocket;
    private bool _subscribed;

    public MBDraggableObject? LastSpawned => lastSpawned;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        FindParts();
        if (spawner == null)
            yield break;
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        JoinSaveWalk();
        _subscribed = true;
        // Rebuilt by a load, this stand starts after that load's after-load event: hand back what came home meanwhile.
        CakeSlices.WakeHidden(missingSlice);
        CakeSlices.ReturnCompleted(missingSlice);
        if (spawner.spawnTarget is { ChildCount: 0 })
            SpawnNew();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && spawner != null)
        {
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
        }
        base.OnDestroy();
    }

    private void FindParts()
    {
        spawner = GameObject.GetComponent<MBClickSpawner>();
        spwnTarSocket = spawner?.spawnTarget?.GameObject.GetComponent<MBSocket>();
    }

    /// <summary>Hands out the first cake of the pool when it is whole; otherwise tries again in <see cref="waitTime"/> s.</summary>
    public void SpawnNew()
    {
        if (spawner?.poolTransform is { } pool
            && pool.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).FirstOrDefault(d => d.Transform.Parent == pool) is { } cake
            && cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true) is { poolTransform.ChildCount: CakeSlices.Whole })
        {
            spawner.GenerateNewItem();
            return;
        }
        CancelInvoke();
        Invoke(nameof(SpawnNew), waitTime);
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        lastSpawned = draggable;
        if (draggable.GameObject.GetComponentInChildren<MBClickSpawner>() is { } cs)
            SetSlicesBack(cs);
    }

    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        // An unlimited stand (-1) stays unlimited.
        if (spawner != null && spawner.itemsLeft >= 0)
            spawner.itemsLeft++;
        CancelInvoke();
        Invoke(nameof(SpawnNew), waitTime);
    }

    public void SetSlicesBack(MBClickSpawner cs)
    {
        if (CakeSlices.Recall(cs))
            return;
        if (lastSpawned != null)
        {
            spwnTarSocket?.Discard(lastSpawned);
            missingSlice.Add(lastSpawned);
            lastSpawned.GameObject.SetActive(false);
            // Kept under the stand, so a save keeps it with the room and a restart finds it again.
            if (spawner != null)
                lastSpawned.Transform.SetParent(spawner.Transform, false);
        }
        CancelInvoke();
        // The stand does not stay empty: the next whole cake of its pool comes out.
        Invoke(nameof(SpawnNew), waitTime);
    }

    public void OnAfterLoad() => Invoke(nameof(DoAfterLoad), 0.2f);

    public void DoAfterLoad()
    {
        FindParts();
        CakeSlices.ReturnCompleted(missingSlice);
        if (spawner?.spawnTarget?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } onStand)
            lastSpawned = onStand;
        else
            SpawnNew();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
