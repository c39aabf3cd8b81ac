using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>Scales <see cref="target"/> in from <see cref="scaleFrom"/> when switched on and out again when switched off, over <see cref="time"/> seconds.</summary>
public class MBCMallScaleOnEnable : MBMonoBehaviour
{
    public GameObject? target;
    public Vector3 scaleFrom;
    public Vector3 scaleTo;
    public float time;

    protected override void OnEnable()
    {
        base.OnEnable();
        Run(scaleFrom, scaleTo);
    }

    protected override void OnDisable()
    {
        Run(scaleTo, scaleFrom);
        base.OnDisable();
    }

    /// <summary>Snaps to <paramref name="from"/> first, so a quick change never continues the tween before it.</summary>
    private void Run(Vector3 from, Vector3 to)
    {
        if (target == null)
            return;
        Tweens.Stop(target);
        target.Transform.LocalScale = from;
        Tweens.ScaleTo(target, to, time);
    }
}
