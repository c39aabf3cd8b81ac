using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop, and the rainbow that shows over it as the room comes into view.</summary>
internal static class RollerCoaster
{
    public static void Furnish(GameObject room, Core.MBGeneralGameManager.RoomInformations info)
    {
        ParkScene.Backdrop(room, ParkArt.Room.RollerCoaster, ambience: true);
        Prefabs.ParkTouch.Rainbow(room, info);
    }
}
