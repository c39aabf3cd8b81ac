using System.Diagnostics.CodeAnalysis;

namespace Minibox.Core;

/// <summary>
/// Base of the spawners: they hand out identified, inactive copies of a few templates kept under a pool holder, and
/// take back any destroyed or restored item of those templates. Keeps the count of available items and raises the
/// stock events when it changes to or from 0.
/// </summary>
[IgnoreFastSerialize]
public abstract class MBSpawnerBase : MBMonoBehaviour
{
    public event DelegateDraggable? OnDraggableSpawned;
    public event DelegateObject? OnDraggableAdded;
    public event Delegate? OnRanOutOfItems;
    public event Delegate? OnHaveItemsAgain;

    public Transform? poolTransform;
    public int[] prefabsToSpawn = [];
    private int availItemsCount = -1;

    /// <summary>Counted on first read (without events); a write raises the stock events before it is stored.</summary>
    [IgnoreFastSerialize]
    public int AvailItemsCount
    {
        get
        {
            if (availItemsCount == -1)
                availItemsCount = CountAvailable();
            return availItemsCount;
        }
        set
        {
            int old = availItemsCount;
            if (value > 0 && old == 0)
                CallOnHaveItemsAgain();
            if (value == 0 && old != 0)
                CallOnRanOutOfItems();
            availItemsCount = value;
        }
    }

    protected override void Awake() => OnCreation();

    protected override void OnDestroy() => OnDestruction();

    protected virtual void OnCreation()
    {
        CoreHooks.World.StartListenLoadObjectFromRestore(HandleCreatedObject);
        MBPoolManager.Instance?.StartListenToDestroy(HandleDestroyObject);
    }

    protected virtual void OnDestruction()
    {
        CoreHooks.World.StopListenLoadObjectFromRestore(HandleCreatedObject);
        MBPoolManager.Instance?.StopListenToDestroy(HandleDestroyObject);
    }

    /// <summary>Spawns one item; true on success.</summary>
    public abstract bool GeneratePrefab(System.Numerics.Vector2 position);

    /// <summary>The available pooled copies of the templates anywhere, one per template entry.</summary>
    public int GetAvailItems(out List<GameObject> list)
    {
        list = MBPoolManager.Instance?.GetObjectsFromList(prefabsToSpawn) ?? new List<GameObject>();
        return list.Count;
    }

    /// <summary>Hides the pool holder and each copy in it: copies show only once spawned.</summary>
    protected void HidePool(List<GameObject> copies)
    {
        poolTransform!.GameObject.SetActive(false);
        foreach (var copy in copies)
            if (copy)
                copy.SetActive(false);
    }

    /// <summary>The copies to spawn from: those in the pool holder (at most <paramref name="limit"/>, 0 for all), else the available ones anywhere.</summary>
    protected List<GameObject> SpawnCandidates(int limit = 0)
    {
        var candidates = poolTransform != null && MBPoolManager.Instance is { } pool
            ? pool.GetObjectsFromChild(prefabsToSpawn, poolTransform, limit)
            : new List<GameObject>();
        if (candidates.Count == 0)
            GetAvailItems(out candidates);
        return candidates;
    }

    /// <summary>A random candidate, or the first, and its draggable; false, with a warning, for a copy without one.</summary>
    protected bool PickCandidate(List<GameObject> candidates, bool random, out GameObject item, [NotNullWhen(true)] out MBDraggableObject? draggable)
    {
        item = candidates[random ? Random.Shared.Next(candidates.Count) : 0];
        draggable = item.GetComponent<MBDraggableObject>();
        if (draggable is null)
            Log.Warning(item.Name + " can not be spawned without a MBDraggableObject", this);
        return draggable is not null;
    }

    public void ForceUpdateAvailItemsCount() => AvailItemsCount = GetAvailItems(out _);

    /// <summary>The copies available anywhere, or, when there are none, those still under the pool holder.</summary>
    protected int CountAvailable()
    {
        int n = GetAvailItems(out _);
        if (n == 0 && poolTransform != null && MBPoolManager.Instance is { } pool)
            n = pool.GetObjectsFromChild(prefabsToSpawn, poolTransform).Count;
        return n;
    }

