namespace Minibox.Content.Art;

/// <summary>
/// The farm house's kitchen and living-room things, 100 pixels a unit: the fridge and its magnets, the counter and
/// its drawer, the stand mixer, cups, the oven with its door, button and fire, the cookie mould and the fish, light
/// switches and lamps, candles, the snow globe, the rocking chair, the toilet with its door and brush, and the windmill.
/// </summary>
public static class FarmHouseArt
{
    private static readonly SKColor Enamel = new(0xF4, 0xF0, 0xE6), Steel = new(0xA8, 0xB0, 0xBC), Ink = new(0x30, 0x24, 0x20),
        Fire = new(0xFF, 0x8A, 0x2A), Glass = new(0xD8, 0xEE, 0xFA), Porcelain = new(0xF8, 0xF8, 0xFA), Brick = new(0xB8, 0x5A, 0x40);

    private static SKColor Dark(SKColor c, float by = 0.3f) => Palette.Darker(c, by);

    private static readonly Vector2 Feet = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    /// <summary>The fridge; 1.8 × 3.6, feet at the bottom.</summary>
    public static Sprite Fridge => ArtCanvas.Cached("farmhouse/fridge", 180, 360, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 356), 16, Enamel, 3f);
        Shapes.Line(c, 8, 120, 172, 120, Dark(Enamel, 0.2f), 3);
        Shapes.RoundRect(c, new SKRect(148, 40, 160, 100), 5, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(148, 140, 160, 220), 5, Steel, 2f);
    });

    /// <summary>A fridge magnet of a colour and shape (0 a heart, 1 a star, 2 a flower); 0.5 across.</summary>
    public static Sprite Magnet(int shape, SKColor colour) => ArtCanvas.Cached("farmhouse/magnet-" + shape + "-" + colour, 50, 50, Middle, c =>
    {
        switch (shape)
        {
            case 0:
                Shapes.Heart(c, new SKPoint(25, 27), 20, colour);
                break;
            case 1:
                var points = Enumerable.Range(0, 10).Select(i =>
                {
                    float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 23 : 10;
                    return new SKPoint(25 + r * MathF.Cos(a), 26 + r * MathF.Sin(a));
                }).ToArray();
                using (var star = Shapes.Polygon(points))
                    Shapes.Blob(c, star, colour, 2f);
                break;
            default:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5;
                    Shapes.Circle(c, 25 + 12 * MathF.Cos(a), 25 + 12 * MathF.Sin(a), 9, colour, 2f);
                }
                Shapes.Circle(c, 25, 25, 7, Palette.ToyYellow, 2f);
                break;
        }
    });

    /// <summary>The kitchen counter; 5.2 × 1.9, feet at the bottom, its top at 1.9.</summary>
    public static Sprite Counter => ArtCanvas.Cached("farmhouse/counter", 520, 190, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 22, 510, 188), 8, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(2, 2, 518, 26), 6, Palette.WoodMid, 3f);
        Shapes.Line(c, 176, 30, 176, 186, Dark(Palette.WoodLight, 0.2f), 3);
        Shapes.Line(c, 344, 30, 344, 186, Dark(Palette.WoodLight, 0.2f), 3);
    });

    /// <summary>The drawer's front; 1.5 × 0.5, its middle at the pivot.</summary>
    public static Sprite Drawer => ArtCanvas.Cached("farmhouse/drawer", 150, 50, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 147, 47), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(55, 18, 95, 30), 5, Palette.Brass, 2f);
    });

    /// <summary>The inside of the open drawer, drawn behind its front; 1.4 × 0.35.</summary>
    public static Sprite DrawerInside => ArtCanvas.Cached("farmhouse/drawer-inside", 140, 35, Middle, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 138, 33), 4, Dark(Palette.WoodMid, 0.35f), 2f));

    /// <summary>A wooden spoon; 0.9 × 0.25.</summary>
    public static Sprite Spoon => ArtCanvas.Cached("farmhouse/spoon", 90, 26, Middle, c =>
    {
        Shapes.Line(c, 6, 13, 60, 13, Dark(Palette.WoodLight, 0.1f), 7);
        Shapes.Ellipse(c, new SKRect(56, 3, 88, 23), Palette.WoodLight, 2.5f);
    });

    /// <summary>The stand mixer's base and column; 1.4 × 1.7, feet at the bottom.</summary>
    public static Sprite MixerBase => ArtCanvas.Cached("farmhouse/mixer-base", 140, 170, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 146, 134, 168), 8, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(6, 20, 46, 160), 14, Palette.ToyRed, 3f);
    });

    /// <summary>The mixer's head, turned about its hinge at the left (the pivot); 1.4 × 0.6, drawn pointing right.</summary>
    public static Sprite MixerHead => ArtCanvas.Cached("farmhouse/mixer-head", 140, 60, new Vector2(0.1f, 0.5f), c =>
    {
        using (var head = Shapes.RoundRectPath(new SKRect(4, 4, 136, 56), 8, 28, 28, 8))
            Shapes.Blob(c, head, Palette.ToyRed, 3f);
        Shapes.Circle(c, 14, 30, 8, Steel, 2f);
    });

    /// <summary>The whisk hanging below its top end (the pivot); 0.3 × 0.6.</summary>
    public static Sprite Whisk => ArtCanvas.Cached("farmhouse/whisk", 30, 60, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 15, 2, 15, 22, Steel, 5);
        using (var loops = Shapes.EllipsePath(new SKRect(4, 18, 26, 58)))
            Shapes.Stroke(c, loops, Dark(Steel, 0.2f), 3);
        Shapes.Line(c, 15, 18, 15, 58, Dark(Steel, 0.2f), 2);
    });

    /// <summary>A mixing cup of a colour; 0.8 × 0.7, feet at the bottom.</summary>
    public static Sprite Cup(SKColor colour) => ArtCanvas.Cached("farmhouse/cup-" + colour, 80, 70, Feet, c =>
    {
        using (var bowl = Shapes.Polygon(new(4, 6), new(76, 6), new(64, 66), new(16, 66)))
            Shapes.Blob(c, bowl, colour, 3f);
        Shapes.Line(c, 8, 18, 72, 18, Palette.Cream, 5);
    });

    /// <summary>The oven; 2.4 × 2.4, feet at the bottom: the dark oven space behind the door at 0.9 up.</summary>
    public static Sprite Oven => ArtCanvas.Cached("farmhouse/oven", 240, 240, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 236), 14, Enamel, 3f);
        Shapes.RoundRect(c, new SKRect(12, 10, 228, 52), 8, Dark(Enamel, 0.12f), 2f);
        Shapes.RoundRect(c, new SKRect(26, 66, 214, 222), 10, new SKColor(0x3C, 0x30, 0x30), 3f);
    });

    /// <summary>The oven door, shut (0) or open and let down (1); 1.9 × 1.6, its middle at the pivot.</summary>
    public static Sprite OvenDoor(int frame) => ArtCanvas.Cached("farmhouse/oven-door-" + frame, 190, 160, Middle, c =>
    {
        if (frame == 0)
        {
            Shapes.RoundRect(c, new SKRect(3, 3, 187, 157), 10, Enamel, 3f);
            Shapes.RoundRect(c, new SKRect(30, 40, 160, 120), 8, new SKColor(0x50, 0x40, 0x40, 0xD0), 2.5f);
            Shapes.RoundRect(c, new SKRect(40, 12, 150, 24), 6, Steel, 2f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(3, 128, 187, 157), 8, Enamel, 3f);
            Shapes.RoundRect(c, new SKRect(40, 145, 150, 154), 4, Steel, 1.5f);
        }
    });

    /// <summary>The oven's on/off knob; 0.5 across, mirrored while on.</summary>
    public static Sprite OvenButton => ArtCanvas.Cached("farmhouse/oven-button", 50, 50, Middle, c =>
    {
        Shapes.Circle(c, 25, 25, 21, Palette.ToyOrange, 3f);
        Shapes.Line(c, 25, 25, 12, 10, Ink, 5);
    });

    /// <summary>The flames in the oven; 1.6 × 0.5, feet at the bottom.</summary>
    public static Sprite OvenFire => ArtCanvas.Cached("farmhouse/oven-fire", 160, 50, Feet, c =>
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 16 + i * 32;
            using var flame = Shapes.Polygon(new(x - 12, 48), new(x, 4), new(x + 12, 48));
            Shapes.Blob(c, flame, i % 2 == 0 ? Fire : Palette.ToyYellow, 2f);
        }
    });

    /// <summary>The cookie mould, raw dough (false) or baked cookies (true); 1 × 0.35, feet at the bottom.</summary>
    public static Sprite CookieMould(bool baked) => ArtCanvas.Cached("farmhouse/cookie-mould-" + baked, 100, 35, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 14, 97, 33), 5, Steel, 2.5f);
        var dough = baked ? new SKColor(0xC8, 0x84, 0x40) : new SKColor(0xF4, 0xE0, 0xB8);
        for (int i = 0; i < 3; i++)
            Shapes.Ellipse(c, new SKRect(10 + i * 28, 4, 34 + i * 28, 20), dough, 2f);
    });

    /// <summary>The fish, raw (false) or cooked (true); 1 × 0.45, feet at the bottom.</summary>
    public static Sprite Fish(bool cooked) => ArtCanvas.Cached("farmhouse/fish-" + cooked, 100, 45, Feet, c =>
    {
        var skin = cooked ? new SKColor(0xC8, 0x8A, 0x4C) : new SKColor(0x9C, 0xB8, 0xC8);
        using (var tail = Shapes.Polygon(new(70, 22), new(97, 4), new(97, 42)))
            Shapes.Blob(c, tail, skin, 2.5f);
        Shapes.Ellipse(c, new SKRect(3, 6, 78, 40), skin, 2.5f);
        Shapes.Circle(c, 18, 18, 4, Ink, 0f);
    });

    /// <summary>A light switch plate, its rocker down (off) or up (on); 0.4 × 0.6.</summary>
    public static Sprite Switch(bool on) => ArtCanvas.Cached("farmhouse/switch-" + on, 40, 60, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 37, 57), 6, Porcelain, 2.5f);
        Shapes.RoundRect(c, new SKRect(13, on ? 12 : 28, 27, on ? 32 : 48), 3, on ? Palette.ToyYellow : Dark(Porcelain, 0.25f), 2f);
    });

    /// <summary>A hanging lamp; 1 × 1.6, its cord's top at the pivot.</summary>
    public static Sprite Lamp => ArtCanvas.Cached("farmhouse/lamp", 100, 160, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 50, 0, 50, 100, Ink, 3);
        using (var shade = Shapes.Polygon(new(20, 150), new(80, 150), new(64, 100), new(36, 100)))
            Shapes.Blob(c, shade, Palette.LampShade, 3f);
    });

    /// <summary>The lamp's warm glow, shown while the light is on; 3 × 2.4, its top at the pivot.</summary>
    public static Sprite Glow => ArtCanvas.Cached("farmhouse/glow", 300, 240, new Vector2(0.5f, 1f), c =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(150, 60), 170,
            [new SKColor(0xFF, 0xF0, 0xB0, 0x90), new SKColor(0xFF, 0xF0, 0xB0, 0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 300, 240), paint);
    });

    /// <summary>The candle holder with five candles; 1.6 × 0.9, feet at the bottom, the wicks at 0.85 up.</summary>
    public static Sprite Candles => ArtCanvas.Cached("farmhouse/candles", 160, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 72, 156, 88), 6, Palette.Brass, 3f);
        for (int i = 0; i < 5; i++)
        {
            float x = 16 + i * 32, top = i is 0 or 4 ? 30 : i == 2 ? 10 : 20;
            Shapes.RoundRect(c, new SKRect(x - 8, top, x + 8, 74), 4, Palette.Cream, 2.5f);
            Shapes.Line(c, x, top, x, top - 6, Ink, 2);
        }
    });

    /// <summary>The snow globe; 0.9 × 1, feet at the bottom.</summary>
    public static Sprite SnowGlobe => ArtCanvas.Cached("farmhouse/snow-globe", 90, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 74, 80, 98), 6, Palette.WoodRed, 3f);
        Shapes.Circle(c, 45, 42, 36, Glass, 3f);
        using (var tree = Shapes.Polygon(new(45, 22), new(60, 62), new(30, 62)))
            Shapes.Blob(c, tree, Palette.LeafDeep, 2f);
        Shapes.Ellipse(c, new SKRect(18, 60, 72, 74), Porcelain, 1.5f);
    });

    /// <summary>A little round side table; 1.2 × 1.2, feet at the bottom, its top at 1.2.</summary>
    public static Sprite SideTable => ArtCanvas.Cached("farmhouse/side-table", 120, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(54, 14, 66, 112), 4, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(24, 104, 96, 118), 5, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(4, 2, 116, 20), 8, Palette.WoodMid, 3f);
    });

    /// <summary>The rocking chair; 1.8 × 2.2, feet at the bottom, the seat at 0.9 up.</summary>
    public static Sprite RockingChair => ArtCanvas.Cached("farmhouse/rocking-chair", 180, 220, Feet, c =>
    {
        using (var rocker = Shapes.Path(p => { p.MoveTo(6, 196); p.QuadTo(90, 236, 174, 196); }))
            Shapes.Stroke(c, rocker, Palette.WoodDark, 10);
        Shapes.Line(c, 40, 200, 40, 130, Palette.WoodDark, 9);
        Shapes.Line(c, 140, 200, 140, 130, Palette.WoodDark, 9);
        Shapes.RoundRect(c, new SKRect(24, 112, 160, 136), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(120, 6, 160, 130), 12, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 96, 154, 118), 8, Palette.CurtainRose, 2.5f);
    });

    /// <summary>The toilet; 1.4 × 1.8, feet at the bottom, the seat at 0.8 up and the bowl's mouth at 0.9.</summary>
    public static Sprite Toilet => ArtCanvas.Cached("farmhouse/toilet", 140, 180, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(60, 4, 134, 90), 10, Porcelain, 3f);
        using (var bowl = Shapes.Polygon(new(8, 92), new(124, 92), new(100, 150), new(96, 176), new(44, 176), new(40, 150)))
            Shapes.Blob(c, bowl, Porcelain, 3f);
        Shapes.RoundRect(c, new SKRect(4, 84, 128, 100), 8, Palette.ToyBlue, 2.5f);
        Shapes.RoundRect(c, new SKRect(96, 20, 122, 30), 4, Steel, 2f);
    });

    /// <summary>The toilet's door, shut (0) or open (1); 2 × 3.4, feet at the bottom.</summary>
    public static Sprite ToiletDoor(int frame) => ArtCanvas.Cached("farmhouse/toilet-door-" + frame, 200, 340, Feet, c =>
    {
        if (frame == 0)
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 196, 336), 8, Palette.WoodLight, 3f);
            Shapes.RoundRect(c, new SKRect(30, 30, 170, 150), 6, Dark(Palette.WoodLight, 0.1f), 2f);
            Shapes.RoundRect(c, new SKRect(30, 180, 170, 310), 6, Dark(Palette.WoodLight, 0.1f), 2f);
            Shapes.Circle(c, 172, 180, 9, Palette.Brass, 2f);
            using (var heart = Shapes.Path(p => p.AddCircle(100, 90, 16)))
                Shapes.Flat(c, heart, Dark(Palette.WoodLight, 0.5f));
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 40, 336), 6, Palette.WoodLight, 3f);
            Shapes.Circle(c, 30, 180, 7, Palette.Brass, 2f);
        }
    });

    /// <summary>The toilet brush, its handle up; 0.3 × 1, its middle at the pivot.</summary>
    public static Sprite Brush => ArtCanvas.Cached("farmhouse/toilet-brush", 30, 100, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(11, 2, 19, 74), 4, Palette.ToyTeal, 2f);
        Shapes.RoundRect(c, new SKRect(3, 70, 27, 98), 8, Palette.Cream, 2f);
    });

    /// <summary>The brush's stand by the toilet; 0.5 × 0.5, feet at the bottom.</summary>
    public static Sprite BrushStand => ArtCanvas.Cached("farmhouse/brush-stand", 50, 50, Feet, c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 46, 48), 10, Palette.ToyTeal, 3f));

    /// <summary>The windmill's tower; 2 × 5, feet at the bottom, the hub at 4.4 up.</summary>
    public static Sprite MillTower => ArtCanvas.Cached("farmhouse/mill-tower", 200, 500, Feet, c =>
    {
        using (var tower = Shapes.Polygon(new(40, 496), new(160, 496), new(130, 70), new(70, 70)))
            Shapes.Blob(c, tower, Palette.WallButter, 3f);
        using (var roof = Shapes.Polygon(new(56, 74), new(144, 74), new(100, 16)))
            Shapes.Blob(c, roof, Brick, 3f);
        Shapes.RoundRect(c, new SKRect(84, 400, 116, 496), 14, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 100, 240, 14, Glass, 2.5f);
    });

    /// <summary>The windmill's four sails round their hub (the pivot); 3.4 across.</summary>
    public static Sprite MillSails => ArtCanvas.Cached("farmhouse/mill-sails", 340, 340, Middle, c =>
    {
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(90 * i, 170, 170);
            Shapes.Line(c, 170, 170, 170, 10, Palette.WoodDark, 8);
            Shapes.RoundRect(c, new SKRect(174, 14, 214, 150), 4, Palette.Cream, 2.5f);
            c.Restore();
        }
        Shapes.Circle(c, 170, 170, 18, Palette.WoodDark, 3f);
    });

    /// <summary>The toilet's lid let down over the seat; 1.3 × 0.3, its middle at the pivot.</summary>
    public static Sprite ToiletLid => ArtCanvas.Cached("farmhouse/toilet-lid", 130, 30, Middle, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 27), 10, Palette.ToyBlue, 3f));
}
