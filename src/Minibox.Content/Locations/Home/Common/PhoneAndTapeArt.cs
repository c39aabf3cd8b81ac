namespace Minibox.Content.Art;

/// <summary>
/// The hallway's wall phone (its box on the wall and the handset that rests on it) and its cassette player: the player
/// with its lid shut and open, its speakers still and thumping, the rack on the wall and three cassettes, each also seen
/// standing in the player's slot.
/// </summary>
public static class PhoneAndTapeArt
{
    private static readonly SKColor s_phone = Palette.ToyRed, s_player = Palette.ToyTeal;

    /// <summary>The cassettes' label colours, one per tune.</summary>
    private static readonly SKColor[] s_labels = [Palette.ToyYellow, Palette.ToyPink, Palette.ToyGreen];

    public const int Cassettes = 3;

    /// <summary>The phone's box on the wall, its pivot at its middle.</summary>
    public static Sprite PhoneBase => ArtCanvas.Cached("phone/base", 90, 130, new Vector2(0.5f, 0.5f), DrawBase);

    /// <summary>The handset with its ear and mouth cups facing right; pivot at the middle of its bottom edge.</summary>
    public static Sprite Handset => ArtCanvas.Cached("phone/handset", 60, 110, new Vector2(0.5f, 0f), DrawHandset);

    /// <summary>The player's body, its pivot at the middle of its bottom edge.</summary>
    public static Sprite Player => ArtCanvas.Cached("tape/player", 170, 100, new Vector2(0.5f, 0f), DrawPlayer);

    /// <summary>The lid over the slot on the player's top, shut or lifted; pivot at the lid's hinge line.</summary>
    public static Sprite Lid(bool open) => ArtCanvas.Cached(open ? "tape/lid-open" : "tape/lid-shut", 80, 40, new Vector2(0.5f, 0.25f), c => DrawLid(c, open));

    /// <summary>One speaker, at rest or pushed out by the beat; pivot at its middle.</summary>
    public static Sprite Speaker(bool pumped) => ArtCanvas.Cached(pumped ? "tape/speaker-out" : "tape/speaker", 50, 50, new Vector2(0.5f, 0.5f), c => DrawSpeaker(c, pumped));

    /// <summary>The wall rack the cassettes wait in, its pivot at the middle of its bottom board.</summary>
    public static Sprite Rack => ArtCanvas.Cached("tape/rack", 300, 30, new Vector2(0.5f, 0.6f), DrawRack);

    /// <summary>Cassette <paramref name="i"/> lying flat; pivot at the middle of its bottom edge.</summary>
    public static Sprite Cassette(int i) => ArtCanvas.Cached($"tape/cassette-{i}", 84, 56, new Vector2(0.5f, 0f), c => DrawCassette(c, s_labels[i]));

    /// <summary>Cassette <paramref name="i"/> standing in the slot, only its top edge and label showing; same pivot.</summary>
    public static Sprite CassetteInSlot(int i) => ArtCanvas.Cached($"tape/cassette-slot-{i}", 84, 30, new Vector2(0.5f, 0f), c => DrawEdge(c, s_labels[i]));

    public static readonly Func<Sprite>[] All =
    [
        () => PhoneBase, () => Handset, () => Player, () => Lid(false), () => Lid(true), () => Speaker(false), () => Speaker(true), () => Rack,
        .. Enumerable.Range(0, Cassettes).Select(i => (Func<Sprite>)(() => Cassette(i))),
        .. Enumerable.Range(0, Cassettes).Select(i => (Func<Sprite>)(() => CassetteInSlot(i))),
    ];

