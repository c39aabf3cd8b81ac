using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A shop till on the ground floor: three taps open its drawer with a ring and a coin rolls out beside it, the next
/// tap shuts it; coins put into the drawer open it too, and can be taken out only while it is open.
/// </summary>
public static class ShopTill
{
    public const string DrawerTag = "Mall\\TillDrawer";
    public const int FirstCoinId = 30011;
    public const int Coins = 4;

    public const string OpenState = "Open", CloseState = "Close";

    public static MBCMallCashRegister Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "ShopTill", MallMachineArt.Till(false), feet, 2.0f);
        // The shut drawer's front hides what the drawer holds; open, the coins and notes lie in its compartments in view.
        var front = Piece(go, "DrawerFront", MallMachineArt.TillDrawerFront, Vector2.Zero);
        var cover = front.GameObject.AddComponent<SortingGroup>();
        cover.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        cover.SortingOrder = 5;
        Poses(go, "ShopTill",
            (CloseState, clip => { Showing("Body", MallMachineArt.Till(false))(clip); Switching(["DrawerFront"], [])(clip); }),
            (OpenState, clip => { Showing("Body", MallMachineArt.Till(true))(clip); Switching([], ["DrawerFront"])(clip); }));
        // The drawer opens at the third tap; each tap before it clicks, so none goes unanswered.
        var press = Pressable(go, new Rect(-0.9f, 0.5f, 1.8f, 1.45f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;

        var drawer = new GameObject("Drawer");
        drawer.Transform.SetParent(go.Transform, false);
        drawer.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var held = drawer.AddComponent<SortingGroup>();
        held.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        held.SortingOrder = 2;
        var socket = Socket(drawer, DrawerTag, Coins, new Rect(-1.05f, 0f, 2.1f, 0.45f), SoundKit.Clack, slideIn: false);

        var till = go.AddComponent<MBCMallCashRegister>();
        till.socket = socket;
        till.spawner = CoinSpout(go);
        till.open = OpenState;
        till.close = CloseState;
        till.clickTimeNeeded = 3;
        till.openSound = SoundKit.Get(SoundKit.Chime);
        till.closeSound = SoundKit.Get(SoundKit.LidShut);
        return till;
    }

    /// <summary>Where each opening hands a coin out: on the till's top, away from the drawer, so it never lands in it and pays again.</summary>
    private static MBClickSpawner CoinSpout(GameObject till) =>
        CashMachine.Spout(till, "CoinSpout", new Vector2(-0.7f, 1.12f), Coins,
            (pool, i) => Toy(pool, "Coin", MallMachineArt.Coin, Vector2.Zero, FirstCoinId + i, Fits(DrawerTag)));
}
