/*
 * Checks two PolyNavigation helpers that keep a destination inside a physics region. Zone builds
 * that region, a 4 by 4 trigger box around the origin with edges at -2 and 2, and returns the
 * layer mask the helpers query. One test cuts targets back on the way from a start, the other
 * slides points using hand-made hits.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.core;

public class PolyNavigationTests
{
    private static int Zone(GameTestScene t)
    {
        var go = new GameObject("zone") { Layer = Layers.NameToLayer("L_DRIVABLE_ZONE") };
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 4);
        box.IsTrigger = true;
        t.Frames(1);
        // The helpers take a mask with the layer's bit set, not the layer number.
        return 1 << go.Layer;
    }

    /// <summary>
    /// The last row crosses the edge by only 0.05 and keeps its target at 2.05, so a tiny overshoot
    /// is not cut back to 2.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Limits => new()
    {
        { new(1, 1), new(0, 0), new(1, 1) },
        { new(5, 0), new(0, 0), new(2, 0) },
        { new(0, -7), new(0, 1), new(0, -2) },
        { new(2.05f, 0), new(1.95f, 0), new(2.05f, 0) },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_target_is_cut_back_to_where_the_way_from_the_start_leaves_the_region(Vector2 target, Vector2 start, Vector2 want)
    {
        using var t = new GameTestScene();
        int layer = Zone(t);
        // This setting is global to the physics queries, so the helper must leave it as it found
        // it.
        bool setting = Physics2D.QueriesStartInColliders;
        var hit = PolyNavigation.GetLimitedDestinationInPolygon(target, start, layer, draw: false);
        Assert.Equal(want.X, hit.Point.X, 2);
        Assert.Equal(want.Y, hit.Point.Y, 2);
        Assert.Equal(setting, Physics2D.QueriesStartInColliders);
    }

    [Fact]
    public void A_point_at_the_edge_slides_along_it_and_never_leaves_the_region()
    {
        using var t = new GameTestScene();
        int layer = Zone(t);

        var edge = new RaycastHit2D(null, new Vector2(2, 0.5f), new Vector2(1, 0), 0, 0, default);
        var slid = PolyNavigation.GetSlidedDestinationInPolygon(new Vector2(1.9f, 0), edge, 1f, 1f, 1f, layer, draw: false);
        Assert.Equal(1.9f, slid.X, 3);
        Assert.True(slid.Y > 0.5f);

        var inside = new RaycastHit2D(null, new Vector2(1.5f, 1), new Vector2(0, 1), 0, 0, default);
        var p = PolyNavigation.GetSlidedDestinationInPolygon(new Vector2(1.5f, 0), inside, 0.5f, 1f, 0.1f, layer, draw: false);
        Assert.Equal(new Vector2(1.5f, 0.5f), p);

        // This hit lies outside the box, so the start comes back unchanged.
        var outside = new RaycastHit2D(null, new Vector2(5, 0), new Vector2(1, 0), 0, 0, default);
        var start = new Vector2(1.5f, 0);
        Assert.Equal(start, PolyNavigation.GetSlidedDestinationInPolygon(start, outside, 1f, 1f, 0.1f, layer, draw: false));
    }
}