    private static void DrawBase(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(8, 6, 82, 124), 16, s_phone);
        // The round dial with its finger holes.
        Shapes.Circle(c, 45, 78, 24, Palette.Cream, 3f, 0.12f, 0.08f);
        for (int i = 0; i < 8; i++)
        {
            double a = Math.PI * (0.8 + i * 0.18);
            Shapes.Circle(c, 45 + (float)Math.Cos(a) * 15, 78 + (float)Math.Sin(a) * 15, 3.6f, Palette.Darker(s_phone, 0.1f), 0);
        }
        Shapes.Circle(c, 45, 78, 6, s_phone, 2f);
        // The hook the handset hangs on.
        Shapes.RoundRect(c, new SKRect(30, 14, 60, 30), 6, Palette.Darker(s_phone, 0.25f), 2.5f);
        Shapes.Highlight(c, new SKRect(12, 10, 78, 50), 12, 0.3f);
    }

    private static void DrawHandset(SKCanvas c)
    {
        var dark = Palette.Darker(s_phone, 0.15f);
        // The grip, then the two cups turned to the right, where the ear and the mouth go.
        Shapes.RoundRect(c, new SKRect(10, 14, 30, 96), 10, s_phone);
        Shapes.RoundRect(c, new SKRect(12, 4, 52, 30), 12, s_phone);
        Shapes.RoundRect(c, new SKRect(12, 80, 52, 106), 12, s_phone);
        Shapes.Ellipse(c, new SKRect(40, 8, 54, 26), dark, 2f);
        Shapes.Ellipse(c, new SKRect(40, 84, 54, 102), dark, 2f);
        Shapes.Highlight(c, new SKRect(12, 18, 24, 90), 6, 0.35f);
    }

    private static void DrawPlayer(SKCanvas c)
    {
        Shapes.ContactShadow(c, 85, 96, 78, 5);
        Shapes.RoundRect(c, new SKRect(6, 18, 164, 94), 16, s_player);
        // The handle over the top, the slot between the speakers and the buttons along the front.
        Shapes.Stroke(c, Shapes.RoundRectPath(new SKRect(30, 4, 140, 26), 10), Palette.Darker(s_player, 0.3f), 6);
        Shapes.RoundRect(c, new SKRect(58, 18, 112, 30), 4, Palette.Darker(s_player, 0.35f), 2f);
        Shapes.RoundRect(c, new SKRect(58, 38, 112, 62), 6, Palette.Cream, 2.5f);
        Shapes.Circle(c, 73, 50, 6, Palette.WoodDark, 1.5f);
        Shapes.Circle(c, 97, 50, 6, Palette.WoodDark, 1.5f);
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(62 + i * 16, 70, 74 + i * 16, 82), 3, i == 0 ? Palette.ToyRed : Palette.ToyYellow, 2f);
        Shapes.Highlight(c, new SKRect(10, 20, 160, 50), 12, 0.3f);
    }

    private static void DrawLid(SKCanvas c, bool open)
    {
        var lid = Palette.Darker(s_player, 0.2f);
        if (open)
        {
            using var path = Shapes.Polygon(new(14, 30), new(66, 30), new(60, 4), new(20, 4));
            Shapes.Blob(c, path, lid, 2.5f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(12, 24, 68, 34), 4, lid, 2.5f);
        }
    }

    private static void DrawSpeaker(SKCanvas c, bool pumped)
    {
        float r = pumped ? 22 : 19;
        Shapes.Circle(c, 25, 25, r, Palette.Darker(s_player, 0.45f), 3f);
        Shapes.Circle(c, 25, 25, r * 0.55f, Palette.Darker(s_player, 0.25f), 2f);
        Shapes.Circle(c, 25, 25, r * 0.2f, Palette.Cream, 1.5f);
    }

    private static void DrawRack(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 296, 24), 6, Palette.WoodMid);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(8 + i * 94, 2, 16 + i * 94, 26), 3, Palette.WoodDark, 2f);
    }

    private static void DrawCassette(SKCanvas c, SKColor label)
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 80, 52), 6, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(10, 9, 74, 30), 4, label, 2.5f);
        // The window with its two reels.
        Shapes.RoundRect(c, new SKRect(22, 32, 62, 46), 4, Palette.Cream, 2f);
        Shapes.Circle(c, 32, 39, 4.5f, Palette.WoodDark, 1.5f);
        Shapes.Circle(c, 52, 39, 4.5f, Palette.WoodDark, 1.5f);
    }

    private static void DrawEdge(SKCanvas c, SKColor label)
    {
        Shapes.RoundRect(c, new SKRect(8, 4, 76, 28), 5, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(14, 8, 70, 20), 3, label, 2f);
    }
}
