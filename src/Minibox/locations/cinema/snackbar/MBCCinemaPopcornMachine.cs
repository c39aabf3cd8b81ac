/*
 * Turns a colour button's press into one timed run that fills the box in the socket. The three
 * handlers pass their colour's assets to Press, which checks that a run may start and calls
 * generatePopcorn; that locks the box and the lid and sets two timers going, Fill, which schedules
 * itself again each second, and EndRun. Fill hands the full box to Release, EndRun clears the
 * run's state, and isPlaying refuses presses in between. A save ends a run early: HandleBeforeSave
 * cancels both timers and does their remaining work itself.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The snack bar's popcorn machine: with an empty box under the spout, a colour button closes the lid, locks the box,
/// bursts popcorn of that colour and fills the box one level a second, levels 1 to 5 at 0 to 4 s; at 5 the box, the lid
/// and the box's spawner of that colour answer again, and the run ends 5 s after the press.
/// </summary>
public class MBCCinemaPopcornMachine : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>
    /// Press casts these by number to the enum of the same name in MBEPopcornBox, so the values of
    /// the two must agree.
    /// </summary>
    public enum whatPopCornIsSelected
    {
        blue = 0,
        red = 1,
        yellow = 2,
    }

    /// <summary>
    /// The run must outlast the filling: the first level comes at once, so five levels take (5 - 1)
    /// * 1 s = 4 s, and EndRun lets go of the box at 5 s. With a run shorter than 4 s the box would
    /// be freed before it is full.
    /// </summary>
    public const float RunSeconds = 5f, FillSeconds = 1f;
    public const int FullLevel = 5;

    public MBClickableObject? redButton;
    public MBClickableObject? yellowButton;
    public MBClickableObject? blueButton;
    public Sprite? yellowSprite;
    public Sprite? redSprite;
    public Sprite? blueSprite;
    public MBDraggableObject? yellowPopcorn;
    public MBDraggableObject? redPopcorn;
    public MBDraggableObject? bluePopcorn;
    public RComponent? popcornSocket;
    public ParticleSystem? yellowParticleSystem;
    public ParticleSystem? redParticleSystem;
    public ParticleSystem? blueParticleSystem;
    public MBEInstantiateParticleSystem? yellowInst;
    public MBEInstantiateParticleSystem? redInst;
    public MBEInstantiateParticleSystem? blueInst;
    public ParticleSystem? selectedParticle;
    public Sprite? selectedFillPopcorn;
    public MBDraggableObject? selectedPopcorn;
    public bool isPlaying;
    public MBEPopcornBox? popcornBox;
    public Animator? anim;
    public MBEToggleAnimation? toggleAnim;
    public AudioClip? loopSound;
    public whatPopCornIsSelected selectedPopcornColor = whatPopCornIsSelected.blue;

    private MBSocket? _socket;

    private MBSocket? Socket => _socket ??= popcornSocket?.GetTarget<MBSocket>();

    protected override void Start()
    {
        base.Start();
        if (Socket is { } socket)
        {
            socket.OnReceivedObject += PopcornSocket_OnReceivedObject;
            socket.OnRemovedObject += PopcornSocket_OnRemovedObject;
        }
        if (redButton != null)
            redButton.OnPointerDown += HandleRedButton;
        if (yellowButton != null)
            yellowButton.OnPointerDown += HandleYellowButton;
        if (blueButton != null)
            blueButton.OnPointerDown += HandleBlueButton;
        yellowParticleSystem = yellowInst?.ParticleSystem ?? yellowParticleSystem;
        redParticleSystem = redInst?.ParticleSystem ?? redParticleSystem;
        blueParticleSystem = blueInst?.ParticleSystem ?? blueParticleSystem;
        isPlaying = false;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
        {
            _socket.OnReceivedObject -= PopcornSocket_OnReceivedObject;
            _socket.OnRemovedObject -= PopcornSocket_OnRemovedObject;
        }
        if (redButton != null)
            redButton.OnPointerDown -= HandleRedButton;
        if (yellowButton != null)
            yellowButton.OnPointerDown -= HandleYellowButton;
        if (blueButton != null)
            blueButton.OnPointerDown -= HandleBlueButton;
        base.OnDestroy();
    }

    private static void SetGroup(MBDraggableObject draggable, bool enabled)
    {
        if (draggable.GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = enabled;
    }

    private void PopcornSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => SetGroup(draggable, false);

    private void PopcornSocket_OnRemovedObject(object sender, MBDraggableObject draggable) => SetGroup(draggable, true);

    private void HandleRedButton(object sender, Vector2 position) => Press(redParticleSystem, redSprite, redPopcorn, whatPopCornIsSelected.red);

    private void HandleYellowButton(object sender, Vector2 position) => Press(yellowParticleSystem, yellowSprite, yellowPopcorn, whatPopCornIsSelected.yellow);

    private void HandleBlueButton(object sender, Vector2 position) => Press(blueParticleSystem, blueSprite, bluePopcorn, whatPopCornIsSelected.blue);

    private MBEPopcornBox? BoxInSocket => Socket?.GetComponentInChildren<MBEPopcornBox>();

    private void Press(ParticleSystem? particle, Sprite? fill, MBDraggableObject? piece, whatPopCornIsSelected colour)
    {
        (selectedParticle, selectedFillPopcorn, selectedPopcorn) = (particle, fill, piece);
        // A missing box fails the level test too, so an empty socket, a box already begun and a
        // run under way all refuse the press.
        if (Socket is not { Count: >= 1 } socket || BoxInSocket is not { currLevel: 0 } || isPlaying)
            return;
        // The colour is stored only after the checks, because Release reads it when the filling
        // ends: a blue press 2 s into a red run is refused, and the Red spawner is still the one
        // freed.
        selectedPopcornColor = colour;
        if (socket.FirstChild?.GameObject.GetComponent<MBEPopcornBox>() is { } first)
            first.selectedPopcorn = (MBEPopcornBox.whatPopCornIsSelected)(int)colour;
        generatePopcorn();
        MBSoundManager.Instance?.Play(loopSound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    private BoxCollider2D? LidCollider => anim?.GameObject.GetComponent<BoxCollider2D>();

    private static void SetDrag(MBEPopcornBox? box, bool enabled)
    {
        if (box?.GameObject.GetComponent<MBDraggableObject>()?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = enabled;
    }

    private void generatePopcorn()
    {
        var socket = Socket;
        if (toggleAnim is { closed: false } && socket is { Count: >= 1 })
            anim?.Play("Close");
        if (socket is not { Count: >= 1 })
            return;
        if (anim != null)
        {
            anim.Play("Close");
            // The lid takes no taps until Release turns its collider on again.
            if (LidCollider is { } lid)
                lid.Enabled = false;
        }
        // The lid shuts with the run, so its next tap opens it.
        if (toggleAnim != null)
            toggleAnim.closed = true;
        isPlaying = true;
        Invoke(nameof(EndRun), RunSeconds);
        // Set before Fill, which works on this box. The direct call of Fill gives level 1 at once;
        // only the later levels come by timer.
        popcornBox = BoxInSocket;
        SetDrag(popcornBox, false);
        Fill();
        selectedParticle?.Play();
        if (popcornBox?.popcorn is { } heap)
            heap.Sprite = selectedFillPopcorn;
    }

    /// <summary>One level up; the next step a second later until the box is full, which frees the box, the lid and its spawner.</summary>
    public void Fill()
    {
        var box = popcornBox ?? BoxInSocket;
        if (box == null)
            return;
        // Once the socket is empty no further step is scheduled, and EndRun alone closes the run.
        if (Socket is { Count: >= 1 })
        {
            box.popcornState(box.currLevel + 1);
            // The test reads the level after the raise: going from 3 to 4 another step is due,
            // going from 4 to 5 none is, and Release follows below.
            if (box.currLevel <= FullLevel - 1)
                Invoke(nameof(Fill), FillSeconds);
        }
        if (box.currLevel == FullLevel)
            Release(box);
    }

    private void Release(MBEPopcornBox box)
    {
        if (LidCollider is { } lid)
            lid.Enabled = true;
        SetDrag(box, true);
        string word = selectedPopcornColor switch { whatPopCornIsSelected.red => "Red", whatPopCornIsSelected.yellow => "Yellow", _ => "Blue" };
        // The spawner is found by name: an object counts when its name contains the colour word,
        // in exactly this case, and it has a box collider. Renaming those objects breaks the link.
        foreach (var t in box.GameObject.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name.Contains(word) && t.GameObject.GetComponent<BoxCollider2D>() is { } c)
                c.Enabled = true;
    }

    /// <summary>The run's end, 5 s after the press.</summary>
    public void EndRun()
    {
        isPlaying = false;
        // Frees the box even when the filling stopped short of full, and has to come before the
        // field is cleared.
        SetDrag(popcornBox, true);
        popcornBox = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>
    /// A save comes at every room change, in front of the child: a run under way finishes at once, the box full and
    /// free, the lid and the box's spawner of the run's colour tappable, so nothing is saved half-way.
    /// </summary>
    public void HandleBeforeSave()
    {
        // Read before the reset below, since this flag decides whether there is a run to finish.
        bool running = isPlaying;
        CancelInvoke();
        isPlaying = false;
        // A save 2.5 s after the press finds the box at level 3 and takes it straight to 5,
        // because the cancelled Fill and EndRun will no longer come.
        if (running && (popcornBox ?? BoxInSocket) is { } box && Socket is { Count: >= 1 })
        {
            box.popcornState(FullLevel);
            Release(box);
        }
        popcornBox = null;
        // Done with or without a run, so that whatever the socket holds is saved with its drag
        // collider on.
        if (Socket?.FirstChild is { } held && held.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
    }
}
