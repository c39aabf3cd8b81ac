using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The police station as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class PoliceLocation() : LocationRecord(
    "police", "pebbleton.police", 18,
    ["Police Station", "Polizeiwache", "Comisaría", "Полицейский участок", "경찰서", "けいさつしょ", "警察局", "警察局"],
    MapArt.Place.Police, 17, new(1.6f, -4.75f), new(2026, 12, 31))
{
    public override Sprite Splash => PoliceArt.Splash;

    public override SceneDefinition MainScene => PoliceScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // The blue station with its white double door, the blue lamp over it and a window on each side.
        Shapes.RoundRect(c, new SKRect(26, 52, 154, 150), 6, PoliceArt.Blue);
        Shapes.RoundRect(c, new SKRect(70, 96, 110, 150), 4, Palette.Paper);
        Shapes.Line(c, 90, 98, 90, 148, Palette.Darker(Palette.Paper, 0.3f), 2);
        Shapes.RoundRect(c, new SKRect(80, 66, 100, 86), 4, Palette.ToyBlue, 2f);
        Shapes.RoundRect(c, new SKRect(36, 70, 60, 92), 3, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(120, 70, 144, 92), 3, Palette.SkyBottom, 2f);
    }
}
