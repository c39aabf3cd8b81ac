namespace Minibox.Content.Art;

/// <summary>
/// The apartment kitchen's machines and what goes in them, drawn at 100 pixels a unit: the counter with its hob, the
/// knob and the flame, the pan; the oven's door open and shut, its glow, the timer's three faces and the button; the
/// dishwasher's door and top button, a plate, a cup and a bowl; the glass; the washing machine with its porthole door,
/// the turning drum, its lamps and the detergent tray; the detergent bottle and the clothes.
/// </summary>
public static class ApartmentKitchenArt
{
    /// <summary>The counter's width and height; the hob's and the oven's middle and the dishwasher's, from the counter's left.</summary>
    public const float CounterWidth = 5.6f, CounterHeight = 1.9f, HobX = 1.3f, DishwasherX = 3.9f;

    /// <summary>The washing machine's width and height.</summary>
    public const float WasherWidth = 2.1f, WasherHeight = 2.4f;

    private static readonly SKColor Cupboard = new(0xF6, 0xF2, 0xE8);
    private static readonly SKColor Worktop = new(0x8C, 0x9A, 0xA6);
    private static readonly SKColor Steel = new(0xC8, 0xD0, 0xD8);
    private static readonly SKColor Dark = new(0x3A, 0x3E, 0x48);
    private static readonly SKColor Glass = new(0xCF, 0xEC, 0xF8);
    private static readonly SKColor Flame = new(0xFF, 0x8A, 0x2A);

    /// <summary>The counter, oven and dishwasher fronts left for their own pieces; pivot at the middle of its foot.</summary>
    public static Sprite Counter => ArtCanvas.Cached("apartment/counter", (int)(CounterWidth * 100), (int)(CounterHeight * 100), new Vector2(0.5f, 0f), c =>
    {
        float w = CounterWidth * 100, h = CounterHeight * 100;
        Shapes.RoundRect(c, new SKRect(4, 24, w - 4, h - 2), 6, Cupboard, 3f);
        Shapes.RoundRect(c, new SKRect(0, 4, w, 28), 6, Worktop, 3f);
        // The oven's hollow and the dishwasher's, which their doors close over.
        Shapes.RoundRect(c, new SKRect(HobX * 100 - 90, 70, HobX * 100 + 90, h - 14), 8, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(DishwasherX * 100 - 80, 40, DishwasherX * 100 + 80, h - 8), 6, Palette.Darker(Steel, 0.35f), 3f);
        // Plain cupboard doors at the right end.
        Shapes.RoundRect(c, new SKRect(w - 80, 40, w - 14, h - 12), 6, Palette.Darker(Cupboard, 0.05f), 2f);
        Shapes.RoundRect(c, new SKRect(w - 30, 90, w - 22, 120), 3, Palette.Brass, 1f);
    });

