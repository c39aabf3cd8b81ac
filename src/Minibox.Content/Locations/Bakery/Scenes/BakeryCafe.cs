/*
 * Furnishes the cafe: backdrop first, then the drinks on the left and the lift on the right.
 */
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cafe under its menu board.</summary>
internal static class BakeryCafe
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Cafe), BakeryArt.Floor(BakeryArt.Room.Cafe));
        // BakeryDrinks also sets a cup between the two, at about x -5, so keep that gap free.
        BakeryDrinks.Build(room, new Vector2(-6.6f, FloorTop - 0.4f), new Vector2(-3.4f, FloorTop - 0.4f));
        BakeryLift.Build(room, new Vector2(6.6f, FloorTop - 0.4f), lower: true);
    }
}
