namespace Minibox.Content.Art;

/// <summary>
/// The bakery's shop things: the till on its counter with its screens and coins, the display cake of the shop window
/// in its slices, the cupcake wheel, the toy drum kit, the bubble blower, the flour sack, the wall camera and the
/// balloon crate. Drawn small, at 100 pixels a unit.
/// </summary>
public static class BakeryShopArt
{
    public const int TillScreens = 3;

    /// <summary>The display cake's slices; its pictures go from none left to all of them.</summary>
    public const int CakeSlices = 9;

    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xCC);
    private static readonly SKColor SteelDark = new(0x7A, 0x88, 0x92);
    private static readonly SKColor Screen = new(0x9F, 0xE0, 0xB0);
    private static readonly SKColor Sponge = new(0xF2, 0xC9, 0x7D);
    private static readonly SKColor Icing = new(0xFF, 0xB3, 0xCF);
    private static readonly SKColor Flour = new(0xF4, 0xEE, 0xE0);
    private static readonly SKColor Sack = new(0xD8, 0xC0, 0x94);

    private static Vector2 Centre => new(0.5f, 0.5f);

    public static Sprite Counter => ArtCanvas.Cached("bakery/shop-counter", 240, 120, ArtCanvas.FootPivot(120, 4), c =>
    {
        Shapes.ContactShadow(c, 120, 116, 112, 6);
        Shapes.RoundRect(c, new SKRect(14, 22, 226, 116), 6, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(34, 44, 206, 100), 6, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(4, 6, 236, 26), 6, Palette.WoodDark);
    });

    public static Sprite Till => ArtCanvas.Cached("bakery/till", 130, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 124, 98), 8, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(70, 6, 118, 44), 6, SteelDark);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 4; col++)
                Shapes.RoundRect(c, new SKRect(14 + col * 13, 50 + row * 13, 24 + col * 13, 60 + row * 13), 2, Palette.Cream, 1.5f);
    });

    /// <summary>The till's drawer, hanging from the till's lower front: pushed in, or pulled out with its coins showing.</summary>
    public static Sprite Drawer(bool open) => ArtCanvas.Cached(open ? "bakery/till-drawer-open" : "bakery/till-drawer", 130, 44, new Vector2(0.5f, 1f), c =>
    {
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(2, 4, 128, 42), 5, Palette.ToyTeal);
            Shapes.RoundRect(c, new SKRect(12, 8, 118, 24), 3, SteelDark, 0f);
            for (int i = 0; i < 5; i++)
                Shapes.Circle(c, 26 + i * 19, 16, 6, Palette.Brass, 1.5f);
            Shapes.RoundRect(c, new SKRect(52, 30, 78, 36), 3, Palette.Cream, 1.5f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(8, 4, 122, 22), 4, Palette.ToyTeal);
            Shapes.RoundRect(c, new SKRect(52, 10, 78, 16), 3, Palette.Cream, 1.5f);
        }
    });

    /// <summary>The till's little screen: a cupcake, a coin, a heart.</summary>
    public static Sprite TillScreen(int i) => ArtCanvas.Cached("bakery/till-screen-" + i, 44, 30, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(1, 1, 43, 29), 3, Screen, 0f);
        switch (i)
        {
            case 0:
                using (var cup = Shapes.Polygon(new(15, 16), new(29, 16), new(26, 26), new(18, 26)))
                    Shapes.Blob(c, cup, Palette.ToyPink, 1.5f);
                Shapes.Circle(c, 22, 12, 7, Palette.Cream, 1.5f);
                break;
            case 1:
                Shapes.Circle(c, 22, 15, 9, Palette.Brass, 1.5f);
                break;
            default:
                Shapes.Heart(c, new SKPoint(22, 15), 9, Palette.ToyRed);
                break;
        }
    });

    public static Sprite Coin => ArtCanvas.Cached("bakery/coin", 40, 40, ArtCanvas.FootPivot(40, 2), c =>
    {
        Shapes.Circle(c, 20, 20, 17, Palette.Brass);
        Shapes.Circle(c, 20, 20, 9, Palette.Sun, 1.5f);
        Shapes.Glint(c, 14, 13, 4);
    });

    public static Sprite CakeStand => ArtCanvas.Cached("bakery/cake-stand", 200, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(80, 24, 120, 66), 6, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(56, 58, 144, 68), 4, Palette.Paper);
        Shapes.Ellipse(c, new SKRect(4, 6, 196, 34), Palette.Paper);
    });

    /// <summary>
    /// The display cake seen from above the window's sill, cut in nine: picture <paramref name="n"/> up to 4 shows slices
    /// 0 to n − 1 (the left of the cake), pictures 5 to 9 slices 4 to n − 1 (the right), drawn over picture 4 while at
    /// least five are left; picture 0 shows nothing.
    /// </summary>
    public static Sprite WindowCake(int n) => ArtCanvas.Cached("bakery/window-cake-" + n, 190, 120, new Vector2(0.5f, 0f), c =>
    {
        int first = n <= 4 ? 0 : 4;
        var top = new SKRect(8, 14, 182, 96);
        var bottom = new SKRect(top.Left, top.Top + 18, top.Right, top.Bottom + 18);
        // Slice 0 starts at the front; the slices go round by the cake's left. Sides first, so no side covers a top.
        foreach (var (rect, colour) in new[] { (bottom, Sponge), (top, Icing) })
            for (int s = first; s < n; s++)
            {
                using var wedge = Shapes.Path(pb =>
                {
                    // Both from the top's centre: the sides show only beyond the top's rim.
                    pb.MoveTo(top.MidX, top.MidY);
                    pb.ArcTo(rect, 90f + s * 40f, 40f, false);
                    pb.Close();
                });
                Shapes.Blob(c, wedge, colour, 2.5f);
            }
        for (int s = first; s < n; s++)
        {
            double mid = (110f + s * 40f) * Math.PI / 180;
            Shapes.Circle(c, top.MidX + (float)Math.Cos(mid) * 60, top.MidY + (float)Math.Sin(mid) * 28, 6, Palette.Cream, 1.5f);
        }
    });

    public const float CherryLift = 0.42f;

    public static Sprite CakeSlice => ArtCanvas.Cached("bakery/window-cake-slice", 80, 56, ArtCanvas.FootPivot(56, 2), c =>
    {
        using (var side = Shapes.Polygon(new(6, 30), new(74, 22), new(74, 52), new(6, 54)))
            Shapes.Blob(c, side, Sponge, 2.5f);
        using (var top = Shapes.Polygon(new(6, 30), new(74, 8), new(74, 24)))
            Shapes.Blob(c, top, Icing, 2.5f);
        Shapes.Line(c, 8, 42, 72, 38, Icing, 4);
    });

    /// <summary>The cherry on the display cake, drawn <see cref="CherryLift"/> above its origin: it rides on the first slice's feet.</summary>
    public static Sprite Cherry => ArtCanvas.Cached("bakery/window-cherry", 34, 40, new Vector2(0.5f, -CherryLift / 0.4f), c =>
    {
        Shapes.Line(c, 17, 20, 24, 4, Palette.LeafDeep, 3);
        Shapes.Circle(c, 16, 26, 11, Palette.ToyRed);
        Shapes.Glint(c, 12, 22, 3);
    });

    public static Sprite WheelStand => ArtCanvas.Cached("bakery/cupcake-stand", 60, 130, ArtCanvas.FootPivot(130, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 112, 54, 126), 5, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(22, 10, 38, 116), 5, Palette.WoodMid);
    });

    /// <summary>The wheel: a rim on six spokes, its arms ending where the cupcake holders hang.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("bakery/cupcake-wheel", 200, 200, Centre, c =>
    {
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3;
            Shapes.Line(c, 100, 100, 100 + (float)Math.Cos(a) * 86, 100 + (float)Math.Sin(a) * 86, Palette.WoodMid, 7);
        }
        using (var rim = Shapes.Path(pb => pb.AddCircle(100, 100, 74, SKPathDirection.Clockwise)))
            Shapes.Stroke(c, rim, Palette.WoodMid, 8);
        Shapes.Circle(c, 100, 100, 16, Palette.Brass);
    });

    /// <summary>A cupcake in its little basket, hanging from its pin at the top.</summary>
    public static Sprite CupcakeHolder(int kind) => ArtCanvas.Cached("bakery/cupcake-holder-" + kind, 56, 64, new Vector2(0.5f, 0.92f), c =>
    {
        Shapes.Line(c, 28, 4, 28, 18, SteelDark, 3);
        Shapes.RoundRect(c, new SKRect(6, 34, 50, 60), 4, Palette.Paper, 2f);
        using (var cup = Shapes.Polygon(new(12, 40), new(44, 40), new(40, 58), new(16, 58)))
            Shapes.Blob(c, cup, kind % 2 == 0 ? Palette.ToyPink : Palette.ToyBlue, 2f);
        Shapes.Circle(c, 28, 32, 14, kind % 3 == 0 ? Palette.Cream : kind % 3 == 1 ? Icing : Palette.WoodLight, 2f);
        Shapes.Circle(c, 28, 20, 5, Palette.ToyRed, 1.5f);
    });

    public static Sprite Stool => ArtCanvas.Cached("bakery/drum-stool", 80, 70, ArtCanvas.FootPivot(70, 4), c => Shapes.Stool(c, Palette.ToyRed, SteelDark));

    /// <summary>The drum kit: a bass drum in the middle, a small drum on its left, a cymbal on a stand at its right.</summary>
    public static Sprite DrumKit => ArtCanvas.Cached("bakery/drum-kit", 170, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        Shapes.ContactShadow(c, 85, 146, 80, 6);
        Shapes.Line(c, 146, 46, 146, 146, SteelDark, 4);
        Shapes.Line(c, 130, 146, 162, 146, SteelDark, 4);
        Shapes.Ellipse(c, new SKRect(116, 36, 168, 52), Palette.Brass);
        Shapes.Line(c, 24, 92, 24, 146, SteelDark, 4);
        Shapes.RoundRect(c, new SKRect(4, 62, 48, 96), 6, Palette.ToyBlue);
        Shapes.Ellipse(c, new SKRect(4, 56, 48, 70), Palette.Paper, 2.5f);
        Shapes.Circle(c, 88, 104, 42, Palette.ToyBlue);
        Shapes.Circle(c, 88, 104, 30, Palette.Paper, 2.5f);
        Shapes.Heart(c, new SKPoint(88, 104), 12, Palette.ToyPink);
    });

    public static Sprite BubbleBlower => ArtCanvas.Cached("bakery/bubble-blower", 100, 80, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 54, 70, 66), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(14, 20, 66, 56), 10, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(62, 30, 86, 44), 4, Palette.ToyPurple);
        using (var ring = Shapes.Path(pb => pb.AddCircle(88, 37, 9, SKPathDirection.Clockwise)))
            Shapes.Stroke(c, ring, Palette.ToyYellow, 4);
        Shapes.Circle(c, 38, 38, 8, Palette.Cream, 2f);
    });

    public static Sprite FlourSack => ArtCanvas.Cached("bakery/flour-sack", 120, 130, ArtCanvas.FootPivot(130, 4), c =>
    {
        Shapes.ContactShadow(c, 60, 126, 52, 5);
        using (var sack = Shapes.Path(p =>
        {
            p.MoveTo(22, 30);
            p.LineTo(98, 30);
            p.CubicTo(118, 60, 116, 120, 96, 124);
            p.LineTo(24, 124);
            p.CubicTo(4, 120, 2, 60, 22, 30);
            p.Close();
        }))
            Shapes.Blob(c, sack, Sack);
        Shapes.Ellipse(c, new SKRect(24, 14, 96, 40), Flour);
        Shapes.RoundRect(c, new SKRect(34, 64, 86, 96), 6, Palette.Paper, 2f);
        Shapes.Circle(c, 60, 80, 9, Sack, 1.5f);
    });

    /// <summary>A white puff of flour.</summary>
    public static Sprite FlourPuff => ArtCanvas.Cached("bakery/flour-puff", 32, 32, Centre, c => Shapes.Circle(c, 16, 16, 14, Flour, 0f, 0.1f, 0.05f));

    public static Sprite WallCamera => ArtCanvas.Cached("bakery/wall-camera", 150, 120, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 24, 140, 104), 14, Palette.ToyOrange);
        Shapes.RoundRect(c, new SKRect(22, 10, 60, 28), 5, SteelDark);
        Shapes.Circle(c, 75, 62, 30, SteelDark);
        Shapes.Circle(c, 75, 62, 18, Palette.SkyBottom, 2f);
        Shapes.Glint(c, 69, 56, 5);
        Shapes.Circle(c, 120, 40, 7, Palette.ToyRed, 2f);
        Shapes.RoundRect(c, new SKRect(30, 98, 120, 108), 3, Palette.Outline(Palette.ToyOrange), 0f);
    });

    public static Sprite BalloonCrate => ArtCanvas.Cached("bakery/balloon-crate", 170, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        Shapes.ContactShadow(c, 85, 76, 80, 5);
        Shapes.RoundRect(c, new SKRect(6, 10, 164, 76), 6, Palette.WoodLight);
        Shapes.Stripes(c, new SKRect(14, 18, 156, 70), Palette.WoodMid, 6, 26);
    });

    /// <summary>A little balloon on its string, upright; the crate lays it on its side.</summary>
    public static Sprite ToyBalloon(SKColor colour) => ArtCanvas.Cached($"bakery/toy-balloon-{colour}", 56, 110, ArtCanvas.FootPivot(110, 2), c =>
    {
        Shapes.Line(c, 28, 64, 28, 108, SteelDark, 2);
        Shapes.Ellipse(c, new SKRect(4, 2, 52, 66), colour);
        Shapes.Glint(c, 18, 18, 6);
    });

    public static readonly SKColor[] BalloonColours = [Palette.ToyPink, Palette.ToyGreen, Palette.ToyOrange, Palette.ToyPurple];

    /// <summary>A small wall cupboard seen with its door away: a wooden frame, a dark inside and one shelf.</summary>
    public static Sprite Cupboard => ArtCanvas.Cached("bakery/cupboard", 100, 160, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 98, 158), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(10, 10, 90, 150), 4, Palette.WoodDark, 0f);
        Shapes.RoundRect(c, new SKRect(8, 96, 92, 104), 2, Palette.WoodPale);
    });

    /// <summary>A long wall shelf for cakes: a wooden frame round a dark inside, its roller box along the top, its board along the bottom.</summary>
    public static Sprite CakeShelf => ArtCanvas.Cached("bakery/cake-display-shelf", 460, 180, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 458, 178), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(12, 26, 448, 160), 4, Palette.WoodDark, 0f);
        Shapes.RoundRect(c, new SKRect(6, 4, 454, 26), 6, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(6, 156, 454, 170), 3, Palette.WoodPale);
    });

    /// <summary>The cake shelf's striped blind, hanging from the roller box: pulled down over the shelf, or rolled up under the box.</summary>
    public static Sprite CakeShelfBlind(bool down) => ArtCanvas.Cached(down ? "bakery/cake-display-blind" : "bakery/cake-display-blind-up", 440, down ? 136 : 18,
        new Vector2(0.5f, 1f), c =>
        {
            float h = down ? 136 : 18;
            Shapes.RoundRect(c, new SKRect(2, 0, 438, h - 2), 4, Palette.Cream);
            Shapes.Stripes(c, new SKRect(6, 2, 434, h - 8), Icing, 20, 44);
            Shapes.RoundRect(c, new SKRect(0, h - 10, 440, h), 4, Palette.WoodDark);
            if (down)
                Shapes.Circle(c, 220, h - 4, 7, Palette.Brass, 1.5f);
        });

    /// <summary>A two-tier muffin stand: a wide lower plate and a small upper one on a brass pole.</summary>
    public static Sprite MuffinStand => ArtCanvas.Cached("bakery/muffin-stand", 180, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        Shapes.ContactShadow(c, 90, 166, 70, 5);
        Shapes.RoundRect(c, new SKRect(82, 20, 98, 160), 5, Palette.Brass);
        Shapes.RoundRect(c, new SKRect(50, 150, 130, 166), 6, Palette.Brass);
        Shapes.Ellipse(c, new SKRect(6, 96, 174, 116), Palette.Paper);
        Shapes.Ellipse(c, new SKRect(40, 30, 140, 46), Palette.Paper);
        Shapes.Circle(c, 90, 16, 8, Palette.Brass, 1.5f);
    });

    /// <summary>A muffin in its paper case: chocolate, berry or plain.</summary>
    public static Sprite Muffin(int kind) => ArtCanvas.Cached("bakery/muffin-" + kind, 70, 66, ArtCanvas.FootPivot(66, 2), c =>
    {
        using (var paper = Shapes.Polygon(new(12, 34), new(58, 34), new(52, 64), new(18, 64)))
            Shapes.Blob(c, paper, kind == 1 ? Palette.ToyBlue : Palette.ToyPink, 2f);
        Shapes.Stripes(c, new SKRect(20, 38, 50, 60), Palette.Paper, 3, 9);
        var top = kind switch { 0 => Palette.WoodMid, 1 => Sponge, _ => Palette.WoodLight };
        Shapes.Ellipse(c, new SKRect(6, 6, 64, 44), top);
        if (kind == 1)
            foreach (var (x, y) in new[] { (22f, 20f), (40f, 16f), (48f, 28f), (30f, 32f) })
                Shapes.Circle(c, x, y, 4, Palette.ToyPurple, 1f);
        Shapes.Glint(c, 24, 16, 5);
    });

    /// <summary>A little wicker basket: what is put in goes back to its place.</summary>
    public static Sprite MuffinBasket => ArtCanvas.Cached("bakery/muffin-basket", 130, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        Shapes.ContactShadow(c, 65, 76, 56, 5);
        using (var pb = Shapes.Polygon(new(6, 24), new(124, 24), new(110, 76), new(20, 76)))
            Shapes.Blob(c, pb, Palette.WoodLight, 2f);
        Shapes.Stripes(c, new SKRect(18, 30, 112, 70), Palette.WoodMid, 4, 14);
        Shapes.RoundRect(c, new SKRect(2, 16, 128, 30), 6, Palette.WoodMid);
    });

    /// <summary>The cafe's coffee machine with two spouts, each under its own round button, and a chimney for the steam.</summary>
    public static Sprite CoffeeMachine => ArtCanvas.Cached("bakery/coffee-machine", 230, 220, ArtCanvas.FootPivot(220, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(86, 4, 110, 30), 4, SteelDark);
        Shapes.RoundRect(c, new SKRect(30, 96, 200, 216), 6, Steel);
        Shapes.RoundRect(c, new SKRect(8, 22, 222, 100), 12, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(22, 206, 208, 216), 3, SteelDark);
        foreach (float x in new[] { 62f, 168f })
        {
            Shapes.RoundRect(c, new SKRect(x - 12, 96, x + 12, 112), 3, SteelDark);
            Shapes.Circle(c, x, 56, 20, Palette.Paper, 2f);
        }
    });

    /// <summary>A coffee spout's button, lit while it pours.</summary>
    public static Sprite CoffeeButton(bool lit) => ArtCanvas.Cached(lit ? "bakery/coffee-button-lit" : "bakery/coffee-button", 32, 32, Centre, c =>
        Shapes.Circle(c, 16, 16, 12, lit ? Palette.ToyGreen : SteelDark, 2f));

    /// <summary>A plain wooden wall shelf, as long as the coffee machine is wide and a little more.</summary>
    public static Sprite CoffeeShelf => ArtCanvas.Cached("bakery/coffee-shelf", 280, 26, ArtCanvas.FootPivot(26, 24), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 278, 24), 4, Palette.WoodMid));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Cupboard, () => Counter, () => Till, () => Drawer(false), () => Drawer(true), () => Coin, () => CakeStand, () => CakeSlice, () => Cherry,
        () => WheelStand, () => Wheel, () => Stool, () => DrumKit, () => BubbleBlower, () => FlourSack, () => FlourPuff, () => WallCamera,
        () => BalloonCrate, () => CakeShelf, () => CakeShelfBlind(true), () => CakeShelfBlind(false),
        () => MuffinStand, () => MuffinBasket, () => Muffin(0), () => Muffin(1), () => Muffin(2),
        () => CoffeeMachine, () => CoffeeButton(true), () => CoffeeButton(false), () => CoffeeShelf,
        .. Enumerable.Range(0, TillScreens).Select(i => (Func<Sprite>)(() => TillScreen(i))),
        .. Enumerable.Range(1, CakeSlices).Select(i => (Func<Sprite>)(() => WindowCake(i))),
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => CupcakeHolder(i))),
        .. BalloonColours.Select(colour => (Func<Sprite>)(() => ToyBalloon(colour))),
    ];
}
