using Minibox.Content.Prefabs;
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The playground behind the bakery, on the grass under the sky.</summary>
internal static class BakeryPlayground
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Playground), BakeryArt.Floor(BakeryArt.Room.Playground));
        // The toy helicopter flies in the room's fixed part; the slide stands on the left of the grass.
        PlaygroundHelicopter.Build(room.Transform.Parent!.GameObject);
        PlaygroundSlide.Build(room, new Vector2(-5f, FloorTop - 0.3f));
    }
}
