using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Scenes;

/// <summary>
/// The station's dog, on the lounge floor between the bunks: the pet the pet rescue finds up on a roof at the site.
/// </summary>
public static class FireStationDog
{
    public const int DogId = 806001;

    public static MBEPetController Place(GameObject lounge) =>
        StartsStill(Pet.Build(lounge, Kind.Dog, "Dog", new Vector2(-2f, FloorTop - 1.3f), DogId).GameObject.GetComponent<MBDraggableObject>()!)
            .GameObject.GetComponent<MBEPetController>()!;
}
