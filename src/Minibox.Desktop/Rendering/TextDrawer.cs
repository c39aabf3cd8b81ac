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
    private bool _clipped;
    private Rect _clip;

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

        _clipped = item.Clipped;
        _clip = item.Clip;

        var lines = Lines(item);
        var widths = new float[lines.Count];
        float blockWidth = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            foreach (var run in lines[i])
                widths[i] += run.Text.Length == 0 ? 0 : font.MeasureString(run.Text).X;
            blockWidth = Math.Max(blockWidth, widths[i]);
        }
        float blockHeight = lines.Count * lineHeight;
        var (column, row) = Cell(item.Anchor);
        _originX = column * blockWidth / 2f;
        _originY = row * blockHeight / 2f;
        float boldShift = Math.Max(1f, lineHeight / 24f);

        for (int i = 0; i < lines.Count; i++)
        {
            float x = column * (blockWidth - widths[i]) / 2f;
            foreach (var run in lines[i])
            {
                if (run.Text.Length == 0)
                    continue;
                var c = run.Color is { } rc ? FrameRenderer.ToXna(rc) : color;
                font.DrawText(this, run.Text, new XnaVector2(x, i * lineHeight), c);
                if (run.Bold)
                    font.DrawText(this, run.Text, new XnaVector2(x + boldShift, i * lineHeight), c);
                x += font.MeasureString(run.Text).X;
            }
        }
    }

    private readonly record struct Segment(string Text, Minibox.Engine.Rendering.Color? Color, bool Bold);

    /// <summary>The item's lines, each as its runs of one colour and weight; plain text is one run a line.</summary>
    private static List<List<Segment>> Lines(in DrawItem item)
    {
        var lines = new List<List<Segment>> { new() };
        if (!item.RichText)
        {
            foreach (var line in item.Text!.Split('\n'))
            {
                if (lines[^1].Count > 0)
                    lines.Add(new());
                lines[^1].Add(new Segment(line.TrimEnd('\r'), null, false));
            }
            return lines;
        }
        foreach (var run in Minibox.Engine.UI.RichText.Parse(item.Text!, item.Color))
        {
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                    lines.Add(new());
                lines[^1].Add(new Segment(parts[p].TrimEnd('\r'), run.Color, run.Bold));
            }
        }
        return lines;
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
        var bl = ToWorld(bottomLeft);
        var br = ToWorld(bottomRight);
        var tr = ToWorld(topRight);
        var tl = ToWorld(topLeft);
        if (_clipped && !Clip(ref bl, ref br, ref tr, ref tl))
            return;
        _batcher.Draw(texture, SamplerState.LinearClamp, BlendState.AlphaBlend, bl, br, tr, tl);
    }

    /// <summary>Cuts an upright glyph quad to the clip rectangle (texture coordinates follow); false when none of it shows.</summary>
    private bool Clip(ref VertexPositionColorTexture bl, ref VertexPositionColorTexture br,
        ref VertexPositionColorTexture tr, ref VertexPositionColorTexture tl)
    {
        float x0 = bl.Position.X, x1 = tr.Position.X, y0 = bl.Position.Y, y1 = tr.Position.Y;
        if (x1 <= _clip.XMin || x0 >= _clip.XMax || y1 <= _clip.YMin || y0 >= _clip.YMax)
            return false;
        if (_sin != 0f || x1 <= x0 || y1 <= y0)
            return true;
        float cx0 = MathF.Max(x0, _clip.XMin), cx1 = MathF.Min(x1, _clip.XMax);
        float cy0 = MathF.Max(y0, _clip.YMin), cy1 = MathF.Min(y1, _clip.YMax);
        var uvBL = bl.TextureCoordinate;
        var uvTR = tr.TextureCoordinate;
        float U(float x) => uvBL.X + (uvTR.X - uvBL.X) * (x - x0) / (x1 - x0);
        float V(float y) => uvBL.Y + (uvTR.Y - uvBL.Y) * (y - y0) / (y1 - y0);
        var c = bl.Color;
        bl = new VertexPositionColorTexture(new Vector3(cx0, cy0, 0), c, new XnaVector2(U(cx0), V(cy0)));
        br = new VertexPositionColorTexture(new Vector3(cx1, cy0, 0), c, new XnaVector2(U(cx1), V(cy0)));
        tr = new VertexPositionColorTexture(new Vector3(cx1, cy1, 0), c, new XnaVector2(U(cx1), V(cy1)));
        tl = new VertexPositionColorTexture(new Vector3(cx0, cy1, 0), c, new XnaVector2(U(cx0), V(cy1)));
        return true;
    }

    private VertexPositionColorTexture ToWorld(in VertexPositionColorTexture v)
    {
        float lx = (v.Position.X - _originX) * _scale;
        float ly = -(v.Position.Y - _originY) * _scale;
        var p = new Vector3(_anchorWorld.X + lx * _cos - ly * _sin, _anchorWorld.Y + lx * _sin + ly * _cos, 0f);
        return new VertexPositionColorTexture(p, v.Color, v.TextureCoordinate);
    }
}
