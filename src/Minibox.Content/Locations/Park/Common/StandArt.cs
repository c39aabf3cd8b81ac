/*
 * Draws the pictures for a ball-throwing stand and a claw machine from simple shapes at fixed
 * pixel positions. Each picture goes through ArtCache.GetOrDraw with a text key and a function
 * that paints it, so a key has to stay unique to its picture: "park/hoop-rim" here must not meet
 * the ferris wheel's "park/wheel-rim". Canvas y grows downwards while pivots are fractions counted
 * from the bottom left, so a pivot y of 0 is the foot and 1 is the top. One unit is 100 pixels,
 * and shapes painted later cover earlier ones, so the order of calls inside a picture matters.
 */
namespace Minibox.Content.Art;

/// <summary>The basketball stand's and the claw machine's pieces: balls, hoops, nets, the rack, the bonus clock; claw, hooks, prizes, stick, button and chute.</summary>
public static class StandArt
{
    /// <summary>
    /// Shared by the claw's head and hooks, the stick's shaft and the cabinet's painted claw; the
    /// cables take a darker shade of it, so a change here recolours them together.
    /// </summary>
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    /// <summary>
    /// The ball's seams are darkened from this colour, so they follow it if it changes.
    /// </summary>
    private static readonly SKColor BallOrange = new(0xF2, 0x84, 0x2C);
    private static readonly SKColor InkColor = new(0x3A, 0x2A, 0x2A);

