/*
 * Runs a microwave's cook and holds the open or shut state it depends on. The component hands
 * itself to MicrowaveCook twice, as the host for routines and, through IMicrowave, as the source
 * of the scene fields. Begin has to come first, as it finds the socket, colliders, door animation
 * and sounds; the animation's start and end events then set isOpen through SetOpen. A button press
 * goes through TryStart to the StartCooking routine, which switches things on, waits, cooks the
 * food and switches them back.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A microwave: the start button cooks what lies inside for <see cref="cookTime"/> seconds with its light, hum and
/// turning plate while the door is shut and locked; then the door swings open and it dings. The door's frame animation
/// says open or closed. What a cook switches off is written on by a save, so a restart finds a working microwave.
/// </summary>
public class MBCFireStationMicrowave : MBMonoBehaviour, IMicrowave
{
    public float cookTime;
    public GameObject? onLight;
    public BoxCollider2D? socketCollider;
    public MBClickableObject? doorClickable;
    public MBClickableObject? onOffButton;
    public MBEObjectAnimation? workingAnim;
    public AudioClip? finishSound;
    public AudioClip? workingSound;

    [NonSerialized] internal MicrowaveCook? cook;

    float IMicrowave.CookTime => cookTime;
    GameObject? IMicrowave.OnLight => onLight;
    BoxCollider2D? IMicrowave.SocketCollider => socketCollider;
    MBClickableObject? IMicrowave.Door => doorClickable;
    MBClickableObject? IMicrowave.Button => onOffButton;
    MBEObjectAnimation? IMicrowave.WorkingAnim => workingAnim;
    AudioClip? IMicrowave.FinishSound => finishSound;
    AudioClip? IMicrowave.WorkingSound => workingSound;

    protected override void Start()
    {
        base.Start();
        cook = new MicrowaveCook(this, this, doorRigidBodyLocked: true);
        cook.Begin();
        if (cook.doorAnim != null)
        {
            cook.doorAnim.onStartAnimReached += HandleClosed;
            cook.doorAnim.onEndAnimReached += HandleOpened;
        }
        if (onOffButton != null)
            onOffButton.OnPointerDown += ClickedButton;
        cook.DoorTakesTaps(true);
        // Comes after Begin, whose SwitchColliders(true) enables the socket collider: the
        // microwave starts out as shut, whatever Begin switched on.
        HandleClosed(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (cook?.doorAnim != null)
        {
            cook.doorAnim.onStartAnimReached -= HandleClosed;
            cook.doorAnim.onEndAnimReached -= HandleOpened;
        }
        if (onOffButton != null)
            onOffButton.OnPointerDown -= ClickedButton;
        cook?.Leave();
    }

    public bool IsOpen => cook?.isOpen ?? false;

    /// <summary>
    /// A run stopped midway leaves CookFood set, so IsRunning decides and not the reference alone.
    /// </summary>
    public bool Cooking => cook?.CookFood is { IsRunning: true };

    public void HandleClosed(object sender) => cook?.SetOpen(false);

    public void HandleOpened(object sender) => cook?.SetOpen(true);

    public void ClickedButton(object sender, Vector2 position) => cook?.TryStart();

    public IEnumerator StartCooking() => cook!.StartCooking();
}

/// <summary>The editor data of a microwave.</summary>
internal interface IMicrowave
{
    float CookTime { get; }
    GameObject? OnLight { get; }
    BoxCollider2D? SocketCollider { get; }
    MBClickableObject? Door { get; }
    MBClickableObject? Button { get; }
    MBEObjectAnimation? WorkingAnim { get; }
    AudioClip? FinishSound { get; }
    AudioClip? WorkingSound { get; }
}

/// <summary>The cooking run both microwaves share; the door lock tells the fire station's from the other.</summary>
internal sealed class MicrowaveCook
{
    private readonly MBMonoBehaviour _host;
    private readonly IMicrowave _fields;
    /// <summary>
    /// True blocks door taps during a cook and leaves the door open at its end; false lets taps
    /// through and flips the door at the end.
    /// </summary>
    private readonly bool _lockDoor;
    public bool isOpen;
    public MBAudioController? finishSoundAC, workingSoundAC;
    public Routine? CookFood;
    public BoxCollider2D? foodCollider, doorCollider, buttonCollider;
    public MBEClickObjectAnimation? doorAnim;
    public MBEFoodItem? foodItem;
    public MBSocket? socket;
    /// <summary>
    /// Made by the first cook and used again by later ones, so it is null in Leave if nothing was
    /// ever cooked.
    /// </summary>
    private ForAMove? _move;

    public MicrowaveCook(MBMonoBehaviour host, IMicrowave fields, bool doorRigidBodyLocked)
    {
        _host = host;
        _fields = fields;
        _lockDoor = doorRigidBodyLocked;
    }

    private float CookTime => _fields.CookTime;
    private GameObject? OnLight => _fields.OnLight;
    private BoxCollider2D? SocketCollider => _fields.SocketCollider;
    private MBClickableObject? Door => _fields.Door;
    private MBClickableObject? Button => _fields.Button;
    private MBEObjectAnimation? WorkingAnim => _fields.WorkingAnim;

    public void Begin()
    {
        // The socket is looked up on the object that carries SocketCollider. Without that collider
        // it stays null, and TryStart then never starts a cook.
        socket = SocketCollider?.GameObject.GetComponent<MBSocket>();
        var door = Door;
        if (door != null)
        {
            // The collider is taken from the door's first child, while the click animation and the
            // Rigidbody2D used by DoorTakesTaps are looked up on the door itself.
            doorCollider = door.Transform.ChildCount > 0 ? door.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>() : null;
            doorAnim = door.GameObject.GetComponent<MBEClickObjectAnimation>();
        }
        buttonCollider = Button?.GameObject.GetComponent<BoxCollider2D>();
        finishSoundAC = FireStationOwnSound.Make(_fields.FinishSound, _host.Transform, false);
        workingSoundAC = FireStationOwnSound.Make(_fields.WorkingSound, _host.Transform, true);
        // A cook a save caught comes back as saved before it started: light out, plate still, everything takeable.
        SwitchColliders(true);
        if (OnLight != null)
            OnLight.SetActive(false);
        WorkingAnim?.StopAnimation(true);
    }

    public void Leave()
    {
        // Ends all routines of the host, not just the cook. A cook cut off here never reaches
        // _move.End(), so the move is dropped with Forget instead.
        _host.StopAllRoutines();
        _move?.Forget();
    }

    public void SetOpen(bool open)
    {
        isOpen = open;
        if (socket != null)
            MBUtilities.ComponentSetActive<Collider2D>(socket, open);
    }

    public void DoorTakesTaps(bool on)
    {
        // Works through the body's Simulated and not through the collider's Enabled, so
        // SwitchColliders and this lock do not overwrite each other.
        if (Door?.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Simulated = on;
    }

    public void TryStart()
    {
        // A press counts only with the door shut, at least one item inside and no cook running, so
        // pressing again during a cook does not restart the time.
        if (isOpen || socket == null || socket.Count < 1 || CookFood is { IsRunning: true })
            return;
        CookFood = _host.StartRoutine(StartCooking());
    }

    private void SwitchColliders(bool on)
    {
        if (doorCollider != null)
            doorCollider.Enabled = on;
        // Null until a cook has picked its food, so the call from Begin reaches just the door and
        // socket colliders.
        if (foodCollider != null)
            foodCollider.Enabled = on;
        if (SocketCollider != null)
            SocketCollider.Enabled = on;
    }

    public IEnumerator StartCooking()
    {
        if (_lockDoor)
            DoorTakesTaps(false);
        // Only the item at index 0 is cooked. If StartCooking is called directly with an empty
        // socket, both lookups below give null and the run goes on without food.
        var first = socket != null && socket.Count > 0 ? socket.GetDraggableAtIndex(0) : null;
        foodCollider = first?.GameObject.GetComponent<BoxCollider2D>();
        foodItem = first?.GameObject.GetComponent<MBEFoodItem>();
        _move ??= new ForAMove(_host);
        // Begin comes before the light goes on and End after it has gone out, so the move spans
        // the whole change of the light.
        _move.Begin(doorCollider, foodCollider, SocketCollider, OnLight != null ? new ForAMove.Meanwhile(new ForAMove.Shown(OnLight)) : null);
        if (OnLight != null)
            OnLight.SetActive(true);
        workingSoundAC?.Play();
        WorkingAnim?.PlayTheAnimation();
        yield return new WaitForSeconds(CookTime);
        WorkingAnim?.StopAnimation(true);
        WorkingAnim?.ResetAnimation(true);
        foodItem?.CookFood(false);
        if (_lockDoor)
        {
            // An already open door is left as it is, so isOpen is true after this branch either
            // way.
            if (!isOpen)
            {
                isOpen = true;
                doorAnim?.PlayAnimation(true);
            }
        }
        else
        {
            // Here the door flips from whatever state it is in: shut at the end of the wait
            // becomes open, and one opened during the cook becomes shut.
            doorAnim?.PlayAnimation(true);
            isOpen = !isOpen;
        }
        if (finishSoundAC is { IsPlaying: false })
            finishSoundAC.Play();
        if (OnLight != null)
            OnLight.SetActive(false);
        workingSoundAC?.Stop();
        _move.End();
        // Follows End, so enabling the colliders has the last word on their state.
        SwitchColliders(true);
        if (_lockDoor)
            DoorTakesTaps(true);
        CookFood = null;
    }
}
