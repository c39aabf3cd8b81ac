using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The classroom: the blackboard with its brushes, the cuckoo clock and the bee clock on the wall, the picture radio on the floor.</summary>
internal static class PreschoolClassroom
{
    public static void Furnish(GameObject room)
    {
        ClassBlackboard.Build(room, new Vector2(-2.5f, 0.9f));
        Clocks.Cuckoo(room, new Vector2(1.0f, 1.6f));
        Clocks.Bee(room, new Vector2(3.3f, 1.3f));
        ClassroomProps.Build(room, PreschoolScene.FixedPart(room));
        PictureRadio.Build(room, new Vector2(4.5f, FloorTop - 0.5f));
    }
}
