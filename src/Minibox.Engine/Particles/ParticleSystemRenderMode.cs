namespace Minibox.Engine.Particles;

/// <summary>How a renderer draws its particles; saved as these numbers (only billboards are drawn, and none for <see cref="None"/>).</summary>
public enum ParticleSystemRenderMode
{
    Billboard = 0,
    Stretch = 1,
    HorizontalBillboard = 2,
    VerticalBillboard = 3,
    Mesh = 4,
    None = 5,
}
