namespace Minibox.Content.Art;

/// <summary>The cabin's oxygen panels, drawn at 100 pixels a unit: the panel, its sliding door, the mask's cup holder and the mask.</summary>
public static class AirportMasksArt
{
    private static readonly SKColor Panel = new(0xD8, 0xDC, 0xE4), Door = new(0xEE, 0xF0, 0xF4);

    private static Vector2 Mid => new(0.5f, 0.5f);

    /// <summary>The panel in the ceiling, 1.3 × 0.7.</summary>
    public static Sprite Box => ArtCanvas.Cached("airport/mask_panel", 130, 70, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 67), 10, Panel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 116, 56), 6, Palette.Darker(Panel, 0.35f), 0f);
    });

    /// <summary>The door that slides aside, 1.1 × 0.5.</summary>
    public static Sprite DoorPicture => ArtCanvas.Cached("airport/mask_door", 110, 50, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 47), 6, Door, 3f);
        Shapes.Line(c, 20, 25, 90, 25, Palette.Darker(Door, 0.2f), 3);
    });

    /// <summary>The holder the mask hangs under, 0.7 × 0.16.</summary>
    public static Sprite Holder => ArtCanvas.Cached("airport/mask_holder", 70, 16, Mid, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 14), 5, AirportArt.Steel, 2f));

    /// <summary>The yellow oxygen mask with its strap, 0.8 × 0.6.</summary>
    public static Sprite Mask => ArtCanvas.Cached("airport/mask_cup", 80, 60, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Line(c, 6, 20, 74, 20, Palette.Darker(Palette.ToyYellow, 0.45f), 4);
        Shapes.Ellipse(c, new SKRect(18, 8, 62, 56), Palette.ToyYellow, 3f);
        Shapes.Circle(c, 40, 32, 8, Palette.Darker(Palette.ToyYellow, 0.2f), 0f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Box, () => DoorPicture, () => Holder, () => Mask];
}
