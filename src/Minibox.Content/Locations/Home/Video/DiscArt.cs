namespace Minibox.Content.Art;

/// <summary>
/// The living room's disc things: the discs, each with its own colour and picture, the wall rack they stand in, the
/// little disc player with its lid screen, and the toy projector with the pictures it throws on the wall.
/// </summary>
public static class DiscArt
{
    /// <summary>The label colours of the discs, by film.</summary>
    public static readonly SKColor[] DiscColours = [Palette.ToyOrange, Palette.ToyBlue, Palette.ToyGreen];

    /// <summary>A disc, 0.56 across; pivot at its bottom edge.</summary>
    public static Sprite Disc(int film) => ArtCanvas.Cached("disc/disc" + film, 56, 56, new Vector2(0.5f, 0f), c => DrawDisc(c, film));

    /// <summary>The wall rack, 2.4 × 0.7; pivot at its bottom middle, where the discs stand.</summary>
    public static Sprite Rack => ArtCanvas.Cached("disc/rack", 240, 70, new Vector2(0.5f, 8f / 70), DrawRack);

    /// <summary>Every picture of the disc things, for the scene to draw before it shows.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Rack, () => Ledge, () => Player, () => PlayerStill, () => Projector,
        .. Enumerable.Range(0, DiscColours.Length).Select(i => (Func<Sprite>)(() => Disc(i))),
        .. Enumerable.Range(0, DiscColours.Length).SelectMany(i => new Func<Sprite>[] { () => Projected(i, 0), () => Projected(i, 1) }),
    ];

    /// <summary>A small wall shelf on two brackets, 1.7 wide; pivot at the middle of its top.</summary>
    public static Sprite Ledge => ArtCanvas.Cached("disc/ledge", 170, 40, new Vector2(0.5f, 1f - 4f / 40), DrawLedge);

    /// <summary>The disc player, 1.5 × 1.2, its lid screen up; pivot at its foot.</summary>
    public static Sprite Player => ArtCanvas.Cached("disc/player", 150, 120, new Vector2(0.5f, 0f), DrawPlayer);

    /// <summary>Where the player's screen lies (world units from its foot).</summary>
    public static readonly Rect PlayerScreen = new(-0.56f, 0.5f, 1.12f, 0.63f);

    /// <summary>Where a disc lies on the player's tray (world units from its foot).</summary>
    public static readonly Vector2 PlayerTray = new(0.3f, 0.1f);

    /// <summary>The player's screen at rest: a dark glass with a small disc sign.</summary>
    public static Sprite PlayerStill => ArtCanvas.Cached("disc/player-still", 112, 63, new Vector2(0.5f, 0.5f), DrawPlayerStill);

    /// <summary>The toy projector, 1.1 × 0.9; pivot at its foot.</summary>
    public static Sprite Projector => ArtCanvas.Cached("disc/projector", 110, 90, new Vector2(0.5f, 0f), DrawProjector);

    /// <summary>Where a disc sits on the projector's top, the picture flipped to face left (world units from its foot).</summary>
    public static readonly Vector2 ProjectorSlot = new(0.1f, 0.7f);

    /// <summary>One picture of a projected film, 1.8 × 1.2: the sun's two rays, the moon's two skies, the fish's two swims.</summary>
    public static Sprite Projected(int film, int frame) =>
        ArtCanvas.Cached($"disc/film{film}-{frame}", 180, 120, new Vector2(0.5f, 0.5f), c => DrawProjected(c, film, frame));

    private static void DrawDisc(SKCanvas c, int film)
    {
        Shapes.Circle(c, 28, 28, 26, new SKColor(0xDD, 0xE3, 0xEC), 2.5f);
        Shapes.Circle(c, 28, 28, 16, DiscColours[film], 1.5f);
        Shapes.Circle(c, 28, 28, 4, Palette.Cream, 1.5f);
        Shapes.Glint(c, 18, 16, 5);
        DrawSign(c, film, 28, 28, 8);
    }

    // The small sign of each film, on its disc: a sun, a moon, a fish.
    private static void DrawSign(SKCanvas c, int film, float x, float y, float r)
    {
        switch (film)
        {
            case 0:
                Shapes.Circle(c, x + r * 0.9f, y - r * 0.9f, r * 0.45f, Palette.Sun, 1);
                break;
            case 1:
                Shapes.Circle(c, x + r * 0.9f, y - r * 0.9f, r * 0.45f, Palette.Cream, 1);
                break;
            default:
                using (var fish = Shapes.Polygon(new SKPoint(x + r * 0.3f, y - r * 1.2f), new SKPoint(x + r * 1.5f, y - r * 0.7f), new SKPoint(x + r * 0.3f, y - r * 0.2f)))
                    Shapes.Blob(c, fish, Palette.ToyPink, 1);
                break;
        }
    }

    private static void DrawRack(SKCanvas c)
    {
        // A back board, a shelf the discs stand on and a low front lip, hung by two pegs.
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 58), 8, Palette.WoodLight, 2.5f);
        Shapes.RoundRect(c, new SKRect(2, 56, 238, 66), 4, Palette.WoodMid, 2.5f);
        Shapes.Circle(c, 18, 14, 3.5f, Palette.WoodDark, 0);
        Shapes.Circle(c, 222, 14, 3.5f, Palette.WoodDark, 0);
    }

    private static void DrawLedge(SKCanvas c)
    {
        using (var left = Shapes.Polygon(new SKPoint(22, 12), new SKPoint(40, 12), new SKPoint(26, 38)))
            Shapes.Blob(c, left, Palette.WoodDark, 2);
        using (var right = Shapes.Polygon(new SKPoint(130, 12), new SKPoint(148, 12), new SKPoint(144, 38)))
            Shapes.Blob(c, right, Palette.WoodDark, 2);
        Shapes.RoundRect(c, new SKRect(2, 3, 168, 14), 4, Palette.WoodMid, 2.5f);
    }

    private static void DrawPlayer(SKCanvas c)
    {
        // The lid stands up behind the base, the screen's window in it; the base has the tray and two buttons.
        Shapes.RoundRect(c, new SKRect(12, 2, 138, 76), 8, new SKColor(0x45, 0x4E, 0x66), 2.5f);
        Shapes.RoundRect(c, new SKRect(16, 5, 134, 72), 4, new SKColor(0x1D, 0x22, 0x30), 0);
        Shapes.RoundRect(c, new SKRect(2, 78, 148, 118), 10, Palette.ToyTeal, 2.5f);
        Shapes.Circle(c, 105, 104, 20, new SKColor(0x2E, 0x8F, 0x85), 2);
        Shapes.Circle(c, 105, 104, 4, new SKColor(0x1D, 0x5A, 0x54), 0);
        Shapes.Circle(c, 24, 98, 6, Palette.ToyRed, 1.5f);
        Shapes.Circle(c, 44, 98, 6, Palette.ToyYellow, 1.5f);
    }

    private static void DrawPlayerStill(SKCanvas c)
    {
        using (var paint = new SKPaint { Color = new SKColor(0x23, 0x2C, 0x4A) })
            c.DrawRect(0, 0, 112, 63, paint);
        Shapes.Circle(c, 56, 32, 18, new SKColor(0xDD, 0xE3, 0xEC), 2);
        Shapes.Circle(c, 56, 32, 5, new SKColor(0x23, 0x2C, 0x4A), 0);
        using var arrow = Shapes.Polygon(new SKPoint(84, 20), new SKPoint(84, 44), new SKPoint(100, 32));
        Shapes.Blob(c, arrow, Palette.ToyGreen, 1.5f);
    }

    private static void DrawProjector(SKCanvas c)
    {
        // A round-cornered box with a big lens at the front (right), a round disc bed on top and a little crank.
        Shapes.RoundRect(c, new SKRect(6, 30, 96, 88), 12, Palette.ToyRed, 2.5f);
        Shapes.Ellipse(c, new SKRect(14, 22, 74, 36), new SKColor(0xB8, 0x40, 0x3A), 2);
        Shapes.Circle(c, 92, 58, 16, Palette.Brass, 2.5f);
        Shapes.Circle(c, 92, 58, 9, new SKColor(0xCF, 0xEB, 0xFF), 1.5f);
        Shapes.Glint(c, 88, 54, 3);
        Shapes.Line(c, 20, 60, 8, 70, Palette.WoodDark, 4);
        Shapes.Circle(c, 8, 70, 4, Palette.ToyYellow, 1.5f);
    }

    private static void DrawProjected(SKCanvas c, int film, int frame)
    {
        // A soft bright patch of light on the wall, the film's picture on it.
        using (var light = SKShader.CreateRadialGradient(new SKPoint(90, 60), 90,
                   [new SKColor(0xFF, 0xFB, 0xE8, 0xF0), new SKColor(0xFF, 0xF3, 0xC8, 0xC0), new SKColor(0xFF, 0xF3, 0xC8, 0x00)],
                   [0f, 0.75f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = light, IsAntialias = true })
            c.DrawRoundRect(new SKRect(2, 2, 178, 118), 20, 20, paint);
        switch (film)
        {
            case 0:
                for (int i = 0; i < 8; i++)
                {
                    double a = (i + frame * 0.5) * Math.PI / 4;
                    Shapes.Line(c, 90 + 30 * (float)Math.Cos(a), 60 + 30 * (float)Math.Sin(a), 90 + 44 * (float)Math.Cos(a), 60 + 44 * (float)Math.Sin(a), Palette.ToyOrange, 6);
                }
                Shapes.Circle(c, 90, 60, 24, Palette.Sun, 2.5f);
                break;
            case 1:
                using (var night = new SKPaint { Color = new SKColor(0x3A, 0x4C, 0x9A, 0xD0), IsAntialias = true })
                    c.DrawRoundRect(new SKRect(22, 14, 158, 106), 14, 14, night);
                Shapes.Circle(c, 90, 60, 24, Palette.Cream, 2.5f);
                Shapes.Circle(c, 102, 52, 20, new SKColor(0x3A, 0x4C, 0x9A), 0);
                for (int i = 0; i < 5; i++)
                    Shapes.Circle(c, 36 + i * 26, 26 + (i * 37 + frame * 17) % 70, frame == i % 2 ? 3.5f : 2, Palette.ToyYellow, 0);
                break;
            default:
                using (var sea = new SKPaint { Color = new SKColor(0x5F, 0xC3, 0xE4, 0xD0), IsAntialias = true })
                    c.DrawRoundRect(new SKRect(22, 14, 158, 106), 14, 14, sea);
                float x = frame == 0 ? 70 : 110;
                Shapes.Ellipse(c, new SKRect(x - 22, 46, x + 22, 74), Palette.ToyPink, 2.5f);
                using (var tail = Shapes.Polygon(new SKPoint(x - 20, 60), new SKPoint(x - 36, 48), new SKPoint(x - 36, 72)))
                    Shapes.Blob(c, tail, Palette.ToyPink, 2.5f);
                Shapes.Circle(c, x + 10, 56, 3, new SKColor(0x30, 0x30, 0x40), 0);
                Shapes.Circle(c, x + 30, 40 - frame * 8, 4, Palette.Cream, 1);
                break;
        }
    }
}
