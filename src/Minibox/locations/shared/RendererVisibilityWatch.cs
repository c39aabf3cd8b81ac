namespace Minibox.Custom;

/// <summary>
/// Tells a plain object when its renderer starts and stops being drawn by a camera. It reads
/// <see cref="Renderer.IsVisible"/>, which the last rendered frame set, so its owner polls it once a frame (in its
/// update); a renderer not yet drawn counts as unseen, so the first frame it is drawn is told as becoming visible.
/// A disabled, inactive or destroyed renderer counts as unseen.
/// </summary>
public sealed class RendererVisibilityWatch
{
    private readonly Renderer? _renderer;
    private bool _seen;

    public RendererVisibilityWatch(Renderer? renderer) => _renderer = renderer;

    public event Action? BecameVisible;
    public event Action? BecameInvisible;

    /// <summary>True when the last poll found the renderer drawn.</summary>
    public bool Seen => _seen;

    /// <summary>Compares the renderer with the last poll and tells a change.</summary>
    public void Poll()
    {
        bool now = _renderer is { IsDestroyed: false, IsVisible: true };
        if (now == _seen)
            return;
        _seen = now;
        (now ? BecameVisible : BecameInvisible)?.Invoke();
    }
}
