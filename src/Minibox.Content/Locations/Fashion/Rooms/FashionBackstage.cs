using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The backstage workshop, where the game starts: the dressing mirrors and the clothes rail.</summary>
internal static class FashionBackstage
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.Backstage), FashionArt.Floor(FashionArt.Room.Backstage));
    }
}
