using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop.</summary>
internal static class RollerCoaster
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, ParkArt.Wall(ParkArt.Room.RollerCoaster), ParkArt.Floor(ParkArt.Room.RollerCoaster));
        ParkScene.Ambience(room);
    }
}
