/*
 * Sets the start scale, then runs a named tween whose completion calls TriggerOnScaled by method
 * name, which raises onScaled with this component as sender. The reverse play takes the same path
 * with the two scales swapped, so listeners get the same event for both directions and must tell
 * them apart themselves.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>Pops its own object in (or out, in reverse): a start scale, a tween to the end scale, then <see cref="onScaled"/>.</summary>
public class MBCWizzle1SpawnAnimation : MBMonoBehaviour
{
    public const string TweenName = "scale";

    [IgnoreFastSerialize] public Vector3 scalefrom;
    [IgnoreFastSerialize] public Vector3 scaleto;
    [IgnoreFastSerialize] public float time;
    [IgnoreFastSerialize] public Ease easetype = Ease.Linear;
    [IgnoreFastSerialize] public bool isPlaying;

    public event Delegate? onScaled;

    public void PlayAnimationScale() => PlayAnimationScale(scalefrom, scaleto, time, easetype);

    public void PlayAnimationScale(Vector3 scalefrom, Vector3 scaleto, float time, Ease easetype)
    {
        // Set before the tween is made, because the tween starts from the scale the object has
        // then.
        Transform.LocalScale = scalefrom;
        if (isPlaying)
            return;
        Tweens.ScaleTo(GameObject, scaleto, time)
            .SetName(TweenName)
            .SetEase(easetype)
            .OnComplete(nameof(TriggerOnScaled), GameObject);
    }

    public void PlayAnimationScaleReverse() => PlayAnimationScale(scaleto, scalefrom, time, easetype);

    public void StopAnimationScale()
    {
        if (isPlaying)
            Tweens.StopByName(GameObject, TweenName);
    }

    public void TriggerOnScaled() => onScaled?.Invoke(this);
}
