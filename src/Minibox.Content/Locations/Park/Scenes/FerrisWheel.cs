using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The ferris wheel on its stand, with its bulbs and spokes.</summary>
internal static class FerrisWheel
{
    public static void Furnish(GameObject room) => ParkScene.Backdrop(room, ParkArt.Room.FerrisWheel, ambience: true);
}
