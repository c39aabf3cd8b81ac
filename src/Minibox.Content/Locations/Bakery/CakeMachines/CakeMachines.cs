using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cake room's baking corner. A mixing bowl on a wall shelf takes flour with an egg (sponge batter) or with cocoa
/// (chocolate batter); held over the funnel of either cake machine it pours. The first machine then shows the kind of
/// bread and the cake, chosen with its up-down selectors, and bakes at its red button; the second asks for the kind
/// and the cake one after the other, each confirmed with its tick, and bakes behind a door opened with its handle.
/// Every cake has five slices, cut by a long press; a plate on a shelf always holds a whole cake.
/// </summary>
public static class CakeMachines
{
    public const string PourTag = "Kitchen\\CakeBatter";
    public const string TrayTag = "Kitchen\\CakeTray";
    public const string PlateTag = "Kitchen\\CakePlate";
    public const string BowlTag = "Kitchen\\CakeBowl";

    public const int FirstMachineId = 55001, SecondMachineId = 55002, FirstTrayId = 55003, SecondTrayId = 55004;
    public const int PlateId = 55005, BowlId = 55006, FlourId = 55007, EggId = 55008, CocoaId = 55009;
    public const int FirstResultSpawnerId = 55011;
    /// <summary>Each cake takes ten ids: its own, then its five slices'.</summary>
    public const int FirstCakeId = 55100, IdsPerCake = 10, CopiesPerResult = 2, PlateCakes = 2;
    public const int Slices = 5;

