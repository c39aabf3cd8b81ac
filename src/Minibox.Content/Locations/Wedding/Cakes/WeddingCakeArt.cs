namespace Minibox.Content.Art;

/// <summary>
/// The wedding cakes: the three-tier cake with its icing, pearls, roses and the hearts on top, in the looks it has as
/// its five slices are cut away from the right; its board, a slice, the shop's cake pedestal and counter with the
/// serving hatch, the send button up and pressed, the party's cake table and its slice tray. 100 pixels a unit.
/// </summary>
public static class WeddingCakeArt
{
    public const int Slices = 5;

    /// <summary>Drawn a little finer than the rooms' things, so a cake fits the shop's middle with its counter.</summary>
    private const float Ppu = 125f;

    /// <summary>Where the cake stands on its board, above the board's feet.</summary>
    public const float BoardTop = 0.43f;

    private static readonly SKColor Ivory = new(0xFF, 0xF7, 0xEA);
    private static readonly SKColor Blush = new(0xF9, 0xC9, 0xD6);
    private static readonly SKColor Rose = new(0xEE, 0x6F, 0x98);
    private static readonly SKColor Sponge = new(0xF6, 0xD7, 0x9B);
    private static readonly SKColor Jam = new(0xE0, 0x4F, 0x6A);
    private static readonly SKColor Silver = new(0xDD, 0xE3, 0xEA);
    private static readonly SKColor Gold = new(0xF0, 0xC8, 0x5A);

    private const int CakeW = 240, CakeH = 290;

    // The tiers, bottom first, in cake pixels: left, top, right, bottom.
    private static readonly SKRect[] Tiers =
    [
        new(18, 190, 222, 286),
        new(44, 114, 196, 190),
        new(70, 52, 170, 114),
    ];

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The cake with <paramref name="left"/> of its five slices (1 to 5), standing on its feet at the board's top.</summary>
    public static Sprite Cake(int left) => ArtCanvas.Cached("wedding/cake-" + left, CakeW, CakeH, ArtCanvas.FootPivot(CakeH, 2), Ppu, c =>
    {
        float cut = Tiers[0].Left + (Tiers[0].Right - Tiers[0].Left) * left / Slices;
        c.Save();
        c.ClipRect(new SKRect(0, 0, cut, CakeH));
        DrawCake(c);
        c.Restore();
        if (left >= Slices)
            return;
        // The cut face of each tier the cut runs through: sponge with a line of jam.
        foreach (var t in Tiers)
        {
            if (cut <= t.Left + 6 || cut > t.Right)
                continue;
            var face = new SKRect(cut - 12, t.Top + 10, cut, t.Bottom - 2);
            Shapes.RoundRect(c, face, 3, Sponge, 2f);
            using var jam = new SKPaint { IsAntialias = true, Color = Jam };
            c.DrawRect(new SKRect(face.Left + 2, face.MidY - 3, face.Right - 2, face.MidY + 3), jam);
        }
    });

    private static void DrawCake(SKCanvas c)
    {
        foreach (var t in Tiers)
        {
            Shapes.RoundRect(c, t, 10, Ivory);
            // A blush ribbon round the tier and scalloped icing at its top.
            Shapes.RoundRect(c, new SKRect(t.Left + 2, t.Bottom - 26, t.Right - 2, t.Bottom - 14), 4, Blush, 2f);
            for (float x = t.Left + 10; x < t.Right - 4; x += 16)
                Shapes.Circle(c, x, t.Top + 6, 8, Palette.Paper, 2f);
            Shapes.Dots(c, new SKRect(t.Left + 10, t.Bottom - 10, t.Right - 8, t.Bottom - 4), Palette.Paper, 2.5f, 12, 12, staggered: false);
        }
        // Roses at the tiers' edges.
        foreach (var (x, y, r) in new[] { (40f, 186f, 11f), (64f, 184f, 8f), (204f, 186f, 11f), (180f, 110f, 9f), (60f, 110f, 9f), (120f, 186f, 10f) })
        {
            Shapes.Circle(c, x, y, r, Rose, 2f);
            Shapes.Circle(c, x, y, r * 0.45f, Palette.Lighter(Rose, 0.25f), 1.5f);
        }
        // Two hearts on a gold stem on top.
        Shapes.RoundRect(c, new SKRect(116, 28, 124, 54), 3, Gold, 2f);
        Shapes.Heart(c, new SKPoint(108, 24), 14, Rose);
        Shapes.Heart(c, new SKPoint(132, 22), 14, Palette.ToyRed);
    }

    /// <summary>The cake's silver board on a short foot: what the child takes the cake by.</summary>
    public static Sprite Board => ArtCanvas.Cached("wedding/cake-board", 280, 80, ArtCanvas.FootPivot(80, 4), Ppu, c =>
    {
        Shapes.RoundRect(c, new SKRect(110, 30, 170, 74), 8, Silver);
        Shapes.Ellipse(c, new SKRect(80, 62, 200, 78), Silver);
        Shapes.Ellipse(c, new SKRect(6, 10, 274, 40), Silver);
        Shapes.Highlight(c, new SKRect(30, 14, 250, 24), 5);
    });

