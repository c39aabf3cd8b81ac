using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The dining room: the food machine with its dish buttons and the trays beside it, and a little chair for babies.</summary>
internal static class PreschoolDining
{
    public static void Furnish(GameObject room)
    {
        Canteen.Build(room, new Vector2(1.5f, FloorTop - 0.3f));
        DiningProps.Build(room);
        DishCabinet.Build(room, new Vector2(-3.6f, 0.9f));
        CutleryPot.Build(room, new Vector2(-5.7f, FloorTop - 0.1f));
        KidsChair.Build(room, new Vector2(-2.3f, FloorTop - 0.25f));
    }
}
