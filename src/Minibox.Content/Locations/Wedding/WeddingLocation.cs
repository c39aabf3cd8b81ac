using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The wedding hall as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class WeddingLocation() : LocationRecord(
    "wedding", "pebbleton.wedding", 11,
    ["Wedding Hall", "Hochzeitssaal", "Salón de bodas", "Свадебный зал", "웨딩홀", "けっこんしきじょう", "婚礼礼堂", "婚禮禮堂"],
    MapArt.Place.Wedding, 10, new(-2.4f, 3.4f), new(2026, 12, 30))
{
    public override Sprite Splash => WeddingArt.Splash;

    public override SceneDefinition MainScene => WeddingScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A white hall with a pointed roof, a round rose window, an arched door and a heart on top.
        Shapes.RoundRect(c, new SKRect(34, 72, 146, 150), 6, Palette.Paper);
        using (var roof = Shapes.Polygon(new(24, 76), new(90, 28), new(156, 76)))
            Shapes.Blob(c, roof, Palette.ToyPink, 2.5f);
        Shapes.Circle(c, 90, 62, 11, Palette.WallSky, 2f);
        Shapes.RoundRect(c, new SKRect(72, 104, 108, 150), 16, Palette.WoodMid);
        Shapes.Circle(c, 52, 112, 9, Palette.WallSky, 2f);
        Shapes.Circle(c, 128, 112, 9, Palette.WallSky, 2f);
        Shapes.Heart(c, new SKPoint(90, 20), 10, Palette.ToyRed);
    }
}
