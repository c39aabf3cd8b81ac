using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>The basketball stand, the booth under its striped awning with a target on its back panel, where the hoops and balls stand.</summary>
internal static class Basketball
{
    public static void Furnish(GameObject room, RoomInformations self)
    {
        ParkScene.Backdrop(room, ParkArt.Room.Basketball, ambience: true);
        Prefabs.BasketballStand.Build(room, self);
        Prefabs.TossCorner.Place(room);
    }
}
