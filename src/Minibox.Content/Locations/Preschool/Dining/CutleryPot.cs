using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A pot of spoons and forks standing on the dining-room floor, all leaning the same way; what the child takes out
/// comes back from the pot's store while any is left, and goes into the wall cabinet's cutlery bay.
/// </summary>
public static class CutleryPot
{
    public const int FirstId = 43101;
    public const int PerKind = 3;
    public const float Lean = 12f;

    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolSetRotationOnSpawn Build(GameObject room, Vector2 feet)
    {
        var go = Node(room, "CutleryPot", feet, Id(0));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2);
        var back = Piece(go, "Back", PreschoolRoomArt.CutleryPotBack, Vector2.Zero);
        back.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        back.SortingOrder = 0;
        var front = Piece(go, "Front", PreschoolRoomArt.CutleryPotFront, Vector2.Zero);
        front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        front.SortingOrder = 10;

        Kind(go, "Spoons", PreschoolRoomArt.Spoon, -0.14f, 0);
        Kind(go, "Forks", PreschoolRoomArt.Fork, 0.14f, 1);
        var lean = go.AddComponent<MBCPreschoolSetRotationOnSpawn>();
        lean.angle = Lean;
        return lean;
    }

    private static void Kind(GameObject pot, string name, Sprite picture, float x, int n)
    {
        var holder = Node(pot, name, new Vector2(x, 0.25f), Id(10 + n * 10));
        holder.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var spot = Node(holder, "Spot", Vector2.Zero, Id(11 + n * 10));
        Stocked(holder, name[..^1], picture, Id(12 + n * 10), PerKind, [spot.Transform], DishCabinet.Keeps(MBCPreschoolEatRoomCabinet.SilverwareTag));
    }
}
