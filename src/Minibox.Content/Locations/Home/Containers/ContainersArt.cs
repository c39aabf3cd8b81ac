namespace Minibox.Content.Art;

/// <summary>
/// The home's containers, at 100 pixels a unit, each picture's pivot where it stands on the floor: the bedroom's toy
/// suitcase (its shell, the strapped lid shut over it, the lid up behind it with the compartments inside, and the two
/// sizes of packed bundle that fill them), its shopping bag (the back with the handles, drawn behind what it holds, and
/// the front) and the hallway's gift box with its lid in three poses, shut, lifting and open.
/// </summary>
public static class ContainersArt
{
    private const int CaseWidth = 170, CaseHeight = 110, CaseTopHeight = 190;
    private const int BagWidth = 120, BagHeight = 140;
    private const int BoxWidth = 124, BoxHeight = 96, LidHeight = 170;
    public const int LidFrames = 3;

    private static readonly SKColor s_case = Palette.ToyTeal;
    private static readonly SKColor s_strap = Palette.WoodMid;
    private static readonly SKColor s_bag = Palette.ToyPink;
    private static readonly SKColor s_box = Palette.ToyBlue;
    private static readonly SKColor s_ribbon = Palette.ToyYellow;

    public static Sprite SuitcaseBody => Foot("suitcase-body", CaseWidth, CaseHeight, DrawCaseBody);

    public static Sprite SuitcaseShut => Foot("suitcase-shut", CaseWidth, CaseTopHeight, DrawCaseShut);

    public static Sprite SuitcaseOpen => Foot("suitcase-open", CaseWidth, CaseTopHeight, DrawCaseOpen);

    /// <summary>A small rolled bundle filling one small compartment; its pivot is its centre.</summary>
    public static Sprite SmallBundle => ArtCanvas.Cached("home/suitcase-small-bundle", 30, 26, new System.Numerics.Vector2(0.5f, 0.5f), c => DrawBundle(c, 30, 26, Palette.ToyOrange));

    /// <summary>A big folded bundle filling a large compartment, two small ones wide; its pivot is its centre.</summary>
    public static Sprite LargeBundle => ArtCanvas.Cached("home/suitcase-large-bundle", 64, 28, new System.Numerics.Vector2(0.5f, 0.5f), c => DrawBundle(c, 64, 28, Palette.ToyPurple));

    public static Sprite BagBack => Foot("bag-back", BagWidth, BagHeight, DrawBagBack);

    public static Sprite BagFront => Foot("bag-front", BagWidth, BagHeight, DrawBagFront);

    public static Sprite GiftBoxBody => Foot("giftbox-body", BoxWidth, BoxHeight, DrawBoxBody);

