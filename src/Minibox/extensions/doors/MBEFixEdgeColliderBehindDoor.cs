using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Sits on the collider behind a door: an item that falls against it is frozen in place 0.2 s later, so it stays on the
/// shelf instead of sliding out. Each item has its own wait; a second item touching the collider does not spare the first.
/// </summary>
public class MBEFixEdgeColliderBehindDoor : MBMonoBehaviour
{
    public const float FreezeDelay = 0.2f;

    private readonly Dictionary<MBDraggableObject, Routine> waits = new();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var draggable = collision.GameObject.GetComponent<MBDraggableObject>();
        if (draggable is null)
            return;
        if (waits.Remove(draggable, out var earlier))
            StopRoutine(earlier);
        waits[draggable] = StartRoutine(Freeze(draggable));
    }

    private IEnumerator Freeze(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(FreezeDelay);
        waits.Remove(draggable);
        if (draggable != null && draggable.Physics is { } physics)
            physics.Kinematic = true;
    }

    protected override void OnDisable() => waits.Clear();
}
