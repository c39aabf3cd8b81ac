namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the front of the house, where the title stands: the sky with the house front, its door, windows and
/// the hedges either side as one backdrop, and the lawn with the path to the door, at the living room's size and scale.
/// Nothing in them is a thing a child could take.
/// </summary>
public static class FrontArt
{
    public static Sprite Wall => ArtCache.GetOrDraw("front/wall", () =>
        ArtCanvas.Draw("front/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall));

    public static Sprite Floor => ArtCache.GetOrDraw("front/floor", () =>
        ArtCanvas.Draw("front/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f), DrawFloor));

    public static IEnumerable<Func<Sprite>> All => [() => Wall, () => Floor];

    private const float Centre = HomeArt.WallWidth / 2f;
    private const float GroundLine = HomeArt.WallHeight - HomeArt.WallTuck;

    /// <summary>A sky fading down to <paramref name="groundLine"/>, a glowing sun and round clouds.</summary>
    internal static void Sky(SKCanvas c, float groundLine, (float X, float Y, float R, float Glow) sun, params (float X, float Y, float W)[] clouds) =>
        Scenery.Sky(c, HomeArt.WallWidth, HomeArt.WallHeight, groundLine, sun, clouds);

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        // The sun in the top-left corner and a few clouds, kept clear of the title in the middle.
        Sky(c, GroundLine, (190, 150, 80, 120), (470f, 150f, 220f), (1500f, 110f, 260f), (1760f, 300f, 190f));

        // A far hill behind the hedges.
        using (var hill = Shapes.Path(pb =>
        {
            pb.MoveTo(0, GroundLine - 210);
            pb.CubicTo(380, GroundLine - 330, 700, GroundLine - 250, Centre, GroundLine - 260);
            pb.CubicTo(1240, GroundLine - 270, 1560, GroundLine - 340, width, GroundLine - 220);
            pb.LineTo(width, HomeArt.WallHeight);
            pb.LineTo(0, HomeArt.WallHeight);
            pb.Close();
        }))
            Shapes.Blob(c, hill, Palette.Lighter(Palette.Grass, 0.3f), 3f, 0.12f, 0.05f);

        DrawHouse(c);

        // Hedges either side of the house, trimmed round along the top.
        DrawHedge(c, -30, 440);
        DrawHedge(c, width - 440, width + 30);
    }

    private static void DrawHouse(SKCanvas c)
    {
        const float left = 470, right = 1450, eaves = 430;
        var front = new SKRect(left, eaves, right, GroundLine + 10);
        Shapes.RoundRect(c, front, 6, Palette.WallApricot, 4f, 0.15f, 0.1f);
        Shapes.Stripes(c, new SKRect(left + 4, eaves + 30, right - 4, GroundLine), Palette.WallApricotDeep.WithAlpha(120), 3, 46, vertical: false, offset: 20);

        // The roof, with a round window in the gable where the play button shows.
        using (var roof = Shapes.Polygon(new SKPoint(left - 70, eaves + 14), new SKPoint(Centre, 200), new SKPoint(right + 70, eaves + 14)))
            Shapes.Blob(c, roof, Palette.Terracotta, 4f, 0.2f, 0.12f);
        Shapes.RoundRect(c, new SKRect(left - 80, eaves - 6, right + 80, eaves + 24), 10, Palette.Darker(Palette.Terracotta, 0.15f), 3.5f);
        Shapes.Circle(c, Centre, 335, 62, Palette.Cream, 4f, 0.2f, 0.05f);
        Shapes.Circle(c, Centre, 335, 46, Palette.SkyBottom, 3f, 0.3f, 0.05f);

        // The chimney on the right slope.
        Shapes.RoundRect(c, new SKRect(1300, 296, 1370, 384), 6, Palette.WoodRed, 3.5f);
        Shapes.RoundRect(c, new SKRect(1288, 284, 1382, 308), 6, Palette.Darker(Palette.WoodRed, 0.15f), 3.5f);

        // The front door under a little porch roof, with its step.
        var door = new SKRect(Centre - 95, 600, Centre + 95, GroundLine);
        Shapes.RoundRect(c, new SKRect(door.Left - 16, door.Top - 16, door.Right + 16, GroundLine), 14, Palette.Cream, 3.5f);
        using (var arch = Shapes.RoundRectPath(door, 90, 90, 4, 4))
            Shapes.Blob(c, arch, Palette.SofaTeal, 4f, 0.2f, 0.12f);
        Shapes.RoundRect(c, new SKRect(door.Left + 28, door.Top + 70, door.Right - 28, door.Top + 150), 8, Palette.Darker(Palette.SofaTeal, 0.12f), 2.5f, 0.05f, 0.1f);
        Shapes.RoundRect(c, new SKRect(door.Left + 28, door.Top + 168, door.Right - 28, GroundLine - 20), 8, Palette.Darker(Palette.SofaTeal, 0.12f), 2.5f, 0.05f, 0.1f);
        Shapes.Circle(c, door.Right - 34, door.Top + 160, 9, Palette.Brass, 2.5f, 0.4f);
        using (var porch = Shapes.Polygon(new SKPoint(door.Left - 50, door.Top - 14), new SKPoint(Centre, door.Top - 80), new SKPoint(door.Right + 50, door.Top - 14)))
            Shapes.Blob(c, porch, Palette.Terracotta, 3.5f, 0.2f, 0.12f);
        Shapes.RoundRect(c, new SKRect(door.Left - 40, GroundLine - 14, door.Right + 40, GroundLine + 12), 6, Palette.Lighter(Palette.WoodPale, 0.2f), 3f);

        // A window either side of the door, with shutters.
        foreach (float x in new[] { 700f, 1220f })
            DrawWindow(c, x, 640);
    }

    private static void DrawWindow(SKCanvas c, float cx, float cy)
    {
        var pane = new SKRect(cx - 90, cy - 85, cx + 90, cy + 85);
        Shapes.RoundRect(c, new SKRect(pane.Left - 52, pane.Top, pane.Left - 8, pane.Bottom), 6, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(pane.Right + 8, pane.Top, pane.Right + 52, pane.Bottom), 6, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, pane, 10, Palette.Cream, 4f, 0.2f, 0.05f);
        var glass = new SKRect(pane.Left + 14, pane.Top + 14, pane.Right - 14, pane.Bottom - 14);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
            [Palette.Lighter(Palette.LampShade, 0.3f), Palette.LampShade], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawRoundRect(glass, 6, 6, paint);
        Shapes.Line(c, cx, glass.Top, cx, glass.Bottom, Palette.Cream, 10);
        Shapes.Line(c, glass.Left, cy, glass.Right, cy, Palette.Cream, 10);
        Shapes.RoundRect(c, new SKRect(pane.Left - 16, pane.Bottom - 6, pane.Right + 16, pane.Bottom + 18), 6, Palette.Cream, 3f);
    }

    private static void DrawHedge(SKCanvas c, float left, float right)
    {
        const float top = GroundLine - 150;
        using var hedge = Shapes.Path(pb =>
        {
            pb.MoveTo(left, GroundLine + 20);
            pb.LineTo(left, top + 40);
            int bumps = (int)((right - left) / 90);
            float step = (right - left) / bumps;
            for (int i = 0; i < bumps; i++)
                pb.QuadTo(left + step * (i + 0.5f), top - 30, left + step * (i + 1), top + 40);
            pb.LineTo(right, GroundLine + 20);
            pb.Close();
        });
        Shapes.Blob(c, hedge, Palette.Leaf, 4f, 0.18f, 0.12f);
        Shapes.Dots(c, new SKRect(left + 30, top + 40, right - 30, GroundLine - 10), Palette.LeafDeep.WithAlpha(120), 6, 70, 44);
    }

    private static void DrawFloor(SKCanvas c)
    {
        var lawn = new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Grass, Palette.GrassDeep], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(lawn, paint);
        Shapes.Dots(c, lawn, Palette.Lighter(Palette.Grass, 0.25f).WithAlpha(150), 5, 90, 44);

        // The path of round stepping stones from the door's step to the front.
        using (var path = Shapes.Polygon(new SKPoint(Centre - 110, 0), new SKPoint(Centre + 110, 0),
            new SKPoint(Centre + 240, HomeArt.FloorHeight), new SKPoint(Centre - 240, HomeArt.FloorHeight)))
            Shapes.Flat(c, path, Palette.Lighter(Palette.WoodPale, 0.35f));
        foreach (var (x, y, w) in new[] { (-40f, 40f, 70f), (50f, 90f, 80f), (-60f, 150f, 90f), (70f, 195f, 95f) })
            Shapes.Ellipse(c, new SKRect(Centre + x - w, y - 18, Centre + x + w, y + 18), Palette.Lighter(Palette.WoodPale, 0.1f), 3f, 0.2f, 0.1f);
    }
}
