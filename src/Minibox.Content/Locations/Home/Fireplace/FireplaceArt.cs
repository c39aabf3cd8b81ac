namespace Minibox.Content.Art;

/// <summary>
/// The living room's fireplace and what goes with it: a bundle of firewood, the red extinguisher, the candle and its
/// flame, and the soft blob the flames, smoke and foam are made of. Pivots are at the feet, the flame's at its wick.
/// </summary>
public static class FireplaceArt
{
    public const int Width = 260;
    public const int Height = 292;
    private const int Foot = 6;

    /// <summary>The hearth's opening, in units from the fireplace's feet: where the logs lie and the fire burns.</summary>
    public static readonly Vector2 OpeningBottom = new(0f, 0.66f);
    public const float OpeningWidth = 1.5f;
    public const float OpeningHeight = 1.2f;

    /// <summary>The mantel shelf's top, in units above the feet.</summary>
    public const float MantelTop = 2.8f;

    /// <summary>The nozzle's tip, in units from the extinguisher's feet.</summary>
    public static readonly Vector2 NozzleTip = new(0.52f, 0.86f);

    public static Sprite Fireplace =>
        ArtCanvas.Cached("fire/fireplace", Width, Height, ArtCanvas.FootPivot(Height, Foot), c => DrawFireplace(c, Height - Foot));

    public static Sprite Log =>
        ArtCanvas.Cached("fire/logs", 110, 86, ArtCanvas.FootPivot(86, 4), c =>
        {
            // A little bundle: two logs side by side and one on top.
            DrawLog(c, 6, 82);
            DrawLog(c, 14, 50);
        });

