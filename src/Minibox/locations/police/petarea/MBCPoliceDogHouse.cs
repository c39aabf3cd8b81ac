/*
 * Runs a cycle of tap, screw move, tap and door animation, in which the enabled box colliders
 * decide what can be tapped. Tapping unlock slides the screw out, and the end of that tween calls
 * BeforeOpen, which frees the door. The animation's end then sets the open state through ShowOpen,
 * and its return to the start locks everything through LockAgain. OnAfterLoad rebuilds either
 * state from the animation's index, both after a load and at the end of Start.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The dog house with its screw lock: the screw is tapped out, then a tap opens the door; closing the door puts the
/// screw back and locks it again. After a restart the house stands as its door shows: open, or closed and locked.
/// </summary>
public class MBCPoliceDogHouse : MBMonoBehaviour, ISaveParticipant, IAsMade
{
    public const float ScrewOutX = 2.508f, ScrewSpeed = 4f;
    public static readonly Vector2 OpenOffset = new(-0.33f, 0.46f), ClosedOffset = new(-0.081f, 0.6654f);

    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;
    /// <summary>
    /// Local position that LockAgain returns the screw to; NoteAsMade must have filled it before
    /// then.
    /// </summary>
    private Vector3 screwInitialPos;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    public bool doorOpened;
    public bool beforeOpen;
    public GameObject? screw;
    public GameObject? locker;
    public MBClickableObject? unlock;
    public BoxCollider2D? doorBoxCl;
    public AudioClip? lockSound;
    public AudioClip? unlockSound;
    private bool _started;

    private sealed record Locked(Vector3 Screw);

    [IgnoreFastSerialize] public Vector3 ScrewRest => screwInitialPos;

    /// <summary>
    /// Read from the collider on unlock, not from the door flags; false when unlock or its collider
    /// is missing.
    /// </summary>
    [IgnoreFastSerialize] public bool Locked_ => unlock?.GameObject.GetComponent<BoxCollider2D>() is { Enabled: true };

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    /// <summary>
    /// Offers the screw's present local position to AsMade under the key "screw" and keeps the one
    /// that comes back. Start calls this before OnAfterLoad, because locking moves the screw to
    /// that position.
    /// </summary>
    public void NoteAsMade()
    {
        var at = screw != null ? screw.Transform.LocalPosition : Vector3.Zero;
        screwInitialPos = AsMade.Of(this, "screw", () => new Locked(at)).Screw;
    }

    protected override void Start()
    {
        base.Start();
        ac = Alloc(lockSound);
        ac2 = Alloc(unlockSound);
        NoteAsMade();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (anim != null)
        {
            anim.onStartAnimReached += Anim_onStartAnimReached;
            anim.onEndAnimReached += Anim_onEndAnimReached;
        }
        if (unlock != null)
            unlock.OnPointerDown += Unlock_OnPointerDown;
        if (clickable != null)
            clickable.OnPointerDown += DoorOpen;
        // Set before the call below, since OnAfterLoad returns at once while this is false. A load
        // that arrives before Start is skipped there and made good here.
        _started = true;
        // What a load would have set right, done once the parts are known.
        OnAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (anim != null)
        {
            anim.onStartAnimReached -= Anim_onStartAnimReached;
            anim.onEndAnimReached -= Anim_onEndAnimReached;
        }
        if (unlock != null)
            unlock.OnPointerDown -= Unlock_OnPointerDown;
        if (clickable != null)
            clickable.OnPointerDown -= DoorOpen;
        // A screw still sliding would otherwise go on being moved after the house is gone.
        if (screw is { IsDestroyed: false })
            Tweens.Stop(screw);
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    private BoxCollider2D? ScrewBox => unlock?.GameObject.GetComponent<BoxCollider2D>();

    /// <summary>
    /// The box used while the door is open sits on the third child; with fewer children there is
    /// none and ShowOpen skips it.
    /// </summary>
    private BoxCollider2D? OpenBox => Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject.GetComponent<BoxCollider2D>() : null;

    private void Unlock_OnPointerDown(object sender, Vector2 position)
    {
        if (screw == null)
            return;
        ac2?.Play();
        // Only X changes, so the screw slides sideways from wherever it is now.
        var to = screw.Transform.LocalPosition with { X = ScrewOutX };
        // A second tap during the slide replaces the running move instead of adding another to it.
        Tweens.Stop(screw);
        Tweens.MoveTo(screw, to).SetSpace(TweenSpace.Local).SetSpeed(ScrewSpeed).SetEase(Ease.EaseInSine)
            .OnComplete(nameof(BeforeOpen), GameObject);
    }

    /// <summary>
    /// Called by name when the screw's tween completes. Every box goes on first and the screw's
    /// goes off after, because the reverse order could switch the screw's box back on.
    /// </summary>
    public void BeforeOpen()
    {
        beforeOpen = true;
        SetAllBoxes(true);
        if (ScrewBox is { } s)
            s.Enabled = false;
    }

    private void DoorOpen(object sender, Vector2 position)
    {
        beforeOpen = false;
        // Hides the lock as the door is tapped, without waiting for the animation to end.
        ShowLock(false);
    }

    private void Anim_onEndAnimReached(object sender)
    {
        doorOpened = true;
        ShowOpen();
    }

    private void Anim_onStartAnimReached(object sender)
    {
        doorOpened = false;
        ac?.Play();
        LockAgain();
    }

    public void OnAfterLoad()
    {
        if (!_started)
            return;
        // Any index other than 0 counts as open; index 0, or no animation at all, falls to the
        // locked state.
        if (anim is { index: not 0 })
        {
            ShowOpen();
            ShowLock(false);
        }
        else
        {
            beforeOpen = false;
            LockAgain();
        }
    }

    private void ShowOpen()
    {
        if (OpenBox is { } open)
            open.Enabled = true;
        if (doorBoxCl != null)
            doorBoxCl.Enabled = false;
    }

    private void LockAgain()
    {
        if (doorBoxCl != null)
            doorBoxCl.Enabled = true;
        if (screw != null)
        {
            // The move is stopped before the position is set, or a running tween would carry the
            // screw away again.
            Tweens.Stop(screw);
            screw.Transform.LocalPosition = screwInitialPos;
        }
        // All boxes go off before the screw's goes on, so that the next tap has to be on the
        // screw.
        SetAllBoxes(false);
        if (ScrewBox is { } s)
            s.Enabled = true;
        ShowLock(true);
    }

    private void SetAllBoxes(bool on)
    {
        // The true argument takes in boxes on inactive children too.
        foreach (var box in GameObject.GetComponentsInChildren<BoxCollider2D>(true))
            box.Enabled = on;
    }

    /// <summary>
    /// Switches only the renderers of screw and locker; their objects stay active and their
    /// colliders are left alone.
    /// </summary>
    private void ShowLock(bool shown)
    {
        if (screw?.GetComponent<SpriteRenderer>() is { } s)
            s.Enabled = shown;
        if (locker?.GetComponent<SpriteRenderer>() is { } l)
            l.Enabled = shown;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
