using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The flower shop and gift corner, where the game starts: the counter with a bouquet on it and a gift to carry; the shelves on the right wait for the gift corner.</summary>
internal static class FlowerShop
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, WeddingArt.Wall(WeddingArt.Room.FlowerShop), WeddingArt.Floor(WeddingArt.Room.FlowerShop));
        // The counter under the green awning.
        FlowerCounter.Build(room, new Vector2(-4.2f, FloorTop - 0.3f), new Vector2(-1.4f, FloorTop - 0.2f));
    }
}
