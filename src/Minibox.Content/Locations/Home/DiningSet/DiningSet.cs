using Minibox.Engine;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Soup and cutlery. A pot of soup on the stove: a tap puts a ladle of soup into the finger, and the ladle let go over
/// a plate pours the soup there (anywhere else it is just gone); ten ladles empty the pot. A spoon, a fork and a knife
/// stand in little pots of their own: dipped into soup on a plate or a bowl (the spoon) or into the cake or the chocolate
/// (any of them) they take a portion, fed at a mouth with a bite; over the bin they are emptied.
/// </summary>
public static class DiningSet
{
    public const string HolderTag = "Kitchen\\CutleryHolder";

    public const int PotId = 2461, HolderId = 2462, SpoonId = 2463, ForkId = 2464, KnifeId = 2465, EggForkId = 2466, EggForkPotId = 2492;

    /// <summary>Where the soup's surface lies in the pot, above the pot's feet.</summary>
    private const float SurfaceY = 0.5f;

    /// <summary>The soup pot with its feet at <paramref name="feet"/> on <paramref name="stove"/>.</summary>
    public static MBESoupLaddleSpawner SoupPot(GameObject stove, Vector2 feet, int order)
    {
        var pot = StandingGroup(stove, "SoupPot", DiningArt.Pot, feet, 0.9f, order);
        Identify(pot, PotId);
        var surface = new GameObject("Soup");
        surface.Transform.SetParent(pot.Transform, false);
        surface.Transform.LocalPosition = new Vector3(0, SurfaceY, 0);
        // On the toys' layer, pot and all: a ladle's portion and a plate's soup are copies of the surface, and must
        // draw in front of the ladle and the plate they are put on.
        var layer = nameof(SpriteLayer.S_INTERACTIVE);
        var body = pot.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        body.SortingLayerName = layer;
        var top = Piece(surface, "Top", DiningArt.SoupTop, Vector2.Zero);
        top.SortingLayerName = layer;
        top.SortingOrder = 2;
        var shine = Piece(surface, "Shine", DiningArt.SoupShine, Vector2.Zero);
        shine.SortingLayerName = layer;
        shine.SortingOrder = 3;
        // The rim in front of the soup.
        var rim = Piece(pot, "Rim", DiningArt.PotRim, new Vector2(0, SurfaceY - 0.055f));
        rim.SortingLayerName = layer;
        rim.SortingOrder = 4;

        var press = Pressable(pot, Rect.MinMax(-0.5f, 0f, 0.5f, 0.82f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Ladle);
        press.pointerDownSoundvolume = 0.7f;
        var spawner = pot.AddComponent<MBESoupLaddleSpawner>();
        spawner.soupSprite = surface;
        spawner.laddlePrefab = LadleTemplate();
        return spawner;
    }

    /// <summary>The ladle each tap copies: out of every scene, and with no identifier, as no ladle outlives its drag.</summary>
    private static GameObject LadleTemplate()
    {
        var holder = new GameObject("LadleTemplate");
        var ladle = Toy(holder, "Ladle", DiningArt.Ladle, Vector2.Zero, 0, Fits(StackingPlaces.OnPlateTag));
        EngineObject.DestroyImmediate(ladle.GameObject.GetComponent<MBIdentifier>());
        ladle.Sprites!.mainSprite!.SortingOrder = 1;
        ladle.GameObject.AddComponent<MBESoupLaddle>();
        ladle.Transform.SetParent(null, false);
        EngineObject.DestroyImmediate(holder);
        ladle.GameObject.SetActive(false);
        Runtime.Current.Scenes.MakeTemplate(ladle.GameObject);
        return ladle.GameObject;
    }

    /// <summary>Apart enough that each press box (at least a fingertip wide) covers only its own cutlery.</summary>
    private const float PlaceSpacing = 0.8f;

    /// <summary>
    /// Three small cutlery pots side by side, the middle one's feet at <paramref name="feet"/> (local to
    /// <paramref name="parent"/>), holding a spoon, a fork and a knife; each pot takes any of them back.
    /// </summary>
    public static List<MBSocket> Holder(GameObject parent, Vector2 feet, int order)
    {
        var sockets = new List<MBSocket>();
        (string Name, Sprite Picture, MBESilverware.CulteryType Type, int Id)[] set =
        [
            ("Spoon", DiningArt.Spoon, MBESilverware.CulteryType.SPOON, SpoonId),
            ("Fork", DiningArt.Fork, MBESilverware.CulteryType.FORK, ForkId),
            ("Knife", DiningArt.Knife, MBESilverware.CulteryType.KNIFE, KnifeId),
        ];
        for (int i = 0; i < set.Length; i++)
        {
            var (name, picture, type, id) = set[i];
            var socket = Pot(parent, name, feet + new Vector2((i - 1) * PlaceSpacing, 0), order, HolderId + i * 10);
            Cutlery(socket.GameObject, name, picture, type, id, Vector2.Zero);
            sockets.Add(socket);
        }
        return sockets;
    }

    /// <summary>
    /// A pot of its own at <paramref name="feet"/> with the egg fork in it: held over a plate with a cooked egg for a
    /// second it picks up a bite (shown on its tines) and the egg looks a bite smaller; at a mouth the bite is eaten.
    /// </summary>
    public static MBEFork EggFork(GameObject parent, Vector2 feet, int order)
    {
        var inside = Pot(parent, "EggFork", feet, order, EggForkPotId).GameObject;
        var toy = Toy(inside, "EggFork", DiningArt.Fork, Vector2.Zero, EggForkId, Fits(HolderTag), Fits(StackingPlaces.OnPlateTag),
            new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBDraggableObject.TrashCanTag), Vector2.Zero, 0f, true));
        PropRack.BigEnoughToPress(toy);
        var mouth = new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) };
        toy.hoverTags = [.. toy.hoverTags!, mouth];
        var bite = new GameObject("EggBite") { Layer = toy.GameObject.Layer };
        bite.Transform.SetParent(toy.Sprites!.Transform, false);
        bite.Transform.LocalPosition = new Vector3(0, 0.56f, 0);
        var r = bite.AddComponent<SpriteRenderer>();
        r.Sprite = DiningArt.EggBite;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 2;
        bite.SetActive(false);
        var fork = toy.GameObject.AddComponent<MBEFork>();
        fork.egg = bite.Transform;
        fork.plateSocket = Fits(StackingPlaces.OnPlateTag);
        fork.charMouthHover = new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) };
        return fork;
    }

    /// <summary>One cutlery pot, "CutleryPot" + <paramref name="name"/>; its socket on its "Inside" takes any cutlery back.</summary>
    private static MBSocket Pot(GameObject parent, string name, Vector2 feet, int order, int id)
    {
        var holder = HeldGroup(parent, "CutleryPot" + name, feet, order);
        Identify(holder, id);
        Piece(holder, "Front", DiningArt.Holder, Vector2.Zero).SortingOrder = 10;
        var inside = HeldGroup(holder, "Inside", new Vector2(0, 0.08f), 1);
        return Socket(inside, HolderTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 0.8f), SoundKit.Click, slideIn: false);
    }

    private static MBESilverware Cutlery(GameObject holder, string name, Sprite picture, MBESilverware.CulteryType type, int id, Vector2 feet)
    {
        // Over the bin and over bowls only sensed: let go there, the cutlery is not thrown away or dropped in.
        var toy = Toy(holder, name, picture, feet, id, Fits(HolderTag), Fits(StackingPlaces.OnPlateTag),
            new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBDraggableObject.TrashCanTag), Vector2.Zero, 0f, true),
            new MBSocketTag(new MBTagsDefinitions.SensitiveType(FeedingTable.BowlTag), Vector2.Zero, 0f, true));
        PropRack.BigEnoughToPress(toy);
        toy.hoverTags = [.. toy.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) }];
        var portion = new GameObject("Portion") { Layer = toy.GameObject.Layer };
        portion.Transform.SetParent(toy.Sprites!.Transform, false);
        portion.Transform.LocalPosition = new Vector3(0, 0.54f, 0);
        var r = portion.AddComponent<SpriteRenderer>();
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 2;
        var cutlery = toy.GameObject.AddComponent<MBESilverware>();
        cutlery.type = type;
        cutlery.foodSprite = r;
        return cutlery;
    }

    /// <summary>Lets every kind of cutlery take bites of the room's cake and chocolate.</summary>
    public static void ShareSweets(GameObject room)
    {
        (string Name, Sprite Bite)[] sweets = [("Cake", DiningArt.CakeBite), ("Chocolate", DiningArt.ChocolateBite)];
        foreach (var (name, bite) in sweets)
        {
            if (room.Transform.Find(name)?.GameObject.GetComponent<MBEFoodItem>() is not { } food)
                continue;
            food.foodSprite = bite;
            food.canTakeWith = [MBESilverware.CulteryType.SPOON, MBESilverware.CulteryType.FORK, MBESilverware.CulteryType.KNIFE];
        }
    }
}
