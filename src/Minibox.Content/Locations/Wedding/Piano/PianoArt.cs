namespace Minibox.Content.Art;

/// <summary>
/// The wedding piano's pictures: a small upright piano and its bench, and the tile board with its black tiles, the
/// red spots of a wrong tap, the start hints, the end card with its icons and the board's two buttons. The board's
/// large pieces are drawn at half resolution, shown at twice their size.
/// </summary>
public static class PianoArt
{
    /// <summary>Pixels a unit of the board's pieces drawn at half resolution.</summary>
    public const float BoardPixelsPerUnit = 50f;

    public static readonly SKColor Lacquer = new(0x5B, 0x2E, 0x2A);
    public static readonly SKColor Ivory = new(0xFF, 0xFB, 0xF0);
    public static readonly SKColor Ebony = new(0x2A, 0x24, 0x30);
    public static readonly SKColor Blossom = new(0xF6, 0xC7, 0xD6);
    public static readonly SKColor Gold = new(0xE8, 0xC0, 0x5A);

    /// <summary>The upright piano, 2.6 units wide and 2.4 high, its feet at the bottom.</summary>
    public static Sprite Piano => ArtCanvas.Cached("wedding/piano", 260, 240, ArtCanvas.FootPivot(240, 6), c =>
    {
        // Legs and the toe blocks under the keyboard.
        Shapes.RoundRect(c, new SKRect(20, 150, 38, 232), 4, Palette.Darker(Lacquer, 0.1f));
        Shapes.RoundRect(c, new SKRect(222, 150, 240, 232), 4, Palette.Darker(Lacquer, 0.1f));
        // The tall case with its lid and a rim of gold.
        Shapes.RoundRect(c, new SKRect(8, 14, 252, 150), 10, Lacquer);
        Shapes.RoundRect(c, new SKRect(2, 6, 258, 24), 6, Palette.Lighter(Lacquer, 0.12f));
        Shapes.RoundRect(c, new SKRect(28, 34, 232, 104), 8, Palette.Lighter(Lacquer, 0.08f), 2.5f);
        Shapes.RoundRect(c, new SKRect(84, 46, 176, 92), 5, Ivory, 2.5f);
        // Music on the stand: lines and a few notes.
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 92, 56 + i * 12, 168, 56 + i * 12, Palette.Darker(Ivory, 0.3f), 1.5f);
        Shapes.Circle(c, 110, 66, 4, Ebony, 0);
        Shapes.Circle(c, 132, 60, 4, Ebony, 0);
        Shapes.Circle(c, 152, 74, 4, Ebony, 0);
        Shapes.Highlight(c, new SKRect(28, 34, 232, 104), 8, 0.25f);
        // The keyboard: ivory keys with ebony ones between, under a dark key slip.
        Shapes.RoundRect(c, new SKRect(6, 112, 254, 146), 5, Ivory, 3f);
        for (int k = 1; k < 17; k++)
            Shapes.Line(c, 6 + k * 14.6f, 114, 6 + k * 14.6f, 144, Palette.Darker(Ivory, 0.25f), 1.5f);
        int[] blacks = [1, 2, 4, 5, 6, 8, 9, 11, 12, 13, 15, 16];
        foreach (int k in blacks)
            Shapes.RoundRect(c, new SKRect(6 + k * 14.6f - 4.5f, 113, 6 + k * 14.6f + 4.5f, 132), 2, Ebony, 0);
        Shapes.RoundRect(c, new SKRect(4, 104, 256, 114), 4, Palette.Darker(Lacquer, 0.15f), 2.5f);
        // Gold candle sconces and a little heart over the stand.
        Shapes.Heart(c, new SKPoint(130, 30), 8, Blossom);
    });

    /// <summary>The piano's bench, 1.3 wide, its feet at the bottom.</summary>
    public static Sprite Bench => ArtCanvas.Cached("wedding/piano-bench", 130, 70, ArtCanvas.FootPivot(70, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 24, 24, 66), 3, Palette.Darker(Lacquer, 0.1f));
        Shapes.RoundRect(c, new SKRect(106, 24, 116, 66), 3, Palette.Darker(Lacquer, 0.1f));
        Shapes.RoundRect(c, new SKRect(4, 14, 126, 30), 5, Lacquer);
        Shapes.RoundRect(c, new SKRect(8, 4, 122, 18), 7, Blossom);
    });

    /// <summary>The board behind its tiles: a frame 6.4 wide, a cream play area of four lanes 8.79 high, its origin at the bottom middle of the play area.</summary>
    public static Sprite Board => ArtCanvas.Cached("wedding/piano-board", 320, 530, new Vector2(0.5f, 12.5f / 530f), BoardPixelsPerUnit, c =>
    {
        var frame = new SKRect(2, 2, 318, 528);
        Shapes.RoundRect(c, frame, 18, Blossom, 3f);
        // The play area: 295 × 440 px from x 12 (lanes of 74 px) up from y 517.5.
        var play = new SKRect(12, 517.5f - 439.5f, 308, 517.5f);
        Shapes.RoundRect(c, play, 6, Ivory, 2.5f, 0.02f, 0.04f);
        for (int lane = 1; lane < 4; lane++)
            Shapes.Line(c, 12 + lane * 74, play.Top + 4, 12 + lane * 74, play.Bottom - 4, Palette.Darker(Blossom, 0.1f), 2f);
        Shapes.Dots(c, new SKRect(6, 8, 314, 70), Palette.Lighter(Blossom, 0.25f), 3, 18, 14);
    });

    /// <summary>The band over the top of the board, in front of the tiles waiting above the play area; 6.4 × 2.1, its pivot at its bottom middle.</summary>
    public static Sprite Header => ArtCanvas.Cached("wedding/piano-header", 320, 105, new Vector2(0.5f, 0f), BoardPixelsPerUnit, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 318, 103), 16, Blossom, 3f);
        Shapes.Line(c, 14, 98, 306, 98, Gold, 4f);
        Shapes.Dots(c, new SKRect(12, 10, 308, 90), Palette.Lighter(Blossom, 0.25f), 3, 18, 14);
        // The score sits in a small cream plate in the middle.
        Shapes.RoundRect(c, new SKRect(115, 22, 205, 82), 14, Ivory, 2.5f);
    });

    /// <summary>A black tile: 1.40 × 2.86, its pivot at its middle.</summary>
    public static Sprite Tile => ArtCanvas.Cached("wedding/piano-tile", 72, 145, new Vector2(0.5f, 0.5f), BoardPixelsPerUnit, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 69, 142), 9, Ebony, 3f, 0.12f, 0.05f);
        Shapes.Highlight(c, new SKRect(8, 8, 64, 60), 7, 0.22f);
    });

    /// <summary>One lane's cell of the play area, white to be tinted: where a wrong tap blinks red.</summary>
    public static Sprite Cell => ArtCanvas.Cached("wedding/piano-cell", 74, 147, new Vector2(0.5f, 0.5f), BoardPixelsPerUnit, c =>
    {
        using var path = Shapes.RoundRectPath(new SKRect(2, 2, 72, 145), 6);
        Shapes.Flat(c, path, SKColors.White);
    });

    /// <summary>A soft veil over the play area while the end card shows.</summary>
    public static Sprite Veil => ArtCanvas.Cached("wedding/piano-veil", 16, 16, new Vector2(0.5f, 0.5f), 16f / 6f, c =>
        c.Clear(new SKColor(0x40, 0x30, 0x48, 0x70)));

    /// <summary>The end card, 5 × 4.6: a scalloped cream card with a gold rim.</summary>
    public static Sprite EndCard => ArtCanvas.Cached("wedding/piano-end", 250, 230, new Vector2(0.5f, 0.5f), BoardPixelsPerUnit, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 247, 227), 24, Ivory, 3f);
        Shapes.RoundRect(c, new SKRect(12, 12, 238, 218), 18, Ivory, 0f);
        using var rim = Shapes.RoundRectPath(new SKRect(12, 12, 238, 218), 18);
        Shapes.Stroke(c, rim, Gold, 3f);
        Shapes.Heart(c, new SKPoint(125, 30), 9, Blossom);
    });

    /// <summary>The best score's star, 0.8 across.</summary>
    public static Sprite Star => ArtCanvas.Cached("wedding/piano-star", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 36 : 16;
            points[i] = new SKPoint(40 + r * (float)Math.Cos(a), 42 + r * (float)Math.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, Palette.Sun, 3f);
    });

    /// <summary>This game's note, 0.8 across.</summary>
    public static Sprite MusicNote => ArtCanvas.Cached("wedding/piano-note", 80, 80, new Vector2(0.5f, 0.5f), c => Note(c, 36, 60, 1f, Palette.ToyPurple));

    /// <summary>The button that starts a new game: a round green button with a turning arrow, 1.3 across.</summary>
    public static Sprite ResetButton => ArtCanvas.Cached("wedding/piano-reset", 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 65, 65, 60, Palette.ToyGreen);
        using var arc = Shapes.Path(pb => pb.ArcTo(new SKRect(33, 33, 97, 97), -60, 290, true));
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round })
            c.DrawPath(arc, paint);
        using var head = Shapes.Polygon(new SKPoint(78, 18), new SKPoint(104, 40), new SKPoint(72, 52));
        Shapes.Flat(c, head, SKColors.White);
    });

    /// <summary>The button that closes the board: a round coral button with a cross, 1 across.</summary>
    public static Sprite ExitButton => ArtCanvas.Cached("wedding/piano-exit", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 50, 50, 46, Palette.Coral);
        Shapes.Line(c, 32, 32, 68, 68, SKColors.White, 11);
        Shapes.Line(c, 68, 32, 32, 68, SKColors.White, 11);
    });

    /// <summary>A pointing finger over the first tile to tap, 0.9 × 1.1, its fingertip at the pivot.</summary>
    public static Sprite Hand => ArtCanvas.Cached("wedding/piano-hand", 90, 110, new Vector2(0.42f, 0.95f), c =>
    {
        var skin = new SKColor(0xFF, 0xD9, 0xB8);
        Shapes.RoundRect(c, new SKRect(28, 4, 48, 62), 10, skin, 3f);
        Shapes.RoundRect(c, new SKRect(18, 44, 80, 104), 20, skin, 3f);
        Shapes.RoundRect(c, new SKRect(48, 40, 64, 62), 8, skin, 2.5f);
        Shapes.RoundRect(c, new SKRect(62, 44, 78, 66), 8, skin, 2.5f);
    });

    /// <summary>A cloud of music notes over the board, inviting the first tap: 2.4 × 1.2.</summary>
    public static Sprite NotesBubble => ArtCanvas.Cached("wedding/piano-bubble", 240, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 116), 40, SKColors.White, 3f);
        Note(c, 60, 86, 0.8f, Palette.ToyPink);
        Note(c, 118, 76, 0.9f, Palette.ToyPurple);
        Note(c, 176, 88, 0.8f, Palette.ToyBlue);
    });

    /// <summary>An eighth note whose head's centre is at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Note(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        float r = 13 * size;
        Shapes.RoundRect(c, new SKRect(x + r - 5 * size, y - 50 * size, x + r + 2 * size, y), 3 * size, colour, 2f);
        using var flag = Shapes.Polygon(new SKPoint(x + r, y - 50 * size), new SKPoint(x + r + 22 * size, y - 34 * size),
            new SKPoint(x + r + 16 * size, y - 26 * size), new SKPoint(x + r, y - 36 * size));
        Shapes.Blob(c, flag, colour, 2f);
        Shapes.Ellipse(c, new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), colour, 2.5f);
    }

    /// <summary>Every picture of the piano, to draw ahead of play.</summary>
    public static IReadOnlyList<Func<Sprite>> All { get; } =
    [
        () => Piano, () => Bench, () => Board, () => Header, () => Tile, () => Cell, () => Veil, () => EndCard,
        () => Star, () => MusicNote, () => ResetButton, () => ExitButton, () => Hand, () => NotesBubble,
    ];
}
