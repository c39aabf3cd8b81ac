/*
 * Builds one fixed scene, asks it a set of point, line, overlap and cast queries, and compares the
 * answers as text. Cases pairs a query's label with its expected answer. Run and RunIntoList each
 * map that label to a call, through the array forms and the list forms, and Names and Hits flatten
 * the results. Labels are matched, not parsed, so a changed coordinate must be edited in the label
 * and in both switches. Scene has to run before the queries, and no test steps the simulation, so
 * shapes stay where Scene puts them. The last test measures allocated bytes instead of answers.
 */
using System.Globalization;
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

using Physics2D = Minibox.Engine.Physics2D.Physics2D;

/// <summary>
/// Queries answer from buffers they keep: the same hits in the same order call after call, and no garbage for the
/// single-answer forms and the forms that fill a caller's list.
/// </summary>
[Collection(Minibox.Engine.Tests.Fixtures.AllocationCounts.Name)]
public sealed class QueryReuseTests
{
    /// <summary>
    /// Layer numbers serve as bit positions in masks: 1 &lt;&lt; Items is 256, which leaves out
    /// whatever stands on Walls.
    /// </summary>
    private const int Items = 8, Walls = 9;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so this initializer gives each case a
    /// fresh runtime, although the tests never go through the field.
    /// </summary>
    private readonly PhysicsScene _s = new();

