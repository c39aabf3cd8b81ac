namespace Minibox.Engine.Particles;

/// <summary>Which parts of a min-max curve give its value.</summary>
public enum ParticleSystemCurveMode
{
    Constant = 0,
    Curve = 1,
    TwoCurves = 2,
    TwoConstants = 3,
}
