using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cake room's decorating plate on a white pedestal: a whole cake put on it takes up to two more stacked on top,
/// each higher and smaller, and cherries (for the top) and strawberries (for the sides) dropped on the plate go to the
/// right cake. While a whole cake or a decoration is held, faint pictures show where it would go. A small wall shelf
/// hands out the plate's cakes and the cherries; off the plate, a long press cuts a cake slice by slice.
/// </summary>
public static class DecoratingPlate
{
    public const string PlateTag = "Kitchen\\CakeToDecorate";
    public const string ToppingTag = "Kitchen\\CakeTopping";
    public const string TopSocket = "decor_socket_top";
    public const string SideDecoration = "sideDecoration";
    public static readonly string[] SideSockets = ["decor_socket_left", "decor_socket_center", "decor_socket_right"];

    public const int PedestalId = 58001, PlateId = 58002, ShelfId = 58003;
    /// <summary>Each cake takes ten ids: its own, then its five slices'.</summary>
    public const int FirstCakeId = 58101, IdsPerCake = 10, Cakes = 3, Slices = 5;
    public const int FirstCherryId = 58201, Cherries = 4;

    /// <summary>The pedestal standing at <paramref name="feet"/> and the wall shelf at <paramref name="shelfMiddle"/>.</summary>
    public static MBCBakeryCakeSocket Build(GameObject room, Vector2 feet, Vector2 shelfMiddle)
    {
        var plate = Pedestal(room, feet);
        Shelf(room, shelfMiddle);
        return plate;
    }

