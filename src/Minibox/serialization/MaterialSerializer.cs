namespace FastSerializer;

/// <summary>A reference to a material.</summary>
[CustomSerializer(typeof(Material), HandleInstantiation = true)]
public sealed class MaterialSerializer : AssetReferenceSerializer<MaterialSerializer, Material>;
