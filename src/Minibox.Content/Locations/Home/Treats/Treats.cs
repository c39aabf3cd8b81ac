using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Treats on a high wall shelf from above the kitchen's fridge: a box of ice-cream cones (a tap hands one into the
/// finger; one thrown away goes back into the box), three tubs of ice cream and the ice-cream spoon that scoops from
/// them onto a cone, up to three scoops, a ketchup bottle that tips over any food under it, salt and pepper shakers
/// that shake over a plate holding something, each in its own place, and a tray with cups of juice, which spill when
/// let go anywhere but on the tray or in a hand.
/// </summary>
public static class Treats
{
    public const string ScoopTopTag = "Home\\IceCreamTop";
    public const string TubTag = "Home\\IceCreamTub";
    public const string SpoonPlaceTag = "Home\\SpoonPlace";
    public const string ConeBoxTag = "Home\\ConeBox";
    public const string CondimentTag = "Home\\Condiment";
    public const string TrayTag = "Home\\Tray";

    public const int ConeId = 2801, SpoonId = 2805, KetchupId = 2806, SaltId = 2807, PepperId = 2808, JuiceCupId = 2811;

    /// <summary>The places' identifiers, by which a thing that left play finds its way back to its own place.</summary>
    public const int CupPlaceId = 2813, SpoonPlaceId = 2815, KetchupPlaceId = 2816, SaltPlaceId = 2817, PepperPlaceId = 2818;

    /// <summary>Cones in the box, and cups of juice on the tray.</summary>
    public const int Cones = 2, Cups = 2;

    private static readonly SensitiveType Mouth = new(Character.MouthHoverName);

    private static readonly Vector2 InHand = new(0, -0.3f);

