namespace Minibox.Content.Art;

/// <summary>
/// The salon's, studio's and hallway's stations, 100 pixels a unit: the hair hood with its stand, chair and buttons, the
/// washing basin with its shower, the sticker and gift cabinets with what they hold, the drawer, the poster booth with
/// its backdrops, printer, computer screens, posters, overlays and folds, the hand-held camera, and the poster frames.
/// </summary>
public static class BeautyContestSalonArt
{
    private static readonly SKColor Chrome = new(0xC8, 0xD0, 0xDA), Hood = new(0xF4, 0x9A, 0xC0), Basin = new(0xE8, 0xF4, 0xF8),
        Cabinet = new(0xB0, 0x7A, 0x52), Frame = BeautyContestStageArt.Gold;

    /// <summary>The three poster designs' colours, in the computer's order.</summary>
    public static readonly SKColor[] Designs = [new(0xF4, 0x9A, 0xC0), new(0x7C, 0xB8, 0xF0), new(0xF2, 0xC2, 0x3C)];

    /// <summary>A salon chair; 1.6 × 1.3, feet at the bottom.</summary>
    public static Sprite Chair => ArtCanvas.Cached("contest/salon-chair", 160, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(70, 80, 90, 126), 4, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(40, 118, 120, 128), 4, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(10, 50, 150, 84), 14, Hood, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 4, 140, 56), 18, Palette.Darker(Hood, 0.1f), 3.5f);
    });

    /// <summary>The hood's pole from the floor; 0.3 × 4.4, feet at the bottom.</summary>
    public static Sprite Pole => ArtCanvas.Cached("contest/hood-pole", 30, 440, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 0, 22, 430), 6, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(0, 424, 30, 440), 4, Palette.Darker(Chrome, 0.3f), 2f);
    });

    /// <summary>The hood: a dome with a clear window, open below; 1.6 × 1.2, its middle at the pivot.</summary>
    public static Sprite HoodDome => ArtCanvas.Cached("contest/hood", 160, 120, new Vector2(0.5f, 0.4f), c =>
    {
        using (var dome = Shapes.Path(p => { p.MoveTo(6, 110); p.CubicTo(6, -20, 154, -20, 154, 110); p.Close(); }))
            Shapes.Blob(c, dome, Hood, 4f);
        Shapes.RoundRect(c, new SKRect(0, 100, 160, 118), 8, Palette.Darker(Hood, 0.2f), 3f);
        Shapes.Ellipse(c, new SKRect(44, 30, 116, 92), Palette.Paper.WithAlpha(150), 2f);
    });

    /// <summary>A round button on the hood's panel: "left", "right" or "down"; 0.6 across.</summary>
    public static Sprite Button(string kind) => ArtCanvas.Cached("contest/hood-button-" + kind, 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 26, kind == "down" ? Palette.ToyGreen : Palette.ToyBlue, 3f);
        using var arrow = kind switch
        {
            "left" => Shapes.Polygon(new(18, 30), new(40, 16), new(40, 44)),
            "right" => Shapes.Polygon(new(42, 30), new(20, 16), new(20, 44)),
            _ => Shapes.Polygon(new(30, 44), new(16, 22), new(44, 22)),
        };
        Shapes.Blob(c, arrow, Palette.Paper, 0f);
    });

    /// <summary>The panel the three buttons sit on; 2.2 × 0.9.</summary>
    public static Sprite Panel => ArtCanvas.Cached("contest/hood-panel", 220, 90, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 86), 14, Palette.Darker(Chrome, 0.15f), 3f));

    /// <summary>The washing basin on its column, the chair's back against it; 1.4 × 2.0, feet at the bottom.</summary>
    public static Sprite Washbasin => ArtCanvas.Cached("contest/washbasin", 140, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(50, 60, 90, 196), 8, Chrome, 2.5f);
        Shapes.Ellipse(c, new SKRect(6, 20, 134, 80), Basin, 4f);
        Shapes.Ellipse(c, new SKRect(26, 30, 114, 60), Palette.Darker(Basin, 0.15f), 0f);
    });

    /// <summary>The shower head on its arm, which a tap turns on and off; 1.2 × 0.7, the head's face at the pivot.</summary>
    public static Sprite ShowerHead => ArtCanvas.Cached("contest/shower", 120, 70, new Vector2(0.25f, 0.2f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 6, 116, 20), 6, Chrome, 2.5f);
        using (var head = Shapes.Polygon(new(6, 62), new(54, 62), new(40, 18), new(20, 18)))
            Shapes.Blob(c, head, Chrome, 3f);
        Shapes.Dots(c, new SKRect(12, 50, 50, 60), Palette.Darker(Chrome, 0.4f), 2.5f, 9, 9, staggered: false);
    });

    /// <summary>A wall cabinet's back; width × height units, its middle at the pivot.</summary>
    public static Sprite CabinetBack(int w, int h) => ArtCanvas.Cached("contest/cabinet-" + w + "x" + h, w * 100, h * 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, w * 100 - 4, h * 100 - 4), 14, Cabinet, 4f);
        Shapes.RoundRect(c, new SKRect(24, 24, w * 100 - 24, h * 100 - 24), 8, Palette.Cream, 3f);
    });

    /// <summary>An arrow for a cabinet, pointing left or right; 0.7 across.</summary>
    public static Sprite Arrow(bool left) => ArtCanvas.Cached("contest/cabinet-arrow-" + (left ? "left" : "right"), 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 31, Palette.ToyYellow, 3f);
        using var arrow = left ? Shapes.Polygon(new(18, 35), new(46, 16), new(46, 54)) : Shapes.Polygon(new(52, 35), new(24, 16), new(24, 54));
        Shapes.Blob(c, arrow, Palette.WoodDark, 0f);
    });

    /// <summary>The gift cabinet's category wheel, its four quarters basket, wrapping, box and bow; 1.4 across.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("contest/gift-wheel", 140, 140, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 70, 70, 66, Palette.Cream, 4f);
        SKColor[] quarters = [Palette.WoodLight, Palette.ToyRed, Palette.ToyBlue, BeautyContestStageArt.Pink];
        for (int i = 0; i < 4; i++)
        {
            double a = Math.PI / 2 + i * Math.PI / 2;
            Shapes.Circle(c, 70 + (float)(40 * Math.Cos(a)), 70 + (float)(40 * Math.Sin(a)), 18, quarters[i], 2.5f);
        }
        Shapes.Line(c, 70, 70, 70, 10, Palette.WoodDark, 5);
    });

    /// <summary>The wheel's middle button; 0.5 across.</summary>
    public static Sprite WheelButton => ArtCanvas.Cached("contest/gift-wheel-button", 50, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 25, 25, 21, Palette.ToyGreen, 3f));

    /// <summary>A gift-wrapping item of a category ("basket", "wrapping", "box", "bow") in a colour; 0.8 across, feet at the bottom.</summary>
    public static Sprite Gift(string kind, SKColor colour) => ArtCanvas.Cached("contest/gift-" + kind + "-" + colour, 80, 80, new Vector2(0.5f, 0f), c =>
    {
        switch (kind)
        {
            case "basket":
                Shapes.RoundRect(c, new SKRect(8, 36, 72, 78), 10, colour, 3f);
                using (var handle = Shapes.Path(p => { p.MoveTo(16, 40); p.CubicTo(16, 0, 64, 0, 64, 40); }))
                    Shapes.Stroke(c, handle, Palette.Darker(colour, 0.3f), 6);
                break;
            case "wrapping":
                Shapes.RoundRect(c, new SKRect(6, 26, 74, 62), 14, colour, 3f);
                Shapes.Dots(c, new SKRect(12, 30, 68, 58), Palette.Paper, 4, 14, 12);
                break;
            case "box":
                Shapes.RoundRect(c, new SKRect(10, 30, 70, 78), 4, colour, 3f);
                Shapes.RoundRect(c, new SKRect(6, 22, 74, 34), 4, Palette.Darker(colour, 0.15f), 3f);
                Shapes.Line(c, 40, 22, 40, 78, Palette.ToyYellow, 6);
                break;
            default:
                Shapes.Ellipse(c, new SKRect(4, 28, 38, 60), colour, 3f);
                Shapes.Ellipse(c, new SKRect(42, 28, 76, 60), colour, 3f);
                Shapes.Circle(c, 40, 44, 10, Palette.Darker(colour, 0.2f), 2.5f);
                break;
        }
    });

    /// <summary>A sticker: "heart", "star" or "flower"; 0.6 across, feet at the bottom.</summary>
    public static Sprite Sticker(string kind, SKColor colour) => ArtCanvas.Cached("contest/sticker-" + kind + "-" + colour, 60, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 30, 30, 27, Palette.Paper, 2f);
        if (kind == "heart")
            Shapes.Heart(c, new SKPoint(30, 30), 17, colour);
        else if (kind == "flower")
        {
            for (int i = 0; i < 5; i++)
            {
                double a = i * Math.PI * 2 / 5;
                Shapes.Circle(c, 30 + (float)(12 * Math.Cos(a)), 30 + (float)(12 * Math.Sin(a)), 8, colour, 1.5f);
            }
            Shapes.Circle(c, 30, 30, 6, Palette.ToyYellow, 1.5f);
        }
        else
        {
            var pts = Enumerable.Range(0, 10).Select(i =>
            {
                double a = -Math.PI / 2 + i * Math.PI / 5;
                float r = i % 2 == 0 ? 22 : 9;
                return new SKPoint(30 + (float)(r * Math.Cos(a)), 31 + (float)(r * Math.Sin(a)));
            }).ToArray();
            using var star = Shapes.Polygon(pts);
            Shapes.Blob(c, star, colour, 2f);
        }
    });

    /// <summary>The small dresser with its drawer shut or pulled out; 1.6 × 1.4, feet at the bottom.</summary>
    public static Sprite Dresser(bool open) => ArtCanvas.Cached("contest/dresser-" + (open ? "open" : "shut"), 160, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 154, 156), 8, Cabinet, 3.5f);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(0, 22, 160, 76), 6, Palette.Darker(Cabinet, 0.2f), 3f);
            Shapes.RoundRect(c, new SKRect(10, 2, 150, 40), 4, Palette.Darker(Cabinet, 0.45f), 2f);
        }
        else
            Shapes.RoundRect(c, new SKRect(16, 40, 144, 84), 6, Palette.Darker(Cabinet, 0.1f), 3f);
        Shapes.Circle(c, 80, open ? 50 : 62, 7, Frame, 2f);
    });

    /// <summary>The booth's stand, a low round platform; 2 × 0.3, feet at the bottom.</summary>
    public static Sprite Stand => ArtCanvas.Cached("contest/booth-stand", 200, 30, new Vector2(0.5f, 0f), c =>
        Shapes.Ellipse(c, new SKRect(4, 2, 196, 28), Palette.Darker(Chrome, 0.25f), 3f));

    /// <summary>A backdrop behind the stand, one per design; 3 × 3.4, feet at the bottom.</summary>
    public static Sprite Backdrop(int design) => ArtCanvas.Cached("contest/backdrop-" + design, 300, 340, new Vector2(0.5f, 0f), c =>
    {
        var colour = Designs[design];
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 336), 10, Palette.Lighter(colour, 0.35f), 3f);
        Decor(c, new SKRect(20, 20, 280, 320), design, colour);
    });

    private static void Decor(SKCanvas c, SKRect area, int design, SKColor colour)
    {
        if (design == 0)
            for (float y = area.Top + 20; y < area.Bottom; y += 60)
                for (float x = area.Left + 20; x < area.Right; x += 60)
                    Shapes.Heart(c, new SKPoint(x, y), 10, colour);
        else if (design == 1)
            Shapes.Dots(c, area, colour, 8, 44, 44);
        else
            Shapes.Stripes(c, area, colour, 16, 44, vertical: false);
    }

    /// <summary>The printer beside the booth with its slot; 1 × 1.6, feet at the bottom.</summary>
    public static Sprite Printer => ArtCanvas.Cached("contest/printer", 100, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 30, 96, 156), 10, Chrome, 3.5f);
        Shapes.RoundRect(c, new SKRect(16, 44, 84, 56), 4, Palette.WoodDark, 0f);
        Shapes.Circle(c, 78, 130, 7, Palette.ToyGreen, 2f);
    });

    /// <summary>A computer on its desk with an empty screen; 1.8 × 2.0, feet at the bottom.</summary>
    public static Sprite Computer => ArtCanvas.Cached("contest/computer", 180, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 110, 176, 126), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 124, 32, 198), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(148, 124, 160, 198), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(80, 80, 100, 112), 3, Palette.Darker(Chrome, 0.3f), 2f);
        Shapes.RoundRect(c, new SKRect(20, 4, 160, 86), 8, Palette.Darker(Chrome, 0.5f), 3f);
    });

    /// <summary>The computer's screen showing a design; 1.2 × 0.66.</summary>
    public static Sprite Screen(int design) => ArtCanvas.Cached("contest/screen-" + design, 120, 66, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 120, 66), 4, Palette.Lighter(Designs[design], 0.3f), 0f);
        Decor(c, new SKRect(6, 6, 114, 60), design, Designs[design]);
    });

    /// <summary>A blank poster's paper; 1.2 × 1.5, its middle at the pivot.</summary>
    public static Sprite PosterPaper => ArtCanvas.Cached("contest/poster-paper", 120, 150, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 118, 148), 4, Palette.Paper, 2f));

    /// <summary>A poster's frame of a design around its photo; 1.2 × 1.5, its middle at the pivot.</summary>
    public static Sprite Overlay(int design) => ArtCanvas.Cached("contest/poster-overlay-" + design, 120, 150, new Vector2(0.5f, 0.5f), c =>
    {
        foreach (var strip in new[] { new SKRect(2, 2, 118, 14), new SKRect(2, 122, 118, 148), new SKRect(2, 2, 14, 148), new SKRect(106, 2, 118, 148) })
            Shapes.RoundRect(c, strip, 2, Designs[design], 0f);
        Shapes.Dots(c, new SKRect(10, 128, 110, 144), Palette.Paper, 4, 16, 16);
    });

    /// <summary>A poster's folded corner of a design; 1.2 × 1.5, its middle at the pivot.</summary>
    public static Sprite Fold(int design) => ArtCanvas.Cached("contest/poster-fold-" + design, 120, 150, new Vector2(0.5f, 0.5f), c =>
    {
        using var corner = Shapes.Polygon(new(118, 120), new(118, 148), new(90, 148));
        Shapes.Blob(c, corner, Palette.Darker(Designs[design], 0.25f), 2f);
    });

    /// <summary>The hand-held camera; 0.9 × 0.7, feet at the bottom.</summary>
    public static Sprite Camera => ArtCanvas.Cached("contest/hand-camera", 90, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 16, 86, 68), 10, Palette.Darker(Chrome, 0.55f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 6, 38, 20), 4, Palette.Darker(Chrome, 0.4f), 2f);
        Shapes.Circle(c, 50, 42, 17, Chrome, 3f);
        Shapes.Circle(c, 50, 42, 9, Palette.ToyBlue, 2f);
    });

    /// <summary>The salon's shampoo bottle, its cap shut or open; 0.64 × 1.1, feet at the bottom.</summary>
    public static Sprite Shampoo(bool open) => ArtCanvas.Cached("contest/shampoo-" + (open ? "open" : "shut"), 64, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 34, 56, 108), 12, Hood, 3f);
        Shapes.RoundRect(c, new SKRect(16, 56, 48, 84), 6, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(26, 18, 38, 36), 3, Palette.Paper, 2.5f);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(40, 2, 60, 12), 3, Palette.Paper, 2.5f);
            Shapes.Circle(c, 32, 14, 4, Palette.ToyPink, 1.5f);
        }
        else
            Shapes.RoundRect(c, new SKRect(22, 6, 42, 20), 3, Palette.Paper, 2.5f);
    });

    /// <summary>An empty poster frame on the wall; 1.5 × 1.8, its middle at the pivot.</summary>
    public static Sprite PosterFrame => ArtCanvas.Cached("contest/poster-frame", 150, 180, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 176), 8, Frame, 4f);
        Shapes.RoundRect(c, new SKRect(18, 18, 132, 162), 4, Palette.Cream, 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Chair, () => Pole, () => HoodDome, () => Button("left"), () => Button("right"), () => Button("down"), () => Panel,
        () => Washbasin, () => ShowerHead, () => CabinetBack(3, 2), () => CabinetBack(4, 3), () => Arrow(true), () => Arrow(false), () => Wheel,
        () => WheelButton, () => Dresser(true), () => Dresser(false), () => Stand, () => Printer, () => Computer, () => PosterPaper,
        () => Camera, () => PosterFrame, () => Shampoo(false), () => Shampoo(true),
        .. Enumerable.Range(0, 3).SelectMany(i => new Func<Sprite>[] { () => Backdrop(i), () => Screen(i), () => Overlay(i), () => Fold(i) }),
        .. Prefabs.BeautyContestSalonStations.GiftPictures, .. Prefabs.BeautyContestSalonStations.StickerPictures,
    ];
}
