namespace Minibox.Content.Art;

/// <summary>
/// The living room's television corner, drawn at 100 pixels a unit: the flat television on the wall and its screen's
/// pictures (dark, the film's two scenes, "no disc"), the low stand with two disc players and the game console, a
/// disc, the little shooting game's sky, ship and shot, and the piano key with its note.
/// </summary>
public static class MediaArt
{
    public const float TvWidth = 3.2f, TvHeight = 2.0f, ScreenWidth = 2.9f, ScreenHeight = 1.7f;

    private static readonly SKColor Frame = new(0x3A, 0x3F, 0x4C);
    private static readonly SKColor Dark = new(0x22, 0x28, 0x36);

    /// <summary>The television's frame; pivot at its middle.</summary>
    public static Sprite Television => ArtCanvas.Cached("apartment/tv", (int)(TvWidth * 100), (int)(TvHeight * 100), new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, TvWidth * 100 - 4, TvHeight * 100 - 4), 14, Frame, 4f));

    private static Sprite Screen(string name, Action<SKCanvas, SKRect> draw) =>
        ArtCanvas.Cached("apartment/screen-" + name, (int)(ScreenWidth * 100), (int)(ScreenHeight * 100), new Vector2(0.5f, 0.5f), c =>
            draw(c, new SKRect(0, 0, ScreenWidth * 100, ScreenHeight * 100)));

    /// <summary>The screen switched off.</summary>
    public static Sprite ScreenDark => Screen("dark", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, Dark, 0f);
        Shapes.Line(c, r.Left + 30, r.Top + 20, r.Left + 90, r.Top + 20, Palette.Lighter(Dark, 0.2f), 6);
    });

    /// <summary>The disc's film: a sunny meadow with a rainbow.</summary>
    public static Sprite FilmMeadow => Screen("film", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, Palette.SkyTop, 0f);
        Shapes.Circle(c, r.Right - 50, r.Top + 45, 26, Palette.Sun, 0f);
        foreach (var (col, i) in new[] { (Palette.ToyRed, 0), (Palette.ToyYellow, 1), (Palette.ToyGreen, 2), (Palette.ToyBlue, 3) })
        {
            using var arc = Shapes.Path(pb => pb.ArcTo(new SKRect(50 + i * 10, 50 + i * 10, 230 - i * 10, 230 - i * 10), 180, 180, true));
            Shapes.Stroke(c, arc, col, 9);
        }
        Shapes.RoundRect(c, new SKRect(r.Left, r.Bottom - 45, r.Right, r.Bottom), 6, Palette.Grass, 0f);
    });

    /// <summary>The street player's first picture: a red car on a road.</summary>
    public static Sprite PictureCar => Screen("car", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, Palette.SkyBottom, 0f);
        Shapes.RoundRect(c, new SKRect(r.Left, r.Bottom - 50, r.Right, r.Bottom), 6, new SKColor(0x8A, 0x8F, 0x9A), 0f);
        Shapes.RoundRect(c, new SKRect(80, 70, 210, 125), 16, Palette.ToyRed, 3f);
        Shapes.Circle(c, 110, 128, 16, Frame, 3f);
        Shapes.Circle(c, 180, 128, 16, Frame, 3f);
    });

    /// <summary>The street player's second picture: a fish in the sea.</summary>
    public static Sprite PictureFish => Screen("fish", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, new SKColor(0x3E, 0x8E, 0xD0), 0f);
        Shapes.Ellipse(c, new SKRect(95, 55, 195, 115), Palette.ToyOrange, 3f);
        using var tail = Shapes.Polygon(new SKPoint(190, 85), new SKPoint(230, 60), new SKPoint(230, 110));
        Shapes.Blob(c, tail, Palette.ToyOrange, 3f);
        Shapes.Circle(c, 120, 78, 6, Frame, 0f);
    });

    /// <summary>"No disc": the disc's outline crossed.</summary>
    public static Sprite NoDisc => Screen("nodisc", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, new SKColor(0x2F, 0x45, 0x7A), 0f);
        Shapes.Circle(c, r.MidX, r.MidY, 45, new SKColor(0xC8, 0xCE, 0xDA), 4f);
        Shapes.Circle(c, r.MidX, r.MidY, 10, new SKColor(0x2F, 0x45, 0x7A), 2f);
        Shapes.Line(c, r.MidX - 55, r.MidY + 55, r.MidX + 55, r.MidY - 55, Palette.ToyRed, 10);
    });

    /// <summary>The game's night sky with stars, as wide as the screen.</summary>
    public static Sprite GameSky => Screen("gamesky", (c, r) =>
    {
        Shapes.RoundRect(c, r, 6, new SKColor(0x14, 0x16, 0x3A), 0f);
        Shapes.Dots(c, new SKRect(10, 10, r.Right - 10, r.Bottom - 10), Palette.Cream, 2.5f, 34, 28);
    });

    /// <summary>The game's ship, facing right; pivot at its middle.</summary>
    public static Sprite Ship => ArtCanvas.Cached("apartment/game-ship", 60, 36, new Vector2(0.5f, 0.5f), c =>
    {
        using var hull = Shapes.Polygon(new SKPoint(4, 6), new SKPoint(56, 18), new SKPoint(4, 30));
        Shapes.Blob(c, hull, Palette.ToyTeal, 3f);
    });

    /// <summary>The game's shot; pivot at its middle.</summary>
    public static Sprite Missile => ArtCanvas.Cached("apartment/game-missile", 24, 10, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 1, 23, 9), 4, Palette.ToyYellow, 0f));

    /// <summary>The low stand under the television; pivot at the middle of its foot.</summary>
    public static Sprite Stand => ArtCanvas.Cached("apartment/tv-stand", 420, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 416, 96), 10, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(30, 96, 60, 108), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(360, 96, 390, 108), 3, Palette.WoodDark, 2f);
    });

    /// <summary>A disc player, in the colour of <paramref name="body"/>, with its slot; pivot at the middle of its foot.</summary>
    public static Sprite Player(bool street) => ArtCanvas.Cached("apartment/dvd-" + (street ? "street" : "screen"), 110, 34, new Vector2(0.5f, 0f), c =>
    {
        var body = street ? new SKColor(0x55, 0x5C, 0x6B) : new SKColor(0x2E, 0x33, 0x40);
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 31), 6, body, 3f);
        Shapes.RoundRect(c, new SKRect(14, 12, 70, 17), 2, Palette.Darker(body, 0.5f), 0f);
        Shapes.Circle(c, 92, 17, 5, street ? Palette.ToyRed : Palette.ToyGreen, 1.5f);
    });

    /// <summary>The game console with its pad; pivot at the middle of its foot.</summary>
    public static Sprite Console => ArtCanvas.Cached("apartment/console", 100, 44, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 14, 97, 41), 8, Palette.Cream, 3f);
        Shapes.Circle(c, 80, 27, 5, Palette.ToyBlue, 1.5f);
        Shapes.RoundRect(c, new SKRect(12, 22, 50, 32), 4, new SKColor(0xB8, 0xBE, 0xCA), 0f);
    });

    /// <summary>A disc, shiny with a hole; pivot at its middle.</summary>
    public static Sprite Disc(SKColor label) => ArtCanvas.Cached("apartment/disc-" + label, 64, 64, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 32, 32, 29, new SKColor(0xDC, 0xE2, 0xEC), 3f);
        Shapes.Circle(c, 32, 32, 16, label, 0f);
        Shapes.Circle(c, 32, 32, 5, Palette.Cream, 1.5f);
        Shapes.Glint(c, 22, 20, 7);
    });

    /// <summary>The piano key's little keyboard; pivot at the middle of its foot.</summary>
    public static Sprite Keyboard => ArtCanvas.Cached("apartment/keyboard", 200, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 197, 57), 8, Palette.ToyPurple, 3f);
        for (int i = 0; i < 7; i++)
            Shapes.RoundRect(c, new SKRect(14 + i * 25, 20, 36 + i * 25, 52), 3, Palette.Paper, 2f);
    });

    /// <summary>The singing key: a white note that rises; pivot at its middle.</summary>
    public static Sprite Note => ArtCanvas.Cached("apartment/note", 56, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 52, 14, SKColors.White, 3f);
        Shapes.Line(c, 32, 52, 32, 8, SKColors.White, 6);
        Shapes.Line(c, 32, 8, 50, 18, SKColors.White, 6);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Television, () => ScreenDark, () => FilmMeadow, () => PictureCar, () => PictureFish, () => NoDisc, () => GameSky,
        () => Ship, () => Missile, () => Stand, () => Player(true), () => Player(false), () => Console,
        () => Disc(Palette.ToyPink), () => Disc(Palette.ToyBlue), () => Keyboard, () => Note,
    ];
}
