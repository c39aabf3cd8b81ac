/*
 * Keeps canBeBlown in step with a leaf group found in Start, from the result of each blow and from
 * the group's refresh event.
 */
namespace Minibox.Extensions;

/// <summary>Tells whether its leaf group can still be blown; <see cref="BlowingLeaf"/> blows the group one step.</summary>
public class MBEGrandparentsLeafGroupForLeafSocket : MBMonoBehaviour
{
    public RComponent? leafGroup;
    public bool canBeBlown = true;
    [IgnoreFastSerialize] public MBCGrandparentsLeavesForLeafblower? leavesBlowing;

    protected override void Start()
    {
        base.Start();
        leavesBlowing = leafGroup?.GetTarget<Minibox.Engine.Objects.Component>()?.GameObject.GetComponent<MBCGrandparentsLeavesForLeafblower>();
        if (leavesBlowing != null)
            leavesBlowing.OnRefresh += HandleRefresh;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Otherwise the group's event would still reference and call this component after its
        // destruction.
        if (leavesBlowing != null)
            leavesBlowing.OnRefresh -= HandleRefresh;
    }

    public void BlowingLeaf()
    {
        // Without a resolved group nothing is blown and canBeBlown keeps its last value.
        if (leavesBlowing != null)
            canBeBlown = leavesBlowing.BlowingLeaves();
    }

    public void HandleRefresh(object sender)
    {
        // A sender of another type leaves the flag unchanged.
        if (sender is MBCGrandparentsLeavesForLeafblower group)
            canBeBlown = group.canBeBlown;
    }
}
