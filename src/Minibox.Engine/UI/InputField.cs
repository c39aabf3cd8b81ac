using Minibox.Engine.Time;

namespace Minibox.Engine.UI;

/// <summary>
/// A line of text the child types into: a click focuses it (and unfocuses any other), the keyboard's characters go in at
/// the caret, a backspace removes the one before it, enter ends the edit. <see cref="TextComponent"/> shows the text with
/// a blinking caret while focused; <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    [SerializeField] private string _text = "";
    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private int _characterLimit;
    [SerializeField] private bool _interactable = true;
    private int _caret;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public Text? TextComponent { get => _textComponent; set { _textComponent = value; Show(); } }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set => _characterLimit = Math.Max(0, value); }

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public int CaretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    public bool IsFocused => ReferenceEquals(Runtime.CurrentState<Focus>().field, this);

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            _caret = Math.Min(_caret, v.Length);
            if (v == _text)
                return;
            _text = v;
            Show();
            OnValueChanged?.Invoke(v);
        }
    }

    private string Limit(string s) => _characterLimit > 0 && s.Length > _characterLimit ? s[.._characterLimit] : s;

    public void ActivateInputField()
    {
        var focus = Runtime.CurrentState<Focus>();
        if (focus.field is { } other && !ReferenceEquals(other, this))
            other.DeactivateInputField();
        focus.field = this;
        _caret = _text.Length;
        Show();
    }

    public void DeactivateInputField()
    {
        var focus = Runtime.CurrentState<Focus>();
        if (!ReferenceEquals(focus.field, this))
            return;
        focus.field = null;
        Show();
        OnEndEdit?.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled)
            ActivateInputField();
    }

    /// <summary>Takes what was typed: characters at the caret, '\b' deletes backwards, '\n' ends the edit.</summary>
    public void Type(string typed)
    {
        foreach (char c in typed)
        {
            if (!IsFocused)
                return;
            if (c == '\b')
            {
                if (_caret > 0)
                {
                    var before = _caret;
                    _caret--;
                    Text = _text.Remove(before - 1, 1);
                }
            }
            else if (c == '\n')
            {
                DeactivateInputField();
            }
            else if (_characterLimit == 0 || _text.Length < _characterLimit)
            {
                var at = _caret;
                _caret++;
                Text = _text.Insert(at, c.ToString());
            }
        }
        Show();
    }

    protected override void Update()
    {
        if (IsFocused)
        {
            if (Runtime.Current.Input.TypedText is { Length: > 0 } typed)
                Type(typed);
            Show();
        }
    }

    protected override void OnDisable() => DeactivateInputField();

    private void Show()
    {
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0 && !IsFocused;
        if (_textComponent is null)
            return;
        bool caretOn = IsFocused && (int)(GameTime.UnscaledTime * 2f) % 2 == 0;
        _textComponent.Value = caretOn ? _text.Insert(Math.Min(_caret, _text.Length), "|") : _text;
    }

    private sealed class Focus
    {
        public InputField? field;
    }
}
