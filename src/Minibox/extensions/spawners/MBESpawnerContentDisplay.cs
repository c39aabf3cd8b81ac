using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Shows how full a click spawner is by switching on some of its state pictures (the children of
/// <see cref="stateObjectsParent"/>, lowest level first) or the empty picture, and lets the spawner hand out items only
/// while some are available. An item put back counts as still missing for <see cref="delay"/> seconds.
/// </summary>
public class MBESpawnerContentDisplay : MBMonoBehaviour
{
    private MBClickSpawner? spawner;
    public Transform? stateObjectsParent;
    public Transform? emptyState;
    public bool useIncremental;
    public float delay;
    private readonly string err1 = "<color=brown><b>";
    private readonly string err2 = "</b></color>";
    private bool started;
    private readonly List<float> delays = new();

    /// <summary>The spawner shown; unset, the one on this object, found on first use.</summary>
    public MBClickSpawner? Spawner
    {
        get
        {
            if (spawner == null)
                spawner = GameObject.GetComponent<MBClickSpawner>();
            return spawner;
        }
        set => spawner = value;
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        started = true;
        var s = Spawner;
        if (s == null)
        {
            Log.Error(err1 + "MBESpawnerContentDisplay needs a Spawner extension to operate on " + ParentName() + "/" + GameObject.Name + err2, this);
            Enabled = false;
            yield break;
        }
        s.OnDraggableSpawned += OnSpawned;
        s.OnDraggableAdded += OnAdded;
        if (stateObjectsParent == null)
        {
            Log.Error(err1 + "stateObjectsParent is null in MBESpawnerContentDisplay on " + ParentName() + "/" + GameObject.Name + err2, this);
            Enabled = false;
            yield break;
        }
        yield return null;
        s.canSpawn = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (started)
            Refresh();
    }

    protected override void OnDestroy()
    {
        if (spawner == null)
            return;
        spawner.OnDraggableSpawned -= OnSpawned;
        spawner.OnDraggableAdded -= OnAdded;
    }

    public void Refresh()
    {
        if (stateObjectsParent == null || Spawner is not { } s)
            return;
        int stock = s.prefabsToSpawn?.Length ?? 0;
        int available = s.AvailItemsCount - GetWaitingItems();
        s.canSpawn = available > 0;
        if (s.itemsLeft != -1)
            available = Math.Min(s.itemsLeft, available);
        Refresh(SpawnerContentLevels.Level(available, stock, stateObjectsParent.ChildCount));
    }

    public void Refresh(int index) =>
        SpawnerContentLevels.Show(stateObjectsParent, emptyState == null ? null : emptyState.GameObject, useIncremental, index);

    /// <summary>How many recent put-backs still count as missing; the others are forgotten.</summary>
    public int GetWaitingItems()
    {
        float now = GameTime.Time;
        delays.RemoveAll(until => until <= now);
        return delays.Count;
    }

    public void OnSpawned(object sender, MBDraggableObject draggable) => Refresh();

    public void OnAdded(object sender, MBMonoBehaviour behaviour)
    {
        delays.Add(GameTime.Time + delay);
        Invoke(nameof(Refresh), delay + 0.1f);
    }

    private string ParentName() => Transform.Parent?.GameObject.Name ?? "";
}
