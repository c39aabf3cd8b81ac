using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen stove's cooking: the left hob, lit by its knob, with a frying pan on it and an egg in the pan; the oven
/// below, whose door a tap folds down and shuts again, with the muffins inside and a sausage that browns while the
/// door is shut; and an egg box with two more eggs by the stove. Eggs let go from high up break; in the pan on the lit hob an egg sizzles,
/// fries, catches fire and burns up unless the pan is taken off in time; held over a plate the pan slides a fried egg
/// onto it. A sausage fries in the pan or straight on the hob, and food on the lit hob steams. The right end of the
/// stove's top is left free.
/// </summary>
public static class Cooking
{
    public const string HobTag = "Kitchen\\Hob";
    public const string PanEggTag = "Kitchen\\PanEgg";
    public const string OvenTag = "Kitchen\\Oven";
    public const string EggBoxTag = "Kitchen\\EggBox";

    public const int HobId = 2271, HobSocketId = 2272, PanId = 2273, PanEggPlaceId = 2274, OvenId = 2275, OvenDoorId = 2276;
    public const int SausageId = 2277, EggBoxId = 2278, FirstEggId = 2280;

    /// <summary>The oven's inside, its middle above the stove's feet, and its size.</summary>
    public static readonly Vector2 OvenMiddle = new(0, 0.79f), OvenSize = new(2.4f, 1.18f);

    /// <summary>Where what cooks inside stands: on the rack, above the stove's feet.</summary>
    public const float OvenRack = 0.5f;

    /// <summary>The left burner's middle across and the top of the stove, above its feet.</summary>
    private const float BurnerX = -0.6f, StoveTop = 2.22f;

    private static readonly Vector2 KnobAt = new(-0.94f, 1.64f);

    /// <summary>Drawing orders inside the stove's group: the inside, what bakes, the sausage, the door, the lamps.</summary>
    public const int InsideOrder = 2, OvenFoodOrder = 7, DoorOrder = 9, FlamesOrder = 3, HobOrder = 4;

    /// <summary>Builds the cooking into <paramref name="stove"/>, a standing group, and the egg box at <paramref name="eggBoxFeet"/> in <paramref name="room"/>.</summary>
    public static void Build(GameObject room, GameObject stove, Vector2 eggBoxFeet)
    {
        var hob = Hob(stove);
        var pan = Pan(hob);
        Egg(PanEggPlace(pan), "Egg0", FirstEggId, Vector2.Zero);
        Oven(stove);
        EggBox(room, eggBoxFeet);
    }

