using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cake room: whole cakes to take, the cake stand to stack them into tiers, and the decorations for them.</summary>
internal static class CakeRoom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.CakeRoom), BakeryArt.Floor(BakeryArt.Room.CakeRoom));
        CakeCorner.Build(room, new Vector2(0.5f, FloorTop - 0.5f), new Vector2(4.0f, FloorTop - 0.2f));
    }
}