    public static Sprite Ball => ArtCache.GetOrDraw("park/basketball", name => ArtCanvas.Draw(name, 64, 64, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 32, 32, 29, BallOrange, 3f);
        // The two straight seams run from 4 to 60, one pixel short of the circle's edge at 3 and
        // 61, so they don't poke through the outline.
        Shapes.Line(c, 32, 4, 32, 60, Palette.Darker(BallOrange, 0.5f), 2.5f);
        Shapes.Line(c, 4, 32, 60, 32, Palette.Darker(BallOrange, 0.5f), 2.5f);
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.Darker(BallOrange, 0.5f) };
        // One upright oval makes both curved seams at once. It spans 14 to 50 across and 6 to 58
        // down, which keeps it inside the circle.
        c.DrawOval(new SKRect(14, 6, 50, 58), arc);
        Shapes.Glint(c, 22, 20, 7);
    }));

    /// <summary>The hoop's rim seen from the front, 1 unit wide.</summary>
    public static Sprite Rim => ArtCache.GetOrDraw("park/hoop-rim", name => ArtCanvas.Draw(name, 104, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 3, 102, 17), 7, Palette.ToyRed, 2.5f)));

    /// <summary>
    /// Hangs from its top edge, so the pivot belongs at the height of the rim.
    /// </summary>
    public static Sprite Net => ArtCache.GetOrDraw("park/hoop-net", name => ArtCanvas.Draw(name, 100, 70, new Vector2(0.5f, 1f), c =>
    {
        using var net = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = SKColors.White };
        // Six strands narrow from 92 pixels at the top to 52 at the bottom: the first runs from x
        // 4 to 24, the last from 96 to 76.
        for (int i = 0; i <= 5; i++)
        {
            float top = 4 + i * 18.4f, bottom = 24 + i * 10.4f;
            c.DrawLine(top, 2, bottom, 68, net);
            // A second line goes back up from the strand's foot to half height, pulled towards the
            // middle at x 50, to give the crossed mesh. For the first strand, top 4 gives 50 - 46
            // * 0.4 = 31.6, so it runs from (24, 68) to (31.6, 34).
            c.DrawLine(bottom, 68, 50 + (top - 50) * 0.4f, 34, net);
        }
        c.DrawLine(8, 24, 92, 24, net);
        // At this height the outer strands have come in to about 18 and 82, so the cross thread
        // ends on them. Changing the strands' slope means moving these ends too.
        c.DrawLine(18, 48, 82, 48, net);
    }));

    /// <summary>The small board behind each hoop.</summary>
    public static Sprite Backboard => ArtCache.GetOrDraw("park/backboard", name => ArtCanvas.Draw(name, 150, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 147, 97), 10, SKColors.White, 3f);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = Palette.ToyRed };
        // Only stroked, so the white board shows through the aiming frame. It is centred across
        // the board, at x 75, but sits below its middle.
        c.DrawRect(new SKRect(45, 40, 105, 82), frame);
    }));

    public static Sprite Rack => ArtCache.GetOrDraw("park/ball-rack", name => ArtCanvas.Draw(name, 400, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 10, 397, 47), 12, Palette.ToyBlue, 3f);
        // The stripes' area is inset from the bar on every side, which leaves the bar's outline
        // uncovered.
        Shapes.Stripes(c, new SKRect(14, 18, 386, 40), Palette.Lighter(Palette.ToyBlue, 0.3f), 8, 30);
    }));

    public static Sprite Clock => ArtCache.GetOrDraw("park/bonus-clock", name => ArtCanvas.Draw(name, 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        // The dial's centre is two pixels below the pivot at y 45, which makes room for the knob
        // on top. The hands are part of the picture and don't turn on their own.
        Shapes.Circle(c, 45, 47, 38, Palette.ToyYellow, 3.5f);
        Shapes.Circle(c, 45, 47, 28, SKColors.White, 2f);
        Shapes.Line(c, 45, 47, 45, 27, InkColor, 4f);
        Shapes.Line(c, 45, 47, 60, 52, InkColor, 4f);
        // Painted last, so its lower edge covers the top of the dial, which starts at y 9.
        Shapes.RoundRect(c, new SKRect(36, 2, 54, 12), 4, Palette.ToyRed, 2f);
    }));

    public static Sprite Carriage => ArtCache.GetOrDraw("park/claw-carriage", name => ArtCanvas.Draw(name, 110, 46, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 43), 12, Palette.ToyRed, 3f)));

    /// <summary>The claw's cable, one unit long from its top; the arm stretches it.</summary>
    public static Sprite Cable => ArtCache.GetOrDraw("park/claw-cable", name => ArtCanvas.Draw(name, 10, 100, new Vector2(0.5f, 1f), c =>
    {
        using var p = new SKPaint { Color = Palette.Darker(Steel, 0.35f) };
        // A flat fill over the full height, with no outline or rounded ends, so stretching it
        // lengthwise distorts nothing.
        c.DrawRect(new SKRect(3, 0, 7, 100), p);
    }));

    public static Sprite Head => ArtCache.GetOrDraw("park/claw-head", name => ArtCanvas.Draw(name, 90, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 87, 47), 16, Steel, 3f);
        Shapes.Circle(c, 45, 25, 9, Palette.ToyRed, 2f);
    }));

    /// <summary>A hook hanging from its pivot at the top, its toe turned in (to the right; flipped for the right hook).</summary>
    public static Sprite Hook => ArtCache.GetOrDraw("park/claw-hook", name => ArtCanvas.Draw(name, 40, 130, new Vector2(0.25f, 1f), c =>
    {
        using var path = Shapes.Path(pb =>
        {
            // The shank spans x 5 to 15, so its middle is at 10, which is the pivot: 0.25 of the
            // 40 pixel width. Keep the two in step, or the hook will swing off centre and a
            // flipped one won't line up.
            pb.MoveTo(5, 2);
            pb.LineTo(15, 2);
            pb.LineTo(15, 112);
            // The toe reaches out to x 36 with a slightly sloping top, dropping from 112 to 116.
            pb.LineTo(36, 116);
            pb.LineTo(36, 127);
            pb.LineTo(5, 127);
            pb.Close();
        });
        Shapes.Blob(c, path, Steel, 2.5f);
    }));

    /// <summary>The looks a prize in the case can take.</summary>
    public static readonly Func<Sprite>[] Prizes =
    [
        () => ArtCache.GetOrDraw("park/prize-bear", name => ArtCanvas.Draw(name, 72, 72, new Vector2(0.5f, 0.5f), c =>
        {
            // The ears come before the head, which hides their lower parts. The three prizes share
            // a 72 pixel canvas and a centred pivot, so one can stand in for another without
            // moving.
            Shapes.Circle(c, 18, 16, 11, Palette.ToyOrange, 2.5f);
            Shapes.Circle(c, 54, 16, 11, Palette.ToyOrange, 2.5f);
            Shapes.Circle(c, 36, 40, 28, Palette.ToyOrange, 3f);
            Shapes.Circle(c, 27, 36, 3.5f, InkColor, 0f);
            Shapes.Circle(c, 45, 36, 3.5f, InkColor, 0f);
            Shapes.Circle(c, 36, 48, 5, Palette.Darker(Palette.ToyOrange, 0.4f), 0f);
        })),
        () => ArtCache.GetOrDraw("park/prize-ball", name => ArtCanvas.Draw(name, 72, 72, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 36, 36, 32, Palette.ToyTeal, 3f);
            // The band stays within x 10 to 62, inside the ball's edge at 4 and 68.
            Shapes.Stripes(c, new SKRect(10, 28, 62, 44), SKColors.White, 8, 16, vertical: false);
            Shapes.Glint(c, 26, 24, 7);
        })),
        () => ArtCache.GetOrDraw("park/prize-star", name => ArtCanvas.Draw(name, 72, 72, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 36, 36, 32, Palette.ToyPink, 3f);
            Shapes.Heart(c, new SKPoint(36, 38), 15, SKColors.White);
        })),
    ];

    public static Sprite StickBase => ArtCache.GetOrDraw("park/stick-base", name => ArtCanvas.Draw(name, 110, 40, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 37), 14, InkColor, 2f)));

    /// <summary>The joystick, its pivot at the bottom of the shaft.</summary>
    public static Sprite Stick => ArtCache.GetOrDraw("park/stick", name => ArtCanvas.Draw(name, 60, 120, new Vector2(0.5f, 0f), c =>
    {
        using var shaft = new SKPaint { Color = Steel, IsAntialias = true };
        c.DrawRect(new SKRect(25, 40, 35, 120), shaft);
        Shapes.Circle(c, 30, 88, 26, Palette.ToyRed, 3f);
        Shapes.Glint(c, 22, 80, 6);
    }));

    public static Sprite TakeButton => ArtCache.GetOrDraw("park/take-button", name => ArtCanvas.Draw(name, 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 45, 45, 40, Palette.ToyGreen, 3.5f);
        // The tip has the largest y, so the triangle points down.
        using var down = Shapes.Polygon(new SKPoint(28, 32), new SKPoint(62, 32), new SKPoint(45, 60));
        Shapes.Flat(c, down, SKColors.White);
    }));

    /// <summary>The chute's mouth inside the case, where a dropped prize falls out of sight.</summary>
    public static Sprite Chute => ArtCache.GetOrDraw("park/claw-chute", name => ArtCanvas.Draw(name, 150, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 20, 147, 117), 10, Palette.Darker(Palette.ToyBlue, 0.45f), 3f);
        // The lip is painted after the dark mouth and overlaps it from y 20 to 26, hiding its top
        // edge.
        Shapes.RoundRect(c, new SKRect(0, 3, 150, 26), 8, Palette.ToyYellow, 3f);
    }));

    /// <summary>The claw machine's cabinet in the hall: a glass top full of prizes over a base with the prize door.</summary>
    public static Sprite Cabinet => ArtCache.GetOrDraw("park/claw-cabinet", name => ArtCanvas.Draw(name, 200, 330, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 150, 192, 327), 14, Palette.ToyRed, 3.5f);
        // The glass reaches down to 158, eight pixels over the base that starts at 150, so no gap
        // shows between them.
        Shapes.RoundRect(c, new SKRect(14, 18, 186, 158), 10, Palette.Lighter(Palette.ToyBlue, 0.35f), 3f);
        Shapes.RoundRect(c, new SKRect(0, 3, 200, 26), 10, Palette.ToyYellow, 3f);
        // These prizes are plain painted circles, not taken from Prizes, so a new look there
        // doesn't appear here. They rest just above the glass's lower edge.
        Shapes.Circle(c, 60, 138, 16, Palette.ToyOrange, 2f);
        Shapes.Circle(c, 100, 142, 14, Palette.ToyTeal, 2f);
        Shapes.Circle(c, 138, 136, 16, Palette.ToyPink, 2f);
        Shapes.Line(c, 100, 26, 100, 80, Palette.Darker(Steel, 0.35f), 3f);
        // Starts at y 78, two pixels above the cable's end, to cover the join.
        Shapes.RoundRect(c, new SKRect(80, 78, 120, 96), 8, Steel, 2f);
        // The prize door, where the real prize comes out.
        Shapes.RoundRect(c, new SKRect(50, 240, 150, 310), 10, Palette.Darker(Palette.ToyRed, 0.5f), 3f);
    }));

    /// <summary>
    /// Builds a fresh sequence of functions on each read, and a picture is asked for only when its
    /// function is called. Prizes is spread in, so a new look joins by itself, while a new property
    /// has to be added by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Ball, () => Rim, () => Net, () => Backboard, () => Rack, () => Clock,
        () => Carriage, () => Cable, () => Head, () => Hook, .. Prizes, () => StickBase, () => Stick, () => TakeButton, () => Chute, () => Cabinet,
    ];
}
