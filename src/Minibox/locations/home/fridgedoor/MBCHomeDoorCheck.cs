using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Vector2 = System.Numerics.Vector2;

namespace Minibox.Custom;

/// <summary>
/// A door that cannot be used while <see cref="socket"/> holds something bigger than <see cref="limit"/> (a fridge with
/// a cake too tall for it); what the socket holds cannot be stacked on while it is there.
/// </summary>
public class MBCHomeDoorCheck : MBMonoBehaviour
{
    public MBSocket? socket;
    public Vector2 limit;

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        socket.OnReceivedObject += ReceivedObject;
        socket.OnRemovedObject += RemovedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= ReceivedObject;
        socket.OnRemovedObject -= RemovedObject;
    }

    public void ReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (IsLarger(draggable))
            SetDoor(draggable, false);
        SetStackable(draggable, false);
    }

    public void RemovedObject(object sender, MBDraggableObject draggable)
    {
        SetStackable(draggable, true);
        if (socket != null)
            foreach (var held in socket.DraggablesList)
                if (held != null && !ReferenceEquals(held, draggable) && IsLarger(held))
                    return;
        SetDoor(draggable, true);
    }

    public bool IsLarger(MBDraggableObject draggable)
    {
        var r = MBUtilities.CalculateBoundsFromRenderers(draggable);
        return r.height > limit.Y || r.width > limit.X;
    }

    /// <summary>The box collider of this object and of each of its direct children.</summary>
    public void SetDoor(MBDraggableObject draggable, bool value)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = value;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = value;
    }

    public void SetStackable(MBDraggableObject draggable, bool value)
    {
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stack)
            stack.Enabled = value;
    }
}
