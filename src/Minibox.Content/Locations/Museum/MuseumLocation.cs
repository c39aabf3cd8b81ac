using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The museum as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class MuseumLocation() : LocationRecord(
    "museum", "pebbleton.museum", 15,
    ["Museum", "Museum", "Museo", "Музей", "박물관", "はくぶつかん", "博物馆", "博物館"],
    MapArt.Place.Museum, 14, new(-5.6f, 3.4f), new(2026, 12, 30))
{
    public override Sprite Splash => MuseumArt.Splash;

    public override SceneDefinition MainScene => MuseumScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A stone hall with a pediment over a row of columns on its steps, and a dark doorway between them.
        using (var roof = Shapes.Polygon(new(24, 58), new(90, 16), new(156, 58)))
            Shapes.Blob(c, roof, MuseumArt.Stone, 2.5f);
        Shapes.Circle(c, 90, 44, 8, Palette.Brass, 1.5f);
        Shapes.RoundRect(c, new SKRect(28, 56, 152, 68), 2, Palette.Darker(MuseumArt.Stone, 0.1f), 2f);
        Shapes.RoundRect(c, new SKRect(80, 96, 100, 136), 3, Palette.WoodDark, 1.5f);
        foreach (float x in new[] { 36f, 58f, 110f, 132f })
            Shapes.RoundRect(c, new SKRect(x, 68, x + 12, 136), 2, Palette.Paper, 1.5f);
        Shapes.RoundRect(c, new SKRect(22, 136, 158, 144), 2, Palette.Darker(MuseumArt.Stone, 0.1f), 2f);
        Shapes.RoundRect(c, new SKRect(14, 144, 166, 152), 2, Palette.Darker(MuseumArt.Stone, 0.18f), 2f);
    }
}
