namespace Minibox.Content.Art;

/// <summary>
/// The bedroom's sewing corner: a low table, a small sewing machine with its spool pin and needle plate, a bowl for the
/// stuffing, a wicker tray and basket, two folded fabrics, a cotton ball, a spool of thread, and the rag doll and the pillow the
/// fabrics become.
/// </summary>
public static class SewingArt
{
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Table, () => Machine, () => Bowl, () => Tray, () => Basket, () => Fabric(0), () => Fabric(1), () => Stuffing, () => Spool,
        () => Doll, () => Pillow, () => PillowFlat,
    ];

    private static readonly SKColor s_machine = new(236, 240, 244);
    private static readonly SKColor s_steel = new(168, 178, 190);
    private static readonly SKColor s_wicker = new(214, 168, 102);
    private static readonly SKColor s_cotton = new(250, 250, 246);

    /// <summary>A low wooden table, its feet at the bottom edge; its top is 0.6 above them.</summary>
    public static Sprite Table => ArtCanvas.Cached("sewing/table", 440, 62, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 14, 46, 60), 4, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(394, 14, 416, 60), 4, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(4, 4, 436, 20), 6, Palette.WoodMid, 3f, 0.25f, 0.1f);
    });

    /// <summary>The machine from the front, its foot at the bottom edge: an arm over the needle plate, a wheel on the right, the spool pin on top.</summary>
    public static Sprite Machine => ArtCanvas.Cached("sewing/machine", 140, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 56, 136, 68), 4, s_steel, 2.5f);
        using (var arm = Shapes.Path(pb =>
        {
            pb.MoveTo(92, 58);
            pb.LineTo(92, 12);
            pb.CubicTo(92, 4, 100, 2, 108, 2);
            pb.LineTo(26, 2);
            pb.CubicTo(18, 2, 14, 6, 14, 14);
            pb.LineTo(14, 30);
            pb.LineTo(34, 30);
            pb.LineTo(34, 18);
            pb.LineTo(92, 18);
            pb.Close();
        }))
            Shapes.Blob(c, arm, s_machine, 3f, 0.2f, 0.1f);
        Shapes.RoundRect(c, new SKRect(92, 2, 126, 58), 8, s_machine, 3f, 0.2f, 0.1f);
        Shapes.Circle(c, 126, 26, 12, Palette.ToyPink, 2.5f);
        Shapes.Line(c, 24, 30, 24, 46, s_steel, 3);
        Shapes.Line(c, 104, 2, 104, -2, s_steel, 3);
        Shapes.Circle(c, 110, 38, 6, Palette.ToyPink, 2f);
    });

    /// <summary>A small round bowl, its foot at the bottom edge.</summary>
    public static Sprite Bowl => ArtCanvas.Cached("sewing/bowl", 64, 30, new Vector2(0.5f, 0f), c =>
    {
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(3, 4);
            pb.LineTo(61, 4);
            pb.CubicTo(60, 22, 48, 28, 32, 28);
            pb.CubicTo(16, 28, 4, 22, 3, 4);
            pb.Close();
        });
        Shapes.Blob(c, bowl, Palette.ToyTeal, 2.5f, 0.25f, 0.1f);
    });

    /// <summary>A flat wicker tray, its foot at the bottom edge.</summary>
    public static Sprite Tray => ArtCanvas.Cached("sewing/tray", 180, 20, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 177, 18), 5, s_wicker, 2.5f, 0.2f, 0.1f);
        Shapes.Stripes(c, new SKRect(8, 6, 172, 16), Palette.Darker(s_wicker, 0.25f), 2, 9, vertical: true);
    });

    /// <summary>A low wicker basket standing on the floor, its feet at the bottom edge.</summary>
    public static Sprite Basket => ArtCanvas.Cached("sewing/basket", 180, 40, new Vector2(0.5f, 0f), c =>
    {
        using (var basket = Shapes.Polygon(new SKPoint(6, 8), new SKPoint(174, 8), new SKPoint(162, 38), new SKPoint(18, 38)))
            Shapes.Blob(c, basket, s_wicker, 3f, 0.2f, 0.1f);
        Shapes.Stripes(c, new SKRect(20, 12, 160, 34), Palette.Darker(s_wicker, 0.25f), 2, 10, vertical: true);
        Shapes.RoundRect(c, new SKRect(3, 3, 177, 12), 4, Palette.Darker(s_wicker, 0.1f), 2.5f);
    });

    /// <summary>A folded piece of cloth, its foot at the bottom edge: flowered pink, or striped blue.</summary>
    public static Sprite Fabric(int look) => ArtCanvas.Cached("sewing/fabric" + look, 56, 40, new Vector2(0.5f, 0f), c =>
    {
        var cloth = look == 0 ? Palette.ToyPink : Palette.ToyBlue;
        var rect = new SKRect(3, 4, 53, 38);
        Shapes.RoundRect(c, rect, 5, cloth, 2.5f, 0.25f, 0.1f);
        if (look == 0)
            Shapes.Dots(c, new SKRect(9, 10, 47, 34), Palette.Cream, 3, 11, 8);
        else
            Shapes.Stripes(c, new SKRect(7, 8, 49, 35), Palette.Cream.WithAlpha(200), 3, 10, vertical: true);
        Shapes.Line(c, 5, 20, 51, 20, Palette.Darker(cloth, 0.25f), 2);
    });

    /// <summary>A fluffy ball of stuffing, its foot at the bottom edge.</summary>
    public static Sprite Stuffing => ArtCanvas.Cached("sewing/stuffing", 48, 38, new Vector2(0.5f, 0f), c =>
    {
        foreach (var (x, y, r) in new[] { (16f, 24f, 12f), (32f, 24f, 12f), (24f, 16f, 12f), (24f, 26f, 11f) })
            Shapes.Circle(c, x, y, r, s_cotton, 2.5f, 0.15f, 0.12f);
    });

    /// <summary>A spool of red thread standing on its end, its foot at the bottom edge.</summary>
    public static Sprite Spool => ArtCanvas.Cached("sewing/spool", 34, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 8, 26, 32), 3, Palette.ToyRed, 2.5f, 0.3f, 0.1f);
        Shapes.RoundRect(c, new SKRect(3, 2, 31, 9), 3, Palette.WoodLight, 2.5f);
        Shapes.RoundRect(c, new SKRect(3, 31, 31, 38), 3, Palette.WoodLight, 2.5f);
    });

    /// <summary>A rag doll in a dotted dress, its foot at the bottom edge.</summary>
    public static Sprite Doll => ArtCanvas.Cached("sewing/doll", 62, 78, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 24, 60, 22, 74, Palette.Cream, 6);
        Shapes.Line(c, 38, 60, 40, 74, Palette.Cream, 6);
        using (var dress = Shapes.Polygon(new SKPoint(31, 30), new SKPoint(54, 64), new SKPoint(8, 64)))
            Shapes.Blob(c, dress, Palette.ToyPink, 2.5f, 0.2f, 0.1f);
        Shapes.Dots(c, new SKRect(18, 46, 44, 60), Palette.Cream, 2.5f, 8, 6);
        Shapes.Circle(c, 31, 20, 15, Palette.Cream, 2.5f, 0.2f, 0.08f);
        Shapes.Line(c, 18, 12, 44, 12, Palette.ToyOrange, 7);
        Shapes.Circle(c, 26, 20, 2, Palette.WoodDark, 0);
        Shapes.Circle(c, 36, 20, 2, Palette.WoodDark, 0);
    });

    /// <summary>A plump pillow, its foot at the bottom edge.</summary>
    public static Sprite Pillow => ArtCanvas.Cached("sewing/pillow", 86, 54, new Vector2(0.5f, 0f), c => PillowShape(c, 6));

    /// <summary>The same pillow pressed flat.</summary>
    public static Sprite PillowFlat => ArtCanvas.Cached("sewing/pillowFlat", 86, 54, new Vector2(0.5f, 0f), c => PillowShape(c, 26));

    private static void PillowShape(SKCanvas c, float top)
    {
        using var pillow = Shapes.Path(pb =>
        {
            pb.MoveTo(4, top + 4);
            pb.CubicTo(30, top + 10, 56, top + 10, 82, top + 4);
            pb.CubicTo(76, 28, 76, 30, 82, 50);
            pb.CubicTo(56, 44, 30, 44, 4, 50);
            pb.CubicTo(10, 30, 10, 28, 4, top + 4);
            pb.Close();
        });
        Shapes.Blob(c, pillow, Palette.ToyBlue, 2.5f, 0.25f, 0.1f);
        Shapes.Stripes(c, new SKRect(14, top + 10, 72, 42), Palette.Cream.WithAlpha(170), 3, 12, vertical: true);
    }
}
