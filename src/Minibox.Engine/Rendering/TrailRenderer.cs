using Minibox.Engine.Animation;

namespace Minibox.Engine.Rendering;

/// <summary>
/// A line left behind its object as it moves. Each frame (just before drawing) its object's world position is recorded
/// when it lies at least <see cref="MinVertexDistance"/> from the last recorded point, and points older than
/// <see cref="Time"/> seconds of game time go. Drawn from the object (t = 0, <see cref="StartWidth"/>,
/// <see cref="StartColor"/>) to the oldest point (t = 1). Points are kept while disabled, and aged, recorded and drawn
/// only while enabled on an active object. Not saved.
/// </summary>
public sealed class TrailRenderer : LitRenderer
{
    [SerializeField] private float _time = 5f;
    [SerializeField] private float _minVertexDistance = 0.1f;
    [SerializeField] private AnimationCurve? _widthCurve = new(new Keyframe(0f, 1f));
    [SerializeField] private float _widthMultiplier = 1f;
    [SerializeField] private Gradient? _colorGradient = new();
    [SerializeField] private bool _emitting = true;
    [SerializeField] private bool _autodestruct;

    [NonSerialized] private readonly List<(Vector3 Position, float Born)> _points = new();
    [NonSerialized] private float _age;

    /// <summary>Seconds a recorded point lives.</summary>
    public float Time { get => _time; set => _time = value; }
    public float MinVertexDistance { get => _minVertexDistance; set => _minVertexDistance = Math.Max(0f, value); }
    public AnimationCurve? WidthCurve { get => _widthCurve; set => _widthCurve = value; }
    public float WidthMultiplier { get => _widthMultiplier; set => _widthMultiplier = value; }
    public Gradient? ColorGradient { get => _colorGradient; set => _colorGradient = value; }
    /// <summary>Off: no new points are recorded; the recorded ones still age out.</summary>
    public bool Emitting { get => _emitting; set => _emitting = value; }
    /// <summary>Destroys the object once the trail has no points left after having had some.</summary>
    public bool Autodestruct { get => _autodestruct; set => _autodestruct = value; }

    public float StartWidth
    {
        get => (_widthCurve?.Evaluate(0f) ?? 1f) * _widthMultiplier;
        set
        {
            _widthCurve = AnimationCurve.Linear(0f, value, 1f, EndWidth);
            _widthMultiplier = 1f;
        }
    }

    public float EndWidth
    {
        get => (_widthCurve?.Evaluate(1f) ?? 1f) * _widthMultiplier;
        set
        {
            _widthCurve = AnimationCurve.Linear(0f, StartWidth, 1f, value);
            _widthMultiplier = 1f;
        }
    }

    public Color StartColor
    {
        get => _colorGradient?.Evaluate(0f) ?? Color.White;
        set => _colorGradient = Gradient.Between(value, EndColor);
    }

    public Color EndColor
    {
        get => _colorGradient?.Evaluate(1f) ?? Color.White;
        set => _colorGradient = Gradient.Between(StartColor, value);
    }

    /// <summary>Recorded points.</summary>
    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Drops every recorded point.</summary>
    public void Clear() => _points.Clear();

    public float WidthAt(float t) => (_widthCurve?.Evaluate(t) ?? 1f) * _widthMultiplier;

    public Color ColorAt(float t) => _colorGradient?.Evaluate(t) ?? Color.White;

    /// <summary>The points as drawn, from the object's position (newest) to the oldest point.</summary>
    public int GetDrawnPoints(List<Vector2> output)
    {
        output.Clear();
        var head = Transform.Position;
        output.Add(new Vector2(head.X, head.Y));
        for (int i = _points.Count - 1; i >= 0; i--)
            output.Add(new Vector2(_points[i].Position.X, _points[i].Position.Y));
        return output.Count;
    }

    [NonSerialized] private bool _hadPoints;

    internal void Step(float dt)
    {
        if (!Enabled)
            return;
        _age += dt;
        int drop = 0;
        while (drop < _points.Count && _age - _points[drop].Born >= _time)
            drop++;
        if (drop > 0)
            _points.RemoveRange(0, drop);
        if (_emitting && _time > 0f)
        {
            var p = Transform.Position;
            if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, p) >= _minVertexDistance)
                _points.Add((p, _age));
        }
        if (_points.Count > 1)
            _hadPoints = true;
        else if (_autodestruct && _hadPoints && _points.Count == 0)
            Destroy(GameObject);
    }

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            float x0 = p.X, y0 = p.Y, x1 = p.X, y1 = p.Y;
            foreach (var (q, _) in _points)
            {
                x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y);
                x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    internal override void OnAttached() => Runtime.CurrentState<Particles.EffectsRegistry>().Add(this);
}
