namespace Minibox.Content.Art;

/// <summary>
/// The money exchange: its counter, the money piece, the button and slot, the lamps, the glass cases and the items in
/// them, the rate boards' flags, the banner's strip and the sign with its phone and circle; 100 pixels a unit.
/// </summary>
public static class AirportMoneyArt
{
    private static readonly SKColor Counter = new(0x5B, 0x8D, 0xC9), Coin = new(0xF6, 0xC3, 0x3B);

    /// <summary>The counter standing on the floor, its top at 1.3; 5.4 × 1.3.</summary>
    public static Sprite CounterBody => ArtCanvas.Cached("airport/exchange-counter", 540, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 16, 534, 126), 10, Counter, 4f);
        Shapes.RoundRect(c, new SKRect(0, 4, 540, 24), 8, Palette.WoodLight, 4f);
        Shapes.Stripes(c, new SKRect(20, 40, 520, 110), Palette.Lighter(Counter, 0.15f), 6, 40);
    });

    /// <summary>A gold money piece; 0.55 across.</summary>
    public static Sprite Money => ArtCanvas.Cached("airport/money", 55, 55, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 27.5f, 27.5f, 24, Coin, 4f);
        Shapes.Circle(c, 27.5f, 27.5f, 14, Palette.Lighter(Coin, 0.25f), 2f);
        Shapes.Glint(c, 20, 19, 5);
    });

    /// <summary>The money button: a coin on a round red button; 0.8 across.</summary>
    public static Sprite Button => ArtCanvas.Cached("airport/money-button", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Palette.ToyRed, 4f);
        Shapes.Circle(c, 40, 40, 16, Coin, 3f);
    });

    /// <summary>The money slot, a dark mouth in a steel plate; 1.0 × 0.5.</summary>
    public static Sprite Slot => ArtCanvas.Cached("airport/money-slot", 100, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 96, 46), 8, AirportArt.Steel, 4f);
        Shapes.RoundRect(c, new SKRect(22, 20, 78, 30), 4, Palette.Darker(AirportArt.SteelDeep, 0.5f), 2f);
    });

    /// <summary>A lamp drawn white, tinted by its renderer's colour, with its number as dots (1 to 3); 0.45 across.</summary>
    public static Sprite Lamp(int number) => ArtCanvas.Cached("airport/money-lamp-" + number, 45, 45, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22.5f, 22.5f, 19, SKColors.White, 3f, 0.1f, 0.05f);
        for (int i = 0; i < number; i++)
            Shapes.Circle(c, 22.5f + (i - (number - 1) / 2f) * 9, 22.5f, 3, Palette.Darker(SKColors.White, 0.55f), 0f);
    });

    /// <summary>A glass case, see-through with a bright frame; 1.1 × 1.2.</summary>
    public static Sprite GlassCase => ArtCanvas.Cached("airport/exchange-glass", 110, 120, new Vector2(0.5f, 0.5f), c =>
    {
        using var glass = Shapes.RoundRectPath(new SKRect(5, 5, 105, 115), 8);
        Shapes.Flat(c, glass, AirportArt.Glass.WithAlpha(120));
        Shapes.Stroke(c, glass, Palette.Darker(AirportArt.Glass, 0.4f), 4);
        Shapes.Line(c, 20, 20, 40, 50, SKColors.White.WithAlpha(200), 5);
    });

    /// <summary>A case's shelf behind its glass; 1.1 × 1.2.</summary>
    public static Sprite CaseBack => ArtCanvas.Cached("airport/exchange-case", 110, 120, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(5, 5, 105, 115), 8, Palette.Lighter(Counter, 0.35f), 4f));

    /// <summary>The items the cases sell: 0 a toy plane, 1 a neck pillow, 2 a camera; 0.8 × 0.6.</summary>
    public static Sprite Item(int which) => ArtCanvas.Cached("airport/exchange-item-" + which, 80, 60, new Vector2(0.5f, 0.5f), c =>
    {
        switch (which)
        {
            case 0:
                using (var body = Shapes.Polygon(new(6, 32), new(66, 26), new(76, 31), new(66, 36), new(6, 38)))
                    Shapes.Blob(c, body, Palette.Paper, 3f);
                using (var wing = Shapes.Polygon(new(30, 32), new(46, 8), new(54, 8), new(48, 32)))
                    Shapes.Blob(c, wing, Palette.ToyRed, 3f);
                break;
            case 1:
                using (var pillow = Shapes.Path(b => b.ArcTo(new SKRect(8, 6, 72, 56), 200, 320, true)))
                    Shapes.Stroke(c, pillow, Palette.ToyPink, 16);
                break;
            default:
                Shapes.RoundRect(c, new SKRect(8, 14, 72, 54), 8, Palette.Darker(AirportArt.SteelDeep, 0.3f), 3f);
                Shapes.Circle(c, 40, 34, 13, AirportArt.Glass, 3f);
                Shapes.RoundRect(c, new SKRect(14, 6, 30, 16), 3, Palette.ToyRed, 2f);
                break;
        }
    });

    /// <summary>A rate board: a flag of <paramref name="index"/> (0 to 3) left of where its number is written; 1.2 × 0.5.</summary>
    public static Sprite RateBoard(int index) => ArtCanvas.Cached("airport/exchange-rate-" + index, 120, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 117, 47), 6, new SKColor(0x2E, 0x4A, 0x66), 3f);
        var (a, b) = index switch
        {
            0 => (Palette.ToyBlue, Palette.ToyYellow),
            1 => (Palette.ToyRed, Palette.Paper),
            2 => (Palette.ToyBlue, Palette.ToyRed),
            _ => (Palette.Paper, Palette.ToyRed),
        };
        Shapes.RoundRect(c, new SKRect(10, 12, 44, 38), 2, a, 2f);
        Shapes.Circle(c, 27, 25, 6, b, 0f);
    });

    /// <summary>The strip the banner scrolls along; 5.4 × 0.5.</summary>
    public static Sprite BannerStrip => ArtCanvas.Cached("airport/exchange-banner", 540, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 537, 47), 10, new SKColor(0x2E, 0x4A, 0x66), 3f));

    /// <summary>The sign's board; 0.9 × 1.3.</summary>
    public static Sprite SignBoard => ArtCanvas.Cached("airport/exchange-sign", 90, 130, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 126), 10, Palette.ToyYellow, 4f));

    /// <summary>A phone with a coin on its screen; 0.4 × 0.6.</summary>
    public static Sprite Phone => ArtCanvas.Cached("airport/exchange-phone", 40, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 37, 57), 6, Palette.Darker(AirportArt.SteelDeep, 0.4f), 3f);
        Shapes.Circle(c, 20, 28, 8, Coin, 2f);
    });

    /// <summary>The circle of arrows that spins; 0.5 across.</summary>
    public static Sprite Circle => ArtCanvas.Cached("airport/exchange-circle", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        using var ring = Shapes.Path(b => b.ArcTo(new SKRect(8, 8, 42, 42), 20, 300, true));
        Shapes.Stroke(c, ring, Palette.ToyGreen, 7);
        using var head = Shapes.Polygon(new(38, 4), new(46, 18), new(32, 16));
        Shapes.Blob(c, head, Palette.ToyGreen, 0f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CounterBody, () => Money, () => Button, () => Slot, () => Lamp(1), () => Lamp(2), () => Lamp(3), () => GlassCase,
        () => CaseBack, () => Item(0), () => Item(1), () => Item(2), () => RateBoard(0), () => RateBoard(1), () => RateBoard(2),
        () => RateBoard(3), () => BannerStrip, () => SignBoard, () => Phone, () => Circle,
    ];
}
