using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The pet store's rooms: each its own wall and floor; what stands in them is built by its station.</summary>
internal static class PetStoreRooms
{
    public static void Furnish(GameObject room, PetStoreArt.Room which) =>
        WallAndFloor(room, PetStoreArt.Wall(which), PetStoreArt.Floor(which));
}
