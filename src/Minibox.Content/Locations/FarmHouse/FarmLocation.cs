using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The farm as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class FarmLocation() : LocationRecord(
    "farm", "pebbleton.farm", 6,
    ["Farm", "Bauernhof", "Granja", "Ферма", "농장", "のうじょう", "农场", "農場"],
    MapArt.Place.Farm, 7, new(5.6f, 3.4f), new(2026, 12, 31))
{
    public override Sprite Splash => FarmArt.Splash;

    public override SceneDefinition MainScene => FarmScene.Definition;

    // The red barn with its dark roof and the white cross door.
    public override void DrawMapBuilding(SKCanvas c) => FarmArt.Barn(c, 30, 34, 150, 150, 2.5f);
}
