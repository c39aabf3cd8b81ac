/*
 * Drives the claw as a small state machine polled by Update and moved by tweens. StartPush sets
 * isPushed and lowers the arm by scaling scaleTarget to scaleTo; a detector report, or reaching
 * the bottom, leads to Bite, which clears canBite and sends the arm back to scaleFrom. At the top
 * Update either sets hasPrize and tweens the carriage to the chute, or calls LetOff, which
 * restores the flags for the next take. Init must run first, since it caches the limits, sets the
 * hook motors and subscribes to the detectors; Destroy withdraws those subscriptions.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

public partial class MBCWizzle1ClawMachine
{
    /// <summary>
    /// The claw on its carriage: the joystick steps it sideways, a take lowers the arm until a detector touches
    /// something, the hooks close and the arm rises; a prize still touched at the top is carried to the chute and let
    /// go there, otherwise the hooks open where the claw is.
    /// </summary>
    [IgnoreFastSerialize]
    public class Claw
    {
        /// <summary>
        /// Lowering and rising tweens share this name, so stopping by name ends whichever of them
        /// is running on the arm.
        /// </summary>
        public const string TakeTweenName = "take";
        public const string BiteTweenName = "bite";

        /// <summary>How close the carriage must come to the chute for the carry to count as arrived.</summary>
        public const float ArrivalTolerance = 1e-3f;

        public Transform? claw;
        public Transform? leftLimit;
        public Transform? rightLimit;
        public List<Collider2D> colliders = [];
        public float sensitivity = 0.5f;
        public float speedLimit = 0.05f;
        public float leftLimitX;
        public float rightLimitX;
        public List<MBCWizzle1Detector> takeDetectors = [];
        public Transform? scaleTarget;
        public Vector3 scaleFrom = Vector3.One;
        public Vector3 scaleTo = Vector3.One;
        public Ease pushPullEaseType = Ease.EaseInQuad;
        public float speed = 1.5f;
        public float pullDelay = 1f;
        public float freeHooksDelay = 2f;
        public int currentCollisionCount;
        public List<HingeJoint2D> hooks = [];
        public float hooksMotorSpeed = 5f;
        public float hooksMaxMotorForce = 5f;
        /// <summary>
        /// True from the start of a take until LetOff, so it also covers the carry and blocks a
        /// second take.
        /// </summary>
        public bool isPushed;
        /// <summary>
        /// False from the bite until LetOff, which makes further detector reports in the same take
        /// do nothing.
        /// </summary>
        public bool canBite = true;
        /// <summary>
        /// Set by the bite and cleared at the first touch Update sees, so the grab sound plays at
        /// most once a take.
        /// </summary>
        public bool bit;
        public Transform? prizeDropPosition;
        public Ease moveToDropEaseType = Ease.EaseInQuad;
        public float moveToPrizeDropPositionSpeed = 1.5f;
        /// <summary>
        /// True while the carriage travels to the chute; the joystick is ignored meanwhile.
        /// </summary>
        public bool hasPrize;
        /// <summary>
        /// What the last accepted touch hit; null when that object is no prize or the arm reached
        /// the bottom untouched.
        /// </summary>
        public MBCWizzle1ClawMachineItem? item;
        public Sounds sounds = new();

        public void Init()
        {
            // Limits placed the wrong way round are swapped, because the move checks rely on
            // leftLimitX being the smaller.
            if (leftLimit != null && rightLimit != null && leftLimit.Position.X > rightLimit.Position.X)
                (leftLimit, rightLimit) = (rightLimit, leftLimit);
            if (leftLimit != null)
                leftLimitX = leftLimit.Position.X;
            if (rightLimit != null)
                rightLimitX = rightLimit.Position.X;

            var live = hooks.Where(h => h != null).ToList();
            if (live.Count > 0)
            {
                // Each hook's motor direction depends on its side of the average x: with hooks at
                // 1 and 3 the middle is 2, so the first gets -5 and the second 5 at the default
                // speed.
                float middle = live.Average(h => h.Transform.Position.X);
                foreach (var hook in live)
                {
                    hook.UseMotor = true;
                    hook.Motor = new JointMotor2D
                    {
                        MotorSpeed = middle > hook.Transform.Position.X ? -hooksMotorSpeed : hooksMotorSpeed,
                        MaxMotorTorque = hooksMaxMotorForce,
                    };
                }
            }
            foreach (var detector in takeDetectors)
            {
                if (detector == null)
                    continue;
                // Removing before adding keeps a repeated Init from subscribing twice.
                detector.onCollisionEnter2D -= Detector_OnCollisionEnter2D;
                detector.onCollisionEnter2D += Detector_OnCollisionEnter2D;
            }
        }

        public void Destroy()
        {
            foreach (var detector in takeDetectors)
                if (detector != null)
                    detector.onCollisionEnter2D -= Detector_OnCollisionEnter2D;
        }

        public void MoveBy(float value)
        {
            if (hasPrize)
                return;
            if (value < 0f)
                MoveLeftBy(value);
            else if (value > 0f)
                MoveRightBy(value);
        }

        /// <summary>
        /// The result is a distance per call, not per second: with the defaults an offset of 0.06
        /// gives 0.03, while 1 gives 0.5 and is cut to 0.05.
        /// </summary>
        public float LimitPush(float value) => Math.Clamp(sensitivity * value, -speedLimit, speedLimit);

        public void MoveLeftBy(float value)
        {
            // The limit is tested before the step, not after it, so the carriage may come to rest
            // up to one step beyond it.
            if (hasPrize || claw == null || !(leftLimitX < claw.Position.X))
                return;
            Step(LimitPush(value));
        }

        public void MoveRightBy(float value)
        {
            if (hasPrize || claw == null || !(rightLimitX > claw.Position.X))
                return;
            Step(LimitPush(value));
        }

        private void Step(float step)
        {
            claw!.Translate(claw.Right * step);
            sounds.PlayClawInMotion();
        }

        public void StartPush()
        {
            if (isPushed || claw == null || scaleTarget == null)
                return;
            // No take starts while the carriage stands more than 0.01 left of its left limit.
            if (claw.Position.X < leftLimitX - 0.01f)
                return;
            isPushed = true;
            // A rise still under way would pull the same scale the other way, so it is stopped
            // before the arm is lowered.
            Tweens.StopByName(scaleTarget.GameObject, TakeTweenName);
            Tweens.ScaleTo(scaleTarget.GameObject, scaleTo).SetSpeed(speed).SetEase(pushPullEaseType).SetName(TakeTweenName);
        }

        public void Detector_OnCollisionEnter2D(object sender, Collision2D collision)
        {
            if (!canBite || !isPushed)
                return;
            // Any touched object triggers the bite, but only a prize leaves a non-null item to
            // release later.
            item = collision.GameObject.GetComponent<MBCWizzle1ClawMachineItem>();
            Bite();
        }

        private void Bite()
        {
            canBite = false;
            // The lowering must end here, or it would compete with the rise that Pull starts.
            if (scaleTarget != null)
                Tweens.StopByName(scaleTarget.GameObject, TakeTweenName);
            bit = true;
            // Without their limits the hinges can be driven on by the motors Init set; LetOff puts
            // the limits back.
            foreach (var hook in hooks)
                if (hook != null)
                    hook.UseLimits = false;
            Pull();
            // With the default pullDelay the sound comes after 1.2 s, just after the arm begins to
            // rise.
            sounds.PlayClawOpenClose(pullDelay + 0.2f);
        }

        private void Pull()
        {
            if (scaleTarget == null)
                return;
            Tweens.ScaleTo(scaleTarget.GameObject, scaleFrom).SetSpeed(speed).SetDelay(pullDelay).SetEase(pushPullEaseType).SetName(TakeTweenName);
        }

        public void Update()
        {
            if (claw == null)
                return;
            if (bit && IsItemCaught())
            {
                bit = false;
                sounds.PlayGrabToy();
            }
            if (hasPrize)
            {
                // Only x is compared, so a difference in height or depth does not hold up the
                // arrival.
                if (prizeDropPosition != null && MathF.Abs(claw.Position.X - prizeDropPosition.Position.X) < ArrivalTolerance)
                {
                    // The collider goes off before LetOff opens the hooks, so that they cannot
                    // hold or knock the falling prize.
                    item?.DisableColliderTemporaly();
                    LetOff();
                    // The empty carriage returns to the left limit at its present height and
                    // depth.
                    var back = new Vector3(leftLimitX, claw.Position.Y, claw.Position.Z);
                    Tweens.MoveTo(claw.GameObject, back).SetSpeed(moveToPrizeDropPositionSpeed).SetEase(moveToDropEaseType);
                    hasPrize = false;
                }
            }
            else if (!canBite && isPushed && IsClawUp())
            {
                // The touch is tested again at the top, so a prize lost on the way up is not
                // carried.
                if (IsItemCaught())
                {
                    hasPrize = true;
                    if (prizeDropPosition != null)
                        Tweens.MoveTo(claw.GameObject, prizeDropPosition.Position).SetSpeed(moveToPrizeDropPositionSpeed).SetEase(moveToDropEaseType);
                }
                else
                {
                    LetOff();
                }
            }
            else if (canBite && isPushed && IsClawDown())
            {
                // Down without touching anything: it closes on nothing and rises, never stuck at the bottom.
                item = null;
                Bite();
            }
        }

        private void LetOff()
        {
            // All three flags return to their resting values together; StartPush needs isPushed
            // false and the next bite needs canBite true.
            bit = false;
            isPushed = false;
            canBite = true;
            foreach (var hook in hooks)
                if (hook != null)
                    hook.UseLimits = true;
            sounds.PlayClawOpenClose();
        }

        public bool IsItemCaught() => takeDetectors.Any(d => d != null && d.IsTouching());

        /// <summary>
        /// The squared distance must be under 1e-10, which means the scales differ by less than
        /// 0.00001.
        /// </summary>
        public bool IsClawUp() => scaleTarget != null && Vector3.DistanceSquared(scaleTarget.LocalScale, scaleFrom) < 1e-10f;

        private bool IsClawDown() => scaleTarget != null && Vector3.DistanceSquared(scaleTarget.LocalScale, scaleTo) < 1e-10f;

        /// <summary>The claw's sounds, one-shots but for the motion loop on a controller of its own.</summary>
        [IgnoreFastSerialize]
        public class Sounds
        {
            public AudioClip? grabToy;
            public AudioClip? clawInMotionLoop;
            public AudioClip? clawOpenClose;
            public AudioClip? clawStop;
            public MBAudioController? clawInMotionLoopController;

            public void PlayGrabToy() => PlayOnce(grabToy, 0f);

            public void PlayClawOpenClose() => PlayOnce(clawOpenClose, 0f);

            public void PlayClawOpenClose(float delay) => PlayOnce(clawOpenClose, delay);

            public void PlayClawStop() => PlayOnce(clawStop, 0f);

            public void PlayClawInMotion()
            {
                if (clawInMotionLoop is null)
                    return;
                // The first step allocates the controller and keeps it for later steps; without a
                // sound manager it stays null and the next step tries again.
                if (clawInMotionLoopController == null)
                {
                    clawInMotionLoopController = MBSoundManager.Instance?.AllocForCustomUse(clawInMotionLoop, true, false, null);
                    if (clawInMotionLoopController != null)
                        clawInMotionLoopController.Loop = false;
                    return;
                }
                // Looping is off, so the sound is restarted by further steps and runs out once the
                // claw stands still.
                if (!clawInMotionLoopController.IsPlaying)
                    clawInMotionLoopController.Play();
            }

            /// <summary>The motion loop's controller is the claw's alone: it goes with the machine.</summary>
            public void Release()
            {
                if (clawInMotionLoopController == null)
                    return;
                clawInMotionLoopController.Stop();
                EngineObject.Destroy(clawInMotionLoopController.GameObject);
                clawInMotionLoopController = null;
            }

            private static void PlayOnce(AudioClip? clip, float delay)
            {
                if (clip is not null)
                    MBSoundManager.Instance?.Play(clip, 1f, delay, false, false);
            }
        }
    }
}
