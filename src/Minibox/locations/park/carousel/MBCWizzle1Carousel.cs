namespace Minibox.Custom;

/// <summary>
/// The carousel: its driver's active state is the turn. The start button plays it (ending a pause), the end button
/// pauses it where it stands, and each lever step sets the driver's speed to its default times the step's speed; a
/// standing carousel stays standing and turns at the new speed when started.
/// </summary>
public class MBCWizzle1Carousel : MBMonoBehaviour, ISaveParticipant
{
    public RComponent? rAnimation;
    public CarouselController? controller;
    [IgnoreFastSerialize] public MBCMallAnim? animation;

    private CarouselController? _listening;

    protected override void Start()
    {
        base.Start();
        animation = rAnimation?.GetTarget<MBCMallAnim>();
        JoinSaveWalk();
        if (controller is null)
            return;
        controller.Init(animation != null && animation.isActive);
        controller.OnStart += Controller_OnStart;
        controller.OnEnd += Controller_OnEnd;
        controller.OnSpeedChange += Controller_OnSpeedChange;
        _listening = controller;
    }

    // A carousel left listening after it is gone would, at the next load, take the rebuilt driver for its own
    // and set its speed: everything it subscribed is withdrawn, and its driver reference leaves the re-binding.
    protected override void OnDestroy()
    {
        if (_listening is not null)
        {
            _listening.OnStart -= Controller_OnStart;
            _listening.OnEnd -= Controller_OnEnd;
            _listening.OnSpeedChange -= Controller_OnSpeedChange;
            _listening.Release();
            _listening = null;
        }
        rAnimation?.Release();
        base.OnDestroy();
    }

    public void PlayAnimation()
    {
        if (animation != null)
            animation.PlayInteractiveState();
    }

    public void PauseAnimation()
    {
        if (animation != null)
            animation.PauseAnimator();
    }

    public bool IsAnimationPaused() => animation != null && animation.GetAnimatorSpeed() == 0f;

    public void AfterLoad()
    {
        if (animation != null)
            return;
        animation = rAnimation?.GetTarget<MBCMallAnim>();
        if (animation != null && controller is not null)
            animation.SetAnimatorSpeed(controller.currentSpeed);
    }

    public void Controller_OnStart(object sender) => PlayAnimation();

    public void Controller_OnEnd(object sender) => PauseAnimation();

    public void Controller_OnSpeedChange(object sender, float newSpeed, bool isPlaying)
    {
        if (animation == null)
            return;
        animation.SetAnimatorSpeed(animation.defaultAnimatorSpeed * newSpeed);
        if (!isPlaying)
            animation.PauseAnimator();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
