namespace Minibox.Content.Art;

/// <summary>
/// More of the grandparents' things, drawn at 100 pixels a unit: the lawn with its tufts (tall and cut) and the clump of
/// long grass, the push mower with its switch and handle, the hose coil and hose end, flower pots, the sliding garden
/// doors; the oven with its door and lamp, and a bun; the guest toilet with its lid, the bathroom scale and its needle;
/// the punching bag and its dent, the ladder and the attic hatch; the rocking chair.
/// </summary>
public static class GrandparentsHouseArt
{
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Enamel = new(0xF2, 0xF0, 0xE8);
    private static readonly SKColor Window = new(0x9C, 0xC8, 0xE0);

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("grandparents/" + name, w, h, pivot, draw);

    /// <summary>The mown strip of lawn, 10 × 1.2; its middle is its pivot.</summary>
    public static Sprite Lawn => Draw("lawn", 1000, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 996, 116), 50, Palette.GrassDeep, 0f);
        Shapes.Stripes(c, new SKRect(30, 10, 970, 110), Palette.Grass, 40, 110);
    });

    /// <summary>A tuft of lawn, tall (1) or cut (0); pivot at its foot.</summary>
    public static Sprite Tuft(int tall) => Draw("tuft-" + tall, 60, 70, new Vector2(0.5f, 0f), c =>
    {
        float top = tall == 1 ? 6 : 52;
        for (int i = 0; i < 5; i++)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(8 + i * 10, 68), new SKPoint(14 + i * 10 + (i % 2) * 4, top + (i % 3) * 6), new SKPoint(20 + i * 10, 68)), tall == 1 ? Palette.LeafDeep : Palette.Leaf, 1.5f);
    });

    /// <summary>The clump of long grass by the hedge, tall; pivot at its foot.</summary>
    public static Sprite Clump => Draw("clump", 140, 110, new Vector2(0.5f, 0f), c =>
    {
        for (int i = 0; i < 9; i++)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(10 + i * 13, 108), new SKPoint(16 + i * 13 + (i % 2) * 8, 6 + (i % 4) * 10), new SKPoint(24 + i * 13, 108)), i % 2 == 0 ? Palette.LeafDeep : Palette.Leaf, 1.5f);
    });

    public static Sprite ClumpTrimmed => Draw("clump-trimmed", 140, 40, new Vector2(0.5f, 0f), c =>
    {
        for (int i = 0; i < 9; i++)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(10 + i * 13, 38), new SKPoint(17 + i * 13, 8 + (i % 2) * 6), new SKPoint(24 + i * 13, 38)), Palette.Leaf, 1.5f);
    });

    /// <summary>The mower's deck and wheels; pivot under the middle of its wheels.</summary>
    public static Sprite Mower => Draw("mower", 170, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 16, 160, 56), 14, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(50, 4, 120, 24), 8, Palette.Darker(Palette.ToyRed, 0.25f), 2f);
        Shapes.Circle(c, 32, 60, 17, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 138, 60, 17, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 32, 60, 6, Steel, 1.5f);
        Shapes.Circle(c, 138, 60, 6, Steel, 1.5f);
    });

    /// <summary>The mower's switch, off (0) or on (1).</summary>
    public static Sprite MowerSwitch(int on) => Draw("mower-switch-" + on, 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22, 22, 18, on == 1 ? Palette.ToyGreen : Palette.Darker(Palette.Cream, 0.2f), 2.5f);
        Shapes.Line(c, 22, 10, 22, 22, Palette.WoodDark, 4);
    });

    /// <summary>The push handle, down (0) or up (1); pivot at its foot on the deck.</summary>
    public static Sprite MowerHandle(int up) => Draw("mower-handle-" + up, 120, 130, new Vector2(0.1f, 0.05f), c =>
    {
        float x = up == 1 ? 60 : 108, y = up == 1 ? 8 : 40;
        Shapes.Line(c, 12, 124, x, y, Steel, 7);
        Shapes.Line(c, x - 10, y, x + 8, y, Palette.WoodDark, 10);
    });

    public static Sprite HoseCoil => Draw("hose-coil", 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        for (int r = 50; r > 14; r -= 9)
            Shapes.Circle(c, 60, 60, r, Palette.ToyGreen, 3f);
        Shapes.Circle(c, 60, 60, 10, Steel, 2f);
    });

    /// <summary>The hose end as it hangs on the coil.</summary>
    public static Sprite HoseTip => Draw("hose-tip", 40, 70, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 20, 0, 20, 46, Palette.ToyGreen, 9);
        Shapes.RoundRect(c, new SKRect(10, 44, 30, 68), 5, Palette.ToyYellow, 2f);
    });

    /// <summary>The hose end the child carries: a nozzle with a trailing bit of hose.</summary>
    public static Sprite HoseNozzle => Draw("hose-nozzle", 110, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 4, 30, 60, 30, Palette.ToyGreen, 10);
        Shapes.RoundRect(c, new SKRect(56, 16, 106, 44), 8, Palette.ToyYellow, 2.5f);
    });

    /// <summary>A flower pot with its flower, in one of two colours.</summary>
    public static Sprite Pot(int kind) => Draw("pot-" + kind, 80, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 40, 60, 40, 24, Palette.LeafDeep, 5);
        Shapes.Circle(c, 40, 20, 15, kind == 0 ? Palette.ToyPink : Palette.ToyYellow, 2f);
        Shapes.Circle(c, 40, 20, 6, kind == 0 ? Palette.ToyYellow : Palette.ToyOrange, 1f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(10, 56), new SKPoint(70, 56), new SKPoint(60, 108), new SKPoint(20, 108)), Palette.Terracotta);
    });

    /// <summary>The frame of the sliding doors with the dim room behind, 2.6 × 2.8; pivot at its foot.</summary>
    public static Sprite DoorFrame => Draw("door-frame", 260, 280, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 278), 6, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(24, 22, 236, 278), 2, Palette.Darker(Palette.WallRose, 0.35f), 0f);
        Shapes.Circle(c, 130, 120, 30, Palette.LampShade, 2f);
    });

    /// <summary>One glass leaf, 1.05 × 2.5; pivot at its foot.</summary>
    public static Sprite Leaf => Draw("door-leaf", 105, 250, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 102, 247), 3, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 91, 236), 2, Window.WithAlpha(0xB0), 1.5f);
        Shapes.Line(c, 30, 40, 60, 80, Palette.Paper.WithAlpha(0xA0), 5);
    });

    public static Sprite Oven => Draw("oven", 200, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 194, 196), 12, Enamel, 3f);
        Shapes.RoundRect(c, new SKRect(10, 6, 190, 40), 10, Palette.Darker(Enamel, 0.1f), 2f);
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 36 + i * 34, 23, 8, Palette.WoodDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(26, 56, 174, 176), 6, Palette.Darker(Palette.WoodDark, 0.3f), 2f);
        Shapes.Line(c, 34, 150, 166, 150, Steel, 4);
    });

    /// <summary>The oven door, shut (0) with its window, or open (1) folded down.</summary>
    public static Sprite OvenDoor(int open) => Draw("oven-door-" + open, 160, 140, new Vector2(0.5f, 0f), c =>
    {
        if (open == 1)
        {
            Shapes.RoundRect(c, new SKRect(4, 110, 156, 136), 6, Enamel, 3f);
            Shapes.Line(c, 30, 124, 130, 124, Steel, 5);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 136), 8, Enamel, 3f);
        Shapes.RoundRect(c, new SKRect(22, 34, 138, 118), 6, new SKColor(0x30, 0x24, 0x20, 0xA0), 2f);
        Shapes.Line(c, 30, 18, 130, 18, Steel, 6);
    });

    /// <summary>The oven lamp, lit (1) or out (0).</summary>
    public static Sprite OvenLamp(int lit) => Draw("oven-lamp-" + lit, 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, lit == 1 ? Palette.ToyOrange : Palette.Darker(Palette.Cream, 0.35f), 2f));

    public static Sprite Bun => Draw("bun", 80, 56, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 10, 76, 54), new SKColor(0xF0, 0xD8, 0xA8), 2.5f);
        Shapes.Line(c, 24, 26, 56, 26, new SKColor(0xD8, 0xB8, 0x80), 3);
    });

    public static Sprite WorkTable => Draw("work-table", 200, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 26), 6, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(18, 24, 32, 108), 3, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(168, 24, 182, 108), 3, Palette.WoodMid, 2f);
    });

    public static Sprite Toilet => Draw("toilet", 150, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(78, 4, 146, 100), 10, Enamel, 3f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(6, 96), new SKPoint(146, 96), new SKPoint(118, 150), new SKPoint(100, 166), new SKPoint(50, 166), new SKPoint(36, 150)), Enamel);
        Shapes.Ellipse(c, new SKRect(10, 86, 140, 106), Palette.Darker(Enamel, 0.1f), 2f);
    });

    /// <summary>The lid, down (0) on the seat or up (1) against the cistern.</summary>
    public static Sprite ToiletLid(int up) => Draw("toilet-lid-" + up, 150, 110, new Vector2(0.5f, 0f), c =>
    {
        if (up == 1)
            Shapes.RoundRect(c, new SKRect(60, 6, 86, 104), 10, Palette.ToyTeal, 2.5f);
        else
            Shapes.Ellipse(c, new SKRect(6, 84, 144, 106), Palette.ToyTeal, 2.5f);
    });

    public static Sprite Scale => Draw("scale", 120, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 116, 36), 10, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(42, 10, 78, 30), Palette.Cream, 1.5f);
    });

    /// <summary>The scale's needle, pointing up from its pivot.</summary>
    public static Sprite ScaleNeedle => Draw("scale-needle", 10, 20, new Vector2(0.5f, 0.1f), c => Shapes.Line(c, 5, 18, 5, 2, Palette.ToyRed, 3));

    /// <summary>The punching bag hanging from its chain; pivot at the top of the chain.</summary>
    public static Sprite Bag => Draw("bag", 100, 240, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 50, 0, 50, 50, Steel, 4);
        Shapes.RoundRect(c, new SKRect(12, 50, 88, 236), 30, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(12, 70, 88, 84), 4, Palette.Darker(Palette.ToyRed, 0.3f), 0f);
        Shapes.RoundRect(c, new SKRect(12, 200, 88, 214), 4, Palette.Darker(Palette.ToyRed, 0.3f), 0f);
    });

    public static Sprite Dent => Draw("dent", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 14, new SKColor(0x70, 0x10, 0x10, 0x90), 0f));

    /// <summary>The ladder from the floor to the hatch, 1.2 × 6.4; pivot at its foot.</summary>
    public static Sprite Ladder => Draw("ladder", 120, 640, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 16, 636, 16, 4, Palette.WoodMid, 12);
        Shapes.Line(c, 104, 636, 104, 4, Palette.WoodMid, 12);
        for (float y = 600; y > 20; y -= 70)
            Shapes.Line(c, 16, y, 104, y, Palette.WoodLight, 10);
    });

    public static Sprite Hatch => Draw("hatch", 200, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 56), 6, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(20, 14, 180, 46), 4, new SKColor(0x20, 0x18, 0x14), 0f);
    });

    /// <summary>The rocking chair; pivot under the middle of its rockers.</summary>
    public static Sprite RockingChair => Draw("rocking-chair", 170, 220, new Vector2(0.5f, 0f), c =>
    {
        using var rocker = Shapes.Path(p =>
        {
            p.MoveTo(4, 196);
            p.QuadTo(85, 232, 166, 196);
        });
        Shapes.Stroke(c, rocker, Palette.WoodDark, 10);
        Shapes.Line(c, 40, 200, 40, 118, Palette.WoodMid, 9);
        Shapes.Line(c, 130, 206, 130, 118, Palette.WoodMid, 9);
        Shapes.RoundRect(c, new SKRect(24, 104, 150, 128), 8, Palette.WoodRed, 3f);
        Shapes.RoundRect(c, new SKRect(120, 4, 150, 120), 8, Palette.WoodRed, 3f);
        Shapes.RoundRect(c, new SKRect(28, 94, 126, 110), 6, Palette.CurtainRose, 2f);
    });
}
