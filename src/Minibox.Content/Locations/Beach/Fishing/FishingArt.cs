namespace Minibox.Content.Art;

/// <summary>
/// The pier's fishing things, drawn at 100 pixels a unit: the bamboo pole of the fishing seat leaning out to the left,
/// the fisherman's shorter rod with its reel, their grips, tips, hooks and bobbers, the ripple where a
/// line goes in, the crate and the folding stool they are fished from, the bucket the rods stand in, and the catches:
/// two fish, an old boot, a tuft of weed and a shell.
/// </summary>
public static class FishingArt
{
    /// <summary>Where each rod's tip is from the hand that holds it, in units.</summary>
    public static readonly Vector2 PoleTip = new(-2.55f, 1.35f), RodTip = new(-1.7f, 1.0f);

    public enum Catch { OrangeFish, GreenFish, Boot, Weed, Shell }

    private static readonly SKColor Bamboo = new(0xE3, 0xC2, 0x6A);
    private static readonly SKColor RodBlue = new(0x3E, 0x6F, 0xC8);
    private static readonly SKColor Cork = new(0xC9, 0x93, 0x5E);
    private static readonly SKColor Steel = new(0x8A, 0x92, 0x9E);
    private static readonly SKColor BobberRed = new(0xEE, 0x5A, 0x4F);

    /// <summary>A pole from (0, 0) to <paramref name="tip"/>: its canvas, pivot on the hand, and the pixel points of both ends.</summary>
    private static Sprite Pole(string name, Vector2 tip, SKColor colour, float thick, bool joints) =>
        ArtCanvas.Cached(name, (int)(MathF.Abs(tip.X) * 100) + 40, (int)(tip.Y * 100) + 40,
            new Vector2(tip.X < 0 ? 1f - 20f / (MathF.Abs(tip.X) * 100 + 40) : 20f / (MathF.Abs(tip.X) * 100 + 40), 20f / (tip.Y * 100 + 40)), c =>
        {
            float w = MathF.Abs(tip.X) * 100 + 40, h = tip.Y * 100 + 40;
            float hx = tip.X < 0 ? w - 20 : 20, hy = h - 20, tx = tip.X < 0 ? 20 : w - 20, ty = 20;
            Shapes.Line(c, hx, hy, tx, ty, Palette.Outline(colour), thick + 6);
            Shapes.Line(c, hx, hy, tx, ty, colour, thick);
            if (joints)
                for (float f = 0.25f; f < 0.95f; f += 0.22f)
                    Shapes.Circle(c, hx + (tx - hx) * f, hy + (ty - hy) * f, thick * 0.55f, Palette.Darker(colour, 0.2f), 0f, 0f, 0f);
            Shapes.Circle(c, tx, ty, 6, Steel, 2f);
        });

    /// <summary>The fishing seat's bamboo pole; pivot where the hand holds it.</summary>
    public static Sprite BambooPole => Pole("beach/fishing-pole", PoleTip, Bamboo, 10, joints: true);

    /// <summary>The fisherman's blue rod; pivot where the hand holds it.</summary>
    public static Sprite BlueRod => Pole("beach/fishing-rod", RodTip, RodBlue, 8, joints: false);

