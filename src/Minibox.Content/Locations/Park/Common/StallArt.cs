namespace Minibox.Content.Art;

/// <summary>
/// The balloon cart and the pony ride: the cart under its awning with its three balloon poles and the rack's lamp, the
/// white balloon that takes its pole's colour, the rocking ponies, the ride's sign of lamps, its waiting mat, its tune
/// lamp and its pinwheel. At 100 pixels a unit.
/// </summary>
public static class StallArt
{
    private static readonly SKColor Chrome = new(0xC4, 0xCE, 0xDC);
    private static readonly SKColor Unlit = new(0x8E, 0x86, 0x9A);

    public static Sprite Cart => ArtCanvas.Cached("park/balloon-cart", 230, 170, ArtCanvas.FootPivot(170, 2), c =>
    {
        // Two wheels under a striped box, the rack bar along its top.
        Shapes.RoundRect(c, new SKRect(14, 40, 216, 140), 14, Palette.Cream, 3f);
        Shapes.Stripes(c, new SKRect(18, 44, 212, 136), Palette.ToyBlue.WithAlpha(0x80), 14, 34);
        Shapes.RoundRect(c, new SKRect(6, 28, 224, 46), 7, Palette.ToyRed, 3f);
        Shapes.Circle(c, 56, 144, 22, Palette.WoodDark, 3f);
        Shapes.Circle(c, 56, 144, 8, Chrome, 2f);
        Shapes.Circle(c, 174, 144, 22, Palette.WoodDark, 3f);
        Shapes.Circle(c, 174, 144, 8, Chrome, 2f);
        Shapes.Highlight(c, new SKRect(22, 50, 80, 130), 10);
    });

