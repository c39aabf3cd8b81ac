namespace Minibox.Content.Art;

/// <summary>
/// The home's tap props: a toy piano, a lamp hanging on its cord with a little hook under the shade, a door chime on the
/// wall, a balloon and its pump, the bathroom's extractor fan, a birdhouse on its pole, and the notes and feathers that
/// float from the radio and the pillow.
/// </summary>
public static class HomeTapArt
{
    /// <summary>The toy piano on its little legs; feet at the pivot.</summary>
    public static Sprite Piano => ArtCanvas.Cached("home/toy-piano", 170, 130, ArtCanvas.FootPivot(130, 6), DrawPiano);

    /// <summary>How far the hanging lamp's shade hangs below the top of its cord.</summary>
    public const float CordLength = 1.25f;

    /// <summary>The hanging lamp's cord with its ceiling mount, the mount's top at the pivot, where the lamp swings from.</summary>
    public static Sprite PendantCord => ArtCanvas.Cached("home/pendant-cord", 40, 130, new Vector2(0.5f, 1f), DrawCord);

    /// <summary>The hanging lamp's shade with its bulb and the little hook under it; the top of its cap at the pivot.</summary>
    public static Sprite PendantShade => ArtCanvas.Cached("home/pendant-shade", 140, 126, new Vector2(0.5f, 1f), DrawShade);

    /// <summary>The chime's box on the wall with its round button; pivot at the middle.</summary>
    public static Sprite DoorChime => ArtCanvas.Cached("home/door-chime", 110, 120, new Vector2(0.5f, 0.5f), DrawChime);

    /// <summary>A round red balloon, its knot at the pivot, so it grows up from there.</summary>
    public static Sprite Balloon => ArtCanvas.Cached("home/blown-balloon", 120, 150, new Vector2(0.5f, 0.03f), DrawBalloon);

    /// <summary>The balloon's string, tied at its foot (the pivot); the balloon's knot goes at its top, 1.2 above.</summary>
    public static Sprite BalloonString => ArtCanvas.Cached("home/balloon-string", 40, 130, new Vector2(0.5f, 0.04f), DrawString);

    /// <summary>The hand pump the balloon sits on; feet at the pivot, nozzle at the top.</summary>
    public static Sprite Pump => ArtCanvas.Cached("home/balloon-pump", 90, 120, ArtCanvas.FootPivot(120, 6), DrawPump);

    /// <summary>The extractor fan's round grille; pivot at the middle.</summary>
    public static Sprite Fan => ArtCanvas.Cached("home/extractor-fan", 140, 140, new Vector2(0.5f, 0.5f), c => DrawFan(c, 0));

    /// <summary>How many pictures one quarter turn of the fan's blades takes.</summary>
    public const int FanFrameCount = 4;

    /// <summary>The fan with its blades turned on by <paramref name="frame"/> of <see cref="FanFrameCount"/> steps of a quarter turn; frame 0 is <see cref="Fan"/>.</summary>
    public static Sprite FanFrame(int frame) => frame == 0
        ? Fan
        : ArtCanvas.Cached("home/extractor-fan-" + frame, 140, 140, new Vector2(0.5f, 0.5f), c => DrawFan(c, frame));

    /// <summary>The birdhouse on its pole with a bird on the perch; feet at the pivot.</summary>
    public static Sprite Birdhouse => ArtCanvas.Cached("home/birdhouse", 150, 260, ArtCanvas.FootPivot(260, 6), DrawBirdhouse);

    /// <summary>A plump pillow that puffs feathers; pivot at the middle.</summary>
    public static Sprite Pillow => ArtCanvas.Cached("home/feather-pillow", 150, 86, new Vector2(0.5f, 0.5f), DrawPillow);

    public static Sprite Note => ArtCanvas.Cached("home/note-particle", 64, 64, new Vector2(0.5f, 0.5f), DrawNote);

    public static Sprite Feather => ArtCanvas.Cached("home/feather-particle", 64, 64, new Vector2(0.5f, 0.5f), DrawFeather);

    /// <summary>The bathroom scale's flat body with its round dial; feet at the pivot, the dial's middle 0.18 above it.</summary>
    public static Sprite Scale => ArtCanvas.Cached("home/bathroom-scale", 130, 44, ArtCanvas.FootPivot(44, 4), c =>
    {
        Shapes.ContactShadow(c, 65, 40, 60, 4);
        Shapes.RoundRect(c, new SKRect(4, 8, 126, 40), 12, Palette.Paper);
        Shapes.Circle(c, 65, 22, 13, Palette.ToyYellow, 2.5f);
    });

    /// <summary>The scale's needle, pointing up from its pivot at the dial's middle.</summary>
    public static Sprite ScaleNeedle => ArtCanvas.Cached("home/scale-needle", 12, 24, new Vector2(0.5f, 0.1f), c =>
        Shapes.Line(c, 6, 22, 6, 3, Palette.ToyRed, 3f));

