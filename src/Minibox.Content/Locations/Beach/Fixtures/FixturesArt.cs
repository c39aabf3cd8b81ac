namespace Minibox.Content.Art;

/// <summary>
/// The beach's fixtures, drawn at 100 pixels a unit: the outdoor shower on its post with its tap, the trash can with
/// its lid shut and open, a sea anemone in four steps from open to shut, a starfish, the rock the shells lie on and a shell.
/// </summary>
public static class FixturesArt
{
    private static readonly SKColor Chrome = new(0xB8, 0xC4, 0xD0);
    private static readonly SKColor CanGreen = new(0x4F, 0xB0, 0x6A);
    private static readonly SKColor AnemonePink = new(0xF2, 0x7A, 0xA8);
    private static readonly SKColor AnemoneTip = new(0xFF, 0xD1, 0x66);
    private static readonly SKColor StarOrange = new(0xFF, 0x8A, 0x3D);
    private static readonly SKColor Rock = new(0x7E, 0x86, 0x96);
    private static readonly SKColor ShellPink = new(0xFF, 0xC7, 0xB8);

    /// <summary>The shower's post with its head at the top reaching right; pivot at the middle of its foot.</summary>
    public static Sprite ShowerPost => ArtCanvas.Cached("beach/shower-post", 130, 300, new Vector2(0.3f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(26, 20, 52, 292), 8, Chrome, 3f);
        Shapes.RoundRect(c, new SKRect(10, 280, 68, 298), 6, Palette.Darker(Chrome, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(26, 14, 112, 34), 8, Chrome, 3f);
        // The rose, a wide cup facing down.
        Shapes.RoundRect(c, new SKRect(78, 30, 126, 52), 10, Palette.Lighter(Chrome, 0.2f), 3f);
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 88 + i * 10, 46, 2.5f, Palette.Darker(Chrome, 0.4f), 0f);
    });

    /// <summary>The shower's tap, a round red handle; pivot at its middle.</summary>
    public static Sprite ShowerTap => ArtCanvas.Cached("beach/shower-tap", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 20, Palette.ToyRed, 3f);
        Shapes.Line(c, 10, 25, 40, 25, Palette.Lighter(Palette.ToyRed, 0.5f), 6);
    });

    /// <summary>The wooden grid a child stands on under the shower; pivot at its middle.</summary>
    public static Sprite ShowerGrid => ArtCanvas.Cached("beach/shower-grid", 130, 24, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 21), 6, Palette.WoodMid, 3f);
        for (float x = 20; x < 120; x += 18)
            Shapes.Line(c, x, 6, x, 18, Palette.WoodDark, 3);
    });

    /// <summary>The trash can's body; pivot at the middle of its foot.</summary>
    public static Sprite TrashCan => ArtCanvas.Cached("beach/trash-can", 90, 110, new Vector2(0.5f, 0f), c =>
    {
        using var body = Shapes.Polygon(new SKPoint(8, 6), new SKPoint(82, 6), new SKPoint(74, 106), new SKPoint(16, 106));
        Shapes.Blob(c, body, CanGreen);
        for (float x = 28; x < 70; x += 16)
            Shapes.Line(c, x, 18, x - 2 * (x - 45) / 10, 96, Palette.Darker(CanGreen, 0.25f), 4);
    });

    /// <summary>The lid shut flat on the can, or tipped up open; pivot at its hinge on the can's back rim.</summary>
    public static Sprite Lid(bool open) => ArtCanvas.Cached("beach/trash-lid-" + (open ? "open" : "shut"), 100, 100, new Vector2(0.05f, 0.1f), c =>
    {
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(0, 6, 22, 92), 8, Palette.Darker(CanGreen, 0.1f), 3f);
            Shapes.RoundRect(c, new SKRect(14, 40, 28, 60), 5, Palette.Darker(CanGreen, 0.35f), 2f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(0, 74, 96, 92), 8, Palette.Darker(CanGreen, 0.1f), 3f);
            Shapes.RoundRect(c, new SKRect(38, 64, 58, 78), 5, Palette.Darker(CanGreen, 0.35f), 2f);
        }
    });

    /// <summary>The anemone at step 0 (open, its arms out) to 3 (shut into a ball); pivot at the middle of its foot.</summary>
    public static Sprite Anemone(int step) => ArtCanvas.Cached("beach/anemone-" + step, 120, 100, new Vector2(0.5f, 0f), c =>
    {
        float spread = 1f - step / 3f;
        Shapes.Ellipse(c, new SKRect(30, 60, 90, 98), Palette.Darker(AnemonePink, 0.15f), 3f);
        for (int i = 0; i < 7; i++)
        {
            float a = (-70 + i * 140f / 6) * spread * MathF.PI / 180f;
            float len = 20 + 30 * spread;
            float x0 = 60 + MathF.Sin(a) * 10, y0 = 66;
            float x1 = 60 + MathF.Sin(a) * len, y1 = 66 - MathF.Cos(a) * len;
            Shapes.Line(c, x0, y0, x1, y1, Palette.Outline(AnemonePink), 13);
            Shapes.Line(c, x0, y0, x1, y1, AnemonePink, 8);
            Shapes.Circle(c, x1, y1, 5, AnemoneTip, 2f);
        }
    });

    /// <summary>A five-armed starfish lying on the sand; pivot at its middle.</summary>
    public static Sprite Starfish => ArtCanvas.Cached("beach/starfish", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (i * 36 - 90) * MathF.PI / 180f, r = i % 2 == 0 ? 46 : 19;
            points[i] = new SKPoint(50 + MathF.Cos(a) * r, 52 + MathF.Sin(a) * r);
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, StarOrange);
        Shapes.Dots(c, new SKRect(30, 32, 70, 72), Palette.Lighter(StarOrange, 0.45f), 2.5f, 10, 10);
    });

    /// <summary>A flat rock with a dip on top where a shell lies; pivot at the middle of its foot.</summary>
    public static Sprite ShellRock => ArtCanvas.Cached("beach/shell-rock", 170, 70, new Vector2(0.5f, 0f), c =>
    {
        using var rock = Shapes.Path(pb =>
        {
            pb.MoveTo(6, 66);
            pb.CubicTo(4, 30, 40, 14, 86, 16);
            pb.CubicTo(130, 14, 166, 30, 164, 66);
            pb.Close();
        });
        Shapes.Blob(c, rock, Rock);
        Shapes.Ellipse(c, new SKRect(52, 18, 118, 34), Palette.Darker(Rock, 0.2f), 0f);
    });

    /// <summary>A scallop shell that can be taken; pivot at its middle.</summary>
    public static Sprite Shell => ArtCanvas.Cached("beach/shell", 56, 50, new Vector2(0.5f, 0.5f), c =>
    {
        using var fan = Shapes.Path(pb =>
        {
            pb.MoveTo(28, 46);
            pb.LineTo(6, 22);
            pb.CubicTo(8, 4, 48, 4, 50, 22);
            pb.Close();
        });
        Shapes.Blob(c, fan, ShellPink);
        for (int i = -2; i <= 2; i++)
            Shapes.Line(c, 28, 44, 28 + i * 9, 12, Palette.Darker(ShellPink, 0.25f), 2);
        Shapes.Glint(c, 20, 18, 4);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => ShowerPost, () => ShowerTap, () => ShowerGrid, () => TrashCan, () => Lid(false), () => Lid(true),
        () => Anemone(0), () => Anemone(1), () => Anemone(2), () => Anemone(3), () => Starfish, () => ShellRock, () => Shell,
    ];
}
