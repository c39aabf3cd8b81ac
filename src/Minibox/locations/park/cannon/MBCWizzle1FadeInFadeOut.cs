namespace Minibox.Custom;

/// <summary>
/// Fades <see cref="target"/> in and out by turns: on each toggle (enabling with <see cref="fadeInFadeOutOnEnable"/>,
/// the <see cref="trigger"/>'s enable and disable, or a call). A fade out ends with the target's object off.
/// </summary>
public class MBCWizzle1FadeInFadeOut : MBCWizzle1Color
{
    public enum State
    {
        FadeIn = -1,
        FadeOut = 1,
    }

    [IgnoreFastSerialize] public SpriteRenderer? target;
    [IgnoreFastSerialize] public float duration;
    [IgnoreFastSerialize] public float delay;
    [IgnoreFastSerialize] public State lastState = State.FadeOut;
    [IgnoreFastSerialize] public bool fadeInFadeOutOnEnable;
    [IgnoreFastSerialize] public bool setActiveFalseOnFinish;
    [IgnoreFastSerialize] public MBCWizzle1Trigger? trigger;

    private MBCWizzle1Trigger? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        // Nothing of the state is saved: a target that comes back shown was faded in last, so the next toggle hides it.
        if (target != null)
            lastState = target.GameObject.ActiveInHierarchy && target.Color.A >= 0.5f ? State.FadeIn : State.FadeOut;
    }

    protected override void Start()
    {
        base.Start();
        if (trigger != null)
        {
            _subscribed = trigger;
            trigger.onEnable += FadeInFadeOut;
            trigger.onDisable += FadeInFadeOut;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (fadeInFadeOutOnEnable)
            FadeInFadeOut();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_subscribed != null)
        {
            _subscribed.onEnable -= FadeInFadeOut;
            _subscribed.onDisable -= FadeInFadeOut;
            _subscribed = null;
        }
        base.OnDestroy();
    }

    public void FadeInFadeOut()
    {
        if (lastState == State.FadeOut)
            FadeIn();
        else
            FadeOut();
    }

    public void FadeIn()
    {
        StopAllRoutines();
        lastState = State.FadeIn;
        if (Enabled && GameObject.ActiveInHierarchy)
            StartRoutine(IEFadeIn());
    }

    public void FadeOut()
    {
        StopAllRoutines();
        lastState = State.FadeOut;
        if (Enabled && GameObject.ActiveInHierarchy)
            StartRoutine(IEFadeOut());
    }

    private IEnumerator IEFadeIn()
    {
        if (target == null)
            yield break;
        target.GameObject.SetActive(true);
        yield return FadeIn(target, duration, delay);
        if (setActiveFalseOnFinish)
            GameObject.SetActive(false);
    }

    private IEnumerator IEFadeOut()
    {
        if (target == null)
            yield break;
        yield return FadeOut(target, duration, delay);
        target.GameObject.SetActive(false);
        if (setActiveFalseOnFinish)
            GameObject.SetActive(false);
    }
}
