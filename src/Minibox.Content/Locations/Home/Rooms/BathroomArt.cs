namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the bathroom: tiled walls under a bubbly frieze, a tiled floor, the bathtub and the wash basin with
/// its mirror, at the living room's size and scale. Standing things have their pivot where they touch the floor.
/// </summary>
public static class BathroomArt
{
    private static readonly SKColor s_tile = Palette.WallSky;
    private static readonly SKColor s_porcelain = Palette.Paper;

    public static Sprite Wall => ArtCanvas.Cached("bathroom/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall);

    public static Sprite Floor =>
        ArtCanvas.Cached("bathroom/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f), DrawFloor);

    /// <summary>A tub on four little feet: 5.6 units long, its rim 2.1 units above the floor.</summary>
    public static Sprite Bathtub => ArtCanvas.Cached("bathroom/bathtub", 580, 240, ArtCanvas.FootPivot(240, 8), DrawBathtub);

    /// <summary>
    /// The tub's front on the tub's own canvas and pivot, drawn over what sits in the tub and over its water: the front
    /// wall with its band, the rim and the feet, so a pet in the tub shows above the rim only.
    /// </summary>
    public static Sprite BathtubFront =>
        ArtCanvas.Cached("bathroom/bathtub-front", 580, 240, ArtCanvas.FootPivot(240, 8), DrawBathtubFront);

    /// <summary>A wash basin on a small cabinet; the basin's rim is 2.0 units above the floor.</summary>
    public static Sprite Basin => ArtCanvas.Cached("bathroom/basin", 220, 230, ArtCanvas.FootPivot(230, 8), DrawBasin);

    /// <summary>The mouth under the end of the basin's tap, from its feet.</summary>
    public static readonly Vector2 BasinSpout = new(0.24f, 2.06f);

    /// <summary>A round mirror in a pale frame, centred.</summary>
    public static Sprite Mirror => ArtCanvas.Cached("bathroom/mirror", 200, 240, new Vector2(0.5f, 0.5f), DrawMirror);

    public static IEnumerable<Func<Sprite>> All =>
        [() => Wall, () => Floor, () => Bathtub, () => BathtubFront, () => Basin, () => Mirror];

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        const float floorLine = HomeArt.WallHeight - HomeArt.WallTuck;
        const float tilesTop = floorLine - 420;

        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, tilesTop),
            [Palette.Lighter(Palette.WallMint, 0.35f), Palette.WallMint], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, HomeArt.WallHeight), paint);

        // Bubbles drifting up the painted wall.
        var rnd = new Random(53);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(170) })
        {
            for (int i = 0; i < 44; i++)
            {
                float x = rnd.Next(20, (int)width - 20), y = rnd.Next(50, (int)tilesTop - 30), r = rnd.Next(8, 22);
                c.DrawCircle(x, y, r, ring);
                Shapes.Glint(c, x - r * 0.35f, y - r * 0.35f, r * 0.22f, 0.6f);
            }
        }
        Shapes.RoundRect(c, new SKRect(-10, -10, width + 10, 30), 8, Palette.Cream, 3f);

        // Square tiles with pale grout, and a row of darker border tiles on top.
        const float tile = 60;
        var grout = Palette.Lighter(s_tile, 0.55f);
        using (var groutPaint = new SKPaint { Color = grout })
            c.DrawRect(new SKRect(0, tilesTop, width, HomeArt.WallHeight), groutPaint);
        for (float y = tilesTop; y < HomeArt.WallHeight; y += tile)
        {
            bool border = y == tilesTop;
            for (float x = 0; x < width; x += tile)
            {
                var fill = border ? Palette.ToyTeal : ((int)(x / tile + y / tile) % 7 == 0 ? Palette.Darker(s_tile, 0.05f) : s_tile);
                Shapes.RoundRect(c, new SKRect(x + 3, y + 3, x + tile - 3, y + tile - 3), 6, fill, 0f, 0.25f, 0.06f);
            }
        }
        Shapes.RoundRect(c, new SKRect(-10, tilesTop - 10, width + 10, tilesTop + 6), 6, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(-10, floorLine - 30, width + 10, HomeArt.WallHeight + 10), 8, Palette.Cream, 3.5f, 0.3f, 0.12f);
    }

    private static void DrawFloor(SKCanvas c)
    {
        const float tile = 73.3f;
        var light = Palette.Cream;
        var dark = Palette.Lighter(Palette.ToyTeal, 0.45f);
        using var lightPaint = new SKPaint { Color = light };
        using var darkPaint = new SKPaint { Color = dark };
        for (int row = 0; row * tile < HomeArt.FloorHeight; row++)
            for (int col = 0; col * tile < HomeArt.WallWidth; col++)
                c.DrawRect(new SKRect(col * tile, row * tile, (col + 1) * tile, (row + 1) * tile), (row + col) % 2 == 0 ? lightPaint : darkPaint);
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Shadow.WithAlpha(50), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var shadePaint = new SKPaint { Shader = shade };
        c.DrawRect(new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight), shadePaint);
    }

    private static void DrawBathtub(SKCanvas c)
    {
        DrawTubShell(c);
        // Taps on the left end.
        Shapes.RoundRect(c, new SKRect(40, 0, 56, 30), 6, Palette.Brass, 3f);
        Shapes.Circle(c, 48, 4, 10, Palette.Brass, 3f);
    }

    private static void DrawBathtubFront(SKCanvas c)
    {
        DrawTubShell(c);
    }

    /// <summary>The tub's feet, its porcelain wall with the band and the rim.</summary>
    private static void DrawTubShell(SKCanvas c)
    {
        foreach (float x in new[] { 70f, 480f })
        {
            using var foot = Shapes.Path(pb =>
            {
                pb.MoveTo(x, 196);
                pb.QuadTo(x + 4, 228, x - 10, 232);
                pb.LineTo(x + 40, 232);
                pb.QuadTo(x + 26, 228, x + 30, 196);
                pb.Close();
            });
            Shapes.Blob(c, foot, Palette.Brass, 3f);
        }
        using var tub = Shapes.Path(pb =>
        {
            pb.MoveTo(20, 40);
            pb.LineTo(560, 40);
            pb.QuadTo(560, 200, 440, 206);
            pb.LineTo(140, 206);
            pb.QuadTo(20, 200, 20, 40);
            pb.Close();
        });
        Shapes.Blob(c, tub, s_porcelain, Shapes.OutlineWidth, 0.1f, 0.12f);
        // A coloured band round the tub's belly.
        c.Save();
        c.ClipPath(tub, antialias: true);
        Shapes.Stripes(c, new SKRect(0, 120, 580, 150), Palette.Lighter(Palette.ToyPink, 0.2f), 580, 580, vertical: true);
        c.Restore();
        Shapes.RoundRect(c, new SKRect(8, 26, 572, 52), 13, s_porcelain, 3.5f, 0.3f, 0.05f);
    }

    private static void DrawBasin(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(34, 90, 186, 222), 12, Palette.Lighter(Palette.ToyTeal, 0.25f));
        Shapes.Line(c, 110, 100, 110, 212, Palette.Outline(Palette.ToyTeal), 3f);
        Shapes.Circle(c, 96, 156, 6, Palette.Brass, 2.5f);
        Shapes.Circle(c, 124, 156, 6, Palette.Brass, 2.5f);
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 40);
            pb.LineTo(210, 40);
            pb.QuadTo(206, 92, 160, 96);
            pb.LineTo(60, 96);
            pb.QuadTo(14, 92, 10, 40);
            pb.Close();
        });
        Shapes.Blob(c, bowl, s_porcelain, Shapes.OutlineWidth, 0.1f, 0.1f);
        Shapes.RoundRect(c, new SKRect(4, 30, 216, 48), 9, s_porcelain, 3f);
        Shapes.RoundRect(c, new SKRect(102, 4, 118, 36), 6, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(102, 4, 140, 16), 6, Palette.Brass, 3f);
    }

    private static void DrawMirror(SKCanvas c)
    {
        var frame = new SKRect(10, 10, 190, 230);
        Shapes.Ellipse(c, frame, Palette.Cream);
        var glass = new SKRect(28, 28, 172, 212);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(28, 28), new SKPoint(172, 212),
            [Palette.Lighter(Palette.WallSky, 0.5f), Palette.WallSky], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawOval(glass, paint);
        Shapes.Line(c, 60, 70, 90, 40, SKColors.White.WithAlpha(200), 8f);
        Shapes.Line(c, 64, 100, 118, 46, SKColors.White.WithAlpha(150), 5f);
    }
}
