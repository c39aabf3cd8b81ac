namespace Minibox.Content.Art;

/// <summary>
/// The airport's small fittings, drawn at 100 pixels a unit: the departure board and its flags, the two clocks, the
/// cabin's call buttons, premium seat and recliner, and the washroom's toilet, door, sign, brush, handle, paper and bin.
/// </summary>
public static class AirportServicesArt
{
    private static readonly SKColor Board = new(0x2A, 0x30, 0x3C), Row = new(0x3A, 0x42, 0x52), Seat = new(0x5E, 0x7E, 0xC0), Porcelain = new(0xF6, 0xF6, 0xF2);

    private static Vector2 Mid => new(0.5f, 0.5f);

    /// <summary>The board's frame, 4.6 × 2.4, its middle at the middle.</summary>
    public static Sprite BoardFrame => ArtCanvas.Cached("airport/board", 460, 240, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 456, 236), 14, Board, 4f);
        Shapes.RoundRect(c, new SKRect(20, 12, 440, 40), 6, Palette.ToyYellow, 2f);
    });

    /// <summary>One letter row that flips, 4.2 × 0.5.</summary>
    public static Sprite BoardRow => ArtCanvas.Cached("airport/board-row", 420, 50, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 418, 46), 6, Row, 2f);
        Shapes.Line(c, 6, 25, 414, 25, Palette.Darker(Row, 0.35f), 2);
    });

    private static readonly SKColor[][] s_flags =
    [
        [Palette.ToyRed, Palette.Paper, Palette.ToyRed], [Palette.ToyBlue, Palette.ToyYellow, Palette.ToyBlue],
        [Palette.ToyGreen, Palette.Paper, Palette.ToyOrange], [Palette.ToyPurple, Palette.ToyPink, Palette.ToyPurple],
        [Palette.ToyTeal, Palette.ToyYellow, Palette.ToyRed], [Palette.Paper, Palette.ToyBlue, Palette.ToyRed],
        [Palette.ToyOrange, Palette.ToyGreen, Palette.ToyOrange], [Palette.ToyYellow, Palette.ToyRed, Palette.ToyBlue],
    ];

    public static int FlagCount => s_flags.Length;

    /// <summary>A small three-striped flag, 0.5 × 0.34.</summary>
    public static Sprite Flag(int i) => ArtCanvas.Cached("airport/flag" + i, 50, 34, Mid, c =>
    {
        var colours = s_flags[i];
        for (int k = 0; k < 3; k++)
            using (var p = Shapes.RoundRectPath(new SKRect(2 + k * 15.3f, 2, 2 + (k + 1) * 15.3f, 32), 1))
                Shapes.Flat(c, p, colours[k]);
        using (var edge = Shapes.RoundRectPath(new SKRect(2, 2, 48, 32), 3))
            Shapes.Stroke(c, edge, Palette.Darker(Board, 0.1f), 2);
    });

    /// <summary>A round wall clock face without hands, 1.2 across.</summary>
    public static Sprite ClockFace(float size) => ArtCanvas.Cached("airport/clock" + size, (int)(size * 100), (int)(size * 100), Mid, c =>
    {
        float r = size * 50 - 3;
        Shapes.Circle(c, size * 50, size * 50, r, Palette.Paper, 3f);
        for (int k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6;
            Shapes.Line(c, size * 50 + MathF.Sin(a) * r * 0.78f, size * 50 - MathF.Cos(a) * r * 0.78f,
                size * 50 + MathF.Sin(a) * r * 0.9f, size * 50 - MathF.Cos(a) * r * 0.9f, Board, 3);
        }
    });

    /// <summary>A clock hand pointing up from its pivot at the bottom middle.</summary>
    public static Sprite Hand(float length) => ArtCanvas.Cached("airport/hand" + length, 12, (int)(length * 100), new Vector2(0.5f, 0.05f), c =>
        Shapes.RoundRect(c, new SKRect(2, 0, 10, length * 100), 4, Board, 0f));

    /// <summary>A round call button, lit or not, 0.5 across.</summary>
    public static Sprite CallButton(bool lit) => ArtCanvas.Cached("airport/call" + lit, 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 22, lit ? Palette.ToyOrange : AirportArt.Steel, 3f);
        Shapes.Circle(c, 25, 18, 5, lit ? Palette.Paper : AirportArt.SteelDeep, 0f);
        Shapes.RoundRect(c, new SKRect(18, 25, 32, 36), 4, lit ? Palette.Paper : AirportArt.SteelDeep, 0f);
    });

    /// <summary>The crew's answer lamp, 0.7 × 0.5.</summary>
    public static Sprite AnswerLamp(bool lit) => ArtCanvas.Cached("airport/answer" + lit, 70, 50, Mid, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 47), 10, lit ? Palette.ToyYellow : AirportArt.SteelDeep, 3f));

    /// <summary>A pose button with a seat or a bed drawn on it, 0.6 across.</summary>
    public static Sprite PoseButton(bool lying, bool lit) => ArtCanvas.Cached($"airport/pose{lying}{lit}", 60, 60, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 57, 57), 10, lit ? Palette.ToyGreen : AirportArt.Steel, 3f);
        if (lying)
            Shapes.RoundRect(c, new SKRect(12, 34, 48, 42), 3, Palette.Paper, 0f);
        else
        {
            Shapes.RoundRect(c, new SKRect(16, 14, 24, 42), 3, Palette.Paper, 0f);
            Shapes.RoundRect(c, new SKRect(16, 34, 44, 42), 3, Palette.Paper, 0f);
        }
    });

    /// <summary>A cabin seat upright, its feet at the bottom middle, 1.8 × 2.4.</summary>
    public static Sprite SeatUp => ArtCanvas.Cached("airport/seat-up", 180, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 10, 70, 190), 18, Seat, 4f);
        Shapes.RoundRect(c, new SKRect(20, 150, 170, 200), 16, Seat, 4f);
        Shapes.RoundRect(c, new SKRect(80, 200, 100, 238), 4, AirportArt.SteelDeep, 3f);
    });

    /// <summary>A cabin seat laid flat as a bed, its feet at the bottom middle, 2.6 × 1.2.</summary>
    public static Sprite SeatFlat => ArtCanvas.Cached("airport/seat-flat", 260, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 254, 80), 18, Seat, 4f);
        Shapes.RoundRect(c, new SKRect(120, 80, 140, 118), 4, AirportArt.SteelDeep, 3f);
    });

    /// <summary>The seat pocket with a folded leaflet peeking out, 0.5 × 0.5.</summary>
    public static Sprite Pockets => ArtCanvas.Cached("airport/pockets", 50, 50, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 4, 38, 24), 2, Palette.ToyYellow, 2f);
        Shapes.RoundRect(c, new SKRect(3, 16, 47, 47), 8, Palette.Darker(Seat, 0.2f), 3f);
    });

    /// <summary>The recliner's backrest, turning about its bottom end, 0.5 × 1.8.</summary>
    public static Sprite Backrest => ArtCanvas.Cached("airport/backrest", 50, 180, new Vector2(0.5f, 0.05f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 47, 177), 18, Palette.ToyPurple, 4f));

    /// <summary>The recliner's seat and leg, its feet at the bottom middle, 1.8 × 1.2.</summary>
    public static Sprite ReclinerBase => ArtCanvas.Cached("airport/recliner", 180, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 174, 70), 16, Palette.ToyPurple, 4f);
        Shapes.RoundRect(c, new SKRect(80, 70, 100, 118), 4, AirportArt.SteelDeep, 3f);
    });

    /// <summary>A soft blanket, 2.0 × 0.6.</summary>
    public static Sprite Blanket => ArtCanvas.Cached("airport/blanket", 200, 60, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 56), 20, Palette.ToyPink, 3f);
        Shapes.Stripes(c, new SKRect(20, 8, 180, 52), Palette.Paper.WithAlpha(120), 6, 30);
    });

    /// <summary>A small lamp of the recliner's button, 0.3 across.</summary>
    public static Sprite Lamp(SKColor colour) => ArtCanvas.Cached("airport/lamp" + colour, 30, 30, Mid, c => Shapes.Circle(c, 15, 15, 12, colour, 2f));

    /// <summary>A toilet seen from the side, its feet at the bottom middle, 1.6 × 1.8.</summary>
    public static Sprite Toilet => ArtCanvas.Cached("airport/toilet", 160, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(90, 10, 150, 100), 10, Porcelain, 4f);
        Shapes.RoundRect(c, new SKRect(10, 90, 150, 120), 14, Porcelain, 4f);
        Shapes.RoundRect(c, new SKRect(40, 118, 120, 178), 10, Porcelain, 4f);
    });

    /// <summary>The cubicle door, shut or standing open, its feet at the bottom middle, 1.8 × 3.8.</summary>
    public static Sprite Door(bool open) => ArtCanvas.Cached("airport/wc-door" + open, 180, 380, new Vector2(0.5f, 0f), c =>
    {
        if (open)
        {
            using var p = Shapes.Polygon(new(4, 10), new(40, 30), new(40, 370), new(4, 376));
            Shapes.Blob(c, p, Palette.ToyTeal, 4f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 376), 10, Palette.ToyTeal, 4f);
        Shapes.Circle(c, 150, 200, 9, AirportArt.SteelDeep, 2f);
    });

    /// <summary>One half of the occupied sign, 0.5 × 0.3: a bar for occupied, a ring for free.</summary>
    public static Sprite SignIcon(bool occupied) => ArtCanvas.Cached("airport/wc-sign" + occupied, 50, 30, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 48, 28), 8, Palette.Paper, 2f, 0f, 0f);
        if (occupied)
            Shapes.RoundRect(c, new SKRect(12, 12, 38, 18), 2, Board, 0f, 0f, 0f);
        else
            Shapes.Circle(c, 25, 15, 7, Board, 0f, 0f, 0f);
    });

    /// <summary>The flush handle, turning about its left end, 0.6 × 0.15.</summary>
    public static Sprite FlushHandle => ArtCanvas.Cached("airport/flush", 60, 16, new Vector2(0.08f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 58, 14), 6, AirportArt.SteelDeep, 2f));

    /// <summary>A toilet brush that looks ready to pick up, its bristles at the bottom, 0.4 × 1.3.</summary>
    public static Sprite Brush => ArtCanvas.Cached("airport/brush", 40, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(15, 2, 25, 100), 5, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(4, 96, 36, 128), 10, Palette.Paper, 3f);
    });

    /// <summary>The brush holder pot with its switch lamp, its feet at the bottom middle, 0.7 × 0.7.</summary>
    public static Sprite BrushHolder => ArtCanvas.Cached("airport/brush-holder", 70, 70, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 66), 12, AirportArt.Steel, 3f));

    /// <summary>The paper holder with a roll, 0.7 × 0.6.</summary>
    public static Sprite PaperHolder => ArtCanvas.Cached("airport/paper", 70, 60, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 20), 4, AirportArt.SteelDeep, 2f);
        Shapes.Circle(c, 35, 36, 20, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(15, 36, 35, 58), 2, Palette.Paper, 2f);
    });

    /// <summary>The bin, its feet at the bottom middle, 1.0 × 1.1.</summary>
    public static Sprite Bin => ArtCanvas.Cached("airport/bin", 100, 110, new Vector2(0.5f, 0f), c =>
    {
        using var p = Shapes.Polygon(new(6, 6), new(94, 6), new(84, 106), new(16, 106));
        Shapes.Blob(c, p, AirportArt.Steel, 4f);
    });

    /// <summary>The bin's lid, hinged at its left end, 1.1 × 0.2.</summary>
    public static Sprite BinLid => ArtCanvas.Cached("airport/bin-lid", 110, 20, new Vector2(0.04f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 108, 18), 6, AirportArt.SteelDeep, 3f));

    /// <summary>A pair of binoculars to pick up, 0.8 × 0.5.</summary>
    public static Sprite Binoculars => ArtCanvas.Cached("airport/binoculars", 80, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 36, 46), 10, Board, 3f);
        Shapes.RoundRect(c, new SKRect(44, 8, 76, 46), 10, Board, 3f);
        Shapes.RoundRect(c, new SKRect(30, 16, 50, 30), 4, Row, 2f);
    });

    /// <summary>Sunglasses to pick up, 0.8 × 0.3.</summary>
    public static Sprite Glasses => ArtCanvas.Cached("airport/glasses", 80, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 36, 28), Palette.ToyPurple, 3f);
        Shapes.Ellipse(c, new SKRect(44, 4, 76, 28), Palette.ToyPurple, 3f);
        Shapes.Line(c, 34, 10, 46, 10, Board, 4);
    });

    /// <summary>A folded magazine to pick up, 0.6 × 0.8.</summary>
    public static Sprite Magazine => ArtCanvas.Cached("airport/magazine", 60, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 76), 4, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(12, 14, 48, 40), 3, Palette.Paper, 0f);
    });

    /// <summary>A stand, a wall shelf or a floor rack that holds one kind of thing, its feet at the bottom middle.</summary>
    public static Sprite Rack(int width, int height) => ArtCanvas.Cached($"airport/rack{width}x{height}", width, height, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(width / 2f - 6, 10, width / 2f + 6, height - 4), 4, AirportArt.SteelDeep, 3f);
        if (height > 60)
            Shapes.RoundRect(c, new SKRect(width / 2f - 28, height - 14, width / 2f + 28, height - 2), 5, AirportArt.SteelDeep, 3f);
        // The tray on top, where the thing it keeps sits.
        Shapes.RoundRect(c, new SKRect(4, 4, width - 4, 24), 6, AirportArt.Steel, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => BoardFrame, () => BoardRow, .. Enumerable.Range(0, FlagCount).Select(i => (Func<Sprite>)(() => Flag(i))),
        () => ClockFace(1.2f), () => ClockFace(0.7f), () => Hand(0.35f), () => Hand(0.5f), () => Hand(0.3f),
        () => CallButton(false), () => CallButton(true), () => AnswerLamp(false), () => AnswerLamp(true),
        () => PoseButton(false, false), () => PoseButton(false, true), () => PoseButton(true, false), () => PoseButton(true, true),
        () => SeatUp, () => SeatFlat, () => Pockets, () => Backrest, () => ReclinerBase, () => Blanket, () => Lamp(Palette.ToyGreen), () => Lamp(Palette.ToyBlue), () => Lamp(AirportArt.SteelDeep),
        () => Toilet, () => Door(false), () => Door(true), () => SignIcon(true), () => SignIcon(false), () => FlushHandle, () => Brush,
        () => BrushHolder, () => PaperHolder, () => Bin, () => BinLid, () => Binoculars, () => Glasses, () => Magazine,
        () => Rack(80, 260), () => Rack(100, 40), () => Rack(100, 160),
    ];
}
