/*
 * Swaps two child objects, the shut tray and the open one, on events from a hover region found on
 * or below this object. Start looks up the parts, subscribes and shuts the tray; a hold event then
 * opens it and a leave event shuts it. Whether it is open is read from the open child's active
 * flag, so no separate state has to be kept in step.
 */
namespace Minibox.Custom.Apartment;

/// <summary>The washing machine's detergent tray: it slides open while the detergent is held over it, and shuts when it leaves.</summary>
public class MBCApartmentWashingMachineTray : MBMonoBehaviour
{
    [NonSerialized] private MBHovering? detergentHover;
    [NonSerialized] private GameObject? trayOpened;
    [NonSerialized] private GameObject? trayClosed;

    public bool IsOpen => trayOpened != null && trayOpened.ActiveSelf;

    protected override void Start()
    {
        base.Start();
        detergentHover = GameObject.GetComponentInChildren<MBHovering>(includeInactive: true);
        // The children are found by position, 1 for shut and 2 for open, so reordering them breaks
        // the swap; a missing one is skipped.
        trayClosed = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
        trayOpened = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject : null;
        if (detergentHover != null)
        {
            detergentHover.OnDraggableHoldHover += DetergentHover_OnDraggableEnterRegion;
            detergentHover.OnDraggableLeaveRegion += DetergentHover_OnDraggableLeaveRegion;
        }
        // Sets both children to a matching state, whatever they were saved with.
        CloseTray();
    }

    protected override void OnDestroy()
    {
        if (detergentHover != null)
        {
            detergentHover.OnDraggableHoldHover -= DetergentHover_OnDraggableEnterRegion;
            detergentHover.OnDraggableLeaveRegion -= DetergentHover_OnDraggableLeaveRegion;
        }
        base.OnDestroy();
    }

    public void DetergentHover_OnDraggableEnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsOpen)
            OpenTray();
    }

    public void DetergentHover_OnDraggableLeaveRegion(object sender, MBDraggableObject draggable, Vector2 position) => CloseTray();

    public void OpenTray()
    {
        trayClosed?.SetActive(false);
        trayOpened?.SetActive(true);
    }

    public void CloseTray()
    {
        trayClosed?.SetActive(true);
        trayOpened?.SetActive(false);
    }
}
