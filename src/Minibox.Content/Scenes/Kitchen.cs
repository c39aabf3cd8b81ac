using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The kitchen's furniture: fridge, stove and counter along the wall, pots and a window above, a table with two chairs
/// in front, each seat taking one toy that can sit, and the bin in front of the fridge; a rubber duck and a toy car on
/// the worktop. The worktop and the table top are surfaces toys can be set down on.
/// </summary>
internal static class Kitchen
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, KitchenArt.Wall, KitchenArt.Floor);

        Piece(room, "Window", KitchenArt.Window, new Vector2(0.9f, 1.4f)).SortingOrder = WallPieceOrder;
        Piece(room, "HangingPots", KitchenArt.HangingPots, new Vector2(-3.7f, 0.8f)).SortingOrder = WallPieceOrder;

        Standing(room, "Fridge", KitchenArt.Fridge, new Vector2(-6.6f, -3.42f), 2.4f);
        Standing(room, "Stove", KitchenArt.Stove, new Vector2(-3.7f, -3.5f), 2.9f);
        var counter = Standing(room, "Counter", KitchenArt.Counter, new Vector2(0.9f, CounterFeet), 5.6f);
        ShelfTop(counter, -2.84f, 2.84f, CounterTop);
        Toy(room, "Duck", ToyArt.Duck, new Vector2(-0.6f, CounterFeet + CounterTop), 201, Fits(SeatTag));
        Toy(room, "Car", ToyArt.Car, new Vector2(2.7f, CounterFeet + CounterTop), 202);

        var left = Standing(room, "ChairLeft", KitchenArt.Chair, new Vector2(3.1f, -4.08f), 1.3f);
        Seat(left, new Vector2(SeatMiddle, SeatTop));
        var right = Standing(room, "ChairRight", KitchenArt.Chair, new Vector2(7.5f, -4.12f), 1.3f);
        right.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        Seat(right, new Vector2(-SeatMiddle, SeatTop));
        var table = Standing(room, "Table", KitchenArt.Table, new Vector2(5.3f, -4.3f), 3.8f);
        ShelfTop(table, -1.8f, 1.8f, TableTop);

        Bin(room, new Vector2(-5.3f, -4.5f));
    }

    private const float CounterFeet = -3.46f;

    /// <summary>The top of the worktop above the counter's feet.</summary>
    private const float CounterTop = 2.04f;

    /// <summary>The top of the table's cloth above its feet.</summary>
    private const float TableTop = 1.58f;

    /// <summary>The middle of a chair's cushion across (towards the way it faces) and its top, above the chair's feet.</summary>
    private const float SeatMiddle = 0.17f;
    private const float SeatTop = 1.27f;
}
