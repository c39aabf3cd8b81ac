/*
 * Drops toys and characters into a one-section pool and checks how high their feet end, and which
 * sorting order a tap's splash gets. Build makes the pool, Give puts a toy in its socket, the rig
 * runs until the movement is over, and Bottom measures the result. The last two tests need no
 * section: they build a pool with water sprites only and ask SplashOrder directly.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>
/// The pool with one section: its floor at y 0, its water line at <c>depth</c>, its socket at the floor. The test toys
/// stand 0.5 above their feet (their foot height).
/// </summary>
public class PoolTests
{
    private sealed record Pool(MBCSwimmingpool Water, MBSocket Socket);

    /// <summary>
    /// Colliders, socket and waterLevel get one entry each, together describing the single section.
    /// A socket limit of -1 lets it take toys without a count in the way.
    /// </summary>
    private static Pool Build(Rig r, float depth, float floatoffset = 0f, bool nofloat = false) => r.Build(root =>
    {
        var go = Node("Pool", root);
        Effect("Splash", go.Transform).GameObject.AddComponent<SortingGroup>();
        var floor = Node("Floor", go.Transform);
        floor.AddComponent<EdgeCollider2D>().Points = [new Vector2(-3, 0), new Vector2(3, 0)];
        var surface = floor.AddComponent<MBPlacementCollider>();
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, new Vector2(6, 3), parent: go.Transform, name: "Section");
        // AddArea placed the area at height 1. It is moved down to the floor because a toy that
        // does not float rests on the socket's height, which the tests expect to be 0.
        socket.Transform.LocalPosition = Vector3.Zero;
        socket.maxAcceptedItems = -1;
        var pool = go.AddComponent<MBCSwimmingpool>();
        (pool.colliders, pool.socket, pool.waterLevel) = ([surface], [socket], [depth]);
        (pool.floatoffset, pool.nofloat, pool.speed1, pool.speed2, pool.jumpOffset) = (floatoffset, nofloat, 3f, 3f, 0.4f);
        pool.splashSound = Rig.Clip("splash");
        return new Pool(pool, socket);
    });

    /// <summary>
    /// Measures with the pool's own SupportBottom, so the tests compare feet and not the toy's
    /// centre, which is 0.5 higher.
    /// </summary>
    private static float Bottom(MBDraggableObject o) => MBCSwimmingpool.SupportBottom(o);

    /// <summary>
    /// A toy floats when 0.5 less the offset is strictly below the depth. With offset 0.2 the limit
    /// is 0.3: depth 0.35 floats, depth 0.3 does not. Depth 0.5 with no offset is the same tie. In
    /// the last case nofloat wins although the water is deep enough.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, false, true)]
    [InlineData(0.5f, 0f, false, false)]
    [InlineData(0.35f, 0.2f, false, true)]
    [InlineData(0.3f, 0.2f, false, false)]
    [InlineData(2f, 0f, true, false)]
    public void A_dropped_toy_floats_when_its_foot_height_less_the_float_offset_is_below_the_depth(float depth, float floatoffset, bool nofloat, bool floats)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r, depth, floatoffset, nofloat);
        var toy = r.Build(root => Toy("Ball", new Vector2(0, 3), root));
        // The mark is taken before the drop, so only a splash caused by this drop counts.
        int mark = r.Mark();
        Give(p.Socket, toy);
        Assert.True(r.PlayedSince("splash", mark));
        r.Seconds(1.5f);
        // Floating, its feet settle the float offset under the water line; standing, they rest on the socket's height.
        Assert.Equal(floats ? depth - floatoffset : 0f, Bottom(toy), 2);
    }

    [Fact]
    public void Floating_dips_towards_the_line_first_and_lifting_it_out_stops_the_float_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r, depth: 1f);
        var toy = r.Build(root => Toy("Ball", new Vector2(0, 4), root));
        Give(p.Socket, toy);
        r.Frames(3);
        float during = toy.WorldPositionY;
        // Three frames in, the toy must have left its start height of 4 at most and still be above
        // the water line plus jumpOffset, 1 + 0.4. That shows it is caught in mid-movement.
        Assert.InRange(during, 1f + 0.4f, 4f);
        Assert.True(p.Socket.Remove(toy));
        // A float still running would carry the toy on towards the line during this second, so an
        // unchanged height proves that Remove stopped it.
        r.Seconds(1f);
        Assert.Equal(during, toy.WorldPositionY, 3);
    }

    [Fact]
    public void A_character_stands_on_the_bottom_without_a_swim_ring_and_floats_with_one_the_ring_settling_under_the_line()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r, depth: 1.5f, floatoffset: 0.2f);
        // The ring is known by its "Floater" tag. It starts beside the kid, not under it, so the
        // first drop is one without a ring.
        var (kid, ring) = r.Build(root =>
        {
            var k = Toy("Kid", new Vector2(-2, 4), root);
            k.GameObject.AddComponent<MBECharacterController>();
            var ringToy = Toy("SwimRing", new Vector2(-2, 4), root);
            ringToy.GameObject.Tag = "Floater";
            return (k, ringToy);
        });
        Give(p.Socket, kid);
        r.Seconds(1.5f);
        Assert.Equal(0f, Bottom(kid), 2);

        p.Socket.Remove(kid);
        ring.Transform.SetParent(kid.Transform, true);
        ring.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        Assert.Same(ring, p.Water.HasFloater(kid.Transform));
        Give(p.Socket, kid);
        r.Seconds(1.5f);
        // With a ring worn, it is the ring's feet that are placed: depth 1.5 less offset 0.2 less
        // a further 0.1 gives 1.2. Dropped alone below, the ring ends at 1.3 because the 0.1 falls
        // away.
        Assert.Equal(1.5f - 0.2f - 0.1f, Bottom(ring), 2);

        // A ring dropped alone floats on its own feet, with no ring correction.
        ring.Transform.SetParent(null, true);
        p.Socket.Remove(kid);
        Give(p.Socket, ring);
        r.Seconds(1.5f);
        Assert.Equal(1.5f - 0.2f, Bottom(ring), 2);
    }

    [Fact]
    public void A_toy_saved_mid_dip_comes_back_after_a_restart_floating_where_its_float_ends_not_sunk_to_the_bottom()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Build(r, depth: 1.2f, floatoffset: 0.3f);
        r.Build(root => Toy("Ball", new Vector2(0, 4), root));
        Give(r.Find<MBCSwimmingpool>().socket[0]!, r.Named("Ball").GetComponent<MBDraggableObject>()!);
        r.Frames(3);
        // The restart comes three frames into the drop, while the toy is still on its way.
        // Afterwards its feet must be at 1.2 - 0.3 = 0.9; a toy that lost its float would stand at
        // 0.
        r.Restart();
        r.Seconds(1f);
        // The ball and the pool are looked up anew, since the test must look at the objects that
        // exist after the restart.
        var ball = r.Named("Ball").GetComponent<MBDraggableObject>()!;
        Assert.Same(r.Find<MBCSwimmingpool>().socket[0], ball.CurrentSocketParent);
        Assert.Equal(1.2f - 0.3f, Bottom(ball), 2);
    }

    /// <summary>
    /// The orders are 10, 20 and 30. A tap at 10 or 20 matches that sprite and gives 11 or 21, and
    /// one at 15 goes up to the next, 20, and gives 21. Below the lowest (5), or at or above the
    /// highest (30, 35), there is no sprite to sit on and the result is 30001.
    /// </summary>
    [Theory]
    [InlineData(35, 30001)]
    [InlineData(5, 30001)]
    [InlineData(30, 30001)]
    [InlineData(15, 21)]
    [InlineData(10, 11)]
    [InlineData(20, 21)]
    public void A_tap_splashes_one_above_the_water_sprite_its_order_reaches(int tapOrder, int splashOrder)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = r.Build(root =>
        {
            var go = Node("Pool", root);
            Effect("Splash", go.Transform).GameObject.AddComponent<SortingGroup>();
            var pool = go.AddComponent<MBCSwimmingpool>();
            // The sprites are handed over as 30, 10, 20, so the ascending Orders checked below can
            // only come from the pool's own sorting.
            pool.waterSprite = [.. new[] { 30, 10, 20 }.Select(o =>
            {
                var sr = Node("Water" + o, go.Transform).AddComponent<SpriteRenderer>();
                sr.SortingOrder = o;
                return (RComponent?)(RComponent)sr;
            })];
            return pool;
        });
        Assert.Equal([10, 20, 30], p.Orders);
        // SplashOrder returns the order of the chosen sprite, not of the splash. The test adds the
        // one itself and turns null into 30001.
        Assert.Equal(splashOrder, p.SplashOrder(tapOrder) is { } o ? o + 1 : 30001);
    }

    [Fact]
    public void With_one_water_sprite_every_tap_splashes_over_everything()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = r.Build(root =>
        {
            var go = Node("Pool", root);
            var pool = go.AddComponent<MBCSwimmingpool>();
            pool.waterSprite = [(RComponent)Node("Water", go.Transform).AddComponent<SpriteRenderer>()];
            return pool;
        });
        // Null is the same answer that the case above turns into 30001.
        Assert.Null(p.SplashOrder(0));
    }
}
