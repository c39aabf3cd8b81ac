using Minibox.Custom.Apartment;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The apartment's kitchen and laundry corner: the counter with the hob and its knob, the oven below with its timer and
/// button, the dishwasher and its top button, a glass in its wall cabinet; a pan and two sausages on the worktop and a
/// plate, a cup and a bowl for the dishwasher; in the corner the washing machine with its porthole door, lamps and
/// detergent tray, the detergent bottle and two shirts on the floor.
/// </summary>
public static class ApartmentKitchen
{
    public const string HobTag = "Apartment\\Hob", PanTag = "Apartment\\Pan", OvenTag = "Apartment\\Oven", RackTag = "Apartment\\Dishwasher",
        DrumTag = "Apartment\\Drum", DetergentTag = "Apartment\\Detergent";

    public const int CounterId = 14101, KnobId = 14102, HobId = 14103, PanId = 14104, PanInsideId = 14105, SausageId = 14106,
        OvenId = 14110, OvenButtonId = 14111, OvenDoorId = 14112, OvenGlowId = 14113, OvenTimerId = 14114, OvenInsideId = 14115,
        DishwasherId = 14120, DishwasherTopId = 14121, DishwasherDoorId = 14122, PlateId = 14123, CupId = 14124, BowlId = 14125,
        GlassId = 14130, MoldId = 14131, WasherId = 14140, WashButtonId = 14141, WasherDoorId = 14142, DrumId = 14143, DrumSocketId = 14144,
        LampOnId = 14145, LampOffId = 14146, TrayId = 14147, DetergentId = 14148, ShirtId = 14149;

    /// <summary>Where toys stand on the floor, in front of the furniture.</summary>
    public const float ToysFeet = -3.7f;

