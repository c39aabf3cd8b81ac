using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// Lays out one page of <see cref="objects"/> into the slots of <see cref="listContainer"/>: its active layout elements,
/// in hierarchy order, each taking one object at the lower-left corner of its rectangle.
/// </summary>
public class MBInventory : Behaviour
{
    [IgnoreFastSerialize] public int maxItemsOnPage;
    public RectTransform? listContainer;
    public List<GameObject> objects = [];
    private int _currentPage;

    /// <summary>A page at or past the last becomes the first; a negative one becomes the last; with no pages it is 0. Writing does not lay out.</summary>
    public int CurrentPage
    {
        get => _currentPage;
        set
        {
            int pages = GetMaxPageNum();
            if (value >= pages)
                value = 0;
            else if (value < 0)
                value = pages - 1;
            // No page at all (an empty list, or no slot to fill): the first page, never -1.
            if (value < 0)
                value = 0;
            _currentPage = value;
        }
    }

    /// <summary>The number of pages; none while the container has no slot.</summary>
    public int GetMaxPageNum() => maxItemsOnPage <= 0 ? 0 : (objects.Count + maxItemsOnPage - 1) / maxItemsOnPage;

    public List<GameObject> GetPage(int page)
    {
        var result = new List<GameObject>();
        if (maxItemsOnPage <= 0 || page < 0)
            return result;
        int end = Math.Min((page + 1) * maxItemsOnPage, objects.Count);
        for (int i = page * maxItemsOnPage; i < end; i++)
            result.Add(objects[i]);
        return result;
    }

    protected override void Start()
    {
        maxItemsOnPage = listContainer != null ? listContainer.Transform.ChildCount : 0;
        SetupCurrentPage();
    }

    public void SetupCurrentPage()
    {
        if (listContainer == null)
            return;
        var slots = listContainer.GetComponentsInChildren<LayoutElement>();
        var page = GetPage(_currentPage);
        for (int i = 0; i < page.Count && i < slots.Length; i++)
        {
            var slot = slots[i].Transform;
            var origin = slots[i].GetComponent<RectTransform>() is { } rect
                ? new Vector3(rect.Rect.XMin, rect.Rect.YMin, 0f)
                : Vector3.Zero;
            MBUtilities.SetParent(page[i].Transform, slot);
            page[i].Transform.Position = slot.TransformPoint(origin);
        }
    }
}
