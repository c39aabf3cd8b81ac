using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Cups and bowls to fill at the tap or from the bottles and to drink from at a mouth: a mug, a tall glass with a
/// straw that can be taken out and put back, a bowl of cereal in milk and a bowl of soup with carrot and peas. Each
/// empties again when it leaves play; the bowls keep their bits for the spoons.
/// </summary>
public static class Tableware
{
    public const string StrawTag = "Home\\Straw";

    public const int MugId = 4502, GlassId = 4503, StrawId = 4504, CerealBowlId = 4505, SoupBowlId = 4506;

    public static readonly Color Milk = FeedingTable.Milk;
    public static readonly Color Soup = Color.FromBytes(246, 176, 92);

    private static readonly SensitiveType Mouth = new(Character.MouthHoverName);

    private const float Ppu = 100f;

    /// <summary>The mug and the glass with their feet at the given places (local to the room).</summary>
    public static void Cups(GameObject room, Vector2 mug, Vector2 glass)
    {
        var m = StartsStill(Mug(room, mug).GetObject<MBDraggableObject>()!);
        var g = StartsStill(StrawGlass(room, glass).GetObject<MBDraggableObject>()!);
        // Dropped from high they break.
        Breakables.Make(m, Color.FromBytes(Palette.ToyYellow.Red, Palette.ToyYellow.Green, Palette.ToyYellow.Blue));
        Breakables.Make(g);
    }

    /// <summary>The cereal bowl and the soup bowl with their feet at the given places (local to the room).</summary>
    public static void Bowls(GameObject room, Vector2 cereal, Vector2 soup)
    {
        foreach (var bowl in new[] { CerealBowl(room, cereal), SoupBowl(room, soup) })
        {
            var d = StartsStill(bowl.GetObject<MBDraggableObject>()!);
            PetPlaces.FitsBowlPlace(d, PetPlaces.PeopleBowlKind);
        }
    }

    /// <summary>A mug with feet at <paramref name="feet"/> (local to <paramref name="parent"/>).</summary>
    public static MBECup Mug(GameObject parent, Vector2 feet)
    {
        var d = Container(parent, "Mug", TablewareArt.Mug, TablewareArt.MugDrink, feet, MugId);
        return Cup(d, TablewareArt.MugHeight - 8, new Vector2(-0.06f, 0));
    }

    /// <summary>A tall glass with its straw standing in it.</summary>
    public static MBECup StrawGlass(GameObject parent, Vector2 feet)
    {
        var d = Container(parent, "TallGlass", TablewareArt.TallGlass, TablewareArt.TallGlassDrink, feet, GlassId);
        var cup = Cup(d, TablewareArt.TallGlassHeight - 8, Vector2.Zero);
        var holder = new GameObject("StrawHole");
        holder.Transform.SetParent(d.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0.06f, 0.22f, 0);
        var group = holder.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = -2;
        var hole = Socket(holder, StrawTag, 1, Rect.MinMax(-0.41f, 0f, 0.41f, 0.9f), SoundKit.Tap, slideIn: true);
        // Starts in the glass: the socket takes its child in before the first frame.
        var straw = Toy(holder, "Straw", TablewareArt.Straw, Vector2.Zero, StrawId, Fits(StrawTag));
        PropRack.BigEnoughToPress(straw);
        cup.strawSocket = hole;
        return cup;
    }

    /// <summary>A blue bowl of cereal in milk.</summary>
    public static MBEBowl CerealBowl(GameObject parent, Vector2 feet) =>
        Bowl(parent, "CerealBowl", TablewareArt.CerealBowl, feet, CerealBowlId, Milk, 0.8f, 14, 11, _ => TablewareArt.CerealBit);

    /// <summary>A cream bowl of soup with slices of carrot and peas.</summary>
    public static MBEBowl SoupBowl(GameObject parent, Vector2 feet) =>
        Bowl(parent, "SoupBowl", TablewareArt.SoupBowl, feet, SoupBowlId, Soup, 0.8f, 10, 13, i => i % 2 == 0 ? TablewareArt.CarrotBit : TablewareArt.PeaBit);

    private static MBDraggableObject Container(GameObject parent, string name, Sprite picture, Sprite drink, Vector2 feet, int id)
    {
        var d = Toy(parent, name, picture, feet, id, Fits(KitchenSink.SinkTag));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        var go = new GameObject("Drink") { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = drink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = -1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        go.AddComponent<MBEWaterSpriteController>();
        return d;
    }

    /// <summary>Makes <paramref name="d"/> a cup open <paramref name="rimPixels"/> above its feet, where bottles pour in.</summary>
    private static MBECup Cup(MBDraggableObject d, float rimPixels, Vector2 rimOffset)
    {
        var opening = CupRim.Opening(d, FeedingTable.GlassTag, rimPixels, rimOffset, Rect.MinMax(-0.35f, -0.1f, 0.6f, 1.1f));
        var cup = d.GameObject.AddComponent<MBECup>();
        cup.color = Color.White;
        cup.scale = 0f;
        cup.waterSocket = opening;
        cup.drinkSound = SoundKit.Get(SoundKit.Gulp);
        cup.mouthSocket = Mouth;
        return cup;
    }

    private static MBEBowl Bowl(GameObject parent, string name, Sprite picture, Vector2 feet, int id, Color liquid, float level,
        int bits, int seed, Func<int, Sprite> bit)
    {
        var d = Container(parent, name, picture, TablewareArt.BowlDrink, feet, id);
        var opening = CupRim.Opening(d, FeedingTable.BowlTag, TablewareArt.BowlHeight - 10, Vector2.Zero, Rect.MinMax(-0.6f, -0.1f, 0.6f, 1.0f));
        var container = new GameObject("Bits") { Layer = d.GameObject.Layer };
        container.Transform.SetParent(d.Sprites!.Transform, false);
        container.Transform.LocalPosition = new Vector3(0, (TablewareArt.BowlHeight - 14) / Ppu, 0);
        var bowl = d.GameObject.AddComponent<MBEBowl>();
        bowl.xradius = 0.36f;
        bowl.yradius = 0.04f;
        bowl.capacity = 35;
        bowl.spriteContainer = container;
        bowl.canTakeWith = [MBESilverware.CulteryType.SPOON, MBESilverware.CulteryType.BIGSPOON, MBESilverware.CulteryType.SMALLSPOON];
        bowl.color = liquid;
        bowl.scale = level;
        bowl.fillOnSpawn = true;
        bowl.waterSocket = opening;
        bowl.drinkSound = SoundKit.Get(SoundKit.Gulp);
        bowl.spriteContainerSound = SoundKit.Get(SoundKit.Pop);
        // The bits the bowl comes with, scattered over its surface like the ones added later.
        var random = new Random(seed);
        for (int i = 0; i < bits; i++)
        {
            var go = new GameObject("sprite") { Layer = d.GameObject.Layer };
            go.Transform.SetParent(container.Transform, false);
            float u1 = random.NextSingle(), u2 = random.NextSingle(), theta = 2f * MathF.PI * random.NextSingle();
            go.Transform.LocalPosition = new Vector3(u1 * bowl.xradius * MathF.Cos(theta), u2 * bowl.yradius * MathF.Sin(theta), -0.01f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = bit(i);
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = 1;
        }
        return bowl;
    }
}
