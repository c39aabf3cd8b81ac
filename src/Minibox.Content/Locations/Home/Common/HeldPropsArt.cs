/*
 * Draws each prop in code from simple shapes on a small canvas and hands it out as a sprite. A
 * getter names its picture and gives its size in pixels, its pivot and a drawing callback, and
 * Item passes them on to the cached canvas. In the callbacks x runs right and y runs down from the
 * top left corner, and a later shape covers an earlier one, so the order of the calls is the
 * stacking order. Props that stand use a foot pivot with a small margin under the drawing, while
 * parts laid onto something else are pinned by their centre or an edge. All lists the getters, so
 * the pictures can be gone through without knowing their names.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the playroom's prop rack and the props on it: a toy hair dryer, a toy photo camera with its
/// printed photographs, and the props a character can hold (microphone, pen, newspaper, spray, umbrella, video camera,
/// walkie-talkie, binoculars, flash light and a jousting lance). Props stand on the bottom middle of their picture.
/// </summary>
public static class HeldPropsArt
{
    /// <summary>
    /// Mostly laid on see-through so the colour beneath tints it: alpha 60 for the newspaper's
    /// fold, 80 or 90 for lines of text and 160 for headlines. Only the photographed balloon's
    /// string uses it at full strength.
    /// </summary>
    private static readonly SKColor Ink = new(0x4A, 0x34, 0x30);
    private static readonly SKColor Metal = new(0xB9, 0xC3, 0xCC);
    private static readonly SKColor Dark = new(0x55, 0x5B, 0x66);
    private static readonly SKColor Glass = new(0x9F, 0xD8, 0xF2);

    /// <summary>A pegboard for the wall: a rounded board with rows of holes and a wooden frame.</summary>
    public static Sprite Rack => Item("props/rack", 470, 350, new Vector2(0.5f, 0f), c =>
    {
        // The board drawn next is 14 px smaller on every side, and what stays visible of this
        // shape is the frame. The holes keep another 14 px away from that edge.
        Shapes.RoundRect(c, new SKRect(6, 6, 464, 344), 22, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(20, 20, 450, 330), 14, new SKColor(0xF6, 0xE7, 0xCF), 0);
        Shapes.Dots(c, new SKRect(34, 34, 436, 316), Palette.WoodLight.WithAlpha(150), 4, 26, 26, staggered: false);
    });

    /// <summary>A small wooden peg that sticks out of the board.</summary>
    public static Sprite Peg => Item("props/peg", 30, 22, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 26, 18), 7, Palette.WoodDark));

    public static Sprite HairDryer => Item("props/hair-dryer", 110, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        // Grip and barrel come before the round body so that it hides their inner ends: the body
        // reaches down to y 60 and right to x 67, over a grip that starts at 46 and a barrel that
        // starts at 52. The button at y 64 sits just below it, on the grip.
        Shapes.RoundRect(c, new SKRect(28, 46, 48, 86), 8, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(52, 20, 104, 46), 9, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(96, 16, 108, 50), 5, Palette.Lighter(Palette.ToyPink, 0.3f));
        Shapes.Circle(c, 40, 33, 27, Palette.ToyPink);
        Shapes.Circle(c, 40, 33, 12, Palette.Lighter(Palette.ToyPink, 0.45f), 2);
        Shapes.Circle(c, 38, 64, 4, Palette.ToyYellow, 0);
    });

    public static Sprite PhotoCamera => Item("props/photo-camera", 110, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        // Drawn before the body, which starts at y 20, so only the upper 8 px of this button stick
        // out.
        Shapes.RoundRect(c, new SKRect(14, 12, 36, 24), 4, Palette.ToyYellow);
        Shapes.RoundRect(c, new SKRect(6, 20, 90, 74), 12, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(84, 30, 106, 64), 6, Dark);
        Shapes.Circle(c, 48, 47, 18, new SKColor(0xF4, 0xF6, 0xF8));
        Shapes.Circle(c, 48, 47, 11, Glass, 2);
        Shapes.Glint(c, 44, 43, 4);
        Shapes.RoundRect(c, new SKRect(22, 68, 74, 74), 2, Ink.WithAlpha(120), 0);
    });

    /// <summary>A printed photograph: a white card with a little picture of <paramref name="kind"/> ("sun", "house" or "balloon").</summary>
    public static Sprite Photo(string kind) => Item($"props/photo-{kind}", 76, 84, ArtCanvas.FootPivot(84, 2), c =>
    {
        // The kind is part of the cached name, so each photograph is kept apart from the others. A
        // new kind needs its own case below, or it is drawn as a balloon under its own name.
        Shapes.RoundRect(c, new SKRect(3, 3, 73, 81), 4, Palette.Paper);
        var inner = new SKRect(10, 10, 66, 64);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(inner, sky);
        // Covers the lowest 12 px of the sky, from y 52 to 64. The little scenes are placed
        // against this horizon: the house stands across it from 36 to 58.
        using (var grass = new SKPaint { Color = Palette.Grass, IsAntialias = true })
            c.DrawRect(new SKRect(inner.Left, 52, inner.Right, inner.Bottom), grass);
        switch (kind)
        {
            case "sun":
                Shapes.Circle(c, 50, 26, 9, Palette.Sun, 1.5f);
                Shapes.Circle(c, 24, 52, 9, Palette.LeafDeep, 1.5f);
                break;
            case "house":
                Shapes.RoundRect(c, new SKRect(24, 36, 52, 58), 2, Palette.ToyRed, 1.5f);
                // Its base at y 38 overlaps the walls' top at 36, so no sky shows between them,
                // and it juts out 4 px on either side.
                using (var roof = Shapes.Polygon(new SKPoint(20, 38), new SKPoint(38, 22), new SKPoint(56, 38)))
                    Shapes.Blob(c, roof, Palette.WoodDark, 1.5f);
                Shapes.RoundRect(c, new SKRect(34, 46, 42, 58), 1, Palette.ToyYellow, 0);
                break;
            // Takes "balloon" and any kind not named above. The string starts at y 40, exactly
            // where the balloon ends (28 + 12).
            default:
                Shapes.Line(c, 38, 40, 40, 60, Ink, 1.5f);
                Shapes.Circle(c, 38, 28, 12, Palette.ToyRed, 1.5f);
                Shapes.Glint(c, 34, 24, 3);
                break;
        }
    });

    public static Sprite Microphone => Item("props/microphone", 50, 96, ArtCanvas.FootPivot(96, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(18, 34, 32, 92), 6, Dark);
        Shapes.RoundRect(c, new SKRect(15, 34, 35, 42), 3, Palette.ToyRed);
        // Comes after the handle and collar, whose tops at y 34 it covers by 2 px, so head and
        // handle join without a gap.
        Shapes.Circle(c, 25, 20, 16, Metal);
        Shapes.Dots(c, new SKRect(13, 10, 37, 32), Dark.WithAlpha(120), 1.6f, 5, 5);
    });

    public static Sprite Pen => Item("props/pen", 34, 96, ArtCanvas.FootPivot(96, 4), c =>
    {
        // The nib goes first, and the barrel, reaching down to y 80, hides its flat top at 78.
        using (var tip = Shapes.Polygon(new SKPoint(12, 78), new SKPoint(22, 78), new SKPoint(17, 94)))
            Shapes.Blob(c, tip, Palette.Brass, 1.5f);
        Shapes.RoundRect(c, new SKRect(11, 8, 23, 80), 5, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(10, 8, 24, 22), 5, Palette.Brass);
    });

    /// <summary>The newspaper lying folded: its canvas is taller than the paper, so a finger still finds it.</summary>
    public static Sprite NewspaperLying => Item("props/newspaper-lying", 100, 84, ArtCanvas.FootPivot(84, 4), c =>
    {
        // Moves the whole drawing down: the paper drawn from y 8 to 30 lands at 58 to 80, which
        // leaves 4 px below it to match the foot pivot. Changing the canvas height means changing
        // this shift too.
        c.Translate(0, 50);
        Shapes.RoundRect(c, new SKRect(4, 8, 96, 30), 3, Palette.Paper);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 14, 14 + i * 5, 86, 14 + i * 5, Ink.WithAlpha(90), 2);
    });

    public static Sprite NewspaperFolded => Item("props/newspaper-folded", 66, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 60, 86), 3, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(12, 12, 54, 22), 2, Ink.WithAlpha(160), 0);
        for (int i = 0; i < 8; i++)
            Shapes.Line(c, 12, 30 + i * 7, 54, 30 + i * 7, Ink.WithAlpha(80), 2);
    });

    public static Sprite NewspaperOpen => Item("props/newspaper-open", 150, 100, ArtCanvas.FootPivot(100, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 146, 96), 3, Palette.Paper);
        Shapes.Line(c, 75, 8, 75, 94, Ink.WithAlpha(60), 2);
        // The left edges of the two pages. Each column is 54 px wide, so they span 12 to 66 and 84
        // to 138, both 9 px clear of the fold at 75.
        foreach (float x in new[] { 12f, 84f })
        {
            Shapes.RoundRect(c, new SKRect(x, 14, x + 54, 24), 2, Ink.WithAlpha(160), 0);
            Shapes.RoundRect(c, new SKRect(x, 30, x + 22, 50), 2, Palette.SkyTop, 0);
            // The first three lines, at y 32, 41 and 50, start 26 px in to pass the 22 px wide
            // picture. The other three, from 59 on, lie below it and use the full column.
            for (int i = 0; i < 6; i++)
                Shapes.Line(c, x + (i < 3 ? 26 : 0), 32 + i * 9, x + 54, 32 + i * 9, Ink.WithAlpha(80), 2);
        }
    });

    public static Sprite Spray => Item("props/spray", 46, 96, ArtCanvas.FootPivot(96, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 30, 38, 92), 9, Palette.ToyGreen);
        Shapes.RoundRect(c, new SKRect(12, 44, 34, 70), 4, Palette.Paper, 0);
        Shapes.RoundRect(c, new SKRect(16, 18, 30, 32), 3, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(26, 14, 42, 22), 3, Palette.ToyOrange);
    });

    /// <summary>The furled umbrella, on a canvas wider than it, so a finger still finds it.</summary>
    public static Sprite UmbrellaClosed => Item("props/umbrella-closed", 84, 120, ArtCanvas.FootPivot(120, 4), c =>
    {
        // The umbrella is drawn around x 25, and the shift puts it at 42, the middle of the 84 px
        // canvas and so above the pivot. A new canvas width needs a new shift.
        c.Translate(17, 0);
        Shapes.Line(c, 25, 8, 25, 110, Dark, 4);
        using (var furl = Shapes.Polygon(new SKPoint(25, 14), new SKPoint(36, 80), new SKPoint(14, 80)))
            Shapes.Blob(c, furl, Palette.ToyYellow);
        Shapes.RoundRect(c, new SKRect(19, 96, 31, 116), 5, Palette.WoodDark);
    });

    /// <summary>The open umbrella, its canopy high above the handle the hand holds.</summary>
    public static Sprite UmbrellaOpen => Item("props/umbrella-open", 170, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        // The shaft goes first so that the canopy hides its upper end.
        Shapes.Line(c, 85, 40, 85, 160, Dark, 4);
        using var dome = Shapes.Path(p =>
        {
            p.MoveTo(8, 70);
            // The canopy's arc, from the left corner to the right. The control points at y 10 only
            // pull it upwards: its highest point is at y 25.
            p.CubicTo(14, 10, 156, 10, 162, 70);
            // The hem, run back from right to left in four shallow arches that end at x 143,
            // 104.5, 66 and 27.5. Close then draws the short straight rest to the starting corner
            // at 8.
            for (int i = 0; i < 4; i++)
                p.QuadTo(152 - i * 38.5f, 58, 143 - i * 38.5f - 0f, 70);
            p.Close();
        });
        Shapes.Blob(c, dome, Palette.ToyYellow);
        using (var stripe = Shapes.Polygon(new SKPoint(85, 22), new SKPoint(104, 68), new SKPoint(66, 68)))
            Shapes.Flat(c, stripe, Palette.ToyOrange.WithAlpha(170));
        Shapes.RoundRect(c, new SKRect(79, 146, 91, 166), 5, Palette.WoodDark);
    });

    public static Sprite VideoCamera => Item("props/video-camera", 110, 70, ArtCanvas.FootPivot(70, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 16, 76, 64), 10, Dark);
        // Starts 2 px inside the body and widens from 24 px to 44 px towards the right, the way
        // the camera points.
        using (var lens = Shapes.Polygon(new SKPoint(74, 28), new SKPoint(104, 18), new SKPoint(104, 62), new SKPoint(74, 52)))
            Shapes.Blob(c, lens, Palette.ToyRed);
        Shapes.Circle(c, 24, 26, 5, Palette.ToyRed, 0);
        Shapes.RoundRect(c, new SKRect(30, 6, 58, 18), 4, Metal);
    });

    public static Sprite WalkieTalkie => Item("props/walkie", 46, 100, ArtCanvas.FootPivot(100, 4), c =>
    {
        // The aerial is drawn before the case, which covers its lowest 10 px, so it seems to come
        // out from behind.
        Shapes.RoundRect(c, new SKRect(30, 4, 38, 40), 3, Dark);
        Shapes.RoundRect(c, new SKRect(6, 30, 40, 96), 8, Palette.ToyOrange);
        Shapes.RoundRect(c, new SKRect(12, 58, 34, 88), 4, Dark.WithAlpha(200), 0);
        Shapes.Stripes(c, new SKRect(14, 60, 32, 86), Metal.WithAlpha(160), 2, 5, vertical: false);
    });

    /// <summary>
    /// Kept apart from the handset, whose own picture has no lamp, and pinned by its centre so it
    /// can be set onto the case as a spot.
    /// </summary>
    public static Sprite WalkieLight => Item("props/walkie-light", 16, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 8, 8, 5, Palette.ToyGreen, 1.5f));

    public static Sprite Binoculars => Item("props/binoculars", 90, 56, ArtCanvas.FootPivot(56, 4), c =>
    {
        // The bridge lies under both barrels. They end at x 44 and begin again at 46, and the
        // bridge, from 38 to 52, fills that gap.
        Shapes.RoundRect(c, new SKRect(38, 18, 52, 34), 4, Dark);
        foreach (float x in new[] { 24f, 66f })
        {
            Shapes.Circle(c, x, 30, 20, Palette.ToyTeal);
            Shapes.Circle(c, x, 30, 11, Glass, 2);
            Shapes.Glint(c, x - 4, 26, 3);
        }
    });

    /// <summary>
    /// The pivot is the top edge, so the strap hangs down from where it is placed. It is as wide as
    /// the binoculars' picture, and both are symmetric about x 45, so they line up when their
    /// pivots share an x.
    /// </summary>
    public static Sprite BinocularsStrap => Item("props/binoculars-strap", 90, 40, new Vector2(0.5f, 1f), c =>
    {
        using var strap = Shapes.Path(p =>
        {
            p.MoveTo(10, 4);
            // The curve goes only halfway to its control point: it sags to y 37, not 70, and with
            // its 4 px stroke still fits the 40 px canvas.
            p.QuadTo(45, 70, 80, 4);
        });
        Shapes.Stroke(c, strap, Palette.WoodDark, 4);
    });

    public static Sprite FlashLight => Item("props/flash-light", 96, 46, ArtCanvas.FootPivot(46, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 62, 34), 8, Palette.ToyRed);
        using (var head = Shapes.Polygon(new SKPoint(60, 12), new SKPoint(90, 4), new SKPoint(90, 42), new SKPoint(60, 36)))
            Shapes.Blob(c, head, Metal);
        Shapes.RoundRect(c, new SKRect(26, 18, 36, 30), 3, Palette.ToyYellow, 0);
    });

    /// <summary>The beam, drawn from the lamp's glass outwards.</summary>
    public static Sprite FlashBeam => Item("props/flash-beam", 180, 90, new Vector2(0f, 0.5f), c =>
    {
        // Widens from 30 px at the lamp to the full 90 px. The pivot is the middle of the narrow
        // end, so turning or stretching the sprite keeps that end at the lamp.
        using var beam = Shapes.Polygon(new SKPoint(0, 30), new SKPoint(180, 0), new SKPoint(180, 90), new SKPoint(0, 60));
        // Both ends of the gradient have the same colour and differ only in alpha, 200 down to 0,
        // so the light thins out without changing its tint.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(180, 0),
                [new SKColor(0xFF, 0xF3, 0xA8, 200), new SKColor(0xFF, 0xF3, 0xA8, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(beam, paint);
    });

    public static Sprite Lance => Item("props/lance", 150, 34, ArtCanvas.FootPivot(34, 4), c =>
    {
        using (var shaft = Shapes.Polygon(new SKPoint(40, 12), new SKPoint(146, 17), new SKPoint(40, 22)))
            Shapes.Blob(c, shaft, Palette.ToyBlue);
        Shapes.Stripes(c, new SKRect(44, 13, 120, 21), Palette.Paper.WithAlpha(180), 5, 18, vertical: true);
        // The hand guard covers the shaft's blunt end at x 40, and the grip drawn after it
        // overlaps the guard by 4 px.
        Shapes.Ellipse(c, new SKRect(26, 4, 46, 30), Metal);
        Shapes.RoundRect(c, new SKRect(4, 12, 30, 22), 4, Palette.WoodDark);
    });

    /// <summary>
    /// Holds functions, not sprites, so going through the list draws nothing until an entry is
    /// called. It is kept by hand: a new picture, or a new kind of photograph, has to be added here
    /// too.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Rack, () => Peg, () => HairDryer, () => PhotoCamera, () => Photo("sun"), () => Photo("house"), () => Photo("balloon"),
        () => Microphone, () => Pen, () => NewspaperLying, () => NewspaperFolded, () => NewspaperOpen, () => Spray,
        () => UmbrellaClosed, () => UmbrellaOpen, () => VideoCamera, () => WalkieTalkie, () => WalkieLight, () => Binoculars,
        () => BinocularsStrap, () => FlashLight, () => FlashBeam, () => Lance,
    ];

    /// <summary>
    /// The one way to the cache for these pictures. The name is the key, so it must be unique and
    /// must include whatever the drawing depends on. No scale is passed, so the props share the
    /// default one and their pixel sizes compare directly.
    /// </summary>
    private static Sprite Item(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, pivot, draw);
}
