namespace Minibox.Content.Art;

/// <summary>
/// The cake room's two cake machines (body, windows, selectors, bake and confirm buttons, status light, door frames),
/// the tall cakes they also bake, the bread-type pictures, the mixing bowl with its batter and ingredients, and the
/// wall shelves. Drawn small, at 100 pixels a unit.
/// </summary>
public static class CakeMachineArt
{
    public const int DoorFrames = 4;

    private static readonly SKColor Mint = new(0x9F, 0xDD, 0xC8);
    private static readonly SKColor Lilac = new(0xC9, 0xB6, 0xEA);
    private static readonly SKColor Sponge = new(0xF6, 0xD7, 0x9B);
    private static readonly SKColor Chocolate = new(0x8A, 0x55, 0x3A);
    private static readonly SKColor Icing = new(0xFC, 0xE4, 0xEC);
    private static readonly SKColor Steel = new(0x7A, 0x84, 0x8E);
    private static readonly SKColor Glass = new(0xF4, 0xFA, 0xFC);

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A machine's body: the funnel on top, the two window frames, the tray opening below.</summary>
    public static Sprite Body(int machine) => ArtCanvas.Cached("bakery/cake-machine-" + machine, 240, 290, ArtCanvas.FootPivot(290, 4), c =>
    {
        var body = machine == 0 ? Mint : Lilac;
        using (var funnel = Shapes.Polygon(new(90, 4), new(150, 4), new(134, 34), new(106, 34)))
            Shapes.Blob(c, funnel, Steel);
        Shapes.RoundRect(c, new SKRect(6, 30, 234, 286), 26, body);
        Shapes.RoundRect(c, new SKRect(18, 46, 150, 108), 12, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(18, 118, 150, 180), 12, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(22, 192, 156, 278), 18, Palette.Darker(body, 0.45f));
    });

