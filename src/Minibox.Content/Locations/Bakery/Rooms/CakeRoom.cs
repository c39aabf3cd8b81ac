using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The cake room: whole cakes to take, the cake stand to stack them into tiers, the decorations for them and a bin to drop them in, the decorating plate where cakes stack and take cherries and strawberries, and the two cake machines that bake what the mixing bowl mixed.</summary>
internal static class CakeRoom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BakeryArt.Wall(BakeryArt.Room.CakeRoom), BakeryArt.Floor(BakeryArt.Room.CakeRoom));
        // The candle plate stands on the floor between the decorating plate and the cake counters.
        CakeCorner.Build(room, new Vector2(-1.6f, FloorTop - 0.5f), new Vector2(3.8f, FloorTop - 0.2f), new Vector2(2.55f, FloorTop - 0.45f));
        DecoratingPlate.Build(room, new Vector2(1.2f, FloorTop - 0.45f), new Vector2(-0.6f, 1.5f));
        // Left of the right-hand cake machine, the bin for decorations.
        DecorationBin.Build(room, new Vector2(6.35f, FloorTop - 0.35f));
        // On the wall above the bin, a cupboard to put decorations away in.
        CakeCupboard.Build(room, new Vector2(6.6f, 1.0f));
        // High on the wall at the left, over the baking things' shelf, the long shelf for finished cakes.
        CakeShelf.Build(room, new Vector2(-5.3f, 2.75f));
        CakeMachines.Build(room, new Vector2(-7.75f, FloorTop - 0.6f), new Vector2(8.25f, FloorTop - 0.6f), new Vector2(-4.2f, 0.2f), new Vector2(3.0f, 0.4f));
    }
}