    private static Color Of(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    /// <summary>The two machines standing at their feet, the ingredient shelf and the plate shelf (both middles, local to the room).</summary>
    public static void Build(GameObject room, Vector2 firstFeet, Vector2 secondFeet, Vector2 ingredientShelf, Vector2 plateShelf)
    {
        var ids = new Ids();
        First(room, firstFeet, ids);
        Second(room, secondFeet, ids);
        Ingredients(room, ingredientShelf);
        Plate(room, plateShelf, ids);
    }

    // ---- cakes ----

    /// <summary>A cake of five slices, cut one slice at a time by a long press on its top; call for a spawner's pool.</summary>
    public static MBDraggableObject Cake(GameObject pool, int kind, bool tall, int id)
    {
        var picture = tall ? CakeMachineArt.TallCake(kind) : BakeryKitchenArt.Cake(kind);
        var d = Toy(pool, tall ? "Tall cake" : "Cake", picture, Vector2.Zero, id, Fits(TrayTag), Fits(PlateTag), Fits(MBEFoodItem.PlateTag));
        var slices = PizzaCorner.Spout(d.GameObject, "Slices", new Vector2(0, 0.5f), Slices, (p, i) =>
        {
            var slice = Toy(p, "Cake slice", BakeryKitchenArt.CakeSlice(kind), Vector2.Zero, id + 1 + i, Fits(MBEFoodItem.PlateTag));
            var food = slice.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [BakeryKitchenArt.CakeSlice(kind)];
            food.destroyAfterLastState = true;
            return slice;
        });
        slices.itemsLeft = Slices;
        slices.generateInPointer = true;
        slices.canSpawn = false;
        float h = picture.LocalBounds.Height;
        // The top of the cake cuts; its foot is where it is carried by.
        var cut = Pressable(slices.GameObject, new Rect(-0.75f, 0.25f - 0.5f, 1.5f, h - 0.3f), background: false);
        // A soft tap as the finger goes down on it: the slice follows if the finger stays.
        cut.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        cut.pointerDownSoundvolume = 0.4f;
        PizzaCorner.OwnBody(slices.GameObject);
        var states = new GameObject("States");
        states.Transform.SetParent(slices.Transform, false);
        for (int i = 0; i < 2; i++)
            new GameObject("State" + i).Transform.SetParent(states.Transform, false);
        slices.GameObject.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        d.GameObject.AddComponent<MBCCakePreventRespawn>();
        return d;
    }

    /// <summary>The next free ids of the corner's cakes and result spawners.</summary>
    private sealed class Ids
    {
        public int Cake = FirstCakeId;
        public int Spawner = FirstResultSpawnerId;

        public int TakeCakes(int count)
        {
            int first = Cake;
            Cake += count * IdsPerCake;
            return first;
        }
    }

    /// <summary>A machine's menu: two bread types (sponge, chocolate), each with a round and a tall cake, every cake a spawner of its own copies at the tray.</summary>
    private static (Sprite Type, (Sprite Icon, GameObject Spawner)[] Results)[] Menu(GameObject machine, MBSocket tray, Ids ids) =>
        Enumerable.Range(0, 2).Select(t => (CakeMachineArt.BreadType(t), Enumerable.Range(0, 2).Select(r =>
        {
            int first = ids.TakeCakes(CopiesPerResult);
            var s = PizzaCorner.Spout(machine, $"Cakes{t}{r}", TrayAt, CopiesPerResult, (pool, i) => Cake(pool, t, r == 1, first + i * IdsPerCake));
            s.spawnTarget = tray.Transform;
            Identify(s.GameObject, ids.Spawner++);
            return (CakeMachineArt.ResultIcon(t, tall: r == 1), s.GameObject);
        }).ToArray())).ToArray();

    private static readonly Vector2 TrayAt = new(-0.31f, 0.12f);

    /// <summary>The machines' top, from their feet, and half their width; what stands on the top draws in front of the machine.</summary>
    private const float MachineTop = 2.78f, MachineHalfWidth = 1.1f;
    private const int TopOrder = 200;

    // ---- the machines' parts ----

    private static MBSocket Funnel(GameObject machine) =>
        Socket(HeldGroup(machine, "Pour", new Vector2(0, 2.86f), 2), PourTag, 1, new Rect(-0.7f, -0.3f, 1.4f, 0.9f), SoundKit.Tap, slideIn: false);

    private static MBSocket Tray(GameObject machine, int id)
    {
        var tray = HeldGroup(machine, "Tray", TrayAt, 2);
        Identify(tray, id);
        return Socket(tray, TrayTag, 1, new Rect(-0.65f, 0f, 1.3f, 0.8f), SoundKit.Tap, slideIn: false);
    }

    private static SpriteRenderer Window(GameObject machine, string name, float y)
    {
        var r = Piece(machine, name, CakeMachineArt.BreadType(0), new Vector2(-0.36f, y));
        r.SortingOrder = 3;
        r.GameObject.SetActive(false);
        return r;
    }

    /// <summary>A button's click as it is pressed, heard also when the machine has nothing to do with it yet.</summary>
    private static MBClickableObject Clicks(MBClickableObject button)
    {
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.5f;
        return button;
    }

    private static MBClickableObject Button(GameObject machine, string name, Sprite picture, Vector2 at, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(machine.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        Piece(go, "Picture", picture, Vector2.Zero).SortingOrder = 3;
        var size = picture.LocalBounds.Size;
        return Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
    }

    /// <summary>A holder whose first child is <paramref name="first"/> (shown) and second <paramref name="second"/>.</summary>
    private static Transform TwoLooks(GameObject parent, string name, Vector2 at, Sprite first, Sprite second)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Piece(go, "On", first, Vector2.Zero).SortingOrder = 4;
        Piece(go, "Off", second, Vector2.Zero).SortingOrder = 4;
        go.Transform.GetChild(1).GameObject.SetActive(false);
        return go.Transform;
    }

    private static Transform Highlight(GameObject machine, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(machine.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Piece(go, "Ring", CakeMachineArt.Highlight, Vector2.Zero).SortingOrder = 5;
        return go.Transform;
    }

    private static void Particles(GameObject machine, out MBEInstantiateParticleSystem stream, out MBEInstantiateParticleSystem puff)
    {
        stream = ParticleKit.Attach(machine, "Stream", ParticleKit.DrinkDrops(), new Vector2(0.1f, 2.95f), play: false);
        puff = ParticleKit.Attach(machine, "Puff", Puff(), new Vector2(-0.31f, 0.6f), play: false);
    }

    /// <summary>One soft grey puff as the cake comes out.</summary>
    private static GameObject Puff() => ParticleKit.Template("CakePuff", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.6f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.6f, 0.9f);
        main.StartSpeed = new MinMaxCurve(0.4f, 0.9f);
        main.StartSize = new MinMaxCurve(0.3f, 0.5f);
        main.StartColor = new Color(0.85f, 0.85f, 0.88f);
        ps.Emission.SetBursts(new ParticleBurst(0f, 8));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.3f;
    });

