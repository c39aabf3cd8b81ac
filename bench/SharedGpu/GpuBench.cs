using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Minibox.Bench;

/// <summary>
/// The GPU side of the draw benchmarks: a small hidden game for the device, a 1920×1080 target, and the game's renderer
/// timed drawing a frame's draw list into it. Every timed draw ends with <see cref="Finish"/>, whose one-pixel read-back
/// waits for the GPU, so a figure is the whole draw and not just its submission.
/// </summary>
internal sealed partial class GpuBench : IDisposable
{
    public const int Width = 1920, Height = 1080;

    private readonly BenchGame _host;
    private readonly XnaColor[] _probe = new XnaColor[1];

    public GraphicsDevice Device { get; }
    public RenderTarget2D Target { get; }
    public FrameRenderer Renderer { get; }

    /// <summary>Without a display SDL draws off-screen; sound goes nowhere.</summary>
    public static void UseHeadlessDrivers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Native.setenv("SDL_VIDEODRIVER", "offscreen", 1);
        Native.setenv("ALSOFT_DRIVERS", "null", 0);
    }

    public GpuBench()
    {
        _host = new BenchGame();
        _host.RunOneFrame();
        Device = _host.GraphicsDevice;
        Target = new RenderTarget2D(Device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        Renderer = new FrameRenderer(Device, fonts: null);
    }

    public void Finish()
    {
        Device.SetRenderTarget(null);
        Target.GetData(0, new Rectangle(0, 0, 1, 1), _probe, 0, 1);
    }

    /// <summary>The game renderer drawing <paramref name="runtime"/>'s last frame, with a fresh engine frame before each run.</summary>
    public Runs MeasureRenderer(Runtime runtime, int warmUp, int frames) => Runs.Measure(warmUp, frames, () =>
    {
        Device.SetRenderTarget(Target);
        Renderer.Draw(runtime.LastFrame, new Rectangle(0, 0, Width, Height));
        Finish();
    }, runtime.RunFrame);

    public void Dispose()
    {
        Renderer.Dispose();
        Target.Dispose();
        _host.Dispose();
    }

    private sealed class BenchGame : Game
    {
        public BenchGame()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 320,
                PreferredBackBufferHeight = 180,
                GraphicsProfile = GraphicsProfile.HiDef,
                SynchronizeWithVerticalRetrace = false,
            };
        }
    }

    private static partial class Native
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int setenv(string name, string value, int overwrite);
    }
}
