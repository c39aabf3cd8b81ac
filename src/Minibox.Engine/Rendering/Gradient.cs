namespace Minibox.Engine.Rendering;

/// <summary>A colour over 0..1 from colour keys and alpha keys, each kept in the order given.</summary>
[Serializable]
public sealed class Gradient
{
    [SerializeField] private GradientColorKey[] _colorKeys = [];
    [SerializeField] private GradientAlphaKey[] _alphaKeys = [];
    [SerializeField] private GradientMode _mode;

    /// <summary>A copy of the colour keys; assign a new array to change them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = (GradientColorKey[])(value ?? []).Clone();
    }

    /// <summary>A copy of the alpha keys; assign a new array to change them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = (GradientAlphaKey[])(value ?? []).Clone();
    }

    public GradientMode Mode { get => _mode; set => _mode = value; }

    /// <summary>
    /// The colour at <paramref name="time"/> (0..1, clamped): colour and alpha each interpolated between their two
    /// nearest keys (or the nearer key in <see cref="GradientMode.Fixed"/>); white with no colour keys, opaque with no alpha keys.
    /// </summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        float r = 1, g = 1, b = 1, a = 1;
        var ck = _colorKeys;
        if (ck.Length > 0)
        {
            var c = Interpolate(ck.Length, i => ck[i].time, i => ck[i].color.ToVector4(), time);
            (r, g, b) = (c.X, c.Y, c.Z);
        }
        var ak = _alphaKeys;
        if (ak.Length > 0)
            a = Interpolate(ak.Length, i => ak[i].time, i => new System.Numerics.Vector4(ak[i].alpha), time).X;
        return new Color(r, g, b, a);
    }

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient Between(Color start, Color end) => new()
    {
        ColorKeys = [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
        AlphaKeys = [new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f)],
    };

    private System.Numerics.Vector4 Interpolate(int n, Func<int, float> timeOf, Func<int, System.Numerics.Vector4> valueOf, float t)
    {
        // Keys are kept in the order given; look them up by time.
        int before = -1, after = -1;
        for (int i = 0; i < n; i++)
        {
            float ti = timeOf(i);
            if (ti <= t && (before < 0 || ti >= timeOf(before)))
                before = i;
            if (ti >= t && (after < 0 || ti < timeOf(after)))
                after = i;
        }
        if (before < 0)
            return valueOf(after);
        if (after < 0 || after == before)
            return valueOf(before);
        if (_mode == GradientMode.Fixed)
            return valueOf(after);
        float t0 = timeOf(before), t1 = timeOf(after);
        float k = t1 > t0 ? (t - t0) / (t1 - t0) : 0f;
        return System.Numerics.Vector4.Lerp(valueOf(before), valueOf(after), k);
    }
}
