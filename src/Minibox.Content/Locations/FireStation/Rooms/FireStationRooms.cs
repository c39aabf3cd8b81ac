using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The fire station's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class FireStationRooms
{
    public static void Furnish(GameObject room, FireStationArt.Room which) =>
        WallAndFloor(room, FireStationArt.Wall(which), FireStationArt.Floor(which));
}
