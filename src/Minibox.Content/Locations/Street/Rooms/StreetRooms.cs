using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The street's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class StreetRooms
{
    public static void Furnish(GameObject room, StreetArt.Room which) =>
        WallAndFloor(room, StreetArt.Wall(which), StreetArt.Floor(which));
}
