namespace Minibox.Content.Art;

/// <summary>
/// How a location draws its rooms' backdrops: a wall and a floor laid out in design pixels (100 a unit), drawn at 40
/// pixels a unit and shown at the rooms' size, so many rooms cost little memory; and the splash over the whole screen.
/// </summary>
public static class Backdrops
{
    /// <summary>Pixels a world unit for the backdrops: the design's 100 scaled down 2.5 times.</summary>
    public const float PixelsPerUnit = 40f;
    public const float Scale = PixelsPerUnit / ArtCanvas.PixelsPerUnit;

    // The size of a room's wall and floor in design pixels.
    public const int DesignWidth = 1920;
    public const int DesignWallHeight = 880;
    public const int DesignFloorHeight = 220;
    /// <summary>The wall reaches this far below the floor's top edge, so no seam shows between them.</summary>
    public const int WallTuck = 20;
    public const float GroundLine = DesignWallHeight - WallTuck;

    /// <summary>A room's wall, standing on its bottom edge.</summary>
    public static Sprite Wall(string name, Action<SKCanvas> draw) => Draw(name, DesignWallHeight, new Vector2(0.5f, 0f), draw);

    /// <summary>A room's floor, hanging from its top edge.</summary>
    public static Sprite Floor(string name, Action<SKCanvas> draw) => Draw(name, DesignFloorHeight, new Vector2(0.5f, 1f), draw);

    /// <summary>The loading cover, drawn in design pixels of the whole screen.</summary>
    public static Sprite Splash(string name, Action<SKCanvas> draw) => ArtCache.GetOrDraw(name, () =>
        ArtCanvas.Draw(name, 768, 432, new Vector2(0.5f, 0.5f), PixelsPerUnit, c =>
        {
            c.Scale(Scale);
            draw(c);
        }));

    private static Sprite Draw(string name, int designHeight, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCache.GetOrDraw(name, () => ArtCanvas.Draw(name, (int)(DesignWidth * Scale), (int)(designHeight * Scale), pivot, PixelsPerUnit, c =>
        {
            c.Scale(Scale);
            draw(c);
        }));
}