    private static MBCBakeryCakeSocket Pedestal(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "DecoratingPedestal", BakeryKitchenArt.Stand, feet, 2.2f);
        Identify(go, PedestalId);
        RimTop(go, -CakeCorner.PedestalHalfWidth, CakeCorner.PedestalHalfWidth, CakeCorner.PedestalTop, CakeCorner.PedestalTop, CakeCorner.PedestalTopOrder);
        var dish = Piece(go, "Dish", BakeryKitchenArt.CakePlate, new Vector2(0, 1.34f));
        dish.SortingOrder = 1;
        // A pale blue dish, so the plate reads apart from the cake stand's white top.
        dish.Color = new Color(0.78f, 0.88f, 1f, 1f);
        var top = HeldGroup(go, "DecoratingPlate", new Vector2(0, 1.36f), OnFurnitureOrder);
        Identify(top, PlateId);
        var socket = Socket(top, PlateTag, -1, new Rect(-1.2f, 0f, 2.4f, 1.6f), SoundKit.Tap, slideIn: false);
        // A drop stays where it is let go: the plate picks a decoration's socket by that place, and sets cakes itself.
        socket.GoToAnchorX = false;
        socket.GoToAnchorY = false;
        // The plate's collider rests during a receive, so it cannot be the measure of where a drop may stay.
        socket.MakeShureIsInsideCollider = false;
        var plate = top.AddComponent<MBCBakeryCakeSocket>();
        plate.plate = Preview(top, "PlatePreview", BakeryKitchenArt.CakePlate, 32100);
        plate.cake1 = Preview(top, "CakePreview", BakeryKitchenArt.Cake(0), 32101);
        return plate;
    }

    private static SpriteRenderer Preview(GameObject parent, string name, Sprite picture, int order)
    {
        var sr = Piece(parent, name, picture, Vector2.Zero);
        sr.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        sr.SortingOrder = order;
        sr.Color = new Color(1, 1, 1, 0.5f);
        sr.Enabled = false;
        return sr;
    }

    /// <summary>A short plank between the two wall shelves with the bowl of plate cakes and the bowl of cherries.</summary>
    private static void Shelf(GameObject room, Vector2 middle)
    {
        var shelf = new GameObject("DecoratingShelf");
        shelf.Transform.SetParent(room.Transform, false);
        shelf.Transform.LocalPosition = new Vector3(middle, 0);
        Identify(shelf, ShelfId);
        var plank = Piece(shelf, "Plank", CakeMachineArt.Shelf, Vector2.Zero);
        plank.Transform.LocalScale = new Vector3(0.74f, 1f, 1f);
        plank.SortingOrder = WallPieceOrder;
        ShelfTop(shelf, -1.5f, 1.5f, 0f);

        var cakes = Bowl(shelf, "PlateCakes", new Vector2(-0.75f, 0), BakeryKitchenArt.Cake(0), 0.5f);
        var cakeSpout = PizzaCorner.Spout(cakes, "Cakes", new Vector2(0, 0.5f), Cakes, (pool, i) => Cake(pool, i % 2, FirstCakeId + i * IdsPerCake));
        Pressable(cakeSpout.GameObject, new Rect(-0.7f, -0.5f, 1.4f, 0.9f), background: false);
        cakeSpout.generateInPointer = true;

        var cherries = Bowl(shelf, "Cherries", new Vector2(0.75f, 0), DecoratingArt.Cherry, 1.6f);
        var cherrySpout = PizzaCorner.Spout(cherries, "Spout", new Vector2(0, 0.5f), Cherries,
            (pool, i) => Decoration(pool, DecoratingArt.Cherry, "Cherry decoration", TopSocket, FirstCherryId + i, TopSocket));
        Pressable(cherrySpout.GameObject, new Rect(-0.6f, -0.5f, 1.2f, 0.9f), background: false);
        cherrySpout.generateInPointer = true;
    }

    private static GameObject Bowl(GameObject shelf, string name, Vector2 at, Sprite sign, float signScale)
    {
        var bowl = HeldGroup(shelf, name, at, OnFurnitureOrder);
        var body = Piece(bowl, "Bowl", BakeryKitchenArt.Bowl, Vector2.Zero);
        body.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        body.SortingOrder = 2;
        var s = Piece(bowl, "Sign", sign, new Vector2(0, 0.42f));
        s.Transform.LocalScale = new Vector3(signScale, signScale, 1f);
        s.SortingOrder = 1;
        return bowl;
    }

    /// <summary>
    /// A cake for the plate: its first child holds the cakes stacked on it; its pictures hold the four decoration
    /// sockets; its plate; five slices cut by a long press on its top; the whole cake's picture as its last state.
    /// </summary>
    public static MBDraggableObject Cake(GameObject pool, int kind, int id)
    {
        var picture = BakeryKitchenArt.Cake(kind);
        var d = Toy(pool, "Cake", picture, Vector2.Zero, id, Fits(PlateTag), Fits(MBEFoodItem.PlateTag), Fits(BakeryLift.ItemTag));
        var go = d.GameObject;
        var stack = new GameObject("Stack");
        stack.Transform.SetParent(go.Transform, false);
        stack.Transform.SetAsFirstSibling();
        var pictures = d.Sprites!.GameObject;
        foreach (var (name, at) in new[] { (TopSocket, new Vector2(0, 1.05f)), ("decor_socket_center", new Vector2(0, 0.45f)),
                     ("decor_socket_left", new Vector2(-0.6f, 0.45f)), ("decor_socket_right", new Vector2(0.6f, 0.45f)) })
        {
            var s = HeldGroup(pictures, name, at, 5);
            Socket(s, ToppingTag, 1, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), SoundKit.Tap, slideIn: false);
            // Decorations reach these through the plate, which picks the cake and the side; sensing drags here
            // would hide the plate from a cake or a decoration held over it.
            s.GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        var cream = Piece(pictures, "Cream", BakeryKitchenArt.Cream, new Vector2(0, 0.2f));
        cream.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        cream.SortingOrder = 1;
        var plate = Piece(go, "Plate", BakeryKitchenArt.CakePlate, new Vector2(0, 0.05f));
        plate.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        plate.SortingOrder = -1;
        var slices = PizzaCorner.Spout(go, "Slices", new Vector2(0, 0.5f), Slices, (p, i) =>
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
        var cut = Pressable(slices.GameObject, new Rect(-0.75f, -0.25f, 1.5f, h - 0.3f), background: false);
        // A press on the top is the slices', with a soft tap as the finger goes down; the foot carries the cake.
        cut.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        cut.pointerDownSoundvolume = 0.4f;
        PizzaCorner.OwnBody(slices.GameObject);
        var states = new GameObject("States");
        states.Transform.SetParent(slices.Transform, false);
        new GameObject("Cut").Transform.SetParent(states.Transform, false);
        // The last state names the whole cake's picture, which the plate's preview shows; the cake draws itself.
        var whole = new GameObject("Whole");
        whole.Transform.SetParent(states.Transform, false);
        var wholePicture = whole.AddComponent<SpriteRenderer>();
        wholePicture.Sprite = picture;
        wholePicture.Enabled = false;
        slices.GameObject.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        go.AddComponent<MBCBakeryCakeHandlerv2>();
        return d;
    }

    /// <summary>A decoration for the plate's cakes: <paramref name="kind"/> names where it goes, <paramref name="sockets"/> where it previews.</summary>
    public static MBDraggableObject Decoration(GameObject pool, Sprite picture, string name, string kind, int id, params string[] sockets)
    {
        var d = Toy(pool, name, picture, Vector2.Zero, id, Fits(PlateTag), Fits(ToppingTag));
        d.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        d.GameObject.AddComponent<MBCBakeryDecorationGhostingEffectv2>().socketNames = sockets.ToList();
        return d;
    }
}
