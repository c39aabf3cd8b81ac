using Minibox.Engine.Time;
namespace Minibox.Custom.Airport;

/// <summary>The oxygen panel's frame-driven half-second moves: the factor 2t, clamped at 1, lands on the end value.</summary>
internal static class MaskSlide
{
    public const float Seconds = 0.5f;

    public static IEnumerator Run(Action<float> apply)
    {
        float t = 0f;
        while (t <= Seconds)
        {
            t += GameTime.DeltaTime;
            apply(Math.Min(2f * t, 1f));
            yield return null;
        }
    }

    public static float Lerp(float from, float to, float f) => from + (to - from) * f;
}
