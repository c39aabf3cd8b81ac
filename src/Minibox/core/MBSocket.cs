using System.Numerics;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>
/// A tagged slot that receives draggables and holds them as its children. For now it holds a list, fits everything and
/// receives nothing; capacity, fitting, placement and the entry animation come with the sockets themselves.
/// </summary>
public class MBSocket : ISensitive
{
    public SensitiveType? socketTag;
    private readonly List<MBDraggableObject> draggablesList = new();

    /// <summary>The draggables the socket holds, oldest first.</summary>
    public List<MBDraggableObject> DraggablesList => draggablesList;

    public bool HasTag(SensitiveType tag) => socketTag == tag;

    /// <summary>Drops the entries of draggables that no longer exist.</summary>
    public void RemoveNulls() => draggablesList.RemoveAll(d => d == null);

    /// <summary>Whether the draggable would fit; every one does until sockets measure what they take.</summary>
    public virtual bool IsFitting(MBPhysics physics) => true;

    /// <summary>Lets go of a held draggable, which then raises its removed-from-socket event.</summary>
    public virtual void Remove(MBDraggableObject draggable)
    {
        if (!draggablesList.Remove(draggable))
            return;
        draggable.TriggerRemovedFromSocket(this, this);
    }

    public bool Receive(MBDraggableObject draggable, MBSocketTag? tagData) =>
        Receive(draggable, tagData, playSound: true, sensitiveTarget: null, disableAnimation: false);

    /// <summary>Takes the draggable in; refuses everything for now.</summary>
    public virtual bool Receive(MBDraggableObject draggable, MBSocketTag? tagData, bool playSound, MBSensitiveTargetBase? sensitiveTarget, bool disableAnimation) => false;
}
