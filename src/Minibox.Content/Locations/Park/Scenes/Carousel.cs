using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The carousel under its canopy, and the surf ride's wave beside it.</summary>
internal static class Carousel
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, ParkArt.Wall(ParkArt.Room.Carousel), ParkArt.Floor(ParkArt.Room.Carousel));
        ParkScene.Ambience(room);
    }
}
