using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The rooms upstairs, under their striped wallpaper.</summary>
internal static class BakeryUpstairs
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Upstairs), BakeryArt.Floor(BakeryArt.Room.Upstairs));
        // The food lift's upper end on the left, the floor fan with the photo frame above it, the toilet and the bins,
        // the cabinet with its folding bed, and the blue lift's upper end on the right.
        BakeryFoodLift.End(room, BakeryFoodLift.UpstairsEndName, new Vector2(-7.2f, FloorTop - 0.1f), BakeryFoodLift.UpstairsEndId, BakeryFoodLift.UpstairsDoorId);
        BakeryFloorFan.Build(room, new Vector2(-4.4f, FloorTop - 0.25f));
        BakeryBathroom.Build(room, new Vector2(-2.4f, FloorTop - 0.4f), new Vector2(-0.6f, FloorTop - 0.4f), new Vector2(0.8f, FloorTop - 0.4f), new Vector2(-4.4f, 2.2f));
        UpstairsFoldingBed.Build(room, new Vector2(2.6f, FloorTop - 0.15f));
        BakeryLift.Build(room, new Vector2(6.6f, FloorTop - 0.4f), lower: false);
        // The camera on the wall over the bed, whose prints the photo frame shows.
        BakeryWallCamera.Build(room, new Vector2(3.2f, 2.4f));
        // The piñata hangs from the ceiling between the bed and the blue lift, low enough for a tap.
        UpstairsPinata.Build(room, new Vector2(4.9f, 0.6f));
    }
}
