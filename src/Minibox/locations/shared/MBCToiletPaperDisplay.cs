using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Keeps a shelf of toilet-paper rolls stocked from the roll spawner on its object: full rolls go to the first free
/// place of <see cref="positions"/>; a roll short of <see cref="itemNum"/> sheets goes there once enough sheets have come
/// back to it; a roll put back into the spawner is replaced by a new one <see cref="delay"/> seconds later.
/// </summary>
public class MBCToiletPaperDisplay : MBMonoBehaviour
{
    public const float SetupWait = 0.5f;

    public int itemNum;
    public List<RGameObject?> positions = new();
    public float delay;
    [IgnoreFastSerialize] public MBClickSpawner? spawner;

    // The sheet spawners this display listens to, so each can be let go of, wherever its roll went.
    [NonSerialized] private readonly HashSet<MBClickSpawner> _watched = new();
    [NonSerialized] private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    private IEnumerator YSetup()
    {
        spawner = GameObject.GetComponent<MBClickSpawner>();
        yield return new WaitForSeconds(SetupWait);
        if (spawner == null)
            yield break;
        while (spawner.GenerateNewItem())
            yield return null;
        yield return new WaitForSeconds(SetupWait);
        if (spawner.spawnTarget is { } target)
        {
            var children = new List<Transform>();
            foreach (var child in target)
                children.Add(child);
            foreach (var child in children)
            {
                if (child == null || child.GameObject.GetComponent<MBEToiletPaper>() is not { } roll)
                    continue;
                Log.Info(child.GameObject.Name, this);
                if (Sheets(roll) is { } sheets && sheets.AvailItemsCount < itemNum)
                    Watch(sheets);
                else if (roll.GameObject.GetComponent<MBDraggableObject>() is { } draggable)
                    FindPlace(draggable);
            }
        }
        spawner.OnDraggableSpawned += HandleSpawn;
        spawner.OnDraggableAdded += HandleAdd;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var sheets in _watched)
            if (sheets != null)
                sheets.OnDraggableAdded -= HandlePaperAdd;
        _watched.Clear();
        if (spawner != null && _subscribed)
        {
            spawner.OnDraggableAdded -= HandleAdd;
            spawner.OnDraggableSpawned -= HandleSpawn;
        }
    }

    private static MBClickSpawner? Sheets(MBEToiletPaper roll) =>
        roll.spawner != null ? roll.spawner : roll.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);

    private void Watch(MBClickSpawner sheets)
    {
        sheets.OnDraggableAdded -= HandlePaperAdd;
        sheets.OnDraggableAdded += HandlePaperAdd;
        _watched.Add(sheets);
    }

    private void Unwatch(MBClickSpawner sheets)
    {
        sheets.OnDraggableAdded -= HandlePaperAdd;
        _watched.Remove(sheets);
    }

    /// <summary>Puts <paramref name="roll"/> on the first free place; false, leaving it where it is, when all are taken.</summary>
    public bool FindPlace(MBDraggableObject roll)
    {
        roll.GameObject.SetActive(true);
        foreach (var r in positions)
        {
            if (r?.Target is not { } place || place.GetComponentInChildren<MBDraggableObject>(includeInactive: true) is not null)
                continue;
            // A socket that lists the roll would keep it as its own and take it back later.
            if (roll.CurrentSocketParent is { } socket)
                socket.Remove(roll);
            roll.Transform.SetParent(place.Transform, true);
            roll.StopAllRoutines();
            if (roll.Physics is { } physics)
                physics.Kinematic = true;
            roll.LocalPosition = System.Numerics.Vector2.Zero;
            // A place that is a socket lists the roll, as it would after a load, so a child can take it and put one back.
            if (place.GetComponent<MBSocket>() is { } holder && roll.TagFor(holder) is { } tag)
                holder.Receive(roll, tag, playSound: false, sensitiveTarget: null, disableAnimation: true);
            return true;
        }
        return false;
    }

    public void SpawnDelayed() => spawner?.GenerateNewItem();

    public void HandleSpawn(object sender, MBDraggableObject obj)
    {
        if (obj.GameObject.GetComponent<MBEToiletPaper>() is not { } roll)
            return;
        roll.GameObject.SetActive(true);
        if (Sheets(roll) is { } sheets && sheets.AvailItemsCount < itemNum)
            Watch(sheets);
        else
            FindPlace(obj);
    }

    public void HandlePaperAdd(object sender, MBMonoBehaviour obj)
    {
        if (sender is not MBClickSpawner sheets)
            return;
        var parent = sheets.Transform.Parent;
        var roll = parent?.GameObject.GetComponent<MBEToiletPaper>() ?? parent?.Parent?.GameObject.GetComponent<MBEToiletPaper>();
        if (roll == null || sheets.AvailItemsCount < itemNum)
            return;
        if (roll.GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
            return;
        // A roll in a hand, in another socket or under a finger stays with the child: the display keeps listening, and a
        // sheet that comes back while the roll lies free shelves it.
        if (draggable.IsMoving || draggable.HaveASocketParent)
            return;
        Unwatch(sheets);
        FindPlace(draggable);
    }

    public void HandleAdd(object sender, MBMonoBehaviour obj)
    {
        if (sender is MBMonoBehaviour source)
            source.GameObject.SetActive(true);
        Invoke(nameof(SpawnDelayed), delay);
    }
}
