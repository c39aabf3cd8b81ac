using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The pet store as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class PetStoreLocation() : LocationRecord(
    "petstore", "pebbleton.petstore", 21,
    ["Pet Store", "Tierhandlung", "Tienda de mascotas", "Зоомагазин", "애완동물 가게", "ペットショップ", "宠物店", "寵物店"],
    MapArt.Place.PetStore, 20, new(3.7f, -4.75f), new(2026, 12, 31))
{
    public override Sprite Splash => PetStoreArt.Splash;

    public override SceneDefinition MainScene => PetStoreScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // Low, so it stays clear of the road above: the green shop with its striped awning, a paw on the sign.
        Shapes.RoundRect(c, new SKRect(24, 74, 156, 150), 6, PetStoreArt.Leaf);
        Shapes.RoundRect(c, new SKRect(30, 56, 150, 78), 4, Palette.Paper, 2f);
        for (float x = 34; x < 146; x += 24)
            Shapes.RoundRect(c, new SKRect(x, 58, x + 12, 76), 2, Palette.ToyRed, 0f);
        Shapes.RoundRect(c, new SKRect(72, 104, 108, 150), 4, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(34, 96, 62, 128), 3, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(118, 96, 146, 128), 3, Palette.Paper, 2f);
        Shapes.Circle(c, 90, 90, 6, Palette.ToyYellow, 1.5f);
    }
}
