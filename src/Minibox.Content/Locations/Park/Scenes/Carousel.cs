using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The carousel under its canopy, the lantern that lights up at a tap, and the surf ride's wave beside it.</summary>
internal static class Carousel
{
    public static void Furnish(GameObject room)
    {
        ParkScene.Backdrop(room, ParkArt.Room.Carousel, ambience: true);
        Prefabs.ParkTouch.Lantern(room, new System.Numerics.Vector2(1.85f, -3.9f));
    }
}
