namespace Minibox.Content.Art;

/// <summary>
/// The beach's little lives at 100 pixels a unit: the shark's fin, the plane towing its striped banner (two propeller
/// pictures), the crab standing and scuttling, the little crabs of the army, the butterfly with its wings open and
/// shut, the flagpole and its flags, the fan with its blades in three turns, and the mermaid with her tail up and down.
/// </summary>
public static class AmbientArt
{
    private static readonly SKColor FinGrey = new(0x7A, 0x94, 0xB0);
    private static readonly SKColor CrabRed = new(0xF0, 0x6A, 0x4E);
    private static readonly SKColor Eye = new(0x33, 0x2B, 0x3A);
    private static readonly SKColor[] s_flagColours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue];

    public const int FlagCount = 3;

    /// <summary>The fin standing on the water line, pivot at its foot; it points left.</summary>
    public static Sprite Fin => ArtCanvas.Cached("beach/shark-fin", 120, 100, new Vector2(0.5f, 0.1f), c =>
    {
        using var fin = Shapes.Path(b =>
        {
            b.MoveTo(18, 90);
            b.QuadTo(30, 40, 46, 6);
            b.QuadTo(70, 40, 104, 90);
            b.Close();
        });
        Shapes.Blob(c, fin, FinGrey, 4f);
        Shapes.Stroke(c, Shapes.Path(b => { b.MoveTo(40, 30); b.QuadTo(36, 60, 34, 84); }), Palette.Lighter(FinGrey, 0.4f), 4f);
        // The ripple where it cuts the water.
        Shapes.Ellipse(c, new SKRect(4, 82, 116, 98), BeachArt.Foam.WithAlpha(220), 0f);
    });

    /// <summary>The plane facing left with its banner behind; <paramref name="frame"/> 0 or 1 turns the propeller.</summary>
    public static Sprite Plane(int frame) => ArtCanvas.Cached("beach/plane-" + frame, 560, 130, new Vector2(0.22f, 0.5f), c =>
    {
        // The banner on its line, waving a little.
        Shapes.Line(c, 190, 62, 262, 66, Palette.WoodDark, 3f);
        using (var banner = Shapes.Path(b =>
        {
            b.MoveTo(262, 38);
            b.QuadTo(400, 28 + frame * 6, 552, 40);
            b.LineTo(552, 96);
            b.QuadTo(400, 86 - frame * 6, 262, 96);
            b.Close();
        }))
        {
            Shapes.Blob(c, banner, Palette.Paper, 3f);
            c.Save();
            c.ClipPath(banner);
            for (int i = 0; i < 5; i++)
            {
                var col = i % 2 == 0 ? Palette.ToyPink : Palette.ToyTeal;
                Shapes.Heart(c, new SKPoint(300 + i * 55, 66), 13, col);
            }
            c.Restore();
        }
        // The plane: body, wing, tail, window.
        using var tail = Shapes.Polygon(new(150, 64), new(186, 26), new(196, 30), new(182, 70));
        Shapes.Blob(c, tail, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(20, 46, 190, 86), 20, Palette.ToyYellow, 4f);
        Shapes.RoundRect(c, new SKRect(70, 70, 140, 86), 8, Palette.ToyRed, 3f);
        Shapes.Circle(c, 62, 60, 10, Palette.WallSky, 3f);
        Shapes.Circle(c, 14, 66, 8, Palette.WoodDark, 3f);
        // The propeller: upright or turned across.
        if (frame == 0)
            Shapes.RoundRect(c, new SKRect(6, 36, 14, 96), 4, Palette.WoodDark, 2f);
        else
            Shapes.RoundRect(c, new SKRect(4, 60, 18, 72), 4, Palette.WoodDark, 2f);
    });

    /// <summary>The crab, pivot at its feet; <paramref name="walking"/> spreads its legs and lifts its claws.</summary>
    public static Sprite Crab(bool walking) => ArtCanvas.Cached("beach/crab-" + (walking ? "walk" : "stand"), 130, 90, new Vector2(0.5f, 0.05f), c =>
    {
        float lift = walking ? 8 : 0, spread = walking ? 10 : 0;
        for (int i = 0; i < 3; i++)
        {
            float y = 62 + i * 6;
            Shapes.Line(c, 44, y, 22 - spread + i * 4, 86 - i * 2, Palette.Darker(CrabRed, 0.2f), 5f);
            Shapes.Line(c, 86, y, 108 + spread - i * 4, 86 - i * 2, Palette.Darker(CrabRed, 0.2f), 5f);
        }
        Shapes.Circle(c, 18, 34 - lift, 14, CrabRed, 3f);
        Shapes.Circle(c, 112, 34 - lift, 14, CrabRed, 3f);
        Shapes.Line(c, 26, 44 - lift, 40, 56, CrabRed, 6f);
        Shapes.Line(c, 104, 44 - lift, 90, 56, CrabRed, 6f);
        Shapes.Ellipse(c, new SKRect(30, 42, 100, 82), CrabRed, 4f);
        foreach (float x in new[] { 54f, 76f })
        {
            Shapes.Line(c, x, 46, x, 30, Palette.Darker(CrabRed, 0.2f), 4f);
            Shapes.Circle(c, x, 28, 7, Palette.Paper, 2f);
            Shapes.Circle(c, x, 29, 3.5f, Eye, 0f, 0f, 0f);
        }
        using var smile = Shapes.Path(b => { b.MoveTo(56, 64); b.QuadTo(65, 71, 74, 64); });
        Shapes.Stroke(c, smile, Palette.Outline(CrabRed), 3f);
    });

    /// <summary>One of the army's little crabs, half the big one's size, pivot at its feet.</summary>
    public static Sprite LittleCrab => ArtCanvas.Cached("beach/crab-little", 70, 48, new Vector2(0.5f, 0.05f), c =>
    {
        var col = Palette.ToyOrange;
        for (int i = 0; i < 2; i++)
        {
            Shapes.Line(c, 24, 34 + i * 4, 10 + i * 3, 46, Palette.Darker(col, 0.2f), 3f);
            Shapes.Line(c, 46, 34 + i * 4, 60 - i * 3, 46, Palette.Darker(col, 0.2f), 3f);
        }
        Shapes.Circle(c, 9, 18, 7, col, 2f);
        Shapes.Circle(c, 61, 18, 7, col, 2f);
        Shapes.Ellipse(c, new SKRect(16, 22, 54, 44), col, 3f);
        foreach (float x in new[] { 29f, 41f })
        {
            Shapes.Circle(c, x, 17, 4.5f, Palette.Paper, 1.5f);
            Shapes.Circle(c, x, 18, 2.2f, Eye, 0f, 0f, 0f);
        }
    });

    /// <summary>The butterfly seen from the front; its wings <paramref name="open"/> or nearly shut. Pivot at its middle.</summary>
    public static Sprite Butterfly(bool open) => ArtCanvas.Cached("beach/butterfly-" + (open ? "open" : "shut"), 90, 70, new Vector2(0.5f, 0.5f), c =>
    {
        float w = open ? 38 : 14;
        foreach (float side in new[] { -1f, 1f })
        {
            var top = new SKRect(45 + (side < 0 ? -w : 2), 8, 45 + (side < 0 ? -2 : w), 38);
            var low = new SKRect(45 + (side < 0 ? -w * 0.75f : 2), 34, 45 + (side < 0 ? -2 : w * 0.75f), 60);
            Shapes.Ellipse(c, top, Palette.ToyPurple, 3f);
            Shapes.Ellipse(c, low, Palette.ToyPink, 3f);
            if (open)
                Shapes.Circle(c, 45 + side * w * 0.5f, 22, 5, Palette.ToyYellow, 0f);
        }
        Shapes.RoundRect(c, new SKRect(41, 12, 49, 60), 4, Palette.WoodDark, 2f);
        Shapes.Line(c, 43, 14, 36, 3, Palette.WoodDark, 2f);
        Shapes.Line(c, 47, 14, 54, 3, Palette.WoodDark, 2f);
    });

    /// <summary>A flagpole 3.6 tall with its knob, pivot at its foot.</summary>
    public static Sprite Pole => ArtCanvas.Cached("beach/flag-pole", 40, 370, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(15, 14, 25, 366), 5, Palette.Paper, 3f);
        Shapes.Circle(c, 20, 12, 9, Palette.Brass, 3f);
        Shapes.Ellipse(c, new SKRect(4, 358, 36, 370), Palette.Shadow, 0f, 0f, 0f);
    });

    /// <summary>Flag <paramref name="i"/> flying right from the pole, pivot at the pole's side of its top edge.</summary>
    public static Sprite Flag(int i) => ArtCanvas.Cached("beach/flag-" + i, 120, 80, new Vector2(0.05f, 0.95f), c =>
    {
        var col = s_flagColours[i % s_flagColours.Length];
        using var flag = Shapes.Path(b =>
        {
            b.MoveTo(4, 4);
            b.QuadTo(60, -6, 116, 10);
            b.QuadTo(100, 36, 112, 64);
            b.QuadTo(60, 56, 4, 72);
            b.Close();
        });
        Shapes.Blob(c, flag, col, 3f);
        switch (i % 3)
        {
            case 0: Shapes.Circle(c, 52, 38, 14, Palette.Paper, 0f); break;
            case 1: Shapes.Heart(c, new SKPoint(52, 38), 14, Palette.ToyRed); break;
            default: Shapes.Stripes(c, new SKRect(20, 28, 90, 46), Palette.Paper, 8, 70, vertical: false); break;
        }
    });

    /// <summary>The fan's stand and motor, pivot at its foot.</summary>
    public static Sprite FanStand => ArtCanvas.Cached("beach/fan-stand", 130, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(20, 140, 110, 158), Palette.WallSky, 3f);
        Shapes.RoundRect(c, new SKRect(58, 70, 72, 146), 6, Palette.WallSky, 3f);
        Shapes.Circle(c, 65, 56, 22, Palette.ToyBlue, 3f);
    });

    /// <summary>The fan's blades in their cage, turned a third further in each <paramref name="frame"/> (0 to 2); pivot at the hub.</summary>
    public static Sprite FanBlades(int frame) => ArtCanvas.Cached("beach/fan-blades-" + frame, 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 65, 65, 60, Palette.Paper.WithAlpha(90), 3f);
        for (int b = 0; b < 3; b++)
        {
            double a = (b * 120 + frame * 40) * Math.PI / 180;
            float x = 65 + (float)Math.Cos(a) * 34, y = 65 + (float)Math.Sin(a) * 34;
            Shapes.Ellipse(c, new SKRect(x - 20, y - 13, x + 20, y + 13), Palette.ToyTeal, 3f);
        }
        Shapes.Circle(c, 65, 65, 12, Palette.ToyBlue, 3f);
    });

    /// <summary>The mermaid sitting on the sea floor, pivot at her seat; her tail <paramref name="up"/> or down.</summary>
    public static Sprite Mermaid(bool up) => ArtCanvas.Cached("beach/mermaid-" + (up ? "up" : "down"), 170, 210, new Vector2(0.5f, 0.05f), c =>
    {
        var tail = Palette.ToyTeal;
        float flick = up ? -22 : 0;
        // Her rock, then the tail curling on it with its fin.
        Shapes.Ellipse(c, new SKRect(20, 170, 150, 208), new SKColor(0x8A, 0x86, 0x9A), 3f);
        using (var body = Shapes.Path(b =>
        {
            b.MoveTo(66, 110);
            b.QuadTo(60, 170, 100, 178);
            b.QuadTo(132, 176, 142, 150 + flick);
            b.LineTo(128, 150 + flick);
            b.QuadTo(110, 162, 96, 158);
            b.QuadTo(86, 150, 96, 110);
            b.Close();
        }))
            Shapes.Blob(c, body, tail, 3f);
        using (var fin = Shapes.Polygon(new(134, 152 + flick), new(166, 128 + flick * 1.4f), new(158, 160 + flick), new(168, 178 + flick * 0.5f)))
            Shapes.Blob(c, fin, Palette.Lighter(tail, 0.2f), 3f);
        // Long hair behind, then body with its shell top, then the head.
        using (var hair = Shapes.Path(b =>
        {
            b.MoveTo(56, 36);
            b.QuadTo(50, 80, 58, 100);
            b.LineTo(106, 100);
            b.QuadTo(114, 80, 108, 36);
            b.Close();
        }))
            Shapes.Blob(c, hair, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(66, 68, 98, 116), 14, new SKColor(0xF6, 0xCF, 0xB0), 3f);
        Shapes.Circle(c, 82, 44, 24, new SKColor(0xF6, 0xCF, 0xB0), 3f);
        Shapes.Circle(c, 74, 44, 3.5f, Eye, 0f, 0f, 0f);
        Shapes.Circle(c, 90, 44, 3.5f, Eye, 0f, 0f, 0f);
        using (var mouth = Shapes.Path(b => { b.MoveTo(76, 54); b.QuadTo(82, 60, 88, 54); }))
            Shapes.Stroke(c, mouth, Palette.Outline(new SKColor(0xF6, 0xCF, 0xB0)), 2.5f);
        Shapes.Circle(c, 74, 88, 8, Palette.ToyPink, 2f);
        Shapes.Circle(c, 90, 88, 8, Palette.ToyPink, 2f);
        Shapes.Circle(c, 82, 22, 7, Palette.ToyYellow, 2f);
    });

    /// <summary>A little music note for the mermaid's song, pivot at its middle.</summary>
    public static Sprite Note => ArtCanvas.Cached("beach/mermaid-note", 40, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 4, 29, 38), 2, Palette.ToyPurple, 0f, 0f, 0f);
        Shapes.Ellipse(c, new SKRect(8, 30, 29, 46), Palette.ToyPurple, 2f);
        Shapes.RoundRect(c, new SKRect(24, 4, 38, 14), 4, Palette.ToyPurple, 0f, 0f, 0f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Fin, () => Plane(0), () => Plane(1), () => Crab(false), () => Crab(true), () => LittleCrab,
        () => Butterfly(true), () => Butterfly(false), () => Pole, .. Enumerable.Range(0, FlagCount).Select(i => (Func<Sprite>)(() => Flag(i))),
        () => FanStand, () => FanBlades(0), () => FanBlades(1), () => FanBlades(2), () => Mermaid(true), () => Mermaid(false), () => Note,
    ];
}
