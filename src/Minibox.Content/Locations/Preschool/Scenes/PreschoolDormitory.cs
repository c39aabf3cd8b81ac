/*
 * Furnishes the given room in one pass: the beds stand 7 units apart at the same depth, told apart
 * by 0 and 1, then come the props.
 */
using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The dormitory: two beds, each with its alarm clock.</summary>
internal static class PreschoolDormitory
{
    public static void Furnish(GameObject room)
    {
        Clocks.BedAndAlarm(room, new Vector2(-2.5f, FloorTop - 0.4f), 0);
        Clocks.BedAndAlarm(room, new Vector2(4.5f, FloorTop - 0.4f), 1);
        DormitoryProps.Build(room);
    }
}
