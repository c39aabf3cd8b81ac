using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// On a chest that stays where it stands, whose lid a tap opens: while the chest is fully open it draws in front of
/// what stands around it, so that the open lid covers it.
/// </summary>
public class MBCBeachTreasureChestHelper : Behaviour
{
    public int targetSortingOrder = 14;

    [NonSerialized] private SortingGroup? so;
    [NonSerialized] private int defaultSortingOrder;
    [NonSerialized] private MBEClickObjectAnimation? anim;

    /// <summary>The group's order when the chest woke.</summary>
    public int DefaultSortingOrder => defaultSortingOrder;

    protected override void Start()
    {
        so = GameObject.GetComponent<SortingGroup>();
        // The order it was built with: a chest saved open comes back at the open order.
        defaultSortingOrder = so != null ? (int)AsMade.Of(this, () => (object)so.SortingOrder) : 0;
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            return;
        anim.onEndAnimReached += ChangeSortingOrder;
        anim.onStartAnimReached += ResetSortingOrder;
    }

    protected override void OnDestroy()
    {
        if (anim == null)
            return;
        anim.onEndAnimReached -= ChangeSortingOrder;
        anim.onStartAnimReached -= ResetSortingOrder;
    }

    public void ChangeSortingOrder(object sender)
    {
        if (so != null)
            so.SortingOrder = targetSortingOrder;
    }

    public void ResetSortingOrder(object sender)
    {
        if (so != null)
            so.SortingOrder = defaultSortingOrder;
    }
}
