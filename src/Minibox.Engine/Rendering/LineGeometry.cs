namespace Minibox.Engine.Rendering;

/// <summary>
/// The geometry of a line through points in the xy plane: one quad per segment. At each point the strip is
/// <c>width(t)</c> wide across the line, t being the point's share of the length from the start (0) to the end (1);
/// at an inner point the edges meet at the mitre of the two segments (at most twice the half width out, so sharp
/// turns stay bounded). A looped line adds the segment from the last point back to the first and mitres there too.
/// Texture u runs 0 to 1 along the length (stretched), v 0 on the right edge and 1 on the left. Points that repeat
/// the previous one are dropped.
/// </summary>
public static class LineGeometry
{
    public static int Build(ReadOnlySpan<Vector2> input, bool loop, Func<float, float> width, Func<float, Color> color, List<StripQuad> output)
    {
        output.Clear();
        var pts = new List<Vector2>(input.Length + 1);
        foreach (var p in input)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f)
                pts.Add(p);
        if (loop && pts.Count > 2 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f)
            pts.RemoveAt(pts.Count - 1);
        int n = pts.Count;
        if (n < 2)
            return 0;
        if (loop && n > 2)
            pts.Add(pts[0]);
        int m = pts.Count;
        var ts = new float[m];
        float total = 0f;
        for (int i = 1; i < m; i++)
        {
            total += Vector2.Distance(pts[i - 1], pts[i]);
            ts[i] = total;
        }
        for (int i = 0; i < m; i++)
            ts[i] = total > 0f ? ts[i] / total : (float)i / (m - 1);

        var left = new Vector2[m];
        var right = new Vector2[m];
        bool closed = loop && n > 2;
        for (int i = 0; i < m; i++)
        {
            Vector2 dirIn, dirOut;
            if (i == 0)
            {
                dirOut = Dir(pts[0], pts[1]);
                dirIn = closed ? Dir(pts[m - 2], pts[0]) : dirOut;
            }
            else if (i == m - 1)
            {
                dirIn = Dir(pts[m - 2], pts[m - 1]);
                dirOut = closed ? Dir(pts[0], pts[1]) : dirIn;
            }
            else
            {
                dirIn = Dir(pts[i - 1], pts[i]);
                dirOut = Dir(pts[i], pts[i + 1]);
            }
            var nIn = new Vector2(-dirIn.Y, dirIn.X);
            var nOut = new Vector2(-dirOut.Y, dirOut.X);
            var miter = nIn + nOut;
            float half = width(ts[i]) * 0.5f;
            Vector2 offset;
            if (miter.LengthSquared() < 1e-8f)
                offset = nOut * half;
            else
            {
                miter = Vector2.Normalize(miter);
                float cos = Vector2.Dot(miter, nOut);
                float len = cos > 0.5f ? half / cos : half * 2f;
                offset = miter * len;
            }
            left[i] = pts[i] + offset;
            right[i] = pts[i] - offset;
        }
        for (int i = 0; i < m - 1; i++)
        {
            var c0 = color(ts[i]);
            var c1 = color(ts[i + 1]);
            output.Add(new StripQuad
            {
                P0 = right[i], P1 = right[i + 1], P2 = left[i + 1], P3 = left[i],
                C0 = c0, C1 = c1, C2 = c1, C3 = c0,
                Uv0 = new Vector2(ts[i], 1f), Uv1 = new Vector2(ts[i + 1], 1f), Uv2 = new Vector2(ts[i + 1], 0f), Uv3 = new Vector2(ts[i], 0f),
            });
        }
        return output.Count;
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
    }
}
