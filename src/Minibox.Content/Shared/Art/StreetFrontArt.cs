using Minibox.Content.Apps;

namespace Minibox.Content.Art;

/// <summary>
/// The street before a place, where its game starts with the title: sky over a grass verge, the place's own building
/// at the right, drawn from its travel-map picture three and a half times as large, and the pavement.
/// </summary>
public static class StreetFrontArt
{
    // The map picture's size and how large the building stands here.
    private const float MapWidth = 180, MapHeight = 160, BuildingScale = 3.5f;

    public static Sprite Wall(MapArt.Place place) => Backdrops.Wall("front/wall-" + place, c => DrawWall(c, place));

    public static Sprite Floor => Backdrops.Floor("front/floor", DrawFloor);

    /// <summary>Both pictures of the front of <paramref name="place"/>, for the scene's list made while it loads.</summary>
    public static Func<Sprite>[] All(MapArt.Place place) => [() => Wall(place), () => Floor];

    private static void DrawWall(SKCanvas c, MapArt.Place place)
    {
        const float ground = Backdrops.GroundLine;
        Scenery.Sky(c, Backdrops.DesignWidth, Backdrops.DesignWallHeight, ground, (250, 150, 70, 110), (760f, 120f, 220f), (1180f, 90f, 170f));
        using (var grass = new SKPaint { Color = Palette.Grass })
            c.DrawRect(new SKRect(0, ground - 120, Backdrops.DesignWidth, Backdrops.DesignWallHeight), grass);
        // Round bushes along the verge, left of the building.
        float[] sizes = [58, 72, 50, 66, 54, 70, 48];
        for (int i = 0; i < sizes.Length; i++)
            Shapes.Circle(c, 70 + i * 160, ground - 100 - sizes[i] * 0.3f, sizes[i], Palette.Darker(Palette.Grass, 0.1f + i % 2 * 0.06f), 3f, 0.15f, 0.05f);
        // The building's feet stand on the kerb.
        if (LocationRecord.AtPlace(place) is { } location)
        {
            c.Save();
            c.Translate(1760 - MapWidth * BuildingScale, ground - MapHeight * BuildingScale + 30);
            c.Scale(BuildingScale);
            location.DrawMapBuilding(c);
            c.Restore();
        }
    }

    private static void DrawFloor(SKCanvas c)
    {
        var all = new SKRect(0, 0, Backdrops.DesignWidth, Backdrops.DesignFloorHeight);
        using (var p = new SKPaint { Color = Palette.Cream })
            c.DrawRect(all, p);
        // The kerb, then rows of paving stones, each row offset by half a stone.
        Shapes.RoundRect(c, new SKRect(-20, 0, Backdrops.DesignWidth + 20, 26), 6, Palette.Darker(Palette.Cream, 0.15f), 2f);
        for (int row = 0; row < 4; row++)
        {
            float y = 30 + row * 48, offset = row % 2 * 80;
            for (float x = -offset; x < Backdrops.DesignWidth; x += 160)
                Shapes.RoundRect(c, new SKRect(x + 4, y + 4, x + 156, y + 44), 10, Palette.Darker(Palette.Cream, 0.03f * (row + 1)), 2f, 0.1f, 0.04f);
        }
    }
}
