namespace Minibox.Engine.UI;

/// <summary>
/// Base of the layout groups: they place their active children (sibling order, or reversed) inside their own
/// rectangle less <see cref="Padding"/> (a negative padding reaches outside it). A child's size is its layout
/// element's preferred width and height where set (the element of highest priority), else its present size; children
/// without a rect transform or whose element ignores layout are left where they are. Children are anchored at the
/// middle; their scale does not take space. The canvas arranges its groups every frame before it is drawn, parents
/// first; <see cref="Arrange"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private bool _reverseArrangement;

    public RectOffset Padding { get => _padding; set => _padding = value ?? new RectOffset(); }

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => _reverseArrangement = value; }

    public abstract void Arrange();

    /// <summary>The children that take part, in layout order, with the size each asks for.</summary>
    protected List<(RectTransform Rect, Vector2 Size)> Items()
    {
        var items = new List<(RectTransform Rect, Vector2 Size)>();
        // Read in place: laying out changes no parent, and the frame should not copy the children every time.
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rt)
                continue;
            var element = Element(child.GameObject);
            if (element is { IgnoreLayout: true })
                continue;
            var size = rt.Rect.Size;
            if (element is not null)
            {
                if (element.PreferredWidth >= 0)
                    size.X = element.PreferredWidth;
                if (element.PreferredHeight >= 0)
                    size.Y = element.PreferredHeight;
            }
            items.Add((rt, size));
        }
        if (_reverseArrangement)
            items.Reverse();
        return items;
    }

    /// <summary>Gives a child its size and puts the middle of its rectangle at <paramref name="centre"/> (from the group's middle).</summary>
    protected static void Place(RectTransform rt, Vector2 size, Vector2 centre)
    {
        var middle = new Vector2(0.5f, 0.5f);
        if (rt.AnchorMin != middle)
            rt.AnchorMin = middle;
        if (rt.AnchorMax != middle)
            rt.AnchorMax = middle;
        if (rt.SizeDelta != size)
            rt.SizeDelta = size;
        var pivot = rt.Pivot;
        rt.AnchoredPosition = new Vector2(centre.X + (pivot.X - 0.5f) * size.X, centre.Y + (pivot.Y - 0.5f) * size.Y);
    }

    /// <summary>The group's rectangle inside the padding, relative to the group's middle: (left, bottom, right, top).</summary>
    protected (float Left, float Bottom, float Right, float Top)? Inner()
    {
        var own = GameObject.GetComponent<RectTransform>();
        if (own is null)
            return null;
        var rect = own.Rect;
        float mx = rect.XMin + rect.Width / 2f, my = rect.YMin + rect.Height / 2f;
        return (rect.XMin + _padding.Left - mx, rect.YMin + _padding.Bottom - my, rect.XMax - _padding.Right - mx, rect.YMax - _padding.Top - my);
    }

    private static LayoutElement? Element(GameObject go)
    {
        // Read in place, without the array a component query makes: rows are laid out every frame.
        LayoutElement? best = null;
        foreach (var c in go._components)
            if (c is LayoutElement { _destroyed: false, Enabled: true } e && (best is null || e.LayoutPriority > best.LayoutPriority))
                best = e;
        return best;
    }
}
