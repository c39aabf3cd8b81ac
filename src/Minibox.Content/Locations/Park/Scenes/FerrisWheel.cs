using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The ferris wheel on its stand, with its bulbs and spokes, and a big balloon beside it that a tap blows up.</summary>
internal static class FerrisWheel
{
    public static void Furnish(GameObject room)
    {
        ParkScene.Backdrop(room, ParkArt.Room.FerrisWheel, ambience: true);
        Prefabs.ParkTouch.Balloon(room, new System.Numerics.Vector2(6.6f, -3.9f));
    }
}
