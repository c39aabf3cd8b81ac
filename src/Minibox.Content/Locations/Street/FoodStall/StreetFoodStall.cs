/*
 * Builds the food corner once, as a tree of objects whose attached components do the work
 * afterwards; the class itself keeps only constants. Build makes the four stations, passes each
 * returned root through one running id counter, then lays out the loose plates. Toys and sockets
 * are matched by tag strings, so a plate, box or cup belongs to a station through its tag and not
 * through a reference. Dishes come from inactive pools made by Foods, which the stall and the tray
 * table share. Ids given by hand are offsets from FirstId in separate blocks, and a block that
 * grows into the next would give two objects the same id.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The restaurant's food corner: the cook-to-order stall with its hatch, lamps, arrows, cook button and dishes; the
/// tray on its little table that fills empty plates and bowls; the take-away hatch that puts out a new package after
/// the last one was taken; and the coffee machine whose light burns while it pours. All stand in the room's saved
/// part, so the plates, packages and cups they hold come back after a restart; the stall's steam stands in the fixed
/// part and is linked to the stall again after every load.
/// </summary>
public static class StreetFoodStall
{
    /// <summary>
    /// Base of the hand-given ids: plates +1 to +3, the serving place +10, stall dishes from +20,
    /// tray dishes from +40, boxes from +60, cups from +70, coffee lamps +80 and +81. The toys and
    /// places here are saved, so shifting a block changes which object an id stands for.
    /// </summary>
    public const int FirstId = 815001;
    /// <summary>
    /// Each tag is used twice, by a socket and by the toys that fit it: plates carry both
    /// ServingTag and TrayTag, boxes PackageTag, cups CupTag. Change it here only, so that both
    /// sides stay equal.
    /// </summary>
    public const string ServingTag = "Street\\Serving";
    public const string TrayTag = "Street\\Tray";
    public const string PackageTag = "Street\\Package";
    public const string CupTag = "Street\\CoffeeCup";

    public static readonly Vector2 StallAt = new(-5.6f, FloorTop);
    public static readonly Vector2 TrayAt = new(-3.0f, FloorTop);
    public static readonly Vector2 CoffeeAt = new(4.1f, -0.9f);
    public static readonly Vector2 HatchAt = new(6.0f, 0.1f);

    /// <summary>The hatch, local to the stall's feet.</summary>
    public static readonly Vector2 DoorAt = new(0.55f, 1.9f);

    public static void Build(GameObject room)
    {
        var stations = new[] { Stall(room), TrayTable(room), TakeAway(room), Coffee(room) };
        // The counter starts at 815201, above the highest id given by hand (815082), and runs on
        // from one station to the next. The order of the array therefore matters: inserting a
        // station anywhere but at the end can shift the numbers of those after it.
        int next = FirstId + 200;
        foreach (var station in stations)
            StreetSavedStations.IdentifyAll(station, ref next);
        // The plates hang directly under the room and not under a station, so the loop above does
        // not reach them; they bring their own ids.
        Plates(room);
    }

    /// <summary>
    /// Sets only the order and leaves the sorting layer as Piece made it.
    /// </summary>
    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The press area is a square centred on the picture's own origin: size 0.5 reaches from -0.25
    /// to 0.25 both ways. The clickable is returned so that the stall can link it.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Sprite look, Vector2 at, float size, string sound)
    {
        var go = Pic(parent, name, look, at, 5).GameObject;
        var c = Pressable(go, new Rect(-size / 2, -size / 2, size, size), background: false);
        (c.pointerDownSound, c.pointerDownSoundvolume) = (SoundKit.Get(sound), 0.7f);
        return c;
    }

    /// <summary>A hidden pool of <paramref name="count"/> copies of a food, and the spawner that hands them out.</summary>
    private static MBClickSpawner Foods(GameObject parent, string name, int dish, int count, ref int id)
    {
        // Takes 1 + count ids and moves the caller's counter past them. With count 2, Dumplings
        // uses 815021 for the spawner and 815022 and 815023 for its copies, so Buns starts at
        // 815024.
        var at = Node(parent, name + "Spawner", Vector2.Zero);
        // Identified before the stall's saved links to it are made.
        Identify(at, id++);
        var pool = Node(at, "Pool", Vector2.Zero);
        for (int i = 0; i < count; i++)
        {
            var food = StartsStill(Toy(pool, name, StreetStallArt.Dish(dish), Vector2.Zero, id++, Fits(MBEFoodItem.PlateTag)));
            var eat = food.GameObject.AddComponent<MBEFoodItem>();
            // Smallest first: a whole dish shows the last picture.
            eat.foodSprites = [StreetStallArt.DishHalf(dish), StreetStallArt.Dish(dish)];
            eat.destroyAfterLastState = true;
            // Adds the mouth to the tags the toy already has; replacing the list would lose the
            // plate tag given through Fits.
            food.hoverTags = [.. food.hoverTags, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(MBEFoodItem.MouthTag) }];
            food.GameObject.SetActive(false);
        }
        var spawner = at.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        return spawner;
    }

    private static GameObject Stall(GameObject room)
    {
        var go = StandingGroup(room, "FoodStall", StreetStallArt.StallBody, StallAt, 3.0f, 2);
        var serving = HeldGroup(go, "Serving", new Vector2(-0.85f, 1.12f), 6);
        var socket = Socket(serving, ServingTag, 1, new Rect(-0.6f, 0f, 1.2f, 0.9f), SoundKit.Clack, slideIn: false);
        // Numbered before the socket is linked to the food component below, the same order Foods
        // keeps for its spawners.
        Identify(serving, FirstId + 10);

        var door = Node(go, "Door", DoorAt);
        var shut = Pic(door, "Shut", StreetStallArt.Hatch(false), Vector2.Zero, 3).GameObject;
        // The lamps, at x -0.35, 0 and 0.35, are children of the shut picture, so they disappear
        // with it when the hatch opens. The same Transform is passed on as doorCloseState.
        for (int i = 0; i < 3; i++)
            Pic(shut, "Lamp" + i, StreetStallArt.HatchLamp, new Vector2(-0.35f + i * 0.35f, 0.3f), 5);
        var open = Pic(door, "Open", StreetStallArt.Hatch(true), Vector2.Zero, 3).GameObject;
        open.SetActive(false);
        var doorTap = Pressable(door, new Rect(-0.75f, -0.48f, 1.5f, 0.95f), background: false);
        var anim = door.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [shut, open];
        anim.frameSpeed = 0.05f;
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);

        var f = go.AddComponent<MBCStreetFoodieFood>();
        (f.door, f.doorOpenState, f.doorCloseState, f.rSocket) = (doorTap, open, shut.Transform, socket);
        SpriteRenderer Preview(string name)
        {
            // The previews start hidden, all with dish 0's picture. Order 4 puts them over the
            // hatch picture (3) and under the lamps (5).
            var p = Pic(door, name, StreetStallArt.Dish(0), new Vector2(0f, -0.25f), 4);
            p.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            p.GameObject.SetActive(false);
            return p;
        }
        (f.dimsumPreview, f.ramenPreview, f.otherPreview) = (Preview("DimsumPreview"), Preview("RamenPreview"), Preview("OtherPreview"));
        f.leftArrow = Button(go, "LeftArrow", StreetStallArt.Arrow(true), new Vector2(-0.5f, 0.5f), 0.5f, SoundKit.Click);
        f.rightArrow = Button(go, "RightArrow", StreetStallArt.Arrow(false), new Vector2(0.15f, 0.5f), 0.5f, SoundKit.Click);
        f.spawnButton = Button(go, "CookButton", StreetStallArt.CookButton, new Vector2(0.95f, 0.5f), 0.6f, SoundKit.Click);
        (f.makingFoodSound, f.foodReadySound) = (SoundKit.Get(SoundKit.Sizzle), SoundKit.Get(SoundKit.Chime));

        // Five pools of two copies use 15 ids, +20 to +34. Five more fit before the tray table's
        // block begins at +40.
        int id = FirstId + 20;
        // The kitchen, the door and the steam all take their place from DoorAt, so moving that
        // point moves the three together.
        var kitchen = Node(go, "Kitchen", DoorAt);
        // Pictures and spawners line up by index: dimsums[1] shows dish 1 and dimsumSpawners[1]
        // pools dish 1. Add a new dish to both lists at the same place.
        f.dimsums = [StreetStallArt.Dish(0), StreetStallArt.Dish(1)];
        f.ramens = [StreetStallArt.Dish(2), StreetStallArt.Dish(3)];
        f.others = [StreetStallArt.Dish(4)];
        f.dimsumSpawners = [Foods(kitchen, "Dumplings", 0, 2, ref id), Foods(kitchen, "Buns", 1, 2, ref id)];
        f.ramenSpawners = [Foods(kitchen, "Noodle soup", 2, 2, ref id), Foods(kitchen, "Egg noodles", 3, 2, ref id)];
        f.otherSpawners = [Foods(kitchen, "House dish", 4, 2, ref id)];

        // The steam puffs out of the hatch while it cooks; a save keeps no effect, so it stands in the fixed part.
        var fixedPart = AfterLoadLinks.FixedPart(room);
        // DoorAt is local to the stall, but the steam hangs under another parent, so the point is
        // carried over in world space and then raised by 0.4.
        var steamAt = go.Transform.TransformPoint(new Vector3(DoorAt, 0));
        var steam = Node(fixedPart, "FoodStallSteam", Vector2.Zero);
        steam.Transform.Position = steamAt + new Vector3(0f, 0.4f, 0f);
        var puffs = ParticleKit.Steam();
        if (puffs.GetComponent<Engine.Particles.ParticleSystem>() is { } ps)
        {
            // Without looping, the steam ends by itself after its 3 seconds.
            var main = ps.Main;
            (main.Loop, main.Duration) = (false, 3f);
        }
        puffs.Transform.SetParent(steam.Transform, false);
        var group = steam.AddComponent<Engine.Rendering.SortingGroup>();
        (group.SortingLayerName, group.SortingOrder) = (Furniture, 3);
        steam.SetActive(false);
        f.particle = steam;
        // Looked for from the room, which stands for good: a load rebuilds its saved part.
        AfterLoadLinks.Add(room, () =>
        {
            // The stall is searched for anew, inactive objects included, because the component
            // built above may have been replaced by the load. Only a missing or destroyed link is
            // set, so running this again leaves a live one alone.
            if (fixedPart.GetComponentInChildren<MBCStreetFoodieFood>(true) is { } s && (s.particle == null || s.particle.IsDestroyed))
                s.particle = steam;
        });
        return go;
    }

    private static void Plates(GameObject room)
    {
        var names = new[] { "Dimsum plate", "Ramen bowl", "Dish_15 plate" };
        for (int i = 0; i < names.Length; i++)
        {
            // The index picks name, picture, place and id together: plate 1 is the bowl at x -2.8
            // with id 815003. Reordering the names would swap ids between plates.
            var plate = StartsStill(Toy(room, names[i], StreetStallArt.Plate(i), new Vector2(-4.0f + i * 1.2f, FloorTop - 0.7f), FirstId + 1 + i,
                Fits(ServingTag), Fits(TrayTag)));
            // The dish goes onto the plate, or sits in the bowl with its top above the rim.
            var onPlate = HeldGroup(plate.Sprites!.GameObject, "OnPlate", new Vector2(0, i == 1 ? 0.26f : 0.18f), 1);
            // This socket takes the tag that Foods gives its dishes, so any dish from the stall or
            // the tray table fits any of the three plates.
            Socket(onPlate, MBEFoodItem.PlateTag, 1, new Rect(-0.5f, 0f, 1f, 0.6f), SoundKit.Tap, slideIn: false);
        }
    }

    private static GameObject TrayTable(GameObject room)
    {
        var go = StandingGroup(room, "TrayTable", StreetStallArt.TrayTable, TrayAt, 1.3f, 2);
        var tray = HeldGroup(go, "Tray", new Vector2(0f, 1.2f), 4);
        Pic(tray, "Look", StreetStallArt.Tray, new Vector2(0f, 0.05f), 0);
        Socket(tray, TrayTag, 3, new Rect(-0.65f, 0f, 1.3f, 0.8f), SoundKit.Clack, slideIn: true);
        // Unlike the packager, the refill is handed no socket here; it sits on the same Tray
        // object the socket was made for.
        var refill = tray.AddComponent<MBCStreetBowlSocketRespawner>();
        // Two pools of three copies use eight ids, +40 to +47, well short of the boxes at +60.
        int id = FirstId + 40;
        var kitchen = Node(go, "Kitchen", new Vector2(0f, 1.3f));
        refill.plateFoodSpawner = Foods(kitchen, "Rice buns", 1, 3, ref id);
        refill.bowlFoodSpawner = Foods(kitchen, "Noodles", 2, 3, ref id);
        return go;
    }

    private static GameObject TakeAway(GameObject room)
    {
        var go = HeldGroup(room, "TakeAway", HatchAt, 2);
        Pic(go, "Hatchway", StreetStallArt.Hatchway, Vector2.Zero, 0);
        var place = HeldGroup(go, "Place", new Vector2(0f, -0.36f), 3);
        var socket = Socket(place, PackageTag, 1, new Rect(-0.6f, 0f, 1.2f, 0.7f), SoundKit.PaperWhoosh, slideIn: false);
        var at = Node(go, "PackageSpawner", Vector2.Zero);
        var pool = Node(at, "Pool", Vector2.Zero);
        // Four boxes wait inactive with ids +60 to +63; more than ten would run into the cups at
        // +70.
        for (int i = 0; i < 4; i++)
            StartsStill(Toy(pool, "Take-away box", StreetStallArt.Package, Vector2.Zero, FirstId + 60 + i, Fits(PackageTag))).GameObject.SetActive(false);
        var spawner = at.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget) = (pool.Transform, socket.Transform);
        // Drawn as the place holds its first item, which is how a restart gives the waiting box back.
        (spawner.layer, spawner.sortOrder) = (SpriteLayer.Default, 1);
        // The packager gets the same socket that is the spawner's target, so the place it watches
        // is the place the new box goes to.
        var packager = go.AddComponent<MBCStreetFoodPackager>();
        (packager.spawner, packager.packageSocket) = (spawner, socket);
        return go;
    }

    private static GameObject Coffee(GameObject room)
    {
        var go = HeldGroup(room, "CoffeeMachine", CoffeeAt, 2);
        Pic(go, "Body", StreetStallArt.CoffeeMachine, Vector2.Zero, 0);
        var under = HeldGroup(go, "CupPlace", new Vector2(0f, 0.14f), 3);
        var socket = Socket(under, CupTag, 1, new Rect(-0.45f, 0f, 0.9f, 0.7f), SoundKit.Clack, slideIn: false);
        var off = Pic(go, "LightOff", StreetStallArt.CoffeeLamp(false), new Vector2(0.42f, 1.45f), 2).GameObject;
        var on = Pic(go, "LightOn", StreetStallArt.CoffeeLamp(true), new Vector2(0.42f, 1.45f), 2).GameObject;
        on.SetActive(false);
        // Both lamps are numbered before the RGameObject links to them are made further down; keep
        // that order.
        Identify(on, FirstId + 80);
        Identify(off, FirstId + 81);

        var tap = Node(go, "Tap", new Vector2(0f, 1.1f));
        var press = Pressable(tap, new Rect(-0.6f, -0.1f, 1.2f, 0.7f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        var filler = tap.AddComponent<MBEWaterFiller>();
        filler.buttons = [new MBEWaterFiller.WaterButton { button = press, color = new Color(0.45f, 0.26f, 0.14f, 1f) }];
        // The filler and the light share this one socket, so both go by the same cup.
        filler.socket = socket;
        filler.particleInstantiate = ParticleKit.Attach(tap, "Stream", ParticleKit.DrinkDrops(), new Vector2(0f, -0.1f), play: false);
        (filler.onSound, filler.offSound, filler.loopSound) = (SoundKit.Get(SoundKit.TapOn), SoundKit.Get(SoundKit.TapOff), SoundKit.Get(SoundKit.Pour));
        var light = tap.AddComponent<MBCStreetCoffeeLight>();
        light.socket = socket;
        (light.rOnState, light.rOffState) = (new RGameObject { Target = on }, new RGameObject { Target = off });

        // The cups stand under the room at x 3.1 and 3.7, not under the machine, so they carry
        // their own ids, +70 and +71.
        for (int i = 0; i < 2; i++)
            Cup(room, new Vector2(CoffeeAt.X - 1.0f + i * 0.6f, FloorTop - 0.6f), FirstId + 70 + i);
        return go;
    }

    /// <summary>A coffee cup whose coffee, the part named "color", fills under the machine.</summary>
    private static void Cup(GameObject room, Vector2 feet, int id)
    {
        var d = Toy(room, "Coffee cup", StreetStallArt.CoffeeCup, feet, id, Fits(CupTag));
        var drink = new GameObject("color") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        drink.Transform.LocalPosition = new Vector3(-0.04f, 0.06f, 0f);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = StreetStallArt.CoffeeInCup;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        // Each cup gets a material of its own, so a change to one cup's liquid does not show in
        // the other.
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Coffee");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        cup.color = Color.White;
        // The cup starts empty and white; the brown comes from the filler's button colour.
        cup.scale = 0f;
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 40, Vector2.Zero, Rect.MinMax(-0.25f, -0.1f, 0.25f, 0.3f));
        StartsStill(d);
    }
}
