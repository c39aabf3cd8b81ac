using Minibox.Content.Prefabs;
using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The party under its string lights: the elevator's upper end on the left, the disc-jockey desk over its dance floor, the fireworks, the party's cake table and the balloons.</summary>
internal static class PartyRoom
{
    public static readonly Vector2 ElevatorFeet = new(-5.4f, FloorTop - 0.25f);

    public static MBCWeddingElevator Furnish(GameObject room, RoomInformations entry)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.Party), WeddingArt.Floor(WeddingArt.Room.Party));
        WeddingParty.Place(room, deskX: -0.3f, launcherX: 3.2f, balloonsX: 8.6f);
        WeddingCakes.PlaceParty(room, new Vector2(6.0f, FloorTop - 0.5f));
        return WeddingElevator.End(room, entry, WeddingElevator.PartyEndName, ElevatorFeet, WeddingElevator.PartyEndId);
    }
}
