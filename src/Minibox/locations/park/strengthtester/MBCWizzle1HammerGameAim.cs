using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The marker that slides up and down the strength tester's column while the hammer is held; where it stands at the
/// impact is the hit's <see cref="Power"/>, 0 at <see cref="limit_lower"/> and 1 at <see cref="limit_upper"/>.
/// </summary>
public class MBCWizzle1HammerGameAim : MBCWizzle1HammerGameIndicator
{
    public const string TweenName = "move";

    [IgnoreFastSerialize] public Transform? limit_lower;
    [IgnoreFastSerialize] public Transform? limit_upper;
    [IgnoreFastSerialize] public float speed = 1f;
    [IgnoreFastSerialize] public Ease easetype = Ease.Linear;
    [IgnoreFastSerialize] public AudioClip? aimLoopSound;
    [IgnoreFastSerialize] public MBAudioController? aimLoopSoundController;
    [IgnoreFastSerialize] public float moveDistance;

    [IgnoreFastSerialize]
    public float Power => moveDistance > 0f && limit_lower != null
        ? Vector3.Distance(Transform.Position, limit_lower.Position) / moveDistance
        : 0f;

    protected override void Start()
    {
        if (aimLoopSound != null)
        {
            aimLoopSoundController = MBSoundManager.Instance?.AllocForCustomUse(aimLoopSound, true, false, null);
            if (aimLoopSoundController != null)
                aimLoopSoundController.Loop = true;
        }
        UpdateMoveDistance();
    }

    protected override void OnDestroy()
    {
        // A locked controller serves the aim alone: it goes with it.
        if (aimLoopSoundController != null)
        {
            aimLoopSoundController.Stop();
            Destroy(aimLoopSoundController.GameObject);
            aimLoopSoundController = null;
        }
    }

    public void SetEnabled(bool on)
    {
        if (on)
            StartMove();
        else
            StopMove();
    }

    public void StartMove()
    {
        aimLoopSoundController?.Play();
        Tweens.Resume(GameObject);
        MoveUp();
    }

    public void MoveUp()
    {
        isMovingUp = true;
        Move(limit_upper, nameof(MoveDown));
    }

    public void MoveDown()
    {
        isMovingUp = false;
        Move(limit_lower, nameof(MoveUp));
    }

    public void PauseMove()
    {
        aimLoopSoundController?.Stop();
        Tweens.Pause(GameObject);
    }

    public void StopMove()
    {
        aimLoopSoundController?.Stop();
        isMovingUp = false;
        Tweens.StopByName(GameObject, TweenName);
        if (limit_lower == null)
            return;
        // The slide home is the aim's only other tween; a new travel replaces it.
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, limit_lower.Position).SetSpeed(speed).SetEase(easetype);
    }

    public void UpdateMoveDistance()
    {
        if (limit_lower != null && limit_upper != null)
            moveDistance = Vector3.Distance(limit_lower.Position, limit_upper.Position);
    }

    /// <summary>One leg of the travel; whatever the aim was doing (a resumed leg, the slide home) gives way to it.</summary>
    private void Move(Transform? to, string then)
    {
        if (to == null)
            return;
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, to.Position)
            .SetName(TweenName)
            .SetSpeed(speed)
            .SetEase(easetype)
            .OnComplete(then, GameObject);
    }
}
