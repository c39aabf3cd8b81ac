using Minibox.Engine.Animation;

namespace Minibox.Engine.Particles;

/// <summary>
/// A particle setting that is a constant, a random value between two constants, or one curve or a random value
/// between two curves over the particle's life (curves scaled by <see cref="CurveMultiplier"/>), by <see cref="Mode"/>.
/// <see cref="Constant"/> is <see cref="ConstantMax"/> and <see cref="Curve"/> is <see cref="CurveMax"/>.
/// </summary>
public struct MinMaxCurve
{
    public MinMaxCurve(float constant)
    {
        Mode = ParticleSystemCurveMode.Constant;
        ConstantMax = constant;
        CurveMultiplier = 1f;
    }

    public ParticleSystemCurveMode Mode { get; set; }

    public float CurveMultiplier { get; set; }

    public AnimationCurve? CurveMax { get; set; }

    public AnimationCurve? CurveMin { get; set; }

    public float ConstantMax { get; set; }

    public float ConstantMin { get; set; }

    public float Constant { readonly get => ConstantMax; set => ConstantMax = value; }

    public AnimationCurve? Curve { readonly get => CurveMax; set => CurveMax = value; }

    /// <summary>Between two constants.</summary>
    public MinMaxCurve(float min, float max)
    {
        Mode = ParticleSystemCurveMode.TwoConstants;
        ConstantMin = min;
        ConstantMax = max;
        CurveMultiplier = 1f;
    }

    /// <summary>One curve scaled by <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        Mode = ParticleSystemCurveMode.Curve;
        CurveMultiplier = multiplier;
        CurveMax = curve;
    }

    /// <summary>
    /// The value at <paramref name="time"/> (0..1 of a particle's life or of the system's duration), with
    /// <paramref name="random"/> (0..1) choosing between the two constants or curves.
    /// </summary>
    public readonly float Evaluate(float time, float random = 0f) => Mode switch
    {
        ParticleSystemCurveMode.Constant => ConstantMax,
        ParticleSystemCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
        ParticleSystemCurveMode.Curve => (CurveMax?.Evaluate(time) ?? 0f) * CurveMultiplier,
        _ => ((CurveMin?.Evaluate(time) ?? 0f) + ((CurveMax?.Evaluate(time) ?? 0f) - (CurveMin?.Evaluate(time) ?? 0f)) * random) * CurveMultiplier,
    };

    /// <summary>This value with its constants and curve multiplier times <paramref name="factor"/>.</summary>
    public readonly MinMaxCurve Scaled(float factor)
    {
        var c = this;
        c.ConstantMax *= factor;
        c.ConstantMin *= factor;
        c.CurveMultiplier *= factor;
        return c;
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
