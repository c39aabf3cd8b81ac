/*
 * Runs two taps in their rooms and checks where their water is drawn. Each test taps the control,
 * lets the water run for a fixed number of frames, then takes a drawn frame and compares the water
 * sprite and the particle drops with the sink's own picture. Drops are found by matching the
 * frame's items to the particle renderer, so the frame must be taken after the water has run. The
 * height limits are offsets from the sink renderer's position, which counts as its feet, and must
 * move with the art.
 */
using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Particles;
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

        // The sink is picked out by its sprite among everything under the tap's parent; Single
        // fails the test if none or several match.
        var sink = tap.Transform.Parent!.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Sprite == BakeryPropArt.Sink);
        var body = DrawnPixels.OpaqueBounds(sink);
        // The sink's top, where what stands on it stands: 1.76 above its feet.
        float top = sink.Transform.Position.Y + 1.76f;
        var spout = DrawnPixels.LowestDrawnY(tap.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Body"));
        var water = DrawnPixels.OpaqueBounds(tap.water!);
        output.WriteLine($"sink {body}, top {top}, spout tip {spout}, water {water}");
        Assert.Equal(1f, tap.water!.Color.A, 2);
        // With the sink's feet at 0 the top is 1.76, so the water's lower edge must lie between
        // 1.73 and 1.86. The upper edge must meet the spout's tip within 0.05.
        Assert.InRange(water.YMin, top - 0.03f, top + 0.1f);
        Assert.InRange(water.YMax, spout - 0.05f, spout + 0.05f);
        Assert.InRange(water.Center.X, body.XMin, body.XMax);

        var stream = tap.psInst!.ParticleSystem!.GetComponent<ParticleSystemRenderer>()!;
        // A drop is drawn as a quad, and the mean of its four corners gives its centre.
        var drops = frame.Where(i => i.Renderer == stream).Select(i => (i.P0 + i.P1 + i.P2 + i.P3) / 4).ToArray();
        Assert.NotEmpty(drops);
        float lowest = drops.Min(d => d.Y);
        output.WriteLine($"{drops.Length} drops, lowest at {lowest}");
        Assert.True(lowest > top - 0.1f, $"a drop at {lowest} falls below the sink's top {top}, over the cabinet");
    }

    [Fact]
    public void The_bathroom_basins_stream_leaves_the_taps_mouth_and_its_water_stays_behind_the_rim_and_the_taps_foot()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var tap = run.Runtime.FindObjectsOfType<MBEGrandparentsSinkController>().Single(s => s.GameObject.Name == "Basin");
        run.Tap(tap.co1!.Transform.Position.AsVector2());
        run.Runtime.RunFrames(150);
        var frame = run.ShowRoom(HomeScene.BathroomName);

        var basin = tap.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Sprite == BathroomArt.Basin);
        var feet = basin.Transform.Position.AsVector2();
        // An unfilled basin would cover nothing and pass the rim check below without testing it,
        // so the fill is confirmed first.
        Assert.True(tap.scaleThis!.LocalScale.Y > 0.9f, "the basin did not fill");
        // The rim's band and the tap's foot, from the basin's feet: nothing of the water over them.
        var rim = Rect.MinMax(feet.X - 0.7f, feet.Y + 1.74f, feet.X + 0.7f, feet.Y + 2.0f);
        var water = tap.scaleThis.GetComponent<SpriteRenderer>()!;
        float shown = DrawnPixels.ShownPart(frame, [basin], rim);
        // The same frame is measured again with the water's items left out, so whatever else
        // covers the rim counts equally in both figures. If 50% shows without the water, more than
        // 49% must show with it.
        float bare = DrawnPixels.ShownPart(frame.Where(i => i.Renderer != water).ToArray(), [basin], rim);
        output.WriteLine($"basin's rim and tap foot shown {shown:P1}, {bare:P1} without the water");
        Assert.True(bare > 0f);
        Assert.True(shown > bare * 0.98f, $"the water covers the basin's rim and tap foot: {shown:P1} of the basin shows there, {bare:P1} without it");

        var stream = tap.psInst!.ParticleSystem!.GetComponent<ParticleSystemRenderer>()!;
        // Subtracting the feet makes the drops relative to the basin, so the limits below hold
        // wherever it stands in the room.
        var drops = frame.Where(i => i.Renderer == stream).Select(i => (i.P0 + i.P1 + i.P2 + i.P3) / 4 - feet).ToArray();
        // Assert.All passes on an empty list, so a stream with no drops has to fail here.
        Assert.NotEmpty(drops);
        output.WriteLine("drops at " + string.Join(" ", drops.Select(d => $"({d.X:F2}, {d.Y:F2})")));
        // The tap's arm ends 0.3 right of the basin's middle, its underside 2.06 above the feet.
        Assert.All(drops, d => Assert.True(d.Y < 2.1f && d.X > 0.1f && d.X < 0.4f, $"a drop at {d} is not under the tap's mouth"));
    }
}
