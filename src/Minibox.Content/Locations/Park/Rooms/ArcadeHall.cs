using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The arcade hall under its neon stripes and lamps, where the arcade cabinets stand along the carpet, and the arrow
/// over the claw machine's place that leads into its case.
/// </summary>
internal static class ArcadeHall
{
    /// <summary>Where the arrow into the claw machine's case hangs, over the machine's place on the right.</summary>
    public static readonly Vector2 ClawArrowAt = new(6.4f, 2.6f);

    public static void Furnish(GameObject room, RoomInformations claw)
    {
        ParkScene.Backdrop(room, ParkArt.Room.ArcadeHall, ambience: false);
        var arrow = Arrow(ParkScene.FixedPart(room), claw, pointsLeft: false);
        arrow.GameObject.Name = "ClawArrow";
        arrow.Transform.LocalPosition = new Vector3(ClawArrowAt, 0);
        Prefabs.ArcadeCabinet.Row(room);
        Prefabs.WhackAMole.Place(room);
        Prefabs.FruitCatch.Place(room);
        Prefabs.StrengthTester.Place(room);
        Prefabs.SwingCabinet.Place(room);
    }
}
