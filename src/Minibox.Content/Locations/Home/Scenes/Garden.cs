using Minibox.Content.Art;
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
    }
}
