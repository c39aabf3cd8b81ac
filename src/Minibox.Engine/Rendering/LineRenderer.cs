using Minibox.Engine.Animation;

namespace Minibox.Engine.Rendering;

/// <summary>
/// A line through its positions (in world space, or in its object's space when not <see cref="UseWorldSpace"/>), its
/// width along it given by <see cref="WidthCurve"/> × <see cref="WidthMultiplier"/> and its colour by
/// <see cref="ColorGradient"/>, both over 0..1 of its length. Drawn as a strip of quads (see <see cref="LineGeometry"/>);
/// hidden with fewer than two positions.
/// </summary>
public sealed partial class LineRenderer : LitRenderer
{
    [SerializeField] private Vector3[] _positions = [];
    [SerializeField] private AnimationCurve? _widthCurve = new(new Keyframe(0f, 1f));
    [SerializeField] private Gradient? _colorGradient = new();
    [SerializeField] private float _widthMultiplier = 1f;
    [SerializeField] private bool _useWorldSpace = true;
    [SerializeField] private bool _loop;
    [SerializeField] private int _numCornerVertices;
    [SerializeField] private int _numCapVertices;
    [SerializeField] private LineTextureMode _textureMode;
    [SerializeField] private LineAlignment _alignment;

    /// <summary>Setting it keeps the first positions and adds new ones at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Copies up to <see cref="PositionCount"/> positions into <paramref name="positions"/> and returns how many.</summary>
    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, _positions.Length);
        Array.Copy(_positions, positions, n);
        return n;
    }

    /// <summary>Sets the first positions from <paramref name="positions"/>; the count does not change.</summary>
    public void SetPositions(Vector3[] positions) => Array.Copy(positions, _positions, Math.Min(positions.Length, _positions.Length));

    public AnimationCurve? WidthCurve { get => _widthCurve; set => _widthCurve = value; }

    public Gradient? ColorGradient { get => _colorGradient; set => _colorGradient = value; }

    public float WidthMultiplier { get => _widthMultiplier; set => _widthMultiplier = value; }

    public bool UseWorldSpace { get => _useWorldSpace; set => _useWorldSpace = value; }

    /// <summary>Whether the last position joins the first.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    public int NumCornerVertices { get => _numCornerVertices; set => _numCornerVertices = Math.Max(0, value); }

    public int NumCapVertices { get => _numCapVertices; set => _numCapVertices = Math.Max(0, value); }

    public LineTextureMode TextureMode { get => _textureMode; set => _textureMode = value; }

    public LineAlignment Alignment { get => _alignment; set => _alignment = value; }

    /// <summary>The box around the positions in world x and y (widths not included).</summary>
    public override Rect Bounds
    {
        get
        {
            if (_positions.Length == 0)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            var m = _useWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var local in _positions)
            {
                var w = Vector3.Transform(local, m);
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
                x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
