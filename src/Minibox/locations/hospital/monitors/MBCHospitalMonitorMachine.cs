/*
 * Drives three draggable probes, six screens and their sounds from the probes' pointer and socket
 * events. YStart waits for the probes, seats them at their holders and hooks the handlers. A press
 * parks the other two probes, being over a socket switches screens and sounds, and a release ends
 * the reading and runs YGoBack, which glides the probe home and makes the probes touchable again.
 * oldSocket, oldState and playBeep carry probe 2's reading from one call to the next. The glides
 * run on the runtime's scheduler under GlideTag names, so OnDestroy stops them by tag.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The ward's monitor machine with its three probes. Held over a patient, probe 1 shows the heartbeat, probe 2 the body
/// (high or low, by where it is held against the body socket) or the head, probe 3 the belly: a baby's heartbeat when
/// the worn outfit is a pregnancy one, noise otherwise. Wherever a probe is let go it glides back to its holder.
/// </summary>
public class MBCHospitalMonitorMachine : MBMonoBehaviour
{
    public const string OutfitTag = "Default\\CharOutfit";
    public const string HatTag = "Default\\CharHat";

    /// <summary>Probe 2 held at least this far below the body socket (a negative difference) still reads high.</summary>
    public const float HeightLine = -0.5f;

    /// <summary>
    /// Share of the way covered per second, not a distance: a glide takes about 1 / 5.5 = 0.18 s
    /// however far the probe is.
    /// </summary>
    public const float GlideSpeed = 5.5f;
    public const int HomeOrder = 200;
    public const int ParkedOrder = 15;

    public RComponent? monitor1;
    public RComponent? monitor2;
    public RComponent? monitor3;
    public Transform? pos1;
    public Transform? pos2;
    public Transform? pos3;
    public RGameObject? R_screen1;
    public RGameObject? R_screen2;
    public RGameObject? R_screen21;
    public RGameObject? R_screen3;
    public RGameObject? R_screen4;
    public RGameObject? R_screen5;
    public AudioClip? heartSound;
    public AudioClip? beepSound;
    public AudioClip? babySound;
    public AudioClip? noiseSound;
    [IgnoreFastSerialize] public MBDraggableObject? p1;
    [IgnoreFastSerialize] public MBDraggableObject? p2;
    [IgnoreFastSerialize] public MBDraggableObject? p3;
    [IgnoreFastSerialize] public MBSocket? baseSocket;
    [IgnoreFastSerialize] public MBAudioController? heartS;
    [IgnoreFastSerialize] public MBAudioController? babyS;
    [IgnoreFastSerialize] public MBAudioController? noiseS;
    /// <summary>
    /// 0 before probe 2's first body reading, then 1 when the last one was at or above HeightLine
    /// and 2 when it was below.
    /// </summary>
    [NonSerialized] private int oldState;
    [NonSerialized] private bool playBeep;
    /// <summary>
    /// The socket probe 2 last beeped for; null makes its next reading beep.
    /// </summary>
    [NonSerialized] private MBSocket? oldSocket;

    private static RoutineScheduler Routines => Runtime.Current.Routines;

    /// <summary>The scheduler tag of probe <paramref name="probe"/>'s glide home.</summary>
    public string GlideTag(int probe) => "monitor" + probe + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        // A socket on this object itself is passed over; the first one below it is the probes'
        // base. It is set before YStart begins, which seats the probes in it.
        baseSocket = GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true).FirstOrDefault(s => s.GameObject != GameObject);
        StartRoutine(YStart());
        heartS = HospitalLoop.Own(heartSound, Transform, false);
        babyS = HospitalLoop.Own(babySound, Transform, false);
        noiseS = HospitalLoop.Own(noiseSound, Transform, false);
        if (noiseS != null)
            noiseS.Volume = 0.4f;
    }

    protected override void OnDestroy()
    {
        // The glides belong to the runtime's scheduler, so they are stopped there; the check
        // covers a shutdown in which no runtime is left.
        if (Runtime.HasCurrent)
            for (int i = 1; i <= 3; i++)
                Routines.StopTag(GlideTag(i));
        noiseS?.Stop();
        babyS?.Stop();
        heartS?.Stop();
        if (p1 != null)
        {
            p1.OnPointerUp -= HandleUp1;
            p1.OnPointerDown -= HandleDown1;
            p1.OnOverSocketEnter -= HandleEnter1;
            p1.OnOverSocketExit -= HandleExit1;
        }
        if (p2 != null)
        {
            p2.OnPointerUp -= HandleUp2;
            p2.OnPointerDown -= HandleDown2;
            p2.OnOverSocketHold -= HandleHold2;
            p2.OnOverSocketExit -= HandleExit2;
        }
        if (p3 != null)
        {
            p3.OnPointerUp -= HandleUp3;
            p3.OnPointerDown -= HandleDown3;
            p3.OnOverSocketEnter -= HandleEnter3;
            p3.OnOverSocketExit -= HandleExit3;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Built anew at each read, so it follows p1 to p3 as they resolve and leaves out those that
    /// are null.
    /// </summary>
    private IEnumerable<MBDraggableObject> Probes => new[] { p1, p2, p3 }.OfType<MBDraggableObject>();

    public IEnumerator YStart()
    {
        // The probes are awaited one after the other with no time limit, and nothing is placed or
        // hooked until all three references resolve.
        while (monitor1?.IsAssigned() != true)
            yield return new WaitForSeconds(0.5f);
        p1 = monitor1.GetTarget<MBDraggableObject>();
        while (monitor2?.IsAssigned() != true)
            yield return new WaitForSeconds(0.5f);
        p2 = monitor2.GetTarget<MBDraggableObject>();
        while (monitor3?.IsAssigned() != true)
            yield return new WaitForSeconds(0.5f);
        p3 = monitor3.GetTarget<MBDraggableObject>();
        foreach (var p in Probes)
        {
            p.lockPosition = false;
            p.SortingOrder = HomeOrder;
        }
        foreach (var p in Probes)
            baseSocket?.Receive(p);
        // Placed after Receive, so that the holder's position is the one that stands, whatever the
        // socket did with the probe.
        Place(p1, pos1);
        Place(p2, pos2);
        Place(p3, pos3);
        // A probe saved in a glide, or parked while another was held, comes back with its colliders off: all go on.
        foreach (var p in Probes)
        {
            p.SetColliders(true);
            if (p.Physics is { } physics)
                physics.Kinematic = true;
        }
        // Handlers go on last, so no press or release starts a glide while the probes are still
        // being set up.
        if (p1 != null)
        {
            p1.OnPointerUp += HandleUp1;
            p1.OnPointerDown += HandleDown1;
            p1.OnOverSocketEnter += HandleEnter1;
            p1.OnOverSocketExit += HandleExit1;
        }
        if (p2 != null)
        {
            p2.OnPointerUp += HandleUp2;
            p2.OnPointerDown += HandleDown2;
            p2.OnOverSocketHold += HandleHold2;
            p2.OnOverSocketExit += HandleExit2;
        }
        if (p3 != null)
        {
            p3.OnPointerUp += HandleUp3;
            p3.OnPointerDown += HandleDown3;
            p3.OnOverSocketEnter += HandleEnter3;
            p3.OnOverSocketExit += HandleExit3;
        }
    }

    private static void Place(MBDraggableObject? probe, Transform? home)
    {
        if (probe != null && home != null)
            probe.WorldPosition = new Vector2(home.Position.X, home.Position.Y);
    }

    public void SetScreen(RGameObject? sc)
    {
        if (sc is { } s && s.IsAssigned())
            s.Target!.SetActive(true);
    }

    public void UnsetScreen(RGameObject? sc)
    {
        if (sc is { } s && s.IsAssigned())
            s.Target!.SetActive(false);
    }

    private void Beep()
    {
        if (beepSound != null)
            MBSoundManager.Instance?.Play(beepSound, 0.5f, 0f, false, false, null, false, false, 1f);
    }

    private static string? TagOf(MBSocket socket) => socket.socketTag?.name;

    // ---- lifting ----

    public void HandleDown1(object sender, Vector2 position) => Park(p2, p3);

    public void HandleDown2(object sender, Vector2 position) => Park(p1, p3);

    public void HandleDown3(object sender, Vector2 position) => Park(p1, p2);

    /// <summary>
    /// The parked probes lose their colliders, so that only one probe is held at a time; the held
    /// probe's YGoBack gives them back at its end. ParkedOrder sorts them at 15, under the 200 of
    /// HomeOrder.
    /// </summary>
    private void Park(MBDraggableObject? a, MBDraggableObject? b)
    {
        foreach (var p in new[] { a, b })
        {
            if (p == null)
                continue;
            p.SetColliders(false);
            baseSocket?.Receive(p);
            p.SortingOrder = ParkedOrder;
        }
    }

    // ---- readings ----

    public void HandleEnter1(object sender, MBSocket socket)
    {
        // Only the socket's tag is compared: whether the slot holds an outfit is not asked here,
        // unlike in HandleEnter3.
        if (TagOf(socket) != OutfitTag)
            return;
        SetScreen(R_screen1);
        Beep();
        HospitalLoop.Start(heartS);
    }

    public void HandleExit1(object sender, MBSocket socket)
    {
        UnsetScreen(R_screen1);
        heartS?.Stop();
    }

    public void HandleHold2(object sender, MBSocket socket)
    {
        var tag = TagOf(socket);
        if (tag == HatTag)
        {
            SetScreen(R_screen21);
            if (oldSocket == null || !ReferenceEquals(oldSocket, socket))
            {
                Beep();
                oldSocket = socket;
            }
        }
        if (tag != OutfitTag || p2 == null)
            return;
        // Positive when the probe is above the socket. With the socket at 2.0, a probe at 1.7
        // gives -0.3 and R_screen2; one at 1.2 gives -0.8 and R_screen3.
        float d = p2.Transform.Position.Y - socket.Transform.Position.Y;
        RGameObject? screen;
        if (d >= HeightLine)
        {
            // playBeep is set only when the reading changes side. A first high call moves oldState
            // from 0 to 1 and beeps, further high calls are silent, and falling below the line
            // moves it to 2 and beeps once more.
            if (oldState is 0 or 2)
            {
                oldState = 1;
                playBeep = true;
            }
            screen = R_screen2;
        }
        else
        {
            if (oldState is 0 or 1)
            {
                oldState = 2;
                playBeep = true;
            }
            screen = R_screen3;
        }
        // Both go off before the chosen one goes on, so crossing the line leaves a single body
        // screen lit.
        UnsetScreen(R_screen2);
        UnsetScreen(R_screen3);
        SetScreen(screen);
        if (oldSocket == null || !ReferenceEquals(oldSocket, socket) || playBeep)
        {
            Beep();
            playBeep = false;
            oldSocket = socket;
        }
    }

    public void HandleExit2(object sender, MBSocket socket) => EndProbe2();

    /// <summary>
    /// Shared by exit and release. oldState is kept, yet coming back still beeps, because oldSocket
    /// is null.
    /// </summary>
    private void EndProbe2()
    {
        UnsetScreen(R_screen2);
        UnsetScreen(R_screen21);
        UnsetScreen(R_screen3);
        playBeep = false;
        oldSocket = null;
    }

    public void HandleEnter3(object sender, MBSocket socket)
    {
        if (TagOf(socket) != OutfitTag || socket.Count < 1)
            return;
        Beep();
        // The machine is looked for on the worn object itself; an outfit without one, or whose
        // "preg" is not true, gives the noise.
        var machine = socket.FirstChild?.GameObject.GetComponent<StateMachine>();
        RGameObject? screen;
        if (machine?.Variables.GetFsmBool("preg") is { Value: true })
        {
            HospitalLoop.Start(babyS);
            noiseS?.Stop();
            screen = R_screen5;
        }
        else
        {
            babyS?.Stop();
            HospitalLoop.Start(noiseS);
            screen = R_screen4;
        }
        UnsetScreen(R_screen4);
        UnsetScreen(R_screen5);
        SetScreen(screen);
    }

    public void HandleExit3(object sender, MBSocket socket) => EndProbe3();

    private void EndProbe3()
    {
        babyS?.Stop();
        noiseS?.Stop();
        oldSocket = null;
        UnsetScreen(R_screen5);
        UnsetScreen(R_screen4);
    }

    // ---- letting go ----

    public void HandleUp1(object sender, Vector2 position)
    {
        UnsetScreen(R_screen1);
        heartS?.Stop();
        GoBack(1, p1, pos1);
    }

    public void HandleUp2(object sender, Vector2 position)
    {
        EndProbe2();
        GoBack(2, p2, pos2);
    }

    public void HandleUp3(object sender, Vector2 position)
    {
        EndProbe3();
        GoBack(3, p3, pos3);
    }

    private void GoBack(int number, MBDraggableObject? probe, Transform? home)
    {
        if (probe == null || home == null)
            return;
        Routines.Run(YGoBack(probe, new Vector2(home.Position.X, home.Position.Y)), GlideTag(number));
    }

    public IEnumerator YGoBack(MBDraggableObject probe, Vector2 target)
    {
        Log.Info("started " + probe.GameObject.Name, this);
        foreach (var s in new[] { R_screen1, R_screen2, R_screen21, R_screen3, R_screen4, R_screen5 })
            UnsetScreen(s);
        if (probe.Physics is { } physics)
            physics.Kinematic = true;
        probe.SetColliders(false);
        var start = probe.WorldPosition;
        float t = 0f;
        while (t < 1f)
        {
            // The clamp makes the last step land on exactly 1, which ends the loop at target. With
            // frames of 0.05 s, t goes 0.275, 0.55, 0.825, 1: four frames.
            t = Math.Clamp(t + Minibox.Engine.Time.GameTime.DeltaTime * GlideSpeed, 0f, 1f);
            probe.WorldPosition = Vector2.Lerp(start, target, t);
            yield return null;
        }
        baseSocket?.Receive(probe);
        // Set again because Receive may have moved the probe off its holder.
        probe.WorldPosition = target;
        probe.Transform.SetParent(Transform, true);
        probe.UpdateSorting(HomeOrder, SpriteLayer.S_INTERACTIVE);
        probe.SortingOrder = HomeOrder;
        probe.SetColliders(true);
        // The probes parked at the press become touchable again here, once the held one is home.
        foreach (var p in Probes)
            p.SetColliders(true);
    }
}
