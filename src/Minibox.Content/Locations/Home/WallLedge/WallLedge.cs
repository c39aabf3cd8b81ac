using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A ledge on the bedroom wall with three marked spots. Toys put on it line up on the spots from the left, one per
/// spot; taking one out moves those right of it along, and a full ledge takes no more.
/// </summary>
public static class WallLedge
{
    public const string Tag = "Bedroom\\WallLedge";

    /// <summary>The bedroom toys that may go on the ledge, by name.</summary>
    public static readonly string[] Toys = ["ToyCar", "Block", "Dinosaur"];

    public const int ToyCarId = 4003;

    public static MBSocket Build(GameObject room, Vector2 at)
    {
        var ledge = HeldGroup(room, "WallLedge", at, WallPieceOrder + 5);
        Piece(ledge, "Board", ShiftArt.Ledge, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(ledge, Tag, -1, Rect.MinMax(-1.9f, -0.4f, 1.9f, 1.3f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        // A little car of its own starts on the left-hand spot.
        Toy(ledge, "ToyCar", ToyArt.Car, new Vector2(ShiftArt.LedgeSpots[0], 0), ToyCarId);
        foreach (var name in Toys)
        {
            var found = room.Transform.Find(name) ?? ledge.Transform.Find(name);
            if (found?.GameObject.GetComponent<MBDraggableObject>() is not { } toy)
                continue;
            toy.socketTags = [.. toy.socketTags, Fits(Tag)];
            toy.GameObject.AddComponent<MBEDraggableShifter>().shifterIDs = [HomeShifters.WallLedgeLayout];
        }
        return socket;
    }
}
