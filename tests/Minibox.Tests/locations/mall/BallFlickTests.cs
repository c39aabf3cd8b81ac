/*
 * Tests how MBCMallBallThrow turns a press and a release on a ball into a glide. Flicker builds
 * one ball and one thrower in a scene that already holds a SpawnerRig. Its Flick method presses,
 * releases, lets time pass and returns where the ball then stands, which the tests compare with
 * the expected end or midpoint.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.mall;

public class BallFlickTests
{
    private sealed class Flicker
    {
        public readonly GameTestScene T;
        public readonly MBCMallBallThrow Throw;
        public readonly MBClickableObject Ball;

        public Flicker(GameTestScene t, MBCMallBasketHoop? hoop = null)
        {
            T = t;
            using (t.Runtime.BeginConstruction())
            {
                var ball = new GameObject("ball") { Layer = DragFixture.Interactive };
                ball.AddComponent<MBIdentifier>().ID = 7311;
                var box = ball.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 1);
                box.IsTrigger = true;
                Ball = ball.AddComponent<MBClickableObject>();
                Ball.actAsBackground = false;
                Throw = new GameObject("flicker").AddComponent<MBCMallBallThrow>();
                Throw.throwDuration = 0.1f;
                // The ball is 1 wide and high, so its centre stops half a unit inside these
                // limits, at 4.5 or -4.5.
                Throw.limitX = new Vector2(-5, 5);
                Throw.limitY = new Vector2(-5, 5);
                Throw.items = [Ball];
                Throw.basketHoop = hoop;
            }
            t.Frames(2);
        }

        /// <summary>
        /// Reads the position after the given seconds whether or not the glide has ended, so a
        /// short wait samples it midway.
        /// </summary>
        public Vector2 Flick(Vector2 from, Vector2 to, float seconds = 2f)
        {
            Ball.SimulatePointerDown(from);
            Ball.SimulatePointerUp(to);
            LocationItems.Wait(T, seconds);
            return new Vector2(Ball.Transform.Position.X, Ball.Transform.Position.Y);
        }
    }

    /// <summary>
    /// The upward force is the length of the drag, so a downward flick also sends the ball up: (2,
    /// 2) gives the root of 8, 2.828, and (0, -1) gives 1.
    /// </summary>
    [Theory]
    // Flick from (0, 0) to … → where the 1×1 ball's glide ends, with both forces 1 inside (−5…5, −5…5).
    [InlineData(2f, 2f, 2f, 2.828f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(10f, 1f, 4.5f, 4.5f)]
    [InlineData(-9f, 0f, -4.5f, 4.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_flick_sends_the_ball_sideways_by_its_width_and_up_by_its_length_kept_inside_the_limits(float dx, float dy, float x, float y)
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        var f = new Flicker(t);
        var end = f.Flick(Vector2.Zero, new Vector2(dx, dy));
        Assert.Equal(x, end.X, 2);
        Assert.Equal(y, end.Y, 2);
    }

    [Fact]
    public void The_glide_lasts_throw_duration_times_the_upward_force()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        var f = new Flicker(t);
        f.Throw.throwDuration = 1f;
        // Force (0, 3): three seconds.
        var halfway = f.Flick(Vector2.Zero, new Vector2(0, 3), 1.5f);
        Assert.InRange(halfway.Y, 1.3f, 1.7f);
        // The ball is still gliding, so this flick is ignored and only adds time: 1.5 + 1.6 = 3.1
        // seconds, just past the glide's 3.
        var end = f.Flick(Vector2.Zero, Vector2.Zero, 1.6f);
        Assert.Equal(3f, end.Y, 2);
    }

    [Fact]
    public void A_release_without_a_press_does_nothing_and_a_ball_still_gliding_is_not_flicked_again()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        var f = new Flicker(t);
        f.Ball.SimulatePointerUp(new Vector2(0, 3));
        LocationItems.Wait(t, 1f);
        Assert.Equal(Vector2.Zero, new Vector2(f.Ball.Transform.Position.X, f.Ball.Transform.Position.Y));

        f.Throw.throwDuration = 1f;
        f.Flick(Vector2.Zero, new Vector2(0, 2), 0.5f);
        // The first glide takes 2 seconds and is 0.5 seconds in. If this flick counted, the ball
        // would leave x 0.
        var end = f.Flick(Vector2.Zero, new Vector2(4, 4), 2f);
        Assert.Equal(0f, end.X, 2);
        Assert.Equal(2f, end.Y, 2);
    }
}
