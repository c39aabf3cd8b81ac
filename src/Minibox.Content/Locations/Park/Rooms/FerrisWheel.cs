using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The ferris wheel on its stand, its numbered carts going round with their riders, its photo booth on the left, and a
/// big balloon beside it that a tap blows up.
/// </summary>
internal static class FerrisWheel
{
    public static void Furnish(GameObject room, RoomInformations self)
    {
        ParkScene.Backdrop(room, ParkArt.Room.FerrisWheel, ambience: true);
        Prefabs.ParkTouch.Balloon(room, new System.Numerics.Vector2(6.6f, -3.9f));
        Prefabs.FerrisWheelRide.Place(room, self, new System.Numerics.Vector2(-6.7f, -3.6f));
    }
}
