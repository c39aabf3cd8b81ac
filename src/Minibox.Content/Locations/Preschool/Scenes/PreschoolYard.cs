using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The yard: the nest on its post with the mother bird, her eggs and the flowers around it.</summary>
internal static class PreschoolYard
{
    public static void Furnish(GameObject room)
    {
        BirdNest.Build(room, new Vector2(0.5f, 1.2f));
    }
}
