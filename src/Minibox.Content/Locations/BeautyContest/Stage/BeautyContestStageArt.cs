namespace Minibox.Content.Art;

/// <summary>
/// The contest stage's props, 100 pixels a unit: the platforms in gold and silver, the winner's lights, the score
/// display with its boards, the awards (bouquet, trophy, crown, two ribbons), the stars, the play button, the
/// elevator's cars, its call buttons, its arrival lamps and the hole in the stage floor.
/// </summary>
public static class BeautyContestStageArt
{
    internal static readonly SKColor Gold = new(0xF2, 0xC2, 0x3C), Silver = new(0xC4, 0xCA, 0xD4), Velvet = new(0x9C, 0x22, 0x4A),
        Board = new(0x2E, 0x2A, 0x48), WinBoard = new(0xE0, 0x4C, 0x88), Pink = new(0xF4, 0x9A, 0xC0);

    /// <summary>A platform, gold or silver; 2.6 × 0.8, feet at the bottom.</summary>
    public static Sprite Platform(bool gold) => ArtCanvas.Cached("contest/platform-" + (gold ? "gold" : "silver"), 260, 80, new Vector2(0.5f, 0f), c =>
    {
        var colour = gold ? Gold : Silver;
        Shapes.RoundRect(c, new SKRect(4, 10, 256, 76), 10, colour, 4f);
        Shapes.RoundRect(c, new SKRect(14, 4, 246, 24), 8, Palette.Darker(colour, 0.12f), 3f);
        Shapes.Glint(c, 60, 44, 10);
    });

