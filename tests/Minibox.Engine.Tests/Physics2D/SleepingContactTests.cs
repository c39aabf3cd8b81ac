/*
 * Lets a ball fall asleep on a floor inside a trigger zone, then checks which contact messages
 * follow when the ball is left alone, woken, removed, pushed or touched by a changed collider.
 * SleepingBall builds that scene and empties the call log, so the tests compare only what is sent
 * after sleep began. ContactRecorder components write the log as "receiver.Message:other". The
 * last test turns the recorders off, counts stays with StayCounter instead, and lets SteadyBytes
 * measure what a world step allocates.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>What a pair whose bodies have gone to sleep reports: no stays while it sleeps, and only real changes after.</summary>
[Collection(Minibox.Engine.Tests.Fixtures.AllocationCounts.Name)]
public sealed class SleepingContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory case, so no scene or log
    /// carries over.
    /// </summary>
    private readonly PhysicsScene _s = new(oneStepPerFrame: true);

    /// <summary>A ball resting on a floor inside a trigger zone, both sides listening, stepped until the ball sleeps.</summary>
    private (BoxCollider2D Floor, BoxCollider2D Zone, Rigidbody2D Ball) SleepingBall()
    {
        // The floor is 1 high and centred at -0.5, so its top lies at y = 0; the zone covers y
        // from 0 to 1, and the resting ball touches both.
        var floor = PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        floor.GameObject.AddComponent<ContactRecorder>();
        var zone = PhysicsScene.Box("zone", 0f, 0.5f, 4f, 1f, trigger: true);
        zone.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball("ball", 0f, 0.25f);
        ball.GameObject.AddComponent<ContactRecorder>();
        // The cap of 300 steps turns a ball that never sleeps into a failed assert instead of an
        // endless loop.
        for (int i = 0; i < 300 && !ball.IsSleeping(); i++)
            _s.Step();
        Assert.True(ball.IsSleeping(), "the resting ball should have gone to sleep");
        // Settling has logged enters and stays; without this the exact lists in the tests would
        // contain them.
        _s.Test.Calls.Clear();
        return (floor, zone, ball);
    }

    [Fact]
    public void A_sleeping_pair_reports_no_stay_but_still_touches_and_waking_brings_stays_back_without_an_enter()
    {
        var (floor, zone, ball) = SleepingBall();
        var feet = ball.GetComponent<CircleCollider2D>()!;

        _s.Step(5);

        Assert.Empty(_s.Test.OnlyCallsOf("floor", "zone", "ball"));
        Assert.True(feet.IsTouching(floor));
        Assert.True(feet.IsTouching(zone));

        ball.WakeUp();
        _s.Step();

        // One step after waking gives one stay per side of both pairs. The list is exact, so an
        // extra enter, or the trigger pair coming before the solid one, fails here.
        Assert.Equal(
        [
            "floor.CollisionStay:ball", "ball.CollisionStay:floor",
            "zone.TriggerStay:ball", "ball.TriggerStay:zone",
        ], _s.Test.OnlyCallsOf("floor", "zone", "ball"));
    }

    [Theory]
    [InlineData("teleport")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    [InlineData("deactivate")]
    [InlineData("unsimulate")]
    public void A_sleeping_pair_taken_apart_reports_its_exits_once(string how)
    {
        var (_, _, ball) = SleepingBall();

        switch (how)
        {
            // At y = 8 the ball is far above the zone's top at 1, so it has left both colliders at
            // once.
            case "teleport": ball.Transform.Position = new Vector3(0f, 8f, 0f); break;
            case "destroy": EngineObject.Destroy(ball.GameObject); break;
            case "disable collider": ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "deactivate": ball.GameObject.SetActive(false); break;
            default: ball.Simulated = false; break;
        }
        // Three steps, not one: an exit sent again on a later step would show up as an extra entry
        // in the list below.
        _s.Step(3);

        Assert.Equal(["floor.CollisionExit:ball", "zone.TriggerExit:ball"], _s.Test.OnlyCallsOf("floor", "zone"));
    }

    [Fact]
    public void A_sleeping_ball_pushed_by_another_comes_back_with_stays_not_a_second_enter()
    {
        var (_, _, ball) = SleepingBall();
        var other = PhysicsScene.Ball("other", -1f, 0.25f);
        other.Velocity = new Vector2(6f, 0f);

        _s.Step(10);

        var calls = _s.Test.OnlyCallsOf("ball");
        Assert.Contains("ball.CollisionEnter:other", calls);
        Assert.Contains("ball.CollisionStay:floor", calls);
        Assert.DoesNotContain("ball.CollisionEnter:floor", calls);
        Assert.DoesNotContain("ball.TriggerEnter:zone", calls);
    }

    [Fact]
    public void A_sleeping_pair_that_turns_trigger_reports_the_solid_exit_then_the_trigger_enter()
    {
        var (floor, _, _) = SleepingBall();

        // The bodies do not move; only the kind of contact changes, so the solid contact has to
        // end before the trigger one begins.
        floor.IsTrigger = true;
        _s.Step();

        // Take(2) checks the order of the first two messages and leaves out the stays that may
        // follow.
        Assert.Equal(["floor.CollisionExit:ball", "floor.TriggerEnter:ball"], _s.Test.OnlyCallsOf("floor").Take(2));
    }

    [Fact]
    public void Steps_of_a_world_of_sleeping_pairs_and_of_awake_listened_pairs_allocate_nothing()
    {
        var (floor, zone, ball) = SleepingBall();
        // The recorders' own log allocates; a counter does not.
        foreach (var go in new[] { floor.GameObject, zone.GameObject, ball.GameObject })
            go.GetComponent<ContactRecorder>()!.Enabled = false;
        var counter = floor.GameObject.AddComponent<StayCounter>();
        zone.Enabled = false; // Aether's own overlap test of an awake trigger pair allocates
        var world = _s.World;
        const float dt = 1f / 30f;

        // Sleep is measured first because the second measurement wakes the ball, and IsSleeping is
        // read between the two for the same reason.
        long asleep = SteadyBytes(() => world.Step(dt));
        bool stillAsleep = ball.IsSleeping();
        // Waking the ball before each step keeps the floor pair reporting, so the stay callback is
        // part of what is measured.
        long awake = SteadyBytes(() =>
        {
            ball.WakeUp();
            world.Step(dt);
        });

        Assert.True(stillAsleep);
        Assert.Equal(0, asleep);
        Assert.Equal(0, awake);
        // One window is ten awake steps with a stay each, so at least 10 proves that the zero
        // bytes did not come from silent callbacks.
        Assert.True(counter.Stays >= 10, $"{counter.Stays} stays");
        Assert.True(counter.Points > 0);
    }

    private sealed class StayCounter : Behaviour
    {
        [NonSerialized] public int Stays;
        [NonSerialized] public int Points;

        protected override void OnCollisionStay2D(Collision2D collision)
        {
            Stays++;
            Points += collision.ContactCount;
        }
    }

    /// <summary>The fewest bytes ten calls allocated, over windows run until one allocates nothing (the runtime's own warm-up aside).</summary>
    private static long SteadyBytes(Action step)
    {
        // Starting at the maximum lets the first window run and replace it. Windows of 480 and
        // then 0 bytes end the loop with 0, while a step that allocates each time runs all 30
        // windows and returns the smallest sum.
        long least = long.MaxValue;
        for (int window = 0; window < 30 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
                step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
