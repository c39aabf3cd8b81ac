using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The park's entrance, where the game starts: the gate under its star, flags and bulbs, and the park's sounds; no machine runs here.</summary>
internal static class Entrance
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, ParkArt.Wall(ParkArt.Room.Entrance), ParkArt.Floor(ParkArt.Room.Entrance));
        ParkScene.Ambience(room);
        Prefabs.VendingMachine.Place(room, new System.Numerics.Vector2(-6.85f, -3.45f));
    }
}
