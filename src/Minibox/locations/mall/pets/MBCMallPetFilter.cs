using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Lets <see cref="socket"/> take only pets of the kinds in <see cref="bodies"/>.</summary>
public class MBCMallPetFilter : MBMonoBehaviour
{
    public MBSocket? socket;
    public List<MBEPetController.PetBodyType>? bodies;

    protected override void Start()
    {
        base.Start();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreThis);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreThis);
        base.OnDestroy();
    }

    /// <summary>True refuses: anything but a pet of a listed kind (no list admits no pet).</summary>
    public bool IgnoreThis(MBDraggableObject draggable, Vector2 position) =>
        draggable == null || draggable.GameObject.GetComponent<MBEPetController>() is not { } pet || bodies is null || !bodies.Contains(pet.bodyType);
}
