/*
 * Keeps a pool of case prizes and matches the visible ones to the spawner's stock. Each prize
 * registers itself and hides in Awake; once the machine and its spawner can be found,
 * SetSpawnerListener shows one prize per stocked item and subscribes to additions. The list, the
 * machine and the listening flag are shared by all prizes through one state object, so whichever
 * prize gets there first does the work for the rest. The chute later calls Disable and Reset to
 * put a fallen prize back into the pool.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A prize lying in the claw machine's case. Hidden prizes wait invisible; as many show as the chute's spawner has in
/// stock, one more for each real prize that comes back to it, and a prize that falls into the chute hides again.
/// </summary>
public class MBCWizzle1ClawMachineItem : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public Vector2 defaultPosition = new(509f, 5.5f);
    /// <summary>
    /// When true, Awake replaces defaultPosition with the place where the prize stands.
    /// </summary>
    [IgnoreFastSerialize] public bool startPositionAsDefault = true;

    private sealed class Shared
    {
        public MBCWizzle1ClawMachine? clawMachine;
        public readonly List<MBCWizzle1ClawMachineItem> items = [];
        public bool isListeningSpawner;
        /// <summary>
        /// Kept so that the very delegate that was added can be removed again later.
        /// </summary>
        public DelegateObject? spawnerHandler;
    }

    /// <summary>
    /// The static members below read and write this object, so their values belong to the current
    /// runtime state rather than to static fields.
    /// </summary>
    private static Shared State => Runtime.CurrentState<Shared>();

    public static MBCWizzle1ClawMachine? clawMachine
    {
        get => State.clawMachine;
        set => State.clawMachine = value;
    }

    /// <summary>Every case prize in the order they were made; destroyed ones stay listed and are skipped.</summary>
    public static List<MBCWizzle1ClawMachineItem> items => State.items;

    public static bool isListeningSpawner
    {
        get => State.isListeningSpawner;
        set => State.isListeningSpawner = value;
    }

    private SpriteRenderer? _renderer;
    private Rigidbody2D? _body;
    private Collider2D? _collider;
    private bool _listensToLoads;
    /// <summary>
    /// The manager subscribed to in Start, remembered so that the handler is taken off the same
    /// one.
    /// </summary>
    private MBGameManager? _resetSource;

    /// <summary>
    /// Looked up on first use and then kept; inactive children are searched too.
    /// </summary>
    [IgnoreFastSerialize] public SpriteRenderer? SpriteRenderer => _renderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    [IgnoreFastSerialize] public Rigidbody2D? Rigidbody2D => _body ??= GameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true);
    [IgnoreFastSerialize] public Collider2D? Collider2D => _collider ??= GameObject.GetComponentInChildren<Collider2D>(includeInactive: true);
    [IgnoreFastSerialize] public Sprite? GetSprite => SpriteRenderer?.Sprite;
    /// <summary>
    /// Visibility is the mark of a prize in play: EnableRandomDisabled treats one with its renderer
    /// off as free.
    /// </summary>
    [IgnoreFastSerialize] public bool IsActive => SpriteRenderer is { Enabled: true };

    protected override void Awake()
    {
        items.Add(this);
        // The body turns static here, so a waiting prize does not fall from its place.
        Disable();
        if (startPositionAsDefault)
            defaultPosition = WorldPosition;
    }

    protected override void Start()
    {
        // The first prize to start finds the machine among its parents and the others reuse it.
        if (clawMachine == null)
            clawMachine = GameObject.GetComponentInParent<MBCWizzle1ClawMachine>(includeInactive: true);
        _resetSource = MBGameManager.Instance;
        if (_resetSource != null)
        {
            _resetSource.onBeforeReset -= OnBeforeReset;
            _resetSource.onBeforeReset += OnBeforeReset;
        }
        if (_resetSource != null && !_resetSource.enableSharing)
        {
            SetSpawnerListener();
            return;
        }
        JoinSaveWalk();
        _listensToLoads = true;
        // If the first load is already over, the stock is shown now instead of at the next
        // restore.
        if (MBSharing.Instance.LoadedFirstTime)
            SetSpawnerListener();
    }

    protected override void OnDestroy()
    {
        if (_listensToLoads)
        if (_resetSource != null)
            _resetSource.onBeforeReset -= OnBeforeReset;
        // Drops a pending Reset or collider switch that was scheduled by name.
        CancelInvoke();
        base.OnDestroy();
    }

    public void OnAfterLoad() => SetSpawnerListener();

    /// <summary>
    /// Clearing the flag lets the next SetSpawnerListener subscribe and show the stock again;
    /// several prizes doing so does no harm.
    /// </summary>
    private void OnBeforeReset(object sender) => isListeningSpawner = false;

    public void Enable()
    {
        // A dynamic body falls and collides again, so the prize should already be in position when
        // this is called.
        if (Rigidbody2D is { } body)
            body.BodyType = RigidbodyType2D.Dynamic;
        EnableCollider();
        if (SpriteRenderer is { } renderer)
            renderer.Enabled = true;
    }

    public void Disable()
    {
        if (Rigidbody2D is { } body)
            body.BodyType = RigidbodyType2D.Static;
        if (Collider2D is { } collider)
            collider.Enabled = false;
        if (SpriteRenderer is { } renderer)
            renderer.Enabled = false;
    }

    public void EnableCollider()
    {
        if (Collider2D is { } collider)
            collider.Enabled = true;
    }

    /// <summary>
    /// Gives a new look and place but leaves visibility as it is; hiding or showing is up to the
    /// caller.
    /// </summary>
    public void Reset()
    {
        SetRandomSprite();
        Transform.Position = new Vector3(defaultPosition, Transform.Position.Z);
        if (Rigidbody2D is { } body)
        {
            // Leftover speed and spin from the fall would otherwise carry over to the next time
            // the prize is shown.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }

    public void InvokeReset(float delay) => Invoke(nameof(Reset), delay);

    public void SetRandomSprite()
    {
        // With no machine or no sprites to choose from, the prize keeps its present look.
        if (SpriteRenderer is { } renderer && clawMachine != null && clawMachine.RandomItemSprite is { } look)
            renderer.Sprite = look;
    }

    /// <summary>Lets the prize fall free of the opening hooks: no collider for 0.2 s.</summary>
    public void DisableColliderTemporaly()
    {
        if (Collider2D is { } collider)
            collider.Enabled = false;
        Invoke(nameof(EnableCollider), 0.2f);
    }

    /// <summary>Shows the first hidden prize, in creation order, with a new look at its place; none when all show.</summary>
    public static void EnableRandomDisabled()
    {
        foreach (var prize in items)
        {
            // A destroyed prize compares equal to null here, which is how it is passed over.
            if (prize == null || prize.IsActive)
                continue;
            // Look and position are set while the prize is still hidden, so it does not appear in
            // its old state.
            prize.SetRandomSprite();
            prize.Transform.Position = new Vector3(prize.defaultPosition, prize.Transform.Position.Z);
            prize.Enable();
            return;
        }
    }

    /// <summary>Once per run: shows the spawner's stock and follows every prize that comes back to it.</summary>
    public static void SetSpawnerListener()
    {
        if (isListeningSpawner)
            return;
        // With no machine or spawner yet the flag stays false, so a later call can try again.
        var spawner = clawMachine != null ? clawMachine.Spawner : null;
        if (spawner == null)
            return;
        isListeningSpawner = true;
        var state = State;
        state.spawnerHandler ??= (_, _) => EnableRandomDisabled();
        // The flag may have been cleared by a reset while the handler was still attached, so it is
        // removed before being added.
        spawner.OnDraggableAdded -= state.spawnerHandler;
        spawner.OnDraggableAdded += state.spawnerHandler;
        // A stock of 3 with 5 hidden prizes shows the first three; calls beyond the number of
        // hidden prizes change nothing.
        for (int i = 0; i < spawner.AvailItemsCount; i++)
            EnableRandomDisabled();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
