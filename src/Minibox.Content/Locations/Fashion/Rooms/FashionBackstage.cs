using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The backstage workshop, where the game starts: the dressing mirrors, the clothes rail, the sewing table and the hair machine.</summary>
internal static class FashionBackstage
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.Backstage), FashionArt.Floor(FashionArt.Room.Backstage));
        // The hair machine under the left mirror, its pouring table and bottles beside it.
        // The sewing table under the right mirror, its spool and two plain hats before it.
        SewingMachine.Build(room, new Vector2(4.8f, FloorTop - 0.2f), new Vector2(1.6f, FloorTop - 0.5f));
        HairMachine.Build(room, new Vector2(-5.6f, FloorTop - 0.4f), new Vector2(-3.0f, FloorTop - 0.3f));
    }
}
