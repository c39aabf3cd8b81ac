/*
 * SetUp binds the buttons and waits for the three egg sockets, then resumes an incubation if isOn
 * was already set. The green button sets isOn and starts StartIncubator, which locks everything,
 * runs the countdown and calls Hatch. The red button instead stops the routine, so Hatch is not
 * reached, and unlocks lid, sockets and eggs. isOn guards both buttons, so only one countdown runs
 * at a time. The lid's position is held by its state machine, which is read through LidDown and
 * flipped by the Toggle event.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The incubator: the green button closes the lid over the eggs and counts down from 00:20; at 00:00 a chick hatches
/// for each occupied egg socket and the eggs go. The red button calls it off and gives the eggs back.
/// </summary>
public class MBCFarmHouseIncubator : MBMonoBehaviour
{
    public const string IsDown = "isDown", Toggle = "OnPointerDown";
    /// <summary>
    /// The number of texts shown, counting both ends: 00:20 down to 00:00 is 21.
    /// </summary>
    public const int Ticks = 21;

    public RComponent? rTextMesh;
    public StateMachine? lid;
    public MBClickableObject? greenButton, redButton;
    /// <summary>
    /// The tens and the units of the seconds left, kept apart as two digits.
    /// </summary>
    public int timerSeconds1, timerSeconds2;
    public bool isOn;
    public MBClickSpawner? spawner1, spawner2, spawner3;
    public RGameObject? rsocket1, rsocket2, rsocket3;
    private MBSocket? socket1, socket2, socket3;
    public AudioClip? loopSound, hatchSound;
    private TextMesh? textMesh;
    private MBAudioController? loopAC;

    /// <summary>What the timer shows.</summary>
    [IgnoreFastSerialize] public string? Shown => textMesh?.Text;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        textMesh = rTextMesh?.GetTarget<TextMesh>();
        if (greenButton != null)
            greenButton.OnPointerDown += GreenButton_OnPointerDown;
        if (redButton != null)
            redButton.OnPointerDown += RedButton_OnPointerDown;
        loopAC = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
        if (loopAC != null)
            loopAC.Loop = true;
        // Read before the waits below: if the green button starts an incubation while sockets are
        // still resolving, wasOn stays false and no second countdown is started at the end.
        bool wasOn = isOn;
        timerSeconds1 = 2;
        timerSeconds2 = 0;
        // Retries each frame without limit, filling the field as soon as the reference resolves;
        // the sockets are awaited one after another.
        while ((socket1 = rsocket1?.Target?.GetComponent<MBSocket>()) == null)
            yield return null;
        while ((socket2 = rsocket2?.Target?.GetComponent<MBSocket>()) == null)
            yield return null;
        while ((socket3 = rsocket3?.Target?.GetComponent<MBSocket>()) == null)
            yield return null;
        // An incubation a restart cut short counts down again from the start.
        if (wasOn)
        {
            isOn = true;
            StartRoutine(StartIncubator());
        }
    }

    private MBSocket?[] Sockets => [socket1, socket2, socket3];

    /// <summary>
    /// Judged by the child count alone, so an egg counts until it has left the socket's transform.
    /// </summary>
    private static bool Occupied(MBSocket? s) => s != null && s.Transform.ChildCount > 0;

    private static BoxCollider2D? Box(Component? c) => c?.GameObject.GetComponent<BoxCollider2D>();

    private void Show(string text)
    {
        if (textMesh != null)
            textMesh.Text = text;
    }

    /// <summary>
    /// A missing lid or variable reads as not down.
    /// </summary>
    private bool LidDown => lid?.Variables.GetFsmBool(IsDown) is { Value: true };

    private void SetLidPart(bool on)
    {
        if (lid != null && lid.Transform.ChildCount > 1 && Box(lid.Transform.GetChild(1)) is { } b)
            b.Enabled = on;
    }

    private void LidColliders(bool on)
    {
        if (lid == null)
            return;
        foreach (var b in lid.GameObject.GetComponentsInChildren<BoxCollider2D>(true))
            b.Enabled = on;
    }

    private void SocketsAndEggs(bool on)
    {
        foreach (var s in Sockets)
        {
            // OnDestroy also comes through here, when a socket may already be gone.
            if (s == null || s.IsDestroyed)
                continue;
            if (Box(s) is { } sb)
                sb.Enabled = on;
            if (s.GameObject.GetComponentInChildren<MBDraggableObject>() is { } egg && Box(egg) is { } eb)
                eb.Enabled = on;
        }
    }

    private void GreenButton_OnPointerDown(object sender, Vector2 position)
    {
        // Sockets not bound yet count as empty.
        if (isOn || !Sockets.Any(Occupied))
            return;
        isOn = true;
        timerSeconds1 = 2;
        timerSeconds2 = 0;
        StartRoutine(StartIncubator());
    }

    public IEnumerator StartIncubator()
    {
        timerSeconds1 = 2;
        timerSeconds2 = 0;
        loopAC?.Play();
        foreach (var s in Sockets)
            if (Box(s) is { } sb)
                sb.Enabled = false;
        // Toggle flips the lid, so sending it to one that is already down, as after a restart,
        // would open it.
        if (!LidDown)
        {
            lid?.SendEvent(Toggle);
            SetLidPart(false);
        }
        LidColliders(false);
        foreach (var s in Sockets)
            if (s?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } egg && Box(egg) is { } eb)
                eb.Enabled = false;
        yield return new WaitForSeconds(1f);
        for (int step = 1; ; step++)
        {
            // Traced: 2 and 0 show 00:20, then the units fall to -1 and become 1 and 9, showing
            // 00:19. After 00:10 they become 0 and 9, and step 21 shows 00:00.
            Show("00:" + timerSeconds1.ToString(CultureInfo.InvariantCulture) + timerSeconds2.ToString(CultureInfo.InvariantCulture));
            if (timerSeconds2 >= 0)
                timerSeconds2--;
            if (timerSeconds2 == -1)
            {
                timerSeconds1--;
                timerSeconds2 = 9;
            }
            // Leaves before another wait, so hatching follows 00:00 at once, 21 seconds after the
            // lid was told to close: one before the first text and twenty between texts.
            if (step >= Ticks)
                break;
            yield return new WaitForSeconds(1f);
        }
        Hatch();
    }

    private void Hatch()
    {
        loopAC?.Stop();
        foreach (var s in Sockets)
            if (Box(s) is { } sb)
                sb.Enabled = true;
        // Chicks are spawned before the eggs are destroyed below, because Occupied looks at the
        // socket's children. The pairing is crosswise: an egg in socket1 uses spawner3, and one in
        // socket3 uses spawner1.
        if (Occupied(socket1))
        {
            spawner3?.GenerateNewItem();
            PlayHatch();
        }
        if (Occupied(socket2))
        {
            spawner2?.GenerateNewItem();
            PlayHatch();
        }
        if (Occupied(socket3))
        {
            PlayHatch();
            spawner1?.GenerateNewItem();
        }
        foreach (var s in Sockets)
            if (s?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } egg)
                egg.DestroyMe();
        LidColliders(true);
        lid?.SendEvent(Toggle);
        SetLidPart(true);
        isOn = false;
    }

    private void PlayHatch() => MBSoundManager.Instance?.Play(hatchSound, 1f, 0f, false, true, Transform);

    private void RedButton_OnPointerDown(object sender, Vector2 position)
    {
        if (!isOn)
            return;
        Show("00:00");
        loopAC?.Stop();
        isOn = false;
        // Ends the countdown where it stands; the steps below undo by hand what StartIncubator had
        // locked.
        StopAllRoutines();
        timerSeconds1 = 2;
        timerSeconds2 = 0;
        if (LidDown)
        {
            lid?.SendEvent(Toggle);
            SetLidPart(true);
        }
        SocketsAndEggs(true);
        LidColliders(true);
    }

    protected override void OnDestroy()
    {
        Show("00:00");
        StopAllRoutines();
        isOn = false;
        timerSeconds1 = 2;
        timerSeconds2 = 0;
        // The same release as for the red button, but done whether or not an incubation is
        // running, so eggs and lid are not left untouchable.
        SocketsAndEggs(true);
        if (LidDown)
        {
            lid?.SendEvent(Toggle);
            SetLidPart(true);
        }
        LidColliders(true);
        if (greenButton != null)
            greenButton.OnPointerDown -= GreenButton_OnPointerDown;
        if (redButton != null)
            redButton.OnPointerDown -= RedButton_OnPointerDown;
        base.OnDestroy();
    }
}
