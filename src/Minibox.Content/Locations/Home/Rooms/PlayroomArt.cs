namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the playroom: a sunny wall with a painted rainbow and clouds, a soft mat floor and a long low toy bench,
/// at the living room's size and scale. Standing things have their pivot where they touch the floor.
/// </summary>
public static class PlayroomArt
{
    public static Sprite Wall => ArtCanvas.Cached("playroom/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall);

    public static Sprite Floor =>
        ArtCanvas.Cached("playroom/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f), DrawFloor);

    /// <summary>A long low bench with two cubbies; its top is 1.3 units above the floor and 5.0 units long.</summary>
    public static Sprite Bench => ArtCanvas.Cached("playroom/bench", 520, 150, ArtCanvas.FootPivot(150, 8), DrawBench);

    public static IEnumerable<Func<Sprite>> All => [() => Wall, () => Floor, () => Bench];

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        const float floorLine = HomeArt.WallHeight - HomeArt.WallTuck;
        const float skirtingTop = floorLine - 46;

        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, skirtingTop),
            [Palette.Lighter(Palette.WallButter, 0.35f), Palette.WallButter], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, HomeArt.WallHeight), paint);
        Shapes.Dots(c, new SKRect(0, 40, width, skirtingTop), Palette.Darker(Palette.WallButter, 0.05f).WithAlpha(160), 7, 110, 90);

        // A faded rainbow arching over the middle of the wall, with a cloud at each foot.
        SKColor[] bands = [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPurple];
        var centre = new SKPoint(width / 2, 560);
        for (int i = 0; i < bands.Length; i++)
        {
            float r = 420 - i * 26;
            using var band = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 24,
                Color = Palette.Lighter(bands[i], 0.5f).WithAlpha(170),
            };
            c.DrawArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 180, 180, false, band);
        }
        foreach (float x in new[] { centre.X - 340, centre.X + 340 })
        {
            using var cloud = Shapes.CloudPath(new SKPoint(x, 590), 190, (-60, 40), (0, 56), (60, 40));
            Shapes.Blob(c, cloud, Palette.Cloud, 3f, 0.1f, 0.06f);
        }
        Shapes.RoundRect(c, new SKRect(-10, -10, width + 10, 30), 8, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(-10, skirtingTop, width + 10, HomeArt.WallHeight + 10), 10, Palette.Cream, 3.5f, 0.3f, 0.12f);
        Shapes.Line(c, 0, skirtingTop + 14, width, skirtingTop + 14, Palette.Darker(Palette.Cream, 0.1f), 2.5f);
    }

    private static void DrawFloor(SKCanvas c)
    {
        // Foam play tiles in four soft colours.
        SKColor[] colours = [Palette.Lighter(Palette.ToyGreen, 0.45f), Palette.Lighter(Palette.ToyBlue, 0.45f),
            Palette.Lighter(Palette.ToyYellow, 0.35f), Palette.Lighter(Palette.ToyPink, 0.45f)];
        const float tile = 110;
        for (int row = 0; row * tile < HomeArt.FloorHeight; row++)
            for (int col = 0; col * tile < HomeArt.WallWidth; col++)
                Shapes.RoundRect(c, new SKRect(col * tile + 2, row * tile + 2, (col + 1) * tile - 2, (row + 1) * tile - 2), 10,
                    colours[(row * 3 + col) % colours.Length], 0f, 0.15f, 0.08f);
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Shadow.WithAlpha(50), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var shadePaint = new SKPaint { Shader = shade };
        c.DrawRect(new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight), shadePaint);
    }

    private static void DrawBench(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(14, 22, 506, 142), 14, Palette.WoodLight);
        foreach (float x in new[] { 40f, 270f })
        {
            Shapes.RoundRect(c, new SKRect(x, 46, x + 210, 130), 10, Palette.Darker(Palette.WoodMid, 0.1f), 3f, 0.05f, 0.15f);
            Shapes.ContactShadow(c, x + 105, 128, 90, 8);
        }
        Shapes.RoundRect(c, new SKRect(4, 8, 516, 30), 10, Palette.WoodMid, 3.5f, 0.3f, 0.08f);
    }
}
