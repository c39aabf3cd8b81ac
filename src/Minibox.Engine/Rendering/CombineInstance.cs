namespace Minibox.Engine.Rendering;

/// <summary>One part of <see cref="Mesh.CombineMeshes"/>: a mesh, which of its sub-meshes, and where it is placed.</summary>
public struct CombineInstance
{
    public Mesh? Mesh { get; set; }

    public int SubMeshIndex { get; set; }

    /// <summary>Placement of the part's vertices in the target mesh (row vectors, like a transform's local-to-world matrix).</summary>
    public Matrix4x4 Transform { get; set; }
}
