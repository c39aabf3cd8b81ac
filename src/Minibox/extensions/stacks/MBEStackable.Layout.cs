using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

// Laying a stack out, taking its top item off, and the tint shown while a stack is chosen.
public partial class MBEStackable
{
    private readonly List<(SpriteRenderer renderer, Color colour)> tinted = new();

    /// <summary>Re-reads the members from the holder and lays the stack out at the end of the frame.</summary>
    public void Parent_RefreshStack()
    {
        if (stackHolder == null || draggable == null)
            return;
        stack = stackHolder.GameObject.GetComponentsInChildren<MBEStackable>()
            .Where(s => s.Enabled && !ReferenceEquals(s, this) && ReferenceEquals(s.Transform.Parent, stackHolder))
            .Cast<MBEStackable?>().ToList();
        if (unstackRigidBody != null)
            unstackRigidBody.Simulated = false;
        if (unstackCollider != null)
            unstackCollider.Enabled = false;
        draggable.ResetTransScaleAndRotationToDefault();
        var holderParent = stackHolder.Parent;
        stackHolder.SetParent(null, true);
        SetSubRigidBodies(Members.Count == 0);
        stackHolder.SetParent(holderParent, true);
        if (Members.Count == 0 || !Enabled)
            return;
        Host.StartRoutine(CR_Parent_RefreshStack());
    }

    private IEnumerator CR_Parent_RefreshStack()
    {
        yield return WaitForEndOfFrame.Instance;
        // The stack may have been taken apart or destroyed while the pass waited.
        if (!this || stackHolder == null || draggable == null)
            yield break;
        LayOut();
    }

