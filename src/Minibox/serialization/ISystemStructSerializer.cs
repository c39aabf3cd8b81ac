using System.Runtime.InteropServices;

namespace FastSerializer;

/// <summary>
/// Base of the serializers whose target is a value (or an asset reference): always written, framed, and pasted as a
/// new value built from the zero value.
/// </summary>
public abstract class ISystemStructSerializer<SerializerType, TargetType> : FramedSerializer, ISerializationHandler
    where SerializerType : ISystemStructSerializer<SerializerType, TargetType>
{
    /// <summary>The prototype of the class, set once by the type registry.</summary>
    public static SerializerType instance = null!;

    public virtual void CopyData(object obj) => CopyData((TargetType)obj);

    public virtual object PasteData(object obj) => PasteData()!;

    /// <summary>A value member is always written, so its start marker follows the key unread.</summary>
    public override void DeserializeObject(SerializationReader reader) => DeserializeUnnamedObject(reader);

    public virtual void SetThisAsInstance() => instance = (SerializerType)this;

    ISerializationHandler ISerializationHandler.GetSerializerInstance() => GetSerializerInstance();

    ISerializationHandler?[] ISerializationHandler.GetSerializerArrayInstance(int length) => GetSerializerArrayInstance(length);

    public virtual Type GetTargetType() => typeof(TargetType);

    public abstract void CopyData(TargetType obj);

    public abstract TargetType PasteData();

    public abstract TargetType GetTargetInstance();

    public abstract TargetType[] GetTargetArrayInstance(int length);

    public abstract SerializerType GetSerializerInstance();

    public abstract SerializerType[] GetSerializerArrayInstance(int length);

    /// <summary>One serializer per element, absent elements included (they record that there is nothing).</summary>
    public SerializerType[]? CopyArrayData(TargetType[]? objects) => objects is null ? null : CopyEach(objects);

    public SerializerType[]? CopyListData(List<TargetType>? objects) => objects is null ? null : CopyEach(CollectionsMarshal.AsSpan(objects));

    private SerializerType[] CopyEach(ReadOnlySpan<TargetType> objects)
    {
        var result = GetSerializerArrayInstance(objects.Length);
        for (int i = 0; i < objects.Length; i++)
        {
            var s = GetSerializerInstance();
            s.CopyData(objects[i]);
            result[i] = s;
        }
        return result;
    }

    public TargetType[]? PasteArrayData(SerializerType[]? serializers)
    {
        if (serializers is null)
            return null;
        var result = GetTargetArrayInstance(serializers.Length);
        for (int i = 0; i < serializers.Length; i++)
            result[i] = serializers[i].PasteData();
        return result;
    }

    public List<TargetType>? PasteListData(SerializerType[]? serializers)
    {
        if (serializers is null)
            return null;
        var result = new List<TargetType>(serializers.Length);
        foreach (var s in serializers)
            result.Add(s.PasteData());
        return result;
    }
}
