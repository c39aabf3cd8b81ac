using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The front of the house, where the game starts: the house front with its door and the lawn, one picture with nothing
/// to take, below the title and the play button.
/// </summary>
internal static class Front
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FrontArt.Wall, FrontArt.Floor);
        SandBucket.Build(room, new Vector2(6.2f, -4.4f));
    }
}
