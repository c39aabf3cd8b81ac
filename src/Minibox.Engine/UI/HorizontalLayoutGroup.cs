using System.Numerics;
using Minibox.Engine.Objects;

namespace Minibox.Engine.UI;

/// <summary>
/// Lays its active children out in a row, left to right in sibling order, the row centred in its own rectangle (inside
/// <see cref="Padding"/>) and each child centred on the row's middle line, <see cref="Spacing"/> apart. A child's size is
/// its layout element's preferred width and height where set (the element of highest priority), else its present size;
/// children without a rect transform or whose element ignores layout are left where they are. Children are anchored
/// at the middle; their scale does not take space. The canvas arranges its groups every frame before it is drawn;
/// <see cref="Arrange"/> does it at once.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    [SerializeField] private float _spacing;
    [SerializeField] private RectOffset _padding = new();

    public float Spacing { get => _spacing; set => _spacing = value; }

    public RectOffset Padding { get => _padding; set => _padding = value ?? new RectOffset(); }

    public void Arrange()
    {
        var own = GameObject.GetComponent<RectTransform>();
        if (own is null)
            return;
        var rect = own.Rect;
        var items = new List<(RectTransform Rect, Vector2 Size)>();
        foreach (var child in Transform)
        {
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
        if (items.Count == 0)
            return;

        float total = _spacing * (items.Count - 1);
        foreach (var (_, size) in items)
            total += size.X;
        // Offsets from the middle of the rectangle, which is where the children's anchors sit.
        float middleX = rect.XMin + rect.Width / 2f, middleY = rect.YMin + rect.Height / 2f;
        float rowMiddleX = rect.XMin + _padding.Left + (rect.Width - _padding.Left - _padding.Right) / 2f - middleX;
        float rowMiddleY = rect.YMin + _padding.Bottom + (rect.Height - _padding.Bottom - _padding.Top) / 2f - middleY;
        float x = rowMiddleX - total / 2f;
        var middle = new Vector2(0.5f, 0.5f);
        foreach (var (rt, size) in items)
        {
            if (rt.AnchorMin != middle)
                rt.AnchorMin = middle;
            if (rt.AnchorMax != middle)
                rt.AnchorMax = middle;
            if (rt.SizeDelta != size)
                rt.SizeDelta = size;
            var pivot = rt.Pivot;
            rt.AnchoredPosition = new Vector2(x + pivot.X * size.X, rowMiddleY + (pivot.Y - 0.5f) * size.Y);
            x += size.X + _spacing;
        }
    }

    private static LayoutElement? Element(GameObject go)
    {
        LayoutElement? best = null;
        foreach (var e in go.GetComponents<LayoutElement>())
            if (e.Enabled && (best is null || e.LayoutPriority > best.LayoutPriority))
                best = e;
        return best;
    }
}
