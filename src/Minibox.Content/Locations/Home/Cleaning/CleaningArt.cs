namespace Minibox.Content.Art;

/// <summary>
/// The cleaning things: a broom, a mop and an upright vacuum with its switch, a feather duster (at rest and held), a spray
/// bottle with its trigger, a patch of dust, and the peg rail and floor mark they are kept on.
/// </summary>
public static class CleaningArt
{
    public const int BroomWidth = 70, BroomHeight = 230;
    public const int MopWidth = 70, MopHeight = 230;
    public const int VacuumWidth = 90, VacuumHeight = 170;
    public const int DusterWidth = 60, DusterHeight = 130;
    public const int BottleWidth = 70, BottleHeight = 100;
    public const int DustWidth = 120, DustHeight = 30;
    public const int RailWidth = 200, RailHeight = 30;

    private static readonly SKColor s_straw = new(0xF0, 0xC8, 0x5A);
    private static readonly SKColor s_stick = new(0xC8, 0x8A, 0x52);
    private static readonly SKColor s_yarn = new(0xE8, 0xEE, 0xF5);
    private static readonly SKColor s_grey = new(0x9A, 0xA3, 0xAD);
    private static readonly SKColor s_dust = new(0xB8, 0xAE, 0xA2, 0xC8);

    /// <summary>The broom standing on its brush; feet at the pivot.</summary>
    public static Sprite Broom => ArtCanvas.Cached("cleaning/broom", BroomWidth, BroomHeight, ArtCanvas.FootPivot(BroomHeight, 4), c =>
    {
        float g = BroomHeight - 4;
        Shapes.RoundRect(c, new SKRect(31, 6, 39, g - 50), 4, s_stick, 2.5f);
        using (var brush = Shapes.Path(p =>
        {
            p.MoveTo(22, g - 58);
            p.LineTo(48, g - 58);
            p.LineTo(64, g);
            p.LineTo(6, g);
            p.Close();
        }))
            Shapes.Blob(c, brush, s_straw, 3f);
        for (int i = 0; i < 7; i++)
            Shapes.Line(c, 26 + i * 3, g - 50, 12 + i * 8, g - 3, Palette.Darker(s_straw, 0.25f), 1.5f);
        Shapes.RoundRect(c, new SKRect(20, g - 64, 50, g - 52), 4, Palette.ToyRed, 2.5f);
    });

    /// <summary>The mop standing on its head of yarn; feet at the pivot.</summary>
    public static Sprite Mop => ArtCanvas.Cached("cleaning/mop", MopWidth, MopHeight, ArtCanvas.FootPivot(MopHeight, 4), c =>
    {
        float g = MopHeight - 4;
        Shapes.RoundRect(c, new SKRect(31, 6, 39, g - 40), 4, Palette.ToyBlue, 2.5f);
        Shapes.RoundRect(c, new SKRect(18, g - 48, 52, g - 36), 5, Palette.ToyTeal, 2.5f);
        for (int i = 0; i < 8; i++)
        {
            float x = 14 + i * 6;
            Shapes.RoundRect(c, new SKRect(x - 3, g - 40, x + 3, g - (i % 2) * 4), 3, s_yarn, 1.5f);
        }
    });

    /// <summary>An upright vacuum: the bag on a stick, the motor and its wheel; feet at the pivot.</summary>
    public static Sprite Vacuum => ArtCanvas.Cached("cleaning/vacuum", VacuumWidth, VacuumHeight, ArtCanvas.FootPivot(VacuumHeight, 4), c =>
    {
        float g = VacuumHeight - 4;
        Shapes.RoundRect(c, new SKRect(40, 6, 50, 40), 5, s_grey, 2.5f);
        Shapes.RoundRect(c, new SKRect(26, 30, 64, g - 40), 14, Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(8, g - 44, 82, g - 8), 10, Palette.ToyPink, 3f);
        Shapes.Circle(c, 70, g - 8, 8, s_grey, 2.5f);
        Shapes.RoundRect(c, new SKRect(4, g - 12, 46, g), 4, s_grey, 2.5f);
    });

