namespace Minibox.Content.Art;

/// <summary>The fire station's vehicles, their fittings, the tank, hose, cannon, site and lamps; 100 pixels a unit.</summary>
public static class FireStationGarageArt
{
    private static readonly SKColor Red = Palette.ToyRed, Steel = new(0x9A, 0xA4, 0xB0), Glass = new(0xB8, 0xDE, 0xF0);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    /// <summary>The fire truck: cab on the left, the long body with its compartments behind; 7 × 2.6, feet at the bottom.</summary>
    public static Sprite TruckBody => ArtCanvas.Cached("firestation/truck", 700, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(170, 40, 690, 210), 14, Red, 4f);
        Shapes.RoundRect(c, new SKRect(10, 70, 190, 210), 24, Red, 4f);
        Shapes.RoundRect(c, new SKRect(10, 196, 690, 222), 6, Dark(Steel), 3f);
        foreach (var x in new[] { 80f, 470f, 600f })
        {
            Shapes.Circle(c, x, 222, 34, Dark(Steel, 0.6f), 4f);
            Shapes.Circle(c, x, 222, 13, Steel, 2f);
        }
        // The compartment's dark inside behind its shutter.
        Shapes.RoundRect(c, new SKRect(300, 70, 440, 180), 6, Dark(Red, 0.55f), 3f);
    });

    /// <summary>The ambulance: white with a red band; 5.6 × 2.6.</summary>
    public static Sprite AmbulanceBody => ArtCanvas.Cached("firestation/ambulance", 560, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(150, 30, 550, 210), 14, Palette.Paper, 4f);
        Shapes.RoundRect(c, new SKRect(10, 80, 170, 210), 24, Palette.Paper, 4f);
        Shapes.RoundRect(c, new SKRect(30, 96, 120, 140), 8, Glass, 3f);
        Shapes.Stripes(c, new SKRect(10, 150, 550, 168), Red, 540, 600);
        Shapes.RoundRect(c, new SKRect(250, 70, 290, 130), 2, Red, 0f);
        Shapes.RoundRect(c, new SKRect(240, 80, 300, 120), 2, Red, 0f);
        Shapes.RoundRect(c, new SKRect(360, 60, 500, 180), 6, Dark(Palette.Paper, 0.5f), 3f);
        foreach (var x in new[] { 80f, 440f })
        {
            Shapes.Circle(c, x, 222, 34, Dark(Steel, 0.6f), 4f);
            Shapes.Circle(c, x, 222, 13, Steel, 2f);
        }
    });

    /// <summary>A roof lamp, lit; 0.4 × 0.25.</summary>
    public static Sprite RoofLamp(bool blue) => ArtCanvas.Cached("firestation/roof-lamp-" + (blue ? "blue" : "red"), 40, 25, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 38, 24), 10, blue ? Palette.ToyBlue : Palette.ToyOrange, 2f));

    /// <summary>The roof lights' housing, unlit; 1 × 0.2.</summary>
    public static Sprite RoofBar => ArtCanvas.Cached("firestation/roof-bar", 100, 20, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 98, 18), 6, Steel, 2f));

    /// <summary>A roller shutter, rolled down; 1.4 × 1.1, hanging from its top edge.</summary>
    public static Sprite Shutter => ArtCanvas.Cached("firestation/shutter", 140, 110, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 138, 108), 4, Steel, 3f);
        Shapes.Stripes(c, new SKRect(6, 6, 134, 104), Dark(Steel, 0.15f), 4, 12, vertical: false);
    });

    /// <summary>The cab door, shut (0) or swung open (1); 1.2 × 1.3.</summary>
    public static Sprite CabDoor(int pose) => ArtCanvas.Cached("firestation/cab-door-" + pose, 120, 130, new Vector2(0.5f, 0f), c =>
    {
        if (pose == 0)
            Shapes.RoundRect(c, new SKRect(4, 4, 116, 126), 10, Dark(Red, 0.08f), 3f);
        else
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 116, 126), 10, Dark(Red, 0.6f), 3f);
            Shapes.RoundRect(c, new SKRect(80, 4, 116, 126), 6, Dark(Red, 0.1f), 3f);
        }
    });

    /// <summary>The window pane of a cab door, for the door shut or open; 0.9 × 0.5.</summary>
    public static Sprite Pane(bool open) => ArtCanvas.Cached("firestation/pane-" + (open ? "open" : "shut"), open ? 40 : 90, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, open ? 38 : 88, 48), 6, Glass, 2f));

    /// <summary>The tank's window frame; 1.1 × 1.4.</summary>
    public static Sprite TankFrame => ArtCanvas.Cached("firestation/tank", 110, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 136), 12, Dark(Steel, 0.1f), 4f);
        Shapes.RoundRect(c, new SKRect(16, 16, 94, 124), 8, Palette.Paper.WithAlpha(140), 2f);
    });

    /// <summary>The water in the tank, full at scale 1; 0.7 × 1.0, standing on its bottom edge.</summary>
    public static Sprite Water => ArtCanvas.Cached("firestation/water", 70, 100, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 70, 100), 4, Palette.ToyBlue.WithAlpha(210), 0f));

    /// <summary>The fill lever, down (0) or up (1); 0.4 × 0.6.</summary>
    public static Sprite FillLever(int pose) => ArtCanvas.Cached("firestation/fill-lever-" + pose, 40, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 44, 34, 58), 4, Dark(Steel), 2f);
        float top = pose == 0 ? 30 : 6;
        Shapes.Line(c, 20, 48, 20, top + 6, Dark(Steel, 0.5f), 5);
        Shapes.Circle(c, 20, top + 6, 7, Palette.ToyYellow, 2f);
    });

    /// <summary>A round refill button; 0.4 across.</summary>
    public static Sprite Button(bool big) => ArtCanvas.Cached("firestation/button-" + (big ? "big" : "small"), 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 17, big ? Palette.ToyBlue : Palette.ToyGreen, 3f));

    /// <summary>The nozzle of the hose, pointing left at rest (held right of its hook it turns to point right); 0.6 × 0.3, its back at its middle.</summary>
    public static Sprite Nozzle => ArtCanvas.Cached("firestation/nozzle", 60, 30, new Vector2(0.7f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 6, 58, 24), 6, Palette.Brass, 2f);
        Shapes.RoundRect(c, new SKRect(2, 2, 24, 28), 4, Dark(Palette.Brass, 0.2f), 2f);
    });

    /// <summary>The hose reel and hook on the truck's side; 0.8 across.</summary>
    public static Sprite Reel => ArtCanvas.Cached("firestation/reel", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Dark(Steel), 3f);
        Shapes.Circle(c, 40, 40, 14, Steel, 2f);
    });

    /// <summary>The roof cannon's barrel, pointing right from its pivot; 1.2 × 0.3.</summary>
    public static Sprite Barrel => ArtCanvas.Cached("firestation/barrel", 120, 30, new Vector2(0.1f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 4, 118, 26), 8, Steel, 2f));

    /// <summary>The cannon's lever; 0.2 × 0.6, turning about its foot.</summary>
    public static Sprite CannonLever => ArtCanvas.Cached("firestation/cannon-lever", 20, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 10, 58, 10, 10, Dark(Steel, 0.5f), 5);
        Shapes.Circle(c, 10, 8, 7, Red, 2f);
    });

    /// <summary>A small lamp, lit green; 0.2 across.</summary>
    public static Sprite GreenLamp => ArtCanvas.Cached("firestation/green-lamp", 20, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 10, 10, 8, Palette.ToyGreen, 2f));

    /// <summary>A house of the mission site, its windows dark; 3.6 × 3.8.</summary>
    public static Sprite House(int kind) => ArtCanvas.Cached("firestation/house-" + kind, 360, 380, new Vector2(0.5f, 0f), c =>
    {
        var wall = kind == 0 ? Palette.WallButter : Palette.WallRose;
        Shapes.RoundRect(c, new SKRect(20, 120, 340, 380), 6, wall, 4f);
        using (var roof = Shapes.Polygon(new(0, 130), new(180, 10), new(360, 130)))
            Shapes.Blob(c, roof, Palette.Terracotta, 4f);
        foreach (var (x, y) in new[] { (60f, 170f), (220f, 170f) })
            Shapes.RoundRect(c, new SKRect(x, y, x + 80, y + 70), 6, Dark(Glass, 0.5f), 3f);
        Shapes.RoundRect(c, new SKRect(140, 270, 220, 380), 6, Palette.WoodDark, 3f);
    });

    /// <summary>The street lamp's post; 0.4 × 3.4.</summary>
    public static Sprite LampPost => ArtCanvas.Cached("firestation/lamp-post", 60, 340, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 40, 36, 340), 4, Dark(Steel, 0.4f), 2f);
        Shapes.RoundRect(c, new SKRect(6, 10, 54, 44), 8, Dark(Steel, 0.55f), 3f);
    });

    /// <summary>The lamp's head, lit or broken; 0.5 across.</summary>
    public static Sprite LampHead(bool broken) => ArtCanvas.Cached("firestation/lamp-" + (broken ? "broken" : "lit"), 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        if (!broken)
        {
            Shapes.Circle(c, 25, 25, 22, Palette.Sun.WithAlpha(120), 0f, 0f, 0f);
            Shapes.Circle(c, 25, 25, 12, Palette.Paper, 0f, 0f, 0f);
        }
        else
        {
            Shapes.Line(c, 12, 14, 26, 28, Palette.Paper, 3);
            Shapes.Line(c, 26, 28, 38, 18, Palette.Paper, 3);
            Shapes.Line(c, 26, 28, 30, 40, Palette.Paper, 3);
        }
    });

    /// <summary>The site's trash bin, its lid shut (0) or open (1); 1 × 1.2.</summary>
    public static Sprite Bin(int pose) => ArtCanvas.Cached("firestation/bin-" + pose, 100, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 30, 88, 128), 8, Palette.ToyGreen, 3f);
        Shapes.Stripes(c, new SKRect(20, 40, 80, 120), Dark(Palette.ToyGreen, 0.15f), 6, 20);
        if (pose == 0)
            Shapes.RoundRect(c, new SKRect(6, 20, 94, 34), 6, Dark(Palette.ToyGreen, 0.2f), 3f);
        else
            Shapes.RoundRect(c, new SKRect(2, 0, 20, 34), 6, Dark(Palette.ToyGreen, 0.2f), 3f);
    });

    /// <summary>A wall light switch, up (on) or down (off); 0.3 × 0.4.</summary>
    public static Sprite Switch(bool on) => ArtCanvas.Cached("firestation/switch-" + (on ? "on" : "off"), 30, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 28, 38), 4, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(9, on ? 6 : 20, 21, on ? 20 : 34), 3, Steel, 1.5f);
    });

    /// <summary>A ceiling lamp's glow; 2 across.</summary>
    public static Sprite Glow => ArtCanvas.Cached("firestation/glow", 200, 120, new Vector2(0.5f, 1f), c =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 0), 110, [Palette.Sun.WithAlpha(140), Palette.Sun.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 200, 120), paint);
    });

    /// <summary>A coloured lamp of the helipad's light show, lit; 0.4 across.</summary>
    public static Sprite ShowLamp(int colour) => ArtCanvas.Cached("firestation/show-lamp-" + colour, 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 17, (colour % 3) switch { 0 => Palette.ToyRed, 1 => Palette.ToyYellow, _ => Palette.ToyBlue }, 2f));

    /// <summary>An unlit socket of the light show; 0.4 across.</summary>
    public static Sprite ShowSocket => ArtCanvas.Cached("firestation/show-socket", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 17, Dark(Steel, 0.3f), 2f));
}
