/*
 * Turns outlines and circles into convex or chain shapes, appended to a list the caller owns.
 * Polygons go in whole or as fans; one with too little area falls back to a chain, and a chain
 * that shrinks to one point falls back to a circle. Input that is too small adds nothing, so
 * callers can't count on a new entry.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>One convex piece of a collider, ready to become a fixture.</summary>
internal readonly record struct ShapePiece(Shape Shape, float Rounding)
{
    private const float MinArea = 1e-7f;
    private const float MinEdge = 0.005f;

    /// <summary>A convex polygon (any winding); larger than Aether allows is split into fans, slivers are dropped.</summary>
    public static void AddPolygon(List<ShapePiece> into, ReadOnlySpan<Vector2> points, float rounding)
    {
        // The length test comes first, so the area is only computed for three or more points.
        if (points.Length < 3 || MathF.Abs(SignedArea(points)) < MinArea)
        {
            // A flat outline still has thickness when rounded, so it is kept as an open chain;
            // without rounding it is dropped.
            if (rounding > 0f)
                AddChain(into, points, rounding);
            return;
        }
        int max = Settings.MaxPolygonVertices;
        if (points.Length <= max)
        {
            into.Add(Polygon(points, rounding));
            return;
        }
        Span<Vector2> fan = stackalloc Vector2[max];
        // Each fan repeats the last corner of the one before, so no gap opens between them. With a
        // limit of 8, ten points give 0,1-7 and then 0,7-9.
        for (int start = 1; start < points.Length - 1; start += max - 2)
        {
            int count = Math.Min(max - 1, points.Length - start);
            fan[0] = points[0];
            points.Slice(start, count).CopyTo(fan[1..]);
            if (count + 1 >= 3 && MathF.Abs(SignedArea(fan[..(count + 1)])) >= MinArea)
                into.Add(Polygon(fan[..(count + 1)], rounding));
        }
    }

    public static void AddCircle(List<ShapePiece> into, Vector2 center, float radius)
    {
        // Rounding is 0 because the radius already holds the full size; ShapeMath.TrueRadius adds
        // the two.
        if (radius > 0f)
            into.Add(new ShapePiece(new CircleShape(radius, 1f) { Position = center.ToAether() }, 0f));
    }

    /// <summary>An open chain of segments; points closer than Aether can tell apart are merged.</summary>
    public static void AddChain(List<ShapePiece> into, ReadOnlySpan<Vector2> points, float rounding)
    {
        var verts = new Vertices(points.Length);
        // Distance is measured from the last point kept, so a run of tiny steps can't creep past
        // the limit.
        foreach (var p in points)
            if (verts.Count == 0 || Vector2.Distance(verts[^1].ToNumerics(), p) > MinEdge)
                verts.Add(p.ToAether());
        if (verts.Count >= 2)
        {
            into.Add(new ShapePiece(new ChainShape(verts, false) { Radius = Settings.PolygonRadius + rounding }, rounding));
        }
        else if (verts.Count == 1 && rounding > 0f)
        {
            AddCircle(into, verts[0].ToNumerics(), rounding);
        }
    }

    private static ShapePiece Polygon(ReadOnlySpan<Vector2> points, float rounding)
    {
        var verts = new Vertices(points.Length);
        foreach (var p in points)
            verts.Add(p.ToAether());
        // The shape's radius includes Aether's skin, while the piece records the rounding alone
        // for exact queries.
        return new ShapePiece(new PolygonShape(verts, 1f) { Radius = Settings.PolygonRadius + rounding }, rounding);
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points; callers take the absolute value, so
    /// winding doesn't matter.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }
}
