using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bathroom's furniture: the bathtub on the left and the wash basin under its mirror on the right, with the wall
/// between them free for the care things; a toy boat with the rubber duck on it, a pet brush and a ball on the floor.
/// </summary>
internal static class Bathroom
{
    /// <summary>Room x of the bathtub's feet.</summary>
    public const float BathtubX = -4.6f;

    /// <summary>The tub's rim above its feet.</summary>
    public const float BathtubRim = 2.1f;

    /// <summary>The order of the tub's front in its group: over the pet's seat in the tub.</summary>
    public const int BathtubFrontOrder = OnFurnitureOrder + 2;

    /// <summary>The top of the basin's rim above its feet.</summary>
    public const float BasinRim = 1.92f;

    /// <summary>Room x of the wash basin's feet.</summary>
    public const float BasinX = 6.0f;

    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, BathroomArt.Wall, BathroomArt.Floor);
        Piece(room, "Mirror", BathroomArt.Mirror, new Vector2(BasinX, 0.6f)).SortingOrder = WallPieceOrder;
        var tub = Standing(room, "Bathtub", BathroomArt.Bathtub, new Vector2(BathtubX, -3.7f), 5.2f);
        Piece(tub, "Front", BathroomArt.BathtubFront, Vector2.Zero).SortingOrder = BathtubFrontOrder;
        var basin = Standing(room, "Basin", BathroomArt.Basin, new Vector2(BasinX, -3.55f), 1.8f);
        // What is let go over the basin stands on its rim, not behind it at the wall line.
        RimTop(basin, -1.0f, 1.0f, BasinRim, BasinRim - 0.2f, 2);
        Prefabs.BathToys.DuckBoat(room, new Vector2(1.2f, FloorTop));
        Prefabs.BathToys.PetBrush(room, new Vector2(-2.7f, FloorTop - 0.3f));
        Toy(room, "Ball", ToyArt.Ball, new Vector2(3.4f, FloorTop), 412);
        Prefabs.PlayThings.FirstAidBox(room, new Vector2(3.9f + 0.2f, 0.4f));
        Prefabs.CareShelf.Build(room, new Vector2(6.4f, 2.55f));
        Prefabs.StackingPlaces.TowelShelf(room, new Vector2(0.5f, -0.2f));
        Prefabs.ShampooBottle.Build(room, new Vector2(-0.6f, FloorTop));
        Pets.Bathroom(room);
        // The tub's seat is washed while the tub's tap runs.
        tub.AddComponent<Minibox.Custom.MBCShower>().socket = tub.Transform.Find("PetBath")!.GameObject.GetComponent<Minibox.Core.MBSocket>();
        Prefabs.HairSprays.Build(room, new Vector2(3.3f, 2.55f));
    }
}
