using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The police station's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class PoliceRooms
{
    public static void Furnish(GameObject room, PoliceArt.Room which) =>
        WallAndFloor(room, PoliceArt.Wall(which), PoliceArt.Floor(which));
}