    /// <summary>A pole with a knot of three little balloons on top, in its colour, as a sign of what it hands out.</summary>
    public static Sprite Pole(SKColor colour) => ArtCanvas.Cached($"park/balloon-pole-{colour}", 70, 230, ArtCanvas.FootPivot(230, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(31, 60, 39, 228), 4, Chrome, 2f);
        foreach (var (x, y) in new[] { (22f, 34f), (48f, 30f), (35f, 14f) })
        {
            Shapes.Ellipse(c, new SKRect(x - 17, y - 20, x + 17, y + 20), colour, 2.5f);
            Shapes.Glint(c, x - 6, y - 8, 4);
        }
        Shapes.Line(c, 35, 50, 35, 62, Palette.WoodDark, 2f);
    });

    public const int BalloonWidth = 70, BalloonHeight = 150;

    /// <summary>A balloon, white so that it takes the colour it is given, over its string (<see cref="String"/>).</summary>
    public static Sprite Balloon => ArtCanvas.Cached("park/cart-balloon", BalloonWidth, BalloonHeight, ArtCanvas.FootPivot(BalloonHeight, 3), c =>
    {
        using var knot = Shapes.Polygon(new(29, 84), new(41, 84), new(35, 76));
        Shapes.Blob(c, knot, SKColors.White, 2f);
        Shapes.Ellipse(c, new SKRect(6, 4, 64, 80), SKColors.White, 3f);
        Shapes.Glint(c, 22, 22, 7);
    });

    public static Sprite String => ArtCanvas.Cached("park/cart-balloon-string", BalloonWidth, BalloonHeight, ArtCanvas.FootPivot(BalloonHeight, 3), c =>
    {
        using var path = Shapes.Path(p =>
        {
            p.MoveTo(35, 86);
            p.CubicTo(25, 104, 45, 122, 35, 146);
        });
        Shapes.Stroke(c, path, Palette.WoodDark, 2.5f);
    });

    /// <summary>The rack's lamp: dark while nothing hangs there, yellow while some do, green with a star when it is full.</summary>
    public static Sprite RackLamp(int state) => ArtCanvas.Cached($"park/rack-lamp-{state}", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        var fill = state switch { 0 => Unlit, 1 => Palette.ToyYellow, _ => Palette.ToyGreen };
        Shapes.Circle(c, 25, 25, 21, fill, 3f);
        if (state == 2)
        {
            using var star = Star(25, 25, 13, 6);
            Shapes.Blob(c, star, Palette.Cream, 1.5f);
        }
        else
            Shapes.Glint(c, 18, 17, 5, state == 0 ? 0.3f : 0.8f);
    });

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shapes.Polygon(points);
    }

    private static readonly SKColor[] s_ponyColours = [Palette.Cream, Palette.ToyPink, new(0xB8, 0x8A, 0x5C)];

    /// <summary>A pony on its spring, its saddle at the top of its back.</summary>
    public static Sprite Pony(int index) => ArtCanvas.Cached($"park/pony-{index}", 150, 170, ArtCanvas.FootPivot(170, 2), c =>
    {
        var coat = s_ponyColours[index % s_ponyColours.Length];
        // The spring and its foot plate.
        Shapes.RoundRect(c, new SKRect(40, 156, 110, 168), 5, Chrome, 2f);
        for (int i = 0; i < 4; i++)
            Shapes.Ellipse(c, new SKRect(60, 116 + i * 10, 90, 128 + i * 10), Chrome, 2f);
        // Body, legs, neck and head.
        Shapes.RoundRect(c, new SKRect(38, 86, 50, 120), 5, coat, 2.5f);
        Shapes.RoundRect(c, new SKRect(100, 86, 112, 120), 5, coat, 2.5f);
        Shapes.Ellipse(c, new SKRect(26, 58, 124, 106), coat, 3f);
        using var neck = Shapes.Polygon(new(100, 70), new(116, 24), new(134, 30), new(122, 82));
        Shapes.Blob(c, neck, coat, 3f);
        Shapes.Ellipse(c, new SKRect(108, 10, 148, 44), coat, 3f);
        Shapes.Circle(c, 128, 22, 3.5f, Palette.WoodDark, 0f);
        // Mane and tail, the saddle.
        Shapes.Line(c, 112, 22, 100, 66, Palette.ToyPurple, 7f);
        Shapes.Line(c, 30, 70, 12, 100, Palette.ToyPurple, 7f);
        Shapes.RoundRect(c, new SKRect(56, 50, 94, 66), 7, Palette.ToyRed, 2.5f);
    });

    /// <summary>The ride's sign on its post: a lamp for each pony, <paramref name="lit"/> of them lit; all three lit with a star over them.</summary>
    public static Sprite RideSign(int lit) => ArtCanvas.Cached($"park/pony-sign-{lit}", 180, 330, ArtCanvas.FootPivot(330, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(84, 60, 96, 328), 4, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 66), 14, Palette.ToyPurple, 3f);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Circle(c, 40 + i * 50, 36, 17, i < lit ? Palette.ToyYellow : Unlit, 2.5f);
            if (i < lit)
                Shapes.Glint(c, 34 + i * 50, 30, 4);
        }
        if (lit == 3)
        {
            using var star = Star(90, 36, 11, 5);
            Shapes.Blob(c, star, Palette.Cream, 1.5f);
        }
    });

    /// <summary>The round mat where a child waits for a pony.</summary>
    public static Sprite WaitingMat => ArtCanvas.Cached("park/pony-mat", 110, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 106, 36), Palette.ToyTeal, 3f);
        Shapes.Ellipse(c, new SKRect(24, 11, 86, 29), Palette.Lighter(Palette.ToyTeal, 0.3f), 0f);
    });

    /// <summary>The tune lamp on the ride's sign: a glowing note, shown while anyone rides.</summary>
    public static Sprite TuneLamp => ArtCanvas.Cached("park/pony-tune", 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.Lighter(Palette.ToyYellow, 0.35f), 2.5f);
        Shapes.Circle(c, 24, 40, 7, Palette.ToyPurple, 0f);
        Shapes.Line(c, 30, 40, 30, 14, Palette.ToyPurple, 4f);
        Shapes.Line(c, 30, 14, 40, 20, Palette.ToyPurple, 4f);
    });

    /// <summary>A pinwheel's four sails, turning about their middle.</summary>
    public static Sprite Pinwheel => ArtCanvas.Cached("park/pony-pinwheel", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        var colours = new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var tip = new SKPoint(45 + 42 * MathF.Cos(a), 45 + 42 * MathF.Sin(a));
            var side = new SKPoint(45 + 30 * MathF.Cos(a + 0.9f), 45 + 30 * MathF.Sin(a + 0.9f));
            using var sail = Shapes.Polygon(new(45, 45), tip, side);
            Shapes.Blob(c, sail, colours[i], 2.5f);
        }
        Shapes.Circle(c, 45, 45, 6, Palette.Cream, 2f);
    });

    public static Sprite PinwheelStick => ArtCanvas.Cached("park/pony-pinwheel-stick", 20, 80, ArtCanvas.FootPivot(80, 2), c =>
        Shapes.RoundRect(c, new SKRect(6, 4, 14, 78), 4, Palette.WoodMid, 2f));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Cart, () => Pole(Palette.ToyRed), () => Pole(Palette.ToyBlue), () => Pole(Palette.ToyYellow), () => Balloon, () => String,
        () => RackLamp(0), () => RackLamp(1), () => RackLamp(2), () => Pony(0), () => Pony(1), () => Pony(2),
        () => RideSign(0), () => RideSign(1), () => RideSign(2), () => RideSign(3), () => WaitingMat, () => TuneLamp,
        () => Pinwheel, () => PinwheelStick,
    ];
}