    /// <summary>The cork grip round the hand; pivot at its middle.</summary>
    public static Sprite Grip => ArtCanvas.Cached("beach/fishing-grip", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 15, Cork, 3f));

    /// <summary>The fisherman's reel, a round drum with its handle; pivot at its middle.</summary>
    public static Sprite Reel => ArtCanvas.Cached("beach/fishing-reel", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 17, Steel, 3f);
        Shapes.Circle(c, 25, 25, 6, Palette.Lighter(Steel, 0.5f), 2f);
        Shapes.Line(c, 25, 25, 42, 10, Palette.Darker(Steel, 0.3f), 4);
        Shapes.Circle(c, 42, 10, 5, Palette.ToyYellow, 2f);
    });

    /// <summary>The hook of the fishing seat: a red and white bobber above the line's end and the small hook below it; pivot at the line's end.</summary>
    public static Sprite PoleHook => ArtCanvas.Cached("beach/fishing-pole-hook", 40, 90, new Vector2(0.5f, 38f / 90f), c =>
    {
        Bobber(c, 20, 14);
        Hook(c, 20, 62);
    });

    /// <summary>The fisherman's hook: the bobber at the pivot and the hook 0.6 below it, where the line ends.</summary>
    public static Sprite RodHook => ArtCanvas.Cached("beach/fishing-rod-hook", 40, 100, new Vector2(0.5f, 1f - 16f / 100f), c =>
    {
        Bobber(c, 20, 16);
        Hook(c, 20, 78);
    });

    private static void Bobber(SKCanvas c, float x, float y)
    {
        Shapes.Circle(c, x, y, 12, Palette.Paper, 2.5f);
        using var top = Shapes.Path(p => p.AddArc(new SKRect(x - 12, y - 12, x + 12, y + 12), 180, 180));
        Shapes.Blob(c, top, BobberRed, 0f);
        Shapes.Line(c, x, y - 12, x, y - 16, Palette.Darker(BobberRed, 0.3f), 3);
    }

    private static void Hook(SKCanvas c, float x, float y)
    {
        using var hook = Shapes.Path(p =>
        {
            p.MoveTo(x, y - 10);
            p.LineTo(x, y + 4);
            p.ArcTo(new SKRect(x - 10, y - 4, x + 2, y + 12), 0, 160, false);
        });
        Shapes.Stroke(c, hook, Palette.Darker(Steel, 0.3f), 4);
    }

    /// <summary>Rings on the water where a line goes in; pivot at the water line.</summary>
    public static Sprite Ripple => ArtCanvas.Cached("beach/fishing-ripple", 120, 40, new Vector2(0.5f, 0.5f), c =>
    {
        var white = Palette.Paper.WithAlpha(200);
        using var outer = Shapes.EllipsePath(new SKRect(6, 8, 114, 32));
        Shapes.Stroke(c, outer, white, 4);
        using var inner = Shapes.EllipsePath(new SKRect(34, 14, 86, 26));
        Shapes.Stroke(c, inner, white, 3);
    });

    /// <summary>The upturned crate at the pier's end the fishing seat's angler sits on; pivot at the middle of its foot.</summary>
    public static Sprite Crate => ArtCanvas.Cached("beach/fishing-crate", 110, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 56), 6, Palette.WoodPale, 3f);
        for (float y = 20; y < 56; y += 16)
            Shapes.Line(c, 8, y, 102, y, Palette.WoodMid, 3);
    });

    /// <summary>The fisherman's folding stool with its canvas seat; pivot at the middle of its feet.</summary>
    public static Sprite Stool => ArtCanvas.Cached("beach/fishing-stool", 100, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 18, 56, 82, 14, Palette.WoodDark, 7);
        Shapes.Line(c, 82, 56, 18, 14, Palette.WoodDark, 7);
        Shapes.RoundRect(c, new SKRect(8, 4, 92, 18), 6, Palette.ToyGreen, 3f);
    });

    /// <summary>The bucket the rods stand in; pivot at the middle of its foot.</summary>
    public static Sprite Bucket => ArtCanvas.Cached("beach/fishing-bucket", 110, 90, new Vector2(0.5f, 0f), c =>
    {
        using var body = Shapes.Polygon(new(8, 14), new(102, 14), new(90, 86), new(20, 86));
        Shapes.Blob(c, body, Palette.ToyTeal, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, 8, 106, 20), 6, Palette.Lighter(Palette.ToyTeal, 0.3f), 3f);
    });

    /// <summary>The size of a catch's picture, in units.</summary>
    public static Vector2 Size(Catch kind) => kind switch
    {
        Catch.OrangeFish or Catch.GreenFish => new(1.1f, 0.6f),
        Catch.Boot => new(0.85f, 0.8f),
        Catch.Weed => new(0.8f, 0.9f),
        _ => new(0.8f, 0.65f),
    };

    /// <summary>A catch standing on its feet: pivot at the middle of its foot.</summary>
    public static Sprite Caught(Catch kind) => ArtCanvas.Cached("beach/fishing-" + kind, (int)(Size(kind).X * 100), (int)(Size(kind).Y * 100),
        new Vector2(0.5f, 0f), c =>
    {
        float w = Size(kind).X * 100, h = Size(kind).Y * 100;
        switch (kind)
        {
            case Catch.OrangeFish:
            case Catch.GreenFish:
                var body = kind == Catch.OrangeFish ? Palette.ToyOrange : Palette.ToyGreen;
                using (var tail = Shapes.Polygon(new(w * 0.72f, h / 2), new(w - 3, 6), new(w - 3, h - 6)))
                    Shapes.Blob(c, tail, Palette.Darker(body, 0.15f), 3f);
                Shapes.Ellipse(c, new SKRect(4, 6, w * 0.8f, h - 6), body, 3.5f);
                Shapes.Circle(c, w * 0.22f, h * 0.42f, h * 0.12f, Palette.Paper, 2f);
                Shapes.Circle(c, w * 0.21f, h * 0.42f, h * 0.06f, new SKColor(0x33, 0x2B, 0x3A), 0f, 0f, 0f);
                Shapes.Glint(c, w * 0.19f, h * 0.38f, h * 0.025f);
                break;
            case Catch.Boot:
                using (var boot = Shapes.Polygon(new(12, 4), new(w * 0.55f, 4), new(w * 0.58f, h * 0.62f), new(w - 4, h * 0.72f), new(w - 4, h - 4), new(8, h - 4)))
                    Shapes.Blob(c, boot, new SKColor(0x7A, 0x5C, 0x48), 3.5f);
                Shapes.Line(c, 14, h * 0.3f, w * 0.5f, h * 0.3f, new SKColor(0xD8, 0xC8, 0xB0), 3);
                break;
            case Catch.Weed:
                for (int i = 0; i < 3; i++)
                {
                    float x = w * (0.3f + 0.2f * i);
                    using var frond = Shapes.Path(p =>
                    {
                        p.MoveTo(x, h - 2);
                        p.QuadTo(x - 14, h * 0.5f, x + 4 * (i - 1), 4);
                    });
                    Shapes.Stroke(c, frond, Palette.LeafDeep, 9);
                    Shapes.Stroke(c, frond, Palette.Leaf, 5);
                }
                break;
            default:
                using (var shell = Shapes.Polygon(new(w / 2, h - 3), new(4, 10), new(w / 2, 3), new(w - 4, 10)))
                    Shapes.Blob(c, shell, Palette.ToyPink, 3f);
                for (int i = -1; i <= 1; i++)
                    Shapes.Line(c, w / 2, h - 6, w / 2 + i * w * 0.25f, 10, Palette.Darker(Palette.ToyPink, 0.2f), 2);
                break;
        }
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => BambooPole, () => BlueRod, () => Grip, () => Reel, () => PoleHook, () => RodHook, () => Ripple, () => Crate,
        () => Stool, () => Bucket, .. Enum.GetValues<Catch>().Select(k => (Func<Sprite>)(() => Caught(k))),
    ];
}
