using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The stage under its curtains, with the catwalk down the middle.</summary>
internal static class FashionStage
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.Stage), FashionArt.Floor(FashionArt.Room.Stage));
    }
}
