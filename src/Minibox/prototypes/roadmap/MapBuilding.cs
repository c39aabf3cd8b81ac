namespace Minibox.Custom.RoadMap;

/// <summary>One building of the road map: its sprites draw in hierarchy order from <see cref="sortingOrder"/> on.</summary>
[IgnoreFastSerialize]
public class MapBuilding : Behaviour
{
    public int sortingOrder;

    protected override void Start()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>())
            r.SortingOrder = sortingOrder++;
    }
}
