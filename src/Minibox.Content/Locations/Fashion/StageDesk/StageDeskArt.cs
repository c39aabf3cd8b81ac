/*
 * Draws the pictures for the stage's control desk and its technics in code, with no image files
 * named here. Each member hands ArtCanvas.Cached a text key, a pixel size, a pivot and a drawing
 * callback, and gets a Sprite back. A member that takes a colour, position or frame puts it into
 * its key, so two variants never share one. Coordinates are pixels with y growing downwards, and
 * later shapes cover earlier ones. All gathers the pictures as callbacks, with the parameter
 * values listed there.
 */
namespace Minibox.Content.Art;

/// <summary>The stage's technics: the lever box and its three lever pictures, lamps, the TV and screens, the disc-jockey desk, knobs, speakers, discs and the white spot beams the colour tints.</summary>
public static class StageDeskArt
{
    /// <summary>
    /// Metal is shared by the lever box, the TV case, the desk and the speaker cones, so a change
    /// here recolours them together.
    /// </summary>
    private static readonly SKColor Metal = new(0x5B, 0x64, 0x74);
    /// <summary>
    /// Serves both as the face of a switched-off screen and as the speaker's cabinet.
    /// </summary>
    private static readonly SKColor Screen = new(0x24, 0x2A, 0x38);

    public static Sprite LeverBox => ArtCanvas.Cached("fashion/lever-box", 120, 140, ArtCanvas.FootPivot(140, 4), c =>
        Shapes.RoundRect(c, new SKRect(6, 20, 114, 136), 12, Metal, 3f));

