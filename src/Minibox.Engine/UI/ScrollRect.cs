using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask2D"/> to clip it) while a pointer drags over it, along the axes allowed, and never further than
/// the content's edges. <see cref="NormalizedPosition"/> is (0, 0) at the lower-left end and (1, 1) at the upper-right.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    private bool _dragging;
    private Vector2 _lastLocal;

    public RectTransform? Content { get => _content; set => _content = value; }

    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }

    public bool Vertical { get => _vertical; set => _vertical = value; }

    public event Action<Vector2>? OnValueChanged;

    private RectTransform? View => _viewport ?? GameObject.GetComponent<RectTransform>();

    /// <summary>How far the content may travel on each axis (0 where it fits).</summary>
    private Vector2 Travel
    {
        get
        {
            if (_content is null || View is not { } view)
                return Vector2.Zero;
            var c = ContentBounds();
            return Vector2.Max(Vector2.Zero, c.Size - view.Rect.Size);
        }
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        var view = View!;
        var corners = _content!.GetWorldCorners();
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var w in corners)
        {
            var p = view.Transform.InverseTransformPoint(w);
            xMin = MathF.Min(xMin, p.X); yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X); yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (_content is null || View is not { } view)
                return Vector2.Zero;
            var c = ContentBounds();
            var v = view.Rect;
            var travel = Travel;
            float x = travel.X <= 0 ? 0f : (v.XMin - c.XMin) / travel.X;
            float y = travel.Y <= 0 ? 0f : (v.YMin - c.YMin) / travel.Y;
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (_content is null || View is null)
                return;
            var now = NormalizedPosition;
            var travel = Travel;
            var d = (now - Vector2.Clamp(value, Vector2.Zero, Vector2.One)) * travel;
            MoveBy(d);
        }
    }

    /// <summary>Moves the content by a step in the viewport's space, kept inside its ends.</summary>
    public void MoveBy(Vector2 step)
    {
        if (_content is null || View is not { } view)
            return;
        if (!_horizontal)
            step.X = 0f;
        if (!_vertical)
            step.Y = 0f;
        var c = ContentBounds();
        var v = view.Rect;
        var travel = Travel;
        // Keep the viewport inside the content: content's min at most the view's min, and no further than the travel.
        float minX = v.XMin - travel.X - c.XMin, maxX = v.XMin - c.XMin;
        float minY = v.YMin - travel.Y - c.YMin, maxY = v.YMin - c.YMin;
        step = new Vector2(Math.Clamp(step.X, minX, maxX), Math.Clamp(step.Y, minY, maxY));
        if (step == Vector2.Zero)
            return;
        var worldStep = view.Transform.TransformVector(new Vector3(step, 0f));
        var parent = _content.Transform.Parent;
        var localStep = parent is null ? worldStep : parent.InverseTransformVector(worldStep);
        _content.Transform.LocalPosition += new Vector3(localStep.X, localStep.Y, 0f);
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (View is not { } view || !RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, Canvas, out _lastLocal))
            return;
        _dragging = true;
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    private Camera? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.WorldCamera;

    protected override void Update()
    {
        if (!_dragging || View is not { } view)
            return;
        var input = Runtime.Current.Input;
        if (!input.PointerHeld && input.Touches.Count == 0)
        {
            _dragging = false;
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, input.PointerPosition, Canvas, out var local))
            return;
        MoveBy(local - _lastLocal);
        _lastLocal = local;
    }
}
