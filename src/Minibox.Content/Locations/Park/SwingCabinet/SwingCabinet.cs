using Minibox.Custom;
using Minibox.Engine.Tweening;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hall's swing cabinet between the tap-target cabinet and the claw machine: a press on play starts a round in which
/// the pendulum on its screen swings from side to side; another press, or the end of the round, stops it.
/// </summary>
public static class SwingCabinet
{
    public const int HallPlace = 3;

    public static readonly Vector2 Feet = new(4.25f, FloorTop - 0.52f);

    public static MBCWizzle1HammerGamePrototype Place(GameObject saved) =>
        ArcadeCabinet.Place<MBCWizzle1HammerGamePrototype>(saved, ArcadeCabinet.HallRoom(saved), Feet, HallPlace, Furnish);

    private static void Furnish(MBCWizzle1HammerGamePrototype game, GameObject cabinet)
    {
        var pivot = new GameObject("Pendulum");
        pivot.Transform.SetParent(cabinet.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        ArcadeCabinet.OwnGroup(pivot, 3);
        var picture = Piece(pivot, "Picture", ThrowArt.Pendulum, Vector2.Zero);
        picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        game.aim = pivot;
        game.startRotation = new Vector3(0, 0, 40);
        game.endRotation = new Vector3(0, 0, -40);
        // Degrees a second: one swing across in a second.
        game.speed = 80f;
        game.easyType = Ease.EaseInOutQuad;
    }
}
