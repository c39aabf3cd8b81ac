namespace Minibox.Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object, triangle by triangle with its vertex colours times the
/// material's colour and the material's main texture (plain white without one), at this renderer's sorting layer and
/// order among the sprites.
/// </summary>
public sealed class MeshRenderer : LitRenderer
{
    [SerializeField] private Mesh? _additionalVertexStreams;

    /// <summary>Kept as scene data.</summary>
    public Mesh? AdditionalVertexStreams { get => _additionalVertexStreams; set => _additionalVertexStreams = value; }

    public override Rect Bounds
    {
        get
        {
            var mesh = GameObject.GetComponent<MeshFilter>()?.SharedMesh;
            var p = Transform.Position;
            if (mesh is null || mesh.VertexCount == 0)
                return new Rect(p.X, p.Y, 0, 0);
            var m = Transform.LocalToWorldMatrix;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in mesh.VertexSpan)
            {
                var w = Vector3.Transform(v, m);
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
                x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