    /// <summary>The vacuum's round switch, centred.</summary>
    public static Sprite Switch => ArtCanvas.Cached("cleaning/switch", 30, 30, new System.Numerics.Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 12, Palette.ToyYellow, 2.5f));

    private static void Feathers(SKCanvas c, float cx, float top, float bottom)
    {
        SKColor[] colours = [Palette.ToyPink, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyPurple];
        for (int i = 0; i < 4; i++)
        {
            float dx = (i - 1.5f) * 8;
            using var feather = Shapes.EllipsePath(new SKRect(cx + dx - 10, top + i % 2 * 6, cx + dx + 10, bottom));
            Shapes.Blob(c, feather, colours[i], 2f);
        }
    }

    /// <summary>The duster at rest, feathers up, with a ring for the hook; feet at the pivot.</summary>
    public static Sprite DusterRest => ArtCanvas.Cached("cleaning/duster-rest", DusterWidth, DusterHeight, ArtCanvas.FootPivot(DusterHeight, 4), c =>
    {
        Shapes.Circle(c, 30, 6, 4, s_grey, 2f);
        Feathers(c, 30, 8, 62);
        Shapes.RoundRect(c, new SKRect(26, 56, 34, DusterHeight - 4), 4, s_stick, 2.5f);
    });

    /// <summary>The duster as held, feathers up; feet, where the hand grips, at the pivot.</summary>
    public static Sprite DusterHold => ArtCanvas.Cached("cleaning/duster-hold", DusterWidth, DusterHeight, ArtCanvas.FootPivot(DusterHeight, 4), c =>
    {
        Feathers(c, 30, 2, 60);
        Shapes.RoundRect(c, new SKRect(26, 54, 34, DusterHeight - 4), 4, Palette.WoodDark, 2.5f);
    });

    /// <summary>The spray bottle, nozzle to the left; feet at the pivot.</summary>
    public static Sprite Bottle => ArtCanvas.Cached("cleaning/bottle", BottleWidth, BottleHeight, ArtCanvas.FootPivot(BottleHeight, 4), c =>
    {
        float g = BottleHeight - 4;
        Shapes.RoundRect(c, new SKRect(18, 40, 58, g), 10, new SKColor(0x8F, 0xD3, 0xF0, 0xE0), 3f);
        Shapes.RoundRect(c, new SKRect(24, 26, 52, 42), 4, Palette.ToyGreen, 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 14, 52, 28), 5, Palette.ToyGreen, 2.5f);
        Shapes.RoundRect(c, new SKRect(24, 56, 52, 78), 4, Palette.Paper, 1.5f);
    });

    /// <summary>The bottle's trigger, hanging under the head, its pivot at the top.</summary>
    public static Sprite Trigger => ArtCanvas.Cached("cleaning/trigger", 20, 30, new System.Numerics.Vector2(0.5f, 0.9f), c =>
        Shapes.RoundRect(c, new SKRect(4, 3, 16, 28), 5, Palette.ToyOrange, 2f));

    /// <summary>A grey fluffy patch of dust lying along a top; centred low.</summary>
    public static Sprite Dust => ArtCanvas.Cached("cleaning/dust", DustWidth, DustHeight, new System.Numerics.Vector2(0.5f, 0.25f), c =>
    {
        var random = new Random(71);
        for (int i = 0; i < 14; i++)
        {
            float x = 12 + (float)random.NextDouble() * (DustWidth - 24);
            float y = 10 + (float)random.NextDouble() * 12;
            float r = 5 + (float)random.NextDouble() * 6;
            using var puff = Shapes.EllipsePath(new SKRect(x - r * 1.4f, y - r, x + r * 1.4f, y + r));
            Shapes.Flat(c, puff, s_dust);
        }
    });

    /// <summary>A wooden rail with two pegs, the tools hanging from it; centred on the rail.</summary>
    public static Sprite Rail => ArtCanvas.Cached("cleaning/rail", RailWidth, RailHeight, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, RailWidth - 4, 22), 6, Palette.WoodMid, 2.5f);
        Shapes.Circle(c, 55, 16, 5, Palette.Brass, 2f);
        Shapes.Circle(c, 145, 16, 5, Palette.Brass, 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Broom, () => Mop, () => Vacuum, () => Switch, () => DusterRest, () => DusterHold, () => Bottle, () => Trigger, () => Dust, () => Rail];
}
