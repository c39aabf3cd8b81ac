namespace Minibox.Costum.Mall;

/// <summary>
/// Draws its object by how low it stands, every frame: a draggable through its sorting group by the foot of its support
/// collider, anything else by the foot of its sprite. Quietly: a line a frame would flood the game's log.
/// </summary>
public class MBCMallUpdateOrder : MBMonoBehaviour
{
    [NonSerialized] private bool _toldMissing;

    protected override void Update()
    {
        base.Update();
        if (GameObject.GetComponent<MBDraggableObject>() is { } draggable)
        {
            if (draggable.Physics?.SupportCollider is { } support)
                draggable.SortingGroup.SortingOrder = MBUtilities.GetOrderByY(support.Bounds.YMin);
        }
        else if (GameObject.GetComponent<SpriteRenderer>() is { } sr)
            sr.SortingOrder = MBUtilities.GetOrderByY(sr.Bounds.YMin);
        else if (!_toldMissing)
        {
            _toldMissing = true;
            Log.Info(GameObject.Name + " has neither a draggable nor a sprite to sort by", this);
        }
    }
}
