namespace Minibox.Content.Art;

/// <summary>The show's van: its body, its door shut and open, the window panes for each, and the seats inside.</summary>
public static class VanArt
{
    private static readonly SKColor Body = new(0xF4, 0x8F, 0xB1);
    private static readonly SKColor Glass = new(0xB8, 0xE2, 0xF2);
    private static readonly SKColor Tyre = new(0x2E, 0x31, 0x3A);

    /// <summary>The van from the side, facing left; pivot at its wheels' feet.</summary>
    public static Sprite Van => ArtCanvas.Cached("fashion/van", 640, 330, ArtCanvas.FootPivot(330, 4), c =>
    {
        using var shape = Shapes.Path(p =>
        {
            p.MoveTo(20, 270);
            p.LineTo(20, 170);
            p.LineTo(120, 40);
            p.LineTo(600, 40);
            p.CubicTo(624, 40, 630, 60, 630, 80);
            p.LineTo(630, 270);
            p.Close();
        });
        Shapes.Blob(c, shape, Body, 3f);
        // The cab's opening, where the door hangs, and the back windows with the passengers' seats behind.
        Shapes.RoundRect(c, new SKRect(110, 60, 330, 268), 10, Palette.Darker(Body, 0.35f), 2f);
        Shapes.RoundRect(c, new SKRect(360, 64, 600, 150), 12, Glass, 2.5f);
        Shapes.Stripes(c, new SKRect(20, 200, 630, 214), Palette.Paper, 14, 40, false);
        Shapes.Circle(c, 150, 272, 52, Tyre, 3f);
        Shapes.Circle(c, 150, 272, 20, Palette.Cream, 2f);
        Shapes.Circle(c, 520, 272, 52, Tyre, 3f);
        Shapes.Circle(c, 520, 272, 20, Palette.Cream, 2f);
    });

    /// <summary>The cab door shut: a frame round the window's opening and the panel below; pivot at its middle.</summary>
    public static Sprite DoorShut => ArtCanvas.Cached("fashion/van-door-shut", 230, 210, new Vector2(0.5f, 0.5f), c =>
    {
        Frame(c, new SKRect(5, 5, 225, 205), new SKRect(20, 16, 213, 96), Body);
        Shapes.RoundRect(c, new SKRect(150, 120, 200, 134), 6, Palette.Paper, 2f);
    });

    /// <summary>The door swung open toward the viewer: narrower, its window opening to the left.</summary>
    public static Sprite DoorOpen => ArtCanvas.Cached("fashion/van-door-open", 230, 210, new Vector2(0.5f, 0.5f), c =>
        Frame(c, new SKRect(20, 5, 140, 205), new SKRect(30, 16, 132, 96), Palette.Darker(Body, 0.1f)));

    private static void Frame(SKCanvas c, SKRect outer, SKRect hole, SKColor fill)
    {
        Shapes.RoundRect(c, new SKRect(outer.Left, hole.Bottom, outer.Right, outer.Bottom), 10, fill, 3f);
        Shapes.RoundRect(c, new SKRect(outer.Left, outer.Top, outer.Right, hole.Top), 6, fill, 3f);
        Shapes.RoundRect(c, new SKRect(outer.Left, outer.Top, hole.Left, hole.Bottom + 4), 4, fill, 3f);
        Shapes.RoundRect(c, new SKRect(hole.Right, outer.Top, outer.Right, hole.Bottom + 4), 4, fill, 3f);
    }

    /// <summary>
    /// The pane for the shut door's window, and the narrower one for the open door's, drawn where that door's window is:
    /// 0.36 to the left of the shut one's middle.
    /// </summary>
    public static Sprite Pane(bool open) => ArtCanvas.Cached("fashion/van-pane-" + (open ? "open" : "shut"), open ? 110 : 196, 84,
        new Vector2(open ? 0.5f + 36f / 110f : 0.5f, 0.5f), c =>
    {
        var r = new SKRect(2, 2, open ? 108 : 194, 82);
        Shapes.RoundRect(c, r, 8, Glass.WithAlpha(200), 2f);
        Shapes.Line(c, r.Left + 16, r.Bottom - 14, r.Left + 40, r.Top + 12, SKColors.White.WithAlpha(160), 5);
    });

    public static Sprite Seat => ArtCanvas.Cached("fashion/van-seat", 120, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(60, 6, 110, 146), 14, Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(10, 96, 110, 146), 14, Palette.ToyPurple, 3f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Van, () => DoorShut, () => DoorOpen, () => Pane(false), () => Pane(true), () => Seat];
}
