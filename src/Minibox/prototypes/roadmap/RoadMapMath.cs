namespace Minibox.Custom.RoadMap;

/// <summary>The few vector steps the road map's movers share.</summary>
internal static class RoadMapMath
{
    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float d = delta.Length();
        if (d <= maxStep || d == 0f)
            return to;
        return from + delta / d * maxStep;
    }

    /// <summary>A blend from <paramref name="a"/> to <paramref name="b"/>, the fraction held in 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
