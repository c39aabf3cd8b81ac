using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Engine.Rendering;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Renders a camera into its render texture on the GPU, at once, and reads the pixels back to the CPU (straight alpha).
/// The GPU copy stays in the texture's host data, so a captured picture can be drawn again without an upload.
/// </summary>
public sealed class GpuOffscreenRenderer(GraphicsDevice device, FrameRenderer renderer) : IOffscreenRenderer
{
    public void Render(DrawList list, RenderTexture target)
    {
        int w = Math.Max(1, target.Width), h = Math.Max(1, target.Height);
        if (target.HostData is not RenderTarget2D gpu || gpu.IsDisposed || gpu.Width != w || gpu.Height != h)
        {
            (target.HostData as RenderTarget2D)?.Dispose();
            gpu = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            target.HostData = gpu;
        }
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(gpu);
        try
        {
            renderer.DrawInto(list, new Rectangle(0, 0, w, h));
        }
        finally
        {
            device.SetRenderTargets(previous);
        }
        var pixels = new byte[w * h * 4];
        gpu.GetData(pixels);
        Unpremultiply(pixels);
        target.SetPixels(pixels);
    }

    internal static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255)
                continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }
}
