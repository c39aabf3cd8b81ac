using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Draws textured, tinted quads given by their four corners in world space, in submission order, one draw call per
/// run of quads that share a texture, sampler and blend state. Colours and textures are premultiplied; culling is
/// off, so flipped and mirrored quads draw as well as upright ones.
/// </summary>
public sealed class QuadBatcher : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private int _quads;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private BlendState _blend = BlendState.AlphaBlend;

    public QuadBatcher(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    public GraphicsDevice Device => _device;

    /// <summary>Draw calls issued since the last <see cref="ResetStats"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetStats() => DrawCalls = 0;

    /// <summary>Flushes what is pending and draws what follows through <paramref name="projection"/>.</summary>
    public void SetProjection(in Matrix projection)
    {
        Flush();
        _effect.Projection = projection;
    }

    /// <summary>
    /// Queues one quad. The corners go around the quad (v0 → v1 → v2 → v3); the triangles are (v0, v1, v2) and
    /// (v0, v2, v3).
    /// </summary>
    public void Draw(Texture2D texture, SamplerState sampler, BlendState blend,
        in VertexPositionColorTexture v0, in VertexPositionColorTexture v1,
        in VertexPositionColorTexture v2, in VertexPositionColorTexture v3)
    {
        if (_quads > 0 && (!ReferenceEquals(texture, _texture) || !ReferenceEquals(sampler, _sampler) || !ReferenceEquals(blend, _blend)))
            Flush();
        if (_quads == MaxQuads)
            Flush();
        _texture = texture;
        _sampler = sampler;
        _blend = blend;
        int v = _quads * 4;
        _vertices[v] = v0;
        _vertices[v + 1] = v1;
        _vertices[v + 2] = v2;
        _vertices[v + 3] = v3;
        _quads++;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture is null)
        {
            _quads = 0;
            return;
        }
        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _sampler;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        DrawCalls++;
        _quads = 0;
    }

    public void Dispose() => _effect.Dispose();
}
