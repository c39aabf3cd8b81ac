using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using EngineTexture = Minibox.Engine.Rendering.Texture2D;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using EngineColor = Minibox.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw lists onto the current render target. The design screen occupies a given rectangle of
/// the target, the rest is black; each camera draws into its viewport inside it, clearing it first when the camera
/// clears, and maps its visible world rectangle onto that viewport (y up). After a camera's items come its
/// post-render steps: frame captures are made before anything reaches the target (each one redraws the frame up to
/// its own point into its render texture), and quads of captured frames are drawn in their place.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatcher _batcher;
    private readonly HostTextures _textures;
    private readonly TextDrawer? _text;
    private readonly Texture2D _white;
    private readonly List<RenderTexture> _renderTextures = new();
    private bool _warnedNoFonts;

    /// <summary>Premultiplied colour added onto the target (the vertex alpha already weighs it).</summary>
    private static readonly BlendState PremultipliedAdditive = new()
    {
        Name = "premultiplied additive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    public FrameRenderer(GraphicsDevice device, GameFonts? fonts)
    {
        _device = device;
        _batcher = new QuadBatcher(device);
        _textures = new HostTextures(device);
        if (fonts?.System is { } system)
            _text = new TextDrawer(_batcher, system);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData([XnaColor.White]);
    }

    public HostTextures Textures => _textures;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="frame">The frame's draw lists, in camera order.</param>
    /// <param name="screen">The design screen's rectangle in target pixels (from the target's top-left).</param>
    public void Draw(RenderedFrame frame, Rectangle screen)
    {
        _batcher.ResetStats();
        ReleaseFreedTextures();
        var previous = _device.Viewport;
        try
        {
            MakeCaptures(frame);
            _device.Viewport = new Viewport(0, 0, previous.Width, previous.Height);
            _device.Clear(XnaColor.Black);
            if (screen.Width > 0 && screen.Height > 0)
            {
                var lists = frame.Lists;
                for (int i = 0; i < lists.Count; i++)
                    DrawList(lists[i], screen, lists[i].PostCommands.Count);
            }
        }
        finally
        {
            _batcher.Flush();
            _device.Viewport = previous;
            DrawCalls = _batcher.DrawCalls;
        }
    }

    /// <summary>Draws one camera's list (a render into a texture) filling <paramref name="target"/>, which must be the bound render target.</summary>
    internal void DrawInto(DrawList list, Rectangle target)
    {
        _batcher.ResetStats();
        ReleaseFreedTextures();
        var previous = _device.Viewport;
        try
        {
            _device.Viewport = new Viewport(target);
            _device.Clear(XnaColor.Transparent);
            DrawList(list, target, 0, opaqueBackground: false);
        }
        finally
        {
            _batcher.Flush();
            _device.Viewport = previous;
        }
    }

    /// <summary>A camera viewport (0..1 from the bottom-left) in target pixels (from the top-left), clipped to the screen.</summary>
    public static Rectangle ViewportPixels(Rect viewport, Rectangle screen)
    {
        float x0 = Math.Clamp(viewport.XMin, 0f, 1f), x1 = Math.Clamp(viewport.XMax, 0f, 1f);
        float y0 = Math.Clamp(viewport.YMin, 0f, 1f), y1 = Math.Clamp(viewport.YMax, 0f, 1f);
        int left = screen.X + (int)MathF.Round(x0 * screen.Width);
        int right = screen.X + (int)MathF.Round(x1 * screen.Width);
        int top = screen.Y + (int)MathF.Round((1f - y1) * screen.Height);
        int bottom = screen.Y + (int)MathF.Round((1f - y0) * screen.Height);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Draws a camera's items, then its first <paramref name="postSteps"/> post-render quads (captures are made beforehand).</summary>
    private void DrawList(DrawList list, Rectangle screen, int postSteps, bool opaqueBackground = true)
    {
        var cam = list.Camera;
        var pixels = cam.TargetTexture is null ? ViewportPixels(cam.Viewport, screen) : screen;
        var view = list.View;
        if (pixels.Width <= 0 || pixels.Height <= 0 || view.Width <= 0 || view.Height <= 0)
            return;
        _batcher.Flush();
        _device.Viewport = new Viewport(pixels);
        _batcher.SetProjection(Matrix.CreateOrthographicOffCenter(view.XMin, view.XMax, view.YMin, view.YMax, -1f, 1f));

        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            // The screen is opaque; a see-through background would leak into screenshots.
            var bg = ToXna(opaqueBackground ? cam.BackgroundColor with { A = 1f } : cam.BackgroundColor);
            Quad(_white, SamplerState.PointClamp, BlendState.Opaque, view.XMin, view.YMin, view.XMax, view.YMax, bg);
        }

        float pixelsPerUnit = pixels.Height / view.Height;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Text is not null)
            {
                if (_text is not null)
                    _text.Draw(item, pixelsPerUnit, ToXna(item.Color));
                else if (!_warnedNoFonts)
                {
                    _warnedNoFonts = true;
                    Log.Warning("Text is not drawn: no font was loaded.");
                }
                continue;
            }
            if (item.Texture is null)
                continue;
            Texture2D tex;
            if (item.Surface is { } surface)
            {
                if (SurfaceTexture(surface) is not { } shown)
                    continue;
                tex = shown;
            }
            else
                tex = _textures.Get(item.Texture);
            bool repeat = item.Surface is null && item.Texture.WrapMode == Minibox.Engine.Rendering.TextureWrapMode.Repeat;
            var sampler = item.Surface is not null || item.Texture.Smooth
                ? repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp
                : repeat ? SamplerState.PointWrap : SamplerState.PointClamp;
            var c = ToXna(item.Color);
            var blend = item.Blend == DrawBlend.Additive ? PremultipliedAdditive : BlendState.AlphaBlend;
            if (item.VertexColors)
                _batcher.Draw(tex, sampler, blend,
                    Vertex(item.P0, c, item.Uv0), Vertex(item.P1, ToXna(item.C1), item.Uv1),
                    Vertex(item.P2, ToXna(item.C2), item.Uv2), Vertex(item.P3, ToXna(item.C3), item.Uv3));
            else
                _batcher.Draw(tex, sampler, blend,
                    Vertex(item.P0, c, item.Uv0), Vertex(item.P1, c, item.Uv1),
                    Vertex(item.P2, c, item.Uv2), Vertex(item.P3, c, item.Uv3));
        }

        var post = list.PostCommands;
        for (int i = 0; i < postSteps && i < post.Count; i++)
        {
            var step = post[i];
            if (step.Kind != PostRenderCommandKind.Quad || step.Texture.IsReleased || step.Texture.HostData is not RenderTarget2D captured)
                continue;
            // Viewport space to world; the captured picture's bottom row is its last texture row.
            float x0 = view.X + step.Min.X * view.Width, x1 = view.X + step.Max.X * view.Width;
            float y0 = view.Y + step.Min.Y * view.Height, y1 = view.Y + step.Max.Y * view.Height;
            Quad(captured, SamplerState.LinearClamp, BlendState.AlphaBlend, x0, y0, x1, y1, ToXna(step.Color));
        }
    }

    /// <summary>
    /// The GPU picture of a render texture: the render target a camera drew into on the GPU, else its CPU pixels
    /// uploaded (again whenever they change); none before anything was put into it.
    /// </summary>
    private Texture2D? SurfaceTexture(RenderTexture surface)
    {
        if (surface.IsReleased)
            return null;
        if (surface.Pixels is not null)
            return _textures.GetPixels(surface);
        return surface.HostData is RenderTarget2D { IsDisposed: false } drawn ? drawn : null;
    }

    /// <summary>Fills every capture of the frame, in order, each with the frame drawn up to the capture's own step.</summary>
    private void MakeCaptures(RenderedFrame frame)
    {
        var lists = frame.Lists;
        RenderTargetBinding[]? restore = null;
        for (int k = 0; k < lists.Count; k++)
        {
            var post = lists[k].PostCommands;
            for (int c = 0; c < post.Count; c++)
            {
                var step = post[c];
                if (step.Kind != PostRenderCommandKind.Capture || step.Texture.IsReleased)
                    continue;
                restore ??= _device.GetRenderTargets();
                var target = CaptureTarget(step.Texture);
                _device.SetRenderTarget(target);
                _device.Clear(XnaColor.Black);
                var screen = new Rectangle(0, 0, target.Width, target.Height);
                for (int j = 0; j < k; j++)
                    DrawList(lists[j], screen, lists[j].PostCommands.Count);
                DrawList(lists[k], screen, c);
                _batcher.Flush();
            }
        }
        if (restore is not null)
            _device.SetRenderTargets(restore);
    }

    private RenderTarget2D CaptureTarget(RenderTexture texture)
    {
        if (texture.HostData is RenderTarget2D existing && !existing.IsDisposed)
            return existing;
        var target = new RenderTarget2D(_device, Math.Max(1, texture.Width), Math.Max(1, texture.Height), false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        texture.HostData = target;
        _renderTextures.Add(texture);
        return target;
    }

    /// <summary>
    /// Makes the storage of one picture the game expects soon, or else uploads one picture made again for a room next to
    /// the camera's, so that entering the room only draws it; a picture that went far again or was drawn meanwhile is
    /// passed over. True when either was done.
    /// </summary>
    public bool UploadAhead(FarPictures pictures)
    {
        _textures.DropStaleSpares();
        if (pictures.TryTakeExpected(out var size))
        {
            _textures.MakeSpare(size.Width, size.Height);
            return true;
        }
        while (pictures.TryTakeMadeAhead(out var texture))
        {
            if (texture.HostData is not null || !texture.HasCpuPixels)
                continue;
            _textures.Get(texture);
            return true;
        }
        return false;
    }

    /// <summary>Frees the GPU copies of textures let go since the last draw, for frames that are not drawn.</summary>
    public void ReleaseFreed() => ReleaseFreedTextures();

    private void ReleaseFreedTextures()
    {
        foreach (var texture in EngineTexture.TakeReleased())
            _textures.Release(texture);
        _textures.ReleaseFreedSurfaces();
        for (int i = _renderTextures.Count - 1; i >= 0; i--)
        {
            var rt = _renderTextures[i];
            if (!rt.IsReleased)
                continue;
            (rt.HostData as RenderTarget2D)?.Dispose();
            rt.HostData = null;
            _renderTextures.RemoveAt(i);
        }
    }

    private void Quad(Texture2D tex, SamplerState sampler, BlendState blend, float x0, float y0, float x1, float y1, XnaColor c) =>
        _batcher.Draw(tex, sampler, blend,
            new VertexPositionColorTexture(new Vector3(x0, y0, 0), c, new Vector2(0, 1)),
            new VertexPositionColorTexture(new Vector3(x1, y0, 0), c, new Vector2(1, 1)),
            new VertexPositionColorTexture(new Vector3(x1, y1, 0), c, new Vector2(1, 0)),
            new VertexPositionColorTexture(new Vector3(x0, y1, 0), c, new Vector2(0, 0)));

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, XnaColor c, System.Numerics.Vector2 uv) =>
        new(new Vector3(p.X, p.Y, 0f), c, new Vector2(uv.X, uv.Y));

    /// <summary>A straight-alpha engine colour as a premultiplied vertex colour.</summary>
    public static XnaColor ToXna(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _white.Dispose();
        _textures.DropSpares();
    }
}
