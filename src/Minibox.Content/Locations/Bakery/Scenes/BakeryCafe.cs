using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cafe under its menu board.</summary>
internal static class BakeryCafe
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Cafe), BakeryArt.Floor(BakeryArt.Room.Cafe));
    }
}