    /// <summary>
    /// The distinct items still to hand out: every copy of the templates under the pool holder and every available copy
    /// elsewhere, each counted once however many template entries name it.
    /// </summary>
    protected int CountRemaining()
    {
        var left = new HashSet<GameObject>();
        if (poolTransform != null)
            foreach (var child in poolTransform)
                if (child.GameObject.GetComponent<MBIdentifier>() is { } id && Array.IndexOf(prefabsToSpawn, id.ID) >= 0)
                    left.Add(child.GameObject);
        GetAvailItems(out var elsewhere);
        left.UnionWith(elsewhere);
        return left.Count;
    }

    public void CallOnDraggableSpawned(MBDraggableObject draggable) => OnDraggableSpawned?.Invoke(this, draggable);

    public void CallOnRanOutOfItems() => OnRanOutOfItems?.Invoke(this);

    public void CallOnHaveItemsAgain() => OnHaveItemsAgain?.Invoke(this);

    /// <summary>False when the object was one of this spawner's templates and went back into its pool.</summary>
    public bool HandleDestroyObject(MBMonoBehaviour obj)
    {
        var id = obj.GameObject.GetComponent<MBIdentifier>();
        if (id is null)
        {
            Log.Info("Could not find identifier on ", obj);
            return true;
        }
        if (Array.IndexOf(prefabsToSpawn, id.ID) < 0)
            return true;
        TakeIntoPool(obj);
        OnDraggableAdded?.Invoke(this, obj);
        obj.GameObject.SetActive(false);
        return false;
    }

    /// <summary>Takes an item of the templates rebuilt from another game of the family into the pool.</summary>
    public void HandleCreatedObject(IShareItem shareItem)
    {
        if (Array.IndexOf(prefabsToSpawn, shareItem.SharedObjectID) < 0)
            return;
        var draggable = TakeIntoPool(shareItem.Behaviour);
        if (draggable is not null)
        {
            draggable.GameObject.SetActive(true);
            if (shareItem.GameObject.ActiveInHierarchy)
                draggable.ResetToInitialPosition(toSocket: true);
        }
        shareItem.GameObject.SetActive(false);
        availItemsCount = CountAvailable();
        OnDraggableAdded?.Invoke(this, shareItem.Behaviour);
    }

    /// <summary>
    /// Puts back an item that its spawn target refused: hidden under the pool holder with its physics as before the
    /// spawn, so a refusing socket never collects the pool.
    /// </summary>
    protected void PutBack(MBDraggableObject item, bool wasKinematic)
    {
        if (item.Physics is { } physics)
            physics.Kinematic = wasKinematic;
        MBUtilities.SetParent(item.GameObject, poolTransform);
        item.GameObject.SetActive(false);
    }

    /// <summary>Puts an item under the pool holder as one more available item; its draggable, if any, is let go of first.</summary>
    private MBDraggableObject? TakeIntoPool(MBMonoBehaviour item)
    {
        var draggable = item.GameObject.GetComponent<MBDraggableObject>();
        if (draggable is null)
            Log.Warning(item.GameObject.Name + " is taken back without a MBDraggableObject", item);
        else
            draggable.Physics?.SimulateWithBothColliders();
        MBUtilities.SetParent(item.GameObject, poolTransform);
        AvailItemsCount++;
        return draggable;
    }

    /// <summary>
    /// The pool holder (the first child when none is set) and its children, whose identifiers become the templates when
    /// none are set. <paramref name="checkPool"/> looks at the holder before that.
    /// </summary>
    protected List<GameObject> PoolChildren(Action<Transform>? checkPool = null)
    {
        if (poolTransform == null)
        {
            if (Transform.ChildCount == 0)
                throw new InvalidOperationException("prefabsTransform could not be auttomaticaly assigned");
            poolTransform = Transform.GetChild(0);
        }
        if (poolTransform == null)
            throw new InvalidOperationException("prefabsTransform was not assigned and could not be auttomaticaly assigned");
        checkPool?.Invoke(poolTransform);
        if (prefabsToSpawn is not { Length: > 0 })
            prefabsToSpawn = poolTransform.Select(c => c.GameObject.GetComponent<MBIdentifier>()!.ID).ToArray();
        return poolTransform.Select(c => c.GameObject).ToList();
    }
}
