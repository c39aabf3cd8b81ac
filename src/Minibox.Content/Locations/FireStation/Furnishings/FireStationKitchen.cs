using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FireStationFurnishingArt;
using KA = Minibox.Content.Art.FireStationKitchenArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's counter with the microwave, its start button and knob; the fridge with its water dispenser, its tap and
/// two cups; the plate shelf that hands out a plate with food on it; and the hallway's vending machine. Each in its
/// room's saved part.
/// </summary>
public static class FireStationKitchen
{
    public const int FirstId = 805001, FirstPlateId = 805901;
    public const float CookSeconds = 4f;
    public const string CupTag = "FireStation\\FridgeCup";
    public const string TrayTag = "FireStation\\VendingTray";
    public const string OnPlateTag = "FireStation\\OnPlate";

    private static int s_id;

    private static int Next() => s_id++;

    private static GameObject Group(GameObject parent, string name, Vector2 at, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, Next());
        return go;
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        Identify(r.GameObject, Next());
        return r;
    }

    public const string HolderTag = "FireStation\\BarbellHolder";

    public static void Place(GameObject kitchen, GameObject hallway, GameObject bathroom, GameObject gym)
    {
        s_id = FirstId;
        Microwave(kitchen, new Vector2(-5.6f, FloorTop));
        Fridge(kitchen, new Vector2(-2.2f, FloorTop));
        PlateShelf(kitchen, new Vector2(3.8f, 0.9f));
        Vending(hallway, new Vector2(0f, FloorTop));
        Monitor(bathroom, new Vector2(-3.3f, -1.4f));
        BarbellHolder(gym, new Vector2(-4.4f, 1.2f));
    }

    /// <summary>
    /// The heart-rate monitor over the stretcher: with someone lying there a tap on it beeps and runs the trace. Whoever
    /// lies on the stretcher can have the oxygen mask put on.
    /// </summary>
    private static void Monitor(GameObject bathroom, Vector2 at)
    {
        var bed = bathroom.Transform.GetComponentsInChildren<MBSocket>(true).First(s => s.GameObject.Name == "SleepPlace");
        bed.GameObject.AddComponent<MBCFireStationCharMask>();
        var go = Group(bathroom, "HeartRateMonitor", at, WallPieceOrder + 4);
        Pic(go, "Body", KA.Monitor, Vector2.Zero, 0);
        var screen = Group(go, "Screen", new Vector2(0f, 0.1f), 1);
        var trace = Frames(screen, "Trace", [KA.Trace(0), KA.Trace(1), KA.Trace(2)], Vector2.Zero, 0);
        trace[1].SetActive(false);
        trace[2].SetActive(false);
        var beat = screen.AddComponent<MBEObjectAnimation>();
        (beat.objects, beat.loop, beat.frameSpeed) = (trace, true, 0.3f);
        var tap = Pressable(screen, new Rect(-0.8f, -0.6f, 1.6f, 1.2f), background: false);
        (tap.pointerDownSound, tap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.7f);
        var monitor = go.AddComponent<MBCFireStationHeartRateMonitor>();
        (monitor.ambulanceSleep, monitor.button, monitor.sound) = (bed, tap, SoundKit.Get(SoundKit.Chime));
    }

    /// <summary>The gym's wall holder: the loose barbell put in it stands upright; nothing else goes in.</summary>
    private static void BarbellHolder(GameObject gym, Vector2 at)
    {
        var go = Group(gym, "BarbellHolder", at, WallPieceOrder + 4);
        Pic(go, "Body", KA.Holder, Vector2.Zero, 1);
        var place = Group(go, "Place", new Vector2(0f, -1.3f), 0);
        Socket(place, HolderTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.6f), SoundKit.Clack, slideIn: true);
        var turn = place.AddComponent<MBCFireStationRotateInSocket>();
        turn.rotateList = [new MBCFireStationRotateInSocket.DraggRotate { containName = "barbell", rotate = 90f }];
        turn.onlyAcceptList = true;
        var barbell = gym.Transform.GetComponentsInChildren<MBDraggableObject>(true).First(d => d.GameObject.Name == "Barbell");
        barbell.socketTags = [.. barbell.socketTags!, Fits(HolderTag)];
    }

    private static MBEInstantiateParticleSystem Effect(GameObject parent, string name, GameObject template, Vector2 at)
    {
        var e = ParticleKit.Attach(parent, name, template, at, play: false);
        Identify(e.GameObject, Next());
        return e;
    }

    /// <summary>
    /// The fridge: the dispenser's blue button pours water for three seconds into the cup under it, and the tap beside it
    /// fills a cup while its lamp shows it running. A cup starts under the dispenser.
    /// </summary>
    private static void Fridge(GameObject kitchen, Vector2 feet)
    {
        var fridge = Group(kitchen, "Fridge", feet, OnFurnitureOrder);
        Pic(fridge, "Body", KA.Fridge, Vector2.Zero, 0);
        ShelfTop(fridge, -0.95f, 0.95f, 3.95f);

        // The dispenser on the left of the recess.
        var place = Group(fridge, "DispenserPlace", new Vector2(-0.4f, 0.35f), 3);
        var socket = Socket(place, CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.9f), SoundKit.Tap, slideIn: false);
        Pic(fridge, "DispenserSpout", KA.Spout, new Vector2(-0.4f, 1.55f), 2);
        // The stream stands in the kitchen's fixed part, over the spout: an effect is not saved with the room, so one
        // in the saved part would be gone after a restart. The keeper hands it to the button again after a load.
        var stream = EngineObject.Instantiate(ParticleKit.WaterDrops(), fridge.Transform);
        stream.Name = "DispenserWater";
        stream.Transform.LocalPosition = new Vector3(-0.4f, 1.45f, 0f);
        stream.SetActive(true);
        AfterLoadLinks.InFixedPart(kitchen, fridge, stream);
        // Its number stays taken, so the ids after it are those older saves hold.
        _ = Next();
        var main = stream.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        main.StartLifetime = new Engine.Particles.MinMaxCurve(0.25f, 0.3f);
        var button = Group(fridge, "WaterButton", new Vector2(-0.4f, 2.05f), 3);
        Pic(button, "Body", KA.WaterButton, Vector2.Zero, 0);
        var press = Pressable(button, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.7f);
        var water = button.AddComponent<MBCFireStationFridgeCreateWater>();
        (water.ps, water.socket, water.sound1) = (stream.GetComponent<Engine.Particles.ParticleSystem>(), socket, SoundKit.Get(SoundKit.TapRunning));

        // The tap on the right of the recess, its lamp lit while it runs.
        var tap = Group(fridge, "Tap", new Vector2(0.4f, 0f), 3);
        Pic(tap, "Spout", KA.Spout, new Vector2(0f, 1.55f), 0);
        var lamp = Pic(tap, "Lamp", KA.Lamp(false), new Vector2(0f, 2.05f), 1);
        var tapPlace = Group(tap, "CupPlace", new Vector2(0f, 0.35f), 2);
        var tapSocket = Socket(tapPlace, CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.9f), SoundKit.Tap, slideIn: false);
        var tapButton = Group(tap, "TapButton", new Vector2(0f, 2.6f), 2);
        Pic(tapButton, "Body", KA.WaterButton, Vector2.Zero, 0);
        var tapPress = Pressable(tapButton, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        (tapPress.pointerDownSound, tapPress.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.7f);
        var filler = tap.AddComponent<MBEWaterFiller>();
        filler.buttons = [new MBEWaterFiller.WaterButton { button = tapPress, color = new Color(0.75f, 0.9f, 1f, 1f) }];
        filler.socket = tapSocket;
        filler.particleInstantiate = Effect(tap, "Stream", ParticleKit.DrinkDrops(), new Vector2(0f, 1.45f));
        (filler.onSound, filler.offSound, filler.loopSound, filler.emptyLoopSound) =
            (SoundKit.Get(SoundKit.TapOn), SoundKit.Get(SoundKit.TapOff), SoundKit.Get(SoundKit.Pour), SoundKit.Get(SoundKit.TapSplashing));
        filler.anim = Poses(tap, "FridgeTap", ("off", Showing("Lamp", KA.Lamp(false))), ("on", Showing("Lamp", KA.Lamp(true))));
        tap.AddComponent<MBCWaterfillerFix>();
        _ = lamp;

        // Two clear cups, one under the dispenser and one on the counter beside the microwave.
        var cups = new[] { feet + new Vector2(-0.4f, 0.37f), new Vector2(-3.85f, FloorTop + 2.37f) }.Select(at =>
        {
            var d = Toy(kitchen, "Cup", KA.Cup, at, Next(), Fits(CupTag));
            var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
            drink.Transform.SetParent(d.Sprites!.Transform, false);
            var r = drink.AddComponent<SpriteRenderer>();
            r.Sprite = KA.CupDrink;
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = 1;
            r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
            drink.AddComponent<MBEWaterSpriteController>();
            var cup = d.GameObject.AddComponent<MBECup>();
            (cup.color, cup.scale) = (Color.White, 0f);
            cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 74, Vector2.Zero, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.3f));
            return StartsStill(d);
        }).ToArray();
        var fill = place.AddComponent<MBCStartInSocket>();
        (fill.obj, fill.socket) = ([cups[0]], socket);
    }

    /// <summary>The plate shelf: a plate stands on it with food on top, and a fresh one with food comes once it is taken.</summary>
    private static void PlateShelf(GameObject kitchen, Vector2 top)
    {
        var shelf = Group(kitchen, "PlateShelf", top, WallPieceOrder + 6);
        Pic(shelf, "Board", KA.Shelf, Vector2.Zero, 0);
        var place = Group(shelf, "PlatePlace", new Vector2(0f, 0f), 1);
        var foodPlace = Group(shelf, "FoodPlace", new Vector2(0f, 0.2f), 2);

        var plates = new GameObject("Plates");
        plates.Transform.SetParent(shelf.Transform, false);
        Identify(plates, Next());
        MBEPlate? first = null;
        for (int i = 0; i < 2; i++)
        {
            // A plate's food place takes the plate's number and ten: they have a block of their own.
            var plate = Toy(plates, "KitchenPlate" + i, KA.DinnerPlate, Vector2.Zero, FirstPlateId + i);
            plate.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
            // What lies on the plate goes with it: its food place sits below its picture.
            var onPlate = new GameObject("OnPlate");
            onPlate.Transform.SetParent(plate.Sprites!.Transform, false);
            onPlate.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            Socket(onPlate, OnPlateTag, 3, Rect.MinMax(-0.6f, -0.1f, 0.6f, 0.6f), SoundKit.Tap, slideIn: false);
            onPlate.AddComponent<MBIdentifier>().ID = FirstPlateId + 10 + i;
            var dinner = onPlate.AddComponent<MBEPlate>();
            first ??= dinner;
        }
        var food = new GameObject("Food");
        food.Transform.SetParent(shelf.Transform, false);
        Identify(food, Next());
        for (int i = 0; i < 3; i++)
        {
            var item = Toy(food, "PlateFood" + i, FA.Food(i), Vector2.Zero, Next(), Fits(OnPlateTag), Fits(FireStationFurnishings.FoodTag));
            item.GameObject.AddComponent<MBEFoodItem>();
            item.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }

        MBConstantSpawner Spawner(string name, GameObject pool, GameObject target)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(shelf.Transform, false);
            Identify(go, Next());
            var spawner = go.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [target.Transform];
            (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (4f, 6f);
            spawner.layer = SpriteLayer.S_INTERACTIVE;
            return spawner;
        }
        var spawnPlate = Spawner("PlateSpawner", plates, place);
        var spawnFood = Spawner("FoodSpawner", food, foodPlace);
        var serve = shelf.AddComponent<MBCSpawnInPlate>();
        (serve.Plate, serve.spawnerPlate, serve.spawnerFood) = (first, spawnPlate, spawnFood);
    }

    /// <summary>
    /// The vending machine: a tap on a shelf's button drops its item into the tray below while the button's ring fills;
    /// the shelf is stocked again at once.
    /// </summary>
    private static void Vending(GameObject hallway, Vector2 feet)
    {
        var go = Group(hallway, "VendingMachine", feet, OnFurnitureOrder);
        Pic(go, "Body", KA.Vending, Vector2.Zero, 0);
        var tray = Group(go, "Tray", new Vector2(0f, 0.35f), 4);
        var socket = Socket(tray, TrayTag, -1, new Rect(-0.85f, 0f, 1.7f, 0.7f), SoundKit.Flump, slideIn: false);
        // Four places side by side in the tray, the first dropped at the front.
        tray.AddComponent<MBCCustomSocketPosition>().pos = [new(-0.6f, 0f), new(-0.2f, 0f), new(0.2f, 0f), new(0.6f, 0f)];

        Func<Sprite>[] goods = [() => DrinkArt.Carton, () => DrinkArt.Bottle];
        var shelves = new List<MBCFireStationVendingmachine.VendingObject>();
        var ring = new Material(Shader.Find("Minibox/Liquid"), "VendingRing");
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? 2.8f : 1.45f;
            // The goods stand small on their shelf, as far back behind the glass.
            var display = Group(go, "Display" + row, new Vector2(-0.26f, row == 0 ? 2.78f : 1.45f), 2);
            display.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            var pool = new GameObject("Stock" + row);
            pool.Transform.SetParent(go.Transform, false);
            Identify(pool, Next());
            for (int copy = 0; copy < 3; copy++)
            {
                var item = Toy(pool, row == 0 ? "JuiceCarton" : "WaterBottle", goods[row](), Vector2.Zero, Next(), Fits(TrayTag));
                item.GameObject.AddComponent<MBEFoodItem>();
                item.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
            }
            var stockGo = new GameObject("Shelf" + row);
            stockGo.Transform.SetParent(go.Transform, false);
            Identify(stockGo, Next());
            var spawner = stockGo.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [display.Transform];
            (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0.5f, 1f);
            spawner.layer = SpriteLayer.S_INTERACTIVE;

            var buttonGo = Group(go, "Button" + row, new Vector2(0.83f, y - 0.3f), 5);
            var glow = Pic(buttonGo, "Ring", KA.Ring, Vector2.Zero, 0);
            glow.SharedMaterial = ring;
            Pic(buttonGo, "Face", KA.VendingButton(row), Vector2.Zero, 1);
            var click = Pressable(buttonGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
            (click.pointerDownSound, click.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.7f);
            shelves.Add(new MBCFireStationVendingmachine.VendingObject
            {
                id = row, col = 0, click = click, spawner = spawner, ring = new RGameObject { Target = glow.GameObject },
            });
        }
        // The glass over the shelves takes a press, with a knock, so the goods behind it come only through the tray.
        var glass = Group(go, "Glass", new Vector2(-0.26f, 2.75f), 3);
        Pic(glass, "Pane", KA.VendingGlass, Vector2.Zero, 0);
        var knock = Pressable(glass, new Rect(-0.76f, -1.35f, 1.52f, 2.7f));
        (knock.pointerDownSound, knock.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Tap), 0.5f);

        var machine = go.AddComponent<MBCFireStationVendingmachine>();
        machine.speed = 0.5f;
        machine.material = ring;
        machine.buttons = [.. shelves];
        machine.socket = socket;
        machine.sound = SoundKit.Get(SoundKit.Rattle);
    }

    /// <summary>The counter standing at <paramref name="feet"/> with the microwave on it.</summary>
    private static MBCFireStationMicrowave Microwave(GameObject kitchen, Vector2 feet)
    {
        var counter = Group(kitchen, "Counter", feet, OnFurnitureOrder);
        Pic(counter, "Body", FA.Counter, new Vector2(0f, 1.2f), 0);
        ShelfTop(counter, -2f, 2f, 2.35f);

        var go = Group(counter, "Microwave", new Vector2(0f, 3.3f), 1);
        Pic(go, "Body", FA.Microwave, Vector2.Zero, 0);
        var light = Pic(go, "Light", FA.MicrowaveLight, new Vector2(-0.35f, 0f), 1).GameObject;
        light.SetActive(false);
        var plate = Group(go, "Plate", new Vector2(-0.35f, -0.55f), 2);
        var turns = Frames(plate, "Turn", [FA.Turntable(0), FA.Turntable(1)], Vector2.Zero, 0);
        turns[1].SetActive(false);
        var turning = plate.AddComponent<MBEObjectAnimation>();
        (turning.objects, turning.loop, turning.frameSpeed) = (turns, true, 0.25f);

        var inside = Group(go, "Inside", new Vector2(-0.35f, -0.5f), 3);
        var socket = Socket(inside, FireStationFurnishings.FoodTag, 1, new Rect(-0.9f, 0f, 1.8f, 1.1f), SoundKit.Tap, slideIn: false);

        // The door swings on its left hinge: shut it is glass over the inside, open a narrow edge beside it. Its tap
        // area is the hinge side, where both pictures are, so the food inside an open microwave is the food's to take.
        var door = Group(go, "Door", new Vector2(-0.35f, 0f), 4);
        var edge = new Rect(-1.45f, -0.7f, 0.75f, 1.4f);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(door.Transform, false);
        Identify(leaf, Next());
        var leafBox = leaf.AddComponent<BoxCollider2D>();
        (leafBox.Size, leafBox.Offset, leafBox.IsTrigger) = (edge.Size, edge.Center, true);
        var frames = new[]
        {
            Pic(door, "Shut", FA.MicrowaveDoor(false), Vector2.Zero, 0).GameObject,
            Pic(door, "Open", FA.MicrowaveDoor(true), new Vector2(-1.2f, 0f), 0).GameObject,
        };
        frames[1].SetActive(false);
        Pressable(door, edge, background: false);
        door.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var swing = door.AddComponent<MBEClickObjectAnimation>();
        (swing.objects, swing.frameSpeed, swing.clickSound) = (frames, 0.08f, SoundKit.Get(SoundKit.LidShut));

        var button = Group(go, "StartButton", new Vector2(1.035f, 0.4f), 2);
        Pic(button, "Body", FA.StartButton, Vector2.Zero, 0);
        var start = Pressable(button, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        (start.pointerDownSound, start.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.8f);

        var knob = Group(go, "Knob", new Vector2(1.035f, -0.4f), 2);
        Pic(knob, "Body", FA.Knob, Vector2.Zero, 0);
        var turn = Pressable(knob, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        (turn.pointerUpSound, turn.pointerUpSoundvolume) = (SoundKit.Get(SoundKit.Tick), 0.8f);
        knob.AddComponent<MBCFireStationMicrowaveIntensity>();

        var m = go.AddComponent<MBCFireStationMicrowave>();
        m.cookTime = CookSeconds;
        m.onLight = light;
        m.socketCollider = socket.GameObject.GetComponent<BoxCollider2D>();
        m.doorClickable = door.GetComponent<MBClickableObject>();
        m.onOffButton = start;
        m.workingAnim = turning;
        m.finishSound = SoundKit.Get(SoundKit.Chime);
        m.workingSound = SoundKit.Get(SoundKit.OvenHum);
        return m;
    }
}