    /// <summary>The hob's plate on the worktop with its burner ring; pivot at the middle of its foot.</summary>
    public static Sprite Hob => ArtCanvas.Cached("apartment/hob", 170, 24, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 166, 22), 6, Dark, 2f);
        Shapes.Ellipse(c, new SKRect(40, 2, 130, 14), Palette.Darker(Dark, 0.3f), 2f);
    });

    /// <summary>The knob: a round dial with its pointer up; mirrored, it points the other way.</summary>
    public static Sprite Knob => ArtCanvas.Cached("apartment/knob", 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 24, Palette.Paper, 3f);
        Shapes.Line(c, 30, 30, 42, 12, Palette.ToyRed, 6);
    });

    /// <summary>The flame's tongues over the burner; pivot at the middle of its foot.</summary>
    public static Sprite FlamePicture => ArtCanvas.Cached("apartment/flame", 170, 44, new Vector2(0.5f, 0f), c =>
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 14 + i * 23.5f;
            using var tongue = Shapes.Path(b =>
            {
                b.MoveTo(x - 10, 42);
                b.QuadTo(x - 6, 16, x, 4 + (i % 2) * 10);
                b.QuadTo(x + 6, 16, x + 10, 42);
                b.Close();
            });
            Shapes.Blob(c, tongue, i % 2 == 0 ? Flame : Palette.ToyYellow, 1.5f);
        }
    });

    /// <summary>A frying pan with its long handle to the right; pivot at the middle of the pan's foot.</summary>
    public static Sprite Pan => ArtCanvas.Cached("apartment/pan", 200, 50, new Vector2(0.35f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(120, 14, 196, 26), 6, Palette.WoodDark, 2f);
        using var pan = Shapes.Path(b =>
        {
            b.MoveTo(6, 8);
            b.LineTo(134, 8);
            b.QuadTo(128, 46, 100, 46);
            b.LineTo(40, 46);
            b.QuadTo(12, 46, 6, 8);
            b.Close();
        });
        Shapes.Blob(c, pan, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(4, 4, 136, 12), 4, Palette.Lighter(Dark, 0.3f), 2f);
    });

    /// <summary>The oven door: 0 shut with its window, 1 ajar, 2 folded down; pivot at the middle of its foot.</summary>
    public static Sprite OvenDoor(int frame) => ArtCanvas.Cached($"apartment/oven-door-{frame}", 190, 120, new Vector2(0.5f, 0f), c =>
    {
        switch (frame)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(4, 4, 186, 116), 8, Steel, 3f);
                Shapes.RoundRect(c, new SKRect(24, 30, 166, 96), 6, Glass.WithAlpha(120), 2f);
                Shapes.RoundRect(c, new SKRect(40, 10, 150, 20), 5, Dark, 1.5f);
                break;
            case 1:
                Shapes.RoundRect(c, new SKRect(4, 50, 186, 116), 8, Steel, 3f);
                Shapes.RoundRect(c, new SKRect(24, 66, 166, 100), 6, Glass.WithAlpha(120), 2f);
                break;
            default:
                Shapes.RoundRect(c, new SKRect(0, 96, 190, 118), 6, Steel, 3f);
                Shapes.RoundRect(c, new SKRect(40, 100, 150, 108), 4, Dark, 1f);
                break;
        }
    });

    /// <summary>The warm light inside the oven while it bakes.</summary>
    public static Sprite OvenGlow => ArtCanvas.Cached("apartment/oven-glow", 170, 100, new Vector2(0.5f, 0f), c =>
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(85, 55), 90, [Flame.WithAlpha(170), Flame.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 170, 100), p);
    });

    /// <summary>The oven's rack.</summary>
    public static Sprite OvenRack => ArtCanvas.Cached("apartment/oven-rack", 170, 12, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 3, 168, 9), 3, Steel, 1.5f);
        for (float x = 20; x < 160; x += 22)
            Shapes.Line(c, x, 3, x, 9, Palette.Darker(Steel, 0.3f), 2);
    });

    /// <summary>The timer's face after <paramref name="step"/> + 1 of its three steps: one, two or three lit bars.</summary>
    public static Sprite TimerFace(int step) => ArtCanvas.Cached($"apartment/timer-{step}", 90, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 88, 42), 8, Dark, 2f);
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(12 + i * 24, 12, 30 + i * 24, 32), 3, i <= step ? Palette.ToyGreen : Palette.Lighter(Dark, 0.2f), 0f);
    });

    /// <summary>A round push button of <paramref name="colour"/>.</summary>
    public static Sprite Button(string name, SKColor colour) => ArtCanvas.Cached("apartment/button-" + name, 56, 56, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 28, 28, 24, Palette.Darker(colour, 0.2f), 2.5f);
        Shapes.Circle(c, 28, 25, 18, colour, 2f);
    });

    /// <summary>The dishwasher's door: 0 shut, 1 folded down over its rack; pivot at the middle of its foot.</summary>
    public static Sprite DishwasherDoor(int frame) => ArtCanvas.Cached($"apartment/dishwasher-door-{frame}", 170, 150, new Vector2(0.5f, 0f), c =>
    {
        if (frame == 0)
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 166, 146), 6, Steel, 3f);
            Shapes.RoundRect(c, new SKRect(30, 14, 140, 24), 5, Dark, 1.5f);
            return;
        }
        // Open: the rack's wires and the door lying at the foot.
        for (float x = 20; x < 160; x += 20)
            Shapes.Line(c, x, 60, x, 110, Steel, 3);
        Shapes.Line(c, 14, 110, 156, 110, Steel, 4);
        Shapes.RoundRect(c, new SKRect(0, 120, 170, 146), 6, Steel, 3f);
    });

    public static Sprite Plate => ArtCanvas.Cached("apartment/plate", 110, 30, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 106, 28), Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(26, 9, 84, 22), Palette.ToyBlue.WithAlpha(90), 0f);
    });

    public static Sprite Cup => ArtCanvas.Cached("apartment/cup", 80, 70, new Vector2(0.4f, 0.05f), c =>
    {
        using (var handle = Shapes.Path(b => b.AddCircle(62, 34, 14, SKPathDirection.Clockwise)))
            Shapes.Stroke(c, handle, Palette.ToyPink, 7);
        Shapes.RoundRect(c, new SKRect(8, 8, 60, 66), 10, Palette.ToyPink, 3f);
    });

    public static Sprite Bowl => ArtCanvas.Cached("apartment/bowl", 110, 56, new Vector2(0.5f, 0.05f), c =>
    {
        using var bowl = Shapes.Path(b =>
        {
            b.MoveTo(4, 8);
            b.LineTo(106, 8);
            b.QuadTo(100, 54, 55, 54);
            b.QuadTo(10, 54, 4, 8);
            b.Close();
        });
        Shapes.Blob(c, bowl, Palette.ToyYellow, 3f);
    });

    /// <summary>A drinking glass, half full.</summary>
    public static Sprite GlassPicture => ArtCanvas.Cached("apartment/glass", 60, 90, new Vector2(0.5f, 0.05f), c =>
    {
        using var glass = Shapes.Polygon(new(4, 4), new(56, 4), new(50, 86), new(10, 86));
        Shapes.Blob(c, glass, Glass.WithAlpha(200), 3f);
        using var water = Shapes.Polygon(new(8, 40), new(52, 40), new(50, 82), new(12, 82));
        Shapes.Flat(c, water, Palette.ToyBlue.WithAlpha(110));
        Shapes.Line(c, 16, 12, 20, 70, Palette.Paper.WithAlpha(200), 4);
    });

    /// <summary>The washing machine's body with its control strip; pivot at the middle of its foot.</summary>
    public static Sprite WasherBody => ArtCanvas.Cached("apartment/washer", (int)(WasherWidth * 100), (int)(WasherHeight * 100), new Vector2(0.5f, 0f), c =>
    {
        float w = WasherWidth * 100, h = WasherHeight * 100;
        Shapes.RoundRect(c, new SKRect(4, 4, w - 4, h - 4), 14, Palette.Paper, 4f);
        Shapes.RoundRect(c, new SKRect(10, 10, w - 10, 50), 8, Palette.Darker(Palette.Paper, 0.08f), 2f);
        Shapes.Circle(c, w / 2, 140, 70, Steel, 4f);
        Shapes.Circle(c, w / 2, 140, 56, Dark, 2f);
    });

    /// <summary>The porthole door: 0 shut, 1 ajar, 2 swung open to the left.</summary>
    public static Sprite WasherDoor(int frame) => ArtCanvas.Cached($"apartment/washer-door-{frame}", 200, 150, new Vector2(0.5f, 0.5f), c =>
    {
        switch (frame)
        {
            case 0:
                Shapes.Circle(c, 100, 75, 64, Steel, 4f);
                Shapes.Circle(c, 100, 75, 46, Glass.WithAlpha(110), 2f);
                Shapes.RoundRect(c, new SKRect(156, 64, 172, 86), 4, Dark, 1.5f);
                break;
            case 1:
                Shapes.Ellipse(c, new SKRect(50, 11, 130, 139), Steel, 4f);
                Shapes.Ellipse(c, new SKRect(64, 29, 116, 121), Glass.WithAlpha(110), 2f);
                break;
            default:
                Shapes.Ellipse(c, new SKRect(4, 11, 40, 139), Steel, 4f);
                break;
        }
    });

    /// <summary>The drum's swirl of water and suds, turned a little further in each of its three pictures.</summary>
    public static Sprite Drum(int frame) => ArtCanvas.Cached($"apartment/drum-{frame}", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        c.Save();
        c.RotateDegrees(frame * 40, 55, 55);
        for (int i = 0; i < 3; i++)
        {
            c.RotateDegrees(120, 55, 55);
            using var arc = Shapes.Path(b =>
            {
                b.MoveTo(55, 10);
                b.QuadTo(95, 20, 98, 55);
            });
            Shapes.Stroke(c, arc, Palette.ToyBlue.WithAlpha(170), 8);
            Shapes.Circle(c, 80, 24, 7, Palette.Paper.WithAlpha(220), 0f);
        }
        c.Restore();
    });

    /// <summary>A lamp on the control strip, lit green or unlit grey.</summary>
    public static Sprite Lamp(bool lit) => ArtCanvas.Cached("apartment/lamp-" + (lit ? "on" : "off"), 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, lit ? Palette.ToyGreen : Palette.Lighter(Dark, 0.5f), 2f));

    /// <summary>The detergent tray, shut flush with the strip or pulled out.</summary>
    public static Sprite Tray(bool open) => ArtCanvas.Cached("apartment/tray-" + (open ? "open" : "shut"), 90, 40, new Vector2(0.5f, 0.5f), c =>
    {
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(2, 8, 88, 36), 5, Palette.Darker(Palette.Paper, 0.12f), 2.5f);
            Shapes.RoundRect(c, new SKRect(10, 4, 80, 18), 4, Palette.ToyTeal.WithAlpha(160), 1.5f);
        }
        else
            Shapes.RoundRect(c, new SKRect(6, 12, 74, 30), 4, Palette.Darker(Palette.Paper, 0.12f), 2f);
    });

    /// <summary>A detergent bottle with its cap and a label; pivot at the middle of its foot.</summary>
    public static Sprite Detergent => ArtCanvas.Cached("apartment/detergent", 70, 100, new Vector2(0.5f, 0.03f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 64, 98), 12, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(20, 4, 50, 24), 5, Palette.ToyOrange, 2f);
        Shapes.RoundRect(c, new SKRect(14, 48, 56, 76), 5, Palette.Paper, 1.5f);
        Shapes.Circle(c, 35, 62, 8, Palette.ToyBlue.WithAlpha(160), 0f);
    });

    /// <summary>A folded shirt of <paramref name="colour"/>; pivot at the middle of its foot.</summary>
    public static Sprite Shirt(string name, SKColor colour) => ArtCanvas.Cached("apartment/shirt-" + name, 100, 60, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 10, 96, 58), 8, colour, 3f);
        using var collar = Shapes.Polygon(new(36, 10), new(50, 26), new(64, 10));
        Shapes.Blob(c, collar, Palette.Lighter(colour, 0.4f), 2f);
        Shapes.Line(c, 20, 30, 20, 52, Palette.Darker(colour, 0.15f), 3);
        Shapes.Line(c, 80, 30, 80, 52, Palette.Darker(colour, 0.15f), 3);
    });

    /// <summary>A small wall cabinet with a glass front and a shelf; pivot at its middle.</summary>
    public static Sprite GlassCabinet => ArtCanvas.Cached("apartment/glass-cabinet", 120, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 126), 8, Palette.WoodLight, 4f);
        Shapes.RoundRect(c, new SKRect(14, 14, 106, 116), 4, Palette.Paper, 2f);
        Shapes.Line(c, 14, 112, 106, 112, Palette.WoodMid, 6);
    });

    /// <summary>A raw sausage, pink; pivot at the middle of its foot.</summary>
    public static Sprite Sausage => ArtCanvas.Cached("apartment/sausage", 90, 34, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 30), 13, new SKColor(0xF2, 0x9C, 0x9C), 3f);
        Shapes.Line(c, 20, 12, 70, 12, Palette.Paper.WithAlpha(150), 4);
    });

    /// <summary>A round cake mold with its batter, or with the risen cake over its rim; pivot at the middle of its foot.</summary>
    public static Sprite Mold(bool baked) => ArtCanvas.Cached("apartment/mold-" + (baked ? "cake" : "batter"), 120, 70, new Vector2(0.5f, 0.05f), c =>
    {
        if (baked)
        {
            using var dome = Shapes.Path(b =>
            {
                b.MoveTo(14, 36);
                b.QuadTo(60, -10, 106, 36);
                b.Close();
            });
            Shapes.Blob(c, dome, new SKColor(0xE8, 0xB0, 0x60), 3f);
        }
        else
            Shapes.Ellipse(c, new SKRect(14, 26, 106, 44), new SKColor(0xFB, 0xE3, 0xA8), 2f);
        Shapes.RoundRect(c, new SKRect(8, 34, 112, 68), 8, Palette.ToyRed, 3f);
        Shapes.Line(c, 20, 46, 100, 46, Palette.Lighter(Palette.ToyRed, 0.3f), 4);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Counter, () => Hob, () => Knob, () => FlamePicture, () => Pan, () => OvenDoor(0), () => OvenDoor(1), () => OvenDoor(2),
        () => OvenGlow, () => OvenRack, () => TimerFace(0), () => TimerFace(1), () => TimerFace(2), () => DishwasherDoor(0),
        () => DishwasherDoor(1), () => Plate, () => Cup, () => Bowl, () => GlassPicture, () => WasherBody, () => WasherDoor(0),
        () => WasherDoor(1), () => WasherDoor(2), () => Drum(0), () => Drum(1), () => Drum(2), () => Lamp(true), () => Lamp(false),
        () => Tray(false), () => Tray(true), () => Detergent, () => GlassCabinet, () => Sausage, () => Mold(false), () => Mold(true), () => Shirt("red", Palette.ToyRed), () => Shirt("blue", Palette.ToyBlue),
    ];
}
