using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The stage under its curtains, with the catwalk down the middle, the show lever and the disc-jockey desk.</summary>
internal static class FashionStage
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, FashionArt.Wall(FashionArt.Room.Stage), FashionArt.Floor(FashionArt.Room.Stage));
        // The show lever at the left wing, the TV and two screens over the catwalk; the disc-jockey desk at the right
        // wing between its speakers, the discs before it, and the three spot beams its colour tints.
        // The backdrops roll down under the valance; their rope hangs by the right curtain.
        BackdropRoller.Build(room, new Vector2(0f, 4.45f), new Vector2(4.6f, 4.4f));
        StageDesk.Lever(room, new Vector2(-6.9f, FloorTop - 0.3f), new Vector2(0f, 2.6f), [new Vector2(-3.2f, 2.4f), new Vector2(3.2f, 2.4f)]);
        StageDesk.Desk(room, new Vector2(5.6f, FloorTop - 0.3f), [new Vector2(-2.8f, 3.95f), new Vector2(0f, 3.95f), new Vector2(2.8f, 3.95f)],
            [new Vector2(3.6f, FloorTop - 0.2f), new Vector2(7.8f, FloorTop - 0.2f)], new Vector2(-1.0f, FloorTop - 0.6f));
    }
}
