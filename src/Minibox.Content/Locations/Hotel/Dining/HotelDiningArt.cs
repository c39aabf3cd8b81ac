/*
 * Paints the sprites that HotelDining hangs on its objects, in pixel coordinates on a Skia canvas.
 * Each property or method passes Draw a name, a canvas size and a drawing callback, and Draw asks
 * ArtCanvas.Cached for the sprite under that name. Canvas y runs downward while the Feet pivot
 * lies at the bottom middle, so row y of a canvas h pixels high is (h - y) / 100 units above the
 * feet. HotelDining repeats several of these heights as plain numbers, so moving an edge or
 * resizing a canvas here means checking the matching offset there.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hotel's dining and dressing pieces, drawn at 100 pixels a unit: the buffet with its plates, food and cutlery, the
/// bottle bin and its bottles, the candle table, its candles and the fan, the waiter's stand with pen glasses and pens,
/// the dressing table, its perfume and the small shelf above it.
/// </summary>
public static class HotelDiningArt
{
    /// <summary>
    /// The name has to differ for each picture, since the cache is asked by it: whatever a callback
    /// varies by (kind, colour, on or off) must be part of the name, or two looks would share one
    /// sprite.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hotel/dining_" + name, w, h, pivot, draw);

    private static readonly Vector2 Middle = new(0.5f, 0.5f), Feet = new(0.5f, 0f);
    private static readonly SKColor Dark = new(0x2C, 0x24, 0x3C);
    private static readonly SKColor Steel = new(0xB4, 0xBC, 0xC8);
    private static readonly SKColor Glass = new(0x9C, 0xD6, 0xC4);

    /// <summary>
    /// HotelDining.PenGlass indexes this with 0 to PensPerGlass - 1, so it needs at least three
    /// entries while that constant is 3.
    /// </summary>
    public static readonly SKColor[] PenColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen];

    public static Sprite Buffet => Draw("buffet", 240, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 234, 116), 10, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(2, 2, 238, 22), 8, Palette.Darker(Palette.WoodMid, 0.15f), 3.5f);
        Shapes.RoundRect(c, new SKRect(22, 36, 114, 104), 6, Palette.Darker(Palette.WoodMid, 0.08f), 2.5f);
        Shapes.RoundRect(c, new SKRect(126, 36, 218, 104), 6, Palette.Darker(Palette.WoodMid, 0.08f), 2.5f);
    });

    /// <summary>
    /// HotelDining.PlateTop puts food 0.1 above the feet, which is row 24 - 10 = 14, inside the
    /// inner ellipse's rows 8 to 16.
    /// </summary>
    public static Sprite Plate => Draw("plate", 90, 24, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 86, 22), Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(22, 8, 68, 16), Palette.Darker(Palette.Paper, 0.06f), 1.5f);
    });

    /// <summary>
    /// Zero draws the bun and any other number the cake. Both share one canvas size because
    /// HotelDining.OnPlateLift takes half the width of Food(0), 40 pixels giving 0.2, as the lift
    /// for whatever lies on a plate; a wider cake would no longer match it.
    /// </summary>
    public static Sprite Food(int i) => Draw("food" + i, 40, 34, Feet, c =>
    {
        if (i == 0)
            Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(4, 8, 36, 32), 14, 14, 4, 4), Palette.ToyOrange, 2.5f);
        else
        {
            Shapes.RoundRect(c, new SKRect(6, 12, 34, 32), 4, Palette.ToyPink, 2.5f);
            Shapes.Circle(c, 20, 9, 6, Palette.ToyRed, 2f);
        }
    });

    /// <summary>
    /// The handle is shared and the kind picks the head, with anything but 0 and 1 giving a spoon.
    /// The heads fill the lower rows, so each piece stands head down, its lowest edge at row 96,
    /// 0.04 above the feet.
    /// </summary>
    public static Sprite Cutlery(int kind) => Draw("cutlery" + kind, 24, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(9, 4, 15, 64), 3, Steel, 2f);
        switch (kind)
        {
            case 0: // fork
                for (int k = 0; k < 3; k++)
                    Shapes.RoundRect(c, new SKRect(5 + k * 6, 64, 8 + k * 6, 96), 1.5f, Steel, 1.5f);
                // Drawn after the handle and prongs so that it covers the joint where both meet at
                // row 64.
                Shapes.RoundRect(c, new SKRect(4, 60, 20, 70), 3, Steel, 2f);
                break;
            case 1: // knife
                Shapes.RoundRect(c, new SKRect(7, 60, 19, 96), 6, Steel, 2f);
                break;
            default: // spoon
                Shapes.Ellipse(c, new SKRect(4, 62, 20, 96), Steel, 2f);
                break;
        }
    });

    public static Sprite Tray => Draw("tray", 100, 20, Feet, c => Shapes.RoundRect(c, new SKRect(4, 4, 96, 18), 5, Steel, 2.5f));

    public static Sprite Bin => Draw("bin", 90, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 12, 80, 96), 8, Palette.ToyGreen, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 18), 5, Palette.Darker(Palette.ToyGreen, 0.2f), 3f);
        Shapes.Circle(c, 45, 56, 14, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(41, 44, 49, 68), 2, Palette.ToyGreen, 1.5f);
    });

    /// <summary>
    /// The mouth is at the top: HotelDining pours from 0.95 above the feet, which is row 5, within
    /// the cap's rows 2 to 10.
    /// </summary>
    public static Sprite Bottle => Draw("bottle", 36, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 36, 32, 96), 8, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(12, 8, 24, 40), 3, Glass, 2.5f);
        Shapes.RoundRect(c, new SKRect(11, 2, 25, 10), 2, Palette.ToyBlue, 2f);
        Shapes.RoundRect(c, new SKRect(6, 56, 30, 76), 2, Palette.Paper, 1.5f);
    });

    /// <summary>
    /// Has the same canvas and pivot as Bottle, so the two line up when placed at the same point.
    /// The fill keeps 4 pixels inside the bottle's body on each side (8 to 28 within 4 to 32, 40 to
    /// 92 within 36 to 96); resize both together.
    /// </summary>
    public static Sprite BottleDrink => Draw("bottledrink", 36, 100, Feet, c =>
    {
        // Painted with bare Skia in plain white, so the shape brings no shade of its own to the
        // liquid material HotelDining draws it with.
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(8, 40, 28, 92), 5, 5, paint);
    });

    /// <summary>
    /// The cloth's top edge at row 4 is (100 - 4) / 100 = 0.96 above the feet, the height at which
    /// HotelDining sets the candles' holder.
    /// </summary>
    public static Sprite CandleTable => Draw("candletable", 130, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 24), 8, Palette.Paper, 3.5f);
        Shapes.RoundRect(c, new SKRect(56, 20, 74, 90), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 86, 100, 98), 5, Palette.WoodMid, 3f);
    });

    public static Sprite Candle => Draw("candle", 30, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 48, 28, 58), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(8, 6, 22, 50), 3, Palette.Cream, 2.5f);
        // The wick ends at row 0 of a 60 pixel canvas, which is where the 0.6 of Wick comes from;
        // a taller candle needs a new Wick, or the flame leaves its tip.
        Shapes.Line(c, 15, 6, 15, 0, Dark, 2f);
    });

    /// <summary>How high the wick stands over the candle's feet.</summary>
    public const float Wick = 0.6f;

    /// <summary>
    /// Placed with its feet on Wick. The lowest tip is at row 34 of 36, so the flame starts 0.02
    /// above the wick's end.
    /// </summary>
    public static Sprite Flame => Draw("flame", 24, 36, Feet, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(12, 2), new SKPoint(21, 20), new SKPoint(12, 34), new SKPoint(3, 20)), Palette.ToyOrange, 1.5f);
        Shapes.Circle(c, 12, 22, 5, Palette.ToyYellow, 0f);
    });

    /// <summary>The standing fan, its blades still (<paramref name="on"/> false) or blurred as they turn.</summary>
    public static Sprite Fan(bool on) => Draw(on ? "fan_on" : "fan", 80, 150, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(36, 60, 44, 140), 3, Steel, 2.5f);
        Shapes.RoundRect(c, new SKRect(16, 136, 64, 148), 5, Dark, 2.5f);
        Shapes.Circle(c, 40, 38, 34, Palette.Paper.WithAlpha(200), 3f);
        if (on)
        {
            using var blur = new SKPaint { Color = Palette.ToyBlue.WithAlpha(110), IsAntialias = true };
            c.DrawCircle(40, 38, 28, blur);
        }
        else
            for (int k = 0; k < 3; k++)
            {
                // Spaces the blades a third of a turn apart, at 0, 120 and 240 degrees. For k = 1
                // the centre is (40 - 8, 38 + 13.9), and each blade reaches 16 + 10 = 26 pixels
                // out, inside the cage's 34.
                float a = k * MathF.PI * 2 / 3;
                Shapes.Circle(c, 40 + 16 * MathF.Cos(a), 38 + 16 * MathF.Sin(a), 10, Palette.ToyBlue, 2f);
            }
        // The hub comes last in both states, covering the inner ends of the blades or the middle
        // of the blur.
        Shapes.Circle(c, 40, 38, 6, Dark, 2f);
    });

    /// <summary>
    /// The top board's edge at row 2 is 1.28 above the feet, the height HotelDining gives both the
    /// glass place and the glass spawner.
    /// </summary>
    public static Sprite Stand => Draw("stand", 90, 130, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 2, 86, 22), 6, Palette.Darker(Palette.WoodMid, 0.15f), 3f);
        Shapes.RoundRect(c, new SKRect(18, 18, 72, 120), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(8, 116, 82, 128), 5, Palette.Darker(Palette.WoodMid, 0.15f), 3f);
    });

    public static Sprite PenGlass => Draw("penglass", 50, 60, Feet, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 56), 6, Glass.WithAlpha(230), 3f));

    /// <summary>
    /// The colour is in the name, so each colour gets its own sprite. Half the 14 pixel width is
    /// 0.07, the lift HotelDining.PenGlass writes out by hand for each pen.
    /// </summary>
    public static Sprite Pen(SKColor colour) => Draw("pen" + colour, 14, 80, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 10, 11, 78), 3, colour, 2f);
        Shapes.RoundRect(c, new SKRect(4, 2, 10, 12), 2, Dark, 1.5f);
    });

    public static Sprite Vanity => Draw("vanity", 160, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 26), 8, Palette.Paper, 3.5f);
        Shapes.RoundRect(c, new SKRect(14, 22, 62, 104), 6, Palette.ToyPink, 3f);
        Shapes.RoundRect(c, new SKRect(98, 22, 146, 104), 6, Palette.ToyPink, 3f);
        Shapes.Circle(c, 38, 60, 5, Dark, 1.5f);
        Shapes.Circle(c, 122, 60, 5, Dark, 1.5f);
    });

    public static Sprite Perfume => Draw("perfume", 44, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 18, 40, 58), 10, Palette.ToyPurple.WithAlpha(220), 3f);
        Shapes.RoundRect(c, new SKRect(14, 6, 30, 20), 3, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 22, 6, 4, Dark, 1.5f);
    });

    /// <summary>
    /// HotelDining hangs this 0.2 below the shelf's holder, so the board's top edge, 0.22 above the
    /// sprite's feet, comes 0.02 above the line things stand on.
    /// </summary>
    public static Sprite Shelf => Draw("shelf", 160, 24, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 16), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 14, 30, 22), 2, Dark, 1.5f);
        Shapes.RoundRect(c, new SKRect(130, 14, 140, 22), 2, Dark, 1.5f);
    });

    public static Sprite Comb => Draw("comb", 70, 24, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 12, 68, 22), 4, Palette.ToyBlue, 2f);
        Shapes.Stripes(c, new SKRect(6, 2, 64, 14), Palette.ToyBlue, 3, 6);
    });

    /// <summary>
    /// Lists each picture of this class once per variant, 22 written out and one for each pen
    /// colour. They are delegates, so nothing is drawn until one is called. The list is kept by
    /// hand: a new piece or variant must be added here.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Buffet, () => Plate, () => Food(0), () => Food(1), () => Cutlery(0), () => Cutlery(1), () => Cutlery(2), () => Tray,
        () => Bin, () => Bottle, () => BottleDrink, () => CandleTable, () => Candle, () => Flame, () => Fan(false), () => Fan(true),
        () => Stand, () => PenGlass, () => Vanity, () => Perfume, () => Shelf, () => Comb,
        .. PenColours.Select(k => (Func<Sprite>)(() => Pen(k))),
    ];
}
