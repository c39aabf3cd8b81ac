using System.Numerics;

namespace Minibox.Engine.Rendering;

/// <summary>
/// One thing to draw. A sprite quad (<see cref="Text"/> null): corners in world units (bottom-left, bottom-right,
/// top-right, top-left of the unflipped sprite), texture coordinates with v = 0 at the texture's top row, and the tint
/// (straight alpha). A text (<see cref="Text"/> set): drawn at <see cref="P0"/> with line height <see cref="FontSize"/>
/// world units, placed by <see cref="Anchor"/>, rotated by <see cref="Rotation"/> radians. An item of a canvas has
/// <see cref="Graphic"/> set and no <see cref="Renderer"/>. With <see cref="VertexColors"/>, corner i takes its own
/// colour (<see cref="Color"/>, <see cref="C1"/>, <see cref="C2"/>, <see cref="C3"/>); a triangle is a quad whose last
/// two corners are the same point. <see cref="Blend"/> says how it lands on what is behind.
/// </summary>
public struct DrawItem
{
    public Color C1, C2, C3;
    public bool VertexColors;
    public DrawBlend Blend;
    public Texture2D? Texture;
    public string? Text;
    public float FontSize;
    public float Rotation;
    public TextAnchor Anchor;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public Renderer Renderer;
    public UI.Graphic? Graphic;
    /// <summary>Text whose colour and bold tags are read (<see cref="UI.RichText"/>).</summary>
    public bool RichText;
    /// <summary>When <see cref="Clipped"/>, the world rectangle outside which nothing of the item shows.</summary>
    public Rect Clip;
    public bool Clipped;
    internal DrawOrderKey Key;
    internal int Index;
}

/// <summary>How a drawn item meets what is behind it.</summary>
public enum DrawBlend
{
    /// <summary>Over what is behind, by its alpha.</summary>
    Alpha,
    /// <summary>Added to what is behind, weighted by its alpha.</summary>
    Additive,
}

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

/// <summary>The draw lists of one frame, in camera depth order.</summary>
public sealed class RenderedFrame
{
    internal readonly List<DrawList> _lists = new();

    public IReadOnlyList<DrawList> Lists => _lists;

    public long FrameIndex { get; internal set; }
}

/// <summary>Receives each frame's draw lists (the desktop host draws them; headless runs need none).</summary>
public interface IRenderSink
{
    void Submit(RenderedFrame frame);
}
