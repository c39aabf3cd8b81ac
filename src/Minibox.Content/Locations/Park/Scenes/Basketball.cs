using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The basketball stand, the booth under its striped awning with a target on its back panel, where the hoops and balls stand.</summary>
internal static class Basketball
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, ParkArt.Wall(ParkArt.Room.Basketball), ParkArt.Floor(ParkArt.Room.Basketball));
        ParkScene.Ambience(room);
    }
}
