using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>Whether one object's colliders lie inside another's.</summary>
public static class Physics2DExtensions
{
    /// <summary>Every active, enabled collider of <paramref name="a"/> and its descendants lies inside one of <paramref name="b"/>'s; false when either has none.</summary>
    public static bool IsInsideGameObject(GameObject a, GameObject b)
    {
        var ca = a.GetComponentsInChildren<Collider2D>(includeInactive: true);
        var cb = b.GetComponentsInChildren<Collider2D>(includeInactive: true);
        if (ca.Length == 0 || cb.Length == 0)
            return false;
        return AreCollidersAInsideCollidersB(ca, cb);
    }

    public static bool AreCollidersAInsideCollidersB(IReadOnlyList<Collider2D> collidersA, IReadOnlyList<Collider2D> collidersB)
    {
        foreach (var a in collidersA)
        {
            if (!IsUsable(a))
                continue;
            if (!IsColliderAInsideColliders(a, collidersB))
                return false;
        }
        return true;
    }

    public static bool IsColliderAInsideColliders(Collider2D a, IReadOnlyList<Collider2D> colliders)
    {
        foreach (var b in colliders)
            if (IsUsable(b) && IsInsideCollider(a, b))
                return true;
        return false;
    }

    /// <summary>
    /// a's bounds lie within b's (b's box centred on b's position), the two overlap, and exactly one of the two
    /// nudged closest points of their distance lies inside the other collider.
    /// </summary>
    public static bool IsInsideCollider(Collider2D a, Collider2D b)
    {
        var ab = a.Bounds;
        var bb = b.Bounds;
        var bp = b.Transform.Position;
        var outer = new Rect(bp.X - bb.Width / 2f, bp.Y - bb.Height / 2f, bb.Width, bb.Height);
        if (!BoundsIsEncapsulated(outer, ab))
            return false;
        var d = a.Distance(b);
        if (!d.IsValid || !(d.Distance < 0f))
            return false;
        bool first = a.OverlapPoint(d.PointB - d.Normal * 0.005f);
        bool second = b.OverlapPoint(d.PointA + d.Normal * 0.005f);
        return first ^ second;
    }

    public static bool BoundsIsEncapsulated(Rect outer, Rect inner) =>
        Contains(outer, new Vector2(inner.XMin, inner.YMin)) && Contains(outer, new Vector2(inner.XMax, inner.YMax));

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    private static bool IsUsable(Collider2D c) => c.Enabled && c.GameObject.ActiveInHierarchy;
}
