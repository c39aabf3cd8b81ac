/*
 * Draws the bulbs, sign, rails and tiles that StageLights arranges into lamp groups. StageLights
 * places a Socket behind each Bulb, so hiding the bulb uncovers the dark one. Sizes here are tied
 * to positions there, at 100 pixels to a unit, so the two must change together.
 */
namespace Minibox.Content.Art;

/// <summary>The stage's lamp groups: bulbs lit and dark, the logo sign, the entrance marquee, the footlight rail and the catwalk tiles.</summary>
public static class StageLightsArt
{
    private static readonly SKColor Rail = new(0x4A, 0x3B, 0x55);
    private static readonly SKColor Dark = new(0x6B, 0x62, 0x70);

    /// <summary>A lit bulb of <paramref name="colour"/> with its glow.</summary>
    public static Sprite Bulb(SKColor colour) => ArtCanvas.Cached($"fashion/bulb-{colour}", 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        // The faint halo reaches 21 of the 22 pixels to the edge. The solid bulb over it has
        // radius 12, one more than the socket's 11, so a lit bulb hides its socket.
        Shapes.Circle(c, 22, 22, 21, colour.WithAlpha(70), 0f);
        Shapes.Circle(c, 22, 22, 12, colour, 2f);
        Shapes.Glint(c, 18, 18, 4);
    });

    /// <summary>A bulb switched off, drawn under each lit one.</summary>
    public static Sprite Socket => ArtCanvas.Cached("fashion/bulb-socket", 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, Dark, 2f));

    public static Sprite Logo => ArtCanvas.Cached("fashion/logo", 240, 160, new Vector2(0.5f, 0.5f), c =>
    {
        // The pink border is 16 pixels wide. The top bulb of StageLights.Logo, 0.68 units up,
        // lands 12 pixels from the edge, within it.
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 154), 26, Palette.ToyPink, 3f);
        Shapes.RoundRect(c, new SKRect(22, 22, 218, 138), 16, Palette.Cream, 2f);
        // Ten points clockwise from the top, tip and notch in turn, mirrored about x 120.
        using var star = Shapes.Polygon(new SKPoint(120, 34), new SKPoint(134, 66), new SKPoint(170, 68), new SKPoint(142, 90),
            new SKPoint(152, 124), new SKPoint(120, 104), new SKPoint(88, 124), new SKPoint(98, 90), new SKPoint(70, 68), new SKPoint(106, 66));
        Shapes.Blob(c, star, Palette.ToyYellow, 2.5f);
    });

    public static Sprite Marquee => ArtCanvas.Cached("fashion/marquee", 800, 44, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 796, 38), 14, Rail, 3f));

    /// <summary>
    /// The 1140 pixels match the footlights' tap area of 11.4 units; the end bulbs sit 5.4 units
    /// from the middle.
    /// </summary>
    public static Sprite FootRail => ArtCanvas.Cached("fashion/foot-rail", 1140, 36, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 1136, 30), 10, Rail, 3f));

    /// <summary>
    /// Side does not stretch this rail, so its bulbs stay on it only while bottom and top are less
    /// than about 4.3 units apart.
    /// </summary>
    public static Sprite SideRail => ArtCanvas.Cached("fashion/side-rail", 30, 440, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(5, 4, 25, 436), 8, Rail, 2.5f));

    /// <summary>A white catwalk tile, tinted by the catwalk's colours.</summary>
    public static Sprite Tile => ArtCanvas.Cached("fashion/catwalk-tile", 108, 40, new Vector2(0.5f, 0.5f), c =>
    {
        // White lets the tint show as its own colour. Catwalk divides by 1.08 because of the 108
        // pixel width, so a new width needs a new divisor.
        Shapes.RoundRect(c, new SKRect(3, 3, 105, 37), 6, SKColors.White, 2f);
        Shapes.Highlight(c, new SKRect(3, 3, 105, 37), 6, 0.3f);
    });

    public static readonly SKColor Warm = new(0xFF, 0xD8, 0x5A);
    public static readonly SKColor Pink = new(0xFF, 0x7E, 0xC4);
    public static readonly SKColor Cyan = new(0x6F, 0xE3, 0xF2);

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bulb(Warm), () => Bulb(Pink), () => Bulb(Cyan), () => Socket, () => Logo, () => Marquee, () => FootRail, () => SideRail, () => Tile,
    ];
}
