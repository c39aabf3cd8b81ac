namespace Minibox.Engine.Rendering;

/// <summary>
/// The quads of one <see cref="QuadDrawing.Begin"/>: while it is open its texture is <see cref="RenderTexture.Active"/>;
/// <see cref="End"/> (or disposing it) draws them, in the order added, and makes the target that was active before
/// active again. Ending it twice draws once.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private readonly List<TextureQuad> _quads = new();
    private readonly RenderTexture? _previous;
    private bool _ended;

    internal QuadBatch(RenderTexture target, Material? material)
    {
        Target = target;
        Material = material;
        _previous = RenderTexture.Active;
        RenderTexture.Active = target;
    }

    public RenderTexture Target { get; }

    public Material? Material { get; }

    /// <summary>Adds a quad of <paramref name="color"/> with corners <paramref name="a"/> to <paramref name="d"/> in order around it.</summary>
    public void Quad(Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (_ended)
            throw new InvalidOperationException("the quad batch has ended");
        _quads.Add(new TextureQuad(a, b, c, d, color));
    }

    public void End()
    {
        if (_ended)
            return;
        _ended = true;
        try
        {
            if (_quads.Count > 0 && !Target.IsReleased)
                QuadDrawing.Sink.Draw(Target, Material, _quads);
        }
        finally
        {
            RenderTexture.Active = _previous;
        }
    }

    public void Dispose() => End();
}
