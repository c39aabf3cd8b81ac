/*
 * Runs the hoop's slide, its scoring and its wobble side by side. The slide is a chain of tweens
 * in which MoveRight and MoveLeft call each other by method name on completion, until StopMove
 * breaks it. The wobble chains RotatePing and RotatePong in the same way, each passing on a
 * changed force, until StopRotate ends it. A ball's inner trigger sends points to the game shared
 * through StandGame, which Start looks up; a solid hit starts the wobble and a bounce sound. The
 * isPlaying flags and ablePlayBounceSound keep a running effect from starting over.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A hoop of the basketball stand: it shuttles between its two ends while a round runs; a ball dropping through its
/// scoring trigger scores and punches the net, and a ball striking the hoop makes the rim wobble, ever weaker, with a
/// bounce sound.
/// </summary>
public class MBCWizzle1BasketballNet : MBMonoBehaviour
{
    public const string MoveTweenName = "MBCWizzle1BasketballNet_MoveTo";
    public const string RotateTweenName = "Rotate";
    public const string ScoreTweenName = "ScoreAnimation";

    /// <summary>The rim's wobble: ping and pong turns, each slower by a share, until too weak to show.</summary>
    [IgnoreFastSerialize]
    public class HitAnimation
    {
        public GameObject? target;
        public Vector3 defaultRotation;
        public Vector3 rotation_ping;
        public Vector3 rotation_pong;
        /// <summary>
        /// Share of the force lost after each turn; it must be above 0, or the wobble would go on
        /// without fading.
        /// </summary>
        public float forceDecrementInPercent = 50f;
        public float forceMultiplier = 1f;
        /// <summary>
        /// Checked before ping turns only; pong turns stop at a fixed 0.5.
        /// </summary>
        public float minForceToAnimate = 1f;
        public Ease easeType = Ease.Linear;
        public bool isPlaying;
    }

    /// <summary>The net's punch when a ball goes through.</summary>
    [IgnoreFastSerialize]
    public class ScoreAnimation
    {
        public GameObject? target;
        public Vector3 scaleAmount;
        public float time = 0.5f;
        public bool isPlaying;
    }

    [IgnoreFastSerialize] public Vector3 limitLeft;
    [IgnoreFastSerialize] public Vector3 limitRight;
    [IgnoreFastSerialize] public float speed = 1f;
    [IgnoreFastSerialize] public Ease easyType = Ease.Linear;
    [IgnoreFastSerialize] public bool moveFromStart;
    [IgnoreFastSerialize] public HitAnimation hitAnimation = new();
    [IgnoreFastSerialize] public ScoreAnimation scoreAnimation = new();
    [IgnoreFastSerialize] public int pointValue = 1;
    [IgnoreFastSerialize] public List<AudioClip> bounceSounds = [];
    [IgnoreFastSerialize] public float bounceSoundsCooldown = 0.1f;
    [IgnoreFastSerialize] public bool ablePlayBounceSound = true;
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The stand's game, found by the first net that starts.</summary>
    public static MBCWizzle1BasketballGame? game
    {
        get => StandGame.Nets;
        set => StandGame.Nets = value;
    }

    protected override void Start()
    {
        // Keeps the game another net has already stored, so the parent search runs only while none
        // is known.
        game = StandGame.Find(game, this);
        if (moveFromStart)
            MoveRight();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        base.OnDestroy();
    }

    public void MoveRight() => Slide(limitRight, nameof(MoveLeft));

    public void MoveLeft() => Slide(limitLeft, nameof(MoveRight));

    private void Slide(Vector3 to, string then)
    {
        // Stopping the old slide first keeps two tweens from pulling the net towards opposite
        // ends.
        Tweens.StopByName(GameObject, MoveTweenName);
        Tweens.MoveTo(GameObject, to).SetSpeed(speed).SetEase(easyType).SetName(MoveTweenName).OnComplete(then, GameObject);
    }

    public void StopMove() => Tweens.StopByName(GameObject, MoveTweenName);

    public void StartMove(bool moveFromRandomPosition)
    {
        if (moveFromRandomPosition)
            Transform.Position = GetRandomPosition();
        MoveRight();
    }

    /// <summary>
    /// Draws each axis on its own: with X limits of -2 and 2, a draw of 0.25 gives -1. If the
    /// limits differ on several axes, the point may lie off the straight line between them.
    /// </summary>
    public Vector3 GetRandomPosition() => new(Between(limitLeft.X, limitRight.X), Between(limitLeft.Y, limitRight.Y), Between(limitLeft.Z, limitRight.Z));

    private float Between(float a, float b) => a + (b - a) * Random.NextSingle();

    public void AddPoint(int value)
    {
        if (game != null)
            game.AddPoint(value, Transform.Position);
    }

    public void PlayScoreAnimation()
    {
        // A second ball during the punch still scores, as AddPoint has already run, but it starts
        // no new punch.
        if (scoreAnimation.isPlaying || scoreAnimation.target == null)
            return;
        scoreAnimation.isPlaying = true;
        Tweens.PunchScale(scoreAnimation.target, scoreAnimation.scaleAmount, scoreAnimation.time)
            .SetName(ScoreTweenName).OnComplete(nameof(FinishScoreAnimation), GameObject);
    }

    public void FinishScoreAnimation() => scoreAnimation.isPlaying = false;

    public void PlayHitAnimation(float force)
    {
        if (hitAnimation.isPlaying || hitAnimation.target == null)
            return;
        hitAnimation.isPlaying = true;
        // The rim jumps to the pong side so that the first ping turn has a full swing. If the
        // force is too weak, RotatePing puts the default rotation back within this same call.
        hitAnimation.target.Transform.LocalEulerAngles = hitAnimation.rotation_pong;
        RotatePing(hitAnimation.forceMultiplier * force);
    }

    public void RotatePing(float force)
    {
        if (!(force > hitAnimation.minForceToAnimate))
        {
            StopRotate();
            return;
        }
        Turn(hitAnimation.rotation_ping, force, nameof(RotatePong));
    }

    public void RotatePong(float force)
    {
        if (!(force > 0.5f))
        {
            StopRotate();
            return;
        }
        Turn(hitAnimation.rotation_pong, force, nameof(RotatePing));
    }

    /// <summary>
    /// With the default settings, a hit of force 8 turns ping at 8, pong at 4, ping at 2 and pong
    /// at 1, then stops, because the next ping gets 0.5, which is not above minForceToAnimate.
    /// </summary>
    private void Turn(Vector3 angles, float force, string then)
    {
        // The turns run on the rim but call back here, on the net, with the next, weaker force.
        Tweens.RotateTo(hitAnimation.target!, angles).SetSpace(TweenSpace.Local).SetSpeed(force).SetEase(hitAnimation.easeType)
            .SetName(RotateTweenName).OnComplete(then, GameObject, force * (100f - hitAnimation.forceDecrementInPercent) * 0.01f);
    }

    public void StopRotate()
    {
        Tweens.StopByName(GameObject, RotateTweenName);
        if (hitAnimation.target != null)
        {
            // The tween has to stop before the angles are reset, or it would go on turning the rim
            // away from its rest position.
            Tweens.StopByName(hitAnimation.target, RotateTweenName);
            hitAnimation.target.Transform.LocalEulerAngles = hitAnimation.defaultRotation;
        }
        hitAnimation.isPlaying = false;
    }

    public void PlayBounceSound()
    {
        if (!ablePlayBounceSound)
            return;
        ablePlayBounceSound = false;
        Invoke(nameof(ResetBounceSoundsCooldown), bounceSoundsCooldown);
        if (bounceSounds.Count > 0)
            MBSoundManager.Instance?.Play(bounceSounds[Random.Next(bounceSounds.Count)], 1f, 0f, false, false);
    }

    public void ResetBounceSoundsCooldown() => ablePlayBounceSound = true;

    public static bool IsBasketBallTrigger(Collider2D collider) => collider != null && collider.GetComponent<MBCWizzle1BasketballTrigger>() is not null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsBasketBallTrigger(other))
            return;
        AddPoint(pointValue);
        PlayScoreAnimation();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var v = collision.RelativeVelocity;
        // The absolute parts are added, so a velocity of (3, -5) gives a force of 8, not the
        // vector's length of about 5.8.
        PlayHitAnimation(MathF.Abs(v.X) + MathF.Abs(v.Y));
        PlayBounceSound();
    }
}
