namespace Minibox.Engine.Animation;

/// <summary>
/// A float over time through its keys, kept in the order given, with the wrap modes before and after them.
/// Between two keys it follows the cubic Hermite curve of their tangents; outside them the wrap mode repeats
/// (<see cref="WrapMode.Loop"/>), mirrors (<see cref="WrapMode.PingPong"/>) or holds the end key (the others).
/// An infinite tangent makes that span a step that holds the earlier key.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField] private Keyframe[] _keys;
    [SerializeField] private WrapMode _preWrapMode = WrapMode.ClampForever;
    [SerializeField] private WrapMode _postWrapMode = WrapMode.ClampForever;

    public AnimationCurve(params Keyframe[] keys) => _keys = (Keyframe[])keys.Clone();

    /// <summary>A copy of the keys; assign a new array to change them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = (Keyframe[])(value ?? []).Clone();
    }

    public int Length => _keys.Length;

    public WrapMode PreWrapMode { get => _preWrapMode; set => _preWrapMode = value; }

    public WrapMode PostWrapMode { get => _postWrapMode; set => _postWrapMode = value; }

    /// <summary>A curve from <paramref name="v0"/> at <paramref name="t0"/> to <paramref name="v1"/> at <paramref name="t1"/> in a straight line.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A curve that holds <paramref name="value"/> from <paramref name="t0"/> to <paramref name="t1"/>.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 with no keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1)
            return keys[0].Value;
        float first = keys[0].Time, last = keys[^1].Time, span = last - first;
        if (time < first || time > last)
        {
            var mode = time < first ? _preWrapMode : _postWrapMode;
            if (span > 0f && mode == WrapMode.Loop)
                time = first + Repeat(time - first, span);
            else if (span > 0f && mode == WrapMode.PingPong)
                time = first + PingPong(time - first, span);
            else
                return time < first ? keys[0].Value : keys[^1].Value;
        }
        int i = 1;
        while (i < keys.Length - 1 && keys[i].Time < time)
            i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return time >= b.Time ? b.Value : a.Value;
        float t = (time - a.Time) / dt, t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * dt * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * dt * b.InTangent;
    }

    private static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;

    private static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
}
