/*
 * Supplies the home's fixed record to the LocationRecord base through its constructor, and
 * overrides the splash, main scene and map drawing.
 */
using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The home as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class HomeLocation() : LocationRecord(
    "home", "pebbleton.home", 1,
    ["Home", "Zuhause", "Casa", "Дом", "우리 집", "おうち", "家", "家"],
    MapArt.Place.Home, 0, new(-4.75f, -2.6f), new(2026, 12, 1))
{
    public override Sprite Splash => HomeArt.Splash;

    public override SceneDefinition MainScene => HomeScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(30, 70, 150, 150), 6, Palette.WallApricot);
        // Drawn after the walls, since its base at y 76 covers their top edge at 70; the path is
        // disposed once filled.
        using (var roof = Shapes.Polygon(new(18, 76), new(90, 18), new(162, 76)))
            Shapes.Blob(c, roof, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(76, 104, 104, 150), 4, Palette.WoodMid);
        MapArt.Window(c, 44, 88);
        MapArt.Window(c, 116, 88);
        // Painted last, or the roof would hide it; x 90 is the house's middle.
        Shapes.Heart(c, new SKPoint(90, 56), 9, Palette.Paper);
    }
}
