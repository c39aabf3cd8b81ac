using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, or, with <see cref="PreserveAspect"/>, the largest copy of it with the
/// sprite's own proportions centred inside. Without a sprite it fills the rectangle with its colour.
/// <see cref="FillAmount"/> (0 to 1) shows only that share of it, filled from the left edge.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private bool _preserveAspect;
    private float _fillAmount = 1f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>The share shown, from the left; kept within 0 to 1 (not a number counts as 0).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
}
