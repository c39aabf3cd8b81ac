using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Bench;
using Minibox.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

// Frame costs with 2,000 moving sprites: (a) the engine's headless frame, (b) drawing its draw list with the game's
// renderer into a 1920×1080 target, (c) the same sprites through one SpriteBatch into the same kind of target.
// Run: dotnet run -c Release --project bench/Minibox.Bench [-- --sprites N --frames N | --smoke]

bool smoke = BenchArgs.Smoke(args);
int sprites = smoke ? 50 : 2000, frames = smoke ? 3 : 300, warmUp = smoke ? 1 : 60;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--sprites")
        sprites = int.Parse(args[i + 1]);
    else if (args[i] == "--frames")
        frames = int.Parse(args[i + 1]);
}

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    Native.setenv("SDL_VIDEODRIVER", "offscreen", 1);
Native.setenv("ALSOFT_DRIVERS", "null", 0);

var texture = BenchScene.MakeTexture();
var runtime = BenchScene.Build(sprites, texture);
runtime.RunFrame();
int drawn = runtime.LastFrame.Lists.Sum(l => l.Count);

var engine = Runs.Measure(warmUp, frames, runtime.RunFrame);

using var host = new BenchGame();
host.RunOneFrame();
var gd = host.GraphicsDevice;
const int W = 1920, H = 1080;
using var target = new RenderTarget2D(gd, W, H, false, SurfaceFormat.Color, DepthFormat.None);
var probe = new XnaColor[1];
void Finish()
{
    gd.SetRenderTarget(null);
    target.GetData(0, new Rectangle(0, 0, 1, 1), probe, 0, 1);
}

using var renderer = new FrameRenderer(gd, fonts: null);
var desktop = Runs.Measure(warmUp, frames, () =>
{
    gd.SetRenderTarget(target);
    renderer.Draw(runtime.LastFrame, new Rectangle(0, 0, W, H));
    Finish();
}, runtime.RunFrame);
int drawCalls = renderer.DrawCalls;

var gpuTexture = renderer.Textures.Get(texture);
using var batch = new SpriteBatch(gd);
var layout = BenchScene.Layout(sprites);
var background = new XnaColor(0.95f, 0.9f, 0.8f);
float time = 0;
var bare = Runs.Measure(warmUp, frames, () =>
{
    gd.SetRenderTarget(target);
    gd.Clear(background);
    batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
    foreach (var (centre, radius, speed, phase) in layout)
    {
        float a = phase + time * speed;
        float x = centre.X + radius * MathF.Cos(a), y = centre.Y + radius * MathF.Sin(a);
        // World units to design pixels: 100 px per unit, origin at the screen centre, y down.
        var dest = new Rectangle((int)(W / 2 + x * 100 - 32), (int)(H / 2 - y * 100 - 32), BenchScene.SpriteSize, BenchScene.SpriteSize);
        batch.Draw(gpuTexture, dest, XnaColor.White);
    }
    batch.End();
    Finish();
}, () => time += 1f / 30f);

Console.WriteLine($"Minibox frame benchmark: {sprites} sprites ({drawn} in the draw list), {frames} frames after {warmUp} warm-up");
Console.WriteLine($"GPU: {GraphicsAdapter.DefaultAdapter.Description}, {Environment.ProcessorCount} cores");
Console.WriteLine($"(a) engine frame (RunFrame)             {engine.Format(mean: true, p95: true)}   target < 2 ms");
Console.WriteLine($"(b) desktop draw, 1920x1080 target      {desktop.Format(mean: true, p95: true)}   {drawCalls} draw calls");
Console.WriteLine($"(c) bare SpriteBatch, same sprites      {bare.Format(mean: true, p95: true)}");
Console.WriteLine($"(b)/(c) = {desktop.Median / bare.Median:F2} (median), {desktop.Mean / bare.Mean:F2} (mean), {desktop.P95 / bare.P95:F2} (p95)   target <= 1.5");

internal sealed class BenchGame : Game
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

internal static partial class Native
{
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int setenv(string name, string value, int overwrite);
}
