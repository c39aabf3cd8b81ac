using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A carpentry tool. Held over a workbench socket whose log it can still work, it snaps onto the log at its tag's
/// offset and angle; a second later it strikes three times with its sound, and the log records the work. Moved off
/// or let go, it stops and its picture goes back to its rest pose.
/// </summary>
public class MBECarpentry : MBInteractive, ISaveParticipant
{
    /// <summary>The kinds of tool.</summary>
    public enum Tools
    {
        saw = 0,
        handsaw = 1,
        hammer = 2,
        axe = 3,
        screwDriver = 4,
        planer = 5,
    }

    /// <summary>Seconds held on the log before the first stroke.</summary>
    public const float StartDelay = 1f;

    public Tools tool = Tools.saw;
    public MBSocketTag? socket;
    public string? animName;
    public AudioClip? carpentrySound;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public MBSocket? lastSocket;
    [IgnoreFastSerialize] public Vector3 defaultPosition;
    [IgnoreFastSerialize] public Vector3 defaultRotation;

    private SpriteRenderer? _sprite;
    private bool _striking;
    private Vector3 _heldRotation;

    private Transform? SpriteTransform => (_sprite ??= GameObject.GetComponentInChildren<SpriteRenderer>(true))?.Transform;

    /// <summary>Whether strokes are waiting to start or under way.</summary>
    public bool Striking => _striking || IsInvoking(nameof(DelayingAnimation));

    protected override void Start()
    {
        if (SpriteTransform is { } t)
        {
            defaultPosition = t.LocalPosition;
            defaultRotation = t.LocalEulerAngles;
        }
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveParticipants.Leave(this);
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        // Let go over the bench of a tag that only senses it, the tool hears no leaving: it leaves the work here.
        if (isOver || alreadyCalled)
            LeaveWork();
        ResetTool();
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (IsWorkSocket(socket) && socket.Transform.ChildCount > 0
            && socket.GetComponentInChildren<MBECarpentryLog>() is { } log && log.CanBeWorked(tool))
        {
            if (!isOver)
                _heldRotation = Transform.LocalEulerAngles;
            var at = socket.Transform.Position;
            Transform.Position = new Vector3(at.X + this.socket!.offset.X, at.Y + this.socket.offset.Y, at.Z);
            Transform.LocalEulerAngles = new Vector3(0, 0, this.socket.rotate);
            isOver = true;
        }
        if (isOver && !alreadyCalled)
        {
            alreadyCalled = true;
            lastSocket = socket;
            Invoke(nameof(DelayingAnimation), StartDelay);
        }
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (IsWorkSocket(socket))
            LeaveWork();
        ResetTool();
    }

    private void LeaveWork()
    {
        // The tool stays under the finger: only the angle the snap gave it is undone.
        if (isOver)
            Transform.LocalEulerAngles = _heldRotation;
        isOver = false;
        lastSocket = null;
        CancelInvoke(nameof(DelayingAnimation));
        StopAllRoutines();
        _striking = false;
        alreadyCalled = false;
    }

    private bool IsWorkSocket(MBSocket s) => this.socket?.socketTag is { } want && s.socketTag is { } have && have.name == want.name;

    /// <summary>Stops the strokes and puts the tool's picture back at its rest pose.</summary>
    public void ResetTool()
    {
        CancelInvoke(nameof(DelayingAnimation));
        if (SpriteTransform is { } t)
        {
            t.LocalPosition = defaultPosition;
            t.LocalEulerAngles = defaultRotation;
        }
        StopAllRoutines();
        _striking = false;
    }

    /// <summary>Starts the strokes of this kind of tool.</summary>
    public void DelayingAnimation()
    {
        _striking = true;
        StartRoutine(tool switch
        {
            Tools.hammer => YMoveHammer(),
            Tools.axe or Tools.screwDriver => YMoveAxe(),
            Tools.saw or Tools.handsaw => YMoveHandSaw(),
            Tools.planer => YMovePlaner(),
            _ => Nothing(),
        });
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>The strokes are done: the log under the tool records the work.</summary>
    public void AfterAnimation()
    {
        _striking = false;
        if (lastSocket != null && lastSocket.GetComponentInChildren<MBECarpentryLog>() is { } log)
            log.WorkingOnTheLog(tool);
    }

    public IEnumerator YMoveHammer() => Strokes(turn: true, new Vector3(0, 0, -90), 0.12f, 0.12f, soundFirst: false);

    public IEnumerator YMoveAxe() => Strokes(turn: true, new Vector3(0, 0, 90), 0.12f, 0.12f, soundFirst: false);

    public IEnumerator YMoveHandSaw() => Strokes(turn: false, new Vector3(-0.4f, -0.2f, 0), 0.2f, 0.4f, soundFirst: false);

    public IEnumerator YMovePlaner() => Strokes(turn: false, new Vector3(-0.4f, 0, 0), 0.2f, 0.4f, soundFirst: true);

    /// <summary>
    /// Three strokes of the picture: 0.2 s by <paramref name="delta"/>, then 0.4 s back, each phase reaching its end over
    /// the last divisor's worth of it; the sound before or after the first phase of each.
    /// </summary>
    private IEnumerator Strokes(bool turn, Vector3 delta, float divisor1, float divisor2, bool soundFirst)
    {
        var t = SpriteTransform;
        for (int i = 0; i < 3; i++)
        {
            if (soundFirst)
                PlaySound();
            if (t != null)
                yield return Phase(t, turn, delta, 0.2f, divisor1);
            if (!soundFirst)
                PlaySound();
            if (t != null)
                yield return Phase(t, turn, -delta, 0.4f, divisor2);
        }
        AfterAnimation();
    }

    private static IEnumerator Phase(Transform t, bool turn, Vector3 delta, float duration, float divisor)
    {
        var start = turn ? t.LocalEulerAngles : t.LocalPosition;
        var target = start + delta;
        float end = GameTime.Time + duration;
        while (GameTime.Time < end)
        {
            var v = MBUtilities.Slerp(start, target, 1f - (end - GameTime.Time) / divisor);
            if (turn)
                t.LocalEulerAngles = v;
            else
                t.LocalPosition = v;
            yield return null;
        }
        if (turn)
            t.LocalEulerAngles = target;
        else
            t.LocalPosition = target;
    }

    private void PlaySound()
    {
        if (carpentrySound != null)
            MBSoundManager.Instance?.Play(carpentrySound, 1f, 0f, false, false, null, false, false, 1f);
    }


    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>A save never keeps the picture in mid-stroke: strokes under way stop, and start again while still held on the log.</summary>
    public void HandleBeforeSave()
    {
        if (!Striking)
            return;
        ResetTool();
        alreadyCalled = false;
    }
}
