/*
 * Keeps one film index that two arrow buttons step through, and prints tickets on a press of the
 * machine itself. Start hands the wiring to the SetUp routine, which subscribes the handlers,
 * joins the save walk and then waits until the reference to the screen's controller has bound;
 * OnDestroy takes the handlers off again. Both arrows end in ChangeFilm, which passes the index to
 * MBCCinemaYouTubeController. A ticket press starts SlideTicket and keeps its routine in _slide,
 * which is set until the slide ends or a save stops it early.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Rendering;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The foyer's ticket machine: the left and right buttons step through the films (the display, the screen's still
/// and its film change with them), and a press on the machine prints a ticket that slides out of its slot in 1 s,
/// after letting an earlier ticket still in the tray fall.
/// </summary>
public class MBCCinemaTicketMachine : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>
    /// SlideTicket takes its progress as 1 minus the seconds left, which runs from 0 to 1 only
    /// because this is 1; another length would need a division there.
    /// </summary>
    public const float SlideSeconds = 1f;
    public const float SlideDrop = 0.1f;

    public SpriteRenderer? screen;
    public MBClickableObject? leftButton;
    public MBClickableObject? rightButton;
    public Sprite?[] screens = [];
    public Texture2D?[] thumbnails = [];
    public string[] urls = [];
    public int currentScreen;
    public MBClickableObject? spawnTicket;
    public Transform? ticketPlace;
    public AudioClip? spawnSound;
    public Transform? spawnPlace;
    public RComponent? videoPlayer;
    private MBCCinemaYouTubeController? vidiplayer;
    private Animator? anim;
    private MBClickableObject? _own;
    /// <summary>
    /// SlideTicket clears this on both of its ways out, but a routine stopped from outside never
    /// gets there, so HandlebeforeSave clears it itself.
    /// </summary>
    private Routine? _slide;

    private sealed class Published
    {
        public MBCCinemaTicketMachine? instance;
    }

    public static MBCCinemaTicketMachine? Instance
    {
        get => Runtime.CurrentState<Published>().instance;
        private set => Runtime.CurrentState<Published>().instance = value;
    }

    /// <summary>True while a ticket slides out.</summary>
    [IgnoreFastSerialize] public bool Sliding => _slide != null;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        anim = GameObject.GetComponent<Animator>();
    }

    protected override void Start()
    {
        base.Start();
        Instance = this;
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        if (leftButton != null)
            leftButton.OnPointerDown += HandleLeftMouseDown;
        if (rightButton != null)
            rightButton.OnPointerDown += HandleRightMouseDown;
        _own = GameObject.GetComponent<MBClickableObject>();
        if (_own != null)
            _own.OnPointerDown += HandleTicketSpawn;
        JoinSaveWalk();
        // The handlers are already in place, so presses work during this wait and reach the screen
        // through the fallbacks of the Screen property.
        MBCCinemaYouTubeController? target;
        while ((target = videoPlayer?.GetTarget<MBCCinemaYouTubeController>()) == null)
            yield return null;
        vidiplayer = target;
    }

    protected override void OnDestroy()
    {
        if (leftButton != null)
            leftButton.OnPointerDown -= HandleLeftMouseDown;
        if (rightButton != null)
            rightButton.OnPointerDown -= HandleRightMouseDown;
        if (_own != null)
            _own.OnPointerDown -= HandleTicketSpawn;
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    // Before the reference has bound, the scene's one screen answers instead.
    private MBCCinemaYouTubeController? Screen => vidiplayer ?? videoPlayer?.GetTarget<MBCCinemaYouTubeController>() ?? MBCCinemaYouTubeController.Instance;

    public void HandleLeftMouseDown(object sender, Vector2 position)
    {
        currentScreen--;
        // With 4 films, 0 steps to -1 and wraps to 3; with none it stays at -1 until ChangeFilm
        // resets it to 0.
        if (currentScreen < 0)
            currentScreen = screens.Length - 1;
        ChangeFilm();
    }

    public void HandleRightMouseDown(object sender, Vector2 position)
    {
        currentScreen++;
        if (currentScreen >= screens.Length)
            currentScreen = 0;
        ChangeFilm();
    }

    private void ChangeFilm()
    {
        if (screens.Length == 0)
        {
            currentScreen = 0;
            return;
        }
        if (screen != null)
            screen.Sprite = screens[currentScreen];
        if (Screen is not { } s)
            return;
        // The old film is stopped before the new id goes in. MediaChanged already shows the choice
        // of the published machine; the ShowChoice call below passes this machine's own index.
        s.MediaChanged();
        if (currentScreen < urls.Length)
            s.videoID = urls[currentScreen];
        s.ShowChoice(currentScreen);
    }

    public void HandleTicketSpawn(object sender, Vector2 position)
    {
        if (spawnPlace != null && spawnPlace.ChildCount > 0)
        {
            // Something in the slot that cannot be dragged cannot be dropped either, so the press
            // ends without a new ticket.
            if (spawnPlace.GameObject.GetComponentInChildren<MBDraggableObject>(true) is not { } earlier)
                return;
            earlier.BeginDrop();
        }
        if (spawnTicket?.GameObject.GetComponent<MBClickSpawner>() is { } spawner && spawner.GenerateNewItem())
        {
            if (_slide != null)
                StopRoutine(_slide);
            _slide = StartRoutine(SlideTicket());
        }
    }

    public IEnumerator SlideTicket()
    {
        yield return new WaitForSeconds(0.1f);
        MBSoundManager.Instance?.Play(spawnSound, 1f);
        if (ticketPlace == null || ticketPlace.ChildCount == 0)
        {
            _slide = null;
            yield break;
        }
        var ticket = ticketPlace.GetChild(0);
        Log.Info(ticket.GameObject.Name);
        var box = ticket.GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
            box.Enabled = false;
        float end = GameTime.Time + SlideSeconds;
        var start = ticket.Position;
        while (GameTime.Time <= end)
        {
            // At 0.25 s into the slide 0.75 s are left, so t is 0.25 and the ticket sits 0.025
            // below its start. Y is counted from the start position each time, so the steps do not
            // add up, while X is read afresh and keeps any sideways move.
            float t = 1f - (end - GameTime.Time);
            ticket.Position = new Vector3(ticket.Position.X, start.Y - SlideDrop * Math.Clamp(t, 0f, 1f), 0);
            yield return null;
        }
        if (box != null)
            box.Enabled = true;
        _slide = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandlebeforeSave();

    /// <summary>A ticket mid-slide is saved where it is, and takeable; only the slide stops, not the start-up.</summary>
    public void HandlebeforeSave()
    {
        // Stopping the routine skips its own line that turns the collider on again, so that is
        // done here.
        if (ticketPlace != null && ticketPlace.ChildCount > 0 && ticketPlace.GetChild(0).GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (_slide != null)
            StopRoutine(_slide);
        _slide = null;
    }
}
