using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A short shelf on the hallway's wall by the coat racks with a pile of three folded shirts on it. A shirt put on the
/// shelf is laid flat on top of the pile, and a shirt lifted off it lets the ones above settle down; the pile holds five
/// at most, and a sixth falls off. Each shirt is an outfit the family can put on.
/// </summary>
public static class ClothesPile
{
    public const string ShelfTag = "Home\\Shelf";

    public const int ShelfId = 9464, FirstShirtId = 9461;

    /// <summary>The pile's size limit: it takes shirts while it holds fewer than one less than this.</summary>
    public const int MaxNum = 6;

    /// <summary>
    /// How far a shirt's box reaches down into the one below it: a folded shirt is drawn in the lower half of its box,
    /// so they lie on each other rather than float apart.
    /// </summary>
    public const float Overlap = -0.42f;

    /// <summary>The shelf's board top at <paramref name="at"/> (local to the room), with its pile.</summary>
    public static MBCStackClothes Build(GameObject room, Vector2 at)
    {
        Piece(room, "ClothesShelf", PileAndBinArt.Shelf, at).SortingOrder = WallPieceOrder;
        var place = HeldGroup(room, "ClothesPile", at, WallPieceOrder + 6);
        var socket = Socket(place, ShelfTag, -1, Rect.MinMax(-0.7f, -0.1f, 0.7f, 2.2f), SoundKit.Flump, slideIn: false);
        socket.GoToAnchorX = true;
        socket.CalcFromBase = true;
        socket.MakeShureIsInsideCollider = false;
        Identify(place, ShelfId);
        for (int i = 0; i < PileAndBinArt.Shirts.Length; i++)
        {
            var shirt = Clothes.Outfit(place, PileAndBinArt.Shirts[i], Vector2.Zero, FirstShirtId + i);
            var d = shirt.GameObject.GetComponent<MBDraggableObject>()!;
            d.socketTags = [.. d.socketTags, Fits(ShelfTag)];
        }
        var pile = place.AddComponent<MBCStackClothes>();
        pile.maxNum = MaxNum;
        pile.offsetY = Overlap;
        return pile;
    }
}
