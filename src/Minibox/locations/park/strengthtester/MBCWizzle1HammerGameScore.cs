using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The strength tester's score bar, its local x scale the power shown (its x axis laid up the column): it grows over
/// <see cref="animationTime"/>, holds for <see cref="afkTime"/>, shrinks back over <see cref="animationTime"/> and then
/// raises <see cref="onFinish"/>. A new hit is ignored until then.
/// </summary>
public class MBCWizzle1HammerGameScore : MBCWizzle1HammerGameIndicator
{
    public const string TweenName = "ScoreAnimation";

    [IgnoreFastSerialize] public float animationTime = 1f;
    [IgnoreFastSerialize] public Ease easetype = Ease.Linear;
    [IgnoreFastSerialize] public float afkTime = 3f;
    [IgnoreFastSerialize] public AudioClip? startScoreSound;
    [IgnoreFastSerialize] public bool isHit;

    public event Action? onReset;
    public event Action? onFinish;

    [IgnoreFastSerialize] public bool IsHit => isHit;

    /// <summary>Tweens are not saved: a bar saved while it showed a score starts empty.</summary>
    protected override void Start() => Transform.LocalScale = new Vector3(0, 1, 1);

    public void PlayAnimation(float power)
    {
        if (isHit)
            return;
        if (startScoreSound != null)
            MBSoundManager.Instance?.Play(startScoreSound, 1f, 0f);
        isMovingUp = true;
        isHit = true;
        Tweens.ScaleTo(GameObject, new Vector3(power, 1, 1), animationTime)
            .SetName(TweenName)
            .SetEase(easetype)
            .OnComplete(nameof(Reset), GameObject);
    }

    public void Reset()
    {
        if (!isHit)
            return;
        isMovingUp = false;
        Tweens.ScaleTo(GameObject, new Vector3(0, 1, 1), animationTime)
            .SetName(TweenName)
            .SetDelay(afkTime)
            .SetEase(easetype)
            .OnComplete(nameof(Finish), GameObject);
        onReset?.Invoke();
    }

    public void ResetImmediate()
    {
        if (!isHit)
            return;
        Tweens.StopByName(GameObject, TweenName);
        isMovingUp = false;
        Tweens.ScaleTo(GameObject, new Vector3(0, 1, 1), animationTime)
            .SetEase(easetype)
            .OnComplete(nameof(Finish), GameObject);
        onReset?.Invoke();
    }

    public void Finish()
    {
        isHit = false;
        onFinish?.Invoke();
    }
}
