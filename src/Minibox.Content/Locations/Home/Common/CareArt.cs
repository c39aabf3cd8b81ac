namespace Minibox.Content.Art;

/// <summary>
/// The care corner's things: dinner plates and the dish rack on the kitchen counter, folded towels and their shelf and
/// the shampoo bottle in the bathroom, and the dark reading nook in the playroom. Pivots are at the feet.
/// </summary>
public static class CareArt
{
    public const int PlateWidth = 90, PlateHeight = 30;
    public const int TowelWidth = 124, TowelHeight = 36;

    /// <summary>A dinner plate seen from the side: a shallow white dish with a coloured band round its rim.</summary>
    public static Sprite Plate(SKColor band, string name) =>
        ArtCanvas.Cached("stack/plate-" + name, PlateWidth, PlateHeight, ArtCanvas.FootPivot(PlateHeight, 2), c =>
        {
            using var dish = Shapes.Path(pb =>
            {
                pb.MoveTo(4, 7);
                pb.LineTo(86, 7);
                pb.CubicTo(82, 18, 68, 26, 62, 27);
                pb.LineTo(28, 27);
                pb.CubicTo(22, 26, 8, 18, 4, 7);
                pb.Close();
            });
            Shapes.Blob(c, dish, Palette.Paper);
            Shapes.RoundRect(c, new SKRect(3, 3, 87, 11), 4, band, 2.5f);
            Shapes.Highlight(c, new SKRect(16, 13, 44, 19), 3, 0.35f);
        });

    /// <summary>A wire dish rack on little feet, its slots open at the top.</summary>
    public static Sprite DishRack =>
        ArtCanvas.Cached("stack/dish-rack", 120, 80, ArtCanvas.FootPivot(80, 4), c =>
        {
            var wire = new SKColor(0x8F, 0xA9, 0xB8);
            for (int i = 0; i < 5; i++)
            {
                float x = 16 + i * 22f;
                Shapes.Line(c, x, 18, x, 64, wire, 5f);
            }
            Shapes.RoundRect(c, new SKRect(6, 56, 114, 70), 6, Palette.ToyTeal, 3f);
            Shapes.RoundRect(c, new SKRect(12, 70, 28, 78), 3, Palette.Darker(Palette.ToyTeal, 0.3f), 2f);
            Shapes.RoundRect(c, new SKRect(92, 70, 108, 78), 3, Palette.Darker(Palette.ToyTeal, 0.3f), 2f);
            Shapes.Line(c, 10, 18, 110, 18, wire, 5f);
        });

