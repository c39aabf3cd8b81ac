using Minibox.Custom;
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wedding cakes. In the cake shop a white pedestal always offers a whole three-tier cake; a tap on the cake's tiers
/// gives a slice (five to a cake), and each new cake on the pedestal calls its loose slices home. Beside it a counter
/// with a serving hatch: a cake set on the counter goes to the party when the green button is pressed, sliding into the
/// hatch; at the party it stands on the cake table (the cake that was there goes back to the pedestal), with a long
/// tray beside it for the slices. The pedestal, the counter, the hatch and the table are scenery in the rooms' fixed
/// parts; the cakes, their places, the pedestal's spawner and the button are saved with the room, because what they
/// hold and name must come back after a restart.
/// </summary>
public static class WeddingCakes
{
    /// <summary>The socket tag of the big cake: the pedestal, the counter and the party table.</summary>
    public const string CakeTag = "Wedding\\BigCake";

    /// <summary>The socket tag of the party's slice tray.</summary>
    public const string TrayTag = "Wedding\\SliceTray";

    /// <summary>Every cake is named so, which the cake places look for.</summary>
    public const string CakeName = "BigCake";

    public const string SliceName = "WeddingSlice";

    public const int StandSocketId = 64001, ShopSocketId = 64002, PartySocketId = 64003, TrayId = 64004;
    public const int ButtonId = 64005, ButtonOnId = 64006, ButtonOffId = 64007;

    /// <summary>Each cake takes ten ids: its own, then its five slices'.</summary>
    public const int FirstCakeId = 64100, IdsPerCake = 10, Cakes = 4, Slices = 5;

    /// <summary>How far the counter's cake slides, into the hatch, before it goes.</summary>
    public const float SlideLength = 2.0f;

    private const float PedestalX = -1.95f, CounterX = 1.45f, CakePlaceX = -0.9f;
    private const float PedestalTop = 1.36f, CounterTop = 1.06f, TableTop = 1.18f;

    /// <summary>
    /// The pedestal and the counter with its hatch and button in the cake shop whose saved part is <paramref name="room"/>,
    /// their middle's feet at <paramref name="at"/> (local to the room); about 6.5 wide.
    /// </summary>
    public static MBCWeddingCakeTransport PlaceShop(GameObject room, Vector2 at)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var pedestal = Standing(fixedPart, "CakePedestal", WeddingCakeArt.Pedestal, FixedAt(room, fixedPart, at + new Vector2(PedestalX, 0)), 2.0f);
        int pedestalOrder = pedestal.GetComponent<SortingGroup>()!.SortingOrder;
        var standPlace = Over(room, "CakeStand", pedestal, new Vector2(0, PedestalTop), pedestalOrder + 1, StandSocketId);
        var stand = CakePlace(standPlace);
        Stand(room, stand);

