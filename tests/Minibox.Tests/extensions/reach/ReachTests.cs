/*
 * Checks a two-segment arm solved by MBEInverseKinematic and lines kept between two objects by
 * MBELineFollow. The arm tests build a small hierarchy with Arm, run a frame, call MoveBones
 * themselves and compare the world position of the arm's end with the goal. The line tests use
 * Strings, whose Follows method moves one end and looks a frame later whether the line came along,
 * and they start or stop following around that probe.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>A two-segment arm that reaches for a point, and lines kept stretched between two objects.</summary>
public class ReachTests
{
    /// <summary>
    /// The upper arm's base is at (1, 2) and the forearm hangs d1 along its X axis, so the target
    /// is a world position and tests add their offset to the base. The arm's end is the point d2
    /// along the forearm's own X axis.
    /// </summary>
    private static (MBEInverseKinematic Arm, Transform Forearm, Transform Target) Arm(float d1, float d2, Vector2 target, bool invert = false)
    {
        var upper = new GameObject("upper arm");
        upper.Transform.Position = new Vector3(1, 2, 0);
        var fore = new GameObject("forearm");
        fore.Transform.SetParent(upper.Transform, false);
        fore.Transform.LocalPosition = new Vector3(d1, 0, 0);
        var goal = new GameObject("goal");
        goal.Transform.Position = new Vector3(target, 0);
        var ik = upper.AddComponent<MBEInverseKinematic>();
        ik.d1 = d1;
        ik.d2 = d2;
        ik.toggleIK = true;
        ik.invert = invert;
        ik.RtargetPos = goal;
        return (ik, fore.Transform, goal.Transform);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// A target is reachable from |d1 - d2| to d1 + d2 away from the base. For lengths 2 and 1.5
    /// that is 0.5 to 3.5, and the offset (2.5, 1) is about 2.69 away. Two elbow positions reach
    /// it; invert picks the one with a negative theta2.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f, 2.5f, 1.0f, false)]
    [InlineData(2f, 1.5f, -1.0f, 3.0f, false)]
    [InlineData(2f, 1.5f, 2.5f, 1.0f, true)]
    [InlineData(1f, 1f, 1.0f, 1.2f, false)]
    public void The_arm_end_reaches_a_point_within_its_reach(float d1, float d2, float dx, float dy, bool invert)
    {
        using var t = new GameTestScene();
        var (arm, fore, goal) = Arm(d1, d2, new Vector2(1 + dx, 2 + dy), invert);
        t.Frames(1);

        arm.MoveBones();

        Assert.False(arm.outOfRange);
        var end = Flat(fore.TransformPoint(new Vector3(d2, 0, 0)));
        Assert.True(Vector2.Distance(end, Flat(goal.Position)) < 1e-3f, $"the arm ends at {end}");
        Assert.Equal(invert, arm.theta2 < 0);
    }

    /// <summary>
    /// The offset (6, 8) is 10 units away but the arm reaches 3.5. Along the direction (0.6, 0.8)
    /// its end must lie at (1 + 2.1, 2 + 2.8) = (3.1, 4.8), with no bend at the elbow.
    /// </summary>
    [Fact]
    public void Beyond_reach_the_arm_stretches_straight_toward_the_point()
    {
        using var t = new GameTestScene();
        var (arm, fore, _) = Arm(2f, 1.5f, new Vector2(1 + 6, 2 + 8));
        t.Frames(1);

        arm.MoveBones();

        Assert.True(arm.outOfRange);
        Assert.Equal(0f, arm.theta2, 4);
        var end = Flat(fore.TransformPoint(new Vector3(1.5f, 0, 0)));
        Assert.True(Vector2.Distance(end, new Vector2(1, 2) + Vector2.Normalize(new Vector2(6, 8)) * 3.5f) < 1e-3f, $"the arm ends at {end}");
    }

    /// <summary>
    /// With the target on the base there is no direction to aim at, so theta1 must come out as
    /// exactly 0.
    /// </summary>
    [Fact]
    public void A_target_at_the_base_gives_no_first_angle()
    {
        using var t = new GameTestScene();
        var (arm, _, _) = Arm(1f, 1f, new Vector2(1, 2));
        t.Frames(1);

        arm.MoveBones();

        Assert.Equal(0f, arm.theta1);
    }

    /// <summary>
    /// The bones are turned to 20 and 10 degrees beforehand, so an unwanted write shows up. A zero
    /// length must not divide its way into NaN angles either.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(2f, 0f)]
    public void A_segment_of_length_zero_leaves_the_arm_as_it_was(float d1, float d2)
    {
        using var t = new GameTestScene();
        var (arm, fore, _) = Arm(d1, d2, new Vector2(3, 3));
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        fore.LocalEulerAngles = new Vector3(0, 0, 10);
        t.Frames(1);

        arm.MoveBones();

        Assert.Equal(20f, arm.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(10f, fore.LocalEulerAngles.Z, 3);
        Assert.False(float.IsNaN(arm.theta1) || float.IsNaN(arm.theta2));
    }

    /// <summary>
    /// The target is within reach, so theta2 is nonzero, yet both bones keep their zero rotation
    /// while toggleIK is off.
    /// </summary>
    [Fact]
    public void Without_the_switch_the_angles_are_found_but_not_applied()
    {
        using var t = new GameTestScene();
        var (arm, fore, _) = Arm(2f, 1.5f, new Vector2(3.5f, 3));
        arm.toggleIK = false;
        t.Frames(1);

        arm.MoveBones();

        Assert.NotEqual(0f, arm.theta2);
        Assert.Equal(0f, arm.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, fore.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Sets up one line with two entries. The second shares the line but has no start, so it must
    /// be skipped; if it were drawn, it would move the ends set by the first.
    /// </summary>
    private sealed class Strings
    {
        public readonly MBELineFollow Follow;
        public readonly LineRenderer Line;
        public readonly GameObject Start;
        public readonly GameObject End;

        public Strings(GameTestScene t)
        {
            Start = new GameObject("handle");
            End = new GameObject("toy");
            End.Transform.Position = new Vector3(2, 0, 0);
            var lineGo = new GameObject("string");
            lineGo.AddComponent<MBIdentifier>().ID = 31;
            Line = lineGo.AddComponent<LineRenderer>();
            Line.PositionCount = 2;
            Line.UseWorldSpace = true;
            Follow = new GameObject("strings").AddComponent<MBELineFollow>();
            Follow.order = 7;
            Follow.lineData =
            [
                new MBELineFollow.LineData { line = Line, start = Start, end = End },
                new MBELineFollow.LineData { line = Line, start = null, end = Start },
            ];
            // Lets the component start, which places the line once even though no follow was asked
            // for.
            t.Frames(1);
        }

        /// <summary>Moves the toy one unit up and answers whether the string's end followed it in the next frame.</summary>
        public bool Follows(GameTestScene t)
        {
            // Moves the end further up on each call and costs one frame, which the timed tests
            // have to count in.
            End.Transform.Position += new Vector3(0, 1, 0);
            t.Frames(1);
            return Line.GetPosition(1) == End.Transform.Position;
        }
    }

    [Fact]
    public void A_line_is_stretched_between_its_objects_at_start_and_skips_entries_with_a_reference_missing()
    {
        using var t = new GameTestScene();
        var s = new Strings(t);

        Assert.Equal(Vector3.Zero, s.Line.GetPosition(0));
        Assert.Equal(new Vector3(2, 0, 0), s.Line.GetPosition(1));
        Assert.Equal(7, s.Line.SortingOrder);
        Assert.False(s.Follows(t));
    }

    /// <summary>
    /// A time of 0 means no end, so the line still follows after 90 frames. After StopFollow both
    /// the line and the routine's tag must be at rest.
    /// </summary>
    [Fact]
    public void A_follow_without_a_time_runs_until_stopped()
    {
        using var t = new GameTestScene();
        var s = new Strings(t);

        s.Follow.FollowLine(0);
        t.Frames(90);
        Assert.True(s.Follows(t));

        s.Follow.StopFollow();
        t.Frames(1);
        Assert.False(s.Follows(t));
        Assert.False(t.Runtime.Routines.IsTagRunning(s.Follow.FollowTag));
    }

    [Fact]
    public void A_timed_follow_ends_after_its_time_and_a_new_follow_replaces_the_old()
    {
        using var t = new GameTestScene();
        var s = new Strings(t);

        s.Follow.FollowLine(2f);
        // With the probe this makes 55 frames, still inside the two seconds; eight more make 63,
        // which is past them.
        t.Frames(54);
        Assert.True(s.Follows(t));
        t.Frames(8);
        Assert.False(s.Follows(t));

        s.Follow.FollowLine(2f);
        t.Frames(40);
        // Replaces a timed follow that has run for 40 frames. Another 40 pass its old end, so a
        // line that still follows shows that the earlier time no longer counts.
        s.Follow.FollowLine(0);
        t.Frames(40);
        Assert.True(s.Follows(t));
        s.Follow.StopFollow();
        Assert.False(t.Runtime.Routines.IsTagRunning(s.Follow.FollowTag));
    }

    /// <summary>
    /// An endless follow has no time to run out, so destroying its owner is what must end the
    /// routine.
    /// </summary>
    [Fact]
    public void A_destroyed_line_owner_stops_its_follow()
    {
        using var t = new GameTestScene();
        var s = new Strings(t);
        s.Follow.FollowLine(0);
        t.Frames(2);

        EngineObject.Destroy(s.Follow.GameObject);
        t.Frames(2);

        Assert.False(t.Runtime.Routines.IsTagRunning(s.Follow.FollowTag));
    }
}
