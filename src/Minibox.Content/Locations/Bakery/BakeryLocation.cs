using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The bakery as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class BakeryLocation() : LocationRecord(
    "bakery", "pebbleton.bakery", 10,
    ["Bakery", "Bäckerei", "Panadería", "Пекарня", "빵집", "パンやさん", "面包店", "麵包店"],
    MapArt.Place.Bakery, 9, new(6.6f, 1.6f), new(2026, 12, 28))
{
    public override Sprite Splash => BakeryArt.Splash;

    public override SceneDefinition MainScene => BakeryScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A shop with a striped pink awning, a round window and a cake sign on the roof.
        Shapes.RoundRect(c, new SKRect(28, 70, 152, 150), 6, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(20, 62, 160, 84), 5, Palette.ToyPink, 2f);
        Shapes.Stripes(c, new SKRect(24, 64, 156, 82), Palette.Paper.WithAlpha(170), 7, 18);
        Shapes.Circle(c, 56, 114, 16, Palette.WallSky, 2.5f);
        Shapes.RoundRect(c, new SKRect(96, 100, 128, 150), 4, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(62, 38, 118, 62), 8, Palette.WallRose, 2.5f);
        Shapes.RoundRect(c, new SKRect(74, 22, 106, 40), 6, Palette.Paper, 2f);
        Shapes.Circle(c, 90, 18, 5, Palette.ToyRed, 1.5f);
    }
}
