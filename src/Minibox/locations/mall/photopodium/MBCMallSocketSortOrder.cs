namespace Minibox.Custom;

/// <summary>Its object draws at <see cref="onReceiveSortOrder"/> while its socket holds something, and at <see cref="defaultSortOrder"/> once (nearly) empty.</summary>
public class MBCMallSocketSortOrder : MBResponse
{
    public int defaultSortOrder;
    public int onReceiveSortOrder;

    protected override void Start()
    {
        base.Start();
        foreach (var _ in Held())
            SetReceivedSortingOrder();
    }

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnBeforeReceivedObject(sender, draggable);
        SetReceivedSortingOrder();
    }

    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        base.OnDiscardObject(sender, draggable);
        SetDefaultSortingOrder();
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        SetDefaultSortingOrder();
    }

    /// <summary>Only while nothing lies under its object yet, so the second arrival changes nothing.</summary>
    public void SetReceivedSortingOrder()
    {
        if (Held().Any())
            return;
        Group.SortingOrder = onReceiveSortOrder;
        Log.Info(Group.SortingOrder.ToString(), this);
    }

    /// <summary>Only once at most one child is left under its object (a decoration child counts).</summary>
    public void SetDefaultSortingOrder()
    {
        if (Transform.ChildCount > 1)
            return;
        Group.SortingOrder = defaultSortOrder;
        Log.Info(Group.SortingOrder.ToString(), this);
    }

    private IEnumerable<MBDraggableObject> Held() =>
        GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: false).Where(d => !ReferenceEquals(d.GameObject, GameObject));

    private SortingGroup Group => GameObject.GetComponent<SortingGroup>() ?? GameObject.AddComponent<SortingGroup>();
}
