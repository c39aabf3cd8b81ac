namespace Minibox.Core;

// Riders: what stands on a surface the object carries (a wagon's floor) is held still from the moment the object is
// picked up, since the carried object's colliders are switched off; it stays held on that surface until it is itself
// taken up, and goes wherever the object goes.
public partial class MBDraggableObject
{
    private void HoldRiders()
    {
        foreach (var surface in GameObject.GetComponentsInChildren<MBPlacementCollider>(includeInactive: false))
        {
            if (ReferenceEquals(surface.GameObject, GameObject))
                continue;
            for (int i = 0; i < surface.Transform.ChildCount; i++)
                if (surface.Transform.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } rider
                    && !ReferenceEquals(rider, this) && !rider.isMoving && rider.Physics is { Kinematic: false } physics)
                    physics.Kinematic = true;
        }
    }
}
