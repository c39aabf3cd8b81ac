/*
 * Draws the ticket desk's pictures in code: each sprite passes ArtCanvas.Cached a name, a pixel
 * size, a pivot and a callback that paints the shapes. Coordinates run down from the canvas's top
 * left, and later shapes cover earlier ones, so the order of calls sets the layering. MuseumTill
 * stacks the till and drawer sprites as separate pieces, which makes their pivots part of the
 * layout. The name identifies the picture, so it must differ for each drawing.
 */
namespace Minibox.Content.Art;

/// <summary>The ticket desk: its counter, the till with its drawer shut or pulled out, the money it pays out and the tray.</summary>
public static class MuseumTillArt
{
    private static readonly SKColor Desk = new(0x8C, 0x5A, 0x3C);
    private static readonly SKColor Steel = new(0x6E, 0x78, 0x86);
    /// <summary>
    /// Shared by the drawer's coins and the loose Coin, so the money matches.
    /// </summary>
    private static readonly SKColor Silver = new(0xD6, 0xDC, 0xE2);
    private static readonly SKColor NoteGreen = new(0x9C, 0xD4, 0x9A);

    public static Sprite Counter => ArtCanvas.Cached("museum/till-counter", 280, 130, ArtCanvas.FootPivot(130, 4), c =>
    {
        Shapes.ContactShadow(c, 140, 126, 130, 6);
        Shapes.RoundRect(c, new SKRect(14, 24, 266, 126), 6, Desk);
        Shapes.RoundRect(c, new SKRect(34, 46, 246, 110), 6, Palette.Darker(Desk, 0.1f));
        Shapes.Dots(c, new SKRect(40, 52, 240, 104), Palette.Brass.WithAlpha(120), 4, 40, 52);
        // Drawn last: the top covers the body's upper edge (y 24 to 28) and overhangs it by 10
        // pixels on either side.
        Shapes.RoundRect(c, new SKRect(4, 6, 276, 28), 6, Palette.Darker(Desk, 0.25f));
    });

    public static Sprite Till => ArtCanvas.Cached("museum/till", 130, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 124, 98), 8, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(70, 6, 118, 44), 6, Steel);
        Shapes.RoundRect(c, new SKRect(76, 12, 112, 32), 3, Palette.WallMint, 0f);
        // Keys are 10 pixels wide at a step of 13; the last column ends at 14 + 39 + 10 = 63,
        // clear of the display housing at 70.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 4; col++)
                Shapes.RoundRect(c, new SKRect(14 + col * 13, 50 + row * 13, 24 + col * 13, 60 + row * 13), 2, Palette.Cream, 1.5f);
    });

    /// <summary>The drawer under the till's front: pushed in, or pulled out with its money showing.</summary>
    public static Sprite Drawer(bool open) => ArtCanvas.Cached(open ? "museum/till-drawer-open" : "museum/till-drawer", 130, 44, new Vector2(0.5f, 1f), c =>
    {
        // Both states share the canvas size, top pivot and upper edge at y 4, so swapping them
        // leaves the drawer's top in place.
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(2, 4, 128, 42), 5, Palette.ToyRed);
            Shapes.RoundRect(c, new SKRect(12, 8, 118, 24), 3, Steel, 0f);
            for (int i = 0; i < 3; i++)
                Shapes.Circle(c, 26 + i * 19, 16, 6, Silver, 1.5f);
            Shapes.RoundRect(c, new SKRect(84, 10, 112, 22), 2, NoteGreen, 1.5f);
            Shapes.RoundRect(c, new SKRect(52, 30, 78, 36), 3, Palette.Cream, 1.5f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(8, 4, 122, 22), 4, Palette.ToyRed);
            Shapes.RoundRect(c, new SKRect(52, 10, 78, 16), 3, Palette.Cream, 1.5f);
        }
    });

    public static Sprite Coin => ArtCanvas.Cached("museum/coin", 40, 40, ArtCanvas.FootPivot(40, 2), c =>
    {
        Shapes.Circle(c, 20, 20, 17, Silver);
        Shapes.Circle(c, 20, 20, 9, Palette.Paper, 1.5f);
        Shapes.Glint(c, 14, 13, 4);
    });

    public static Sprite Note => ArtCanvas.Cached("museum/note", 70, 40, ArtCanvas.FootPivot(40, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 6, 67, 37), 4, NoteGreen);
        Shapes.Circle(c, 35, 21, 8, Palette.Darker(NoteGreen, 0.2f), 1.5f);
        Shapes.Line(c, 10, 12, 20, 12, Palette.Darker(NoteGreen, 0.3f), 2);
        Shapes.Line(c, 50, 31, 60, 31, Palette.Darker(NoteGreen, 0.3f), 2);
    });

    public static Sprite Tray => ArtCanvas.Cached("museum/till-tray", 100, 24, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 96, 20), 6, Steel));

    /// <summary>
    /// Holds delegates, so listing the sprites draws none until one is called. A new sprite or
    /// drawer state has to be added here by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [() => Counter, () => Till, () => Drawer(false), () => Drawer(true), () => Coin, () => Note, () => Tray];
}
