using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The pizza room: the dough and the toppings, the grinders and sauce bottles over the work table, and the wood oven with its fire and the kitchen timer, and the stand a baked pizza is served on.</summary>
internal static class PizzaRoom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.PizzaRoom), BakeryArt.Floor(BakeryArt.Room.PizzaRoom));
        // The work table on the left, the oven before the brick wall on the right with the timer beside it.
        PizzaCorner.Build(room, new Vector2(-3.6f, FloorTop - 0.4f));
        // Between the table and the oven, the stand a baked pizza is served on.
        PizzaServingStand.Build(room, new Vector2(1.2f, FloorTop - 0.3f));
        WoodOven.Build(room, new Vector2(5.2f, FloorTop - 0.2f), new Vector2(1.6f, 1.8f));
        BakeryWindow.Build(room, new Vector2(-0.3f, 1.3f), new Vector2(-0.3f, 3.5f));
        // A sack of flour at the far left and a bubble blower on the wall over the work table.
        FlourSack.Build(room, new Vector2(-8.2f, FloorTop - 0.3f));
        BubbleBlower.Build(room, new Vector2(-3.6f, 1.7f));
        // A framed pizza on the wall over the flour sack: a tap shows another.
        PizzaPicture.Build(room, new Vector2(-7.4f, 2.4f));
    }
}
