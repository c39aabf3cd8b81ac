using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cinema's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class CinemaRooms
{
    public static void Furnish(GameObject room, CinemaArt.Room which) =>
        WallAndFloor(room, CinemaArt.Wall(which), CinemaArt.Floor(which));
}
