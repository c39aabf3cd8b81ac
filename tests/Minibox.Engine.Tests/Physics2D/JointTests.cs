/*
 * Checks that joints hold bodies together the way their settings say, from hinge motors and limits
 * to distance, rope, spring, target and fixed joints. The tests build bodies with small helpers,
 * add and configure joints, run the scene for a number of frames and then read joint angles, limit
 * states and positions. Gap is the shared measure of whether a hinge has come apart. Tests about
 * motors alone switch gravity off first. One test measures memory allocated by stepping, which is
 * why the class belongs to a named collection.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>Joints the physics world holds: hinge motors and limits, the other joint kinds, chains under a fast drag.</summary>
[Collection(Minibox.Engine.Tests.Fixtures.AllocationCounts.Name)]
public sealed class JointTests
{
    private readonly PhysicsScene _s = new();

    /// <summary>
    /// Runs the scene for a stretch of time by turning it into whole frames at the clock's target
    /// rate, so at 30 frames a second 0.2 s becomes 6 frames.
    /// </summary>
    private float Seconds(float s)
    {
        int frames = (int)MathF.Round(s * _s.Runtime.Clock.TargetFrameRate);
        _s.Step(frames);
        return frames;
    }

    /// <summary>A dynamic bar 1 × 0.2 whose left end (local −0.5, 0) sits at (x, y).</summary>
    private static Rigidbody2D Bar(string name, float x, float y)
    {
        // The object's origin is the bar's middle, half a length right of the end asked for. Tests
        // that hinge the bar at (x, y) therefore set the anchor to (-0.5, 0).
        var go = PhysicsScene.Object(name, x + 0.5f, y);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        return body;
    }

    /// <summary>
    /// Goes through the transform and not the body, so the gaps measured with it are those of the
    /// pose the scene shows.
    /// </summary>
    private static Vector2 World(Transform t, Vector2 local)
    {
        var p = t.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How far apart the two anchors of a hinge are in the world now.</summary>
    private static float Gap(HingeJoint2D h)
    {
        var own = World(h.Transform, h.Anchor);
        // Without a connected body the connected anchor is already a world point and must not be
        // transformed.
        var other = h.ConnectedBody is { } c ? World(c.Transform, h.ConnectedAnchor) : h.ConnectedAnchor;
        return Vector2.Distance(own, other);
    }

    /// <summary>
    /// A joint angle has the opposite sign of the bar's rotation, so 45 goes with -45. At 90
    /// degrees a second the motor would turn 180 in two seconds, which means the limit is what
    /// stops it; with limits off, 20 a second gives the full 40. Limits given as 45 and -30 must
    /// act like -30 and 45.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float, float, float, JointLimitState2D> MotorRows => new()
    {
        // name, motor speed, max torque, limits on, min, max, joint angle after 2 s, bar rotation, state
        { "up into the upper limit", 90f, 10000f, true, -30f, 45f, 45f, -45f, JointLimitState2D.UpperLimit },
        { "down into the lower limit", -90f, 10000f, true, -30f, 45f, -30f, 30f, JointLimitState2D.LowerLimit },
        { "limits given the wrong way round", 90f, 10000f, true, 45f, -30f, 45f, -45f, JointLimitState2D.UpperLimit },
        { "no torque stays put", 90f, 0f, true, -30f, 45f, 0f, 0f, JointLimitState2D.Inactive },
        { "equal limits hold one angle", 90f, 10000f, true, 10f, 10f, 10f, -10f, JointLimitState2D.EqualLimits },
        { "limits off turns on", 20f, 10000f, false, -30f, 45f, 40f, -40f, JointLimitState2D.Inactive },
    };

    [Theory]
    [MemberData(nameof(MotorRows))]
    public void A_hinge_motor_drives_the_joint_angle_until_a_limit_holds_it(
        string name, float speed, float torque, bool useLimits, float min, float max, float angle, float rotation, JointLimitState2D state)
    {
        // With gravity on, the bar would swing down by itself, and the row without torque could
        // not stay at 0.
        _s.World.Gravity = Vector2.Zero;
        var bar = Bar(name, 0f, 0f);
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-0.5f, 0f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = speed, MaxMotorTorque = torque };
        hinge.UseLimits = useLimits;
        hinge.Limits = new JointAngleLimits2D { Min = min, Max = max };

        Seconds(2f);

        Assert.True(hinge.IsHeld);
        Assert.Equal(angle, hinge.JointAngle, 1.5f);
        Assert.Equal(rotation, bar.Rotation, 1.5f);
        Assert.Equal(state, hinge.LimitState);
        // Reaching the right angle is not enough: the motor pressing on a limit must not pull the
        // bar off its pivot either.
        Assert.True(Gap(hinge) < 0.01f, $"the bar's end left the pivot by {Gap(hinge)}");
    }

    [Fact]
    public void Limits_switched_off_let_the_motor_swing_on_and_switched_on_again_bring_it_back()
    {
        _s.World.Gravity = Vector2.Zero;
        var bar = Bar("hook", 0f, 0f);
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-0.5f, 0f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = -60f, MaxMotorTorque = 50f };
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D { Min = -20f, Max = 20f };
        Seconds(1f);
        Assert.Equal(-20f, hinge.JointAngle, 1.5f);

        hinge.UseLimits = false;
        Seconds(1f);
        // One second at 60 degrees a second leads from -20 to about -80, so -60 leaves a margin
        // for getting up to speed.
        Assert.True(hinge.JointAngle < -60f, $"free of its limits the hook should swing on, at {hinge.JointAngle}");

        hinge.Motor = new JointMotor2D { MotorSpeed = 60f, MaxMotorTorque = 50f };
        // The limits return while the angle is far outside them. The way from about -80 to 20
        // takes some 1.7 s at this speed, well within the three seconds given.
        hinge.UseLimits = true;
        Seconds(3f);
        Assert.Equal(JointLimitState2D.UpperLimit, hinge.LimitState);
        Assert.Equal(20f, hinge.JointAngle, 1.5f);
    }

    [Fact]
    public void A_chain_of_hinges_stays_together_when_its_hand_is_dragged_fast_and_flung()
    {
        var hand = PhysicsScene.Object("hand", 0f, 5f).AddComponent<Rigidbody2D>();
        hand.BodyType = RigidbodyType2D.Kinematic;
        var links = new List<HingeJoint2D>();
        Rigidbody2D previous = hand;
        for (int i = 0; i < 6; i++)
        {
            // Links are half a unit long and hang end to end. Link 1 has its centre at 4.25 and
            // its top anchor at 4.5, which is where link 0 ends.
            var go = PhysicsScene.Object("link" + i, 0f, 5f - 0.5f * i - 0.25f);
            var body = go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.5f);
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(0f, 0.25f);
            // The first link hangs from the hand and the others from the link before, so a pull on
            // the hand has to travel through six hinges.
            hinge.ConnectedBody = previous;
            links.Add(hinge);
            previous = body;
        }
        // One step at rest comes before the drag, so the hand starts moving with the chain
        // assembled.
        _s.Step();

        // A drag across the room and back, 1.5 units a frame, the way a finger moves an object.
        float worst = 0f;
        for (int f = 0; f < 40; f++)
        {
            var p = hand.Transform.Position;
            float dx = f < 20 ? 1.5f : -1.5f;
            // The transform is set directly, so the hand jumps about 1.7 units a frame, more than
            // three link lengths. The height alternates to jerk the chain as well as pull it.
            hand.Transform.Position = new Vector3(p.X + dx, p.Y + (f % 2 == 0 ? 0.8f : -0.8f), p.Z);
            _s.Step();
            // The widest gap is kept from each frame, since a chain that opens and closes again
            // would look whole at the end.
            worst = MathF.Max(worst, links.Max(Gap));
        }
        Assert.True(worst < 0.05f, $"the chain came apart by {worst} while dragged");

        // Let go with a throw up and to the right.
        float lastX = links[^1].Transform.Position.X;
        // From here the hand is a simulated body that the links can pull on, so the throw depends
        // on the joints working in both directions.
        hand.BodyType = RigidbodyType2D.Dynamic;
        hand.Mass = 20f;
        hand.Velocity = new Vector2(12f, 8f);
        worst = 0f;
        for (int f = 0; f < 30; f++)
        {
            _s.Step();
            worst = MathF.Max(worst, links.Max(Gap));
        }
        Assert.True(worst < 0.05f, $"the chain came apart by {worst} in flight");
        Assert.True(links[^1].Transform.Position.X > lastX + 4f, "the whole chain should fly with the throw");
    }

    /// <summary>
    /// The names are matched by the switch in the test below, so a new kind needs a case there as
    /// well as a row here.
    /// </summary>
    public static TheoryData<string> KindRows => new() { "distance", "rope", "spring", "target", "fixed" };

    [Theory]
    [MemberData(nameof(KindRows))]
    public void Each_joint_kind_holds_its_body_as_it_says(string kind)
    {
        var ball = PhysicsScene.Ball(kind, 0f, 2f);
        var go = ball.GameObject;
        switch (kind)
        {
            case "distance":
                {
                    // From a world point 2 above: the ball swings but stays 2 away.
                    var j = go.AddComponent<DistanceJoint2D>();
                    j.AutoConfigureConnectedAnchor = false;
                    // The anchor is 1 to the side and the square root of 3 above the ball, so the
                    // distance is sqrt(1 + 3) = 2. The joint has to measure this itself, as no
                    // distance is set.
                    j.ConnectedAnchor = new Vector2(1f, 3.7320508f);
                    Seconds(3f);
                    Assert.Equal(2f, j.Distance, 3);
                    Assert.Equal(2f, Vector2.Distance(ball.Position, j.ConnectedAnchor), 0.03f);
                    break;
                }
            case "rope":
                {
                    // A rope 2 long from 1 above: the ball falls until the rope is taut, then hangs 2 below.
                    var j = go.AddComponent<DistanceJoint2D>();
                    j.AutoConfigureConnectedAnchor = false;
                    // Measuring is switched off here, because the ball starts 1 from the anchor
                    // and the rope is meant to be 2 long.
                    j.AutoConfigureDistance = false;
                    j.ConnectedAnchor = new Vector2(0f, 3f);
                    j.Distance = 2f;
                    j.MaxDistanceOnly = true;
                    // In 0.2 s the ball falls about 0.2, to some 1.2 from the anchor, so the rope
                    // is still slack.
                    Seconds(0.2f);
                    Assert.True(Vector2.Distance(ball.Position, j.ConnectedAnchor) < 1.9f, "a slack rope lets the ball fall freely");
                    Seconds(4f);
                    Assert.Equal(1f, ball.Position.Y, 0.05f);
                    break;
                }
            case "spring":
                {
                    // Rest length 1 from 1 above, 2 Hz, fully damped: it sags a little under gravity and settles.
                    var j = go.AddComponent<SpringJoint2D>();
                    j.AutoConfigureConnectedAnchor = false;
                    j.AutoConfigureDistance = false;
                    j.ConnectedAnchor = new Vector2(0f, 3f);
                    j.Distance = 1f;
                    j.Frequency = 2f;
                    j.DampingRatio = 1f;
                    Seconds(4f);
                    float length = Vector2.Distance(ball.Position, j.ConnectedAnchor);
                    // The sag is gravity divided by the squared angular frequency: 9.81 / (2 * pi
                    // * 2)^2 is about 0.06, for a length near 1.06. The mass cancels out, so it
                    // plays no part in the range.
                    Assert.InRange(length, 1.02f, 1.12f);
                    Assert.True(ball.Velocity.Length() < 0.05f);
                    break;
                }
            case "target":
                {
                    _s.World.Gravity = Vector2.Zero;
                    var j = go.AddComponent<TargetJoint2D>();
                    // The target is read after a step and before it is set, to show that the joint
                    // first takes the body's own position.
                    _s.Step();
                    Assert.Equal(new Vector2(0f, 2f), j.Target);
                    j.Target = new Vector2(3f, -1f);
                    Seconds(2f);
                    Assert.Equal(3f, ball.Position.X, 0.05f);
                    Assert.Equal(-1f, ball.Position.Y, 0.05f);
                    break;
                }
            case "fixed":
                {
                    // Glued to the world where it is: gravity moves it nowhere.
                    go.AddComponent<FixedJoint2D>();
                    Seconds(2f);
                    Assert.Equal(0f, ball.Position.X, 0.02f);
                    Assert.Equal(2f, ball.Position.Y, 0.02f);
                    break;
                }
        }
    }

    [Fact]
    public void A_joint_holds_only_while_enabled_active_and_linked_to_a_living_body()
    {
        var anchorBody = PhysicsScene.Object("post", 0f, 3f).AddComponent<Rigidbody2D>();
        anchorBody.BodyType = RigidbodyType2D.Static;
        var ball = PhysicsScene.Ball("ball", 0f, 2f);
        var j = ball.GameObject.AddComponent<DistanceJoint2D>();
        j.ConnectedBody = anchorBody;
        Seconds(1f);
        Assert.True(j.IsHeld);
        // The anchor was worked out in the post's own space; in world space it would be (0, 3).
        Assert.Equal(new Vector2(0f, 0f), j.ConnectedAnchor);
        Assert.Equal(1f, j.Distance, 3);
        Assert.Equal(2f, ball.Position.Y, 0.03f);

        j.Enabled = false;
        Seconds(0.5f);
        Assert.False(j.IsHeld);
        Assert.True(ball.Position.Y < 1.5f, "a switched-off joint lets the ball fall");

        // Switched on again, it is rebuilt from where the ball is now.
        j.Enabled = true;
        _s.Step();
        // The height is read after the step that brings the joint back, and the speed from the
        // fall is cleared so that the ball does not jerk at the joint.
        float y = ball.Position.Y;
        ball.Velocity = Vector2.Zero;
        Seconds(1f);
        Assert.True(j.IsHeld);
        // The post is at height 3, so the new length is 3 - y and not the earlier length of 1.
        Assert.Equal(3f - y, j.Distance, 0.05f);

        // The joint itself stays enabled, so losing the connected body must be enough to release
        // it.
        EngineObject.Destroy(anchorBody.GameObject);
        Seconds(0.5f);
        Assert.False(j.IsHeld);

        // A joint on an object without a body is harmless and holds nothing.
        var loose = PhysicsScene.Object("loose", 5f, 5f).AddComponent<HingeJoint2D>();
        _s.Step();
        Assert.False(loose.IsHeld);
        Assert.Equal(0f, loose.JointAngle);
    }

    [Fact]
    public void Resting_jointed_bodies_go_to_sleep_and_stepping_them_allocates_nothing()
    {
        var pivot = PhysicsScene.Object("pivot", 0f, 0f).AddComponent<Rigidbody2D>();
        pivot.BodyType = RigidbodyType2D.Static;
        var hinges = new List<HingeJoint2D>();
        for (int i = 0; i < 10; i++)
        {
            // Bars are 1 long and 2 apart, so they do not touch and each one comes to rest on its
            // own.
            var bar = Bar("bar" + i, 2f * i, 0f);
            var h = bar.GameObject.AddComponent<HingeJoint2D>();
            h.Anchor = new Vector2(-0.5f, 0f);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D { Min = -5f, Max = 5f };
            h.UseMotor = true;
            // A positive speed turns the bar clockwise, the same way as gravity does, so both
            // press it against the upper limit of 5.
            h.Motor = new JointMotor2D { MotorSpeed = 30f, MaxMotorTorque = 100f };
            hinges.Add(h);
        }
        Seconds(6f);
        Assert.All(hinges, h => Assert.True(h.AttachedRigidbody!.IsSleeping(), h.Name + " should sleep against its limit"));

        // The world is stepped directly and not through the scene's frames, so that the count
        // covers the physics alone.
        var world = _s.World;
        float dt = _s.Runtime.Clock.FixedDeltaTime;
        long least = long.MaxValue;
        // The smallest of up to 30 windows counts. A one-off allocation spoils one window, while
        // stepping that allocates regularly would show in all of them. The loop ends at the first
        // window with none.
        for (int window = 0; window < 30 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
                world.Step(dt);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Shows that the bodies slept through the measurement, so the zero belongs to the resting
        // case.
        Assert.All(hinges, h => Assert.True(h.AttachedRigidbody!.IsSleeping()));
    }
    /// <summary>
    /// A limb like a puppet's arm: a child of a kinematic body, weighted only by a trigger, hinged at its top to that
    /// body. Whatever weighs it, it must still turn about its pivot.
    /// </summary>
    private static (Rigidbody2D parent, HingeJoint2D hinge) Limb(bool solid)
    {
        var parent = PhysicsScene.Object("puppet", 0f, 0f).AddComponent<Rigidbody2D>();
        parent.BodyType = RigidbodyType2D.Kinematic;
        var go = PhysicsScene.Object("arm", 0.5f, 2f);
        go.Transform.SetParent(parent.Transform, true);
        // The pose is set before the body and the hinge are added, so both begin with the arm
        // already turned.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.05f;
        var weight = go.AddComponent<CircleCollider2D>();
        weight.Radius = 0.12f;
        // The circle sits away from the arm's origin, so the limb's weight is off to one side of
        // it.
        weight.Offset = new Vector2(0f, -0.275f);
        // The flag decides whether the circle is a solid shape or just a trigger; the limb has no
        // other collider.
        weight.IsTrigger = !solid;
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = parent;
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D { Min = -90f, Max = 10f };
        return (parent, hinge);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_motorised_hinge_under_a_kinematic_parent_turns_within_its_limits(bool solid)
    {
        _s.World.Gravity = Vector2.Zero;
        var (_, hinge) = Limb(solid);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = -60f, MaxMotorTorque = 0.5f };
        var angles = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Sampling every second frame over 120 frames also catches an angle that shoots past a
            // limit and comes back. The range allows 2 degrees beyond the limits of -90 and 10.
            _s.Step(2);
            angles.Add(hinge.JointAngle);
        }

        Assert.All(angles, a => Assert.InRange(a, -92f, 12f));
        Assert.Equal(-90f, hinge.JointAngle, 2f);
        Assert.Equal(JointLimitState2D.LowerLimit, hinge.LimitState);
        Assert.True(Gap(hinge) < 0.01f, $"the arm left its pivot by {Gap(hinge)}");
    }

    [Fact]
    public void Limits_stepped_frame_by_frame_carry_a_resting_trigger_weighted_limb_with_them()
    {
        var (_, hinge) = Limb(solid: false);
        hinge.Limits = new JointAngleLimits2D { Min = 0f, Max = 90f };
        // At rest long enough to fall asleep.
        Seconds(4f);
        Assert.Equal(0f, hinge.JointAngle, 1f);

        // Raise the lower limit by 4° a frame from 0° to 52°, as a wave lifts a forearm.
        var limits = hinge.Limits;
        while (limits.Min < 52f)
        {
            limits.Min += 4f;
            // The limb may be asleep, so a changed limit has to wake it. If it stayed at 0, the
            // range check would fail at the third frame, where a limit of 12 asks for at least 2.
            hinge.Limits = limits;
            _s.Step();
            // The limb may trail the moving limit by up to 10 degrees, since it is pushed along
            // and not placed.
            Assert.InRange(hinge.JointAngle, limits.Min - 10f, 92f);
        }
        Seconds(0.5f);

        Assert.True(hinge.JointAngle >= 48f, $"the limb should be pushed up to 52°, it stays at {hinge.JointAngle}");
    }
    /// <summary>
    /// Turns the x axis by the world rotation and takes the direction it ends up in, in degrees
    /// from -180 to 180. This is the angle the transform shows, whatever its parents contribute.
    /// </summary>
    private static float ScreenAngle(Transform t)
    {
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }

    /// <summary>
    /// Compares angles around the circle: 179 and -179 differ by 358, whose remainder is -2, so
    /// they are 2 apart. This is needed because ScreenAngle wraps while a body's rotation can count
    /// on past 180.
    /// </summary>
    private static float Apart(float a, float b) => MathF.Abs(MathF.IEEERemainder(a - b, 360f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hinged_body_nested_under_the_body_it_hangs_from_shows_the_pose_physics_gave_it(bool childFirst)
    {
        // An upper arm held out from a fixed shoulder, a forearm under it in the hierarchy: both fall and swing.
        // A load may bring the forearm's body into the world before the upper arm's.
        var shoulder = PhysicsScene.Object("shoulder", 0f, 0f).AddComponent<Rigidbody2D>();
        shoulder.BodyType = RigidbodyType2D.Kinematic;
        // Creating the forearm first puts its body ahead of the upper arm's, while the hierarchy
        // is the same in both cases. Moving the upper arm's transform carries the forearm along,
        // so the order in which poses are written could matter.
        var lower = childFirst ? Bar("lower", 1f, 0f) : null;
        var upper = Bar("upper", 0f, 0f);
        var upperHinge = upper.GameObject.AddComponent<HingeJoint2D>();
        upperHinge.Anchor = new Vector2(-0.5f, 0f);
        upperHinge.ConnectedBody = shoulder;
        lower ??= Bar("lower", 1f, 0f);
        // The world pose is kept, so the forearm's left end stays at x = 1, where the upper arm
        // ends.
        lower.Transform.SetParent(upper.Transform, true);
        var lowerHinge = lower.GameObject.AddComponent<HingeJoint2D>();
        lowerHinge.Anchor = new Vector2(-0.5f, 0f);
        lowerHinge.ConnectedBody = upper;

        for (int i = 0; i < 20; i++)
        {
            _s.Step(3);
            Assert.True(Apart(ScreenAngle(upper.Transform), upper.Rotation) < 0.5f, $"upper arm shows {ScreenAngle(upper.Transform)}, its body {upper.Rotation}");
            Assert.True(Apart(ScreenAngle(lower.Transform), lower.Rotation) < 0.5f, $"forearm shows {ScreenAngle(lower.Transform)}, its body {lower.Rotation}");
            Assert.True(Gap(lowerHinge) < 0.03f, $"the elbow came apart by {Gap(lowerHinge)}");
        }
        // Guards against an easy pass: if nothing moved, the comparisons above would hold as well.
        Assert.True(upper.Rotation < -30f, $"the arm should have fallen, at {upper.Rotation}");
    }
    [Fact]
    public void A_hinged_body_turned_by_code_past_a_half_turn_keeps_counting_its_angle_on()
    {
        _s.World.Gravity = Vector2.Zero;
        var bar = Bar("dial", 0f, 0f);
        // Pinned at its middle, so turning it moves no anchor.
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = Vector2.Zero;
        _s.Step();
        // The turns are 90, 80, 20 and 70 degrees, each under a half turn, so the direction is
        // clear. Going from 170 to 190 crosses 180, where a wrapped angle would jump to -170.
        foreach (float z in new[] { 90f, 170f, 190f, 260f })
        {
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
            _s.Step();
            Assert.Equal(z, bar.Rotation, 1f);
            // At 260 the joint has to read -260; an angle folded into a half turn either way would
            // read 100.
            Assert.Equal(-z, hinge.JointAngle, 1f);
        }
    }
}
