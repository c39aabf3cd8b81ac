using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The open lawn behind the back garden, the last room of the row: room to play outdoors, before the same fence.
/// </summary>
internal static class Lawn
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, GardenArt.Wall, GardenArt.Floor);
        Prefabs.LawnSlide.Build(room, new System.Numerics.Vector2(-6.9f, -3.6f));
        Prefabs.LawnPlay.Build(room);
        Prefabs.Trampoline.Build(room, new Vector2(1.8f, FloorTop - 0.3f));
        Prefabs.SwingSeat.Build(room, new Vector2(6.6f, FloorTop - 0.4f));
    }
}
