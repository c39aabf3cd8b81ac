using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The backstage workshop, where the game starts: the dressing mirrors, the clothes rail and the hair machine.</summary>
internal static class FashionBackstage
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.Backstage), FashionArt.Floor(FashionArt.Room.Backstage));
        // The hair machine under the left mirror, its pouring table and bottles beside it.
        HairMachine.Build(room, new Vector2(-5.6f, FloorTop - 0.4f), new Vector2(-3.0f, FloorTop - 0.3f));
    }
}
