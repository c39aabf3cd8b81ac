using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// A closed polygon through <see cref="Points"/> (object-local, plus <see cref="Offset"/>, either winding).
/// A concave outline is split into convex pieces; together they behave as one collider.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    [SerializeField] private int _pathCount = 1;
    [SerializeField] private bool _usedByComposite;
    [SerializeField] private bool _autoTiling;

    [NonSerialized] private List<Vector2[]>? _convex;
    [NonSerialized] private Vector2 _convexOffset;

    /// <summary>A copy of the points; assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])(value ?? []).Clone();
            _convex = null;
            MarkShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    /// <summary>The number of outlines the collider is said to have; only <see cref="Points"/>, the first, has a shape.</summary>
    public int PathCount { get => _pathCount; set => _pathCount = Math.Max(0, value); }

    /// <summary>Whether a composite collider merges this one; kept as scene data, there are no composites yet.</summary>
    public bool UsedByComposite { get => _usedByComposite; set => _usedByComposite = value; }

    /// <summary>Whether the outline follows a tiled sprite renderer on the object; kept as scene data, not applied yet.</summary>
    public bool AutoTiling { get => _autoTiling; set => _autoTiling = value; }

    internal override void BuildPieces(in Affine2 toFrame, List<ShapePiece> into)
    {
        bool mirrored = toFrame.Determinant < 0f;
        foreach (var piece in ConvexPieces())
        {
            var mapped = new Vector2[piece.Length];
            for (int i = 0; i < piece.Length; i++)
                mapped[mirrored ? piece.Length - 1 - i : i] = toFrame.Apply(piece[i]);
            ShapePiece.AddPolygon(into, mapped, 0f);
        }
    }

    internal override void AddBounds(in Affine2 toWorld, ref Bounds2 bounds)
    {
        foreach (var p in _points)
            bounds.Add(toWorld.Apply(p + Offset));
    }

    /// <summary>The outline (with the offset) in counter-clockwise convex pieces, split once per change.</summary>
    private List<Vector2[]> ConvexPieces()
    {
        if (_convex is not null && _convexOffset == Offset)
            return _convex;
        _convexOffset = Offset;
        _convex = new List<Vector2[]>();
        if (_points.Length < 3)
            return _convex;
        var outline = new Vertices(_points.Length);
        foreach (var p in _points)
            outline.Add(new AVector2(p.X + Offset.X, p.Y + Offset.Y));
        if (outline.GetArea() < 1e-7f)
            return _convex;
        outline.ForceCounterClockWise();
        List<Vertices> parts;
        if (outline.IsConvex())
        {
            parts = [outline];
        }
        else
        {
            try
            {
                parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
            }
            catch (Exception)
            {
                parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, true, 0.001f, false);
            }
        }
        foreach (var part in parts)
        {
            part.ForceCounterClockWise();
            _convex.Add(part.Select(v => v.ToNumerics()).ToArray());
        }
        return _convex;
    }
}
