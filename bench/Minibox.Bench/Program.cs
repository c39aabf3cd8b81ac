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

GpuBench.UseHeadlessDrivers();

var texture = BenchScene.MakeTexture();
var runtime = BenchScene.Build(sprites, texture);
runtime.RunFrame();
int drawn = runtime.LastFrame.Lists.Sum(l => l.Count);

var engine = Runs.Measure(warmUp, frames, runtime.RunFrame);

using var gpu = new GpuBench();
var gd = gpu.Device;
const int W = GpuBench.Width, H = GpuBench.Height;
var target = gpu.Target;
var renderer = gpu.Renderer;
var desktop = gpu.MeasureRenderer(runtime, warmUp, frames);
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
    gpu.Finish();
}, () => time += 1f / 30f);

Console.WriteLine($"Minibox frame benchmark: {sprites} sprites ({drawn} in the draw list), {frames} frames after {warmUp} warm-up");
Console.WriteLine($"GPU: {GraphicsAdapter.DefaultAdapter.Description}, {Environment.ProcessorCount} cores");
Console.WriteLine($"(a) engine frame (RunFrame)             {engine.Format(mean: true, p95: true)}   target < 2 ms");
Console.WriteLine($"(b) desktop draw, 1920x1080 target      {desktop.Format(mean: true, p95: true)}   {drawCalls} draw calls");
Console.WriteLine($"(c) bare SpriteBatch, same sprites      {bare.Format(mean: true, p95: true)}");
Console.WriteLine($"(b)/(c) = {desktop.Median / bare.Median:F2} (median), {desktop.Mean / bare.Mean:F2} (mean), {desktop.P95 / bare.P95:F2} (p95)   target <= 1.5");
