/*
 * Turns linear progress into eased progress and converts eases to and from their scene-data names.
 * Evaluate handles the two ends itself, then picks a curve; most families define one "in" curve,
 * from which Out and InOut derive the other two by mirroring. Tween.Apply compares the result with
 * exactly 0 and 1 to write exact end values, so the ends must stay free of rounding. Everything
 * here is stateless.
 */
namespace Minibox.Engine.Tweening;

/// <summary>
/// The ease curves: each maps progress 0..1 to 0 at 0 and exactly 1 at 1 (Back, Elastic and Spring overshoot between).
/// </summary>
public static class Eases
{
    private const float HalfPi = MathF.PI / 2f;
    private const float Back = 1.70158f;

    /// <summary>The eased progress of <paramref name="t"/> (0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Answering the ends here keeps them exact and keeps the curves inside their domain: past
        // 1, the square root in CircIn and the fractional power in Spring would give NaN.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // Linear has no arm of its own and takes the default, as does any number outside the enum.
        return ease switch
        {
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => Out(t, static u => u * u),
            Ease.EaseInOutQuad => InOut(t, static u => u * u),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => Out(t, static u => u * u * u),
            Ease.EaseInOutCubic => InOut(t, static u => u * u * u),
            Ease.EaseInQuart => t * t * t * t,
            Ease.EaseOutQuart => Out(t, static u => u * u * u * u),
            Ease.EaseInOutQuart => InOut(t, static u => u * u * u * u),
            Ease.EaseInQuint => t * t * t * t * t,
            Ease.EaseOutQuint => Out(t, static u => u * u * u * u * u),
            Ease.EaseInOutQuint => InOut(t, static u => u * u * u * u * u),
            Ease.EaseInSine => SineIn(t),
            Ease.EaseOutSine => Out(t, SineIn),
            Ease.EaseInOutSine => InOut(t, SineIn),
            Ease.EaseInExpo => ExpoIn(t),
            Ease.EaseOutExpo => Out(t, ExpoIn),
            Ease.EaseInOutExpo => InOut(t, ExpoIn),
            Ease.EaseInCirc => CircIn(t),
            Ease.EaseOutCirc => Out(t, CircIn),
            Ease.EaseInOutCirc => InOut(t, CircIn),
            Ease.EaseInBounce => Out(t, BounceOut),
            Ease.EaseOutBounce => BounceOut(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            Ease.EaseInBack => BackIn(t),
            Ease.EaseOutBack => Out(t, BackIn),
            Ease.EaseInOutBack => InOut(t, BackIn),
            Ease.EaseInElastic => ElasticIn(t),
            Ease.EaseOutElastic => Out(t, ElasticIn),
            Ease.EaseInOutElastic => InOut(t, ElasticIn),
            Ease.Spring => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t)),
            _ => t,
        };
    }

    /// <summary>The ease of a Penner name as scene data writes it ("easeOutExpo", "linear"), any letter case.</summary>
    public static Ease Parse(string name) =>
        TryParse(name, out var ease) ? ease : throw new ArgumentException($"no ease is called {name}", nameof(name));

    /// <summary>
    /// Enum.TryParse also accepts numeric text, so "16" would pass as EaseOutExpo; the last test
    /// rejects it and leaves only names.
    /// </summary>
    public static bool TryParse(string? name, out Ease ease) =>
        Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease) && !int.TryParse(name, out _);

    /// <summary>The Penner name of an ease ("easeInQuad", "linear").</summary>
    public static string NameOf(Ease ease)
    {
        // Only the first letter differs from the member name: EaseInQuad gives "easeInQuad", which
        // TryParse reads back because it ignores case.
        var s = ease.ToString();
        return char.ToLowerInvariant(s[0]) + s[1..];
    }

    /// <summary>
    /// Plays the curve backwards and upside down: for a square at 0.25, 1 − 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, Func<float, float> @in) => 1f - @in(1f - t);

    /// <summary>
    /// Squeezes the curve into the first half and its mirror into the second, meeting at 0.5: a
    /// square gives 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    private static float InOut(float t, Func<float, float> @in) => t < 0.5f ? @in(2f * t) / 2f : 1f - @in(2f - 2f * t) / 2f;

    private static float SineIn(float t) => 1f - MathF.Cos(t * HalfPi);

    /// <summary>
    /// The power alone would give about 0.001 at 0, hence the separate case.
    /// </summary>
    private static float ExpoIn(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - t * t);

    /// <summary>
    /// Dips below 0 before rising, about −0.088 at 0.5, and reaches 1 because the factors differ by
    /// exactly 1.
    /// </summary>
    private static float BackIn(float t) => t * t * ((Back + 1f) * t - Back);

    private static float ElasticIn(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        // The 1.075 is 1 plus a quarter of the 0.3 period, which puts the sine at −1, and so the
        // result at 1, when t is 1.
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f);
    }

    /// <summary>
    /// Four parabolas joined where each touches 1. The assignment inside each product shifts t
    /// before the second factor reads it, so the shifted value is squared: at 0.5, t becomes about
    /// −0.045 and the result is 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
