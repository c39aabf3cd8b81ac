using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// Keeps a moving point inside the region made of the 2D colliders of one layer: cuts a target back to the region's
/// edge, and slides a point along that edge instead of pushing into it. <c>draw</c> is for an editor's scene view,
/// which this game has not; it never changes a result.
/// </summary>
public static class PolyNavigation
{
    private const int MaxCrossings = 21;
    private const float Nudge = 0.01f;

    /// <summary>A hit whose point is the farthest place towards <paramref name="vDestiny"/> that stays in the region.</summary>
    public static RaycastHit2D GetLimitedDestinationInPolygon(Vector2 vDestiny, Vector2 vStart, int layer, bool draw)
    {
        var crossings = new List<Vector2>();
        var result = default(RaycastHit2D);
        var dir = Vector2.Normalize(vStart - vDestiny);
        bool startInColliders = Physics2D.QueriesStartInColliders;
        Physics2D.QueriesStartInColliders = false;
        var cur = vDestiny;
        try
        {
            for (int i = 0; i < MaxCrossings; i++)
            {
                if (Vector2.Distance(cur, vStart) <= Nudge)
                    break;
                var hit = Physics2D.Linecast(cur, vStart, layer);
                if (Vector2.Distance(vDestiny, vStart) < 0.15f || !hit)
                    break;
                crossings.Add(hit.Point);
                result = hit;
                cur = hit.Point + dir * Nudge;
            }
            bool found = false;
            for (int i = crossings.Count - 1; i >= 0; i--)
            {
                var q = crossings[i] - dir * Nudge;
                if (Physics2D.OverlapPoint(q, layer) is null)
                {
                    result = result with { Point = crossings[i] };
                    found = true;
                    break;
                }
            }
            if (!found)
                result = result with { Point = vDestiny };
        }
        finally
        {
            Physics2D.QueriesStartInColliders = startInColliders;
        }
        if (result.Point == Vector2.Zero)
            result = result with { Point = cur };
        return result;
    }

    /// <summary>The next position of a point moving from <paramref name="vStart"/> towards the hit; the start when that would leave the region.</summary>
    public static Vector2 GetSlidedDestinationInPolygon(Vector2 vStart, RaycastHit2D hit, float normalSpeed, float slideSpeed, float margin, int layer, bool draw)
    {
        var n = hit.Normal;
        var d = hit.Point - vStart;
        if (d != Vector2.Zero)
            d = Vector2.Normalize(d);
        float z = n.X * d.Y - n.Y * d.X;
        Vector2 p;
        float k = Math.Clamp(normalSpeed, 0f, 1f);
        if (Vector2.Distance(hit.Point, vStart) < margin && hit.Point != Vector2.Zero)
        {
            var tangent = new Vector2(-n.Y, n.X);
            var target = vStart + tangent * z * slideSpeed;
            p = Vector2.Lerp(vStart, target, k);
        }
        else
        {
            p = Vector2.Lerp(vStart, hit.Point, k);
        }
        return Physics2D.OverlapPoint(p, layer) is null ? vStart : p;
    }
}
