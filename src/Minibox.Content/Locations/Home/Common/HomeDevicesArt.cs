namespace Minibox.Content.Art;

/// <summary>
/// The lawn's swing (its frame, and the seat on its ropes), the garden fence's flower pots, the bedroom's alarm clock,
/// the drape over the bedroom's round window and the night's darkness over the room.
/// </summary>
public static class HomeDevicesArt
{
    /// <summary>The A-frame: two splayed legs each side under a top bar; pivot at the middle of its feet.</summary>
    public static Sprite SwingFrame => ArtCanvas.Cached("devices/swing-frame", 360, 420, new Vector2(0.5f, 0.02f), DrawFrame);

    /// <summary>The seat on its two ropes; pivot at the ropes' hooks, 3.6 above the seat's board.</summary>
    public static Sprite SwingSeat => ArtCanvas.Cached("devices/swing-seat", 180, 330, new Vector2(0.5f, 1f), DrawSeat);

    /// <summary>A flower pot on the fence, red or blue flowers; pivot at the middle of its bottom.</summary>
    public static Sprite FlowerPot(bool red) => ArtCanvas.Cached($"devices/flower-pot-{(red ? "red" : "blue")}", 120, 150, new Vector2(0.5f, 0.03f), c => DrawPot(c, red));

    /// <summary>The alarm clock; pivot at the middle of its feet.</summary>
    public static Sprite AlarmClock => ArtCanvas.Cached("devices/alarm", 120, 120, new Vector2(0.5f, 0.04f), DrawClock);

    /// <summary>The drape, hanging from its rod and stretched sideways as it is drawn; pivot at its top left.</summary>
    public static Sprite Drape => ArtCanvas.Cached("devices/drape", 88, 200, new Vector2(0f, 1f), DrawDrape);

    /// <summary>A speck of night blue that is stretched over the whole room.</summary>
    public static Sprite Night => ArtCanvas.Cached("devices/night", 8, 8, new Vector2(0.5f, 0.5f), c => c.Clear(new SKColor(0x1E, 0x22, 0x4A, 0xD8)));

    public static readonly Func<Sprite>[] All =
    [
        () => SwingFrame, () => SwingSeat, () => FlowerPot(true), () => FlowerPot(false), () => AlarmClock,
        () => Drape, () => Night,
    ];

    private static void DrawFrame(SKCanvas c)
    {
        Shapes.ContactShadow(c, 180, 410, 170, 10);
        var wood = Palette.WoodMid;
        // Legs splayed from the bar's ends to the ground.
        Shapes.Line(c, 40, 52, 12, 410, Palette.Darker(wood, 0.2f), 22);
        Shapes.Line(c, 40, 52, 70, 410, wood, 22);
        Shapes.Line(c, 320, 52, 348, 410, Palette.Darker(wood, 0.2f), 22);
        Shapes.Line(c, 320, 52, 290, 410, wood, 22);
        Shapes.RoundRect(c, new SKRect(14, 30, 346, 62), 12, Palette.WoodRed);
        Shapes.Circle(c, 40, 46, 9, Palette.Brass, 2f);
        Shapes.Circle(c, 320, 46, 9, Palette.Brass, 2f);
    }

    private static void DrawSeat(SKCanvas c)
    {
        var rope = new SKColor(0xC9, 0xA8, 0x78);
        Shapes.Line(c, 34, 4, 34, 300, rope, 7);
        Shapes.Line(c, 146, 4, 146, 300, rope, 7);
        Shapes.Circle(c, 34, 6, 6, Palette.Brass, 1.5f);
        Shapes.Circle(c, 146, 6, 6, Palette.Brass, 1.5f);
        Shapes.RoundRect(c, new SKRect(8, 292, 172, 322), 10, Palette.ToyOrange);
        Shapes.Stripes(c, new SKRect(16, 298, 164, 316), Palette.Lighter(Palette.ToyOrange, 0.25f).WithAlpha(140), 6, 22);
    }

    private static void DrawPot(SKCanvas c, bool red)
    {
        var petal = red ? Palette.ToyRed : Palette.ToyBlue;
        // Leaves and three flowers over the pot's rim.
        Shapes.Ellipse(c, new SKRect(20, 50, 60, 80), Palette.Leaf, 2.5f);
        Shapes.Ellipse(c, new SKRect(60, 46, 102, 76), Palette.LeafDeep, 2.5f);
        foreach (var (x, y) in new[] { (34f, 34f), (62f, 20f), (88f, 38f) })
        {
            Shapes.Line(c, x, y, 60, 82, Palette.LeafDeep, 4);
            for (int i = 0; i < 5; i++)
            {
                double a = i * Math.PI * 2 / 5;
                Shapes.Circle(c, x + (float)Math.Cos(a) * 10, y + (float)Math.Sin(a) * 10, 8, petal, 2f);
            }
            Shapes.Circle(c, x, y, 6, Palette.ToyYellow, 1.5f);
        }
        using var pot = Shapes.Polygon(new(16, 78), new(104, 78), new(92, 146), new(28, 146));
        Shapes.Blob(c, pot, Palette.Terracotta);
        Shapes.RoundRect(c, new SKRect(10, 72, 110, 92), 6, Palette.Lighter(Palette.Terracotta, 0.12f));
    }

    private static void DrawClock(SKCanvas c)
    {
        var body = Palette.ToyRed;
        Shapes.Line(c, 34, 96, 22, 116, Palette.WoodDark, 7);
        Shapes.Line(c, 86, 96, 98, 116, Palette.WoodDark, 7);
        Shapes.Circle(c, 30, 26, 16, Palette.Brass, 3f);
        Shapes.Circle(c, 90, 26, 16, Palette.Brass, 3f);
        Shapes.Circle(c, 60, 64, 44, body);
        Shapes.Circle(c, 60, 64, 33, Palette.Paper, 2.5f, 0.1f, 0.1f);
        Shapes.Line(c, 60, 64, 60, 42, Palette.WoodDark, 5);
        Shapes.Line(c, 60, 64, 76, 70, Palette.WoodDark, 5);
        Shapes.Circle(c, 60, 64, 4, body, 1.5f);
    }

    private static void DrawDrape(SKCanvas c)
    {
        var cloth = Palette.ToyPurple;
        using var drape = Shapes.RoundRectPath(new SKRect(2, 2, 86, 198), 4, 4, 12, 12);
        Shapes.Blob(c, drape, cloth, 3f);
        Shapes.Stripes(c, new SKRect(6, 6, 82, 192), Palette.Darker(cloth, 0.15f).WithAlpha(120), 3, 12);
    }
}
