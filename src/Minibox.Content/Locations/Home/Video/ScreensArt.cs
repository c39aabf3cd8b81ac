namespace Minibox.Content.Art;

/// <summary>
/// The living room's flat television and the tablet: their cases drawn around a see-through window where the screen
/// shows, the still picture both screens show when no film plays (a big play sign on a night-blue sky), and the round
/// button that leaves a full-screen film.
/// </summary>
public static class ScreensArt
{
    /// <summary>The television's case, 2.7 × 1.8; pivot at its middle.</summary>
    public static Sprite Television => ArtCanvas.Cached("screens/television", 270, 180, new Vector2(0.5f, 0.5f), DrawTelevision);

    /// <summary>Where the television's screen lies in its case (world units from the case's middle).</summary>
    public static readonly Rect TelevisionScreen = new(-1.2f, -0.6f, 2.4f, 1.35f);

    /// <summary>The tablet's case, 1.24 × 0.8, standing on its little stand; pivot at its foot.</summary>
    public static Sprite Tablet => ArtCanvas.Cached("screens/tablet", 124, 80, new Vector2(0.5f, 0f), DrawTablet);

    /// <summary>Where the tablet's screen lies (world units from its foot).</summary>
    public static readonly Rect TabletScreen = new(-0.52f, 0.095f, 1.04f, 0.585f);

    /// <summary>The still picture: 320 × 180, as the screens are 16 by 9.</summary>
    public static Texture2D StillPicture => Still.Texture;

    private static Sprite Still => ArtCanvas.Cached("screens/still", 320, 180, new Vector2(0.5f, 0.5f), DrawStill);

    /// <summary>The round button that brings the room back from a full-screen film.</summary>
    public static Sprite ExitButton => PlayArt.RoundButton("video-exit", Palette.ToyOrange, c =>
    {
        Shapes.Line(c, 42, 42, 78, 78, Palette.Cream, 12);
        Shapes.Line(c, 78, 42, 42, 78, Palette.Cream, 12);
    });

    public static readonly Func<Sprite>[] All = [() => Television, () => Tablet, () => Still, () => ExitButton];

    private static void DrawTelevision(SKCanvas c)
    {
        // The case with its window cut out, a light under the screen and two speaker grilles.
        using var frame = Shapes.RoundRectPath(new SKRect(4, 4, 266, 176), 16);
        using var window = Shapes.RoundRectPath(new SKRect(15, 15, 255, 150), 6);
        using var shell = frame.Op(window, SKPathOp.Difference);
        Shapes.Blob(c, shell, new SKColor(0x3B, 0x42, 0x55));
        Shapes.Circle(c, 135, 163, 5, Palette.ToyGreen, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            Shapes.Line(c, 30 + i * 10, 159, 30 + i * 10, 168, new SKColor(0x24, 0x29, 0x36), 3);
            Shapes.Line(c, 210 + i * 10, 159, 210 + i * 10, 168, new SKColor(0x24, 0x29, 0x36), 3);
        }
    }

    private static void DrawTablet(SKCanvas c)
    {
        // A stand at the back, then the case around its window, and the round home button on the right.
        using (var stand = Shapes.Polygon(new SKPoint(50, 80), new SKPoint(74, 80), new SKPoint(66, 60), new SKPoint(58, 60)))
            Shapes.Blob(c, stand, Palette.WoodDark, 2);
        using var frame = Shapes.RoundRectPath(new SKRect(2, 8, 122, 76), 9);
        using var window = Shapes.RoundRectPath(new SKRect(10, 12, 114, 70.5f), 3);
        using var shell = frame.Op(window, SKPathOp.Difference);
        Shapes.Blob(c, shell, Palette.ToyPurple, 3);
        Shapes.Circle(c, 118, 42, 2.5f, Palette.Cream, 0);
    }

    private static void DrawStill(SKCanvas c)
    {
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 180),
                   [new SKColor(0x2C, 0x3E, 0x8C), new SKColor(0x52, 0x6E, 0xC8)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, 320, 180, paint);
        for (int i = 0; i < 9; i++)
            Shapes.Circle(c, 24 + i * 36 + (i % 2) * 9, 22 + (i * 53 % 40), 2.2f, Palette.Cream, 0);
        Shapes.Circle(c, 160, 92, 52, Palette.Cream.WithAlpha(235), 4);
        using var play = Shapes.Polygon(new SKPoint(142, 64), new SKPoint(142, 120), new SKPoint(190, 92));
        Shapes.Blob(c, play, Palette.ToyRed, 3);
    }
}