    /// <summary>What both machines have: the pour funnel, the tray, the stream and the puff, the two windows, the status light.</summary>
    private sealed record Parts(MBSocket Pour, MBSocket Tray, MBEInstantiateParticleSystem Stream, MBEInstantiateParticleSystem Puff,
        SpriteRenderer TypeWindow, SpriteRenderer ResultWindow, Transform Light);

    private static (GameObject, Parts) Shell(GameObject room, string name, int look, Vector2 feet, int id, int trayId)
    {
        var go = Standing(room, name, CakeMachineArt.Body(look), feet, 2.4f);
        Identify(go, id);
        // What is let go over a machine stands on its top, never behind its body.
        RimTop(go, -MachineHalfWidth, MachineHalfWidth, MachineTop, MachineTop, TopOrder);
        var pour = Funnel(go);
        var tray = Tray(go, trayId);
        Particles(go, out var stream, out var puff);
        var typeWindow = Window(go, "TypeWindow", 2.09f);
        typeWindow.Sprite = CakeMachineArt.BreadType(0);
        var resultWindow = Window(go, "ResultWindow", 1.37f);
        resultWindow.Sprite = CakeMachineArt.ResultIcon(0, tall: false);
        var light = TwoLooks(go, "Light", new Vector2(-0.85f, 2.62f), CakeMachineArt.Light(true), CakeMachineArt.Light(false));
        return (go, new Parts(pour, tray, stream, puff, typeWindow, resultWindow, light));
    }

    private static void First(GameObject room, Vector2 feet, Ids ids)
    {
        var (go, shell) = Shell(room, "CakeMachine", 0, feet, FirstMachineId, FirstTrayId);
        var machine = go.AddComponent<MBCBakeryCakeMachine>();
        (machine.sock, machine.targetSock, machine.psInst, machine.puffInst) = (shell.Pour, shell.Tray, shell.Stream, shell.Puff);
        (machine.breadTypeSR, machine.breadResultSR, machine.readySwitch) = (shell.TypeWindow, shell.ResultWindow, shell.Light);
        machine.changeBread = Clicks(Button(go, "TypeSelector", CakeMachineArt.Selector(0), new Vector2(0.72f, 2.09f)));
        machine.changeBreadResults = Clicks(Button(go, "ResultSelector", CakeMachineArt.Selector(0), new Vector2(0.72f, 1.37f)));
        // The bake button's first child is its pressed look, its second its released one.
        var bake = TwoLooks(go, "BakeButton", new Vector2(0.72f, 0.52f), CakeMachineArt.BakeButton(true), CakeMachineArt.BakeButton(false));
        bake.GetChild(0).GameObject.SetActive(false);
        bake.GetChild(1).GameObject.SetActive(true);
        machine.prepareFood = Clicks(Pressable(bake.GameObject, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false));
        machine.leftButtonAnimation = Highlight(go, "TypeHighlight", new Vector2(0.72f, 2.09f));
        machine.rightButtonAnimation = Highlight(go, "ResultHighlight", new Vector2(0.72f, 1.37f));
        machine.processButtonAnimatio = Highlight(go, "BakeHighlight", new Vector2(0.72f, 0.52f));
        machine.pouringClip = SoundKit.Get(SoundKit.Pour);
        machine.breads = Menu(go, shell.Tray, ids).Select(m => new MBCBakeryCakeMachine.BreadTypes
        {
            breadType = m.Type,
            breadSpawnerAndSprite = m.Results.Select(r => new MBCBakeryCakeMachine.BreadResults { breadresult = r.Icon, clickSpawner = new RGameObject { Target = r.Spawner } }).ToList(),
        }).ToList();
    }

