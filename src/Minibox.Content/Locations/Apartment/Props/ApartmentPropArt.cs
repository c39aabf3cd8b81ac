namespace Minibox.Content.Art;

/// <summary>
/// The apartment's animated props, drawn at 100 pixels a unit: the air conditioner, the spaceship lamp and its lights,
/// the digital clock, the pink colour machine with its LEDs and paint pots, the baby walker, the sliding door and its
/// frame, the letter board with its letters, the bush, the frogs and the dragonfly.
/// </summary>
public static class ApartmentPropArt
{
    private static readonly SKColor Grey = new(0x8A, 0x90, 0x9C);
    private static readonly SKColor Night = new(0x22, 0x28, 0x36);
    private static readonly SKColor FrogGreen = new(0x5E, 0xB8, 0x4E);

    public static Sprite AirConditioner => ArtCanvas.Cached("apartment/aircon", 240, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 86), 18, Palette.Paper, 4f);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 24, 56 + i * 9, 216, 56 + i * 9, Grey, 3);
        Shapes.Circle(c, 210, 24, 6, Palette.ToyGreen, 1.5f);
    });

    /// <summary>The lamp: a little rocket on a stand; pivot at its foot.</summary>
    public static Sprite Lamp => ArtCanvas.Cached("apartment/lamp", 110, 190, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(25, 172, 85, 188), 6, Grey, 3f);
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(55, 8);
            pb.CubicTo(90, 40, 90, 120, 80, 160);
            pb.LineTo(30, 160);
            pb.CubicTo(20, 120, 20, 40, 55, 8);
        });
        Shapes.Blob(c, body, Palette.ToyRed, 4f);
        Shapes.Circle(c, 55, 75, 16, Palette.SkyBottom, 3f);
        using var finL = Shapes.Polygon(new SKPoint(28, 120), new SKPoint(6, 170), new SKPoint(32, 160));
        Shapes.Blob(c, finL, Palette.ToyYellow, 3f);
        using var finR = Shapes.Polygon(new SKPoint(82, 120), new SKPoint(104, 170), new SKPoint(78, 160));
        Shapes.Blob(c, finR, Palette.ToyYellow, 3f);
    });

    /// <summary>The lamp's glowing window and flame; pivot as the lamp's.</summary>
    public static Sprite LampBodyLights => ArtCanvas.Cached("apartment/lamp-body", 110, 190, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 55, 75, 14, Palette.Sun, 0f);
        Shapes.Ellipse(c, new SKRect(38, 158, 72, 186), Palette.ToyOrange.WithAlpha(200), 0f);
    });

    /// <summary>The lamp's little blinking lights down its side; pivot as the lamp's.</summary>
    public static Sprite LampBlinking => ArtCanvas.Cached("apartment/lamp-blink", 110, 190, new Vector2(0.5f, 0f), c =>
    {
        foreach (var (x, y) in new[] { (42f, 115f), (68f, 115f), (55f, 135f) })
            Shapes.Circle(c, x, y, 6, Palette.ToyTeal, 1.5f);
    });

    public static Sprite Clock => ArtCanvas.Cached("apartment/clock", 180, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 76), 14, Palette.ToyBlue, 4f);
        Shapes.RoundRect(c, new SKRect(16, 14, 164, 66), 8, Night, 2f);
    });

    /// <summary>The colour machine, idle or with something held over it (its funnel open); pivot at its foot.</summary>
    public static Sprite PinkMachine(bool open) => ArtCanvas.Cached("apartment/pinkmachine-" + open, 180, 220, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 60, 166, 216), 16, Palette.ToyPink, 4f);
        using var funnel = Shapes.Polygon(new SKPoint(open ? 20 : 50, 6), new SKPoint(open ? 160 : 130, 6), new SKPoint(115, 62), new SKPoint(65, 62));
        Shapes.Blob(c, funnel, Palette.Lighter(Palette.ToyPink, 0.4f), 4f);
        Shapes.RoundRect(c, new SKRect(50, 150, 130, 200), 10, Palette.Cream, 3f);
    });

    /// <summary>An LED of the machine, lit <paramref name="green"/> (idle) or yellow (working); pivot at its middle.</summary>
    public static Sprite Led(bool green) => ArtCanvas.Cached("apartment/led-" + green, 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, green ? Palette.ToyGreen : Palette.ToyYellow, 2.5f));

    /// <summary>A paint pot, whose colour the machine takes; pivot at its foot.</summary>
    public static Sprite PaintPot(SKColor colour) => ArtCanvas.Cached("apartment/paint-" + colour, 70, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 16, 62, 68), 8, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(8, 6, 62, 26), 6, colour, 3f);
    });

    public static Sprite Walker => ArtCanvas.Cached("apartment/walker", 170, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 20, 150, 110), 22, Palette.ToyYellow, 4f);
        Shapes.Ellipse(c, new SKRect(50, 30, 120, 60), Palette.ToyTeal, 3f);
        foreach (var x in new[] { 34f, 136f })
            Shapes.Circle(c, x, 130, 16, Grey, 3f);
    });

    /// <summary>The sliding door's frame on the wall, 1.6 × 2.6; pivot at its foot.</summary>
    public static Sprite DoorFrame => ArtCanvas.Cached("apartment/doorframe", 170, 270, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 266), 10, Palette.WoodDark, 4f);
        Shapes.RoundRect(c, new SKRect(18, 18, 152, 262), 6, new SKColor(0x4A, 0x3A, 0x5A), 0f);
        Shapes.Dots(c, new SKRect(30, 30, 140, 250), Palette.ToyYellow, 3, 28, 30);
    });

    /// <summary>The sliding door itself; pivot at its middle.</summary>
    public static Sprite Door => ArtCanvas.Cached("apartment/door", 130, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 116), 8, Palette.WoodLight, 4f);
        Shapes.RoundRect(c, new SKRect(50, 84, 80, 100), 6, Palette.WoodDark, 2f);
    });

    public static Sprite LetterBoard => ArtCanvas.Cached("apartment/letterboard", 330, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 326, 116), 12, Palette.WoodPale, 4f);
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(20 + i * 100, 96, 110 + i * 100, 106), 3, Palette.WoodDark, 0f);
    });

    /// <summary>A letter block: <paramref name="letter"/> on a coloured square; pivot at its foot.</summary>
    public static Sprite Letter(char letter, SKColor colour) => ArtCanvas.Cached("apartment/letter-" + letter, 70, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 66), 10, colour, 3f);
        using var font = new SKFont(SKTypeface.Default, 44);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(letter.ToString(), 35, 51, SKTextAlign.Center, font, paint);
    });

    public static Sprite Bush => ArtCanvas.Cached("apartment/bush", 200, 150, new Vector2(0.5f, 0f), c =>
    {
        using var bush = Shapes.CloudPath(new SKPoint(100, 146), 180, (40, 40), (85, 60), (135, 50), (165, 34));
        Shapes.Blob(c, bush, Palette.Grass, 4f);
        Shapes.Dots(c, new SKRect(40, 60, 160, 120), Palette.ToyPink, 5, 34, 26);
    });

    /// <summary>The frog, sitting or eating (tongue out, <paramref name="frame"/> 1); pivot at its foot.</summary>
    public static Sprite Frog(int frame) => ArtCanvas.Cached("apartment/frog-" + frame, 140, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(20, 30, 120, 106), FrogGreen, 4f);
        Shapes.Circle(c, 45, 32, 15, FrogGreen, 3f);
        Shapes.Circle(c, 95, 32, 15, FrogGreen, 3f);
        Shapes.Circle(c, 45, 32, 6, Night, 0f);
        Shapes.Circle(c, 95, 32, 6, Night, 0f);
        if (frame == 1)
            Shapes.Ellipse(c, new SKRect(55, 62, 85, 96), Palette.ToyRed, 2f);
        else
            Shapes.Line(c, 50, 72, 90, 72, Palette.Darker(FrogGreen, 0.4f), 4);
    });

    /// <summary>The dragonfly, its wings up or down; pivot at its middle.</summary>
    public static Sprite Dragonfly(int frame) => ArtCanvas.Cached("apartment/dragonfly-" + frame, 110, 70, new Vector2(0.5f, 0.5f), c =>
    {
        float wy = frame == 0 ? 8 : 22;
        Shapes.Ellipse(c, new SKRect(30, wy, 58, wy + 22), Palette.SkyBottom.WithAlpha(220), 2f);
        Shapes.Ellipse(c, new SKRect(52, wy, 80, wy + 22), Palette.SkyBottom.WithAlpha(220), 2f);
        Shapes.RoundRect(c, new SKRect(10, 32, 100, 42), 5, Palette.ToyTeal, 2.5f);
        Shapes.Circle(c, 96, 37, 8, Palette.ToyBlue, 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => AirConditioner, () => Lamp, () => LampBodyLights, () => LampBlinking, () => Clock, () => PinkMachine(false), () => PinkMachine(true),
        () => Led(true), () => Led(false), () => PaintPot(Palette.ToyBlue), () => PaintPot(Palette.ToyYellow), () => Walker, () => DoorFrame,
        () => Door, () => LetterBoard, () => Bush, () => Frog(0), () => Frog(1), () => Dragonfly(0), () => Dragonfly(1),
    ];
}
