/*
 * Draws the sprites of three hall games: mole hitting, fruit catching and the strength tester.
 * Each getter goes through Drawn, which joins a cache key, a canvas size and a pivot with a
 * painting callback. Pivots are fractions from the bottom left, while painting counts y down from
 * the top, so a pivot of (0.5, 0) is the middle of the bottom edge. Some pictures are made to fit
 * each other, such as the mole holes with the deck and the score bar with the column's track, so
 * their measures should change together.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the hall's games: the moles with their clock and bomb, the mole deck and its little hammer; the
/// fruits and the bucket of the fruit catch; the strength tester's column, aim, bar, bulbs, pad and big hammer. All small, at the design's 100 pixels a unit.
/// </summary>
public static class ArcadeGamesArt
{
    private static readonly SKColor Fur = new(0x9C, 0x6B, 0x4A);
    private static readonly SKColor Snout = new(0xF3, 0xC9, 0xA8);
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x2A);
    private static readonly SKColor Hole = new(0x2A, 0x1E, 0x28);
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);

    /// <summary>
    /// Both mole pictures share size, pivot and body, so swapping one for the other changes the
    /// eyes and moves nothing.
    /// </summary>
    public static Sprite Mole => Drawn("park/mole", 46, 52, new Vector2(0.5f, 0f), c => DrawMole(c, hit: false));

    public static Sprite MoleHit => Drawn("park/mole-hit", 46, 52, new Vector2(0.5f, 0f), c => DrawMole(c, hit: true));

    public static Sprite Clock => Drawn("park/clock", 28, 28, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 14, 14, 12, Palette.Cream, 2.5f);
        // The hands point up and right, showing three o'clock, with the minute hand 8 pixels long
        // and the hour hand 6.
        Shapes.Line(c, 14, 14, 14, 6, Ink, 2.5f);
        Shapes.Line(c, 14, 14, 20, 14, Ink, 2.5f);
    });

    public static Sprite Bomb => Drawn("park/bomb", 28, 28, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 13, 16, 10, new SKColor(0x44, 0x44, 0x55), 2.5f);
        Shapes.Line(c, 19, 8, 23, 4, Palette.WoodDark, 2.5f);
        // The spark comes last so that it covers the end of the fuse.
        Shapes.Circle(c, 24, 4, 3, Palette.ToyOrange, 1f);
    });

    /// <summary>The three holes on the screen, behind the moles.</summary>
    public static Sprite MoleHoles => Drawn("park/mole-holes", 150, 40, new Vector2(0.5f, 0.5f), c =>
    {
        // Each hole is 40 wide at a step of 48, giving x 8 to 48, 56 to 96 and 104 to 144. The
        // deck's notches use the same width and step.
        for (int i = 0; i < 3; i++)
            Shapes.Ellipse(c, new SKRect(8 + i * 48, 8, 48 + i * 48, 32), Hole, 2f);
    });

    /// <summary>The deck's front, over the moles' lower halves: a mole goes down behind it.</summary>
    public static Sprite MoleDeck => Drawn("park/mole-deck", 136, 38, new Vector2(0.5f, 1f), c =>
    {
        // Traces the top edge from left to right with three notches, then closes round the bottom.
        // The pivot is on the top edge, so the deck hangs below the point where it is placed.
        using var front = Shapes.Path(pb =>
        {
            pb.MoveTo(0, 0);
            for (int i = 0; i < 3; i++)
            {
                pb.LineTo(i * 48, 0);
                // A sweep of -180 from the left end runs through the bottom of the oval, so the
                // edge dips 12 pixels into the deck instead of bulging up. Each arc ends at its
                // right side, 8 pixels before the next notch.
                pb.ArcTo(new SKRect(i * 48, -12, 40 + i * 48, 12), 180, -180, false);
            }
            pb.LineTo(136, 0);
            pb.LineTo(136, 38);
            pb.LineTo(0, 38);
            pb.Close();
        });
        Shapes.Blob(c, front, Palette.Grass, 2f);
    });

    /// <summary>
    /// The pivot falls at about (13, 44) on the canvas, low on the handle, so turning the sprite
    /// swings the head.
    /// </summary>
    public static Sprite MoleMallet => Drawn("park/mole-mallet", 44, 52, new Vector2(0.3f, 0.15f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 18, 16, 50), 3, Palette.WoodLight, 2f);
        // The head is painted over the handle's top, which hides the joint. The big hammer does
        // the same.
        Shapes.RoundRect(c, new SKRect(2, 2, 42, 22), 8, Palette.ToyRed, 2.5f);
    });

    public static Sprite Apple => Drawn("park/apple", 28, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 14, 17, 11, Palette.ToyRed, 2f);
        Shapes.Line(c, 14, 7, 16, 2, Palette.WoodDark, 2.5f);
        Shapes.Ellipse(c, new SKRect(16, 2, 25, 8), Palette.Leaf, 1.5f);
    });

    public static Sprite Orange => Drawn("park/orange", 28, 28, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 14, 15, 11, Palette.ToyOrange, 2f);
        Shapes.Ellipse(c, new SKRect(11, 2, 19, 7), Palette.Leaf, 1.5f);
    });

    public static Sprite Pear => Drawn("park/pear", 26, 32, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 13, 21, 9, Palette.ToyYellow, 2f);
        // The small upper circle overlaps the lower one by 6 pixels, which gives the pear its
        // narrow neck.
        Shapes.Circle(c, 13, 12, 6, Palette.ToyYellow, 2f);
        Shapes.Line(c, 13, 6, 14, 2, Palette.WoodDark, 2.5f);
    });

    public static Sprite Bucket => Drawn("park/bucket", 46, 36, new Vector2(0.5f, 0.5f), c =>
    {
        using var body = Shapes.Polygon(new SKPoint(3, 6), new SKPoint(43, 6), new SKPoint(37, 34), new SKPoint(9, 34));
        Shapes.Blob(c, body, Palette.ToyBlue, 2.5f);
        // The rim follows the body to cover its upper edge, and is 2 pixels wider on each side.
        Shapes.RoundRect(c, new SKRect(1, 3, 45, 10), 3, Palette.ToyTeal, 2f);
    });

    /// <summary>The tester's tower: a white column with a red track and a star on top; feet at the bottom middle.</summary>
    public static Sprite Column => Drawn("park/tester-column", 100, 470, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 40, 90, 468), 14, Palette.Cream, 3f);
        // The track runs from y 420 up to 60 on a canvas 470 high: it starts 0.5 units above the
        // pivot and is 3.6 units long. Code that places the bar or the aim depends on these
        // numbers.
        Shapes.RoundRect(c, new SKRect(38, 60, 62, 420), 10, new SKColor(0x55, 0x35, 0x5A), 2f);
        Shapes.RoundRect(c, new SKRect(0, 420, 100, 468), 10, Palette.ToyPurple, 3f);
        // Five points from ten corners, radius 30 outside and 13 inside, starting at the top, (50,
        // 4). The lowest tips end near y 58, just above the track, and the star hides the middle
        // of the column's top edge.
        using var star = Shapes.Polygon(Enumerable.Range(0, 10).Select(i =>
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 30 : 13;
            return new SKPoint(50 + r * MathF.Cos(a), 34 + r * MathF.Sin(a));
        }).ToArray());
        Shapes.Blob(c, star, Palette.Sun, 2.5f);
    });

    public static Sprite Aim => Drawn("park/tester-aim", 60, 18, new Vector2(0.5f, 0.5f), c =>
    {
        // The four corners make a plain 56 by 14 rectangle, which reaches past both sides of the
        // 24 pixel track.
        using var arrow = Shapes.Polygon(new SKPoint(2, 2), new SKPoint(58, 2), new SKPoint(58, 16), new SKPoint(2, 16));
        Shapes.Blob(c, arrow, Palette.ToyOrange, 2f);
    });

    /// <summary>The score bar, its length along x from its left end; it is stretched up the track.</summary>
    public static Sprite Bar => Drawn("park/tester-bar", 100, 16, new Vector2(0f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(0, 1, 100, 15), 6, Palette.ToyRed, 1.5f));

    public static Sprite Bulb => Drawn("park/tester-bulb", 20, 20, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 10, 10, 8, Palette.Sun, 1.5f);
        Shapes.Glint(c, 8, 7, 3);
    });

    /// <summary>The pad at the tester's foot that the hammer strikes: up, and pressed down.</summary>
    public static Sprite Pad(int frame) => Drawn("park/tester-pad" + frame, 110, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 16, 108, 28), 6, Palette.ToyPurple, 2.5f);
        // Frame 0 is the raised pad; any other number gives the pressed one. Only the top edge
        // moves, from 2 to 10, while the bottom stays at 20, over the base, so the pad seems to
        // sink into it.
        float top = frame == 0 ? 2 : 10;
        Shapes.RoundRect(c, new SKRect(22, top, 88, 20), 6, frame == 0 ? Palette.ToyRed : Palette.ToyYellow, 2.5f);
    });

    /// <summary>The big hammer, held at the foot of its handle.</summary>
    public static Sprite Hammer => Drawn("park/tester-hammer", 70, 120, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 30, 40, 118), 4, Palette.WoodLight, 2f);
        Shapes.RoundRect(c, new SKRect(2, 4, 68, 38), 12, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(4, 10, 12, 32), 3, Steel, 1.5f);
        Shapes.RoundRect(c, new SKRect(58, 10, 66, 32), 3, Steel, 1.5f);
    });

    /// <summary>
    /// Functions, not sprites, so that listing them draws nothing. Pad appears once for each of its
    /// two looks; a new picture must be added here by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Mole, () => MoleHit, () => Clock, () => Bomb, () => MoleHoles, () => MoleDeck, () => MoleMallet,
        () => Apple, () => Orange, () => Pear, () => Bucket,
        () => Column, () => Aim, () => Bar, () => Bulb, () => Pad(0), () => Pad(1), () => Hammer,
    ];

    /// <summary>
    /// The key doubles as the name handed to ArtCanvas.Draw, so it is written once for each picture
    /// and must be unique among them.
    /// </summary>
    private static Sprite Drawn(string key, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCache.GetOrDraw(key, name => ArtCanvas.Draw(name, w, h, pivot, draw));

    private static void DrawMole(SKCanvas c, bool hit)
    {
        // The oval reaches y 60 on a canvas 52 high, so the lower edge is cut off and the mole
        // ends flat, without an outline at the bottom.
        Shapes.Ellipse(c, new SKRect(3, 4, 43, 60), Fur, 2.5f);
        Shapes.Ellipse(c, new SKRect(13, 22, 33, 38), Snout, 1.5f);
        Shapes.Circle(c, 23, 24, 4, Palette.ToyPink, 1.5f);
        if (hit)
        {
            // Each x is the middle of an eye; two crossing strokes, 8 wide and 7 high, make the
            // cross of a hit mole.
            foreach (float x in new[] { 14f, 32f })
            {
                Shapes.Line(c, x - 4, 11, x + 4, 18, Ink, 2.5f);
                Shapes.Line(c, x + 4, 11, x - 4, 18, Ink, 2.5f);
            }
        }
        else
        {
            Shapes.Circle(c, 15, 15, 3.5f, Ink, 0f);
            Shapes.Circle(c, 31, 15, 3.5f, Ink, 0f);
        }
    }
}
