/*
 * Draws the hallway's sprites from fixed pixel coordinates, with y growing downwards. Each public
 * sprite member pairs a cache key with a canvas size, a pivot and a private drawing method, and
 * goes through ArtCanvas.Cached or ArtCache.GetOrDraw, so the drawing runs as a callback. Sizes
 * and pivots are set apart from the shapes they fit: move a sole, shelf top or strap in a drawing
 * method and the pivot in its public member must follow. Within a drawing, later shapes cover
 * earlier ones, so the order of calls is part of the picture.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hallway and what is worn there: a striped wall, a wooden floor with a long runner, a shoe bench, a coat rack, a
/// changing table and a first-aid shelf; shoes (one picture per foot, toe to the left, standing on its sole), roller
/// skates, mittens, masks in their worn, folded and hanging looks, diapers clean and used, and a leg cast.
/// </summary>
public static class WornArt
{
    private const float Ppu = ArtCanvas.PixelsPerUnit;

    /// <summary>Small things get a canvas of at least a finger's size, so they are easy to pick up.</summary>
    private static Sprite Small(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw, bool onFloor) =>
        ClothesArt.Small(name, w, h, pivot, draw, onFloor);

    /// <summary>
    /// The names go into the cache keys and All lists every value by itself. DrawShoe draws Skate
    /// in its default branch, so a new kind would come out as a skate on a 30-pixel-high canvas
    /// until Shoe and DrawShoe both learn of it.
    /// </summary>
    public enum ShoeKind { Sneaker, RainBoot, Bootie, Skate }

    /// <summary>
    /// Gas is the fallback in both MaskColour and DrawMaskFace; a new kind without its own cases
    /// there would look like a gas mask.
    /// </summary>
    public enum MaskKind { Party, Doctor, Gas }

    /// <summary>
    /// Each look has its own canvas size and pivot in DrawMask, where Hanged is the fallback.
    /// </summary>
    public enum MaskLook { Normal, Folded, Hanged }

    /// <summary>
    /// The pivot is the middle of the bottom edge, since pivot heights count upwards from the
    /// bottom of the picture.
    /// </summary>
    public static Sprite Wall => ArtCanvas.Cached("hallway/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall);

    /// <summary>
    /// The pivot is the middle of the top edge, so the floor spreads downwards from where it is
    /// placed.
    /// </summary>
    public static Sprite Floor =>
        ArtCanvas.Cached("hallway/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f), DrawFloor);

    /// <summary>A long striped runner lying on the floor, 15 units long, its far edge at its pivot.</summary>
    public static Sprite Runner => ArtCanvas.Cached("hallway/runner", 1500, 90, new Vector2(0.5f, 1f), DrawRunner);

    /// <summary>A low bench for shoes: its top 1.0 above the floor, 3.0 long, with an open shelf under it.</summary>
    public static Sprite ShoeBench => ArtCanvas.Cached("hallway/shoebench", 310, 112, ArtCanvas.FootPivot(112, 6), DrawShoeBench);

    /// <summary>A wooden board with four round pegs, 3.6 long, centred on its pivot.</summary>
    public static Sprite CoatRack => ArtCanvas.Cached("hallway/coatrack", 380, 60, new Vector2(0.5f, 0.5f), DrawCoatRack);

    /// <summary>A changing table: its padded top 1.6 above the floor, 2.6 long, with a shelf below.</summary>
    public static Sprite ChangingTable =>
        ArtCanvas.Cached("hallway/changingtable", 270, 176, ArtCanvas.FootPivot(176, 6), DrawChangingTable);

    /// <summary>A wall shelf with a white first-aid box painted behind it, its board top at the pivot.</summary>
    public static Sprite FirstAidShelf => ArtCanvas.Cached("hallway/firstaid", 300, 150, new Vector2(0.5f, 24f / 150f), DrawFirstAidShelf);

    /// <summary>
    /// The canvas height follows the kind because each drawing uses its own height. A skate's pivot
    /// is 0.28 of 50, or 14 pixels up, which is y 36: the middle of the plate under the boot (33 to
    /// 39). The wheels therefore hang below the pivot, while other shoes have it at the canvas
    /// bottom.
    /// </summary>
    public static Sprite Shoe(ShoeKind kind) => ArtCache.GetOrDraw($"worn/shoe/{kind}".ToLowerInvariant(), key =>
        Small(key, 50, kind == ShoeKind.RainBoot ? 52 : kind == ShoeKind.Skate ? 50 : 30,
            new Vector2(0.5f, kind == ShoeKind.Skate ? 0.28f : 0f), c => DrawShoe(c, kind), onFloor: true));

    /// <summary>
    /// The colour is part of the key, so each colour gets a sprite of its own instead of the first
    /// one drawn.
    /// </summary>
    public static Sprite Mitten(SKColor colour) => ArtCache.GetOrDraw($"worn/mitten/{colour}", key =>
        Small(key, 44, 50, new Vector2(0.5f, 0.5f), c => DrawMitten(c, colour), onFloor: false));

    /// <summary>
    /// These two colours are the ones All lists; Mitten takes any other colour as well.
    /// </summary>
    public static readonly SKColor MittenRed = Palette.ToyRed;
    public static readonly SKColor GloveBlue = Palette.ToyBlue;

    /// <summary>
    /// Kind and look are both in the key, as in "worn/mask/gas/folded", which gives nine sprites
    /// for three kinds in three looks.
    /// </summary>
    public static Sprite Mask(MaskKind kind, MaskLook look) => ArtCache.GetOrDraw($"worn/mask/{kind}/{look}".ToLowerInvariant(), key =>
        DrawMask(key, kind, look));

    /// <summary>
    /// Clean and used share one canvas and pivot, and both drawings reach down to y 60, 4 pixels
    /// above the canvas bottom, so swapping one for the other does not shift it up or down.
    /// </summary>
    public static Sprite Diaper(bool used) => ArtCache.GetOrDraw(used ? "worn/diaper/used" : "worn/diaper/clean", key =>
        Small(key, 90, 64, ArtCanvas.FootPivot(64, 4), c => DrawDiaper(c, used), onFloor: true));

    /// <summary>Three clean diapers stacked, 0.9 wide and tall, standing on the pivot.</summary>
    public static Sprite DiaperStack =>
        ArtCanvas.Cached("worn/diaper/stack", 92, 90, ArtCanvas.FootPivot(90, 2), c =>
        {
            // Counts from the bottom diaper upwards.
            for (int i = 0; i < 3; i++)
            {
                // Each is 28 high and 28 above the last, so they touch: y 60 to 88, then 32 to 60,
                // then 4 to 32. The remainders push every second one 4 pixels to the right at the
                // same width of 76: x 6 to 82, 10 to 86, 6 to 82.
                var r = new SKRect(6 + (i % 2) * 4, 60 - i * 28, 86 - ((i + 1) % 2) * 4, 88 - i * 28);
                Shapes.RoundRect(c, r, 10, Palette.Paper, 3f, 0.15f, 0.1f);
                // The tabs are placed from the diaper's own edges, so they follow its sideways
                // shift.
                Shapes.RoundRect(c, new SKRect(r.Left + 4, r.Top + 8, r.Left + 16, r.Top + 18), 3, Palette.Lighter(Palette.ToyBlue, 0.3f), 2f);
                Shapes.RoundRect(c, new SKRect(r.Right - 16, r.Top + 8, r.Right - 4, r.Top + 18), 3, Palette.Lighter(Palette.ToyBlue, 0.3f), 2f);
            }
        });

    /// <summary>A plaster cast from the ankle to below the knee, foot to the left, its pivot under the heel.</summary>
    public static Sprite LegCast => ArtCache.GetOrDraw("worn/legcast", key =>
        Small(key, 60, 80, new Vector2(0.6f, 0.05f), DrawLegCast, onFloor: true));

    /// <summary>
    /// Holds functions, so listing them draws nothing until one is called. Shoe and mask kinds come
    /// from their enums, but any other new sprite has to be added here by hand. At present there
    /// are 26: seven for the room, four shoes, two mittens, nine masks and four others.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Wall, () => Floor, () => Runner, () => ShoeBench, () => CoatRack, () => ChangingTable, () => FirstAidShelf,
        .. Enum.GetValues<ShoeKind>().Select(k => (Func<Sprite>)(() => Shoe(k))),
        () => Mitten(MittenRed), () => Mitten(GloveBlue),
        .. Enum.GetValues<MaskKind>().SelectMany(k => Enum.GetValues<MaskLook>().Select(l => (Func<Sprite>)(() => Mask(k, l)))),
        () => Diaper(false), () => Diaper(true), () => DiaperStack, () => LegCast,
    ];

    // ---- the room ----

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        // The floor line lies WallTuck above the canvas bottom. Panels and skirting are measured
        // from it, while the paint still runs down to the bottom edge.
        const float floorLine = HomeArt.WallHeight - HomeArt.WallTuck;
        // Top of the panelling, 250 pixels above the floor line; the sky gradient and the stripes
        // end here.
        const float dado = floorLine - 250;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, dado),
            [Palette.Lighter(Palette.WallSky, 0.3f), Palette.WallSky], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, HomeArt.WallHeight), paint);
        // Starts at 30, the lower edge of the cream moulding drawn later. The partial alpha lets
        // the gradient show through the stripes.
        Shapes.Stripes(c, new SKRect(0, 30, width, dado), Palette.Lighter(Palette.WallSky, 0.5f).WithAlpha(150), 26, 90);
        // Panelling below the rail, in soft mint with tall inset panels.
        Shapes.RoundRect(c, new SKRect(-10, dado, width + 10, HomeArt.WallHeight + 10), 6, Palette.WallMint, 3f, 0.1f, 0.1f);
        // Panels are 150 wide and start every 190, leaving 40 between them. The condition drops a
        // panel that would reach the right edge instead of cutting it.
        for (float x = 30; x + 150 < width; x += 190)
            Shapes.RoundRect(c, new SKRect(x, dado + 30, x + 150, floorLine - 60), 10, Palette.Lighter(Palette.WallMint, 0.25f), 2.5f, 0.05f, 0.12f);
        // Drawn after the panelling, since the rail covers its upper edge from 14 above to 8
        // below.
        Shapes.RoundRect(c, new SKRect(-10, dado - 14, width + 10, dado + 8), 6, Palette.Cream, 3f, 0.3f, 0.1f);
        // The 10 pixels of overhang put the rounded corners and end outlines outside the canvas,
        // so the moulding seems to run on past both sides.
        Shapes.RoundRect(c, new SKRect(-10, -10, width + 10, 30), 8, Palette.Cream, 3f);
        // The skirting starts 46 above the floor line and the inset panels stop at 60, which
        // leaves 14 pixels of plain panelling between them.
        Shapes.RoundRect(c, new SKRect(-10, floorLine - 46, width + 10, HomeArt.WallHeight + 10), 10, Palette.Cream, 3.5f, 0.3f, 0.12f);
    }

    private static void DrawFloor(SKCanvas c)
    {
        const float plank = 44;
        // Runs until the rows cover the height; the last row may pass the bottom edge, where the
        // canvas cuts it.
        for (int row = 0; row * plank < HomeArt.FloorHeight; row++)
        {
            // Odd rows shift by half of the 320-pixel plank length, so the end joints do not line
            // up from row to row.
            float offset = row % 2 == 0 ? 0 : 160;
            // Starting at minus the offset fills the left edge of shifted rows with the visible
            // half of a plank.
            for (float x = -offset; x < HomeArt.WallWidth; x += 320)
            {
                // A fixed pattern, so the floor comes out the same at each drawing. Every third
                // plank in a row is light: row 0 has x 0, 320, 640 and 960 with remainders 0, 2, 1
                // and 0. In row 1 the first plank gives -160 + 7 = -153, which also divides by 3.
                var tone = (int)(x + row * 7) % 3 == 0 ? Palette.WoodLight : Palette.WoodPale;
                // The inset of 2 on each side leaves a 4-pixel joint between neighbours.
                Shapes.RoundRect(c, new SKRect(x + 2, row * plank + 2, x + 318, (row + 1) * plank - 2), 6, tone, 2f, 0.12f, 0.06f);
            }
        }
        // The shade is strongest along the top edge, where the pivot lies, and fades to nothing at
        // the bottom. It goes over the finished planks so that it darkens planks and joints alike.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Shadow.WithAlpha(60), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var shadePaint = new SKPaint { Shader = shade };
        c.DrawRect(new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight), shadePaint);
    }

    private static void DrawRunner(SKCanvas c)
    {
        // The margin around the rug leaves room for the fringe on its long edges.
        var rug = new SKRect(12, 6, 1488, 84);
        Shapes.RoundRect(c, rug, 14, Palette.ToyRed, 3.5f, 0.12f, 0.1f);
        var inner = new SKRect(rug.Left + 16, rug.Top + 12, rug.Right - 16, rug.Bottom - 12);
        Shapes.RoundRect(c, inner, 8, Palette.Lighter(Palette.ToyOrange, 0.2f), 2.5f, 0.1f, 0.05f);
        Shapes.Stripes(c, new SKRect(inner.Left + 10, inner.Top + 6, inner.Right - 10, inner.Bottom - 6), Palette.Lighter(Palette.ToyYellow, 0.2f), 16, 60);
        // Tufts stand every 12 pixels from x 12 to 1488, 124 on each long edge. They are 6 long
        // and centred 4 outside the rug, so they overlap it by nothing and start 1 pixel away.
        for (float x = rug.Left; x <= rug.Right; x += 12)
            foreach (float y in new[] { rug.Top - 4, rug.Bottom + 4 })
                Shapes.Line(c, x, y - 3, x, y + 3, Palette.Cream, 3f);
    }

    private static void DrawShoeBench(SKCanvas c)
    {
        // The legs come first so that the seat, drawn later over y 6 to 24, hides their tops at y
        // 20. Their feet end at y 106, the 6 pixels from the bottom that the pivot is given.
        foreach (float x in new[] { 18f, 276f })
            Shapes.RoundRect(c, new SKRect(x, 20, x + 16, 106), 5, Palette.WoodMid, 3f);
        Shapes.ContactShadow(c, 155, 104, 140, 7);
        Shapes.RoundRect(c, new SKRect(24, 70, 286, 84), 5, Palette.WoodLight, 3f, 0.25f, 0.1f);
        Shapes.RoundRect(c, new SKRect(6, 6, 304, 24), 8, Palette.WoodRed, 3.5f, 0.3f, 0.08f);
        // A seat cushion along the top.
        Shapes.RoundRect(c, new SKRect(24, -2, 286, 10), 6, Palette.Lighter(Palette.ToyTeal, 0.2f), 3f, 0.25f, 0.05f);
    }

    private static void DrawCoatRack(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(6, 12, 374, 44), 10, Palette.WoodMid, 3.5f, 0.25f, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            // The pegs sit at x 50, 143, 236 and 329, at the middle height of the board.
            float x = 50 + i * 93;
            Shapes.Circle(c, x, 28, 9, Palette.Brass, 3f);
            Shapes.Glint(c, x - 3, 25, 3);
        }
    }

    private static void DrawChangingTable(SKCanvas c)
    {
        // The feet end at y 170, matching the 6 pixels given to FootPivot for a canvas 176 high.
        // The table top drawn later covers the upper ends.
        foreach (float x in new[] { 14f, 238f })
            Shapes.RoundRect(c, new SKRect(x, 20, x + 18, 170), 6, Palette.Paper, 3f, 0.2f, 0.1f);
        Shapes.ContactShadow(c, 135, 168, 120, 7);
        Shapes.RoundRect(c, new SKRect(20, 110, 250, 124), 5, Palette.WoodPale, 3f);
        Shapes.RoundRect(c, new SKRect(6, 22, 264, 40), 6, Palette.Paper, 3.5f, 0.3f, 0.1f);
        // The padded mat with a wavy border.
        var pad = new SKRect(16, 2, 254, 24);
        Shapes.RoundRect(c, pad, 11, Palette.Lighter(Palette.ToyPink, 0.3f), 3f, 0.25f, 0.06f);
        Shapes.Dots(c, new SKRect(pad.Left + 14, pad.Top + 6, pad.Right - 14, pad.Bottom - 6), Palette.Paper.WithAlpha(200), 3, 18, 10);
    }

    private static void DrawFirstAidShelf(SKCanvas c)
    {
        // The box on the wall above the board, with a red cross.
        var box = new SKRect(90, 4, 210, 100);
        Shapes.RoundRect(c, box, 12, Palette.Paper, 3.5f, 0.2f, 0.12f);
        // This bar and the next, 20 by 60 and 60 by 20, share the centre of the box at (150, 52).
        // They have no outline, so they merge into one cross.
        Shapes.RoundRect(c, new SKRect(140, 22, 160, 82), 4, Palette.ToyRed, 0f);
        Shapes.RoundRect(c, new SKRect(120, 42, 180, 62), 4, Palette.ToyRed, 0f);
        // The board's top edge at y 126 is what the sprite's pivot names: 150 - 24 = 126. Moving
        // the board means changing that 24 too.
        Shapes.RoundRect(c, new SKRect(6, 126, 294, 146), 7, Palette.WoodLight, 3.5f, 0.3f, 0.1f);
        foreach (float x in new[] { 30f, 256f })
            Shapes.RoundRect(c, new SKRect(x, 100, x + 14, 130), 4, Palette.WoodMid, 3f);
    }

    // ---- what is worn ----

    private static void DrawShoe(SKCanvas c, ShoeKind kind)
    {
        // Each case uses coordinates for the canvas height that Shoe picks for its kind, and draws
        // the upper first so that sole and cuff cover its edges.
        switch (kind)
        {
            case ShoeKind.Sneaker:
            {
                using var body = Shapes.Path(p =>
                {
                    p.MoveTo(4, 24);
                    p.QuadTo(2, 12, 14, 10);
                    p.LineTo(26, 8);
                    p.QuadTo(32, 2, 40, 3);
                    p.QuadTo(47, 4, 46, 14);
                    p.LineTo(46, 24);
                    p.Close();
                });
                Shapes.Blob(c, body, Palette.ToyRed, 3f);
                // The sole runs from y 21 to 28 and hides the flat lower edge of the upper at y
                // 24.
                Shapes.RoundRect(c, new SKRect(2, 21, 48, 28), 3, Palette.Paper, 2.5f);
                foreach (float x in new[] { 26f, 32f })
                    Shapes.Line(c, x, 8, x + 4, 14, Palette.Paper, 2.5f);
                break;
            }
            case ShoeKind.RainBoot:
            {
                using var body = Shapes.Path(p =>
                {
                    p.MoveTo(4, 46);
                    p.QuadTo(2, 32, 16, 30);
                    p.LineTo(24, 30);
                    p.LineTo(24, 4);
                    p.LineTo(46, 4);
                    p.LineTo(46, 46);
                    p.Close();
                });
                Shapes.Blob(c, body, Palette.ToyYellow, 3f);
                // The cuff is 2 pixels wider than the shaft on each side, which makes it read as a
                // rolled rim.
                Shapes.RoundRect(c, new SKRect(22, 2, 48, 10), 3, Palette.Darker(Palette.ToyYellow, 0.12f), 2.5f);
                Shapes.RoundRect(c, new SKRect(2, 43, 48, 50), 3, Palette.ToyGreen, 2.5f);
                break;
            }
            case ShoeKind.Bootie:
            {
                Shapes.RoundRect(c, new SKRect(4, 8, 46, 28), 10, Palette.Lighter(Palette.ToyBlue, 0.35f), 3f);
                Shapes.RoundRect(c, new SKRect(24, 2, 44, 12), 5, Palette.Paper, 2.5f);
                Shapes.Circle(c, 16, 16, 3, Palette.Paper, 0f);
                break;
            }
            default:
            {
                // A skate: a tall boot on a frame of three wheels.
                using var body = Shapes.Path(p =>
                {
                    p.MoveTo(4, 34);
                    p.QuadTo(2, 22, 16, 20);
                    p.LineTo(24, 20);
                    p.LineTo(24, 4);
                    p.LineTo(46, 4);
                    p.LineTo(46, 34);
                    p.Close();
                });
                Shapes.Blob(c, body, Palette.ToyPurple, 3f);
                Shapes.RoundRect(c, new SKRect(22, 2, 48, 9), 3, Palette.ToyPink, 2.5f);
                Shapes.RoundRect(c, new SKRect(4, 33, 46, 39), 3, Palette.Darker(Palette.Cream, 0.2f), 2.5f);
                // Wheels of radius 6 stand 14 apart, so 2 pixels stay free between them. They
                // reach y 49, just inside the 50-pixel canvas, and overlap the plate above by 2.
                foreach (float x in new[] { 11f, 25f, 39f })
                    Shapes.Circle(c, x, 43, 6, Palette.ToyYellow, 2.5f);
                break;
            }
        }
    }

    /// <summary>
    /// The thumb points to the right; no mirrored picture is drawn here.
    /// </summary>
    private static void DrawMitten(SKCanvas c, SKColor colour)
    {
        using var hand = Shapes.Path(p =>
        {
            p.MoveTo(10, 46);
            p.LineTo(10, 18);
            p.QuadTo(10, 3, 22, 3);
            p.QuadTo(34, 3, 34, 18);
            p.LineTo(34, 46);
            p.Close();
        });
        Shapes.Blob(c, hand, colour, 3f);
        // Overlaps the hand by 6 pixels and is painted over it, so its outline marks where the
        // thumb joins.
        using var thumb = Shapes.EllipsePath(new SKRect(28, 18, 42, 34));
        Shapes.Blob(c, thumb, colour, 3f);
        // The cuff comes last to cover the straight lower edge of the hand.
        Shapes.RoundRect(c, new SKRect(8, 38, 36, 48), 4, Palette.Paper, 2.5f);
    }

    /// <summary>
    /// Chooses canvas and pivot by look. For a worn mask 84 pixels high, 0.55 puts the pivot about
    /// 38 from the top, level with the eyes, while a doctor's 0.95 puts it about 4 from the top, so
    /// the whole mask hangs below. A hanging mask has its pivot near the top, by the peg.
    /// </summary>
    private static Sprite DrawMask(string name, MaskKind kind, MaskLook look)
    {
        // Worn, a mask is centred on the eyes: a doctor's mask hangs lower, over the mouth.
        return look switch
        {
            MaskLook.Normal => ArtCanvas.Draw(name, 96, 84, new Vector2(0.5f, kind == MaskKind.Doctor ? 0.95f : 0.55f), c => DrawMaskFace(c, kind, 96, 84)),
            MaskLook.Folded => Small(name, 84, 40, ArtCanvas.FootPivot(40, 3), c => DrawMaskFolded(c, kind), onFloor: true),
            _ => ArtCanvas.Draw(name, 84, 96, new Vector2(0.5f, 0.9f), c => DrawMaskHanging(c, kind)),
        };
    }

    /// <summary>
    /// All three looks take their colour from here, so a mask keeps it when folded or hung up.
    /// </summary>
    private static SKColor MaskColour(MaskKind kind) => kind switch
    {
        MaskKind.Party => Palette.ToyPurple,
        MaskKind.Doctor => Palette.Lighter(Palette.ToyTeal, 0.35f),
        _ => new SKColor(0x7D, 0x8A, 0x6A),
    };

    /// <summary>
    /// Draws in a fixed space of 96 by 84 with the face centred on x 48. DrawMaskHanging reuses it
    /// through a canvas transform, so a change here shows in both looks.
    /// </summary>
    private static void DrawMaskFace(SKCanvas c, MaskKind kind, int w, int h)
    {
        var colour = MaskColour(kind);
        switch (kind)
        {
            case MaskKind.Party:
            {
                // The outline mirrors itself around x 48 and rises to y 46 there to leave room for
                // the nose.
                using var band = Shapes.Path(p =>
                {
                    p.MoveTo(6, 34);
                    p.QuadTo(48, 20, 90, 34);
                    p.QuadTo(88, 54, 66, 54);
                    p.QuadTo(54, 54, 48, 46);
                    p.QuadTo(42, 54, 30, 54);
                    p.QuadTo(8, 54, 6, 34);
                    p.Close();
                });
                Shapes.Blob(c, band, colour, 3f);
                // The eye holes are dark ellipses painted on the band, not openings: what is
                // behind the mask does not show through.
                foreach (float x in new[] { 28f, 68f })
                    Shapes.Ellipse(c, new SKRect(x - 10, 34, x + 10, 46), Palette.Darker(colour, 0.45f), 2f, 0f, 0f);
                Shapes.Dots(c, new SKRect(12, 30, 84, 50), Palette.ToyYellow, 2.2f, 14, 8);
                break;
            }
            case MaskKind.Doctor:
            {
                var face = new SKRect(16, 6, 80, 46);
                Shapes.RoundRect(c, face, 14, colour, 3f, 0.2f, 0.06f);
                // Three pleats, at y 16, 26 and 36.
                for (int i = 0; i < 3; i++)
                    Shapes.Line(c, face.Left + 6, 16 + i * 10, face.Right - 6, 16 + i * 10, Palette.Darker(colour, 0.15f), 2f);
                Shapes.Line(c, 2, 12, face.Left, 14, Palette.Paper, 2.5f);
                Shapes.Line(c, face.Right, 14, 94, 12, Palette.Paper, 2.5f);
                break;
            }
            default:
            {
                var face = new SKRect(14, 12, 82, 72);
                Shapes.RoundRect(c, face, 26, colour, 3.5f, 0.2f, 0.1f);
                foreach (float x in new[] { 32f, 64f })
                {
                    // Rim, glass and glint are stacked in this order; the smaller glass leaves 4
                    // pixels of the rim visible.
                    Shapes.Circle(c, x, 34, 12, Palette.Darker(colour, 0.35f), 3f);
                    Shapes.Circle(c, x, 34, 8, Palette.Lighter(Palette.SkyBottom, 0.1f), 0f);
                    Shapes.Glint(c, x - 3, 31, 3);
                }
                // The filter reaches y 76, 4 pixels below the face, so it sticks out under the
                // chin.
                Shapes.Circle(c, 48, 62, 14, Palette.Darker(colour, 0.2f), 3f);
                Shapes.Circle(c, 48, 62, 7, Palette.Darker(colour, 0.45f), 2f);
                break;
            }
        }
    }

    private static void DrawMaskFolded(SKCanvas c, MaskKind kind)
    {
        var colour = MaskColour(kind);
        var r = new SKRect(10, 8, 74, 36);
        Shapes.RoundRect(c, r, 10, colour, 3f);
        Shapes.Line(c, r.Left + 8, r.MidY, r.Right - 8, r.MidY, Palette.Darker(colour, 0.2f), 2.5f);
        // A doctor's mask matches neither branch and keeps only the fold line.
        if (kind == MaskKind.Gas)
            Shapes.Circle(c, r.MidX, r.MidY, 8, Palette.Darker(colour, 0.3f), 2.5f);
        else if (kind == MaskKind.Party)
            Shapes.Dots(c, new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.Bottom - 4), Palette.ToyYellow, 2f, 12, 8);
    }

    private static void DrawMaskHanging(SKCanvas c, MaskKind kind)
    {
        // Hung by its strap from a peg at the top.
        Shapes.Line(c, 30, 6, 42, 4, Palette.Paper, 2.5f);
        Shapes.Line(c, 54, 6, 42, 4, Palette.Paper, 2.5f);
        // The strap is drawn before the face so that a mask reaching above its ends at y 40 covers
        // them: the top of a doctor's mask lands at y 34.5.
        Shapes.Line(c, 30, 6, 22, 40, Palette.Paper, 2.5f);
        Shapes.Line(c, 54, 6, 62, 40, Palette.Paper, 2.5f);
        // Saved and restored so that the shift and squeeze apply to the face alone.
        c.Save();
        // Together with the scale this maps a point (x, y) to (x - 6, 30 + 0.75y): the centre x 48
        // lands on 42, the middle of the 84-pixel canvas, and y 84 lands on 93, inside its 96.
        // With the two calls swapped the shift down would shrink to 22.5.
        c.Translate(-6, 30);
        c.Scale(1f, 0.75f);
        DrawMaskFace(c, kind, 96, 84);
        c.Restore();
    }

    private static void DrawDiaper(SKCanvas c, bool used)
    {
        var fill = used ? new SKColor(0xF1, 0xE3, 0xB8) : Palette.Paper;
        // The used one is a different shape, not a recoloured clean one, so it returns before the
        // open diaper is drawn.
        if (used)
        {
            // Rolled up into a tidy bundle with its tabs closed.
            Shapes.Ellipse(c, new SKRect(16, 18, 74, 60), fill, 3f);
            Shapes.RoundRect(c, new SKRect(26, 30, 64, 40), 4, Palette.Lighter(Palette.ToyBlue, 0.3f), 2.5f);
            return;
        }
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(6, 14);
            p.LineTo(84, 14);
            p.LineTo(74, 34);
            p.QuadTo(60, 58, 45, 60);
            p.QuadTo(30, 58, 16, 34);
            p.Close();
        });
        Shapes.Blob(c, body, fill, 3f, 0.1f, 0.08f);
        // The tabs stick out 4 pixels beyond the waist on both sides, so they are painted over the
        // finished body.
        Shapes.RoundRect(c, new SKRect(2, 10, 18, 22), 4, Palette.Lighter(Palette.ToyBlue, 0.3f), 2.5f);
        Shapes.RoundRect(c, new SKRect(72, 10, 88, 22), 4, Palette.Lighter(Palette.ToyBlue, 0.3f), 2.5f);
        Shapes.Dots(c, new SKRect(26, 22, 64, 46), Palette.Lighter(Palette.ToyYellow, 0.1f), 3f, 12, 10);
    }

    private static void DrawLegCast(SKCanvas c)
    {
        // The shaft spans x 22 to 50 and the sole lies at y 76. The sprite's pivot of 0.6 and 0.05
        // on 60 by 80 falls at (36, 76), below the middle of the shaft.
        using var cast = Shapes.Path(p =>
        {
            p.MoveTo(22, 4);
            p.LineTo(50, 4);
            p.LineTo(50, 70);
            p.QuadTo(50, 76, 42, 76);
            p.LineTo(8, 76);
            p.QuadTo(2, 76, 2, 68);
            p.QuadTo(2, 58, 14, 56);
            p.LineTo(22, 54);
            p.Close();
        });
        Shapes.Blob(c, cast, Palette.Paper, 3.5f, 0.15f, 0.12f);
        // Four slanted bandage lines, each dropping 4 pixels. The last runs from y 50 to 54, so
        // they stay on the shaft and off the foot.
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 22, 14 + i * 12, 50, 18 + i * 12, Palette.Darker(Palette.Paper, 0.08f), 2f);
        // A drawn heart and a star, as friends sign a cast.
        Shapes.Circle(c, 36, 40, 4, Palette.ToyPink, 0f);
        // Like the mark before it, a plain dot painted after the bandage lines so that it lies on
        // top of them.
        Shapes.Circle(c, 30, 24, 3, Palette.ToyBlue, 0f);
    }
}
