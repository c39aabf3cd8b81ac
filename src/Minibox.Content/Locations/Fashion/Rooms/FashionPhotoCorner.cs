using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The photo corner by the street window, with the photo umbrella and the hat stand, where the van parks.</summary>
internal static class FashionPhotoCorner
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.PhotoCorner), FashionArt.Floor(FashionArt.Room.PhotoCorner));
        // The umbrella and the hat stand at the left; the van parked at the right, its cab toward the room.
        PhotoUmbrella.Build(room, new Vector2(-5.6f, FloorTop - 0.3f));
        PhotoUmbrella.HatStand(room, new Vector2(-3.2f, FloorTop - 0.25f));
        Van.Build(room, new Vector2(3.6f, FloorTop - 0.45f));
    }
}
