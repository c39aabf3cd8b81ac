using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

internal static class PreschoolDormitory
{
    public static void Furnish(GameObject room)
    {
    }
}
