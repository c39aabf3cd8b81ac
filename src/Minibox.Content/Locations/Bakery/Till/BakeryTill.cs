using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop's till on its counter: three taps on the till open its drawer with a ring and a coin rolls out onto the tray
/// beside it; the next tap shuts the drawer. Every third tap on its keys shows the next picture on its little screen.
/// </summary>
public static class BakeryTill
{
    public const string CoinTag = "Bakery\\Coin";
    public const int TillId = 57001, KeysId = 57002, ScreensId = 57003, TrayId = 57004, PurseId = 57005, FirstCoinId = 57011;
    public const int Coins = 3;
    public const string OpenState = "open", CloseState = "close";

    /// <summary>The counter's top above its feet, where the till and the coin tray stand.</summary>
    private const float CounterTop = 1.12f;

    public static MBCBakeryCashRegister Build(GameObject room, Vector2 feet)
    {
        var counter = Standing(room, "TillCounter", BakeryShopArt.Counter, feet, 2.3f);
        // What is let go over the counter stands on its top beside the till, never behind the counter.
        RimTop(counter, -1.15f, 1.15f, CounterTop, CounterTop, TopOrder, "Top");

        var till = HeldGroup(counter, "Till", new Vector2(-0.35f, CounterTop), OnFurnitureOrder);
        Identify(till, TillId);
        Piece(till, "Body", BakeryShopArt.Till, Vector2.Zero).SortingOrder = 1;
        var drawer = new GameObject("Drawer");
        drawer.Transform.SetParent(till.Transform, false);
        drawer.Transform.LocalPosition = new Vector3(0f, 0.24f, 0f);
        Piece(drawer, "Shut", BakeryShopArt.Drawer(false), Vector2.Zero).SortingOrder = 2;
        var open = Piece(drawer, "Open", BakeryShopArt.Drawer(true), Vector2.Zero);
        open.SortingOrder = 2;
        open.GameObject.SetActive(false);
        // The right of the till and its drawer take the taps that open it; the keys on the left change the screen.
        // The drawer opens at the third tap; each tap before it clicks, so none goes unanswered.
        var tillTap = Pressable(till, Rect.MinMax(0.02f, -0.2f, 0.66f, 1f), background: false);
        tillTap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tillTap.pointerDownSoundvolume = 0.5f;
        Poses(till, "Till", (CloseState, Switching(["Drawer/Shut"], ["Drawer/Open"])), (OpenState, Switching(["Drawer/Open"], ["Drawer/Shut"])));

        var screens = new GameObject("Screens");
        screens.Transform.SetParent(till.Transform, false);
        screens.Transform.LocalPosition = new Vector3(0.29f, 0.75f, 0f);
        Identify(screens, ScreensId);
        for (int i = 0; i < BakeryShopArt.TillScreens; i++)
        {
            var screen = Piece(screens, "Screen" + i, BakeryShopArt.TillScreen(i), Vector2.Zero);
            screen.SortingOrder = 3;
            screen.GameObject.SetActive(i == 0);
        }
        var keys = new GameObject("Keys");
        keys.Transform.SetParent(till.Transform, false);
        Identify(keys, KeysId);
        var keysTap = Pressable(keys, Rect.MinMax(-0.6f, 0.2f, -0.02f, 0.56f), background: false);
        keysTap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        keysTap.pointerDownSoundvolume = 0.5f;
        var keyboard = keys.AddComponent<MBCBakeryChangeScreenKeyboard>();
        keyboard.screenNumber = BakeryShopArt.TillScreens;
        keyboard.screenParent = screens.Transform;

        var tray = HeldGroup(counter, "CoinTray", new Vector2(0.72f, CounterTop), OnFurnitureOrder + 1);
        Identify(tray, TrayId);
        var traySocket = Socket(tray, CoinTag, Coins, new Rect(-0.4f, 0f, 0.8f, 0.5f), SoundKit.Clack, slideIn: true);

        var purse = new GameObject("Purse");
        purse.Transform.SetParent(counter.Transform, false);
        purse.Transform.LocalPosition = new Vector3(0.72f, CounterTop, 0f);
        Identify(purse, PurseId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(purse.Transform, false);
        for (int i = 0; i < Coins; i++)
            StartsStill(Toy(pool, "Coin", BakeryShopArt.Coin, Vector2.Zero, FirstCoinId + i, Fits(CoinTag)));
        var spawner = purse.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = traySocket.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;

        var register = till.AddComponent<MBCBakeryCashRegister>();
        register.openSound = SoundKit.Get(SoundKit.Chime);
        register.catchingSound = SoundKit.Get(SoundKit.Clack);
        register.closeSound = SoundKit.Get(SoundKit.LidShut);
        register.spawner = spawner;
        register.open = OpenState;
        register.close = CloseState;
        return register;
    }
}
