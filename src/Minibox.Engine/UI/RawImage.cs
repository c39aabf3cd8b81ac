using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A texture stretched over the element's rectangle: a picture (<see cref="Texture2D"/>) or a render texture, which shows
/// what a camera or the drawing code last put into it. <see cref="UvRect"/> is the part of the texture shown, 0..1 from
/// its bottom-left (all of it by default). Without a texture it fills the rectangle with its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set => _texture = value; }

    public Rect UvRect { get => _uvRect; set => _uvRect = value; }
}