    /// <summary>The lever handle in position 1 (down), 2 (middle) or 3 (up); pivot at the box's middle.</summary>
    public static Sprite Lever(int position) => ArtCanvas.Cached("fashion/lever-" + position, 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        // Down and to the right in 1, level in 2, up in 3.
        float angle = (position switch { 1 => 140f, 2 => 90f, _ => 30f }) * MathF.PI / 180f;
        // The angle runs clockwise from straight up, hence sine for x and minus cosine for y.
        // Position 1, at 140 degrees, puts the knob near (90, 95), low on the right; position 2
        // gives (106, 60); position 3 gives (83, 20).
        float ex = 60 + 46 * MathF.Sin(angle), ey = 60 - 46 * MathF.Cos(angle);
        Shapes.Line(c, 60, 60, ex, ey, Palette.Paper, 9);
        Shapes.Circle(c, ex, ey, 12, Palette.ToyRed, 2.5f);
        // The hub goes on last to cover the handle's inner end at the pivot, the point that stays
        // put when the pictures are swapped.
        Shapes.Circle(c, 60, 60, 9, Palette.Shadow, 0f);
    });

    public static Sprite Lamp(SKColor colour) => ArtCanvas.Cached($"fashion/stage-lamp-{colour}", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, colour, 3f));

    public static Sprite Tv => ArtCanvas.Cached("fashion/tv", 200, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 126), 12, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(16, 14, 184, 116), 6, Palette.WallSky, 0f, 0.4f, 0.05f);
        Shapes.Flat(c, Shapes.Polygon(new SKPoint(80, 40), new SKPoint(80, 90), new SKPoint(124, 65)), Palette.Paper);
    });

    /// <summary>A screen's picture: 0 to 2 are pictures of the show, 3 is the screen switched off.</summary>
    public static Sprite ScreenPicture(int k) => ArtCanvas.Cached("fashion/screen-" + k, 140, 100, new Vector2(0.5f, 0.5f), c =>
    {
        // Only 3 gets the dark face. The switch below has no default, so any other number outside
        // 0 to 2 would give a blank cream screen.
        Shapes.RoundRect(c, new SKRect(2, 2, 138, 98), 8, k == 3 ? Screen : Palette.Cream, 3f);
        switch (k)
        {
            case 0: Shapes.Heart(c, new SKPoint(70, 50), 26, Palette.ToyPink); break;
            case 1: Shapes.Circle(c, 70, 50, 26, Palette.ToyYellow, 2f); break;
            case 2: Shapes.Dots(c, new SKRect(16, 16, 124, 84), Palette.ToyTeal, 8, 30, 24); break;
        }
    });

    public static Sprite Desk => ArtCanvas.Cached("fashion/dj-desk", 300, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 294, 146), 12, Metal, 3f);
        // The darker top starts at y 28 and overlaps the body, which starts at 40, so it must be
        // drawn second to hide the body's upper edge.
        Shapes.RoundRect(c, new SKRect(20, 28, 280, 60), 10, Palette.Darker(Metal, 0.2f), 3f);
        // Three slots 18 pixels apart, with tops at y 86, 104 and 122, all on the desk's right
        // half.
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(150, 86 + i * 18, 270, 92 + i * 18), 3, Palette.Shadow, 0f);
    });

    public static Sprite Knob => ArtCanvas.Cached("fashion/dj-knob", 24, 24, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 21, 21), 5, Palette.Paper, 2f));

    public static Sprite Speaker(int frame) => ArtCanvas.Cached("fashion/speaker-" + frame, 110, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 104, 166), 12, Screen, 3f);
        Shapes.Circle(c, 55, 50, 24, Metal, 3f);
        // Frame 0 is the cone at rest and any other frame the swollen one. At radius 38 its top
        // reaches y 77, just below the upper cone, which ends at 74; a larger radius would run
        // into it.
        Shapes.Circle(c, 55, 115, frame == 0 ? 32 : 38, Metal, 3f);
    });

    public static Sprite Disc(SKColor colour) => ArtCanvas.Cached($"fashion/disc-{colour}", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 32, colour, 3f);
        Shapes.Circle(c, 35, 35, 9, Palette.Paper, 2f);
    });

    public static Sprite Button(SKColor colour) => ArtCanvas.Cached($"fashion/colour-button-{colour}", 50, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 25, 25, 21, colour, 3f));

    /// <summary>
    /// Same size, centre and radius as Button, so swapping the two moves nothing. It carries no
    /// colour, so one picture serves every button.
    /// </summary>
    public static Sprite ButtonPressed => ArtCanvas.Cached("fashion/colour-button-pressed", 50, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 25, 25, 21, Palette.Shadow, 0f));

    /// <summary>A white spot beam from the ceiling, which the stage colour tints; pivot at its top.</summary>
    public static Sprite Beam => ArtCanvas.Cached("fashion/beam", 240, 520, new Vector2(0.5f, 1f), c =>
    {
        // The beam widens from 40 pixels at the ceiling to 232 at the bottom, centred on x 120 to
        // match the pivot.
        using var beam = Shapes.Polygon(new SKPoint(100, 0), new SKPoint(140, 0), new SKPoint(236, 520), new SKPoint(4, 520));
        Shapes.Flat(c, beam, SKColors.White.WithAlpha(70));
    });

    public static readonly SKColor Red = new(0xF2, 0x4B, 0x4B);
    public static readonly SKColor Green = new(0x4C, 0xC9, 0x5A);
    public static readonly SKColor Blue = new(0x3D, 0x8B, 0xF2);

    /// <summary>
    /// The entries are callbacks, so reading the list draws nothing until one is called. A new
    /// colour, position or frame is not picked up by itself and needs its own entry.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => LeverBox, () => Lever(1), () => Lever(2), () => Lever(3), () => Lamp(Red), () => Lamp(Green), () => Lamp(Palette.ToyYellow),
        () => Tv, () => ScreenPicture(0), () => ScreenPicture(1), () => ScreenPicture(2), () => ScreenPicture(3), () => Desk, () => Knob,
        () => Speaker(0), () => Speaker(1), () => Disc(Red), () => Disc(Green), () => Disc(Blue), () => Button(Red), () => Button(Green),
        () => Button(Blue), () => ButtonPressed, () => Beam,
    ];
}
