using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Each time it is enabled, the loose draggables below it start to fall (a shelf that comes into view).</summary>
public class MBCHomeOnEnableDiscard : MBMonoBehaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>())
        {
            // A socket that holds an item keeps listing it: it stays where its socket put it.
            if (d.CurrentSocketParent != null)
                continue;
            if (d.Physics is { } physics)
                physics.Kinematic = false;
            else if (d.GameObject.GetComponent<Rigidbody2D>() is { } body)
                body.BodyType = RigidbodyType2D.Dynamic;
        }
    }
}
