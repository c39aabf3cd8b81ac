/*
 * Furnishes the restaurant by building four pieces under the room object that is passed in. Build
 * gives each private builder a fixed position; the builder makes the nodes, gives them their ids,
 * adds sockets or press areas, and then attaches the behaviour component with its values. Tags
 * carry the rules of play: a toy goes into a socket when both name the same tag. TableThing is the
 * common step for tableware, and Numbered adds to it the number that the small table works with.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelServiceArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hotel's restaurant, in its saved part: a dining table that takes only what may stand on a table, a small table
/// whose silver cover hides what stands under it, a soup pot with its lid, and a window that keeps fingerprints.
/// </summary>
public static class HotelRestaurant
{
    public const string TableTag = "Hotel\\Table", SmallTableTag = "Hotel\\SmallTable", PotTag = "Hotel\\Pot";

    /// <summary>
    /// TableThingIds and SmallThingIds are the first of a run: the cups take 832202 and 832203, and
    /// salt, pepper and tea cup take 832213 to 832215. A longer run must stop before the next
    /// constant.
    /// </summary>
    public const int TableId = 832200, TableTopId = 832201, TableThingIds = 832202, SmallTableId = 832210, SmallTopId = 832211,
        CoverId = 832212, SmallThingIds = 832213, PotId = 832220, PotPlaceId = 832221, LidId = 832222, SoupId = 832223,
        WindowId = 832230, WindowPaneId = 832231;

    /// <summary>The numbers the small table knows its things by.</summary>
    public const int CoverNumber = 7, LeftNumber = 1, RightNumber = 2, CupNumber = 3;

    /// <summary>
    /// The table picture is 140 pixels high at 100 a unit, so 1.3 above the feet is row 10 from its
    /// top, within the slab drawn from row 4 to 26.
    /// </summary>
    private const float TableTop = 1.3f;

    public static void Build(GameObject restaurant)
    {
        DiningTable(restaurant, new Vector2(-4.6f, FloorTop - 0.4f));
        SmallTable(restaurant, new Vector2(0.6f, FloorTop - 0.5f));
        Pot(restaurant, new Vector2(4.8f, FloorTop - 0.3f));
        Window(restaurant, new Vector2(5.4f, 2.0f));
    }

    /// <summary>A toy that may stand on raised tops besides the floor and shelves.</summary>
    private static MBDraggableObject TableThing(GameObject parent, string name, Sprite look, Vector2 at, int id, params MBSocketTag[] fits)
    {
        var toy = StartsStill(Toy(parent, name, look, at, id, fits));
        // The shift turns a layer index into a mask bit, and the OR keeps the layers the toy
        // already had; assigning the bit alone would stop it from being put down on the floor.
        toy.Physics!.placementLayers = new LayerMask(toy.Physics.placementLayers.Value | (1 << PhysicsLayer.L_NON_FLOOR()));
        return toy;
    }

    private static void DiningTable(GameObject room, Vector2 feet)
    {
        var table = StandingGroup(room, "DiningTable", A.Table(360), feet, 3.6f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(table, TableId);
        var top = HeldGroup(table, "Top", new Vector2(0f, TableTop), OnFurnitureOrder + 1);
        Identify(top, TableTopId);
        // The area is measured from the top's own node, so it starts at table height. It runs from
        // -1.7 to 1.7, leaving 0.1 free at both ends of the 3.6 wide table.
        Socket(top, TableTag, -1, new Rect(-1.7f, 0f, 3.4f, 0.8f), SoundKit.Clack, slideIn: false);
        top.AddComponent<MBCTableSocket>();
        for (int i = 0; i < 2; i++)
            TableThing(top, "Cup" + (i + 1), A.Cup(3), new Vector2(-0.8f + i * 1.6f, 0f), TableThingIds + i, Fits(TableTag), Fits(SmallTableTag));
    }

    private static MBDraggableObject Numbered(GameObject parent, string name, Sprite look, Vector2 at, int id, int number)
    {
        var toy = TableThing(parent, name, look, at, id, Fits(SmallTableTag), Fits(TableTag));
        // The number travels on the toy itself, while SmallTable hands the same constants to the
        // table's component, so both sides must use the same ones.
        toy.GameObject.AddComponent<MBEDataHolder>().ints = number;
        return toy;
    }

    private static void SmallTable(GameObject room, Vector2 feet)
    {
        var table = StandingGroup(room, "SmallTable", A.Table(200), feet, 2.0f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(table, SmallTableId);
        var top = HeldGroup(table, "Top", new Vector2(0f, TableTop), OnFurnitureOrder + 1);
        Identify(top, SmallTopId);
        Socket(top, SmallTableTag, -1, new Rect(-0.9f, 0f, 1.8f, 0.9f), SoundKit.Clack, slideIn: false);
        var small = top.AddComponent<MBCHotelSmallTable>();
        (small.rcapac, small.rleftSpawn, small.rrightSpawn) = (CoverNumber, LeftNumber, RightNumber);
        Numbered(top, "Salt", A.Shaker(false), new Vector2(0.3f, 0f), SmallThingIds, LeftNumber);
        Numbered(top, "Pepper", A.Shaker(true), new Vector2(-0.3f, 0f), SmallThingIds + 1, RightNumber);
        // The tea cup and the cover belong to the room and start on the floor in front, unlike
        // salt and pepper, which are children of the top.
        Numbered(room, "TeaCup", A.Cup(2), feet + new Vector2(-1.5f, -1.2f), SmallThingIds + 2, CupNumber);
        Numbered(room, "Cover", A.Cover, feet + new Vector2(1.6f, -1.4f), CoverId, CoverNumber);
    }

    private static void Pot(GameObject room, Vector2 feet)
    {
        var pot = StandingGroup(room, "SoupPot", A.Pot, feet, 1.4f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(pot, PotId);
        var place = HeldGroup(pot, "Inside", new Vector2(0f, 0.75f), OnFurnitureOrder + 1);
        Identify(place, PotPlaceId);
        // Two toys carry this tag, the ladle and the lid, which matches the 2 given here.
        Socket(place, PotTag, 2, new Rect(-0.6f, 0f, 1.2f, 0.7f), SoundKit.Clack, slideIn: false);
        StartsStill(Toy(place, "Ladle", A.Ladle, Vector2.Zero, SoupId, Fits(PotTag)));
        var lid = StartsStill(Toy(room, "Lid", A.Lid, feet + new Vector2(1.3f, -1.3f), LidId, Fits(PotTag), Fits(TableTag)));
        lid.GameObject.AddComponent<MBCCapac>().socketTag = new MBTagsDefinitions.SensitiveType(PotTag);
    }

    private static void Window(GameObject room, Vector2 at)
    {
        // The window's picture stands beside the tap area: the window drops every child when the room is built.
        var pane = Node(room, "WindowPane", at, WindowPaneId);
        // Orders +3, +4 and +5 in one layer keep the glass behind the tap node and the fingerprint
        // in front of both.
        var paneGroup = pane.AddComponent<SortingGroup>();
        paneGroup.SortingLayerName = Background;
        paneGroup.SortingOrder = WallPieceOrder + 3;
        Piece(pane, "Glass", A.Window, Vector2.Zero);
        var go = Node(room, "Window", at, WindowId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        Pressable(go, new Rect(-1.4f, -1.0f, 2.8f, 2.0f), background: false);
        // This print is the model handed to the window as its prefab. It hangs under the room
        // because the window drops its children, and it is switched off so that the model itself
        // is not seen.
        var print = new GameObject("Fingerprint");
        print.Transform.SetParent(room.Transform, false);
        print.Transform.LocalPosition = new Vector3(at, 0);
        var look = print.AddComponent<SpriteRenderer>();
        look.Sprite = A.Fingerprint;
        look.SortingLayerName = Background;
        look.SortingOrder = WallPieceOrder + 5;
        print.SetActive(false);
        var window = go.AddComponent<MBCWindowClick>();
        window.fingerPrefab = print;
        window.delay = 4f;
    }

}
