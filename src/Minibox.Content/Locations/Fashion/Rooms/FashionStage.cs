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
        // The lamp groups: the logo sign on the left curtain, the marquee under the backdrops where the models come out,
        // the side lights down both curtains' inner edges, the footlights along the front, and the catwalk's tiles.
        StageLights.Logo(room, new Vector2(-8.0f, 2.6f));
        StageLights.Entrance(room, new Vector2(0f, 0.15f), 9);
        StageLights.Side(room, 6.35f, -2.4f, 1.6f);
        StageLights.Footlights(room, new Vector2(0f, FloorTop - 1.55f), 9);
        StageLights.Catwalk(room, new Vector2(0f, FloorTop - 0.35f), 13.2f);
        // The reflectors at either side of the catwalk, the smoke machine in front of the lever, the fan at the left wing.
        StageProps.Reflector(room, new Vector2(-5.3f, FloorTop - 0.25f), flipped: false, angle: 25f, index: 0);
        StageProps.Reflector(room, new Vector2(2.3f, FloorTop - 0.25f), flipped: true, angle: 25f, index: 1);
        StageProps.Smoke(room, new Vector2(-3.5f, FloorTop - 0.3f));
        StageProps.Fan(room, new Vector2(-8.6f, FloorTop - 0.3f));
    }
}
