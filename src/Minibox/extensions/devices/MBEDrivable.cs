using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A vehicle the child drives with a finger instead of lifting it. While held it follows the finger, keeping its grab
/// offset, but never leaves the drivable zones (2D colliders on L_DRIVABLE_ZONE over the floors): at an edge it stops
/// or slides along it. It faces its way (the art faces left at its stored scale), moves into the hierarchy of the zone
/// it stands on so that it is saved with that room, sorts by the surface under it, and plays a start, an end and a
/// motion sound that follows its speed. Held at the edge of its zone toward a room arrow with the finger on the
/// arrow, after <see cref="delayBeforeChangeRoom"/> it jumps to the spawn point its path gives for that arrow.
/// </summary>
public class MBEDrivable : MBInteractive
{
    private const float EdgeMargin = 0.1f;
    private const float TurnThreshold = 0.1f;
    private const float GateGap = 0.1f;

    [IgnoreFastSerialize] public bool debugDraw;
    public string pathKey = "";
    public float normalSpeed = 0.5f;
    public float slideSpeed = 0.5f;
    public bool turnToDirection = true;
    public float inertiaForce;
    public Transform? sortingPoint;
    public AudioClip? startSound;
    public float startSoundVolume = 1f;
    public AudioClip? endSound;
    public float endSoundVolume = 1f;
    public AudioClip? dragSound;
    public float dragSoundMaxVolume = 1f;
    public bool dragSoundWhenIdle;
    public float dragSoundSpeed = 0.5f;
    public AnimationCurve? dragSoundPitch = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    [IgnoreFastSerialize] public MBAudioController? dragSoundAC;
    [IgnoreFastSerialize] public int dragSoundDir;
    public float delayBeforeChangeRoom = 1f;
    [IgnoreFastSerialize] public float timeBeforeChangeRoom;
    [IgnoreFastSerialize] public MBEDrivableManager.DrivableManagerPath? path;
    public int currentNode;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Vector3 offset;
    [IgnoreFastSerialize] public Vector3 scale;
    [IgnoreFastSerialize] public Vector3 mousePosition;
    [IgnoreFastSerialize] public float depth;
    [IgnoreFastSerialize] public float inertia;
    [IgnoreFastSerialize] public float moveSpeed;
    [IgnoreFastSerialize] public bool driving;
    [IgnoreFastSerialize] public float moveSpeedMin = 0.01f;
    [IgnoreFastSerialize] public int layer;
    [IgnoreFastSerialize] public RaycastHit2D hit;
    [IgnoreFastSerialize] public Collider2D? hitCollider;
    [IgnoreFastSerialize] public MBPlacementCollider? placementCollider;

    private bool _ready;
    private Transform? _zoneParent;
    private Vector3 _pending;
    private bool _hasPending;

    /// <summary>True once the set-up has found the manager and the clickable; pointer events before that are dropped.</summary>
    public bool IsReady => _ready;

