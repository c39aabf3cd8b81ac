namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the small room props: the swinging-balls desk toy and its two outer balls, the snail awake and
/// asleep, the toilet's lid in its five frames from open to shut with the tab that lifts it, and the shelf of paper
/// rolls, at 100 pixels a unit.
/// </summary>
public static class RoomPropsArt
{
    private static readonly SKColor s_chrome = new(206, 214, 222);
    private static readonly SKColor s_lid = new(236, 246, 244);
    private static readonly SKColor s_shell = new(0xE8, 0x9A, 0x5A);
    private static readonly SKColor s_body = new(0xB9, 0xD9, 0x8C);

    /// <summary>Lid frames: 0 stands open against the tank, 4 lies shut on the seat.</summary>
    public const int LidFrames = 5;

    /// <summary>The desk toy's frame, base and its three middle balls, 0.8 units wide; its bar 0.58 units up.</summary>
    public static Sprite DeskToy => ArtCanvas.Cached("props/desk-toy", 80, 65, ArtCanvas.FootPivot(65, 3), c => { c.Scale(0.5f); DrawDeskToy(c); });

    /// <summary>An outer ball on its string, its pivot at the string's top so it swings from there.</summary>
    public static Sprite SwingBall => ArtCanvas.Cached("props/swing-ball", 15, 42, new Vector2(0.5f, 1f), c => { c.Scale(0.5f); DrawSwingBall(c); });

    public static Sprite SnailAwake => ArtCanvas.Cached("props/snail-awake", 110, 90, ArtCanvas.FootPivot(90, 6), c => DrawSnail(c, awake: true));

    public static Sprite SnailAsleep => ArtCanvas.Cached("props/snail-asleep", 110, 90, ArtCanvas.FootPivot(90, 6), c => DrawSnail(c, awake: false));

    /// <summary>Lid frame <paramref name="frame"/>; the pivot sits on the middle of the seat.</summary>
    public static Sprite Lid(int frame) =>
        ArtCanvas.Cached("props/toilet-lid-" + frame, 170, 136, new Vector2(0.5f, 24f / 136f), c => DrawLid(c, frame / (float)(LidFrames - 1)));

    /// <summary>The tab on the lid that a tap lifts or lowers it by, centred.</summary>
    public static Sprite LidTab => ArtCanvas.Cached("props/lid-tab", 40, 26, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 22), 8, Palette.Lighter(Palette.ToyTeal, 0.35f), 3f));

    /// <summary>A wall shelf for paper rolls, 2.3 units wide, its board's top at its pivot.</summary>
    public static Sprite RollShelf => ArtCanvas.Cached("props/roll-shelf", 230, 40, new Vector2(0.5f, 1f - 8f / 40f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 226, 22), 5, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(24, 20, 40, 38), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(190, 20, 206, 38), 4, Palette.WoodMid, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => DeskToy, () => SwingBall, () => SnailAwake, () => SnailAsleep,
        () => Lid(0), () => Lid(1), () => Lid(2), () => Lid(3), () => Lid(4), () => LidTab, () => RollShelf,
    ];

    private static void DrawDeskToy(SKCanvas c)
    {
        Shapes.ContactShadow(c, 80, 124, 70, 5);
        Shapes.RoundRect(c, new SKRect(6, 104, 154, 124), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(14, 14, 24, 108), 4, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(136, 14, 146, 108), 4, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(10, 8, 150, 20), 5, s_chrome, 3f);
        // The three middle balls hang still, touching; the outer two are pictures of their own.
        for (int i = -1; i <= 1; i++)
        {
            float x = 80 + i * 24;
            Shapes.Line(c, x, 16, x, 74, Palette.Darker(s_chrome, 0.3f), 2f);
            Shapes.Circle(c, x, 84, 12, s_chrome, 3f);
            Shapes.Glint(c, x - 4, 80, 4, 0.8f);
        }
    }

    private static void DrawSwingBall(SKCanvas c)
    {
        Shapes.Line(c, 15, 0, 15, 58, Palette.Darker(s_chrome, 0.3f), 2f);
        Shapes.Circle(c, 15, 68, 12, s_chrome, 3f);
        Shapes.Glint(c, 11, 64, 4, 0.8f);
    }

    private static void DrawSnail(SKCanvas c, bool awake)
    {
        Shapes.ContactShadow(c, 55, 84, 46, 4);
        // The soft body along the ground, its head to the left; awake it lifts its head and feelers.
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(8, 84);
            pb.CubicTo(6, awake ? 50 : 66, awake ? 26 : 30, awake ? 44 : 60, 34, 70);
            pb.LineTo(100, 72);
            pb.CubicTo(108, 74, 108, 84, 100, 84);
            pb.Close();
        }))
            Shapes.Blob(c, body, s_body);
        if (awake)
        {
            Shapes.Line(c, 16, 56, 10, 30, Palette.Darker(s_body, 0.3f), 3f);
            Shapes.Line(c, 24, 54, 26, 28, Palette.Darker(s_body, 0.3f), 3f);
            Shapes.Circle(c, 10, 28, 4, Palette.Darker(s_body, 0.5f), 2f);
            Shapes.Circle(c, 26, 26, 4, Palette.Darker(s_body, 0.5f), 2f);
            Shapes.Circle(c, 18, 66, 2, Palette.Darker(s_body, 0.6f), 0f);
        }
        else
        {
            Shapes.Line(c, 12, 70, 20, 70, Palette.Darker(s_body, 0.6f), 2.5f);
        }
        Shapes.Circle(c, 66, 46, 30, s_shell);
        using var spiral = Shapes.Path(pb =>
        {
            pb.MoveTo(66, 46);
            pb.CubicTo(74, 40, 80, 52, 68, 58);
            pb.CubicTo(54, 62, 50, 40, 62, 32);
            pb.CubicTo(78, 24, 92, 44, 84, 60);
        });
        Shapes.Stroke(c, spiral, Palette.Darker(s_shell, 0.25f), 3.5f);
        Shapes.Glint(c, 54, 30, 6, 0.6f);
    }

    /// <summary>The lid swung down by <paramref name="t"/> (0 open, 1 shut); the seat's middle is at canvas y 112.</summary>
    private static void DrawLid(SKCanvas c, float t)
    {
        float top = 4 + (96 - 4) * t;
        float bottom = 112 + (130 - 112) * t;
        float radius = Math.Min(40f, (bottom - top) / 2f);
        Shapes.RoundRect(c, new SKRect(12, top, 158, bottom), radius, s_lid);
        Shapes.Highlight(c, new SKRect(30, top + 4, 100, top + 4 + Math.Max(6, (bottom - top) * 0.3f)), 6, 0.35f);
    }
}