        var counter = Standing(fixedPart, "CakeCounter", WeddingCakeArt.Counter, FixedAt(room, fixedPart, at + new Vector2(CounterX, 0)), 3.4f);
        int counterOrder = counter.GetComponent<SortingGroup>()!.SortingOrder;
        // The counter's cake draws over the counter, the hatch's curtain over the cake that went in.
        var shopPlace = Over(room, "ShopCakePlace", counter, new Vector2(CakePlaceX, CounterTop), counterOrder + 1, ShopSocketId);
        var shop = CakePlace(shopPlace);
        var hatch = StandingGroup(counter, "Hatch", WeddingCakeArt.Hatch, new Vector2(CakePlaceX + SlideLength, CounterTop - 0.02f), 0f, counterOrder + 2,
            nameof(SpriteLayer.S_INTERACTIVE));
        hatch.Transform.Find("Shadow")!.GameObject.SetActive(false);
        return Button(room, counter, shop, counterOrder + 3);
    }

    /// <summary>The cake table with the slice tray beside it in the party room whose saved part is <paramref name="room"/>; about 4.2 wide.</summary>
    public static MBSocket PlaceParty(GameObject room, Vector2 at)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var table = Standing(fixedPart, "CakeTable", WeddingCakeArt.PartyTable, FixedAt(room, fixedPart, at), 3.2f);
        int order = table.GetComponent<SortingGroup>()!.SortingOrder;
        var place = Over(room, "PartyCakePlace", table, new Vector2(-0.95f, TableTop), order + 1, PartySocketId);
        var socket = CakePlace(place);
        // Full, the table takes nothing more; the cake on it is taken by its board all the same.
        place.AddComponent<MBCWeddingDisableBxclIfFull>();

        var trayPlace = Over(room, "SliceTray", table, new Vector2(1.1f, TableTop), order + 2, TrayId);
        Piece(trayPlace, "Tray", WeddingCakeArt.Tray, Vector2.Zero).SortingOrder = 0;
        var tray = Socket(trayPlace, TrayTag, 3, new Rect(-0.9f, -0.1f, 1.8f, 1.0f), SoundKit.Tap, slideIn: false);
        tray.GoToAnchorX = false;
        tray.GameObject.AddComponent<MBCWeddingSocketReceiveNameRotate>().accepts = ["slice"];
        return socket;
    }

    /// <summary>Where <paramref name="savedLocal"/> (local to the saved part) lies in the fixed part's space.</summary>
    private static Vector2 FixedAt(GameObject room, GameObject fixedPart, Vector2 savedLocal)
    {
        var world = room.Transform.TransformPoint(new Vector3(savedLocal, 0));
        var local = fixedPart.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A group of the saved part laid over <paramref name="piece"/> at <paramref name="offset"/> from its feet, drawn at <paramref name="order"/> among the standing things.</summary>
    private static GameObject Over(GameObject room, string name, GameObject piece, Vector2 offset, int order, int id)
    {
        var go = HeldGroup(room, name, Vector2.Zero, order);
        go.Transform.Position = piece.Transform.Position + new Vector3(offset, 0);
        go.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(go, id);
        return go;
    }

    /// <summary>A place for one big cake, which takes nothing else.</summary>
    private static MBSocket CakePlace(GameObject place)
    {
        var socket = Socket(place, CakeTag, 1, new Rect(-1.2f, -0.2f, 2.4f, 1.6f), SoundKit.Tap, slideIn: false);
        place.AddComponent<MBCBigCakeSockets>().ignore_Name = CakeName;
        return socket;
    }

    /// <summary>The pedestal's spawner: a pool of whole cakes, one of them always on the pedestal.</summary>
    private static void Stand(GameObject room, MBSocket stand)
    {
        var go = new GameObject("CakeSpawner");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.Position = stand.Transform.Position;
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Cakes; i++)
            Cake(pool, FirstCakeId + i * IdsPerCake).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = stand.Transform;
        spawner.itemsLeft = -1;
        // The cake draws as the pedestal draws what it holds, handed out or taken back at a start alike.
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 1;
        go.AddComponent<MBCWeddingSpawnFullCake>().waitTime = 1f;
    }

    /// <summary>A whole cake of five slices on its board, which it is carried by; a tap on its tiers gives a slice.</summary>
    public static MBDraggableObject Cake(GameObject pool, int id)
    {
        var d = Toy(pool, CakeName, WeddingCakeArt.Board, Vector2.Zero, id, Fits(CakeTag));
        var slicesGo = new GameObject("Slices");
        slicesGo.Transform.SetParent(d.Transform, false);
        slicesGo.Transform.LocalPosition = new Vector3(0, WeddingCakeArt.BoardTop, 0);
        var slicePool = new GameObject("Pool");
        slicePool.Transform.SetParent(slicesGo.Transform, false);
        for (int i = 0; i < Slices; i++)
            Slice(slicePool, id + 1 + i).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var slices = slicesGo.AddComponent<MBClickSpawner>();
        slices.poolTransform = slicePool.Transform;
        slices.layer = SpriteLayer.S_INTERACTIVE;
        slices.sortOrder = 31000;
        slices.itemsLeft = Slices;
        slices.generateInPointer = true;
        slices.canSpawn = false;
        var tiers = WeddingCakeArt.Cake(Slices).LocalBounds;
        Pressable(slicesGo, new Rect(tiers.X + 0.1f, tiers.Y + 0.05f, tiers.Width - 0.2f, tiers.Height - 0.1f), background: false);
        // A body of its own, carried along with the cake: a press on the tiers is the slice spawner's, not the cake's.
        var own = slicesGo.AddComponent<Rigidbody2D>();
        own.BodyType = RigidbodyType2D.Kinematic;
        own.GravityScale = 0f;
        var states = new GameObject("States");
        states.Transform.SetParent(slicesGo.Transform, false);
        for (int left = 1; left <= Slices; left++)
        {
            var look = Piece(states, "Left" + left, WeddingCakeArt.Cake(left), Vector2.Zero);
            look.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            look.SortingOrder = 1;
            look.GameObject.SetActive(left == Slices);
        }
        slicesGo.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        return d;
    }

    private static MBDraggableObject Slice(GameObject pool, int id)
    {
        var slice = Toy(pool, SliceName, WeddingCakeArt.Slice, Vector2.Zero, id, Fits(TrayTag, new Vector2(0, 0.4f)), Fits(MBEFoodItem.PlateTag, new Vector2(0, 0.4f)));
        var food = slice.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [WeddingCakeArt.Slice];
        food.destroyAfterLastState = true;
        return slice;
    }

    /// <summary>The green button on the counter's front, with its up and pressed looks, sending the counter's cake.</summary>
    private static MBCWeddingCakeTransport Button(GameObject room, GameObject counter, MBSocket shop, int order)
    {
        var go = HeldGroup(room, "SendButton", Vector2.Zero, order);
        go.Transform.Position = counter.Transform.Position + new Vector3(1.3f, 0.55f, 0);
        go.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(go, ButtonId);
        var up = Piece(go, "Up", WeddingCakeArt.Button(false), Vector2.Zero).GameObject;
        Identify(up, ButtonOffId);
        var down = Piece(go, "Down", WeddingCakeArt.Button(true), Vector2.Zero).GameObject;
        Identify(down, ButtonOnId);
        down.SetActive(false);
        Pressable(go, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        var transport = go.AddComponent<MBCWeddingCakeTransport>();
        transport.storeSocket = shop;
        transport.partySocket = new RGameObject { ObjectID = PartySocketId };
        transport.itweenLimit = shop.Transform.LocalPosition.X + SlideLength;
        transport.buttonOn = new RGameObject { Target = down };
        transport.buttonOff = new RGameObject { Target = up };
        transport.clickSound = SoundKit.Get(SoundKit.Click);
        transport.teleportSound = SoundKit.Get(SoundKit.Whoosh);
        return transport;
    }
}
