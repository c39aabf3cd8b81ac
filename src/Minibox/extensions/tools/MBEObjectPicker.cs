using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A draggable tool (a grabber, a fishing rod) that picks up the first object of its hover tags it is carried over
/// and carries it in its own socket; it never lets go by itself.
/// </summary>
public class MBEObjectPicker : MBDraggableObject
{
    private MBSocket? _socket;

    protected override void Start()
    {
        _socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        OnOverHoverEnter += onOverHoverEnter;
    }

    protected override void OnDestroy()
    {
        _socket = null;
        OnOverHoverEnter -= onOverHoverEnter;
    }

    /// <summary>Whether one of the picker's own hover tags has the name <paramref name="tag"/>.</summary>
    public bool shouldPickObject(string? tag)
    {
        foreach (var h in hoverTags)
            if (h?.hoverTag is not null && h.hoverTag.name == tag)
                return true;
        return false;
    }

    /// <summary>Picks the object the hovering area belongs to (two levels above it) when the picker carries nothing yet.</summary>
    public void onOverHoverEnter(object sender, MBHovering? hover)
    {
        if (hover == null || !shouldPickObject(hover.hoverTag?.name) || _socket == null || _socket.Transform.ChildCount > 0)
            return;
        // An area too near the top has no object of its own; the picker never takes up what it is part of.
        if (hover.Transform.Parent?.Parent is not { } picked || Transform.IsChildOf(picked))
            return;
        if (picked.GameObject.GetComponent<Rigidbody2D>() is not { } body)
        {
            Log.Error("[MBEObjectPicker] " + picked.GameObject.Name + " needs a Rigidbody2D to be picked up: it has none", this);
            return;
        }
        body.BodyType = RigidbodyType2D.Kinematic;
        picked.SetParent(_socket.Transform, true);
        picked.Position = _socket.Transform.Position;
        picked.LocalScale = Vector3.One;
        picked.LocalRotation = Quaternion.Identity;
    }
}
