namespace FastSerializer;

/// <summary>A reference to a mesh.</summary>
[CustomSerializer(typeof(Mesh), HandleInstantiation = true)]
public sealed class MeshSerializer : AssetReferenceSerializer<MeshSerializer, Mesh>;
