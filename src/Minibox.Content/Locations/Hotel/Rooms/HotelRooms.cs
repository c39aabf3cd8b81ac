using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The hotel's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class HotelRooms
{
    public static void Furnish(GameObject room, HotelArt.Room which) =>
        WallAndFloor(room, HotelArt.Wall(which), HotelArt.Floor(which));
}
