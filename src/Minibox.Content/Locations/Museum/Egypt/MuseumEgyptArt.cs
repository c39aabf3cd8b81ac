namespace Minibox.Content.Art;

/// <summary>
/// The museum's Egypt room, drawn at 100 pixels a unit: the upright sarcophagus's case, its painted lid and the mummy
/// inside in three poses, a standing skeleton, a pharaoh's head on its plinth, the sphinx lying in profile with its
/// lower jaw apart and the jewel hollow on its tongue, three jewels, the offering bowl and two thrones. Pivots at the
/// middle of each piece's foot unless said.
/// </summary>
public static class MuseumEgyptArt
{
    private static readonly SKColor Stone = new(0xE9, 0xC9, 0x8E);
    private static readonly SKColor StoneDeep = new(0xC9, 0xA0, 0x62);
    private static readonly SKColor Gold = new(0xF3, 0xC2, 0x3E);
    private static readonly SKColor Lapis = new(0x2E, 0x5E, 0xB8);
    private static readonly SKColor Cavity = new(0x5A, 0x3A, 0x2A);
    private static readonly SKColor Linen = new(0xF1, 0xE6, 0xCC);
    private static readonly SKColor Bone = new(0xFA, 0xF5, 0xE6);
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x22);

    /// <summary>The open case: a gold rim round a dark hollow; 1.5 × 3.0.</summary>
    public static Sprite Case => ArtCanvas.Cached("museum/sarcophagus-case", 150, 300, new Vector2(0.5f, 0f), c =>
    {
        using var outer = Coffin(new SKRect(4, 4, 146, 296));
        Shapes.Blob(c, outer, Gold, 4f);
        using var inner = Coffin(new SKRect(16, 16, 134, 284));
        Shapes.Blob(c, inner, Cavity, 3f, light: 0.05f, dark: 0.2f);
    });

    /// <summary>The lid: a painted face with a striped headdress, crossed arms and bands of colour; 1.5 × 3.0.</summary>
    public static Sprite Lid => ArtCanvas.Cached("museum/sarcophagus-lid", 150, 300, new Vector2(0.5f, 0f), c =>
    {
        using var shape = Coffin(new SKRect(4, 4, 146, 296));
        Shapes.Blob(c, shape, Gold, 4f);
        // Headdress, face and collar.
        using var hood = Shapes.Path(pb =>
        {
            pb.MoveTo(30, 30);
            pb.CubicTo(40, 6, 110, 6, 120, 30);
            pb.LineTo(128, 110);
            pb.LineTo(22, 110);
            pb.Close();
        });
        Shapes.Blob(c, hood, Lapis, 3f);
        Shapes.Stripes(c, new SKRect(26, 30, 124, 108), Gold, 5, 14, vertical: false);
        Shapes.RoundRect(c, new SKRect(48, 30, 102, 96), 22, new SKColor(0xE7, 0xB0, 0x78), 3f);
        Shapes.Circle(c, 63, 56, 4, Ink, 0f);
        Shapes.Circle(c, 87, 56, 4, Ink, 0f);
        Shapes.Line(c, 66, 78, 84, 78, Palette.Terracotta, 3);
        Shapes.Ellipse(c, new SKRect(30, 104, 120, 150), Palette.ToyTeal, 3f);
        Shapes.Stripes(c, new SKRect(34, 110, 116, 146), Gold, 4, 12, vertical: false);
        // Crossed arms and the bands below.
        Shapes.Line(c, 44, 170, 104, 190, new SKColor(0xE7, 0xB0, 0x78), 12);
        Shapes.Line(c, 106, 170, 46, 190, new SKColor(0xE7, 0xB0, 0x78), 12);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(34, 206 + i * 20, 116, 218 + i * 20), 4, i % 2 == 0 ? Lapis : Palette.ToyRed, 2f);
    });

    /// <summary>The mummy wrapped in linen: lying still (0), waving one arm (1), both arms up (2); 1.1 × 2.6.</summary>
    public static Sprite Mummy(int pose) => ArtCanvas.Cached("museum/mummy-" + pose, 110, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(28, 60, 82, 254), 20, Linen, 3.5f);
        Shapes.Circle(c, 55, 38, 28, Linen, 3.5f);
        Shapes.Stripes(c, new SKRect(30, 70, 80, 250), Palette.Darker(Linen, 0.14f), 2.5f, 13, vertical: false);
        Shapes.Line(c, 36, 32, 74, 28, Palette.Darker(Linen, 0.2f), 3);
        // Eyes peeping out between the bands: wide awake once it moves.
        float eye = pose == 0 ? 2.5f : 5f;
        Shapes.Circle(c, 46, 40, eye, Ink, 0f);
        Shapes.Circle(c, 64, 40, eye, Ink, 0f);
        (float lx, float ly) = pose == 2 ? (14f, 14f) : (14f, 150f);
        (float rx, float ry) = pose >= 1 ? (96f, 14f) : (96f, 150f);
        Shapes.Line(c, 32, 80, lx, ly, Linen, 14);
        Shapes.Line(c, 78, 80, rx, ry, Linen, 14);
        Shapes.Circle(c, lx, ly, 8, Linen, 2.5f);
        Shapes.Circle(c, rx, ry, 8, Linen, 2.5f);
    });

    /// <summary>A skeleton hung on its stand, grinning; 1.2 × 2.8.</summary>
    public static Sprite Skeleton => ArtCanvas.Cached("museum/skeleton", 120, 280, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 262, 90, 276), 5, Palette.WoodDark, 3f);
        Shapes.Line(c, 60, 20, 60, 266, Palette.WoodDark, 5);
        Shapes.Circle(c, 60, 40, 24, Bone, 3.5f);
        Shapes.Circle(c, 51, 38, 6, Ink, 0f);
        Shapes.Circle(c, 69, 38, 6, Ink, 0f);
        Shapes.RoundRect(c, new SKRect(48, 52, 72, 60), 3, Bone, 2f);
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 53 + i * 5, 52, 53 + i * 5, 60, Ink, 1.5f);
        Shapes.Line(c, 60, 66, 60, 160, Bone, 8);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(34 + i * 2, 80 + i * 16, 86 - i * 2, 88 + i * 16), 4, Bone, 2.5f);
        Shapes.Line(c, 36, 76, 18, 150, Bone, 7);
        Shapes.Line(c, 84, 76, 102, 150, Bone, 7);
        Shapes.Ellipse(c, new SKRect(38, 156, 82, 176), Bone, 3f);
        Shapes.Line(c, 48, 172, 42, 256, Bone, 8);
        Shapes.Line(c, 72, 172, 78, 256, Bone, 8);
    });

    /// <summary>The pharaoh's head with its striped headdress and beard; 1.4 × 1.8, pivot at the neck.</summary>
    public static Sprite PharaohHead => ArtCanvas.Cached("museum/pharaoh-head", 140, 180, new Vector2(0.5f, 0f), c =>
    {
        using var hood = Shapes.Path(pb =>
        {
            pb.MoveTo(28, 40);
            pb.CubicTo(36, 4, 104, 4, 112, 40);
            pb.LineTo(134, 150);
            pb.LineTo(6, 150);
            pb.Close();
        });
        Shapes.Blob(c, hood, Gold, 4f);
        Shapes.Stripes(c, new SKRect(12, 44, 128, 148), Lapis, 6, 16, vertical: false);
        Shapes.RoundRect(c, new SKRect(40, 36, 100, 130), 26, new SKColor(0xD9, 0x9A, 0x62), 3.5f);
        Shapes.Circle(c, 57, 70, 5, Ink, 0f);
        Shapes.Circle(c, 83, 70, 5, Ink, 0f);
        Shapes.Line(c, 48, 62, 64, 60, Ink, 3);
        Shapes.Line(c, 76, 60, 92, 62, Ink, 3);
        Shapes.Line(c, 60, 106, 80, 106, Palette.Terracotta, 4);
        Shapes.RoundRect(c, new SKRect(60, 128, 80, 176), 6, Lapis, 3f);
        Shapes.Stripes(c, new SKRect(62, 132, 78, 174), Gold, 3, 9, vertical: false);
    });

    /// <summary>The plinth the head stands on; 1.2 × 1.3.</summary>
    public static Sprite Plinth => ArtCanvas.Cached("museum/plinth", 120, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 14, 110, 126), 6, Stone, 4f);
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 20), 5, StoneDeep, 3f);
        Shapes.Line(c, 24, 60, 96, 60, StoneDeep, 3);
        Shapes.Line(c, 24, 84, 96, 84, StoneDeep, 3);
    });

    /// <summary>The sphinx lying in profile, facing right, without its lower jaw; 4.1 × 3.1.</summary>
    public static Sprite Sphinx => ArtCanvas.Cached("museum/sphinx", 408, 312, new Vector2(0.5f, 0f), c =>
    {
        c.Scale(1.2f);
        // The lion's back and haunch, the front paws stretched out right.
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(14, 254);
            pb.CubicTo(4, 180, 40, 140, 110, 140);
            pb.LineTo(210, 130);
            pb.LineTo(236, 210);
            pb.LineTo(330, 214);
            pb.CubicTo(338, 230, 336, 252, 320, 254);
            pb.Close();
        });
        Shapes.Blob(c, body, Stone, 4f);
        Shapes.Line(c, 60, 200, 90, 250, StoneDeep, 4);
        Shapes.Line(c, 250, 232, 320, 232, StoneDeep, 3);
        // The headdress falling behind the head, the face, the upper lip.
        using var hood = Shapes.Path(pb =>
        {
            pb.MoveTo(170, 160);
            pb.LineTo(180, 40);
            pb.CubicTo(200, 8, 260, 8, 278, 40);
            pb.LineTo(262, 170);
            pb.Close();
        });
        Shapes.Blob(c, hood, Gold, 4f);
        Shapes.Stripes(c, new SKRect(176, 44, 270, 166), Lapis, 6, 17, vertical: false);
        using var face = Shapes.Path(pb =>
        {
            pb.MoveTo(236, 40);
            pb.CubicTo(270, 38, 300, 60, 300, 96);
            pb.LineTo(306, 112);
            pb.LineTo(294, 118);
            pb.LineTo(290, 122);
            pb.LineTo(240, 124);
            pb.Close();
        });
        Shapes.Blob(c, face, Stone, 3.5f);
        Shapes.Ellipse(c, new SKRect(268, 66, 284, 76), Ink, 0f);
        Shapes.Line(c, 262, 60, 288, 60, Ink, 3);
        // The dark inside of the mouth, seen when the jaw drops.
        Shapes.RoundRect(c, new SKRect(244, 122, 292, 140), 8, Cavity, 0f, light: 0f, dark: 0f);
    });

    /// <summary>The sphinx's lower jaw with its chin beard; 0.77 × 0.5, pivot at its hinge, the back of the jaw.</summary>
    public static Sprite Jaw => ArtCanvas.Cached("museum/sphinx-jaw", 77, 50, new Vector2(0.06f, 0.75f), c =>
    {
        c.Scale(1.2f);
        using var jaw = Shapes.Path(pb =>
        {
            pb.MoveTo(4, 6);
            pb.LineTo(58, 4);
            pb.CubicTo(62, 14, 58, 22, 48, 24);
            pb.LineTo(10, 24);
            pb.Close();
        });
        Shapes.Blob(c, jaw, Stone, 3f);
        Shapes.RoundRect(c, new SKRect(36, 20, 50, 40), 4, Lapis, 2.5f);
    });

    /// <summary>The gold dish held out on the sphinx's tongue where the jewels go; 1.4 × 0.3.</summary>
    public static Sprite JewelHollow => ArtCanvas.Cached("museum/jewel-hollow", 140, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 137, 27), Gold, 3f);
        Shapes.Ellipse(c, new SKRect(16, 6, 124, 18), new SKColor(0xF6, 0x8B, 0x9B), 2f);
    });

    /// <summary>A cut jewel that a child can take, in one of three colours; 0.7 × 0.64.</summary>
    public static Sprite Jewel(int colour) => ArtCanvas.Cached("museum/jewel-" + colour, 70, 64, new Vector2(0.5f, 0f), c =>
    {
        c.Scale(1.4f);
        var fill = colour switch { 0 => Palette.ToyRed, 1 => Palette.ToyGreen, _ => Palette.ToyBlue };
        using var gem = Shapes.Polygon(new SKPoint(12, 4), new SKPoint(38, 4), new SKPoint(48, 16), new SKPoint(25, 43), new SKPoint(2, 16));
        Shapes.Blob(c, gem, fill, 3f, light: 0.4f);
        Shapes.Line(c, 2, 16, 48, 16, Palette.Lighter(fill, 0.45f), 2);
        Shapes.Glint(c, 18, 11, 4);
    });

    /// <summary>The low offering bowl the jewels start in; 1.8 × 0.5.</summary>
    public static Sprite Bowl => ArtCanvas.Cached("museum/offering-bowl", 180, 50, new Vector2(0.5f, 0f), c =>
    {
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(4, 8);
            pb.LineTo(176, 8);
            pb.CubicTo(168, 40, 130, 46, 90, 46);
            pb.CubicTo(50, 46, 12, 40, 4, 8);
            pb.Close();
        });
        Shapes.Blob(c, bowl, Gold, 3.5f);
        Shapes.Stripes(c, new SKRect(18, 16, 162, 30), Lapis, 4, 14, vertical: true);
    });

    /// <summary>A throne with a tall back and gold legs; 1.8 × 3.3, its cushion 1.0 up.</summary>
    public static Sprite Throne(bool left) => ArtCanvas.Cached("museum/throne-" + (left ? "left" : "right"), 180, 330, new Vector2(0.5f, 0f), c =>
    {
        var colour = left ? Lapis : Palette.ToyRed;
        Shapes.RoundRect(c, new SKRect(28, 6, 152, 250), 18, Gold, 4f);
        Shapes.RoundRect(c, new SKRect(44, 22, 136, 236), 14, colour, 3f);
        Shapes.Circle(c, 90, 62, 20, Gold, 3f);
        Shapes.Circle(c, 90, 62, 9, colour, 2f);
        Shapes.RoundRect(c, new SKRect(8, 240, 172, 268), 9, Gold, 3.5f);
        Shapes.RoundRect(c, new SKRect(14, 226, 166, 252), 9, colour, 3f);
        Shapes.RoundRect(c, new SKRect(18, 264, 44, 326), 7, Gold, 3f);
        Shapes.RoundRect(c, new SKRect(136, 264, 162, 326), 7, Gold, 3f);
    });

    private static SKPath Coffin(SKRect r)
    {
        float w = r.Width, h = r.Height;
        return Shapes.Path(pb =>
        {
            pb.MoveTo(r.Left + w * 0.5f, r.Top);
            pb.CubicTo(r.Left + w * 0.95f, r.Top, r.Right, r.Top + h * 0.18f, r.Right, r.Top + h * 0.3f);
            pb.LineTo(r.Right - w * 0.1f, r.Bottom);
            pb.LineTo(r.Left + w * 0.1f, r.Bottom);
            pb.LineTo(r.Left, r.Top + h * 0.3f);
            pb.CubicTo(r.Left, r.Top + h * 0.18f, r.Left + w * 0.05f, r.Top, r.Left + w * 0.5f, r.Top);
            pb.Close();
        });
    }

    /// <summary>Every picture of the room's stations, for the scene to draw ahead.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Case, () => Lid, () => Mummy(0), () => Mummy(1), () => Mummy(2), () => Skeleton, () => PharaohHead, () => Plinth,
        () => Sphinx, () => Jaw, () => JewelHollow, () => Jewel(0), () => Jewel(1), () => Jewel(2), () => Bowl,
        () => Throne(true), () => Throne(false),
    ];
}
