using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The street as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class StreetLocation() : LocationRecord(
    "street", "pebbleton.street", 16,
    ["Street", "Straße", "Calle", "Улица", "거리", "まち", "街道", "街道"],
    MapArt.Place.Street, 15, new(-8.1f, -0.75f), new(2026, 12, 31))
{
    public override Sprite Splash => StreetArt.Splash;

    public override SceneDefinition MainScene => StreetScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // Three small shop fronts side by side, each with its door and its striped awning.
        var colours = new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue };
        for (int k = 0; k < 3; k++)
        {
            float left = 24 + k * 44;
            Shapes.RoundRect(c, new SKRect(left, 70 - k % 2 * 12, left + 44, 150), 4, colours[k]);
            Shapes.Stripes(c, new SKRect(left + 2, 82 - k % 2 * 12, left + 42, 96 - k % 2 * 12), Palette.Cream, 4, 10);
            Shapes.RoundRect(c, new SKRect(left + 14, 118, left + 30, 150), 3, Palette.Cream, 2f);
        }
    }
}
