using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ticket desk in the entrance hall: three taps on the till open its drawer with a ring and a coin or a note comes
/// out onto the tray beside it; the next tap shuts the drawer. The money can be taken and put back on the tray.
/// </summary>
public static class MuseumTill
{
    public const string MoneyTag = "Museum\\Money";
    public const int TillId = 151001, TrayId = 151002, PurseId = 151003, FirstMoneyId = 151011;
    public const string OpenState = "open", CloseState = "close";

    /// <summary>The counter's top above its feet, where the till and the tray stand.</summary>
    private const float CounterTop = 1.22f;

    public static MBCMuseumCashRegister Build(GameObject room, Vector2 feet)
    {
        var counter = Standing(room, "TicketDesk", MuseumTillArt.Counter, feet, 2.7f);
        // What is let go over the counter stands on its top, never behind it.
        RimTop(counter, -1.35f, 1.35f, CounterTop, CounterTop, TopOrder, "Top");

        var till = HeldGroup(counter, "Till", new Vector2(-0.5f, CounterTop), OnFurnitureOrder);
        Identify(till, TillId);
        Piece(till, "Body", MuseumTillArt.Till, Vector2.Zero).SortingOrder = 1;
        var drawer = new GameObject("Drawer");
        drawer.Transform.SetParent(till.Transform, false);
        drawer.Transform.LocalPosition = new Vector3(0f, 0.24f, 0f);
        Piece(drawer, "Shut", MuseumTillArt.Drawer(false), Vector2.Zero).SortingOrder = 2;
        var open = Piece(drawer, "Open", MuseumTillArt.Drawer(true), Vector2.Zero);
        open.SortingOrder = 2;
        open.GameObject.SetActive(false);
        // Each tap before the third clicks, so none goes unanswered.
        var tap = Pressable(till, Rect.MinMax(-0.62f, -0.2f, 0.62f, 1f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.5f;
        Poses(till, "Till", (CloseState, Switching(["Drawer/Shut"], ["Drawer/Open"])), (OpenState, Switching(["Drawer/Open"], ["Drawer/Shut"])));

        var tray = HeldGroup(counter, "MoneyTray", new Vector2(0.75f, CounterTop), OnFurnitureOrder + 1);
        Identify(tray, TrayId);
        Piece(tray, "Plate", MuseumTillArt.Tray, Vector2.Zero).SortingOrder = -1;
        var traySocket = Socket(tray, MoneyTag, 3, new Rect(-0.45f, 0f, 0.9f, 0.5f), SoundKit.Clack, slideIn: true);

        var purse = new GameObject("Purse");
        purse.Transform.SetParent(counter.Transform, false);
        purse.Transform.LocalPosition = new Vector3(0.75f, CounterTop, 0f);
        Identify(purse, PurseId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(purse.Transform, false);
        (string Name, Sprite Picture)[] money = [("Coin", MuseumTillArt.Coin), ("Note", MuseumTillArt.Note), ("Coin", MuseumTillArt.Coin)];
        for (int i = 0; i < money.Length; i++)
            StartsStill(Toy(pool, money[i].Name, money[i].Picture, Vector2.Zero, FirstMoneyId + i, Fits(MoneyTag)));
        var spawner = purse.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = traySocket.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;

        var register = till.AddComponent<MBCMuseumCashRegister>();
        register.openSound = SoundKit.Get(SoundKit.Chime);
        register.closeSound = SoundKit.Get(SoundKit.LidShut);
        register.spawner = spawner;
        register.open = OpenState;
        register.close = CloseState;
        return register;
    }
}
