using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelDiningArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The restaurant's serving pieces and the suite's dressing table, each in its room's saved part. In the restaurant: the
/// waiter's stand handing out pen glasses one after the other, the pens standing side by side in each; the candle table,
/// whose candles the fan blows out while it turns; the buffet, where plates of food come one after the other onto the
/// plate place and the tray takes forks, knives and spoons, each standing on its lowest point; the bottle bin, whose rim
/// takes what is let go on it until three things are in. In the suite: the dressing table with a perfume that puffs over
/// a guest's clothes, and the small shelf over it, too small for bags and gift boxes.
/// </summary>
public static class HotelDining
{
    public const string PlateTag = "Hotel\\Plate", OnPlateTag = "Hotel\\OnPlate", CutleryTag = "Hotel\\Cutlery", BinTag = "Hotel\\BottleBin",
        PenGlassTag = "Hotel\\PenGlass", PenTag = "Hotel\\Pen", ShelfTag = "Hotel\\SmallShelf";

    public const int StandId = 833001, GlassPlaceId = 833002, GlassSpawnerId = 833003, GlassIds = 833010,
        CandleTableId = 833040, CandlesId = 833041, CandleIds = 833042, FanId = 833050, BreezeId = 833051,
        BuffetId = 833060, PlatePlaceId = 833061, PlateStackId = 833062, TrayId = 833063, CutleryIds = 833064, PlateIds = 833070,
        BinId = 833100, BinInsideId = 833101, BottleIds = 833102,
        VanityId = 833120, PerfumeId = 833121, ShelfId = 833122, CombId = 833123;

    /// <summary>How many pen glasses and plates of food wait in their spawners, and the pens in each glass.</summary>
    public const int Glasses = 2, PensPerGlass = 3, Plates = 3, BinFull = 3;

    /// <summary>The name of the pen glasses' state machine, by which the stand knows them.</summary>
    public const string PenHolderMachine = "PenHolder";

    public static void Build(GameObject restaurant, GameObject suite)
    {
        WaiterStand(restaurant, new Vector2(-1.6f, FloorTop - 0.4f));
        Candles(restaurant, new Vector2(-8.5f, FloorTop - 0.3f), new Vector2(-7.15f, FloorTop - 0.35f));
        Buffet(restaurant, new Vector2(6.8f, FloorTop - 0.3f));
        BottleBin(restaurant, new Vector2(8.75f, FloorTop - 0.35f));
        DressingTable(suite, new Vector2(-7.0f, FloorTop - 0.3f));
    }

    /// <summary>A thing that may also stand on the restaurant's table tops.</summary>
    private static MBDraggableObject TableThing(GameObject parent, string name, Sprite look, Vector2 at, int id, params MBSocketTag[] fits)
    {
        var toy = StartsStill(Toy(parent, name, look, at, id, [.. fits, Fits(HotelRestaurant.TableTag)]));
        toy.Physics!.placementLayers = new LayerMask(toy.Physics.placementLayers.Value | (1 << PhysicsLayer.L_NON_FLOOR()));
        return toy;
    }

