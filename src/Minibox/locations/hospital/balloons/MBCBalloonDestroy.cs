using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hospital;

/// <summary>A trigger zone that takes away the balloons floating into it whose mark is in <see cref="ids"/>.</summary>
public class MBCBalloonDestroy : MBMonoBehaviour
{
    public List<int> ids = [];

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    /// <summary>A collider came into the zone.</summary>
    public void Enter(Collider2D other)
    {
        if (other.GameObject.GetComponent<MBDraggableObject>() is { } draggable && Balloons.Mark(draggable) is { } mark
            && ids.Count > 0 && ids.Contains(mark))
            draggable.DestroyMe();
    }
}
