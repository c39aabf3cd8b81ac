/*
 * Checks what 2D physics queries report for small scenes built by hand: which colliders, in what
 * order, and with what point, normal and distance. Each test places shapes through PhysicsScene's
 * static helpers, queries through the static Physics2D calls or the collider itself, and compares
 * with numbers that follow from the geometry. Later tests change a collider's state, layer or
 * transform and query again at once, without stepping the simulation; only the kinematic body test
 * runs a frame, because its queries are made from inside Update.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

using Physics2D = Minibox.Engine.Physics2D.Physics2D;

public sealed class QueryTests
{
    /// <summary>
    /// Layer numbers, turned into mask bits by shifting: Floor is bit 8, so 1 &lt;&lt; Floor is
    /// 256.
    /// </summary>
    private const int Floor = 8, Shelf = 9, NonFloor = 10, Other = 11;

    /// <summary>
    /// Creating the scene gives each test case a fresh runtime, since xUnit constructs the class
    /// once per case. Only the kinematic body test uses the field directly, to run a frame.
    /// </summary>
    private readonly PhysicsScene _s = new();

    [Fact]
    public void A_point_query_returns_every_collider_at_the_point_by_depth_and_a_zero_ray_the_same_at_distance_zero()
    {
        // Creation order is box, disc, poly, but depths are 1, -1 and 0, so the expected order can
        // come only from sorting by depth.
        var box = PhysicsScene.Box("box", 0.2f, 0f, 1f, 1f, z: 1f);
        var disc = PhysicsScene.Object("disc", -0.1f, 0.1f, z: -1f).AddComponent<CircleCollider2D>();
        disc.IsTrigger = true;
        var poly = PhysicsScene.Object("poly", 0f, 0f).AddComponent<PolygonCollider2D>();
        poly.Points = [new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(0f, 1f)];
        // The edge runs right through the queried origin, yet it is absent from both answers:
        // without a radius it has no area to hold a point.
        PhysicsScene.Edge("edge", -2f, 2f, 0f);
        PhysicsScene.Box("beside", 3f, 0f, 1f, 1f);
        PhysicsScene.Box("masked", 0f, 0f, 1f, 1f, layer: Other);

        // All layers except Other, which removes "masked" even though it covers the origin.
        var mask = ~(1 << Other);
        var found = Physics2D.OverlapPointAll(Vector2.Zero, mask);
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero, float.PositiveInfinity, mask);

        Assert.Equal(["disc", "poly", "box"], found.Select(c => c.Name));
        Assert.Same(disc, Physics2D.OverlapPoint(Vector2.Zero, mask));
        Assert.Equal(["disc", "poly", "box"], hits.Select(h => h.Collider!.Name));
        // With no direction there is no travel, so the infinite length doesn't matter and each hit
        // lies at the origin itself.
        Assert.All(hits, h => Assert.Equal((0f, Vector2.Zero), (h.Distance, h.Point)));
    }

    [Fact]
    public void A_downward_ray_reports_surfaces_nearest_first_with_point_normal_distance_and_fraction()
    {
        PhysicsScene.Edge("floor", -10f, 10f, 0f, layer: Floor);
        PhysicsScene.Box("shelf", 0f, 2f, 4f, 0.2f, layer: Shelf);
        var mask = (1 << Floor) | (1 << Shelf);

        var first = Physics2D.Raycast(new Vector2(1f, 5f), -Vector2.UnitY, 10f, mask);
        var all = Physics2D.RaycastAll(new Vector2(1f, 5f), -Vector2.UnitY, float.PositiveInfinity, mask);
        var up = Physics2D.Raycast(new Vector2(1f, -1f), Vector2.UnitY, float.PositiveInfinity, 1 << Floor);

        Assert.True(first);
        Assert.Equal("shelf", first.Collider!.Name);
        AssertNear(new Vector2(1f, 2.1f), first.Point);
        AssertNear(Vector2.UnitY, first.Normal);
        // The shelf's top is at 2 + 0.1 = 2.1, so the ray travels 5 - 2.1 = 2.9, which is 0.29 of
        // its length of 10.
        Assert.Equal(2.9f, first.Distance, 1e-4f);
        Assert.Equal(0.29f, first.Fraction, 1e-4f);
        Assert.Equal(["shelf", "floor"], all.Select(h => h.Collider!.Name));
        Assert.Equal(5f, all[1].Distance, 1e-4f);
        // Fraction is distance over ray length, and 5 divided by an infinite length is 0.
        Assert.Equal(0f, all[1].Fraction);
        Assert.Equal("floor", up.Collider!.Name);
        // The floor is struck from below here, so its normal points down: an edge's normal faces
        // the side the ray comes from.
        AssertNear(-Vector2.UnitY, up.Normal);
        Assert.False(Physics2D.Raycast(new Vector2(1f, 5f), Vector2.UnitY, float.PositiveInfinity, mask));
    }

    [Fact]
    public void A_thin_box_cast_from_far_above_returns_every_surface_below_on_the_masked_layers()
    {
        PhysicsScene.Edge("floor", -10f, 10f, 0f, layer: Floor);
        PhysicsScene.Box("shelf", 0f, 2f, 4f, 0.2f, layer: Shelf);
        var surface = PhysicsScene.Object("surface", 0f, 4f, layer: NonFloor).AddComponent<PolygonCollider2D>();
        surface.Points = [new Vector2(-1f, -0.3f), new Vector2(1f, -0.3f), new Vector2(1f, 0.3f), new Vector2(-1f, 0.3f)];
        surface.IsTrigger = true;
        // The lamp spans x 0 to 1 and lies in the path between surface and shelf, so only its
        // layer keeps it out. The next box is on a wanted layer but starts at x 4.5, outside the
        // path.
        PhysicsScene.Box("lamp", 0.5f, 3f, 1f, 0.2f, layer: Other);
        PhysicsScene.Box("aside", 5f, 2f, 1f, 0.2f, layer: Shelf);

        var start = 1f;
        var hits = Physics2D.BoxCastAll(new Vector2(0.5f, start + 99f), new Vector2(0.055f, 0.1f), 0f, -Vector2.UnitY, 9999f,
            (1 << Floor) | (1 << Shelf) | (1 << NonFloor));

        Assert.Equal(["surface", "shelf", "floor"], hits.Select(h => h.Collider!.Name));
        float[] tops = [4.3f, 2.1f, 0f];
        for (int i = 0; i < hits.Length; i++)
        {
            Assert.Equal(tops[i], hits[i].Point.Y, 2e-3f);
            // The contact may lie anywhere under the box, whose half width is 0.0275; the bound
            // adds a hair for rounding.
            Assert.InRange(hits[i].Point.X, 0.5f - 0.0276f, 0.5f + 0.0276f);
            AssertNear(Vector2.UnitY, hits[i].Normal);
            // The cast starts at y 100 and its centre stops half a box height, 0.05, above each
            // top. For the shelf that is 100 - 2.1 - 0.05 = 97.85, with the centroid at 2.15.
            Assert.Equal(100f - tops[i] - 0.05f, hits[i].Distance, 2e-3f);
            Assert.Equal(tops[i] + 0.05f, hits[i].Centroid.Y, 2e-3f);
        }
    }

    [Theory]
    [InlineData(0.4f, new string[0])]
    [InlineData(0.75f, new[] { "near" })]
    [InlineData(1.25f, new[] { "near", "middle" })]
    [InlineData(1.55f, new[] { "near", "middle", "far" })]
    public void A_circle_overlap_finds_the_colliders_within_its_radius_on_its_layer(float radius, string[] expected)
    {
        // Centres sit at gap + 0.1 with radius 0.1, so the nearest point of each disc is exactly
        // gap from the origin. A radius of 0.75 therefore reaches "near" at 0.5 but not "middle"
        // at 1.
        foreach (var (name, gap) in new[] { ("near", 0.5f), ("middle", 1f), ("far", 1.5f) })
            PhysicsScene.Object(name, gap + 0.1f, 0f, layer: Floor).AddComponent<CircleCollider2D>().Radius = 0.1f;
        // This disc comes as close as 0.1, within even the smallest tested radius, so only the
        // mask can exclude it.
        PhysicsScene.Object("other layer", 0.2f, 0f, layer: Other).AddComponent<CircleCollider2D>().Radius = 0.1f;

        var found = Physics2D.OverlapCircleAll(Vector2.Zero, radius, 1 << Floor);
        // A circle cast without direction has to act as an overlap, whatever its length.
        var cast = Physics2D.CircleCastAll(Vector2.Zero, radius, Vector2.Zero, float.MaxValue, 1 << Floor);

        // Both sides are sorted because this test is about which discs are found, not their order.
        Assert.Equal(expected.Order(), found.Select(c => c.Name).Order());
        Assert.Equal(expected.Order(), cast.Select(h => h.Collider!.Name).Order());
        Assert.All(cast, h => Assert.Equal(0f, h.Distance));
    }

    [Fact]
    public void A_box_overlap_honours_its_angle()
    {
        PhysicsScene.Object("dot", 1f, 1f).AddComponent<CircleCollider2D>().Radius = 0.05f;

        // Lying flat, the box covers only y -0.1 to 0.1. Turned by 45 degrees its half length of
        // 1.5 runs along the diagonal, far enough for the dot, whose centre is 1.414 away.
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(3f, 0.2f), 0f));
        Assert.Equal("dot", Physics2D.OverlapBox(Vector2.Zero, new Vector2(3f, 0.2f), 45f)?.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_starting_inside_a_collider_reports_it_at_distance_zero_only_when_asked(bool startInColliders)
    {
        PhysicsScene.Box("crate", 0f, 0f, 2f, 2f);
        PhysicsScene.Box("wall", 5f, 0f, 1f, 4f);
        Physics2D.QueriesStartInColliders = startInColliders;

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);
        var line = Physics2D.Linecast(Vector2.Zero, new Vector2(10f, 0f));
        var boxCast = Physics2D.BoxCastAll(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f);

        if (startInColliders)
        {
            Assert.Equal(["crate", "wall"], all.Select(h => h.Collider!.Name));
            // A ray that starts inside has crossed no surface, so the hit takes the origin as its
            // point and the reversed ray direction as its normal.
            Assert.Equal((0f, Vector2.Zero, -Vector2.UnitX), (all[0].Distance, all[0].Point, all[0].Normal));
            Assert.Equal("crate", line.Collider!.Name);
            Assert.Equal(["crate", "wall"], boxCast.Select(h => h.Collider!.Name));
        }
        else
        {
            Assert.Equal(["wall"], all.Select(h => h.Collider!.Name));
            Assert.Equal("wall", line.Collider!.Name);
            Assert.Equal(["wall"], boxCast.Select(h => h.Collider!.Name));
            // The crate is the only collider at the origin, so with the setting off a zero ray
            // finds nothing.
            Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero));
        }
        // The wall is last in both modes. Its near side is at x 4.5, and the cast box gets there
        // 0.25 sooner because of its half width.
        Assert.Equal(4.5f, all[^1].Distance, 1e-4f);
        Assert.Equal(4.25f, boxCast[^1].Distance, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Queries_see_triggers_only_while_queries_hit_triggers(bool hitTriggers)
    {
        PhysicsScene.Box("zone", 2f, 0f, 1f, 4f, trigger: true);
        PhysicsScene.Box("wall", 5f, 0f, 1f, 4f);
        Physics2D.QueriesHitTriggers = hitTriggers;

        var ray = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        // Only the zone covers this point, so the count is 1 or 0 depending on the setting alone.
        var overlap = Physics2D.OverlapPointAll(new Vector2(2f, 0f));
        var cast = Physics2D.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX);

        var expected = hitTriggers ? "zone" : "wall";
        Assert.Equal(expected, ray.Collider!.Name);
        Assert.Equal(expected, cast.Collider!.Name);
        Assert.Equal(hitTriggers ? 1 : 0, overlap.Length);
    }

    public static TheoryData<string> WaysToHide => new() { "disabled collider", "inactive object", "inactive parent", "unsimulated body", "destroyed object" };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void Hidden_colliders_are_invisible_to_every_query_and_come_back_when_shown(string how)
    {
        var parent = PhysicsScene.Object("parent", 0f, 0f);
        var crate = PhysicsScene.Box("crate", 2f, 0f, 1f, 1f);
        crate.Transform.SetParent(parent.Transform);
        var body = crate.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        // The crate must be visible first, or the misses below would prove nothing.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));

        // Choosing an arm already hides the crate: Toggle and Destroy act at once and return the
        // action that undoes it, which for Destroy does nothing. The last arm takes every
        // remaining label, so a new way to hide needs its own arm above it.
        Action show = how switch
        {
            "disabled collider" => Toggle(v => crate.Enabled = v),
            "inactive object" => Toggle(crate.GameObject.SetActive),
            "inactive parent" => Toggle(parent.SetActive),
            "unsimulated body" => Toggle(v => body.Simulated = v),
            _ => Destroy(crate.GameObject),
        };

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 0f)));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(2f, 0f), 1f));
        Assert.False(Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX));

        // A destroyed crate can't be brought back, so this case ends with the misses.
        if (how == "destroyed object")
            return;
        show();
        Assert.Equal("crate", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
    }

    private static Action Destroy(GameObject go)
    {
        // The queries follow without a frame in between, so the object has to be gone immediately.
        EngineObject.DestroyImmediate(go);
        return () => { };
    }

    // Hides now; the returned action shows again.
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    [Fact]
    public void A_layer_change_takes_effect_for_the_very_next_query()
    {
        var crate = PhysicsScene.Box("crate", 2f, 0f, 1f, 1f);
        PhysicsScene.Box("wall", 5f, 0f, 1f, 4f);
        var mask = Physics2D.DefaultRaycastLayers;

        // The crate stands in front of the wall, so the ray reaches the wall only if the new layer
        // is already in force. Setting it back must work just as promptly.
        crate.GameObject.Layer = Layers.IgnoreRaycast;
        var whileMoved = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, mask);
        crate.GameObject.Layer = Layers.Default;
        var after = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, mask);

        Assert.Equal("wall", whileMoved.Collider!.Name);
        Assert.Equal("crate", after.Collider!.Name);
    }

    [Fact]
    public void A_kinematic_body_moved_during_update_is_found_at_its_new_place_in_the_same_frame()
    {
        var cart = PhysicsScene.Box("cart", 0f, 0f, 1f, 1f);
        cart.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var mover = PhysicsScene.Object("mover", 0f, 0f).AddComponent<MoveThenLook>();
        mover.Target = cart.Transform;
        _s.Step();

        // The first name also proves that Update ran, because an untouched field would be null;
        // the second on its own could not tell.
        Assert.Equal(("cart", null), (mover.FoundAtNewPlace?.Name, mover.FoundAtOldPlace?.Name));
    }

    private sealed class MoveThenLook : Behaviour
    {
        [NonSerialized] public Transform? Target;
        [NonSerialized] public Collider2D? FoundAtNewPlace;
        [NonSerialized] public Collider2D? FoundAtOldPlace;

        protected override void Update()
        {
            // The move and both lookups happen within one Update, so the answers can't rely on a
            // later step. The cart then spans x 3.5 to 4.5 and no longer covers the origin.
            Target!.Position = new Vector3(4f, 0f, 0f);
            FoundAtNewPlace = Physics2D.OverlapPoint(new Vector2(4f, 0f));
            FoundAtOldPlace = Physics2D.OverlapPoint(Vector2.Zero);
        }
    }

    [Fact]
    public void A_standing_collider_follows_its_object_when_code_moves_it()
    {
        var sign = PhysicsScene.Box("sign", 0f, 0f, 1f, 1f);
        // Querying before the move means that any position remembered from this call would show up
        // as a wrong answer below.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        sign.Transform.Position = new Vector3(0f, 3f, 0f);
        sign.Transform.Rotation = Rotations.FromZ(45f);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 3.65f))); // the turned square's top corner reaches 3.707
        // This point would lie inside the square if it had moved without turning. Once turned, the
        // offsets from its centre add up to 0.45 + 0.45 = 0.9, beyond the half diagonal of 0.707.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.45f, 3.45f)));
    }

    [Fact]
    public void Colliders_scale_with_their_object_and_negative_scale_mirrors_the_offset()
    {
        var box = PhysicsScene.Box("box", 0f, 0f, 1f, 1f);
        box.Offset = new Vector2(1f, 0f);
        var parent = PhysicsScene.Object("parent", 0f, 0f);
        parent.Transform.LocalScale = new Vector3(-2f, 3f, 1f);
        // Passing false keeps the local position, so the parent's scale applies in full to both
        // size and offset.
        box.Transform.SetParent(parent.Transform, false);

        var b = box.Bounds;

        // The offset of 1 becomes -2 and the size 2 by 3, giving x -3 to -1 and y -1.5 to 1.5. X
        // and Y are the lowest corner, and width stays positive despite the mirroring.
        Assert.Equal((-3f, -1.5f, 2f, 3f), (b.X, b.Y, b.Width, b.Height));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-2.9f, 1.4f)));
        // The box would be here if the offset were scaled without being mirrored.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 0f)));
        Assert.True(box.OverlapPoint(new Vector2(-1.1f, -1.4f)));
    }

    [Fact]
    public void A_concave_polygon_contains_its_arms_but_not_its_notch()
    {
        var ell = PhysicsScene.Object("ell", 0f, 0f).AddComponent<PolygonCollider2D>();
        ell.Points = [new(0f, 0f), new(2f, 0f), new(2f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2f), new(0f, 2f)];

        Assert.True(ell.OverlapPoint(new Vector2(1.8f, 0.2f)));
        Assert.True(ell.OverlapPoint(new Vector2(0.2f, 1.8f)));
        Assert.False(ell.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The ray ends at y 1, inside the bounds but still above the lower arm, whose top is at
        // 0.5.
        Assert.False(Physics2D.Raycast(new Vector2(1.5f, 3f), -Vector2.UnitY, 2f));
        // Reaching the arm takes 3 - 0.5 = 2.5. A convex outline around the same points would
        // already be struck at y 1, after 2.
        Assert.Equal(2.5f, Physics2D.Raycast(new Vector2(1.5f, 3f), -Vector2.UnitY).Distance, 1e-4f);
        Assert.Equal((0f, 0f, 2f, 2f), (ell.Bounds.X, ell.Bounds.Y, ell.Bounds.Width, ell.Bounds.Height));
    }

    [Fact]
    public void Edge_radius_thickens_edges_and_rounds_boxes_for_queries_and_bounds()
    {
        var rail = PhysicsScene.Edge("rail", -2f, 2f, 0f);
        rail.EdgeRadius = 0.2f;
        var crate = PhysicsScene.Box("crate", 5f, 0f, 1f, 1f);
        crate.EdgeRadius = 0.1f;

        Assert.True(rail.OverlapPoint(new Vector2(0f, 0.15f)));
        // Without a radius even a point exactly on the line is not contained. This edge lies at y
        // -5, below the rail, so it can't disturb the downward ray that follows.
        Assert.False(PhysicsScene.Edge("plain", -2f, 2f, -5f).OverlapPoint(new Vector2(0f, -5f)));
        Assert.Equal(2.8f, Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY).Distance, 2e-3f);
        // The crate's left side moves out from 4.5 to 4.4, so a ray from x 4 travels 0.4. The
        // radius counts on both sides in the bounds: 1 + 2 * 0.1 = 1.2.
        Assert.Equal(0.4f, Physics2D.Raycast(new Vector2(4f, 0f), Vector2.UnitX).Distance, 2e-3f);
        Assert.Equal(1.2f, crate.Bounds.Width, 1e-5f);
        // The unrounded corner is at (4.5, 0.5). This point is 0.071 from it, within the radius of
        // 0.1; the next is 0.127 away, though still inside the bounds.
        Assert.True(crate.OverlapPoint(new Vector2(4.45f, 0.55f)));
        Assert.False(crate.OverlapPoint(new Vector2(4.41f, 0.59f))); // outside the rounded corner
    }

    [Fact]
    public void A_disabled_collider_has_empty_bounds()
    {
        var crate = PhysicsScene.Box("crate", 5f, 1f, 1f, 2f);

        Assert.Equal((4.5f, 0f, 1f, 2f), (crate.Bounds.X, crate.Bounds.Y, crate.Bounds.Width, crate.Bounds.Height));
        crate.Enabled = false;
        Assert.Equal(default, crate.Bounds);
    }

    /// <summary>
    /// Compares the straight distance between the two vectors, so the tolerance covers both
    /// components together rather than each one.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
