/*
 * Keeps a chosen index into a list of options and mirrors it in a caption. A pointer click toggles
 * the list: Show builds one row object per option, and each row's Item passes its index to Choose,
 * which goes through the Value setter and then Hide. The _list field doubles as the open state, so
 * Show and Hide must keep it in step with the object.
 */
namespace Minibox.Engine.UI;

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
    private GameObject? _list;

    public event Action<int>? OnValueChanged;

    /// <summary>
    /// This is the live list: after editing it, call RefreshShownValue to update the caption; an
    /// open list keeps its old rows until reopened.
    /// </summary>
    public List<string> Options => _options;

    public Text? CaptionText { get => _caption; set { _caption = value; RefreshShownValue(); } }

    public bool IsExpanded => _list is not null;

    public int Value
    {
        get => _value;
        set
        {
            // With 3 options, 7 becomes 2 and -1 becomes 0. The empty case is separate because
            // Math.Clamp throws when the maximum, here -1, is below the minimum.
            int v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
            if (v == _value)
            {
                // The text at an unchanged index may have been edited, so the caption is redrawn
                // without raising the event.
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
        if (_list is not null || GameObject.GetComponent<RectTransform>() is not { } own)
            return;
        _list = new GameObject("Dropdown List");
        _list.Transform.SetParent(Transform, false);
        var rect = _list.AddComponent<RectTransform>();
        // Anchoring to the bottom edge with the pivot at the top hangs the list below; zero extra
        // width matches the drop-down, and 3 rows of 60 give a height of 180.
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
            label.Color = i == _value ? new Rendering.Color(0.2f, 0.4f, 0.9f, 1f) : new Rendering.Color(0.1f, 0.1f, 0.1f, 1f);
            label.RaycastTarget = true;
            row.AddComponent<Item>().Init(this, i);
        }
        _list.GetComponent<VerticalLayoutGroup>()!.Arrange();
    }

    public void Hide()
    {
        if (_list is null)
            return;
        Destroy(_list);
        _list = null;
    }

    private void Choose(int index)
    {
        // Listeners of OnValueChanged run before the list closes, so they still see IsExpanded as
        // true.
        Value = index;
        Hide();
    }

    /// <summary>
    /// Sits on the row itself, so the event system's upward search stops here and the click does
    /// not also toggle the drop-down.
    /// </summary>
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