    /// <summary>A slice seen from above, its tip up; centred.</summary>
    public static Sprite Slice => ArtCanvas.Cached("wedding/slice", 100, 100, Centre, Ppu, c =>
    {
        using var wedge = Shapes.Polygon(new(50, 6), new(92, 90), new(8, 90));
        Shapes.Blob(c, wedge, Ivory);
        using var back = Shapes.Polygon(new(12, 80), new(88, 80), new(92, 90), new(8, 90));
        Shapes.Blob(c, back, Sponge, 2f);
        Shapes.Line(c, 14, 85, 86, 85, Jam, 3f);
        Shapes.Circle(c, 50, 58, 10, Rose, 2f);
        Shapes.Circle(c, 50, 58, 4.5f, Palette.Lighter(Rose, 0.25f), 1.5f);
    });

    /// <summary>The shop's cake pedestal: a round white table with a gold rim on a fluted column.</summary>
    public static Sprite Pedestal => ArtCanvas.Cached("wedding/pedestal", 320, 190, ArtCanvas.FootPivot(190, 6), Ppu, c =>
    {
        Shapes.Ellipse(c, new SKRect(70, 164, 250, 186), Palette.Paper);
        Shapes.RoundRect(c, new SKRect(128, 40, 192, 172), 10, Palette.Paper);
        Shapes.Stripes(c, new SKRect(134, 48, 186, 166), Palette.Darker(Palette.Paper, 0.08f), 4, 14);
        Shapes.RoundRect(c, new SKRect(8, 8, 312, 46), 18, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(12, 34, 308, 44), 5, Gold, 2f);
    });

    /// <summary>The counter the shop's cake waits on, with a rail into the serving hatch at its right.</summary>
    public static Sprite Counter => ArtCanvas.Cached("wedding/counter", 460, 150, ArtCanvas.FootPivot(150, 6), Ppu, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 34, 450, 146), 12, Blush);
        for (float x = 40; x < 440; x += 70)
            Shapes.RoundRect(c, new SKRect(x, 58, x + 46, 130), 10, Palette.Lighter(Blush, 0.25f), 2f);
        Shapes.RoundRect(c, new SKRect(4, 10, 456, 38), 10, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(20, 2, 440, 14), 5, Silver, 2f);
    });

    /// <summary>The serving hatch's front: a scalloped arch whose curtain hides the cake that went through.</summary>
    public static Sprite Hatch => ArtCanvas.Cached("wedding/hatch", 170, 280, ArtCanvas.FootPivot(280, 2), Ppu, c =>
    {
        using var arch = Shapes.Path(p =>
        {
            p.MoveTo(6, 276);
            p.LineTo(6, 70);
            p.CubicTo(6, 10, 164, 10, 164, 70);
            p.LineTo(164, 276);
            p.Close();
        });
        Shapes.Blob(c, arch, Gold);
        using var curtain = Shapes.Path(p =>
        {
            p.MoveTo(22, 276);
            p.LineTo(22, 76);
            p.CubicTo(22, 34, 148, 34, 148, 76);
            p.LineTo(148, 276);
            p.Close();
        });
        Shapes.Blob(c, curtain, Rose);
        Shapes.Stripes(c, new SKRect(30, 60, 140, 270), Palette.Darker(Rose, 0.12f), 4, 22);
        Shapes.Heart(c, new SKPoint(85, 46), 12, Palette.Paper);
    });

    /// <summary>The round send button, up or pressed down, with a heart on it.</summary>
    public static Sprite Button(bool pressed) => ArtCanvas.Cached("wedding/send-button-" + (pressed ? "down" : "up"), 110, 110, Centre, Ppu, c =>
    {
        Shapes.Circle(c, 55, 60, 48, Silver);
        float y = pressed ? 62 : 52;
        Shapes.Circle(c, 55, y, 38, pressed ? Palette.Darker(Palette.ToyGreen, 0.2f) : Palette.ToyGreen);
        Shapes.Heart(c, new SKPoint(55, y), 18, Palette.Paper);
    });

    /// <summary>The party's round cake table under a lace cloth.</summary>
    public static Sprite PartyTable => ArtCanvas.Cached("wedding/party-table", 520, 170, ArtCanvas.FootPivot(170, 6), Ppu, c =>
    {
        Shapes.RoundRect(c, new SKRect(70, 40, 90, 166), 6, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(430, 40, 450, 166), 6, Palette.WoodMid);
        using var cloth = Shapes.Path(p =>
        {
            p.MoveTo(8, 20);
            p.LineTo(512, 20);
            p.LineTo(500, 110);
            p.LineTo(20, 110);
            p.Close();
        });
        Shapes.Blob(c, cloth, Palette.Paper);
        for (float x = 30; x < 500; x += 26)
            Shapes.Circle(c, x, 110, 12, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(8, 12, 512, 28), 8, Blush, 2f);
    });

    /// <summary>The long silver tray the slices are set out on.</summary>
    public static Sprite Tray => ArtCanvas.Cached("wedding/slice-tray", 220, 44, ArtCanvas.FootPivot(44, 4), Ppu, c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 6, 214, 40), Silver);
        Shapes.Ellipse(c, new SKRect(26, 12, 194, 30), Palette.Lighter(Silver, 0.3f), 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        .. Enumerable.Range(1, Slices).Select(i => (Func<Sprite>)(() => Cake(i))),
        () => Board, () => Slice, () => Pedestal, () => Counter, () => Hatch, () => Button(false), () => Button(true),
        () => PartyTable, () => Tray,
    ];
}
