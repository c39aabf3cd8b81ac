using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Takes an item this game made itself out of play some minutes after it was put down and left alone; a press keeps
/// it. Items that came from another game of the family stay.
/// </summary>
public class MBEDraggableAutoDestroy : MBMonoBehaviour
{
    public float destroyDelay = 900f;

    private MBDraggableObject? draggable;

    protected override void Start()
    {
        draggable = GetComponent<MBDraggableObject>();
        if (draggable == null)
            return;
        draggable.OnPointerDown += HandlePointerDown;
        draggable.OnGroundDroped += HandleDropped;
        draggable.OnGroundPlaced += HandlePlaced;
    }

    protected override void OnDestroy()
    {
        if (draggable == null)
            return;
        draggable.OnPointerDown -= HandlePointerDown;
        draggable.OnGroundDroped -= HandleDropped;
        draggable.OnGroundPlaced -= HandlePlaced;
    }

    private void HandlePointerDown(object sender, Vector2 position) => CancelInvoke();

    private void HandleDropped(object sender, Collision2D collision) => Schedule();

    private void HandlePlaced(object sender, Collider2D collider) => Schedule();

    private void Schedule()
    {
        if (GetComponent<MBShareItem>() is { } share && share.IsFromThisGame())
            Invoke(nameof(DestroyDraggable), destroyDelay);
    }

    public void DestroyDraggable() => draggable?.DestroyMe();
}
