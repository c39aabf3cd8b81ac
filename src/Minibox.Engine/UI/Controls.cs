/*
 * Interactive controls that turn pointer and keyboard input into a value, show it through other
 * components and tell listeners. Clicks and presses arrive through the pointer handler methods and
 * end in a property setter, which stores the value, refreshes the visuals and raises the change
 * event only if the value really changed. Slider and InputField also read the runtime's input in
 * Update, for dragging and typing. Input fields share one focus record, held as state of the
 * current runtime, while Dropdown builds its list of rows as child objects when opened and
 * destroys it when closed.
 */
using System.Numerics;
using Minibox.Engine.Objects;
using Minibox.Engine.Time;

namespace Minibox.Engine.UI;

/// <summary>A switch: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private bool _interactable = true;

    public event Action<bool>? OnValueChanged;

    /// <summary>
    /// The new graphic takes on the current state at once; the one it replaces keeps the visibility
    /// it last had.
    /// </summary>
    public Graphic? Graphic { get => _graphic; set { _graphic = value; Show(); } }

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the same value stops here, so a listener that writes the value back does not
            // cause another event.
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
        // Interactable blocks clicks only; code can still set IsOn.
        if (_interactable && IsActiveAndEnabled)
            IsOn = !IsOn;
    }
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when asked), set by pressing or
/// dragging along the slider's rectangle from left to right. <see cref="FillRect"/> spans up to the value and
/// <see cref="HandleRect"/> stands at it (both through their anchors).
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private float _min;
    [SerializeField] private float _max = 1f;
    [SerializeField] private float _value;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private RectTransform? _fill;
    [SerializeField] private RectTransform? _handle;
    /// <summary>
    /// True from a press on the slider until release; while it is set, Update follows the pointer.
    /// </summary>
    private bool _dragging;

    public event Action<float>? OnValueChanged;

    /// <summary>
    /// Passing the value through its own setter clamps it to the new range and may raise
    /// OnValueChanged: lowering the maximum to 5 with a value of 8 sets it to 5. The maximum and
    /// the whole-number switch work the same way.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }

    public RectTransform? FillRect { get => _fill; set { _fill = value; Show(); } }

    public RectTransform? HandleRect { get => _handle; set { _handle = value; Show(); } }

    public float Value
    {
        get => _value;
        set
        {
            // Sorting the limits matters because Math.Clamp throws when the lower one is greater,
            // which would happen with a minimum set above the maximum.
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            float v = Math.Clamp(value, lo, hi);
            if (_wholeNumbers)
                v = MathF.Round(v);
            if (v == _value)
            {
                // The same value can still sit at another fraction after a limit changed: 5 is
                // half of 0..10 but a quarter of 0..20.
                Show();
                return;
            }
            _value = v;
            Show();
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the left end.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    private void Show()
    {
        // Only the horizontal anchors are moved: the fill stretches from 0 to n and the handle has
        // both anchors at n. Their vertical anchors stay as they were laid out.
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fill is not null)
        {
            _fill.AnchorMin = new Vector2(0f, _fill.AnchorMin.Y);
            _fill.AnchorMax = new Vector2(n, _fill.AnchorMax.Y);
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = new Vector2(n, _handle.AnchorMin.Y);
            _handle.AnchorMax = new Vector2(n, _handle.AnchorMax.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        // The value jumps to the pressed point at once, before any dragging.
        SetFromScreen(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (!_dragging)
            return;
        var input = Runtime.Current.Input;
        // Ends the drag when nothing is held any more, even if no pointer-up event reached this
        // object.
        if (!input.PointerHeld && input.Touches.Count == 0)
        {
            _dragging = false;
            return;
        }
        SetFromScreen(input.PointerPosition);
    }

    private void SetFromScreen(Vector2 screen)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        // The camera is null for a canvas laid out in design-screen pixels, and also when there is
        // no canvas above.
        var camera = GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.WorldCamera;
        if (rt is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, camera, out var local))
            return;
        var r = rt.Rect;
        // The position is clamped, so dragging past an end holds the value there. With XMin -100
        // and width 200, a local x of 50 gives 0.75.
        if (r.Width > 0)
            NormalizedValue = Math.Clamp((local.X - r.XMin) / r.Width, 0f, 1f);
    }
}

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
    /// <summary>
    /// Index of the gap where the next character goes, from 0 (before the first) to the text's
    /// length.
    /// </summary>
    private int _caret;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public Text? TextComponent { get => _textComponent; set { _textComponent = value; Show(); } }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set => _characterLimit = Math.Max(0, value); }

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public int CaretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    /// <summary>
    /// Focus is a single reference compared by identity, so at most one field of the runtime has
    /// it.
    /// </summary>
    public bool IsFocused => ReferenceEquals(Runtime.CurrentState<Focus>().field, this);

    public string Text
    {
        get => _text;
        set
        {
            // Null counts as empty and text over the limit loses its end. The caret is pulled back
            // before the comparison, so it stays within the new text.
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
        // The other field is ended first, so its OnEndEdit listeners run before this one takes the
        // focus.
        if (focus.field is { } other && !ReferenceEquals(other, this))
            other.DeactivateInputField();
        focus.field = this;
        _caret = _text.Length;
        Show();
    }

    public void DeactivateInputField()
    {
        var focus = Runtime.CurrentState<Focus>();
        // Does nothing without focus, so OnDisable can call it at any time and OnEndEdit is raised
        // only for a field that was being edited.
        if (!ReferenceEquals(focus.field, this))
            return;
        // Cleared before the listeners run, so they already see the field as unfocused.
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
            // Checked for each character, since an enter or a listener may take the focus away
            // midway; the rest of the input is then dropped.
            if (!IsFocused)
                return;
            if (c == '\b')
            {
                if (_caret > 0)
                {
                    var before = _caret;
                    // The caret moves before the text is set, because the setter redraws the text
                    // with it and calls listeners. With "abc" and the caret at 2, this leaves "ac"
                    // and the caret at 1.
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
            // Refreshed every frame while focused, as the blinking depends on the time and not on
            // a change of text.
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
        // Doubling the time and testing for an even whole number shows the caret for half a second
        // and hides it for the next half.
        bool caretOn = IsFocused && (int)(GameTime.UnscaledTime * 2f) % 2 == 0;
        // The bar is put only into the displayed string; the stored text never contains it.
        _textComponent.Value = caretOn ? _text.Insert(Math.Min(_caret, _text.Length), "|") : _text;
    }

    private sealed class Focus
    {
        public InputField? field;
    }
}

/// <summary>
/// Picks one of <see cref="Options"/>: <see cref="CaptionText"/> shows the chosen one; a click opens a list of the
/// options below the drop-down (a row per option, built on demand) and a click on a row chooses it and closes the list.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    [SerializeField] private List<string> _options = new();
    [SerializeField] private int _value;
    [SerializeField] private Text? _caption;
    [SerializeField] private float _rowHeight = 60f;
    [SerializeField] private float _fontSize = 40f;
    /// <summary>
    /// The open list's root object, or null while closed; IsExpanded relies on this.
    /// </summary>
    private GameObject? _list;

    public event Action<int>? OnValueChanged;

    /// <summary>
    /// Hands out the list itself. Changing it updates neither the caption nor rows already open, so
    /// call RefreshShownValue afterwards.
    /// </summary>
    public List<string> Options => _options;

    public Text? CaptionText { get => _caption; set { _caption = value; RefreshShownValue(); } }

    public bool IsExpanded => _list is not null;

    public int Value
    {
        get => _value;
        set
        {
            // No options gives 0, because clamping to a maximum of -1 would throw.
            int v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
            if (v == _value)
            {
                RefreshShownValue();
                return;
            }
            _value = v;
            RefreshShownValue();
            OnValueChanged?.Invoke(v);
        }
    }

    public void RefreshShownValue()
    {
        // The index may lie past the end once options were removed; the caption is then empty.
        if (_caption is not null)
            _caption.Value = _value < _options.Count ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        // Does nothing if a list is already open or the object has no rect transform to hang it
        // from.
        if (_list is not null || GameObject.GetComponent<RectTransform>() is not { } own)
            return;
        _list = new GameObject("Dropdown List");
        _list.Transform.SetParent(Transform, false);
        var rect = _list.AddComponent<RectTransform>();
        // Both anchors lie on the bottom edge and the pivot is at the top, so the list hangs below
        // the control at its width. Three options with rows of 60 make it 180 high.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, _rowHeight * _options.Count);
        rect.AnchoredPosition = Vector2.Zero;
        _list.AddComponent<Image>().Color = Rendering.Color.White;
        _list.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < _options.Count; i++)
        {
            var row = new GameObject("Item " + i + ": " + _options[i]);
            row.Transform.SetParent(_list.Transform, false);
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(own.Rect.Width, _rowHeight);
            var label = row.AddComponent<Text>();
            label.Value = _options[i];
            label.FontSize = _fontSize;
            // The row of the current value gets a colour of its own.
            label.Color = i == _value ? new Rendering.Color(0.2f, 0.4f, 0.9f, 1f) : new Rendering.Color(0.1f, 0.1f, 0.1f, 1f);
            label.RaycastTarget = true;
            row.AddComponent<Item>().Init(this, i);
        }
        // Places the rows right away instead of leaving them for the next drawing of the canvas.
        _list.GetComponent<VerticalLayoutGroup>()!.Arrange();
    }

    public void Hide()
    {
        if (_list is null)
            return;
        Destroy(_list);
        // Forgetting the list lets the next Show build a new one from the options as they are
        // then.
        _list = null;
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open. Choosing the current value again raises no
        // event but still closes it.
        Value = index;
        Hide();
    }

    private sealed class Item : Behaviour, IPointerClickHandler
    {
        private Dropdown? _owner;
        private int _index;

        public void Init(Dropdown owner, int index)
        {
            _owner = owner;
            _index = index;
        }

        public void OnPointerClick(PointerEventData eventData) => _owner?.Choose(_index);
    }
}
