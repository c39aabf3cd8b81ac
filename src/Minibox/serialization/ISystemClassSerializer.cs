using System.Runtime.InteropServices;

namespace FastSerializer;

/// <summary>Base of the serializers whose target is an object; an absent object member is written as its key and an end marker.</summary>
public abstract class ISystemClassSerializer<SerializerType, TargetType> : FramedSerializer, ISerializationHandler
    where SerializerType : ISystemClassSerializer<SerializerType, TargetType>
    where TargetType : class
{
    /// <summary>The prototype of the class, set once by the type registry.</summary>
    public static SerializerType instance = null!;

    public virtual void CopyData(object obj) => CopyData((TargetType)obj);

    public virtual object PasteData(object obj)
    {
        var target = (TargetType)obj;
        PasteData(target);
        return target;
    }

    /// <summary>The caller has consumed the start marker (<see cref="SerializationReader.CheckEndValue"/>).</summary>
    public override void DeserializeObject(SerializationReader reader) => ReadBody(reader, fixedLayoutIgnored: true);

    public virtual void SetThisAsInstance() => instance = (SerializerType)this;

    ISerializationHandler ISerializationHandler.GetSerializerInstance() => GetSerializerInstance();

    ISerializationHandler?[] ISerializationHandler.GetSerializerArrayInstance(int length) => GetSerializerArrayInstance(length);

    public virtual Type GetTargetType() => typeof(TargetType);

    public abstract void CopyData(TargetType obj);

    public abstract void PasteData(TargetType obj);

    public abstract TargetType GetTargetInstance();

    public abstract TargetType?[] GetTargetArrayInstance(int length);

    public abstract SerializerType GetSerializerInstance();

    public abstract SerializerType?[] GetSerializerArrayInstance(int length);

    /// <summary>One serializer per present target; an absent target leaves an absent serializer at its index.</summary>
    public SerializerType?[]? CopyArrayData(TargetType?[]? objects) => objects is null ? null : CopyEach(objects);

    public SerializerType?[]? CopyListData(List<TargetType?>? objects) => objects is null ? null : CopyEach(CollectionsMarshal.AsSpan(objects));

    private SerializerType?[] CopyEach(ReadOnlySpan<TargetType?> objects)
    {
        var result = GetSerializerArrayInstance(objects.Length);
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i] is { } target)
            {
                var s = GetSerializerInstance();
                s.CopyData(target);
                result[i] = s;
            }
        }
        return result;
    }

    /// <summary>A new target per present serializer; absent ones stay absent at their index.</summary>
    public TargetType?[]? PasteArrayData(SerializerType?[]? serializers)
    {
        if (serializers is null)
            return null;
        var result = GetTargetArrayInstance(serializers.Length);
        for (int i = 0; i < serializers.Length; i++)
        {
            if (serializers[i] is { } s)
            {
                var target = GetTargetInstance();
                s.PasteData(target);
                result[i] = target;
            }
        }
        return result;
    }

    /// <summary>A new target per present serializer; absent ones add nothing, so the list may come back shorter.</summary>
    public List<TargetType?>? PasteListData(SerializerType?[]? serializers)
    {
        if (serializers is null)
            return null;
        var result = new List<TargetType?>(serializers.Length);
        foreach (var s in serializers)
        {
            if (s is null)
                continue;
            var target = GetTargetInstance();
            s.PasteData(target);
            result.Add(target);
        }
        return result;
    }
}
