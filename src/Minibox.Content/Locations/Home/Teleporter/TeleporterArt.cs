namespace Minibox.Content.Art;

/// <summary>
/// The garden's toy teleporter: the round platform a character steps on, with a little screen and three buttons on its
/// front, the pictures the screen shows for each room it sends to, the frames of its beam of light, and the pad the
/// character arrives on in that room.
/// </summary>
public static class TeleporterArt
{
    private static readonly SKColor s_body = Palette.ToyPurple, s_glow = Palette.ToyTeal;

    public const int BeamFrames = 8;

    /// <summary>The platform seen from the front; pivot at the middle of its bottom edge.</summary>
    public static Sprite Platform => ArtCanvas.Cached("teleporter/platform", 240, 80, new Vector2(0.5f, 0f), DrawPlatform);

    /// <summary>The dark screen on the platform's front, its pivot at its middle.</summary>
    public static Sprite Screen => ArtCanvas.Cached("teleporter/screen", 64, 48, new Vector2(0.5f, 0.5f),
        c => Shapes.RoundRect(c, new SKRect(4, 4, 60, 44), 6, Palette.WoodDark, 2.5f));

    /// <summary>A round button on the platform's front: left arrow, right arrow or the go button; pivot at its middle.</summary>
    public static Sprite Button(int kind) => ArtCanvas.Cached($"teleporter/button-{kind}", 56, 56, new Vector2(0.5f, 0.5f), c => DrawButton(c, kind));

    public const int LeftButton = 0, RightButton = 1, GoButton = 2;

    /// <summary>The screen's picture of the living room (a sofa) or of the kitchen (a pot on the stove); pivot at its middle.</summary>
    public static Sprite Destination(int room) => ArtCanvas.Cached($"teleporter/to-{room}", 52, 40, new Vector2(0.5f, 0.5f), c => DrawDestination(c, room));

    public const int ToLivingRoom = 0, ToKitchen = 1;

    /// <summary>Frame <paramref name="i"/> of the beam over the platform; pivot at the middle of its bottom edge.</summary>
    public static Sprite Beam(int i) => ArtCanvas.Cached($"teleporter/beam-{i}", 150, 330, new Vector2(0.5f, 0f), c => DrawBeam(c, i));

    /// <summary>The flat pad a character arrives on; pivot at the middle of its bottom edge.</summary>
    public static Sprite Pad => ArtCanvas.Cached("teleporter/pad", 150, 40, new Vector2(0.5f, 0f), DrawPad);

    public static readonly Func<Sprite>[] All =
    [
        () => Platform, () => Screen, () => Pad, () => Button(LeftButton), () => Button(RightButton), () => Button(GoButton),
        () => Destination(ToLivingRoom), () => Destination(ToKitchen),
        .. Enumerable.Range(0, BeamFrames).Select(i => (Func<Sprite>)(() => Beam(i))),
    ];

    private static void DrawPlatform(SKCanvas c)
    {
        Shapes.ContactShadow(c, 120, 76, 112, 5);
        Shapes.RoundRect(c, new SKRect(6, 20, 234, 76), 18, s_body);
        // The glowing top the character stands on.
        Shapes.Ellipse(c, new SKRect(14, 4, 226, 32), s_glow, 3f, 0.35f, 0.1f);
        Shapes.Ellipse(c, new SKRect(50, 10, 190, 26), Palette.Lighter(s_glow, 0.45f), 0);
    }

    private static void DrawButton(SKCanvas c, int kind)
    {
        var fill = kind == GoButton ? Palette.ToyRed : Palette.ToyYellow;
        Shapes.Circle(c, 28, 28, 24, fill, 3f, 0.3f, 0.1f);
        var mark = Palette.Paper;
        if (kind == GoButton)
        {
            Shapes.Circle(c, 28, 28, 9, mark, 0);
            return;
        }
        float dir = kind == LeftButton ? -1 : 1;
        using var arrow = Shapes.Polygon(new(28 + dir * 11, 28), new(28 - dir * 7, 17), new(28 - dir * 7, 39));
        Shapes.Flat(c, arrow, mark);
    }

    private static void DrawDestination(SKCanvas c, int room)
    {
        if (room == ToLivingRoom)
        {
            // A sofa.
            Shapes.RoundRect(c, new SKRect(8, 8, 44, 26), 6, Palette.SofaTeal, 2f);
            Shapes.RoundRect(c, new SKRect(4, 18, 48, 34), 6, Palette.Lighter(Palette.SofaTeal, 0.15f), 2f);
            return;
        }
        // A pot on the stove with steam over it.
        Shapes.RoundRect(c, new SKRect(10, 16, 42, 34), 5, Palette.ToyOrange, 2f);
        Shapes.Line(c, 6, 18, 46, 18, Palette.Darker(Palette.ToyOrange, 0.3f), 3f);
        Shapes.Line(c, 20, 12, 22, 4, Palette.Cloud, 3f);
        Shapes.Line(c, 30, 12, 32, 4, Palette.Cloud, 3f);
    }

    private static void DrawBeam(SKCanvas c, int i)
    {
        float t = i / (float)(BeamFrames - 1);
        // Brightest in the middle of the trip, when the character is hidden in the light.
        byte alpha = (byte)(70 + 150 * MathF.Sin(MathF.PI * t));
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(150, 0),
                [s_glow.WithAlpha(0), Palette.Lighter(s_glow, 0.6f).WithAlpha(alpha), s_glow.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(10, 10, 140, 326), 60, 60, paint);
        }
        // Rings of light rising up the beam.
        for (int k = 0; k < 3; k++)
        {
            float y = 320 - ((t + k / 3f) % 1f) * 300;
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.Paper.WithAlpha((byte)(alpha * 0.9f)) };
            c.DrawOval(new SKRect(22, y - 9, 128, y + 9), ring);
        }
        for (int k = 0; k < 5; k++)
        {
            float x = 30 + (k * 37 + i * 23) % 90, y = 300 - (k * 61 + i * 41) % 280;
            Shapes.Glint(c, x, y, 6, 0.9f);
        }
    }

    private static void DrawPad(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(6, 8, 144, 36), s_body, 3f, 0.25f, 0.1f);
        Shapes.Ellipse(c, new SKRect(22, 12, 128, 28), Palette.Lighter(s_glow, 0.3f), 0);
    }
}
