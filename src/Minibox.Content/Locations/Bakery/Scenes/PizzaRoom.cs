using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The pizza room: the dough and the toppings, the grinders and sauce bottles over the work table, and the wood oven with its fire and the kitchen timer.</summary>
internal static class PizzaRoom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.PizzaRoom), BakeryArt.Floor(BakeryArt.Room.PizzaRoom));
    }
}
