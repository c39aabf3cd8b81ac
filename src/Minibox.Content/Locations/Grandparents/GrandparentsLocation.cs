using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The grandparents' house as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class GrandparentsLocation() : LocationRecord(
    "grandparents", "pebbleton.grandparents", 22,
    ["Grandparents' House", "Haus der Großeltern", "Casa de los abuelos", "Дом бабушки и дедушки", "조부모님 댁", "おじいちゃんのいえ", "祖父母家", "祖父母家"],
    MapArt.Place.Grandparents, 21, new(5.9f, -4.75f), new(2026, 12, 31))
{
    public override Sprite Splash => GrandparentsArt.Splash;

    public override SceneDefinition MainScene => GrandparentsScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // Low, so it stays clear of the road above: a cottage with a red tiled roof, a chimney and a round attic window.
        Shapes.RoundRect(c, new SKRect(116, 52, 130, 74), 2, Palette.Terracotta, 2f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(20, 90), new SKPoint(90, 54), new SKPoint(160, 90)), Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(30, 88, 150, 150), 4, Palette.Cream);
        Shapes.Circle(c, 90, 76, 7, Palette.SkyBottom, 1.5f);
        Shapes.RoundRect(c, new SKRect(76, 110, 104, 150), 4, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(38, 100, 64, 126), 3, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(116, 100, 142, 126), 3, Palette.SkyBottom, 2f);
    }
}
