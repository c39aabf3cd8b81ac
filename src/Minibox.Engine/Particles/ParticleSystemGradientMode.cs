namespace Minibox.Engine.Particles;

/// <summary>Which parts of a min-max gradient give its colour.</summary>
public enum ParticleSystemGradientMode
{
    Color = 0,
    Gradient = 1,
    TwoColors = 2,
    TwoGradients = 3,
    RandomColor = 4,
}
