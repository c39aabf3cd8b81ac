using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop.</summary>
internal static class RollerCoaster
{
    public static void Furnish(GameObject room) => ParkScene.Backdrop(room, ParkArt.Room.RollerCoaster, ambience: true);
}
