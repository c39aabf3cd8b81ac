using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cake shop: in its middle the cake stand, and the counter that sends a cake to the party.</summary>
internal static class CakeShop
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.CakeShop), WeddingArt.Floor(WeddingArt.Room.CakeShop));
        WeddingCakes.PlaceShop(room, new Vector2(0f, FloorTop - 0.5f));
    }
}
