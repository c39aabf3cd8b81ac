using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// Hands out one pooled item per tap on its clickable object: onto the spawn target, or straight into the finger that
/// tapped so the same gesture drags it away. Can limit the items, space the taps, wait for the last item to come back,
/// and take its own items back through a socket on its object.
/// </summary>
public class MBClickSpawner : MBSpawnerBase
{
    public bool randomItem;
    public bool generateInPointer;
    public float TimeBetweenSpawnsStart;
    public float TimeBetweenSpawnsEnd = 1f;
    public Transform? spawnTarget;
    public int lastSpawned = -1;
    public bool spawnAfterOldDestroyed;
    public short itemsLeft = -1;
    public SpriteLayer layer = SpriteLayer.S_INTERACTIVE;
    public int sortOrder;
    private float oldTime;
    private MBClickableObject? clickableObject;
    public bool canSpawn = true;
    private List<GameObject> poolChildrens = new();
    private MBSocket? placeBackSocket;
    private MBDraggableObject? spawnedDraggable;

    public List<GameObject> PoolChildrens => poolChildrens;

    public MBDraggableObject? SpawnedDraggable => spawnedDraggable;

    protected override void OnCreation()
    {
        if (spawnTarget == null)
            spawnTarget = Transform;
        base.OnCreation();
        clickableObject = GameObject.GetComponent<MBClickableObject>();
        poolChildrens = SetupPooling();
    }

    protected override void Start()
    {
        if (clickableObject is not null)
            clickableObject.OnPointerDown += OnPointerDown;
        if (prefabsToSpawn is not { Length: > 0 })
            Log.Error("There are no items to pool from!", this);
        else if (lastSpawned == -1)
            lastSpawned = prefabsToSpawn[0];
        if (TimeBetweenSpawnsStart > TimeBetweenSpawnsEnd)
            TimeBetweenSpawnsStart = TimeBetweenSpawnsEnd;
        HidePool(poolChildrens);
        placeBackSocket = GameObject.GetComponent<MBSocket>();
        if (placeBackSocket is not null)
        {
            placeBackSocket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
            placeBackSocket.OnReceivedObject += DraggableReceived;
        }
    }

    protected override void OnDestruction()
    {
        base.OnDestruction();
        if (clickableObject is not null)
            clickableObject.OnPointerDown -= OnPointerDown;
    }

    /// <summary>Finds the pool holder (the first child when none is set) and, when none are set, the templates from its children.</summary>
    public List<GameObject> SetupPooling() => PoolChildren();

    public void OnPointerDown(object sender, Vector2 position)
    {
        if (GameTime.Time < oldTime)
            return;
        if (spawnAfterOldDestroyed && MBPoolManager.Instance?.GetObject(lastSpawned) is null)
            return;
        if (GeneratePrefab(position))
            oldTime = GameTime.Time + TimeBetweenSpawnsStart + (TimeBetweenSpawnsEnd - TimeBetweenSpawnsStart) * Random.Shared.NextSingle();
    }

    public override bool GeneratePrefab(Vector2 position)
    {
        if (!canSpawn || itemsLeft == 0)
            return false;
        var candidates = SpawnCandidates();
        if (candidates.Count == 0)
            return false;
        if (!PickCandidate(candidates, randomItem, out var item, out var draggable))
            return false;
        bool wasKinematic = draggable.Physics?.Kinematic ?? false;
        item.SetActive(true);
        MBUtilities.SetParent(item, spawnTarget);
        draggable.LocalPosition = Vector2.Zero;
        draggable.LocalPositionZ = 0f;
        if (draggable.Physics is { } physics)
            physics.Kinematic = true;

        if (!ReferenceEquals(spawnTarget, Transform) && spawnTarget!.GameObject.GetComponent<MBSocket>() is { socketTag: { } tag } socket)
        {
            var entry = draggable.TagFor(socket);
            if (entry is null)
                Log.Info(spawnTarget.GameObject + " can not go in this socket because it dosen't have " + tag.name);
            if (entry is null || !socket.Receive(draggable, entry))
            {
                PutBack(draggable, wasKinematic);
                return false;
            }
        }
        spawnedDraggable = draggable;
        lastSpawned = item.GetComponent<MBIdentifier>()!.ID;
        if (GameObject.GetComponentInParent<MBSprites>(includeInactive: true) is null)
            draggable.UpdateSorting(sortOrder, layer);
        if (generateInPointer)
        {
            draggable.IgnoreThisTap();
            MBCameraManager.Instance?.SetDraggable(clickableObject, draggable, position);
        }
        if (itemsLeft > 0)
            itemsLeft--;
        AvailItemsCount = CountRemaining();
        CallOnDraggableSpawned(draggable);
        return true;
    }

    public bool GenerateNewItem() => GeneratePrefab(WorldPosition);

    public bool GenerateNewItemOffseted(float offsetX, float offsetY) => GeneratePrefab(WorldPosition + new Vector2(offsetX, offsetY));

    /// <summary>Spawns onto the target and lets the item fall from there, never into the finger.</summary>
    public bool GenerateNewItemOffsetedAndDrop(float offsetX, float offsetY)
    {
        bool inPointer = generateInPointer;
        generateInPointer = false;
        bool ok;
        try
        {
            ok = GenerateNewItemOffseted(offsetX, offsetY);
        }
        finally
        {
            generateInPointer = inPointer;
        }
        if (ok)
            spawnedDraggable?.BeginDrop();
        return ok;
    }

    /// <summary>Adds items to hand out; anything below -1 means no limit.</summary>
    /// <summary>Adds <paramref name="bonus"/> items to a limited spawner; an unlimited one (-1) stays unlimited.</summary>
    public void Refill(short bonus)
    {
        if (itemsLeft == -1)
            return;
        short sum = unchecked((short)(itemsLeft + bonus));
        itemsLeft = sum < -1 ? (short)-1 : sum;
    }

    public void DraggableReceived(object sender, MBDraggableObject draggable) => draggable.DestroyMe();

    /// <summary>The place-back socket takes only this spawner's own items.</summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position)
    {
        if (prefabsToSpawn is not { Length: > 0 })
            return true;
        var id = MBUtilities.GetIdentifier(draggable);
        return id is null || Array.IndexOf(prefabsToSpawn, id.ID) < 0;
    }
}
