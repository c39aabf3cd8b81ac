using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Rendering;
using Xunit.Abstractions;

namespace Minibox.Content.Tests.Depth;

/// <summary>A running tap's water falls from its spout onto the sink's top, never down over the cabinet's front.</summary>
public class SinkWaterDepthTests(ITestOutputHelper output)
{
    [Fact]
    public void The_cafe_taps_water_runs_from_the_spout_to_the_sinks_top_and_no_further()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CafeName);
        run.Runtime.RunFrames(30);
        var tap = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryFaucet>());
        run.Tap(tap.WorldPosition);
        run.Runtime.RunFrames(240);
        Assert.True(tap.isOn);
        var frame = run.ShowRoom(BakeryScene.CafeName);

        var sink = tap.Transform.Parent!.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Sprite == BakeryPropArt.Sink);
        var body = DrawnPixels.OpaqueBounds(sink);
        // The sink's top, where what stands on it stands: 1.76 above its feet.
        float top = sink.Transform.Position.Y + 1.76f;
        var spout = DrawnPixels.LowestDrawnY(tap.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Body"));
        var water = DrawnPixels.OpaqueBounds(tap.water!);
        output.WriteLine($"sink {body}, top {top}, spout tip {spout}, water {water}");
        Assert.Equal(1f, tap.water!.Color.A, 2);
        Assert.InRange(water.YMin, top - 0.03f, top + 0.1f);
        Assert.InRange(water.YMax, spout - 0.05f, spout + 0.05f);
        Assert.InRange(water.Center.X, body.XMin, body.XMax);

        var stream = tap.psInst!.ParticleSystem!.GetComponent<ParticleSystemRenderer>()!;
        var drops = frame.Where(i => i.Renderer == stream).Select(i => (i.P0 + i.P1 + i.P2 + i.P3) / 4).ToArray();
        Assert.NotEmpty(drops);
        float lowest = drops.Min(d => d.Y);
        output.WriteLine($"{drops.Length} drops, lowest at {lowest}");
        Assert.True(lowest > top - 0.1f, $"a drop at {lowest} falls below the sink's top {top}, over the cabinet");
    }
}
