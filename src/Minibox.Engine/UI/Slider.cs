/*
 * Keeps a number within a range and maps it both ways between pointer position and anchors. A
 * press starts a drag and Update follows the pointer until release; both go through SetFromScreen
 * and NormalizedValue to the Value setter. That setter is where the value is limited, the fill and
 * handle are moved and listeners are told, so the range properties assign Value again after a
 * change.
 */
namespace Minibox.Engine.UI;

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
    private bool _dragging;

    public event Action<float>? OnValueChanged;

    /// <summary>
    /// Reapplying the value fits it to the new range and may raise OnValueChanged: with value 2, a
    /// new minimum of 3 (maximum 10) makes it 3.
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
            // The ends are sorted because Math.Clamp throws when min exceeds max, which can happen
            // while the two are set one after the other.
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            float v = Math.Clamp(value, lo, hi);
            if (_wholeNumbers)
                v = MathF.Round(v);
            if (v == _value)
            {
                // The same value can still need redrawing: value 1 moves from fraction 1 to 0.5
                // when the maximum goes from 1 to 2.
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
        // Equal ends would divide by zero, so they count as the left end.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    private void Show()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fill is not null)
        {
            // Only the x anchors change, so the vertical layout stays as set up.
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
        SetFromScreen(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (!_dragging)
            return;
        var input = Runtime.Current.Input;
        // Ends the drag even when no pointer-up reached this object.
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
        var camera = GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.WorldCamera;
        if (rt is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, camera, out var local))
            return;
        var r = rt.Rect;
        // XMin takes out the pivot: at width 200 with a centred pivot, local x 50 gives (50 + 100)
        // / 200 = 0.75. Points beyond either end stop there.
        if (r.Width > 0)
            NormalizedValue = Math.Clamp((local.X - r.XMin) / r.Width, 0f, 1f);
    }
}
