using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The flower shop and gift corner, where the game starts: the shop's sign and drawers, the counter with a bouquet on it, the wrapping table and two presents ready to give.</summary>
internal static class FlowerShop
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.FlowerShop), WeddingArt.Floor(WeddingArt.Room.FlowerShop));
        WeddingGiftCorner.Place(room, shopX: -6.5f, tableX: 1.2f, readyX: 6.0f);
        // The counter under the green awning, a gift to carry on the floor in front.
        FlowerCounter.Build(room, new Vector2(-2.8f, FloorTop - 0.3f), new Vector2(4.0f, FloorTop - 1.0f));
    }
}
