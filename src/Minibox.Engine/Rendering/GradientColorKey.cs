namespace Minibox.Engine.Rendering;

/// <summary>A colour of a <see cref="Gradient"/> at a time 0..1 (its alpha is ignored).</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
