using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The photo corner by the street window, where the van parks.</summary>
internal static class FashionPhotoCorner
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.PhotoCorner), FashionArt.Floor(FashionArt.Room.PhotoCorner));
    }
}
