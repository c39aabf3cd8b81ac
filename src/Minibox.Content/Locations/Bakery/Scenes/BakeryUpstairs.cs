using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The rooms upstairs, under their striped wallpaper.</summary>
internal static class BakeryUpstairs
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Upstairs), BakeryArt.Floor(BakeryArt.Room.Upstairs));
    }
}
