namespace FastSerializer;

/// <summary>
/// What every serializer does, whatever its target: copy from a live object and paste into one (main thread),
/// encode and decode (any one thread), and make fresh serializers of its own class.
/// </summary>
public interface ISerializationHandler
{
    void CopyData(object obj);

    /// <summary>Pastes into <paramref name="obj"/> and returns it; a value serializer returns a new value instead.</summary>
    object PasteData(object obj);

    void SerializeObject(int name, SerializationWriter writer);

    void SerializeUnnamedObject(SerializationWriter writer);

    /// <summary>Reads a named nested object whose key (and, for object serializers, start marker) has been read.</summary>
    void DeserializeObject(SerializationReader reader);

    void DeserializeUnnamedObject(SerializationReader reader);

    /// <summary>Makes this object the prototype of its serializer class.</summary>
    void SetThisAsInstance();

    ISerializationHandler GetSerializerInstance();

    ISerializationHandler?[] GetSerializerArrayInstance(int length);

    Type GetTargetType();
}
