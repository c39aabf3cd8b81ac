using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The playground behind the bakery, on the grass under the sky.</summary>
internal static class BakeryPlayground
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Playground), BakeryArt.Floor(BakeryArt.Room.Playground));
    }
}
