/*
 * Builds one small scene per test and checks the draw items that the stage's Render returns: their
 * corners, colours, order and covered area, not finished pixels. Many tests change a component and
 * call Render again, so one scene shows the state before and after. Cut shapes are measured with
 * Area, which sums the pieces and so does not depend on how a mask splits them. Stage sprites are
 * 1×1 around their position, so a local scale of 4 means an area of 16. Dispose resets the global
 * registries after each test.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>The draw items of lines, trails, meshes, masks and materials, on the 1920×1080 sprite stage.</summary>
public sealed class RenderExtrasTests : IDisposable
{
    private readonly SpriteStage _stage = new();

    public void Dispose() => GlobalRegistries.Reset();

    /// <summary>
    /// The position count is set first to make room for the points. Width is left at its default of
    /// 1, which tests that set no width rely on.
    /// </summary>
    private static LineRenderer Line(string name, bool loop = false, params Vector3[] points)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.PositionCount = points.Length;
        line.SetPositions(points);
        line.Loop = loop;
        return line;
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Splits each item along its P0–P2 diagonal and adds both triangles; the absolute values make
    /// the winding irrelevant. A triangle item has P3 equal to P2, so its second half adds zero.
    /// Overlapping pieces would be counted twice, so an expected total also shows that the pieces
    /// do not overlap.
    /// </summary>
    private static float Area(IEnumerable<DrawItem> items) => items.Sum(i =>
        0.5f * MathF.Abs(Cross(i.P1 - i.P0, i.P2 - i.P0)) + 0.5f * MathF.Abs(Cross(i.P2 - i.P0, i.P3 - i.P0)));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void A_straight_line_is_one_quad_as_wide_as_its_width_with_its_end_colours()
    {
        var line = Line("line", false, new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        var q = _stage.Render().Single();
        // P0 and P3 are the two sides of the start, P1 and P2 those of the end, each half the
        // width (0.25) from the line. C1 is therefore the colour at the end point.
        AssertPoint(new Vector2(0, -0.25f), q.P0);
        AssertPoint(new Vector2(2, -0.25f), q.P1);
        AssertPoint(new Vector2(2, 0.25f), q.P2);
        AssertPoint(new Vector2(0, 0.25f), q.P3);
        Assert.True(q.VertexColors);
        Assert.Equal(Color.Red, q.Color);
        Assert.Equal(Color.Blue, q.C1);
    }

    [Fact]
    public void A_corner_meets_at_the_mitre_and_a_width_curve_narrows_the_end()
    {
        var line = Line("line", false, new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0));
        line.WidthMultiplier = 1f;
        var items = _stage.Render();
        Assert.Equal(2, items.Length);
        // With half width 0.5, the outer edges y = −0.5 and x = 2.5 meet at (2.5, −0.5) and the
        // inner ones y = 0.5 and x = 1.5 at (1.5, 0.5). Both quads share these corners, so the
        // bend has neither gap nor overlap.
        AssertPoint(new Vector2(2.5f, -0.5f), items[0].P1);
        AssertPoint(new Vector2(1.5f, 0.5f), items[0].P2);
        AssertPoint(items[0].P1, items[1].P0);

        line.StartWidth = 1f;
        line.EndWidth = 0f;
        var end = _stage.Render()[1];
        // A zero end width brings both corners of the last quad's end together in one point.
        AssertPoint(end.P1, end.P2);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_looped_line_closes_back_to_its_first_point(bool loop, int quads)
    {
        Line("line", loop, new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(1, 2, 0));
        // Three points make two segments; the loop adds a third from the last point to the first.
        Assert.Equal(quads, _stage.Render().Length);
    }

    [Fact]
    public void A_line_with_fewer_than_two_points_draws_nothing_and_local_points_follow_the_object()
    {
        var line = Line("line", false, new Vector3(0, 0, 0));
        Assert.Empty(_stage.Render());
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(1, 0, 0));
        // From here the points count from the object: (0, 0) and (1, 0) land on (3, 1) and (4, 1),
        // and the lower edge lies half the default width below, at y 0.5.
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(3, 1, 0);
        var q = _stage.Render().Single();
        AssertPoint(new Vector2(3, 0.5f), q.P0);
        AssertPoint(new Vector2(4, 0.5f), q.P1);
    }

    [Fact]
    public void A_trail_records_its_object_and_forgets_points_older_than_its_time()
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        // With no minimum distance, each frame can add a point, however little the object moved.
        trail.MinVertexDistance = 0f;
        for (int i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            _stage.Runtime.RunFrame();
        }
        Assert.InRange(trail.PositionCount, 5, 7);
        // The object steps 0.1 a frame and ends at 2.9, so even seven surviving points reach back
        // only to 2.3.
        Assert.True(trail.GetPosition(0).X > 2.2f);
        var drawn = _stage.Render();
        Assert.InRange(drawn.Length, 3, 6);
        // The first quad starts at the newest point: the middle of its starting edge, between P0
        // and P3, is where the object stands now.
        Assert.Equal(2.9f, (drawn[0].P0.X + drawn[0].P3.X) / 2f, 3);

        // Twenty frames with the renderer off may neither pile up points nor empty the trail. The
        // count is read before another frame runs, so switching it on again cannot hide a wrong
        // one.
        trail.Enabled = false;
        _stage.Runtime.RunFrames(20);
        trail.Enabled = true;
        Assert.InRange(trail.PositionCount, 5, 7);

        // A lifetime shorter than a frame leaves at most the point just recorded.
        trail.Time = 0.001f;
        _stage.Runtime.RunFrame();
        Assert.True(trail.PositionCount <= 1);
        trail.Time = 1f;
        trail.Transform.Position = new Vector3(5, 0, 0);
        _stage.Runtime.RunFrame();
        // Clear takes effect at once, without waiting for a frame.
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_mesh_draws_each_triangle_with_its_vertex_colours_at_its_order()
    {
        var go = new GameObject("glass");
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)],
        };
        // The two triangles share the edge between vertices 1 and 2 and together fill the unit
        // square, hence the total area of 1 below.
        mesh.Triangles = [0, 2, 1, 2, 3, 1];
        mesh.Colors = [Color.Red, Color.Green, Color.Blue, Color.White];
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SortingOrder = 5;
        // The front sprite is made before the back one, so creation order alone would give the
        // wrong result.
        _stage.Sprite("front", order: 6);
        _stage.Sprite("back", order: 4);
        var drawn = _stage.Render();
        Assert.Equal(["back", "glass", "glass", "front"], drawn.Select(i => i.Renderer.Name));
        Assert.Equal(Color.Red, drawn[1].Color);
        // Colours follow the triangle's indices, not the vertex list: the second index of 0, 2, 1
        // is vertex 2, which is blue.
        Assert.Equal(Color.Blue, drawn[1].C1);
        AssertPoint(drawn[1].P2, drawn[1].P3);
        Assert.Equal(1f, Area(drawn.Where(i => i.Renderer.Name == "glass")), 3);
    }

    [Fact]
    public void A_mask_cuts_its_children_to_its_rectangle_whatever_their_sorting_layer()
    {
        SortingLayers.Define("Default", "S_DRAGGABLE");
        var holder = new GameObject("mask holder");
        var mask = holder.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(2, 2);
        var big = _stage.Sprite("big", parent: holder.Transform, layer: "S_DRAGGABLE");
        big.Transform.LocalScale = new Vector3(4, 4, 1);
        _stage.Sprite("outside the mask", x: 6);
        var drawn = _stage.Render();
        var cut = drawn.Where(i => i.Renderer.Name == "big").ToArray();
        // The mask spans −1..1 both ways, so the 4×4 child keeps 2 × 2 = 4. The sprite at x 6 is
        // no child of the mask and stays whole.
        Assert.Equal(4f, Area(cut), 3);
        Assert.All(cut.SelectMany(i => new[] { i.P0, i.P1, i.P2, i.P3 }), p => Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 0f, 1.0001f));
        Assert.Equal(1f, Area(drawn.Where(i => i.Renderer.Name == "outside the mask")), 3);

        mask.Inverted = true;
        // Inverted, the mask keeps the rest of the child: 16 − 4 = 12.
        Assert.Equal(12f, Area(_stage.Render().Where(i => i.Renderer.Name == "big")), 3);
    }

    [Fact]
    public void A_text_under_an_upright_rectangle_is_cut_at_its_edges_and_under_a_turned_one_kept_whole_by_its_anchor()
    {
        var holder = new GameObject("strip");
        var mask = holder.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(4, 1);
        // Each text starts at its local x and runs to the right, being anchored at its middle
        // left.
        TextMesh Words(string name, float x)
        {
            var t = new GameObject(name).AddComponent<TextMesh>();
            t.Transform.SetParent(holder.Transform, false);
            t.Transform.LocalPosition = new Vector3(x, 0, 0);
            (t.Text, t.FontSize, t.Anchor) = ("Money exchange", 0.3f, TextAnchor.MiddleLeft);
            return t;
        }
        Words("inside", -1.5f);
        Words("anchored outside", -3f);
        // Starts beyond the strip's right end and runs away from it, so nothing of it can show; it
        // still yields an item, carrying the clip rectangle.
        Words("past the far end", 2.5f);

        var drawn = _stage.Render().Where(i => i.Text is not null).ToDictionary(i => i.Renderer.Name);
        // Each is cut to the strip, x -2..2 and y -0.5..0.5, whether its anchor lies in it or not, so words scrolling
        // through show only inside it.
        Assert.Equal(["anchored outside", "inside", "past the far end"], drawn.Keys.Order());
        Assert.All(drawn.Values, i =>
        {
            Assert.True(i.Clipped);
            Assert.Equal((-2f, -0.5f, 2f, 0.5f), (i.Clip.XMin, i.Clip.YMin, i.Clip.XMax, i.Clip.YMax));
        });

        // A turned strip keeps the anchor rule: a text is drawn whole or not at all.
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // The clip rectangle has only upright edges and cannot describe a turned strip. The texts
        // turn with their parent, so only the anchor at −1.5 still lies within the strip's −2..2.
        var turned = _stage.Render().Where(i => i.Text is not null).ToArray();
        Assert.Equal(["inside"], turned.Select(i => i.Renderer.Name));
        Assert.False(turned[0].Clipped);
    }

    [Fact]
    public void A_mask_with_masked_objects_cuts_those_and_not_its_children()
    {
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Sprite;
        mask.Sprite = SpriteStage.Square;
        // The mask's square now covers 0..1 both ways and the target −1..1, so they overlap in an
        // area of 1.
        mask.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        var target = _stage.Sprite("target");
        target.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = _stage.Sprite("child", parent: mask.Transform);
        child.Transform.LocalScale = new Vector3(3, 3, 1);
        // Naming masked objects replaces the default of cutting the children, so the 3×3 child
        // keeps its full area of 9.
        mask.maskedObjects = [target.Transform];
        var drawn = _stage.Render();
        Assert.Equal(1f, Area(drawn.Where(i => i.Renderer.Name == "target")), 3);
        Assert.Equal(9f, Area(drawn.Where(i => i.Renderer.Name == "child")), 3);
    }

    [Fact]
    public void A_window_mask_cuts_only_what_is_drawn_with_the_masked_material_under_it()
    {
        var window = new GameObject("window").AddComponent<SpriteMask>();
        window.Type = SpriteMaskType.Rectangle;
        window.Size = new Vector2(2, 2);
        window.OnlyMaskedMaterials = true;
        var masked = new Material(Shader.Find("Minibox/Masked"));
        var body = _stage.Sprite("body", parent: window.Transform);
        body.Transform.LocalScale = new Vector3(4, 4, 1);
        var rider = _stage.Sprite("rider", parent: window.Transform);
        rider.Transform.LocalScale = new Vector3(4, 4, 1);
        rider.SharedMaterial = masked;
        var elsewhere = _stage.Sprite("elsewhere", x: 6);
        elsewhere.Transform.LocalScale = new Vector3(2, 2, 1);
        elsewhere.SharedMaterial = masked;

        var drawn = _stage.Render();
        // The body lacks the masked material and keeps 4 × 4 = 16; the rider has it and is cut to
        // 2 × 2 = 4. The third sprite has it too but is not under the window, so its 4 is its own
        // full size.
        Assert.Equal(16f, Area(drawn.Where(i => i.Renderer.Name == "body")), 3);
        Assert.Equal(4f, Area(drawn.Where(i => i.Renderer.Name == "rider")), 3);
        Assert.Equal(4f, Area(drawn.Where(i => i.Renderer.Name == "elsewhere")), 3);

        // Back on its own material, the rider is drawn whole; a plain mask still cuts every material.
        rider.SharedMaterial = null;
        Assert.Equal(16f, Area(_stage.Render().Where(i => i.Renderer.Name == "rider")), 3);
        window.OnlyMaskedMaterials = false;
        drawn = _stage.Render();
        Assert.Equal(4f, Area(drawn.Where(i => i.Renderer.Name == "body")), 3);
        Assert.Equal(4f, Area(drawn.Where(i => i.Renderer.Name == "rider")), 3);
    }

    [Fact]
    public void Materials_tint_add_grey_and_cut_a_liquid_at_its_level()
    {
        var tinted = _stage.Sprite("tint", x: -4);
        tinted.SharedMaterial = new Material(Shader.Find("Minibox/Tint")) { Color = new Color(1, 0, 0, 1) };
        var glow = _stage.Sprite("glow", x: -2);
        glow.SharedMaterial = new Material(Shader.Find("Minibox/Additive"));
        var grey = _stage.Sprite("grey", x: 0);
        grey.Sprite = Sprite.Create(Texture2D.SolidColor(new Color(1, 0, 0, 1)));
        grey.SharedMaterial = new Material(Shader.Find("Minibox/Greyscale"));
        var water = _stage.Sprite("water", x: 2);
        water.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"));
        var block = new MaterialPropertyBlock();
        // Reads the block before changing it, so setting the block back keeps other values it may
        // hold.
        water.GetPropertyBlock(block);
        block.SetFloat("_Cutoff", 0.25f);
        water.SetPropertyBlock(block);

        var drawn = _stage.Render();
        Assert.Equal(new Color(1, 0, 0, 1), drawn.Single(i => i.Renderer.Name == "tint").Color);
        Assert.Equal(DrawBlend.Additive, drawn.Single(i => i.Renderer.Name == "glow").Blend);
        // The grey is in the item's texture, not its colour: pure red comes out with equal red and
        // green of about 0.3.
        var g = drawn.Single(i => i.Renderer.Name == "grey").Texture!.GetPixel(0, 0);
        Assert.Equal(g.R, g.G, 3);
        Assert.Equal(0.3f, g.R, 1);
        var liquid = drawn.Where(i => i.Renderer.Name == "water").ToArray();
        // A cutoff of 0.25 fills the lowest quarter of the sprite, from y −0.5 up to −0.25.
        Assert.Equal(0.25f, Area(liquid), 3);
        Assert.All(liquid.SelectMany(i => new[] { i.P0, i.P1, i.P2, i.P3 }), p => Assert.True(p.Y <= -0.25f + 1e-4f));
        Assert.Same(Shader.Find("Minibox/Liquid"), water.SharedMaterial!.Shader);
    }

    [Fact]
    public void A_liquid_handed_its_own_sprite_colour_as_Color_is_drawn_in_that_colour_once()
    {
        var juice = new Color(1f, 0.5f, 0.2f, 1f);
        var water = _stage.Sprite("juice");
        water.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"));
        water.Color = juice;
        var block = new MaterialPropertyBlock();
        // The same colour arrives twice, from the sprite and from the block. Multiplying the two
        // would give green 0.25 and blue 0.04 instead of 0.5 and 0.2.
        block.SetColor("_Color", juice);
        block.SetFloat("_Cutoff", 0.5f);
        water.SetPropertyBlock(block);

        var drawn = _stage.Render().Where(i => i.Renderer.Name == "juice").ToArray();

        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(drawn);
        // The other corner colours count only when the item uses vertex colours; otherwise Color
        // alone applies.
        Assert.All(drawn.SelectMany(i => i.VertexColors ? new[] { i.Color, i.C1, i.C2, i.C3 } : new[] { i.Color }), c =>
        {
            Assert.Equal(1f, c.R, 3);
            Assert.Equal(0.5f, c.G, 3);
            Assert.Equal(0.2f, c.B, 3);
            Assert.Equal(1f, c.A, 3);
        });
    }
}
