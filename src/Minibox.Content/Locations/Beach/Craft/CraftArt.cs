namespace Minibox.Content.Art;

/// <summary>
/// The boat and the windsurf board on the sea, drawn at 100 pixels a unit, each at rest and moving (with its wake
/// behind and, for the board, the sail full). The moving pictures face right; the craft mirrors them to go left.
/// </summary>
public static class CraftArt
{
    public const float BoatWidth = 2.2f, BoardWidth = 2.0f;

    private static readonly SKColor Hull = new(0xF2, 0xF4, 0xF8);
    private static readonly SKColor Stripe = new(0xEE, 0x5A, 0x4F);
    private static readonly SKColor Deck = new(0xE0, 0xAC, 0x72);
    private static readonly SKColor Board = new(0xFF, 0xC8, 0x3D);
    private static readonly SKColor Sail = new(0x4C, 0xD0, 0xB0);
    private static readonly SKColor Mast = new(0x6E, 0x74, 0x80);
    private static readonly SKColor Foam = new(0xF2, 0xFB, 0xFF);

    /// <summary>The rowing boat, at rest or moving; pivot at the middle of its keel.</summary>
    public static Sprite Boat(bool moving) => ArtCanvas.Cached("beach/boat-" + (moving ? "moving" : "resting"), (int)(BoatWidth * 100) + 40, 90, new Vector2(0.5f, 0.1f), c =>
    {
        float w = BoatWidth * 100, x0 = 20;
        if (moving)
            Wake(c, x0 - 10, 76);
        using var hull = Shapes.Path(pb =>
        {
            pb.MoveTo(x0, 30);
            pb.LineTo(x0 + w, 30);
            pb.QuadTo(x0 + w - 20, 86, x0 + w - 60, 86);
            pb.LineTo(x0 + 40, 86);
            pb.QuadTo(x0 + 10, 84, x0, 30);
            pb.Close();
        });
        Shapes.Blob(c, hull, Hull);
        Shapes.RoundRect(c, new SKRect(x0 + 6, 40, x0 + w - 8, 52), 4, Stripe, 0f);
        Shapes.RoundRect(c, new SKRect(x0 + 8, 22, x0 + w - 8, 34), 6, Deck, 3f);
    });

    /// <summary>The windsurf board with its sail, at rest (sail slack) or moving (sail full); pivot at the middle of the board.</summary>
    public static Sprite Windsurf(bool moving) => ArtCanvas.Cached("beach/windsurf-" + (moving ? "moving" : "resting"), (int)(BoardWidth * 100) + 40, 250, new Vector2(0.5f, 0.06f), c =>
    {
        float w = BoardWidth * 100, x0 = 20, mx = x0 + w * 0.45f;
        if (moving)
            Wake(c, x0 - 10, 240);
        Shapes.Line(c, mx, 226, mx, 20, Mast, 6);
        using var sail = Shapes.Path(pb =>
        {
            pb.MoveTo(mx + 4, 24);
            if (moving)
                pb.QuadTo(mx + 120, 100, mx + 4, 210);
            else
                pb.QuadTo(mx + 50, 120, mx + 4, 210);
            pb.LineTo(mx + 4, 24);
            pb.Close();
        });
        Shapes.Blob(c, sail, Sail);
        Shapes.RoundRect(c, new SKRect(x0, 222, x0 + w, 244), 11, Board, 3f);
    });

    // Foam trailing behind the craft's back end.
    private static void Wake(SKCanvas c, float x, float y)
    {
        for (int i = 0; i < 3; i++)
            Shapes.Ellipse(c, new SKRect(x + i * 26, y - 8 + i * 2, x + 30 + i * 26, y + 6 - i * 2), Foam, 0f);
    }

    public static IEnumerable<Func<Sprite>> All => [() => Boat(false), () => Boat(true), () => Windsurf(false), () => Windsurf(true)];
}
