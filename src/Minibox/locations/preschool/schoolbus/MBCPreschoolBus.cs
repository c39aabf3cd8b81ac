/*
 * Runs a bus stop scene: the bus, the traffic light that commands it, and windows that slide on
 * their own. A tap on the light starts CallBus, which runs the bus's Come or Go to its end and
 * then flips busIsOnScreen, so the two alternate. The light finds the bus through a single
 * instance kept in the current runtime's state. Movement and door steps are routines that wait on
 * one another, and flags on the light and the windows drop taps that arrive while one is running.
 */
using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The school bus: it waits out of view beside the street, drives in to the stop with its engine idling and opens its
/// door, and later closes it and drives off, coming back unseen to its waiting place. One bus per scene.
/// </summary>
public class MBCPreschoolBusController : MBMonoBehaviour
{
    /// <summary>
    /// Both distances are measured from where the bus stands at Start: parked at X 10, it stops at
    /// 21.5 and leaves the view at 37.4.
    /// </summary>
    public const float ToRoad = 11.5f;
    public const float ToExit = 27.4f;
    public const float DoorPoll = 0.1f;

    private sealed class Slot
    {
        public MBCPreschoolBusController? instance;
    }

    public static MBCPreschoolBusController? Instance
    {
        // The second test turns a bus that has been destroyed, but is still referenced, into null.
        get => Runtime.CurrentState<Slot>().instance is { } b && b ? b : null;
        private set => Runtime.CurrentState<Slot>().instance = value;
    }

    public AudioClip? idle;
    public AudioClip? arrive;
    public AudioClip? leave;
    public AudioClip? children;
    public MBEClickObjectAnimation? doorAnim;

    private float parkedX, roadX, exitX;
    private MBAudioController? acIdle;

    public float ParkedX => parkedX;

    public float RoadX => roadX;

    protected override void Start()
    {
        base.Start();
        // "Another" bus is one still alive: a bus destroyed by a load's rebuild does not count.
        if (Instance is { } other && other != this)
        {
            // The extra bus returns before it claims the slot, so the first one stays in charge.
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        parkedX = WorldPositionX;
        roadX = parkedX + ToRoad;
        exitX = parkedX + ToExit;
    }

    protected override void OnDestroy()
    {
        // Only the bus that owns the slot clears it; an extra bus being destroyed must leave the
        // first one registered. The slot is read directly because Instance hides a destroyed bus.
        if (Runtime.HasCurrent && Runtime.CurrentState<Slot>().instance == this)
            Instance = null;
        acIdle?.Stop();
        base.OnDestroy();
    }

    private bool DoorPlaying => doorAnim is { isPlaying: true };

    public IEnumerator Come()
    {
        // A door animation still running is left to finish before anything else starts, polled ten
        // times a second.
        while (DoorPlaying)
            yield return new WaitForSeconds(DoorPoll);
        var sounds = MBSoundManager.Instance;
        // Kept in a field because this looping sound outlasts the routine: Go stops it after the
        // drive, and OnDestroy stops it if the bus goes first.
        acIdle = sounds?.Play(idle, 1f, 0f, true, true, Transform, false, false, 1f);
        sounds?.Play(arrive, 1f);
        yield return new WaitForSeconds(0.5f);
        yield return Drive(parkedX, roadX);
        yield return new WaitForSeconds(0.2f);
        // Index 0 is taken as the shut door. A door already open is left alone, as playing its
        // animation here would not open it.
        if (doorAnim is not null && doorAnim.index == 0)
        {
            doorAnim.PlayAnimation(true);
            while (DoorPlaying)
                yield return new WaitForSeconds(DoorPoll);
        }
        yield return null;
    }

    public IEnumerator Go()
    {
        while (DoorPlaying)
            yield return new WaitForSeconds(DoorPoll);
        MBSoundManager.Instance?.Play(leave, 1f);
        if (doorAnim is not null && doorAnim.index != 0)
            doorAnim.PlayAnimation(true);
        // The bus must not pull away until the door has finished closing.
        while (DoorPlaying)
            yield return new WaitForSeconds(DoorPoll);
        yield return new WaitForSeconds(0.2f);
        yield return Drive(roadX, exitX);
        acIdle?.Stop();
        acIdle = null;
        // The jump back happens at the exit point, after the idling has stopped, and puts the bus
        // where the next Come begins its drive.
        WorldPositionX = parkedX;
        yield return null;
    }

    /// <summary>
    /// Each drive takes one second whatever its length, as f is simply the seconds gone, held to 0
    /// to 1. From 0 to 11.5, half a second gives 5.75. The position is worked out from the start
    /// point each frame, so uneven frames add no drift.
    /// </summary>
    private IEnumerator Drive(float from, float to)
    {
        float begin = GameTime.Time;
        while (true)
        {
            float f = Math.Clamp(GameTime.Time - begin, 0f, 1f);
            WorldPositionX = from + (to - from) * f;
            if (f >= 1f)
                yield break;
            yield return null;
        }
    }
}

/// <summary>The traffic light at the bus stop: a tap calls the bus in, the next sends it off.</summary>
public class MBCPreschoolBusLights : MBInteractive
{
    /// <summary>
    /// Entries 0 and 1 belong to the red lamp, 2 and 3 to the green. Red shows 1 while the bus is
    /// moving, and green shows 3 while it stands at the stop.
    /// </summary>
    public Sprite?[] lightStates = new Sprite?[4];