    /// <summary>The lid at step <paramref name="frame"/>: 0 shut on the box, the last one thrown back and the box open.</summary>
    public static Sprite GiftBoxLid(int frame) => Foot("giftbox-lid-" + frame, BoxWidth + 20, LidHeight, c => DrawLid(c, frame));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => SuitcaseBody, () => SuitcaseShut, () => SuitcaseOpen, () => SmallBundle, () => LargeBundle,
        () => BagBack, () => BagFront, () => GiftBoxBody, () => GiftBoxLid(0), () => GiftBoxLid(1), () => GiftBoxLid(2),
    ];

    /// <summary>Where the inside of the open suitcase lies, in units above its feet: left, bottom, right, top.</summary>
    public static readonly (float Left, float Bottom, float Right, float Top) CaseInside = (-0.7f, 0.12f, 0.7f, 0.64f);

    private static Sprite Foot(string name, int width, int height, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("home/" + name, width, height, ArtCanvas.FootPivot(height, ToyArt.FootPixels), draw);

    // Every picture's floor line is 4 pixels above its bottom edge.
    private static float Ground(int height) => height - ToyArt.FootPixels;

    private static void DrawCaseBody(SKCanvas c)
    {
        float g = Ground(CaseHeight);
        Shapes.ContactShadow(c, CaseWidth / 2f, g - 1, 76, 6);
        // The handle on top, then the shell with its corner caps and feet.
        using (var handle = Shapes.RoundRectPath(new SKRect(62, 4, 108, 30), 12))
            Shapes.Stroke(c, handle, Palette.Darker(s_strap, 0.2f), 7f);
        Shapes.RoundRect(c, new SKRect(6, 24, CaseWidth - 6, g - 4), 16, s_case);
        Shapes.Highlight(c, new SKRect(14, 28, CaseWidth - 14, 44), 8, 0.35f);
        foreach (float x in new[] { 8f, CaseWidth - 26f })
            Shapes.RoundRect(c, new SKRect(x, g - 22, x + 18, g - 6), 6, Palette.Darker(s_case, 0.25f), 2.5f, 0.1f, 0f);
        foreach (float x in new[] { 24f, CaseWidth - 34f })
            Shapes.RoundRect(c, new SKRect(x, g - 6, x + 10, g), 3, Palette.WoodDark, 2f, 0f, 0f);
    }

    private static void DrawCaseShut(SKCanvas c)
    {
        float g = Ground(CaseTopHeight);
        float top = g - (CaseHeight - ToyArt.FootPixels) + 24;
        // The lid's seam, two straps over the shell and the brass latch.
        Shapes.Line(c, 10, top + 20, CaseWidth - 10, top + 20, Palette.Darker(s_case, 0.3f), 3f);
        foreach (float x in new[] { 42f, CaseWidth - 56f })
        {
            Shapes.RoundRect(c, new SKRect(x, top - 2, x + 14, g - 8), 4, s_strap, 2.5f, 0.15f, 0.05f);
            Shapes.RoundRect(c, new SKRect(x - 2, top + 30, x + 16, top + 42), 3, Palette.Brass, 2f, 0.3f, 0.05f);
        }
        Shapes.RoundRect(c, new SKRect(CaseWidth / 2f - 12, top + 12, CaseWidth / 2f + 12, top + 30), 5, Palette.Brass, 2.5f, 0.35f, 0.05f);
    }

    private static void DrawCaseOpen(SKCanvas c)
    {
        float g = Ground(CaseTopHeight);
        float top = g - (CaseHeight - ToyArt.FootPixels) + 24;
        // The lid stands up behind the shell, its lining showing.
        Shapes.RoundRect(c, new SKRect(10, top - 82, CaseWidth - 10, top + 6), 16, Palette.Darker(s_case, 0.1f));
        Shapes.RoundRect(c, new SKRect(22, top - 70, CaseWidth - 22, top - 4), 10, Palette.WallLilac, 2.5f, 0.15f, 0.05f);
        Shapes.Dots(c, new SKRect(30, top - 62, CaseWidth - 30, top - 12), Palette.Lighter(Palette.WallLilac, 0.4f), 3f, 16f, 14f);
        // The inside of the shell: two halves, each of two small compartments.
        var (l, b, r, t) = CaseInside;
        var inside = new SKRect(CaseWidth / 2f + l * 100, g - t * 100, CaseWidth / 2f + r * 100, g - b * 100);
        Shapes.RoundRect(c, inside, 10, Palette.Darker(Palette.WallLilac, 0.35f), 3f, 0.05f, 0.15f);
        Shapes.Line(c, CaseWidth / 2f, inside.Top + 4, CaseWidth / 2f, inside.Bottom - 4, Palette.Darker(Palette.WallLilac, 0.55f), 3f);
        foreach (float x in new[] { CaseWidth / 2f - 36, CaseWidth / 2f + 36 })
            Shapes.Line(c, x, inside.Top + 10, x, inside.Bottom - 10, Palette.Darker(Palette.WallLilac, 0.5f).WithAlpha(140), 2f);
    }

    private static void DrawBundle(SKCanvas c, int w, int h, SKColor colour)
    {
        Shapes.RoundRect(c, new SKRect(2, 3, w - 2, h - 2), h / 2.5f, colour, 2.5f, 0.3f, 0.08f);
        Shapes.Stripes(c, new SKRect(8, 6, w - 8, h - 5), Palette.Lighter(colour, 0.35f), 2.5f, 9f);
    }

    private static void DrawBagBack(SKCanvas c)
    {
        float g = Ground(BagHeight);
        // Two rope handles, then the bag's inside back, a little darker than its front.
        foreach (float x in new[] { 30f, 62f })
        {
            using var rope = Shapes.EllipsePath(new SKRect(x, 4, x + 28, 62));
            Shapes.Stroke(c, rope, Palette.Darker(s_bag, 0.35f), 5f);
        }
        using var back = Shapes.Polygon(new(14, 40), new(BagWidth - 14, 40), new(BagWidth - 8, g - 2), new(8, g - 2));
        Shapes.Blob(c, back, Palette.Darker(s_bag, 0.3f), 3f, 0.05f, 0.1f);
    }

    private static void DrawBagFront(SKCanvas c)
    {
        float g = Ground(BagHeight);
        Shapes.ContactShadow(c, BagWidth / 2f, g - 1, 54, 5);
        // The front, lower than the back so what is inside peeks out, with a folded rim and a bow.
        using (var front = Shapes.Polygon(new(12, 58), new(BagWidth - 12, 58), new(BagWidth - 6, g), new(6, g)))
            Shapes.Blob(c, front, s_bag);
        Shapes.RoundRect(c, new SKRect(10, 54, BagWidth - 10, 66), 4, Palette.Lighter(s_bag, 0.25f), 2.5f, 0.3f, 0.05f);
        Shapes.Dots(c, new SKRect(20, 74, BagWidth - 20, g - 10), Palette.Lighter(s_bag, 0.45f), 3.5f, 18f, 16f);
        Shapes.Heart(c, new SKPoint(BagWidth / 2f, 96), 12, Palette.ToyRed);
    }

    private static void DrawBoxBody(SKCanvas c)
    {
        float g = Ground(BoxHeight);
        Shapes.ContactShadow(c, BoxWidth / 2f, g - 1, 58, 5);
        Shapes.RoundRect(c, new SKRect(10, 20, BoxWidth - 10, g), 8, s_box);
        Shapes.Highlight(c, new SKRect(16, 24, BoxWidth - 16, 34), 4, 0.35f);
        // The ribbon down its front.
        Shapes.RoundRect(c, new SKRect(BoxWidth / 2f - 9, 20, BoxWidth / 2f + 9, g), 2, s_ribbon, 2.5f, 0.3f, 0.05f);
    }

    private static void DrawLid(SKCanvas c, int frame)
    {
        const int w = BoxWidth + 20;
        float g = Ground(LidHeight);
        float rim = g - (BoxHeight - ToyArt.FootPixels) + 20;
        if (frame == LidFrames - 1)
        {
            // Open: the lid leans back against the box's far rim, its top towards us, over it the box's dark mouth.
            using (var lid = Shapes.Polygon(new(20, rim - 2), new(w - 20, rim - 2), new(w - 6, rim - 46), new(6, rim - 46)))
                Shapes.Blob(c, lid, Palette.Lighter(s_box, 0.1f));
            using (var band = Shapes.Polygon(new(w / 2f - 9, rim - 2), new(w / 2f + 9, rim - 2), new(w / 2f + 11, rim - 46), new(w / 2f - 11, rim - 46)))
                Shapes.Blob(c, band, s_ribbon, 2.5f, 0.3f, 0.05f);
            Shapes.Ellipse(c, new SKRect(18, rim - 10, w - 18, rim + 10), Palette.Darker(s_box, 0.6f), 3f, 0f, 0f);
            return;
        }
        // Shut, or lifting at one end.
        float lift = frame * 18f;
        c.Save();
        c.RotateDegrees(-frame * 12f, 14, rim);
        Shapes.RoundRect(c, new SKRect(4, rim - 22 - lift, w - 4, rim + 4 - lift), 8, Palette.Lighter(s_box, 0.1f));
        Shapes.RoundRect(c, new SKRect(w / 2f - 10, rim - 22 - lift, w / 2f + 10, rim + 4 - lift), 2, s_ribbon, 2.5f, 0.3f, 0.05f);
        c.Restore();
        // The bow on top of the lid.
        float bowY = rim - 30 - lift * 1.6f;
        using (var left = Shapes.EllipsePath(new SKRect(w / 2f - 30, bowY - 14, w / 2f - 2, bowY + 10)))
            Shapes.Blob(c, left, s_ribbon, 2.5f);
        using (var right = Shapes.EllipsePath(new SKRect(w / 2f + 2, bowY - 14, w / 2f + 30, bowY + 10)))
            Shapes.Blob(c, right, s_ribbon, 2.5f);
        Shapes.Circle(c, w / 2f, bowY, 7, Palette.Darker(s_ribbon, 0.15f), 2.5f);
    }
}
