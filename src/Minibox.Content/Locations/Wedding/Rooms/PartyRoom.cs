using Minibox.Content.Prefabs;
using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The party under its string lights: the elevator's upper end on the left; the middle is kept for the party's cake.</summary>
internal static class PartyRoom
{
    public static readonly Vector2 ElevatorFeet = new(-5.4f, FloorTop - 0.25f);

    public static MBCWeddingElevator Furnish(GameObject room, RoomInformations entry)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.Party), WeddingArt.Floor(WeddingArt.Room.Party));
        return WeddingElevator.End(room, entry, WeddingElevator.PartyEndName, ElevatorFeet, WeddingElevator.PartyEndId);
    }
}
