using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dining room's wall cabinet: a plate, a spoon or fork and a cup put anywhere in it each go to their own bay. It
/// starts with a plate in it.
/// </summary>
public static class DishCabinet
{
    public const int FirstId = 43001;
    public const string Tag = "Preschool\\DishCabinet";
    public const int Capacity = 3;

    public static readonly Vector3 DishSpot = new(-0.82f, -0.54f, 0);
    public static readonly Vector3 SpoonSpot = new(0.1f, -0.54f, 0);
    public static readonly Vector3 CupSpot = new(0.92f, -0.54f, 0);

    private static int Id(int offset) => FirstId + offset;

    /// <summary>The tags that let an item into the cabinet as a plate, as cutlery (a spoon or fork) or as a cup.</summary>
    public static MBSocketTag[] Keeps(string kindTag) => [Fits(Tag), Fits(kindTag)];

    public static MBCPreschoolEatRoomCabinet Build(GameObject room, Vector2 at)
    {
        var back = Piece(room, "DishCabinet", PreschoolRoomArt.DishCabinet, at);
        back.SortingOrder = WallPieceOrder + 1;
        var holder = Node(room, "DishCabinetBays", at, Id(0));
        // In front of the cabinet's picture, so what stands in a bay shows.
        var group = holder.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder + 2;
        Socket(holder, Tag, Capacity, Rect.MinMax(-1.5f, -0.9f, 1.5f, 0.9f), SoundKit.Clack, slideIn: false);
        var cabinet = holder.AddComponent<MBCPreschoolEatRoomCabinet>();
        cabinet.dish = DishSpot;
        cabinet.spoon = SpoonSpot;
        cabinet.cup = CupSpot;

        var plate = Toy(holder, "Plate", PreschoolRoomArt.Plate, new Vector2(DishSpot.X, DishSpot.Y), Id(1),
            [.. Keeps(MBCPreschoolEatRoomCabinet.PlateTag), .. Held]);
        StartsStill(plate);
        return cabinet;
    }
}
