using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The flower shop's gift corner: a wrapping table that turns a toy put on it into a wrapped present beside it, two
/// presents ready wrapped on the floor, and the shop's sign and chest of drawers.
/// </summary>
public static class WeddingGiftCorner
{
    public const int TableId = 74240, WrapId = 74241, SpawnerId = 74242, SpotId = 74243, FirstPoolBoxId = 74244;
    public const int SetUpId = 74250, FirstReadyBoxId = 74251, FirstContentId = 74255;
    public const int PoolBoxes = 4;

    /// <summary>The wrapping table's top, above its feet.</summary>
    public const float TableTop = 0.96f;

    /// <summary>
    /// Furnishes <paramref name="room"/> (the flower shop's saved part): the sign on the wall and the drawers below it
    /// (<see cref="WeddingShopProps.Place"/>, at <paramref name="shopX"/>, from shopX − 1.4 to shopX + 1.4), the wrapping
    /// table at <paramref name="tableX"/> with its presents put out at its right (from tableX − 1.3 to tableX + 2.2), and
    /// the two ready presents at <paramref name="readyX"/> (± 0.9).
    /// </summary>
    public static MBCWeddingGiftWrapper Place(GameObject room, float shopX = -5f, float tableX = 0.5f, float readyX = 5f)
    {
        WeddingShopProps.Place(room, shopX);
        var wrapper = Table(room, new Vector2(tableX, FloorTop - 0.4f));
        ReadyPresents(room, readyX);
        return wrapper;
    }

    private static MBCWeddingGiftWrapper Table(GameObject room, Vector2 feet)
    {
        var table = Standing(room, "WrappingTable", WeddingPropArt.WrappingTable, feet, 2.4f);
        Identify(table, TableId);
        // What the wrapper will not take drops out onto the table top, in front of the table.
        RimTop(table, -1.14f, 1.14f, TableTop, TableTop, TopOrder, "Top");
        var wrap = HeldGroup(table, "Wrap", new Vector2(-0.3f, 0.98f), OnFurnitureOrder + 2);
        Identify(wrap, WrapId);
        Socket(wrap, ToyBoxTag, 1, new Rect(-0.7f, -0.1f, 1.4f, 1.1f), SoundKit.Pop, slideIn: false);
        var wrapper = wrap.AddComponent<MBCWeddingGiftWrapper>();
        wrapper.sound = WeddingPropSounds.WrapGift;

        // The presents come out on the floor at the table's right end, one at a time.
        var spot = HeldGroup(room, "GiftSpot", feet + new Vector2(1.75f, -0.35f), OnFurnitureOrder);
        Identify(spot, SpotId);
        var spawnerGo = new GameObject("GiftBoxes");
        spawnerGo.Transform.SetParent(table.Transform, false);
        Identify(spawnerGo, SpawnerId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < PoolBoxes; i++)
            GiftBox(pool, i, Vector2.Zero, FirstPoolBoxId + i);
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = spot.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        wrapper.spawner = spawner;
        return wrapper;
    }

    /// <summary>A wrapped present that holds one thing inside, out of sight, with confetti at its top for the wrapping.</summary>
    internal static MBDraggableObject GiftBox(GameObject parent, int colour, Vector2 feet, int id)
    {
        var box = StartsStill(Toy(parent, "GiftBox", WeddingPropArt.GiftBox(colour), feet, id));
        var inside = new GameObject("Inside");
        inside.Transform.SetParent(box.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        Identify(inside, id + 100);
        // Only the wrapping puts a thing in: its sensing area is a speck no carried toy is let go over.
        var socket = Socket(inside, ToyBoxTag, 1, new Rect(-0.01f, -0.01f, 0.02f, 0.02f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorY = false;
        var confetti = ParticleKit.Attach(box.Sprites!.GameObject, "Confetti", ParticleKit.Confetti(), new Vector2(0, 0.9f), play: false);
        Identify(confetti.GameObject, id + 200);
        return box;
    }

    private static void ReadyPresents(GameObject room, float x)
    {
        var setUp = new GameObject("ReadyPresents");
        setUp.Transform.SetParent(room.Transform, false);
        Identify(setUp, SetUpId);
        var first = GiftBox(room, 2, new Vector2(x - 0.5f, FloorTop - 1.0f), FirstReadyBoxId);
        var second = GiftBox(room, 3, new Vector2(x + 0.5f, FloorTop - 1.1f), FirstReadyBoxId + 1);
        // The first waits hidden until the set-up puts its present in.
        first.GameObject.SetActive(false);
        var ring = StartsStill(Toy(room, "RingBox", WeddingPropArt.RingBox, new Vector2(x - 0.5f, FloorTop - 1.0f), FirstContentId));
        var candle = StartsStill(Toy(room, "Candle", WeddingPropArt.Candle, new Vector2(x + 0.5f, FloorTop - 1.1f), FirstContentId + 1));
        var boxes = setUp.AddComponent<MBCWeddingGiftBoxes>();
        boxes.giftBox1 = first;
        boxes.giftBox2 = second;
        boxes.itemToWrap1 = ring;
        boxes.itemToWrap2 = candle;
    }
}
