using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The front of the house, where the game starts: the house front with its door and the lawn below the title and the
/// play button, a sand bucket on a patch of sand at the side, and the garden hose's coil on the lawn by its tap.
/// </summary>
internal static class Front
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FrontArt.Wall, FrontArt.Floor);
        StartsStill(SandBucket.Build(room, new Vector2(6.4f, -4.6f)).GameObject.GetComponent<MBDraggableObject>()!);
        GardenHose.Build(room, tapAt: new Vector2(-4.3f, -2.1f), hookAt: new Vector2(-3.2f, -2.0f), coilFeet: new Vector2(-6.9f, -4.5f));
    }
}
