namespace FastSerializer;

/// <summary>A reference to a 2D texture.</summary>
[CustomSerializer(typeof(Texture2D), HandleInstantiation = true)]
public sealed class Texture2DSerializer : AssetReferenceSerializer<Texture2DSerializer, Texture2D>;
