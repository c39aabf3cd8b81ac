/*
 * Draws the arcade's sprites in code and hands them out through static properties and methods.
 * Each getter gives ArtCache.GetOrDraw a key and a callback; the callback sets size and pivot with
 * ArtCanvas.Draw and paints with the private helpers at the end of the class. Pivots are fractions
 * counted up from the bottom edge, while drawing coordinates count down from the top. Later shapes
 * cover earlier ones, so the order of calls inside a picture matters.
 */
using System.Globalization;

namespace Minibox.Content.Art;

/// <summary>
/// The arcade's pictures: prize tickets (each value a different height, since a ticket's value is read from the height
/// of its picture), the cabinet, its two screens, the play and ticket buttons, the tap target and the small ticket
/// icons of the prize display. All small, drawn at the design's 100 pixels a unit.
/// </summary>
public static class ArcadeArt
{
    /// <summary>The ticket values the park prints, lowest first.</summary>
    public static readonly int[] TicketValues = [1, 2, 3, 5, 10];

    /// <summary>
    /// Held tickets are 34, 42, 50, 58 and 66 high, folded ones 23, 27, 31, 35 and 39, so
    /// TicketHeight matches the held picture alone.
    /// </summary>
    private const int TicketWidth = 64;

    private static readonly SKColor Body = new(0x7A, 0x4F, 0xD8);
    private static readonly SKColor Marquee = new(0xFF, 0x6F, 0xD8);
    /// <summary>
    /// Shared by both screen sprites and the cabinet's window and slot, which keeps their glass the
    /// same colour.
    /// </summary>
    private static readonly SKColor Screen = new(0x24, 0x2B, 0x4A);

    /// <summary>Height in pixels of the held picture of a ticket worth <paramref name="value"/>: 8 more for each kind.</summary>
    public static int TicketHeight(int value) => 34 + 8 * Math.Max(0, Array.IndexOf(TicketValues, value));

    /// <summary>
    /// The last arm serves 10 and also any value missing from TicketValues, so a new value turns
    /// pink unless it gets its own arm.
    /// </summary>
    private static SKColor TicketColor(int value) => value switch
    {
        1 => Palette.ToyYellow,
        2 => Palette.ToyOrange,
        3 => Palette.ToyGreen,
        5 => Palette.ToyTeal,
        _ => Palette.ToyPink,
    };

    /// <summary>
    /// The value is part of the key, which keeps the tickets' pictures apart. A value outside
    /// TicketValues, such as 4, still draws: it gets the lowest height, 34, since its index of -1
    /// is raised to 0.
    /// </summary>
    public static Sprite TicketHold(int value) => ArtCache.GetOrDraw("park/ticket-" + value, name =>
        ArtCanvas.Draw(name, TicketWidth, TicketHeight(value), new Vector2(0.5f, 0f), c => DrawTicket(c, value, TicketWidth, TicketHeight(value))));

    /// <summary>The ticket lying on the ground: flatter, the same width.</summary>
    public static Sprite TicketFolded(int value) => ArtCache.GetOrDraw("park/ticket-folded-" + value, name =>
        ArtCanvas.Draw(name, TicketWidth, TicketHeight(value) / 2 + 6, new Vector2(0.5f, 0f), c => DrawTicket(c, value, TicketWidth, TicketHeight(value) / 2 + 6)));

    public static Sprite Cabinet => ArtCache.GetOrDraw("park/cabinet", name => ArtCanvas.Draw(name, 230, 360, new Vector2(0.5f, 0f), DrawCabinet));

    public static Sprite PlayScreen => ArtCache.GetOrDraw("park/screen-play", name => ArtCanvas.Draw(name, 150, 110, new Vector2(0.5f, 0.5f), c =>
    {
        // The glass goes first because it fills nearly the whole canvas and would hide the symbol.
        ScreenGlass(c);
        using var tri = Shapes.Polygon(new SKPoint(60, 30), new SKPoint(100, 55), new SKPoint(60, 80));
        Fill(c, tri, Palette.ToyGreen);
    }));

    public static Sprite ResetScreen => ArtCache.GetOrDraw("park/screen-reset", name => ArtCanvas.Draw(name, 150, 110, new Vector2(0.5f, 0.5f), c =>
    {
        ScreenGlass(c);
        Star(c, 75, 42, 22, Palette.Sun);
    }));