    private static int ZoneMask => 1 << PhysicsLayer.L_DRIVABLE_ZONE();

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        while (MBEDrivableManager.Instance == null)
            yield return null;
        while (MBEDrivableManager.Instance is { isReady: false })
            yield return null;
        var manager = MBEDrivableManager.Instance;
        if (manager == null)
            yield break;
        clickable = eventsObject as MBClickableObject ?? GameObject.GetComponent<MBClickableObject>();
        layer = ZoneMask;
        depth = Transform.Position.Z;
        // A vehicle saved while facing right comes back with a negative x scale; its left-facing scale is the positive one.
        var s = Transform.LocalScale;
        scale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        if (GameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Simulated = true;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        if (sortingPoint == null || !ReferenceEquals(sortingPoint.Parent, Transform))
            manager.Error("Set a child transform of <b>" + GameObject.Name + "</b> as its <b>Sorting Point</b>.");
        path = manager.GetPath(pathKey);
        if (dragSound is not null && MBSoundManager.Instance is { } sounds)
        {
            // Kept for the vehicle's life, so it leaves the clip's pool: another toy of the same sound must not take it.
            dragSoundAC = sounds.AllocForCustomUse(dragSound, lockController: true, is3D: false, target: null);
            if (dragSoundAC is not null)
            {
                dragSoundAC.Volume = 0f;
                dragSoundAC.Loop = true;
            }
        }
        _ready = clickable is not null;
        yield return null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (dragSoundAC is { IsDestroyed: false } ac)
        {
            ac.Stop();
            EngineObject.Destroy(ac.GameObject);
        }
        dragSoundAC = null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!_ready)
            return;
        driving = true;
        timeBeforeChangeRoom = 0f;
        offset = new Vector3(clickable!.PointerPosition, 0f) - Transform.Position;
        if (startSound is not null)
            MBSoundManager.Instance?.Play(startSound, startSoundVolume);
        if (dragSound is not null && dragSoundWhenIdle)
            dragSoundDir = 1;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (!_ready)
            return;
        if (inertiaForce > 0f)
            inertia = inertiaForce;
        CheckGates();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (!_ready)
            return;
        driving = false;
        if (endSound is not null)
            MBSoundManager.Instance?.Play(endSound, endSoundVolume);
        if (dragSound is not null && dragSoundWhenIdle)
            dragSoundDir = -1;
    }

    protected override void Update()
    {
        moveSpeed = 0f;
        if (!_ready)
            return;
        if (driving || inertia > 0f)
        {
            Drive();
            // A coasting vehicle that has come to a stand stops coasting, so it no longer searches its zone every frame.
            if (!driving && moveSpeed <= 0f)
                inertia = 0f;
        }
        if (dragSoundAC is null || dragSound is null)
            return;
        if (!dragSoundWhenIdle)
        {
            if (moveSpeed > moveSpeedMin && dragSoundDir < 1)
                dragSoundDir = 1;
            // Also once the fade-in has ended at the cap: a vehicle that stands must not keep its motor sounding.
            else if (moveSpeed <= moveSpeedMin && dragSoundDir >= 0 && (dragSoundDir > 0 || dragSoundAC.Volume > 0f))
                dragSoundDir = -1;
        }
        if (dragSoundDir != 0)
        {
            if (!dragSoundAC.IsPlaying)
                dragSoundAC.Play();
            dragSoundAC.Volume += GameTime.DeltaTime * dragSoundSpeed * 10f * dragSoundDir;
            if (dragSoundAC.Volume > dragSoundMaxVolume)
            {
                dragSoundAC.Volume = dragSoundMaxVolume;
                dragSoundDir = 0;
            }
            else if (dragSoundAC.Volume <= 0f)
            {
                dragSoundAC.Stop();
                dragSoundAC.Volume = 0f;
                dragSoundDir = 0;
            }
        }
        if (moveSpeed > 0.01f)
        {
            float range = normalSpeed - moveSpeedMin;
            float t = range == 0f ? 1f : Math.Clamp((moveSpeed - moveSpeedMin) / range, 0f, 1f);
            dragSoundAC.Pitch = dragSoundPitch?.Evaluate(t) ?? 1f;
        }
    }

    /// <summary>
    /// One step toward the target, kept inside the zones; the room and the facing follow at once, the position and the
    /// sorting at the end of the frame.
    /// </summary>
    public void Drive()
    {
        if (driving && clickable is not null)
            mousePosition = new Vector3(clickable.PointerPosition, 0f) - offset;
        mousePosition.Z = depth;
        var here = Transform.Position;
        var from = new Vector2(here.X, here.Y);
        hit = PolyNavigation.GetLimitedDestinationInPolygon(new Vector2(mousePosition.X, mousePosition.Y), from, ZoneMask, false);
        hitCollider = hit.Collider;

        // Without a sorting point the vehicle's own position picks the zone.
        var ground = sortingPoint != null && !sortingPoint.IsDestroyed ? sortingPoint.Position : here;
        var under = Physics2D.Raycast(new Vector2(ground.X, ground.Y), Vector2.Zero, float.PositiveInfinity, ZoneMask);
        if (under.Collider?.Transform.Parent is { } zoneParent)
        {
            if (!ReferenceEquals(zoneParent, Transform.Parent))
                Transform.SetParent(zoneParent, true);
            if (!ReferenceEquals(zoneParent, _zoneParent))
            {
                _zoneParent = zoneParent;
                placementCollider = zoneParent.GameObject.GetComponent<MBPlacementCollider>();
            }
        }

        var next = PolyNavigation.GetSlidedDestinationInPolygon(from, hit, normalSpeed, slideSpeed, EdgeMargin, ZoneMask, false);
        if (turnToDirection)
            Turn(from, next);
        var to = new Vector3(next, depth);
        moveSpeed = Vector3.Distance(here, to);
        if (moveSpeed < moveSpeedMin)
            moveSpeed = 0f;
        // Written after every behaviour's update: a moved transform makes the next physics query bring the whole world
        // up to date, so vehicles that all search their zones first and then all move share that work.
        _pending = to;
        _hasPending = true;
    }

    protected override void LateUpdate()
    {
        if (!_hasPending)
            return;
        _hasPending = false;
        Transform.Position = _pending;
        clickable?.UpdateSorting(Order(_pending.Y), SpriteLayer.S_INTERACTIVE);
    }

    /// <summary>
    /// The surface's own order; a surface that orders what rests on it by height (a trigger floor, a dynamic one)
    /// gives the order by the vehicle's height, as it does for its other objects.
    /// </summary>
    private int Order(float y)
    {
        if (placementCollider is { IsDestroyed: false } pc && pc.Collider is not { IsTrigger: true } && !pc.dynamicOrder)
            return pc.Order;
        return MBUtilities.GetOrderByY(y);
    }

    /// <summary>Faces right (x scale the negated stored width) when moving right, left (the stored scale) when moving left.</summary>
    public void Turn(Vector2 newPos, Vector2 oldPos)
    {
        if (Vector2.Distance(newPos, oldPos) < TurnThreshold)
            return;
        if (newPos.X < oldPos.X)
            Transform.LocalScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
        else if (newPos.X > oldPos.X)
            Transform.LocalScale = scale;
    }

    /// <summary>The finger on a room arrow with the vehicle at its zone's edge toward it counts toward passing that gate.</summary>
    public void CheckGates()
    {
        if (clickable is null)
            return;
        var hits = Physics2D.RaycastAll(clickable.PointerPosition, Vector2.Zero, float.PositiveInfinity, 1 << PhysicsLayer.L_INTERACTIVE());
        if (hits.Length == 0)
        {
            hit = default;
            timeBeforeChangeRoom = 0f;
            return;
        }
        // The vehicle itself may lie under the finger beside the arrow; the arrow is looked for among every hit.
        MBRoomNavigator? nav = null;
        foreach (var h in hits)
        {
            if (h.Collider?.GameObject.GetComponent<MBRoomNavigator>() is { } n)
            {
                nav = n;
                hit = h;
                break;
            }
        }
        if (nav == null)
        {
            hit = hits[0];
            return;
        }
        var gatePos = nav.WorldPosition;
        var carPos = WorldPosition;
        hit = Physics2D.Linecast(gatePos, carPos, ZoneMask);
        if (!hit)
            return;
        if (Vector2.Distance(gatePos, carPos) - Vector2.Distance(gatePos, hit.Point) < GateGap)
            ChangeRoom(nav);
    }

    public void ChangeRoom(MBRoomNavigator nav)
    {
        timeBeforeChangeRoom += GameTime.DeltaTime;
        if (timeBeforeChangeRoom < delayBeforeChangeRoom)
            return;
        var node = MBEDrivableManager.Instance?.GetNode(pathKey, nav);
        if (node?.spawn is not { IsDestroyed: false } spawn)
            return;
        var at = spawn.Position;
        _hasPending = false;
        Transform.Position = new Vector3(at.X, at.Y, depth);
        Transform.SetParent(spawn, true);
        // The next gate waits its own full delay.
        timeBeforeChangeRoom = 0f;
        nav.ChangeRoom(true, false);
    }
}
