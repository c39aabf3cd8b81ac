/*
 * Steps rigid bodies in a small scene and compares poses, velocities and sleep with values worked
 * out by hand. A test places colliders through the PhysicsScene helpers, sets up the bodies and
 * calls Step, which counts frames of 1/30 s, each holding two fixed steps of 1/60 s unless the
 * test changes the clock. Pose flows both ways: a step writes the body's result to its transform,
 * and a position assigned to the transform moves the body.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

using Physics2D = Minibox.Engine.Physics2D.Physics2D;

public sealed class BodyTests
{
    /// <summary>
    /// A new scene for each test, so changed gravity or clock settings stay within it.
    /// </summary>
    private readonly PhysicsScene _s = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    [InlineData(0f)]
    public void A_free_body_falls_with_gravity_times_its_gravity_scale(float scale)
    {
        var ball = PhysicsScene.Ball("ball", 0f, 100f);
        ball.GravityScale = scale;

        _s.Step(30); // 60 steps of 1/60 s

        // Step by step: v += g·h, then y += v·h.
        float h = 1f / 60f;
        // After n steps the speed is g·h·n, so the drop is g·h² times the sum 1 to 60, which is
        // 60·61/2 = 1830. At scale 1 that is 4.99 units; the continuous ½·g·t² gives 4.91, which
        // the 0.01 tolerance would reject.
        float expected = 100f - 9.81f * scale * h * h * 60 * 61 / 2f;
        Assert.Equal(expected, ball.Transform.Position.Y, 0.01f);
        Assert.Equal(-9.81f * scale, ball.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_ball_comes_to_rest_on_a_box_floor_and_keeps_its_depth()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 1f, 2f, radius: 0.5f);
        // The simulation is flat, so the depth set here must come through the pose written back
        // unchanged, hence the exact comparison of Z.
        ball.Transform.Position = new Vector3(1f, 2f, 7f);

        _s.Step(90);

        var p = ball.Transform.Position;
        Assert.Equal(0.5f, p.Y, 0.01f);
        Assert.Equal(1f, p.X, 0.01f);
        Assert.Equal(7f, p.Z);
        Assert.True(ball.IsSleeping());
        Assert.True(ball.Velocity.Length() < 0.01f);
    }

    [Theory]
    // The floor's bounciness, and how high the ball comes back up after falling 2 units onto it.
    [InlineData(0f, 0f, 0.01f)]
    [InlineData(0.5f, 0.35f, 0.65f)]
    public void A_ball_bounces_back_off_a_floor_by_the_floors_bounciness(float bounciness, float least, float most)
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        floor.SharedMaterial = new PhysicsMaterial2D("floor") { Bounciness = bounciness };
        // The floor's top is at 0 and the ball rests with its centre at 0.5, so from 2.5 it falls
        // 2 units.
        var ball = PhysicsScene.Ball("ball", 1f, 2.5f, radius: 0.5f);

        float lowest = float.MaxValue, highestAfter = float.MinValue;
        bool landed = false;
        for (int i = 0; i < 60; i++)
        {
            // One frame at a time, so that the peak after landing is seen; before landing, heights
            // do not count towards it.
            _s.Step(1);
            float y = ball.Transform.Position.Y;
            if (!landed && y < 0.55f)
                landed = true;
            lowest = MathF.Min(lowest, y);
            if (landed)
                highestAfter = MathF.Max(highestAfter, y);
        }
        // Bounced by restitution e, a fall of h comes back up e² h.
        Assert.True(landed);
        // Bounciness 0.5 returns 0.25 × 2 = 0.5 units, in the middle of its range; 0 returns
        // nothing. The 0.5 taken off is the resting height of the centre.
        Assert.InRange(highestAfter - 0.5f, least, most);
    }

    [Fact]
    public void A_body_under_a_parent_writes_its_world_pose_back()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var parent = PhysicsScene.Object("shelf", 3f, 1f);
        var ball = PhysicsScene.Ball("ball", 3f, 2f, radius: 0.5f);
        ball.Transform.SetParent(parent.Transform);

        _s.Step(90);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.01f);
        // The shelf is at height 1, so a world height of 0.5 is -0.5 locally. Writing the world
        // pose into the local position would fail here.
        Assert.Equal(-0.5f, ball.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_rolling_ball_turns_its_transform_about_z()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 40f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 0.5f, radius: 0.5f);
        // The ball starts touching the floor, so friction turns its sliding into rolling from the
        // start.
        ball.Velocity = new Vector2(2f, 0f);

        _s.Step(10);

        // Rolling right turns clockwise: the angle falls as x grows.
        float angle = ball.Rotation;
        Assert.True(ball.Transform.Position.X > 0.3f);
        Assert.True(angle < -10f, $"angle {angle}");
        var right = Vector3.Transform(Vector3.UnitX, ball.Transform.Rotation);
        // The angle is taken from where the transform turns the X axis. Atan2 answers within
        // ±180°, so this comparison holds only while the ball has rolled less than half a turn.
        Assert.Equal(angle, MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 0.1f);
    }

    [Fact]
    public void Frozen_rotation_keeps_the_transform_upright()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 40f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 0.5f, radius: 0.5f);
        ball.FreezeRotation = true;
        ball.Velocity = new Vector2(2f, 0f);

        _s.Step(10);

        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Theory]
    [InlineData(ForceMode2D.Impulse, 1f, 1f)] // impulse 2 on mass 2 changes the velocity by 1 at once
    [InlineData(ForceMode2D.Force, 0f, 1f)]   // force 120 on mass 2 adds 60 × 1/60 = 1 over the next step
    public void Impulses_act_at_once_and_forces_over_the_next_step(ForceMode2D mode, float velocityAtOnce, float velocityAfterStep)
    {
        _s.World.Gravity = Vector2.Zero;
        _s.Runtime.Clock.FixedDeltaTime = 1f / 30f; // one step per frame
        var ball = PhysicsScene.Ball("ball", 0f, 0f);
        ball.Mass = 2f;
        _s.Step();

        // By the values used here, an impulse of 2 on mass 2 gives 1 at once, while a force of 60
        // gives an acceleration of 30, which over the single 1/30 s step adds 1.
        ball.AddForce(new Vector2(mode == ForceMode2D.Impulse ? 2f : 60f, 0f), mode);
        Assert.Equal(velocityAtOnce, ball.Velocity.X, 1e-4f);

        _s.Step();
        Assert.Equal(velocityAfterStep, ball.Velocity.X, 1e-4f);
        // A further step must add nothing: a force is used up by the step that applies it.
        _s.Step();
        Assert.Equal(velocityAfterStep, ball.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Mass_is_the_body_mass_whatever_its_collider_size()
    {
        _s.World.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball("ball", 0f, 0f, radius: 2f);
        ball.Mass = 4f;

        // 2 / 4 = 0.5, although a radius of 2 covers an area of about 12.6; a mass derived from
        // the area would give a far smaller velocity.
        ball.AddForce(new Vector2(0f, 2f), ForceMode2D.Impulse);

        Assert.Equal(0.5f, ball.Velocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    public void A_fast_small_body_stops_at_a_thin_edge_only_when_continuous(CollisionDetectionMode2D mode, bool stops)
    {
        _s.World.Gravity = Vector2.Zero;
        var wall = PhysicsScene.Object("wall", 0f, 0f).AddComponent<EdgeCollider2D>();
        wall.Points = [new Vector2(0f, -5f), new Vector2(0f, 5f)];
        // Discrete steps put the bullet at -2.5, -0.83 and then 0.83, so with a radius of 0.05 it
        // never overlaps the edge at 0. Ten steps would carry it to about 14.
        var bullet = PhysicsScene.Ball("bullet", -2.5f, 0f, radius: 0.05f);
        bullet.CollisionDetectionMode = mode;
        bullet.Velocity = new Vector2(100f, 0f); // 1.7 units a step: past the wall in one step

        _s.Step(5);

        float x = bullet.Transform.Position.X;
        if (stops)
            Assert.InRange(x, -0.1f, 0f);
        else
            Assert.True(x > 5f, $"x {x}");
    }

    [Fact]
    public void An_unsimulated_body_neither_falls_nor_collides_until_simulated_again()
    {
        var ball = PhysicsScene.Ball("ball", 0f, 3f);
        var crate = PhysicsScene.Box("crate", 0f, 0f, 1f, 1f);
        // Kinematic, so that the crate itself stays in place without a floor.
        crate.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        ball.Simulated = false;

        _s.Step(10);
        Assert.Equal(3f, ball.Transform.Position.Y);

        // Held over the crate while unsimulated, it passes through it...
        ball.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _s.Step(3);
        Assert.Equal(0.2f, ball.Transform.Position.Y);

        // ...and falls from where it was put once simulated again.
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.Simulated = true;
        // Ten frames of free fall cover about 0.57 units, so from 3 the ball is still well above
        // the crate.
        _s.Step(10);
        Assert.True(ball.Transform.Position.Y < 3f);
        Assert.True(ball.Transform.Position.Y > 0.7f, $"fell into the crate: {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_ignores_gravity_and_pushes_dynamic_bodies()
    {
        _s.World.Gravity = Vector2.Zero;
        var pusher = PhysicsScene.Box("pusher", -2f, 0f, 1f, 1f).GameObject.AddComponent<Rigidbody2D>();
        pusher.BodyType = RigidbodyType2D.Kinematic;
        var ball = PhysicsScene.Ball("ball", 0f, 0f);
        _s.Step();

        for (int i = 0; i < 30; i++)
        {
            // Each move starts from the position reached so far: 30 moves of 0.1 take the pusher
            // from -2 to 1.
            pusher.MovePosition(pusher.Position + new Vector2(0.1f, 0f));
            _s.Step();
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 0.02f);
        Assert.Equal(0f, pusher.Transform.Position.Y);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        // The pusher's right face ends at 1.5, so the ball has to be ahead of it.
        Assert.True(ball.Transform.Position.X > 1.7f, $"ball at {ball.Transform.Position.X}");
    }

    [Fact]
    public void Teleporting_a_sleeping_body_wakes_it()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 1f, radius: 0.5f);
        _s.Step(90);
        Assert.True(ball.IsSleeping());

        ball.Transform.Position = new Vector3(5f, 4f, 0f);
        // Falling 3.5 units takes about 0.85 s, leaving over a second to settle. The floor reaches
        // from -10 to 10, so x = 5 is still above it.
        _s.Step(60);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.01f);
        Assert.Equal(5f, ball.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Removing_the_floor_under_a_sleeping_body_lets_it_fall()
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 1f, radius: 0.5f);
        _s.Step(90);

        floor.Enabled = false;
        // The ball rests at 0.5 and falls about 0.57 in ten frames, so it only just gets below 0:
        // it must wake promptly when the collider goes.
        _s.Step(10);

        Assert.True(ball.Transform.Position.Y < 0f);
    }
}
