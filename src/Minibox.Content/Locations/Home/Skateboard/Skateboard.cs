using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A skateboard a family member stands on. Dragged along it turns the way it goes; let down on the open floor with
/// someone on it, it rolls on that way with the sound of its wheels until its rider nears the edge of the view.
/// A touch on the rider's legs stops it; the rider's upper half lifts the rider off.
/// </summary>
public static class Skateboard
{
    public const int BoardId = 7541;

    /// <summary>How high above its feet the board is taken hold of: the low board a little above its deck, big enough to press.</summary>
    private const float HoldHeight = 0.85f;

    public static MBESkateboard Build(GameObject room, Vector2 feet)
    {
        var board = StartsStill(Toy(room, "Skateboard", SkateboardArt.Board, feet, BoardId));
        RidingBoard.Fit(board, SkateboardArt.DeckTop, HoldHeight);

        var skateboard = board.GameObject.AddComponent<MBESkateboard>();
        skateboard.rollSound = SoundKit.Get(SoundKit.SkateRoll);
        return skateboard;
    }
}
