/*
 * Checks what colliders and behaviours are told about contacts: enter, stay and exit callbacks,
 * the collision record, touch queries and ignored pairs. Most tests place shapes around a floor
 * whose top is at y = 0, attach ContactRecorder behaviours, step the scene and compare the
 * recorded calls in order. Callbacks come out of a step, so a change made between steps shows up
 * in the calls of the next one. Touch queries also answer between steps and drop a disabled
 * collider at once.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

using Physics2D = Minibox.Engine.Physics2D.Physics2D;

public sealed class ContactTests
{
    /// <summary>
    /// One physics step per frame makes Step(n) exactly n steps, which the step markers and the
    /// speed sums below rely on. xUnit builds a new instance of the class for each test, so
    /// recorded calls start afresh with the scene.
    /// </summary>
    private readonly PhysicsScene _s = new(oneStepPerFrame: true);

    [Fact]
    public void A_landing_ball_enters_stays_and_exits_in_the_steps_it_touches()
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        floor.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        ball.GameObject.AddComponent<ContactRecorder>();

        _s.Step(3);
        // Steps #0 to #2 have run with the ball at rest on the floor. Lifting it here makes #3 the
        // step that reports the exit, and #4 shows that the exit is not repeated.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        _s.Step(2);

        // CallsOf keeps the "#n" step markers, so the list fixes the step as well as the order.
        // The floor, whose collider was created first, is told first in each step.
        Assert.Equal(
        [
            "#0", "floor.CollisionEnter:ball", "ball.CollisionEnter:floor",
            "#1", "floor.CollisionStay:ball", "ball.CollisionStay:floor",
            "#2", "floor.CollisionStay:ball", "ball.CollisionStay:floor",
            "#3", "floor.CollisionExit:ball", "ball.CollisionExit:floor",
            "#4",
        ], _s.Test.CallsOf("floor", "ball"));
    }

    [Fact]
    public void The_collision_record_names_the_incoming_side_and_its_normals_point_at_the_receiver()
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var onFloor = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        var onBall = ball.GameObject.AddComponent<ContactRecorder>();
        ball.Velocity = new Vector2(0f, -3f);

        _s.Step();

        var seenByBall = onBall.Collisions[0];
        Assert.Same(floor, seenByBall.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), seenByBall.OtherCollider);
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(ball, seenByBall.OtherRigidbody);
        Assert.Same(floor.GameObject, seenByBall.GameObject);
        Assert.True(seenByBall.ContactCount > 0);
        // The ball receives this record and lies above the floor, so the normals point up; the
        // floor's own record below has them pointing down.
        Assert.All(seenByBall.Contacts, c => Assert.True(Vector2.Distance(Vector2.UnitY, c.Normal) < 1e-3f, $"normal {c.Normal}"));
        Assert.All(seenByBall.Contacts, c => Assert.InRange(c.Point.Y, -0.1f, 0.1f));
        // The relative velocity is the incoming side's minus the receiver's: 0 - (-3) = 3 for the
        // ball, and -3 for the floor.
        Assert.Equal(3f, seenByBall.RelativeVelocity.Y, 1e-3f); // the velocities before the step

        var seenByFloor = onFloor.Collisions[0];
        Assert.Same(ball, seenByFloor.Rigidbody);
        Assert.All(seenByFloor.Contacts, c => Assert.True(Vector2.Distance(-Vector2.UnitY, c.Normal) < 1e-3f));
        Assert.Equal(-seenByBall.RelativeVelocity.Y, seenByFloor.RelativeVelocity.Y, 1e-5f);
    }

    [Fact]
    public void A_trigger_senses_a_falling_ball_without_slowing_it()
    {
        var zone = PhysicsScene.Box("zone", 0f, 0f, 4f, 0.6f, trigger: true);
        zone.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 0.6f, radius: 0.2f);
        ball.GameObject.AddComponent<ContactRecorder>();
        // The ball's lower edge starts at 0.6 - 0.2 = 0.4, just above the zone's top at 0.3, so
        // the first step already brings it inside.
        ball.Velocity = new Vector2(0f, -6f); // 0.2 units a step: enters, passes in three steps, leaves

        _s.Step(6);

        var calls = _s.Test.OnlyCallsOf("zone", "ball");
        // Only the two ends of the list are fixed, and the number of stays between them is left
        // open.
        Assert.Equal(["zone.TriggerEnter:ball", "ball.TriggerEnter:zone"], calls.Take(2));
        Assert.Contains("ball.TriggerStay:zone", calls);
        Assert.Equal(["zone.TriggerExit:ball", "ball.TriggerExit:zone"], calls.TakeLast(2));
        Assert.DoesNotContain(calls, c => c.Contains("Collision"));
        // Six steps of 1/30 s add gravity and nothing else: -6 - 1.962 = -7.962. Any push from the
        // zone would show as a smaller speed.
        Assert.Equal(-6f - 6 * 9.81f / 30f, ball.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Callbacks_reach_enabled_behaviours_on_the_body_object_and_on_the_collider_object()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var cart = PhysicsScene.Object("cart", 0f, 0.35f);
        cart.AddComponent<Rigidbody2D>();
        cart.AddComponent<ContactRecorder>();
        var wheel = PhysicsScene.Object("wheel", 0f, 0.25f);
        wheel.Transform.SetParent(cart.Transform);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.25f;
        wheel.AddComponent<ContactRecorder>();
        // This child has neither a collider nor a body of its own, so being under the cart must
        // not be enough to receive the callbacks.
        var sleepy = PhysicsScene.Object("sleepy", 0f, 0f);
        sleepy.Transform.SetParent(cart.Transform);
        sleepy.AddComponent<ContactRecorder>();
        // A second recorder on the cart, switched off, shows that enabling is judged per behaviour
        // and not per object.
        var off = cart.AddComponent<ContactRecorder>();
        off.Enabled = false;

        _s.Step(3);

        // The object with the body is told before the child that carries the collider.
        Assert.Equal(["cart.CollisionEnter:floor", "wheel.CollisionEnter:floor"], _s.Test.OnlyCallsOf("cart", "wheel", "sleepy").Take(2));
        Assert.Empty(off.Collisions);
        Assert.DoesNotContain(_s.Test.Calls, c => c.StartsWith("sleepy."));
    }

    [Fact]
    public void Pairs_report_in_the_creation_order_of_their_colliders()
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        floor.GameObject.AddComponent<ContactRecorder>();
        // Ball b stands to the right but is created first, so an order by position or by name
        // would give a different list.
        var b = PhysicsScene.Ball("b", 2f, 0.25f);
        var a = PhysicsScene.Ball("a", -2f, 0.25f);

        _s.Step();

        Assert.Equal(["floor.CollisionEnter:b", "floor.CollisionEnter:a"], _s.Test.OnlyCallsOf("floor"));
    }

    [Fact]
    public void Disabling_a_collider_reports_an_exit_to_the_side_still_there()
    {
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        ball.GameObject.AddComponent<ContactRecorder>();
        _s.Step(2);

        // The floor can no longer take part in the step, yet the ball must still learn which
        // collider it lost.
        floor.Enabled = false;
        _s.Step();

        Assert.Equal("ball.CollisionExit:floor", _s.Test.OnlyCallsOf("ball").Last());
    }

    [Fact]
    public void Touching_is_what_the_last_step_found()
    {
        const int floorLayer = 8;
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f, layer: floorLayer);
        var ball = PhysicsScene.Ball("ball", 0f, 1f);
        var feet = ball.GetComponent<CircleCollider2D>()!;

        // Before the first step no contact has been found, so the answer is false whatever the
        // placement.
        Assert.False(feet.IsTouchingLayers(1 << floorLayer));
        // The ball's lower edge has 0.75 to fall, and 20 steps of 1/30 s leave time to land and
        // rest.
        _s.Step(20);

        Assert.True(feet.IsTouching(floor));
        Assert.True(feet.IsTouchingLayers(1 << floorLayer));
        Assert.False(feet.IsTouchingLayers(1 << 9));
        Assert.True(ball.IsTouchingLayers(1 << floorLayer));
        Assert.True(Physics2D.IsTouching(floor, feet));

        floor.Enabled = false;
        // The query changes without a step, unlike the exit callback, which waits for the next
        // one.
        Assert.False(feet.IsTouching(floor));
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        const int items = 8, walls = 9;
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f, layer: walls);
        var zone = PhysicsScene.Box("zone", 0f, 1f, 4f, 1f, layer: walls, trigger: true);
        zone.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 3f, layer: items);

        Physics2D.IgnoreLayerCollision(items, walls);
        _s.Step(30);

        // The layers are asked for in the opposite order, since ignoring a pair holds both ways.
        Assert.True(Physics2D.GetIgnoreLayerCollision(walls, items));
        // In one second the ball falls about 5 units from y = 3, far below the floor it would
        // otherwise rest on at 0.25.
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Empty(_s.Test.OnlyCallsOf("zone"));

        Physics2D.IgnoreLayerCollision(items, walls, false);
        // Moving the ball leaves its speed alone, so the speed from the first fall is cleared and
        // the second drop starts from rest.
        ball.Velocity = Vector2.Zero;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        _s.Step(30);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void An_ignored_pair_passes_through_while_others_still_collide_and_can_be_restored()
    {
        var shelf = PhysicsScene.Box("shelf", 0f, 1f, 4f, 0.2f);
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 2f);
        var feet = ball.GetComponent<CircleCollider2D>()!;
        _s.Step(20);
        // The shelf's top is at 1 + 0.1 = 1.1, and the ball's radius of 0.25 puts its centre at
        // 1.35.
        Assert.Equal(1.35f, ball.Transform.Position.Y, 0.01f);

        Physics2D.IgnoreCollision(feet, shelf);
        _s.Step(20);
        Assert.True(Physics2D.GetIgnoreCollision(shelf, feet));
        // Just this one pair is ignored, so the ball drops through the shelf and comes to rest on
        // the floor.
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.01f);

        Physics2D.IgnoreCollision(feet, shelf, false);
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        _s.Step(20);
        Assert.Equal(1.35f, ball.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void An_unsimulated_body_reports_no_contacts()
    {
        var zone = PhysicsScene.Box("zone", 0f, 0f, 4f, 4f, trigger: true);
        zone.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 0f);
        ball.Simulated = false;

        _s.Step(3);
        Assert.Empty(_s.Test.OnlyCallsOf("zone"));

        // The ball has been at the zone's centre all along, so the enter marks its return to the
        // simulation and not a movement.
        ball.Simulated = true;
        _s.Step();
        Assert.Equal(["zone.TriggerEnter:ball"], _s.Test.OnlyCallsOf("zone"));
    }

    [Fact]
    public void A_routine_waiting_for_the_physics_step_sees_the_step_and_its_callbacks()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        ball.GameObject.AddComponent<ContactRecorder>();
        var watcher = PhysicsScene.Object("watcher", 0f, 0f).AddComponent<RoutineHost>();
        watcher.StartRoutine(Watch());

        _s.Step();

        // The order is the point: the routine resumes after the contact callbacks of the step it
        // waited for.
        Assert.Equal(["ball.CollisionEnter:floor", "watcher.AfterStep"], _s.Test.OnlyCallsOf("ball", "watcher"));
    }

    private static System.Collections.IEnumerator Watch()
    {
        yield return Minibox.Engine.Routines.WaitForFixedUpdate.Instance;
        TestRuntime.Record("watcher.AfterStep");
    }

    /// <summary>
    /// Has no callbacks of its own and just gives the test a behaviour to start the routine on.
    /// </summary>
    private sealed class RoutineHost : Behaviour;
}
