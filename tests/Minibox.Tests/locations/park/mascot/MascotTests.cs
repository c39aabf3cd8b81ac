/*
 * Tests the waving arms of a mascot in a running scene. A toy entering a hand socket starts that
 * arm's wave, which works by rewriting the joints' angle limits, so the tests read limits rather
 * than poses to see how high an arm got. Build assembles mascot, sockets and toy, the tests call
 * EnterRegion by hand, and RunUntilIdle steps frames until both wave fields are null again. A
 * probe run after every frame collects the extremes, and the limits read at the end must equal the
 * starting ones exactly.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class MascotTests
{
    private static HingeJoint2D Joint(Transform parent, string name, float min, float max)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Held by code alone: these tests watch what the routines write, not how the limits push the pieces.
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.BodyType = RigidbodyType2D.Kinematic;
        var j = go.AddComponent<HingeJoint2D>();
        j.UseLimits = true;
        // The motor starts switched on so that the tests can see a wave switch the glove's motor
        // off and the end of the wave switch it back on.
        j.UseMotor = true;
        j.Limits = new JointAngleLimits2D { Min = min, Max = max };
        return j;
    }

    /// <summary>
    /// Each vector is a pair of limits, X the Min and Y the Max. The glove gets −5 to 5 on both
    /// sides, the pair that the tests expect back after a wave.
    /// </summary>
    private static Arm MakeArm(Transform body, string side, Vector2 upper, Vector2 lower) => new()
    {
        upper = Joint(body, side + " upper", upper.X, upper.Y),
        lower = Joint(body, side + " lower", lower.X, lower.Y),
        glove = Joint(body, side + " glove", -5f, 5f),
    };

    /// <summary>
    /// The glove limits of −20 to 20 differ from the resting −5 to 5, so one look at the glove
    /// tells a waving frame from a resting one. The duration is the only value that changes between
    /// tests.
    /// </summary>
    private static Wave MakeWave(MBSocket socket, float duration) => new()
    {
        socket = socket,
        armUpSpeed = 2.3f,
        waveDuration = duration,
        handRotateDuration = 0.2f,
        gloveLimits = new Vector2(-20, 20),
        lowerArmRotations = new Vector2(-15, 15),
    };

    private static (MBCWizzle1Mascot mascot, MBSocket left, MBSocket right, MBDraggableObject toy) Build(GameTestScene t, float duration = 0.5f)
    {
        DragFixture.Rig(t);
        return Make(t, () =>
        {
            var toy = DragFixture.AddToy(new Vector2(0, 5), "balloon");
            var body = new GameObject("mascot");
            var m = body.AddComponent<MBCWizzle1Mascot>();
            var left = DragFixture.AddArea<MBSocket>(new Vector2(-2, 1), "Park\\Hand", name: "left hand");
            var right = DragFixture.AddArea<MBSocket>(new Vector2(2, 1), "Park\\Hand", name: "right hand");
            // The arms mirror each other: the left upper pair (−58, 30), negated and swapped, is
            // the right one (−30, 58), and (10, 80) becomes (−80, −10). A rising left arm
            // therefore shows in Min, a rising right arm in Max.
            m.components = new MBCWizzle1Mascot.Components
            {
                arm_left = MakeArm(body.Transform, "left", new Vector2(-58, 30), new Vector2(10, 80)),
                arm_right = MakeArm(body.Transform, "right", new Vector2(-30, 58), new Vector2(-80, -10)),
            };
            m.interactions = new Interactions { wave_left = MakeWave(left, duration), wave_right = MakeWave(right, duration) };
            return (m, left, right, toy);
        });
    }

    private static (float, float) L(HingeJoint2D? j) => (j!.Limits.Min, j.Limits.Max);

    private static void RunUntilIdle(GameTestScene t, MBCWizzle1Mascot m, Action? eachFrame = null)
    {
        // The cap of 600 frames keeps a routine that doesn't finish from hanging the run; the two
        // null checks below then fail instead. The probe also sees the last frame, the one in
        // which the fields become null.
        for (int i = 0; i < 600 && (m.coroutine_wave_left != null || m.coroutine_wave_right != null); i++)
        {
            t.Frames(1);
            eachFrame?.Invoke();
        }
        Assert.Null(m.coroutine_wave_left);
        Assert.Null(m.coroutine_wave_right);
    }

    [Fact]
    public void The_left_arm_rises_waves_and_comes_down_to_exactly_its_old_limits()
    {
        using var t = new GameTestScene();
        var (m, left, _, toy) = Build(t);
        var arm = m.components.arm_left;
        left.EnterRegion(this, toy, Vector2.Zero);
        // The wave is already in its field before any frame has passed, and the glove's motor is
        // off by then too.
        var wave = m.coroutine_wave_left;
        Assert.NotNull(wave);
        Assert.False(arm.glove!.UseMotor);
        Assert.True(m.IsCoroutineRunning(0) && m.IsCoroutineRunning(1));

        // A second entry during the wave must be ignored. Same compares references, so a restarted
        // routine would fail here even though the field is filled.
        left.EnterRegion(this, toy, Vector2.Zero);
        Assert.Same(wave, m.coroutine_wave_left);

        float highestUpper = float.MinValue, highestLower = float.MinValue;
        bool gloveWaved = false;
        var forearmStart = arm.lower!.Transform.LocalRotation;
        bool forearmSwung = false;
        RunUntilIdle(t, m, () =>
        {
            highestUpper = Math.Max(highestUpper, arm.upper!.Limits.Min);
            highestLower = Math.Max(highestLower, arm.lower.Limits.Min);
            // The flags latch: one frame with the wave limits, or with the forearm turned, is
            // enough, since both are undone before the routine ends.
            gloveWaved |= L(arm.glove) == (-20f, 20f);
            forearmSwung |= arm.lower.Transform.LocalRotation != forearmStart;
        });

        // Raised past 0 and 50 by less than one 2.3° step, then back.
        Assert.InRange(highestUpper, 0f, 2.3f);
        Assert.InRange(highestLower, 50f, 52.3f);
        Assert.True(gloveWaved);
        Assert.True(forearmSwung);
        Assert.Equal((-58f, 30f), L(arm.upper));
        Assert.Equal((10f, 80f), L(arm.lower));
        Assert.Equal((-5f, 5f), L(arm.glove));
        Assert.True(arm.glove.UseMotor);
        Assert.Empty(m.coroutines);
        // The other arm never moved.
        Assert.Equal((-30f, 58f), L(m.components.arm_right.upper));
    }

    [Fact]
    public void With_no_waving_time_the_arm_only_rises_and_falls_and_the_glove_gets_its_limits_back()
    {
        using var t = new GameTestScene();
        var (m, left, _, toy) = Build(t, duration: 0f);
        var arm = m.components.arm_left;
        var forearm = arm.lower!.Transform.LocalRotation;
        var glove = arm.glove!.Transform.LocalRotation;
        left.EnterRegion(this, toy, Vector2.Zero);
        // With a duration of 0 the raising and lowering still run, but neither forearm nor glove
        // may turn in any frame, so the rotations are compared inside the probe and not just at
        // the end.
        RunUntilIdle(t, m, () =>
        {
            Assert.Equal(forearm, arm.lower.Transform.LocalRotation);
            Assert.Equal(glove, arm.glove.Transform.LocalRotation);
        });
        Assert.Equal((-5f, 5f), L(arm.glove));
        Assert.Equal((-58f, 30f), L(arm.upper));
    }

    [Fact]
    public void Both_arms_wave_at_once_the_right_one_by_its_upper_limits()
    {
        using var t = new GameTestScene();
        var (m, left, right, toy) = Build(t);
        left.EnterRegion(this, toy, Vector2.Zero);
        right.EnterRegion(this, toy, Vector2.Zero);
        Assert.NotNull(m.coroutine_wave_left);
        Assert.NotNull(m.coroutine_wave_right);
        // The right arm rises as its Max falls, so the lowest values are kept: 58 less 26 steps of
        // 2.3 is −1.8, and −10 less 18 steps is −51.4.
        float lowestUpper = float.MaxValue, lowestLower = float.MaxValue;
        var arm = m.components.arm_right;
        RunUntilIdle(t, m, () =>
        {
            lowestUpper = Math.Min(lowestUpper, arm.upper!.Limits.Max);
            lowestLower = Math.Min(lowestLower, arm.lower!.Limits.Max);
        });
        Assert.InRange(lowestUpper, -2.3f, 0f);
        Assert.InRange(lowestLower, -52.3f, -50f);
        Assert.Equal((-30f, 58f), L(arm.upper));
        Assert.Equal((-80f, -10f), L(arm.lower));
        Assert.Equal((-58f, 30f), L(m.components.arm_left.upper));
    }

    [Fact]
    public void A_wave_cut_short_by_switching_the_mascot_off_puts_the_arm_back()
    {
        using var t = new GameTestScene();
        var (m, left, _, toy) = Build(t);
        var arm = m.components.arm_left;
        left.EnterRegion(this, toy, Vector2.Zero);
        t.Frames(5);
        // Makes sure the arm is really on its way; otherwise the restored limits below would prove
        // nothing.
        Assert.NotEqual((-58f, 30f), L(arm.upper));
        // No frame runs between this call and the checks, so the limits and the motor have to be
        // put back while the object is being switched off, not by a later step of the routine.
        m.GameObject.SetActive(false);
        Assert.Equal((-58f, 30f), L(arm.upper));
        Assert.Equal((10f, 80f), L(arm.lower));
        Assert.True(arm.glove!.UseMotor);
        m.GameObject.SetActive(true);
        left.EnterRegion(this, toy, Vector2.Zero);
        Assert.NotNull(m.coroutine_wave_left);
    }
}
