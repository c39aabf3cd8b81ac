using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>The seesaw that keeps only pets of the chosen kinds; any other pet falls off at once.</summary>
public class MBCPetstoreLimitedLipinka : MBCPetstoreLipinka
{
    public List<MBEPetController.PetBodyType> acceptedPetTypes = new();

    public override void PetHandleReceived(object sender, MBDraggableObject draggable)
    {
        var pet = draggable.GameObject.GetComponent<MBEPetController>();
        if (pet is null || !acceptedPetTypes.Contains(pet.bodyType))
        {
            // Only the socket that took the pet lets it go, so it falls once.
            (sender as MBSocket)?.Discard(draggable);
            return;
        }
        base.PetHandleReceived(sender, draggable);
    }
}
