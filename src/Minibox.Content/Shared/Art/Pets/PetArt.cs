/*
 * Draws the layers a pet is put together from and hands out each as a Sprite, using the measures
 * in PetShape. A picture method supplies a name and a drawing function to Picture, HeadPicture or
 * EyesPicture, which go through ArtCache under that name and settle the canvas size and the pivot.
 * Layers of one pose share that canvas and the outline from BodyPath or HeadPath, so they line up
 * when stacked on one pivot. Measures are in world units and become pixels through Ppu; y grows
 * downwards while drawing. All offers the pictures as functions, so a caller can run them ahead of
 * use.
 */
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Art.Pets;

/// <summary>
/// The pictures pets are put together from, per kind: the body standing and seated, the head, each with a fur-pattern
/// layer over it, eyes open and closed, and dirt for the body in both poses. Bodies and heads and their patterns are
/// drawn pale, to be tinted by the pet's own colours (or a dye); eyes and dirt are drawn in their colours. Bodies stand
/// on their feet's pivot, facing right; heads are centred on the head.
/// </summary>
public static class PetArt
{
    private const float Ppu = ArtCanvas.PixelsPerUnit;
    private const float Line = 3.5f;
    /// <summary>
    /// Close to white, so multiplying by a tint gives nearly the tint itself: 0xFA is 250 of 255,
    /// about 98 percent.
    /// </summary>
    private static readonly SKColor Pale = new(0xFA, 0xFA, 0xFA);
    private static readonly SKColor Ink = new(0x8A, 0x8A, 0x8A);
    private static readonly SKColor Dark = new(0x33, 0x26, 0x26);

    /// <summary>
    /// Yields ten functions per kind: body, pattern and dirt in two poses, then four for the head
    /// and eyes. Nothing is drawn until a function is called. Patterns other than the kind's own
    /// are not listed, so those are drawn when first asked for.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All()
    {
        foreach (var s in PetShape.All)
        {
            // The lambdas run later, but k and sit are fresh variables in each pass, so each
            // function keeps its own kind and pose.
            var k = s.Kind;
            foreach (bool sit in new[] { false, true })
            {
                yield return () => Body(k, sit);
                yield return () => BodyPattern(k, sit);
                yield return () => Dirt(k, sit);
            }
            yield return () => Head(k);
            yield return () => HeadPattern(k);
            yield return () => EyesOpen(k);
            yield return () => EyesClosed(k);
        }
    }

    /// <summary>
    /// Rounds up, so a canvas is never smaller than the measure it was made for.
    /// </summary>
    private static int Px(float units) => (int)MathF.Ceiling(units * Ppu);

    // ---- bodies ----

    private static (int w, int h, float cx, float feet) BodyCanvas(PetShape s, bool sit)
    {
        // The width takes the wider of both poses, so standing and seated pictures are equally
        // wide. The extra 1.4 leaves 0.7 units on either side of the longer trunk, and the
        // standing lizard's tail uses all of it: half of 1.1 plus 0.7 is 1.25, half of the 2.5
        // unit canvas. A longer tail needs a wider canvas here.
        int w = Px(Math.Max(s.Length, s.SitWidth) + 1.4f), h = Px((sit ? s.SitHeight : s.Legs + s.Height) + 0.3f);
        // The floor line lies 8 pixels above the canvas's lower edge; Picture passes the same 8 to
        // FootPivot, and the two must change together or pets float or sink.
        return (w, h, w / 2f, h - 8);
    }

    public static Sprite Body(Kind kind, bool sitting) => Picture($"pets/{kind}/body/{Pose(sitting)}", kind, sitting, (c, s, cx, feet) =>
    {
        // The shadow belongs to the standing picture only; a seated body is drawn without one.
        if (!sitting)
            Shapes.ContactShadow(c, cx, feet, s.Length * Ppu * 0.5f, 6);
        DrawBody(c, s, sitting, cx, feet, Pale, Ink, Line);
    });

