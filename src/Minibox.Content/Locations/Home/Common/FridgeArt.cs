namespace Minibox.Content.Art;

/// <summary>The kitchen fridge's lower door opened: the cold inside with its glass shelf, and the door swung aside.</summary>
public static class FridgeArt
{
    /// <summary>The lower door's size in pixels, as drawn on the fridge.</summary>
    public const int DoorWidth = 212, DoorHeight = 218;

    /// <summary>How high the glass shelf runs above the inside's floor, in pixels.</summary>
    public const int ShelfHeight = 112;

    /// <summary>The inside's floor above the bottom of the door's opening, in pixels.</summary>
    public const int FloorHeight = 14;

    private static readonly SKColor s_fridge = Palette.Lighter(Palette.ToyBlue, 0.5f);
    private static readonly SKColor s_cold = new(0xEE, 0xF8, 0xFD);

    public static Sprite Inside => ArtCanvas.Cached("kitchen/fridge-inside", DoorWidth, DoorHeight, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, DoorWidth - 2, DoorHeight - 2), 16, s_fridge, 3f);
        Shapes.RoundRect(c, new SKRect(12, 10, DoorWidth - 12, DoorHeight - 8), 12, s_cold, 3f, 0.02f, 0.15f);
        // The little lamp at the top, the glass shelf and the floor's lip.
        Shapes.Ellipse(c, new SKRect(DoorWidth / 2f - 16, 12, DoorWidth / 2f + 16, 22), Palette.Sun, 2f, 0.4f, 0f);
        float shelf = DoorHeight - 8 - FloorHeight - ShelfHeight;
        Shapes.RoundRect(c, new SKRect(16, shelf - 4, DoorWidth - 16, shelf + 4), 3, new SKColor(0xBF, 0xE3, 0xF2, 0xD0), 2.5f);
        Shapes.RoundRect(c, new SKRect(16, DoorHeight - 8 - FloorHeight, DoorWidth - 16, DoorHeight - 10), 4, Palette.Lighter(s_fridge, 0.3f), 2.5f);
    });

    /// <summary>The door swung open on its left hinge, seen nearly edge-on.</summary>
    public static Sprite LeafOpen => ArtCanvas.Cached("kitchen/fridge-leaf-open", 44, DoorHeight + 14, new Vector2(0.5f, 0.5f), c =>
    {
        using var panel = Shapes.Polygon(new(40, 2), new(4, 14), new(4, DoorHeight), new(40, DoorHeight + 12));
        Shapes.Blob(c, panel, s_fridge, 3f, 0.2f, 0.1f);
        Shapes.RoundRect(c, new SKRect(12, DoorHeight / 2f - 30, 20, DoorHeight / 2f + 30), 4, new SKColor(0xC9, 0xD3, 0xDC), 2.5f);
    });
}
