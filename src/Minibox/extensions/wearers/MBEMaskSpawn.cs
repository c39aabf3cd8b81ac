namespace Minibox.Extensions;

/// <summary>
/// Frees the mask an edible item carries once the item is eaten up: the mask drops from where the item was and
/// lands in the room, loose and free.
/// </summary>
public class MBEMaskSpawn : MBMonoBehaviour
{
    public MBDraggableObject? maskToSpawn;
    [IgnoreFastSerialize] public MBECharacterController? charaterToPutOnMask;
    private MBDraggableObject? _draggable;
    private MBEFoodItem? _food;

    protected override void Start()
    {
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        _food = GameObject.GetComponent<MBEFoodItem>();
        if (_draggable != null)
            _draggable.OnOverHoverDrag += HandleHoverDrag;
        if (_food != null)
            _food.OnConsumed += HandleConsumed;
    }

    protected override void OnDestroy()
    {
        if (_draggable != null)
            _draggable.OnOverHoverDrag -= HandleHoverDrag;
        if (_food != null)
            _food.OnConsumed -= HandleConsumed;
    }

    public void HandleHoverDrag(object sender, MBHovering? hovering) =>
        charaterToPutOnMask = hovering != null ? hovering.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) : null;

    public void HandleConsumed(object sender)
    {
        // Only a mask still tucked away in the item is freed: one freed before, worn or not, stays where it is.
        if (maskToSpawn == null || maskToSpawn.GameObject.ActiveSelf || !maskToSpawn.Transform.IsChildOf(Transform))
            return;
        maskToSpawn.Transform.SetParent(null, true);
        maskToSpawn.GameObject.SetActive(true);
        if (sender is MBEFoodItem food)
            maskToSpawn.Transform.Position = food.Transform.Position;
        // Left in the air it would float outside every room and be lost at the next save.
        maskToSpawn.BeginDrop();
    }
}
