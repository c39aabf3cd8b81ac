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

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
