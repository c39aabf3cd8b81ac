/*
 * Checks that freezing a position axis of a dynamic body stops gravity and velocity from moving it
 * along that axis, while code can still place it and contacts still work. The tests let a ball run
 * under different constraints, release a frozen one, and drive a frozen head by setting its
 * transform before each step. Positions are read back from the transform after stepping.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>Dynamic bodies frozen on a position axis: held there against gravity and pushes, still meeting what they touch.</summary>
public sealed class FrozenBodyTests
{
    private readonly PhysicsScene _s = new();

    [Theory]
    // constraints, x and y after 1 s of gravity with a push of 3 to the right at the start
    [InlineData(RigidbodyConstraints2D.None, 3f, 5f - 4.9f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, 5f - 4.9f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 3f, 5f)]
    [InlineData(RigidbodyConstraints2D.FreezePosition, 0f, 5f)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, 0f, 5f)]
    public void A_frozen_axis_keeps_its_coordinate_and_has_no_speed(RigidbodyConstraints2D frozen, float x, float y)
    {
        var ball = PhysicsScene.Ball("ball", 0f, 5f);
        ball.Constraints = frozen;
        ball.Velocity = new Vector2(3f, 0f);

        _s.Step(30);

        // The tolerances leave room for gravity being added in steps, which lands slightly off the
        // exact 4.9.
        Assert.Equal(x, ball.Transform.Position.X, 0.1f);
        Assert.Equal(y, ball.Transform.Position.Y, 0.15f);
        // Tested as a bit, so combined constraints that contain the Y axis are checked too. The
        // speed must be exactly zero, not just small.
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0)
            Assert.Equal(0f, ball.Velocity.Y);
    }

    [Fact]
    public void Unfreezing_lets_the_body_fall_and_take_an_impulse()
    {
        var ball = PhysicsScene.Ball("ball", 0f, 5f);
        ball.Constraints = RigidbodyConstraints2D.FreezePosition;
        _s.Step(10);
        Assert.Equal(5f, ball.Transform.Position.Y, 0.001f);

        ball.Constraints = RigidbodyConstraints2D.None;
        ball.AddForce(new Vector2(0f, 10f), ForceMode2D.Impulse);
        _s.Step(5);

        // Gravity alone would leave the ball a little below 5 after five frames, so passing 5.5
        // shows that the impulse took hold.
        Assert.True(ball.Transform.Position.Y > 5.5f, $"the flung ball should rise, at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_frozen_body_moved_by_code_into_a_still_floor_reports_the_contact_and_pushes_a_loose_body_aside()
    {
        PhysicsScene.Box("floor", 0f, -0.5f, 20f, 1f);
        var head = PhysicsScene.Ball("head", 0f, 3f, radius: 0.3f);
        head.GravityScale = 0f;
        head.Constraints = RigidbodyConstraints2D.FreezeAll;
        var heard = head.GameObject.AddComponent<ContactRecorder>();
        var loose = PhysicsScene.Ball("loose", 3f, 0.25f, radius: 0.25f);
        _s.Step(20);

        for (int i = 0; i < 20; i++)
        {
            // The last position is 3 - 19 * 0.15 = 0.15, half a radius into the floor. The contact
            // has to be reported, yet the floor must not push the frozen head back out.
            head.Transform.Position = new Vector3(0f, 3f - i * 0.15f, 0f);
            _s.Step(1);
        }
        Assert.Contains(heard.Collisions, c => c.Collider.Name == "floor");
        Assert.Equal(0.15f, head.Transform.Position.Y, 0.01f);

        // Slid sideways into the loose ball, the frozen head stays where code put it and the ball gives way.
        for (int i = 0; i < 20; i++)
        {
            // At height 0.6 the head clears the floor but overlaps the loose ball's height. The
            // radii add up to 0.55 and the centres are 0.35 apart vertically, so they meet once x
            // is within about 0.42 of the ball, near 2.58.
            head.Transform.Position = new Vector3(i * 0.15f, 0.6f, 0f);
            _s.Step(1);
        }
        // Gives the overlap time to resolve: with the head fixed at 2.85, the ball has to end at
        // about 3.27 or beyond.
        _s.Step(15);
        Assert.Equal(2.85f, head.Transform.Position.X, 0.01f);
        Assert.True(loose.Transform.Position.X > 3.2f, $"the loose ball should be pushed aside, at {loose.Transform.Position.X}");
    }
}
