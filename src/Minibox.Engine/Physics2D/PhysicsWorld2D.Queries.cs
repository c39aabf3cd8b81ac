/*
 * Answers point, ray, overlap, cast and distance questions about the colliders in the physics
 * world. Ray, shape-overlap and cast queries share one path: sync, build a bounding box of the
 * region covered, let the broad phase name candidate fixtures, test each exactly through
 * ShapeMath, reduce fixture results to one per collider, and sort. Point overlaps ask the grid
 * directly, and distances walk the two colliders' fixtures. Working lists, maps and query shapes
 * are fields reused by successive queries, so a query must finish and its scratch be drained
 * before another begins. The array forms run the list-filling forms on that scratch and copy the
 * result out.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Minibox.Engine.Physics2D;

// Queries: every one first brings the world up to date with what code changed, then looks only at live colliders
// (enabled, on active objects, with simulated bodies) on the masked layers.
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Callers give angles in degrees while Aether transforms take radians, so box queries convert
    /// once on entry: 90 becomes about 1.5708.
    /// </summary>
    private const float DegToRad = MathF.PI / 180f;

    // Scratch of the queries; a query runs no game code, so one set serves every query in turn.
    private readonly List<Fixture> _candidates = new();
    private readonly HashSet<Fixture> _candidateSeen = new();
    /// <summary>
    /// Nearest hit so far per collider; a collider may own several fixtures, and each fixture
    /// several children, but yields one hit.
    /// </summary>
    private readonly Dictionary<Collider2D, RaycastHit2D> _best = new();
    private readonly HashSet<Collider2D> _inside = new();
    /// <summary>
    /// Colliders found around the start, in the order met. Rays pair it with the set _inside and
    /// casts with the map _startInside, which give the quick lookups.
    /// </summary>
    private readonly List<Collider2D> _insideOrder = new();
    private readonly Dictionary<Collider2D, Vector2> _startInside = new();
    private readonly List<Collider2D> _foundScratch = new();
    private readonly List<RaycastHit2D> _hitScratch = new();
    private readonly CircleShape _queryCircle = new(0f, 0f);
    private readonly PolygonShape _queryBox = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    private readonly EdgeShape _queryEdge = new(new AVector2(0f, 0f), new AVector2(1f, 0f));
    /// <summary>
    /// Built on first use and kept, so later queries allocate no closure; the mask reaches it
    /// through _candidateMask because a cached delegate cannot capture a per-call argument.
    /// </summary>
    private QueryReportFixtureDelegate? _collectCandidate;
    private int _candidateMask;

    internal RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Raycast(origin, direction, distance, layerMask, _hitScratch);
        return Drain(_hitScratch);
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the ray's hits, nearest first.</summary>
    internal void Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into)
    {
        // Must come before anything reads fixtures or _extent, since the sync may rebuild both.
        SyncAll();
        into.Clear();
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance also lands here, along with zero
        // and negative ones. The length test keeps the division below from blowing up on a
        // near-zero direction.
        if (len < 1e-9f || !(distance > 0f))
        {
            PointHits(origin, layerMask, into);
            return;
        }
        // With a unit direction, every t below is a distance in world units, whatever length the
        // caller's vector had.
        var dir = direction / len;
        float reach = MathF.Min(distance, Reach(origin, 0f));
        var a = origin.ToAether();
        var d = dir.ToAether();
        var end = a + d * reach;
        // The ray may run toward negative x or y, so the corners are taken by minimum and maximum:
        // from (3, 0) to (1, 2) gives a box from (1, 0) to (3, 2).
        var box = new AABB(AetherConvert.Min(a, end), AetherConvert.Max(a, end));
        var best = _best;
        var inside = _inside;
        best.Clear();
        inside.Clear();
        _insideOrder.Clear();
        foreach (var f in Candidates(box, layerMask))
        {
            var tag = (FixtureTag)f.Tag;
            var c = tag.Collider;
            // Once one fixture is known to hold the origin, the collider's remaining fixtures
            // cannot change its answer.
            if (!Accepts(c, layerMask) || inside.Contains(c))
                continue;
            if (ShapeMath.Contains(f, tag.Rounding, a))
            {
                inside.Add(c);
                _insideOrder.Add(c);
                // An earlier fixture of the same collider may already have recorded a hit ahead;
                // dropping it keeps the collider from being reported twice, or at all when
                // QueriesStartInColliders is off.
                best.Remove(c);
                continue;
            }
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!ShapeMath.Ray(f, child, tag.Rounding, a, d, reach, out float t, out var n))
                    continue;
                // On equal distances the hit recorded first stays.
                if (best.TryGetValue(c, out var known) && known.Distance <= t)
                    continue;
                var p = origin + dir * t;
                best[c] = new RaycastHit2D(c, p, n.ToNumerics(), t, Fraction(t, distance), p);
            }
        }
        // The dictionary gives no useful order; the final sort supplies it.
        foreach (var hit in best.Values)
            into.Add(hit);
        if (QueriesStartInColliders)
            foreach (var c in _insideOrder)
                into.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f, origin));
        Sort(into);
    }

    internal Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        OverlapPoint(point, layerMask, _foundScratch);
        return Drain(_foundScratch);
    }

    /// <summary>Fills <paramref name="found"/> (emptied first) with the colliders containing the point, by depth.</summary>
    internal void OverlapPoint(Vector2 point, int layerMask, List<Collider2D> found)
    {
        SyncAll();
        found.Clear();
        var p = point.ToAether();
        // The grid reports candidates in no set order; the sort below gives the order.
        var candidates = _candidates;
        candidates.Clear();
        _broadPhase.QueryPoint(p, candidates);
        foreach (var f in candidates)
        {
            if (f.Tag is not FixtureTag tag)
                continue;
            var c = tag.Collider;
            // The grid does not filter by layer, so Accepts does it here. The Contains check keeps
            // a collider with several fixtures from being listed twice.
            if (Accepts(c, layerMask) && !found.Contains(c) && ShapeMath.Contains(f, tag.Rounding, p))
                found.Add(c);
        }
        candidates.Clear();
        if (found.Count > 1)
            found.Sort(s_byDepth);
    }

    internal Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
    {
        OverlapCircle(point, radius, layerMask, _foundScratch);
        return Drain(_foundScratch);
    }

    internal void OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D> found) =>
        OverlapShape(Circle(radius), point, 0f, layerMask, found);

    internal Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        OverlapBox(point, size, angle, layerMask, _foundScratch);
        return Drain(_foundScratch);
    }

    internal void OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D> found) =>
        OverlapShape(Box(size), point, angle * DegToRad, layerMask, found);

    internal RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        CircleCast(origin, radius, direction, distance, layerMask, _hitScratch);
        return Drain(_hitScratch);
    }

    internal void CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into) =>
        Cast(Circle(radius), origin, 0f, direction, distance, layerMask, into);

    internal RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask)
    {
        BoxCast(origin, size, angle, direction, distance, layerMask, _hitScratch);
        return Drain(_hitScratch);
    }

    internal void BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into) =>
        Cast(Box(size), origin, angle * DegToRad, direction, distance, layerMask, into);

    internal ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        // Only these two colliders are synced, not the whole world, as nothing else affects the
        // answer.
        SyncCollider(a);
        SyncCollider(b);
        // The default result lacks the final true that a measured one carries, so callers can tell
        // no answer from a distance of 0. The shape checks also matter for the unwrapping of best
        // after the loops.
        if (!a.IsLive || !b.IsLive || !a.HasShapes || !b.HasShapes)
            return default;
        Gap? best = null;
        foreach (var fa in a._fixtures)
        {
            fa.Body.GetTransform(out var xa);
            float ra = ShapeMath.TrueRadius(fa.Shape, ((FixtureTag)fa.Tag).Rounding);
            foreach (var fb in b._fixtures)
            {
                fb.Body.GetTransform(out var xb);
                float rb = ShapeMath.TrueRadius(fb.Shape, ((FixtureTag)fb.Tag).Rounding);
                for (int ca = 0; ca < fa.Shape.ChildCount; ca++)
                    for (int cb = 0; cb < fb.Shape.ChildCount; cb++)
                    {
                        var g = ShapeMath.ComputeGap(fa.Shape, ca, ra, xa, fb.Shape, cb, rb, xb);
                        // Once the cores overlap, the plain gap gives no usable separation, so
                        // Penetration measures that pair instead. The pair with the smallest
                        // distance wins.
                        if (g.CoreOverlap)
                            g = ShapeMath.Penetration(fa.Shape, ca, ra, xa, fb.Shape, cb, rb, xb);
                        if (best is null || g.Distance < best.Value.Distance)
                            best = g;
                    }
            }
        }
        var r = best!.Value;
        return new ColliderDistance2D(r.Distance, r.PointA.ToNumerics(), r.PointB.ToNumerics(), r.Normal.ToNumerics(), true);
    }

    private void PointHits(Vector2 point, int layerMask, List<RaycastHit2D> into)
    {
        if (!QueriesStartInColliders)
            return;
        // The colliders go to their own scratch because the caller's hit list may be _hitScratch.
        // All distances are 0 and OverlapPoint has sorted by depth, so the hits need no further
        // sort.
        var found = _foundScratch;
        OverlapPoint(point, layerMask, found);
        foreach (var c in found)
            into.Add(new RaycastHit2D(c, point, Vector2.Zero, 0f, 0f, point));
        found.Clear();
    }

    private void OverlapShape(Shape shape, Vector2 point, float angle, int layerMask, List<Collider2D> found)
    {
        SyncAll();
        found.Clear();
        var xq = new ATransform(point.ToAether(), angle);
        shape.ComputeAABB(out var box, ref xq, 0);
        float rq = ShapeMath.TrueRadius(shape, 0f);
        foreach (var f in Candidates(box, layerMask))
        {
            var tag = (FixtureTag)f.Tag;
            var c = tag.Collider;
            if (!Accepts(c, layerMask) || found.Contains(c))
                continue;
            f.Body.GetTransform(out var xf);
            float rf = ShapeMath.TrueRadius(f.Shape, tag.Rounding);
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                var g = ShapeMath.ComputeGap(shape, 0, rq, xq, f.Shape, child, rf, xf);
                // The slack lets shapes that merely touch count despite rounding; one matching
                // child is enough for the whole collider.
                if (g.CoreOverlap || g.Distance <= ShapeMath.OverlapSlack)
                {
                    found.Add(c);
                    break;
                }
            }
        }
        found.Sort(s_byDepth);
    }

    private void Cast(Shape shape, Vector2 origin, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into)
    {
        SyncAll();
        into.Clear();
        float len = direction.Length();
        // Without movement, direction and reach stay zero and the sweep tests only the starting
        // pose, so no separate overlap path is needed.
        bool moves = len >= 1e-9f && distance > 0f;
        var dir = moves ? direction / len : Vector2.Zero;
        var xq = new ATransform(origin.ToAether(), angle);
        shape.ComputeAABB(out var box, ref xq, 0);
        float reach = 0f;
        if (moves)
        {
            // The shape's box diagonal is added as margin so that an unlimited cast carries the
            // whole shape, not just its centre, past the farthest collider.
            reach = MathF.Min(distance, Reach(origin, (box.UpperBound - box.LowerBound).Length()));
            var xe = new ATransform((origin + dir * reach).ToAether(), angle);
            shape.ComputeAABB(out var endBox, ref xe, 0);
            // The shape moves in a straight line without turning, so the box around its first and
            // last poses covers every pose between.
            box.Combine(ref endBox);
        }
        float rq = ShapeMath.TrueRadius(shape, 0f);
        var a = origin.ToAether();
        var d = dir.ToAether();
        var best = _best;
        var startInside = _startInside;
        best.Clear();
        startInside.Clear();
        _insideOrder.Clear();
        foreach (var f in Candidates(box, layerMask))
        {
            var tag = (FixtureTag)f.Tag;
            var c = tag.Collider;
            if (!Accepts(c, layerMask) || startInside.ContainsKey(c))
                continue;
            f.Body.GetTransform(out var xf);
            float rf = ShapeMath.TrueRadius(f.Shape, tag.Rounding);
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!ShapeMath.Sweep(shape, rq, a, angle, d, reach, f.Shape, child, rf, xf, out float t, out var gap))
                    continue;
                // Touching at the start counts as starting inside. It replaces any later hit from
                // another fixture and ends the search of this one.
                if (t <= 0f)
                {
                    if (!startInside.ContainsKey(c))
                        _insideOrder.Add(c);
                    // With overlapping cores there is no single contact point, so the cast's
                    // origin stands in; a mere touch keeps its point on the collider.
                    startInside[c] = gap.CoreOverlap ? origin : gap.PointB.ToNumerics();
                    best.Remove(c);
                    break;
                }
                if (best.TryGetValue(c, out var known) && known.Distance <= t)
                    continue;
                // The hit point is on the collider, while the last argument is where the moving
                // shape's centre stands at contact. For a ray those two are the same.
                best[c] = new RaycastHit2D(c, gap.PointB.ToNumerics(), (-gap.Normal).ToNumerics(), t, Fraction(t, distance), origin + dir * t);
            }
        }
        foreach (var hit in best.Values)
            into.Add(hit);
        if (QueriesStartInColliders)
            foreach (var c in _insideOrder)
                into.Add(new RaycastHit2D(c, startInside[c], -dir, 0f, 0f, origin));
        Sort(into);
    }

    /// <summary>The scratch's items as a new array; the scratch is emptied so it holds on to nothing.</summary>
    private static T[] Drain<T>(List<T> scratch)
    {
        var items = scratch.ToArray();
        scratch.Clear();
        return items;
    }

    /// <summary>The first hit of the scratch (or no hit); the scratch is emptied.</summary>
    internal RaycastHit2D FirstHit()
    {
        var hit = _hitScratch.Count > 0 ? _hitScratch[0] : default;
        _hitScratch.Clear();
        return hit;
    }

    /// <summary>The first collider of the scratch (or none); the scratch is emptied.</summary>
    internal Collider2D? FirstFound()
    {
        var c = _foundScratch.Count > 0 ? _foundScratch[0] : null;
        _foundScratch.Clear();
        return c;
    }

    /// <summary>
    /// Single-answer queries fill this list and then call FirstHit, which empties it; no other
    /// query may run between the two.
    /// </summary>
    internal List<RaycastHit2D> HitScratch => _hitScratch;

    internal List<Collider2D> FoundScratch => _foundScratch;

    /// <summary>The query disc, reshaped in place.</summary>
    private Shape Circle(float radius)
    {
        // A negative radius is treated as 0, which makes the disc a point.
        _queryCircle.Radius = MathF.Max(0f, radius);
        return _queryCircle;
    }

    /// <summary>The query box centred at the origin (a segment or a point when thin), reshaped in place.</summary>
    private Shape Box(Vector2 size)
    {
        // Half extents, with the sign of the size ignored. A size of (0, 4) gives (0, 2), which
        // becomes an upright segment from (0, -2) to (0, 2).
        var h = Vector2.Abs(size) / 2f;
        const float thin = 1e-5f;
        if (h.X < thin && h.Y < thin)
            return Circle(0f);
        if (h.X < thin || h.Y < thin)
        {
            // Both ends are set afresh, so the edge has no neighbours and a fresh segment's bounds.
            if (h.X < thin)
                _queryEdge.Set(new AVector2(0f, -h.Y), new AVector2(0f, h.Y));
            else
                _queryEdge.Set(new AVector2(-h.X, 0f), new AVector2(h.X, 0f));
            ShapeMath.Reshaped(_queryEdge);
            return _queryEdge;
        }
        // A centred rectangle keeps its normals whatever its size; only the corners move.
        var v = _queryBox.Vertices;
        // Each corner keeps its signs, and so the winding order: for size (4, 2) the corner (-0.5,
        // 0.5) moves to (-2, 1). Reshaped must follow, because the vertices are edited in place.
        for (int i = 0; i < v.Count; i++)
            v[i] = new AVector2(MathF.CopySign(h.X, v[i].X), MathF.CopySign(h.Y, v[i].Y));
        ShapeMath.Reshaped(_queryBox);
        return _queryBox;
    }

    /// <summary>
    /// The tagged fixtures on the masked layers whose boxes overlap <paramref name="box"/>, each once, in the order Aether
    /// reports them (a fixture of several pieces is reported once per piece).
    /// </summary>
    private List<Fixture> Candidates(AABB box, int layerMask)
    {
        _candidates.Clear();
        _candidateSeen.Clear();
        _candidateMask = layerMask;
        _collectCandidate ??= f =>
        {
            // The tag test lets callers cast Tag unchecked. A fixture with one proxy can be
            // reported only once, so only those with more pay for the set lookup.
            if (f.Tag is FixtureTag t && InMask(t.Collider, _candidateMask) && (f.ProxyCount == 1 || _candidateSeen.Add(f)))
                _candidates.Add(f);
            return true;
        };
        _world.QueryAABB(_collectCandidate, ref box);
        return _candidates;
    }

    /// <summary>
    /// Decides for the collider as a whole whether a query may see it; the exact shape tests come
    /// after.
    /// </summary>
    private bool Accepts(Collider2D c, int layerMask) =>
        c.IsLive && InMask(c, layerMask) && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>How far a ray from <paramref name="origin"/> must go to pass every collider; keeps unlimited casts finite.</summary>
    private float Reach(Vector2 origin, float margin)
    {
        // No collider has any bounds, so there is nothing to reach.
        if (_extent.IsEmpty)
            return 0f;
        // Takes the farther side on each axis. For an extent from (-2, -1) to (4, 3) and origin
        // (1, 0) that is (3, 3), so the reach is about 4.24 + 1 plus the margin.
        var far = Vector2.Max(Vector2.Abs(_extent.Min - origin), Vector2.Abs(_extent.Max - origin));
        return far.Length() + margin + 1f;
    }

    /// <summary>
    /// A hit at 2.5 of 10 gives 0.25; an unlimited cast has no meaningful share, so it gives 0.
    /// </summary>
    private static float Fraction(float travelled, float distance) => float.IsFinite(distance) ? travelled / distance : 0f;

    private static readonly Comparison<RaycastHit2D> s_nearestFirst = static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : CompareColliders(x.Collider!, y.Collider!);
    };

    private static readonly Comparison<Collider2D> s_byDepth = CompareColliders;

    /// <summary>Nearest first; equal distances by depth (smaller z first), then by creation order.</summary>
    private static void Sort(List<RaycastHit2D> hits) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hits).Sort(s_nearestFirst);

    private static int CompareColliders(Collider2D x, Collider2D y)
    {
        // Span sorting is not stable, so ties need a definite rule: at equal depth the lower
        // InstanceId comes first, which keeps results repeatable.
        int c = x.Transform.Position.Z.CompareTo(y.Transform.Position.Z);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
