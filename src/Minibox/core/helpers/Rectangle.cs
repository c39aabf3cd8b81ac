namespace Minibox.Core;

/// <summary>An axis-aligned rectangle by its centre (x, y) and size; the all-zero rectangle stands for "no area".</summary>
[Serializable]
public struct Rectangle
{
    public float width;
    public float height;
    public float x;
    public float y;

    public Rectangle(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Vector2 center
    {
        get => new(x, y);
        set { x = value.X; y = value.Y; }
    }

    public float xMin => x - width / 2f;
    public float xMax => x + width / 2f;
    public float yMin => y - height / 2f;
    /// <summary>The upper edge; readers that want the lower edge use <see cref="yMin"/>.</summary>
    public float yMax => y + height / 2f;

    public Vector2 LeftBottomCorner => new(x - width / 2f, y - height / 2f);
    public Vector2 LeftTopCorner => new(x - width / 2f, y + height / 2f);
    public Vector2 RightTopCorner => new(x + width / 2f, y + height / 2f);
    public Vector2 RightBottomCorner => new(x + width / 2f, y - height / 2f);

    public Vector2 Left => new(x - width / 2f, y);
    public Vector2 Right => new(x + width / 2f, y);
    public Vector2 Top => new(x, y + height / 2f);
    public Vector2 Bottom => new(x, y - height / 2f);

    public bool IsZero => width == 0f && height == 0f && x == 0f && y == 0f;

    public override string ToString() => $"({x}, {y}, {width}, {height})";
}