    public static Sprite PlayButton => ArtCache.GetOrDraw("park/button-play", name => ArtCanvas.Draw(name, 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Round(c, 30, 30, 27, Palette.ToyGreen);
        // The corners average to (30, 30), the button's centre, so the triangle looks centred
        // although its box sits to the right.
        using var tri = Shapes.Polygon(new SKPoint(24, 18), new SKPoint(42, 30), new SKPoint(24, 42));
        Fill(c, tri, SKColors.White);
    }));

    public static Sprite TicketButton => ArtCache.GetOrDraw("park/button-ticket", name => ArtCanvas.Draw(name, 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Round(c, 30, 30, 27, Palette.ToyYellow);
        using var ticket = new SKPaint { Color = Palette.ToyOrange, IsAntialias = true };
        c.DrawRoundRect(new SKRect(16, 22, 44, 38), 4, 4, ticket);
    }));

    public static Sprite Target => ArtCache.GetOrDraw("park/target", name => ArtCanvas.Draw(name, 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        // Largest disc first: each smaller one covers the middle of the last and leaves a ring 12
        // pixels wide.
        Round(c, 40, 40, 36, Palette.ToyRed);
        Round(c, 40, 40, 24, SKColors.White);
        Round(c, 40, 40, 12, Palette.ToyRed);
    }));

    /// <summary>The small ticket of the prize display, one shown for each ticket won.</summary>
    public static Sprite TicketIcon => ArtCache.GetOrDraw("park/ticket-icon", name => ArtCanvas.Draw(name, 30, 22, new Vector2(0.5f, 0.5f), c =>
        DrawTicket(c, 0, 30, 22)));

    /// <summary>
    /// Building the list draws nothing; a picture is asked for only when its function is called.
    /// The tickets come from TicketValues, two functions for each value, so a new value joins by
    /// itself, while a new property has to be added by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        .. TicketValues.SelectMany(v => new Func<Sprite>[] { () => TicketHold(v), () => TicketFolded(v) }),
        () => Cabinet, () => PlayScreen, () => ResetScreen, () => PlayButton, () => TicketButton, () => Target, () => TicketIcon,
    ];

    /// <summary>
    /// Paints a ticket over the full w by h canvas, so callers must pass the same size they gave
    /// ArtCanvas.Draw. A value of 0 means a blank orange ticket, as the icon uses.
    /// </summary>
    private static void DrawTicket(SKCanvas c, int value, int w, int h)
    {
        var fill = value == 0 ? Palette.ToyOrange : TicketColor(value);
        // A fifth of the height keeps the notches in proportion on low tickets: 4.4 for the icon's
        // 22 pixels, but capped at 6 from 30 pixels up.
        float notch = Math.Min(6f, h / 5f);
        using var path = Shapes.RoundRectPath(new SKRect(1, 1, w - 1, h - 1), 4);
        // The circles are centred on the left and right edges, so only their inner halves bite
        // into the ticket.
        using var cut = Shapes.Path(pb =>
        {
            pb.AddCircle(0, h / 2f, notch, SKPathDirection.Clockwise);
            pb.AddCircle(w, h / 2f, notch, SKPathDirection.Clockwise);
        });
        // If the path operation gives no result, the ticket is drawn as a plain rounded rectangle
        // without notches.
        using var shape = path.Op(cut, SKPathOp.Difference) ?? path;
        Fill(c, shape, fill);
        using var edge = new SKPaint { Color = Palette.Outline(fill), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        c.DrawPath(shape, edge);
        if (value <= 0)
            return;
        // The size follows the height up to a cap: 20.4 for a 34 pixel ticket, 26 for one of 50 or
        // more.
        using var font = new SKFont(SKTypeface.Default, Math.Min(h * 0.6f, 26f)) { Embolden = true };
        using var ink = new SKPaint { Color = Palette.Outline(fill), IsAntialias = true };
        string text = value.ToString(CultureInfo.InvariantCulture);
        // DrawText places the baseline, not the middle of the digits, so it is lowered by about a
        // third of the font size to centre them by eye.
        c.DrawText(text, w / 2f, h / 2f + font.Size * 0.35f, SKTextAlign.Center, font, ink);
    }

    private static void DrawCabinet(SKCanvas c)
    {
        using var body = Shapes.RoundRectPath(new SKRect(8, 40, 222, 356), 18);
        Fill(c, body, Body);
        // Drawn after the body, whose top 30 pixels it overlaps, so the two join without a gap.
        using var top = Shapes.RoundRectPath(new SKRect(0, 4, 230, 70), 20);
        Fill(c, top, Marquee);
        // Seven bulbs 31 pixels apart, at x 22 to 208, stay inside the 230 pixel marquee.
        for (int i = 0; i < 7; i++)
            Round(c, 22 + i * 31, 14, 5, Palette.Sun);
        using var window = new SKPaint { Color = Screen, IsAntialias = true };
        // The opening is 158 by 122, a little larger than the 150 by 110 screen sprites.
        c.DrawRoundRect(new SKRect(36, 96, 194, 218), 14, 14, window);
        using var panel = new SKPaint { Color = Palette.Outline(Body), IsAntialias = true };
        c.DrawRoundRect(new SKRect(30, 250, 200, 300), 10, 10, panel);
        using var slot = new SKPaint { Color = Screen, IsAntialias = true };
        c.DrawRoundRect(new SKRect(70, 318, 160, 340), 6, 6, slot);
    }

    /// <summary>
    /// The rectangles are fixed for a 150 by 110 canvas; a screen of another size needs other
    /// numbers.
    /// </summary>
    private static void ScreenGlass(SKCanvas c)
    {
        using var glass = new SKPaint { Color = Screen, IsAntialias = true };
        c.DrawRoundRect(new SKRect(2, 2, 148, 108), 12, 12, glass);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
        c.DrawRoundRect(new SKRect(10, 8, 140, 30), 8, 8, shine);
    }

    /// <summary>
    /// Ten corners 36 degrees apart, alternating between r and 0.45 r, make five points. With the
    /// centre at (75, 42) and r 22, the first corner is (75, 20), straight up because y grows
    /// downwards.
    /// </summary>
    private static void Star(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var path = Shapes.Polygon(Enumerable.Range(0, 10).Select(i =>
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            return new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }).ToArray());
        Fill(c, path, color);
    }

    private static void Round(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawCircle(x, y, r, paint);
        // The stroke is centred on the circle's edge and adds 1 pixel outside, so a radius of 27
        // reaches 28 and still fits a 60 pixel button.
        using var edge = new SKPaint { Color = Palette.Outline(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        c.DrawCircle(x, y, r, edge);
    }

    /// <summary>
    /// Fills without an outline, unlike Round; DrawTicket strokes its own edge afterwards.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawPath(path, paint);
    }
}
