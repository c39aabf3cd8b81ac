namespace Minibox.Engine.Physics2D;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Offset"/>; the radius grows with the larger of the object's absolute x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeChanged();
        }
    }

    internal override void BuildPieces(in Affine2 toFrame, List<ShapePiece> into) =>
        ShapePiece.AddCircle(into, toFrame.Apply(Offset), _radius * toFrame.RadiusScale);

    internal override void AddBounds(in Affine2 toWorld, ref Bounds2 bounds) =>
        bounds.Add(toWorld.Apply(Offset), _radius * toWorld.RadiusScale);
}
