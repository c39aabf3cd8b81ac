namespace FastSerializer;

/// <summary>A reference to a render texture.</summary>
[CustomSerializer(typeof(RenderTexture), HandleInstantiation = true)]
public sealed class RenderTextureSerializer : AssetReferenceSerializer<RenderTextureSerializer, RenderTexture>;