    private bool waiting;
    private SpriteRenderer? sprRed;
    private SpriteRenderer? sprGreen;
    private bool busIsOnScreen;

    public bool Waiting => waiting;

    public bool BusIsOnScreen => busIsOnScreen;

    protected override void Start()
    {
        base.Start();
        // The lamps are found by child order, red first and green second. A missing one stays null
        // and Show passes over it.
        sprRed = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        sprGreen = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>() : null;
        Show(sprRed, 0);
        Show(sprGreen, 2);
        busIsOnScreen = false;
    }

    private void Show(SpriteRenderer? lamp, int state)
    {
        if (lamp is not null && state < lightStates.Length)
            lamp.Sprite = lightStates[state];
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!waiting)
            StartRoutine(CallBus());
    }

    public IEnumerator CallBus()
    {
        // Stays set for the whole trip, so OnPointerDown starts no second one. Without a bus the
        // lights and busIsOnScreen still change over.
        waiting = true;
        var bus = MBCPreschoolBusController.Instance;
        if (busIsOnScreen)
        {
            Show(sprGreen, 2);
            Show(sprRed, 1);
            if (bus is not null)
                yield return bus.Go();
            Show(sprRed, 0);
            Show(sprGreen, 2);
            busIsOnScreen = false;
        }
        else
        {
            Show(sprRed, 1);
            if (bus is not null)
                yield return bus.Come();
            Show(sprRed, 0);
            Show(sprGreen, 3);
            busIsOnScreen = true;
        }
        yield return null;
        waiting = false;
    }
}

/// <summary>A window of the bus: a tap slides it down open or back up shut.</summary>
public class MBCPreschoolBusWindow : MBInteractive
{
    public const float SlideTime = 0.8f;

    private bool inMotion;
    private bool opened;

    public bool Opened => opened;

    public bool InMotion => inMotion;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!inMotion)
            StartRoutine(OpenCloseWindow());
    }

    public IEnumerator OpenCloseWindow()
    {
        inMotion = true;
        float end = GameTime.Time + SlideTime;
        // One unit down to open, one up to shut, measured from the present height.
        float target = WorldPositionY + (opened ? 1f : -1f);
        while (GameTime.Time < end)
        {
            float f = Math.Clamp(1f - (end - GameTime.Time) / SlideTime, 0f, 1f);
            // Moves by a share of the distance still left, so the slide is not even: steps at f
            // 0.25 and 0.5 leave 0.75 and then 0.375 of a unit.
            WorldPositionY += (target - WorldPositionY) * f;
            yield return null;
        }
        // The loop can end short of the target. Setting it exactly keeps the error from adding up
        // over many taps.
        WorldPositionY = target;
        opened = !opened;
        inMotion = false;
    }
}
