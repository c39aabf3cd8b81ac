namespace Minibox.Custom;

/// <summary>
/// On the cake stand's spawner: keeps a whole wedding cake on the stand. A cake taken off is followed by the next one
/// <see cref="waitTime"/> s later; every cake offered first calls its loose slices home (with whatever lies on them),
/// and a cake that cannot count all five again is put aside hidden under the stand until its slices are back, while
/// the next cake is offered 3 s later. An empty stand tries again every 5 s.
/// </summary>
public class MBCWeddingSpawnFullCake : MBMonoBehaviour, ISaveParticipant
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
        spawner = GameObject.GetComponent<MBClickSpawner>();
        if (spawner == null)
            yield break;
        spwnTarSocket = spawner.spawnTarget?.GameObject.GetComponent<MBSocket>();
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        if (spwnTarSocket != null)
            spwnTarSocket.OnRemovedObject += SpwnTarSocket_OnRemovedObject;
        JoinSaveWalk();
        _subscribed = true;
        // A stand a load rebuilt starts after that load's after-load walk: what came home meanwhile goes back now.
        CakeSlices.ReturnCompleted(missingSlice);
        if (spawner.spawnTarget is { ChildCount: 0 })
        {
            CancelInvoke();
            SpawnNew();
        }
        else
            lastSpawned = spawner.spawnTarget?.GameObject.GetComponentInChildren<MBDraggableObject>();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (spawner != null)
            {
                spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
                spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
            }
            if (spwnTarSocket != null)
                spwnTarSocket.OnRemovedObject -= SpwnTarSocket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void SpawnNew()
    {
        CancelInvoke();
        spawner?.GenerateNewItem();
        Invoke(nameof(CheckIfSpawnedAny), 2f);
    }

    public void CheckIfSpawnedAny()
    {
        if (spawner?.spawnTarget?.GameObject.GetComponentInChildren<MBDraggableObject>() is null)
            Invoke(nameof(SpawnNew), 3f);
    }

    public void SpwnTarSocket_OnRemovedObject(object sender, MBDraggableObject draggable) => Invoke(nameof(SpawnNew), waitTime);

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        lastSpawned = draggable;
        if (draggable.GameObject.GetComponentInChildren<MBClickSpawner>() is { } cs)
            SetSlicesBack(cs);
    }

    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        if (spawner == null)
            return;
        if (spawner.itemsLeft == 0 && spawner.spawnTarget is { ChildCount: 0 })
        {
            CancelInvoke();
            Invoke(nameof(SpawnNew), waitTime);
        }
        // An unlimited stand (-1) stays unlimited.
        if (spawner.itemsLeft >= 0)
            spawner.itemsLeft++;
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
            // Kept under the stand, so a save keeps it with the room.
            if (spawner != null)
                lastSpawned.Transform.SetParent(spawner.Transform, false);
            lastSpawned = null;
        }
        CancelInvoke();
        Invoke(nameof(SpawnNew), 3f);
    }

    public void OnAfterLoad() => Invoke(nameof(DoAfterLoad), 0.2f);

    public void DoAfterLoad()
    {
        if (missingSlice.Count > 0)
            CakeSlices.ReturnCompleted(missingSlice);
        if (spawner?.spawnTarget?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } onStand)
            lastSpawned = onStand;
        else
        {
            CancelInvoke();
            SpawnNew();
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