    public static Sprite BodyPattern(Kind kind, bool sitting) => Picture($"pets/{kind}/pattern/{Pose(sitting)}", kind, sitting, (c, s, cx, feet) =>
    {
        // The same outline DrawBody fills, so the pattern ends exactly at the trunk and leaves
        // legs, tail and paws plain.
        using var clip = BodyPath(s, sitting, cx, feet);
        c.Save();
        c.ClipPath(clip, antialias: true);
        FurPattern(c, s, clip.Bounds, Pale);
        c.Restore();
    });

    /// <summary>The pattern layer in another pattern than the kind's own; the own one is <see cref="BodyPattern(Kind, bool)"/>.</summary>
    public static Sprite BodyPattern(Kind kind, bool sitting, PetShape.PatternKind pattern) => pattern == PetShape.Of(kind).Patterns
        ? BodyPattern(kind, sitting)
        : Picture($"pets/{kind}/pattern-{pattern}/{Pose(sitting)}", kind, sitting, (c, s, cx, feet) =>
        {
            using var clip = BodyPath(s, sitting, cx, feet);
            c.Save();
            c.ClipPath(clip, antialias: true);
            // The with expression makes a changed copy; the PetShape shared by all users of this
            // kind stays as it is. A request for the kind's own pattern never gets here, so that
            // picture is not kept under two names.
            FurPattern(c, s with { Patterns = pattern }, clip.Bounds, Pale);
            c.Restore();
        });

    public static Sprite Dirt(Kind kind, bool sitting) => Picture($"pets/{kind}/dirt/{Pose(sitting)}", kind, sitting, (c, s, cx, feet) =>
    {
        using var clip = BodyPath(s, sitting, cx, feet);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // Bounds also counts the control points of curves, so the seated box can be a little wider
        // than the visible outline; the clip trims what falls outside it.
        var b = clip.Bounds;
        // A fixed seed per kind and pose gives the same splats on each drawing: kind value 2 gives
        // 14 standing and 15 seated. The numbers are taken in sequence, so adding or moving a
        // NextDouble call shifts all the dirt after it.
        var rnd = new Random((int)kind * 7 + (sitting ? 1 : 0));
        // Splats of mud with ragged edges and a drip or two, darker than any fur, so they read as dirt, not markings.
        using var mud = new SKPaint { IsAntialias = true, Color = new SKColor(0x5E, 0x40, 0x26, 0xC8) };
        for (int i = 0; i < 7; i++)
        {
            // Splat centres keep out of the top fifth of the box, so the back stays cleaner than
            // the belly.
            float x = b.Left + (float)rnd.NextDouble() * b.Width, y = b.Top + (0.2f + 0.8f * (float)rnd.NextDouble()) * b.Height;
            float r = b.Height * (0.07f + 0.07f * (float)rnd.NextDouble());
            c.DrawCircle(x, y, r, mud);
            // Six smaller blobs sit around the rim, one every 60 degrees with up to 0.6 radians of
            // random shift, which makes the edge ragged.
            for (int k = 0; k < 6; k++)
            {
                double a = k * Math.PI / 3 + rnd.NextDouble() * 0.6;
                float d = r * (0.8f + 0.5f * (float)rnd.NextDouble());
                c.DrawCircle(x + d * (float)Math.Cos(a), y + d * (float)Math.Sin(a), r * (0.25f + 0.25f * (float)rnd.NextDouble()), mud);
            }
            // Splats 0, 2, 4 and 6 get a drip, running from the centre down to 2.2 radii below it.
            if (i % 2 == 0)
                c.DrawRoundRect(new SKRect(x - r * 0.22f, y, x + r * 0.22f, y + r * 2.2f), r * 0.22f, r * 0.22f, mud);
        }
        // The clip ends here, so the flecks below are held only by the box: their centres stay in
        // its lowest 40 percent but may lie outside the oval, near the legs.
        c.Restore();
        using var fleck = new SKPaint { IsAntialias = true, Color = new SKColor(0x6A, 0x48, 0x2A, 0xD0) };
        for (int i = 0; i < 6; i++)
            c.DrawCircle(b.Left + (float)rnd.NextDouble() * b.Width, b.Bottom - (float)rnd.NextDouble() * b.Height * 0.4f, 3 + 3 * (float)rnd.NextDouble(), fleck);
    });

