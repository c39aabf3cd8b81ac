namespace Minibox.Engine.Rendering;

/// <summary>
/// One thing to draw. A sprite quad (<see cref="Text"/> null): corners in world units (bottom-left, bottom-right,
/// top-right, top-left of the unflipped sprite), texture coordinates with v = 0 at the texture's top row, and the tint
/// (straight alpha). A text (<see cref="Text"/> set): drawn at <see cref="P0"/> with line height <see cref="FontSize"/>
/// world units, placed by <see cref="Anchor"/>, rotated by <see cref="Rotation"/> radians. An item of a canvas has
/// <see cref="Graphic"/> set and no <see cref="Renderer"/>. With <see cref="VertexColors"/>, corner i takes its own
/// colour (<see cref="Color"/>, <see cref="C1"/>, <see cref="C2"/>, <see cref="C3"/>); a triangle is a quad whose last
/// two corners are the same point. <see cref="Blend"/> says how it lands on what is behind. With <see cref="Surface"/>
/// set, the quad shows that render texture (what a camera drew into it, or the pixels set on it) instead of
/// <see cref="Texture"/>, with the same texture coordinates.
/// </summary>
public struct DrawItem
{
    public Color C1, C2, C3;
    public bool VertexColors;
    public DrawBlend Blend;
    public Texture2D? Texture;
    public RenderTexture? Surface;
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