    /// <summary>Overlapping shapes of every kind at several depths, a trigger, a second layer and two equal-distance twins.</summary>
    private static void Scene()
    {
        PhysicsScene.Edge("floor", -10f, 10f, 0f, layer: Walls);
        PhysicsScene.Box("crate", 0f, 0.5f, 1f, 1f, layer: Items, z: 1f);
        // The twins overlap from x 2.2 to 2.3 and both tops lie at y 1, so a ray falling at x 2.25
        // meets them at equal distance. twinB is made first but twinA has the nearer depth, which
        // tells depth order apart from creation order.
        PhysicsScene.Box("twinB", 2f, 0.5f, 0.6f, 1f, layer: Items);
        PhysicsScene.Box("twinA", 2.5f, 0.5f, 0.6f, 1f, layer: Items, z: -1f);
        // The ball covers the crate's upper right corner. Its depth of -2 puts it ahead of the
        // crate in overlap answers, while a ray from the left still meets the crate first, at x
        // -0.5.
        var ball = PhysicsScene.Object("ball", 0.3f, 0.8f, layer: Items, z: -2f).AddComponent<CircleCollider2D>();
        ball.Radius = 0.4f;
        // Spanning x -3 to 3 and y 0 to 2, the zone encloses most of the scene. Its depth of 3
        // makes it last in overlap answers, yet casts entering from outside often meet it first.
        var zone = PhysicsScene.Box("zone", 0f, 1f, 6f, 2f, layer: Walls, trigger: true, z: 3f);
        var tri = PhysicsScene.Object("tri", -2f, 0f, layer: Items).AddComponent<PolygonCollider2D>();
        tri.Points = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 1.5f)];
        var body = PhysicsScene.Ball("rolling", -4f, 0.3f, radius: 0.3f, layer: Items);
        body.GravityScale = 0f;
        _ = zone;
    }

    /// <summary>
    /// Overlap answers list names by depth; cast answers add the distance and sort by it. Moving or
    /// resizing a shape in Scene can change several rows at once, as well as the literals in the
    /// other tests.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "point 0.1,0.6", "ball,crate,zone" },
        { "point 2.25,0.5", "twinA,twinB,zone" },
        { "point items 0.1,0.6", "ball,crate" },
        { "point -9,5", "" },
        { "ray right from -6,0.5", "rolling@1.776,zone@3.000,tri@3.667,crate@5.500,ball@6.035,twinB@7.700,twinA@8.200" },
        { "ray down from 2.25,5", "zone@3.000,twinA@4.000,twinB@4.000,floor@5.000" },
        { "zero ray 0.1,0.6", "ball@0,crate@0,zone@0" },
        { "line 3.5,0.5 to -1,0.5", "zone@0.500,twinA@0.700,twinB@1.200,ball@2.935,crate@3.000" },
        { "circle 1,0.5 r0.6", "ball,floor,crate,zone" },
        { "box 1.2,0.5 1x0.2 45deg", "zone" },
        { "circle cast r0.2 down from 0.3,3", "zone@0.800,ball@1.600,crate@1.800,floor@2.800" },
        { "box cast 0.2x0.2 left from 1.5,1.3", "zone@0,ball@1.092" },
    };

    /// <summary>
    /// An unknown label throws, so a row added to Cases without an arm here fails instead of
    /// passing unnoticed.
    /// </summary>
    private static string Run(string query) => query switch
    {
        "point 0.1,0.6" => Names(Physics2D.OverlapPointAll(new Vector2(0.1f, 0.6f))),
        "point 2.25,0.5" => Names(Physics2D.OverlapPointAll(new Vector2(2.25f, 0.5f))),
        "point items 0.1,0.6" => Names(Physics2D.OverlapPointAll(new Vector2(0.1f, 0.6f), 1 << Items)),
        "point -9,5" => Names(Physics2D.OverlapPointAll(new Vector2(-9f, 5f))),
        "ray right from -6,0.5" => Hits(Physics2D.RaycastAll(new Vector2(-6f, 0.5f), Vector2.UnitX)),
        "ray down from 2.25,5" => Hits(Physics2D.RaycastAll(new Vector2(2.25f, 5f), -Vector2.UnitY)),
        "zero ray 0.1,0.6" => Hits(Physics2D.RaycastAll(new Vector2(0.1f, 0.6f), Vector2.Zero)),
        "line 3.5,0.5 to -1,0.5" => Hits(Physics2D.LinecastAll(new Vector2(3.5f, 0.5f), new Vector2(-1f, 0.5f))),
        "circle 1,0.5 r0.6" => Names(Physics2D.OverlapCircleAll(new Vector2(1f, 0.5f), 0.6f)),
        "box 1.2,0.5 1x0.2 45deg" => Names(Physics2D.OverlapBoxAll(new Vector2(1.2f, 0.5f), new Vector2(1f, 0.2f), 45f)),
        "circle cast r0.2 down from 0.3,3" => Hits(Physics2D.CircleCastAll(new Vector2(0.3f, 3f), 0.2f, -Vector2.UnitY)),
        "box cast 0.2x0.2 left from 1.5,1.3" => Hits(Physics2D.BoxCastAll(new Vector2(1.5f, 1.3f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitX, 3f)),
        _ => throw new ArgumentException(query),
    };

    /// <summary>
    /// These lists are shared by all cases and are not cleared here, so each filling call must
    /// replace what the previous one left. A form that appended would return doubled names on the
    /// second call.
    /// </summary>
    private static readonly List<Collider2D> s_found = new();
    private static readonly List<RaycastHit2D> s_hits = new();

    /// <summary>The same queries through the forms that fill a caller's list.</summary>
    private static string RunIntoList(string query)
    {
        switch (query)
        {
            case "point 0.1,0.6": Physics2D.OverlapPointNonAlloc(new Vector2(0.1f, 0.6f), s_found); return Names(s_found);
            case "point 2.25,0.5": Physics2D.OverlapPointNonAlloc(new Vector2(2.25f, 0.5f), s_found); return Names(s_found);
            // The mask drops zone, which is on Walls, and keeps ball and crate.
            case "point items 0.1,0.6": Physics2D.OverlapPointNonAlloc(new Vector2(0.1f, 0.6f), s_found, 1 << Items); return Names(s_found);
            case "point -9,5": Physics2D.OverlapPointNonAlloc(new Vector2(-9f, 5f), s_found); return Names(s_found);
            // At y 0.5 the ray passes 0.2 above the centre of rolling, whose half chord is
            // sqrt(0.09 - 0.04) = 0.224. Entry is at x -4.224, hence 1.776 from x -6.
            case "ray right from -6,0.5": Physics2D.RaycastNonAlloc(new Vector2(-6f, 0.5f), Vector2.UnitX, s_hits); return Hits(s_hits);
            case "ray down from 2.25,5": Physics2D.RaycastNonAlloc(new Vector2(2.25f, 5f), -Vector2.UnitY, s_hits); return Hits(s_hits);
            case "zero ray 0.1,0.6": Physics2D.RaycastNonAlloc(new Vector2(0.1f, 0.6f), Vector2.Zero, s_hits); return Hits(s_hits);
            // The segment ends at x -1, short of tri, whose rightmost point is -1.5, so tri is
            // missing from the answer.
            case "line 3.5,0.5 to -1,0.5": Physics2D.LinecastNonAlloc(new Vector2(3.5f, 0.5f), new Vector2(-1f, 0.5f), s_hits); return Hits(s_hits);
            // The crate's side is 0.5 away and the floor 0.5 below, both within 0.6, while twinB
            // starts 0.7 away and is left out.
            case "circle 1,0.5 r0.6": Physics2D.OverlapCircleNonAlloc(new Vector2(1f, 0.5f), 0.6f, s_found); return Names(s_found);
            // Turned by 45 degrees, the box reaches (0.5 + 0.1) * 0.707 = 0.424 to each side, so
            // it stops at x 1.624, short of twinB at 1.7.
            case "box 1.2,0.5 1x0.2 45deg": Physics2D.OverlapBoxNonAlloc(new Vector2(1.2f, 0.5f), new Vector2(1f, 0.2f), 45f, s_found); return Names(s_found);
            // Distances are those travelled by the circle's centre: it stops 0.2 above the zone's
            // top at y 2, so 3 - 2.2 = 0.8.
            case "circle cast r0.2 down from 0.3,3": Physics2D.CircleCastNonAlloc(new Vector2(0.3f, 3f), 0.2f, -Vector2.UnitY, s_hits); return Hits(s_hits);
            // The box starts inside zone, hence 0. Its lower side, at y 1.2, just grazes the
            // ball's top at 0.8 + 0.4.
            case "box cast 0.2x0.2 left from 1.5,1.3": Physics2D.BoxCastNonAlloc(new Vector2(1.5f, 1.3f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitX, s_hits, 3f); return Hits(s_hits);
            default: throw new ArgumentException(query);
        }
    }

    private static string Names(IEnumerable<Collider2D> found) => string.Join(",", found.Select(c => c.Name));

    private static string Hits(IEnumerable<RaycastHit2D> hits) =>
        string.Join(",", hits.Select(h => $"{h.Collider!.Name}@{(h.Distance == 0f ? "0" : h.Distance.ToString("0.000", CultureInfo.InvariantCulture))}"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Queries_report_the_same_hits_in_the_same_order_when_asked_again(string query, string expected)
    {
        Scene();
        var first = Run(query);
        var again = Run(query);
        var intoList = RunIntoList(query);
        var intoListAgain = RunIntoList(query);

        Assert.Equal(expected, first);
        Assert.Equal(expected, again);
        Assert.Equal(expected, intoList);
        Assert.Equal(expected, intoListAgain);
    }

    [Fact]
    public void The_single_answer_forms_give_the_first_of_the_full_answer()
    {
        Scene();

        Assert.Equal("ball", Physics2D.OverlapPoint(new Vector2(0.1f, 0.6f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-9f, 5f)));
        Assert.Equal("rolling", Physics2D.Raycast(new Vector2(-6f, 0.5f), Vector2.UnitX).Collider!.Name);
        Assert.Equal("zone", Physics2D.Linecast(new Vector2(3.5f, 0.5f), new Vector2(-1f, 0.5f)).Collider!.Name);
        Assert.Equal("ball", Physics2D.OverlapCircle(new Vector2(1f, 0.5f), 0.6f)!.Name);
        Assert.Equal("zone", Physics2D.OverlapBox(new Vector2(1.2f, 0.5f), new Vector2(1f, 0.2f), 45f)!.Name);
        Assert.Equal("zone", Physics2D.CircleCast(new Vector2(0.3f, 3f), 0.2f, -Vector2.UnitY).Collider!.Name);
        Assert.Equal("zone", Physics2D.BoxCast(new Vector2(1.5f, 1.3f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitX, 3f).Collider!.Name);
        // A hit converts to a bool that is false when nothing was struck.
        Assert.False(Physics2D.Raycast(new Vector2(-9f, 5f), Vector2.UnitY));
    }

    /// <summary>
    /// Wide covers x 0.6 to 1.8 and reaches both the ball and twinB at 1.7; Small covers 1.1 to 1.3
    /// and touches neither. Asking Wide again shows that the size also grows back.
    /// </summary>
    [Fact]
    public void A_box_query_after_one_of_another_size_sees_its_own_size()
    {
        Scene();
        string Wide() => Names(Physics2D.OverlapBoxAll(new Vector2(1.2f, 0.5f), new Vector2(1.2f, 0.2f), 0f));
        string Small() => Names(Physics2D.OverlapBoxAll(new Vector2(1.2f, 0.5f), new Vector2(0.2f, 0.2f), 0f));

        Assert.Equal("ball,twinB,zone", Wide());
        Assert.Equal("zone", Small());
        Assert.Equal("ball,twinB,zone", Wide());
    }

    public static TheoryData<string> Queries() => new()
    {
        "point", "point list", "ray", "ray list", "zero ray", "line", "line list", "circle", "circle list",
        "box", "box list", "thin box", "circle cast", "circle cast list", "box cast", "box cast list",
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_warm_query_of_a_single_answer_or_into_a_kept_list_allocates_nothing(string query)
    {
        Scene();
        var found = new List<Collider2D>();
        var hits = new List<RaycastHit2D>();
        // Delegates and the lists they capture are created here, before measuring starts, so their
        // own allocations are not counted.
        Action call = query switch
        {
            "point" => () => Physics2D.OverlapPoint(new Vector2(0.1f, 0.6f)),
            "point list" => () => Physics2D.OverlapPointNonAlloc(new Vector2(0.1f, 0.6f), found),
            "ray" => () => Physics2D.Raycast(new Vector2(-6f, 0.5f), Vector2.UnitX),
            "ray list" => () => Physics2D.RaycastNonAlloc(new Vector2(-6f, 0.5f), Vector2.UnitX, hits),
            "zero ray" => () => Physics2D.Raycast(new Vector2(0.1f, 0.6f), Vector2.Zero),
            "line" => () => Physics2D.Linecast(new Vector2(3.5f, 0.5f), new Vector2(-1f, 0.5f)),
            "line list" => () => Physics2D.LinecastNonAlloc(new Vector2(3.5f, 0.5f), new Vector2(-1f, 0.5f), hits),
            "circle" => () => Physics2D.OverlapCircle(new Vector2(1f, 0.5f), 0.6f),
            "circle list" => () => Physics2D.OverlapCircleNonAlloc(new Vector2(1f, 0.5f), 0.6f, found),
            "box" => () => Physics2D.OverlapBox(new Vector2(1.2f, 0.5f), new Vector2(1f, 0.2f), 45f),
            "box list" => () => Physics2D.OverlapBoxNonAlloc(new Vector2(1.2f, 0.5f), new Vector2(1f, 0.2f), 45f, found),
            "thin box" => () => Physics2D.OverlapBox(new Vector2(0f, 0.5f), new Vector2(3f, 0f), 0f),
            "circle cast" => () => Physics2D.CircleCast(new Vector2(0.3f, 3f), 0.2f, -Vector2.UnitY),
            "circle cast list" => () => Physics2D.CircleCastNonAlloc(new Vector2(0.3f, 3f), 0.2f, -Vector2.UnitY, hits),
            "box cast" => () => Physics2D.BoxCast(new Vector2(1.5f, 1.3f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitX, 3f),
            "box cast list" => () => Physics2D.BoxCastNonAlloc(new Vector2(1.5f, 1.3f), new Vector2(0.2f, 0.2f), 0f, -Vector2.UnitX, hits, 3f),
            _ => throw new ArgumentException(query),
        };

        long least = long.MaxValue;
        // This unmeasured call lets one-time costs, such as JIT compilation and the first growth
        // of a list, happen beforehand.
        call();
        // The smallest of up to 20 windows counts, so a stray allocation in one window does no
        // harm, while a query that allocates on every call never brings the minimum to zero. The
        // loop ends at the first clean window.
        for (int window = 0; window < 20 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            call();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
