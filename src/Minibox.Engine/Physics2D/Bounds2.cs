/*
 * Accumulates points and radii into one box, from Empty through Add to ToRect.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Physics2D;

/// <summary>Grows an axis-aligned box point by point.</summary>
internal struct Bounds2
{
    public Vector2 Min;
    public Vector2 Max;
    public bool IsEmpty;

    /// <summary>
    /// Inverted extremes let the first added point set both corners; starting from default would
    /// pull in the origin.
    /// </summary>
    public static Bounds2 Empty => new() { Min = new(float.MaxValue), Max = new(float.MinValue), IsEmpty = true };

    public void Add(Vector2 p, float radius = 0f)
    {
        Min = Vector2.Min(Min, p - new Vector2(radius));
        Max = Vector2.Max(Max, p + new Vector2(radius));
        IsEmpty = false;
    }

    public readonly Rect ToRect() => IsEmpty ? default : Rect.MinMax(Min.X, Min.Y, Max.X, Max.Y);
}
