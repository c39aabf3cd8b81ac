namespace Minibox.Engine.UI;

/// <summary>A switch: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private bool _interactable = true;

    public event Action<bool>? OnValueChanged;

    public Graphic? Graphic { get => _graphic; set { _graphic = value; Show(); } }

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            Show();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Show();
    }

    private void Show()
    {
        if (_graphic is not null)
            _graphic.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled)
            IsOn = !IsOn;
    }
}
