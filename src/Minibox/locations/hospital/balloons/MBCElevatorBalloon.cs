/*
 * Goes through the balloons below its object, hidden ones included, skips those with another mark,
 * frees each from its socket and falling routine, and hangs it on the surface found through
 * someCollider.
 */
namespace Minibox.Custom.Hospital;

/// <summary>Moves the balloons with its mark that are on or below its object onto a placement surface, when the scene asks.</summary>
public class MBCElevatorBalloon : MBMonoBehaviour
{
    public int id;
    public RComponent? someCollider;
    [IgnoreFastSerialize] public Transform? saveParent;
    [NonSerialized] private MBPlacementCollider? _col;

    /// <summary>
    /// Looked up on first use and kept; a lookup that gives null is tried again next time.
    /// </summary>
    [IgnoreFastSerialize]
    public MBPlacementCollider? col => _col ??= someCollider?.GetTarget<MBPlacementCollider>();

    public void RemoveBalloon()
    {
        foreach (var item in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
        {
            if (Balloons.Mark(item) != id)
                continue;
            if (item.CurrentSocketParent is { } socket && socket.DraggablesList.Contains(item))
            {
                // Only a socket directly under this object gives up its balloon; one held in a
                // deeper socket stays there.
                if (socket.Transform.Parent?.GameObject != GameObject)
                    continue;
                socket.Remove(item);
            }
            if (item.FallingCorutine is { } falling)
            {
                item.StopRoutine(falling);
                item.FallingCorutine = null;
            }
            MBUtilities.SetParent(item, col?.Transform);
            item.GameObject.SetActive(true);
            item.CurrentSocketParent = null;
            item.CurrentPlacementParent = col;
            item.UpdateSorting(1000, SpriteLayer.S_INTERACTIVE);
        }
    }
}
