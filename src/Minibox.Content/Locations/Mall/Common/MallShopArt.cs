namespace Minibox.Content.Art;

/// <summary>
/// The mall's small shop furniture, drawn at 100 pixels a unit: the shopping cart (its frame and basket behind whoever
/// sits in it, its front grille before a baby), the toy shop's ball stand with a cup in each ball's colour, the pet
/// basket and the bed's blanket, the photo corner's podium and the star over the photo booth.
/// </summary>
public static class MallShopArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Rubber = new(0x4A, 0x4F, 0x5C);

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("mall/" + name, w, h, pivot, draw);

    private static readonly SKPoint[] BasketCorners = [new(18, 46), new(166, 46), new(146, 124), new(38, 124)];

    /// <summary>The cart's frame, handle, wheels and the inside of its basket.</summary>
    public static Sprite CartBack => Draw("cart-back", 184, 170, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Line(c, 166, 46, 178, 14, Steel, 8);
        Shapes.RoundRect(c, new SKRect(164, 6, 184, 22), 6, Palette.ToyRed);
        Shapes.Line(c, 52, 124, 46, 150, Steel, 7);
        Shapes.Line(c, 134, 124, 142, 150, Steel, 7);
        Shapes.Line(c, 40, 146, 150, 146, Steel, 7);
        Shapes.Circle(c, 46, 156, 11, Rubber);
        Shapes.Circle(c, 142, 156, 11, Rubber);
        Shapes.Blob(c, Shapes.Polygon(BasketCorners), Palette.Darker(Steel, 0.25f));
    });

    /// <summary>The basket's front: a grille with a red rim, over a baby's legs, behind a child sitting on top.</summary>
    public static Sprite CartFront => Draw("cart-front", 184, 170, new Vector2(0.5f, 0.02f), c =>
    {
        using var path = Shapes.Polygon(new SKPoint(24, 70), new SKPoint(160, 70), BasketCorners[2], BasketCorners[3]);
        Shapes.Blob(c, path, Steel.WithAlpha(200));
        for (int x = 40; x < 150; x += 16)
            Shapes.Line(c, x, 72, x + (x < 92 ? 4 : -4), 122, Palette.Darker(Steel, 0.3f), 3);
        Shapes.RoundRect(c, new SKRect(18, 62, 166, 76), 6, Palette.ToyRed);
    });

    /// <summary>The ball stand's board on the shelf.</summary>
    public static Sprite StandBoard => Draw("ball-stand", 340, 40, new Vector2(0.5f, 0.0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 8, 336, 38), 10, Palette.WoodLight));

    /// <summary>A cup of the ball stand, in the colour of the ball it holds.</summary>
    public static Sprite Cup(SKColor colour) => Draw("ball-cup-" + colour, 56, 40, new Vector2(0.5f, 0.0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(22, 24, 34, 38), 3, Palette.WoodMid);
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(4, 4);
            p.LineTo(52, 4);
            p.QuadTo(50, 28, 28, 28);
            p.QuadTo(6, 28, 4, 4);
            p.Close();
        });
        Shapes.Blob(c, bowl, colour);
    });

    public static readonly SKColor[] CupColours = [Palette.ToyBlue, Palette.ToyGreen, Palette.ToyRed, Palette.ToyYellow];

    /// <summary>A wide wicker basket for two pets.</summary>
    public static Sprite PetBasket => Draw("pet-basket", 260, 80, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 254, 78), 22, Palette.WoodLight);
        Shapes.Stripes(c, new SKRect(20, 30, 240, 72), Palette.WoodMid.WithAlpha(120), 5, 18);
        Shapes.RoundRect(c, new SKRect(2, 12, 258, 30), 9, Palette.WoodMid);
    });

    /// <summary>The pet bed's blanket, laid over a pet in the bed.</summary>
    public static Sprite Blanket => Draw("blanket", 170, 60, new Vector2(0.5f, 0.0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 166, 56), 18, Palette.ToyPink);
        Shapes.Dots(c, new SKRect(16, 14, 154, 50), Palette.Paper, 4, 22, 16);
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 16), 7, Palette.Paper);
    });

    /// <summary>The photo corner's round podium.</summary>
    public static Sprite Podium => Draw("podium", 200, 70, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.ContactShadow(c, 100, 64, 96, 8);
        Shapes.RoundRect(c, new SKRect(8, 22, 192, 66), 14, Palette.ToyPurple);
        Shapes.Ellipse(c, new SKRect(8, 4, 192, 40), Palette.Lighter(Palette.ToyPurple, 0.35f));
        Shapes.Dots(c, new SKRect(24, 44, 176, 60), Palette.ToyYellow, 3, 20, 10, staggered: false);
    });

    /// <summary>The star over the photo booth: it grows while the curtain stands open.</summary>
    public static Sprite Star => Draw("booth-star", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 50 : 22;
            points[i] = new SKPoint(55 + r * (float)Math.Cos(a), 57 + r * (float)Math.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, Palette.ToyYellow);
        Shapes.Circle(c, 46, 52, 4, Rubber, 0);
        Shapes.Circle(c, 64, 52, 4, Rubber, 0);
        Shapes.Line(c, 46, 66, 64, 66, Rubber, 3);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CartBack, () => CartFront, () => StandBoard,
        .. CupColours.Select(k => (Func<Sprite>)(() => Cup(k))),
        () => PetBasket, () => Blanket, () => Podium, () => Star,
    ];
}
