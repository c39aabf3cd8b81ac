namespace Minibox.Content.Art;

/// <summary>
/// The grandparents' older things, drawn at 100 pixels a unit: the cassette player with its lid and speakers and three
/// cassettes; the kitchen sink with its basin water, spout and two handles; the washing machine with its drum, door,
/// light, soap tray, start button, a box of powder, a bottle of softener and two towels; and the fallen leaves in three
/// sizes, largest first.
/// </summary>
public static class GrandparentsOldPropsArt
{
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Enamel = new(0xF2, 0xF0, 0xE8);
    private static readonly SKColor Water = new(0x8C, 0xC8, 0xEC);
    private static readonly SKColor Glass = new(0x9C, 0xC8, 0xE0);
    private static readonly SKColor Autumn = new(0xE0, 0x8A, 0x2E);
    private static readonly SKColor[] s_tapeColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen];

    public const int Cassettes = 3;

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("grandparents/old-" + name, w, h, pivot, draw);

    /// <summary>The player's case; pivot at its feet, its slot 0.55 above them.</summary>
    public static Sprite Player => Draw("player", 150, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 146, 86), 12, Palette.WoodRed, 3f);
        Shapes.RoundRect(c, new SKRect(44, 14, 106, 46), 5, Palette.Darker(Palette.WoodRed, 0.3f), 2f);
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 56 + i * 13, 66, 4, Steel, 1.5f);
    });

    /// <summary>The lid of the slot, shut (false) or lifted (true); pivot at its middle.</summary>
    public static Sprite Lid(bool open) => Draw("lid-" + (open ? 1 : 0), 70, 40, new Vector2(0.5f, 0.5f), c =>
    {
        if (open)
            Shapes.RoundRect(c, new SKRect(6, 2, 64, 14), 4, Palette.Darker(Palette.WoodRed, 0.15f), 2f);
        else
            Shapes.RoundRect(c, new SKRect(6, 6, 64, 34), 5, Palette.Darker(Palette.WoodRed, 0.15f), 2.5f);
    });

    /// <summary>A speaker, still (false) or thumping (true); pivot at its middle.</summary>
    public static Sprite Speaker(bool beat) => Draw("speaker-" + (beat ? 1 : 0), 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, beat ? 22 : 18, Palette.Darker(Palette.WoodDark, 0.2f), 2.5f);
        Shapes.Circle(c, 25, 25, beat ? 9 : 7, Steel, 1.5f);
    });

    /// <summary>A cassette of its own colour; pivot at its foot.</summary>
    public static Sprite Cassette(int i) => Draw("cassette-" + i, 90, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 56), 6, s_tapeColours[i], 3f);
        Shapes.RoundRect(c, new SKRect(16, 12, 74, 36), 4, Enamel, 2f);
        Shapes.Circle(c, 32, 24, 7, Palette.WoodDark, 1.5f);
        Shapes.Circle(c, 58, 24, 7, Palette.WoodDark, 1.5f);
    });

    /// <summary>The sink's cabinet with its basin sunk in the top; pivot at its feet, the rim 1.05 above them.</summary>
    public static Sprite Sink => Draw("sink", 200, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 194, 106), 6, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(18, 30, 96, 98), 4, Palette.WoodPale, 2f);
        Shapes.RoundRect(c, new SKRect(104, 30, 182, 98), 4, Palette.WoodPale, 2f);
        Shapes.RoundRect(c, new SKRect(2, 2, 198, 18), 5, Steel, 2.5f);
    });

    /// <summary>The water in the basin at full level; pivot at its bottom middle, so it fills upwards.</summary>
    public static Sprite SinkWater => Draw("sink-water", 150, 24, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 148, 22), 8, Water, 1.5f));

    /// <summary>The spout over the basin; pivot at its foot on the rim.</summary>
    public static Sprite Spout => Draw("spout", 70, 70, new Vector2(0.2f, 0f), c =>
    {
        Shapes.Line(c, 14, 68, 14, 14, Steel, 10);
        Shapes.Line(c, 14, 14, 60, 14, Steel, 10);
        Shapes.Line(c, 60, 14, 60, 28, Steel, 8);
    });

    /// <summary>A handle of the tap, hot (red) or cold (blue), shut or turned open; pivot at its middle.</summary>
    public static Sprite Handle(bool hot, bool open) => Draw("handle-" + (hot ? "hot" : "cold") + (open ? "-open" : ""), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        var colour = hot ? Palette.ToyRed : Palette.ToyBlue;
        Shapes.Circle(c, 30, 30, 12, Steel, 2f);
        if (open)
            Shapes.Line(c, 14, 46, 46, 14, colour, 10);
        else
            Shapes.Line(c, 10, 30, 50, 30, colour, 10);
        Shapes.Circle(c, 30, 30, 6, colour, 1.5f);
    });

    /// <summary>The washing machine's body; pivot at its feet; its porthole's middle 1.0 above them, its panel at 1.75.</summary>
    public static Sprite Machine => Draw("machine", 190, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 184, 196), 14, Enamel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 12, 176, 48), 8, Palette.Darker(Enamel, 0.08f), 2f);
        Shapes.Circle(c, 95, 100, 62, Palette.Darker(Enamel, 0.15f), 2.5f);
    });

    /// <summary>The laundry tumbling in the drum: a swirl of colour, turned by the drum's animation.</summary>
    public static Sprite Tumble => Draw("tumble", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 50, 50, 46, Glass, 2f);
        Shapes.Circle(c, 32, 40, 16, Palette.ToyPink, 1.5f);
        Shapes.Circle(c, 64, 62, 18, Palette.ToyYellow, 1.5f);
        Shapes.Circle(c, 60, 30, 10, Palette.ToyTeal, 1.5f);
    });

    /// <summary>The door shut over the porthole; pivot at its middle.</summary>
    public static Sprite DoorShut => Draw("door-shut", 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        // A ring of steel round clear glass, so the tumbling washing shows through.
        Shapes.Circle(c, 60, 60, 56, Steel, 3f);
        using (var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
            c.DrawCircle(60, 60, 42, hole);
        using (var glass = Shapes.EllipsePath(new SKRect(18, 18, 102, 102)))
            Shapes.Flat(c, glass, Glass.WithAlpha(90));
        Shapes.Glint(c, 44, 44, 10);
    });

    /// <summary>The door swung open to the left, seen edge on; pivot at its middle.</summary>
    public static Sprite DoorOpen => Draw("door-open", 50, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 4, 44, 126), Steel, 3f);
        Shapes.Ellipse(c, new SKRect(14, 16, 36, 114), Glass, 2f);
    });

    /// <summary>The inside of the open drum, where laundry goes.</summary>
    public static Sprite DrumInside => Draw("drum-inside", 100, 100, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 50, 50, 46, Palette.Darker(Steel, 0.3f), 2.5f));

    /// <summary>The machine's light, off (false) or lit (true).</summary>
    public static Sprite Light(bool on) => Draw("light-" + (on ? 1 : 0), 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, on ? Palette.ToyGreen : Palette.Darker(Enamel, 0.3f), 2f));

    /// <summary>The soap tray's front with its two compartments.</summary>
    public static Sprite Tray => Draw("tray", 80, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 78, 28), 5, Palette.Darker(Enamel, 0.2f), 2f));

    /// <summary>A compartment's level bar at full; pivot at its left end, so its x scale is the level.</summary>
    public static Sprite Level(bool softener) => Draw("level-" + (softener ? "softener" : "powder"), 32, 16, new Vector2(0f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 2, 31, 14), 4, softener ? Palette.ToyPink : Palette.Lighter(Palette.ToyBlue, 0.5f), 1f));

    /// <summary>The start button on the panel.</summary>
    public static Sprite StartButton => Draw("start", 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22, 22, 18, Palette.ToyOrange, 2.5f);
        Shapes.Flat(c, Shapes.Polygon(new SKPoint(17, 12), new SKPoint(31, 22), new SKPoint(17, 32)), Enamel);
    });

    /// <summary>The box of washing powder; pivot at its foot.</summary>
    public static Sprite PowderBox => Draw("powder", 70, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 14, 66, 86), 6, Palette.ToyBlue, 3f);
        Shapes.Circle(c, 35, 52, 14, Palette.Lighter(Palette.ToyBlue, 0.6f), 2f);
    });

    public static Sprite PowderCap => Draw("powder-cap", 50, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 48, 18), 4, Palette.Darker(Palette.ToyBlue, 0.2f), 2f));

    /// <summary>The bottle of softener; pivot at its foot.</summary>
    public static Sprite SoftenerBottle => Draw("softener", 60, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 54, 96), 14, Palette.ToyPink, 3f);
        Shapes.RoundRect(c, new SKRect(20, 12, 40, 34), 4, Palette.ToyPink, 2.5f);
    });

    public static Sprite SoftenerCap => Draw("softener-cap", 30, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 28, 18), 4, Palette.ToyPurple, 2f));

    /// <summary>A folded towel to wash; pivot at its foot.</summary>
    public static Sprite Towel(int i) => Draw("towel-" + i, 80, 50, new Vector2(0.5f, 0f), c =>
    {
        var colour = i == 0 ? Palette.ToyYellow : Palette.ToyTeal;
        Shapes.RoundRect(c, new SKRect(4, 6, 76, 46), 10, colour, 3f);
        Shapes.Line(c, 8, 20, 72, 20, Palette.Darker(colour, 0.15f), 3);
    });

    /// <summary>The wall board the packs stand on.</summary>
    public static Sprite Board => Draw("board", 200, 24, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 198, 22), 6, Palette.WoodMid, 2.5f));

    /// <summary>The heap of fallen leaves, largest (0) to smallest (2): rows of leaves piled into a mound; pivot at its foot.</summary>
    public static Sprite Leaves(int size) => Draw("leaves-" + size, 160, 90, new Vector2(0.5f, 0f), c =>
    {
        SKColor[] colours = [Autumn, Palette.ToyRed, Palette.ToyYellow, Palette.Terracotta];
        int rows = 4 - size, k = 0;
        for (int r = 0; r < rows; r++)
        {
            int count = rows - r + 2 - size;
            float y = 80 - r * 16;
            for (int i = 0; i < count; i++, k++)
            {
                float x = 80 + (i - (count - 1) / 2f) * 24 + (r % 2) * 6;
                Shapes.Ellipse(c, new SKRect(x - 17, y - 10, x + 17, y + 7), colours[k % colours.Length], 2f);
                Shapes.Line(c, x - 10, y - 1, x + 10, y - 3, Palette.Darker(colours[k % colours.Length], 0.3f), 2);
            }
        }
    });
}