    /// <summary>Builds the kitchen into <paramref name="room"/>: the counter's middle at <paramref name="counterX"/>, the washing machine's at <paramref name="washerX"/>.</summary>
    public static void Build(GameObject room, float counterX = -2.2f, float washerX = -7.4f)
    {
        Counter(room, new Vector2(counterX, FloorTop));
        float top = FloorTop + ApartmentKitchenArt.CounterHeight;
        float left = counterX - ApartmentKitchenArt.CounterWidth / 2;
        Pan(room, new Vector2(left + 2.9f, top));
        for (int i = 0; i < 2; i++)
            Sausage(room, "Sausage" + (i + 1), SausageId + i, new Vector2(left + 4.6f + i * 0.7f, top));
        // The tableware waits on the floor before the dishwasher, clear of the worktop's food.
        Tableware(room, "plate", ApartmentKitchenArt.Plate, new Vector2(left + 1.6f, ToysFeet - 0.2f), PlateId);
        Tableware(room, "cup", ApartmentKitchenArt.Cup, new Vector2(left + 3.3f, ToysFeet - 0.4f), CupId);
        Tableware(room, "bowl", ApartmentKitchenArt.Bowl, new Vector2(left + 4.6f, ToysFeet - 0.2f), BowlId);
        CakeMold(room, new Vector2(left + 0.4f, ToysFeet - 0.1f));
        GlassCabinet(room, new Vector2(counterX + 3.3f, top + 1.5f));

        WashingMachine(room, new Vector2(washerX, FloorTop));
        var detergent = Toy(room, "Detergent", ApartmentKitchenArt.Detergent, new Vector2(washerX + 1.8f, ToysFeet), DetergentId);
        detergent.hoverTags = [.. detergent.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(DetergentTag) }];
        Toy(room, "shirt", ApartmentKitchenArt.Shirt("red", Palette.ToyRed), new Vector2(washerX - 0.1f, ToysFeet - 0.2f), ShirtId, Fits(DrumTag));
        Toy(room, "shirt2", ApartmentKitchenArt.Shirt("blue", Palette.ToyBlue), new Vector2(washerX + 0.9f, ToysFeet - 0.5f), ShirtId + 1, Fits(DrumTag));
    }

    private static GameObject Counter(GameObject room, Vector2 feet)
    {
        var counter = StandingGroup(room, "KitchenCounter", ApartmentKitchenArt.Counter, feet, ApartmentKitchenArt.CounterWidth, WallPieceOrder + 1);
        Identify(counter, CounterId);
        float half = ApartmentKitchenArt.CounterWidth / 2, top = ApartmentKitchenArt.CounterHeight;
        ShelfTop(counter, -half, half, top - 0.04f);
        float hobX = -half + ApartmentKitchenArt.HobX, dishX = -half + ApartmentKitchenArt.DishwasherX;
        Piece(counter, "Hob", ApartmentKitchenArt.Hob, new Vector2(hobX, top - 0.06f)).SortingOrder = 1;
        Stove(counter, hobX, top);
        Oven(counter, hobX, top);
        Dishwasher(counter, dishX, top);
        return counter;
    }

    /// <summary>The knob on the counter's front, the flame over the hob, and the hob's place for the pan.</summary>
    private static void Stove(GameObject counter, float hobX, float top)
    {
        // The pan stands a little over the burner, so the lit flame shows under and around it.
        var hob = HeldGroup(counter, "HobPlace", new Vector2(hobX, top + 0.14f), 4);
        Identify(hob, HobId);
        var socket = Socket(hob, HobTag, 1, Rect.MinMax(-0.85f, -0.1f, 0.85f, 0.6f), SoundKit.Tap, slideIn: false);

        var knob = HeldGroup(counter, "StoveKnob", new Vector2(hobX - 0.65f, top - 0.38f), 3);
        Identify(knob, KnobId);
        var handle = Piece(knob, "Knob", ApartmentKitchenArt.Knob, Vector2.Zero);
        handle.FlipX = true;
        var flame = Piece(knob, "Flame", ApartmentKitchenArt.FlamePicture, new Vector2(0.65f, 0.38f));
        flame.Enabled = false;
        Pressable(knob, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        var stove = knob.AddComponent<MBCApartmentStoveFire>();
        stove.socket = socket;
        stove.handle = handle;
    }

    /// <summary>The oven under the hob: its baking place on the rack, the glow, the door, the timer and its button.</summary>
    private static void Oven(GameObject counter, float x, float top)
    {
        var oven = HeldGroup(counter, "Oven", new Vector2(x, 0), 2);
        Identify(oven, OvenId);
        // What bakes shows through the door's window, and the glow over it.
        var inside = HeldGroup(oven, "OvenInside", new Vector2(0, 0.6f), 6);
        Identify(inside, OvenInsideId);
        Piece(inside, "Rack", ApartmentKitchenArt.OvenRack, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(inside, OvenTag, 1, Rect.MinMax(-0.8f, -0.05f, 0.8f, 0.65f), SoundKit.Tap, slideIn: false);

        var glowGroup = HeldGroup(oven, "OvenGlow", new Vector2(0, 0.2f), 7);
        Identify(glowGroup, OvenGlowId);
        Piece(glowGroup, "Glow", ApartmentKitchenArt.OvenGlow, Vector2.Zero);

        var button = HeldGroup(oven, "OvenButton", new Vector2(0.7f, top - 0.38f), 5);
        Identify(button, OvenButtonId);
        // The door first: the oven takes child 0 of its button for the door's press box.
        var door = HeldGroup(button, "OvenDoor", new Vector2(-0.7f, 0.14f - (top - 0.38f)), 0);
        Identify(door, OvenDoorId);
        var doorFrames = Frames(door, "Door", Enumerable.Range(0, 3).Select(ApartmentKitchenArt.OvenDoor), Vector2.Zero, 0);
        for (int i = 1; i < doorFrames.Length; i++)
            doorFrames[i].SetActive(false);
        // The door takes presses on its handle band at the foot, below what lies on the rack.
        Pressable(door, new Rect(-0.95f, 0f, 1.9f, 0.3f), background: false);
        var doorAnim = door.AddComponent<MBEClickObjectAnimation>();
        doorAnim.objects = doorFrames;
        doorAnim.frameSpeed = 0.06f;
        doorAnim.clickSound = SoundKit.Get(SoundKit.Click);
        Piece(button, "Button", ApartmentKitchenArt.Button("oven", Palette.ToyOrange), Vector2.Zero).SortingOrder = 1;
        Clicks(Pressable(button, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false));

        var timer = HeldGroup(oven, "OvenTimer", new Vector2(0, top - 0.38f), 5);
        Identify(timer, OvenTimerId);
        timer.AddComponent<SpriteRenderer>().Sprite = ApartmentKitchenArt.TimerFace(2);
        timer.GetComponent<SpriteRenderer>()!.SortingLayerName = Furniture;

        var o = oven.AddComponent<MBCApartmentOven>();
        o.workingSound = ApartmentKitchenSounds.OvenLoop;
        o.ovenGlowR = glowGroup;
        o.ovenDoorR = door;
        o.ovenSocket = socket;
        o.timerSprites = [ApartmentKitchenArt.TimerFace(0), ApartmentKitchenArt.TimerFace(1), ApartmentKitchenArt.TimerFace(2)];
        o.timerSRR = timer;
        o.clickableObjectR = button;
    }

    /// <summary>The dishwasher: its rack, which takes single tableware, the door and the top button that starts the wash.</summary>
    private static void Dishwasher(GameObject counter, float x, float top)
    {
        var door = HeldGroup(counter, "DishwasherDoor", new Vector2(x, 0.08f), 2);
        Identify(door, DishwasherDoorId);
        var frames = Frames(door, "Door", Enumerable.Range(0, 2).Select(ApartmentKitchenArt.DishwasherDoor), Vector2.Zero, 0);
        frames[1].SetActive(false);
        Pressable(door, new Rect(-0.8f, 0f, 1.6f, 0.36f), background: false);
        var doorAnim = door.AddComponent<MBEClickObjectAnimation>();
        doorAnim.objects = frames;
        doorAnim.frameSpeed = 0.08f;
        doorAnim.clickSound = SoundKit.Get(SoundKit.Click);

        var topButton = HeldGroup(counter, "DishwasherTop", new Vector2(x + 0.5f, top - 0.32f), 5);
        Identify(topButton, DishwasherTopId);
        Piece(topButton, "Button", ApartmentKitchenArt.Button("dishwasher", Palette.ToyBlue), Vector2.Zero);
        var press = Clicks(Pressable(topButton, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false));

        var rack = HeldGroup(counter, "DishwasherRack", new Vector2(x, 0.5f), 4);
        Identify(rack, DishwasherId);
        Socket(rack, RackTag, 3, Rect.MinMax(-0.8f, -0.1f, 0.8f, 0.95f), SoundKit.Tap, slideIn: false);
        var d = rack.AddComponent<MBCApartmentDishWasher>();
        d.dishwasherTop = press;
        d.dishwasherDoor = doorAnim;
        d.soundWorking = ApartmentKitchenSounds.DishwasherLoop;
        d.plateRotation = 90f;
        d.plateYpoint = 0.5f;
        d.dishScale = 0.8f;
    }

    /// <summary>A button that clicks under the finger, whether or not its machine can start.</summary>
    private static MBClickableObject Clicks(MBClickableObject button)
    {
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.7f;
        return button;
    }

    /// <summary>A pan with its place for food on top; it fits the hob.</summary>
    private static MBDraggableObject Pan(GameObject room, Vector2 feet)
    {
        var pan = Toy(room, "pan", ApartmentKitchenArt.Pan, feet, PanId, Fits(HobTag));
        var inside = new GameObject("PanInside");
        inside.Transform.SetParent(pan.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        Identify(inside, PanInsideId);
        Socket(inside, PanTag, 1, Rect.MinMax(-0.6f, -0.1f, 0.6f, 0.5f), SoundKit.Tap, slideIn: false);
        return pan;
    }

    /// <summary>A raw sausage, made as the other places' food is: it fits the pan and the oven, browns when cooked and can be eaten.</summary>
    private static void Sausage(GameObject room, string name, int id, Vector2 feet)
    {
        var sausage = Toy(room, name, ApartmentKitchenArt.Sausage, feet, id, Fits(PanTag), Fits(OvenTag));
        Grown(sausage, 0.5f);
        sausage.hoverTags = [.. sausage.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(MBEFoodItem.MouthTag) }];
        sausage.GameObject.AddComponent<MBEFoodItem>().currentState = -1;
    }

    /// <summary>Grows a small toy's press box to a fingertip's size.</summary>
    private static void Grown(MBDraggableObject toy, float height = 0.8f)
    {
        if (toy.GameObject.GetComponent<BoxCollider2D>() is { } drag)
            drag.Size = Vector2.Max(drag.Size, new Vector2(0.8f, height));
    }

    private static void Tableware(GameObject room, string name, Sprite picture, Vector2 feet, int id)
    {
        var toy = Toy(room, name, picture, feet, id, Fits(RackTag));
        Grown(toy);
        toy.GameObject.AddComponent<MBEStackable>().ID = name;
    }

    /// <summary>
    /// A cake mold full of batter; it fits the oven, and baked there it is told so by name and shows the risen cake. The
    /// cake stays risen.
    /// </summary>
    private static void CakeMold(GameObject room, Vector2 feet)
    {
        var mold = Toy(room, "cake mold", ApartmentKitchenArt.Mold(false), feet, MoldId, Fits(OvenTag));
        var baked = new GameObject("Baked");
        baked.Transform.SetParent(mold.Transform, false);
        var cake = new GameObject("Cake");
        cake.Transform.SetParent(baked.Transform, false);
        var look = cake.AddComponent<SpriteRenderer>();
        look.Sprite = ApartmentKitchenArt.Mold(true);
        look.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        look.SortingOrder = 1;
        cake.SetActive(false);
        var machine = mold.GameObject.AddComponent<StateMachine>();
        machine.Fsm.startState = "Raw";
        machine.Variables.Add(new FsmInt("cake", 0));
        machine.Fsm.AddState("Raw").On(MBCApartmentOven.DoneEvent, "Baked");
        machine.Fsm.AddState("Baked").Do(new Minibox.Extensions.ShowChildAtIndex { holder = "Baked", index = new FsmInt("cake") { useVariable = true } });
    }

    /// <summary>A small glass-fronted cabinet on the wall with a glass standing in it, which rings when tapped.</summary>
    private static void GlassCabinet(GameObject room, Vector2 middle)
    {
        var cabinet = HeldGroup(room, "GlassCabinet", middle, WallPieceOrder + 2);
        Piece(cabinet, "Cabinet", ApartmentKitchenArt.GlassCabinet, Vector2.Zero).SortingOrder = 0;
        var glass = HeldGroup(cabinet, "Glass", new Vector2(0, -0.45f), 1);
        Identify(glass, GlassId);
        Piece(glass, "Picture", ApartmentKitchenArt.GlassPicture, Vector2.Zero);
        Pressable(glass, new Rect(-0.45f, -0.05f, 0.9f, 0.95f), background: false);
        glass.AddComponent<MBCApartmentTapOnGlass>().tapSound = ApartmentKitchenSounds.GlassTap;
    }

    /// <summary>
    /// The washing machine: the body, and over it the machine with, in this order, the wash button, the porthole door,
    /// the turning drum, the drum's place for clothes and the lit and unlit lamps; the detergent tray on the strip.
    /// </summary>
    private static void WashingMachine(GameObject room, Vector2 feet)
    {
        var body = StandingGroup(room, "WashingMachineBody", ApartmentKitchenArt.WasherBody, feet, ApartmentKitchenArt.WasherWidth, WallPieceOrder + 1);
        float strip = ApartmentKitchenArt.WasherHeight - 0.3f, port = ApartmentKitchenArt.WasherHeight - 1.4f;
        var machine = HeldGroup(body, "WashingMachine", Vector2.Zero, 1);
        Identify(machine, WasherId);

        var button = HeldGroup(machine, "WashButton", new Vector2(0.65f, strip), 6);
        Identify(button, WashButtonId);
        Piece(button, "Button", ApartmentKitchenArt.Button("wash", Palette.ToyGreen), Vector2.Zero);
        Clicks(Pressable(button, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false));

        var door = HeldGroup(machine, "WasherDoor", new Vector2(0, port), 5);
        Identify(door, WasherDoorId);
        var frames = Frames(door, "Door", Enumerable.Range(0, 3).Select(ApartmentKitchenArt.WasherDoor), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // The door's press box on its handle side, clear of the clothes inside.
        Pressable(door, new Rect(0.35f, -0.55f, 0.8f, 1.1f), background: false);
        var doorAnim = door.AddComponent<MBEClickObjectAnimation>();
        doorAnim.objects = frames;
        doorAnim.frameSpeed = 0.06f;
        doorAnim.clickSound = SoundKit.Get(SoundKit.Click);

        var drum = HeldGroup(machine, "Drum", new Vector2(0, port), 4);
        Identify(drum, DrumId);
        var turning = drum.AddComponent<MBEObjectAnimation>();
        turning.objects = Frames(drum, "Swirl", Enumerable.Range(0, 3).Select(ApartmentKitchenArt.Drum), Vector2.Zero, 0);
        for (int i = 1; i < turning.objects.Length; i++)
            turning.objects[i].SetActive(false);
        turning.frameSpeed = 0.12f;
        turning.loop = true;
        turning.circularPlay = true;
        drum.SetActive(false);

        // The clothes show in the porthole, in front of its glass.
        var clothes = HeldGroup(machine, "DrumPlace", new Vector2(0, port - 0.35f), 7);
        Identify(clothes, DrumSocketId);
        var socket = Socket(clothes, DrumTag, 2, Rect.MinMax(-0.6f, -0.2f, 0.6f, 0.8f), SoundKit.Tap, slideIn: false);

        var lampOn = HeldGroup(machine, "LampOn", new Vector2(-0.7f, strip), 6);
        Identify(lampOn, LampOnId);
        Piece(lampOn, "Lamp", ApartmentKitchenArt.Lamp(true), Vector2.Zero);
        lampOn.SetActive(false);
        var lampOff = HeldGroup(machine, "LampOff", new Vector2(-0.7f, strip), 6);
        Identify(lampOff, LampOffId);
        Piece(lampOff, "Lamp", ApartmentKitchenArt.Lamp(false), Vector2.Zero);

        var w = machine.AddComponent<MBCApartmentWashingMachine>();
        w.washingSound = ApartmentKitchenSounds.WashingLoop;
        w.dingSound = ApartmentKitchenSounds.WashingDing;
        w.clothesSocket = socket;

        // The tray: the place the detergent is held over, then its two looks.
        var tray = HeldGroup(body, "DetergentTray", new Vector2(-0.2f, strip), 6);
        Identify(tray, TrayId);
        var area = new GameObject("TrayArea") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        area.Transform.SetParent(tray.Transform, false);
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.2f, 1.0f);
        area.AddComponent<MBHovering>().hoverTag = new SensitiveType(DetergentTag);
        Piece(tray, "Shut", ApartmentKitchenArt.Tray(false), Vector2.Zero);
        Piece(tray, "Open", ApartmentKitchenArt.Tray(true), Vector2.Zero).GameObject.SetActive(false);
        tray.AddComponent<MBCApartmentWashingMachineTray>();
    }
}
