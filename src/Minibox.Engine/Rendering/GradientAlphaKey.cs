namespace Minibox.Engine.Rendering;

/// <summary>An opacity of a <see cref="Gradient"/> at a time 0..1.</summary>
public struct GradientAlphaKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}
