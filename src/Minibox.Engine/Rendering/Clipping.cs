/*
 * Cuts convex polygons by one half-plane at a time and interpolates texture coordinate and colour
 * along with position wherever an edge crosses the cutting line. The cuts against an outline walk
 * its edges and take (-e.Y, e.X) as the inward normal, which holds only for counter-clockwise
 * corners; a clockwise outline would swap inside and outside. The input lists are read and never
 * changed, and no state is kept between calls.
 */
namespace Minibox.Engine.Rendering;

/// <summary>Cutting convex polygons by half-planes and by convex outlines (masks, liquid levels).</summary>
public static class Clipping
{
    /// <summary>Keeps the part of <paramref name="poly"/> where dot(p − <paramref name="origin"/>, <paramref name="normal"/>) ≥ 0.</summary>
    public static List<ClipVertex> ClipHalfPlane(List<ClipVertex> poly, Vector2 origin, Vector2 normal)
    {
        var result = new List<ClipVertex>(poly.Count + 2);
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            float da = Vector2.Dot(a.P - origin, normal), db = Vector2.Dot(b.P - origin, normal);
            if (da >= 0f)
                result.Add(a);
            // The edge crosses the line, so the two distances differ in sign and the divisor
            // cannot be zero. With da = 1 and db = -3 the new corner lies at t = 0.25 from a.
            if ((da >= 0f) != (db >= 0f))
                result.Add(ClipVertex.Lerp(a, b, da / (da - db)));
        }
        return result;
    }

    /// <summary>The part of <paramref name="poly"/> inside the counter-clockwise convex <paramref name="outline"/>.</summary>
    public static List<ClipVertex> ClipInside(List<ClipVertex> poly, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length && poly.Count >= 3; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var e = b - a;
            poly = ClipHalfPlane(poly, a, new Vector2(-e.Y, e.X));
        }
        // Fewer than three corners enclose no area, so such a remainder is returned as an empty
        // polygon.
        return poly.Count >= 3 ? poly : [];
    }

    /// <summary>The part of <paramref name="poly"/> outside the counter-clockwise convex <paramref name="outline"/>, as convex pieces.</summary>
    public static List<List<ClipVertex>> ClipOutside(List<ClipVertex> poly, ReadOnlySpan<Vector2> outline)
    {
        var pieces = new List<List<ClipVertex>>();
        var rest = poly;
        for (int i = 0; i < outline.Length && rest.Count >= 3; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var e = b - a;
            var inward = new Vector2(-e.Y, e.X);
            // Each edge splits off what lies beyond it and passes on only the rest, so the pieces
            // do not overlap. What is left after the last edge is the inside, and it is dropped.
            var outside = ClipHalfPlane(rest, a, -inward);
            if (outside.Count >= 3 && Area(outside) > 1e-9f)
                pieces.Add(outside);
            rest = ClipHalfPlane(rest, a, inward);
        }
        return pieces;
    }

    /// <summary>The same corners in counter-clockwise order.</summary>
    public static Vector2[] CounterClockwise(Vector2[] poly)
    {
        // The reversal happens in the caller's own array, which is also what is returned.
        if (SignedArea(poly) < 0f)
            Array.Reverse(poly);
        return poly;
    }

    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var e = outline[(i + 1) % outline.Length] - a;
            // A point exactly on an edge gives 0 and counts as inside.
            if (Vector2.Dot(p - a, new Vector2(-e.Y, e.X)) < 0f)
                return false;
        }
        return outline.Length >= 3;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        // Shoelace sum: positive for counter-clockwise corners, so (0,0), (1,0), (1,1) gives +0.5.
        float s = 0f;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s * 0.5f;
    }

    private static float Area(List<ClipVertex> poly)
    {
        float s = 0f;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i].P;
            var b = poly[(i + 1) % poly.Count].P;
            s += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(s * 0.5f);
    }
}
