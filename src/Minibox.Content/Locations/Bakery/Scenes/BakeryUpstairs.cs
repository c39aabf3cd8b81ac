/*
 * Furnishes the upstairs with its backdrop, the lift's upper end and the bathroom things.
 */
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The rooms upstairs, under their striped wallpaper.</summary>
internal static class BakeryUpstairs
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.Upstairs), BakeryArt.Floor(BakeryArt.Room.Upstairs));
        // Same place as the cafe's lift, which passes lower: true; keep the two in step so the
        // ends stay lined up.
        BakeryLift.Build(room, new Vector2(6.6f, FloorTop - 0.4f), lower: false);
        BakeryBathroom.Build(room, new Vector2(-7.2f, FloorTop - 0.4f), new Vector2(-5f, FloorTop - 0.4f), new Vector2(-3.7f, FloorTop - 0.4f), new Vector2(-1.6f, 2.2f));
    }
}
