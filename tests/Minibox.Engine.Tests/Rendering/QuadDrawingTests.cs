using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>Quads drawn straight into render textures: where 0..1 lands in the pixels, which pixels a quad covers, how it blends.</summary>
public sealed class QuadDrawingTests
{
    private readonly TestRuntime _rt = new();

    private static RenderTexture Black(int w, int h)
    {
        var t = new RenderTexture(w, h, 16, RenderTextureFormat.ARGB32, "board");
        t.Clear(Color.Black);
        return t;
    }

    private static void Draw(RenderTexture t, Color c, Vector2 min, Vector2 max, Material? material = null)
    {
        using var batch = QuadDrawing.Begin(t, material);
        batch.Quad(c, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
    }

    /// <summary>The red channel of each pixel, rows as the buffer holds them (top row first).</summary>
    private static string Rows(RenderTexture t)
    {
        var rows = new List<string>();
        for (int y = 0; y < t.Height; y++)
            rows.Add(string.Concat(Enumerable.Range(0, t.Width).Select(x => t.Pixels![(y * t.Width + x) * 4] > 127 ? '#' : '.')));
        return string.Join('/', rows);
    }

    [Theory]
    // The texture's 0..1 from its bottom-left, whatever its size: the quad of the lower-left quarter is the bottom rows' left half.
    [InlineData(4, 2, 0f, 0f, 0.5f, 0.5f, "..../##..")]
    [InlineData(8, 4, 0f, 0f, 0.5f, 0.5f, "......../......../####..../####....")]
    // The top-right pixel of a 4 × 2 texture is the first row's last.
    [InlineData(4, 2, 0.75f, 0.5f, 1f, 1f, "...#/....")]
    // Only pixels whose centres lie inside: a quad from 0.3 to 0.6 of 4 pixels covers the centre 1.5 only.
    [InlineData(4, 1, 0.3f, 0f, 0.6f, 1f, ".#..")]
    // Outside the texture nothing is drawn, and a part inside still is.
    [InlineData(4, 1, -1f, 0f, 0.25f, 1f, "#...")]
    [InlineData(4, 1, 1.5f, 0f, 2f, 1f, "....")]
    public void Quads_land_in_texture_units_from_the_bottom_left_on_the_pixels_whose_centres_they_cover(
        int w, int h, float x0, float y0, float x1, float y1, string expected)
    {
        var t = Black(w, h);
        Draw(t, Color.Red, new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.Equal(expected, Rows(t));
    }

    [Fact]
    public void A_read_back_texture_sees_the_quad_where_it_was_drawn()
    {
        var t = Black(10, 10);
        Draw(t, Color.Green, new Vector2(0.6f, 0.1f), new Vector2(0.9f, 0.3f));
        var read = new Texture2D(10, 10);
        read.ReadPixels(t, new Rect(0, 0, 10, 10), 0, 0);
        // GetPixel counts rows from the bottom, as the quad's units do.
        Assert.Equal(Color.Green, read.GetPixel(7, 2));
        Assert.Equal(Color.Black, read.GetPixel(7, 7));
        Assert.Equal(Color.Black, read.GetPixel(2, 2));
    }

    [Fact]
    public void A_see_through_quad_blends_once_over_every_pixel_it_covers_even_along_its_diagonal()
    {
        var t = Black(20, 20);
        using (var batch = QuadDrawing.Begin(t, null))
            // A turned square: its inside is split by no seam that would blend twice.
            batch.Quad(new Color(1, 1, 1, 1f / 3), new(0.5f, 0.05f), new(0.95f, 0.5f), new(0.5f, 0.95f), new(0.05f, 0.5f));
        var reds = Enumerable.Range(0, 400).Select(i => t.Pixels![i * 4]).Where(r => r != 0).Distinct().ToList();
        Assert.Equal(new byte[] { 85 }, reds);
        Assert.All(Enumerable.Range(0, 400), i => Assert.Equal(255, t.Pixels![i * 4 + 3]));
    }

    [Fact]
    public void An_additive_material_adds_by_alpha_and_the_default_lays_over_by_alpha()
    {
        var over = Black(2, 1);
        over.Clear(new Color(0.2f, 0, 0, 1));
        Draw(over, new Color(1, 0, 0, 0.6f), Vector2.Zero, Vector2.One);
        Assert.Equal(173, over.Pixels![0]); // 0.6 + 0.2 × 0.4 = 0.68

        var added = Black(2, 1);
        added.Clear(new Color(0.2f, 0, 0, 1));
        Draw(added, new Color(1, 0, 0, 0.6f), Vector2.Zero, Vector2.One, new Material(Shader.Find("Minibox/Additive")));
        Assert.Equal(204, added.Pixels![0]); // 0.2 + 1 × 0.6 = 0.8
    }

    [Fact]
    public void A_texture_never_cleared_starts_see_through_black_and_clear_sets_every_pixel()
    {
        var t = new RenderTexture(2, 2);
        Assert.Null(t.Pixels);
        Draw(t, Color.Red, Vector2.Zero, new Vector2(0.5f, 1f));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 0, 0 }, t.Pixels!.Take(8));

        int version = t.Version;
        t.Clear(Color.Blue);
        Assert.True(t.Version > version);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(new byte[] { 0, 0, 255, 255 }, t.Pixels!.Skip(i * 4).Take(4)));
    }

    private sealed class Recorder : IQuadSink
    {
        public readonly List<(RenderTexture Target, Material? Material, TextureQuad[] Quads, RenderTexture? Active)> Batches = new();

        public void Draw(RenderTexture target, Material? material, IReadOnlyList<TextureQuad> quads) =>
            Batches.Add((target, material, quads.ToArray(), RenderTexture.Active));
    }

    [Fact]
    public void A_batch_hands_its_quads_in_order_to_the_runtimes_sink_once_with_its_target_active_and_gives_the_old_target_back()
    {
        var recorder = new Recorder();
        QuadDrawing.Sink = recorder;
        var t = new RenderTexture(4, 4);
        var before = new RenderTexture(1, 1);
        var material = new Material("chalk");
        RenderTexture.Active = before;

        var batch = QuadDrawing.Begin(t, material);
        Assert.Same(t, RenderTexture.Active);
        batch.Quad(Color.Red, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        batch.Quad(Color.Blue, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        Assert.Empty(recorder.Batches);
        batch.Dispose();
        batch.End();

        var (target, used, quads, active) = Assert.Single(recorder.Batches);
        Assert.Same(t, target);
        Assert.Same(material, used);
        Assert.Same(t, active);
        Assert.Equal(new[] { Color.Red, Color.Blue }, quads.Select(q => q.Color));
        Assert.Same(before, RenderTexture.Active);
        Assert.Null(t.Pixels);
        Assert.Throws<InvalidOperationException>(() => batch.Quad(Color.Red, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero));

        // An empty batch draws nothing; another runtime has its own sink.
        QuadDrawing.Begin(t, null).End();
        Assert.Single(recorder.Batches);
        _ = new TestRuntime();
        Assert.Same(SoftwareQuads.Instance, QuadDrawing.Sink);
    }
}
