using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The roller coaster's track over its wooden supports, with its loop, its train of two cars that carries riders up the hills, the rainbow that shows over it as the room comes into view, the lemonade fountain with its cups, the confetti cannon by the station, and the balloon cart at the back of the floor between the cannon and the gate, so what is let go over it lands in front.</summary>
internal static class RollerCoaster
{
    public static void Furnish(GameObject room, Core.MBGeneralGameManager.RoomInformations info)
    {
        ParkScene.Backdrop(room, ParkArt.Room.RollerCoaster, ambience: true);
        Prefabs.ParkTouch.Rainbow(room, info);
        Prefabs.CoasterTrain.Build(room, info);
        Prefabs.ConfettiCannon.Place(room, info, new System.Numerics.Vector2(-6.6f, RoomParts.FloorTop - 1.0f));
        Prefabs.BalloonCart.Place(room, new System.Numerics.Vector2(-4.1f, RoomParts.FloorTop + 0.05f));
        Prefabs.LemonadeFountain.Place(room, new System.Numerics.Vector2(6.9f, RoomParts.FloorTop + 0.05f));
    }
}
