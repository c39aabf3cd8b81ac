namespace Minibox.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Offset"/>; <see cref="EdgeRadius"/> rounds it and makes it that much larger on every side.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;
    [SerializeField] private float _edgeRadius;
    [SerializeField] private bool _usedByComposite;
    [SerializeField] private bool _autoTiling;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = MathF.Max(0f, value);
            MarkShapeChanged();
        }
    }

    /// <summary>Whether a composite collider merges this one; kept as scene data, there are no composites yet.</summary>
    public bool UsedByComposite { get => _usedByComposite; set => _usedByComposite = value; }

    /// <summary>Whether the size follows a tiled sprite renderer on the object; kept as scene data, not applied yet.</summary>
    public bool AutoTiling { get => _autoTiling; set => _autoTiling = value; }

    internal override void BuildPieces(in Affine2 toFrame, List<ShapePiece> into)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(toFrame, corners);
        ShapePiece.AddPolygon(into, corners, _edgeRadius * toFrame.RadiusScale);
    }

    internal override void AddBounds(in Affine2 toWorld, ref Bounds2 bounds)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(toWorld, corners);
        float r = _edgeRadius * toWorld.RadiusScale;
        foreach (var c in corners)
            bounds.Add(c, r);
    }

    private void Corners(in Affine2 map, Span<Vector2> into)
    {
        var h = Vector2.Abs(_size) / 2f;
        var o = Offset;
        into[0] = map.Apply(new Vector2(o.X - h.X, o.Y - h.Y));
        into[1] = map.Apply(new Vector2(o.X + h.X, o.Y - h.Y));
        into[2] = map.Apply(new Vector2(o.X + h.X, o.Y + h.Y));
        into[3] = map.Apply(new Vector2(o.X - h.X, o.Y + h.Y));
    }
}
