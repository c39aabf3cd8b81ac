using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using Minibox.Custom.FarmHouse;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The farm's carried things: produce with its kind in a data holder, which the belt carries, the packing machine boxes
/// and the market sells; the boxes; and the spawners that hand them out from a hidden pool.
/// </summary>
public static class FarmProduce
{
    public const string PackerTag = "Farm\\Packer", MarketTag = "Farm\\Market", EggTag = "Farm\\Egg", GlassTag = "Farm\\Glass",
        BucketTag = "Farm\\Bucket", UdderTag = "Farm\\Udder", ChickFoodTag = "Farm\\ChickFood";

    /// <summary>What goes on the belt, into the packing machine and into the market.</summary>
    public static MBSocketTag[] Sold => [Fits(FarmBelt.Tag), Fits(PackerTag), Fits(MarketTag)];

    /// <summary>What a character can hold in either hand.</summary>
    public static MBSocketTag[] Held => [Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)];

    /// <summary>A piece of produce of <paramref name="kind"/>, named <paramref name="name"/>.</summary>
    public static MBDraggableObject Item(GameObject parent, string name, string kind, Sprite picture, Vector2 at, int id, params MBSocketTag[] more)
    {
        var item = Toy(parent, name, picture, at, id, [.. Sold, .. Held, .. more]);
        item.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        return item;
    }

    /// <summary>An egg: food, so only-eggs sockets take it, and a kind the packing machine boxes.</summary>
    public static MBDraggableObject Egg(GameObject parent, int n, Vector2 at, int id)
    {
        var egg = Item(parent, "egg_" + n, "egg", FA.Produce("egg"), at, id, Fits(EggTag));
        var food = egg.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [FA.Produce("egg")];
        food.isOnlyFood = true;
        return egg;
    }

    /// <summary>A box of <paramref name="kind"/>, as the packing machine's spawners hand them out.</summary>
    public static MBDraggableObject Box(GameObject parent, string kind, int n, int id) =>
        Item(parent, "Box_" + kind + "_" + n, "", FA.Box(kind), Vector2.Zero, id);

    /// <summary>
    /// A spawner at <paramref name="at"/> under <paramref name="holder"/> whose pool holds the <paramref name="count"/> items
    /// <paramref name="make"/> gives, still and hidden until handed out; with <paramref name="press"/> a tap there hands one out.
    /// </summary>
    public static MBClickSpawner Spawner(GameObject holder, string name, Vector2 at, int count, int id, Func<GameObject, int, MBDraggableObject> make,
        Rect? press = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        FrameParts.Identify(go, id);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < count; i++)
            make(pool, i).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        // A spawner the child taps hands out an item at every tap.
        if (press is { } area)
            FrameParts.Pressable(go, area, background: false);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 31000;
        return spawner;
    }
}
