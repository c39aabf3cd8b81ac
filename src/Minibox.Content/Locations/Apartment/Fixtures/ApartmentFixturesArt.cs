namespace Minibox.Content.Art;

/// <summary>
/// The apartment's small fixtures, drawn at 100 pixels a unit: the wall bed folded up and let down, the pet's bowl and
/// its heaps of food, the soap dish and a bar of soap, a bathroom cupboard and a mirror cabinet with their doors, and
/// the baby's bouncy seat. Pivots at the middle of each piece's foot unless said.
/// </summary>
public static class ApartmentFixturesArt
{
    private static readonly SKColor Wood = Palette.WoodLight;
    private static readonly SKColor Quilt = Palette.ToyBlue;
    private static readonly SKColor Bowl = Palette.ToyRed;
    private static readonly SKColor Kibble = new(0xB0, 0x6E, 0x3C);
    private static readonly SKColor Porcelain = new(0xF4, 0xF7, 0xFA);
    private static readonly SKColor Cabinet = new(0xD9, 0xEE, 0xF2);

    /// <summary>The bed folded up into its wall frame: the wooden underside with a strap; 1.3 × 2.3.</summary>
    public static Sprite BedUp => ArtCanvas.Cached("apartment/bed-up", 130, 230, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 226), 10, Palette.WoodDark, 4f);
        Shapes.RoundRect(c, new SKRect(14, 14, 116, 216), 8, Wood, 3f);
        Shapes.Stripes(c, new SKRect(20, 20, 110, 210), Palette.Darker(Wood, 0.12f), 3, 22, vertical: true);
        Shapes.RoundRect(c, new SKRect(50, 100, 80, 130), 6, Palette.Brass, 3f);
    });

    /// <summary>The bed let down: its frame against the wall, the mattress, pillow and quilt; 2.8 × 1.0.</summary>
    public static Sprite BedDown => ArtCanvas.Cached("apartment/bed-down", 280, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 140, 96, 130, 6);
        Shapes.RoundRect(c, new SKRect(4, 10, 30, 96), 6, Palette.WoodDark, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 56, 276, 94), 8, Wood, 3.5f);
        Shapes.RoundRect(c, new SKRect(28, 38, 270, 62), 10, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(34, 22, 94, 48), 12, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(100, 34, 272, 64), 10, Quilt, 3f);
        Shapes.Dots(c, new SKRect(108, 40, 266, 60), Palette.Lighter(Quilt, 0.45f), 3, 16, 10);
    });

    /// <summary>The pet's bowl, empty; 0.9 × 0.36.</summary>
    public static Sprite PetBowl => ArtCanvas.Cached("apartment/pet-bowl", 90, 40, new Vector2(0.5f, 0f), c =>
    {
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(4, 8);
            pb.LineTo(86, 8);
            pb.LineTo(74, 36);
            pb.LineTo(16, 36);
            pb.Close();
        });
        Shapes.Blob(c, bowl, Bowl, 3.5f);
        Shapes.Ellipse(c, new SKRect(6, 3, 84, 14), Palette.Darker(Bowl, 0.25f), 3f);
        Shapes.Circle(c, 45, 24, 5, Palette.Lighter(Bowl, 0.5f), 0f);
    });

    /// <summary>Food heaped in the bowl, full (0) or half eaten (1); pivot at the middle of the heap's foot.</summary>
    public static Sprite Food(int step) => ArtCanvas.Cached("apartment/pet-food-" + step, 80, 34, new Vector2(0.5f, 0f), c =>
    {
        int n = step == 0 ? 11 : 5;
        for (int i = 0; i < n; i++)
        {
            float x = step == 0 ? 14 + (i % 6) * 10 + (i / 6) * 5 : 26 + i * 7;
            float y = step == 0 ? 24 - (i / 6) * 10 : 26;
            Shapes.Circle(c, x, y, 6, Kibble, 2f);
        }
    });

    /// <summary>The soap dish on its wall bracket; 0.9 × 0.3.</summary>
    public static Sprite SoapDish => ArtCanvas.Cached("apartment/soap-dish", 90, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 14, 52, 28), 3, Palette.Brass, 2f);
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 18), 8, Porcelain, 3f);
    });

    /// <summary>A pink bar of soap with a bubble on it; 0.6 × 0.3.</summary>
    public static Sprite Soap => ArtCanvas.Cached("apartment/soap", 60, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 56, 28), 10, Palette.ToyPink, 3f);
        Shapes.Highlight(c, new SKRect(8, 8, 52, 16), 6);
        Shapes.Circle(c, 46, 8, 5, Palette.Lighter(Palette.ToyBlue, 0.7f), 1.5f);
    });

    /// <summary>The bathroom cupboard's body, open at the front with its shelf; 1.6 × 1.3.</summary>
    public static Sprite Cupboard => ArtCanvas.Cached("apartment/cupboard", 160, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 126), 8, Cabinet, 4f);
        Shapes.RoundRect(c, new SKRect(14, 14, 146, 116), 5, Palette.Darker(Cabinet, 0.3f), 2f);
        Shapes.RoundRect(c, new SKRect(14, 62, 146, 70), 2, Palette.Lighter(Cabinet, 0.3f), 2f);
    });

    /// <summary>The cupboard's door, shut over the front (0) or swung open to the right (1); pivot at the hinge's foot.</summary>
    public static Sprite CupboardDoor(int step) => ArtCanvas.Cached("apartment/cupboard-door-" + step, 150, 116, new Vector2(0f, 0f), c =>
    {
        var r = step == 0 ? new SKRect(2, 2, 136, 114) : new SKRect(2, 2, 30, 114);
        Shapes.RoundRect(c, r, 6, Palette.Lighter(Cabinet, 0.2f), 3.5f);
        Shapes.Circle(c, step == 0 ? 120 : 22, 58, 6, Palette.Brass, 2f);
    });

    /// <summary>The mirror cabinet on the wall, open at the front with one shelf; 1.2 × 0.9.</summary>
    public static Sprite MirrorCabinet => ArtCanvas.Cached("apartment/mirror-cabinet", 120, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 86), 8, Cabinet, 4f);
        Shapes.RoundRect(c, new SKRect(12, 12, 108, 78), 5, Palette.Darker(Cabinet, 0.3f), 2f);
    });

    /// <summary>The mirror door, shut (0), half open (1) or open (2); pivot at the hinge's foot, on the left.</summary>
    public static Sprite MirrorDoor(int step) => ArtCanvas.Cached("apartment/mirror-door-" + step, 110, 90, new Vector2(0f, 0f), c =>
    {
        float w = step switch { 0 => 104, 1 => 56, _ => 18 };
        Shapes.RoundRect(c, new SKRect(2, 2, 2 + w, 86), 6, Palette.Lighter(Cabinet, 0.2f), 3.5f);
        if (w > 30)
        {
            Shapes.RoundRect(c, new SKRect(10, 10, w - 6, 78), 4, Palette.Lighter(Palette.SkyTop, 0.5f), 2f);
            Shapes.Line(c, 20, 66, w * 0.6f, 20, Palette.Paper.WithAlpha(200), 5);
        }
    });

    /// <summary>The baby's bouncy seat: a padded seat leaning back on a bent wire frame, a toy bar over it; 1.3 × 1.2.</summary>
    public static Sprite BabySeat => ArtCanvas.Cached("apartment/baby-seat", 130, 120, new Vector2(0.5f, 0f), c =>
    {
        var wire = new SKColor(0x9A, 0xA2, 0xB0);
        Shapes.ContactShadow(c, 65, 116, 56, 5);
        // The frame: a runner on the floor and the bar arching over the seat.
        using var runner = Shapes.Path(pb =>
        {
            pb.MoveTo(12, 114);
            pb.QuadTo(65, 104, 118, 114);
        });
        Shapes.Stroke(c, runner, Palette.Outline(wire), 9);
        Shapes.Stroke(c, runner, wire, 5);
        using var arch = Shapes.Path(pb =>
        {
            pb.MoveTo(24, 70);
            pb.QuadTo(70, 0, 112, 76);
        });
        Shapes.Stroke(c, arch, Palette.Outline(Palette.ToyTeal), 8);
        Shapes.Stroke(c, arch, Palette.ToyTeal, 4);
        Shapes.Circle(c, 58, 34, 7, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 84, 38, 6, Palette.ToyGreen, 2.5f);
        // The seat: a deep cradle leaning back to the left, on two short legs.
        Shapes.Line(c, 40, 108, 48, 96, Palette.Outline(wire), 6);
        Shapes.Line(c, 92, 108, 86, 96, Palette.Outline(wire), 6);
        using var seat = Shapes.Path(pb =>
        {
            pb.MoveTo(18, 48);
            pb.QuadTo(26, 100, 70, 100);
            pb.LineTo(116, 94);
            pb.QuadTo(120, 80, 108, 80);
            pb.LineTo(72, 84);
            pb.QuadTo(44, 84, 36, 44);
            pb.Close();
        });
        Shapes.Blob(c, seat, Palette.ToyYellow, 3.5f);
        Shapes.Dots(c, new SKRect(46, 86, 104, 96), Palette.Lighter(Palette.ToyYellow, 0.5f), 2.5f, 12, 8);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => BedUp, () => BedDown, () => PetBowl, () => Food(0), () => Food(1), () => SoapDish, () => Soap, () => Cupboard,
        () => CupboardDoor(0), () => CupboardDoor(1), () => MirrorCabinet, () => MirrorDoor(0), () => MirrorDoor(1), () => MirrorDoor(2),
        () => BabySeat,
    ];
}
