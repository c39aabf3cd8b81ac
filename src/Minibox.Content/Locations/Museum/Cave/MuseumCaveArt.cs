/*
 * Draws the cave room's sprites in code, each through ArtCanvas.Cached under its own name, at 100
 * pixels to the unit. The public members choose canvas size, pivot and ink, and pass the drawing
 * to a private painter: RoughSlab for both slabs, Subject for the chalk pictures, StickFigure for
 * the figures; the chalks and their stone are drawn in place. A chalk's kind is an index into Inks
 * and picks the colour of both the chalk and its pictures. MuseumCave builds the room's objects
 * from these sprites and sizes its loops by the counts here.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The cave room's pieces: the smooth slab drawn on with chalk and its pictures in three chalk colours, the slab of
/// stick figures, the chalks and the flat stone they lie on.
/// </summary>
public static class MuseumCaveArt
{
    /// <summary>
    /// Kinds has to match the length of Inks and of MuseumCave.Pools, which are indexed by kind: a
    /// fourth kind without a fourth entry would fail on the index. A seventh figure would repeat
    /// the last pose and, in MuseumCave.FigureWall, land on the fourth one's place.
    /// </summary>
    public const int Kinds = 3, PicturesPerKind = 5, Figures = 6;

    /// <summary>The chalks' colours: red, charcoal and yellow ochre.</summary>
    public static readonly SKColor[] Inks = [new(0xB8, 0x3A, 0x2A), new(0x36, 0x2C, 0x28), new(0xD8, 0x96, 0x2A)];

    private static readonly SKColor Slab = new(0xD8, 0xC4, 0xA4);
    private static readonly SKColor Stone = new(0x9A, 0x86, 0x72);

    /// <summary>
    /// Pictures are placed at the slab's own zero point, so with this shared pivot they start out
    /// centred on it.
    /// </summary>
    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The slab for the chalk pictures, 4.6 × 3.0, pivot in its middle.</summary>
    public static Sprite DrawingSlab => ArtCanvas.Cached("museum/cave-slab", 460, 300, Centre, c => RoughSlab(c, 460, 300, Slab));

    /// <summary>The slab of stick figures, 3.8 × 3.0, pivot in its middle.</summary>
    public static Sprite FigureSlab => ArtCanvas.Cached("museum/cave-figure-slab", 380, 300, Centre, c => RoughSlab(c, 380, 300, Palette.Darker(Slab, 0.06f)));

    /// <summary>Picture <paramref name="i"/> of chalk <paramref name="kind"/>, 1.2 × 0.9: each kind draws five of the ten animals and signs.</summary>
    public static Sprite Picture(int kind, int i) => ArtCanvas.Cached($"museum/cave-picture-{kind}-{i}", 120, 90, Centre, c =>
        Subject(c, (kind * 3 + i) % 10, Inks[kind]));

    /// <summary>
    /// At 0.8 × 1.1 units, the figures clear each other on the wall: columns 1.2 apart leave 0.4
    /// between canvases, rows 1.3 apart leave 0.2.
    /// </summary>
    public static Sprite Figure(int i) => ArtCanvas.Cached("museum/stick-figure-" + i, 80, 110, Centre, c => StickFigure(c, i));

    /// <summary>A stick of chalk lying down, 0.9 long; pivot at its foot.</summary>
    public static Sprite Chalk(int kind) => ArtCanvas.Cached("museum/chalk-" + kind, 92, 38, ArtCanvas.FootPivot(38, 3), c =>
    {
        // The shadow goes first so that the chalk covers its upper part.
        Shapes.ContactShadow(c, 46, 34, 40, 3);
        Shapes.RoundRect(c, new SKRect(4, 6, 88, 34), 12, Inks[kind], 2.5f, 0.3f, 0.1f);
        Shapes.Dots(c, new SKRect(12, 9, 80, 31), Palette.Paper.WithAlpha(60), 1.8f, 10, 7);
    });

    /// <summary>The flat stone the chalks lie on, 3.2 × 0.6; pivot at its foot.</summary>
    public static Sprite ChalkStone => ArtCanvas.Cached("museum/chalk-stone", 320, 60, ArtCanvas.FootPivot(60, 4), c =>
    {
        Shapes.ContactShadow(c, 160, 56, 150, 5);
        // The stone ends at y 56, 4 pixels above the canvas's lower edge, matching the 4 given to
        // FootPivot. The paler, narrower ellipse after it must come second to show as the lit top.
        Shapes.Ellipse(c, new SKRect(6, 8, 314, 56), Stone);
        Shapes.Ellipse(c, new SKRect(30, 12, 290, 30), Palette.Lighter(Stone, 0.15f), 0f, 0f, 0f);
    });

    /// <summary>
    /// Lists 27 sprites: 3 single pieces, 3 × 5 pictures, 6 figures and 3 chalks. Each entry is a
    /// function, so reading the list draws nothing; a sprite is made when its entry is called. A
    /// new piece has to be added here by hand to be included.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => DrawingSlab, () => FigureSlab, () => ChalkStone,
        .. Enumerable.Range(0, Kinds).SelectMany(k => Enumerable.Range(0, PicturesPerKind).Select(i => (Func<Sprite>)(() => Picture(k, i)))),
        .. Enumerable.Range(0, Figures).Select(i => (Func<Sprite>)(() => Figure(i))),
        .. Enumerable.Range(0, Kinds).Select(k => (Func<Sprite>)(() => Chalk(k))),
    ];

    /// <summary>
    /// Traces a closed, slightly uneven outline clockwise from the upper left. Points along the
    /// edges scale with w and h while the corners keep fixed pixel offsets, so the 460 and 380 wide
    /// slabs get equally worn corners.
    /// </summary>
    private static void RoughSlab(SKCanvas c, float w, float h, SKColor fill)
    {
        using var slab = Shapes.Path(b =>
        {
            b.MoveTo(14, 30);
            b.QuadTo(w * 0.3f, 4, w * 0.55f, 12);
            b.QuadTo(w * 0.8f, 2, w - 10, 24);
            b.QuadTo(w - 2, h * 0.5f, w - 14, h - 20);
            b.QuadTo(w * 0.6f, h - 2, w * 0.35f, h - 10);
            b.QuadTo(10, h - 4, 8, h - 40);
            b.QuadTo(2, h * 0.4f, 14, 30);
            b.Close();
        });
        Shapes.Blob(c, slab, fill, 3f, 0.12f, 0.08f);
        // A few cracks and speckles, so it reads as rock.
        Shapes.Line(c, w * 0.12f, h * 0.2f, w * 0.2f, h * 0.32f, Palette.Darker(fill, 0.12f), 2);
        Shapes.Line(c, w * 0.85f, h * 0.7f, w * 0.9f, h * 0.86f, Palette.Darker(fill, 0.12f), 2);
        Shapes.Dots(c, new SKRect(20, 20, w - 20, h - 20), Palette.Darker(fill, 0.08f).WithAlpha(120), 2, 37, 29);
    }

    /// <summary>
    /// Paints one of ten subjects on a 120 × 90 canvas. Picture picks it as (kind × 3 + i) % 10, so
    /// kind 0 gets 0 to 4, kind 1 gets 3 to 7, and kind 2 gets 6 to 9 and then 0. Neighbouring
    /// kinds therefore share some subjects in different inks, and reordering the cases changes
    /// which chalk draws what.
    /// </summary>
    private static void Subject(SKCanvas c, int subject, SKColor ink)
    {
        void L(float x0, float y0, float x1, float y1, float width = 5) => Shapes.Line(c, x0, y0, x1, y1, ink, width);
        // Bodies are filled at alpha 200 while L draws in the ink as given, so legs stay visible
        // where they run up into the body. Fill leaves the path open; the caller's using disposes
        // it.
        void Fill(SKPath p) => Shapes.Flat(c, p, ink.WithAlpha(200));
        switch (subject)
        {
            case 0: // a mammoth with its tusk and trunk
                using (var body = Shapes.EllipsePath(new SKRect(24, 18, 96, 66))) Fill(body);
                Shapes.Circle(c, 28, 30, 16, ink.WithAlpha(200), 0f, 0f, 0f);
                L(16, 36, 10, 70); L(40, 60, 40, 82); L(58, 60, 58, 82); L(78, 60, 78, 82); L(92, 58, 94, 80);
                // Drawn last and in the paper colour, since the tusk lies over the head and body
                // and would vanish in the same ink.
                using (var tusk = Shapes.Path(b => { b.MoveTo(22, 44); b.QuadTo(18, 62, 34, 60); }))
                    Shapes.Stroke(c, tusk, Palette.Paper, 3);
                break;
            case 1: // a deer with antlers
                using (var body = Shapes.EllipsePath(new SKRect(30, 36, 90, 60))) Fill(body);
                L(38, 56, 34, 82); L(50, 58, 52, 82); L(74, 58, 72, 82); L(84, 56, 88, 82);
                L(86, 42, 98, 24); Shapes.Circle(c, 100, 22, 7, ink, 0f, 0f, 0f);
                // Two beams rise from the head, each with a side branch starting near its middle
                // at y 9; width 3 keeps them apart at this size.
                L(98, 16, 92, 4, 3); L(100, 16, 108, 4, 3); L(95, 9, 88, 8, 3); L(104, 9, 112, 10, 3);
                break;
            case 2: // a hand print
                Shapes.Ellipse(c, new SKRect(40, 40, 80, 80), ink.WithAlpha(200), 0f, 0f, 0f);
                // Four fingers 8 wide at a step of 10. The distance from 1.5 sets the tips: the
                // outer two start at 12 + 7.5 = 19.5, the middle two at 14.5, so the middle ones
                // are longer.
                for (int f = 0; f < 4; f++)
                    Shapes.RoundRect(c, new SKRect(40 + f * 10, 12 + Math.Abs(f - 1.5f) * 5, 48 + f * 10, 48), 4, ink.WithAlpha(200), 0f, 0f, 0f);
                using (var thumb = Shapes.Path(b => { b.MoveTo(42, 64); b.LineTo(26, 46); }))
                    Shapes.Stroke(c, thumb, ink.WithAlpha(200), 9);
                break;
            case 3: // a sun
                Shapes.Circle(c, 60, 45, 18, ink.WithAlpha(200), 0f, 0f, 0f);
                // Eight rays, 45 degrees apart, run from radius 24 to 36, leaving a gap of 6
                // around the disc of radius 18.
                for (int r = 0; r < 8; r++)
                {
                    float a = r * MathF.PI / 4;
                    L(60 + 24 * MathF.Cos(a), 45 + 24 * MathF.Sin(a), 60 + 36 * MathF.Cos(a), 45 + 36 * MathF.Sin(a), 4);
                }
                break;
            case 4: // a fish
                using (var fish = Shapes.Path(b => { b.MoveTo(20, 45); b.QuadTo(55, 15, 88, 45); b.QuadTo(55, 75, 20, 45); b.Close(); })) Fill(fish);
                // The tail begins at x 86, 2 pixels inside the body's end at 88, so no gap shows
                // between them.
                using (var tail = Shapes.Polygon(new(86, 45), new(108, 28), new(108, 62))) Fill(tail);
                Shapes.Circle(c, 34, 42, 3, Palette.Paper, 0f, 0f, 0f);
                break;
            case 5: // a horse
                using (var body = Shapes.EllipsePath(new SKRect(28, 34, 84, 58))) Fill(body);
                L(34, 54, 30, 82); L(46, 56, 46, 82); L(70, 56, 70, 82); L(80, 54, 84, 82);
                L(80, 40, 96, 20, 8); L(96, 20, 108, 28, 7); L(28, 40, 14, 56, 3);
                break;
            case 6: // a bird
                using (var wings = Shapes.Path(b => { b.MoveTo(14, 40); b.QuadTo(36, 18, 60, 44); b.QuadTo(84, 18, 106, 40); }))
                    Shapes.Stroke(c, wings, ink, 6);
                Shapes.Circle(c, 60, 48, 7, ink, 0f, 0f, 0f);
                break;
            case 7: // a spiral
                using (var spiral = Shapes.Path(b =>
                {
                    b.MoveTo(60, 45);
                    // Forty short segments make the curve. The last has angle 18 radians, nearly
                    // three turns, and radius 38, which keeps it within the 45 pixels above and
                    // below the centre.
                    for (int k = 1; k <= 40; k++)
                    {
                        float a = k * 0.45f, r = k * 0.95f;
                        b.LineTo(60 + r * MathF.Cos(a), 45 + r * MathF.Sin(a));
                    }
                }))
                    Shapes.Stroke(c, spiral, ink, 4);
                break;
            case 8: // a hunter with a spear
                Shapes.Circle(c, 40, 18, 8, ink, 0f, 0f, 0f);
                L(40, 26, 40, 56); L(40, 56, 28, 82); L(40, 56, 54, 82); L(40, 36, 24, 48); L(40, 34, 60, 30);
                L(58, 44, 104, 10, 3);
                break;
            // Subject 9, the only other value the remainder by 10 can give.
            default: // a bison
                using (var hump = Shapes.Path(b => { b.MoveTo(20, 60); b.QuadTo(30, 14, 64, 26); b.QuadTo(96, 30, 98, 60); b.Close(); })) Fill(hump);
                L(30, 58, 28, 82); L(44, 60, 44, 82); L(80, 60, 80, 82); L(94, 58, 96, 82);
                L(22, 34, 14, 24, 3); L(30, 30, 28, 18, 3);
                break;
        }
    }

    /// <summary>
    /// Every pose shares the head, the spine from y 28 to 66, shoulders at (40, 40) and hips at
    /// (40, 66); the switch adds only limbs. Standing feet reach y 100 on the 110 high canvas.
    /// </summary>
    private static void StickFigure(SKCanvas c, int pose)
    {
        // Figures use the charcoal ink whichever chalks are in the room.
        var ink = Inks[1];
        void L(float x0, float y0, float x1, float y1) => Shapes.Line(c, x0, y0, x1, y1, ink, 5);
        using (var head = Shapes.EllipsePath(new SKRect(29, 6, 51, 28)))
            Shapes.Stroke(c, head, ink, 5);
        L(40, 28, 40, 66);
        switch (pose)
        {
            case 0: // standing
                L(40, 40, 22, 56); L(40, 40, 58, 56); L(40, 66, 28, 100); L(40, 66, 52, 100);
                break;
            case 1: // waving
                L(40, 40, 22, 56); L(40, 40, 60, 22); L(40, 66, 28, 100); L(40, 66, 52, 100);
                break;
            case 2: // running
                L(40, 40, 20, 30); L(40, 40, 60, 52); L(40, 66, 20, 90); L(40, 66, 60, 84); L(60, 84, 64, 100);
                break;
            case 3: // jumping, arms up
                // Both feet stop at y 84, 16 pixels above the standing line, which lifts the
                // figure off the ground.
                L(40, 40, 20, 20); L(40, 40, 60, 20); L(40, 66, 22, 84); L(40, 66, 58, 84);
                break;
            case 4: // holding a stick
                L(40, 40, 24, 54); L(40, 40, 58, 48); L(40, 66, 28, 100); L(40, 66, 52, 100); L(62, 10, 56, 104);
                break;
            // Pose 5, and any higher number too.
            default: // dancing
                L(40, 40, 18, 38); L(40, 40, 62, 58); L(40, 66, 30, 100); L(40, 66, 62, 78);
                break;
        }
    }
}
