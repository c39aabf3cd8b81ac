using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The airport as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class AirportLocation() : LocationRecord(
    "airport", "pebbleton.airport", 2,
    ["Airport", "Flughafen", "Aeropuerto", "Аэропорт", "공항", "くうこう", "机场", "機場"],
    MapArt.Place.Airport, 3, new(-4.75f, 0.7f), new(2026, 12, 30))
{
    public override Sprite Splash => AirportArt.Splash;

    public override SceneDefinition MainScene => AirportScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // The low terminal with its glass band, the control tower at its side and an airliner flying over.
        Shapes.RoundRect(c, new SKRect(20, 100, 130, 150), 6, Palette.WallSky);
        Shapes.Stripes(c, new SKRect(28, 110, 122, 126), Palette.ToyBlue.WithAlpha(170), 8, 16);
        Shapes.RoundRect(c, new SKRect(130, 40, 156, 150), 5, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(118, 22, 168, 48), 8, Palette.ToyTeal);
        Shapes.Line(c, 126, 34, 160, 34, Palette.WallSky, 6);
        using (var plane = Shapes.Polygon(new(30, 70), new(100, 62), new(108, 66), new(100, 72), new(30, 76)))
            Shapes.Blob(c, plane, Palette.Paper, 2f);
        using (var wing = Shapes.Polygon(new(56, 68), new(72, 50), new(80, 50), new(74, 68)))
            Shapes.Blob(c, wing, Palette.ToyBlue, 2f);
    }
}
