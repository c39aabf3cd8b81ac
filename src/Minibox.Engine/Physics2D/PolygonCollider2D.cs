using System.Numerics;
using Minibox.Engine.Objects;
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