    /// <summary>Every picture, to draw while the scene loads.</summary>
    public static readonly Func<Sprite>[] All = [() => Piano, () => PendantCord, () => PendantShade, () => BalloonString, () => DoorChime, () => Balloon, () => Pump, () => Fan, () => FanFrame(1), () => FanFrame(2), () => FanFrame(3), () => Birdhouse, () => Pillow, () => Note, () => Feather, () => Scale, () => ScaleNeedle];

    private static void DrawPiano(SKCanvas c)
    {
        Shapes.ContactShadow(c, 85, 124, 70, 6);
        foreach (float x in new[] { 26f, 144f })
            Shapes.RoundRect(c, new SKRect(x - 6, 90, x + 6, 124), 4, Palette.Darker(Palette.ToyRed, 0.25f), 3f);
        Shapes.RoundRect(c, new SKRect(8, 14, 162, 98), 16, Palette.ToyRed);
        Shapes.Highlight(c, new SKRect(18, 18, 152, 34), 8, 0.4f);
        // Eight white keys with five black ones between them.
        var keys = new SKRect(16, 48, 154, 92);
        Shapes.RoundRect(c, keys, 6, Palette.Paper, 3f, 0.05f, 0.05f);
        float w = keys.Width / 8;
        for (int i = 1; i < 8; i++)
            Shapes.Line(c, keys.Left + i * w, keys.Top + 2, keys.Left + i * w, keys.Bottom - 2, Palette.Outline(Palette.Paper), 2.5f);
        foreach (int i in new[] { 1, 2, 4, 5, 6 })
            Shapes.RoundRect(c, new SKRect(keys.Left + i * w - 6, keys.Top, keys.Left + i * w + 6, keys.Top + 26), 3, new SKColor(0x3A, 0x33, 0x40), 0f);
        Shapes.Circle(c, 40, 31, 6, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 62, 31, 6, Palette.ToyBlue, 2.5f);
    }