    /// <summary>A towel folded in three, its stripe showing on the front fold.</summary>
    public static Sprite Towel(SKColor colour, string name) =>
        ArtCanvas.Cached("stack/towel-" + name, TowelWidth, TowelHeight, ArtCanvas.FootPivot(TowelHeight, 2), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 120, 34), 12, colour, 3f);
            Shapes.Line(c, 10, 14, 114, 14, Palette.Darker(colour, 0.18f), 2.5f);
            Shapes.RoundRect(c, new SKRect(8, 21, 116, 27), 3, Palette.Paper, 0f);
            Shapes.Highlight(c, new SKRect(16, 6, 70, 12), 4, 0.35f);
        });

    /// <summary>A wooden wall shelf on two brackets, for towels.</summary>
    public static Sprite TowelShelf =>
        ArtCanvas.Cached("stack/towel-shelf", 240, 70, new System.Numerics.Vector2(0.5f, 56f / 70f), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 6, 236, 20), 5, Palette.WoodLight, 3f);
            using var left = Shapes.Polygon(new SKPoint(34, 20), new SKPoint(58, 20), new SKPoint(34, 64));
            using var right = Shapes.Polygon(new SKPoint(206, 20), new SKPoint(182, 20), new SKPoint(206, 64));
            Shapes.Blob(c, left, Palette.WoodMid);
            Shapes.Blob(c, right, Palette.WoodMid);
        });

    /// <summary>A big round beanbag for the reading nook, in a deep night blue.</summary>
    public static Sprite NookSeat =>
        ArtCanvas.Cached("stack/nook-seat", 220, 130, ArtCanvas.FootPivot(130, 6), c =>
        {
            var cloth = new SKColor(0x3B, 0x3F, 0x7A);
            using var bag = Shapes.Path(pb =>
            {
                pb.MoveTo(10, 120);
                pb.CubicTo(0, 60, 50, 10, 110, 12);
                pb.CubicTo(170, 10, 220, 60, 210, 120);
                pb.Close();
            });
            Shapes.Blob(c, bag, cloth);
            Shapes.Ellipse(c, new SKRect(46, 44, 174, 78), Palette.Darker(cloth, 0.25f), 0f);
            Shapes.Highlight(c, new SKRect(40, 22, 110, 40), 10, 0.3f);
        });

    /// <summary>The nook's canopy hanging over the beanbag, a tent of dark cloth with a paper star.</summary>
    public static Sprite NookCanopy =>
        ArtCanvas.Cached("stack/nook-canopy", 340, 420, new System.Numerics.Vector2(0.5f, 0f), c =>
        {
            var cloth = new SKColor(0x2C, 0x2E, 0x5C);
            using var tent = Shapes.Polygon(new SKPoint(170, 6), new SKPoint(334, 416), new SKPoint(6, 416));
            Shapes.Blob(c, tent, cloth);
            using var opening = Shapes.Path(pb =>
            {
                pb.MoveTo(70, 416);
                pb.CubicTo(90, 200, 250, 200, 270, 416);
                pb.Close();
            });
            Shapes.Flat(c, opening, new SKColor(0x1A, 0x1B, 0x3A));
            Shapes.Circle(c, 170, 120, 16, Palette.Sun, 3f);
        });

    /// <summary>A squat pink shampoo bottle with a pump, and a bubble on its label.</summary>
    public static Sprite ShampooBottle => Shampoo(open: false);

    /// <summary>The shampoo bottle with its cap flipped up, as it looks while held.</summary>
    public static Sprite ShampooBottleOpen => Shampoo(open: true);

    private static Sprite Shampoo(bool open) =>
        ArtCanvas.Cached(open ? "care/shampoo-open" : "care/shampoo", 64, 110, ArtCanvas.FootPivot(110, 3), c =>
        {
            if (open)
            {
                // The cap stands up off the nozzle, which shows a drop of shampoo.
                Shapes.RoundRect(c, new SKRect(40, 2, 60, 10), 3, Palette.Paper, 2.5f);
                Shapes.Circle(c, 32, 12, 4, Palette.ToyPink, 1.5f);
            }
            else
            {
                Shapes.RoundRect(c, new SKRect(26, 4, 50, 12), 3, Palette.Paper, 2.5f);
            }
            Shapes.RoundRect(c, new SKRect(28, 10, 36, 30), 2, Palette.Paper, 2.5f);
            Shapes.RoundRect(c, new SKRect(24, 26, 40, 36), 3, Palette.Paper, 2.5f);
            Shapes.RoundRect(c, new SKRect(6, 34, 58, 106), 16, Palette.ToyPink, 3f);
            Shapes.RoundRect(c, new SKRect(14, 54, 50, 88), 8, Palette.Paper, 2f);
            Shapes.Circle(c, 32, 71, 10, new SKColor(0xBF, 0xE6, 0xFA), 2f);
            Shapes.Glint(c, 29, 68, 3f);
            Shapes.Highlight(c, new SKRect(12, 40, 24, 70), 6, 0.35f);
        });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Plate(Palette.ToyBlue, "blue"), () => Plate(Palette.ToyRed, "red"),
        () => Plate(Palette.ToyYellow, "yellow"), () => DishRack,
        () => Towel(Palette.ToyPink, "pink"), () => Towel(Palette.ToyTeal, "teal"), () => Towel(Palette.ToyYellow, "yellow"),
        () => TowelShelf, () => NookSeat, () => NookCanopy, () => ShampooBottle, () => ShampooBottleOpen,
    ];
}
