namespace Minibox.Content.Art;

/// <summary>
/// The police station's props, 100 pixels a unit: the car with its tyres, doors and windows, the jack, the exit door's
/// frames and the street wall; the cells' barred doors, keys, poster and bricks; the manhole's cover halves, lever,
/// ladder and rope.
/// </summary>
public static class PolicePropArt
{
    private static readonly SKColor Blue = PoliceArt.Blue, White = Palette.Paper, Steel = new(0x9A, 0xA4, 0xB0),
        Glass = new(0xB8, 0xDE, 0xF0), Rubber = new(0x2C, 0x2C, 0x32), BrickRed = new(0xB4, 0x5A, 0x44), Iron = new(0x4A, 0x4E, 0x58);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    /// <summary>The car's body: white with a blue band, the roof lamp on top; 5 × 2.2, feet at the bottom.</summary>
    public static Sprite CarBody => ArtCanvas.Cached("police/car", 500, 220, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 90, 490, 190), 24, White, 4f);
        Shapes.RoundRect(c, new SKRect(110, 30, 400, 110), 26, White, 4f);
        Shapes.RoundRect(c, new SKRect(10, 140, 490, 162), 4, Blue, 0f);
        Shapes.RoundRect(c, new SKRect(220, 8, 290, 32), 8, Palette.ToyBlue, 3f);
        // The arches the tyres sit in.
        foreach (var x in new[] { 90f, 410f })
            Shapes.Circle(c, x, 190, 50, Dark(Steel, 0.55f), 3f);
    });

    /// <summary>A tyre; 0.9 across, feet at the bottom.</summary>
    public static Sprite Tyre => ArtCanvas.Cached("police/tyre", 90, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 45, 45, 42, Rubber, 3f);
        Shapes.Circle(c, 45, 45, 18, Steel, 2f);
        Shapes.Circle(c, 45, 45, 5, Dark(Steel), 0f);
    });

    /// <summary>A car door, shut (0) or swung open (1); 1.1 × 0.75, its bottom edge at the pivot.</summary>
    public static Sprite CarDoor(int pose) => ArtCanvas.Cached("police/car-door-" + pose, 110, 75, new Vector2(0.5f, 0f), c =>
    {
        if (pose == 0)
            Shapes.RoundRect(c, new SKRect(4, 4, 106, 71), 8, White, 3f);
        else
            Shapes.RoundRect(c, new SKRect(4, 4, 40, 71), 6, Dark(White, 0.15f), 3f);
        Shapes.RoundRect(c, new SKRect(pose == 0 ? 70 : 14, 30, pose == 0 ? 92 : 30, 38), 3, Steel, 0f);
    });

    /// <summary>A car window, glass up (the door shut) or rolled down (open); 0.9 × 0.55.</summary>
    public static Sprite Window(bool up) => ArtCanvas.Cached("police/window-" + (up ? "up" : "down"), 90, 55, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 51), 10, up ? Glass : Dark(Glass, 0.5f), 3f);
        if (up)
            Shapes.Line(c, 20, 40, 40, 12, White.WithAlpha(160), 5);
    });

    /// <summary>The jack's base; 1.1 × 0.25, feet at the bottom.</summary>
    public static Sprite JackBase => ArtCanvas.Cached("police/jack-base", 110, 25, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 22), 5, Palette.ToyRed, 3f));

    /// <summary>The jack's lifting arm, pivoting at its left end; 0.9 × 0.18.</summary>
    public static Sprite JackArm => ArtCanvas.Cached("police/jack-arm", 90, 18, new Vector2(0.05f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 3, 88, 15), 5, Dark(Palette.ToyRed, 0.2f), 2f);
        Shapes.RoundRect(c, new SKRect(70, 0, 90, 18), 3, Steel, 2f);
    });

    /// <summary>The pump handle, pointing left from its pivot on the right; 1 × 0.12.</summary>
    public static Sprite JackHandle => ArtCanvas.Cached("police/jack-handle", 100, 12, new Vector2(0.95f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 98, 10), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(0, 0, 22, 12), 4, Rubber, 0f);
    });

    /// <summary>The jack's shadow on the floor while it is carried; 1.2 × 0.2.</summary>
    public static Sprite JackShadow => ArtCanvas.Cached("police/jack-shadow", 120, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.ContactShadow(c, 60, 10, 58, 9));

    /// <summary>The exit door's roller shutter, rolled up by <paramref name="step"/> quarters; 3 × 3.4, its top at the pivot.</summary>
    public static Sprite ExitDoor(int step) => ArtCanvas.Cached("police/exit-door-" + step, 300, 340, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 300, 340), 4, Dark(PoliceArt.Concrete, 0.35f), 4f);
        float bottom = 340 - step * 80;
        if (step < 4)
        {
            Shapes.RoundRect(c, new SKRect(8, 8, 292, bottom), 3, Steel, 3f);
            Shapes.Stripes(c, new SKRect(12, 12, 288, bottom - 4), Dark(Steel, 0.15f), 4, 16, vertical: false);
        }
        else
        {
            // Open: the street seen through the door.
            Shapes.RoundRect(c, new SKRect(8, 8, 292, 338), 3, Palette.SkyBottom, 0f);
            Shapes.RoundRect(c, new SKRect(8, 250, 292, 338), 0, new SKColor(0x5C, 0x5E, 0x64), 0f);
            Shapes.RoundRect(c, new SKRect(8, 8, 292, 30), 3, Steel, 3f);
        }
    });

    /// <summary>The station's outer wall beside the exit door, hiding the street the car drives out to; 8.1 × 7.5, feet at the bottom.</summary>
    public static Sprite StreetWall => ArtCanvas.Cached("police/street-wall", 810, 750, new Vector2(0f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 810, 750), 0, Dark(PoliceArt.Concrete, 0.05f), 0f);
        for (float y = 0; y < 750; y += 40)
        {
            Shapes.Line(c, 0, y, 810, y, Dark(PoliceArt.Concrete, 0.2f), 3);
            for (float x = y % 80 < 40 ? 0 : 60; x < 810; x += 120)
                Shapes.Line(c, x, y, x, y + 40, Dark(PoliceArt.Concrete, 0.2f), 3);
        }
        Shapes.RoundRect(c, new SKRect(0, 0, 16, 750), 0, Dark(PoliceArt.Concrete, 0.4f), 0f);
    });

    /// <summary>A cell's barred door: closed (0), half open (1) or open (2); 1.8 × 3.2, feet at the bottom.</summary>
    public static Sprite CellDoor(int pose) => ArtCanvas.Cached("police/cell-door-" + pose, 180, 320, new Vector2(0.5f, 0f), c =>
    {
        float width = pose switch { 0 => 176f, 1 => 100f, _ => 36f };
        Shapes.RoundRect(c, new SKRect(2, 2, 2 + width, 318), 4, Iron, 3f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        c.DrawRect(new SKRect(12, 14, width - 8, 306), clear);
        int bars = pose switch { 0 => 6, 1 => 3, _ => 0 };
        for (int i = 0; i < bars; i++)
        {
            float x = 12 + (width - 20) * (i + 0.5f) / bars;
            Shapes.Line(c, x, 14, x, 306, Iron, 10);
        }
        Shapes.Line(c, 12, 160, Math.Max(12, width - 8), 160, Iron, 10);
        if (pose == 0)
            Shapes.RoundRect(c, new SKRect(140, 140, 174, 190), 4, Palette.Brass, 2f);
    });

    /// <summary>A cell key; 0.7 × 0.3, feet at the bottom.</summary>
    public static Sprite Key(bool second) => ArtCanvas.Cached("police/key-" + (second ? "2" : "1"), 70, 30, new Vector2(0.5f, 0f), c =>
    {
        var colour = second ? Palette.ToyYellow : Palette.Brass;
        Shapes.Circle(c, 14, 15, 12, colour, 2.5f);
        Shapes.RoundRect(c, new SKRect(24, 11, 68, 19), 3, colour, 2f);
        Shapes.RoundRect(c, new SKRect(54, 18, 60, 28), 2, colour, 0f);
    });

    /// <summary>The key seen in the lock; 0.3 × 0.3.</summary>
    public static Sprite KeyInLock => ArtCanvas.Cached("police/key-in-lock", 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 12, Palette.Brass, 2.5f));

    /// <summary>The poster over the hole in the cell wall; 1.6 × 2, feet at the bottom.</summary>
    public static Sprite Poster => ArtCanvas.Cached("police/poster", 160, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 196), 4, Palette.Cream, 3f);
        Shapes.Circle(c, 80, 80, 40, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(30, 140, 130, 170), 6, Palette.ToyTeal, 2f);
    });

    /// <summary>A loose brick; 0.5 × 0.4, feet at the bottom.</summary>
    public static Sprite Brick => ArtCanvas.Cached("police/brick", 50, 40, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 48, 38), 4, BrickRed, 2.5f));

    /// <summary>The dark hole behind the bricks; 1.6 × 1.3, feet at the bottom.</summary>
    public static Sprite Hole => ArtCanvas.Cached("police/hole", 160, 130, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 128), 20, new SKColor(0x22, 0x1E, 0x20), 3f));

    /// <summary>Half of the manhole's cover seen from below; 0.7 × 0.2, centred.</summary>
    public static Sprite CoverHalf => ArtCanvas.Cached("police/cover-half", 70, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 18), 4, Iron, 2.5f));

    /// <summary>Half of the manhole's cover seen from outside, lying on the floor; 1.4 × 0.3, centred.</summary>
    public static Sprite OutsideHalf => ArtCanvas.Cached("police/outside-half", 140, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(2, 2, 138, 28), Iron, 2.5f);
        Shapes.Line(c, 30, 15, 110, 15, Dark(Iron), 3);
    });

    /// <summary>The open hole seen from outside; 2.6 × 0.4, centred.</summary>
    public static Sprite OutsideHole => ArtCanvas.Cached("police/outside-hole", 260, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Ellipse(c, new SKRect(2, 2, 258, 38), new SKColor(0x16, 0x16, 0x1A), 2.5f));

    /// <summary>The manhole's lever: up (0, closed) or pulled down (1, open); 0.5 × 1, its foot at the pivot.</summary>
    public static Sprite Lever(int pose) => ArtCanvas.Cached("police/lever-" + pose, 50, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(5, 80, 45, 100), 4, Iron, 2f);
        if (pose == 0)
        {
            Shapes.Line(c, 25, 85, 25, 15, Steel, 8);
            Shapes.Circle(c, 25, 14, 10, Palette.ToyRed, 2f);
        }
        else
        {
            Shapes.Line(c, 25, 85, 42, 30, Steel, 8);
            Shapes.Circle(c, 42, 28, 10, Palette.ToyGreen, 2f);
        }
    });

    /// <summary>The ladder, let down by <paramref name="step"/> thirds (0 up, 3 all the way down); 0.8 × 6.8, its top at the pivot.</summary>
    public static Sprite Ladder(int step) => ArtCanvas.Cached("police/ladder-" + step, 80, 680, new Vector2(0.5f, 1f), c =>
    {
        float length = 40 + step * 212;
        Shapes.Line(c, 12, 0, 12, length, Palette.WoodMid, 8);
        Shapes.Line(c, 68, 0, 68, length, Palette.WoodMid, 8);
        for (float y = 30; y < length; y += 45)
            Shapes.Line(c, 12, y, 68, y, Palette.WoodLight, 6);
    });

    /// <summary>The rope hanging from the ceiling; 0.3 × 5, its top at the pivot.</summary>
    public static Sprite Rope => ArtCanvas.Cached("police/rope", 30, 500, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 15, 0, 15, 496, Palette.WoodLight, 10);
        for (float y = 20; y < 490; y += 30)
            Shapes.Line(c, 10, y, 20, y + 12, Palette.WoodDark, 3);
    });

    /// <summary>A bunk in the cell; 2 × 0.8, feet at the bottom.</summary>
    public static Sprite Bunk => ArtCanvas.Cached("police/bunk", 200, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 196, 50), 6, Palette.WallSky, 3f);
        Shapes.Line(c, 14, 50, 14, 78, Iron, 6);
        Shapes.Line(c, 186, 50, 186, 78, Iron, 6);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CarBody, () => Tyre, () => CarDoor(0), () => CarDoor(1), () => Window(true), () => Window(false),
        () => JackBase, () => JackArm, () => JackHandle, () => JackShadow, () => StreetWall,
        .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => ExitDoor(i))),
        () => CellDoor(0), () => CellDoor(1), () => CellDoor(2), () => Key(false), () => Key(true), () => KeyInLock,
        () => Poster, () => Brick, () => Hole, () => CoverHalf, () => OutsideHalf, () => OutsideHole, () => Lever(0), () => Lever(1),
        .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => Ladder(i))), () => Rope, () => Bunk,
    ];
}
