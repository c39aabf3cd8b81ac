using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>The pulse of the pipe game's end button: its scale swings to 0.7 and back until stopped.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetEndButtonAnimate : MBMonoBehaviour
{
    public float speed;

    public void Animate() =>
        Tweens.ScaleTo(GameObject, new Vector3(0.7f, 0.7f, 1f)).SetSpeed(speed).SetEase(Ease.EaseOutElastic).SetLoop(LoopType.PingPong);

    public void StopAnimating()
    {
        Tweens.Stop(GameObject);
        Tweens.ScaleTo(GameObject, Vector3.One).SetSpeed(speed).SetEase(Ease.EaseInOutBounce);
    }
}
