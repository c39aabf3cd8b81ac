using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>
/// A sensitive target that accepts draggables carrying its tag; with <see cref="discardLast"/> its socket keeps only
/// the newest object dropped through it.
/// </summary>
public class MBTaggedSensitiveTarget : MBSensitiveTargetBase
{
    public SensitiveType? tagName;
    public bool discardLast;
    [IgnoreFastSerialize] public MBSocket? parentSocket;

    protected override void OnCreation()
    {
        base.OnCreation();
        parentSocket = GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
        if (parentSocket is not null)
            parentSocket.OnBeforeReceivedObject += OnReceivedObject;
    }

    public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer)
    {
        if (tagName is null)
            return false;
        if ((targets & SensitiveTarget.Hover) != 0 && draggable.ContainsHoverTag(tagName) is not null && IsDraggableInRadius(draggable, pointer))
            return true;
        return (targets & SensitiveTarget.Socket) != 0 && draggable.ContainsSocketTag(tagName) is not null && IsDraggableInRadius(draggable, pointer);
    }

    /// <summary>
    /// An object dropped through this target makes the socket discard the others it holds under the target. What
    /// those wear or carry in their own sockets stays with them.
    /// </summary>
    public void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!discardLast || parentSocket is not { } socket || !ReferenceEquals(socket.GetHoverData(draggable)?.activeTarget, this))
            return;
        foreach (var held in socket.DraggablesList.ToArray())
            if (held != null && !ReferenceEquals(held, draggable) && held.Transform.IsChildOf(Transform) && held.GameObject.ActiveInHierarchy)
                socket.Discard(held);
    }
}
