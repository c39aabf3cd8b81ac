namespace Minibox.Engine.Rendering;

/// <summary>What the quads of one <see cref="QuadBatch"/> are handed to when the batch ends (<see cref="QuadDrawing.Sink"/>).</summary>
public interface IQuadSink
{
    /// <summary>Draws <paramref name="quads"/>, in order, into <paramref name="target"/> with <paramref name="material"/>'s blending.</summary>
    void Draw(RenderTexture target, Material? material, IReadOnlyList<TextureQuad> quads);
}
