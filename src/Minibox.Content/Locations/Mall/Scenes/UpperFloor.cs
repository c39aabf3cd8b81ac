using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The upper floor's arcade under its neon: the basket hoop with its flicker balls and the claw machine.</summary>
internal static class UpperFloor
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, MallArt.Wall(MallArt.Room.UpperFloor), MallArt.Floor(MallArt.Room.UpperFloor));
    }
}
