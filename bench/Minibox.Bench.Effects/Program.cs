/*
 * Compares the game's renderer with a plain SpriteBatch loop on the same device and target. The
 * scene is built in an engine runtime and run for one frame, then the effects pass and the whole
 * engine frame are timed before the GPU bench is created. The renderer is timed next, and last the
 * plain loop, whose quads are read from the engine's latest draw list outside the timed part. The
 * closing ratios divide the two drawing times, and Circler keeps the trail objects moving whenever
 * an engine frame runs.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Minibox.Bench;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Particles;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;

// Particle effects at load: 20 systems of 1,000 live particles each plus 20 moving trails. Times (a) the engine's
// particle and trail pass per frame, (b) the game renderer drawing the frame's draw list into a 1920×1080 target,
// (c) a bare SpriteBatch loop drawing the same particle quads into the same kind of target.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Effects [-- --smoke]

bool smoke = BenchArgs.Smoke(args);
int systems = 20, perSystem = smoke ? 50 : 1000, trails = 20, frames = smoke ? 3 : 200, warmUp = smoke ? 1 : 60;
// These are only printed beside the results; missing a target does not fail the run.
const double SimulationTargetMs = 2.0, DrawRatioTarget = 1.5;

GpuBench.UseHeadlessDrivers();
Log.ConsoleEnabled = false;

var runtime = new Runtime();
var cameraGo = new GameObject("camera") { Tag = Camera.MainCameraTag };
cameraGo.Transform.Position = new Vector3(0, 0, -10);
cameraGo.AddComponent<Camera>().BackgroundColor = new Color(0.95f, 0.9f, 0.8f);
var dot = BuiltinTextures.ParticleDot;
var material = new Material("bench dot") { MainTexture = dot };
for (int s = 0; s < systems; s++)
{
    var go = new GameObject($"system{s}");
    // Lays the systems out five to a row in four rows: s = 7 is column 2, row 1, at (0, -1.2), and
    // s = 19 ends at (8.5, 3.4).
    go.Transform.Position = new Vector3(-8.5f + (s % 5) * 4.25f, -3.5f + (s / 5) * 2.3f, 0);
    var ps = go.AddComponent<ParticleSystem>();
    // A fixed seed for each system makes runs repeatable, and s + 1 keeps the systems from all
    // drawing the same pattern.
    ps.UseAutoRandomSeed = false;
    ps.RandomSeed = (uint)(s + 1);
    var main = ps.Main;
    (main.PlayOnAwake, main.Loop, main.MaxParticles, main.StartSize, main.StartSpeed) = (false, true, perSystem, new MinMaxCurve(0.1f, 0.3f), new MinMaxCurve(0.2f, 0.8f));
    main.StartLifetime = new MinMaxCurve(2f, 4f);
    main.StartColor = new MinMaxGradient(new Color(1, 0.6f, 0.2f), new Color(0.3f, 0.6f, 1f));
    // With lifetimes of 2 to 4 s, 1,000 a second would sustain about 3,000 particles, so
    // MaxParticles is what holds the system at its 1,000.
    ps.Emission.RateOverTime = perSystem;
    ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
    ps.Shape.Radius = 1f;
    go.AddComponent<ParticleSystemRenderer>().SharedMaterial = material;
    // Fills the system at once, so the load is there from the first frame instead of building up
    // at the emission rate.
    ps.Emit(perSystem);
    ps.Play();
}
for (int t = 0; t < trails; t++)
{
    var go = new GameObject($"trail{t}");
    var trail = go.AddComponent<TrailRenderer>();
    (trail.Time, trail.MinVertexDistance, trail.StartWidth, trail.EndWidth) = (1f, 0.05f, 0.2f, 0f);
    go.AddComponent<Circler>().Phase = t * 0.3f;
}
runtime.RunFrame();

var registry = runtime.State<EffectsRegistry>();
var simulation = Runs.Measure(warmUp, frames, () => registry.RunPass(1f / 30f));
var engineFrame = Runs.Measure(warmUp, frames, runtime.RunFrame);
int live = runtime.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
int items = runtime.LastFrame.Lists.Sum(l => l.Count);

using var gpu = new GpuBench();
var gd = gpu.Device;
const int W = GpuBench.Width, H = GpuBench.Height;
var target = gpu.Target;
var renderer = gpu.Renderer;
var desktop = gpu.MeasureRenderer(runtime, warmUp, frames);
int drawCalls = renderer.DrawCalls;

// The same particle quads, as SpriteBatch rectangles: world units to design pixels (100 per unit, y down).
var gpuDot = renderer.Textures.Get(dot);
using var batch = new SpriteBatch(gd);
var quads = new List<(Rectangle Dest, XnaColor Color)>();
var background = new XnaColor(0.95f, 0.9f, 0.8f);
var bare = Runs.Measure(warmUp, frames, () =>
{
    gd.SetRenderTarget(target);
    gd.Clear(background);
    // Deferred keeps the sprites in submission order and sends them at End; with one texture
    // throughout, no texture change splits the batch.
    batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
    foreach (var (dest, color) in quads)
        batch.Draw(gpuDot, dest, color);
    batch.End();
    gpu.Finish();
}, () =>
{
    runtime.RunFrame();
    // The particles have moved since the last run, so the quads are rebuilt; Clear keeps the
    // list's capacity for reuse.
    quads.Clear();
    foreach (ref readonly var item in runtime.LastFrame.Lists[0].Items)
    {
        // Trail items are skipped, so the plain loop draws particles only, while the renderer's
        // time covers the trails too.
        if (item.Renderer is not ParticleSystemRenderer)
            continue;
        // P0 and P2 are opposite corners, so their midpoint is the centre; P0 to P1 is one side,
        // taken as the size of a square.
        var c = (item.P0 + item.P2) / 2f;
        int size = (int)(Vector2.Distance(item.P0, item.P1) * 100);
        // Goes from centre to top-left corner with y flipped. At 1920×1080, a 0.25-unit particle
        // at (1, 2) is 25 pixels wide and lands at (1048, 328), since 25 / 2 is cut to 12.
        quads.Add((new Rectangle((int)(W / 2 + c.X * 100 - size / 2), (int)(H / 2 - c.Y * 100 - size / 2), size, size), FrameRenderer.ToXna(item.Color)));
    }
});

Console.WriteLine($"Particle effects benchmark: {systems} systems × {perSystem} particles ({live} live), {trails} trails, {items} draw items; {frames} frames after {warmUp} warm-up");
Console.WriteLine($"GPU: {GraphicsAdapter.DefaultAdapter.Description}, {Environment.ProcessorCount} cores");
Console.WriteLine($"(a) particle and trail pass             {simulation.Format(mean: true, p95: true)}   target < {SimulationTargetMs:0.0} ms");
Console.WriteLine($"    whole engine frame (with draw list) {engineFrame.Format(mean: true, p95: true)}");
Console.WriteLine($"(b) desktop draw, 1920x1080 target      {desktop.Format(mean: true, p95: true)}   {drawCalls} draw calls");
Console.WriteLine($"(c) bare SpriteBatch, {quads.Count} quads        {bare.Format(mean: true, p95: true)}");
Console.WriteLine($"(b)/(c) = {desktop.Median / bare.Median:F2} (median), {desktop.Mean / bare.Mean:F2} (mean), {desktop.P95 / bare.P95:F2} (p95)   target <= {DrawRatioTarget:0.0}");

/// <summary>Moves its object round a circle, so its trail keeps recording.</summary>
internal sealed class Circler : Behaviour
{
    /// <summary>
    /// Sets both the starting angle and the horizontal radius, so each trail gets its own path: 0.3
    /// gives a radius of 3.3.
    /// </summary>
    public float Phase;

    protected override void Update()
    {
        // The angle comes from the clock rather than from adding up steps, so the path does not
        // drift; at 2 radians a second a lap takes about 3.14 s.
        float a = Phase + Runtime.Current.Clock.Time * 2f;
        Transform.Position = new Vector3(MathF.Cos(a) * (3f + Phase), MathF.Sin(a) * 2.5f, 0);
    }
}
