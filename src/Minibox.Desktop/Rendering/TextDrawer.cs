using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Engine.Rendering;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Lays out text items with the game's fonts and hands their glyph quads to the quad batcher in world space, so
/// text keeps its place in the draw order. Glyphs are rasterised at the size the text shows on screen.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private const int MinPixelSize = 4;
    private const int MaxPixelSize = 256;

    private readonly QuadBatcher _batcher;
    private readonly FontSystem _fonts;
    private readonly float _lineHeightPerSize;
    private float _originX, _originY, _scale, _cos, _sin;
    private System.Numerics.Vector2 _anchorWorld;

    public TextDrawer(QuadBatcher batcher, FontSystem fonts)
    {
        _batcher = batcher;
        _fonts = fonts;
        var probe = fonts.GetFont(100);
        _lineHeightPerSize = Math.Max(0.1f, probe.LineHeight / 100f);
    }

    public GraphicsDevice GraphicsDevice => _batcher.Device;

    /// <param name="item">A text item.</param>
    /// <param name="pixelsPerUnit">Target pixels per world unit, to pick the glyph size.</param>
    /// <param name="color">The tint, premultiplied.</param>
    public void Draw(in DrawItem item, float pixelsPerUnit, XnaColor color)
    {
        if (string.IsNullOrEmpty(item.Text) || !(item.FontSize > 0) || !(pixelsPerUnit > 0))
            return;
        var font = _fonts.GetFont(GlyphSize(item.FontSize * pixelsPerUnit / _lineHeightPerSize));
        float lineHeight = Math.Max(1, font.LineHeight);
        _scale = item.FontSize / lineHeight;
        _cos = MathF.Cos(item.Rotation);
        _sin = MathF.Sin(item.Rotation);
        _anchorWorld = item.P0;

        var lines = item.Text.Split('\n');
        var widths = new float[lines.Length];
        float blockWidth = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = lines[i].TrimEnd('\r');
            widths[i] = lines[i].Length == 0 ? 0 : font.MeasureString(lines[i]).X;
            blockWidth = Math.Max(blockWidth, widths[i]);
        }
        float blockHeight = lines.Length * lineHeight;
        var (column, row) = Cell(item.Anchor);
        _originX = column * blockWidth / 2f;
        _originY = row * blockHeight / 2f;

        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            float x = column * (blockWidth - widths[i]) / 2f;
            font.DrawText(this, lines[i], new XnaVector2(x, i * lineHeight), color);
        }
    }

    /// <summary>
    /// The glyph size to rasterise for a wanted size in pixels: whole pixels up to 32, then steps of about 6%, so
    /// zooming text does not fill the glyph atlas with a size per frame. The small difference is scaled away.
    /// </summary>
    internal static int GlyphSize(float wanted)
    {
        if (!float.IsFinite(wanted) || wanted <= MinPixelSize)
            return MinPixelSize;
        if (wanted <= 32)
            return (int)MathF.Round(wanted);
        float step = MathF.Round(12f * MathF.Log2(wanted / 32f));
        return (int)Math.Min(MaxPixelSize, MathF.Round(32f * MathF.Pow(2f, step / 12f)));
    }

    /// <summary>The anchor's column (0 left, 1 centre, 2 right) and row (0 upper, 1 middle, 2 lower).</summary>
    private static (int Column, int Row) Cell(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (1, 0),
        TextAnchor.UpperRight => (2, 0),
        TextAnchor.MiddleLeft => (0, 1),
        TextAnchor.MiddleCenter => (1, 1),
        TextAnchor.MiddleRight => (2, 1),
        TextAnchor.LowerLeft => (0, 2),
        TextAnchor.LowerCenter => (1, 2),
        TextAnchor.LowerRight => (2, 2),
        _ => (1, 1),
    };

    /// <summary>Glyph quads arrive in layout pixels (y down) and leave in world units (y up) around the anchor.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _batcher.Draw(texture, SamplerState.LinearClamp, BlendState.AlphaBlend,
            ToWorld(bottomLeft), ToWorld(bottomRight), ToWorld(topRight), ToWorld(topLeft));
    }

    private VertexPositionColorTexture ToWorld(in VertexPositionColorTexture v)
    {
        float lx = (v.Position.X - _originX) * _scale;
        float ly = -(v.Position.Y - _originY) * _scale;
        var p = new Vector3(_anchorWorld.X + lx * _cos - ly * _sin, _anchorWorld.Y + lx * _sin + ly * _cos, 0f);
        return new VertexPositionColorTexture(p, v.Color, v.TextureCoordinate);
    }
}