    private static string Pose(bool sitting) => sitting ? "sit" : "stand";

    /// <summary>
    /// The name is the cache key, so whatever changes the drawing (kind, pose, pattern) has to be
    /// part of it. Canvas and pivot come from the kind and pose alone, which keeps body, pattern
    /// and dirt in register.
    /// </summary>
    private static Sprite Picture(string name, Kind kind, bool sitting, Action<SKCanvas, PetShape, float, float> draw) =>
        ArtCache.GetOrDraw(name, () =>
        {
            var s = PetShape.Of(kind);
            var (w, h, cx, feet) = BodyCanvas(s, sitting);
            return ArtCanvas.Draw(name, w, h, ArtCanvas.FootPivot(h, 8), c => draw(c, s, cx, feet));
        });

    /// <summary>The body's trunk: a long oval on its legs standing, an upright pear seated.</summary>
    private static SKPath BodyPath(PetShape s, bool sitting, float cx, float feet)
    {
        if (!sitting)
        {
            // The oval reaches 12 percent of the height below the nominal trunk bottom to cover
            // the tops of the legs. For the dog it spans from about 0.25 to 0.87 units above the
            // floor.
            float half = s.Length * Ppu / 2, bottom = feet - s.Legs * Ppu, top = bottom - s.Height * Ppu;
            return Shapes.EllipsePath(new SKRect(cx - half, top, cx + half, bottom + s.Height * Ppu * 0.12f));
        }
        float w = s.SitWidth * Ppu / 2, t = feet - s.SitHeight * Ppu;
        return Shapes.Path(p =>
        {
            // Runs clockwise from the upper back: down the rounded chest on the right, along a
            // flat base 4 pixels above the floor, and up the back. The base is wider than the top,
            // which gives the pear.
            p.MoveTo(cx - w * 0.55f, t + 6);
            p.CubicTo(cx + w * 0.75f, t - 4, cx + w * 1.05f, feet - s.SitHeight * Ppu * 0.35f, cx + w * 0.9f, feet - 4);
            p.LineTo(cx - w * 1.05f, feet - 4);
            p.CubicTo(cx - w * 1.2f, feet - s.SitHeight * Ppu * 0.5f, cx - w * 1.05f, t + 10, cx - w * 0.55f, t + 6);
            p.Close();
        });
    }

