using System.Numerics;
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
    private const float DegToRad = MathF.PI / 180f;

    internal RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        SyncAll();
        float len = direction.Length();
        if (len < 1e-9f || !(distance > 0f))
            return PointHits(origin, layerMask);
        var dir = direction / len;
        float reach = MathF.Min(distance, Reach(origin, 0f));
        var a = origin.ToAether();
        var d = dir.ToAether();
        var end = a + d * reach;
        var box = new AABB(AetherConvert.Min(a, end), AetherConvert.Max(a, end));
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        var inside = new HashSet<Collider2D>();
        foreach (var f in Candidates(box))
        {
            var tag = (FixtureTag)f.Tag;
            var c = tag.Collider;
            if (!Accepts(c, layerMask) || inside.Contains(c))
                continue;
            if (ShapeMath.Contains(f, tag.Rounding, a))
            {
                inside.Add(c);
                best.Remove(c);
                continue;
            }
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!ShapeMath.Ray(f, child, tag.Rounding, a, d, reach, out float t, out var n))
                    continue;
                if (best.TryGetValue(c, out var known) && known.Distance <= t)
                    continue;
                var p = origin + dir * t;
                best[c] = new RaycastHit2D(c, p, n.ToNumerics(), t, Fraction(t, distance), p);
            }
        }
        var hits = best.Values.ToList();
        if (QueriesStartInColliders)
            foreach (var c in inside)
                hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f, origin));
        return Sorted(hits);
    }

    internal Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        SyncAll();
        var p = point.ToAether();
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        var found = new List<Collider2D>();
        foreach (var f in Candidates(box))
        {
            var tag = (FixtureTag)f.Tag;
            if (Accepts(tag.Collider, layerMask) && !found.Contains(tag.Collider) && ShapeMath.Contains(f, tag.Rounding, p))
                found.Add(tag.Collider);
        }
        return SortedColliders(found);
    }

    internal Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask) =>
        OverlapShapeAll(new CircleShape(MathF.Max(0f, radius), 0f), point, 0f, layerMask);

    internal Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask) =>
        OverlapShapeAll(Box(size), point, angle * DegToRad, layerMask);

    internal RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask) =>
        CastAll(new CircleShape(MathF.Max(0f, radius), 0f), origin, 0f, direction, distance, layerMask);

    internal RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask) =>
        CastAll(Box(size), origin, angle * DegToRad, direction, distance, layerMask);

    internal ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        SyncCollider(a);
        SyncCollider(b);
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

    private RaycastHit2D[] PointHits(Vector2 point, int layerMask)
    {
        if (!QueriesStartInColliders)
            return [];
        return OverlapPointAll(point, layerMask).Select(c => new RaycastHit2D(c, point, Vector2.Zero, 0f, 0f, point)).ToArray();
    }

    private Collider2D[] OverlapShapeAll(Shape shape, Vector2 point, float angle, int layerMask)
    {
        SyncAll();
        var xq = new ATransform(point.ToAether(), angle);
        shape.ComputeAABB(out var box, ref xq, 0);
        float rq = ShapeMath.TrueRadius(shape, 0f);
        var found = new List<Collider2D>();
        foreach (var f in Candidates(box))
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
                if (g.CoreOverlap || g.Distance <= ShapeMath.OverlapSlack)
                {
                    found.Add(c);
                    break;
                }
            }
        }
        return SortedColliders(found);
    }

    private RaycastHit2D[] CastAll(Shape shape, Vector2 origin, float angle, Vector2 direction, float distance, int layerMask)
    {
        SyncAll();
        float len = direction.Length();
        bool moves = len >= 1e-9f && distance > 0f;
        var dir = moves ? direction / len : Vector2.Zero;
        var xq = new ATransform(origin.ToAether(), angle);
        shape.ComputeAABB(out var box, ref xq, 0);
        float reach = 0f;
        if (moves)
        {
            reach = MathF.Min(distance, Reach(origin, (box.UpperBound - box.LowerBound).Length()));
            var xe = new ATransform((origin + dir * reach).ToAether(), angle);
            shape.ComputeAABB(out var endBox, ref xe, 0);
            box.Combine(ref endBox);
        }
        float rq = ShapeMath.TrueRadius(shape, 0f);
        var a = origin.ToAether();
        var d = dir.ToAether();
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        var startInside = new Dictionary<Collider2D, Vector2>();
        foreach (var f in Candidates(box))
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
                if (t <= 0f)
                {
                    startInside[c] = gap.CoreOverlap ? origin : gap.PointB.ToNumerics();
                    best.Remove(c);
                    break;
                }
                if (best.TryGetValue(c, out var known) && known.Distance <= t)
                    continue;
                best[c] = new RaycastHit2D(c, gap.PointB.ToNumerics(), (-gap.Normal).ToNumerics(), t, Fraction(t, distance), origin + dir * t);
            }
        }
        var hits = best.Values.ToList();
        if (QueriesStartInColliders)
            foreach (var (c, p) in startInside)
                hits.Add(new RaycastHit2D(c, p, -dir, 0f, 0f, origin));
        return Sorted(hits);
    }

    private static Shape Box(Vector2 size)
    {
        var h = Vector2.Abs(size) / 2f;
        const float thin = 1e-5f;
        if (h.X < thin && h.Y < thin)
            return new CircleShape(0f, 0f);
        if (h.X < thin || h.Y < thin)
            return h.X < thin ? new EdgeShape(new AVector2(0f, -h.Y), new AVector2(0f, h.Y)) : new EdgeShape(new AVector2(-h.X, 0f), new AVector2(h.X, 0f));
        return new PolygonShape(PolygonTools.CreateRectangle(h.X, h.Y), 0f);
    }

    private List<Fixture> Candidates(AABB box)
    {
        var list = new List<Fixture>();
        var seen = new HashSet<Fixture>();
        _world.QueryAABB(f =>
        {
            if (f.Tag is FixtureTag && seen.Add(f))
                list.Add(f);
            return true;
        }, ref box);
        return list;
    }

    private bool Accepts(Collider2D c, int layerMask) =>
        c.IsLive && InMask(c, layerMask) && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>How far a ray from <paramref name="origin"/> must go to pass every collider; keeps unlimited casts finite.</summary>
    private float Reach(Vector2 origin, float margin)
    {
        if (_extent.IsEmpty)
            return 0f;
        var far = Vector2.Max(Vector2.Abs(_extent.Min - origin), Vector2.Abs(_extent.Max - origin));
        return far.Length() + margin + 1f;
    }

    private static float Fraction(float travelled, float distance) => float.IsFinite(distance) ? travelled / distance : 0f;

    /// <summary>Nearest first; equal distances by depth (smaller z first), then by creation order.</summary>
    private static RaycastHit2D[] Sorted(List<RaycastHit2D> hits)
    {
        hits.Sort(static (x, y) =>
        {
            int c = x.Distance.CompareTo(y.Distance);
            return c != 0 ? c : CompareColliders(x.Collider!, y.Collider!);
        });
        return hits.ToArray();
    }

    private static Collider2D[] SortedColliders(List<Collider2D> found)
    {
        found.Sort(CompareColliders);
        return found.ToArray();
    }

    private static int CompareColliders(Collider2D x, Collider2D y)
    {
        int c = x.Transform.Position.Z.CompareTo(y.Transform.Position.Z);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
