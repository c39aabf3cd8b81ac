using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The front of the house, where the game starts: the house front with its door and the lawn below the title and the
/// play button, and a sand bucket on a patch of sand at the side.
/// </summary>
internal static class Front
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FrontArt.Wall, FrontArt.Floor);
        StartsStill(SandBucket.Build(room, new Vector2(6.4f, -4.6f)).GameObject.GetComponent<MBDraggableObject>()!);
    }
}