    /// <summary>Places and sorts every member above the base; the handle covers the top one.</summary>
    public void LayOut()
    {
        SetAsChild(active: false, enableUnstack: true, checkParentForKinematic: true);
        var members = Members;
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (!member || member.draggable == null)
                continue;
            member.stack = new();
            if (!precisePlacement)
            {
                member.Transform.LocalPosition = new Vector3(0f, (i + 1) * stackHeightOffset, (i + 1) * stackDepthOffset);
            }
            else
            {
                var below = i == 0 ? this : members[i - 1];
                float b = Transform.InverseTransformPoint(LowestPoint(below)).Y;
                float h = member.draggable.WorldPositionY - LowestPoint(member).Y;
                member.Transform.LocalPosition = new Vector3(0f, b + h + 2f * HalfHeight(below) + member.stackHeightOffset, 0f);
            }
            member.draggable.UpdateSorting(MemberOrder(i, stackDepthOffset), SpriteLayer.S_INTERACTIVE);
            member.draggable.ResetTransScaleAndRotationToDefault();
            member.SetAsChild(active: true, enableUnstack: false, checkParentForKinematic: false);
            bool top = i == members.Count - 1;
            member.SetSubRigidBodies(top);
            if (top && unstackCollider != null)
            {
                var local = member.Transform.LocalPosition;
                var box = member.draggable.GameObject.GetComponent<BoxCollider2D>();
                unstackCollider.Offset = new Vector2(local.X, local.Y) + (box?.Offset ?? Vector2.Zero);
                unstackCollider.Size = box?.Size ?? unstackCollider.Size;
            }
        }
    }

    /// <summary>The drawing order of the member at <paramref name="index"/> (0 = lowest), in single precision as stored.</summary>
    public static int MemberOrder(int index, float depthOffset)
    {
        float step = index * depthOffset;
        step *= -1000f;
        return (int)MathF.Floor(step) + FirstMemberOrder;
    }

    private static Vector3 LowestPoint(MBEStackable item) => item.draggable?.Physics?.getLowestPoint() ?? item.WorldPosition3;

    private static float HalfHeight(MBEStackable item) => (item.draggable?.Physics?.DraggableCollider?.Bounds.Height ?? 0f) / 2f;

    public void SetAsChild(bool active, bool enableUnstack, bool checkParentForKinematic)
    {
        bool kinematic = checkParentForKinematic
            && (GameObject.GetComponentInParent<MBPlacementCollider>(includeInactive: true) is not null
                || Transform.Parent?.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is not null);
        if (draggable?.Physics is { } physics)
        {
            physics.Simulated = !active;
            physics.Kinematic = kinematic;
        }
        if (unstackCollider != null)
            unstackCollider.Enabled = enableUnstack;
        if (unstackRigidBody != null)
            unstackRigidBody.Simulated = !active;
    }

    /// <summary>Switches the bodies of the item's own sockets off while it is covered, and back on.</summary>
    public void SetSubRigidBodies(bool enable)
    {
        disabledList ??= new();
        if (!enable)
        {
            foreach (var body in GameObject.GetComponentsInChildren<Rigidbody2D>())
                if (body.Simulated && body.GameObject.GetComponent<MBSocket>() is not null && !disabledList.Contains(body))
                {
                    body.Simulated = false;
                    disabledList.Add(body);
                }
            return;
        }
        foreach (var body in disabledList)
            if (body != null)
                body.Simulated = true;
        disabledList.Clear();
    }

    /// <summary>The handle was dragged: the top member goes into the finger and the rest is laid out again.</summary>
    public void OnUnstackDown(object sender, Vector2 position)
    {
        var members = Members;
        if (members.Count > 0 && members[^1] is { } top && top.draggable is { } topDraggable)
        {
            top.SetAsChild(false, false, false);
            topDraggable.IgnoreThisTap();
            if (!top.GameObject.ActiveSelf)
                top.GameObject.SetActive(true);
            top.stackParent = null;
            if (sender is IInput handle && MBCameraManager.Instance is { } cm)
                cm.SetDraggable(handle, topDraggable, position);
            if (overrideReparenting)
                top.Transform.SetParent(Transform.Parent, true);
            top.SetSubRigidBodies(true);
        }
        Parent_RefreshStack();
    }

    /// <summary>Takes <paramref name="item"/> off the stack of this item's base; the members as they were before.</summary>
    public List<MBEStackable> UnStack(MBEStackable item)
    {
        var baseItem = GetFirstMember();
        var before = baseItem.Members.ToList();
        baseItem.Parent_RefreshStack();
        item.Transform.SetParent(baseItem.Transform.Parent, true);
        item.stackParent = null;
        item.SetAsChild(false, false, false);
        baseItem.overrideReparenting = true;
        try
        {
            item.OnUnstackDown(item, Vector2.Zero);
        }
        finally
        {
            baseItem.overrideReparenting = false;
        }
        item.SetSubRigidBodies(true);
        baseItem.OnUnstack?.Invoke(item);
        baseItem.OnUnstackParent?.Invoke(baseItem);
        baseItem.Parent_RefreshStack();
        return before;
    }

    /// <summary>
    /// Puts this item at once where it will sit on top of its base's stack, before the layout pass runs.
    /// </summary>
    public void CustomMoveToPlace()
    {
        if (stackParent == null || draggable == null)
            return;
        var baseItem = stackParent;
        var below = baseItem.GetLastMember();
        if (ReferenceEquals(below, this))
            below = baseItem.Members.Count > 1 ? baseItem.Members[^2] : baseItem;
        if (!precisePlacement)
        {
            int n = baseItem.Members.Count(m => !ReferenceEquals(m, this)) + 1;
            Transform.LocalPosition = new Vector3(0f, n * stackHeightOffset, n * stackDepthOffset);
            return;
        }
        var p = Transform.InverseTransformPoint(LowestPoint(below));
        float h = draggable.WorldPositionY - LowestPoint(this).Y;
        Transform.LocalPosition = new Vector3(p.X, p.Y + h + 2f * HalfHeight(below) + stackHeightOffset, 0f);
    }

    /// <summary>
    /// Tints this item and its members to show the stack they will join, or gives each renderer back the colour it
    /// had when the tint began (paint put on since creation stays).
    /// </summary>
    public void Select(bool on)
    {
        if (!on)
        {
            foreach (var (renderer, colour) in tinted)
                if (renderer)
                    renderer.Color = colour;
            tinted.Clear();
            return;
        }
        if (tinted.Count > 0)
            return;
        foreach (var renderer in TintedRenderers())
        {
            tinted.Add((renderer, renderer.Color));
            renderer.Color = selectedColor;
        }
    }

    /// <summary>The drawn renderers of this item and of its members, not those of items placed in their sockets.</summary>
    private IEnumerable<SpriteRenderer> TintedRenderers()
    {
        var owners = new HashSet<MBDraggableObject>();
        if (draggable != null)
            owners.Add(draggable);
        foreach (var m in Members)
            if (m.draggable != null)
                owners.Add(m.draggable);
        return GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true) is { } d && owners.Contains(d));
    }
}
