using Minibox.Content.Art.Pets;
using Minibox.Content.Scenes;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Where pets go: a round bed they sit in, a mat with a bowl that takes a pet's bowl brought to it and no other, and the bathtub's seat where a pet is bathed.
/// </summary>
public static class PetPlaces
{
    public const string BowlPlaceTag = "PetBowlPlace";

    /// <summary>A bed on the floor at <paramref name="feet"/>, seating one pet of any kind.</summary>
    public static MBSocket Bed(GameObject room, Vector2 feet)
    {
        var bed = Standing(room, "PetBed", PetThingsArt.Bed, feet, 2.2f);
        var seat = HeldGroup(bed, "PetBedSeat", new Vector2(0, 0.3f), OnFurnitureOrder);
        return Socket(seat, Pet.Tag(Pet.SitAreaTag).name, 1, Rect.MinMax(-1f, -0.2f, 1f, 1.2f), SoundKit.Tap, slideIn: false);
    }

    /// <summary>A mat with the pets' bowl on it, and a place for a bowl beside.</summary>
    public static MBSocket BowlPlace(GameObject room, Vector2 feet)
    {
        var mat = Standing(room, "PetMat", PetThingsArt.Mat, feet, 1.8f);
        var place = HeldGroup(mat, "BowlPlace", new Vector2(0, 0.15f), OnFurnitureOrder);
        var socket = Socket(place, Pet.Tag(BowlPlaceTag).name, 1, Rect.MinMax(-0.8f, -0.1f, 0.8f, 0.9f), SoundKit.Tap, slideIn: false);
        // The home's own bowl stays on its mat; the place takes a pet's bowl a child brings, and turns people's bowls away.
        Piece(place, "PetBowl", PetThingsArt.Bowl, Vector2.Zero).SortingOrder = 1;
        var pickBowls = place.AddComponent<Minibox.Custom.MBCIgnoreObject>();
        pickBowls.acceptOnlyList = true;
        pickBowls.ignoreList = [PetBowlKind];
        return socket;
    }

    /// <summary>The kinds of bowl the pets' mat tells apart.</summary>
    public const int PetBowlKind = 1, PeopleBowlKind = 2;

    /// <summary>Lets <paramref name="bowl"/> be brought to the pets' mat, carrying its <paramref name="kind"/> for the mat to read.</summary>
    public static void FitsBowlPlace(MBDraggableObject bowl, int kind)
    {
        bowl.socketTags = [.. bowl.socketTags!, new MBSocketTag(Pet.Tag(BowlPlaceTag), Vector2.Zero, 0f, false)];
        bowl.GameObject.AddComponent<Minibox.Extensions.MBEDataHolder>().ints = kind;
    }

    /// <summary>A seat for one pet in the bathtub's water, between the tub's back and its front: its back and head above the water.</summary>
    public static MBSocket BathSeat(GameObject tub)
    {
        var seat = HeldGroup(tub, "PetBath", new Vector2(0.2f, 1.55f), OnFurnitureOrder + 1);
        return Socket(seat, Pet.Tag(Pet.SitAreaTag).name, 1, Rect.MinMax(-2.2f, -0.3f, 2.2f, 1.4f), SoundKit.Pop, slideIn: false);
    }
}
