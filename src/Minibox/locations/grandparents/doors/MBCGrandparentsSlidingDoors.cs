using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// A pair of sliding leaves: a tap on the closed doors parts them in 0.9 s, a tap on an open leaf closes them in
/// 0.7 s; no tap lands while they move. Open or closed is kept across saves. The leaves' places are reckoned from
/// their closed places as built, so resumes never push open leaves further out, and doors a save caught moving stand
/// where their move would have left them, answering taps again.
/// </summary>
public class MBCGrandparentsSlidingDoors : MBMonoBehaviour, ISaveParticipant, IAsMade
{
    public const float OpenSeconds = 0.9f;
    public const float CloseSeconds = 0.7f;
    private const string SlideTween = "SlidingDoors";

    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public float slideAmount = 1f;
    public bool isOpen;
    private MBClickableObject? clickable;
    private Collider2D? mainCollider;
    private ForAMove? _rests;

    protected override void Start()
    {
        base.Start();
        mainCollider = GameObject.GetComponent<Collider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleDoorSlide;
        NoteAsMade();
        JoinSaveWalk();
        // A load made these doors: whatever the save caught, they stand still at their place and answer taps.
        EnableDoors(isOpen);
        SetDoors(isOpen);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleDoorSlide;
        StopOwnTweens();
        base.OnDestroy();
    }

    public void HandleDoorSlide(object sender, Vector2 position)
    {
        isOpen = !isOpen;
        DisableAllColliders();
        var (sound, seconds) = isOpen ? (openSound, OpenSeconds) : (closeSound, CloseSeconds);
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false, null, false, false, 1f);
        float sign = isOpen ? 1f : -1f;
        AnimateDoor(leftDoor!, -sign * slideAmount, seconds, false);
        AnimateDoor(rightDoor!, sign * slideAmount, seconds, true);
    }

    public void AnimateDoor(object go, float amount, float speed, bool onComplete)
    {
        if (go is not GameObject leaf || leaf.IsDestroyed)
        {
            if (onComplete)
                EnableDoors(isOpen);
            return;
        }
        var to = leaf.Transform.LocalPosition with { X = leaf.Transform.LocalPosition.X + amount };
        var tween = Tweens.MoveTo(leaf, to, speed).SetSpace(TweenSpace.Local).SetEase(Ease.Linear).SetName(SlideTween);
        if (onComplete)
            tween.OnComplete(nameof(EnableDoors), GameObject, isOpen);
    }

    public void EnableDoors(bool state)
    {
        if (mainCollider != null)
            mainCollider.Enabled = !state;
        MBUtilities.ComponentSetActive<Collider2D>(leftDoor, state);
        MBUtilities.ComponentSetActive<Collider2D>(rightDoor, state);
    }

    /// <summary>Puts both leaves at once at their open or closed place, reckoned from where they were built closed.</summary>
    public void SetDoors(bool state)
    {
        StopOwnTweens();
        float shift = state ? slideAmount : 0f;
        Place(leftDoor, -shift);
        Place(rightDoor, shift);
    }

    private void Place(GameObject? leaf, float shift)
    {
        if (leaf == null || leaf.IsDestroyed || _rests is null)
            return;
        var closed = _rests.Rest(leaf.Transform).Position;
        leaf.Transform.LocalPosition = new Vector3(closed.X + shift, closed.Y, 0f);
    }

    public void DisableAllColliders()
    {
        if (mainCollider is { Enabled: true } && mainCollider.GameObject.ActiveInHierarchy)
            mainCollider.Enabled = false;
        foreach (var leaf in new[] { leftDoor, rightDoor })
            if (leaf != null && leaf.ActiveInHierarchy && leaf.GetComponent<Collider2D>() is { Enabled: true } c)
                c.Enabled = false;
    }

    private void StopOwnTweens()
    {
        foreach (var leaf in new[] { leftDoor, rightDoor })
            if (leaf != null && !leaf.IsDestroyed)
                Tweens.StopByName(leaf, SlideTween);
    }

    /// <summary>Records the leaves' closed places as built.</summary>
    public void NoteAsMade()
    {
        _rests ??= new ForAMove(this);
        foreach (var leaf in new[] { leftDoor, rightDoor })
            if (leaf != null && !leaf.IsDestroyed)
                _rests.Rest(leaf.Transform);
    }

    public void AfterLoad()
    {
        EnableDoors(isOpen);
        SetDoors(isOpen);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
