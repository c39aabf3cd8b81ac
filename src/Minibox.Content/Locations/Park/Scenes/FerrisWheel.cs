using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The ferris wheel on its stand, with its bulbs and spokes.</summary>
internal static class FerrisWheel
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, ParkArt.Wall(ParkArt.Room.FerrisWheel), ParkArt.Floor(ParkArt.Room.FerrisWheel));
        ParkScene.Ambience(room);
    }
}
