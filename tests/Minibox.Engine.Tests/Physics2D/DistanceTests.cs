/*
 * Checks the signed distance between two colliders: positive across a gap, negative for an
 * overlap, with a normal and the closest point on each shape. Each test places shapes at known
 * coordinates, calls Distance and compares the result with values worked out by hand. No physics
 * step is run, so the answers have to come from the colliders as they were placed.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

public sealed class DistanceTests
{
    private readonly PhysicsScene _s = new();

    [Theory]
    [InlineData(3f, 0f, 1f, 1f, 0f)]   // right of A: gap 1
    [InlineData(0f, -2.5f, 0.5f, 0f, -1f)] // below A: gap 0.5
    [InlineData(1.5f, 0f, -0.5f, 1f, 0f)] // overlapping by 0.5 from the right
    public void The_distance_between_two_boxes_is_signed_and_its_normal_points_from_a_to_b(float bx, float by, float distance, float nx, float ny)
    {
        var a = PhysicsScene.Box("a", 0f, 0f, 2f, 2f);
        var b = PhysicsScene.Box("b", bx, by, 2f, 2f);

        var d = a.Distance(b);

        Assert.True(d.IsValid);
        Assert.Equal(distance, d.Distance, 1e-4f);
        Assert.Equal(distance < 0f, d.IsOverlapped);
        Assert.True(Vector2.Distance(new Vector2(nx, ny), d.Normal) < 1e-4f, $"normal {d.Normal}");
        // Holds for either sign. For boxes 1.5 apart, PointA is at x = 1, the normal points right
        // and the distance is -0.5, so PointB is at x = 0.5.
        Assert.True(Vector2.Distance(d.PointA + d.Normal * d.Distance, d.PointB) < 1e-4f, $"{d.PointA} {d.PointB}");
        // A point on the outline may round to either side, so a second try 0.001 further into the
        // shape is allowed. Inward is against the normal for A and along it for B.
        Assert.True(a.OverlapPoint(d.PointA - d.Normal * 0.001f) || a.OverlapPoint(d.PointA), "PointA lies on A");
        Assert.True(b.OverlapPoint(d.PointB + d.Normal * 0.001f) || b.OverlapPoint(d.PointB), "PointB lies on B");
    }

    [Fact]
    public void A_small_box_deep_inside_a_big_one_overlaps_by_the_way_out_nearest_to_it()
    {
        var big = PhysicsScene.Box("big", 0f, 0f, 10f, 4f);
        var small = PhysicsScene.Box("small", 4f, 0f, 1f, 1f);

        var d = small.Distance(big);

        // The shortest way out is to the right: 1.5 units (x from 3.5 to 5).
        Assert.True(d.IsOverlapped);
        // Going up would take 2 + 0.5 = 2.5 and going left 9.5, so right wins. The normal still
        // points left, because a negative distance along it moves the small box right.
        Assert.Equal(-1.5f, d.Distance, 1e-4f);
        Assert.True(Vector2.Distance(-Vector2.UnitX, d.Normal) < 1e-4f, $"normal {d.Normal}");
        // Just inside B's closest point is outside the small box, just past the small box's closest point is inside B.
        Assert.False(small.OverlapPoint(d.PointB - d.Normal * 0.005f));
        Assert.True(big.OverlapPoint(d.PointA + d.Normal * 0.005f));
    }

    [Fact]
    public void Circles_and_edges_measure_to_their_true_outline()
    {
        var ball = PhysicsScene.Object("ball", 0f, 2f).AddComponent<CircleCollider2D>();
        ball.Radius = 0.5f;
        var floor = PhysicsScene.Edge("floor", -5f, 5f, 0f);

        var d = ball.Distance(floor);

        Assert.Equal(1.5f, d.Distance, 1e-4f);
        // The ball's lowest point is at 2 - 0.5 = 1.5, straight above the nearest point of the
        // edge.
        Assert.True(Vector2.Distance(new Vector2(0f, 1.5f), d.PointA) < 1e-4f);
        Assert.True(Vector2.Distance(Vector2.Zero, d.PointB) < 1e-4f);
    }

    [Fact]
    public void Distance_works_for_unsimulated_bodies_and_is_invalid_for_disabled_colliders()
    {
        var a = PhysicsScene.Box("a", 0f, 0f, 1f, 1f);
        a.GameObject.AddComponent<Rigidbody2D>().Simulated = false;
        var b = PhysicsScene.Box("b", 3f, 0f, 1f, 1f);

        // Half a unit of each box is taken off the 3 between their centres. Taking the body out of
        // the simulation must not change that.
        Assert.Equal(2f, a.Distance(b).Distance, 1e-4f);

        b.Enabled = false;
        Assert.False(a.Distance(b).IsValid);
        // An invalid result must not read as an overlap to a caller that skips IsValid.
        Assert.False(a.Distance(b).IsOverlapped);
    }
}
