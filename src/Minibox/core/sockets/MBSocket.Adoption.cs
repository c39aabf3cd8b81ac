namespace Minibox.Core;

public partial class MBSocket
{
    /// <summary>
    /// Takes in the items that stand under the socket or its targets, once: before its first frame, or before that
    /// whenever its held items are asked for, so a socket rebuilt by a load is never taken for empty in the frames
    /// between the load and its start.
    /// </summary>
    private void AdoptChildren(MBDraggableObject? except = null)
    {
        if (started)
            return;
        started = true;
        if (ignoreWhenFull && Collider is { } collider)
            collider.Enabled = true;
        Adopting = true;
        try
        {
            foreach (var target in GameObject.GetComponentsInChildren<MBSensitiveTargetBase>())
            {
                if (!target.Enabled || !ReferenceEquals(target.GameObject.GetComponentInParent<MBSocket>(includeInactive: true), this))
                    continue;
                AdoptChildrenOf(target.Transform, target, except);
            }
            AdoptChildrenOf(Transform, null, except);
        }
        finally
        {
            Adopting = false;
        }
    }

    /// <summary>
    /// True while the socket takes back what a load or the scene left under it: those receives rebuild the world as it
    /// was, and what reacts only to a new arrival leaves them alone.
    /// </summary>
    [IgnoreFastSerialize]
    public bool Adopting { get; private set; }

    private void AdoptChildrenOf(Transform holder, MBSensitiveTargetBase? target, MBDraggableObject? except)
    {
        var children = new List<MBDraggableObject>();
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d && !ReferenceEquals(d, except) && !socketDraggablesList.Contains(d))
                children.Add(d);
        foreach (var d in children)
        {
            var tag = d.TagFor(this) ?? new MBSocketTag(socketTag, Vector2.Zero, 0f, false);
            Receive(d, tag, false, target, false);
        }
    }
}
