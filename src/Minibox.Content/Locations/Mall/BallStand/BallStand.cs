using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy shop's ball stand on the middle shelf: each of the shop's four balls put on it rolls into the cup of its
/// own colour; anything else stays where it was set down.
/// </summary>
public static class BallStand
{
    public const int StandId = 34004, FirstCupId = 34005;
    private const int CupOrder = 20;

    /// <summary>The balls by name, in the order of the cups' colours.</summary>
    public static readonly string[] Balls = ["ShelfBall0", "ShelfBall1", "ShopBall0", "ShopBall1"];

    public static MBCMallSocketPositions Build(GameObject room, Vector2 top)
    {
        var go = HeldGroup(room, "BallStand", top, 1);
        Identify(go, StandId);
        Piece(go, "Board", MallShopArt.StandBoard, Vector2.Zero).SortingOrder = 0;
        Socket(go, ToyShelves.ShelfTag, Balls.Length + 2, new Rect(-1.7f, 0f, 3.4f, 1.0f), SoundKit.Tap, slideIn: false);
        var items = new MBCMallSocketPositions.Item[Balls.Length];
        for (int i = 0; i < Balls.Length; i++)
        {
            float x = -1.2f + 0.8f * i;
            // The cup draws over the lower half of the ball it holds.
            Piece(go, "Cup" + i, MallShopArt.Cup(MallShopArt.CupColours[i]), new Vector2(x, 0.2f)).SortingOrder = CupOrder;
            var anchor = new GameObject("Anchor" + i);
            anchor.Transform.SetParent(go.Transform, false);
            anchor.Transform.LocalPosition = new Vector3(x, 0.62f, 0);
            Identify(anchor, FirstCupId + i);
            items[i] = new MBCMallSocketPositions.Item { name = Balls[i], position = anchor.Transform, childs = [] };
        }
        var positions = go.AddComponent<MBCMallSocketPositions>();
        positions.items = items;
        return positions;
    }
}
