using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The playroom at the end of the row: a rainbow wall, a floor of foam tiles and a long low toy bench along the back,
/// whose top toys can be set on, with a car on it that drives off along the open floor when set down there and tapped, a
/// dinosaur by the wall, a wagon on the floor to give rides in, and a blackboard on the wall to draw on with chalk.
/// </summary>
internal static class Playroom
{
    /// <summary>Room x of the bench's feet.</summary>
    public const float BenchX = 0f;

    private const float BenchFeet = -3.5f;

    /// <summary>The top of the bench above its feet.</summary>
    private const float BenchTop = 1.3f;

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, PlayroomArt.Wall, PlayroomArt.Floor);
        var bench = Standing(room, "ToyBench", PlayroomArt.Bench, new Vector2(BenchX, BenchFeet), 5.0f);
        ShelfTop(bench, -2.45f, 2.45f, BenchTop);
        Prefabs.RaceCar.Fit(Toy(room, "Car", ToyArt.Car, new Vector2(BenchX - 1.2f, BenchFeet + BenchTop), 501));
        Toy(room, "Dinosaur", ToyArt.Dinosaur, new Vector2(5.2f, FloorTop), 503);
        Prefabs.Clothes.DressUpRail(room, BenchFeet);
        Prefabs.PlayThings.Instruments(room, new Vector2(BenchX, BenchFeet + BenchTop));
        Prefabs.PlayThings.StickerSheet(room, new Vector2(BenchX - 1.6f, -1.1f));
        Prefabs.ReadingNook.Build(room, -6.3f, FloorTop);
        Prefabs.Costume.Knight(room, new Vector2(-4.3f, FloorTop));
        Prefabs.RingTower.Build(room, new Vector2(-8.2f, FloorTop - 0.12f));
        Prefabs.PropRack.Build(room, new Vector2(-6.3f, 1.1f));
        Prefabs.Xylophone.Build(room, new Vector2(-0.45f, -4.65f));
        Prefabs.Wagon.Build(room, new Vector2(3.9f, FloorTop - 1.5f));
        // The globe turns on its own little shelf on the right wall, above the dress-up shelves.
        Prefabs.Devices.Globe(room, new Vector2(8.05f, 2.1f));
        Prefabs.PhotoCorner.Build(room, new Vector2(5.9f, 3.75f), new Vector2(-3.4f, -4.75f), HomeScene.RoomHeight / 2);
        // On the wall over the rainbow's right half; it hangs on the room itself, outside what the room's save rebuilds.
        Prefabs.Blackboard.Build(room.Transform.Parent!.GameObject, new Vector2(1.7f, 2.5f));
        // On the open floor at the front: the jigsaw and its box on the left, the surprise balls on the right.
        Prefabs.Surprises.Puzzle(room, new Vector2(-6.5f, -4.75f), new Vector2(-4.55f, -4.7f));
        Prefabs.Surprises.Ball(room, "SurpriseBall", new Vector2(6.3f, -4.7f), Prefabs.Surprises.FirstBallId, SurpriseArt.BouncyBall);
        Prefabs.Surprises.Ball(room, "SurpriseBallChick", new Vector2(7.4f, -4.75f), Prefabs.Surprises.FirstBallId + 1, SurpriseArt.Chick);
        // At the front's left end, clear of the xylophone's bars and of the screen's edge: a chariot that rolls off along
        // the floor when it is set down.
        Prefabs.Chariot.Build(room, new Vector2(-8.2f, -4.74f));
    }
}
