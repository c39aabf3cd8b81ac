namespace Minibox.Core;

/// <summary>The convex hull of 2D points by gift wrapping over a cheap pseudo-angle.</summary>
public static class ConvexHull
{
    /// <summary>The hull, counter-clockwise from the lowest point (the leftmost among equals); the list given is not changed.</summary>
    public static List<Vector2> MakeConvexHull(List<Vector2> points)
    {
        var work = new List<Vector2>(points);
        var hull = new List<Vector2>();
        if (work.Count == 0)
            return hull;
        var start = work[0];
        foreach (var p in work)
            if (p.Y < start.Y || (p.Y == start.Y && p.X < start.X))
                start = p;
        hull.Add(start);
        work.Remove(start);
        float w = 0f;
        while (work.Count > 0)
        {
            var last = hull[^1];
            var best = work[0];
            float l = 3600f;
            foreach (var p in work)
            {
                float c = AngleValue(last.X, last.Y, p.X, p.Y);
                if (c < l && c >= w)
                {
                    best = p;
                    l = c;
                }
            }
            float k = AngleValue(last.X, last.Y, start.X, start.Y);
            if (w <= k && k <= l)
                return hull;
            hull.Add(best);
            work.Remove(best);
            w = l;
        }
        return hull;
    }

    /// <summary>Grows counter-clockwise from +x over [0, 360); 3600 for two equal points.</summary>
    public static float AngleValue(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float s = Math.Abs(dx) + Math.Abs(dy);
        float t = s == 0f ? 40f : dy / s;
        if (dx < 0f)
            t = 2f - t;
        else if (dy < 0f)
            t += 4f;
        return t * 90f;
    }
}
