using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bathroom's furniture: the bathtub on the left and the wash basin under its mirror on the right, with the wall
/// between them free for the care things; a rubber duck and a ball on the floor.
/// </summary>
internal static class Bathroom
{
    /// <summary>Room x of the bathtub's feet.</summary>
    public const float BathtubX = -4.6f;

    /// <summary>The tub's rim above its feet.</summary>
    public const float BathtubRim = 2.1f;

    /// <summary>Room x of the wash basin's feet.</summary>
    public const float BasinX = 6.0f;

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BathroomArt.Wall, BathroomArt.Floor);
        Piece(room, "Mirror", BathroomArt.Mirror, new Vector2(BasinX, 0.6f)).SortingOrder = WallPieceOrder;
        Standing(room, "Bathtub", BathroomArt.Bathtub, new Vector2(BathtubX, -3.7f), 5.2f);
        Standing(room, "Basin", BathroomArt.Basin, new Vector2(BasinX, -3.55f), 1.8f);
        Toy(room, "Duck", ToyArt.Duck, new Vector2(1.2f, FloorTop), 411);
        Toy(room, "Ball", ToyArt.Ball, new Vector2(3.4f, FloorTop), 412);
        Prefabs.PlayThings.FirstAidBox(room, new Vector2(3.9f + 0.2f, 0.4f));
        Prefabs.CareShelf.Build(room, new Vector2(6.4f, 2.55f));
        Prefabs.StackingPlaces.TowelShelf(room, new Vector2(0.5f, -0.2f));
        Prefabs.ShampooBottle.Build(room, new Vector2(-0.6f, FloorTop));
        Pets.Bathroom(room);
    }
}
