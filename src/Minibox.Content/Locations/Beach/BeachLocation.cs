using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The beach as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class BeachLocation() : LocationRecord(
    "beach", "pebbleton.beach", 13,
    ["Beach", "Strand", "Playa", "Пляж", "해변", "ビーチ", "海滩", "海灘"],
    MapArt.Place.Beach, 12, new(6.6f, -2.6f), new(2026, 12, 30))
{
    public override Sprite Splash => BeachArt.Splash;

    public override SceneDefinition MainScene => BeachScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A beach hut on the sand under a striped umbrella, with the sea's waves before it.
        Shapes.RoundRect(c, new SKRect(10, 118, 170, 156), 10, BeachArt.Sand, 2f);
        Shapes.RoundRect(c, new SKRect(40, 70, 110, 140), 4, Palette.ToyTeal, 2.5f);
        using (var roof = Shapes.Polygon(new(30, 74), new(75, 40), new(120, 74)))
            Shapes.Blob(c, roof, Palette.ToyRed, 2.5f);
        Shapes.RoundRect(c, new SKRect(62, 100, 88, 140), 4, Palette.WoodMid, 2f);
        Shapes.Line(c, 142, 50, 142, 136, Palette.WoodDark, 4);
        using (var shade = Shapes.Path(b =>
        {
            b.MoveTo(112, 62);
            b.QuadTo(142, 22, 172, 62);
            b.Close();
        }))
            Shapes.Blob(c, shade, Palette.ToyYellow, 2f);
        for (float x = 20; x < 170; x += 30)
            Shapes.Line(c, x, 150, x + 16, 146, BeachArt.SeaDeep, 4);
    }
}
