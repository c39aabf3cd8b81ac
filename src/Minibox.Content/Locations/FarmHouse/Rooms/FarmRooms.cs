using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The farm's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class FarmRooms
{
    public static void Furnish(GameObject room, FarmArt.Room which) =>
        WallAndFloor(room, FarmArt.Wall(which), FarmArt.Floor(which));
}
