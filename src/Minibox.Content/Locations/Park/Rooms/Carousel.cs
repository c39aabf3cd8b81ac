namespace Minibox.Content.Scenes;

/// <summary>
/// The carousel under its canopy, whose horses a child seats the family on and sets turning, with its start and stop
/// buttons and speed lever; the lantern that lights up at a tap; the surf ride on the wave beside it, with its photo booth.
/// </summary>
internal static class Carousel
{
    public static void Furnish(GameObject room)
    {
        ParkScene.Backdrop(room, ParkArt.Room.Carousel, ambience: true);
        Prefabs.ParkTouch.Lantern(room, new System.Numerics.Vector2(1.85f, -3.9f));
        Prefabs.CarouselRide.Place(room);
        Prefabs.SurfRide.Place(room, new System.Numerics.Vector2(7.2f, -3.6f));
    }
}
