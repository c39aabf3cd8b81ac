using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cafe under its menu board.</summary>
internal static class BakeryCafe
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Cafe), BakeryArt.Floor(BakeryArt.Room.Cafe));
        // The juice tap and its glasses on the left, the bread roller toy before the counter, the sink and the juice
        // dispenser in the middle, the food lift's lower end on the right.
        CafeJuiceTap.Build(room, new Vector2(-6.6f, FloorTop - 0.2f), BakeryFoodLift.LiftTag);
        // On a wall shelf over the glasses, the coffee machine with its two spouts.
        CafeCoffeeMachine.Build(room, new Vector2(-3.8f, -1.0f));
        BreadRollerToy.Build(room, new Vector2(-2.2f, FloorTop - 0.5f));
        BakeryDrinks.Build(room, new Vector2(0.9f, FloorTop - 0.4f), new Vector2(4.2f, FloorTop - 0.4f));
        BakeryFoodLift.End(room, BakeryFoodLift.CafeEndName, new Vector2(7.2f, FloorTop - 0.1f), BakeryFoodLift.CafeEndId, BakeryFoodLift.CafeDoorId);
        // A speaker high on the wall, right of the menu board.
        CafeSpeaker.Build(room.Transform.Parent!.GameObject, new Vector2(5.4f, 2.2f));
    }
}
