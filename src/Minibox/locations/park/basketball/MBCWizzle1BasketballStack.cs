using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// The ball rack under the basketball stand: it catches fallen balls and, at every throw of any ball, hands the one
/// it caught first back to its throwing spot, with a jump or a glide.
/// </summary>
public class MBCWizzle1BasketballStack : MBMonoBehaviour
{
    [IgnoreFastSerialize] public bool useMoveAnimation;
    [IgnoreFastSerialize] public Vector3 moveBallFrom;
    [IgnoreFastSerialize] public float ballMoveTime = 0.5f;
    [IgnoreFastSerialize] public Transform? basketballResetParent;

    protected override void Start() => SetOnThrowBallListener(true);

    protected override void OnDestroy()
    {
        SetOnThrowBallListener(false);
        base.OnDestroy();
    }

    public void SetOnThrowBallListener(bool value)
    {
        MBCWizzle1Basketball.onThrow -= OnThrowBall;
        if (value)
            MBCWizzle1Basketball.onThrow += OnThrowBall;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<MBCWizzle1Basketball>() is { } ball)
            PushBasketball(ball);
    }

    public void PushBasketball(MBCWizzle1Basketball ball)
    {
        ball.Transform.SetParent(Transform, true);
        ball.SetCanThrow(true);
    }

    public MBCWizzle1Basketball? PopBasketBall() => GameObject.GetComponentInChildren<MBCWizzle1Basketball>(includeInactive: true);

    public void OnThrowBall(object sender)
    {
        // A ball flicked out of the rack has left it: it must not be handed back in mid-flight.
        if (sender is MBCWizzle1Basketball thrown && thrown.Transform.IsChildOf(Transform))
            thrown.Transform.SetParent(basketballResetParent, true);
        ResetBasketball(PopBasketBall());
    }

    public void ResetBasketball(MBCWizzle1Basketball? ball)
    {
        if (ball == null)
            return;
        if (useMoveAnimation)
        {
            ball.SetCanThrow(false);
            ball.ResetPosition(moveBallFrom, ballMoveTime);
        }
        else
        {
            ball.ResetPosition();
            ball.SetCanThrow(true);
        }
        ball.Transform.SetParent(basketballResetParent, true);
    }
}
