namespace Minibox.Content.Art;

/// <summary>
/// The playroom's toy xylophone, seen from above as a child sees it on the floor: a wooden frame whose two rails close
/// in towards the high end, rainbow bars that get shorter from left to right, and two mallets lying crossed beside the
/// short end. The frame stands on its feet; each bar is a picture of its own (at rest, and pressed down by a tap),
/// centred on the bar.
/// </summary>
public static class XylophoneArt
{
    public const int BarCount = 6;

    /// <summary>Pixels from one bar's centre to the next, and a bar's width.</summary>
    private const float Pitch = 82, BarWidth = 64;

    private const float LongestBar = 130, ShortestBar = 76;

    /// <summary>The frame's picture: the frame itself is <see cref="FrameWidth"/> wide, the mallets lie to its right.</summary>
    private const int Width = 606, Height = 156, FrameWidth = 520, Foot = 8;

    /// <summary>Canvas height (y down) of the bars' middle line.</summary>
    private const float MidY = 80;

    private const float FirstBarX = (FrameWidth - (BarCount - 1) * Pitch) / 2;

    /// <summary>How far a pressed bar sinks, in units.</summary>
    public const float PressDepth = 0.05f;

    private static readonly SKColor[] s_colours =
        [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPurple];

    public static Sprite Frame =>
        ArtCanvas.Cached("play/xylophone", Width, Height, new Vector2(FrameWidth / 2f / Width, Foot / (float)Height), DrawFrame);

    /// <summary>Bar <paramref name="i"/> (0 the longest), at rest or pressed; pivot at its centre.</summary>
    public static Sprite Bar(int i, bool pressed)
    {
        string name = $"play/xylophone-bar-{i}{(pressed ? "-pressed" : "")}";
        int h = (int)MathF.Ceiling(BarLength(i)) + 8, w = (int)BarWidth + 8;
        return ArtCanvas.Cached(name, w, h, new Vector2(0.5f, 0.5f), c => DrawBar(c, i, pressed, w, h));
    }

    /// <summary>The centre of bar <paramref name="i"/> from the frame's feet, in units.</summary>
    public static Vector2 BarCentre(int i) =>
        new((FirstBarX + i * Pitch - FrameWidth / 2f) / ArtCanvas.PixelsPerUnit, (Height - Foot - MidY) / ArtCanvas.PixelsPerUnit);

    /// <summary>Bar <paramref name="i"/>'s width and length, in units.</summary>
    public static Vector2 BarSize(int i) => new Vector2(BarWidth, BarLength(i)) / ArtCanvas.PixelsPerUnit;

    /// <summary>Units between two bars' centres.</summary>
    public static float BarPitch => Pitch / ArtCanvas.PixelsPerUnit;

    /// <summary>The width of the frame alone, in units, which the shadow covers.</summary>
    public static float FrameSpan => FrameWidth / ArtCanvas.PixelsPerUnit;

    public static readonly Func<Sprite>[] All =
    [
        () => Frame,
        .. Enumerable.Range(0, BarCount).SelectMany(i => new Func<Sprite>[] { () => Bar(i, false), () => Bar(i, true) }),
    ];

    private static float BarLength(int i) => LongestBar + (ShortestBar - LongestBar) * i / (BarCount - 1);

    /// <summary>Where the rails cross the bars, as a share of a bar's length out from its middle.</summary>
    private const float RailAt = 0.3f;

    private const float EdgeDepth = 10;

    private static void DrawFrame(SKCanvas c)
    {
        float left = 8, right = FrameWidth - 8;
        // Bars, board and rails all narrow in a straight line from the low end to the high end.
        static float Span(float x) => Lerp(LongestBar, ShortestBar, (x - FirstBarX) / ((BarCount - 1) * Pitch));
        static SKPoint At(float x, float across, float dy = 0) => new(x, MidY + across * Span(x) + dy);

        // The base board under the bars, and its front edge, which shows a little depth.
        using (var board = Shapes.Polygon(At(left, -0.42f), At(right, -0.42f), At(right, 0.42f), At(left, 0.42f)))
            Shapes.Blob(c, board, Palette.WoodMid, Shapes.OutlineWidth, 0.1f, 0.12f);
        using (var edge = Shapes.Polygon(At(left, 0.42f), At(right, 0.42f), At(right, 0.42f, EdgeDepth), At(left, 0.42f, EdgeDepth)))
            Shapes.Blob(c, edge, Palette.WoodDark, 3f, 0.05f, 0.1f);
        // The two rails the bars rest on, where their pins are.
        foreach (float side in new[] { -RailAt, RailAt })
            using (var rail = Shapes.Polygon(At(left + 6, side, -7), At(right - 6, side, -7), At(right - 6, side, 7), At(left + 6, side, 7)))
                Shapes.Blob(c, rail, Palette.WoodLight, 3f);

        // Two mallets lying crossed beside the short end: wooden handles, round red and blue heads.
        Mallet(c, new SKPoint(FrameWidth + 4, 144), new SKPoint(Width - 26, 58), Palette.ToyRed);
        Mallet(c, new SKPoint(Width - 8, 146), new SKPoint(FrameWidth + 14, 66), Palette.ToyBlue);
    }

    private static void Mallet(SKCanvas c, SKPoint end, SKPoint head, SKColor colour)
    {
        Shapes.Line(c, end.X, end.Y, head.X, head.Y, Palette.Outline(Palette.WoodPale), 9f);
        Shapes.Line(c, end.X, end.Y, head.X, head.Y, Palette.WoodPale, 5f);
        Shapes.Circle(c, head.X, head.Y, 13, colour, 3f);
        Shapes.Glint(c, head.X - 4, head.Y - 5, 4f, 0.7f);
    }

    private static void DrawBar(SKCanvas c, int i, bool pressed, int w, int h)
    {
        var colour = pressed ? Palette.Darker(s_colours[i], 0.12f) : s_colours[i];
        var rect = new SKRect(4, 4, w - 4, h - 4);
        Shapes.RoundRect(c, rect, 9, colour, Shapes.OutlineWidth, pressed ? 0.1f : 0.28f, 0.1f);
        if (!pressed)
            Shapes.Highlight(c, new SKRect(rect.Left + 7, rect.Top + 5, rect.Left + 17, rect.Bottom - 10), 5, 0.5f);
        // The two pins that hold the bar on the rails.
        var pin = Palette.Lighter(Palette.Brass, 0.2f);
        foreach (float side in new[] { -RailAt, RailAt })
            Shapes.Circle(c, w / 2f, h / 2f + side * BarLength(i), 4.5f, pin, 2f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
