namespace FastSerializer;

/// <summary>A reference to an engine object of any kind: paste gives whatever the table holds under the hash.</summary>
[CustomSerializer(typeof(EngineObject), HandleInstantiation = true)]
public sealed class EngineObjectSerializer : AssetReferenceSerializer<EngineObjectSerializer, EngineObject>;
