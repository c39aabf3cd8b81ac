using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy shop's shelves: a music shelf that plays a little chime now and then while a toy stands on it (toys stand
/// up straight there; pets and people are not put on shelves); a sticker printer whose tray keeps only the newest
/// sticker and which takes back its oldest sticker when it runs out; and a ball shelf that puts a new ball out a
/// moment after the last one went into the bin beside it.
/// </summary>
public static class ToyShelves
{
    public const string ShelfTag = "Mall\\ToyShelf", TrayTag = "Mall\\StickerTray";
    public const int MusicShelfId = 33001, PrinterId = 33002, TrayId = 33003, BallShelfId = 33004;
    public const int FirstStickerId = 33010, Stickers = 3, FirstBallId = 33020, Balls = 2, FirstShelfToyId = 33030;

    public static void Build(GameObject room)
    {
        MusicShelf(room, new Vector2(-4.65f, 2.76f));
        Printer(room, new Vector2(4.25f, 2.76f));
        BallShelf(room, new Vector2(4.25f, 1.05f));
        Bin(room, new Vector2(0.2f, FloorTop - 0.9f));
    }

    private static void MusicShelf(GameObject room, Vector2 top)
    {
        var shelf = HeldGroup(room, "MusicShelf", top, 1);
        Identify(shelf, MusicShelfId);
        var socket = Socket(shelf, ShelfTag, 3, new Rect(-3f, 0f, 6f, 1.2f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = false;
        shelf.AddComponent<MBCMallReceivedRotation>();
        shelf.AddComponent<MBCMallSocketIgnore>().ignoreComponent = ["MBEPetController", "MBECharacterController"];
        var chimes = shelf.AddComponent<MBCMallReceiveSound>();
        chimes.socket = socket;
        chimes.delays = new Vector2(3, 6);
        chimes.distance = new Vector2(2, 14);
        chimes.sounds = [SoundKit.Get(SoundKit.Chime), SoundKit.Get(SoundKit.Jingle), SoundKit.Get(SoundKit.Cuckoo)];

        // Two balls of the claw machine's kind stand there from the start.
        for (int i = 0; i < 2; i++)
        {
            var toy = Toy(shelf, "ShelfBall" + i, MallMachineArt.Ball(i == 0 ? Palette.ToyBlue : Palette.ToyGreen), new Vector2(-1.2f + 2.4f * i, 0), FirstShelfToyId + i, Fits(ShelfTag), Fits(TrayTag));
            StartsStill(toy);
        }
    }

    private static void Printer(GameObject room, Vector2 top)
    {
        var go = HeldGroup(room, "StickerPrinter", top, 1);
        Identify(go, PrinterId);
        Piece(go, "Body", MallPropArt.Printer, new Vector2(-1.2f, 0)).SortingOrder = 0;
        var tray = HeldGroup(go, "Tray", new Vector2(1.2f, 0), 1);
        Identify(tray, TrayId);
        Piece(tray, "Body", MallPropArt.Tray, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(tray, TrayTag, -1, new Rect(-0.85f, 0f, 1.7f, 0.9f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;

        var spout = new GameObject("Spout");
        spout.Transform.SetParent(go.Transform, false);
        spout.Transform.LocalPosition = new Vector3(-1.2f, 0, 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(spout.Transform, false);
        for (int i = 0; i < Stickers; i++)
            Toy(pool, "Sticker" + i, MallPropArt.Sticker(i), Vector2.Zero, FirstStickerId + i, Fits(TrayTag), Fits(ShelfTag))
                .GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var press = Pressable(spout, new Rect(-0.75f, 0f, 1.5f, 1.2f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Whistle);
        press.pointerDownSoundvolume = 0.6f;
        var spawner = spout.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = tray.Transform;
        spawner.TimeBetweenSpawnsStart = 0.4f;
        spawner.TimeBetweenSpawnsEnd = 0.4f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spout.AddComponent<MBCMallSpawnerDiscardLast>();
        // Never runs dry: the oldest sticker out comes back when the last one is printed.
        go.AddComponent<MBCMallCyclicSpawner>();
    }

    private static void BallShelf(GameObject room, Vector2 top)
    {
        var go = HeldGroup(room, "BallShelf", top, 1);
        Identify(go, BallShelfId);
        var surface = ShelfTop(go, -2.9f, 2.9f, 0f);
        var knock = surface.GameObject.AddComponent<MBCMallSoundManager>();
        knock.sound = SoundKit.Get(SoundKit.Clack);
        knock.is3D = false;
        knock.volume = 0.5f;
        surface.GameObject.AddComponent<MBCMallCollision>();

        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Balls; i++)
            Toy(pool, "ShopBall" + i, MallMachineArt.Ball(i == 0 ? Palette.ToyRed : Palette.ToyYellow), Vector2.Zero, FirstBallId + i, Fits(ShelfTag), Fits(TrayTag))
                .GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var spawner = go.AddComponent<MBCMallSpawnAfterDestroy>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnAfterOldDestroyed = true;
        spawner.startCount = Balls;
        spawner.TimeBetweenSpawnsStart = 1.5f;
        spawner.TimeBetweenSpawnsEnd = 3f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
    }
}
