namespace Minibox.Content.Art;

/// <summary>
/// The lawn's little playhouse, at 100 pixels a unit: the house with its doorway and two windows dark inside, its
/// pivot at the middle of its foot; and, drawn over the openings, its door and its window shutters, each shut or
/// swung open, centred on their opening.
/// </summary>
public static class PlayhouseArt
{
    public const int Width = 320, Height = 340;

    /// <summary>The doorway's and the windows' middles, from the house's foot, in units.</summary>
    public static readonly Vector2 DoorAt = new(0, 0.68f), LeftWindowAt = new(-0.85f, 1.36f), RightWindowAt = new(0.85f, 1.36f);

    public const int DoorWidth = 70, DoorHeight = 136, WindowSize = 60;

    private static readonly SKColor s_walls = Palette.Cream;
    private static readonly SKColor s_inside = new(0x4A, 0x3A, 0x52);
    private static readonly SKColor s_door = Palette.ToyTeal;
    private static readonly SKColor s_shutter = Palette.ToyBlue;

    private static Sprite Centred(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("lawn/" + name, w, h, new Vector2(0.5f, 0.5f), draw);

    public static Sprite House => ArtCanvas.Cached("lawn/playhouse", Width, Height, new Vector2(0.5f, 4f / Height), DrawHouse);

    public static Sprite DoorShut => Centred("playhouse-door", DoorWidth, DoorHeight, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, DoorWidth - 2, DoorHeight - 2), 8, s_door);
        Shapes.RoundRect(c, new SKRect(12, 14, DoorWidth - 12, 60), 6, Palette.Lighter(s_door, 0.25f), 2.5f);
        Shapes.RoundRect(c, new SKRect(12, 72, DoorWidth - 12, DoorHeight - 14), 6, Palette.Lighter(s_door, 0.25f), 2.5f);
        Shapes.Circle(c, DoorWidth - 14, 70, 5, Palette.Brass, 2f);
    });

    /// <summary>The door swung out on its left hinge: a narrow panel beside the doorway, the doorway's width to the left.</summary>
    public static Sprite DoorOpen => Centred("playhouse-door-open", DoorWidth + 60, DoorHeight + 8, c =>
    {
        using var panel = Shapes.Polygon(new(30, 4), new(8, 14), new(8, DoorHeight - 4), new(30, DoorHeight + 4));
        Shapes.Blob(c, panel, Palette.Darker(s_door, 0.1f), 3f, 0.2f, 0.1f);
    });

    public static Sprite ShutterShut => Centred("playhouse-shutters", WindowSize + 4, WindowSize + 4, c =>
    {
        for (int k = 0; k < 2; k++)
        {
            float x0 = 2 + k * (WindowSize / 2f);
            Shapes.RoundRect(c, new SKRect(x0, 2, x0 + WindowSize / 2f, WindowSize + 2), 4, s_shutter, 2.5f);
            for (float y = 12; y < WindowSize - 4; y += 10)
                Shapes.Line(c, x0 + 6, y, x0 + WindowSize / 2f - 6, y, Palette.Darker(s_shutter, 0.25f), 2f);
        }
    });

    /// <summary>Both shutters folded back against the wall either side of the window.</summary>
    public static Sprite ShutterOpen => Centred("playhouse-shutters-open", WindowSize + 52, WindowSize + 4, c =>
    {
        foreach (float x0 in new[] { 2f, WindowSize + 28f })
        {
            Shapes.RoundRect(c, new SKRect(x0, 2, x0 + 22, WindowSize + 2), 4, s_shutter, 2.5f);
            for (float y = 12; y < WindowSize - 4; y += 10)
                Shapes.Line(c, x0 + 5, y, x0 + 17, y, Palette.Darker(s_shutter, 0.25f), 2f);
        }
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => House, () => DoorShut, () => DoorOpen, () => ShutterShut, () => ShutterOpen];

    private static void DrawHouse(SKCanvas c)
    {
        const float foot = Height - 4;
        Shapes.ContactShadow(c, Width / 2f, foot, 140, 8);
        Shapes.RoundRect(c, new SKRect(30, 120, Width - 30, foot), 6, s_walls);
        using (var roof = Shapes.Polygon(new(8, 134), new(Width - 8, 134), new(Width / 2f, 8)))
            Shapes.Blob(c, roof, Palette.ToyRed);
        // The doorway and the windows, dark inside, each a little larger than what covers it.
        float doorTop = foot - 68 - DoorHeight / 2f;
        Shapes.RoundRect(c, new SKRect(Width / 2f - DoorWidth / 2f - 3, doorTop - 3, Width / 2f + DoorWidth / 2f + 3, foot), 6, s_inside, 3f, 0.05f, 0.1f);
        foreach (float x in new[] { Width / 2f - 85, Width / 2f + 85 })
        {
            float top = foot - 136 - WindowSize / 2f;
            Shapes.RoundRect(c, new SKRect(x - WindowSize / 2f - 3, top - 3, x + WindowSize / 2f + 3, top + WindowSize + 3), 4, s_inside, 3f, 0.05f, 0.1f);
            Shapes.RoundRect(c, new SKRect(x - WindowSize / 2f - 8, top + WindowSize + 2, x + WindowSize / 2f + 8, top + WindowSize + 10), 3, Palette.Paper, 2.5f);
        }
        // A heart over the door.
        Shapes.Heart(c, new SKPoint(Width / 2f, 96), 14, Palette.ToyPink);
    }
}
