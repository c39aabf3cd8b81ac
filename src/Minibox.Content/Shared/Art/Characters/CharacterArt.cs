/*
 * Draws the body, head and face pictures of a character in code and hands them out through
 * ArtCache, keyed by a path-like name. Bodies take their measures from BodyLayout and their
 * colours from FamilyLooks; a person's head parts go through Part, and face features shared by
 * everyone with the same head size go through Feature. All lists these calls as functions, so a
 * scene can run them ahead of use. Inside a drawing callback sizes are pixels, y grows downward
 * and later shapes cover earlier ones, so the order of the calls matters.
 */
namespace Minibox.Content.Art.Characters;

/// <summary>
/// The pictures characters are put together from: a body per body type and gender, standing and sitting, with the
/// outfit drawn on; and per person a head, hair in front of and behind it, a flattened hair for under hats, hands, make-up;
/// eyes open, closed and laughing and a smiling mouth sized to the head. Bodies stand on their feet's pivot (sitting ones
/// on the seat line); head parts are centred on the head.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// BodyLayout measures in world units; multiplying by this turns them into the pixels that the
    /// drawing code works in.
    /// </summary>
    private const float Ppu = ArtCanvas.PixelsPerUnit;
    /// <summary>
    /// Outline width in pixels. It does not scale with the body, so a baby gets the same line as an
    /// adult.
    /// </summary>
    private const float Line = 3f;
    /// <summary>
    /// FaceArt keeps its own copy of this colour for brows and mouths; change both together or the
    /// eyes will no longer match them.
    /// </summary>
    private static readonly SKColor Ink = new(0x3B, 0x2A, 0x2A);

    /// <summary>Every picture of the character kit and of the given people, for a scene's prepare step.</summary>
    public static IEnumerable<Func<Sprite>> All(IEnumerable<CharacterLook> people)
    {
        // Both genders of a type have the same head size, so the face features are listed twice
        // under one cache name. Nothing is drawn while enumerating, only when a returned function
        // is called.
        foreach (var b in BodyLayout.All())
        {
            var (type, gender, head) = (b.Type, b.Gender, b.Head);
            yield return () => Body(type, gender, false);
            yield return () => Body(type, gender, true);
            yield return () => EyesOpen(head);
            yield return () => EyesClosed(head);
            yield return () => EyesLaugh(head);
            yield return () => Mouth(head);
        }
        foreach (var look in people)
        {
            // These pictures are keyed by the person's name, so the list needs one entry per
            // person, while the body comes from the loop above.
            yield return () => Head(look);
            yield return () => HairFront(look);
            yield return () => HairSafe(look);
            yield return () => HairBack(look);
            yield return () => Makeup(look);
            yield return () => Hand(look);
        }
    }

    /// <summary>
    /// The key holds type, gender and pose, which is all the drawing depends on. One picture
    /// therefore serves everyone with that body, and anything new that alters the drawing must also
    /// enter the name.
    /// </summary>
    public static Sprite Body(CharacterBodyType type, CharacterGender gender, bool sitting)
    {
        string name = $"characters/body/{type}{gender}/{(sitting ? "sit" : "stand")}";
        return ArtCache.GetOrDraw(name, () => sitting ? DrawSitting(name, BodyLayout.Of(type, gender)) : DrawStanding(name, BodyLayout.Of(type, gender)));
    }

    // ---- bodies ----

    private static Sprite DrawStanding(string name, BodyLayout b)
    {
        var (top, bottom, shoes) = FamilyLooks.Outfit(b.Type, b.Gender);
        // The extra 0.6 units leave 0.3 on each side for the sleeves and the flared hem, which
        // reach past the body's width. The extra height keeps the shoulder outline inside the
        // picture.
        int w = Px(b.Width + 0.6f), h = Px(b.Shoulders + 0.12f) + 8;
        // Positions are worked out from the feet up: the soles sit 6 pixels above the bottom edge,
        // and hip and shoulder follow by subtracting leg and torso length.
        float cx = w / 2f, feet = h - 6, hip = feet - b.Legs * Ppu, shoulder = hip - b.Torso * Ppu;
        // The 6 given to FootPivot must match the 6 in feet, or the character floats or sinks.
        // Scaling the pixels per unit resizes the sprite without redrawing it: a teenager's 1.0 /
        // 1.2 = 0.83 makes it 1.2 times larger, which the pose table's scale then cancels.
        return ArtCanvas.Draw(name, w, h, ArtCanvas.FootPivot(h, 6), Ppu * b.BodyScale, c =>
        {
            Shapes.ContactShadow(c, cx, feet, b.Width * Ppu * 0.55f, 7);
            // The legs start 8 pixels above the hip and the torso ends 10 below it, so the later
            // torso hides the joint. A baby's legs take the top's colour, like a one-piece suit;
            // under a skirt they are a paler tone of it.
            Legs(c, b, cx, hip - 8, feet - 6, b.Baby() ? top : b.Skirt ? Palette.Lighter(bottom, 0.35f) : bottom);
            Feet(c, b, cx, feet, shoes);
            Torso(c, b, cx, shoulder, hip + 10, top, bottom);
            Sleeves(c, b, cx, shoulder + 6, hip - 4, top);
        });
    }

    private static Sprite DrawSitting(string name, BodyLayout b)
    {
        var (top, bottom, shoes) = FamilyLooks.Outfit(b.Type, b.Gender);
        // Only the shins hang below the seat, so the height is shoulders above the seat plus
        // shins, with a small margin.
        int w = Px(b.Width + 0.6f), h = Px(b.SitShoulders + b.Shins + 0.14f) + 8;
        // The seat line, not the feet, is the fixed point here: the shins are measured down from
        // it and the shoulders up.
        float cx = w / 2f, feet = h - 6, seat = feet - b.Shins * Ppu, shoulder = seat - b.SitShoulders * Ppu;
        // The lap straddles the seat line, half above and half below. SitShoulders is half a lap
        // plus the torso, so a torso of full length ends exactly at lapTop.
        float lapTop = seat - b.Lap * Ppu * 0.5f, lapBottom = seat + b.Lap * Ppu * 0.5f;
        // The distance from the bottom edge up to the seat goes in as the pivot's height, so
        // placing the sprite on a chair puts the seat line there and lets the feet dangle.
        return ArtCanvas.Draw(name, w, h, ArtCanvas.FootPivot(h, h - seat), Ppu * b.BodyScale, c =>
        {
            Legs(c, b, cx, seat, feet - 6, b.Baby() ? top : b.Skirt ? Palette.Lighter(bottom, 0.35f) : bottom);
            Feet(c, b, cx, feet, shoes);
            Torso(c, b, cx, shoulder, lapTop + 6, top, bottom, sitting: true);
            // The thighs, seen from the front, resting on the seat.
            // The thighs, coming toward the viewer, end in two round knees over the shins.
            var thigh = b.Baby() ? top : b.Skirt ? Palette.Lighter(bottom, 0.35f) : bottom;
            // Each thigh is centred half of the half-width out and reaches as far both ways, plus
            // 2 pixels. The pair thus overlaps by 4 pixels in the middle, leaving no gap, and
            // sticks out 2 pixels beyond the body.
            float half = b.Width * Ppu / 2, knee = half * 0.5f;
            foreach (float dir in new[] { -1f, 1f })
            {
                var leg = new SKRect(cx + dir * half * 0.5f - knee - 2, lapTop, cx + dir * half * 0.5f + knee + 2, lapBottom);
                Shapes.RoundRect(c, leg, Math.Min(leg.Width, leg.Height) * 0.45f, thigh, Line, 0.05f, 0.15f);
                Shapes.Highlight(c, new SKRect(leg.Left + 6, leg.Top + 4, leg.Right - 6, leg.Top + leg.Height * 0.35f), 6, 0.35f);
            }
            // The thighs have just covered the short skirt that Torso drew, so a band of skirt is
            // laid over their upper part again. It ends 45% down the lap, leaving the knees
            // visible.
            if (b.Skirt)
            {
                var hemRect = new SKRect(cx - half * 1.15f, lapTop - 4, cx + half * 1.15f, lapTop + (lapBottom - lapTop) * 0.45f);
                Shapes.RoundRect(c, hemRect, hemRect.Height / 2, bottom, Line);
            }
            // The arms come last and lean inward, so the hands' ends rest on top of the lap.
            Sleeves(c, b, cx, shoulder + 6, lapTop + 4, top, inward: true);
        });
    }

    private static bool Baby(this BodyLayout b) => b.Type == CharacterBodyType.Baby;

    private static void Legs(SKCanvas c, BodyLayout b, float cx, float from, float to, SKColor color)
    {
        // Leg centres are 0.4 of the body width apart and a leg is 0.3 wide, which leaves a gap of
        // 0.1; a baby's thicker legs leave only 0.06.
        float legW = b.Width * Ppu * (b.Baby() ? 0.34f : 0.3f), off = b.Width * Ppu * 0.2f;
        foreach (float x in new[] { cx - off, cx + off })
            Shapes.RoundRect(c, new SKRect(x - legW / 2, from, x + legW / 2, to), legW * 0.4f, color, Line);
    }

    private static void Feet(SKCanvas c, BodyLayout b, float cx, float feet, SKColor shoes)
    {
        // Shoe height follows the leg length but never drops below 12 pixels, so it covers the end
        // of the leg, which callers stop 6 pixels above the sole.
        float footW = b.Width * Ppu * 0.38f, footH = Math.Max(12, b.Legs * Ppu * 0.14f), off = b.Width * Ppu * 0.22f;
        foreach (var (x, dir) in new[] { (cx - off, -1f), (cx + off, 1f) })
        {
            // The shoes are pushed 4 pixels outward, so the toes point slightly away from each
            // other.
            var r = new SKRect(x - footW / 2 + dir * 4, feet - footH, x + footW / 2 + dir * 4, feet);
            Shapes.RoundRect(c, r, footH / 2, shoes, Line);
            Shapes.Highlight(c, new SKRect(r.Left + 5, r.Top + 2, r.MidX, r.Top + footH * 0.45f), 4, 0.4f);
        }
    }

    private static void Torso(SKCanvas c, BodyLayout b, float cx, float shoulder, float hip, SKColor top, SKColor bottom, bool sitting = false)
    {
        // Callers pass a hip slightly below the real joint so the torso overlaps what is under it;
        // waist, belt and chest are all measured from that passed value.
        float half = b.Width * Ppu / 2;
        var body = new SKRect(cx - half, shoulder, cx + half, hip);
        using (var path = Shapes.RoundRectPath(body, half * 0.7f, half * 0.7f, half * 0.3f, half * 0.3f))
            Shapes.Blob(c, path, top, Line);
        if (b.Skirt)
        {
            // A skirt from the waist flaring out over the top of the legs.
            float waist = shoulder + (hip - shoulder) * 0.62f, hem = sitting ? hip + 10 : hip + b.Legs * Ppu * 0.42f;
            using var skirt = Shapes.Path(p =>
            {
                p.MoveTo(cx - half * 0.95f, waist);
                p.LineTo(cx + half * 0.95f, waist);
                p.QuadTo(cx + half * 1.2f, (waist + hem) / 2, cx + half * 1.3f, hem);
                // A quadratic curve reaches only halfway to its control point, so the hem sags 5
                // pixels in the middle, not 10. The dots end above the hem to stay on the cloth.
                p.QuadTo(cx, hem + 10, cx - half * 1.3f, hem);
                p.QuadTo(cx - half * 1.2f, (waist + hem) / 2, cx - half * 0.95f, waist);
                p.Close();
            });
            Shapes.Blob(c, skirt, bottom, Line);
            Shapes.Dots(c, new SKRect(cx - half * 1.1f, waist + 8, cx + half * 1.1f, hem - 6), Palette.Lighter(bottom, 0.45f), 3.5f, 18, 16);
        }
        else if (!b.Baby())
        {
            // A belt where the trousers begin.
            var belt = new SKRect(cx - half + 3, hip - 16, cx + half - 3, hip - 6);
            Shapes.RoundRect(c, belt, 3, Palette.Darker(bottom, 0.2f), 2f);
        }
        // A round collar, and a picture on the front: a star for the little ones, buttons for the grown-ups.
        using (var collar = Shapes.Path(p =>
        {
            p.MoveTo(cx - half * 0.42f, shoulder + 2);
            p.QuadTo(cx, shoulder + half * 0.55f, cx + half * 0.42f, shoulder + 2);
            p.Close();
        }))
            Shapes.Blob(c, collar, Palette.Paper, 2.5f);
        // The star sits 42% down the torso. The buttons hang from the shoulder instead, at 0.6,
        // 0.94 and 1.28 half-widths below it, which keeps them above the skirt's waist.
        float chest = shoulder + (hip - shoulder) * 0.42f;
        if (b.Type is CharacterBodyType.Child or CharacterBodyType.Baby)
            Star(c, cx, chest, half * 0.32f, Palette.Lighter(top, 0.55f));
        else
            for (int i = 0; i < 3; i++)
                Shapes.Circle(c, cx, shoulder + half * 0.6f + i * half * 0.34f, 3.2f, Palette.Lighter(top, 0.6f), 1.5f);
    }

    private static void Sleeves(SKCanvas c, BodyLayout b, float cx, float from, float to, SKColor top, bool inward = false)
    {
        // Below 18 pixels an arm would be little more than its outline, so narrow bodies get that
        // minimum width.
        float half = b.Width * Ppu / 2, armW = Math.Max(18, b.Width * Ppu * 0.24f);
        foreach (float dir in new[] { -1f, 1f })
        {
            // x0 is the middle of the arm at the shoulder, tucked inside the body's edge; x1 is
            // its middle at the cuff, outside the edge when standing and just inside it when
            // sitting.
            float x0 = cx + dir * (half - armW * 0.3f), x1 = cx + dir * (inward ? half - armW * 0.1f : half + armW * 0.35f);
            using var arm = Shapes.Path(p =>
            {
                p.MoveTo(x0 - armW / 2, from);
                p.LineTo(x0 + armW / 2, from);
                p.LineTo(x1 + armW / 2, to);
                p.LineTo(x1 - armW / 2, to);
                p.Close();
            });
            // The corners are rounded by turning a thick, round-joined stroke around the arm into
            // a shape and merging it with the arm. The result is one outline without inner seams,
            // grown by 0.175 of the arm width on all sides. Op returns null when the merge fails,
            // and then the plain sharp-cornered arm is drawn.
            using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = armW * 0.35f, StrokeJoin = SKStrokeJoin.Round })
            using (var fat = paint.GetFillPath(arm))
            using (var whole = fat.Op(arm, SKPathOp.Union))
                Shapes.Blob(c, whole ?? arm, Palette.Darker(top, 0.04f), Line);
        }
    }

    private static void Star(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        var pts = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up, and steps 36 degrees. Even points lie
            // on the full radius and odd ones at 0.45 of it, giving five tips.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
        }
        using var star = Shapes.Polygon(pts);
        Shapes.Blob(c, star, color, 2f);
    }

    // ---- the head and its parts ----

    /// <summary>The side of the square pictures of head parts: the head plus room for hair.</summary>
    private static int HeadCanvas(float head) => Px(head * 1.6f);

    public static Sprite Head(CharacterLook look) => Part(look, "head", (c, d, cx, cy) =>
    {
        // Part hands over the head's diameter, so it is halved here; the other head parts measure
        // in this radius too, which keeps them aligned.
        float r = d / 2;
        foreach (float dir in new[] { -1f, 1f })
            Shapes.Circle(c, cx + dir * r * 0.95f, cy + r * 0.08f, r * 0.2f, look.Skin, Line);
        // The face is drawn after the ears so it covers their inner halves. They are centred at
        // 0.95 of the radius, so only the outer part shows.
        Shapes.Circle(c, cx, cy, r, look.Skin, Line, 0.12f, 0.06f);
        // A small nose, a shade deeper than the face.
        using var nose = Shapes.EllipsePath(new SKRect(cx - r * 0.09f, cy - r * 0.12f + r * 0.12f, cx + r * 0.09f, cy + r * 0.12f));
        Shapes.Flat(c, nose, Palette.Darker(look.Skin, 0.12f));
    });

    public static Sprite HairFront(CharacterLook look) => Part(look, "hair", (c, d, cx, cy) => DrawHairFront(c, look, d, cx, cy, safe: false));

    /// <summary>The hair flattened under head wear: only a close cap with a short fringe.</summary>
    public static Sprite HairSafe(CharacterLook look) => Part(look, "hair-safe", (c, d, cx, cy) => DrawHairFront(c, look, d, cx, cy, safe: true));

    public static Sprite HairBack(CharacterLook look) => Part(look, "hair-back", (c, d, cx, cy) =>
    {
        float r = d / 2;
        var hair = look.Hair;
        switch (look.Style)
        {
            case HairStyle.Curly:
                // Each entry is a curl's x, y and radius, in head radii from the head's centre.
                // Reordering them changes which curl overlaps which.
                foreach (var (x, y, rr) in new[] { (-0.75f, -0.35f, 0.5f), (0.75f, -0.35f, 0.5f), (-0.85f, 0.25f, 0.42f), (0.85f, 0.25f, 0.42f), (0f, -0.65f, 0.6f), (-0.45f, -0.7f, 0.5f), (0.45f, -0.7f, 0.5f) })
                    Shapes.Circle(c, cx + x * r, cy + y * r, rr * r, hair, Line);
                break;
            case HairStyle.Long:
                Shapes.RoundRect(c, new SKRect(cx - r * 1.1f, cy - r * 0.9f, cx + r * 1.1f, cy + r * 1.45f), r * 0.6f, hair, Line);
                break;
            case HairStyle.Ponytail:
                using (var tail = Shapes.Path(p =>
                {
                    p.MoveTo(cx + r * 0.7f, cy - r * 0.8f);
                    p.QuadTo(cx + r * 1.55f, cy - r * 0.7f, cx + r * 1.35f, cy + r * 0.4f);
                    p.QuadTo(cx + r * 1.2f, cy + r * 0.75f, cx + r * 1.05f, cy + r * 0.3f);
                    p.QuadTo(cx + r * 1.05f, cy - r * 0.3f, cx + r * 0.55f, cy - r * 0.45f);
                    p.Close();
                }))
                    Shapes.Blob(c, tail, hair, Line);
                // The tie covers the tail, and the disc of hair drawn after it hides the tail's
                // root and about half of the tie, so both seem to come from behind the head.
                Shapes.Circle(c, cx + r * 0.82f, cy - r * 0.72f, r * 0.13f, Palette.ToyPink, 2.5f);
                Shapes.Circle(c, cx, cy - r * 0.05f, r * 1.04f, hair, Line);
                break;
            case HairStyle.Tuft:
                // Nothing grows behind this head, but the picture still exists, empty, so callers
                // need no special case.
                break;
            default:
                // The remaining styles get a disc slightly larger than the head and a little
                // higher, which shows as a thin rim of hair around it.
                Shapes.Circle(c, cx, cy - r * 0.04f, r * 1.04f, hair, Line);
                break;
        }
    });

    private static void DrawHairFront(SKCanvas c, CharacterLook look, float d, float cx, float cy, bool safe)
    {
        float r = d / 2;
        var hair = look.Hair;
        // A tuft has no cap of hair, so it is finished here. Under a hat it falls through instead
        // and gets the same flat cap as everyone else.
        if (look.Style == HairStyle.Tuft && !safe)
        {
            // A baby's curl on top and a little bow.
            using var curl = Shapes.Path(p =>
            {
                p.MoveTo(cx - r * 0.1f, cy - r * 0.92f);
                p.QuadTo(cx - r * 0.05f, cy - r * 1.35f, cx + r * 0.3f, cy - r * 1.2f);
                p.QuadTo(cx + r * 0.05f, cy - r * 1.12f, cx + r * 0.12f, cy - r * 0.92f);
                p.Close();
            });
            Shapes.Blob(c, curl, hair, Line);
            foreach (float dir in new[] { -1f, 1f })
            {
                using var wing = Shapes.Polygon(new SKPoint(cx - r * 0.55f, cy - r * 0.78f),
                    new SKPoint(cx - r * 0.55f + dir * r * 0.28f, cy - r * 0.93f), new SKPoint(cx - r * 0.55f + dir * r * 0.28f, cy - r * 0.6f));
                Shapes.Blob(c, wing, Palette.ToyPink, 2.5f);
            }
            Shapes.Circle(c, cx - r * 0.55f, cy - r * 0.77f, r * 0.08f, Palette.Lighter(Palette.ToyPink, 0.2f), 2f);
            return;
        }
        // Height of the fringe line. A smaller y is higher, so the flattened hair ends higher on
        // the forehead (0.5 radii above the centre) than loose hair (0.38).
        float fringe = cy - r * (safe ? 0.5f : 0.38f);
        using var cap = Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 1.02f, cy - r * 0.05f);
            // From 180 degrees a sweep of 180 runs over the crown from the left side to the right.
            // The path must then come back along the forehead from right to left: every style
            // below ends near the left side, where Close joins it to the start.
            p.ArcTo(new SKRect(cx - r * 1.05f, cy - r * 1.07f, cx + r * 1.05f, cy + r * 1.03f), 180, 180, false);
            p.LineTo(cx + r * 1.02f, cy - r * 0.05f);
            switch (safe ? HairStyle.Short : look.Style)
            {
                case HairStyle.Spiky:
                    p.LineTo(cx + r * 0.8f, fringe);
                    for (int i = 0; i < 4; i++)
                    {
                        // The tips fall at 0.6, 0.2, -0.2 and -0.6 radii, with a notch 0.2 further
                        // left after each, so the last notch is at -0.8 and meets the left side.
                        float x = cx + r * (0.6f - i * 0.4f);
                        p.LineTo(x, fringe + r * 0.16f);
                        p.LineTo(x - r * 0.2f, fringe - r * 0.04f);
                    }
                    p.LineTo(cx - r * 0.95f, cy - r * 0.05f);
                    break;
                case HairStyle.Curly:
                    p.LineTo(cx + r * 0.85f, fringe);
                    for (int i = 0; i < 4; i++)
                    {
                        // Four scallops of 0.425 radii run from 0.85 to -0.85, so the loop count
                        // and the step have to change together.
                        float x0 = cx + r * (0.85f - i * 0.425f), x1 = x0 - r * 0.425f;
                        p.QuadTo((x0 + x1) / 2, fringe + r * 0.22f, x1, fringe);
                    }
                    p.LineTo(cx - r * 1.0f, cy - r * 0.05f);
                    break;
                case HairStyle.Long or HairStyle.Ponytail:
                    // A side parting sweeping over the forehead.
                    p.QuadTo(cx + r * 0.7f, fringe - r * 0.1f, cx + r * 0.15f, fringe - r * 0.25f);
                    p.QuadTo(cx - r * 0.45f, fringe + r * 0.05f, cx - r * 0.95f, cy + r * 0.1f);
                    break;
                default:
                    p.QuadTo(cx + r * 0.5f, fringe + r * 0.12f, cx, fringe);
                    p.QuadTo(cx - r * 0.5f, fringe - r * 0.1f, cx - r * 0.98f, cy - r * 0.05f);
                    break;
            }
            p.Close();
        });
        Shapes.Blob(c, cap, hair, Line, 0.3f, 0.05f);
        Shapes.Highlight(c, new SKRect(cx - r * 0.5f, cy - r * 0.95f, cx + r * 0.2f, cy - r * 0.7f), r * 0.12f, 0.35f);
    }

    public static Sprite Hand(CharacterLook look) => ArtCache.GetOrDraw($"characters/{look.Name}/hand", key =>
    {
        // Hands are sized by body type and not by the head, so they skip Part. The 10 extra pixels
        // leave about 5 on each side for the outline.
        float size = look.Layout.HandSize * Ppu;
        int s = (int)(size + 10);
        return ArtCanvas.Draw(key, s, s, new Vector2(0.5f, 0.5f),
            c => Shapes.Circle(c, s / 2f, s / 2f, size / 2, look.Skin, Line));
    });

    /// <summary>Rosy cheeks for everyone, and lipstick for those who wear it.</summary>
    public static Sprite Makeup(CharacterLook look) => Part(look, "makeup", (c, d, cx, cy) =>
    {
        float r = d / 2;
        // An alpha of 90 out of 255 lets the skin show through the cheeks.
        using (var blush = new SKPaint { IsAntialias = true, Color = Palette.ToyPink.WithAlpha(90) })
            foreach (float dir in new[] { -1f, 1f })
                c.DrawOval(cx + dir * r * 0.55f, cy + r * 0.25f, r * 0.17f, r * 0.11f, blush);
        if (look.Lipstick)
        {
            using var lips = Shapes.Path(p =>
            {
                // The lips are as wide as the smile in Mouth, 0.26 radii to each side. Their
                // corners meet when the mouth picture is placed 0.44 radii below the head's
                // centre, so moving either shape means moving both.
                p.MoveTo(cx - r * 0.26f, cy + r * 0.42f);
                p.QuadTo(cx, cy + r * 0.72f, cx + r * 0.26f, cy + r * 0.42f);
                p.QuadTo(cx, cy + r * 0.52f, cx - r * 0.26f, cy + r * 0.42f);
                p.Close();
            });
            Shapes.Flat(c, lips, new SKColor(0xD2, 0x3C, 0x5E));
        }
    });

    /// <summary>
    /// The inner curve is shallower than the outer one, which leaves a crescent about 0.11 radii
    /// thick in the middle.
    /// </summary>
    public static Sprite Mouth(float head) => Feature(head, "mouth", (c, r, cx, cy) =>
    {
        using var smile = Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 0.26f, cy - r * 0.02f);
            p.QuadTo(cx, cy + r * 0.34f, cx + r * 0.26f, cy - r * 0.02f);
            p.QuadTo(cx, cy + r * 0.12f, cx - r * 0.26f, cy - r * 0.02f);
            p.Close();
        });
        Shapes.Flat(c, smile, new SKColor(0x9E, 0x33, 0x3E));
        Shapes.Stroke(c, smile, Ink, 2.5f);
    });

    public static Sprite EyesOpen(float head) => Feature(head, "eyes-open", (c, r, cx, cy) =>
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            // Arcs uses the same 0.36 spacing, as do FaceArt's brows, so the eyes stay in place
            // when their picture is swapped.
            float x = cx + dir * r * 0.36f;
            using (var eye = Shapes.EllipsePath(new SKRect(x - r * 0.12f, cy - r * 0.16f, x + r * 0.12f, cy + r * 0.16f)))
                Shapes.Flat(c, eye, Ink);
            Shapes.Glint(c, x + r * 0.04f, cy - r * 0.06f, r * 0.05f, 1f);
        }
    });

    /// <summary>Closed eyes: two soft downward curves, as in sleep.</summary>
    public static Sprite EyesClosed(float head) => Feature(head, "eyes-closed", (c, r, cx, cy) => Arcs(c, r, cx, cy, down: true));

    /// <summary>Laughing eyes: two upward curves.</summary>
    public static Sprite EyesLaugh(float head) => Feature(head, "eyes-laugh", (c, r, cx, cy) => Arcs(c, r, cx, cy, down: false));

    private static void Arcs(SKCanvas c, float r, float cx, float cy, bool down)
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            float x = cx + dir * r * 0.36f;
            using var arc = Shapes.Path(p =>
            {
                p.MoveTo(x - r * 0.14f, cy);
                // The control point below the ends makes the line sag, and above them makes it
                // arch. The path stays open, so only the curve itself is stroked.
                p.QuadTo(x, cy + (down ? r * 0.16f : -r * 0.18f), x + r * 0.14f, cy);
            });
            Shapes.Stroke(c, arc, Ink, Math.Max(3f, r * 0.07f));
        }
    }

    /// <summary>
    /// The callback receives the canvas, the head's diameter in pixels and the centre of the
    /// picture. Feature passes a radius in the same position, so a drawing cannot move between the
    /// two unchanged.
    /// </summary>
    private static Sprite Part(CharacterLook look, string part, Action<SKCanvas, float, float, float> draw)
    {
        // Only the name tells people apart here, so looks with different colours or hair need
        // different names.
        string name = $"characters/{look.Name}/{part}";
        return ArtCache.GetOrDraw(name, () =>
        {
            // The picture reaches 1.6 head radii from the centre each way. The farthest hair, the
            // long style at 1.45 below, fits; anything drawn beyond 1.6 is cut off.
            int s = HeadCanvas(look.Layout.Head);
            return ArtCanvas.Draw(name, s, s, new Vector2(0.5f, 0.5f), c => draw(c, look.Layout.Head * Ppu, s / 2f, s / 2f));
        });
    }

    /// <summary>A face feature drawn on a band as wide as the head, centred on its own middle; r is the head's radius.</summary>
    private static Sprite Feature(float head, string part, Action<SKCanvas, float, float, float> draw)
    {
        // FaceArt builds its names by the same pattern, so a part name added here must not be one
        // used there. Heads that round up to the same number of pixels share a picture.
        string name = $"characters/face/{part}/{Px(head)}";
        return ArtCache.GetOrDraw(name, () =>
        {
            // The band is half as high as the head, which leaves a feature half a head radius
            // above and below its middle.
            int w = Px(head), h = Px(head * 0.5f);
            return ArtCanvas.Draw(name, w, h, new Vector2(0.5f, 0.5f), c => draw(c, head * Ppu / 2, w / 2f, h / 2f));
        });
    }

    /// <summary>
    /// Rounds up so that a picture is never smaller than what is drawn on it.
    /// </summary>
    private static int Px(float units) => (int)MathF.Ceiling(units * Ppu);
}
