namespace Minibox.Custom.Street;

/// <summary>The street props' eased slides along one world axis, run as routines of their owner.</summary>
public static class StreetEase
{
    public static float Linear(float t) => t;

    public static float SineOut(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float SineInOut(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    /// <summary>Slides the world x (<paramref name="axis"/> 0) or y (1) of <paramref name="part"/> to <paramref name="to"/> in <paramref name="time"/> seconds.</summary>
    public static IEnumerator Slide(Transform part, int axis, float to, float time, Func<float, float> ease)
    {
        float from = axis == 0 ? part.Position.X : part.Position.Y;
        float t = 0f;
        while (t < 1f)
        {
            t = time <= 0f ? 1f : Math.Min(1f, t + Engine.Time.GameTime.DeltaTime / time);
            if (part.IsDestroyed)
                yield break;
            float v = from + (to - from) * ease(t);
            var p = part.Position;
            part.Position = axis == 0 ? p with { X = v } : p with { Y = v };
            if (t < 1f)
                yield return null;
        }
    }

    /// <summary>As <see cref="Slide"/>, at <paramref name="speed"/> units a second, linear.</summary>
    public static IEnumerator SlideAtSpeed(Transform part, int axis, float to, float speed)
    {
        float from = axis == 0 ? part.Position.X : part.Position.Y;
        return Slide(part, axis, to, speed <= 0f ? 0f : Math.Abs(to - from) / speed, Linear);
    }
}
