namespace Minibox.Engine.Rendering;

/// <summary>Holds the mesh that the mesh renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;

    /// <summary>The mesh drawn; the same object as <see cref="SharedMesh"/> (meshes are not copied per filter).</summary>
    public Mesh? Mesh { get => _sharedMesh; set => _sharedMesh = value; }

    public Mesh? SharedMesh { get => _sharedMesh; set => _sharedMesh = value; }
}
