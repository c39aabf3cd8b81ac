namespace Minibox.Content.Art;

/// <summary>
/// The beach shop's fixtures, drawn at 100 pixels a unit: the shop's door shut, ajar and open, the freezer with its
/// glass door in three steps and its shelves, the counter, the ice-cream tubs, the ice-cream spoon and its ball, the
/// cone in three bites, the cone stand, the spoon cup and the counter bell.
/// </summary>
public static class StoreArt
{
    public const int DoorSteps = 3;

    private static readonly SKColor DoorBlue = new(0x4C, 0x9A, 0xD8);
    private static readonly SKColor FreezerWhite = new(0xEE, 0xF4, 0xFA);
    private static readonly SKColor Frost = new(0xC8, 0xE6, 0xF6);
    private static readonly SKColor Wafer = new(0xE8, 0xB0, 0x62);
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD0);

    /// <summary>The door at step 0 (shut) to 2 (wide open, swung in against the wall); pivot at the middle of its sill.</summary>
    public static Sprite Door(int step) => ArtCanvas.Cached("beach/shop-door-" + step, 150, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 298), 6, Palette.WoodDark, 4f);
        // The doorway's light, the beach beyond.
        Shapes.RoundRect(c, new SKRect(16, 16, 134, 296), 4, Palette.SkyBottom, 0f);
        Shapes.RoundRect(c, new SKRect(16, 230, 134, 296), 2, new SKColor(0xF3, 0xD9, 0x9B), 0f);
        float width = step switch { 0 => 118, 1 => 60, _ => 18 };
        Shapes.RoundRect(c, new SKRect(16, 16, 16 + width, 296), 4, DoorBlue, 3f);
        if (step < 2)
        {
            Shapes.RoundRect(c, new SKRect(26, 34, 6 + width, 130), 4, Palette.Lighter(Palette.SkyBottom, 0.3f), 2f);
            Shapes.Circle(c, 4 + width, 170, 7, Palette.Brass, 2f);
        }
    });

    /// <summary>The freezer's white cabinet with its dark inside; pivot at the middle of its foot.</summary>
    public static Sprite Freezer => ArtCanvas.Cached("beach/freezer", 200, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 236), 14, FreezerWhite, 4f);
        Shapes.RoundRect(c, new SKRect(18, 36, 182, 222), 8, new SKColor(0x5A, 0x78, 0x96), 2f);
        Shapes.RoundRect(c, new SKRect(30, 10, 170, 30), 8, Palette.ToyTeal, 2f);
    });

    /// <summary>The freezer's glass door at step 0 (shut) to 2 (open, swung aside); pivot at the middle of the cabinet's foot.</summary>
    public static Sprite FreezerDoor(int step) => ArtCanvas.Cached("beach/freezer-door-" + step, 200, 240, new Vector2(0.5f, 0f), c =>
    {
        float width = step switch { 0 => 164, 1 => 90, _ => 22 };
        var glass = new SKRect(18, 36, 18 + width, 222);
        Shapes.RoundRect(c, glass, 8, Frost.WithAlpha(step == 0 ? (byte)210 : (byte)230), 3f);
        if (step < 2)
            Shapes.RoundRect(c, new SKRect(glass.Right - 18, 110, glass.Right - 8, 160), 4, Steel, 2f);
    });

    /// <summary>One frosty wire shelf of the freezer; pivot at its middle.</summary>
    public static Sprite FreezerShelf => ArtCanvas.Cached("beach/freezer-shelf", 160, 16, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 158, 12), 4, Frost, 2f);
        for (float x = 14; x < 150; x += 16)
            Shapes.Line(c, x, 5, x, 11, Steel, 2);
    });

    /// <summary>The counter the tubs stand in; pivot at the middle of its foot.</summary>
    public static Sprite Counter => ArtCanvas.Cached("beach/counter", 560, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 18, 552, 118), 8, Palette.WoodLight, 4f);
        Shapes.Stripes(c, new SKRect(20, 34, 540, 110), Palette.WallSky.WithAlpha(140), 30, 70);
        Shapes.RoundRect(c, new SKRect(0, 4, 560, 26), 8, Palette.Cream, 4f);
    });

    /// <summary>An ice-cream tub sunk in the counter, full of ice cream of <paramref name="colour"/>; pivot at its middle.</summary>
    public static Sprite Tub(string flavour, SKColor colour) => ArtCanvas.Cached("beach/tub-" + flavour, 110, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 104, 56), 8, Steel, 3f);
        using var top = Shapes.CloudPath(new SKPoint(55, 30), 90, (-30, 14), (-10, 18), (10, 16), (30, 13));
        Shapes.Blob(c, top, colour, 3f);
    });

    /// <summary>The ice-cream spoon, a long scoop with its bowl up; pivot at the end of its handle.</summary>
    public static Sprite Spoon => ArtCanvas.Cached("beach/icecream-spoon", 40, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(15, 30, 25, 98), 5, Steel, 2f);
        Shapes.Ellipse(c, new SKRect(4, 2, 36, 36), Palette.Lighter(Steel, 0.2f), 3f);
    });

    /// <summary>A ball of ice cream in the spoon's bowl, pale so its tub's colour tints it; pivot at its middle.</summary>
    public static Sprite Ball => ArtCanvas.Cached("beach/icecream-ball", 40, 36, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 18, 15, new SKColor(0xF4, 0xF4, 0xF4), 2f);
        Shapes.Glint(c, 14, 12, 4);
    });

    /// <summary>A wafer cone at bite 0 (whole) to 2 (its tip left); pivot at the tip.</summary>
    public static Sprite Cone(int bite) => ArtCanvas.Cached("beach/cone-" + bite, 60, 100, new Vector2(0.5f, 0.05f), c =>
    {
        float top = 6 + bite * 30;
        float half = 26 * (1 - (top - 6) / 100f);
        using var cone = Shapes.Polygon(new SKPoint(30 - half, top), new SKPoint(30 + half, top), new SKPoint(30, 96));
        Shapes.Blob(c, cone, Wafer);
        for (float y = top + 14; y < 90; y += 14)
            Shapes.Line(c, 30 - half * (96 - y) / (96 - top), y, 30 + half * (96 - y) / (96 - top), y, Palette.Darker(Wafer, 0.25f), 2);
    });

    /// <summary>The stand that holds the next cone upright; pivot at the middle of its foot.</summary>
    public static Sprite ConeStand => ArtCanvas.Cached("beach/cone-stand", 100, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 20, 60, 86), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 76, 86, 88), 5, Palette.Darker(Steel, 0.2f), 3f);
        Shapes.Ellipse(c, new SKRect(20, 8, 80, 30), Palette.ToyPink, 3f);
        Shapes.Ellipse(c, new SKRect(32, 12, 68, 24), Palette.Darker(Palette.ToyPink, 0.4f), 0f);
    });

    /// <summary>The cup the spoons stand in; pivot at the middle of its foot.</summary>
    public static Sprite SpoonCup => ArtCanvas.Cached("beach/spoon-cup", 70, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 64, 58), 10, Palette.ToyYellow, 3f);
        Shapes.Stripes(c, new SKRect(12, 14, 58, 52), Palette.Lighter(Palette.ToyYellow, 0.5f), 6, 16);
    });

    /// <summary>The shop's counter bell; pivot at the middle of its foot.</summary>
    public static Sprite Bell => ArtCanvas.Cached("beach/shop-bell", 70, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 48, 66, 58), 4, Palette.WoodDark, 2f);
        using var dome = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 48);
            pb.CubicTo(10, 14, 60, 14, 60, 48);
            pb.Close();
        });
        Shapes.Blob(c, dome, Palette.Brass);
        Shapes.Circle(c, 35, 14, 6, Palette.Brass, 2f);
        Shapes.Glint(c, 26, 28, 5);
    });

    public static readonly (string Name, SKColor Colour)[] Flavours =
    [
        ("strawberry", new SKColor(0xF6, 0x9C, 0xB8)), ("mint", new SKColor(0x9E, 0xE0, 0xC0)), ("chocolate", new SKColor(0x8A, 0x5A, 0x3C)),
    ];

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Door(0), () => Door(1), () => Door(2), () => Freezer, () => FreezerDoor(0), () => FreezerDoor(1), () => FreezerDoor(2),
        () => FreezerShelf, () => Counter, .. Flavours.Select(f => (Func<Sprite>)(() => Tub(f.Name, f.Colour))), () => Spoon, () => Ball,
        () => Cone(0), () => Cone(1), () => Cone(2), () => ConeStand, () => SpoonCup, () => Bell,
    ];
}
