using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Complex = nkast.Aether.Physics2D.Common.Complex;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Geometry over Aether's shapes. A piece's true outline is its core (polygon, edge or circle) grown by its rounding;
/// the polygon skin Aether keeps for stable stacking is not part of it, so queries see the sizes the game set.
/// </summary>
internal static class ShapeMath
{
    /// <summary>How close a cast must come to count as touching.</summary>
    public const float CastTolerance = 1e-4f;

    /// <summary>Shapes this close count as overlapping (touching counts).</summary>
    public const float OverlapSlack = 1e-5f;

    private const int MaxSweepIterations = 50;

    public static readonly CircleShape Point = new(0f, 0f);

    public static float TrueRadius(Shape s, float rounding) => (s is CircleShape c ? c.Radius : 0f) + rounding;

    // Aether's proxy copies a piece's corners into a new array each time it is made; one proxy per piece is kept instead
    // (a copy of the struct shares the corners). Collider shapes are never changed in place (a changed collider gets new
    // fixtures); the query shapes that are call Reshaped.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Shape, DistanceProxy?[]> s_proxies = new();

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVector2[] CornersOf(ref DistanceProxy proxy);

    private static DistanceProxy Proxy(Shape s, int child)
    {
        var perChild = s_proxies.GetValue(s, static sh => new DistanceProxy?[sh.ChildCount]);
        return perChild[child] ??= new DistanceProxy(s, child);
    }

    /// <summary>Brings the kept proxy of a polygon or edge changed in place (same corner count) up to date, without allocating.</summary>
    public static void Reshaped(Shape s)
    {
        if (!s_proxies.TryGetValue(s, out var perChild) || perChild[0] is not { } proxy)
            return;
        var corners = CornersOf(ref proxy);
        switch (s)
        {
            case PolygonShape p:
                for (int i = 0; i < corners.Length && i < p.Vertices.Count; i++)
                    corners[i] = p.Vertices[i];
                break;
            case EdgeShape e when corners.Length == 2:
                corners[0] = e.Vertex1;
                corners[1] = e.Vertex2;
                break;
        }
    }

