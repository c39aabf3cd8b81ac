/*
 * Paints the room arrow, table lamp and radio as sprites, each with a resting and an active look.
 * A public property hands a key, a canvas size, a pivot and a callback to ArtCanvas.Cached; both
 * looks of a prop call the same private painter with a different flag. The painters work back to
 * front in canvas pixels with y pointing down, so the order of calls decides which joins are
 * hidden. Where a painter moves, scales or clips the canvas, it pairs Save with Restore so that
 * later shapes land where their numbers say.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Props with more than one look and the room arrows. The frames of one prop share their size and pivot, so swapping
/// the sprite never moves it.
/// </summary>
public static class PropArt
{
    /// <summary>
    /// Larger than the 132-pixel button so that the glow fits: the halo's radius of 88 around the
    /// centre at 90 leaves 2 pixels on each side.
    /// </summary>
    private const int ArrowSize = 180;
    private static readonly SKColor s_arrow = Palette.ToyOrange;
    private static readonly SKColor s_lampBase = Palette.ToyTeal;
    private static readonly SKColor s_radio = Palette.ToyRed;

    /// <summary>The room arrow, pointing right (flip it for left): a round button 1.3 units across.</summary>
    public static Sprite RoomArrow =>
        ArtCanvas.Cached("props/room-arrow", ArrowSize, ArrowSize, new Vector2(0.5f, 0.5f), c => DrawArrow(c, glow: false));

    /// <summary>The room arrow's blink frame: a little bigger and brighter, with a soft halo.</summary>
    public static Sprite RoomArrowGlow =>
        ArtCanvas.Cached("props/room-arrow-glow", ArrowSize, ArrowSize, new Vector2(0.5f, 0.5f), c => DrawArrow(c, glow: true));

    /// <summary>
    /// The 8 given to FootPivot matches the gap between the foot's lower edge, at y 292 in
    /// DrawTableLamp, and the canvas bottom at 300. Change them together, here and in TableLampOn.
    /// </summary>
    public static Sprite TableLampOff =>
        ArtCanvas.Cached("props/table-lamp-off", 240, 300, ArtCanvas.FootPivot(300, 8), c => DrawTableLamp(c, on: false));

    /// <summary>The table lamp lit: a glowing shade in a warm halo.</summary>
    public static Sprite TableLampOn =>
        ArtCanvas.Cached("props/table-lamp-on", 240, 300, ArtCanvas.FootPivot(300, 8), c => DrawTableLamp(c, on: true));

    /// <summary>
    /// The canvas is far bigger than the radio's body because the antenna, sound rings and notes
    /// reach outside it; the idle look needs the same size to stay in place when swapped.
    /// </summary>
    public static Sprite RadioIdle =>
        ArtCanvas.Cached("props/radio-idle", 340, 290, ArtCanvas.FootPivot(290, 8), c => DrawRadio(c, playing: false));

    /// <summary>The radio playing: music notes float out of it and the speaker hums.</summary>
    public static Sprite RadioPlaying =>
        ArtCanvas.Cached("props/radio-playing", 340, 290, ArtCanvas.FootPivot(290, 8), c => DrawRadio(c, playing: true));

    /// <summary>
    /// Halo or shadow first, then the button, then the white arrow on top.
    /// </summary>
    private static void DrawArrow(SKCanvas c, bool glow)
    {
        float mid = ArrowSize / 2f;
        float scale = glow ? 1.08f : 1f;
        if (glow)
        {
            // The stops fall at about 63, 74 and 88 pixels. The enlarged button reaches 66 * 1.08
            // = 71, so it covers the strongest part and only the fading ring shows around it.
            using var halo = SKShader.CreateRadialGradient(new SKPoint(mid, mid), 88,
                [Palette.Sun.WithAlpha(240), Palette.Sun.WithAlpha(150), Palette.Sun.WithAlpha(0)], [0.72f, 0.84f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = halo };
            c.DrawCircle(mid, mid, 88, paint);
        }
        else
        {
            // The shadow's lower edge is at 90 + 6 + 64 = 160 and the button's at 156, so just a
            // thin blurred crescent shows below.
            using var shade = new SKPaint { IsAntialias = true, Color = Palette.Shadow.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
            c.DrawCircle(mid, mid + 6, 64, shade);
        }

        // With the origin moved to the middle, scaling grows the button evenly about its centre.
        // The halo and shadow are already painted and keep their own size.
        c.Save();
        c.Translate(mid, mid);
        c.Scale(scale);
        var fill = glow ? Palette.Lighter(s_arrow, 0.18f) : s_arrow;
        Shapes.Circle(c, 0, 0, 66, Palette.Paper, Shapes.OutlineWidth, 0.1f, 0.12f);
        Shapes.Circle(c, 0, 0, 55, fill, 3f, 0.3f, 0.1f);
        Shapes.Highlight(c, new SKRect(-38, -50, 38, -14), 20, glow ? 0.55f : 0.4f);

        // The corners run clockwise from the shaft's upper left, with the tip at (34, 0). The
        // shortest edge is 19 long, more than twice the radius of 6, so each corner gets its full
        // rounding.
        using var arrow = RoundedPolygon(6,
            new(-30, -11), new(2, -11), new(2, -30), new(34, 0), new(2, 30), new(2, 11), new(-30, 11));
        Shapes.Blob(c, arrow, Palette.Paper, 3.5f, 0.05f, 0.12f);
        c.Restore();
    }

    /// <summary>
    /// Light goes behind everything, then foot, neck, pot and cord, and the shade with its trims
    /// last, covering the upper ends of neck and cord.
    /// </summary>
    private static void DrawTableLamp(SKCanvas c, bool on)
    {
        var shadeTop = 52f;
        var shadeBottom = 156f;
        if (on)
        {
            using var glow = SKShader.CreateRadialGradient(new SKPoint(120, 112), 118,
                [Palette.Sun.WithAlpha(170), Palette.LampShade.WithAlpha(90), Palette.LampShade.WithAlpha(0)], [0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = glow };
            c.DrawCircle(120, 112, 118, paint);
            // Light spilling down from under the shade.
            using var spill = SKShader.CreateLinearGradient(new SKPoint(0, shadeBottom), new SKPoint(0, 280),
                [Palette.Sun.WithAlpha(110), Palette.Sun.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var spillPaint = new SKPaint { IsAntialias = true, Shader = spill };
            // The gradient runs only downwards and reaches zero alpha at y 280, where the cone
            // ends, so the light has no hard lower edge.
            using var cone = Shapes.Polygon(new(56, shadeBottom), new(184, shadeBottom), new(214, 280), new(26, 280));
            c.DrawPath(cone, spillPaint);
        }

        // Base: a round ceramic pot on a foot, a brass neck.
        Shapes.RoundRect(c, new SKRect(120 - 36, 274, 120 + 36, 292), 8, Palette.Darker(s_lampBase, 0.1f), 3f);
        // Both ends are meant to be covered: the pot starts at y 200, above the neck's end at 206,
        // and the shade hangs to 156, below its start at 140.
        Shapes.RoundRect(c, new SKRect(114, 140, 126, 206), 6, Palette.Brass, 3f);
        using (var pot = Shapes.Path(pb =>
        {
            pb.MoveTo(102, 200);
            pb.LineTo(138, 200);
            pb.CubicTo(184, 210, 186, 276, 140, 280);
            pb.LineTo(100, 280);
            pb.CubicTo(54, 276, 56, 210, 102, 200);
            pb.Close();
        }))
            Shapes.Blob(c, pot, s_lampBase);
        Shapes.Highlight(c, new SKRect(82, 208, 118, 256), 16, 0.4f);
        using (var dot = new SKPaint { IsAntialias = true, Color = Palette.Lighter(s_lampBase, 0.45f) })
            foreach (float x in new[] { 100f, 120f, 140f })
                c.DrawCircle(x, 246, 5, dot);

        // Pull cord with a bead.
        Shapes.Line(c, 150, shadeBottom - 4, 150, shadeBottom + 34, Palette.Outline(Palette.Brass), 2.5f);
        Shapes.Circle(c, 150, shadeBottom + 40, 6, Palette.ToyRed, 2.5f);

        var shadeFill = on ? Palette.Lighter(Palette.LampShade, 0.45f) : Palette.Darker(Palette.LampShade, 0.04f);
        // This outline serves three times, as fill, as clip and as the final stroke, so a change
        // to its points carries through to all of them.
        using var shade = Shapes.Path(pb =>
        {
            pb.MoveTo(90, shadeTop);
            pb.LineTo(150, shadeTop);
            pb.QuadTo(158, shadeTop, 161, shadeTop + 8);
            pb.LineTo(188, shadeBottom - 10);
            pb.QuadTo(191, shadeBottom, 180, shadeBottom);
            pb.LineTo(60, shadeBottom);
            pb.QuadTo(49, shadeBottom, 52, shadeBottom - 10);
            pb.LineTo(79, shadeTop + 8);
            pb.QuadTo(82, shadeTop, 90, shadeTop);
            pb.Close();
        });
        // Filled with an outline width of 0, because the glow and dots painted next would cover
        // the inner half of an outline; the Stroke after Restore adds it.
        Shapes.Blob(c, shade, shadeFill, 0, on ? 0.1f : 0.22f, on ? 0f : 0.1f);
        c.Save();
        // The glow and dots are laid out in a rectangle wider than the shade and are trimmed here.
        // The clip must be lifted before the stroke and trims, which extend past the silhouette.
        c.ClipPath(shade, antialias: true);
        if (on)
        {
            // Centred on the shade's lower edge, as if the bulb sat there: brightest at y 156 and
            // gone 90 pixels up, at y 66.
            using var inner = SKShader.CreateRadialGradient(new SKPoint(120, shadeBottom), 90,
                [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = inner };
            c.DrawRect(new SKRect(40, shadeTop, 200, shadeBottom), paint);
        }
        using (var dot = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.ToyPink, on ? 0.5f : 0.25f).WithAlpha(on ? (byte)170 : (byte)210) })
            Shapes.Dots(c, new SKRect(40, shadeTop, 200, shadeBottom), dot.Color, 6, 32, 30);
        Shapes.Highlight(c, new SKRect(70, shadeTop + 4, 110, shadeBottom - 10), 16, 0.35f);
        c.Restore();
        Shapes.Stroke(c, shade, Palette.Outline(on ? Palette.ToyOrange : Palette.LampShade), Shapes.OutlineWidth);
        Shapes.RoundRect(c, new SKRect(48, shadeBottom - 12, 192, shadeBottom + 2), 7, on ? Palette.ToyYellow : Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(104, shadeTop - 12, 136, shadeTop + 2), 6, Palette.Brass, 3f);
    }

    /// <summary>
    /// The flag changes the antenna tip, speaker size and needle, and adds the rings and notes at
    /// the end. Antenna, handle and feet come before the body, which hides their inner ends.
    /// </summary>
    private static void DrawRadio(SKCanvas c, bool playing)
    {
        // Antenna and handle behind the body.
        Shapes.Line(c, 248, 130, 300, 40, Palette.Outline(Palette.Brass), 8f);
        Shapes.Line(c, 248, 130, 300, 40, Palette.Brass, 4f);
        Shapes.Circle(c, 300, 40, 9, playing ? Palette.ToyYellow : Palette.Brass, 3f);
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(112, 128);
            pb.QuadTo(112, 84, 170, 84);
            pb.QuadTo(228, 84, 228, 128);
        }))
        {
            Shapes.Stroke(c, handle, Palette.Outline(Palette.WoodDark), 16f);
            Shapes.Stroke(c, handle, Palette.WoodDark, 9f);
        }

        Shapes.RoundRect(c, new SKRect(86, 268, 116, 284), 5, Palette.Darker(s_radio, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(224, 268, 254, 284), 5, Palette.Darker(s_radio, 0.3f), 3f);
        var body = new SKRect(60, 116, 280, 274);
        Shapes.RoundRect(c, body, 32, s_radio);
        Shapes.Highlight(c, new SKRect(76, 120, 264, 150), 14, 0.4f);

        // Speaker grille.
        var speaker = new SKPoint(128, 200);
        float r = playing ? 52 : 50;
        Shapes.Circle(c, speaker.X, speaker.Y, r, Palette.Cream, 3.5f, 0.15f, 0.1f);
        // The dots fill a square, so they are clipped to a circle 6 pixels inside the speaker,
        // which leaves a plain cream rim.
        using (var grille = Shapes.EllipsePath(new SKRect(speaker.X - r + 6, speaker.Y - r + 6, speaker.X + r - 6, speaker.Y + r - 6)))
        {
            c.Save();
            c.ClipPath(grille, antialias: true);
            Shapes.Dots(c, new SKRect(speaker.X - r, speaker.Y - r, speaker.X + r, speaker.Y + r), Palette.Darker(Palette.Cream, 0.3f), 4, 14, 13);
            c.Restore();
        }
        Shapes.Circle(c, speaker.X, speaker.Y, playing ? 16 : 14, Palette.Darker(Palette.Cream, 0.1f), 3f);

        // Tuning dial with a needle, and two knobs.
        var dial = new SKRect(196, 148, 262, 196);
        Shapes.RoundRect(c, dial, 10, Palette.Paper, 3f, 0.1f, 0.05f);
        // Gives five ticks, at x 208, 218, 228, 238 and 248. The needle rests on the second at 218
        // and moves to 240 when playing.
        for (float x = dial.Left + 12; x < dial.Right - 8; x += 10)
            Shapes.Line(c, x, dial.Top + 10, x, dial.Top + 18, Palette.Outline(Palette.Paper), 2f);
        float needle = playing ? dial.Left + 44 : dial.Left + 22;
        Shapes.Line(c, needle, dial.Top + 8, needle, dial.Bottom - 8, Palette.ToyRed, 3.5f);
        Shapes.Circle(c, 210, 234, 14, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 248, 234, 14, Palette.ToyYellow, 3f);
        Shapes.Line(c, 210, 224, 210, 232, Palette.Outline(Palette.ToyYellow), 3f);
        Shapes.Line(c, 248, 236, 256, 230, Palette.Outline(Palette.ToyYellow), 3f);

        // The idle look is complete here; what follows belongs to the playing one alone.
        if (!playing)
            return;

        // Sound rings beside the speaker, and notes dancing up and out.
        foreach (float ring in new[] { 0f, 16f })
        {
            // Each ring widens the rectangle equally on all sides, so the arcs share a centre.
            // Starting at 140 degrees and sweeping 80 centres them on 180, the left, where they
            // reach x 44 and 28, clear of the body's edge at 60.
            using var arc = Shapes.Path(pb => pb.AddArc(new SKRect(speaker.X - 84 - ring, speaker.Y - 44 - ring, speaker.X - 34 + ring, speaker.Y + 44 + ring), 140, 80));
            Shapes.Stroke(c, arc, Palette.Lighter(Palette.ToyOrange, 0.1f), 5f);
        }
        Note(c, new SKPoint(52, 92), 1f, -12, Palette.ToyBlue);
        BeamedNotes(c, new SKPoint(150, 56), 0.9f, 8, Palette.ToyPurple);
        Note(c, new SKPoint(312, 150), 0.85f, 14, Palette.ToyGreen);
    }

    /// <summary>An eighth note: head, stem and flag; <paramref name="at"/> is the head's centre.</summary>
    private static void Note(SKCanvas c, SKPoint at, float size, float degrees, SKColor colour)
    {
        // Points are scaled, then turned, then moved, so the head's centre at the origin lands
        // exactly on the given point at any size or tilt.
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        c.Scale(size);
        using (var flag = Shapes.Path(pb =>
        {
            pb.MoveTo(9, -46);
            pb.CubicTo(24, -40, 34, -28, 26, -12);
            pb.CubicTo(28, -26, 20, -32, 9, -34);
            pb.Close();
        }))
            Shapes.Blob(c, flag, colour, 3f);
        Shapes.RoundRect(c, new SKRect(5, -48, 12, -2), 3, colour, 3f);
        NoteHead(c, 0, 0, colour);
        c.Restore();
    }

    /// <summary>Two eighth notes joined by a beam; <paramref name="at"/> is the left head's centre.</summary>
    private static void BeamedNotes(SKCanvas c, SKPoint at, float size, float degrees, SKColor colour)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        c.Scale(size);
        Shapes.RoundRect(c, new SKRect(5, -50, 12, -2), 3, colour, 3f);
        // The right stem is the left one shifted by (40, -8), the same offset as the second head
        // below; the beam's ends follow these stems' tops, so all three must move together.
        Shapes.RoundRect(c, new SKRect(45, -58, 52, -10), 3, colour, 3f);
        using (var beam = Shapes.Polygon(new(5, -50), new(52, -58), new(52, -46), new(5, -38)))
            Shapes.Blob(c, beam, colour, 3f);
        NoteHead(c, 0, 0, colour);
        NoteHead(c, 40, -8, colour);
        c.Restore();
    }

    /// <summary>
    /// Tilts the oval about its own centre, right end up. Its own Save and Restore keep that tilt
    /// from reaching the caller's next head.
    /// </summary>
    private static void NoteHead(SKCanvas c, float x, float y, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-22);
        Shapes.Ellipse(c, new SKRect(-13, -9, 13, 9), colour, 3f);
        Shapes.Glint(c, -4, -3, 4, 0.6f);
        c.Restore();
    }

    /// <summary>A closed polygon with its corners rounded off by <paramref name="radius"/> pixels.</summary>
    private static SKPath RoundedPolygon(float radius, params SKPoint[] points) => Shapes.Path(pb =>
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            // Adding n before the remainder keeps the index from going negative: for i = 0 of 7
            // points it gives 6, the last point.
            var prev = points[(i + n - 1) % n];
            var corner = points[i];
            var next = points[(i + 1) % n];
            var into = Toward(corner, prev, radius);
            var outOf = Toward(corner, next, radius);
            if (i == 0)
                pb.MoveTo(into);
            else
                pb.LineTo(into);
            // The corner is only the control point, so the curve bends towards it without touching
            // it. For the arrow's first corner (-30, -11) it runs from (-30, -5) to (-24, -11).
            pb.QuadTo(corner, outOf);
        }
        // Draws the last straight edge, from the final corner's curve back to the first corner's
        // start.
        pb.Close();
    });

    /// <summary>
    /// Returns the point at the given distance along the way to the other point, but at most
    /// halfway, so the cuts from both ends of a short edge cannot cross. On an edge of 19, a
    /// distance of 6 stays 6 and 12 becomes 9.5. The two points must differ, since the length is a
    /// divisor.
    /// </summary>
    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var d = to - from;
        float length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        float t = Math.Min(distance, length / 2) / length;
        return new SKPoint(from.X + d.X * t, from.Y + d.Y * t);
    }
}
