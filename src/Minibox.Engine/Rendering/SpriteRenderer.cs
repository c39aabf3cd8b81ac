namespace Minibox.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>; flips mirror it about the pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    [SerializeField] private SpriteDrawMode _drawMode;
    [SerializeField] private Vector2 _size = Vector2.One;
    [SerializeField] private float _adaptiveModeThreshold = 0.5f;
    [SerializeField] private SpriteTileMode _tileMode;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public Color Color { get => _color; set => _color = value; }

    public bool FlipX { get => _flipX; set => _flipX = value; }

    public bool FlipY { get => _flipY; set => _flipY = value; }

    /// <summary>Kept as scene data; sprites are drawn as they are (simple) whatever the mode.</summary>
    public SpriteDrawMode DrawMode { get => _drawMode; set => _drawMode = value; }

    /// <summary>The size a sliced or tiled sprite fills, in local units; kept as scene data.</summary>
    public Vector2 Size { get => _size; set => _size = value; }

    /// <summary>The stretch at which an adaptive tiled sprite adds a tile; kept as scene data.</summary>
    public float AdaptiveModeThreshold { get => _adaptiveModeThreshold; set => _adaptiveModeThreshold = value; }

    /// <summary>Kept as scene data.</summary>
    public SpriteTileMode TileMode { get => _tileMode; set => _tileMode = value; }

    /// <summary>The sprite's outline corner <paramref name="i"/> in world space, flips applied.</summary>
    public Vector2 WorldVertex(int i, in Matrix4x4 world)
    {
        var v = _sprite!.Vertices[i];
        if (_flipX) v.X = -v.X;
        if (_flipY) v.Y = -v.Y;
        var p = Vector3.Transform(new Vector3(v, 0f), world);
        return new Vector2(p.X, p.Y);
    }

    public override Rect Bounds
    {
        get
        {
            if (_sprite is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            var m = Transform.LocalToWorldMatrix;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < _sprite.Vertices.Length; i++)
            {
                var w = WorldVertex(i, m);
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
                x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