    /// <summary>The glow under a winner; 2 × 0.4, middle at the pivot.</summary>
    public static Sprite LightUnder => ArtCanvas.Cached("contest/light-under", 200, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 196, 36), Palette.ToyYellow.WithAlpha(170), 0f));

    /// <summary>The spotlight over a winner; 2 × 3.2, its lamp at the top.</summary>
    public static Sprite LightAbove => ArtCanvas.Cached("contest/light-above", 200, 320, new Vector2(0.5f, 1f), c =>
    {
        using (var cone = Shapes.Polygon(new(80, 20), new(120, 20), new(196, 316), new(4, 316)))
            Shapes.Flat(c, cone, Palette.ToyYellow.WithAlpha(90));
        Shapes.RoundRect(c, new SKRect(70, 2, 130, 30), 8, Palette.Darker(Silver, 0.4f), 3f);
    });

    /// <summary>The score display's frame; 12 × 2, middle at the pivot.</summary>
    public static Sprite Display => ArtCanvas.Cached("contest/display", 1200, 200, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 1196, 196), 20, Velvet, 5f);
        Shapes.Dots(c, new SKRect(20, 12, 1180, 30), Gold, 5, 40, 40);
    });

    /// <summary>A board's background, at rest or the winner's; 2.6 × 1.4.</summary>
    public static Sprite BoardBack(bool winner) => ArtCanvas.Cached("contest/board-" + (winner ? "winner" : "rest"), 260, 140, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 136), 14, winner ? WinBoard : Board, 4f));

    public static Sprite Bouquet => ArtCanvas.Cached("contest/bouquet", 70, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 35, 88, 35, 40, Palette.GrassDeep, 6);
        foreach (var (x, y, col) in new[] { (22f, 26f, Palette.ToyRed), (48f, 24f, Pink), (35f, 14f, Palette.ToyYellow) })
            Shapes.Circle(c, x, y, 13, col, 2.5f);
    });

    public static Sprite Trophy => ArtCanvas.Cached("contest/trophy", 70, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 6, 56, 50), 16, Gold, 3f);
        Shapes.RoundRect(c, new SKRect(30, 48, 40, 72), 3, Gold, 2f);
        Shapes.RoundRect(c, new SKRect(16, 72, 54, 86), 4, Palette.WoodDark, 2.5f);
    });

    public static Sprite Crown => ArtCanvas.Cached("contest/crown", 90, 60, new Vector2(0.5f, 0f), c =>
    {
        using (var crown = Shapes.Polygon(new(6, 56), new(6, 14), new(26, 34), new(45, 6), new(64, 34), new(84, 14), new(84, 56)))
            Shapes.Blob(c, crown, Gold, 3f);
        Shapes.Circle(c, 45, 42, 6, Palette.ToyRed, 2f);
    });

    /// <summary>The winner's ribbon: blue for a boy, pink for a girl; 0.7 × 0.8.</summary>
    public static Sprite Ribbon(bool female) => ArtCanvas.Cached("contest/ribbon-" + (female ? "female" : "male"), 70, 80, new Vector2(0.5f, 0.5f), c =>
    {
        var colour = female ? Pink : Palette.ToyBlue;
        using (var tails = Shapes.Polygon(new(22, 40), new(10, 78), new(30, 68), new(35, 40), new(40, 68), new(60, 78), new(48, 40)))
            Shapes.Blob(c, tails, Palette.Darker(colour, 0.15f), 2.5f);
        Shapes.Circle(c, 35, 28, 24, colour, 3f);
        Shapes.Circle(c, 35, 28, 12, Gold, 2f);
    });

    public static Sprite Star => ArtCanvas.Cached("contest/star", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 36 : 15;
            return new SKPoint(40 + (float)(r * Math.Cos(a)), 42 + (float)(r * Math.Sin(a)));
        }).ToArray();
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, Gold, 3f);
    });

    /// <summary>The round play button with its triangle, up or pressed in; 1 across.</summary>
    public static Sprite PlayButton(bool pressed) => ArtCanvas.Cached("contest/play-" + (pressed ? "pressed" : "up"), 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        float r = pressed ? 40 : 46;
        Shapes.Circle(c, 50, 50, r, pressed ? Palette.Darker(Palette.ToyGreen, 0.2f) : Palette.ToyGreen, 4f);
        using var triangle = Shapes.Polygon(new(40, 30), new(72, 50), new(40, 70));
        Shapes.Blob(c, triangle, Palette.Paper, 2f);
    });

    /// <summary>An elevator car with its open front; 2 × 2.8, feet at the bottom.</summary>
    public static Sprite Car => ArtCanvas.Cached("contest/car", 200, 280, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 276), 10, Palette.Darker(Silver, 0.2f), 4f);
        Shapes.RoundRect(c, new SKRect(20, 24, 180, 262), 6, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(20, 246, 180, 262), 3, Palette.WoodMid, 2f);
    });

    /// <summary>A call button on its plate; 0.6 × 0.9.</summary>
    public static Sprite CallButton => ArtCanvas.Cached("contest/call", 60, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 86), 8, Silver, 3f);
        Shapes.Circle(c, 30, 45, 16, Palette.ToyRed, 2.5f);
    });

    /// <summary>The arrival lamp over a car, pointing up or down; 0.6 across.</summary>
    public static Sprite Lamp(bool up) => ArtCanvas.Cached("contest/lamp-" + (up ? "up" : "down"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.ToyYellow, 3f);
        using var arrow = up ? Shapes.Polygon(new(30, 14), new(44, 38), new(16, 38)) : Shapes.Polygon(new(30, 46), new(44, 22), new(16, 22));
        Shapes.Blob(c, arrow, Palette.WoodDark, 0f);
    });

    /// <summary>The stage floor's front over the elevator's shaft, which the car passes behind; 2.4 × 2.2, top at the pivot.</summary>
    public static Sprite Hole => ArtCanvas.Cached("contest/hole", 240, 220, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 240, 220), 0, Palette.Darker(Velvet, 0.45f), 0f));

    /// <summary>A toy microphone that rides the elevator; 0.3 × 0.8.</summary>
    public static Sprite Microphone => ArtCanvas.Cached("contest/mic", 30, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 28, 20, 78), 4, Palette.WoodDark, 2f);
        Shapes.Circle(c, 15, 15, 12, Silver, 2.5f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Platform(true), () => Platform(false), () => LightUnder, () => LightAbove, () => Display, () => BoardBack(false),
        () => BoardBack(true), () => Bouquet, () => Trophy, () => Crown, () => Ribbon(true), () => Ribbon(false), () => Star,
        () => PlayButton(false), () => PlayButton(true), () => Car, () => CallButton, () => Lamp(true), () => Lamp(false), () => Hole, () => Microphone,
    ];
}
