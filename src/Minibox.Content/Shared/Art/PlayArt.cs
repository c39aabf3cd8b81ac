/*
 * Supplies the interface's sprites, each drawn by code on a canvas of fixed pixel size and
 * requested from ArtCanvas.Cached under a key starting with "play/". Round buttons pass through
 * RoundButton, which paints the disc and then lets the caller's function draw its mark on top; the
 * others call Cached themselves. Coordinates are pixels from the canvas's top left corner, so a
 * canvas size and the numbers in its drawing have to change together. All is a list kept by hand
 * of functions that fetch the pictures, so a new picture needs its own entry there.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the play interface: the wooden tile of the strip below the rooms, the round interface buttons (the
/// people button, the map button, the delete bin, the eight family members), the title's three shapes, the play button and the shelf's
/// arrows. Centred, except the strip tile, whose top edge is the line under the rooms.
/// </summary>
public static class PlayArt
{
    public static Sprite StripTile =>
        ArtCanvas.Cached("play/strip", 200, 160, new Vector2(0.5f, 1f), c =>
        {
            using var wood = new SKPaint { Color = Palette.WoodMid };
            c.DrawRect(0, 0, 200, 160, wood);
            using var board = new SKPaint { Color = Palette.WoodLight };
            c.DrawRect(0, 0, 200, 22, board);
            Shapes.Line(c, 0, 90, 200, 90, Palette.WoodDark.WithAlpha(120), 3);
        });

    /// <summary>
    /// The name becomes the cache key, so it must differ for each fill and mark and must not match
    /// another key here, such as "strip" or "arrow". Marks are drawn around the centre (60, 60) and
    /// should stay within the disc's radius of 52.
    /// </summary>
    public static Sprite RoundButton(string name, SKColor fill, Action<SKCanvas> mark) =>
        ArtCanvas.Cached("play/" + name, 120, 120, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 60, 60, 52, fill);
            mark(c);
        });

    public static Sprite PeopleButton => RoundButton("people", Palette.ToyBlue, c =>
    {
        Shapes.Circle(c, 46, 44, 13, Palette.Cream);
        Shapes.Circle(c, 76, 48, 11, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(30, 60, 62, 90), 12, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(64, 62, 90, 88), 10, Palette.Cream);
    });

    /// <summary>The map button: a folded map with a red pin on it.</summary>
    public static Sprite MapButton => RoundButton("map", Palette.ToyGreen, c =>
    {
        // The upper corners alternate between 34 and 40 and the lower ones lie 50 beneath them,
        // which gives the folded zigzag; the creases run at the inner corners, x 50 and 70.
        using var sheet = Shapes.Polygon(new(30, 40), new(50, 34), new(70, 40), new(90, 34), new(90, 84), new(70, 90), new(50, 84), new(30, 90));
        Shapes.Blob(c, sheet, Palette.Cream);
        Shapes.Line(c, 50, 36, 50, 86, Palette.WoodLight, 2);
        Shapes.Line(c, 70, 42, 70, 88, Palette.WoodLight, 2);
        Shapes.Circle(c, 62, 56, 9, Palette.ToyRed);
        Shapes.Line(c, 62, 64, 62, 74, Palette.ToyRed, 3);
    });

    public static Sprite DeleteButton => RoundButton("delete", Palette.Coral, c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 44, 82, 92), 6, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(32, 32, 88, 42), 4, Palette.Cream);
    });

    /// <summary>A family member's face: bigger for grown-ups, a bow for girls.</summary>
    public static Sprite MemberButton(int bodyType, bool female) => RoundButton($"member-{bodyType}-{(female ? 'f' : 'm')}",
        female ? Palette.ToyPink : Palette.ToyTeal, c =>
        {
            // A higher body type means a smaller face: 0 gives radius 30 and 3 gives 18. The
            // radius stays positive only up to type 7. Eyes and bow are placed in proportion to
            // it, so they follow the face.
            float r = 30 - bodyType * 4;
            Shapes.Circle(c, 60, 62, r, Palette.WallApricot);
            Shapes.Circle(c, 60 - r / 3, 58, 3, Palette.WoodDark, 0);
            Shapes.Circle(c, 60 + r / 3, 58, 3, Palette.WoodDark, 0);
            if (female)
                Shapes.Circle(c, 60 + r * 0.7f, 62 - r * 0.9f, 8, Palette.ToyRed);
        });

    public static Sprite TitleHouse =>
        ArtCanvas.Cached("play/title-house", 220, 220, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(110, 14), new SKPoint(206, 100), new SKPoint(14, 100)), Palette.ToyRed);
            // The walls start 4 pixels above the roof's base and are painted over it, so no gap
            // shows between them.
            Shapes.RoundRect(c, new SKRect(40, 96, 180, 204), 10, Palette.WallButter);
            Shapes.RoundRect(c, new SKRect(92, 136, 128, 204), 6, Palette.WoodMid);
        });

    public static Sprite TitleHeart =>
        ArtCanvas.Cached("play/title-heart", 200, 200, new Vector2(0.5f, 0.5f), c => Shapes.Heart(c, new SKPoint(100, 94), 72, Palette.ToyPink));

    public static Sprite TitleStar =>
        ArtCanvas.Cached("play/title-star", 200, 200, new Vector2(0.5f, 0.5f), c =>
        {
            var points = new SKPoint[10];
            for (int i = 0; i < 10; i++)
            {
                // Starts straight up and steps 36 degrees, with even points on the outer radius
                // and odd ones on the inner. Point 0 is (100, 14) and point 1 about (122, 73). The
                // centre is at 104 because a star reaches less far down than up.
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                float r = i % 2 == 0 ? 90 : 38;
                points[i] = new SKPoint(100 + r * MathF.Cos(a), 104 + r * MathF.Sin(a));
            }
            Shapes.Blob(c, Shapes.Polygon(points), Palette.ToyYellow);
        });

    public static Sprite PlayButton =>
        ArtCanvas.Cached("play/play", 200, 200, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 100, 100, 88, Palette.ToyGreen);
            // The triangle's corners average to about (101, 100), so it looks centred on the disc
            // although its box sits to the right.
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(78, 58), new SKPoint(146, 100), new SKPoint(78, 142)), Palette.Cream, 0);
        });

    public static Sprite Arrow =>
        ArtCanvas.Cached("play/arrow", 90, 90, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 45, 45, 38, Palette.Cream);
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(34, 24), new SKPoint(64, 45), new SKPoint(34, 66)), Palette.ToyOrange, 0);
        });

    /// <summary>Frame <paramref name="i"/> of the full bar's glitter (frame 0 is empty: the bar at rest).</summary>
    public static Sprite Sparkle(int i) =>
        ArtCanvas.Cached("play/sparkle" + i, 560, 110, new Vector2(0f, 1f), c =>
        {
            // The resting frame is still a full-size, transparent picture, so frames can be
            // swapped without a change of size or pivot.
            if (i == 0)
                return;
            for (int k = 0; k < 7; k++)
            {
                // Positions come from arithmetic, not chance, so a frame is the same on each
                // drawing. The remainder is taken before the multiplication, giving rows at 30, 55
                // and 80. For frame 1, k = 2 gives x 180, y 30 and r 17.
                float x = 40 + k * 70, y = 30 + (k + i) % 3 * 25;
                float r = 6 + (k * 3 + i * 5) % 12;
                // The remainder is at most 134, so alpha stays between 120 and 254 and fits the
                // byte.
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(120 + (k * 40 + i * 60) % 135)) };
                c.DrawCircle(x, y, r / 2, paint);
                Shapes.Line(c, x - r, y, x + r, y, Palette.ToyYellow, 3);
                Shapes.Line(c, x, y - r, x, y + r, Palette.ToyYellow, 3);
            }
        });

    /// <summary>
    /// Holds functions, not sprites, so creating the list draws nothing. It covers sparkle frames 0
    /// to 3 and body types 0 to 3 for both sexes; further values need entries of their own.
    /// </summary>
    public static readonly Func<Sprite>[] All =
    [
        () => Sparkle(0), () => Sparkle(1), () => Sparkle(2), () => Sparkle(3),
        () => StripTile, () => PeopleButton, () => MapButton, () => DeleteButton, () => TitleHouse, () => TitleHeart, () => TitleStar,
        () => PlayButton, () => Arrow,
        () => MemberButton(0, false), () => MemberButton(0, true), () => MemberButton(1, false), () => MemberButton(1, true),
        () => MemberButton(2, false), () => MemberButton(2, true), () => MemberButton(3, false), () => MemberButton(3, true),
    ];
}
