namespace Minibox.Extensions;

/// <summary>
/// A leaf group that changes its picture as it is blown: each <see cref="BlowingLeaves"/> shows the next, smaller state;
/// blown past the last it hides and comes back whole <see cref="refreshTiming"/> seconds later.
/// </summary>
public class MBCGrandparentsLeavesForLeafblower : MBMonoBehaviour
{
    public event Delegate? OnRefresh;

    /// <summary>The group's pictures, largest pile first.</summary>
    public Sprite?[] states = [];
    public float refreshTiming;
    public bool canBeBlown = true;
    [IgnoreFastSerialize] public int index;

    private SpriteRenderer? Renderer => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void Start()
    {
        base.Start();
        // The state shown is saved with the picture, not the index: blown half away, it blows on smaller.
        if (Renderer is { Enabled: true, Sprite: { } shown } && Array.IndexOf(states, shown) is > 0 and var i)
            index = i;
        // Saved while hidden: the refresh that was waiting is not saved, so wait again.
        if (!canBeBlown)
            ScheduleRefresh();
    }

    /// <summary>Blows the group one state smaller; false once it is gone.</summary>
    public bool BlowingLeaves()
    {
        var r = Renderer;
        if (index < states.Length - 1)
        {
            index++;
            if (r != null)
                r.Sprite = states[index];
        }
        else
        {
            if (r != null)
                r.Enabled = false;
            canBeBlown = false;
            ScheduleRefresh();
        }
        return canBeBlown;
    }

    private void ScheduleRefresh()
    {
        // One refresh at a time: blowing at a hidden group neither doubles nor puts off its return.
        if (!IsInvoking(nameof(Refresh)))
            Invoke(nameof(Refresh), refreshTiming);
    }

    public void Refresh()
    {
        index = 0;
        if (Renderer is { } r)
        {
            r.Enabled = true;
            if (states.Length > 0)
                r.Sprite = states[0];
        }
        canBeBlown = true;
        OnRefresh?.Invoke(this);
    }
}
