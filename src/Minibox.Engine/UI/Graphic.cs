using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A user-interface element that draws something in its rectangle, tinted by <see cref="Color"/> (straight alpha).
/// It is drawn while enabled and active under an enabled canvas; switching it off hides it and takes it out of the
/// pointer's reach.
/// </summary>
public abstract class Graphic : UIElement
{
    [SerializeField] private Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }
}
