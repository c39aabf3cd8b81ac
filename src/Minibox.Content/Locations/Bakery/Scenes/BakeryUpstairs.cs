using Minibox.Content.Prefabs;
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The rooms upstairs, under their striped wallpaper.</summary>
internal static class BakeryUpstairs
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Upstairs), BakeryArt.Floor(BakeryArt.Room.Upstairs));
        // The food lift's upper end on the left, the floor fan, and the cabinet with its folding bed on the right.
        BakeryFoodLift.End(room, BakeryFoodLift.UpstairsEndName, new Vector2(-7.2f, FloorTop - 0.1f), BakeryFoodLift.UpstairsEndId, BakeryFoodLift.UpstairsDoorId);
        BakeryFloorFan.Build(room, new Vector2(-4.4f, FloorTop - 0.25f));
        UpstairsFoldingBed.Build(room, new Vector2(2.6f, FloorTop - 0.15f));
    }
}
