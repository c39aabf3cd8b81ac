namespace Minibox.Engine.UI;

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
