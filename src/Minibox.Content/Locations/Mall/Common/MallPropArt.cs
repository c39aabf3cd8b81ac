namespace Minibox.Content.Art;

/// <summary>
/// The mall's small room props, drawn at 100 pixels a unit: the shop signs and their round letters, the hall music
/// speaker, light bulbs and lamp columns, the toy shop's sticker printer, and the photo wall's
/// pictures and confetti popper. Bulbs and letters are white, tinted by their renderers.
/// </summary>
public static class MallPropArt
{
    private static readonly SKColor Metal = new(0x9A, 0xA6, 0xB8);
    private static readonly SKColor Dark = new(0x3B, 0x40, 0x4E);

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("mall/" + name, w, h, pivot, draw);

    /// <summary>A shop's name board: a white plate the round letters sit on.</summary>
    public static Sprite SignPlate => Draw("sign-plate", 330, 70, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 326, 64), 26, Palette.Paper));

    /// <summary>A round letter of a sign, white for its tint.</summary>
    public static Sprite Letter => Draw("sign-letter", 46, 46, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 23, 23, 19, SKColors.White));

    public static Sprite Speaker => Draw("speaker", 90, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 84, 106), 14, Dark);
        Shapes.Circle(c, 45, 36, 18, Metal);
        Shapes.Circle(c, 45, 36, 7, Dark, 0);
        Shapes.Circle(c, 45, 78, 22, Metal);
        Shapes.Circle(c, 45, 78, 9, Dark, 0);
    });

    /// <summary>A light bulb, white for its tint, with a soft halo.</summary>
    public static Sprite Bulb => Draw("bulb", 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        c.DrawCircle(22, 22, 21, glow);
        Shapes.Circle(c, 22, 22, 12, SKColors.White, 0);
    });

    /// <summary>One lamp of a lamp column: a rounded bar, white for its tint.</summary>
    public static Sprite Lamp => Draw("lamp-bar", 70, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 27), 10, SKColors.White, 0));

    public static Sprite LampPost => Draw("lamp-post", 24, 330, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 0, 20, 330), 6, Metal));

    /// <summary>The sticker printer on the toy shop counter.</summary>
    public static Sprite Printer => Draw("printer", 150, 120, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 144, 118), 16, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(30, 4, 120, 34), 8, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(26, 60, 124, 72), 5, Dark, 0);
        Shapes.Circle(c, 118, 96, 10, Palette.ToyYellow);
    });

    public static Sprite Tray => Draw("sticker-tray", 170, 30, new Vector2(0.5f, 0.02f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 28), 10, Metal));

    /// <summary>A star sticker of one toy colour.</summary>
    public static Sprite Sticker(int k) => Draw("sticker" + k, 60, 60, new Vector2(0.5f, 0.05f), c =>
    {
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 28 : 12;
            return new SKPoint(30 + r * MathF.Cos(a), 32 + r * MathF.Sin(a));
        }).ToArray();
        Shapes.Blob(c, Shapes.Polygon(points), StickerColours[k]);
    });

    public static readonly SKColor[] StickerColours = [Palette.ToyYellow, Palette.ToyPink, Palette.ToyTeal];

    /// <summary>The photo wall's pictures, one per tap: a sun, a heart and a smiling face.</summary>
    public static Sprite WallPicture(int k) => Draw("wall-picture" + k, 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 106), 8, Palette.Paper);
        switch (k)
        {
            case 0:
                Shapes.Circle(c, 55, 55, 26, Palette.Sun);
                break;
            case 1:
                Shapes.Blob(c, Shapes.Path(b =>
                {
                    b.MoveTo(55, 86);
                    b.CubicTo(10, 56, 26, 16, 55, 38);
                    b.CubicTo(84, 16, 100, 56, 55, 86);
                    b.Close();
                }), Palette.ToyPink);
                break;
            case 3:
                // An empty frame for a picture laid over it.
                break;
            default:
                Shapes.Circle(c, 55, 55, 30, Palette.ToyYellow);
                Shapes.Circle(c, 45, 48, 4, Dark, 0);
                Shapes.Circle(c, 65, 48, 4, Dark, 0);
                Shapes.Line(c, 42, 64, 68, 64, Dark, 4);
                break;
        }
    });

    /// <summary>A party popper on a post: a tap fires confetti from its mouth.</summary>
    public static Sprite Popper => Draw("popper", 90, 150, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 70, 52, 150), 5, Metal);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(45, 88), new SKPoint(12, 10), new SKPoint(78, 10)), Palette.ToyOrange);
        Shapes.Stripes(c, new SKRect(14, 12, 76, 40), Palette.ToyYellow, 6, 16);
    });

    /// <summary>Three balloons tied together on their strings, the knot at the pivot's bottom.</summary>
    public static Sprite Balloons => Draw("balloons", 150, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 75, 236, 40, 120, Dark, 2.5f);
        Shapes.Line(c, 75, 236, 110, 120, Dark, 2.5f);
        Shapes.Line(c, 75, 236, 75, 100, Dark, 2.5f);
        Shapes.Ellipse(c, new SKRect(6, 40, 76, 126), Palette.ToyPink);
        Shapes.Ellipse(c, new SKRect(74, 40, 144, 126), Palette.ToyBlue);
        Shapes.Ellipse(c, new SKRect(38, 4, 112, 96), Palette.ToyYellow);
    });

    /// <summary>A pinwheel's four sails round its pin, at the picture's middle, to turn on its stick.</summary>
    public static Sprite PinwheelSails => Draw("pinwheel-sails", 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        var colours = new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue };
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            c.RotateDegrees(90 * k, 65, 65);
            using var sail = Shapes.Path(b =>
            {
                b.MoveTo(65, 65);
                b.LineTo(65, 6);
                b.QuadTo(112, 20, 65, 65);
                b.Close();
            });
            Shapes.Blob(c, sail, colours[k]);
            c.Restore();
        }
        Shapes.Circle(c, 65, 65, 8, Palette.Paper);
    });

    public static Sprite PinwheelStick => Draw("pinwheel-stick", 24, 200, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(7, 4, 17, 198), 5, Metal));

    /// <summary>The toy shop's low display stand, its glass top where the shop's own toys stand.</summary>
    public static Sprite DisplayStand => Draw("display-stand", 280, 70, new Vector2(0.5f, 0.9f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 274, 20), 6, Palette.Lighter(Metal, 0.3f));
        Shapes.RoundRect(c, new SKRect(20, 18, 260, 66), 10, Palette.ToyPurple);
        Shapes.Stripes(c, new SKRect(34, 32, 246, 40), Palette.ToyYellow, 4f, 18f, vertical: false);
    });

    /// <summary>The toy shop's jack-in-the-box: shut with its crank at the side, or sprung open with the jack bobbing out.</summary>
    public static Sprite JackBox(bool open) => Draw(open ? "jack-box-open" : "jack-box", 130, 200, new Vector2(0.5f, 0.02f), c =>
    {
        if (open)
        {
            // The spring, the jack's round face and his pointed hat, above the open box.
            for (int k = 0; k < 4; k++)
                Shapes.Ellipse(c, new SKRect(50, 96 - k * 14, 80, 108 - k * 14), Metal, 2f);
            Shapes.Circle(c, 65, 44, 22, Palette.Cream);
            Shapes.Circle(c, 57, 40, 3, Dark, 0);
            Shapes.Circle(c, 73, 40, 3, Dark, 0);
            Shapes.Circle(c, 65, 50, 5, Palette.ToyRed, 0);
            using (var hat = Shapes.Polygon(new SKPoint(45, 28), new SKPoint(85, 28), new SKPoint(65, 2)))
                Shapes.Blob(c, hat, Palette.ToyGreen);
            Shapes.Circle(c, 65, 4, 4, Palette.ToyYellow, 1.5f);
            // The lid thrown back on its hinge.
            Shapes.RoundRect(c, new SKRect(8, 96, 22, 130), 4, Palette.ToyBlue);
        }
        else
            Shapes.RoundRect(c, new SKRect(14, 116, 116, 130), 4, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(18, 128, 112, 196), 6, Palette.ToyRed);
        Shapes.Circle(c, 65, 162, 14, Palette.ToyYellow, 2f);
        // The crank on the box's right side.
        Shapes.Line(c, 112, 160, 124, 160, Dark, 4f);
        Shapes.Line(c, 124, 160, 124, 146, Dark, 4f);
        Shapes.Circle(c, 124, 144, 4, Palette.ToyYellow, 1.5f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => DisplayStand, () => JackBox(false), () => JackBox(true),
        () => Balloons, () => PinwheelSails, () => PinwheelStick,
        () => SignPlate, () => Letter, () => Speaker, () => Bulb, () => Lamp, () => LampPost, () => Printer, () => Tray,
        .. Enumerable.Range(0, StickerColours.Length).Select(k => (Func<Sprite>)(() => Sticker(k))),
        () => WallPicture(0), () => WallPicture(1), () => WallPicture(2), () => WallPicture(3), () => Popper,
    ];
}
