namespace Minibox.Engine.UI;

/// <summary>
/// Lays its active children out in a row, left to right in sibling order, the row centred in its own rectangle (inside
/// the padding) and each child centred on the row's middle line, <see cref="Spacing"/> apart.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;

    public float Spacing { get => _spacing; set => _spacing = value; }

    public override void Arrange()
    {
        if (Inner() is not { } inner)
            return;
        var items = Items();
        if (items.Count == 0)
            return;
        float total = _spacing * (items.Count - 1);
        foreach (var (_, size) in items)
            total += size.X;
        float x = (inner.Left + inner.Right) / 2f - total / 2f;
        float y = (inner.Bottom + inner.Top) / 2f;
        foreach (var (rt, size) in items)
        {
            Place(rt, size, new Vector2(x + size.X / 2f, y));
            x += size.X + _spacing;
        }
    }
}
