using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, or, with <see cref="PreserveAspect"/>, the largest copy of it with the
/// sprite's own proportions centred inside. Without a sprite it fills the rectangle with its colour.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private bool _preserveAspect;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }
}
