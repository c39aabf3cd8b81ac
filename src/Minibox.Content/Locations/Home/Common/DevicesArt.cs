namespace Minibox.Content.Art;

/// <summary>
/// The kitchen's round wall clock (its face and three hands), the playroom's earth globe on its stand (the ball in the
/// frames of one turn) and the garden's joust: a rocking horse with its saddle, the start bell on its post and the
/// winner's rosette.
/// </summary>
public static class DevicesArt
{
    // --- The wall clock ---

    /// <summary>The round face, its pivot at the middle, where the hands turn.</summary>
    public static Sprite ClockFace => ArtCanvas.Cached("devices/clock-face", 180, 180, new Vector2(0.5f, 0.5f), DrawFace);

    /// <summary>The hour hand pointing at twelve; pivot at the face's middle.</summary>
    public static Sprite HourHand => ArtCanvas.Cached("devices/clock-hour", 20, 110, new Vector2(0.5f, 10f / 110), c => DrawHand(c, 52, 8, Palette.WoodDark));

    public static Sprite MinuteHand => ArtCanvas.Cached("devices/clock-minute", 20, 110, new Vector2(0.5f, 10f / 110), c => DrawHand(c, 72, 6, Palette.WoodDark));

    public static Sprite SecondHand => ArtCanvas.Cached("devices/clock-second", 20, 110, new Vector2(0.5f, 10f / 110), c => DrawHand(c, 78, 2.5f, Palette.ToyRed));

    private static void DrawFace(SKCanvas c)
    {
        Shapes.Circle(c, 90, 90, 84, Palette.ToyTeal, Shapes.OutlineWidth, 0.25f, 0.12f);
        Shapes.Circle(c, 90, 90, 70, Palette.Paper, 3f, 0.1f, 0.06f);
        for (int m = 0; m < 60; m++)
        {
            double r = m * Math.PI / 30;
            float sin = (float)Math.Sin(r), cos = (float)Math.Cos(r);
            bool hour = m % 5 == 0;
            float outer = 64, inner = hour ? (m % 15 == 0 ? 50 : 54) : 60;
            Shapes.Line(c, 90 + sin * inner, 90 - cos * inner, 90 + sin * outer, 90 - cos * outer, Palette.WoodDark, hour ? 4.5f : 1.6f);
        }
        Shapes.Glint(c, 58, 52, 12, 0.5f);
    }

    private static void DrawHand(SKCanvas c, float length, float width, SKColor colour)
    {
        // From the pivot (10 px above the bottom) up to its tip.
        Shapes.Line(c, 10, 100, 10, 100 - length, colour, width);
        Shapes.Circle(c, 10, 100, width / 2 + 3, colour, 0);
    }

    // --- The earth globe ---

    public const int GlobeFrames = 8;

    /// <summary>The stand: a wooden foot, the stem and the brass half ring; pivot at the middle of its foot.</summary>
    public static Sprite GlobeStand => ArtCanvas.Cached("devices/globe-stand", 150, 190, new Vector2(0.5f, 0f), DrawStand);

    /// <summary>The ball turned on by step <paramref name="i"/> of <see cref="GlobeFrames"/>; pivot at its middle.</summary>
    public static Sprite Globe(int i) => ArtCanvas.Cached($"devices/globe-{i}", 130, 130, new Vector2(0.5f, 0.5f), c => DrawGlobe(c, i));

    /// <summary>A short wall shelf for the globe; pivot at the middle of its board's top.</summary>
    public static Sprite GlobeShelf => ArtCanvas.Cached("devices/globe-shelf", 150, 60, new Vector2(0.5f, 50f / 60), DrawShelf);

