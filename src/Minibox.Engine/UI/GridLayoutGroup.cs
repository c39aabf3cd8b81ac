namespace Minibox.Engine.UI;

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
