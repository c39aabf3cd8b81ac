/*
 * Swings a hammer picture onto a mole when the class-wide hit event names one. The handler fixes
 * the target and starts a routine that waits, then StartAnimation places, shows and rotates the
 * object. The tween's completion calls StopAnimation by name, which hides the picture again.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The hammer over the moles: each hit swings it onto the hit mole after its own <see cref="defaultDelay"/>; a later
/// swing cuts an earlier one short. Its picture shows only while it swings.
/// </summary>
public class MBCWizzle1WhacAMoleHammer : MBMonoBehaviour
{
    public const string TweenName = "Animation";

    /// <summary>
    /// Set when the swing begins, not when the hit arrives, so it is still false while a first hit
    /// waits out its delay.
    /// </summary>
    public bool isAnimating;
    [IgnoreFastSerialize] public Vector3 defaultRotateFrom;
    [IgnoreFastSerialize] public Vector3 defaultRotateTo;
    [IgnoreFastSerialize] public Vector3 defaultOffset;
    [IgnoreFastSerialize] public float defaultTime = 1f;
    [IgnoreFastSerialize] public float defaultDelay = 0.1f;
    [IgnoreFastSerialize] public Ease easeType = Ease.Linear;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        MBCWizzle1WhackAMoleSettings.onHitMole -= OnHitMoleHandler;
        MBCWizzle1WhackAMoleSettings.onHitMole += OnHitMoleHandler;
        SetHammerEnabled(false);
    }

    public void OnHitMoleHandler(MBCWizzle1Mole? mole)
    {
        if (mole == null)
            return;
        if (isAnimating)
            StopAnimation();
        // The position is read at the hit, not after the wait, so the swing lands where the mole
        // was struck even if it has moved since.
        StartRoutine(SwingLater(mole.Transform.Position + defaultOffset));
    }

    private IEnumerator SwingLater(Vector3 moveTo)
    {
        yield return new WaitForSeconds(defaultDelay);
        StartAnimation(moveTo, defaultRotateFrom, defaultRotateTo, defaultTime);
    }

    public void StartAnimation(Vector3 moveTo, Vector3 rotateFrom, Vector3 rotateTo, float time)
    {
        // Hits 0.05 s apart each start a routine, as neither sees a swing yet; with the 0.1 s
        // delay they swing at 0.1 and 0.15, and the second replaces the first's tween here.
        Tweens.StopByName(GameObject, TweenName);
        isAnimating = true;
        Transform.Position = moveTo;
        Transform.EulerAngles = rotateFrom;
        SetHammerEnabled(true);
        Tweens.RotateTo(GameObject, rotateTo, time)
            .SetName(TweenName)
            .SetEase(easeType)
            .OnComplete(nameof(StopAnimation), GameObject);
    }

    public void StopAnimation()
    {
        isAnimating = false;
        Tweens.StopByName(GameObject, TweenName);
        SetHammerEnabled(false);
    }

    public void SetHammerEnabled(bool value)
    {
        if (spriteRenderer != null)
            spriteRenderer.Enabled = value;
    }

    protected override void OnDestroy()
    {
        MBCWizzle1WhackAMoleSettings.onHitMole -= OnHitMoleHandler;
        base.OnDestroy();
    }
}