    /// <summary>Either of a character's hands.</summary>
    private static MBSocketTag[] Hands =>
    [
        Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharLeftHand).name, InHand), Fits(Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharRightHand).name, InHand),
    ];

    internal static readonly (string Name, SKColor Colour)[] s_flavours =
    [
        ("strawberry", new SKColor(0xF6, 0x9C, 0xB8)), ("chocolate", new SKColor(0x8A, 0x5A, 0x3C)), ("mint", new SKColor(0x9E, 0xE0, 0xC0)),
    ];

    internal static readonly (SKColor Drink, Color Tint)[] s_juices =
    [
        (new SKColor(0xFF, 0x9E, 0x1F), Color.FromBytes(255, 158, 31)), (new SKColor(0xE8, 0x4A, 0x6A), Color.FromBytes(232, 74, 106)),
    ];

    /// <summary>Steps between the things on the shelf: each one's press box is a fingertip across and leaves its neighbours' pictures free.</summary>
    private const float Pitch = 0.56f;

    /// <summary>
    /// The treats' shelf with its left end at <paramref name="left"/> (local to the room, its top): from the left the box of
    /// cones, the tubs, the spoon, the ketchup, the salt, the pepper and the tray of juice.
    /// </summary>
    public static void Shelf(GameObject room, Vector2 left)
    {
        const int boardPixels = 660;
        var shelf = HeldGroup(room, "TreatsShelf", left + new Vector2(boardPixels / 200f, 0), WallPieceOrder + 6);
        Piece(shelf, "Board", TreatsArt.Shelf(boardPixels), Vector2.Zero).SortingOrder = 0;
        float x = -boardPixels / 200f + 0.45f;
        ConeBox(shelf, new Vector2(x, 0));
        for (int i = 0; i < s_flavours.Length; i++)
            Tub(shelf, s_flavours[i].Name, s_flavours[i].Colour, new Vector2(x += Pitch + (i == 0 ? 0.15f : 0f), 0));
        var place = HeldGroup(shelf, "SpoonPlace", new Vector2(x += Pitch, 0), 1);
        place.AddComponent<MBIdentifier>().ID = SpoonPlaceId;
        var socket = Socket(place, SpoonPlaceTag, 1, Rect.MinMax(-0.41f, -0.05f, 0.41f, 0.85f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = true;
        var spoon = Spoon(place);
        spoon.Transform.LocalPosition = Vector3.Zero;
        Ketchup(Place(shelf, "KetchupPlace", new Vector2(x += Pitch, 0), KetchupPlaceId));
        Shaker(Place(shelf, "SaltPlace", new Vector2(x += Pitch, 0), SaltPlaceId), pepper: false);
        Shaker(Place(shelf, "PepperPlace", new Vector2(x += Pitch, 0), PepperPlaceId), pepper: true);
        JuiceTray(shelf, new Vector2(x + Pitch + 0.5f, 0));
    }

    /// <summary>The box of cones: a tap hands a cone into the finger; a cone dropped back in, or thrown away, returns to it.</summary>
    private static MBClickSpawner ConeBox(GameObject shelf, Vector2 feet)
    {
        var box = HeldGroup(shelf, "ConeBox", feet, 2);
        Piece(box, "Body", TreatsArt.ConeBox, Vector2.Zero).SortingOrder = 1;
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(box.Transform, false);
        for (int i = 0; i < Cones; i++)
            Cone(pool, ConeId + i);
        var clickable = box.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.8f;
        Socket(box, ConeBoxTag, -1, Rect.MinMax(-0.41f, -0.05f, 0.41f, 0.8f), SoundKit.Pop, slideIn: false);
        var spawner = box.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.6f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    /// <summary>
    /// An ice-cream cone: the wafer is its picture's own food, two bites; above it three scoop pieces and a soft-serve
    /// swirl, hidden until they top it; over its top, the area the ice-cream spoon scoops onto.
    /// </summary>
    public static MBEIcecreamHandler Cone(GameObject parent, int id)
    {
        var d = Toy(parent, "IceCreamCone", TreatsArt.Cone(0), Vector2.Zero, id, [Fits(ConeBoxTag), .. Hands]);
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
        d.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var picture = d.Sprites!;
        var wafer = picture.GameObject.AddComponent<MBEFoodItem>();
        wafer.foodSprites = [TreatsArt.Cone(0), TreatsArt.Cone(1)];
        wafer.currentState = -1;
        wafer.consumeDelay = 1f;
        wafer.generalConsumeSound = GeneralConsumingSound.Bite;
        wafer.eatParticleColor = new Color(0.91f, 0.69f, 0.38f);

        // The wafer's rim stands this far above its point.
        const float rim = 0.7f;
        var scoopsGo = new GameObject("Scoops") { Layer = d.GameObject.Layer };
        scoopsGo.Transform.SetParent(picture.Transform, false);
        scoopsGo.Transform.LocalPosition = new Vector3(0, rim, 0);
        var pieces = new List<GameObject?>();
        for (int i = 0; i < 3; i++)
            pieces.Add(Part(scoopsGo, "Scoop" + i, new Vector2(0, 0.1f + i * 0.28f), 2 + i, TreatsArt.Scoop));
        var scoops = scoopsGo.AddComponent<MBEFoodItem>();
        scoops.foodSprites = [];
        scoops.foodGameObjects = pieces;
        scoops.currentState = -1;
        scoops.consumeDelay = 1f;
        scoops.generalConsumeSound = GeneralConsumingSound.Bite;
        scoops.eatParticleColor = new Color(1f, 0.95f, 0.95f);

        var softGo = Part(picture.GameObject, "SoftServe", new Vector2(0, rim + 0.3f), 2, TreatsArt.SoftServe(0));
        var soft = softGo.AddComponent<MBEFoodItem>();
        soft.foodSprites = [TreatsArt.SoftServe(0), TreatsArt.SoftServe(1), TreatsArt.SoftServe(2)];
        soft.currentState = -1;
        soft.consumeDelay = 1f;
        soft.generalConsumeSound = GeneralConsumingSound.Bite;

        var top = new GameObject("ScoopTop") { Layer = d.GameObject.Layer };
        top.Transform.SetParent(d.Transform, false);
        top.Transform.LocalPosition = new Vector3(0, rim + 0.3f, 0);
        var box = top.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.82f, 0.82f);
        top.AddComponent<MBHovering>().hoverTag = new SensitiveType(ScoopTopTag);

        var handler = d.GameObject.AddComponent<MBEIcecreamHandler>();
        handler.coneFoodItem = wafer;
        handler.scoopsIcecreamFoodItem = scoops;
        handler.spritesIcecreamFoodItem = soft;
        return handler;
    }

    private static GameObject Part(GameObject parent, string name, Vector2 at, int order, Sprite? picture)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = order;
        return go;
    }

    /// <summary>A tub of one flavour standing on the shelf: the spoon dips into it without end.</summary>
    private static void Tub(GameObject shelf, string flavour, SKColor colour, Vector2 feet)
    {
        var tub = HeldGroup(shelf, "Tub_" + flavour, feet, 2);
        Piece(tub, "Body", TreatsArt.Tub(flavour, colour), Vector2.Zero).SortingOrder = 1;
        tub.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = tub.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.82f, 0.82f);
        box.Offset = new Vector2(0, 0.36f);
        tub.AddComponent<MBHovering>().hoverTag = new SensitiveType(TubTag);
        var source = tub.AddComponent<MBEFoodItemNoSprite>();
        source.foodSprite = TreatsArt.Spoonful(flavour, colour);
        source.generalConsumeSound = GeneralConsumingSound.Bite;
        source.canTakeWith = [MBESilverware.CulteryType.SPOON];
        source.canTakeFoodWith = [];
    }

    /// <summary>The ice-cream spoon, with the renderer that shows its spoonful at its bowl.</summary>
    private static MBESilverware Spoon(GameObject place)
    {
        var d = Toy(place, MBEIcecreamHandler.SpoonName, TreatsArt.ScoopSpoon, Vector2.Zero, SpoonId, [Fits(SpoonPlaceTag), .. Hands]);
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(TubTag) }, new MBHoverTag { hoverTag = new SensitiveType(ScoopTopTag) },
            new MBHoverTag { hoverTag = Mouth }];
        // Empty until the spoon dips: it shows the tub's spoonful.
        var portion = Part(d.Sprites!.GameObject, "Spoonful", new Vector2(0, 0.72f), 1, null);
        var spoon = d.GameObject.AddComponent<MBESilverware>();
        spoon.type = MBESilverware.CulteryType.SPOON;
        spoon.foodSprite = portion.GetComponent<SpriteRenderer>();
        return spoon;
    }

    private static GameObject Place(GameObject shelf, string name, Vector2 at, int id)
    {
        var place = HeldGroup(shelf, name, at, 2);
        place.AddComponent<MBIdentifier>().ID = id;
        var socket = Socket(place, CondimentTag, 1, Rect.MinMax(-0.41f, -0.05f, 0.41f, 0.85f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = true;
        return place;
    }

    /// <summary>The tray with its cups of juice; a cup let go anywhere but on the tray or in a hand spills and, a while later, is back on the tray.</summary>
    private static void JuiceTray(GameObject shelf, Vector2 feet)
    {
        var tray = HeldGroup(shelf, "JuiceTray", feet, 2);
        Piece(tray, "Body", TreatsArt.Tray, Vector2.Zero).SortingOrder = 0;
        for (int i = 0; i < Cups; i++)
        {
            // Each cup has a place of its own on the tray.
            var place = HeldGroup(tray, "CupPlace" + i, new Vector2(-0.42f + i * 0.84f, 0.06f), 1);
            place.AddComponent<MBIdentifier>().ID = CupPlaceId + i;
            var socket = Socket(place, TrayTag, 1, Rect.MinMax(-0.41f, -0.05f, 0.41f, 0.85f), SoundKit.Tap, slideIn: false);
            socket.GoToAnchorX = true;
            var d = Toy(place, "JuiceCup" + i, TreatsArt.JuiceCup(s_juices[i].Drink), Vector2.Zero, JuiceCupId + i,
                [Fits(TrayTag), .. Hands]);
            PropRack.BigEnoughToPress(d);
            d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = Mouth }];
            var drink = d.GameObject.AddComponent<MBEFoodItem>();
            drink.cookType = MBEFoodItem.CookType.Drink;
            drink.generalConsumeSound = GeneralConsumingSound.Drink;
            drink.eatParticleColor = s_juices[i].Tint;
            drink.consumeDelay = 1f;
            drink.currentState = -1;
            var puddle = Part(d.GameObject, "Spill", new Vector2(0, 0), -1, TreatsArt.Puddle);
            puddle.GetComponent<SpriteRenderer>()!.Color = s_juices[i].Tint;
            puddle.SetActive(false);
            var fromTray = d.GameObject.AddComponent<MBEFoodItemFromTray>();
            fromTray.isLiquid = true;
            fromTray.destroyGameObject = puddle;
            fromTray.destroyDelay = 0.3f;
            fromTray.destroyLength = 1.5f;
            // Drunk up, a cup fills again a while later.
            d.GameObject.AddComponent<MBEFoodRefiller>();
            fromTray.allowInSocketTags = [new SensitiveType(TrayTag), Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharLeftHand), Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharRightHand)];
        }
    }

    /// <summary>The ketchup bottle: its nozzle looks a little below its feet, and it tips over food found there.</summary>
    private static MBEKetchup Ketchup(GameObject place)
    {
        var d = Toy(place, "Ketchup", TreatsArt.Ketchup, Vector2.Zero, KetchupId, [Fits(CondimentTag), .. Hands]);
        PropRack.BigEnoughToPress(d);
        var stream = ParticleKit.Attach(d.GameObject, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, -0.1f), play: false);
        stream.color = new Color(0.85f, 0.12f, 0.1f, 1f);
        var ketchup = d.GameObject.AddComponent<MBEKetchup>();
        ketchup.particle = stream;
        ketchup.raycastOffset = new Vector3(0, -0.35f, 0);
        ketchup.offsetRight = new Vector2(0.3f, 0.75f);
        ketchup.offsetLeft = new Vector2(-0.3f, 0.75f);
        ketchup.sound = SoundKit.Get(SoundKit.Squirt);
        ketchup.is3D = false;
        return ketchup;
    }

    /// <summary>A shaker that shakes its grains and rattles once over each plate that holds something.</summary>
    private static MBESaltAndPepper Shaker(GameObject place, bool pepper)
    {
        var d = Toy(place, pepper ? "Pepper" : "Salt", TreatsArt.Shaker(pepper), Vector2.Zero, pepper ? PepperId : SaltId,
            [Fits(CondimentTag), .. Hands]);
        PropRack.BigEnoughToPress(d);
        var grains = ParticleKit.Attach(d.GameObject, "Grains", ParticleKit.DrinkDrops(), new Vector2(0, 0.52f), play: false);
        grains.color = pepper ? new Color(0.3f, 0.25f, 0.22f, 1f) : new Color(1f, 1f, 1f, 1f);
        grains.particleScale = 0.5f;
        var shaker = d.GameObject.AddComponent<MBESaltAndPepper>();
        shaker.sock = Fits(StackingPlaces.OnPlateTag);
        shaker.saltingorpepperingSound = SoundKit.Get(SoundKit.Shake);
        return shaker;
    }
}