    private static void DrawShelf(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 10, 147, 24), 4, Palette.WoodLight, 2.5f);
        foreach (float x in new[] { 30f, 120f })
            using (var bracket = Shapes.Polygon(new(x - 6, 24), new(x + 6, 24), new(x + 2, 56), new(x - 2, 56)))
                Shapes.Blob(c, bracket, Palette.WoodMid, 2.5f);
    }

    private static void DrawStand(SKCanvas c)
    {
        using (var foot = Shapes.RoundRectPath(new SKRect(35, 168, 115, 188), 8, 8, 6, 6))
            Shapes.Blob(c, foot, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(69, 124, 81, 172), 4, Palette.WoodDark, 2.5f);
        // The half ring holding the ball from below, round its middle at (75, 95).
        using var ring = Shapes.Path(pb =>
        {
            pb.AddArc(new SKRect(3, 23, 147, 167), 10, 160);
        });
        Shapes.Stroke(c, ring, Palette.Outline(Palette.Brass), 11);
        Shapes.Stroke(c, ring, Palette.Brass, 7);
    }

    private static void DrawGlobe(SKCanvas c, int step)
    {
        const float cx = 65, cy = 65, r = 60;
        Shapes.Circle(c, cx, cy, r, Palette.ToyBlue, Shapes.OutlineWidth, 0.3f, 0.14f);
        c.Save();
        using (var ball = Shapes.EllipsePath(new SKRect(cx - r + 3, cy - r + 3, cx + r - 3, cy + r - 3)))
            c.ClipPath(ball, antialias: true);
        // The land drifts one step of a 240 px band to the right each frame, wrapping round.
        float shift = step * 240f / GlobeFrames;
        for (int copy = -1; copy <= 1; copy++)
        {
            float x0 = -40 + shift + copy * 240;
            Land(c, x0, new[] { new SKPoint(20, 30), new(62, 18), new(78, 44), new(60, 70), new(44, 60), new(22, 56) });
            Land(c, x0, new[] { new SKPoint(64, 78), new(84, 72), new(92, 96), new(78, 122), new(66, 104) });
            Land(c, x0, new[] { new SKPoint(128, 26), new(188, 20), new(206, 48), new(170, 64), new(150, 88), new(132, 58) });
            Land(c, x0, new[] { new SKPoint(150, 96), new(178, 92), new(186, 112), new(160, 118) });
        }
        c.Restore();
        Shapes.Glint(c, 42, 38, 14, 0.55f);
    }

    private static void Land(SKCanvas c, float x0, SKPoint[] points)
    {
        using var path = Shapes.Polygon(points.Select(p => new SKPoint(p.X + x0, p.Y)).ToArray());
        Shapes.Blob(c, path, Palette.Leaf, 2f, 0.15f, 0.05f);
    }

    // --- The joust ---

    /// <summary>A rocking horse facing right with its saddle, on its rocker; pivot at the middle of the rocker's bottom.</summary>
    public static Sprite Horse => ArtCanvas.Cached("devices/rocking-horse", 260, 230, new Vector2(0.5f, 0.03f), DrawHorse);

    /// <summary>The start bell on its striped post; pivot at the foot of the post.</summary>
    public static Sprite Bell => ArtCanvas.Cached("devices/joust-bell", 110, 250, new Vector2(0.5f, 0f), DrawBell);

    /// <summary>The winner's rosette with a star, shown over the horse that won; pivot at its middle.</summary>
    public static Sprite Rosette => ArtCanvas.Cached("devices/joust-rosette", 120, 150, new Vector2(0.5f, 0.6f), DrawRosette);

    private static void DrawHorse(SKCanvas c)
    {
        var body = Palette.Cream;
        // The rocker.
        using (var rocker = Shapes.Path(pb =>
               {
                   pb.MoveTo(12, 196);
                   pb.QuadTo(130, 236, 248, 196);
                   pb.LineTo(244, 208);
                   pb.QuadTo(130, 250, 16, 208);
                   pb.Close();
               }))
            Shapes.Blob(c, rocker, Palette.WoodRed);
        // Legs down to the rocker.
        foreach (var (x0, x1) in new[] { (70f, 58f), (92f, 86f), (168f, 176f), (190f, 204f) })
        {
            Shapes.Line(c, x0, 128, x1, 208, Palette.Outline(body), 15);
            Shapes.Line(c, x0, 128, x1, 208, body, 10);
        }
        // Tail, body, neck and head, facing right.
        using (var tail = Shapes.Polygon(new(52, 92), new(14, 110), new(22, 150), new(40, 124), new(58, 108)))
            Shapes.Blob(c, tail, Palette.WoodDark);
        Shapes.Ellipse(c, new SKRect(46, 80, 212, 146), body);
        using (var neck = Shapes.Polygon(new(168, 100), new(196, 34), new(226, 34), new(214, 104)))
            Shapes.Blob(c, neck, body);
        using (var head = Shapes.RoundRectPath(new SKRect(188, 18, 252, 58), 20, 14, 16, 12))
            Shapes.Blob(c, head, body);
        using (var ear = Shapes.Polygon(new(198, 24), new(204, 2), new(214, 22)))
            Shapes.Blob(c, ear, body, 2.5f);
        using (var mane = Shapes.Polygon(new(190, 22), new(166, 60), new(170, 100), new(182, 70), new(198, 40)))
            Shapes.Blob(c, mane, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 228, 32, 4, Palette.WoodDark, 0);
        Shapes.Circle(c, 246, 48, 2.5f, Palette.WoodDark, 0);
        // Reins and the saddle with its blanket.
        Shapes.Line(c, 240, 52, 176, 92, Palette.ToyRed, 3);
        using (var blanket = Shapes.RoundRectPath(new SKRect(96, 76, 158, 118), 8, 8, 14, 14))
            Shapes.Blob(c, blanket, Palette.ToyBlue, 2.5f);
        using (var saddle = Shapes.RoundRectPath(new SKRect(100, 64, 154, 90), 14, 14, 6, 6))
            Shapes.Blob(c, saddle, Palette.WoodRed, 2.5f);
        Shapes.Stripes(c, new SKRect(98, 98, 156, 116), Palette.Lighter(Palette.ToyBlue, 0.35f).WithAlpha(160), 4, 12);
    }

    private static void DrawBell(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(48, 70, 62, 250), 5, Palette.Paper, 2.5f);
        Shapes.Stripes(c, new SKRect(49, 72, 61, 248), Palette.ToyRed, 8, 22, vertical: false);
        Shapes.RoundRect(c, new SKRect(34, 232, 76, 250), 6, Palette.WoodMid, 2.5f);
        // The bell hangs from a little arm.
        Shapes.Line(c, 55, 74, 88, 74, Palette.WoodDark, 5);
        using (var bell = Shapes.Path(pb =>
               {
                   pb.MoveTo(70, 66);
                   pb.QuadTo(70, 8, 55, 8);
                   pb.QuadTo(40, 8, 40, 66);
                   pb.Close();
               }))
        {
            c.Save();
            c.Translate(33, 8);
            Shapes.Blob(c, bell, Palette.Brass);
            c.Restore();
        }
        Shapes.Circle(c, 88, 80, 6, Palette.Brass, 2f);
        Shapes.Glint(c, 80, 34, 6, 0.7f);
    }

    private static void DrawRosette(SKCanvas c)
    {
        using (var left = Shapes.Polygon(new(44, 80), new(26, 146), new(44, 136), new(54, 148), new(62, 84)))
            Shapes.Blob(c, left, Palette.ToyBlue, 2.5f);
        using (var right = Shapes.Polygon(new(58, 84), new(66, 148), new(76, 136), new(94, 146), new(76, 80)))
            Shapes.Blob(c, right, Palette.ToyBlue, 2.5f);
        for (int k = 0; k < 12; k++)
        {
            double a = k * Math.PI / 6;
            Shapes.Circle(c, 60 + (float)Math.Cos(a) * 36, 60 + (float)Math.Sin(a) * 36, 16, Palette.ToyRed, 2.5f);
        }
        Shapes.Circle(c, 60, 60, 34, Palette.ToyYellow, 3f);
        var star = Enumerable.Range(0, 10).Select(k =>
        {
            double a = -Math.PI / 2 + k * Math.PI / 5;
            float rr = k % 2 == 0 ? 24 : 10;
            return new SKPoint(60 + (float)Math.Cos(a) * rr, 60 + (float)Math.Sin(a) * rr);
        }).ToArray();
        using (var path = Shapes.Polygon(star))
            Shapes.Blob(c, path, Palette.Lighter(Palette.ToyOrange, 0.1f), 2f);
    }

    /// <summary>Every picture, to draw while the scene loads.</summary>
    public static readonly Func<Sprite>[] All =
    [
        () => ClockFace, () => HourHand, () => MinuteHand, () => SecondHand,
        () => GlobeStand, () => GlobeShelf, .. Enumerable.Range(0, GlobeFrames).Select(i => (Func<Sprite>)(() => Globe(i))),
        () => Horse, () => Bell, () => Rosette,
    ];
}
