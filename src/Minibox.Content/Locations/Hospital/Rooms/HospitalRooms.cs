using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The hospital's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class HospitalRooms
{
    public static void Furnish(GameObject room, HospitalArt.Room which) =>
        WallAndFloor(room, HospitalArt.Wall(which), HospitalArt.Floor(which));
}
