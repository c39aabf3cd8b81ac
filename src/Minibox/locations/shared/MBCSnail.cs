using Minibox.Engine.Animation;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A tap toy: each tap wakes the snail, turns it the right way and lets it crawl slowly to the other end of its short
/// track (<see cref="moveAmount"/> to the right of where it starts), with a tap sound and a crawling loop; when it
/// arrives it goes back to sleep. A save finds it asleep at the start of its track, so the track never wanders.
/// </summary>
public class MBCSnail : MBInteractive, ISaveParticipant
{
    public const string WakeUpState = "snail_wake_up";
    public const string SleepState = "snail_sleep";
    public const float Speed = 0.25f;

    public float moveAmount = 1f;
    public AudioClip? tapSound;
    public AudioClip? crawlingSound;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Animator? anim;
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public Vector2 defaultPosition;
    [IgnoreFastSerialize] public Vector2 targetPosition;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleClick;
        anim = GameObject.GetComponent<Animator>();
        defaultPosition = LocalPosition;
        targetPosition = defaultPosition + new Vector2(moveAmount, 0f);
        if (crawlingSound != null && MBSoundManager.Instance is { } sounds
            && sounds.AllocForCustomUse(crawlingSound, true, true, Transform) is { } controller)
        {
            ac = controller;
            controller.LockZToCamera = true;
            controller.Loop = true;
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerUp -= HandleClick;
        if (ac != null)
        {
            ac.LockZToCamera = false;
            EngineObject.Destroy(ac.GameObject);
        }
    }

    public void HandleClick(object sender, Vector2 position)
    {
        isOn = !isOn;
        MBSoundManager.Instance?.Play(tapSound, 1f, 0f, false, true, Transform, false, false, 1f);
        ac?.Play();
        Transform.LocalScale = isOn ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        anim?.Play(WakeUpState);
        MoveAnimation(isOn ? targetPosition : defaultPosition);
    }

    /// <summary>Starts the crawl to <paramref name="pos"/> (local x only); a crawl still running gives way to it.</summary>
    public void MoveAnimation(Vector2 pos)
    {
        Tweens.MoveTo(GameObject, new Vector3(pos.X, 0f, 0f))
            .SetAxes(TweenAxes.X)
            .SetSpace(TweenSpace.Local)
            .SetSpeed(Speed)
            .SetEase(Ease.Linear)
            .OnComplete(nameof(StopAnimation), GameObject);
    }

    public void StopAnimation()
    {
        ac?.Stop();
        anim?.Play(SleepState);
    }

    /// <summary>Puts the snail to sleep at the start of its track, where the saved room will have it.</summary>
    public void HandleBeforeSave()
    {
        Tweens.Stop(GameObject);
        isOn = false;
        LocalPosition = defaultPosition;
        Transform.LocalScale = Vector3.One;
        StopAnimation();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