    private static void WaiterStand(GameObject room, Vector2 feet)
    {
        var stand = StandingGroup(room, "WaiterStand", A.Stand, feet, 1.0f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(stand, StandId);
        var place = HeldGroup(stand, "GlassPlace", new Vector2(0f, 1.28f), OnFurnitureOrder + 1);
        Identify(place, GlassPlaceId);
        var socket = Socket(place, PenGlassTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Clack, slideIn: false);
        var spawnerGo = Node(stand, "GlassSpawner", new Vector2(0f, 1.28f), GlassSpawnerId);
        var pool = Node(spawnerGo, "Pool", Vector2.Zero);
        for (int i = 0; i < Glasses; i++)
            PenGlass(pool, i);
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [socket.Transform];
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        stand.AddComponent<MBCSetPenGlass>();
    }

    private static void PenGlass(GameObject pool, int i)
    {
        int id = GlassIds + i * (PensPerGlass + 2);
        var glass = TableThing(pool, "PenGlass", A.PenGlass, Vector2.Zero, id, Fits(PenGlassTag));
        // The pens stand in the glass, side by side as the stand lays them out.
        var pens = HeldGroup(glass.Sprites!.GameObject, "Pens", new Vector2(0f, 0.06f), 1);
        pens.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(pens, id + 1);
        Socket(pens, PenTag, PensPerGlass, new Rect(-0.3f, 0f, 0.6f, 0.8f), SoundKit.Tap, slideIn: false);
        var machine = pens.AddComponent<StateMachine>();
        machine.Fsm.name = PenHolderMachine;
        machine.Fsm.startState = "Holding";
        machine.Fsm.AddState("Holding");
        for (int k = 0; k < PensPerGlass; k++)
            // Raised by half its width, where the glass's layout stands it too.
            Toy(pens, "Pen", A.Pen(A.PenColours[k]), new Vector2(k == 0 ? 0f : k % 2 == 0 ? 0.15f : -0.15f, 0.07f), id + 2 + k,
                Fits(PenTag, new Vector2(0f, 0.07f)));
    }

    private static void Candles(GameObject room, Vector2 feet, Vector2 fanFeet)
    {
        var table = StandingGroup(room, "CandleTable", A.CandleTable, feet, 1.2f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(table, CandleTableId);
        var holder = HeldGroup(table, "Candles", new Vector2(0f, 0.96f), OnFurnitureOrder + 1);
        Identify(holder, CandlesId);
        for (int i = 0; i < 2; i++)
            Candle(holder, new Vector2(-0.3f + i * 0.6f, 0f), CandleIds + i * 2);

        // The fan: a tap sets it turning, and its breeze puts out every lit candle at the table's next check.
        var fan = StandingGroup(room, "Fan", A.Fan(false), fanFeet, 0.7f, MBUtilities.GetOrderByY(fanFeet.Y, RoomHeight / 2));
        Identify(fan, FanId);
        var tap = Pressable(fan, new Rect(-0.4f, 0f, 0.8f, 1.5f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.5f;
        var breeze = ParticleKit.Attach(fan, "Breeze", ParticleKit.Steam(), new Vector2(-0.3f, 1.1f), play: true);
        Identify(breeze.GameObject, BreezeId);
        // The holder stays on, so its effect is made at every start and the table finds it; the fan shows and hides the
        // effect itself, which the holder makes as a copy of its template.
        string wind = "Breeze/" + breeze.particlePrefab!.Name + " (Clone)";
        Poses(fan, "Fan",
            (MBEClick.OffState, clip => { Showing("Body", A.Fan(false))(clip); Switching([], [wind])(clip); }),
            (MBEClick.OnState, clip => { Showing("Body", A.Fan(true))(clip); Switching([wind], [])(clip); }));
        var toggle = fan.AddComponent<MBEClick>();
        toggle.onSound = SoundKit.Get(SoundKit.Blower);
        toggle.onSoundVolume = 0.35f;
        toggle.isLoop = true;
        var unlight = holder.AddComponent<MBCCandleUnlight>();
        unlight.part = (RComponent)breeze;
    }

    private static void Candle(GameObject holder, Vector2 feet, int id)
    {
        var go = Node(holder, "Candle", feet, id);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        Piece(go, "Body", A.Candle, Vector2.Zero).SortingOrder = 1;
        var click = Pressable(go, new Rect(-0.25f, 0f, 0.5f, 0.9f), background: false);
        var flame = Piece(go, "Flame", A.Flame, new Vector2(0f, A.Wick));
        Identify(flame.GameObject, id + 1);
        flame.SortingOrder = 2;
        flame.GameObject.SetActive(false);
        var candle = go.AddComponent<MBECandle>();
        candle.candleSprite = flame;
        candle.candleClick = click;
        candle.animated = true;
        candle.onSound = SoundKit.Get(SoundKit.Whoosh);
        candle.offSound = SoundKit.Get(SoundKit.Pop);
    }

    private const float BuffetTop = 1.2f;
    /// <summary>The plate's top above its feet.</summary>
    private const float PlateTop = 0.1f;

    private static void Buffet(GameObject room, Vector2 feet)
    {
        var buffet = StandingGroup(room, "Buffet", A.Buffet, feet, 2.4f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(buffet, BuffetId);
        RimTop(buffet, -1.2f, 1.2f, BuffetTop, 0.2f, TopOrder, "Top");

        // The plate place, which takes plates only; the next plate of food comes onto it when one is taken.
        var place = HeldGroup(buffet, "PlatePlace", new Vector2(-0.6f, BuffetTop), OnFurnitureOrder + 1);
        Identify(place, PlatePlaceId);
        var plateSocket = Socket(place, PlateTag, 1, new Rect(-0.5f, 0f, 1.0f, 0.6f), SoundKit.Clack, slideIn: false);
        place.AddComponent<MBCPlateSocket>();
        var stack = Node(buffet, "PlateStack", new Vector2(-0.6f, BuffetTop), PlateStackId);
        var pool = Node(stack, "Pool", Vector2.Zero);
        for (int i = 0; i < Plates; i++)
            Plate(pool, i);
        var spawner = stack.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [plateSocket.Transform];
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        stack.AddComponent<MBCSetPlateSocket>();

        // The cutlery tray: forks, knives and spoons only, each put down on its lowest point.
        var tray = HeldGroup(buffet, "CutleryTray", new Vector2(0.6f, BuffetTop), OnFurnitureOrder + 1);
        Identify(tray, TrayId);
        Piece(tray, "Look", A.Tray, Vector2.Zero).SortingOrder = 0;
        var traySocket = Socket(tray, CutleryTag, 3, new Rect(-0.5f, 0f, 1.0f, 1.2f), SoundKit.Clack, slideIn: false);
        traySocket.CalcFromBase = true;
        traySocket.MakeShureIsInsideCollider = false;
        var only = tray.AddComponent<MBCOnlySilverware>();
        only.silverware = true;
        only.type = [MBESilverware.CulteryType.FORK, MBESilverware.CulteryType.KNIFE, MBESilverware.CulteryType.SPOON];
        (string Name, MBESilverware.CulteryType Type)[] set =
            [("Fork", MBESilverware.CulteryType.FORK), ("Knife", MBESilverware.CulteryType.KNIFE), ("Spoon", MBESilverware.CulteryType.SPOON)];
        for (int k = 0; k < set.Length; k++)
            Cutlery(tray, set[k].Name, k, set[k].Type, new Vector2(-0.3f + k * 0.3f, 0.1f), CutleryIds + k);
        buffet.AddComponent<MBCSetSocketYPositions>();
    }

    /// <summary>
    /// How far above the plate's holder what lies on it stands: the buffet's layout raises each food by half its width,
    /// so the holder sits that much below the plate's top and everything put on the plate is raised as much.
    /// </summary>
    private static float OnPlateLift => A.Food(0).LocalBounds.Width / 2;

    private static void Plate(GameObject pool, int i)
    {
        int id = PlateIds + i * 4;
        var plate = TableThing(pool, "Plate", A.Plate, Vector2.Zero, id, Fits(PlateTag));
        // What lies on the plate goes with it, laid out side by side when the plate comes onto the buffet.
        float lift = OnPlateLift;
        var on = Node(plate.Sprites!.GameObject, "OnPlate", new Vector2(0f, PlateTop - lift), id + 1);
        Socket(on, OnPlateTag, 2, Rect.MinMax(-0.45f, -0.1f + lift, 0.45f, 0.5f + lift), SoundKit.Tap, slideIn: false);
        on.AddComponent<MBEPlate>().canPutWith = [MBESilverware.CulteryType.FORK, MBESilverware.CulteryType.KNIFE, MBESilverware.CulteryType.SPOON];
        for (int k = 0; k < 2; k++)
        {
            var raised = new Vector2(0f, lift);
            Toy(on, k == 0 ? "Bun" : "Cake", A.Food((i + k) % 2), raised, id + 2 + k, Fits(OnPlateTag, raised));
        }
    }

    private static void Cutlery(GameObject tray, string name, int kind, MBESilverware.CulteryType type, Vector2 at, int id)
    {
        var toy = TableThing(tray, name, A.Cutlery(kind), at, id, Fits(CutleryTag), Fits(OnPlateTag, new Vector2(0f, OnPlateLift)));
        var portion = new GameObject("Portion") { Layer = toy.GameObject.Layer };
        portion.Transform.SetParent(toy.Sprites!.Transform, false);
        portion.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var r = portion.AddComponent<SpriteRenderer>();
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 2;
        var cutlery = toy.GameObject.AddComponent<MBESilverware>();
        cutlery.type = type;
        cutlery.foodSprite = r;
    }

    private static void BottleBin(GameObject room, Vector2 feet)
    {
        var bin = StandingGroup(room, "BottleBin", A.Bin, feet, 0.9f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(bin, BinId);
        var inside = HeldGroup(bin, "Inside", new Vector2(0f, 0.2f), OnFurnitureOrder + 1);
        Identify(inside, BinInsideId);
        var socket = Socket(inside, BinTag, -1, new Rect(-0.45f, 0f, 0.9f, 1.6f), SoundKit.Clack, slideIn: false);
        socket.MakeShureIsInsideCollider = false;
        inside.AddComponent<MBCBottleTrash>();
        // A bottle let go on the rim drops in, until the bin holds three.
        var rim = RimTop(bin, -0.42f, 0.42f, 1.0f, 0.15f, TopOrder, "Rim");
        rim.onCollisionGo = socket;
        var setY = bin.AddComponent<MBCSetColliderYPosition>();
        setY.useList = true;
        setY.colliders = [rim];
        bin.AddComponent<MBCDisableCollider>().maxNum = BinFull;
        for (int i = 0; i < 2; i++)
            Bottle(room, feet + new Vector2(-1.75f + i * 0.6f, -1.2f - i * 0.1f), BottleIds + i * 2);
    }

    private static void Bottle(GameObject room, Vector2 feet, int id)
    {
        var d = StartsStill(Toy(room, "WaterBottle", A.Bottle, feet, id, Fits(BinTag)));
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) }];
        var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = A.BottleDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = -1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var stream = ParticleKit.Attach(d.GameObject, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, 0.95f), play: false);
        Identify(stream.GameObject, id + 1);
        var bottle = d.GameObject.AddComponent<MBEBottle>();
        bottle.color = new Color(0.75f, 0.9f, 1f, 1f);
        bottle.scale = 1f;
        bottle.canPour = true;
        bottle.fillOnSpawn = true;
        bottle.autoRefill = true;
        bottle.particle = stream;
        bottle.bottleEnd = new Vector2(0, 0.95f);
        bottle.pourSound = SoundKit.Get(SoundKit.Pour);
        bottle.drinkSound = SoundKit.Get(SoundKit.Gulp);
        bottle.mouthSocket = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName);
    }

    private static void DressingTable(GameObject suite, Vector2 feet)
    {
        var table = StandingGroup(suite, "DressingTable", A.Vanity, feet, 1.6f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(table, VanityId);
        RimTop(table, -0.8f, 0.8f, 1.1f, 0.2f, TopOrder, "Top");

        var perfume = StartsStill(Toy(table, "Perfume", A.Perfume, new Vector2(0.35f, 1.1f), PerfumeId, Fits(ShelfTag)));
        // Over a guest's clothes only sensed: let go there, the bottle is not put into the outfit.
        perfume.socketTags = [.. perfume.socketTags!, new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBEHotelPerfume.OutfitTag), Vector2.Zero, 0f, true)];
        var puff = ParticleKit.Attach(perfume.GameObject, "Puff", ParticleKit.Sparkle(), new Vector2(0f, 0.6f), play: false);
        Identify(puff.GameObject, PerfumeId + 10);
        perfume.GameObject.AddComponent<MBEHotelPerfume>().perfumeSound = SoundKit.Get(SoundKit.SprayHiss);

        // The small shelf on the wall over it: it takes small things, never a bag or a gift box.
        var shelf = HeldGroup(suite, "SmallShelf", feet + new Vector2(0f, 2.9f), OnFurnitureOrder);
        Identify(shelf, ShelfId);
        Piece(shelf, "Look", A.Shelf, new Vector2(0f, -0.2f)).SortingOrder = 0;
        Socket(shelf, ShelfTag, 3, new Rect(-0.8f, 0f, 1.6f, 0.7f), SoundKit.Clack, slideIn: false);
        shelf.AddComponent<MBCIgnoreBag>();
        StartsStill(Toy(shelf, "Comb", A.Comb, new Vector2(-0.4f, 0f), CombId, Fits(ShelfTag)));
    }
}
