using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The beauty contest's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class BeautyContestRooms
{
    public static void Furnish(GameObject room, BeautyContestArt.Room which) =>
        WallAndFloor(room, BeautyContestArt.Wall(which), BeautyContestArt.Floor(which));
}
