namespace Minibox.Content.Art;

/// <summary>
/// The hallway's band instruments, standing on the bottom middle of their picture: a pair of bongos joined by a wooden
/// bridge and a small guitar lying on its back, and the music note their effect sends up, centred.
/// </summary>
public static class BandArt
{
    private static readonly SKColor Ink = new(0x4A, 0x34, 0x30);
    private static readonly SKColor Skin = new(0xFF, 0xF1, 0xD8);

    public static Sprite Bongos => Item("band/bongos", 130, 96, ArtCanvas.FootPivot(96, 6), c =>
    {
        Shapes.ContactShadow(c, 65, 90, 56, 5);
        Shapes.RoundRect(c, new SKRect(52, 44, 80, 58), 4, Palette.WoodDark);
        Drum(c, new SKRect(8, 26, 62, 88), Palette.ToyOrange);
        Drum(c, new SKRect(70, 36, 122, 88), Palette.ToyGreen);
    });

    private static void Drum(SKCanvas c, SKRect body, SKColor colour)
    {
        using var shell = Shapes.Path(p =>
        {
            p.MoveTo(body.Left, body.Top + 6);
            p.LineTo(body.Right, body.Top + 6);
            p.LineTo(body.Right - 7, body.Bottom);
            p.LineTo(body.Left + 7, body.Bottom);
            p.Close();
        });
        Shapes.Blob(c, shell, colour);
        Shapes.Stripes(c, new SKRect(body.Left + 8, body.Top + 18, body.Right - 8, body.Top + 24), Palette.ToyYellow, 6, 6, vertical: false);
        Shapes.Ellipse(c, new SKRect(body.Left - 2, body.Top, body.Right + 2, body.Top + 14), Skin);
    }

    public static Sprite Guitar => Item("band/guitar", 190, 80, ArtCanvas.FootPivot(80, 6), c =>
    {
        Shapes.ContactShadow(c, 90, 74, 80, 5);
        // The neck and its head on the left, the body on the right.
        Shapes.RoundRect(c, new SKRect(22, 32, 104, 46), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(4, 28, 30, 50), 6, Palette.WoodMid);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Circle(c, 10 + i * 8, 26, 3, Palette.Cream, 0);
            Shapes.Circle(c, 10 + i * 8, 52, 3, Palette.Cream, 0);
        }
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(100, 39);
            p.CubicTo(100, 6, 140, 4, 146, 18);
            p.CubicTo(152, 8, 188, 8, 186, 39);
            p.CubicTo(188, 70, 152, 70, 146, 60);
            p.CubicTo(140, 74, 100, 72, 100, 39);
            p.Close();
        });
        Shapes.Blob(c, body, Palette.ToyRed);
        Shapes.Circle(c, 132, 39, 11, Ink, 0);
        Shapes.RoundRect(c, new SKRect(160, 28, 168, 50), 2, Palette.WoodDark, 0);
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 24, 35 + i * 3, 164, 35 + i * 3, Palette.Cream.WithAlpha(220), 1);
    });

    /// <summary>A music note (an eighth note), dark so that it reads on every wall.</summary>
    public static Sprite Note => ArtCanvas.Cached("band/note", 40, 48, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Line(c, 27, 8, 27, 36, Ink, 4);
        Shapes.Line(c, 27, 9, 36, 18, Ink, 4);
        Shapes.Ellipse(c, new SKRect(10, 30, 30, 44), Ink, 0);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Bongos, () => Guitar, () => Note];

    private static Sprite Item(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, pivot, draw);
}
