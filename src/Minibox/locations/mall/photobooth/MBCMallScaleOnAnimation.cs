using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Scales <see cref="MBCHomeOnClickScale.scalable"/> along with a click animation: up when the animation reaches its end,
/// back down when it reaches its start. A tap only turns the direction round.
/// </summary>
public class MBCMallScaleOnAnimation : MBCHomeOnClickScale
{
    public MBEClickObjectAnimation? animation;

    protected override void Start()
    {
        base.Start();
        if (animation == null)
            return;
        animation.onStartAnimReached += Animation_onStartAnimReached;
        animation.onEndAnimReached += Animation_onEndAnimReached;
    }

    protected override void OnDestroy()
    {
        if (animation != null)
        {
            animation.onStartAnimReached -= Animation_onStartAnimReached;
            animation.onEndAnimReached -= Animation_onEndAnimReached;
        }
        base.OnDestroy();
    }

    // The base reads the purpose only after its delay, so the one set right after Scale() is the one it uses.
    private void Animation_onStartAnimReached(object sender)
    {
        Scale();
        myPurpose = purpose.Decrease;
    }

    private void Animation_onEndAnimReached(object sender)
    {
        Scale();
        myPurpose = purpose.Increase;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        increase = !increase;
        Log.Info("my pointer down", this);
    }
}
