using System.Numerics;
using Minibox.Engine.Objects;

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
        LayoutElement? best = null;
        foreach (var e in go.GetComponents<LayoutElement>())
            if (e.Enabled && (best is null || e.LayoutPriority > best.LayoutPriority))
                best = e;
        return best;
    }
}

/// <summary>
/// Lays its children out in a column from the top of its rectangle (inside the padding) downwards,
/// <see cref="Spacing"/> apart, each centred on the column's middle line.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;

    public float Spacing { get => _spacing; set => _spacing = value; }

    public override void Arrange()
    {
        if (Inner() is not { } inner)
            return;
        float x = (inner.Left + inner.Right) / 2f;
        float y = inner.Top;
        foreach (var (rt, size) in Items())
        {
            Place(rt, size, new Vector2(x, y - size.Y / 2f));
            y -= size.Y + _spacing;
        }
    }
}

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, from the upper-left corner
/// of its rectangle (inside the padding): rows left to right, top to bottom. With a fixed column count the rows hold
/// that many cells; with a fixed row count the columns do; flexible fits as many columns as the width takes.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint;
    [SerializeField] private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }

    public Vector2 Spacing { get => _spacing; set => _spacing = value; }

    public Constraint ConstraintKind { get => _constraint; set => _constraint = value; }

    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>The number of columns for <paramref name="count"/> children.</summary>
    public int Columns(int count)
    {
        if (count <= 0)
            return 0;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                return _constraintCount;
            case Constraint.FixedRowCount:
                return (count + _constraintCount - 1) / _constraintCount;
            default:
                if (Inner() is not { } inner)
                    return 1;
                float width = inner.Right - inner.Left;
                return Math.Max(1, (int)MathF.Floor((width + _spacing.X) / (_cellSize.X + _spacing.X)));
        }
    }

    public override void Arrange()
    {
        if (Inner() is not { } inner)
            return;
        var items = Items();
        int columns = Columns(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % columns, row = i / columns;
            float x = inner.Left + col * (_cellSize.X + _spacing.X) + _cellSize.X / 2f;
            float y = inner.Top - row * (_cellSize.Y + _spacing.Y) - _cellSize.Y / 2f;
            Place(items[i].Rect, _cellSize, new Vector2(x, y));
        }
    }
}
