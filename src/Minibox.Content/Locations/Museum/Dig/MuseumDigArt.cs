namespace Minibox.Content.Art;

/// <summary>
/// The gallery's dinosaur dig, at 100 pixels a unit: the box of mud, three bones (skull, rib, leg) each muddy, half
/// clean and clean, the dig brush, the magnifying glass, the bucket, the washing tub with its water still and running,
/// and the dinosaur's frame with the places for its bones. Pivots at the middle of each piece's foot.
/// </summary>
public static class MuseumDigArt
{
    public const int Bones = 3, Looks = 3;

    private static readonly SKColor Mud = new(0x7A, 0x55, 0x36);
    private static readonly SKColor Bone = new(0xF4, 0xEC, 0xD6);
    private static readonly SKColor Wood = new(0xA8, 0x74, 0x44);
    private static readonly SKColor Water = new(0x6C, 0xB8, 0xE8);
    private static readonly SKColor Metal = new(0x9C, 0xA8, 0xB4);

    private static Vector2 Foot(int h) => ArtCanvas.FootPivot(h, 4);

    /// <summary>The box of mud the bones lie in, 3.6 × 0.7.</summary>
    public static Sprite DigBox => ArtCanvas.Cached("museum/dig-box", 360, 70, Foot(70), c =>
    {
        Shapes.ContactShadow(c, 180, 66, 175, 5);
        Shapes.RoundRect(c, new SKRect(4, 8, 356, 64), 6, Wood, 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 346, 40), 10, Mud, 2f, 0.12f, 0.1f);
        Shapes.Dots(c, new SKRect(20, 18, 340, 38), Palette.Darker(Mud, 0.15f), 2.5f, 23, 9);
    });

    /// <summary>Bone <paramref name="kind"/> in look <paramref name="look"/> (0 muddy, 2 clean), 0.9 × 0.5.</summary>
    public static Sprite BonePiece(int kind, int look) => ArtCanvas.Cached($"museum/bone-{kind}-{look}", 90, 50, Foot(50), c =>
    {
        switch (kind)
        {
            case 0:
                // The skull with its jaw and teeth.
                using (var skull = Shapes.Path(b =>
                {
                    b.MoveTo(6, 40);
                    b.QuadTo(8, 6, 46, 6);
                    b.QuadTo(84, 8, 86, 30);
                    b.LineTo(70, 44);
                    b.LineTo(14, 46);
                    b.Close();
                }))
                    Shapes.Blob(c, skull, Bone, 3f, 0.2f, 0.1f);
                Shapes.Circle(c, 30, 22, 7, Palette.Darker(Bone, 0.45f), 0f);
                for (int i = 0; i < 5; i++)
                    Shapes.Line(c, 44 + i * 8, 36, 44 + i * 8, 42, Palette.Darker(Bone, 0.3f), 2);
                break;
            case 1:
                // A curved rib.
                using (var rib = Shapes.Path(b =>
                {
                    b.MoveTo(8, 40);
                    b.QuadTo(40, -6, 84, 22);
                }))
                    Shapes.Stroke(c, rib, Palette.Darker(Bone, 0.35f), 14f);
                using (var rib2 = Shapes.Path(b =>
                {
                    b.MoveTo(8, 40);
                    b.QuadTo(40, -6, 84, 22);
                }))
                    Shapes.Stroke(c, rib2, Bone, 9f);
                break;
            default:
                // A leg bone with knobbly ends.
                Shapes.Line(c, 18, 26, 72, 26, Palette.Darker(Bone, 0.35f), 16);
                Shapes.Line(c, 18, 26, 72, 26, Bone, 11);
                foreach (float x in new[] { 12f, 78f })
                {
                    Shapes.Circle(c, x, 18, 9, Bone, 2.5f);
                    Shapes.Circle(c, x, 34, 9, Bone, 2.5f);
                }
                break;
        }
        // Mud over it, less at each cleaning.
        int blobs = (Looks - 1 - look) * 5;
        for (int i = 0; i < blobs; i++)
            Shapes.Circle(c, 12 + (i * 37) % 70, 12 + (i * 17) % 28, 6 + i % 3 * 2, Mud.WithAlpha(230), 0f);
    });

    /// <summary>The dig brush: a wooden handle and stiff bristles, 0.4 × 0.9; its bristles at the foot.</summary>
    public static Sprite Brush => ArtCanvas.Cached("museum/dig-brush", 40, 90, Foot(90), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 4, 26, 56), 5, Wood, 2.5f);
        Shapes.RoundRect(c, new SKRect(8, 52, 32, 64), 3, Metal, 2f);
        Shapes.RoundRect(c, new SKRect(6, 62, 34, 86), 3, new SKColor(0xE0, 0xB8, 0x5A), 2f, 0.1f, 0.05f);
        for (int i = 0; i < 5; i++)
            Shapes.Line(c, 10 + i * 5, 66, 10 + i * 5, 84, Palette.Darker(new SKColor(0xE0, 0xB8, 0x5A), 0.2f), 1.5f);
    });

    /// <summary>The magnifying glass, lens at the foot, 0.6 × 1.0.</summary>
    public static Sprite Glass => ArtCanvas.Cached("museum/dig-glass", 60, 100, Foot(100), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 4, 36, 50), 5, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 30, 72, 26, Metal, 3f);
        Shapes.Circle(c, 30, 72, 20, new SKColor(0xD8, 0xEE, 0xFA), 2f, 0.3f, 0f);
        Shapes.Glint(c, 22, 64, 5f);
    });

    /// <summary>The bucket, 0.9 × 0.8; its inside from 0.2 up.</summary>
    public static Sprite Bucket => ArtCanvas.Cached("museum/dig-bucket", 90, 80, Foot(80), c =>
    {
        Shapes.ContactShadow(c, 45, 76, 38, 4);
        using var pail = Shapes.Polygon(new(6, 14), new(84, 14), new(74, 76), new(16, 76));
        Shapes.Blob(c, pail, Palette.ToyTeal, 3f);
        Shapes.Ellipse(c, new SKRect(6, 6, 84, 22), Palette.Darker(Palette.ToyTeal, 0.3f), 3f, 0f, 0f);
        Shapes.Ellipse(c, new SKRect(14, 9, 76, 19), Water, 0f, 0.2f, 0f);
    });

    /// <summary>The washing tub with its tap, 1.8 × 1.1.</summary>
    public static Sprite Tub => ArtCanvas.Cached("museum/dig-tub", 180, 110, Foot(110), c =>
    {
        Shapes.ContactShadow(c, 90, 106, 85, 5);
        Shapes.Line(c, 160, 104, 160, 12, Metal, 8);
        Shapes.Line(c, 160, 14, 130, 14, Metal, 8);
        Shapes.Circle(c, 160, 40, 9, Palette.ToyRed, 2.5f);
        using var tub = Shapes.Path(b =>
        {
            b.MoveTo(4, 44);
            b.LineTo(150, 44);
            b.QuadTo(146, 104, 110, 104);
            b.LineTo(44, 104);
            b.QuadTo(8, 104, 4, 44);
            b.Close();
        });
        Shapes.Blob(c, tub, new SKColor(0xE8, 0xEC, 0xF0), 3f);
        Shapes.Ellipse(c, new SKRect(2, 36, 152, 54), Palette.Darker(new SKColor(0xE8, 0xEC, 0xF0), 0.15f), 3f, 0f, 0f);
    });

    /// <summary>The tub's water: still, or running from the tap with splashes; 1.5 × 0.9, pivot at its foot.</summary>
    public static Sprite TubWater(bool running) => ArtCanvas.Cached(running ? "museum/dig-water-running" : "museum/dig-water-still", 150, 90, Foot(90), c =>
    {
        if (running)
        {
            Shapes.RoundRect(c, new SKRect(124, 0, 134, 72), 4, Water.WithAlpha(210), 0f, 0.2f, 0f);
            Shapes.Ellipse(c, new SKRect(2, 62, 148, 80), Water, 2f, 0.25f, 0.05f);
            Shapes.Dots(c, new SKRect(100, 54, 148, 66), Palette.Paper, 2.5f, 9, 6);
        }
        else
        {
            Shapes.Ellipse(c, new SKRect(2, 66, 148, 80), Palette.Darker(Water, 0.15f).WithAlpha(170), 0f, 0f, 0f);
        }
    });

    /// <summary>The dinosaur's frame: a stand with a skeleton outline and a dashed place for each bone, 2.5 × 2.2.</summary>
    public static Sprite Frame => ArtCanvas.Cached("museum/dino-frame", 250, 220, Foot(220), c =>
    {
        Shapes.ContactShadow(c, 125, 216, 110, 5);
        Shapes.RoundRect(c, new SKRect(20, 196, 230, 216), 5, Wood, 2.5f);
        var line = new SKColor(0xC8, 0xBC, 0xA4);
        // Spine from the tail to the neck, legs to the stand.
        using var spine = Shapes.Path(b =>
        {
            b.MoveTo(10, 150);
            b.QuadTo(80, 80, 150, 96);
            b.QuadTo(190, 100, 200, 60);
        });
        // Pale bone on a dark edge, so it reads on any wall.
        var edge = new SKColor(0x5A, 0x48, 0x38);
        Shapes.Stroke(c, spine, edge, 11f);
        Shapes.Line(c, 110, 100, 100, 196, edge, 10);
        Shapes.Line(c, 160, 100, 168, 196, edge, 10);
        Shapes.Stroke(c, spine, line, 7f);
        Shapes.Line(c, 110, 100, 100, 196, line, 6);
        Shapes.Line(c, 160, 100, 168, 196, line, 6);
        Shapes.Line(c, 125, 196, 125, 206, Metal, 6);
        foreach (var (x, y) in Places)
        {
            var dash = SKPathEffect.CreateDash([8, 6], 0);
            using var p = new SKPaint { Color = new SKColor(0xF4, 0xEC, 0xD6), StrokeWidth = 4, Style = SKPaintStyle.Stroke, PathEffect = dash, IsAntialias = true };
            c.DrawRoundRect(new SKRect(x - 46, y - 50, x + 46, y + 2), 10, 10, p);
        }
    });

    /// <summary>Where the frame's bones go, in pixels from its top left: the skull at the neck, the rib, the leg.</summary>
    public static readonly (float X, float Y)[] Places = [(200, 60), (128, 120), (70, 190)];

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => DigBox, () => Brush, () => Glass, () => Bucket, () => Tub, () => TubWater(false), () => TubWater(true), () => Frame,
        .. Enumerable.Range(0, Bones).SelectMany(k => Enumerable.Range(0, Looks).Select(l => (Func<Sprite>)(() => BonePiece(k, l)))),
    ];
}
