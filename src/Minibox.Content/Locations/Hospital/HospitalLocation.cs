using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The hospital as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class HospitalLocation() : LocationRecord(
    "hospital", "pebbleton.hospital", 4,
    ["Hospital", "Krankenhaus", "Hospital", "Больница", "병원", "びょういん", "医院", "醫院"],
    MapArt.Place.Hospital, 5, new(4.75f, 0.7f), new(2026, 12, 31))
{
    public override Sprite Splash => HospitalArt.Splash;

    public override SceneDefinition MainScene => HospitalScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // The white hospital with the red cross over its glass door and a window either side.
        Shapes.RoundRect(c, new SKRect(26, 40, 154, 150), 6, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(78, 52, 102, 100), 3, Palette.ToyRed, 0);
        Shapes.RoundRect(c, new SKRect(66, 64, 114, 88), 3, Palette.ToyRed, 0);
        MapArt.Window(c, 36, 110);
        MapArt.Window(c, 124, 110);
        Shapes.RoundRect(c, new SKRect(72, 116, 108, 150), 4, Palette.WallSky);
    }
}
