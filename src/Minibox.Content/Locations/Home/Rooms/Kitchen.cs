using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The kitchen's furniture: fridge, stove and counter along the wall, pots and a window above, a table with two chairs
/// in front, each seat taking one toy that can sit, and the bin in front of the fridge; a rubber duck and a toy car on
/// the worktop, and a toaster with a slice of bread at its back. The worktop and the table top are surfaces toys can
/// be set down on.
/// On the table a fruit bowl hands a fruit into the finger that taps it and takes fruit dropped back into it; on the
/// stove a hob with a frying pan and an egg, and in its oven three muffins kept ready (a fresh one popping up a few
/// seconds after one is taken out) beside a sausage that browns while the door is shut.
/// Fruit and muffins thrown into the bin go back to the bowl and the oven.
/// A pot of soup stands on the stove between the pan and the kettle, and a spoon, a fork and a knife in their pots on the
/// wall over the table.
/// </summary>
public static class Kitchen
{
    /// <summary>The fruit bowl's socket tag, carried by every fruit.</summary>
    public const string FruitBowlTag = "Home\\FruitBowl";

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, KitchenArt.Wall, KitchenArt.Floor);

        var window = Piece(room, "Window", KitchenArt.Window, new Vector2(WindowX, WindowY));
        window.SortingOrder = WallPieceOrder;
        // The sill left of the pot of herbs.
        ShelfTop(window.GameObject, -2.08f, 0.8f, SillTop - WindowY);
        Piece(room, "HangingPots", KitchenArt.HangingPots, new Vector2(-3.7f, 1.2f)).SortingOrder = WallPieceOrder;

        FridgeDoor.Build(Standing(room, "Fridge", KitchenArt.Fridge, new Vector2(-6.6f, -3.42f), 2.4f));
        var stove = Standing(room, "Stove", KitchenArt.Stove, new Vector2(-3.7f, -3.5f), 2.9f);
        var baker = Oven(stove);
        OvenLamps.Add(baker, stove, new Vector2(0, 1.99f));
        Cooking.Build(room, stove, new Vector2(-2.45f, -4.55f));
        Cooking.OvenTimer(stove, baker);
        Prefabs.Kettle.OnStove(stove, new Vector2(1.15f, StoveTop));
        HomeEffects.MuffinSteam(stove, StoveTop);
        HomeEffects.OvenSmoke(stove, StoveTop);
        // Behind the pan and the kettle: a press on either picks it, not the pot.
        DiningSet.SoupPot(stove, new Vector2(PotOnStove, StoveTop), Cooking.HobOrder - 1);
        var counter = Standing(room, "Counter", KitchenArt.Counter, new Vector2(0.9f, CounterFeet), 5.6f);
        ShelfTop(counter, -2.84f, 2.84f, CounterTop);
        HomeEffects.DuckBubbles(Toy(room, "Duck", ToyArt.Duck, new Vector2(-0.7f, CounterFeet + CounterTop), 201, Fits(SeatTag)));
        Toy(room, "Car", ToyArt.Car, new Vector2(3.05f, CounterFeet + CounterTop), 202);

        var left = Standing(room, "ChairLeft", KitchenArt.Chair, new Vector2(3.1f, -4.08f), 1.3f);
        Seat(left, new Vector2(SeatMiddle, SeatTop));
        SocketReactions.SittingChair(left);
        var right = Standing(room, "ChairRight", KitchenArt.Chair, new Vector2(7.5f, -4.12f), 1.3f);
        right.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        Seat(right, new Vector2(-SeatMiddle, SeatTop));
        var table = Standing(room, "Table", KitchenArt.Table, new Vector2(5.3f, -4.3f), 3.8f);
        ShelfTop(table, -1.8f, 1.8f, TableTop);
        FruitBowlDisplay.Add(FruitBowl(table, new Vector2(BowlOnTable, TableTop)));
        // The table's top is taken by the mugs and the fruit bowl: the drinks and the vase stand on the windowsill
        // above the worktop, the sweets on the worktop.
        FeedingTable.Drinks(room, new Vector2(-0.05f, SillTop), new Vector2(0.6f, SillTop), new Vector2(1.3f, SillTop));
        FeedingTable.Sweets(room, new Vector2(0.5f, CounterFeet + CounterTop), new Vector2(1.76f, CounterFeet + CounterTop));
        MugRack.Build(room, new Vector2(5.3f, 1.3f), table, TableTop);
        // The table's top is full: the cutlery hangs in its pots on the wall over it.
        DiningSet.Holder(room, HolderOnWall, WallPieceOrder + 6);
        // Right of the cutlery, the egg fork in a pot of its own.
        DiningSet.EggFork(room, HolderOnWall + new Vector2(1.6f, 0), WallPieceOrder + 6);
        FlowerVase.Build(room, new Vector2(-0.75f, SillTop));
        StackingPlaces.DishRack(room, new Vector2(-1.5f, CounterFeet + CounterTop));
        // The tap at the worktop's right end, its buttons above the car; a mug and a glass wait on the floor by the counter.
        var sink = KitchenSink.Build(counter, new Vector2(2.45f, CounterTop));
        TapProps.SinkBubbles(sink.GameObject, new Vector2(KitchenSink.Spout.X, 0.3f));
        // A cup left under the spout froths.
        SocketReactions.SinkFoam(sink);
        // Behind the counter's right-hand door, under the tap, a cupboard with a plate.
        TapToys.CounterCupboard(room, counter, new Vector2(1.71f, 0.78f));
        // The toaster stands at the back of the worktop, behind the chocolate, with bread in its slot.
        KitchenToaster.Build(room, counter, new Vector2(0.95f, CounterTop));
        Tableware.Cups(room, new Vector2(0.05f, -3.75f), new Vector2(0.8f, -3.75f));
        WallCupboard.Hang(room, new Vector2(5.3f, 3.0f));
        // Right of the wall cupboard, the coffee tray the kettle pours into; over the window, the cereal and its bowl.
        CoffeeCorner.Tray(room, CoffeeShelf);
        CoffeeCorner.Cereal(room, CerealShelf);

        Baking.Build(room, room.Transform.Find("Fridge")!.GameObject, FridgeTop, new Vector2(1.7f, -4.6f), room, new Vector2(-6.6f, -3.55f), new Vector2(5.9f, -0.2f));
        // Treats on a high wall shelf from above the fridge, clear of the mixing bowl's reach on its top.
        Treats.Shelf(room, new Vector2(-8.95f, 3.3f));
        // Below the treats, left of the pots' rail and clear of the bowl on the fridge: the plate shelf.
        PlateShelf.Hang(room, new Vector2(-7.9f, 2.1f));
        Bin(room, new Vector2(-5.3f, -4.5f));
        // At the front under the table, between the pet's bowl and the cat's cushion, the recycling crate.
        TapToys.RecyclingCrate(room, new Vector2(6.05f, -4.7f)).Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        HighChair.Build(room, new Vector2(-1.0f, -4.5f));
        Pets.Kitchen(room);
        Baking.LetIn(room);
        DiningSet.ShareSweets(room);
        // The pane's upper part only: the drinks on the sill below are poured into, not sprayed at.
        Cleaning.WindowArea(room, "KitchenWindow", new Vector2(WindowX, WindowY + 0.9f), new Vector2(2.4f, 1.2f));
        Cleaning.DustPatch(room, "CupboardDust", new Vector2(5.3f, 3.8f));
        // The round clock high on the wall between the cereal over the window and the bunting.
        Prefabs.Devices.WallClock(room, new Vector2(2.95f, 4.05f));
    }

    /// <summary>
    /// A bowl of fruit standing on <paramref name="table"/> at <paramref name="feet"/>: a tap hands one fruit of its
    /// pool, chosen at random, straight into the tapping finger; a fruit dropped back into the bowl returns to the pool.
    /// </summary>
    public static MBClickSpawner FruitBowl(GameObject table, Vector2 feet)
    {
        var bowl = StandingGroup(table, "FruitBowl", KitchenArt.FruitBowl, feet, 1.6f, OnFurnitureOrder);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(bowl.Transform, false);
        (string Name, Func<Sprite> Picture, int Id)[] fruit =
        [
            ("Apple", () => FoodArt.Apple, AppleId), ("Pear", () => FoodArt.Pear, PearId),
            ("Orange", () => FoodArt.Orange, OrangeId), ("Bananas", () => FoodArt.Bananas, BananasId),
        ];
        for (int copy = 0; copy < FruitCopies; copy++)
            foreach (var (name, picture, id) in fruit)
                Food(pool, name, picture(), id + copy * CopyIdStep, fits: FruitBowlTag);

        // The clickable comes first: a press picks the first sortable component of what it hits.
        var clickable = bowl.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.8f;
        // The place-back socket's box is also what a tap presses.
        var socket = Socket(bowl, FruitBowlTag, -1, Rect.MinMax(-1.0f, 0f, 1.0f, 1.4f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;

        var spawner = bowl.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.randomItem = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.6f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    /// <summary>
    /// The three muffin places on the rack inside the oven of <paramref name="stove"/>, kept stocked from a pool of
    /// muffins by a constant spawner; each new muffin pops up with the oven's chime. A place is free while it holds
    /// nothing, so a muffin taken out through the open door is replaced, and the oven looks after itself again after a
    /// restart.
    /// </summary>
    public static MBConstantSpawner Oven(GameObject stove)
    {
        float placeFeet = Cooking.OvenRack;
        var places = new Transform[MuffinPlaces];
        for (int i = 0; i < places.Length; i++)
            places[i] = HeldGroup(stove, "MuffinPlace" + i, new Vector2((i - 1) * MuffinSpacing, placeFeet), Cooking.InsideOrder + 1 + i).Transform;

        var baker = new GameObject("Baker");
        baker.Transform.SetParent(stove.Transform, false);
        baker.Transform.LocalPosition = new Vector3(0, placeFeet, 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(baker.Transform, false);
        (string Name, Func<Sprite> Picture, int Id)[] muffins =
        [
            ("MuffinCherry", () => FoodArt.MuffinCherry, MuffinCherryId),
            ("MuffinChocolate", () => FoodArt.MuffinChocolate, MuffinChocolateId),
            ("MuffinBlueberry", () => FoodArt.MuffinBlueberry, MuffinBlueberryId),
        ];
        for (int copy = 0; copy < MuffinCopies; copy++)
            foreach (var (name, picture, id) in muffins)
                Food(pool, name, picture(), id + copy * CopyIdStep, fits: null);

        var spawner = baker.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = places;
        spawner.randomItem = true;
        spawner.TimeBetweenSpawnsStart = MuffinPauseMin;
        spawner.TimeBetweenSpawnsEnd = MuffinPauseMax;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 1;
        var sound = baker.AddComponent<SpawnSound>();
        sound.Spawner = spawner;
        sound.Clip = SoundKit.Get(SoundKit.Chime);
        sound.Volume = 0.6f;
        return spawner;
    }

    /// <summary>A piece of food in a spawner's pool: carried like a toy, fitting the socket tag <paramref name="fits"/> if any, a plate and the bin.</summary>
    private static void Food(GameObject pool, string name, Sprite picture, int id, string? fits)
    {
        var food = Toy(pool, name, picture, Vector2.Zero, id);
        // Any piece of food can be served on a plate.
        food.socketTags = fits is null ? [Fits(StackingPlaces.OnPlateTag)] : [Fits(fits), Fits(StackingPlaces.OnPlateTag)];
        // Still until handed out: resting on a surface in its first frame would take it out of the pool.
        food.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
    }

    /// <summary>
    /// Each piece of food has an identifier of its own, the first copy of a kind its kind's and each further copy
    /// <see cref="CopyIdStep"/> more, so the spawners count every piece once.
    /// </summary>
    public const int CopyIdStep = 10;

    public const int AppleId = 2101;
    public const int PearId = 2102;
    public const int OrangeId = 2103;
    public const int BananasId = 2104;
    public const int MuffinCherryId = 2201;
    public const int MuffinChocolateId = 2202;
    public const int MuffinBlueberryId = 2203;

    /// <summary>Copies of each fruit in the bowl and of each muffin in the oven.</summary>
    public const int FruitCopies = 2;
    public const int MuffinCopies = 2;

    public const int MuffinPlaces = 3;

    /// <summary>Seconds before a fresh muffin replaces a taken one.</summary>
    public const float MuffinPauseMin = 3f;
    public const float MuffinPauseMax = 5f;

    private const float MuffinSpacing = 0.76f;

    /// <summary>Where the soup pot stands on the stove's top, between the pan and the kettle.</summary>
    private const float PotOnStove = 0.08f;

    /// <summary>Where the middle cutlery pot hangs: on the wall over the table, between the fruit bowl and the shelf of jars.</summary>
    private static readonly Vector2 HolderOnWall = new(5.0f, -1.31f);

    /// <summary>Where the bowl stands across the table, right of its middle, from the table's feet.</summary>
    private const float BowlOnTable = 0.7f;

    private const float CounterFeet = -3.46f;

    /// <summary>The coffee shelf right of the wall cupboard and the cereal shelf over the window.</summary>
    private static readonly Vector2 CoffeeShelf = new(7.55f, 1.9f), CerealShelf = new(0.85f, 3.2f);

    private const float WindowX = 0.9f, WindowY = 1.4f;

    /// <summary>The top of the windowsill.</summary>
    private const float SillTop = 0f;

    /// <summary>The top of the worktop above the counter's feet.</summary>
    private const float CounterTop = 2.04f;

    /// <summary>The top of the stove's burners above its feet, where the baking tray lies.</summary>
    private const float StoveTop = 2.22f;

    /// <summary>The top of the fridge above its feet.</summary>
    private const float FridgeTop = 4.3f;

    /// <summary>The top of the table's cloth above its feet.</summary>
    private const float TableTop = 1.58f;

    /// <summary>The middle of a chair's cushion across (towards the way it faces) and its top, above the chair's feet.</summary>
    private const float SeatMiddle = 0.17f;
    private const float SeatTop = 1.27f;
}