    /// <summary>The hob over the left burner: its knob (the stove's switch), its flames and the socket a pan stands in.</summary>
    public static MBEStove Hob(GameObject stove)
    {
        var flames = new GameObject("HobFlames");
        flames.Transform.SetParent(stove.Transform, false);
        flames.Transform.LocalPosition = new Vector3(BurnerX, StoveTop - 0.12f, 0);
        Piece(flames, "Ring", CookingArt.Flames, Vector2.Zero).SortingOrder = FlamesOrder;
        Poses(flames, "hob-flames", ("flamesOff", Switching([], ["Ring"])), ("flamesOn", Switching(["Ring"], [])));

        var place = HeldGroup(stove, "Hob", new Vector2(BurnerX, StoveTop + 0.06f), HobOrder);
        Identify(place, HobSocketId);
        var socket = Socket(place, HobTag, 1, Rect.MinMax(-0.75f, -0.2f, 0.75f, 0.9f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;

        var knob = new GameObject("HobKnob");
        knob.Transform.SetParent(stove.Transform, false);
        knob.Transform.LocalPosition = new Vector3(KnobAt, 0);
        Identify(knob, HobId);
        Piece(knob, "Body", CookingArt.Knob(false), Vector2.Zero).SortingOrder = DoorOrder;
        var press = Pressable(knob, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        Poses(knob, "hob-knob", ("knobOff", Showing("Body", CookingArt.Knob(false))), ("knobOn", Showing("Body", CookingArt.Knob(true))));
        var hob = knob.AddComponent<MBEStove>();
        hob.stoveCont = socket;
        hob.stoveAnimation = flames.Transform;
        hob.animButtonOff = "knobOff";
        hob.animButtonOn = "knobOn";
        hob.animOffName = "flamesOff";
        hob.animOnName = "flamesOn";
        Steams(knob, socket);
        return hob;
    }

    /// <summary>
    /// The stove's switch also lets the food in the pan (or the food put straight on the hob) steam a second after it
    /// arrives on the lit hob; the steam is copied from a wrapper kept on the knob, which plays nothing itself.
    /// </summary>
    private static MBCHomeOven Steams(GameObject knob, MBSocket hob)
    {
        ParticleKit.Attach(knob, "FoodSteam", ParticleKit.Steam(), Vector2.Zero, play: false);
        var steam = knob.AddComponent<MBCHomeOven>();
        steam.socket = hob;
        steam.place = hob.Transform;
        return steam;
    }

    /// <summary>The frying pan, standing on the hob, with a socket for one egg over its middle.</summary>
    public static MBEFryingPan Pan(MBEStove hob)
    {
        var holder = hob.stoveCont!.GameObject;
        var toy = Toy(holder, "FryingPan", CookingArt.Pan, Vector2.Zero, PanId, Fits(HobTag), Fits(StackingPlaces.OnPlateTag));
        StartsStill(toy);
        Grip(toy, 1.3f, 0.85f);
        var eggPlace = HeldGroup(toy.GameObject, "EggPlace", new Vector2(0.2f, 0.08f), 1);
        // In the pan's own layer, so the egg draws over the pan.
        eggPlace.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(eggPlace, PanEggPlaceId);
        var socket = Socket(eggPlace, PanEggTag, 1, Rect.MinMax(-0.45f, -0.2f, 0.45f, 0.65f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;
        var pan = toy.GameObject.AddComponent<MBEFryingPan>();
        pan.stoveSocket = Fits(HobTag);
        pan.plateSocket = Fits(StackingPlaces.OnPlateTag);
        return pan;
    }

    /// <summary>A small item's drag box, widened to <paramref name="width"/> by <paramref name="height"/> from its feet up, big enough for a small hand.</summary>
    private static void Grip(MBDraggableObject toy, float width, float height)
    {
        var grip = toy.GetComponent<BoxCollider2D>()!;
        grip.Size = new Vector2(MathF.Max(grip.Size.X, width), MathF.Max(grip.Size.Y, height));
        grip.Offset = new Vector2(grip.Offset.X, grip.Size.Y / 2 - 0.05f);
    }

    public static GameObject PanEggPlace(MBEFryingPan pan) => pan.Transform.Find("EggPlace")!.GameObject;

    /// <summary>An egg standing at <paramref name="feet"/> in <paramref name="parent"/>, with the fire it catches when it burns.</summary>
    public static MBEEgg Egg(GameObject parent, string name, int id, Vector2 feet)
    {
        var toy = Toy(parent, name, CookingArt.Egg, feet, id, Fits(PanEggTag), Fits(EggBoxTag), Fits(StackingPlaces.OnPlateTag));
        var fireGo = new GameObject("Fire") { Layer = toy.GameObject.Layer };
        fireGo.Transform.SetParent(toy.Transform, false);
        fireGo.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var box = fireGo.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, 0.5f);
        box.Offset = new Vector2(0, 0.25f);
        box.Enabled = false;
        ParticleKit.Attach(fireGo, "Flames", FlameKit.Flames("EggFlames", new Color(1f, 0.5f, 0.15f), additive: true, sizeScale: 0.35f, life: (0.4f, 0.6f), rate: 24f, width: 0.2f, order: 200), Vector2.Zero, play: false);
        ParticleKit.Attach(fireGo, "Smoke", FlameKit.Flames("EggSmoke", new Color(0.45f, 0.42f, 0.45f, 0.6f), additive: false, sizeScale: 0.4f, life: (1.2f, 1.8f), rate: 6f, width: 0.2f, order: 199), new Vector2(0, 0.4f), play: false);
        var fire = fireGo.AddComponent<MBEFire>();
        fire.sound = SoundKit.Get(SoundKit.Crackle);
        Grip(toy, 0.85f, 0.85f);

        var egg = toy.GameObject.AddComponent<MBEEgg>();
        egg.burningEggSound = SoundKit.Get(SoundKit.Sizzle);
        egg.broken = CookingArt.EggBroken;
        egg.done = CookingArt.FriedEgg(3);
        egg.eatingState = [CookingArt.FriedEgg(1), CookingArt.FriedEgg(2)];
        egg.currState = 1;
        egg.fire = fire;
        egg.sock = Fits(PanEggTag);
        return egg;
    }

    /// <summary>The oven: its inside, a socket over it for one thing to cook, the sausage in it and the door in front.</summary>
    public static MBEOven Oven(GameObject stove)
    {
        Piece(stove, "OvenInside", CookingArt.OvenInside, OvenMiddle).SortingOrder = InsideOrder;
        var ovenGo = HeldGroup(stove, "Oven", new Vector2(0, OvenRack), OvenFoodOrder);
        Identify(ovenGo, OvenId);
        var socket = Socket(ovenGo, OvenTag, 1, Rect.MinMax(-OvenSize.X / 2, -0.02f, OvenSize.X / 2, OvenSize.Y - 0.02f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;
        Sausage(ovenGo, "Sausage", SausageId, Vector2.Zero);

        var doorGo = new GameObject("Door");
        doorGo.Transform.SetParent(ovenGo.Transform, false);
        doorGo.Transform.LocalPosition = new Vector3(0, OvenMiddle.Y - OvenRack, 0);
        Identify(doorGo, OvenDoorId);
        var group = doorGo.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = DoorOrder;
        Piece(doorGo, "Shut", CookingArt.OvenDoorShut, Vector2.Zero);
        Piece(doorGo, "Open", CookingArt.OvenDoorOpen, new Vector2(0, -OvenSize.Y / 2 - 0.1f));
        var shut = Rect.MinMax(-OvenSize.X / 2, -OvenSize.Y / 2, OvenSize.X / 2, OvenSize.Y / 2);
        // Folded down, the door is pressed around its slab, clear of the rack above it.
        var folded = Rect.MinMax(-1.3f, -OvenSize.Y / 2 - 0.52f, 1.3f, -OvenSize.Y / 2 + 0.3f);
        Pressable(doorGo, shut, background: false);
        static void FitPressArea(AnimationClip clip) => clip.AddEvent(0f, nameof(MBEDoor.ResetCollider));
        Poses(doorGo, "oven-door",
            (MBEDoor.CloseState, clip => { Switching(["Shut"], ["Open"])(clip); FitPressArea(clip); }),
            (MBEDoor.OpenState, clip => { Switching(["Open"], ["Shut"])(clip); FitPressArea(clip); }));
        var door = doorGo.AddComponent<MBEDoor>();
        (door.size, door.offset) = ([shut.Size, folded.Size], [shut.Center, folded.Center]);
        door.openSound = SoundKit.Get(SoundKit.Whoosh);
        door.closeSound = SoundKit.Get(SoundKit.Tap);

        var oven = ovenGo.AddComponent<MBEOven>();
        // The stove is saved with the room: its oven finds the door again through a stable reference.
        oven.doorGameObject = door;
        oven.ovenWorkingSound = SoundKit.Get(SoundKit.OvenHum);
        return oven;
    }

    /// <summary>
    /// The oven's timer, the right-hand knob on <paramref name="stove"/>'s front: it turns round to the ring when a fresh
    /// muffin pops up from <paramref name="baker"/> or something goes in to bake, and back when the door is pressed or
    /// something is taken out. Call after <see cref="Build"/>.
    /// </summary>
    public static MBCHomeOnSpawnRotation OvenTimer(GameObject stove, MBConstantSpawner baker)
    {
        var knob = new GameObject("OvenTimer");
        knob.Transform.SetParent(stove.Transform, false);
        knob.Transform.LocalPosition = new Vector3(-KnobAt.X, KnobAt.Y, 0);
        Identify(knob, OvenTimerId);
        Piece(knob, "Body", CookingArt.Knob(false), Vector2.Zero).SortingOrder = DoorOrder;
        var timer = knob.AddComponent<MBCHomeOnSpawnRotation>();
        timer.defaultRotation = 0f;
        timer.newRotation = TimerSet;
        timer.mySpawner = baker;
        var oven = stove.Transform.Find("Oven")!;
        timer.resetterCliclable = oven.Find("Door")!.GameObject.GetComponent<MBClickableObject>();
        timer.resetterSocket = oven.GameObject.GetComponent<MBSocket>();
        return timer;
    }

    public const int OvenTimerId = 10602;

    /// <summary>How far the timer turns when it is set, in degrees (clockwise).</summary>
    public const float TimerSet = -120f;

    /// <summary>A sausage lying at <paramref name="feet"/>: raw pink, browning over three looks on a hob or in the oven.</summary>
    public static MBECookingFoodItem Sausage(GameObject parent, string name, int id, Vector2 feet)
    {
        var toy = Toy(parent, name, CookingArt.Sausage(0), feet, id, Fits(OvenTag), Fits(HobTag), Fits(PanEggTag), Fits(EggBoxTag), Fits(StackingPlaces.OnPlateTag));
        Grip(toy, 0.85f, 0.85f);
        toy.GameObject.AddComponent<MBEFoodItem>().currentState = -1;
        var cooking = toy.GameObject.AddComponent<MBECookingFoodItem>();
        cooking.fryingSound = SoundKit.Get(SoundKit.Sizzle);
        cooking.cookingStates = [CookingArt.Sausage(3), CookingArt.Sausage(2), CookingArt.Sausage(1)];
        cooking.currState = 2;
        return cooking;
    }

    /// <summary>An open egg box standing at <paramref name="feet"/> with two eggs in it; eggs and sausages can be put back.</summary>
    public static MBSocket EggBox(GameObject room, Vector2 feet)
    {
        var box = Standing(room, "EggBox", CookingArt.EggBox, feet, 1.6f);
        var inside = HeldGroup(box, "Cups", new Vector2(0, 0.14f), 2);
        Identify(inside, EggBoxId);
        var socket = Socket(inside, EggBoxTag, 3, Rect.MinMax(-0.75f, -0.15f, 0.75f, 0.7f), SoundKit.Tap, slideIn: false);
        for (int i = 0; i < 2; i++)
            StartsStill(Egg(inside, "Egg" + (i + 1), FirstEggId + 1 + i, new Vector2(-0.42f + i * 0.84f, 0)).GameObject.GetComponent<MBDraggableObject>()!);
        return socket;
    }
}
