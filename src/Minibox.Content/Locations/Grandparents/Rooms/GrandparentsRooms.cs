using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The grandparents' rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class GrandparentsRooms
{
    public static void Furnish(GameObject room, GrandparentsArt.Room which) =>
        WallAndFloor(room, GrandparentsArt.Wall(which), GrandparentsArt.Floor(which));
}
