using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;
using Item = Minibox.Content.Prefabs.PetWear.Item;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Scenes;

/// <summary>
/// The home's pets and their things: a dog-shaped dress form by the lamp with a collar and a coat to try on, a dog by
/// the bookshelf and a lizard by the plant; in the kitchen a cat in its bed, the bowl on its mat, a hamster on the counter
/// and a sloth by the fridge; a bunny in the bathtub, where pets are bathed, with a bird and a bow beside it and the bath things on a rack above it.
/// </summary>
public static class Pets
{
    public const int DogId = 601, CatId = 602, HamsterId = 603, BirdId = 604, LizardId = 605, SlothId = 606, BunnyId = 607, CoatId = 614;

    public static void LivingRoom(GameObject room)
    {
        // The living room's pets and the pet things stand on the open floor where they are set.
        StartsStill(Pet.Build(room, Kind.Dog, "Dog", new Vector2(4.9f, FloorTop - 1.3f), DogId).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Pet.Build(room, Kind.Lizard, "Lizard", new Vector2(7.1f, FloorTop - 1.05f), LizardId).GameObject.GetComponent<MBDraggableObject>()!);
        // Clear of the sofa's end: its hat place in front would take over a long prop held at the seated left hand.
        Pet.Mannequin(room, Kind.Dog, new Vector2(-8.1f, FloorTop - 1.25f));
        StartsStill(PetWear.Build(room, Item.Collar, new Vector2(-6.15f, -4.5f), 611).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(PetWear.Build(room, Item.Coat, new Vector2(-5.15f, -4.55f), CoatId).GameObject.GetComponent<MBDraggableObject>()!);
    }

    public static void Kitchen(GameObject room)
    {
        var bed = PetPlaces.Bed(room, new Vector2(7.8f, FloorTop - 1.45f));
        var cat = Pet.Build(bed.GameObject, Kind.Cat, "Cat", Vector2.Zero, CatId);
        PetPlaces.BowlPlace(room, new Vector2(4.6f, FloorTop - 1.6f));
        // Clear of the menu button in the corner, in front of the fridge's foot.
        StartsStill(Pet.Build(room, Kind.Sloth, "Sloth", new Vector2(-7.6f, FloorTop - 1.5f), SlothId).GameObject.GetComponent<MBDraggableObject>()!);
        Pet.Build(room, Kind.Hamster, "Hamster", new Vector2(-1.6f, -3.46f + 2.04f), HamsterId);
    }

    public static void Bathroom(GameObject room)
    {
        var tub = room.Transform.Find("Bathtub")!.GameObject;
        var bath = PetPlaces.BathSeat(tub);
        Pet.Build(bath.GameObject, Kind.Bunny, "Bunny", Vector2.Zero, BunnyId);
        Pet.Build(room, Kind.Bird, "Bird", new Vector2(-8.3f, FloorTop), BirdId);
        PetWear.Build(room, Item.Bow, new Vector2(-1.55f, FloorTop), 613);
        PetBath.Build(room, new Vector2(Scenes.Bathroom.BathtubX, 0.2f));
        // Along the front, each in a gap of its own: the bag between the ball and the bin, the food bowl between the bin
        // and the scale, the water bowl beyond the scale, so none stands in front of the bin or on the scale.
        PetCorner.Bag(room, new Vector2(3.1f, FloorTop - 1.3f));
        PetCorner.FoodBowl(room, new Vector2(5.35f, FloorTop - 1.3f));
        PetCorner.WaterBowl(room, new Vector2(8.0f, FloorTop - 1.3f));
        Tableware.Bowls(room, new Vector2(-0.6f, FloorTop - 1.3f), new Vector2(0.45f, FloorTop - 1.3f));
    }
}
