using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A clickable element: a pointer that goes down and comes up on it (or its children) raises <see cref="OnClick"/>
/// while the button is enabled and <see cref="Interactable"/>. The graphics on its object are drawn with
/// <see cref="DisabledTint"/> while it is not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Color _disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? OnClick;

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public Color DisabledTint { get => _disabledTint; set => _disabledTint = value; }

    /// <summary>Raises <see cref="OnClick"/> as a click would, when the button can be clicked.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled)
            OnClick?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
}
