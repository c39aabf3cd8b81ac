namespace Minibox.Content.Art;

/// <summary>
/// The helicopter's remote control with its four arrow buttons, the cafe's wall speaker with the notes it sends out,
/// and the playground's candy jar and stick rack. Small pictures at 100 pixels a unit.
/// </summary>
public static class BakeryRemoteArt
{
    public const int PadWidth = 250, PadHeight = 190, ButtonSize = 74;

    private static readonly SKColor Pad = new(0x4A, 0x5C, 0x9E);
    private static readonly SKColor Grille = new(0x3A, 0x33, 0x40);
    private static readonly SKColor Glass = new(0xDD, 0xF0, 0xFA);
    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The remote's body: a rounded controller with an aerial.</summary>
    public static Sprite Remote => ArtCanvas.Cached("bakery/remote", PadWidth, PadHeight, Centre, c =>
    {
        Shapes.Line(c, PadWidth - 40, 30, PadWidth - 22, 4, Palette.Darker(Pad, 0.3f), 6);
        Shapes.Circle(c, PadWidth - 22, 6, 5, Palette.ToyRed, 2f);
        Shapes.RoundRect(c, new SKRect(6, 24, PadWidth - 6, PadHeight - 6), 48, Pad, Shapes.OutlineWidth, 0.3f, 0.12f);
        Shapes.RoundRect(c, new SKRect(28, 44, PadWidth - 28, PadHeight - 26), 34, Palette.Darker(Pad, 0.18f), 3f, 0f, 0f);
        Shapes.Highlight(c, new SKRect(30, 28, PadWidth - 30, 48), 10, 0.35f);
    });

    /// <summary>An arrow button: 0 left, 1 right, 2 up, 3 down.</summary>
    public static Sprite Button(int direction) =>
        ArtCanvas.Cached("bakery/remote-button" + direction, ButtonSize, ButtonSize, Centre, c =>
        {
            float m = ButtonSize / 2f;
            Shapes.Circle(c, m, m, m - 4, Palette.ToyYellow, Shapes.OutlineWidth, 0.35f, 0.15f);
            c.Save();
            c.RotateDegrees(direction switch { 0 => -90f, 1 => 90f, 3 => 180f, _ => 0f }, m, m);
            using (var arrow = Shapes.Polygon(new SKPoint(m, 14), new SKPoint(m + 19, m + 4), new SKPoint(m + 7, m + 4),
                new SKPoint(m + 7, ButtonSize - 16), new SKPoint(m - 7, ButtonSize - 16), new SKPoint(m - 7, m + 4), new SKPoint(m - 19, m + 4)))
                Shapes.Blob(c, arrow, Palette.WoodDark, 0f, 0f, 0f);
            c.Restore();
        });

    /// <summary>A wooden speaker box with a big and a small cone, hung by its middle.</summary>
    public static Sprite Speaker => ArtCanvas.Cached("bakery/speaker", 120, 170, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 114, 164), 14, Palette.WoodMid, Shapes.OutlineWidth, 0.25f, 0.12f);
        Shapes.Circle(c, 60, 48, 24, Grille, 3f, 0.1f, 0f);
        Shapes.Circle(c, 60, 48, 9, Palette.Darker(Grille, 0.3f), 0f, 0f, 0f);
        Shapes.Circle(c, 60, 114, 36, Grille, 3f, 0.1f, 0f);
        Shapes.Circle(c, 60, 114, 14, Palette.Darker(Grille, 0.3f), 0f, 0f, 0f);
        Shapes.Glint(c, 48, 100, 6, 0.5f);
    });

    /// <summary>A music note for the speaker's particles, white so that the effect can tint it.</summary>
    public static Sprite Note => ArtCanvas.Cached("bakery/note", 48, 56, Centre, c =>
    {
        Shapes.Line(c, 32, 8, 32, 40, SKColors.White, 5);
        Shapes.Line(c, 32, 8, 44, 16, SKColors.White, 5);
        Shapes.Ellipse(c, new SKRect(8, 34, 34, 52), SKColors.White, 0f, 0f, 0f);
    });

    /// <summary>A glass jar with a red lid, standing on its foot.</summary>
    public static Sprite CandyJar => ArtCanvas.Cached("bakery/candy-jar", 150, 170, ArtCanvas.FootPivot(170, 6), c =>
    {
        Shapes.ContactShadow(c, 75, 164, 66, 6);
        Shapes.RoundRect(c, new SKRect(12, 34, 138, 164), 30, Glass.WithAlpha(0xC8), Shapes.OutlineWidth, 0.1f, 0.05f);
        Shapes.RoundRect(c, new SKRect(30, 10, 120, 38), 8, Palette.ToyRed);
        Shapes.Highlight(c, new SKRect(26, 50, 46, 140), 10, 0.5f);
    });

    /// <summary>A little wooden stand that holds the pinata stick upright: a base and a ring on a post.</summary>
    public static Sprite StickRack => ArtCanvas.Cached("bakery/stick-rack", 90, 110, ArtCanvas.FootPivot(110, 6), c =>
    {
        Shapes.ContactShadow(c, 45, 104, 40, 5);
        Shapes.RoundRect(c, new SKRect(8, 88, 82, 104), 6, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(64, 20, 76, 92), 4, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(18, 20, 76, 34), 6, Palette.WoodMid);
    });
}
