using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The fire station as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class FireStationLocation() : LocationRecord(
    "firestation", "pebbleton.firestation", 3,
    ["Fire Station", "Feuerwache", "Estación de bomberos", "Пожарная часть", "소방서", "しょうぼうしょ", "消防站", "消防局"],
    MapArt.Place.FireStation, 4, new(0f, 0.7f), new(2026, 12, 31))
{
    public override Sprite Splash => FireStationArt.Splash;

    public override SceneDefinition MainScene => FireStationScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // The red station with its two garage doors, the round bell over them and the hose tower on the roof.
        Shapes.RoundRect(c, new SKRect(22, 56, 158, 150), 6, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(34, 92, 84, 150), 4, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(96, 92, 146, 150), 4, Palette.Cream);
        Shapes.Stripes(c, new SKRect(38, 98, 80, 146), Palette.Darker(Palette.Cream, 0.15f), 3, 9, vertical: false);
        Shapes.Stripes(c, new SKRect(100, 98, 142, 146), Palette.Darker(Palette.Cream, 0.15f), 3, 9, vertical: false);
        Shapes.Circle(c, 90, 74, 12, Palette.ToyYellow, 2.5f);
        Shapes.RoundRect(c, new SKRect(70, 30, 110, 58), 4, Palette.Darker(Palette.ToyRed, 0.15f));
    }
}
