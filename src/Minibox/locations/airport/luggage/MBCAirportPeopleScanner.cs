/*
 * Runs each scan as a chain of tweens and callbacks. The socket's received event resets the
 * counters and calls Down; the background picture's tween ends in TestTheCharacter, which judges
 * the items and starts the opposite sweep as long as the socket holds something. The third call of
 * Down closes the chain, so an undisturbed scan makes four sweeps of 1.5 s, about 6 s in all.
 * Taking the character out ends it early through Removed, which also puts the lamps out.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The walk-through scanner. A character set in its socket is swept by the x-ray picture down, up, down and up; after
/// each sweep what it wears, holds or carries is looked at. The first look gives a good or bad sound, and anything
/// forbidden sets the two red lamps blinking.
/// </summary>
public class MBCAirportPeopleScanner : Behaviour
{
    public const float SweepTime = 1.5f;

    public List<string>? forbiddenNames = new();
    public GameObject? xrayToMove;
    public GameObject? xrayBGToMove;
    public MBSocket? socket;
    public Vector3 moveToDown;
    public Vector3 moveToUp;
    public GameObject? redLight;
    public GameObject? redLightDoor;
    public MBCMallSoundManager? scanningSound;
    public AudioClip? goodAudio;
    public AudioClip? badAudio;

    /// <summary>
    /// 0 until the first look of a scan has had its sound, then 1, so the three later looks stay
    /// silent.
    /// </summary>
    private int indexForSound;
    private MBAudioController? goodAud;
    private MBAudioController? badAud;
    /// <summary>
    /// True from the character's arrival until the third Down or its removal, whichever comes
    /// first.
    /// </summary>
    private bool hasToRemove;
    /// <summary>
    /// Counts the calls of Down in the present scan, not the sweeps: 1 and 2 move the pictures
    /// down, 3 ends the scan.
    /// </summary>
    private int moveIndex;
    private MBDraggableObject? character;
    private List<MBDraggableObject> draggablesOnCharacter = new();
    private bool lightIsOn;

    /// <summary>
    /// A height of 0 hides both pictures while their objects stay active; Received gives them a
    /// height of 0.08 again.
    /// </summary>
    private static readonly Vector3 Collapsed = new(0.6f, 0f, 1f);

    public bool Scanning => hasToRemove;

    public IReadOnlyList<MBDraggableObject> LastTested => draggablesOnCharacter;

    protected override void Start()
    {
        base.Start();
        goodAud = Alloc(goodAudio);
        badAud = Alloc(badAudio);
        if (socket != null)
        {
            socket.OnReceivedObject += Received;
            socket.OnRemovedObject += Removed;
        }
        Collapse();
        Place(moveToUp);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Received;
            socket.OnRemovedObject -= Removed;
        }
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    private void Scale(Vector3 s)
    {
        if (xrayToMove != null)
            xrayToMove.Transform.LocalScale = s;
        if (xrayBGToMove != null)
            xrayBGToMove.Transform.LocalScale = s;
    }

    private void Collapse() => Scale(Collapsed);

    private void Place(Vector3 at)
    {
        if (xrayToMove != null)
            xrayToMove.Transform.Position = at;
        if (xrayBGToMove != null)
            xrayBGToMove.Transform.Position = at;
    }

    // Only this scanner's own sweeps: tweens of the same names elsewhere run on.
    private void StopSweeps()
    {
        if (xrayToMove != null)
            Tweens.Stop(xrayToMove);
        if (xrayBGToMove != null)
            Tweens.Stop(xrayBGToMove);
    }

    private void Received(object sender, MBDraggableObject item)
    {
        // A load hands the standing character back: no new scan.
        if (socket is { Adopting: true })
            return;
        indexForSound = 0;
        hasToRemove = true;
        moveIndex = 0;
        scanningSound?.Play(0f);
        character = item;
        Scale(new Vector3(0.6f, 0.08f, 1f));
        Place(moveToUp);
        Down();
    }

    private void Down()
    {
        moveIndex++;
        if (xrayToMove != null)
            Tweens.MoveTo(xrayToMove, moveToDown, SweepTime).SetEase(Ease.Linear).SetName("a");
        // The background's tween alone reports back, so a sweep of two pictures gives one look.
        // The last argument tells that look which end was reached.
        if (xrayBGToMove != null)
            Tweens.MoveTo(xrayBGToMove, moveToDown, SweepTime).SetEase(Ease.Linear).SetName("b")
                .OnComplete(nameof(TestTheCharacter), GameObject, 0);
        // Reached after down, up, down and up. The tweens begun just above must be stopped here,
        // or they would run on to a fifth look; the blinking the fourth look may have started is
        // cancelled too.
        if (moveIndex == 3)
        {
            scanningSound?.Stop(0f);
            CancelInvoke(nameof(BlinkLight));
            StopSweeps();
            Collapse();
            hasToRemove = false;
        }
    }

    private void Up()
    {
        if (xrayToMove != null)
            Tweens.MoveTo(xrayToMove, moveToUp, SweepTime).SetEase(Ease.Linear).SetName("c");
        if (xrayBGToMove != null)
            Tweens.MoveTo(xrayBGToMove, moveToUp, SweepTime).SetEase(Ease.Linear).SetName("d")
                .OnComplete(nameof(TestTheCharacter), GameObject, 1);
    }

    public void TestTheCharacter(int direction)
    {
        Place(direction == 0 ? moveToDown : moveToUp);
        // Gathered anew at each look, so an item put on or taken off between two sweeps changes
        // the verdict.
        draggablesOnCharacter = character == null ? new() : [.. character.GameObject.GetComponentsInChildren<MBDraggableObject>()];
        bool forbidden = false;
        foreach (var d in draggablesOnCharacter)
            if (d != null && MBCAirportLuggageCheck.IsForbidden(d.GameObject.Name, forbiddenNames))
                forbidden = true;
        if (indexForSound == 0)
            (forbidden ? badAud : goodAud)?.Play();
        indexForSound = 1;
        // Cancelled before any new start: two forbidden looks in a row would otherwise leave two
        // repeating calls, toggling the lamps twice per half second.
        CancelInvoke(nameof(BlinkLight));
        if (forbidden)
            InvokeRepeating(nameof(BlinkLight), 0f, 0.5f);
        // An emptied socket breaks the chain here, as no further sweep is started.
        if (socket != null && socket.Count > 0)
        {
            if (direction == 0)
                Up();
            else
                Down();
        }
    }

    public void BlinkLight()
    {
        // One flag drives both lamps, so they light and darken together; with a call every 0.5 s a
        // full blink takes 1 s.
        bool show = !lightIsOn;
        lightIsOn = show;
        redLight?.SetActive(show);
        redLightDoor?.SetActive(show);
    }

    private void Removed(object sender, MBDraggableObject item)
    {
        // Already false after a finished scan, where the sound, blinking and height were dealt
        // with by the third Down.
        if (hasToRemove)
        {
            scanningSound?.Stop(0f);
            CancelInvoke(nameof(BlinkLight));
            Collapse();
            hasToRemove = false;
        }
        StopSweeps();
        Place(moveToUp);
        redLight?.SetActive(false);
        redLightDoor?.SetActive(false);
    }
}