    /// <summary>A low wooden rack for the firewood, standing on the floor: a board between two short posts.</summary>
    public static Sprite LogRack =>
        ArtCanvas.Cached("fire/lograck", 150, 44, ArtCanvas.FootPivot(44, 4), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 6, 18, 40), 5, Palette.WoodDark);
            Shapes.RoundRect(c, new SKRect(132, 6, 146, 40), 5, Palette.WoodDark);
            Shapes.RoundRect(c, new SKRect(8, 26, 142, 40), 5, Palette.WoodMid);
        });

    /// <summary>The top of the rack's board above its feet, where the firewood lies.</summary>
    public const float LogRackTop = 0.14f;

    public static Sprite Extinguisher =>
        ArtCanvas.Cached("fire/extinguisher", 120, 120, ArtCanvas.FootPivot(120, 4), c => DrawExtinguisher(c, 116));

    public static Sprite Candle =>
        ArtCanvas.Cached("fire/candle", 84, 86, ArtCanvas.FootPivot(86, 4), c => DrawCandle(c, 82));

    /// <summary>The top of the candle's wick, in units above its feet, where the flame stands.</summary>
    public const float Wick = 0.74f;

    public static Sprite Flame =>
        ArtCanvas.Cached("fire/flame", 24, 34, new Vector2(0.5f, 0.06f), DrawFlame);

    /// <summary>The soft blob the flames, the smoke and the foam are made of.</summary>
    public static Sprite Blob => Prefabs.FlameKit.Blob;

    public static readonly Func<Sprite>[] All = [() => Fireplace, () => Log, () => LogRack, () => Extinguisher, () => Candle, () => Flame, () => Blob];

    private static readonly SKColor s_brick = new(0xC8, 0x6B, 0x4E);
    private static readonly SKColor s_soot = new(0x3A, 0x2A, 0x2E);

    private static void DrawFireplace(SKCanvas c, float ground)
    {
        // The chimney breast of bricks, the mantel shelf across its top.
        Shapes.RoundRect(c, new SKRect(20, ground - 262, 240, ground), 8, s_brick);
        for (int row = 0; row < 12; row++)
        {
            float y = ground - 22 - row * 20;
            Shapes.Line(c, 24, y, 236, y, Palette.Darker(s_brick, 0.18f), 2f);
            float shift = row % 2 == 0 ? 0 : 22;
            for (float x = 40 + shift; x < 236; x += 44)
                Shapes.Line(c, x, y, x, y + 20, Palette.Darker(s_brick, 0.18f), 2f);
        }
        Shapes.RoundRect(c, new SKRect(4, ground - 286, 256, ground - 262), 6, Palette.Cream);
        // The hearth's arch, dark with soot, and the stone step below it.
        using (var arch = Shapes.Path(pb =>
        {
            pb.MoveTo(55, ground - 66);
            pb.LineTo(55, ground - 150);
            pb.CubicTo(55, ground - 196, 205, ground - 196, 205, ground - 150);
            pb.LineTo(205, ground - 66);
            pb.Close();
        }))
            Shapes.Blob(c, arch, s_soot, 4f, 0.05f, 0.2f);
        Shapes.RoundRect(c, new SKRect(36, ground - 70, 224, ground - 52), 5, Palette.Paper);
        // The grate's bars where the logs rest.
        for (float x = 80; x <= 180; x += 25)
            Shapes.Line(c, x, ground - 70, x, ground - 86, new SKColor(0x5A, 0x4E, 0x50), 5f);
        Shapes.Line(c, 70, ground - 84, 190, ground - 84, new SKColor(0x5A, 0x4E, 0x50), 5f);
    }

    private static void DrawLog(SKCanvas c, float left, float ground)
    {
        Shapes.RoundRect(c, new SKRect(left, ground - 34, left + 80, ground), 16, Palette.WoodMid);
        Shapes.Line(c, left + 12, ground - 22, left + 56, ground - 22, Palette.Darker(Palette.WoodMid, 0.2f), 2.5f);
        Shapes.Line(c, left + 20, ground - 12, left + 64, ground - 12, Palette.Darker(Palette.WoodMid, 0.2f), 2.5f);
        Shapes.Ellipse(c, new SKRect(left + 66, ground - 34, left + 86, ground), Palette.WoodPale, 3f);
        Shapes.Circle(c, left + 76, ground - 17, 5, Palette.WoodLight, 2f);
    }

    private static void DrawExtinguisher(SKCanvas c, float ground)
    {
        var red = Palette.ToyRed;
        // The hose curls from the top to the nozzle held out in front.
        using (var hose = Shapes.Path(pb =>
        {
            pb.MoveTo(42, ground - 92);
            pb.CubicTo(70, ground - 112, 96, ground - 100, 100, ground - 86);
        }))
            Shapes.Stroke(c, hose, new SKColor(0x3C, 0x3C, 0x44), 7f);
        Shapes.RoundRect(c, new SKRect(94, ground - 92, 114, ground - 80), 4, new SKColor(0x3C, 0x3C, 0x44), 2f);
        Shapes.RoundRect(c, new SKRect(14, ground - 86, 62, ground), 14, red);
        Shapes.RoundRect(c, new SKRect(18, ground - 56, 58, ground - 36), 4, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(28, ground - 104, 48, ground - 84), 5, Palette.Brass);
        Shapes.Line(c, 30, ground - 104, 60, ground - 110, new SKColor(0x3C, 0x3C, 0x44), 5f);
        Shapes.Highlight(c, new SKRect(20, ground - 82, 32, ground - 8), 6, 0.45f);
    }

    private static void DrawCandle(SKCanvas c, float ground)
    {
        Shapes.Ellipse(c, new SKRect(6, ground - 16, 78, ground), Palette.Brass);
        Shapes.RoundRect(c, new SKRect(30, ground - 70, 54, ground - 10), 5, Palette.Paper);
        Shapes.Line(c, 42, ground - 70, 42, ground - 76, s_soot, 2.5f);
    }

    private static void DrawFlame(SKCanvas c)
    {
        using var outer = Shapes.Path(pb =>
        {
            pb.MoveTo(12, 1);
            pb.CubicTo(20, 12, 23, 22, 12, 32);
            pb.CubicTo(1, 22, 4, 12, 12, 1);
        });
        Shapes.Blob(c, outer, Palette.ToyOrange, 0f);
        Shapes.Circle(c, 12, 24, 5, Palette.ToyYellow, 0f);
    }
}
