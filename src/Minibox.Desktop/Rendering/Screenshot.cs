using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using EngineTexture = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Renders a frame off screen at a fixed size and returns its pixels. It never reads the window's back buffer,
/// which some video drivers keep at a size other than the window's.
/// </summary>
public static class Screenshot
{
    /// <summary>RGBA, top row first, fully opaque.</summary>
    public static byte[] Capture(GraphicsDevice device, FrameRenderer renderer, RenderedFrame frame, int width, int height)
    {
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        try
        {
            renderer.Draw(frame, new Rectangle(0, 0, width, height));
        }
        finally
        {
            device.SetRenderTargets(previous);
        }
        var pixels = new byte[width * height * 4];
        target.GetData(pixels);
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return pixels;
    }

    public static void SavePng(GraphicsDevice device, FrameRenderer renderer, RenderedFrame frame, int width, int height, string path)
    {
        var pixels = Capture(device, renderer, frame, width, height);
        var png = new EngineTexture(width, height, pixels).EncodeToPng();
        AtomicFile.WriteAllBytes(Path.GetFullPath(path), png);
    }
}
