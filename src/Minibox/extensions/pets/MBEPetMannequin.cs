/*
 * Hooks the outfit socket's removal event from Awake to OnDestroy, and for each removed item has
 * its wearable refresh its look, discards it from the socket and resets its scale and rotation.
 */
namespace Minibox.Extensions;

/// <summary>A dress form for pet wearables, shaped as one kind in one fixed pose; what leaves its outfit socket falls.</summary>
public class MBEPetMannequin : MBMonoBehaviour
{
    public MBEPetController.PetBodyType bodyType;
    public MBEClothing.ClothStateType outfitState = MBEClothing.ClothStateType.Standing;
    public MBEPetController.PetSocketData? socketData = new();

    protected override void Awake()
    {
        base.Awake();
        if (socketData?.outfit is { } outfit)
            outfit.OnRemovedObject += RemoveItem;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socketData?.outfit is { } outfit)
            outfit.OnRemovedObject -= RemoveItem;
    }

    private void RemoveItem(object sender, MBDraggableObject draggable)
    {
        // Only the outfit socket now held in socketData counts as sender; with no socket data
        // nothing is discarded or reset.
        if (!ReferenceEquals(sender, socketData?.outfit) || sender is not MBSocket socket)
            return;
        draggable.GameObject.GetComponent<MBEPetWearable>()?.UpdateLook(true);
        socket.Discard(draggable);
        draggable.ResetTransScaleAndRotationToDefault();
    }
}