    /// <summary>A bread type in its window: 0 sponge, 1 chocolate.</summary>
    public static Sprite BreadType(int kind) => ArtCanvas.Cached("bakery/bread-type-" + kind, 90, 54, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 12, 84, 50), 16, kind == 0 ? Sponge : Chocolate, 2f);
        Shapes.RoundRect(c, new SKRect(16, 6, 74, 24), 9, Palette.Lighter(kind == 0 ? Sponge : Chocolate, 0.25f), 1.5f);
    });

    /// <summary>A tall cake of two tiers: 0 strawberry, 1 chocolate.</summary>
    public static Sprite TallCake(int kind) => ArtCanvas.Cached("bakery/tall-cake-" + kind, 150, 150, ArtCanvas.FootPivot(150, 6), c =>
    {
        var body = kind == 0 ? Palette.ToyPink : Chocolate;
        Shapes.RoundRect(c, new SKRect(8, 70, 142, 144), 16, body);
        Shapes.RoundRect(c, new SKRect(8, 64, 142, 86), 11, Icing);
        Shapes.RoundRect(c, new SKRect(34, 18, 116, 74), 14, body);
        Shapes.RoundRect(c, new SKRect(34, 12, 116, 32), 10, Icing);
    });

    /// <summary>The up-down (machine 0) or left-right (machine 1) selector.</summary>
    public static Sprite Selector(int machine) => ArtCanvas.Cached("bakery/cake-selector-" + machine, 46, 64, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 43, 61), 12, Palette.Paper, 2f);
        using var a = machine == 0 ? Shapes.Polygon(new(23, 8), new(36, 26), new(10, 26)) : Shapes.Polygon(new(8, 32), new(20, 20), new(20, 44));
        using var b = machine == 0 ? Shapes.Polygon(new(23, 56), new(36, 38), new(10, 38)) : Shapes.Polygon(new(38, 32), new(26, 20), new(26, 44));
        Shapes.Blob(c, a, Palette.ToyBlue);
        Shapes.Blob(c, b, Palette.ToyBlue);
    });

    /// <summary>The bake button, up or pressed in.</summary>
    public static Sprite BakeButton(bool pressed) => ArtCanvas.Cached("bakery/cake-bake-" + pressed, 60, 60, Centre, c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.Darker(Palette.ToyRed, pressed ? 0.3f : 0f), 2f);
        Shapes.Circle(c, 30, pressed ? 30 : 26, 14, Palette.Lighter(Palette.ToyRed, 0.3f), 0f);
    });

    /// <summary>The confirm button: a tick on green.</summary>
    public static Sprite Confirm => ArtCanvas.Cached("bakery/cake-confirm", 50, 50, Centre, c =>
    {
        Shapes.Circle(c, 25, 25, 21, Palette.Leaf, 2f);
        Shapes.Line(c, 14, 26, 22, 34, Palette.Paper, 5);
        Shapes.Line(c, 22, 34, 36, 16, Palette.Paper, 5);
    });

    /// <summary>The status light: green when ready, red while baking.</summary>
    public static Sprite Light(bool ready) => ArtCanvas.Cached("bakery/cake-light-" + ready, 30, 30, Centre, c =>
        Shapes.Circle(c, 15, 15, 12, ready ? Palette.Leaf : Palette.ToyRed, 2f));

    /// <summary>The ring that pulses round a button the child should press.</summary>
    public static Sprite Highlight => ArtCanvas.Cached("bakery/cake-highlight", 70, 70, Centre, c =>
    {
        using var ring = new SKPaint { Color = Palette.ToyYellow, Style = SKPaintStyle.Stroke, StrokeWidth = 6, IsAntialias = true };
        c.DrawCircle(35, 35, 30, ring);
    });

    /// <summary>The door over the tray: 0 shut, then swinging open to a thin edge.</summary>
    public static Sprite Door(int frame) => ArtCanvas.Cached("bakery/cake-door-" + frame, 138, 90, Centre, c =>
    {
        float w = 134 - frame * 40;
        Shapes.RoundRect(c, new SKRect(2, 2, 2 + w, 88), 16, Palette.Lighter(Lilac, 0.3f), 2f);
        if (w > 60)
            Shapes.RoundRect(c, new SKRect(14, 22, w - 10, 68), 10, Glass);
    });

    /// <summary>A result in its window: a round or a tall cake of <paramref name="kind"/>.</summary>
    public static Sprite ResultIcon(int kind, bool tall) => ArtCanvas.Cached($"bakery/cake-icon-{kind}-{tall}", 90, 54, Centre, c =>
    {
        var body = kind == 0 ? Palette.ToyPink : Chocolate;
        if (tall)
        {
            Shapes.RoundRect(c, new SKRect(20, 28, 70, 52), 8, body);
            Shapes.RoundRect(c, new SKRect(32, 6, 58, 30), 7, body);
            Shapes.RoundRect(c, new SKRect(32, 4, 58, 12), 4, Icing);
            Shapes.RoundRect(c, new SKRect(20, 26, 70, 34), 4, Icing);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(10, 16, 80, 52), 10, body);
            Shapes.RoundRect(c, new SKRect(10, 12, 80, 24), 8, Icing);
        }
    });

    public static Sprite Handle => ArtCanvas.Cached("bakery/cake-handle", 30, 56, Centre, c => Shapes.RoundRect(c, new SKRect(6, 4, 24, 52), 8, Steel, 2f));

    public static Sprite MixingBowl => ArtCanvas.Cached("bakery/mixing-bowl", 120, 70, ArtCanvas.FootPivot(70, 2), c =>
    {
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(4, 14);
            p.LineTo(116, 14);
            p.CubicTo(112, 60, 80, 68, 60, 68);
            p.CubicTo(40, 68, 8, 60, 4, 14);
        });
        Shapes.Blob(c, bowl, Palette.Paper);
        Shapes.Line(c, 20, 30, 100, 30, Palette.ToyBlue, 4);
    });

    /// <summary>The batter showing at the bowl's rim; drawn white, tinted by what went in.</summary>
    public static Sprite Batter => ArtCanvas.Cached("bakery/mixing-batter", 120, 70, ArtCanvas.FootPivot(70, 2), c =>
        Shapes.Ellipse(c, new SKRect(8, 4, 112, 24), SKColors.White));

    public static Sprite Flour => ArtCanvas.Cached("bakery/flour", 60, 76, ArtCanvas.FootPivot(76, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 10, 56, 74), 8, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(4, 36, 56, 52), 0, Palette.ToyBlue);
    });

    public static Sprite Egg => ArtCanvas.Cached("bakery/egg", 40, 50, ArtCanvas.FootPivot(50, 2), c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 36, 48), new SKColor(0xFF, 0xF4, 0xE0)));

    public static Sprite Cocoa => ArtCanvas.Cached("bakery/cocoa", 50, 64, ArtCanvas.FootPivot(64, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 12, 46, 62), 8, Chocolate);
        Shapes.RoundRect(c, new SKRect(2, 4, 48, 16), 4, Palette.Darker(Chocolate, 0.3f));
    });

    public static Sprite Shelf => ArtCanvas.Cached("bakery/cake-shelf", 420, 26, ArtCanvas.FootPivot(26, 24), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 418, 24), 6, Palette.WoodLight));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Confirm, () => Highlight, () => Handle, () => MixingBowl, () => Batter, () => Flour, () => Egg, () => Cocoa, () => Shelf,
        .. Enumerable.Range(0, 2).SelectMany(k => new Func<Sprite>[] { () => Body(k), () => BreadType(k), () => TallCake(k), () => Selector(k), () => ResultIcon(k, false), () => ResultIcon(k, true) }),
        .. new[] { true, false }.SelectMany(b => new Func<Sprite>[] { () => BakeButton(b), () => Light(b) }),
        .. Enumerable.Range(0, DoorFrames).Select(f => (Func<Sprite>)(() => Door(f))),
    ];
}
