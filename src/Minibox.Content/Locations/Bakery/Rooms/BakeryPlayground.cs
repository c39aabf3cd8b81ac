using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The playground behind the bakery, on the grass under the sky.</summary>
internal static class BakeryPlayground
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Playground), BakeryArt.Floor(BakeryArt.Room.Playground));
        // The toy helicopter flies in the room's fixed part; the slide stands on the left of the grass, the party things
        // to its right, the pinata hanging below the helicopter's flight.
        var helicopter = PlaygroundHelicopter.Build(room.Transform.Parent!.GameObject);
        // Its remote waits hidden beside it; a candy jar for the pinata's candies and a stand for its stick on the free grass
        // under the pinata.
        PlaygroundRemote.Build(room.Transform.Parent!.GameObject, helicopter);
        PlaygroundCandyJar.Build(room, new Vector2(1.9f, FloorTop - 0.4f));
        PlaygroundSlide.Build(room, new Vector2(-5f, FloorTop - 0.3f));
        BakeryParty.Build(room, new Vector2(3.0f, 1.6f), new Vector2(-2.0f, FloorTop - 0.4f), new Vector2(6.9f, 0.4f), new Vector2(-0.2f, FloorTop - 0.7f));
        // On the free grass at the right, the party's muffin stand and the basket that sends a muffin back to it.
        MuffinStand.Build(room, new Vector2(6.0f, FloorTop - 0.45f), new Vector2(7.9f, FloorTop - 0.3f));
        PlaygroundStickRack.Build(room, new Vector2(3.5f, FloorTop - 0.4f), room.Transform.Find("PinataStick")!.GameObject.GetComponent<Minibox.Core.MBDraggableObject>()!);
    }
}
