using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop, its train of two cars that carries riders up the hills, and the rainbow that shows over it as the room comes into view.</summary>
internal static class RollerCoaster
{
    public static void Furnish(GameObject room, Core.MBGeneralGameManager.RoomInformations info)
    {
        ParkScene.Backdrop(room, ParkArt.Room.RollerCoaster, ambience: true);
        Prefabs.ParkTouch.Rainbow(room, info);
        Prefabs.CoasterTrain.Build(room, info);
    }
}
