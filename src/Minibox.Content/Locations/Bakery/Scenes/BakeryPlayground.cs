/*
 * Furnishes the playground with its backdrop and the party things, whose places are all set here.
 */
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The playground behind the bakery, on the grass under the sky.</summary>
internal static class BakeryPlayground
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Playground), BakeryArt.Floor(BakeryArt.Room.Playground));
        // Two points follow FloorTop and move with the floor; the other two have fixed heights.
        BakeryParty.Build(room, new Vector2(-5.6f, 3.4f), new Vector2(-2.8f, FloorTop - 0.4f), new Vector2(6.9f, 0.4f), new Vector2(-1.2f, FloorTop - 0.7f));
    }
}
