namespace Minibox.Engine.Physics2D;

/// <summary>
/// An open line through <see cref="Points"/> (object-local, plus <see cref="Offset"/>). A plain edge has no inside: it
/// contains no point, and a ray starting on it still reports it further on. <see cref="EdgeRadius"/> gives it thickness
/// on both sides (rounded ends), and then it contains what lies within that radius.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    [SerializeField] private float _edgeRadius;

    /// <summary>A copy of the points; assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])(value ?? []).Clone();
            MarkShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = MathF.Max(0f, value);
            MarkShapeChanged();
        }
    }

    internal override void BuildPieces(in Affine2 toFrame, List<ShapePiece> into)
    {
        var mapped = new Vector2[_points.Length];
        for (int i = 0; i < mapped.Length; i++)
            mapped[i] = toFrame.Apply(_points[i] + Offset);
        ShapePiece.AddChain(into, mapped, _edgeRadius * toFrame.RadiusScale);
    }

    internal override void AddBounds(in Affine2 toWorld, ref Bounds2 bounds)
    {
        float r = _edgeRadius * toWorld.RadiusScale;
        foreach (var p in _points)
            bounds.Add(toWorld.Apply(p + Offset), r);
    }
}