    private static void Second(GameObject room, Vector2 feet, Ids ids)
    {
        var (go, shell) = Shell(room, "CakeMachine2", 1, feet, SecondMachineId, SecondTrayId);
        var machine = go.AddComponent<MBCBakeyCakeMachinev2>();
        (machine.sock, machine.targetSock, machine.psInst, machine.puffInst) = (shell.Pour, shell.Tray, shell.Stream, shell.Puff);
        (machine.breadTypeSR, machine.breadResultSR, machine.readySwitch) = (shell.TypeWindow, shell.ResultWindow, shell.Light);
        machine.changeBread = Clicks(Button(go, "TypeSelector", CakeMachineArt.Selector(1), new Vector2(0.52f, 2.09f), 0.8f));
        machine.finishedChangeBread = Clicks(Button(go, "TypeOk", CakeMachineArt.Confirm, new Vector2(0.92f, 2.09f), 0.75f));
        machine.changeBreadResults = Clicks(Button(go, "ResultSelector", CakeMachineArt.Selector(1), new Vector2(0.52f, 1.37f), 0.8f));
        machine.finishedChangeBreadResults = Clicks(Button(go, "ResultOk", CakeMachineArt.Confirm, new Vector2(0.92f, 1.37f), 0.75f));
        machine.doorHandler = Button(go, "Handle", CakeMachineArt.Handle, new Vector2(0.55f, 0.55f));
        var doorGroup = HeldGroup(go, "Door", new Vector2(-0.31f, 0.55f), 3);
        machine.door = Frames(doorGroup, "Door", Enumerable.Range(0, CakeMachineArt.DoorFrames).Select(CakeMachineArt.Door), Vector2.Zero, 0)
            .Select((f, i) => { f.Transform.LocalPosition = new Vector3(-0.2f * i, 0, 0); f.SetActive(i == 0); return f; })
            .ToArray<GameObject?>();
        machine.pouringClip = SoundKit.Get(SoundKit.Pour);
        machine.workingSound = SoundKit.Get(SoundKit.OvenHum);
        machine.openSound = SoundKit.Get(SoundKit.LidFlap);
        machine.closeSound = SoundKit.Get(SoundKit.LidShut);
        machine.breads = Menu(go, shell.Tray, ids).Select(m => new MBCBakeyCakeMachinev2.BreadTypes
        {
            breadType = m.Type,
            breadSpawnerAndSprite = m.Results.Select(r => new MBCBakeyCakeMachinev2.BreadResults { breadResult = r.Icon, clickSpawner = new RGameObject { Target = r.Spawner } }).ToList(),
        }).ToList();
    }

    // ---- bowl, ingredients and the plate ----

    private static GameObject WallShelf(GameObject room, string name, Vector2 middle)
    {
        var shelf = new GameObject(name);
        shelf.Transform.SetParent(room.Transform, false);
        shelf.Transform.LocalPosition = new Vector3(middle, 0);
        Piece(shelf, "Plank", CakeMachineArt.Shelf, Vector2.Zero).SortingOrder = WallPieceOrder;
        ShelfTop(shelf, -2.1f, 2.1f, 0f);
        return shelf;
    }

