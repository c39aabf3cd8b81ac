using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

/// <summary>
/// A particle colour that is one colour, a random colour between two, a gradient, a random pick between two
/// gradients, or a random colour of one gradient, by <see cref="Mode"/>. <see cref="Color"/> is
/// <see cref="ColorMax"/> and <see cref="Gradient"/> is <see cref="GradientMax"/>.
/// </summary>
public struct MinMaxGradient
{
    public MinMaxGradient(Color color)
    {
        Mode = ParticleSystemGradientMode.Color;
        ColorMax = color;
    }

    public ParticleSystemGradientMode Mode { get; set; }

    public Gradient? GradientMax { get; set; }

    public Gradient? GradientMin { get; set; }

    public Color ColorMax { get; set; }

    public Color ColorMin { get; set; }

    public Color Color { readonly get => ColorMax; set => ColorMax = value; }

    public Gradient? Gradient { readonly get => GradientMax; set => GradientMax = value; }

    public MinMaxGradient(Color min, Color max)
    {
        Mode = ParticleSystemGradientMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
    }

    public MinMaxGradient(Gradient gradient)
    {
        Mode = ParticleSystemGradientMode.Gradient;
        GradientMax = gradient;
    }

    /// <summary>The colour at <paramref name="time"/> (0..1), with <paramref name="random"/> (0..1) choosing between two.</summary>
    public readonly Color Evaluate(float time, float random = 0f) => Mode switch
    {
        ParticleSystemGradientMode.Color => ColorMax,
        ParticleSystemGradientMode.TwoColors => Color.Lerp(ColorMin, ColorMax, random),
        ParticleSystemGradientMode.Gradient => GradientMax?.Evaluate(time) ?? Color.White,
        ParticleSystemGradientMode.TwoGradients => Color.Lerp(GradientMin?.Evaluate(time) ?? Color.White, GradientMax?.Evaluate(time) ?? Color.White, random),
        _ => GradientMax?.Evaluate(random) ?? Color.White,
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