    private static void DrawBody(SKCanvas c, PetShape s, bool sitting, float cx, float feet, SKColor fill, SKColor ink, float line)
    {
        // Legs scale with the body but never get thinner than 7 pixels, so small pets keep visible
        // legs.
        float legW = Math.Max(7, s.Length * Ppu * (s.Kind == Kind.Bird ? 0.04f : 0.12f));
        // Painting order matters: the tail and standing legs come first, and the opaque trunk then
        // hides their roots.
        Tail(c, s, sitting, cx, feet, fill, ink, line);
        if (!sitting)
        {
            // Legs start 30 percent of the trunk's height above its bottom, well inside the oval,
            // so no gap shows where they join. The dog's begin 0.485 units up, while its trunk
            // comes down to about 0.25.
            float half = s.Length * Ppu / 2, hip = feet - s.Legs * Ppu - s.Height * Ppu * 0.3f;
            var xs = s.Kind == Kind.Bird ? new[] { cx - 6, cx + 8 } : new[] { cx - half * 0.62f, cx - half * 0.3f, cx + half * 0.35f, cx + half * 0.65f };
            foreach (float x in xs)
                LegOrFoot(c, s, x, hip, feet, legW, fill, ink, line);
        }
        using var body = BodyPath(s, sitting, cx, feet);
        Shapes.Blob(c, body, fill, 0, 0.18f, 0.1f);
        StrokeIn(c, body, ink, line);
        var b = body.Bounds;
        Shapes.Highlight(c, new SKRect(b.Left + b.Width * 0.2f, b.Top + 5, b.Left + b.Width * 0.6f, b.Top + b.Height * 0.3f), b.Height * 0.15f, 0.35f);
        if (sitting)
        {
            // Front paws resting on the floor.
            float w = s.SitWidth * Ppu / 2;
            // Unlike standing legs, these are painted over the trunk. The minimum of 0.12 gives
            // short-legged kinds a visible paw: the hamster's 0.07 becomes 0.12, times 1.4 is
            // about 0.17 units.
            foreach (float x in s.Kind == Kind.Bird ? new[] { cx - 5, cx + 9 } : new[] { cx + w * 0.2f, cx + w * 0.55f })
                LegOrFoot(c, s, x, feet - Math.Max(s.Legs, 0.12f) * Ppu * 1.4f, feet, legW, fill, ink, line);
        }
        if (s.Kind == Kind.Bird)
        {
            // A folded wing on the side.
            var r = new SKRect(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.3f, b.Left + b.Width * 0.75f, b.Top + b.Height * 0.75f);
            using var wing = Shapes.EllipsePath(r);
            StrokeIn(c, wing, ink, line * 0.8f);
        }
        if (s.Kind == Kind.Sloth)
        {
            // Long arms hugging the front of the body.
            using var arm = Shapes.Path(p =>
            {
                p.MoveTo(b.MidX - b.Width * 0.1f, b.Top + b.Height * 0.3f);
                p.QuadTo(b.Right, b.Top + b.Height * 0.4f, b.Right - b.Width * 0.05f, b.Bottom - 6);
            });
            // A wide ink stroke under a narrower fill stroke leaves an outline on both sides: 10.5
            // and 5.6 pixels leave about 2.5 each.
            Shapes.Stroke(c, arm, ink, line * 3f);
            Shapes.Stroke(c, arm, fill, line * 1.6f);
        }
    }

    private static void LegOrFoot(SKCanvas c, PetShape s, float x, float from, float to, float width, SKColor fill, SKColor ink, float line)
    {
        var r = new SKRect(x - width / 2, from, x + width / 2, to);
        Shapes.RoundRect(c, r, width * 0.45f, fill, 0, 0.1f, 0.1f);
        using var path = Shapes.RoundRectPath(r, width * 0.45f);
        StrokeIn(c, path, ink, line * 0.8f);
    }

    private static void Tail(SKCanvas c, PetShape s, bool sitting, float cx, float feet, SKColor fill, SKColor ink, float line)
    {
        // The trunk's rear edge and the height at which the tail joins it. Roots are placed a few
        // pixels to the right of this edge, inside the trunk, so that the body painted later
        // covers them. Hamster and sloth match no case and have no tail.
        float back = cx - (sitting ? s.SitWidth : s.Length) * Ppu / 2, y = sitting ? feet - 10 : feet - (s.Legs + s.Height * 0.6f) * Ppu;
        switch (s.Kind)
        {
            case Kind.Dog or Kind.Cat:
            {
                float len = s.Kind == Kind.Cat ? 0.55f * Ppu : 0.35f * Ppu;
                using var tail = Shapes.Path(p =>
                {
                    p.MoveTo(back + 10, y);
                    if (sitting)
                        p.QuadTo(back - len * 0.6f, y + 4, back - len * 0.4f, y - len * 0.8f);
                    else
                        p.QuadTo(back - len * 0.7f, y - len * 0.1f, back - len * 0.6f, y - len);
                });
                // The ink is wider by two line widths, so one line width shows on each side: for
                // the cat, 20 pixels under 13 leave 3.5.
                Shapes.Stroke(c, tail, ink, (s.Kind == Kind.Cat ? 13 : 15) + line * 2);
                Shapes.Stroke(c, tail, fill, s.Kind == Kind.Cat ? 13 : 15);
                break;
            }
            case Kind.Lizard:
            {
                float len = (sitting ? 0.55f : 0.7f) * Ppu;
                using var tail = Shapes.Polygon(new SKPoint(back + 14, y - 12), new SKPoint(back - len, y + (sitting ? 4 : 8)), new SKPoint(back + 14, y + 10));
                Shapes.Blob(c, tail, fill, 0, 0.1f, 0.1f);
                StrokeIn(c, tail, ink, line);
                break;
            }
            case Kind.Bird:
            {
                using var tail = Shapes.Polygon(new SKPoint(back + 10, y - 10), new SKPoint(back - 0.22f * Ppu, y + 6), new SKPoint(back - 0.18f * Ppu, y + 16), new SKPoint(back + 10, y + 8));
                Shapes.Blob(c, tail, fill, 0, 0.1f, 0.1f);
                StrokeIn(c, tail, ink, line);
                break;
            }
            case Kind.Bunny:
                // The ball's fill is sized in world units, its outline below by a fixed 10 pixels
                // around the same centre, so a change of size has to be made in both.
                Shapes.Circle(c, back + 4, y - 4, 0.1f * Ppu, fill, 0, 0.2f, 0.05f);
                using (var ball = Shapes.EllipsePath(new SKRect(back + 4 - 10, y - 14, back + 14, y + 6)))
                    StrokeIn(c, ball, ink, line);
                break;
        }
    }

