namespace Minibox.Content.Art;

/// <summary>
/// The Egypt room's wall relief, at 100 pixels a unit: a sandstone slab with a queen and a pharaoh in profile facing a
/// cartouche hollow between them, their eyes shut or open, the sun disc that rises over them, the ledge under the slab
/// and the two scarab gems that fit the hollow.
/// </summary>
public static class MuseumReliefArt
{
    private static readonly SKColor Sand = new(0xE6, 0xC8, 0x92);
    private static readonly SKColor Carved = new(0xB8, 0x8E, 0x58);
    private static readonly SKColor Skin = new(0xD9, 0x9A, 0x62);
    private static readonly SKColor Lapis = new(0x2E, 0x5E, 0xB8);
    private static readonly SKColor Gold = new(0xF3, 0xC2, 0x3E);
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x22);
    private static readonly SKColor Hollow = new(0x6A, 0x48, 0x30);

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The slab, 3.6 × 2.2, pivot in its middle; the faces' eyes at ± 0.68, 0.3 and the hollow at 0, -0.3.</summary>
    public static Sprite Slab => ArtCanvas.Cached("museum/relief-slab", 360, 220, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 357, 217), 10, Sand, 3f, 0.1f, 0.08f);
        Shapes.RoundRect(c, new SKRect(14, 14, 346, 206), 6, Palette.Lighter(Sand, 0.06f), 2f, 0f, 0f);
        Head(c, 95, flip: false, crown: Palette.ToyRed);
        Head(c, 265, flip: true, crown: Lapis);
        // The cartouche: a rope oval round a dark hollow.
        Shapes.Ellipse(c, new SKRect(128, 112, 232, 188), Gold, 3f);
        Shapes.Ellipse(c, new SKRect(140, 122, 220, 178), Hollow, 2f, 0.05f, 0.2f);
        // A band of carved signs along the foot.
        for (int i = 0; i < 9; i++)
            Shapes.Line(c, 30 + i * 38, 196, 44 + i * 38, 196, Carved, 4);
    });

    /// <summary>A face's eye, 0.34 × 0.2, pivot in its middle: shut (a lid with lashes) or open.</summary>
    public static Sprite Eye(bool open) => ArtCanvas.Cached(open ? "museum/relief-eye-open" : "museum/relief-eye-shut", 34, 20, Centre, c =>
    {
        if (open)
        {
            using var almond = Shapes.Path(b =>
            {
                b.MoveTo(2, 10);
                b.QuadTo(17, -2, 32, 10);
                b.QuadTo(17, 22, 2, 10);
                b.Close();
            });
            Shapes.Blob(c, almond, Palette.Paper, 2f, 0f, 0f);
            Shapes.Circle(c, 17, 10, 5, Ink, 0f);
            Shapes.Glint(c, 15, 8, 1.6f);
        }
        else
        {
            using var lid = Shapes.Path(b =>
            {
                b.MoveTo(2, 8);
                b.QuadTo(17, 20, 32, 8);
            });
            Shapes.Stroke(c, lid, Ink, 3f);
            for (int i = 0; i < 3; i++)
                Shapes.Line(c, 10 + i * 7, 14, 9 + i * 7, 18, Ink, 1.5f);
        }
    });

    /// <summary>The sun disc with its rays, 0.7 across, pivot in its middle.</summary>
    public static Sprite Sun => ArtCanvas.Cached("museum/relief-sun", 70, 70, Centre, c =>
    {
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            Shapes.Line(c, 35 + (float)Math.Cos(a) * 22, 35 + (float)Math.Sin(a) * 22, 35 + (float)Math.Cos(a) * 33, 35 + (float)Math.Sin(a) * 33, Gold, 4);
        }
        Shapes.Circle(c, 35, 35, 20, Gold, 3f);
    });

    /// <summary>The stone ledge under the slab, 3.8 × 0.25, pivot at its top middle.</summary>
    public static Sprite Ledge => ArtCanvas.Cached("museum/relief-ledge", 380, 26, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 378, 24), 5, Carved, 2.5f, 0.15f, 0.1f));

    /// <summary>Scarab gem <paramref name="i"/> (blue or green), 0.5 × 0.42, pivot at its foot.</summary>
    public static Sprite Scarab(int i) => ArtCanvas.Cached("museum/scarab-" + i, 50, 42, ArtCanvas.FootPivot(42, 3), c =>
    {
        var body = i == 0 ? new SKColor(0x2F, 0x7F, 0xD0) : new SKColor(0x2E, 0xA8, 0x6A);
        Shapes.ContactShadow(c, 25, 39, 20, 3);
        for (int k = 0; k < 3; k++)
        {
            Shapes.Line(c, 12, 16 + k * 7, 3, 13 + k * 9, Gold, 2.5f);
            Shapes.Line(c, 38, 16 + k * 7, 47, 13 + k * 9, Gold, 2.5f);
        }
        Shapes.Circle(c, 25, 9, 6, Gold, 2f);
        Shapes.Ellipse(c, new SKRect(10, 12, 40, 38), body, 2.5f, 0.35f, 0.1f);
        Shapes.Line(c, 25, 14, 25, 36, Palette.Darker(body, 0.25f), 1.5f);
        Shapes.Glint(c, 18, 19, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Slab, () => Eye(false), () => Eye(true), () => Sun, () => Ledge, () => Scarab(0), () => Scarab(1)];

    /// <summary>A head and shoulders in profile at <paramref name="x"/>, facing right, or left when <paramref name="flip"/>.</summary>
    private static void Head(SKCanvas c, float x, bool flip, SKColor crown)
    {
        float s = flip ? -1 : 1;
        float X(float dx) => x + s * dx;
        using var shoulders = Shapes.Polygon(new(X(-55), 185), new(X(-45), 150), new(X(35), 150), new(X(45), 185));
        Shapes.Blob(c, shoulders, Palette.ToyTeal, 2.5f, 0.1f, 0.05f);
        Shapes.Stripes(c, new SKRect(x - 45, 152, x + 40, 180), Gold, 3, 10, vertical: false);
        using var face = Shapes.Path(b =>
        {
            b.MoveTo(X(-22), 150);
            b.LineTo(X(-26), 80);
            b.QuadTo(X(0), 52, X(28), 78);
            b.LineTo(X(32), 96);
            b.LineTo(X(42), 108);
            b.LineTo(X(30), 114);
            b.QuadTo(X(28), 134, X(10), 140);
            b.LineTo(X(8), 150);
            b.Close();
        });
        Shapes.Blob(c, face, Skin, 2.5f, 0.12f, 0.06f);
        // The headdress falls behind the ear to the shoulder.
        using var hood = Shapes.Path(b =>
        {
            b.MoveTo(X(-30), 150);
            b.LineTo(X(-34), 70);
            b.QuadTo(X(-4), 30, X(30), 72);
            b.LineTo(X(4), 80);
            b.LineTo(X(-4), 150);
            b.Close();
        });
        Shapes.Blob(c, hood, crown, 2.5f, 0.15f, 0.06f);
        Shapes.Stripes(c, new SKRect(Math.Min(X(-32), X(2)), 60, Math.Max(X(-32), X(2)), 150), Gold, 3, 12, vertical: false);
        Shapes.Line(c, X(18), 122, X(30), 120, Palette.Terracotta, 3);
    }
}
