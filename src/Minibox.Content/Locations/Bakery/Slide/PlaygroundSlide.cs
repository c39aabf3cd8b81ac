using Minibox.Engine;
using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The playground's slide: a character put on its ramp slides to the foot and stands up with a splash.</summary>
public static class PlaygroundSlide
{
    /// <summary>Where a character sits on the ramp, from the slide's feet; the ride ends 0.32 across and 1.15 down.</summary>
    public static readonly Vector2 RideStart = new(1.08f, 1.24f);

    public static MBCBakerySlide Build(GameObject room, Vector2 feet)
    {
        var slide = Standing(room, "Slide", BakeryPlayArt.Slide, feet, 3f);
        var ride = HeldGroup(slide, "Ride", RideStart, OnFurnitureOrder + 1);
        // The seat reaches back over the ladder's top, so a character put up there sits down on the ramp and slides
        // instead of standing behind the ladder.
        var socket = Socket(ride, SeatTag, 1, new Rect(-2.4f, -0.6f, 3.2f, 2.4f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;
        ParticleKit.Attach(ride, "Splash", ParticleKit.Confetti(), new Vector2(0.32f, -1.15f), play: false);
        var behaviour = ride.AddComponent<MBCBakerySlide>();
        behaviour.slideSound = SoundKit.Get(SoundKit.Whoosh);
        behaviour.endSlideSound = SoundKit.Get(SoundKit.Splash);
        return behaviour;
    }
}
