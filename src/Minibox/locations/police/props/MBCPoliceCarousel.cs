/*
 * Turns a tap into one timed spin of the beam and undoes afterwards what the spin changed.
 * Clickable_OnPointerDown hands the colliders to _spin, starts the sound and puts a tween on the
 * beam; the tween calls OnComplete by name, which sets the beam to rest, ends _spin and stops the
 * sound. While _spin is moving, further taps are ignored.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The pet area's carousel: a tap spins its beam eight whole turns back to rest, holding whatever rides its seat in
/// place (or keeping the empty seat shut) until the spin ends; the carousel takes no tap meanwhile.
/// </summary>
public class MBCPoliceCarousel : MBMonoBehaviour, ISaveParticipant
{
    public const float Target = -3240f, Turns = 2880f, Speed = 180f;

    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;
    private MBAudioController? ac;
    private float pauseTime = 2.5f;
    private float nextTime;
    public RGameObject? socket;
    public RGameObject? rotatingBeam;
    public Vector3 moveTo;
    public AudioClip? rotatingSound;
    /// <summary>
    /// AfterLoad resets the beam only while this is true. Start sets it and AfterLoad clears it, so
    /// a second AfterLoad without a Start between them leaves the beam alone.
    /// </summary>
    public bool start;

    private ForAMove? _spin;

    [IgnoreFastSerialize] public bool Spinning => _spin is { Moving: true };

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        start = true;
        nextTime = 0f;
        _ = pauseTime + nextTime;
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        ac = rotatingSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(rotatingSound, true, true, Transform);
        if (anim != null)
            anim.onEndAnimReached += Anim_onEndAnimReached;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        _spin = new ForAMove(this);
        if (Beam is { } beam)
        {
            _spin.Rest(beam);
            // A spin a restart broke off ends at rest.
            beam.LocalRotation = Quaternion.Identity;
        }
        // Whatever a spin switched off is on again: the carousel, the seat, the rider.
        if (Rider?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
        if (SeatBox is { } seat)
            seat.Enabled = true;
        if (OwnBox is { } own)
            own.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (anim != null)
            anim.onEndAnimReached -= Anim_onEndAnimReached;
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        // The tween sits on the beam's object, not on this one, so it is stopped by hand here,
        // provided the beam itself still exists.
        if (Beam?.GameObject is { IsDestroyed: false } b)
            Tweens.Stop(b);
        _spin?.Forget();
        base.OnDestroy();
    }

    private Transform? Beam => rotatingBeam?.Target?.Transform;

    private BoxCollider2D? SeatBox => socket?.Target?.GetComponent<BoxCollider2D>();

    private BoxCollider2D? OwnBox => GameObject.GetComponent<BoxCollider2D>();

    [IgnoreFastSerialize] public MBDraggableObject? Rider => socket?.Target?.GetComponentInChildren<MBDraggableObject>();

    public void AfterLoad()
    {
        if (start && Beam is { } beam)
            beam.LocalRotation = Quaternion.Identity;
        start = false;
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (Spinning || Beam is not { } beam)
            return;
        _spin ??= new ForAMove(this);
        // A rider with a draggable collider is held by that collider; only when there is none does
        // the seat's box go to _spin instead.
        ISwitchable? held = Rider?.Physics?.DraggableCollider is { } drag ? drag : SeatBox;
        _spin.Begin(OwnBox, held);
        ac?.Play();
        // Eight whole turns clockwise from wherever it stands back to rest.
        float a = ((Rotations.ToEuler(beam.LocalRotation).Z % 360f) + 360f) % 360f;
        // At rest a is 0, so turn is 2880 degrees, passed as -8 turns over 16 s. From 90 degrees
        // it is 2970, or -8.25 turns over 16.5 s, and 90 - 2970 = -2880 is rest again.
        float turn = a + Turns;
        Tweens.RotateBy(beam.GameObject, new Vector3(0, 0, -turn / 360f), turn / Speed)
            .SetEase(Ease.EaseInOutBack).SetSpace(TweenSpace.Local).OnComplete(nameof(OnComplete), GameObject);
    }

    public void OnComplete()
    {
        // Setting the exact rest keeps rounding in the tween from adding up over several spins.
        if (Beam is { } beam)
            beam.LocalRotation = Quaternion.Identity;
        _spin?.End();
        ac?.Stop();
    }

    private void Anim_onEndAnimReached(object sender) => anim?.ResetAnimation(true);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
