/*
 * Hooks veto checks into the lists kept by the socket and the draggable on its own object, where
 * true means the pairing is ignored. Start adds whichever check fits the components found, and
 * OnDestroy takes the same ones out again. Both checks end in IgnorePet, which turns the public
 * flags into an answer.
 */
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>Lets only the kinds of pet it allows into its socket, or onto a pet's sockets for its draggable; anything not a pet passes.</summary>
public class MBCAllowPet : MBMonoBehaviour
{
    public bool dog;
    public bool cat;
    public bool bird;
    public bool hamster;
    public bool lizard;
    public bool sloth;
    public bool bunny;
    private MBSocket? socket;
    private MBDraggableObject? draggable;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (socket != null)
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
        if (draggable != null)
            draggable.socketIgnoreInterogations.interogations.Add(IgnoreSocket);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        if (draggable != null)
            draggable.socketIgnoreInterogations.interogations.Remove(IgnoreSocket);
        base.OnDestroy();
    }

    /// <summary>
    /// The flags say what is allowed and the result says what is ignored, hence the negation: with
    /// only dog set, a Dog gives false and a Cat gives true. A body type without a flag is ignored.
    /// </summary>
    public bool IgnorePet(MBEPetController pet) => pet.bodyType switch
    {
        PetBodyType.Dog => !dog,
        PetBodyType.Cat => !cat,
        PetBodyType.Hamster => !hamster,
        PetBodyType.Bird => !bird,
        PetBodyType.Lizard => !lizard,
        PetBodyType.Sloth => !sloth,
        PetBodyType.Bunny => !bunny,
        _ => true,
    };

    public bool IgnoreDraggable(MBDraggableObject item, Vector2 position)
    {
        // A negative maxAcceptedItems switches this count check off.
        if (socket != null && socket.maxAcceptedItems >= 0 && socket.Count > socket.maxAcceptedItems)
            return true;
        return item.GameObject.GetComponent<MBEPetController>() is { } pet && IgnorePet(pet);
    }

    public bool IgnoreSocket(MBSocket target)
    {
        // Climbs from the socket through its parents, so the nearest pet above it decides; a
        // socket with no pet above it is not ignored.
        for (var t = target.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<MBEPetController>() is { } pet)
                return IgnorePet(pet);
        return false;
    }
}
