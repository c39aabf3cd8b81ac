using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The ground floor, where the game starts: the glass doors between two shops, the cash machine and a shop till; no machine here runs against the clock.</summary>
internal static class GroundFloor
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, MallArt.Wall(MallArt.Room.GroundFloor), MallArt.Floor(MallArt.Room.GroundFloor));
    }
}
