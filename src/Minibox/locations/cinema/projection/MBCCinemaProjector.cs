using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The projection room's projector: a tap starts it when the film case is closed with a film in it and no fire burns
/// (the beam comes on, the motor sound loops and both reels turn), and a tap on a running one stops it. A refused
/// start blinks the on picture for half a second. A running projector stays running across a save and a restart.
/// </summary>
public class MBCCinemaProjector : MBInteractive, ISaveParticipant
{
    public const float BlinkSeconds = 0.5f;
    public const string TurnEvent = "ev0", StopEvent = "ev1";

    public Sprite? onSprite;
    public bool isOn;
    public MBCCinemaSetSpeed? setSpeed;
    public MBCCinemaRightFilmCase? rightFilmCase;
    public SpriteRenderer? projectorLight;
    public AudioClip? loopSound;
    public MBAudioController? loopAc;
    public StateMachine? leftRotationTransform;
    public StateMachine? rightRotationTransform;
    private SpriteRenderer? sr;
    public Sprite? offSprite;

    /// <summary>The case is closed with a film in it and no fire burns.</summary>
    [IgnoreFastSerialize]
    public bool MayRun => rightFilmCase is { isOpen: false, caseContainer: { Count: >= 1 } } && !(setSpeed?.RefreshFire() ?? false);

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        sr = GameObject.GetComponent<SpriteRenderer>();
        if (loopAc == null && loopSound != null)
        {
            loopAc = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
            if (loopAc != null)
            {
                loopAc.Loop = true;
                loopAc.LockZToCamera = true;
            }
        }
        // What a restart brought back runs again, or is shut down when it may not run.
        ApplySaved();
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(CaseIsOpen));
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isOn)
        {
            loopAc?.Stop();
            ShutDownProjector();
            leftRotationTransform?.SendEvent(StopEvent);
            rightRotationTransform?.SendEvent(StopEvent);
        }
        else if (!MayRun)
            Blink();
        else
            Run();
    }

    private void Blink()
    {
        if (sr != null)
            sr.Sprite = onSprite;
        CancelInvoke(nameof(CaseIsOpen));
        Invoke(nameof(CaseIsOpen), BlinkSeconds);
    }

    private void Run()
    {
        CancelInvoke(nameof(CaseIsOpen));
        loopAc?.Play();
        leftRotationTransform?.SendEvent(TurnEvent);
        rightRotationTransform?.SendEvent(TurnEvent);
        if (sr != null)
            sr.Sprite = onSprite;
        if (projectorLight != null)
            projectorLight.Enabled = true;
        isOn = true;
        setSpeed?.StartProjecting();
    }

    /// <summary>The saved state as the room shows it: running with its sound and turning reels, or off.</summary>
    public void ApplySaved()
    {
        if (isOn && MayRun)
            Run();
        else
            ShutDownProjector();
    }

    public void ShutDownProjector()
    {
        setSpeed?.CancelExplosion();
        loopAc?.Stop();
        leftRotationTransform?.SendEvent(StopEvent);
        rightRotationTransform?.SendEvent(StopEvent);
        if (sr != null)
            sr.Sprite = offSprite;
        if (projectorLight != null)
            projectorLight.Enabled = false;
        isOn = false;
        setSpeed?.RefreshFire();
    }

    public void CaseIsOpen()
    {
        if (sr != null && !isOn)
            sr.Sprite = offSprite;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>A load keeps the projector as it was saved: a running one runs on, a stopped one stays off.</summary>
    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    public void HandleAfterLoad()
    {
        if (sr == null)
            return;
        ApplySaved();
    }
}
