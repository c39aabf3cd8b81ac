using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The park's entrance, where the game starts: the gate under its star, flags and bulbs, and the park's sounds; no machine runs here.</summary>
internal static class Entrance
{
    public static void Furnish(GameObject room)
    {
        ParkScene.Backdrop(room, ParkArt.Room.Entrance, ambience: true);
        Prefabs.VendingMachine.Place(room, new System.Numerics.Vector2(-6.85f, -3.45f));
    }
}
