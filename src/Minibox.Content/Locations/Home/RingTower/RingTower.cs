using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A stacking-ring tower on the playroom floor: rings dropped on its peg pile up one on another, only the top ring can
/// be lifted off, and once all five are on the peg takes no more.
/// </summary>
public static class RingTower
{
    public const string PegTag = "Playroom\\RingTower";
    public const int TowerId = 2541;
    public const int FirstRingId = 2542;

    public static MBEStack Build(GameObject room, Vector2 feet)
    {
        var tower = Standing(room, "RingTower", RingTowerArt.Base, feet, 1.4f);
        var peg = HeldGroup(tower, "Peg", new Vector2(0, RingTowerArt.BaseTop), 2);
        var socket = Socket(peg, PegTag, RingTowerArt.Rings.Length,
            Rect.MinMax(-0.8f, -0.5f, 0.8f, RingTowerArt.PegHeight + 0.4f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        socket.MakeShureIsInsideCollider = false;
        peg.AddComponent<MBIdentifier>().ID = TowerId;
        var stack = peg.AddComponent<MBEStack>();
        stack.yPos = RingTowerArt.RingHeight;
        stack.socketSize = RingTowerArt.Rings.Length;
        // All five start on the peg, widest at the bottom; the peg takes them in at its start.
        for (int i = 0; i < RingTowerArt.Rings.Length; i++)
        {
            var ring = Toy(room, "Ring " + RingTowerArt.Rings[i].Key, RingTowerArt.Ring(i), feet, FirstRingId + i, Fits(PegTag));
            StackingPlaces.Pressable(ring);
            ring.Transform.SetParent(peg.Transform, false);
            ring.Transform.LocalPosition = new Vector3(0, i * RingTowerArt.RingHeight, 0);
        }
        return stack;
    }
}
