namespace Minibox.Content.Art;

/// <summary>
/// The museum's space room, drawn at 100 pixels a unit: the rocket on its pad before a sky that changes, the control
/// console with its lamps and launch button, the countdown screen and its digits, the planets window, the monitor and
/// its pictures, the projector with its screen and film, and the shuttered window with its three buttons.
/// </summary>
public static class MuseumSpaceArt
{
    private static readonly SKColor Night = new(0x24, 0x2C, 0x66);
    private static readonly SKColor DeepNight = new(0x16, 0x1A, 0x44);
    private static readonly SKColor Steel = new(0x8E, 0x9A, 0xAE);
    private static readonly SKColor Hull = new(0xF2, 0xF4, 0xF8);
    private static readonly SKColor ScreenGlow = new(0x7D, 0xE8, 0xC4);
    private static readonly SKColor Earth = new(0x4C, 0xA0, 0xE8);

    /// <summary>The backdrops' size, and the three window buttons' colours.</summary>
    public const int BackdropCount = 3, FilmFrames = 3, MonitorPictures = 4;

    private static readonly SKColor[] ButtonColours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue];

    private static void Stars(SKCanvas c, SKRect area, int count, uint seed, SKColor colour)
    {
        uint s = seed;
        for (int i = 0; i < count; i++)
        {
            s = s * 1664525 + 1013904223;
            float x = area.Left + (s >> 8) % (uint)area.Width;
            s = s * 1664525 + 1013904223;
            float y = area.Top + (s >> 8) % (uint)area.Height;
            Shapes.Circle(c, x, y, 1.2f + (s >> 4) % 3 * 0.7f, colour, 0f, 0f, 0f);
        }
    }

    /// <summary>The rocket, nose up; pivot at the middle of its fins' foot.</summary>
    public static Sprite Rocket => ArtCanvas.Cached("museum/space-rocket", 170, 380, new Vector2(0.5f, 0f), c =>
    {
        using var finL = Shapes.Polygon(new SKPoint(52, 250), new SKPoint(10, 340), new SKPoint(14, 374), new SKPoint(58, 330));
        using var finR = Shapes.Polygon(new SKPoint(118, 250), new SKPoint(160, 340), new SKPoint(156, 374), new SKPoint(112, 330));
        Shapes.Blob(c, finL, Palette.ToyRed);
        Shapes.Blob(c, finR, Palette.ToyRed);
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(85, 6);
            pb.CubicTo(140, 60, 128, 200, 122, 346);
            pb.LineTo(48, 346);
            pb.CubicTo(42, 200, 30, 60, 85, 6);
            pb.Close();
        });
        Shapes.Blob(c, body, Hull);
        using var nose = Shapes.Path(pb =>
        {
            pb.MoveTo(85, 6);
            pb.CubicTo(110, 28, 120, 56, 124, 84);
            pb.LineTo(46, 84);
            pb.CubicTo(50, 56, 60, 28, 85, 6);
            pb.Close();
        });
        Shapes.Blob(c, nose, Palette.ToyRed);
        Shapes.Circle(c, 85, 150, 24, Steel, 4f);
        Shapes.Circle(c, 85, 150, 16, Earth, 3f);
        Shapes.Glint(c, 79, 144, 5);
        Shapes.RoundRect(c, new SKRect(56, 230, 114, 244), 6, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(58, 342, 112, 376), 6, Steel);
        Shapes.Highlight(c, new SKRect(60, 90, 80, 320), 10, 0.35f);
    });

    /// <summary>The launch pad under the rocket; pivot at the middle of its foot.</summary>
    public static Sprite Pad => ArtCanvas.Cached("museum/space-pad", 280, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 140, 64, 132, 6);
        Shapes.RoundRect(c, new SKRect(10, 14, 270, 62), 10, Steel);
        Shapes.Stripes(c, new SKRect(22, 24, 258, 36), Palette.ToyYellow, 10, 28, vertical: true);
        Shapes.RoundRect(c, new SKRect(100, 4, 180, 18), 5, Palette.Darker(Steel, 0.2f));
    });

    /// <summary>Space backdrop <paramref name="kind"/>: a starry night, a purple cloud of stars, a ringed planet at dusk; pivot at its middle.</summary>
    public static Sprite Backdrop(int kind) => ArtCanvas.Cached("museum/space-backdrop-" + kind, 340, 440, new Vector2(0.5f, 0.5f), c =>
    {
        var rim = new SKColor(0xB8, 0x86, 0x4E);
        Shapes.RoundRect(c, new SKRect(4, 4, 336, 436), 22, rim, 4f);
        var sky = kind switch { 0 => Night, 1 => new SKColor(0x4A, 0x2C, 0x7A), _ => new SKColor(0xE0, 0x7A, 0x5A) };
        var inner = new SKRect(18, 18, 322, 422);
        Shapes.RoundRect(c, inner, 14, sky, 3f, 0.18f, 0.12f);
        Stars(c, inner, 46, (uint)(11 + kind * 7), Palette.Lighter(sky, 0.8f));
        switch (kind)
        {
            case 0:
                Shapes.Circle(c, 250, 90, 34, Palette.Cream, 3f);
                Shapes.Circle(c, 240, 84, 7, Palette.Darker(Palette.Cream, 0.12f), 0f);
                Shapes.Circle(c, 262, 104, 5, Palette.Darker(Palette.Cream, 0.12f), 0f);
                break;
            case 1:
                Shapes.Ellipse(c, new SKRect(60, 110, 280, 230), Palette.ToyPink.WithAlpha(120), 0f);
                Shapes.Ellipse(c, new SKRect(110, 140, 250, 300), Palette.ToyTeal.WithAlpha(90), 0f);
                Shapes.Glint(c, 170, 190, 16, 0.9f);
                break;
            default:
                Shapes.Circle(c, 220, 120, 48, Palette.ToyOrange, 3.5f);
                using (var ring = Shapes.EllipsePath(new SKRect(150, 106, 290, 136)))
                    Shapes.Stroke(c, ring, Palette.Lighter(Palette.ToyYellow, 0.3f), 6);
                break;
        }
    });

    /// <summary>The control console standing on the floor; pivot at the middle of its foot.</summary>
    public static Sprite Console => ArtCanvas.Cached("museum/space-console", 240, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 120, 164, 112, 6);
        using var top = Shapes.Polygon(new SKPoint(14, 56), new SKPoint(36, 14), new SKPoint(204, 14), new SKPoint(226, 56));
        Shapes.Blob(c, top, Palette.Lighter(Steel, 0.2f));
        Shapes.RoundRect(c, new SKRect(14, 52, 226, 164), 10, Steel);
        Shapes.RoundRect(c, new SKRect(36, 74, 204, 146), 8, Palette.Darker(Steel, 0.2f));
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 64 + i * 38, 126, 9, Palette.Lighter(Steel, 0.4f), 2.5f);
    });

    /// <summary>The console's row of lamps, lamp <paramref name="lit"/> (0 to 2) lit; pivot at its middle.</summary>
    public static Sprite Lamps(int lit) => ArtCanvas.Cached("museum/space-lamps-" + lit, 170, 40, new Vector2(0.5f, 0.5f), c =>
    {
        SKColor[] colours = [Palette.ToyGreen, Palette.ToyYellow, Palette.ToyRed];
        for (int i = 0; i < 3; i++)
        {
            var lamp = i == lit ? colours[i] : Palette.Darker(colours[i], 0.45f);
            Shapes.Circle(c, 35 + i * 50, 20, 14, lamp, 3f);
            if (i == lit)
                Shapes.Glint(c, 30 + i * 50, 15, 5);
        }
    });

    /// <summary>The big launch button, waiting (red) or pressed and glowing (green); pivot at its middle.</summary>
    public static Sprite LaunchButton(bool on) => ArtCanvas.Cached(on ? "museum/space-launch-on" : "museum/space-launch-off", 110, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 30, 104, 76), Palette.ToyYellow, 3.5f);
        Shapes.Stripes(c, new SKRect(14, 52, 96, 60), Palette.Darker(Palette.ToyYellow, 0.35f), 6, 16, vertical: true);
        var cap = on ? Palette.ToyGreen : Palette.ToyRed;
        if (on)
            Shapes.Ellipse(c, new SKRect(18, 18, 92, 66), Palette.Lighter(cap, 0.6f).WithAlpha(140), 0f);
        Shapes.Ellipse(c, new SKRect(24, on ? 30 : 12, 86, on ? 58 : 52), cap, 3.5f);
        Shapes.Glint(c, 44, on ? 38 : 24, 6);
    });

    /// <summary>The countdown screen's frame on the wall; pivot at its middle.</summary>
    public static Sprite CountdownScreen => ArtCanvas.Cached("museum/space-countdown", 200, 160, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 156), 16, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(18, 18, 182, 142), 10, DeepNight, 3f, 0.08f, 0.04f);
    });

    // Segments of a digit drawn as lit bars: a top, b upper right, c lower right, d bottom, e lower left, f upper left, g middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcfgd"];

    private static void Digit(SKCanvas c, int digit, float x, float y, float w, float h, SKColor colour)
    {
        float t = 12, half = h / 2;
        foreach (char s in Segments[digit])
        {
            var r = s switch
            {
                'a' => new SKRect(x + t / 2, y, x + w - t / 2, y + t),
                'b' => new SKRect(x + w - t, y + t / 2, x + w, y + half),
                'c' => new SKRect(x + w - t, y + half, x + w, y + h - t / 2),
                'd' => new SKRect(x + t / 2, y + h - t, x + w - t / 2, y + h),
                'e' => new SKRect(x, y + half, x + t, y + h - t / 2),
                'f' => new SKRect(x, y + t / 2, x + t, y + half),
                _ => new SKRect(x + t / 2, y + half - t / 2, x + w - t / 2, y + half + t / 2),
            };
            Shapes.RoundRect(c, r, t / 2, colour, 0f, 0.3f, 0f);
        }
    }

    /// <summary>
    /// Countdown frame <paramref name="step"/>: the digits 3, 2 and 1, then (step 3) a rocket leaving on its flame; pivot at
    /// its middle, to sit inside the screen.
    /// </summary>
    public static Sprite CountdownFrame(int step) => ArtCanvas.Cached("museum/space-count-" + step, 150, 110, new Vector2(0.5f, 0.5f), c =>
    {
        if (step < 3)
        {
            var glow = step == 2 ? Palette.ToyOrange : ScreenGlow;
            Digit(c, 3 - step, 48, 12, 54, 86, glow);
            return;
        }
        using var flame = Shapes.Polygon(new SKPoint(62, 76), new SKPoint(75, 106), new SKPoint(88, 76));
        Shapes.Blob(c, flame, Palette.ToyOrange, 2.5f);
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(75, 6);
            pb.CubicTo(96, 26, 94, 56, 90, 78);
            pb.LineTo(60, 78);
            pb.CubicTo(56, 56, 54, 26, 75, 6);
            pb.Close();
        });
        Shapes.Blob(c, body, Hull, 3f);
        Shapes.Circle(c, 75, 42, 8, Earth, 2.5f);
        Stars(c, new SKRect(14, 8, 136, 100), 10, 5, ScreenGlow);
    });

    /// <summary>The planets window on the wall, through which the planets go by; pivot at its middle.</summary>
    public static Sprite PlanetsWindow => ArtCanvas.Cached("museum/space-planets-window", 320, 210, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 316, 206), 26, Steel, 4f);
        var inner = new SKRect(20, 20, 300, 190);
        Shapes.RoundRect(c, inner, 18, DeepNight, 3f, 0.1f, 0.05f);
        Stars(c, inner, 30, 77, Palette.Lighter(DeepNight, 0.75f));
    });

    /// <summary>The window's rim, drawn over the planets as they slide through; pivot at its middle.</summary>
    public static Sprite PlanetsRim => ArtCanvas.Cached("museum/space-planets-rim", 320, 210, new Vector2(0.5f, 0.5f), c =>
    {
        using var rim = Shapes.RoundRectPath(new SKRect(12, 12, 308, 198), 22);
        Shapes.Stroke(c, rim, Palette.Darker(Steel, 0.15f), 16);
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, i % 2 == 0 ? 24 : 296, i < 2 ? 24 : 186, 5, Palette.Lighter(Steel, 0.5f), 1.5f);
    });

    private static readonly SKColor[] PlanetColours = [Palette.ToyRed, Earth, Palette.ToyOrange, Palette.ToyPurple, Palette.ToyTeal];

    /// <summary>Planet <paramref name="i"/> (0 to 4) of the planets window; pivot at its middle.</summary>
    public static Sprite Planet(int i) => ArtCanvas.Cached("museum/space-planet-" + i, 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        var colour = PlanetColours[i];
        float r = 38 + i % 3 * 7;
        Shapes.Circle(c, 65, 65, r, colour, 3.5f);
        if (i == 1)
            Shapes.Ellipse(c, new SKRect(40, 46, 78, 70), Palette.ToyGreen, 0f);
        if (i == 2 || i == 4)
        {
            using var ring = Shapes.EllipsePath(new SKRect(65 - r - 18, 56, 65 + r + 18, 74));
            Shapes.Stroke(c, ring, Palette.Lighter(colour, 0.5f), 5);
        }
        if (i == 0 || i == 3)
            Shapes.Circle(c, 78, 78, 7, Palette.Darker(colour, 0.2f), 0f);
        Shapes.Glint(c, 52, 50, 7);
    });

    /// <summary>A small desk on the floor; pivot at the middle of its foot.</summary>
    public static Sprite Desk => ArtCanvas.Cached("museum/space-desk", 220, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 110, 114, 100, 6);
        Shapes.RoundRect(c, new SKRect(6, 6, 214, 28), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(22, 24, 38, 114), 5, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(182, 24, 198, 114), 5, Palette.WoodDark);
    });

    /// <summary>The monitor on its foot, screen dark; pivot at the middle of its foot.</summary>
    public static Sprite Monitor => ArtCanvas.Cached("museum/space-monitor", 170, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(60, 112, 110, 146), 4, Palette.Darker(Steel, 0.1f));
        Shapes.RoundRect(c, new SKRect(6, 6, 164, 118), 12, Steel);
        Shapes.RoundRect(c, new SKRect(18, 16, 152, 104), 6, DeepNight, 2.5f, 0.05f, 0.02f);
    });

    /// <summary>Picture <paramref name="i"/> (0 to 3) of the monitor's screen: the earth, the moon, a ringed planet, a comet; pivot at its middle.</summary>
    public static Sprite MonitorPicture(int i) => ArtCanvas.Cached("museum/space-monitor-" + i, 130, 86, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 130, 86), 5, Night, 0f, 0.1f, 0.05f);
        Stars(c, new SKRect(4, 4, 126, 82), 12, (uint)(31 + i), ScreenGlow);
        switch (i)
        {
            case 0:
                Shapes.Circle(c, 65, 43, 28, Earth, 3f);
                Shapes.Ellipse(c, new SKRect(48, 28, 74, 48), Palette.ToyGreen, 0f);
                break;
            case 1:
                Shapes.Circle(c, 65, 43, 26, Palette.Cream, 3f);
                Shapes.Circle(c, 56, 36, 5, Palette.Darker(Palette.Cream, 0.15f), 0f);
                break;
            case 2:
                Shapes.Circle(c, 65, 43, 22, Palette.ToyOrange, 3f);
                using (var ring = Shapes.EllipsePath(new SKRect(28, 36, 102, 50)))
                    Shapes.Stroke(c, ring, Palette.ToyYellow, 4);
                break;
            default:
                using (var tail = Shapes.Polygon(new SKPoint(84, 30), new SKPoint(20, 16), new SKPoint(84, 50)))
                    Shapes.Flat(c, tail, ScreenGlow.WithAlpha(150));
                Shapes.Circle(c, 88, 40, 11, Palette.Cream, 2.5f);
                break;
        }
    });

    /// <summary>The projector on its stand; pivot at the middle of the stand's foot.</summary>
    public static Sprite Projector => ArtCanvas.Cached("museum/space-projector", 150, 190, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 75, 184, 50, 6);
        Shapes.Line(c, 75, 90, 40, 182, Palette.Darker(Steel, 0.3f), 8);
        Shapes.Line(c, 75, 90, 110, 182, Palette.Darker(Steel, 0.3f), 8);
        Shapes.Line(c, 75, 90, 75, 182, Palette.Darker(Steel, 0.3f), 8);
        Shapes.RoundRect(c, new SKRect(14, 36, 120, 96), 12, Palette.ToyPurple);
        Shapes.Circle(c, 42, 26, 20, Palette.Darker(Palette.ToyPurple, 0.2f), 3f);
        Shapes.Circle(c, 92, 26, 20, Palette.Darker(Palette.ToyPurple, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(116, 50, 144, 82), 6, Steel);
        Shapes.Circle(c, 138, 66, 10, Palette.LampShade, 2.5f);
    });

    /// <summary>The projection screen hanging on the wall, empty; pivot at its middle.</summary>
    public static Sprite ProjectionScreen => ArtCanvas.Cached("museum/space-screen", 280, 220, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 278, 22), 8, Palette.Darker(Steel, 0.2f));
        Shapes.RoundRect(c, new SKRect(14, 16, 266, 206), 6, Palette.Paper, 3f, 0.05f, 0.05f);
        Shapes.RoundRect(c, new SKRect(130, 202, 150, 218), 4, Palette.Darker(Steel, 0.2f));
    });

    /// <summary>The still on the screen while the projector is off: a soft round light; pivot at its middle.</summary>
    public static Sprite ProjectorStill => ArtCanvas.Cached("museum/space-still", 230, 170, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(70, 40, 160, 130), Palette.LampShade.WithAlpha(110), 0f);
        Shapes.Glint(c, 115, 85, 20, 0.5f);
    });

    /// <summary>Film frame <paramref name="i"/> (0 to 2): a little rocket crossing the stars to the moon; pivot at its middle.</summary>
    public static Sprite FilmFrame(int i) => ArtCanvas.Cached("museum/space-film-" + i, 230, 170, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 230, 170), 4, Night, 0f, 0.15f, 0.05f);
        Stars(c, new SKRect(6, 6, 224, 164), 22, 61, Palette.Lighter(Night, 0.8f));
        Shapes.Circle(c, 190, 40, 24, Palette.Cream, 3f);
        float x = 40 + i * 60, y = 130 - i * 40;
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(50);
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(0, -26);
            pb.CubicTo(14, -14, 12, 10, 10, 20);
            pb.LineTo(-10, 20);
            pb.CubicTo(-12, 10, -14, -14, 0, -26);
            pb.Close();
        }))
            Shapes.Blob(c, body, Hull, 2.5f);
        using (var flame = Shapes.Polygon(new SKPoint(-7, 20), new SKPoint(0, 36), new SKPoint(7, 20)))
            Shapes.Blob(c, flame, Palette.ToyOrange, 2f);
        c.Restore();
    });

    /// <summary>The window's view of space outside; pivot at its middle.</summary>
    public static Sprite WindowView => ArtCanvas.Cached("museum/space-window-view", 240, 240, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 240, 240), 18, Night, 0f, 0.2f, 0.1f);
        Stars(c, new SKRect(8, 8, 232, 232), 34, 91, Palette.Lighter(Night, 0.8f));
        Shapes.Circle(c, 150, 150, 44, Earth, 3.5f);
        Shapes.Ellipse(c, new SKRect(120, 124, 160, 156), Palette.ToyGreen, 0f);
        Shapes.Glint(c, 134, 132, 8);
    });

    /// <summary>The window's frame, drawn over its view and its shutter's lower part; pivot at its middle.</summary>
    public static Sprite WindowFrame => ArtCanvas.Cached("museum/space-window-frame", 270, 270, new Vector2(0.5f, 0.5f), c =>
    {
        using var rim = Shapes.RoundRectPath(new SKRect(10, 10, 260, 260), 24);
        Shapes.Stroke(c, rim, Steel, 20);
        Shapes.Line(c, 135, 18, 135, 252, Palette.Darker(Steel, 0.1f), 6);
        Shapes.Line(c, 18, 135, 252, 135, Palette.Darker(Steel, 0.1f), 6);
    });

    /// <summary>The window's metal shutter; pivot at its middle.</summary>
    public static Sprite Shutter => ArtCanvas.Cached("museum/space-shutter", 240, 240, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 238, 238), 14, Palette.Lighter(Steel, 0.15f), 3f);
        for (int y = 26; y < 230; y += 26)
            Shapes.Line(c, 12, y, 228, y, Palette.Darker(Steel, 0.15f), 3);
        Shapes.RoundRect(c, new SKRect(96, 214, 144, 230), 6, Palette.Darker(Steel, 0.3f));
    });

    /// <summary>Window button <paramref name="i"/> (0 to 2), out and dull or pressed and lit; pivot at its middle.</summary>
    public static Sprite WindowButton(int i, bool on) => ArtCanvas.Cached($"museum/space-window-button-{i}-{(on ? "on" : "off")}", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 45, 45, 40, Steel, 3.5f);
        var colour = ButtonColours[i];
        if (on)
        {
            Shapes.Circle(c, 45, 45, 34, Palette.Lighter(colour, 0.5f).WithAlpha(160), 0f);
            Shapes.Circle(c, 45, 47, 24, colour, 3f);
        }
        else
            Shapes.Circle(c, 45, 42, 27, Palette.Darker(colour, 0.35f), 3.5f);
        Shapes.Glint(c, 37, 35, 6);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Rocket, () => Pad, .. Enumerable.Range(0, BackdropCount).Select(i => (Func<Sprite>)(() => Backdrop(i))),
        () => Console, () => Lamps(0), () => Lamps(1), () => Lamps(2), () => LaunchButton(false), () => LaunchButton(true),
        () => CountdownScreen, .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => CountdownFrame(i))),
        () => PlanetsWindow, () => PlanetsRim, .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => Planet(i))),
        () => Desk, () => Monitor, .. Enumerable.Range(0, MonitorPictures).Select(i => (Func<Sprite>)(() => MonitorPicture(i))),
        () => Projector, () => ProjectionScreen, () => ProjectorStill, .. Enumerable.Range(0, FilmFrames).Select(i => (Func<Sprite>)(() => FilmFrame(i))),
        () => WindowView, () => WindowFrame, () => Shutter,
        .. Enumerable.Range(0, 6).Select(k => (Func<Sprite>)(() => WindowButton(k / 2, k % 2 == 1))),
    ];
}
