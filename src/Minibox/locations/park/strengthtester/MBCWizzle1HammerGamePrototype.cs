using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A strength tester on the arcade base whose aim swings like a pendulum between <see cref="startRotation"/> and
/// <see cref="endRotation"/> while a round runs. Its stop is the base's full stop, so the next round can be started.
/// </summary>
public class MBCWizzle1HammerGamePrototype : MBCWizzle1Game
{
    public const string TweenName = "MoveAim";

    [IgnoreFastSerialize] public GameObject? aim;
    [IgnoreFastSerialize] public Vector3 startRotation = new(0, 0, 40);
    [IgnoreFastSerialize] public Vector3 endRotation = new(0, 0, -40);
    [IgnoreFastSerialize] public float speed = 1f;
    [IgnoreFastSerialize] public Ease easyType = Ease.EaseInQuad;

    public override void PlayButton_OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
            StopGame();
        else
            StartGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        if (isPlaying)
            StartMoveAim();
    }

    public override void StopGame()
    {
        base.StopGame();
        StopMoveAim();
    }

    public void StartMoveAim()
    {
        if (aim == null)
        {
            Log.Error(GameObject.Name + ": <aim> is NULL!");
            return;
        }
        aim.Transform.EulerAngles = startRotation;
        Tweens.RotateTo(aim, endRotation)
            .SetName(TweenName)
            .SetSpeed(speed)
            .SetLoop(LoopType.PingPong)
            .SetEase(easyType);
    }

    public void StopMoveAim()
    {
        if (aim != null)
            Tweens.StopByName(aim, TweenName);
    }
}
