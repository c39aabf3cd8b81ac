/*
 * Draws wearables, dress forms and a shelf as sprites in code. Picture members build a text key
 * and pass it with a drawing callback to ArtCache or ArtCanvas, so a key must name everything that
 * changes the picture. Worn outfits and mannequins take their proportions from BodyLayout, while
 * the other pictures use fixed pixel coordinates. Those coordinates count down from the top of the
 * canvas, but pivots are fractions counted up from its bottom, so moving a shape usually means
 * moving its pivot too. Small enlarges the canvas of little pictures, and All hands out one
 * delayed call per picture.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Art;

/// <summary>
/// Clothes to dress the family and the mannequins in, drawn like the rest of the house: soft fills, a dark outline.
/// Outfits have a standing and a seated look per body size (adults, children, babies), each centred on the middle of
/// the torso, and a folded look standing on its base; hats stand on the crown of the head, glasses and wigs are
/// centred on the eyes and the head, neck items on the collar.
/// </summary>
public static class ClothesArt
{
    /// <summary>
    /// Turns BodyLayout measures into canvas pixels; plain numbers in the drawing code are pixels
    /// already.
    /// </summary>
    private const float Ppu = ArtCanvas.PixelsPerUnit;

    /// <summary>
    /// The names go into the cache keys of worn outfits, and All walks the values, so a new size is
    /// listed there by itself but needs its own case in Layout.
    /// </summary>
    public enum Size { Adult, Child, Baby }

    /// <summary>Small things are drawn on a canvas of at least a finger's size, so they are easy to pick up.</summary>
    private const int MinPixels = 84;

    /// <summary>
    /// Pads a w by h drawing to at least MinPixels each way without scaling it. The pivot is given
    /// for the unpadded drawing and recomputed here so that it stays on the same drawn point. The
    /// necklace, 90 by 50 with pivot height 0.8, gets a 90 by 84 canvas with 17 pixels added above
    /// and below, and its pivot becomes (17 + 40) / 84, about 0.68.
    /// </summary>
    internal static Sprite Small(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw, bool onFloor)
    {
        int W = Math.Max(w, MinPixels), H = Math.Max(h, MinPixels);
        // Floor items take all the spare height above them, so their foot stays at the canvas
        // bottom; others have it split evenly. A folded outfit, 56 high, gets 28 pixels on top and
        // none below.
        float dx = (W - w) / 2f, top = onFloor ? H - h : (H - h) / 2f, bottom = H - h - top;
        return ArtCanvas.Draw(name, W, H, new Vector2((dx + pivot.X * w) / W, (bottom + pivot.Y * h) / H), c =>
        {
            // Shifts the origin so the callback can draw in its own 0 to w and 0 to h coordinates,
            // unaware of the padding.
            c.Translate(dx, top);
            draw(c);
        });
    }

    /// <summary>An outfit's colours: body, trim and the pattern drawn over the body.</summary>
    public readonly record struct OutfitLook(string Key, SKColor Main, SKColor Trim, bool Stripes, bool Dots);

    /// <summary>
    /// Key becomes part of the cache key, so it must differ between outfits; two looks with one Key
    /// would ask for the same picture.
    /// </summary>
    public static readonly OutfitLook Sailor = new("sailor", Palette.ToyBlue, Palette.Paper, Stripes: true, Dots: false);
    public static readonly OutfitLook Dungarees = new("dungarees", Palette.ToyRed, new SKColor(0x4A, 0x6F, 0xB5), Stripes: false, Dots: false);
    public static readonly OutfitLook Flowers = new("flowers", Palette.ToyGreen, Palette.ToyYellow, Stripes: false, Dots: true);
    /// <summary>
    /// Not in Outfits below, so All has to append it by hand.
    /// </summary>
    public static readonly OutfitLook Romper = new("romper", Palette.ToyYellow, Palette.ToyPink, Stripes: false, Dots: true);
    /// <summary>A knight's suit: a silver tunic with a red shield and a gold cross on the chest.</summary>
    public static readonly OutfitLook Knight = new("knight", new SKColor(0xBF, 0xC8, 0xD4), Palette.ToyRed, Stripes: false, Dots: false);

    /// <summary>
    /// Static fields are set in the order they are written, so this array must stay below the looks
    /// it holds; placed above them it would be filled with default, colourless values.
    /// </summary>
    public static readonly OutfitLook[] Outfits = [Sailor, Dungarees, Flowers, Knight];

    /// <summary>
    /// The male layout is used for every size, as it is for the mannequins, so clothes and dress
    /// forms share their measures. Any value other than Adult or Child gets the baby layout.
    /// </summary>
    public static BodyLayout Layout(Size size) => size switch
    {
        Size.Adult => BodyLayout.Of(CharacterBodyType.Adult, CharacterGender.Male),
        Size.Child => BodyLayout.Of(CharacterBodyType.Child, CharacterGender.Male),
        _ => BodyLayout.Of(CharacterBodyType.Baby, CharacterGender.Male),
    };

    /// <summary>
    /// Outfit, size and pose each have a place in the key, such as "clothes/sailor/adult/sit",
    /// because each changes the drawing.
    /// </summary>
    public static Sprite Worn(OutfitLook o, Size size, bool sitting)
    {
        string name = $"clothes/{o.Key}/{size}/{(sitting ? "sit" : "stand")}".ToLowerInvariant();
        return ArtCache.GetOrDraw(name, key => DrawWorn(key, o, Layout(size), sitting));
    }

    /// <summary>
    /// The foot pivot is worked out for the drawing's own height of 56, not the padded 84, since
    /// Small does the conversion.
    /// </summary>
    public static Sprite Folded(OutfitLook o) => ArtCache.GetOrDraw($"clothes/{o.Key}/folded", key =>
        Small(key, 96, 56, ArtCanvas.FootPivot(56, 4), c => DrawFolded(c, o), onFloor: true));

    /// <summary>
    /// Sizes the canvas from the body's measures, then draws from back to front: the filled
    /// outline, the pattern clipped to it, and last the crest, collar and belt on top.
    /// </summary>
    private static Sprite DrawWorn(string name, OutfitLook o, BodyLayout b, bool sitting)
    {
        bool baby = b.Type == CharacterBodyType.Baby;
        // The extra 0.1 unit makes the garment a little wider than the body it covers.
        float torso = b.Torso * Ppu, width = (b.Width + 0.1f) * Ppu;
        // Standing: a skirt or legs below the torso; seated: the lap across the seat.
        float below = sitting ? b.Lap * Ppu * 0.9f : (baby ? b.Legs * 0.7f : b.Legs * 0.42f) * Ppu;
        // The 14 extra pixels of height are the 6 above the shoulders and 8 under the hem, which
        // leave room for the outline and the skirt's sagging edge.
        int w = (int)(width + 30), h = (int)(torso + below + 14);
        float cx = w / 2f, top = 6, waist = top + torso;
        // Puts the pivot on the middle of the torso in both poses, however long the part below is.
        // With a torso of 100 and 60 below it, h is 174 and the pivot height is (174 - 56) / 174,
        // about 0.68.
        var pivot = new Vector2(0.5f, (h - (top + torso / 2)) / h);
        return ArtCanvas.Draw(name, w, h, pivot, c =>
        {
            using var body = Shapes.Path(p =>
            {
                // The outline runs from the left shoulder across, down the right side, along the
                // bottom and back up the left. Each branch below therefore has to start from the
                // right waist and end low on the left, or the sides would cross.
                p.MoveTo(cx - width * 0.36f, top);
                p.LineTo(cx + width * 0.36f, top);
                p.QuadTo(cx + width * 0.52f, top + 4, cx + width * 0.52f, top + torso * 0.35f);
                p.LineTo(cx + width * 0.46f, waist);
                if (sitting)
                {
                    // The lap bulges past the waist and has rounded lower corners.
                    p.LineTo(cx + width * 0.56f, waist + below * 0.4f);
                    p.QuadTo(cx + width * 0.58f, waist + below, cx + width * 0.3f, waist + below);
                    p.LineTo(cx - width * 0.3f, waist + below);
                    p.QuadTo(cx - width * 0.58f, waist + below, cx - width * 0.56f, waist + below * 0.4f);
                }
                else if (baby)
                {
                    // Two short legs, parted by a notch that rises to 35% of the way down from the
                    // waist.
                    p.LineTo(cx + width * 0.42f, waist + below);
                    p.LineTo(cx + width * 0.06f, waist + below);
                    p.LineTo(cx, waist + below * 0.35f);
                    p.LineTo(cx - width * 0.06f, waist + below);
                    p.LineTo(cx - width * 0.42f, waist + below);
                }
                else
                {
                    // The hem flares to 1.2 times the width. Its curve sags half as far as the
                    // control point, so 4 pixels, not 8.
                    p.LineTo(cx + width * 0.6f, waist + below);
                    p.QuadTo(cx, waist + below + 8, cx - width * 0.6f, waist + below);
                }
                p.LineTo(cx - width * 0.46f, waist);
                p.LineTo(cx - width * 0.52f, top + torso * 0.35f);
                p.QuadTo(cx - width * 0.52f, top + 4, cx - width * 0.36f, top);
                p.Close();
            });
            Shapes.Blob(c, body, o.Main);
            c.Save();
            // Keeps stripes, dots and the bib inside the outline, which is why their rectangles
            // may run to the canvas edges.
            c.ClipPath(body);
            var area = new SKRect(0, top, w, h);
            // Stripes begin 45% of the torso height above the waist, leaving the chest plain, and
            // are a lighter Main rather than Trim.
            if (o.Stripes)
                Shapes.Stripes(c, new SKRect(0, waist - torso * 0.45f, w, h), Palette.Lighter(o.Main, 0.55f), 5, 16, vertical: false);
            if (o.Dots)
                Shapes.Dots(c, area, Palette.Lighter(o.Trim, 0.2f), 3.5f, 18, 16);
            // Record structs compare by value, so this matches any look with the same key, colours
            // and flags. Changing a copy with "with" would lose the bib.
            if (o == Dungarees)
            {
                // Denim bib and legs over the red shirt.
                Shapes.RoundRect(c, new SKRect(cx - width * 0.28f, top + torso * 0.38f, cx + width * 0.28f, h), 6, o.Trim, 2.5f);
                Shapes.Circle(c, cx - width * 0.2f, top + torso * 0.46f, 4, Palette.Brass, 1.5f);
                Shapes.Circle(c, cx + width * 0.2f, top + torso * 0.46f, 4, Palette.Brass, 1.5f);
            }
            // Ends the clip before the crest, collar and belt, so that their outlines are not cut
            // off at the garment's edge.
            c.Restore();
            if (o == Knight)
                Crest(c, cx, top + torso * 0.55f, Math.Min(width * 0.22f, torso * 0.3f));
            // A collar, and a belt where the waist is.
            using (var collar = Shapes.Path(p =>
            {
                // A crescent between two curves: the outer one dips about 14% of the torso height
                // and the inner one about 6%, half of their control points' depth.
                p.MoveTo(cx - width * 0.3f, top + 1);
                p.QuadTo(cx, top + torso * 0.28f, cx + width * 0.3f, top + 1);
                p.LineTo(cx + width * 0.12f, top + 1);
                p.QuadTo(cx, top + torso * 0.12f, cx - width * 0.12f, top + 1);
                p.Close();
            }))
                Shapes.Blob(c, collar, o == Dungarees ? Palette.Paper : o.Trim, 2.5f);
            // The belt straddles the waist line by 5 pixels each way. Babies go without, and on
            // the dungarees it would cut across the bib.
            if (!baby && o != Dungarees)
                Shapes.RoundRect(c, new SKRect(cx - width * 0.46f, waist - 5, cx + width * 0.46f, waist + 5), 4, Palette.Darker(o.Main, 0.2f), 2f);
        });
    }

    /// <summary>
    /// Works in the 96 by 56 space that Folded passes to Small. The lower fold ends at y = 52, the
    /// ground line, 4 pixels above the bottom as in the foot pivot.
    /// </summary>
    private static void DrawFolded(SKCanvas c, OutfitLook o)
    {
        Shapes.ContactShadow(c, 48, 52, 40, 4);
        Shapes.RoundRect(c, new SKRect(6, 18, 90, 52), 8, Palette.Darker(o.Main, 0.08f));
        // The upper fold overlaps the darker one, so only a strip of the lower fold shows; the
        // patterns stay 4 pixels inside this upper rectangle.
        Shapes.RoundRect(c, new SKRect(10, 6, 86, 34), 8, o.Main);
        if (o.Stripes)
            Shapes.Stripes(c, new SKRect(14, 10, 82, 30), Palette.Lighter(o.Main, 0.55f), 4, 12, vertical: false);
        if (o.Dots)
            Shapes.Dots(c, new SKRect(14, 10, 82, 30), o.Trim, 3, 14, 10);
        using var collar = Shapes.EllipsePath(new SKRect(34, 6, 62, 18));
        Shapes.Blob(c, collar, o == Dungarees ? o.Trim : o.Trim, 2.5f);
        // Drawn last and across both folds: with a half-width of 11 the shield reaches from about
        // y = 23 to 50.5, just above the ground line.
        if (o == Knight)
            Crest(c, 48, 36, 11);
    }

    /// <summary>A knight's shield of <paramref name="half"/> half-width centred at (cx, cy): red, with a gold cross.</summary>
    private static void Crest(SKCanvas c, float cx, float cy, float half)
    {
        // All heights follow from the half-width. For a half of 20, h is 24, the flat top lies 24
        // above the centre and the tip 26.4 below it.
        float h = half * 1.2f;
        using var shield = Shapes.Path(p =>
        {
            p.MoveTo(cx - half, cy - h);
            p.LineTo(cx + half, cy - h);
            p.LineTo(cx + half, cy);
            p.QuadTo(cx + half, cy + h * 0.7f, cx, cy + h * 1.1f);
            p.QuadTo(cx - half, cy + h * 0.7f, cx - half, cy);
            p.Close();
        });
        Shapes.Blob(c, shield, Knight.Trim, 2.5f);
        // The floor of 2.5 pixels keeps the cross visible on small shields; it takes effect when
        // half is below about 9.
        float bar = Math.Max(2.5f, half * 0.28f);
        Shapes.Line(c, cx, cy - h * 0.75f, cx, cy + h * 0.8f, Palette.ToyYellow, bar);
        Shapes.Line(c, cx - half * 0.7f, cy - h * 0.2f, cx + half * 0.7f, cy - h * 0.2f, Palette.ToyYellow, bar);
    }

    // ---- hats ----

    public enum HatKind { Party, Beanie, SwimCap }

    /// <summary>
    /// Folded hats go through Small and rest on their foot. The other looks share a 120 by 110
    /// canvas and a pivot chosen by kind: the party hat's is 13 pixels up, inside its brim, so it
    /// perches on the head, while the others' is 46 pixels up, so they are pulled down over it.
    /// </summary>
    public static Sprite Hat(HatKind kind, MBEClothItemLook look)
    {
        string name = $"clothes/hat/{kind}/{look}".ToLowerInvariant();
        return ArtCache.GetOrDraw(name, () => look == MBEClothItemLook.Folded
            ? Small(name, 100, 44, ArtCanvas.FootPivot(44, 4), c => DrawHatFolded(c, kind), onFloor: true)
            : ArtCanvas.Draw(name, 120, 110, new Vector2(0.5f, kind == HatKind.Party ? 0.12f : 0.42f), c =>
            {
                // Tilts the canvas around a point near the hat's top before anything is drawn, so
                // the hat and its loop lean together.
                if (look == MBEClothItemLook.Hanged)
                    c.RotateDegrees(-12, 60, 20);
                DrawHat(c, kind, look == MBEClothItemLook.Hanged);
            }));
    }

    /// <summary>The three looks of one-picture wearables.</summary>
    public enum MBEClothItemLook { Normal, Folded, Hanged }

    /// <summary>
    /// Coordinates fit the 120 by 110 canvas with the middle at x = 60. In each case the trim comes
    /// after the main shape, to cover its edges.
    /// </summary>
    private static void DrawHat(SKCanvas c, HatKind kind, bool loop)
    {
        switch (kind)
        {
            case HatKind.Party:
                using (var cone = Shapes.Polygon(new SKPoint(60, 8), new SKPoint(92, 98), new SKPoint(28, 98)))
                {
                    Shapes.Blob(c, cone, Palette.ToyPurple);
                    c.Save();
                    c.ClipPath(cone);
                    Shapes.Dots(c, new SKRect(20, 10, 100, 100), Palette.ToyYellow, 4, 16, 14);
                    c.Restore();
                }
                // Covers the cone's lower edge at y = 98.
                Shapes.RoundRect(c, new SKRect(24, 92, 96, 104), 6, Palette.ToyPink, 2.5f);
                Shapes.Circle(c, 60, 10, 8, Palette.ToyYellow, 2.5f);
                break;
            case HatKind.Beanie:
                using (var dome = Shapes.Path(p =>
                {
                    p.MoveTo(12, 86);
                    // The curve climbs only three quarters of the way to its control points, so
                    // the dome peaks at y = 30.5, where the pompom's lower edge at y = 30 meets
                    // it.
                    p.CubicTo(10, 12, 110, 12, 108, 86);
                    p.Close();
                }))
                    Shapes.Blob(c, dome, Palette.ToyOrange);
                Shapes.Stripes(c, new SKRect(22, 40, 98, 70), Palette.Lighter(Palette.ToyOrange, 0.4f), 5, 14, vertical: true);
                Shapes.RoundRect(c, new SKRect(8, 76, 112, 100), 10, Palette.Darker(Palette.ToyOrange, 0.12f), 3f);
                Shapes.Circle(c, 60, 18, 12, Palette.Paper, 2.5f);
                break;
            default:
                using (var cap = Shapes.Path(p =>
                {
                    p.MoveTo(10, 96);
                    p.CubicTo(4, 4, 116, 4, 110, 96);
                    // Lifts the front edge by 6 pixels in the middle, to y = 90, so the cap arches
                    // over the forehead.
                    p.QuadTo(60, 84, 10, 96);
                    p.Close();
                }))
                {
                    Shapes.Blob(c, cap, Palette.ToyTeal);
                    c.Save();
                    c.ClipPath(cap);
                    Shapes.Dots(c, new SKRect(0, 0, 120, 110), Palette.Lighter(Palette.ToyTeal, 0.5f), 6, 26, 22);
                    c.Restore();
                }
                Shapes.Highlight(c, new SKRect(30, 20, 80, 44), 10, 0.4f);
                break;
        }
        if (loop)
            Shapes.Line(c, 60, 4, 60, -10, Palette.WoodDark, 3);
    }

    private static void DrawHatFolded(SKCanvas c, HatKind kind)
    {
        // Repeats the main colours used in DrawHat; change both together or a hat will change
        // colour when folded.
        var fill = kind switch { HatKind.Party => Palette.ToyPurple, HatKind.Beanie => Palette.ToyOrange, _ => Palette.ToyTeal };
        Shapes.ContactShadow(c, 50, 40, 42, 4);
        using var flat = Shapes.Path(p =>
        {
            p.MoveTo(8, 40);
            // The control point lies above the canvas, but the curve itself rises only to y = 17.
            p.QuadTo(50, -6, 92, 40);
            p.Close();
        });
        Shapes.Blob(c, flat, fill);
        Shapes.RoundRect(c, new SKRect(8, 32, 92, 42), 4, Palette.Darker(fill, 0.15f), 2.5f);
    }

    // ---- glasses ----

    public static Sprite Glasses(bool stars) => ArtCache.GetOrDraw("clothes/glasses/" + (stars ? "stars" : "round"), key =>
        Small(key, 90, 36, new Vector2(0.5f, 0.5f), c =>
        {
            // This colour is used for the bridge alone; the lenses are drawn with their own
            // colours.
            var frame = stars ? Palette.ToyPink : new SKColor(0x3B, 0x2A, 0x2A);
            Shapes.Line(c, 38, 16, 52, 16, frame, 4);
            foreach (float x in new[] { 22f, 68f })
            {
                if (stars)
                {
                    // Ten points, 36 degrees apart, alternate between radius 17 for the tips and 8
                    // for the notches. Starting at -90 degrees puts the first tip straight up, at
                    // (x, 1); the next point is a notch near (x + 4.7, 11.5).
                    var pts = Enumerable.Range(0, 10).Select(i =>
                    {
                        float a = MathF.PI * i / 5 - MathF.PI / 2, r = i % 2 == 0 ? 17 : 8;
                        return new SKPoint(x + r * MathF.Cos(a), 18 + r * MathF.Sin(a));
                    }).ToArray();
                    using var star = Shapes.Polygon(pts);
                    Shapes.Blob(c, star, Palette.ToyYellow.WithAlpha(0xE0), 3f);
                }
                else
                {
                    Shapes.Circle(c, x, 18, 14, new SKColor(0xD6, 0xF0, 0xFF, 0x90), 4f);
                    Shapes.Glint(c, x - 4, 14, 3);
                }
            }
        }, onFloor: false));

    // ---- neck items ----

    public static Sprite Scarf(MBEClothItemLook look)
    {
        string name = "clothes/scarf/" + look.ToString().ToLowerInvariant();
        // Each look has its own canvas and pivot. Worn, the pivot is 70 of 90 pixels up, in the
        // middle of the neck band; hanging, it is 13 pixels below the top; folded, it is at the
        // foot.
        return ArtCache.GetOrDraw(name, () => look switch
        {
            MBEClothItemLook.Folded => Small(name, 80, 40, ArtCanvas.FootPivot(40, 4), c =>
            {
                Shapes.ContactShadow(c, 40, 36, 34, 4);
                Shapes.RoundRect(c, new SKRect(6, 10, 74, 36), 10, Palette.ToyRed);
                Shapes.Stripes(c, new SKRect(10, 12, 70, 34), Palette.Paper, 5, 14, vertical: true);
            }, onFloor: true),
            MBEClothItemLook.Hanged => Small(name, 40, 130, new Vector2(0.5f, 0.9f), c =>
            {
                Shapes.RoundRect(c, new SKRect(8, 6, 32, 124), 8, Palette.ToyRed);
                Shapes.Stripes(c, new SKRect(10, 8, 30, 122), Palette.Paper, 5, 16, vertical: false);
            }, onFloor: false),
            _ => ArtCanvas.Draw(name, 110, 90, new Vector2(0.5f, 0.78f), c =>
            {
                Shapes.RoundRect(c, new SKRect(8, 6, 102, 32), 12, Palette.ToyRed);
                Shapes.RoundRect(c, new SKRect(62, 20, 84, 86), 6, Palette.ToyRed);
                Shapes.Stripes(c, new SKRect(62, 24, 84, 84), Palette.Paper, 5, 14, vertical: false);
                // The band's stripes come last, so they run over the top of the hanging end where
                // the two overlap.
                Shapes.Stripes(c, new SKRect(12, 8, 98, 30), Palette.Paper, 5, 14, vertical: true);
            }),
        });
    }

    public static Sprite Necklace => ArtCache.GetOrDraw("clothes/necklace", key =>
        Small(key, 90, 50, new Vector2(0.5f, 0.8f), c =>
        {
            SKColor[] beads = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPink];
            for (int i = 0; i <= 10; i++)
            {
                // Spreads eleven beads over a half turn, which traces the lower half of an
                // ellipse: from (9, 10) through (45, 38) to (81, 10). The pivot height of 0.8 lies
                // on the line of the two end beads. Five colours repeat, so beads 0, 5 and 10 are
                // red and both ends match.
                float t = i / 10f, a = MathF.PI * t;
                Shapes.Circle(c, 45 - 36 * MathF.Cos(a), 10 + 28 * MathF.Sin(a), 6, beads[i % beads.Length], 2f);
            }
        }, onFloor: false));

    // ---- wigs ----

    public enum WigLook { Head, Hold, Idle }

    /// <summary>
    /// Idle is a low heap lying on the floor. Head and Hold share one drawing and differ only in
    /// its height.
    /// </summary>
    public static Sprite CurlyWig(WigLook look)
    {
        string name = "clothes/wig/curly-" + look.ToString().ToLowerInvariant();
        var fill = Palette.ToyPurple;
        return ArtCache.GetOrDraw(name, () => look switch
        {
            WigLook.Idle => Small(name, 110, 46, ArtCanvas.FootPivot(46, 4), c =>
            {
                Shapes.ContactShadow(c, 55, 42, 46, 4);
                for (int i = 0; i < 6; i++)
                    Shapes.Circle(c, 16 + i * 16, 30 - (i % 2) * 6, 14, fill, 2.5f);
            }, onFloor: true),
            _ => ArtCanvas.Draw(name, 120, 120, new Vector2(0.5f, 0.55f), c =>
            {
                float squash = look == WigLook.Hold ? 0.8f : 1f;
                // Squashes towards y = 10, so the top of the wig keeps its place while the lowest
                // curls, centred at y = 102, move up to 83.6.
                c.Scale(1f, squash, 60, 10);
                // Curls ringing the head, open where the face is.
                for (int i = 0; i < 12; i++)
                {
                    // Runs from 189 to 351 degrees. With y pointing down that is the upper arc,
                    // from left to right over the crown; the divisor 11 makes the twelfth curl
                    // land exactly on the end.
                    float a = MathF.PI * (1.05f + i / 11f * 0.9f) ;
                    Shapes.Circle(c, 60 + 48 * MathF.Cos(a), 62 + 50 * MathF.Sin(a), 15, fill, 2.5f);
                }
                for (int i = 0; i < 3; i++)
                {
                    // Three curls on each side carry on down from the ends of the arc and frame
                    // the face.
                    Shapes.Circle(c, 14, 70 + i * 16, 13, fill, 2.5f);
                    Shapes.Circle(c, 106, 70 + i * 16, 13, fill, 2.5f);
                }
            }),
        });
    }

    /// <summary>A long plait drawn near white so it takes the wearer's hair colour; its bow is a separate picture.</summary>
    public static Sprite Extension => ArtCache.GetOrDraw("clothes/wig/extension", key =>
        Small(key, 60, 150, new Vector2(0.3f, 0.8f), c =>
        {
            var hair = new SKColor(0xF4, 0xF0, 0xEA);
            // Each link is 26 high but only 18 below the last, so they overlap by 8, and odd links
            // shift 8 to the right for the zigzag of a plait.
            for (int i = 0; i < 7; i++)
                Shapes.Ellipse(c, new SKRect(8 + (i % 2) * 8, 10 + i * 18, 40 + (i % 2) * 8, 36 + i * 18), hair, 2.5f);
        }, onFloor: false));

    public static Sprite Bow =>
        ArtCanvas.Cached("clothes/wig/bow", 50, 30, new Vector2(0.5f, 0.5f), c =>
        {
            // Both loops have a corner at (25, 15), where the knot is drawn last to hide the join.
            // The bow does not go through Small, so its canvas stays 50 by 30.
            using (var left = Shapes.Polygon(new SKPoint(25, 15), new SKPoint(3, 3), new SKPoint(3, 27)))
                Shapes.Blob(c, left, Palette.ToyPink, 2.5f);
            using (var right = Shapes.Polygon(new SKPoint(25, 15), new SKPoint(47, 3), new SKPoint(47, 27)))
                Shapes.Blob(c, right, Palette.ToyPink, 2.5f);
            Shapes.Circle(c, 25, 15, 6, Palette.ToyRed, 2f);
        });

    // ---- mannequins ----

    /// <summary>A dress form of a body type: a padded torso and a round head on a pole, standing on three feet.</summary>
    public static Sprite Mannequin(CharacterBodyType type) => ArtCache.GetOrDraw("clothes/mannequin/" + type.ToString().ToLowerInvariant(), key =>
    {
        var b = BodyLayout.Of(type, CharacterGender.Male);
        int w = (int)((b.Width + 0.4f) * Ppu), h = (int)((b.Height + 0.1f) * Ppu);
        // Builds upwards from the feet, each height taken from the one before: hip from feet,
        // shoulder from hip. The feet are 6 pixels above the canvas bottom, the same 6 given to
        // the foot pivot.
        float cx = w / 2f, feet = h - 6, hip = feet - b.Legs * Ppu, shoulder = hip - b.Torso * Ppu;
        float headY = shoulder - b.HeadLift * Ppu, headR = b.Head * Ppu * 0.42f;
        return ArtCanvas.Draw(key, w, h, ArtCanvas.FootPivot(h, 6), c =>
        {
            var cloth = new SKColor(0xF3, 0xE2, 0xC8);
            Shapes.ContactShadow(c, cx, feet, b.Width * Ppu * 0.45f, 6);
            // The pole starts 6 pixels above the hip so that the torso, drawn later, hides its
            // end.
            Shapes.RoundRect(c, new SKRect(cx - 5, hip - 6, cx + 5, feet - 6), 4, Palette.WoodDark, 2.5f);
            using (var stand = Shapes.Polygon(new SKPoint(cx, feet - 16), new SKPoint(cx + b.Width * Ppu * 0.4f, feet), new SKPoint(cx - b.Width * Ppu * 0.4f, feet)))
                Shapes.Blob(c, stand, Palette.WoodMid, 2.5f);
            using (var torso = Shapes.Path(p =>
            {
                float sw = b.Width * Ppu * 0.5f;
                // Tapers in below the chest and widens again at the hip, mirrored around cx.
                p.MoveTo(cx - sw * 0.8f, shoulder);
                p.LineTo(cx + sw * 0.8f, shoulder);
                p.QuadTo(cx + sw, shoulder + 6, cx + sw * 0.95f, shoulder + b.Torso * Ppu * 0.4f);
                p.QuadTo(cx + sw * 0.7f, hip - b.Torso * Ppu * 0.25f, cx + sw * 0.9f, hip);
                p.LineTo(cx - sw * 0.9f, hip);
                p.QuadTo(cx - sw * 0.7f, hip - b.Torso * Ppu * 0.25f, cx - sw * 0.95f, shoulder + b.Torso * Ppu * 0.4f);
                p.QuadTo(cx - sw, shoulder + 6, cx - sw * 0.8f, shoulder);
                p.Close();
            }))
                Shapes.Blob(c, torso, cloth);
            // The neck goes over the torso's top edge and under the head, which covers its upper
            // end.
            Shapes.RoundRect(c, new SKRect(cx - 6, headY, cx + 6, shoulder + 4), 3, Palette.WoodDark, 2f);
            Shapes.Circle(c, cx, headY, headR, Palette.Lighter(cloth, 0.2f));
        });
    });

    /// <summary>A painted wall shelf with two brackets; its board top is the picture's top edge less 8 pixels.</summary>
    public static Sprite Shelf =>
        ArtCanvas.Cached("clothes/shelf", 380, 60, new Vector2(0.5f, 52f / 60f), c =>
        {
            // The brackets start at y = 18, 2 pixels inside this board, so no gap shows between
            // them.
            Shapes.RoundRect(c, new SKRect(4, 4, 376, 20), 5, Palette.WoodLight);
            foreach (float x in new[] { 60f, 320f })
                using (var bracket = Shapes.Polygon(new SKPoint(x - 10, 18), new SKPoint(x + 10, 18), new SKPoint(x, 56)))
                    Shapes.Blob(c, bracket, Palette.WoodMid, 2.5f);
            Shapes.Highlight(c, new SKRect(12, 6, 368, 12), 3, 0.35f);
        });

    /// <summary>
    /// Nothing is drawn while this list is walked; a picture is made only when its function is
    /// called. Pictures without an enum loop, such as Necklace or Shelf, must be added here by
    /// hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All()
    {
        yield return () => Shelf;
        // Each of the five outfits gives seven pictures: one folded, and standing and seated in
        // three sizes.
        foreach (var o in Outfits.Append(Romper))
        {
            var look = o;
            yield return () => Folded(look);
            foreach (var size in Enum.GetValues<Size>())
            {
                var s = size;
                yield return () => Worn(look, s, false);
                yield return () => Worn(look, s, true);
            }
        }
        foreach (var kind in Enum.GetValues<HatKind>())
            foreach (var l in Enum.GetValues<MBEClothItemLook>())
            {
                var (k, lk) = (kind, l);
                yield return () => Hat(k, lk);
            }
        yield return () => Glasses(true);
        yield return () => Glasses(false);
        foreach (var l in Enum.GetValues<MBEClothItemLook>())
        {
            var lk = l;
            yield return () => Scarf(lk);
        }
        yield return () => Necklace;
        foreach (var l in Enum.GetValues<WigLook>())
        {
            var lk = l;
            yield return () => CurlyWig(lk);
        }
        yield return () => Extension;
        yield return () => Bow;
        foreach (var t in Enum.GetValues<CharacterBodyType>())
        {
            var tt = t;
            yield return () => Mannequin(tt);
        }
    }
}
