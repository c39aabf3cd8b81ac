using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A desk toy of hanging balls: a tap on one side swings that side's outer ball out and back; when it falls back with
/// a click the outer ball of the other side swings out, and so on, until the child taps again. Taps within
/// <see cref="cooldown"/> seconds of the last one are ignored.
/// </summary>
public class MBEMovingBalls : MBMonoBehaviour
{
    public const float SwingAngle = 45f;
    public const float HalfSwing = 0.3f;

    public AudioClip? movingBallSound;
    [IgnoreFastSerialize] public MBAudioController? movingBallSoundAc;
    public MBClickableObject? moveBalls;
    public SpriteRenderer? firstBall;
    public SpriteRenderer? endBall;
    [IgnoreFastSerialize] public bool firstBallMoving;
    [IgnoreFastSerialize] public bool endBallMoving;
    [IgnoreFastSerialize] public bool stopAnimation = true;
    [IgnoreFastSerialize] public int cooldown = 1;
    [IgnoreFastSerialize] public bool canBeClicked = true;

    // One swing per ball: a ball started again while it swings takes over from where it is.
    [NonSerialized] private Routine? _firstSwing;
    [NonSerialized] private Routine? _endSwing;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (moveBalls != null)
            moveBalls.OnPointerDown += HandlePointerDown;
        // A save made mid-swing keeps a raised ball: the toy rests with both hanging straight.
        Rest(firstBall);
        Rest(endBall);
        // A controller of the toy's own, out of the pool, so no other play of the clip moves or shares it.
        if (movingBallSound != null && MBSoundManager.Instance is { } sounds
            && sounds.AllocForCustomUse(movingBallSound, true, false, null) is { } controller)
        {
            movingBallSoundAc = controller;
            controller.Set3D(1f);
            controller.Transform.SetParent(Transform, false);
            controller.Transform.LocalPosition = Vector3.Zero;
            if (MBCameraBounds.Instance is { } bounds)
                controller.WorldPositionZ = bounds.Transform.Position.Z;
            controller.LockZToCamera = true;
        }
        yield return null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Deactivation ends the swings' routines: the chain is over and the balls hang at rest.
        firstBallMoving = false;
        endBallMoving = false;
        stopAnimation = true;
        _firstSwing = _endSwing = null;
        Rest(firstBall);
        Rest(endBall);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (moveBalls != null)
            moveBalls.OnPointerDown -= HandlePointerDown;
        CancelInvoke(nameof(ResetCooldown));
        if (movingBallSoundAc != null)
        {
            movingBallSoundAc.LockZToCamera = false;
            EngineObject.Destroy(movingBallSoundAc.GameObject);
        }
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (!canBeClicked)
            return;
        if (firstBallMoving || endBallMoving)
        {
            stopAnimation = !stopAnimation;
        }
        else
        {
            stopAnimation = !stopAnimation;
            float x = moveBalls != null ? moveBalls.PointerPosition.X : position.X;
            if (x < WorldPositionX)
                SwingFirst();
            else
                SwingEnd();
        }
        canBeClicked = false;
        Invoke(nameof(ResetCooldown), cooldown);
    }

    public void ResetCooldown() => canBeClicked = true;

    private void SwingFirst()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopRoutine(_firstSwing);
        _firstSwing = StartRoutine(YMoveFirstBall());
    }

    private void SwingEnd()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopRoutine(_endSwing);
        _endSwing = StartRoutine(YMoveEndBall());
    }

    public IEnumerator YMoveFirstBall()
    {
        firstBallMoving = true;
        if (firstBall != null)
        {
            yield return Swing(firstBall.Transform, Angle(firstBall.Transform), -SwingAngle);
            SetAngle(firstBall.Transform, -SwingAngle);
            yield return Swing(firstBall.Transform, -SwingAngle, 0f);
            SetAngle(firstBall.Transform, 0f);
        }
        else
            yield return null;
        movingBallSoundAc?.Play();
        firstBallMoving = false;
        _firstSwing = null;
        if (!stopAnimation)
            SwingEnd();
        Rest(firstBall);
    }

    public IEnumerator YMoveEndBall()
    {
        endBallMoving = true;
        if (endBall != null)
        {
            yield return Swing(endBall.Transform, Angle(endBall.Transform), SwingAngle);
            SetAngle(endBall.Transform, SwingAngle);
        }
        else
            yield return null;
        // Cleared at the top of the swing: a tap on the way back starts a new swing at once.
        endBallMoving = false;
        if (endBall != null)
        {
            yield return Swing(endBall.Transform, SwingAngle, 0f);
            SetAngle(endBall.Transform, 0f);
        }
        movingBallSoundAc?.Play();
        _endSwing = null;
        if (!stopAnimation)
            SwingFirst();
        Rest(endBall);
    }

    private static IEnumerator Swing(Transform ball, float from, float to)
    {
        float start = GameTime.Time;
        while (GameTime.Time - start < HalfSwing)
        {
            SetAngle(ball, MBUtilities.LerpAngle(from, to, (GameTime.Time - start) / HalfSwing));
            yield return null;
        }
    }

    private static float Angle(Transform ball) => ball.LocalEulerAngles.Z;

    private static void SetAngle(Transform ball, float z)
    {
        var e = ball.LocalEulerAngles;
        ball.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }

    private static void Rest(SpriteRenderer? ball)
    {
        if (ball != null)
            ball.Transform.LocalRotation = Quaternion.Identity;
    }
}
