namespace Minibox.Content.Art;

/// <summary>
/// The hallway's little workbench and what is worked on it: a saw and a hammer, each with its grip at the pivot, and a
/// plank in its looks (lying loose, clamped on the bench, sawn in two) and what it becomes, a little stool.
/// </summary>
public static class WorkshopArt
{
    private static readonly SKColor Steel = new(0xC9, 0xD3, 0xDC);
    private static readonly SKColor Plank = new(0xF0, 0xC8, 0x8C);

    /// <summary>The bench, 2.2 across, its feet at the pivot and its top 1.2 above them.</summary>
    public static Sprite Bench => ArtCanvas.Cached("workshop/bench", 230, 130, ArtCanvas.FootPivot(130, 6), c =>
    {
        Shapes.ContactShadow(c, 115, 125, 100, 5);
        foreach (float x in new[] { 22f, 192f })
            Shapes.RoundRect(c, new SKRect(x, 20, x + 16, 124), 3, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(26, 88, 204, 100), 3, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(4, 6, 226, 26), 5, Palette.WoodLight);
        // The vice's jaws at the top's middle.
        Shapes.RoundRect(c, new SKRect(96, 0, 106, 12), 2, Palette.WoodDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(124, 0, 134, 12), 2, Palette.WoodDark, 1.5f);
    });

    /// <summary>The saw, blade to the right of its grip, the grip's foot at the pivot.</summary>
    public static Sprite Saw => ArtCanvas.Cached("workshop/saw", 100, 50, new Vector2(0.18f, 0.2f), c =>
    {
        using var blade = Shapes.Path(p =>
        {
            p.MoveTo(28, 12);
            p.LineTo(97, 20);
            p.LineTo(97, 27);
            for (float x = 93; x > 30; x -= 7)
            {
                p.LineTo(x, 34);
                p.LineTo(x - 3.5f, 29);
            }
            p.LineTo(28, 38);
            p.Close();
        });
        Shapes.Blob(c, blade, Steel, 2f);
        using var grip = Shapes.Path(p =>
        {
            p.MoveTo(5, 8);
            p.LineTo(32, 8);
            p.LineTo(32, 42);
            p.LineTo(8, 42);
            p.CubicTo(2, 34, 2, 16, 5, 8);
            p.Close();
        });
        Shapes.Blob(c, grip, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(12, 17, 24, 33), 5, Palette.Lighter(Palette.ToyRed, 0.5f), 1.5f);
    });

    /// <summary>The hammer standing on the end of its handle, its head at the top.</summary>
    public static Sprite Hammer => ArtCanvas.Cached("workshop/hammer", 70, 110, ArtCanvas.FootPivot(110, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(29, 26, 41, 106), 5, Palette.ToyOrange);
        Shapes.RoundRect(c, new SKRect(6, 6, 64, 30), 6, Steel);
        Shapes.Highlight(c, new SKRect(8, 8, 62, 16), 4);
    });

    /// <summary>The plank lying loose.</summary>
    public static Sprite PlankLoose => Board("workshop/plank", sawn: false, clamped: false);

    /// <summary>The plank clamped on the bench.</summary>
    public static Sprite PlankClamped => Board("workshop/plank-clamped", sawn: false, clamped: true);

    /// <summary>The plank sawn into a seat and two legs.</summary>
    public static Sprite PlankSawn => Board("workshop/plank-sawn", sawn: true, clamped: false);

    private static Sprite Board(string name, bool sawn, bool clamped) => ArtCanvas.Cached(name, 160, 50, ArtCanvas.FootPivot(50, 4), c =>
    {
        if (!sawn)
        {
            Shapes.RoundRect(c, new SKRect(4, 22, 156, 46), 4, Plank);
            foreach (float y in new[] { 30f, 38f })
                Shapes.Line(c, 14, y, 146, y + 1, Palette.WoodLight, 2);
            if (clamped)
                Shapes.RoundRect(c, new SKRect(70, 16, 90, 48), 3, Palette.ToyBlue);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 22, 84, 46), 4, Plank);
        Shapes.RoundRect(c, new SKRect(92, 28, 122, 46), 3, Plank);
        Shapes.RoundRect(c, new SKRect(126, 28, 156, 46), 3, Plank);
        Shapes.Line(c, 12, 34, 78, 34, Palette.WoodLight, 2);
    });

    /// <summary>The plank made into a little stool: a round seat on two legs.</summary>
    public static Sprite Stool => ArtCanvas.Cached("workshop/stool", 120, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        foreach (var (a, b) in new[] { (28f, 44f), (76f, 92f) })
            using (var leg = Shapes.Polygon(new SKPoint(a + 6, 24), new SKPoint(b, 24), new SKPoint(b - 2, 86), new SKPoint(a - 2, 86)))
                Shapes.Blob(c, leg, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(40, 54, 80, 62), 3, Palette.WoodMid, 1.5f);
        Shapes.RoundRect(c, new SKRect(8, 10, 112, 30), 8, Plank);
        Shapes.Highlight(c, new SKRect(14, 12, 106, 20), 5);
    });

    /// <summary>The toolbox's front, 1.6 across, its feet at the pivot; the tools show above its rim.</summary>
    public static Sprite Toolbox => ArtCanvas.Cached("workshop/toolbox", 160, 50, ArtCanvas.FootPivot(50, 4), c =>
    {
        Shapes.ContactShadow(c, 80, 46, 74, 4);
        Shapes.RoundRect(c, new SKRect(4, 10, 156, 46), 6, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(65, 20, 95, 30), 3, Palette.Lighter(Palette.ToyBlue, 0.4f), 1.5f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Bench, () => Toolbox, () => Saw, () => Hammer, () => PlankLoose, () => PlankClamped, () => PlankSawn, () => Stool];
}
