using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Things that pile up: dinner plates that stack on each other and in the dish rack on the kitchen counter, and folded
/// towels that stack on each other and on the bathroom's towel shelf. A plate or towel carried over a like one (or
/// over the rack or the shelf) joins its pile; only the top one can be taken off again.
/// </summary>
public static class StackingPlaces
{
    public const string DishRackTag = "Kitchen\\DishRack";
    public const string TowelShelfTag = "Bathroom\\TowelShelf";
    public const string OnPlateTag = "Kitchen\\OnPlate";
    public const string PlateKind = "Plate";
    public const string TowelKind = "Towel";
    public const int FirstPlateId = 2401;
    public const int FirstTowelId = 2451;
    public const int DishRackId = 2441;
    public const int TowelShelfId = 2491;

    /// <summary>A plate's food place has the plate's identifier plus this.</summary>
    public const int OnPlateIdStep = 10;

    /// <summary>The most plates or towels one pile holds: enough to feel like a pile, low enough to stay on screen.</summary>
    public const int PileLimit = 6;

    /// <summary>The least height of a pressable box.</summary>
    private const float PressHeight = 0.805f;

    /// <summary>The dish rack on the counter (feet at <paramref name="feet"/>, local to the room) with three plates in it.</summary>
    public static MBSocket DishRack(GameObject room, Vector2 feet)
    {
        var rack = HeldGroup(room, "DishRack", feet, OnFurnitureOrder + 10);
        Piece(rack, "Frame", CareArt.DishRack, Vector2.Zero).SortingOrder = 1;
        var inside = HeldGroup(rack, "Slots", new Vector2(0, 0.16f), 2);
        var socket = PileSocket(inside, DishRackTag, Rect.MinMax(-0.55f, -0.2f, 0.55f, 1.2f), DishRackId);
        (string Name, SKColor Band)[] plates =
        [
            ("blue", Palette.ToyBlue), ("red", Palette.ToyRed), ("yellow", Palette.ToyYellow),
        ];
        var made = plates.Select((p, i) => Plate(room, "Plate" + Capital(p.Name), CareArt.Plate(p.Band, p.Name), feet + new Vector2(0, 0.2f), FirstPlateId + i)).ToList();
        // The first plate stands in the rack, the others lie on it; the rack takes them all back at its start.
        made[0].Transform.SetParent(inside.Transform, false);
        made[0].Transform.LocalPosition = Vector3.Zero;
        made[0].stack = made.Skip(1).Cast<MBEStackable?>().ToList();
        return socket;
    }

    /// <summary>The towel shelf on the wall (its top at <paramref name="top"/>, local to the room) with three folded towels on it.</summary>
    public static MBSocket TowelShelf(GameObject room, Vector2 top)
    {
        var shelf = HeldGroup(room, "TowelShelf", top, WallPieceOrder + 6);
        Piece(shelf, "Board", CareArt.TowelShelf, Vector2.Zero).SortingOrder = 0;
        var place = HeldGroup(shelf, "Place", Vector2.Zero, 1);
        var socket = PileSocket(place, TowelShelfTag, Rect.MinMax(-1.1f, -0.3f, 1.1f, 1.3f), TowelShelfId);
        (string Name, SKColor Colour)[] towels = [("pink", Palette.ToyPink), ("teal", Palette.ToyTeal), ("yellow", Palette.ToyYellow)];
        var made = towels.Select((t, i) => Towel(room, "Towel" + Capital(t.Name), CareArt.Towel(t.Colour, t.Name), top, FirstTowelId + i)).ToList();
        made[0].Transform.SetParent(place.Transform, false);
        made[0].Transform.LocalPosition = Vector3.Zero;
        made[0].stack = made.Skip(1).Cast<MBEStackable?>().ToList();
        return socket;
    }

    /// <summary>Grows a small toy's press box, around its picture, to a fingertip's size.</summary>
    public static void Pressable(MBDraggableObject toy)
    {
        if (toy.GameObject.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>() is { } drag)
            drag.Size = Vector2.Max(drag.Size, new Vector2(PressHeight));
    }

    private static string Capital(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    internal static MBSocket PileSocket(GameObject holder, string tag, Rect area, int id)
    {
        var socket = Socket(holder, tag, -1, area, SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        holder.AddComponent<MBIdentifier>().ID = id;
        holder.AddComponent<MBEStackInSocket>();
        return socket;
    }

    internal static MBEStackable Plate(GameObject room, string name, Sprite picture, Vector2 feet, int id)
    {
        var plate = Stackable(room, name, picture, feet, id, PlateKind, DishRackTag, 0.1f);
        // What lies on a plate goes with it; the rack empties a plate put into it.
        var food = new GameObject("OnPlate");
        food.Transform.SetParent(plate.GameObject.GetComponentInChildren<MBSprites>()!.Transform, false);
        food.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var onPlate = Socket(food, OnPlateTag, 3, Rect.MinMax(-0.45f, -0.2f, 0.45f, 0.61f), SoundKit.Tap, slideIn: false);
        food.AddComponent<MBIdentifier>().ID = id + OnPlateIdStep;
        // The food place is the plate's: it finds the plate's carrier two levels up, and tips the food into the bin.
        var dinner = food.AddComponent<MBEPlate>();
        dinner.canPutWith = [MBESilverware.CulteryType.FORK, MBESilverware.CulteryType.KNIFE, MBESilverware.CulteryType.SPOON];
        var carrier = plate.GameObject.GetComponent<MBDraggableObject>()!;
        // Over the bin only sensed: let go there, the plate itself is not thrown away.
        carrier.socketTags = [.. carrier.socketTags!, new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBDraggableObject.TrashCanTag), Vector2.Zero, 0f, true)];
        // Dropped from high it breaks, and what lies on it falls off.
        Breakables.Make(plate.GameObject.GetComponent<MBDraggableObject>()!, dropsWhatItHolds: true);
        // A plate with food on it neither joins a pile nor takes one; inside a pile it takes no food.
        var keepApart = plate.GameObject.AddComponent<MBEDisableStackable>();
        keepApart.stackable = (RComponent)plate;
        keepApart.socket = (RComponent)onPlate;
        return plate;
    }

    private static MBEStackable Towel(GameObject room, string name, Sprite picture, Vector2 feet, int id) =>
        Stackable(room, name, picture, feet, id, TowelKind, TowelShelfTag, 0.24f);

    private static MBEStackable Stackable(GameObject room, string name, Sprite picture, Vector2 feet, int id, string kind, string pileTag, float step)
    {
        var toy = Toy(room, name, picture, feet, id, Fits(pileTag));
        // The handle of a pile takes the same box over its top item.
        Pressable(toy);
        toy.dropSound = GeneralDropSoundClipsType.Default;
        var stackable = toy.GameObject.AddComponent<MBEStackable>();
        stackable.ID = kind;
        stackable.stackLimit = PileLimit;
        stackable.stackHeightOffset = step;
        stackable.stackCheckDistance = 0.5f;
        stackable.stackingSound = SoundKit.Get(SoundKit.Click);
        return stackable;
    }
}
