using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The flower shop's sign, which bounces and turns its flower a new colour at a tap, and a chest whose top drawer a tap
/// slides open and shut, with room inside for two small things.
/// </summary>
public static class WeddingShopProps
{
    public const int SignId = 74280, FlowerId = 74281, ChestId = 74285, DrawerId = 74286, DrawerSocketId = 74287;

    /// <summary>The sign's bounce unit, in seconds.</summary>
    public const float BounceUnit = 0.25f;

    /// <summary>The chest's top, above its feet.</summary>
    public const float ChestTop = 1.54f;

    /// <summary>The sign high on the wall at <paramref name="x"/> and the chest standing below it (± 1.4 each).</summary>
    public static void Place(GameObject room, float x)
    {
        Sign(room, new Vector2(x, 3.5f));
        Drawers(room, new Vector2(x, FloorTop - 0.35f));
    }

    private static MBCWeddingFlowerShopLogo Sign(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "ShopSign", at, WallPieceOrder + 6);
        Identify(go, SignId);
        Pressable(go, new Rect(-1.35f, -0.55f, 2.7f, 0.95f), background: false);
        Piece(go, "Board", WeddingPropArt.ShopSign, Vector2.Zero).SortingOrder = 0;
        var flower = Piece(go, "Flower", WeddingPropArt.Flower, new Vector2(-0.85f, -0.1f));
        flower.SortingOrder = 1;
        flower.Color = new Color(0.96f, 0.5f, 0.68f, 1f);
        Identify(flower.GameObject, FlowerId);
        var sign = go.AddComponent<MBCWeddingFlowerShopLogo>();
        sign.flower = flower;
        sign.itweenTime = BounceUnit;
        return sign;
    }

    private static MBCWeddingDrawers Drawers(GameObject room, Vector2 feet)
    {
        var chest = Standing(room, "Drawers", WeddingPropArt.Chest, feet, 2.0f);
        Identify(chest, ChestId);
        Pressable(chest, new Rect(-1f, 0f, 2f, 1.6f), background: false);
        // Its top takes what is let go over it, shut drawer included, in front of the whole chest.
        RimTop(chest, -0.96f, 0.96f, ChestTop, ChestTop, TopOrder, "Top");
        // Shut, the drawer stands at (0, 0) of its mount, over the chest's top drawer.
        var mount = new GameObject("DrawerMount");
        mount.Transform.SetParent(chest.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0, 0.99f, 0);
        var drawer = HeldGroup(mount, "Drawer", Vector2.Zero, 0);
        drawer.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(drawer, DrawerId);
        Piece(drawer, "Front", WeddingPropArt.DrawerFront, Vector2.Zero).SortingOrder = 5;
        // Its box is the drawer's own; the taps go to the chest.
        var box = drawer.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.7f, 0.56f);
        var inside = new GameObject("Inside");
        inside.Transform.SetParent(drawer.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0, MBCWeddingDrawers.SocketClosedY, 0);
        Identify(inside, DrawerSocketId);
        var socket = Socket(inside, ToyBoxTag, 2, new Rect(-0.8f, 0f, 1.6f, 0.8f), SoundKit.Tap, slideIn: false);
        socket.GetComponent<SortingGroup>()!.SortingOrder = 6;
        var drawers = chest.AddComponent<MBCWeddingDrawers>();
        drawers.movingDrawer = drawer.Transform;
        drawers.socket = inside.Transform;
        drawers.open = WeddingPropSounds.DrawerOpen;
        drawers.close = WeddingPropSounds.DrawerClose;
        return drawers;
    }
}
