using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The laundry chute in the bathroom wall: clothes let go over its open flap go down it and are gone; nothing else fits.</summary>
public static class LaundryChute
{
    public const int ChuteId = 9958;

    public static MBCHomeDestroySocket Build(GameObject room, Vector2 mouth)
    {
        Piece(room, "LaundryChute", LawnPlayArt.LaundryChute, mouth).SortingOrder = WallPieceOrder + 1;
        var chute = HeldGroup(room, "Chute", mouth, WallPieceOrder + 2);
        FrameParts.Identify(chute, ChuteId);
        // Only what hangs on a clothes rail fits: the clothes, never the family, their pets or the toys.
        var socket = Socket(chute, Clothes.RailTag, -1, Rect.MinMax(-0.65f, -0.55f, 0.65f, 0.75f), SoundKit.Whoosh, slideIn: false);
        socket.MakeShureIsInsideCollider = true;
        return chute.AddComponent<MBCHomeDestroySocket>();
    }
}