    private static void StrokeIn(SKCanvas c, SKPath path, SKColor ink, float width)
    {
        // Skia draws a stroke of width 0 as a hairline, not as nothing, so a zero width has to be
        // stopped here.
        if (width > 0)
            Shapes.Stroke(c, path, ink, width);
    }

    /// <summary>
    /// Sizes are fractions of the area, so a pattern keeps its look on small and large pets. The
    /// caller must have set a clip: the patches below reach past the area's top and bottom.
    /// </summary>
    private static void FurPattern(SKCanvas c, PetShape s, SKRect area, SKColor color)
    {
        switch (s.Patterns)
        {
            case PetShape.PatternKind.Stripes:
                Shapes.Stripes(c, area, color, area.Width * 0.07f, area.Width * 0.18f, vertical: true);
                break;
            case PetShape.PatternKind.Spots:
                Shapes.Dots(c, area, color, area.Height * 0.09f, area.Width * 0.2f, area.Height * 0.3f);
                break;
            default:
                using (var paint = new SKPaint { IsAntialias = true, Color = color })
                {
                    c.DrawOval(new SKRect(area.Left + area.Width * 0.15f, area.Top - 4, area.Left + area.Width * 0.5f, area.Top + area.Height * 0.5f), paint);
                    c.DrawOval(new SKRect(area.Left + area.Width * 0.55f, area.Top + area.Height * 0.45f, area.Left + area.Width * 0.85f, area.Bottom + 6), paint);
                }
                break;
        }
    }

    // ---- heads ----

    private static (int w, int h, float cx, float cy) HeadCanvas(PetShape s)
    {
        float r = s.Head * Ppu;
        // The bunny's canvas is taller because its ears rise 2.55 radii above the centre; 4.6 less
        // the 1.4 kept below leaves 3.2 radii above, where the other kinds have 1.8.
        int w = (int)(r * 3.4f), h = (int)(r * (s.Kind == Kind.Bunny ? 4.6f : 3.2f));
        return (w, h, w / 2f, h - r * 1.4f);
    }

    private static Sprite HeadPicture(string name, Kind kind, Action<SKCanvas, PetShape, float, float, float> draw) =>
        ArtCache.GetOrDraw(name, () =>
        {
            var s = PetShape.Of(kind);
            var (w, h, cx, cy) = HeadCanvas(s);
            // The pivot is measured from the bottom, so this puts it on the head's centre whatever
            // the canvas height: about 0.44 for most kinds and 0.30 for the bunny.
            return ArtCanvas.Draw(name, w, h, new Vector2(0.5f, (h - cy) / h), c => draw(c, s, cx, cy, s.Head * Ppu));
        });

