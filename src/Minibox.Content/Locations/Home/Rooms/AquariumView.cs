using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The aquarium view, reached from the living room's small tank and not by the room arrows: the big tank up close on
/// its cabinet, shown without the menu, with its catchable fish and bubbles, and a back arrow to the living room.
/// </summary>
internal static class AquariumView
{
    public static MBCHomeSetMenu Furnish(GameObject room, RoomInformations view, RoomInformations living)
    {
        WallAndFloor(room, HomeArt.Wall, HomeArt.Floor);
        return Prefabs.Aquarium.View(room, view, living);
    }
}