    public static Gap ComputeGap(Shape a, int childA, float ra, in ATransform xa, Shape b, int childB, float rb, in ATransform xb)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy(a, childA),
            ProxyB = Proxy(b, childB),
            TransformA = xa,
            TransformB = xb,
            UseRadii = false,
        };
        Distance.ComputeDistance(out var o, out _, input);
        var gap = new Gap();
        if (o.Distance > 1e-6f)
        {
            var n = (o.PointB - o.PointA) * (1f / o.Distance);
            gap.Normal = n;
            gap.PointA = o.PointA + n * ra;
            gap.PointB = o.PointB - n * rb;
            gap.Distance = o.Distance - ra - rb;
        }
        else
        {
            gap.CoreOverlap = true;
            gap.PointA = gap.PointB = o.PointA;
            gap.Distance = -(ra + rb);
        }
        return gap;
    }

    /// <summary>
    /// Moves A along <paramref name="dir"/> (unit) from its start until it touches B. The gap between convex pieces
    /// shrinks as a convex function of the travel, so Newton steps from the start never pass the first touch.
    /// </summary>
    public static bool Sweep(Shape a, float ra, AVector2 origin, float angle, AVector2 dir, float maxDistance,
        Shape b, int childB, float rb, in ATransform xb, out float travel, out Gap gap)
    {
        travel = 0f;
        for (int i = 0; i < MaxSweepIterations; i++)
        {
            var xa = new ATransform(origin + dir * travel, angle);
            gap = ComputeGap(a, 0, ra, xa, b, childB, rb, xb);
            if (gap.CoreOverlap || gap.Distance <= CastTolerance)
            {
                if (travel > 0f)
                    gap.Normal = SteadyNormal(a, ra, origin, angle, dir, travel, b, childB, rb, xb, gap.CoreOverlap ? -dir : gap.Normal);
                return true;
            }
            float approach = AetherConvert.Dot(dir, gap.Normal);
            if (approach <= 1e-6f)
                return false;
            travel += gap.Distance / approach;
            if (travel > maxDistance)
                return false;
        }
        gap = ComputeGap(a, 0, ra, new ATransform(origin + dir * travel, angle), b, childB, rb, xb);
        return true;
    }

    // Right at the touch the closest points are almost one point and their direction is noise; a step back they are not.
    private static AVector2 SteadyNormal(Shape a, float ra, AVector2 origin, float angle, AVector2 dir, float travel,
        Shape b, int childB, float rb, in ATransform xb, AVector2 fallback)
    {
        var back = new ATransform(origin + dir * MathF.Max(0f, travel - 0.01f), angle);
        var g = ComputeGap(a, 0, ra, back, b, childB, rb, xb);
        return g.CoreOverlap ? fallback : g.Normal;
    }

    public static bool Contains(Fixture f, float rounding, AVector2 point)
    {
        if (rounding <= 0f)
            return f.TestPoint(ref point);
        f.Body.GetTransform(out var xf);
        var at = new ATransform(point, 0f);
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (ComputeGap(Point, 0, 0f, at, f.Shape, child, TrueRadius(f.Shape, rounding), xf).Distance <= 0f)
                return true;
        return false;
    }

    /// <summary>A ray against one child of a fixture; distance along the unit direction and the surface normal.</summary>
    public static bool Ray(Fixture f, int child, float rounding, AVector2 origin, AVector2 dir, float length, out float distance, out AVector2 normal)
    {
        distance = 0f;
        normal = default;
        if (rounding <= 0f)
        {
            var input = new RayCastInput { Point1 = origin, Point2 = origin + dir * length, MaxFraction = 1f };
            if (!f.RayCast(out var output, ref input, child))
                return false;
            distance = output.Fraction * length;
            normal = output.Normal;
            return true;
        }
        f.Body.GetTransform(out var xf);
        if (!Sweep(Point, 0f, origin, 0f, dir, length, f.Shape, child, TrueRadius(f.Shape, rounding), xf, out distance, out var gap))
            return false;
        normal = gap.CoreOverlap ? -dir : -gap.Normal;
        return true;
    }

    /// <summary>
    /// The contact of two pieces whose cores overlap: most negative separation, witness points and normal (A to B).
    /// <paramref name="ra"/> and <paramref name="rb"/> are true radii (<see cref="TrueRadius"/>).
    /// </summary>
    public static Gap Penetration(Shape a, int childA, float ra, in ATransform xa, Shape b, int childB, float rb, in ATransform xb)
    {
        var gap = new Gap { PointA = xa.p, PointB = xa.p };
        var sa = Child(a, childA);
        var sb = Child(b, childB);
        bool swapped = false;
        var m = new Manifold();
        var ta = xa;
        var tb = xb;
        switch (sa, sb)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref m, ca, ref ta, cb, ref tb);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref m, pa, ref ta, cb, ref tb);
                break;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref m, pb, ref tb, ca, ref ta);
                swapped = true;
                break;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref m, pa, ref ta, pb, ref tb);
                break;
            case (EdgeShape ea, CircleShape cb):
                Collision.CollideEdgeAndCircle(ref m, ea, ref ta, cb, ref tb);
                break;
            case (CircleShape ca, EdgeShape eb):
                Collision.CollideEdgeAndCircle(ref m, eb, ref tb, ca, ref ta);
                swapped = true;
                break;
            case (EdgeShape ea, PolygonShape pb):
                Collision.CollideEdgeAndPolygon(ref m, ea, ref ta, pb, ref tb);
                break;
            case (PolygonShape pa, EdgeShape eb):
                Collision.CollideEdgeAndPolygon(ref m, eb, ref tb, pa, ref ta);
                swapped = true;
                break;
        }
        if (m.PointCount == 0)
            return gap;
        Span<ManifoldPointInfo> points = stackalloc ManifoldPointInfo[2];
        int count = swapped
            ? WorldContact(m, tb, rb, ta, ra, out var n, points)
            : WorldContact(m, ta, ra, tb, rb, out n, points);
        int best = 0;
        for (int i = 1; i < count; i++)
            if (points[i].Separation < points[best].Separation)
                best = i;
        var p = points[best];
        gap.Distance = p.Separation;
        gap.Normal = swapped ? -n : n;
        gap.PointA = swapped ? p.OnB : p.OnA;
        gap.PointB = swapped ? p.OnA : p.OnB;
        return gap;
    }

    private static Shape Child(Shape s, int child) => s is ChainShape chain ? chain.GetChildEdge(child) : s;

    internal struct ManifoldPointInfo
    {
        public AVector2 Point;
        public AVector2 OnA;
        public AVector2 OnB;
        public float Separation;
    }

    /// <summary>World points of a contact manifold with the given surface radii; the normal points from A to B.</summary>
    public static int WorldContact(in Manifold m, ATransform xa, float ra, ATransform xb, float rb, out AVector2 normal, Span<ManifoldPointInfo> into)
    {
        normal = new AVector2(1f, 0f);
        int count = Math.Min(m.PointCount, into.Length);
        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                var pa = ATransform.Multiply(m.LocalPoint, ref xa);
                var pb = ATransform.Multiply(m.Points[0].LocalPoint, ref xb);
                if ((pb - pa).LengthSquared() > 1e-12f)
                {
                    normal = pb - pa;
                    normal.Normalize();
                }
                var cA = pa + normal * ra;
                var cB = pb - normal * rb;
                into[0] = new ManifoldPointInfo { Point = (cA + cB) * 0.5f, OnA = cA, OnB = cB, Separation = AetherConvert.Dot(cB - cA, normal) };
                return Math.Min(count, 1);
            }
            case ManifoldType.FaceA:
            {
                var local = m.LocalNormal;
                normal = Complex.Multiply(ref local, ref xa.q);
                var plane = ATransform.Multiply(m.LocalPoint, ref xa);
                for (int i = 0; i < count; i++)
                {
                    var clip = ATransform.Multiply(m.Points[i].LocalPoint, ref xb);
                    var cA = clip + normal * (ra - AetherConvert.Dot(clip - plane, normal));
                    var cB = clip - normal * rb;
                    into[i] = new ManifoldPointInfo { Point = (cA + cB) * 0.5f, OnA = cA, OnB = cB, Separation = AetherConvert.Dot(cB - cA, normal) };
                }
                return count;
            }
            case ManifoldType.FaceB:
            {
                var local = m.LocalNormal;
                var nb = Complex.Multiply(ref local, ref xb.q);
                var plane = ATransform.Multiply(m.LocalPoint, ref xb);
                for (int i = 0; i < count; i++)
                {
                    var clip = ATransform.Multiply(m.Points[i].LocalPoint, ref xa);
                    var cB = clip + nb * (rb - AetherConvert.Dot(clip - plane, nb));
                    var cA = clip - nb * ra;
                    into[i] = new ManifoldPointInfo { Point = (cA + cB) * 0.5f, OnA = cA, OnB = cB, Separation = AetherConvert.Dot(cA - cB, nb) };
                }
                normal = -nb;
                return count;
            }
        }
        return 0;
    }
}
