using Minibox.Content.Prefabs;
using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The ceremony hall under its arches: the piano and its bench on the left, the bell under the middle arch beside the glitter urn, and on the right the elevator's lower end.</summary>
internal static class CeremonyHall
{
    public static readonly Vector2 ElevatorFeet = new(5.4f, FloorTop - 0.25f);

    public static MBCWeddingElevator Furnish(GameObject room, RoomInformations entry)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.CeremonyHall), WeddingArt.Floor(WeddingArt.Room.CeremonyHall));
        WeddingPiano.Place(room, new Vector2(-2.5f, FloorTop - 0.4f));
        WeddingBell.Place(room, bellX: 0.4f, urnX: 2.3f);
        return WeddingElevator.End(room, entry, WeddingElevator.HallEndName, ElevatorFeet, WeddingElevator.HallEndId);
    }
}
