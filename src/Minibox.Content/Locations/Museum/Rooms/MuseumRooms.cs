using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The museum's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class MuseumRooms
{
    public static void Furnish(GameObject room, MuseumArt.Room which) =>
        WallAndFloor(room, MuseumArt.Wall(which), MuseumArt.Floor(which));
}
