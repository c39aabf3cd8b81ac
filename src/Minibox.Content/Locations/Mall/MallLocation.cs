using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The mall as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class MallLocation() : LocationRecord(
    "mall", "pebbleton.mall", 8,
    ["Mall", "Einkaufszentrum", "Centro comercial", "Торговый центр", "쇼핑몰", "ショッピングモール", "购物中心", "購物中心"],
    MapArt.Place.Mall, 2, new(0f, -2.6f), new(2026, 12, 28))
{
    public override Sprite Splash => MallArt.Splash;

    public override SceneDefinition MainScene => MallScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A wide glass front with two striped awnings and a heart sign.
        Shapes.RoundRect(c, new SKRect(18, 62, 162, 150), 6, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(30, 96, 82, 150), 4, Palette.WallSky, 2f);
        Shapes.RoundRect(c, new SKRect(98, 96, 150, 150), 4, Palette.WallSky, 2f);
        Shapes.RoundRect(c, new SKRect(24, 84, 88, 100), 4, Palette.ToyRed, 2f);
        Shapes.RoundRect(c, new SKRect(92, 84, 156, 100), 4, Palette.ToyTeal, 2f);
        Shapes.RoundRect(c, new SKRect(50, 36, 130, 64), 10, Palette.ToyPurple, 2.5f);
        Shapes.Heart(c, new SKPoint(90, 50), 8, Palette.Paper);
    }
}
