/*
 * Start allocates the breathing sound and runs YSetup, which waits for the references, builds the
 * tube, hooks the mask, bed and camera events, and restores the worn or resting state. After that
 * the pointer drives the mask: HandleDown frees it, HandleHold moves it inside its box, and
 * HandleUp either puts it on the patient or calls GoBack. Flights are tweens on the mask, while
 * YMoveLine is a timer on this object, so BreakAnim has to stop both. isEquiped ties these
 * together, and hasAir decides whether a worn mask breathes. OxygenMaskMoves supplies the
 * geometry, the flights and the timer.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The fire station's oxygen tank, the hospital mask's twin: the same tube, box, release rule, flights and breathing,
/// except that a tank rebuilt with its mask worn keeps it on the patient's mouth at its worn angle, breathing while
/// the tank has air, and that it draws its tube through the points as they stand. It reads nothing after a load.
/// </summary>
public class MBCFireStationOxygenTank : MBMonoBehaviour
{
    /// <summary>Each of the set-up's three reference waits gives up once this much frame time is counted.</summary>
    public const float ReferenceWait = 3f;

    public RComponent? draggable;
    public RComponent? animator;
    public RComponent? bed;
    public RComponent? Masksocket;
    public RGameObject? bedPos;
    public RGameObject? startPos;
    public float maskRotate;
    public Material? mat;
    public float width = 0.08f;
    public float lengthX = 3f;
    public float lengthY = 3f;
    public float offsetX;
    public float offsetY;
    public AudioClip? putSound;
    public AudioClip? breathSound;
    /// <summary>
    /// True while the mask counts as worn: HandleUp sets it, HandleDown and GoBack clear it, and
    /// the settle timer reads it to decide whether the mask must stand at home.
    /// </summary>
    public bool isEquiped;
    public bool mute;
    [IgnoreFastSerialize] public bool isHover;
    [IgnoreFastSerialize] public List<Transform> points = [];
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public string? thisRoom;
    [IgnoreFastSerialize] public string? curRoom;
    [IgnoreFastSerialize] public LineRenderer? line;
    [IgnoreFastSerialize] public Animator? anim;
    private MBDraggableObject? _mask;
    [IgnoreFastSerialize] public MBSocketTag? tagData;
    [IgnoreFastSerialize] public MBSocket? bedSocket;
    [IgnoreFastSerialize] public MBSocket? maskSocket;
    [IgnoreFastSerialize] public Transform? endLine;
    [IgnoreFastSerialize] public TargetJoint2D? target;
    [IgnoreFastSerialize] public SortingGroup? lineOrder;

    /// <summary>
    /// Whether breathing may sound. Without an animator, set-up makes it true and SetTank leaves it
    /// alone; with one, SetTank switches it.
    /// </summary>
    public bool hasAir { get; set; }

    private JointedLine? _chain;

    /// <summary>The mask itself, once set-up has resolved it.</summary>
    public MBDraggableObject? Mask => _mask;

    /// <summary>The mask's resting point: the resting object's world (x, y), or the tank's.</summary>
    public Vector2 StartPos =>
        startPos is { } s && s.IsAssigned() && s.Target is { } t
            ? new Vector2(t.Transform.Position.X, t.Transform.Position.Y)
            : new Vector2(Transform.Position.X, Transform.Position.Y);

    protected override void Start()
    {
        base.Start();
        // Without a clip or a sound manager this is null, and the sound methods below then do
        // nothing.
        aud = OxygenMaskMoves.Breathing(breathSound, Transform, mute);
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_mask != null)
        {
            _mask.OnPointerDown -= HandleDown;
            _mask.OnPointerHold -= HandleHold;
            _mask.OnPointerDrag -= HandleDrag;
            _mask.OnPointerUp -= HandleUp;
        }
        if (bedSocket != null)
        {
            bedSocket.OnReceivedObject -= HandleRecieve;
            bedSocket.OnRemovedObject -= HandleRemove;
        }
        // The camera manager is looked up again here, so it may be gone by now; removing a handler
        // that was never added does no harm.
        if (MBCameraManager.Instance is { } cameras)
            cameras.onRoomChanged -= ChangeRoom;
        base.OnDestroy();
    }

    private static IEnumerator WaitFor(Func<bool> assigned)
    {
        float counter = 0f;
        while (!assigned() && counter < ReferenceWait)
        {
            // Each pass adds one frame's delta but waits 0.1 s. At 60 frames a second the limit of
            // 3 takes about 180 passes, so roughly 18 seconds rather than 3.
            counter += Minibox.Engine.Time.GameTime.DeltaTime;
            yield return new WaitForSeconds(0.1f);
        }
    }

    public IEnumerator YSetup()
    {
        // The four waits run one after another, each with its own limit. Set-up goes on even when
        // one gives up, which is why the lookups below tolerate null.
        yield return WaitFor(() => draggable?.IsAssigned() == true);
        yield return WaitFor(() => bed?.IsAssigned() == true);
        yield return WaitFor(() => Masksocket?.IsAssigned() == true);
        yield return WaitFor(() => animator?.IsAssigned() == true);
        _mask = draggable?.GetTarget<MBDraggableObject>();
        _chain = JointedLine.Build(Transform);
        points = _chain.Points;
        target = _chain.Target;
        thisRoom = GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.RoomTag.RoomName;
        var cameras = MBCameraManager.Instance;
        // Read once here because the room event reports later changes, not the room the camera is
        // already in.
        curRoom = cameras?.CurrentRoom?.RoomName;
        line = GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (line != null)
        {
            line.UseWorldSpace = true;
            if (mat != null)
                line.SharedMaterial = mat;
            // Both ends of the curve have the same value, so the tube is equally thick along its
            // length.
            line.WidthCurve = AnimationCurve.Linear(0f, width, 1f, width);
        }
        if (cameras != null)
            cameras.onRoomChanged += ChangeRoom;
        bedSocket = bed?.GetTarget<MBSocket>();
        maskSocket = Masksocket?.GetTarget<MBSocket>();
        anim = animator is { } a && a.IsAssigned() ? a.GetTarget<Animator>() : null;
        if (anim == null)
            hasAir = true;
        // Built once from the mask socket's tag; HandleUp passes it along with each release.
        tagData = new MBSocketTag(maskSocket?.socketTag, Vector2.Zero, 0f, false);
        endLine = _chain.AddEnds(_mask?.Sprites?.Transform);
        lineOrder = GameObject.GetComponent<SortingGroup>();
        if (line != null)
            line.PositionCount = points.Count;
        if (_mask != null)
        {
            _mask.OnPointerDown += HandleDown;
            _mask.OnPointerHold += HandleHold;
            _mask.OnPointerDrag += HandleDrag;
            _mask.OnPointerUp += HandleUp;
        }
        if (bedSocket != null)
        {
            bedSocket.OnReceivedObject += HandleRecieve;
            bedSocket.OnRemovedObject += HandleRemove;
        }
        if (isEquiped)
        {
            if (hasAir)
            {
                PlaySound(0f);
                // Reapplies the saved flag to the audio source through the same methods that
                // callers use.
                if (mute)
                    Mute();
                else
                    Unmute();
            }
            // Set directly, without a flight: the mask already counts as worn, and its position is
            // left as it stands.
            if (_mask != null)
                _mask.LocalRotation = maskRotate;
            Log.Info(GameObject.Name + " maskrotate = " + maskRotate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            StopSound();
            if (_mask != null)
                _mask.LocalRotation = 0f;
            // A trip home cut short by a save ends home, where its settle timer would have left it.
            SettleHome();
        }
    }

    protected override void Update()
    {
        base.Update();
        // The tube is redrawn only while the camera is in the tank's room. Two null names also
        // match, so a tank outside any room draws while the camera reports none.
        if (_mask != null && line != null && curRoom == thisRoom && points.Count > 0)
            MoveLine();
    }

    /// <summary>Draws the tube through its points as they stand, depth included.</summary>
    public void MoveLine()
    {
        if (_chain == null || line == null)
            return;
        _chain.Draw(line, p => p);
    }

    public void ChangeRoom(RoomInformations? room) => curRoom = room?.RoomName;

    public void HandleDown(object sender, Vector2 position)
    {
        isEquiped = false;
        // Stops a running flight and the settle timer. With isEquiped now false, that timer would
        // otherwise pull the mask home out of the player's hand. Breathing is left alone here; the
        // release decides about it.
        BreakAnim();
        isHover = false;
    }

    public void HandleHold(object sender, Vector2 position)
    {
        if (_mask == null)
            return;
        // The box is centred on StartPos plus the offsets. With a start x of 0, offsetX 1 and
        // lengthX 3, x stays within -0.5 to 2.5, so a pointer at 4 holds the mask at 2.5. Depth is
        // kept.
        var p = OxygenMaskMoves.Clamp(position, StartPos, offsetX, offsetY, lengthX, lengthY);
        _mask.Transform.Position = new Vector3(p.X, p.Y, _mask.Transform.Position.Z);
    }

    public void HandleDrag(object sender, Vector2 position) { }

    public void HandleUp(object sender, Vector2 position)
    {
        if (_mask == null)
            return;
        maskSocket?.Receive(_mask, tagData);
        // Tests the pointer's release point, not the mask's clamped place. A release 0.4 from the
        // bed point over a lying character puts the mask on; at exactly 0.5 it goes home.
        if (OxygenMaskMoves.Patient(bedPos, bedSocket, position) is { } patient)
        {
            // Must be true before the timer started below runs out, or the timer would move the
            // mask from the mouth to its resting point.
            isEquiped = true;
            OxygenMaskMoves.Hold(_mask);
            anim?.SetBool("move2", true);
            StopAllRoutines();
            StartRoutine(YMoveLine());
            if (putSound != null)
                MBSoundManager.Instance?.Play(putSound, 1f, 0.5f, false, true, Transform, false, false, 1f);
            if (hasAir || anim == null)
                PlaySound(0.6f);
            // The holder's own entry move must not pull against the flight to the mouth.
            _mask.StopAllRoutines();
            OxygenMaskMoves.ToMouth(_mask, patient, maskRotate);
            return;
        }
        anim?.SetBool("move2", false);
        StopSound();
        GoBack();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        // Looks at the first object in the bed, not at the one just received, and silences its
        // sleep sound if it is a character.
        if (bedSocket is { Count: > 0, FirstChild: { } first } && first.GameObject.GetComponent<MBECharacterController>() is { } character)
            character.SleepAudioController?.Stop();
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        anim?.SetBool("move2", false);
        var at = new Vector2(draggable.Transform.Position.X, draggable.Transform.Position.Y);
        // The parameter is the object that left the bed, not the mask. A worn mask is sent home
        // unless that object stands exactly on the mask's resting point.
        if (isEquiped && at != StartPos)
        {
            GoBack();
            StopSound();
        }
    }

    /// <summary>Sends the mask home, without stopping what runs; nothing before set-up has found the mask.</summary>
    public void GoBack()
    {
        if (_mask == null)
            return;
        // Cleared before the timer starts, so that after 0.6 s it places the mask exactly home,
        // behind the 0.5 s flight.
        isEquiped = false;
        OxygenMaskMoves.Hold(_mask);
        OxygenMaskMoves.Home(_mask, StartPos);
        StartRoutine(YMoveLine());
    }

    private void SettleHome()
    {
        if (_mask == null)
            return;
        var s = StartPos;
        _mask.Transform.Position = new Vector3(s.X, s.Y, _mask.Transform.Position.Z);
    }

    public void BreakAnim()
    {
        StopAllRoutines();
        if (_mask != null)
            Tweens.Stop(_mask.GameObject);
    }

    public void SetTank(bool en)
    {
        // A tank without an animator ignores the switch and keeps the air that set-up gave it.
        if (anim == null)
            return;
        hasAir = en;
        if (!en)
            StopSound();
        else if (isEquiped)
            PlaySound(0f);
    }

    public void PlaySound(float delay)
    {
        Log.Info("playsound");
        // A loop already running is not restarted, so lifting the mask and putting it straight
        // back on keeps the breathing unbroken.
        if (aud != null && !aud.IsPlaying)
            aud.Play(delay);
    }

    public void StopSound() => aud?.Stop();

    public void Mute()
    {
        // The flag is kept even without a source. Muting leaves the loop running, so Unmute brings
        // it back without a new Play.
        mute = true;
        if (aud?.Source is { } source)
            source.Mute = true;
    }

    public void Unmute()
    {
        mute = false;
        if (aud?.Source is { } source)
            source.Mute = false;
    }

    /// <summary>
    /// Passes functions rather than values, so the worn state, the mask and the resting point are
    /// read when the timer ends, not when it starts.
    /// </summary>
    public IEnumerator YMoveLine() => OxygenMaskMoves.Settle(() => isEquiped, () => _mask, () => StartPos);
}
