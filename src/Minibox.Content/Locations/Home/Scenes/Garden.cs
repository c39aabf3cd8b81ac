using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The back garden, out of the hallway at the end of the row: the lawn before the garden fence.
/// </summary>
internal static class Garden
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, GardenArt.Wall, GardenArt.Floor);
        // The right third: the leaf pile and its blower, and the rain cloud over its stone bowl.
        GardenWeather.Build(room, new Vector2(4.2f, FloorTop - 0.6f), new Vector2(6.1f, FloorTop - 1.1f), new Vector2(8.3f, FloorTop - 0.5f), 5.2f);
    }
}
