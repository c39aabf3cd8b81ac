using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The apartment as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class ApartmentLocation() : LocationRecord(
    "apartment", "pebbleton.apartment", 14,
    ["Apartment", "Wohnung", "Apartamento", "Квартира", "아파트", "アパート", "公寓", "公寓"],
    MapArt.Place.Apartment, 13, new(2.4f, 3.4f), new(2026, 12, 30))
{
    public override Sprite Splash => ApartmentArt.Splash;

    public override SceneDefinition MainScene => ApartmentScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A tall block of flats with rows of windows, a flat roof and a door with its little canopy.
        Shapes.RoundRect(c, new SKRect(42, 18, 138, 150), 5, ApartmentArt.Brick, 2.5f);
        Shapes.RoundRect(c, new SKRect(36, 10, 144, 24), 3, Palette.Darker(ApartmentArt.Brick, 0.25f), 2f);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
            {
                float x = 52 + col * 28, y = 32 + row * 24;
                Shapes.RoundRect(c, new SKRect(x, y, x + 18, y + 16), 2, (row + col) % 3 == 0 ? Palette.LampShade : Palette.WallSky, 1.5f);
            }
        Shapes.RoundRect(c, new SKRect(78, 126, 102, 150), 3, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(72, 120, 108, 126), 2, Palette.ToyTeal, 1.5f);
    }
}
