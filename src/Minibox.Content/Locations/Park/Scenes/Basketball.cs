using Minibox.Content.Art;
using Minibox.Engine.Objects;

namespace Minibox.Content.Scenes;

/// <summary>The basketball stand, the booth under its striped awning with a target on its back panel, where the hoops and balls stand.</summary>
internal static class Basketball
{
    public static void Furnish(GameObject room) => ParkScene.Backdrop(room, ParkArt.Room.Basketball, ambience: true);
}
