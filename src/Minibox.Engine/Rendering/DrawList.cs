namespace Minibox.Engine.Rendering;

/// <summary>What one camera draws in one frame, back to front.</summary>
public sealed class DrawList
{
    internal DrawItem[] _items = new DrawItem[256];

    internal readonly List<PostRenderCommand> _post = new();

    public DrawList(Camera camera) => Camera = camera;

    /// <summary>Steps to perform after drawing the items, in order.</summary>
    public IReadOnlyList<PostRenderCommand> PostCommands => _post;

    public Camera Camera { get; }

    public int Count { get; internal set; }

    public ref readonly DrawItem this[int index] => ref _items[index];

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>The world rectangle the camera showed.</summary>
    public Rect View { get; internal set; }

    internal ref DrawItem Add()
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = default;
        return ref _items[Count++];
    }
}