    private static void DrawCord(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 0, 36, 12), 5, Palette.Brass, 3f);
        Shapes.Line(c, 20, 10, 20, 130, Palette.Outline(Palette.WoodDark), 6f);
        Shapes.Line(c, 20, 10, 20, 130, Palette.WoodDark, 3f);
    }

    private static void DrawShade(SKCanvas c)
    {
        // Drawn on the old lamp's lower part: its cap was at y 114, the picture's top now.
        c.Translate(0, -114);
        Shapes.RoundRect(c, new SKRect(58, 114, 82, 130), 5, Palette.Brass, 3f);
        // A warm glow under the shade, then the shade itself.
        using (var glow = new SKPaint { IsAntialias = true, Color = Palette.LampShade.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) })
            c.DrawOval(new SKRect(26, 176, 114, 214), glow);
        using (var shade = Shapes.Polygon(new(48, 126), new(92, 126), new(128, 196), new(12, 196)))
            Shapes.Blob(c, shade, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(10, 190, 130, 204), 6, Palette.Lighter(Palette.ToyTeal, 0.2f), 3f);
        Shapes.Circle(c, 70, 208, 12, Palette.LampShade, 3f, 0.3f, 0.05f);
        // The little hook under the bulb, where a hat can hang.
        using var hook = Shapes.Path(pb =>
        {
            pb.MoveTo(70, 218);
            pb.LineTo(70, 226);
            pb.QuadTo(70, 236, 60, 234);
        });
        Shapes.Stroke(c, hook, Palette.Outline(Palette.Brass), 7f);
        Shapes.Stroke(c, hook, Palette.Brass, 3.5f);
    }

    private static void DrawChime(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(10, 8, 100, 112), 22, Palette.Cream);
        using (var arc = Shapes.Path(pb => pb.AddArc(new SKRect(26, 20, 84, 64), 200, 140)))
            Shapes.Stroke(c, arc, Palette.Brass, 5f);
        Shapes.Circle(c, 40, 40, 5, Palette.Brass, 2f);
        Shapes.Circle(c, 70, 40, 5, Palette.Brass, 2f);
        Shapes.Circle(c, 55, 80, 20, Palette.ToyYellow, 3.5f, 0.35f, 0.1f);
        Shapes.Glint(c, 49, 74, 5);
    }

    private static void DrawBalloon(SKCanvas c)
    {
        using (var body = Shapes.EllipsePath(new SKRect(12, 4, 108, 128)))
            Shapes.Blob(c, body, Palette.ToyRed);
        Shapes.Glint(c, 40, 34, 12);
        using var knot = Shapes.Polygon(new(52, 126), new(68, 126), new(64, 136), new(70, 146), new(50, 146), new(56, 136));
        Shapes.Blob(c, knot, Palette.Darker(Palette.ToyRed, 0.1f), 3f);
    }

    private static void DrawString(SKCanvas c)
    {
        using var line = Shapes.Path(pb =>
        {
            pb.MoveTo(20, 126);
            pb.CubicTo(4, 90, 36, 50, 20, 6);
        });
        Shapes.Stroke(c, line, Palette.Darker(Palette.Paper, 0.35f), 3f);
        Shapes.Circle(c, 20, 122, 5, Palette.Darker(Palette.Paper, 0.3f), 2f);
    }

    private static void DrawPump(SKCanvas c)
    {
        Shapes.ContactShadow(c, 45, 114, 38, 5);
        Shapes.RoundRect(c, new SKRect(14, 100, 76, 116), 6, Palette.Darker(Palette.ToyBlue, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(26, 26, 64, 104), 12, Palette.ToyBlue);
        Shapes.Highlight(c, new SKRect(30, 30, 42, 96), 6, 0.35f);
        Shapes.RoundRect(c, new SKRect(38, 4, 52, 28), 5, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(18, 48, 72, 58), 5, Palette.ToyYellow, 3f);
    }

    private static void DrawFan(SKCanvas c, int frame)
    {
        double turn = frame * Math.PI / 2 / FanFrameCount;
        Shapes.RoundRect(c, new SKRect(6, 6, 134, 134), 24, Palette.Paper);
        Shapes.Circle(c, 70, 70, 50, Palette.Darker(Palette.Paper, 0.12f), 3f, 0.05f, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            double a = i * Math.PI / 2 + 0.4 + turn;
            float x = 70 + (float)Math.Cos(a) * 28, y = 70 + (float)Math.Sin(a) * 28;
            using var blade = Shapes.EllipsePath(new SKRect(x - 18, y - 10, x + 18, y + 10));
            c.Save();
            c.RotateDegrees((float)(a * 180 / Math.PI), x, y);
            Shapes.Blob(c, blade, Palette.ToyBlue, 3f);
            c.Restore();
        }
        Shapes.Circle(c, 70, 70, 10, Palette.Brass, 3f);
        // The grille's bars over the blades.
        for (float y = 34; y <= 106; y += 12)
            Shapes.Line(c, 28, y, 112, y, Palette.Outline(Palette.Paper).WithAlpha(170), 3f);
    }

    private static void DrawBirdhouse(SKCanvas c)
    {
        Shapes.ContactShadow(c, 75, 254, 40, 6);
        Shapes.RoundRect(c, new SKRect(66, 110, 84, 256), 6, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(28, 50, 122, 128), 10, Palette.WoodLight);
        using (var roof = Shapes.Polygon(new(14, 60), new(75, 8), new(136, 60), new(128, 68), new(75, 24), new(22, 68)))
            Shapes.Blob(c, roof, Palette.ToyRed);
        Shapes.Circle(c, 75, 82, 15, new SKColor(0x4A, 0x33, 0x28), 3f, 0.05f, 0.05f);
        Shapes.RoundRect(c, new SKRect(60, 104, 90, 112), 4, Palette.WoodDark, 2.5f);
        // A little yellow bird on the perch.
        Shapes.Ellipse(c, new SKRect(92, 80, 128, 108), Palette.ToyYellow, 3f);
        Shapes.Circle(c, 122, 80, 11, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 125, 78, 2.5f, new SKColor(0x33, 0x2A, 0x28), 0f);
        using var beak = Shapes.Polygon(new(131, 79), new(142, 83), new(131, 86));
        Shapes.Blob(c, beak, Palette.ToyOrange, 2f);
    }

    private static void DrawPillow(SKCanvas c)
    {
        using (var pillow = Shapes.Path(pb =>
        {
            pb.MoveTo(14, 18);
            pb.QuadTo(75, 2, 136, 18);
            pb.QuadTo(148, 43, 136, 68);
            pb.QuadTo(75, 84, 14, 68);
            pb.QuadTo(2, 43, 14, 18);
            pb.Close();
        }))
            Shapes.Blob(c, pillow, Palette.Paper, Shapes.OutlineWidth, 0.1f, 0.14f);
        Shapes.Dots(c, new SKRect(26, 24, 124, 62), Palette.Lighter(Palette.ToyPink, 0.4f), 3.5f, 22, 16);
    }

    private static void DrawNote(SKCanvas c)
    {
        var ink = Palette.ToyPurple;
        Shapes.Ellipse(c, new SKRect(10, 40, 34, 58), ink, 3f);
        Shapes.Line(c, 31, 48, 31, 10, Palette.Outline(ink), 7f);
        Shapes.Line(c, 31, 48, 31, 10, ink, 4f);
        using var flag = Shapes.Path(pb =>
        {
            pb.MoveTo(31, 10);
            pb.QuadTo(46, 16, 50, 30);
        });
        Shapes.Stroke(c, flag, ink, 5f);
    }

    private static void DrawFeather(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-30, 32, 32);
        using (var vane = Shapes.EllipsePath(new SKRect(22, 6, 42, 58)))
            Shapes.Blob(c, vane, Palette.Paper, 2.5f, 0.1f, 0.12f);
        Shapes.Line(c, 32, 8, 32, 62, Palette.Darker(Palette.Paper, 0.25f), 2f);
        c.Restore();
    }
}
