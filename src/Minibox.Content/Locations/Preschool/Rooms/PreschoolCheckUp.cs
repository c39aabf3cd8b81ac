using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The check-up room: the health machine with its scanner, printer and medicine.</summary>
internal static class PreschoolCheckUp
{
    public static void Furnish(GameObject room)
    {
        HealthCorner.Build(room, new Vector2(-1.5f, 1.4f));
        CheckUpProps.Build(room, PreschoolScene.FixedPart(room), new Vector2(5.2f, FloorTop - 0.5f), new Vector2(3.6f, 2.6f), new Vector2(7.6f, FloorTop - 0.9f));
    }
}