    public static Sprite Head(Kind kind) => HeadPicture($"pets/{kind}/head", kind, (c, s, cx, cy, r) =>
    {
        // Ears is called before and after the head is filled; each kind answers at most one of the
        // calls, so its ears end up either behind the head or on it.
        Ears(c, s, cx, cy, r, behind: true);
        using var head = HeadPath(s, cx, cy, r);
        Shapes.Blob(c, head, Pale, 0, 0.2f, 0.08f);
        StrokeIn(c, head, Ink, Line);
        Ears(c, s, cx, cy, r, behind: false);
        // Beak, nose and smile are part of the head picture, so a tint on it reaches them too; the
        // eyes are separate pictures and keep their colours.
        switch (s.Kind)
        {
            case Kind.Bird:
                using (var beak = Shapes.Polygon(new SKPoint(cx + r * 0.8f, cy - r * 0.25f), new SKPoint(cx + r * 1.55f, cy + r * 0.05f), new SKPoint(cx + r * 0.8f, cy + r * 0.3f)))
                {
                    Shapes.Blob(c, beak, new SKColor(0xFF, 0xB3, 0x3A), 0);
                    StrokeIn(c, beak, new SKColor(0xB0, 0x6A, 0x20), Line * 0.8f);
                }
                break;
            case Kind.Lizard:
                break;
            default:
                // A dark nose on the snout and a little smile.
                Shapes.Circle(c, cx + r * 0.82f, cy + r * 0.1f, r * 0.13f, Dark, 0);
                using (var smile = Shapes.Path(p =>
                {
                    p.MoveTo(cx + r * 0.45f, cy + r * 0.32f);
                    p.QuadTo(cx + r * 0.62f, cy + r * 0.48f, cx + r * 0.8f, cy + r * 0.3f);
                }))
                    Shapes.Stroke(c, smile, Dark, 3f);
                break;
        }
        // Rosy cheek.
        using var blush = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0x80, 0x8E, 0x70) };
        c.DrawCircle(cx + r * 0.3f, cy + r * 0.35f, r * 0.16f, blush);
    });

    public static Sprite HeadPattern(Kind kind) => HeadPicture($"pets/{kind}/headpattern", kind, (c, s, cx, cy, r) =>
    {
        using var head = HeadPath(s, cx, cy, r);
        c.Save();
        c.ClipPath(head, antialias: true);
        using var paint = new SKPaint { IsAntialias = true, Color = Pale };
        // The mask is centred near the point EyesAt gives, 0.38 radii forward and 0.12 up. Other
        // kinds get a patch on the back of the crown, whatever their body pattern is.
        if (s.Kind == Kind.Sloth)
            // The sloth's mask around its eyes.
            c.DrawOval(new SKRect(cx - r * 0.25f, cy - r * 0.45f, cx + r * 0.95f, cy + r * 0.15f), paint);
        else
            c.DrawOval(new SKRect(cx - r * 1.1f, cy - r * 1.2f, cx - r * 0.1f, cy - r * 0.1f), paint);
        c.Restore();
    });

    /// <summary>
    /// The lizard's head is longer and flatter, 2.5 by 1.45 radii, and reaches further to the right
    /// for a snout.
    /// </summary>
    private static SKPath HeadPath(PetShape s, float cx, float cy, float r) => s.Kind == Kind.Lizard
        ? Shapes.EllipsePath(new SKRect(cx - r * 1.1f, cy - r * 0.75f, cx + r * 1.4f, cy + r * 0.7f))
        : Shapes.EllipsePath(new SKRect(cx - r, cy - r * 0.95f, cx + r, cy + r * 0.9f));

    private static void Ears(SKCanvas c, PetShape s, float cx, float cy, float r, bool behind)
    {
        void Draw(SKPath ear)
        {
            Shapes.Blob(c, ear, Pale, 0, 0.15f, 0.1f);
            StrokeIn(c, ear, Ink, Line);
        }
        switch (s.Kind)
        {
            case Kind.Dog when !behind:
                using (var ear = Shapes.EllipsePath(new SKRect(cx - r * 1.05f, cy - r * 0.7f, cx - r * 0.45f, cy + r * 0.5f)))
                    Draw(ear);
                break;
            case Kind.Cat when behind:
                foreach (float dx in new[] { -0.6f, 0.35f })
                    using (var ear = Shapes.Polygon(new SKPoint(cx + dx * r - r * 0.3f, cy - r * 0.6f), new SKPoint(cx + dx * r + r * 0.05f, cy - r * 1.45f), new SKPoint(cx + dx * r + r * 0.4f, cy - r * 0.65f)))
                        Draw(ear);
                break;
            // The guard admits only the hamster, so a sloth's head is drawn without ears.
            case Kind.Hamster or Kind.Sloth when behind && s.Kind == Kind.Hamster:
                foreach (float dx in new[] { -0.55f, 0.35f })
                    using (var ear = Shapes.EllipsePath(new SKRect(cx + dx * r - r * 0.28f, cy - r * 1.2f, cx + dx * r + r * 0.28f, cy - r * 0.6f)))
                        Draw(ear);
                break;
            case Kind.Bunny when behind:
                foreach (float dx in new[] { -0.45f, 0.1f })
                    using (var ear = Shapes.EllipsePath(new SKRect(cx + dx * r - r * 0.22f, cy - r * 2.55f, cx + dx * r + r * 0.22f, cy - r * 0.5f)))
                        Draw(ear);
                break;
            case Kind.Bird when behind:
                using (var crest = Shapes.Polygon(new SKPoint(cx - r * 0.2f, cy - r * 0.8f), new SKPoint(cx - r * 0.05f, cy - r * 1.45f), new SKPoint(cx + r * 0.3f, cy - r * 0.85f)))
                    Draw(crest);
                break;
        }
    }

    // ---- eyes ----

    /// <summary>Where the eyes sit on the head, from its centre, facing right.</summary>
    public static Vector2 EyesAt(Kind kind) => new(PetShape.Of(kind).Head * 0.38f, PetShape.Of(kind).Head * 0.12f);

    private static Sprite EyesPicture(string name, Kind kind, Action<SKCanvas, float, float, float> draw) => ArtCache.GetOrDraw(name, () =>
    {
        float r = PetShape.Of(kind).Head * Ppu;
        // Open and closed eyes share this size and a centred pivot, so one can replace the other
        // at EyesAt without a jump.
        int w = (int)(r * 1.2f), h = (int)(r * 0.6f);
        return ArtCanvas.Draw(name, w, h, new Vector2(0.5f, 0.5f), c => draw(c, w, h, r));
    });

    public static Sprite EyesOpen(Kind kind) => EyesPicture($"pets/{kind}/eyes/open", kind, (c, w, h, r) =>
    {
        foreach (float x in new[] { w * 0.25f, w * 0.72f })
        {
            Shapes.Circle(c, x, h / 2, r * 0.13f, Dark, 0, 0, 0);
            Shapes.Glint(c, x - r * 0.04f, h / 2 - r * 0.05f, r * 0.05f, 0.95f);
        }
    });

    public static Sprite EyesClosed(Kind kind) => EyesPicture($"pets/{kind}/eyes/closed", kind, (c, w, h, r) =>
    {
        // Uses the same two positions as EyesOpen, and each lid is as wide as the open eye, 0.26
        // radii, so a blink stays in place. The curve sags by half its control offset, 0.06 radii.
        foreach (float x in new[] { w * 0.25f, w * 0.72f })
            using (var lid = Shapes.Path(p =>
            {
                p.MoveTo(x - r * 0.13f, h / 2);
                p.QuadTo(x, h / 2 + r * 0.12f, x + r * 0.13f, h / 2);
            }))
                Shapes.Stroke(c, lid, Dark, 3.5f);
    });
}
