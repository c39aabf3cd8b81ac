using Minibox.Content.Art;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The flower shop's counter, whose top takes what is put on it, with a bouquet on it and a wrapped gift beside it to carry about.</summary>
public static class FlowerCounter
{
    public const int BouquetId = 61001, GiftId = 61002;
    public const float Top = 1.55f;

    public static GameObject Build(GameObject room, Vector2 feet, Vector2 giftFeet)
    {
        var counter = Standing(room, "FlowerCounter", CounterArt, feet, 3.4f);
        RimTop(counter, -1.5f, 1.5f, Top, 0.25f, TopOrder, "Top");
        Toy(room, "Bouquet", Bouquet, feet + new Vector2(-0.6f, Top), BouquetId);
        Toy(room, "WeddingGift", Gift, giftFeet, GiftId);
        return counter;
    }

    /// <summary>A long green counter with a lighter top and a ribbon along its front; 3.2 × 1.6, pivot at its foot.</summary>
    public static Sprite CounterArt => ArtCanvas.Cached("wedding/flower-counter", 330, 170, ArtCanvas.FootPivot(170, 6), c =>
    {
        Shapes.ContactShadow(c, 165, 164, 160, 7);
        Shapes.RoundRect(c, new SKRect(12, 30, 318, 164), 10, Palette.ToyGreen, 4f);
        Shapes.RoundRect(c, new SKRect(2, 12, 328, 36), 8, Palette.WoodPale, 4f);
        Shapes.RoundRect(c, new SKRect(12, 70, 318, 86), 4, Palette.ToyPink, 3f);
        Shapes.Heart(c, new SKPoint(165, 118), 22, Palette.Paper);
    });

    /// <summary>A bunch of flowers in pink paper; 0.8 × 1.1, pivot at its foot.</summary>
    public static Sprite Bouquet => ArtCanvas.Cached("wedding/bouquet", 80, 110, ArtCanvas.FootPivot(110, 2), c =>
    {
        SKColor[] blooms = [Palette.ToyRed, Palette.ToyYellow, Palette.Paper, Palette.ToyPurple, Palette.Coral];
        for (int i = 0; i < 5; i++)
            Shapes.Line(c, 40, 90, 18 + i * 11, 30, Palette.LeafDeep, 4);
        for (int i = 0; i < 5; i++)
            Shapes.Circle(c, 16 + i * 12, 26 + (i % 2) * 12, 13, blooms[i], 3f);
        using var paper = Shapes.Polygon(new(12, 48), new(68, 48), new(48, 108), new(32, 108));
        Shapes.Blob(c, paper, Palette.ToyPink, 3f);
    });

    /// <summary>A wrapped gift with a bow; 0.9 × 0.9, pivot at its foot.</summary>
    public static Sprite Gift => ArtCanvas.Cached("wedding/gift", 90, 90, ArtCanvas.FootPivot(90, 2), c =>
    {
        Shapes.Ellipse(c, new SKRect(22, 4, 46, 26), Palette.ToyYellow, 3f);
        Shapes.Ellipse(c, new SKRect(44, 4, 68, 26), Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(10, 24, 80, 88), 8, Palette.WallSky, 3f);
        Shapes.RoundRect(c, new SKRect(38, 24, 52, 88), 3, Palette.ToyYellow, 2f);
        Shapes.RoundRect(c, new SKRect(10, 48, 80, 60), 3, Palette.ToyYellow, 2f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => CounterArt, () => Bouquet, () => Gift];
}
