/*
 * Makes a jointed figure wave when a draggable comes over one of its hand sockets, and keeps that
 * motion out of saves. A socket event starts one routine per arm, which raises the arm through its
 * hinge limits, swings forearm and glove, then lowers it; the small step routines report through a
 * shared set of keys that the wave polls. Limits changed by a wave are kept in _kept, from which
 * both OnDisable and a save take the resting values. Around a room save the limbs are put in their
 * built pose and afterwards given back their live one.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The park's mascot: bring something to one of its hands and it raises that arm, waves forearm and glove for a while
/// and lowers the arm again, by stepping its hinge joints' limits frame by frame.
/// </summary>
public class MBCWizzle1Mascot : MBInteractive, ISaveParticipant
{
    /// <summary>The mascot's jointed limbs.</summary>
    public struct Components
    {
        public Arm arm_left;
        public Arm arm_right;
        public Leg leg_left;
        public Leg leg_right;
    }

    /// <summary>
    /// Keys in the coroutines set, one per moving piece. The two arms have separate keys, so both
    /// can wave at once; a forearm's key serves first its limit steps and then its swing, which
    /// never overlap within a wave.
    /// </summary>
    public const int wave_left_upper_key = 0;
    public const int wave_left_lower_key = 1;
    public const int wave_left_glove_key = 2;
    public const int wave_right_upper_key = 3;
    public const int wave_right_lower_key = 4;
    public const int wave_right_glove_key = 5;

    public Components components;
    public Interactions interactions;
    public Animations animations = new();
    /// <summary>
    /// Not null while the left arm is waving: this blocks a second wave of that arm and holds back
    /// the idle animation.
    /// </summary>
    [IgnoreFastSerialize] public Routine? coroutine_wave_left;
    [IgnoreFastSerialize] public Routine? coroutine_wave_right;
    [IgnoreFastSerialize] public HashSet<int> coroutines = new();

    // What a running wave must give back if it is cut short.
    private readonly Dictionary<HingeJoint2D, JointAngleLimits2D> _kept = new();
    /// <summary>
    /// The sockets subscribed to in Start, remembered so that OnDestroy unsubscribes from the same
    /// ones.
    /// </summary>
    private MBSocket? _leftSocket, _rightSocket;

    // Each limb's turn against the body it hangs from, as built; and what a save took away for its copy.
    private readonly Dictionary<HingeJoint2D, float> _restTurn = new();
    private readonly List<(Minibox.Engine.Objects.Transform Piece, Vector3 Position, Quaternion Rotation)> _livePose = new();
    /// <summary>
    /// Limits and motor state of the joints a save has altered; other joints are not listed.
    /// </summary>
    private readonly List<(HingeJoint2D Joint, JointAngleLimits2D Limits, bool Motor)> _liveJoints = new();

    protected override void Start()
    {
        base.Start();
        // A mascot rebuilt by a load comes back without its animator.
        animations ??= new Animations();
        animations.animator ??= GetComponentInChildren<Animator>(true);
        _leftSocket = interactions.wave_left.socket;
        _rightSocket = interactions.wave_right.socket;
        if (_leftSocket != null)
            _leftSocket.OnDraggableEnterOverMe += Wave_Left_Socket_OnDraggableEnterOverMe;
        if (_rightSocket != null)
            _rightSocket.OnDraggableEnterOverMe += Wave_Right_Socket_OnDraggableEnterOverMe;
        // A load rebuilds the hinges from the saved pose, which they take as their rest: so the mascot is saved as
        // built, with its rest limits, and goes on as it was once the copy is made.
        foreach (var joint in Limbs())
            if (joint.ConnectedBody is { } to)
                _restTurn[joint] = ScreenAngle(to.Transform) - ScreenAngle(joint.Transform);
        // Comes after the rest turns are measured, because SaveAtRest leaves the pose of a joint
        // without one as it is.
        JoinSaveWalk();
    }

    protected override void Update()
    {
        base.Update();
        // Should a save have stopped between its copy events, the mascot does not stay at rest.
        if (_livePose.Count > 0 || _liveJoints.Count > 0)
            BackFromSave(null);
    }

    /// <summary>The hinges of the arms, then of the legs, each chain from the body outward.</summary>
    private IEnumerable<HingeJoint2D> Limbs()
    {
        // The order matters to a save: SaveAtRest works out a piece's angle from the body it hangs
        // from, so that body must already be at rest.
        foreach (var j in new[]
        {
            components.arm_left.upper, components.arm_left.lower, components.arm_left.glove,
            components.arm_right.upper, components.arm_right.lower, components.arm_right.glove,
            components.leg_left.upper, components.leg_left.lower, components.leg_left.shoes,
            components.leg_right.upper, components.leg_right.lower, components.leg_right.shoes,
        })
            if (j != null)
                yield return j;
    }

    /// <summary>
    /// The direction of the piece's own x axis in the screen plane, in degrees from -180 to 180; a
    /// quarter turn about z moves that axis to (0, 1) and gives 90.
    /// </summary>
    private static float ScreenAngle(Minibox.Engine.Objects.Transform t)
    {
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }

    private void SaveAtRest(MBRoom room)
    {
        // Gives back anything still borrowed from an earlier save; otherwise the resting pose
        // would be recorded as the live one.
        BackFromSave(null);
        foreach (var joint in Limbs())
        {
            bool rest = _kept.TryGetValue(joint, out var kept);
            bool glove = ReferenceEquals(joint, components.arm_left.glove) || ReferenceEquals(joint, components.arm_right.glove);
            // A joint is noted and changed just when a wave holds its limits or has switched its
            // glove motor off.
            if (rest || (glove && !joint.UseMotor))
            {
                _liveJoints.Add((joint, joint.Limits, joint.UseMotor));
                if (rest)
                    joint.Limits = kept;
                if (glove)
                    joint.UseMotor = true;
            }
            if (joint.ConnectedBody is not { } to || !_restTurn.TryGetValue(joint, out float turn))
                continue;
            var piece = joint.Transform;
            // Must be recorded before the rotation below overwrites it.
            _livePose.Add((piece, piece.LocalPosition, piece.LocalRotation));
            // Undoes the subtraction made in Start: with the body at 0 and the limb at 30 degrees
            // the turn is -30, so a body now leaning at 10 puts the limb at 10 + 30 = 40.
            float angle = (ScreenAngle(to.Transform) - turn) * (MathF.PI / 180f);
            piece.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
    }

    /// <summary>
    /// With both lists empty this does nothing, so it may be called at any time; clearing them at
    /// the end keeps a second call from setting an old pose again.
    /// </summary>
    private void BackFromSave(MBRoom? room)
    {
        // Outer pieces first, so each is given back under its parent's live pose.
        for (int i = _livePose.Count - 1; i >= 0; i--)
        {
            var (piece, position, rotation) = _livePose[i];
            if (piece == null)
                continue;
            piece.LocalPosition = position;
            piece.LocalRotation = rotation;
        }
        _livePose.Clear();
        foreach (var (joint, limits, motor) in _liveJoints)
        {
            if (joint == null)
                continue;
            joint.Limits = limits;
            joint.UseMotor = motor;
        }
        _liveJoints.Clear();
    }

    protected override void OnDisable()
    {
        // Routines end with the object: put the arms back as they were before the wave.
        foreach (var (joint, limits) in _kept)
            if (joint != null)
                joint.Limits = limits;
        _kept.Clear();
        // The motor is not part of _kept, so it is switched on here for an arm whose wave is cut
        // short. This has to read the routine fields before they are cleared below.
        if (coroutine_wave_left != null && components.arm_left.glove is { } gl && gl != null)
            gl.UseMotor = true;
        if (coroutine_wave_right != null && components.arm_right.glove is { } gr && gr != null)
            gr.UseMotor = true;
        StopAllRoutines();
        coroutine_wave_left = coroutine_wave_right = null;
        // Stopped routines no longer reach the line that removes their key.
        coroutines.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (_leftSocket != null)
            _leftSocket.OnDraggableEnterOverMe -= Wave_Left_Socket_OnDraggableEnterOverMe;
        if (_rightSocket != null)
            _rightSocket.OnDraggableEnterOverMe -= Wave_Right_Socket_OnDraggableEnterOverMe;
        _leftSocket = _rightSocket = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Picking the mascot up stops its animation; dropping or placing it on the ground calls
    /// SetIdle, which starts it again unless an arm is waving.
    /// </summary>
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        animations.StopAnimator();
    }

    protected override void OnGroundDroped(object sender, Collision2D collision)
    {
        base.OnGroundDroped(sender, collision);
        SetIdle();
    }

    protected override void OnGroundPlaced(object sender, Collider2D collision)
    {
        base.OnGroundPlaced(sender, collision);
        SetIdle();
    }

    public void Wave_Left_Socket_OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // A draggable that arrives while this arm is already waving is ignored, not queued.
        if (coroutine_wave_left != null || !IsActiveAndEnabled)
            return;
        animations.StopAnimator();
        var r = StartRoutine(Play_Wave_Left());
        // A wave can be over before StartRoutine returns, for instance when a hinge is missing. It
        // has then already set the field to null, and storing the finished routine would block
        // this arm from waving again.
        coroutine_wave_left = r.IsRunning ? r : null;
    }

    public void Wave_Right_Socket_OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (coroutine_wave_right != null || !IsActiveAndEnabled)
            return;
        animations.StopAnimator();
        var r = StartRoutine(Play_Wave_Right());
        coroutine_wave_right = r.IsRunning ? r : null;
    }

    /// <summary>
    /// With both arms waving, the first to finish does nothing here and the last one brings the
    /// idle animation back.
    /// </summary>
    public void SetIdle()
    {
        if (coroutine_wave_left == null && coroutine_wave_right == null)
            animations.PlayAnimation_Idle();
    }

    public bool IsCoroutineRunning(int key) => coroutines.Contains(key);

    public IEnumerator Play_Wave_Left()
    {
        var arm = components.arm_left;
        yield return PlayWave(arm, interactions.wave_left, wave_left_upper_key, wave_left_lower_key, wave_left_glove_key, left: true);
        // Cleared before SetIdle, which would otherwise take this wave as still running.
        coroutine_wave_left = null;
        SetIdle();
    }

    public IEnumerator Play_Wave_Right()
    {
        var arm = components.arm_right;
        yield return PlayWave(arm, interactions.wave_right, wave_right_upper_key, wave_right_lower_key, wave_right_glove_key, left: false);
        coroutine_wave_right = null;
        SetIdle();
    }

    /// <summary>
    /// Runs one wave in three phases, raise, swing and lower, each waited for before the next
    /// starts. An arm lacking a hinge ends it before anything has been changed.
    /// </summary>
    private IEnumerator PlayWave(Arm arm, Wave wave, int upperKey, int lowerKey, int gloveKey, bool left)
    {
        if (arm.upper == null || arm.lower == null || arm.glove == null)
            yield break;
        // The motor stays off until the last line, leaving the glove to the swing.
        arm.glove.UseMotor = false;
        var upper = arm.upper.Limits;
        var lower = arm.lower.Limits;
        // From here until the removal below, OnDisable and SaveAtRest can find the resting limits.
        _kept[arm.upper] = upper;
        _kept[arm.lower] = lower;
        if (left)
        {
            // The left arm is lifted by raising the lower bounds of its hinges, to 0 and 50; the
            // right arm mirrors this by bringing the upper bounds down to 0 and -50.
            StartRoutine(LimitJointMinUpTo(arm.upper, 0f, wave.armUpSpeed, upperKey));
            StartRoutine(LimitJointMinUpTo(arm.lower, 50f, wave.armUpSpeed, lowerKey));
        }
        else
        {
            StartRoutine(LimitJointMaxDownTo(arm.upper, 0f, wave.armUpSpeed, upperKey));
            StartRoutine(LimitJointMaxDownTo(arm.lower, -50f, wave.armUpSpeed, lowerKey));
        }
        yield return WaitFor(upperKey, lowerKey);
        yield return Wave(arm, wave, lowerKey, gloveKey);
        if (left)
        {
            StartRoutine(LimitJointMinDownTo(arm.upper, upper.Min, wave.armUpSpeed, upperKey));
            StartRoutine(LimitJointMinDownTo(arm.lower, lower.Min, wave.armUpSpeed, lowerKey));
        }
        else
        {
            StartRoutine(LimitJointMaxUpTo(arm.upper, upper.Max, wave.armUpSpeed, upperKey));
            StartRoutine(LimitJointMaxUpTo(arm.lower, lower.Max, wave.armUpSpeed, lowerKey));
        }
        yield return WaitFor(upperKey, lowerKey);
        // Exactly the limits from before, not the stepped ones.
        arm.upper.Limits = upper;
        arm.lower.Limits = lower;
        _kept.Remove(arm.upper);
        _kept.Remove(arm.lower);
        arm.glove.UseMotor = true;
    }

    /// <summary>
    /// Returns once both keys are gone, in whichever order they go. It relies on StartRoutine
    /// running a new routine up to its first yield at once, since the key is added there; a key not
    /// yet added would count as finished.
    /// </summary>
    private IEnumerator WaitFor(int first, int second)
    {
        while (IsCoroutineRunning(first))
            yield return null;
        while (IsCoroutineRunning(second))
            yield return null;
    }

    public IEnumerator Wave(Arm arm, Wave wave, int lowerKey, int gloveKey)
    {
        if (arm.lower == null || arm.glove == null)
            yield break;
        // Both swings share this end time, so forearm and glove stop starting new pairs at the
        // same moment.
        float endTime = GameTime.Time + wave.waveDuration;
        float swing = wave.handRotateDuration;
        var glove = arm.glove.Limits;
        _kept[arm.glove] = glove;
        arm.glove.Limits = new JointAngleLimits2D { Min = wave.gloveLimits.X, Max = wave.gloveLimits.Y };
        // The forearm swings about the pose it has now, raised: rotations of -20 and 20 would take
        // it 20 degrees to either side. The glove's angles are used as its local rotation
        // directly.
        var forearm = arm.lower.Transform.LocalRotation;
        var lowerMin = forearm * AboutScreen(wave.lowerArmRotations.X);
        var lowerMax = forearm * AboutScreen(wave.lowerArmRotations.Y);
        var gloveMin = AboutScreen(wave.gloveLimits.X);
        var gloveMax = AboutScreen(wave.gloveLimits.Y);
        StartRoutine(WaveComponent(arm.lower.Transform, lowerMin, lowerMax, swing, endTime, lowerKey));
        StartRoutine(WaveComponent(arm.glove.Transform, gloveMin, gloveMax, swing, endTime, gloveKey));
        yield return WaitFor(lowerKey, gloveKey);
        arm.glove.Limits = glove;
        _kept.Remove(arm.glove);
    }

    private static Quaternion AboutScreen(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Swings to max and back to min, with speed being the seconds of one way. For 2 seconds of
    /// waving at 0.3, pairs start at about 0, 0.6, 1.2 and 1.8, so it ends near 2.4. A negative key
    /// leaves the routine untracked.
    /// </summary>
    public IEnumerator WaveComponent(Minibox.Engine.Objects.Transform target, Quaternion min, Quaternion max, float speed, float endTime, int coroutineKey)
    {
        if (coroutineKey >= 0)
            coroutines.Add(coroutineKey);
        // The end is looked at only before each pair, so a started pair always completes.
        while (GameTime.Time < endTime)
        {
            yield return RotateTo(target, max, speed);
            yield return RotateTo(target, min, speed);
        }
        coroutines.Remove(coroutineKey);
    }

    public IEnumerator RotateTo(Minibox.Engine.Objects.Transform target, Quaternion rotation, float duration)
    {
        float end = GameTime.Time + duration;
        // Read when the turn starts, so each swing goes on from where the one before it left the
        // piece.
        var start = target.LocalRotation;
        while (end > GameTime.Time)
        {
            // The share of the time gone: with a duration of 0.5 and 0.2 seconds left, (0.5 - 0.2)
            // / 0.5 = 0.6. A duration of zero does not enter the loop, so it is never divided by.
            float t = Math.Clamp((duration - (end - GameTime.Time)) / duration, 0f, 1f);
            target.LocalRotation = Quaternion.Lerp(start, rotation, t);
            yield return null;
        }
    }

    /// <summary>
    /// Speed is in degrees per frame, not per second, and must be above zero for the limit to be
    /// reached. The last step may pass the limit: from -5 to 0 by 2 gives -3, -1, 1.
    /// </summary>
    public IEnumerator LimitJointMinUpTo(HingeJoint2D joint, float limit, float speed, int coroutineKey) =>
        StepLimit(joint, coroutineKey, l => limit > l.Min, l => l.Min += speed);

    public IEnumerator LimitJointMinDownTo(HingeJoint2D joint, float limit, float speed, int coroutineKey) =>
        StepLimit(joint, coroutineKey, l => limit < l.Min, l => l.Min -= speed);

    public IEnumerator LimitJointMaxUpTo(HingeJoint2D joint, float limit, float speed, int coroutineKey) =>
        StepLimit(joint, coroutineKey, l => limit > l.Max, l => l.Max += speed);

    public IEnumerator LimitJointMaxDownTo(HingeJoint2D joint, float limit, float speed, int coroutineKey) =>
        StepLimit(joint, coroutineKey, l => limit < l.Max, l => l.Max -= speed);

    /// <summary>
    /// Shared loop of the four limit movers: tests, steps, assigns the limits to the joint and
    /// waits a frame. A joint already at or past its goal is left untouched, and the key is gone
    /// again without a wait.
    /// </summary>
    private IEnumerator StepLimit(HingeJoint2D joint, int key, Func<JointAngleLimits2D, bool> goesOn, Action<Box> step)
    {
        if (key >= 0)
            coroutines.Add(key);
        var box = new Box { Limits = joint.Limits };
        while (goesOn(box.Limits))
        {
            step(box);
            joint.Limits = box.Limits;
            yield return null;
        }
        coroutines.Remove(key);
    }

    /// <summary>
    /// Lets the step lambdas change one bound with += or -= and leave the result where the loop can
    /// read it.
    /// </summary>
    private sealed class Box
    {
        public JointAngleLimits2D Limits;

        public float Min { get => Limits.Min; set => Limits.Min = value; }
        public float Max { get => Limits.Max; set => Limits.Max = value; }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    /// <summary>
    /// Paired with AfterRoomSave: what is lent to the copy here is given back there, or by the next
    /// Update if that call does not come.
    /// </summary>
    void ISaveParticipant.BeforeRoomSave(MBRoom room) => SaveAtRest(room);

    void ISaveParticipant.AfterRoomSave(MBRoom room) => BackFromSave(room);
}
