namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the home's smaller moving props: the kitchen's wall cupboard (its inside, and each leaf shut and swung
/// open), the fish bowl with its swimming fish, the paper pennant garland in its sway, the night-stand drawer shut and
/// pulled out, and the living room's picture paper with its frame and stamps. Pivots are at the picture's centre.
/// </summary>
public static class PlayPropsArt
{
    public const int CupboardWidth = 250, CupboardHeight = 170, LeafWidth = 122, LeafOpenWidth = 48;
    public const int BowlSize = 110, FishFrames = 8;
    public const int GarlandWidth = 300, GarlandHeight = 70, GarlandFrames = 4;
    public const int PaperWidth = 240, PaperHeight = 110, FrameWidth = 262, FrameHeight = 132;

    private static readonly SKColor s_cupboard = Palette.Lighter(Palette.ToyTeal, 0.35f);
    private static readonly SKColor s_drawer = Palette.Lighter(Palette.Lighter(Palette.ToyPink, 0.35f), 0.2f);

    private static Sprite Centred(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, new Vector2(0.5f, 0.5f), draw);

    // ---- the kitchen's wall cupboard ----

    public static Sprite CupboardInside => Centred("kitchen/cupboard-inside", CupboardWidth, CupboardHeight, DrawCupboardInside);

    public static Sprite LeafShut(bool right) => Centred("kitchen/cupboard-leaf-shut-" + (right ? "right" : "left"), LeafWidth, CupboardHeight - 10, c => DrawLeafShut(c, right));

    public static Sprite LeafOpen(bool right) => Centred("kitchen/cupboard-leaf-open-" + (right ? "right" : "left"), LeafOpenWidth, CupboardHeight + 6, c => DrawLeafOpen(c, right));

    private static void DrawCupboardInside(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 2, CupboardWidth - 2, CupboardHeight - 2), 12, s_cupboard, 3.5f);
        Shapes.RoundRect(c, new SKRect(14, 12, CupboardWidth - 14, CupboardHeight - 14), 8, Palette.Darker(s_cupboard, 0.35f), 3f, 0.05f, 0.15f);
        // A shelf across the middle with jars above it; the lower half stays clear for the fish bowl.
        Shapes.RoundRect(c, new SKRect(12, 74, CupboardWidth - 12, 84), 4, Palette.WoodLight, 3f);
        (float X, SKColor Lid, SKColor Fill)[] jars = [(46, Palette.ToyRed, Palette.ToyOrange), (100, Palette.ToyGreen, Palette.ToyYellow), (196, Palette.ToyBlue, Palette.ToyPink)];
        foreach (var (x, lid, fill) in jars)
        {
            Shapes.RoundRect(c, new SKRect(x - 18, 34, x + 18, 74), 8, Palette.Lighter(Palette.SkyBottom, 0.3f), 3f, 0.3f, 0.05f);
            Shapes.RoundRect(c, new SKRect(x - 14, 48, x + 14, 72), 6, fill, 0f, 0.2f, 0.1f);
            Shapes.RoundRect(c, new SKRect(x - 20, 26, x + 20, 36), 4, lid, 3f);
        }
    }

    private static void DrawLeafShut(SKCanvas c, bool right)
    {
        float h = CupboardHeight - 10;
        Shapes.RoundRect(c, new SKRect(2, 2, LeafWidth - 2, h - 2), 10, s_cupboard, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, LeafWidth - 16, h - 16), 10, Palette.Lighter(s_cupboard, 0.25f), 3f, 0.2f, 0.05f);
        Shapes.Circle(c, right ? 14 : LeafWidth - 14, h / 2, 8, Palette.Brass, 3f);
    }

    private static void DrawLeafOpen(SKCanvas c, bool right)
    {
        float h = CupboardHeight + 6;
        float near = right ? 4 : LeafOpenWidth - 4, far = right ? LeafOpenWidth - 4 : 4;
        using var panel = Shapes.Polygon(new(near, 12), new(far, 2), new(far, h - 2), new(near, h - 12));
        Shapes.Blob(c, panel, Palette.Darker(s_cupboard, 0.1f), 3f, 0.2f, 0.1f);
    }

    // ---- the fish bowl ----

    public static Sprite Bowl => Centred("kitchen/fish-bowl", BowlSize, BowlSize, DrawBowl);

    /// <summary>The fish in its <paramref name="frame"/>th place: across the bowl and back, turning at each side.</summary>
    public static Sprite Fish(int frame) => Centred("kitchen/fish-" + frame, BowlSize, BowlSize, c => DrawFish(c, frame));

    public static Sprite[] AllFish => Enumerable.Range(0, FishFrames).Select(Fish).ToArray();

    private static void DrawBowl(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(6, 14, BowlSize - 6, BowlSize - 4), new SKColor(0xD8, 0xF0, 0xFF, 0xB0), 3f, 0.3f, 0.05f);
        using var water = Shapes.Path(p =>
        {
            p.MoveTo(12, 46);
            p.LineTo(BowlSize - 12, 46);
            p.ArcTo(new SKRect(8, 16, BowlSize - 8, BowlSize - 6), 0, 180, false);
            p.Close();
        });
        Shapes.Blob(c, water, new SKColor(0x7E, 0xC8, 0xF2, 0xC0), 0f, 0.2f, 0.1f);
        Shapes.Ellipse(c, new SKRect(30, BowlSize - 22, BowlSize - 30, BowlSize - 10), Palette.WoodPale, 0f);
        Shapes.RoundRect(c, new SKRect(26, 8, BowlSize - 26, 20), 6, new SKColor(0xD8, 0xF0, 0xFF), 3f);
        Shapes.Glint(c, 30, 44, 5, 0.7f);
    }

    private static void DrawFish(SKCanvas c, int frame)
    {
        // Four steps right, then four back left, each half of the way facing the way it swims.
        int half = FishFrames / 2;
        bool left = frame >= half;
        int step = left ? FishFrames - 1 - frame : frame;
        float x = 36 + step * 13, y = 66 + (step % 2 == 0 ? 0 : -4);
        float dir = left ? -1 : 1;
        using var tail = Shapes.Polygon(new(x - dir * 12, y), new(x - dir * 24, y - 10), new(x - dir * 24, y + 10));
        Shapes.Blob(c, tail, Palette.ToyOrange, 2.5f);
        Shapes.Ellipse(c, new SKRect(x - 14, y - 9, x + 14, y + 9), Palette.ToyOrange, 2.5f, 0.3f, 0.1f);
        Shapes.Circle(c, x + dir * 7, y - 2, 2.5f, new SKColor(0x33, 0x22, 0x22), 0f);
    }

    // ---- the pennant garland ----

    /// <summary>The garland in its <paramref name="frame"/>th sway: the pennants swing a little to either side.</summary>
    public static Sprite Garland(int frame) => Centred("kitchen/garland-" + frame, GarlandWidth, GarlandHeight, c => DrawGarland(c, frame));

    public static Sprite[] AllGarland => Enumerable.Range(0, GarlandFrames).Select(Garland).ToArray();

    private static void DrawGarland(SKCanvas c, int frame)
    {
        float sway = (frame switch { 0 => 0f, 1 => 1f, 2 => 0f, _ => -1f }) * 4f;
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPink, Palette.ToyPurple];
        float Sag(float x) => 10 + 12 * (1 - MathF.Pow((x - GarlandWidth / 2f) / (GarlandWidth / 2f), 2));
        using (var rope = Shapes.Path(p =>
        {
            p.MoveTo(4, Sag(4));
            for (float x = 4; x <= GarlandWidth - 4; x += 8)
                p.LineTo(x, Sag(x));
        }))
            Shapes.Stroke(c, rope, Palette.WoodDark, 3f);
        for (int i = 0; i < colours.Length; i++)
        {
            float x = 30 + i * 48, top = Sag(x);
            float swing = sway * (i % 2 == 0 ? 1 : -1);
            using var flag = Shapes.Polygon(new(x - 17, top), new(x + 17, top), new(x + swing, top + 40));
            Shapes.Blob(c, flag, colours[i], 2.5f, 0.25f, 0.1f);
        }
    }

    // ---- the night-stand drawer ----

    public static Sprite DrawerShut => Centred("bedroom/drawer-shut", 124, 56, DrawDrawerShut);

    public static Sprite DrawerOut => Centred("bedroom/drawer-out", 150, 84, DrawDrawerOut);

    private static void DrawDrawerShut(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 122, 54), 10, s_drawer, 3f);
        Shapes.Circle(c, 62, 28, 8, Palette.Brass, 2.5f);
    }

    private static void DrawDrawerOut(SKCanvas c)
    {
        // Pulled out towards the room: the inside shows above the front, with a striped sock in it.
        Shapes.RoundRect(c, new SKRect(10, 4, 140, 44), 8, Palette.Darker(s_drawer, 0.3f), 3f, 0.05f, 0.1f);
        using (var sock = Shapes.RoundRectPath(new SKRect(40, 14, 100, 34), 10))
            Shapes.Blob(c, sock, Palette.ToyBlue, 2.5f);
        Shapes.Stripes(c, new SKRect(52, 16, 70, 32), Palette.Paper, 3, 8);
        Shapes.RoundRect(c, new SKRect(2, 30, 148, 82), 10, s_drawer, 3f);
        Shapes.Circle(c, 75, 56, 8, Palette.Brass, 2.5f);
    }

    // ---- the living room's picture ----

    /// <summary>Blank drawing paper; stamps go on a copy of it made for each picture.</summary>
    public static Sprite Paper => Centred("home/picture-paper", PaperWidth, PaperHeight, c => c.Clear(Palette.Paper));

    public static Sprite PaperFrame => Centred("home/picture-paper-frame", FrameWidth, FrameHeight, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, FrameWidth - 2, FrameHeight - 2), 8, Palette.WoodMid, 3f, 0.25f, 0.1f));

    public static readonly Func<Sprite>[] All =
    [
        () => CupboardInside, () => LeafShut(false), () => LeafShut(true), () => LeafOpen(false), () => LeafOpen(true),
        () => Bowl, () => DrawerShut, () => DrawerOut, () => Paper, () => PaperFrame,
        .. Enumerable.Range(0, FishFrames).Select(i => (Func<Sprite>)(() => Fish(i))),
        .. Enumerable.Range(0, GarlandFrames).Select(i => (Func<Sprite>)(() => Garland(i))),
    ];

    /// <summary>The stamps a tap leaves on the picture, in turn: a star, a heart and a flower, each in its own colour.</summary>
    public static void Stamp(SKCanvas c, int kind, float x, float y)
    {
        switch (kind % 3)
        {
            case 0:
                var star = new SKPoint[10];
                for (int i = 0; i < 10; i++)
                {
                    float r = i % 2 == 0 ? 16 : 7, a = -MathF.PI / 2 + i * MathF.PI / 5;
                    star[i] = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
                }
                using (var path = Shapes.Polygon(star))
                    Shapes.Blob(c, path, Palette.ToyYellow, 2.5f);
                break;
            case 1:
                Shapes.Heart(c, new SKPoint(x, y), 13, Palette.ToyRed);
                break;
            default:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5;
                    Shapes.Circle(c, x + 8 * MathF.Cos(a), y + 8 * MathF.Sin(a), 6, Palette.ToyPink, 2f);
                }
                Shapes.Circle(c, x, y, 5, Palette.ToyYellow, 2f);
                break;
        }
    }
}