    private static void Ingredients(GameObject room, Vector2 middle)
    {
        WallShelf(room, "BakingShelf", middle);
        var bowl = Toy(room, "Mixing bowl", CakeMachineArt.MixingBowl, middle + new Vector2(-1.2f, 0), BowlId,
            new MBSocketTag(new SensitiveType(PourTag), Vector2.Zero, 0f, false) { onlyDetectHover = true });
        // The picture holds the batter at the rim itself.
        var batter = Piece(bowl.Sprites!.GameObject, "Batter", CakeMachineArt.Batter, Vector2.Zero);
        batter.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        batter.SortingOrder = 1;
        batter.GameObject.SetActive(false);
        var area = new GameObject("Over") { Layer = bowl.GameObject.Layer };
        area.Transform.SetParent(bowl.Transform, false);
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.6f, 1.2f);
        box.Offset = new Vector2(0, 0.6f);
        var hovering = area.AddComponent<MBHovering>();
        hovering.hoverTag = new SensitiveType(BowlTag);
        var puff = ParticleKit.Attach(bowl.GameObject, "Puff", ParticleKit.Crumbs(), new Vector2(0, 0.6f), play: false);
        var sparkle = ParticleKit.Attach(bowl.GameObject, "Sparkle", ParticleKit.Sparkle(), new Vector2(0, 0.8f), play: false);
        var crafting = bowl.GameObject.AddComponent<MBECrafting>();
        crafting.fillObject = batter.GameObject;
        crafting.hovering = hovering;
        crafting.snapLiquidTo = new Vector2(0, 0.7f);
        crafting.throwingReceiveSound = SoundKit.Get(SoundKit.Pop);
        crafting.solidParticleSystem = puff.GameObject;
        crafting.globalEffect = new MBECrafting.Effect { go = sparkle.GameObject, audio = SoundKit.Get(SoundKit.Chime), length = 1.5f };
        // The batter is what a finished bowl shows: the machines take it away.
        crafting.recipes =
        [
            new MBECrafting.Recipe { name = "Sponge", result = batter.GameObject, ingredients = [Solid("flour", Of(Palette.Paper)), Solid("egg", Of(Palette.ToyYellow))] },
            new MBECrafting.Recipe { name = "Chocolate", result = batter.GameObject, ingredients = [Solid("flour", Of(Palette.Paper)), Solid("cocoa", new Color(0.54f, 0.33f, 0.23f))] },
        ];
        Ingredient(room, "Flour", CakeMachineArt.Flour, middle + new Vector2(0.2f, 0), FlourId);
        Ingredient(room, "Egg", CakeMachineArt.Egg, middle + new Vector2(0.9f, 0), EggId);
        Ingredient(room, "Cocoa", CakeMachineArt.Cocoa, middle + new Vector2(1.6f, 0), CocoaId);
    }

    private static MBECrafting.Ingredient Solid(string name, Color tint) =>
        new() { name = name, type = MBECrafting.IngredientTintType.Color, tint = tint };

    private static void Ingredient(GameObject room, string name, Sprite picture, Vector2 feet, int id)
    {
        var d = Toy(room, name, picture, feet, id);
        d.hoverTags = [.. d.hoverTags ?? [], new MBHoverTag { hoverTag = new SensitiveType(BowlTag) }];
    }

    /// <summary>The plate on its shelf, which always holds a whole cake and takes back the ones put on it.</summary>
    private static void Plate(GameObject room, Vector2 middle, Ids ids)
    {
        var shelf = WallShelf(room, "CakeShelf", middle);
        Piece(shelf, "Plate", BakeryKitchenArt.CakePlate, new Vector2(0, 0.08f)).SortingOrder = WallPieceOrder + 1;
        var place = HeldGroup(shelf, "OnPlate", new Vector2(0, 0.1f), OnFurnitureOrder);
        Identify(place, PlateId);
        var socket = Socket(place, PlateTag, 1, new Rect(-1f, 0f, 2f, 1.2f), SoundKit.Tap, slideIn: false);
        int first = ids.TakeCakes(PlateCakes);
        var spawner = PizzaCorner.Spout(shelf, "Cakes", new Vector2(0, 0.1f), PlateCakes, (pool, i) => Cake(pool, i % 2, tall: false, first + i * IdsPerCake));
        spawner.spawnTarget = socket.Transform;
        spawner.itemsLeft = -1;
        // The plate's one cake draws as the plate draws what it holds, so one handed out and one taken back at a
        // start look the same.
        spawner.layer = SpriteLayer.Default;
        spawner.sortOrder = 1;
        spawner.GameObject.AddComponent<MBCCakeRespawnFull>().waitTime = 1f;
    }
}
