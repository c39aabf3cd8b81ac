using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The carousel under its canopy, and the surf ride's wave beside it.</summary>
internal static class Carousel
{
    public static void Furnish(GameObject room) => ParkScene.Backdrop(room, ParkArt.Room.Carousel, ambience: true);
}
